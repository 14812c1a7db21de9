using System.Diagnostics;
using ApexTide.Platform;

namespace ApexTide.Desktop;

/// <summary>
/// The TrueType face the interface draws with (regular or bold sans-serif): the one shipped in fonts/ beside a
/// release, else what fontconfig finds on this system.
/// </summary>
public static class FontFinder
{
    /// <summary>The font file for a fontconfig pattern such as "sans-serif:bold", or null when none can be loaded.</summary>
    public static string? Find(string pattern)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "fonts", pattern.EndsWith(":bold", StringComparison.Ordinal) ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (File.Exists(shipped)) return shipped;
        string? path;
        try
        {
            var info = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p == null) return null;
            path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
        }
        catch (Exception e)
        {
            Log.Warn($"fontconfig is not available ({e.Message})");
            return null;
        }
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        // The font loader reads TrueType and OpenType outlines only.
        return ext is ".ttf" or ".otf" ? path : null;
    }
}
