using System.Reflection;
using System.Text;
using System.Text.Json;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The tuning values that can change per player. The field order is the member order of the JSON text that the
/// A/B service sends and that is saved under "gameOptionsJSON", so new fields go at the end.
/// </summary>
public class DefaultParameters
{
    // The bounds of the numbers: seconds up to a day, multipliers above zero and up to a hundredfold, counts
    // (levels, hours, a frequency) up to a million. A value outside keeps the default.
    const double Seconds = 24 * 60 * 60, Multiplier = 100, Count = 1_000_000;

    public bool RV_chest = true;
    [TuningRange(0, Seconds)]
    public int RV_chest_opening_timer = 240;
    public bool RV_boss_win = true;
    public bool RV_boss_lose = false;
    public bool RV_moneyx2 = true;
    [TuningRange(0, Multiplier, aboveMin: true)]
    public int RV_levelup_reward_multiplier = 10;
    public bool Interstitial_LevelUp = true;
    /// <summary>Seconds of game time after the last interstitial or paid reward before the next interstitial.</summary>
    [TuningRange(0, Seconds)]
    public float Interstitial_Frequency = 30f;
    /// <summary>Seconds of game time before the first interstitial.</summary>
    [TuningRange(0, Seconds)]
    public float Interstitial_First_Delay = 0f;
    [TuningRange(0, Count)]
    public int Interstitial_First_Level = 2;
    public bool Offline_earnings = true;
    [TuningRange(0, Multiplier, aboveMin: true)]
    public float Offline_earningsMultiplier = 1f;
    public bool Offline_earningsCap = true;
    [TuningRange(0, Count)]
    public int Offline_earningsMaxTimeInHours = 0;
    [TuningRange(0, Multiplier, aboveMin: true)]
    public float XP_multiplier = 1f;
    /// <summary>
    /// Scales the foods that fill the sharknado gauge, (size level x 0.2 + 30) of them: at 10 the gauge needs 300
    /// foods at size 0, so a played-for sharknado comes every few minutes rather than every few seconds.
    /// </summary>
    [TuningRange(0, Multiplier, aboveMin: true)]
    public float Sharknado_multiplier = 10f;
    public bool Sea_colors = true;
    /// <summary>Percent of players that enter the A/B test.</summary>
    [TuningRange(0, 100)]
    public float AB_test_users = 100f;
    public bool GDPR_display = false;
    public bool UI_red = true;
    public bool UI_flash = false;
    public bool Sharknado = true;
    public bool Flying_Objects = true;
    [TuningRange(0, Count)]
    public int Flying_Objects_Frequency = 25;
    public bool Boss = false;
    [TuningRange(0, Seconds)]
    public int Boss_1_Timer = 120;
    [TuningRange(0, Seconds)]
    public int Boss_Timer = 240;
    public bool Objects_spawning_instant = false;
    public bool Objects_spawning_graduate = true;
    public bool Balancing_easy = false;
    public bool Balancing_hard = true;
    public bool Tutorial = true;
    public bool Notifications = true;

    /// <summary>
    /// The record's members in field order: the one list both the writer and the reader walk, so a new field is
    /// written and read the moment it is declared.
    /// </summary>
    static readonly FieldInfo[] Members = typeof(DefaultParameters)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    static readonly TuningRange?[] Ranges = Members.Select(f => f.GetCustomAttribute<TuningRange>()).ToArray();

    static readonly HashSet<string> known = Members.Select(f => f.Name).ToHashSet(StringComparer.Ordinal);

    /// <summary>The record as one JSON object with every field, in field order.</summary>
    public string ToJson()
    {
        var defaults = new DefaultParameters();
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var f in Members)
            {
                switch (f.GetValue(this))
                {
                    case bool b: w.WriteBoolean(f.Name, b); break;
                    case int i: w.WriteNumber(f.Name, i); break;
                    case float x: WriteFloat(w, f.Name, x, (float)f.GetValue(defaults)!); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // JSON has no NaN or infinity; writing the default keeps the text readable by every client.
    static void WriteFloat(Utf8JsonWriter w, string name, float value, float defaultValue)
    {
        if (!float.IsFinite(value))
        {
            Log.Warn($"Tuning value {name} is {value}, written as {defaultValue}");
            value = defaultValue;
        }
        w.WriteNumber(name, value);
    }

    /// <summary>
    /// Reads a record from JSON text. A member that is missing keeps its default; a member of the wrong type
    /// keeps its default with a log line naming it; text that is not a JSON object gives the defaults with a log
    /// line. Members that are not fields of the record are logged and ignored. Never throws.
    /// </summary>
    public static DefaultParameters FromJson(string json)
    {
        var p = new DefaultParameters();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            Log.Warn($"Tuning record is not JSON ({e.Message}); using the defaults");
            return p;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warn($"Tuning record is a JSON {root.ValueKind}, not an object; using the defaults");
                return p;
            }
            foreach (var f in Members)
                if (root.TryGetProperty(f.Name, out var e)) Read(p, f, e);

            foreach (var member in root.EnumerateObject())
                if (!known.Contains(member.Name))
                    Log.Warn($"Tuning record member {member.Name} is not a tuning value; ignored");
        }
        return p;
    }

    static void Read(DefaultParameters p, FieldInfo f, JsonElement e)
    {
        var kept = f.GetValue(p)!;
        switch (kept)
        {
            case bool:
                if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) f.SetValue(p, e.GetBoolean());
                else WrongType(f.Name, e, "true or false", kept);
                break;
            case int:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i)) { if (InRange(f, e, i, kept)) f.SetValue(p, i); }
                else WrongType(f.Name, e, "a whole number", kept);
                break;
            case float:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double x) && float.IsFinite((float)x)) { if (InRange(f, e, x, kept)) f.SetValue(p, (float)x); }
                else WrongType(f.Name, e, "a number", kept);
                break;
        }
    }

    // A number outside its field's range would break the rule that reads it (a negative experience multiplier
    // makes every level unreachable), so it keeps the default, as an authored value outside its range would
    // stop the content from loading.
    static bool InRange(FieldInfo f, JsonElement e, double value, object kept)
    {
        var range = Ranges[Array.IndexOf(Members, f)];
        if (range == null || range.Holds(value)) return true;
        Log.Warn($"Tuning record member {f.Name} is {e.GetRawText()}, outside its range ({range}); keeping {kept}");
        return false;
    }

    static void WrongType(string name, JsonElement e, string wanted, object kept)
        => Log.Warn($"Tuning record member {name} is {e.GetRawText()}, not {wanted}; keeping {kept}");
}
