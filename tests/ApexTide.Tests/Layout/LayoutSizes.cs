using System.Globalization;

namespace ApexTide.Tests.Layout;

/// <summary>
/// The window sizes and interface scales the layout check lays every screen out at. By default the
/// portrait sizes of phones and of the default window, and a low landscape window, at the smallest, the
/// plain and the largest interface scale, the largest also with the larger text. APEX_LAYOUT_SIZES
/// ("800x600,540x960") and APEX_LAYOUT_SCALES ("1,1.5+larger") replace them.
/// </summary>
static class LayoutSizes
{
    public static readonly (int width, int height)[] defaultSizes = { (540, 960), (360, 640), (1080, 1920), (1000, 700) };
    public static readonly (float scale, bool largerText)[] defaultScales = { (0.75f, false), (1f, false), (1.5f, false), (1.5f, true) };

    public static (int width, int height)[] sizes => Parse(Environment.GetEnvironmentVariable("APEX_LAYOUT_SIZES"), ParseSize) ?? defaultSizes;
    public static (float scale, bool largerText)[] scales => Parse(Environment.GetEnvironmentVariable("APEX_LAYOUT_SCALES"), ParseScale) ?? defaultScales;

    static T[]? Parse<T>(string? list, Func<string, T> one)
        => string.IsNullOrWhiteSpace(list) ? null : list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(one).ToArray();

    static (int, int) ParseSize(string s)
    {
        var parts = s.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0) return (w, h);
        throw new FormatException($"APEX_LAYOUT_SIZES: \"{s}\" is not a window size such as 540x960");
    }

    const string Larger = "+larger";

    static (float, bool) ParseScale(string s)
    {
        bool larger = s.EndsWith(Larger, StringComparison.Ordinal);
        var number = larger ? s[..^Larger.Length] : s;
        if (float.TryParse(number.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0f)
            return (number.EndsWith('%') ? f / 100f : f, larger);
        throw new FormatException($"APEX_LAYOUT_SCALES: \"{s}\" is not an interface scale such as 1.5, 150% or 1.5+larger");
    }
}
