using ApexTide.Platform;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>Glyph widths of the loaded faces, read once, so text layout matches what the drawer puts on screen.</summary>
public sealed class FontMeasurer : ITextMeasurer
{
    /// <summary>Line height as a share of the font size; the drawer centres the glyph box in it.</summary>
    public const float lineFactor = 1.15f;

    readonly Font regular, bold;
    readonly float[] regularAdvance = new float[256];
    readonly float[] boldAdvance = new float[256];

    public FontMeasurer(Font regular, Font bold)
    {
        this.regular = regular;
        this.bold = bold;
        for (int c = 0; c < 256; c++)
        {
            regularAdvance[c] = Measure(regular, c);
            boldAdvance[c] = Measure(bold, c);
        }
    }

    /// <summary>Advance of one character at a font size of 1 (as the font's own text drawing steps it).</summary>
    static float Measure(Font font, int codepoint)
    {
        if (font.BaseSize <= 0) return 0.5f;
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        float adv = glyph.AdvanceX;
        if (adv == 0)
        {
            int index = Raylib.GetGlyphIndex(font, codepoint);
            unsafe { adv = font.Recs[index].Width; }
        }
        return adv / font.BaseSize;
    }

    public float Advance(int codepoint, float size, bool isBold)
    {
        float perUnit = codepoint is >= 0 and < 256
            ? (isBold ? boldAdvance : regularAdvance)[codepoint]
            : Measure(isBold ? bold : regular, codepoint);
        return perUnit * size;
    }

    public float LineHeight(float size) => size * lineFactor;
}
