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
                    list.ABTests.Add(ReadVariant(t));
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

    /// <summary>
    /// One variant; a member of the wrong type, or a share that is negative or not finite, keeps its default
    /// with a log line naming it, and the variant still takes part.
    /// </summary>
    static ABTest ReadVariant(JsonElement t)
    {
        var test = new ABTest();
        if (t.TryGetProperty("id", out var id))
        {
            if (id.ValueKind == JsonValueKind.String) test.id = id.GetString() ?? test.id;
            else Log.Warn($"A/B configuration: a variant's id is {id.GetRawText()}, not a text; keeping {test.id}");
        }
        if (t.TryGetProperty("panel_size", out var size))
        {
            if (size.ValueKind == JsonValueKind.Number && size.TryGetDouble(out double s) && double.IsFinite(s) && s >= 0) test.panel_size = s;
            else Log.Warn($"A/B configuration: variant {test.id} has panel_size {size.GetRawText()}, not a share of zero or more; keeping {test.panel_size}");
        }
        if (t.TryGetProperty("values", out var values))
        {
            if (values.ValueKind == JsonValueKind.Object) test.values = DefaultParameters.FromJson(values.GetRawText());
            else Log.Warn($"A/B configuration: variant {test.id} has values {values.GetRawText()}, not an object; keeping the defaults");
        }
        return test;
    }

    /// <summary>
    /// What names this test: its variants' ids and shares in order. A later start whose configuration names
    /// the same test keeps the decision already made.
    /// </summary>
    public string Name()
        => string.Join("|", ABTests.Select(t => t.id + ":" + t.panel_size.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
