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
        if (file == null) return null;
        string? text = SideFile.Read(file, MaxBytes, out var outcome);
        if (text == null && outcome != SideFile.Outcome.Missing)
            Log.Warn($"A/B configuration {Path.GetFileName(file)} {SideFile.Why(outcome, MaxBytes)}; the built-in tuning stands");
        return text;
    }
}
