namespace ApexTide.Platform;

/// <summary>
/// One placed character of a laid-out text: its pen position measured from the top-left corner of the
/// text's rectangle with y going down (the way a font is drawn), its size and its look.
/// </summary>
public readonly struct LaidGlyph
{
    public readonly int codepoint;
    public readonly float x;
    public readonly float y;
    public readonly float advance;
    public readonly float size;
    public readonly bool bold;
    public readonly bool hasColor;
    public readonly Color color;

    public LaidGlyph(int codepoint, float x, float y, float advance, float size, bool bold, bool hasColor, Color color)
    {
        this.codepoint = codepoint; this.x = x; this.y = y; this.advance = advance; this.size = size;
        this.bold = bold; this.hasColor = hasColor; this.color = color;
    }

    public LaidGlyph Moved(float dx, float dy) => new(codepoint, x + dx, y + dy, advance, size, bold, hasColor, color);
}
