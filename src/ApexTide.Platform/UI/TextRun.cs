namespace ApexTide.Platform;

/// <summary>
/// A stretch of a text's characters that share one look. It points into the source text (no copy);
/// <see cref="size"/> 0 means the text's own font size, and without <see cref="hasColor"/> the text's colour applies.
/// </summary>
public readonly struct TextRun
{
    public readonly int start;
    public readonly int length;
    public readonly bool hasColor;
    public readonly Color color;
    public readonly bool bold;
    public readonly bool italic;
    public readonly float size;

    public TextRun(int start, int length, bool hasColor, Color color, bool bold, bool italic, float size)
    {
        this.start = start; this.length = length; this.hasColor = hasColor; this.color = color;
        this.bold = bold; this.italic = italic; this.size = size;
    }

    public string Slice(string source) => source.Substring(start, length);
}
