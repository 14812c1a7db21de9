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

    /// <summary>
    /// A saved reward, streak or count that must lie within [<paramref name="min"/>, <paramref name="max"/>]: one
    /// outside it (a hand edit, a damaged store) reads as <paramref name="fallback"/>, the value a new game would
    /// have, with one log line. Nothing is written back: the saved value stays until the game saves a new one.
    /// </summary>
    public static int Count(string key, int fallback, int min, int max = int.MaxValue)
    {
        int v = Settings.GetInt(key, fallback);
        if (v >= min && v <= max) return v;
        Log.Warn($"Saved \"{key}\" is {v}, outside {min} to {max}; read as {fallback}");
        return fallback;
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
