using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The player's own statistics, for the options' statistics page: lifetime counts kept in the store (a prestige
/// keeps them) beside the play time the wallet saves. A saved count below zero reads as 0 with a log line.
/// </summary>
public static class PlayerStats
{
    public static int Get(string key)
    {
        int v = Settings.GetInt(key);
        if (v >= 0) return v;
        Log.Warn($"{key} holds {v}, below zero; 0 is used");
        return 0;
    }

    public static void Count(string key)
    {
        int v = Get(key);
        if (v < int.MaxValue) Settings.SetInt(key, v + 1);
    }

    /// <summary>Keeps the largest size level the shark has reached.</summary>
    public static void RecordSize(int sizeLevel)
    {
        if (sizeLevel > Get(CoreKeys.StatBestSize)) Settings.SetInt(CoreKeys.StatBestSize, sizeLevel);
    }

    /// <summary>The best size level so far, counting the shark that swims now.</summary>
    public static int BestSize()
    {
        int now = GameCore.instance?.sizeAttribute?.currentLvl ?? 0;
        return Math.Max(Get(CoreKeys.StatBestSize), now);
    }
}
