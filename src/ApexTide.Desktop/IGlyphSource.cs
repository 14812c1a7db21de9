namespace ApexTide.Desktop;

/// <summary>A glyph's box relative to the pen (y down, at a font size of 1) and its texture coordinates.</summary>
public struct GlyphQuad
{
    public float x0, y0, x1, y1;
    public float u0, v0, u1, v1;
    public bool visible;
    /// <summary>The texels around the glyph hold its distance field (an outline is one quad).</summary>
    public bool hasDistance;
}

/// <summary>Where each glyph of the interface's faces is drawn from.</summary>
public interface IGlyphSource
{
    /// <summary>The quad of a codepoint, or false when it draws nothing (a space, or outside the loaded range).</summary>
    bool TryGlyph(int codepoint, bool isBold, out GlyphQuad quad);
}
