namespace ApexTide.Platform;

/// <summary>
/// The game's saved state. Every write is kept at once; reads of missing keys give 0, 0.0 or the default. Each
/// call is timed (<see cref="SettingsCallTimes"/>), so the heartbeat can say that none holds the game up.
/// </summary>
public static class Settings
{
    public static ISettingsStore store { get; private set; } = new MemorySettingsStore();

    /// <summary>
    /// A new game starts on an empty store until its host hands it one. The last store is let go, not closed:
    /// whoever opened it may hand it to the next game.
    /// </summary>
    internal static void Forget() => store = new MemorySettingsStore();

    public static void Use(ISettingsStore newStore)
    {
        if (!ReferenceEquals(store, newStore)) store.Dispose();
        store = newStore;
    }

    public static int GetInt(string key) { var t = SettingsCallTimes.Start(); var v = store.GetInt(key); SettingsCallTimes.Record(t); return v; }
    public static int GetInt(string key, int defaultValue) { var t = SettingsCallTimes.Start(); var v = store.GetInt(key, defaultValue); SettingsCallTimes.Record(t); return v; }
    public static float GetFloat(string key) { var t = SettingsCallTimes.Start(); var v = store.GetFloat(key); SettingsCallTimes.Record(t); return v; }
    public static float GetFloat(string key, float defaultValue) { var t = SettingsCallTimes.Start(); var v = store.GetFloat(key, defaultValue); SettingsCallTimes.Record(t); return v; }
    public static string GetString(string key) => GetString(key, "");
    public static string GetString(string key, string defaultValue) { var t = SettingsCallTimes.Start(); var v = store.GetString(key, defaultValue); SettingsCallTimes.Record(t); return v; }
    public static void SetInt(string key, int value) { var t = SettingsCallTimes.Start(); store.SetInt(key, value); SettingsCallTimes.Record(t); }
    public static void SetFloat(string key, float value) { var t = SettingsCallTimes.Start(); store.SetFloat(key, value); SettingsCallTimes.Record(t); }
    public static void SetString(string key, string value) { var t = SettingsCallTimes.Start(); store.SetString(key, value); SettingsCallTimes.Record(t); }
    public static bool HasKey(string key) { var t = SettingsCallTimes.Start(); var v = store.HasKey(key); SettingsCallTimes.Record(t); return v; }
    /// <summary>True when a value is saved under the key and it reads as a number (of whatever saved type).</summary>
    public static bool HoldsNumber(string key) => store.TryGetStored(key, out var v) && v.TryFloat(out _, out _);
    public static void DeleteKey(string key) { var t = SettingsCallTimes.Start(); store.DeleteKey(key); SettingsCallTimes.Record(t); }
    public static void DeleteAll() => store.DeleteAll();
    /// <summary>Writes that belong together (a prestige's factor and its reset): all kept, or none.</summary>
    public static void WriteTogether(Action writes) => store.WriteTogether(writes);
    /// <summary>False while the saved game cannot be read yet; see <see cref="ISettingsStore.isReady"/>.</summary>
    public static bool isReady => store.isReady;
}
