namespace ApexTide.Platform;

// Temporary until the store lands.
public static class DataFolder
{
    public static string Resolve(string? dataDir) => dataDir ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "apex-tide");
}
