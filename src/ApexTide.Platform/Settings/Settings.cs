namespace ApexTide.Platform;

/// <summary>The game's saved state. Every write is kept at once; reads of missing keys give 0, 0.0 or the default.</summary>
public static class Settings
{
    public static ISettingsStore store { get; private set; } = new MemorySettingsStore();

    public static void Use(ISettingsStore newStore)
    {
        if (!ReferenceEquals(store, newStore)) store.Dispose();
        store = newStore;
    }

    public static int GetInt(string key) => store.GetInt(key);
    public static int GetInt(string key, int defaultValue) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key) => store.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => store.GetFloat(key, defaultValue);
    public static string GetString(string key) => store.GetString(key, "");
    public static string GetString(string key, string defaultValue) => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    /// <summary>True when a value is saved under the key and it reads as a number (of whatever saved type).</summary>
    public static bool HoldsNumber(string key) => store.TryGetStored(key, out var v) && v.TryFloat(out _, out _);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    /// <summary>Writes that belong together (a prestige's factor and its reset): all kept, or none.</summary>
    public static void WriteTogether(Action writes) => store.WriteTogether(writes);
    /// <summary>False while the saved game cannot be read yet; see <see cref="ISettingsStore.isReady"/>.</summary>
    public static bool isReady => store.isReady;
}
