/*
 * Cuts tagged text into flat runs that index the original string, so tags drop out without the
 * text being copied. Parse scans once from left to right, ReadTag classifies what stands between
 * angle brackets, and Emit records the stretch before each recognised tag with the styles open
 * there. Colour and size are kept as stacks, because closing an inner tag must bring back the
 * outer value, while bold and italic need only counts. That state lives in Parse's locals, so
 * nothing carries over between calls.
 */
namespace ApexTide.Platform;

/// <summary>
/// Reads the interface's rich-text tags: &lt;color=red&gt; or &lt;color=#ff0000&gt; (also #rrggbbaa),
/// &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt; with their closing tags. Tags nest. A tag left open lasts to the
/// end of the text, as the game's notices rely on; anything that is not a known tag stays visible text.
/// </summary>
public static class RichText
{
    const int maxDepth = 16;

    static readonly string[] colorNames =
    {
        "aqua", "black", "blue", "brown", "cyan", "darkblue", "fuchsia", "green", "grey", "gray", "lightblue",
        "lime", "magenta", "maroon", "navy", "olive", "orange", "purple", "red", "silver", "teal", "white", "yellow",
    };

    /// <summary>
    /// Packed as 0xRRGGBB and matched to colorNames by index, so an entry added to one array needs
    /// its partner at the same position in the other.
    /// </summary>
    static readonly uint[] colorValues =
    {
        0x00ffff, 0x000000, 0x0000ff, 0xa52a2a, 0x00ffff, 0x0000a0, 0xff00ff, 0x008000, 0x808080, 0x808080, 0xadd8e6,
        0x00ff00, 0xff00ff, 0x800000, 0x000080, 0x808000, 0xffa500, 0x800080, 0xff0000, 0xc0c0c0, 0x008080, 0xffffff, 0xffff00,
    };

    enum TagKind { None, Bold, BoldEnd, Italic, ItalicEnd, Color, ColorEnd, Size, SizeEnd }

    /// <summary>Splits <paramref name="text"/> into runs (appended to <paramref name="into"/>, which is cleared first).</summary>
    public static void Parse(string text, List<TextRun> into)
    {
        into.Clear();
        Span<Color> colors = stackalloc Color[maxDepth];
        Span<float> sizes = stackalloc float[maxDepth];
        int colorDepth = 0, sizeDepth = 0, boldDepth = 0, italicDepth = 0;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<') { i++; continue; }
            int close = text.IndexOf('>', i + 1);
            // With no '>' left, no later tag can be complete either; the final Emit takes the rest
            // as plain text.
            if (close < 0) break;
            var kind = ReadTag(text.AsSpan(i + 1, close - i - 1), out var color, out var size);
            // Steps past the '<' alone, not to the '>', so a real tag inside the rejected stretch
            // is still found: in "a < b <b>c" the second '<' opens bold. runStart stays put, which
            // keeps the rejected characters visible.
            if (kind == TagKind.None) { i++; continue; }

            // Must run before the switch, since the stretch belongs to the old styles. "a<b>c"
            // gives run (0, 1) plain, then run (4, 1) bold.
            Emit(into, runStart, i - runStart, colors, colorDepth, sizes, sizeDepth, boldDepth, italicDepth);
            switch (kind)
            {
                case TagKind.Bold: boldDepth++; break;
                // A closing tag with nothing open is dropped but still hidden; a negative count
                // would cancel a later opening tag.
                case TagKind.BoldEnd: if (boldDepth > 0) boldDepth--; break;
                case TagKind.Italic: italicDepth++; break;
                case TagKind.ItalicEnd: if (italicDepth > 0) italicDepth--; break;
                // When the stack is full, the new colour replaces the top entry and the depth
                // stays at maxDepth, which keeps writes inside the stack buffer.
                case TagKind.Color: if (colorDepth < maxDepth) colors[colorDepth++] = color; else colors[maxDepth - 1] = color; break;
                case TagKind.ColorEnd: if (colorDepth > 0) colorDepth--; break;
                case TagKind.Size: if (sizeDepth < maxDepth) sizes[sizeDepth++] = size; else sizes[maxDepth - 1] = size; break;
                case TagKind.SizeEnd: if (sizeDepth > 0) sizeDepth--; break;
            }
            runStart = i = close + 1;
        }
        Emit(into, runStart, text.Length - runStart, colors, colorDepth, sizes, sizeDepth, boldDepth, italicDepth);
    }

    static void Emit(List<TextRun> into, int start, int length, Span<Color> colors, int colorDepth, Span<float> sizes, int sizeDepth, int bold, int italic)
    {
        // Adjacent tags, or a tag at either end of the text, leave an empty stretch.
        if (length <= 0) return;
        bool hasColor = colorDepth > 0;
        into.Add(new TextRun(start, length, hasColor, hasColor ? colors[colorDepth - 1] : Color.white,
            bold > 0, italic > 0, sizeDepth > 0 ? sizes[sizeDepth - 1] : 0f));
    }

    static TagKind ReadTag(ReadOnlySpan<char> tag, out Color color, out float size)
    {
        color = Color.white; size = 0f;
        if (Is(tag, "b")) return TagKind.Bold;
        if (Is(tag, "/b")) return TagKind.BoldEnd;
        if (Is(tag, "i")) return TagKind.Italic;
        if (Is(tag, "/i")) return TagKind.ItalicEnd;
        if (Is(tag, "/color")) return TagKind.ColorEnd;
        if (Is(tag, "/size")) return TagKind.SizeEnd;
        int eq = tag.IndexOf('=');
        if (eq < 0) return TagKind.None;
        var name = tag[..eq].Trim();
        var value = Unquote(tag[(eq + 1)..].Trim());
        if (Is(name, "color")) return TryColor(value, out color) ? TagKind.Color : TagKind.None;
        if (Is(name, "size"))
        {
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            // The invariant culture makes "1.5" read the same on every machine. Zero, negative and
            // unreadable sizes leave the tag as visible text.
            return float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out size) && size > 0f
                ? TagKind.Size : TagKind.None;
        }
        return TagKind.None;
    }

    static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The length check stops a single quote mark from counting as its own pair.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
        => v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.white;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length != 6 && hex.Length != 8) return false;
            uint v = 0;
            foreach (char ch in hex)
            {
                int d = HexDigit(ch);
                if (d < 0) return false;
                // Each digit shifts in four bits, so eight digits exactly fill the uint.
                v = (v << 4) | (uint)d;
            }
            // With eight digits alpha takes the lowest byte and red moves up to bit 24; with six,
            // ff8000 gives 255, 128, 0.
            color = hex.Length == 8
                ? Color.Rgb((int)(v >> 24), (int)((v >> 16) & 255), (int)((v >> 8) & 255), (int)(v & 255))
                : Color.Rgb((int)(v >> 16), (int)((v >> 8) & 255), (int)(v & 255));
            return true;
        }
        for (int k = 0; k < colorNames.Length; k++)
        {
            if (!Is(value, colorNames[k])) continue;
            uint v = colorValues[k];
            color = Color.Rgb((int)(v >> 16), (int)((v >> 8) & 255), (int)(v & 255));
            return true;
        }
        return false;
    }

    static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
