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
    public bool RV_chest = true;
    public int RV_chest_opening_timer = 240;
    public bool RV_boss_win = true;
    public bool RV_boss_lose = false;
    public bool RV_moneyx2 = true;
    public int RV_levelup_reward_multiplier = 10;
    public bool Interstitial_LevelUp = true;
    /// <summary>Seconds of game time after the last interstitial or paid reward before the next interstitial.</summary>
    public float Interstitial_Frequency = 30f;
    /// <summary>Seconds of game time before the first interstitial.</summary>
    public float Interstitial_First_Delay = 0f;
    public int Interstitial_First_Level = 2;
    public bool Offline_earnings = true;
    public float Offline_earningsMultiplier = 1f;
    public bool Offline_earningsCap = true;
    public int Offline_earningsMaxTimeInHours = 0;
    public float XP_multiplier = 1f;
    public float Sharknado_multiplier = 1f;
    public bool Sea_colors = true;
    /// <summary>Percent of players that enter the A/B test.</summary>
    public float AB_test_users = 100f;
    public bool GDPR_display = false;
    public bool UI_red = true;
    public bool UI_flash = false;
    public bool Sharknado = true;
    public bool Flying_Objects = true;
    public int Flying_Objects_Frequency = 25;
    public bool Boss = false;
    public int Boss_1_Timer = 120;
    public int Boss_Timer = 240;
    public bool Objects_spawning_instant = false;
    public bool Objects_spawning_graduate = true;
    public bool Balancing_easy = false;
    public bool Balancing_hard = true;
    public bool Tutorial = true;
    public bool Notifications = true;

    /// <summary>The record as one JSON object with every field, in field order.</summary>
    public string ToJson()
    {
        var defaults = new DefaultParameters();
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteBoolean(nameof(RV_chest), RV_chest);
            w.WriteNumber(nameof(RV_chest_opening_timer), RV_chest_opening_timer);
            w.WriteBoolean(nameof(RV_boss_win), RV_boss_win);
            w.WriteBoolean(nameof(RV_boss_lose), RV_boss_lose);
            w.WriteBoolean(nameof(RV_moneyx2), RV_moneyx2);
            w.WriteNumber(nameof(RV_levelup_reward_multiplier), RV_levelup_reward_multiplier);
            w.WriteBoolean(nameof(Interstitial_LevelUp), Interstitial_LevelUp);
            WriteFloat(w, nameof(Interstitial_Frequency), Interstitial_Frequency, defaults.Interstitial_Frequency);
            WriteFloat(w, nameof(Interstitial_First_Delay), Interstitial_First_Delay, defaults.Interstitial_First_Delay);
            w.WriteNumber(nameof(Interstitial_First_Level), Interstitial_First_Level);
            w.WriteBoolean(nameof(Offline_earnings), Offline_earnings);
            WriteFloat(w, nameof(Offline_earningsMultiplier), Offline_earningsMultiplier, defaults.Offline_earningsMultiplier);
            w.WriteBoolean(nameof(Offline_earningsCap), Offline_earningsCap);
            w.WriteNumber(nameof(Offline_earningsMaxTimeInHours), Offline_earningsMaxTimeInHours);
            WriteFloat(w, nameof(XP_multiplier), XP_multiplier, defaults.XP_multiplier);
            WriteFloat(w, nameof(Sharknado_multiplier), Sharknado_multiplier, defaults.Sharknado_multiplier);
            w.WriteBoolean(nameof(Sea_colors), Sea_colors);
            WriteFloat(w, nameof(AB_test_users), AB_test_users, defaults.AB_test_users);
            w.WriteBoolean(nameof(GDPR_display), GDPR_display);
            w.WriteBoolean(nameof(UI_red), UI_red);
            w.WriteBoolean(nameof(UI_flash), UI_flash);
            w.WriteBoolean(nameof(Sharknado), Sharknado);
            w.WriteBoolean(nameof(Flying_Objects), Flying_Objects);
            w.WriteNumber(nameof(Flying_Objects_Frequency), Flying_Objects_Frequency);
            w.WriteBoolean(nameof(Boss), Boss);
            w.WriteNumber(nameof(Boss_1_Timer), Boss_1_Timer);
            w.WriteNumber(nameof(Boss_Timer), Boss_Timer);
            w.WriteBoolean(nameof(Objects_spawning_instant), Objects_spawning_instant);
            w.WriteBoolean(nameof(Objects_spawning_graduate), Objects_spawning_graduate);
            w.WriteBoolean(nameof(Balancing_easy), Balancing_easy);
            w.WriteBoolean(nameof(Balancing_hard), Balancing_hard);
            w.WriteBoolean(nameof(Tutorial), Tutorial);
            w.WriteBoolean(nameof(Notifications), Notifications);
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
            ReadBool(root, nameof(RV_chest), ref p.RV_chest);
            ReadInt(root, nameof(RV_chest_opening_timer), ref p.RV_chest_opening_timer);
            ReadBool(root, nameof(RV_boss_win), ref p.RV_boss_win);
            ReadBool(root, nameof(RV_boss_lose), ref p.RV_boss_lose);
            ReadBool(root, nameof(RV_moneyx2), ref p.RV_moneyx2);
            ReadInt(root, nameof(RV_levelup_reward_multiplier), ref p.RV_levelup_reward_multiplier);
            ReadBool(root, nameof(Interstitial_LevelUp), ref p.Interstitial_LevelUp);
            ReadFloat(root, nameof(Interstitial_Frequency), ref p.Interstitial_Frequency);
            ReadFloat(root, nameof(Interstitial_First_Delay), ref p.Interstitial_First_Delay);
            ReadInt(root, nameof(Interstitial_First_Level), ref p.Interstitial_First_Level);
            ReadBool(root, nameof(Offline_earnings), ref p.Offline_earnings);
            ReadFloat(root, nameof(Offline_earningsMultiplier), ref p.Offline_earningsMultiplier);
            ReadBool(root, nameof(Offline_earningsCap), ref p.Offline_earningsCap);
            ReadInt(root, nameof(Offline_earningsMaxTimeInHours), ref p.Offline_earningsMaxTimeInHours);
            ReadFloat(root, nameof(XP_multiplier), ref p.XP_multiplier);
            ReadFloat(root, nameof(Sharknado_multiplier), ref p.Sharknado_multiplier);
            ReadBool(root, nameof(Sea_colors), ref p.Sea_colors);
            ReadFloat(root, nameof(AB_test_users), ref p.AB_test_users);
            ReadBool(root, nameof(GDPR_display), ref p.GDPR_display);
            ReadBool(root, nameof(UI_red), ref p.UI_red);
            ReadBool(root, nameof(UI_flash), ref p.UI_flash);
            ReadBool(root, nameof(Sharknado), ref p.Sharknado);
            ReadBool(root, nameof(Flying_Objects), ref p.Flying_Objects);
            ReadInt(root, nameof(Flying_Objects_Frequency), ref p.Flying_Objects_Frequency);
            ReadBool(root, nameof(Boss), ref p.Boss);
            ReadInt(root, nameof(Boss_1_Timer), ref p.Boss_1_Timer);
            ReadInt(root, nameof(Boss_Timer), ref p.Boss_Timer);
            ReadBool(root, nameof(Objects_spawning_instant), ref p.Objects_spawning_instant);
            ReadBool(root, nameof(Objects_spawning_graduate), ref p.Objects_spawning_graduate);
            ReadBool(root, nameof(Balancing_easy), ref p.Balancing_easy);
            ReadBool(root, nameof(Balancing_hard), ref p.Balancing_hard);
            ReadBool(root, nameof(Tutorial), ref p.Tutorial);
            ReadBool(root, nameof(Notifications), ref p.Notifications);

            foreach (var member in root.EnumerateObject())
                if (!known.Contains(member.Name))
                    Log.Warn($"Tuning record member {member.Name} is not a tuning value; ignored");
        }
        return p;
    }

    static readonly HashSet<string> known = typeof(DefaultParameters)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
        .Select(f => f.Name)
        .ToHashSet(StringComparer.Ordinal);

    static void ReadBool(JsonElement root, string name, ref bool field)
    {
        if (!root.TryGetProperty(name, out var e)) return;
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) field = e.GetBoolean();
        else WrongType(name, e, "true or false", field);
    }

    static void ReadInt(JsonElement root, string name, ref int field)
    {
        if (!root.TryGetProperty(name, out var e)) return;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v)) field = v;
        else WrongType(name, e, "a whole number", field);
    }

    static void ReadFloat(JsonElement root, string name, ref float field)
    {
        if (!root.TryGetProperty(name, out var e)) return;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float v) && float.IsFinite(v)) field = v;
        else WrongType(name, e, "a number", field);
    }

    static void WrongType(string name, JsonElement e, string wanted, object kept)
        => Log.Warn($"Tuning record member {name} is {e.GetRawText()}, not {wanted}; keeping {kept}");
}
