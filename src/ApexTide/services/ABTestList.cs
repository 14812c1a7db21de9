using System.Text.Json;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>An A/B configuration: the tuning of players outside the test and the variants, in order.</summary>
public sealed class ABTestList
{
    public DefaultParameters? DefaultValues;
    public List<ABTest> ABTests = new();

    /// <summary>
    /// Reads a configuration text. Text that is not a JSON object, or lacks DefaultValues, gives null with one
    /// log line; a variant that is not an object is skipped with a log line.
    /// </summary>
    public static ABTestList? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { Log.Warn($"A/B configuration is a JSON {root.ValueKind}, not an object; the built-in tuning stands"); return null; }
            if (!root.TryGetProperty(nameof(DefaultValues), out var defaults) || defaults.ValueKind != JsonValueKind.Object)
            {
                Log.Warn("A/B configuration has no DefaultValues object; the built-in tuning stands");
                return null;
            }
            var list = new ABTestList { DefaultValues = DefaultParameters.FromJson(defaults.GetRawText()) };
            if (root.TryGetProperty(nameof(ABTests), out var tests) && tests.ValueKind == JsonValueKind.Array)
            {
                foreach (var t in tests.EnumerateArray())
                {
                    if (t.ValueKind != JsonValueKind.Object) { Log.Warn("A/B configuration: a variant is not an object; skipped"); continue; }
                    var test = new ABTest();
                    if (t.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String) test.id = id.GetString() ?? "A";
                    if (t.TryGetProperty("panel_size", out var size) && size.TryGetInt32(out int s)) test.panel_size = s;
                    if (t.TryGetProperty("values", out var values) && values.ValueKind == JsonValueKind.Object) test.values = DefaultParameters.FromJson(values.GetRawText());
                    list.ABTests.Add(test);
                }
            }
            return list;
        }
        catch (JsonException e)
        {
            Log.Warn($"A/B configuration is not JSON ({e.Message}); the built-in tuning stands");
            return null;
        }
    }
}
