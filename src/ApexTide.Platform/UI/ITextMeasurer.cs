namespace ApexTide.Platform;

/// <summary>Glyph widths of the font the window draws with, so line breaks and alignment match the picture.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after this character at this size (canvas units).</summary>
    float Advance(int codepoint, float size, bool bold);

    /// <summary>Height of one line at this size (canvas units).</summary>
    float LineHeight(float size);
}
