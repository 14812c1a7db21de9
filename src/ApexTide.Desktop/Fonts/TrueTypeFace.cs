using System.Buffers.Binary;

namespace ApexTide.Desktop;

/// <summary>
/// The horizontal measures of a TrueType or OpenType face, read from the file itself: each character's
/// advance and the face's ascent and descent. The window lays its texts out with these, and the layout
/// check reads the same file without a window, so both see the same widths.
/// </summary>
public sealed class TrueTypeFace
{
    readonly ushort[] advances;
    readonly Dictionary<int, int> glyphOf;
    /// <summary>Each glyph's drawn box in font units (x min, y min, x max, y max, y up from the baseline); empty without outlines.</summary>
    readonly short[] inkBoxes;

    /// <summary>Ascent minus descent in font units: the height the font loader scales to the font size.</summary>
    public readonly int pixelHeightUnits;

    /// <summary>Ascent in font units: the baseline lies this far below the top of a line's glyph cell.</summary>
    public readonly int ascentUnits;

    public readonly string path;

    TrueTypeFace(string path, ushort[] advances, Dictionary<int, int> glyphOf, short[] inkBoxes, int ascentUnits, int pixelHeightUnits)
    {
        this.path = path;
        this.advances = advances;
        this.glyphOf = glyphOf;
        this.inkBoxes = inkBoxes;
        this.ascentUnits = ascentUnits;
        this.pixelHeightUnits = pixelHeightUnits;
    }

    /// <summary>Whether the face has a drawing for this character.</summary>
    public bool Has(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>
    /// How far the pen moves after the character at a font size of 1. The loader sizes a face so that its
    /// ascent to descent spans the font size, so the advance is in those units.
    /// </summary>
    public float Advance(int codepoint)
    {
        int glyph = glyphOf.TryGetValue(codepoint, out var g) ? g : 0;
        int i = Math.Min(glyph, advances.Length - 1);
        return advances[i] / (float)pixelHeightUnits;
    }

    /// <summary>
    /// Where the character's outline is drawn at a font size of 1, from the pen position on the baseline (y up).
    /// False for a character without outline (a space) and for a face whose outlines are not TrueType.
    /// </summary>
    public bool Ink(int codepoint, out float xMin, out float yMin, out float xMax, out float yMax)
    {
        xMin = yMin = xMax = yMax = 0f;
        int glyph = glyphOf.TryGetValue(codepoint, out var g) ? g : 0;
        if (4 * glyph + 3 >= inkBoxes.Length) return false;
        float unit = 1f / pixelHeightUnits;
        xMin = inkBoxes[4 * glyph] * unit; yMin = inkBoxes[4 * glyph + 1] * unit;
        xMax = inkBoxes[4 * glyph + 2] * unit; yMax = inkBoxes[4 * glyph + 3] * unit;
        return xMax > xMin && yMax > yMin;
    }

    /// <summary>The face in this file, or null (with the reason) when it cannot be read.</summary>
    public static TrueTypeFace? Load(string path, out string? problem)
    {
        problem = null;
        try
        {
            var data = File.ReadAllBytes(path);
            return Parse(path, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            problem = e.Message;
            return null;
        }
    }

    static TrueTypeFace Parse(string path, byte[] data)
    {
        var span = data.AsSpan();
        int tables = U16(span, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, loca = -1, glyf = -1, maxp = -1;
        for (int t = 0; t < tables; t++)
        {
            int rec = 12 + 16 * t;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(rec + 8)..]);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
                case "loca": loca = offset; break;
                case "glyf": glyf = offset; break;
                case "maxp": maxp = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("the face lacks a head, hhea, hmtx or cmap table");

        int ascent = I16(span, hhea + 4), descent = I16(span, hhea + 6);
        int metrics = U16(span, hhea + 34);
        if (metrics == 0 || ascent - descent <= 0) throw new InvalidDataException("the face has no horizontal metrics");
        var advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) advances[i] = (ushort)U16(span, hmtx + 4 * i);

        var ink = loca >= 0 && glyf >= 0 && maxp >= 0 ? InkBoxes(span, U16(span, maxp + 4), I16(span, head + 50) == 1, loca, glyf) : Array.Empty<short>();
        return new TrueTypeFace(path, advances, CharacterMap(span, cmap), ink, ascent, ascent - descent);
    }

    /// <summary>The bounding box each TrueType outline carries in its header.</summary>
    static short[] InkBoxes(ReadOnlySpan<byte> s, int glyphs, bool longOffsets, int loca, int glyf)
    {
        var boxes = new short[4 * glyphs];
        for (int g = 0; g < glyphs; g++)
        {
            int start = longOffsets ? (int)BinaryPrimitives.ReadUInt32BigEndian(s[(loca + 4 * g)..]) : 2 * U16(s, loca + 2 * g);
            int end = longOffsets ? (int)BinaryPrimitives.ReadUInt32BigEndian(s[(loca + 4 * g + 4)..]) : 2 * U16(s, loca + 2 * g + 2);
            // An empty outline (a space) leaves its box at zero.
            if (end <= start) continue;
            int at = glyf + start;
            for (int k = 0; k < 4; k++) boxes[4 * g + k] = (short)I16(s, at + 2 + 2 * k);
        }
        return boxes;
    }

    /// <summary>Characters to glyphs from the Unicode subtable (the full-range one when there is one).</summary>
    static Dictionary<int, int> CharacterMap(ReadOnlySpan<byte> span, int cmap)
    {
        int count = U16(span, cmap + 2);
        int basic = -1, full = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(span, rec), encoding = U16(span, rec + 2);
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(span[(rec + 4)..]);
            int format = U16(span, at);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12) full = at;
            else if (format == 4 && basic < 0) basic = at;
        }
        var map = new Dictionary<int, int>();
        if (full >= 0) ReadFormat12(span, full, map);
        else if (basic >= 0) ReadFormat4(span, basic, map);
        else throw new InvalidDataException("the face has no Unicode character map");
        return map;
    }

    static void ReadFormat4(ReadOnlySpan<byte> s, int at, Dictionary<int, int> map)
    {
        int segments = U16(s, at + 6) / 2;
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int seg = 0; seg < segments; seg++)
        {
            int end = U16(s, ends + 2 * seg), start = U16(s, starts + 2 * seg);
            int delta = I16(s, deltas + 2 * seg), rangeAt = ranges + 2 * seg, range = U16(s, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(s, rangeAt + range + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> s, int at, Dictionary<int, int> map)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(at + 12)..]);
        for (int g = 0; g < groups; g++)
        {
            int rec = at + 16 + 12 * g;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(s[rec..]);
            uint end = BinaryPrimitives.ReadUInt32BigEndian(s[(rec + 4)..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(s[(rec + 8)..]);
            // Only the characters a text can hold matter; a group past them is skipped.
            if (start > 0x10FFFF) continue;
            end = Math.Min(end, 0x10FFFF);
            for (uint c = start; c <= end; c++) map[(int)c] = (int)(glyph + (c - start));
        }
    }

    static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
    static int I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
}
