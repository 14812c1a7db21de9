namespace ApexTide.Platform;

/// <summary>
/// A text broken into lines and placed in its rectangle. Lines break at "\n" and, when wrapping, at the
/// last space that fits (a word longer than the line breaks where it must). Buffers are kept between builds.
/// </summary>
public sealed class TextLayout
{
    public readonly List<LaidGlyph> glyphs = new();
    readonly List<int> lineStarts = new();

    public int lineCount => lineStarts.Count;

    /// <summary>Counts the builds, so whatever is made from the glyphs knows when they moved.</summary>
    public int version { get; private set; }

    /// <summary>Width of the widest line and height of all lines, in canvas units.</summary>
    public float contentWidth { get; private set; }
    public float contentHeight { get; private set; }

    public void Build(string text, List<TextRun> runs, float fontSize, bool bold, float lineSpacing, bool wrap,
        TextAnchor alignment, float width, float height, ITextMeasurer measurer)
    {
        version++;
        glyphs.Clear();
        lineStarts.Clear();
        lineStarts.Add(0);
        float x = 0f;
        int lastSpace = -1;
        foreach (var run in runs)
        {
            float size = run.size > 0f ? run.size : fontSize;
            bool b = bold || run.bold;
            for (int k = run.start; k < run.start + run.length; k++)
            {
                char c = text[k];
                if (c == '\r') continue;
                if (c == '\n') { lineStarts.Add(glyphs.Count); x = 0f; lastSpace = -1; continue; }
                float adv = measurer.Advance(c, size, b);
                int lineStart = lineStarts[^1];
                if (wrap && c != ' ' && x + adv > width && glyphs.Count > lineStart)
                {
                    if (lastSpace >= lineStart)
                    {
                        // Carry the words after the last space to a new line; the space itself goes.
                        float shift = lastSpace + 1 < glyphs.Count ? glyphs[lastSpace + 1].x : x;
                        glyphs.RemoveAt(lastSpace);
                        for (int g = lastSpace; g < glyphs.Count; g++) glyphs[g] = glyphs[g].Moved(-shift, 0f);
                        lineStarts.Add(lastSpace);
                        x -= shift;
                    }
                    else
                    {
                        lineStarts.Add(glyphs.Count);
                        x = 0f;
                    }
                    lastSpace = -1;
                }
                if (c == ' ') lastSpace = glyphs.Count;
                glyphs.Add(new LaidGlyph(c, x, 0f, adv, size, b, run.hasColor, run.color));
                x += adv;
            }
        }
        Place(fontSize, lineSpacing, alignment, width, height, measurer);
    }

    void Place(float fontSize, float lineSpacing, TextAnchor alignment, float width, float height, ITextMeasurer measurer)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float hFactor = column * 0.5f, vFactor = row * 0.5f;

        float total = 0f, widest = 0f;
        for (int l = 0; l < lineStarts.Count; l++)
        {
            LineExtent(l, fontSize, out float w, out float maxSize);
            total += measurer.LineHeight(maxSize) * (l == 0 ? 1f : lineSpacing);
            widest = MathF.Max(widest, w);
        }
        contentWidth = widest;
        contentHeight = total;

        float top = (height - total) * vFactor;
        for (int l = 0; l < lineStarts.Count; l++)
        {
            LineExtent(l, fontSize, out float w, out float maxSize);
            float lineHeight = measurer.LineHeight(maxSize);
            if (l > 0) top += lineHeight * (lineSpacing - 1f);
            float dx = (width - w) * hFactor;
            int end = l + 1 < lineStarts.Count ? lineStarts[l + 1] : glyphs.Count;
            for (int g = lineStarts[l]; g < end; g++)
            {
                // Smaller characters stand on the same floor as the biggest one of the line.
                float dy = top + lineHeight - measurer.LineHeight(glyphs[g].size);
                glyphs[g] = glyphs[g].Moved(dx, dy);
            }
            top += lineHeight;
        }
    }

    void LineExtent(int line, float fontSize, out float width, out float maxSize)
    {
        int start = lineStarts[line];
        int end = line + 1 < lineStarts.Count ? lineStarts[line + 1] : glyphs.Count;
        width = 0f;
        maxSize = start == end ? fontSize : 0f;
        for (int g = start; g < end; g++)
        {
            var gl = glyphs[g];
            maxSize = MathF.Max(maxSize, gl.size);
            if (gl.codepoint != ' ') width = MathF.Max(width, gl.x + gl.advance);
        }
    }

    /// <summary>First glyph of a line (lines are numbered from 0, top down).</summary>
    public int LineStart(int line) => lineStarts[line];
}
