using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Reads saved numbers that the game cannot run with when they are out of range (a hand-edited or damaged
/// store): a bad value is replaced by its default or the nearest good one, with one log line, and written back.
/// </summary>
public static class SavedValues
{
    /// <summary>A saved float that must be finite and at least <paramref name="min"/>; NaN and infinities read as <paramref name="fallback"/>.</summary>
    public static float Amount(string key, float fallback, float min)
    {
        float v = Settings.GetFloat(key);
        if (float.IsFinite(v) && v >= min) return v;
        float good = float.IsFinite(v) ? min : fallback;
        Log.Warn($"Saved \"{key}\" is {v}; read as {good}");
        Settings.SetFloat(key, good);
        return good;
    }

    /// <summary>A saved level within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static int Level(string key, int min, int max)
    {
        int v = Settings.GetInt(key);
        if (v >= min && v <= max) return v;
        int good = Math.Clamp(v, min, max);
        Log.Warn($"Saved \"{key}\" is {v}; read as {good}, the nearest level the game knows");
        Settings.SetInt(key, good);
        return good;
    }
}
