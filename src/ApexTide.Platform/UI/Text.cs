using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// A label. <see cref="fontSize"/> is in canvas units; with <see cref="richText"/> the &lt;color&gt;,
/// &lt;b&gt;, &lt;i&gt; and &lt;size&gt; tags colour and size parts of it (see <see cref="RichText"/>).
/// The parsed runs and the line layout are kept until the text, its size or its rectangle changes.
/// </summary>
public sealed class Text : Graphic
{
    string content = "";
    public float fontSize = 40f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool bold;
    public bool richText = true;
    public bool wrap = true;
    public float lineSpacing = 1f;

    /// <summary>Drawn around every character when its alpha is above 0.</summary>
    public Color outlineColor = Color.clear;
    public float outlineWidth = 3f;

    /// <summary>Drawn under the text, offset in canvas units (x right, y up), when its alpha is above 0.</summary>
    public Color shadowColor = Color.clear;
    public Vector2 shadowOffset = new(4f, -4f);

    readonly List<TextRun> runs = new();
    bool runsValid;
    readonly TextLayout cachedLayout = new();

    /// <summary>What the window's drawer keeps for this text between frames (its glyph quads); nothing else reads it.</summary>
    public object? drawCache;
    bool layoutValid;
    float keySize, keyFactor, keyWidth, keyHeight, keySpacing;
    static readonly float[] stepsUp = { 1f, 0.5f, 0f };
    bool keyBold, keyWrap, keyRich;
    TextAnchor keyAlign;
    ITextMeasurer? keyMeasurer;

    public Text() { raycastTarget = false; }

    /// <summary>
    /// How much larger every text is drawn (the player's larger-text switch): a text takes the larger size
    /// where it still fits its rectangle in as many lines, a half step where only that fits, else its own.
    /// </summary>
    public static float sizeFactor = 1f;

    /// <summary>Keeps its own size under larger text: a big title already, or a mark drawn to fit its text.</summary>
    public bool keepSize;

    public string text
    {
        get => content;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, content) || value == content) return;
            content = value;
            runsValid = false;
            layoutValid = false;
        }
    }

    /// <summary>The runs of the current text (one plain run when rich text is off).</summary>
    public List<TextRun> Runs
    {
        get
        {
            if (!runsValid || keyRich != richText)
            {
                if (richText) RichText.Parse(content, runs);
                else { runs.Clear(); if (content.Length > 0) runs.Add(new TextRun(0, content.Length, false, Color.white, false, false, 0f)); }
                runsValid = true;
                keyRich = richText;
                layoutValid = false;
            }
            return runs;
        }
    }

    /// <summary>The lines placed in a rectangle of this size; built again only when something that moves them changed.</summary>
    public TextLayout GetLayout(float width, float height, ITextMeasurer measurer)
    {
        var r = Runs;
        if (layoutValid && keySize == fontSize && keyFactor == (keepSize ? 1f : sizeFactor) && keyWidth == width && keyHeight == height && keySpacing == lineSpacing
            && keyBold == bold && keyWrap == wrap && keyAlign == alignment && ReferenceEquals(keyMeasurer, measurer))
            return cachedLayout;
        cachedLayout.Build(content, r, fontSize, bold, lineSpacing, wrap, alignment, width, height, measurer);
        if (sizeFactor > 1f && !keepSize && content.Length > 0)
        {
            int lines = cachedLayout.lineCount;
            foreach (float k in stepsUp)
            {
                float size = fontSize * (1f + (sizeFactor - 1f) * k);
                cachedLayout.Build(content, r, size, bold, lineSpacing, wrap, alignment, width, height, measurer);
                // A little room kept, for the outline and the glyphs' own overhang.
                if (cachedLayout.lineCount <= lines && cachedLayout.contentWidth <= width * 0.95f
                    && cachedLayout.contentHeight <= height * 0.95f) break;
                if (k == 0f) break;
            }
        }
        keyFactor = keepSize ? 1f : sizeFactor;
        keySize = fontSize; keyWidth = width; keyHeight = height; keySpacing = lineSpacing;
        keyBold = bold; keyWrap = wrap; keyAlign = alignment; keyMeasurer = measurer;
        layoutValid = true;
        return cachedLayout;
    }

    /// <summary>The layout in the element's current rectangle with the installed font measures.</summary>
    public TextLayout layout
    {
        get
        {
            var rect = rectTransform.rect;
            return GetLayout(rect.width, rect.height, TextMetrics.measurer);
        }
    }

    /// <summary>Width the text needs on one line per paragraph (for fitting a label to its text).</summary>
    public float preferredWidth
    {
        get
        {
            bool w = wrap;
            wrap = false;
            float result = layout.contentWidth;
            wrap = w;
            return result;
        }
    }

    public float preferredHeight => layout.contentHeight;
}
