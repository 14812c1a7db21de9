namespace ApexTide.Platform;

// Temporary until the store lands.
public static class SettingsStoreFactory
{
    public static ISettingsStore Open(string? dataDir) => new MemorySettingsStore();
}
