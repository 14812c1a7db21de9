namespace ApexTide.Platform;

/// <summary>Where the game keeps its saved state and its log between runs.</summary>
public static class DataFolder
{
    public const string LogFileName = "game.log";

    /// <summary>
    /// The folder given on the command line, else the game's folder <paramref name="appFolderName"/> in the user's
    /// data folder of the platform: $XDG_DATA_HOME (or ~/.local/share) on Linux, ~/Library/Application Support
    /// on macOS, the roaming application data folder on Windows. Always a full path; the folder is not created here.
    /// </summary>
    public static string Resolve(string? dataDir, string appFolderName)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appFolderName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", appFolderName);
        // XDG asks to ignore a relative value.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appFolderName);
        return Path.GetFullPath(Path.Combine(home, ".local", "share", appFolderName));
    }

    public static string LogFile(string folder) => Path.Combine(folder, LogFileName);
}
