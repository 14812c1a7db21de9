using ApexTide.Platform;

namespace ApexTide.Desktop;

/// <summary>
/// Text widths straight from the interface faces' files: what the window lays its texts out with, and what
/// the layout check measures with when there is no window. A character the window does not load draws
/// nothing and is measured as the loaded faces measure it, as a "?".
/// </summary>
public sealed class TrueTypeMeasurer : ITextMeasurer
{
    /// <summary>The characters the window loads from each face: the printable part of Latin-1.</summary>
    public const int firstCodepoint = UiAtlas.FirstCodepoint, lastCodepoint = UiAtlas.FirstCodepoint + UiAtlas.CodepointCount - 1;

    public readonly TrueTypeFace regular, bold;

    public TrueTypeMeasurer(TrueTypeFace regular, TrueTypeFace bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>The measures of the faces fontconfig gives the window, or null (with a log line) when none can be read.</summary>
    public static TrueTypeMeasurer? FromSystemFonts() => FromFiles(FontFinder.Find("sans-serif"), FontFinder.Find("sans-serif:bold"));

    public static TrueTypeMeasurer? FromFiles(string? regularPath, string? boldPath)
    {
        var r = Read(regularPath);
        var b = Read(boldPath);
        r ??= b;
        b ??= r;
        return r == null || b == null ? null : new TrueTypeMeasurer(r, b);
    }

    static TrueTypeFace? Read(string? path)
    {
        if (path == null) return null;
        var face = TrueTypeFace.Load(path, out var problem);
        if (face == null) Log.Warn($"The measures of font {path} could not be read ({problem})");
        return face;
    }

    /// <summary>Whether the window draws this character as itself (it is loaded and the face has it).</summary>
    public bool Draws(int codepoint, bool isBold)
        => codepoint is >= firstCodepoint and <= lastCodepoint && (isBold ? bold : regular).Has(codepoint);

    public float Advance(int codepoint, float size, bool isBold)
    {
        var face = isBold ? bold : regular;
        return face.Advance(Draws(codepoint, isBold) ? codepoint : '?') * size;
    }

    public float LineHeight(float size) => size * FontMeasurer.lineFactor;

    /// <summary>
    /// Where a laid-out character's outline is drawn, in the layout's units (from the text rectangle's top-left
    /// corner, y down): the window puts the glyph cell of one font size in the middle of its line.
    /// </summary>
    public bool Ink(in LaidGlyph g, out Rect ink)
    {
        ink = default;
        var face = g.bold ? bold : regular;
        int c = Draws(g.codepoint, g.bold) ? g.codepoint : '?';
        if (!face.Ink(c, out float x0, out float y0, out float x1, out float y1)) return false;
        float baseline = g.y + (LineHeight(g.size) - g.size) * 0.5f + face.ascentUnits / (float)face.pixelHeightUnits * g.size;
        ink = Rect.MinMax(g.x + x0 * g.size, baseline - y1 * g.size, g.x + x1 * g.size, baseline - y0 * g.size);
        return true;
    }
}
