namespace ApexTide.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs a window needs an X or Wayland display;
/// without one the graphics library crashes the process with no word, so the game looks first.
/// </summary>
public static class DisplayCheck
{
    public const string Missing =
        "Apex Tide needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are unset). "
        + "Run it with --headless to play without a display.";

    public static bool Found() => Found(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>Windows and macOS always have their desktop; elsewhere one of the display variables must be set.</summary>
    public static bool Found(Func<string, string?> environment, bool needsDisplayVariable)
    {
        if (!needsDisplayVariable) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
