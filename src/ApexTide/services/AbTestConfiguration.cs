using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Where an A/B configuration comes from on the desktop: the file given with --ab-config, else ab-tests.json
/// in the data folder. Without either the built-in tuning stands.
/// </summary>
public static class AbTestConfiguration
{
    public const string FileName = "ab-tests.json";
    public const int MaxBytes = 256 * 1024;

    /// <summary>Set from --ab-config.</summary>
    public static string? path;

    public static string? Read()
    {
        string? file = path ?? (string.IsNullOrEmpty(Application.dataFolder) ? null : Path.Combine(Application.dataFolder, FileName));
        if (file == null || !File.Exists(file)) return null;
        try
        {
            if (new FileInfo(file).Length > MaxBytes) { Log.Warn($"A/B configuration {Path.GetFileName(file)} is larger than {MaxBytes / 1024} KB; the built-in tuning stands"); return null; }
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"A/B configuration {Path.GetFileName(file)} cannot be read ({e.GetType().Name}); the built-in tuning stands");
            return null;
        }
    }
}
