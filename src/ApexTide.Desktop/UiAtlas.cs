using System.Numerics;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>
/// One texture for the whole interface: the regular face's glyphs, the bold face's glyphs, a white block that
/// flat shapes sample and a smooth-edged disc that round corners and circles sample, so cards, bars, buttons
/// and every text draw with one texture and batch together. The bold glyphs, which every outlined text uses,
/// carry a distance field, so an outline is one quad a glyph.
/// Each glyph's quad (in font units at a size of 1) and its place in the texture are read once here.
/// </summary>
public sealed class UiAtlas : IGlyphSource
{
    public const int FirstCodepoint = 32, CodepointCount = 224;
    const int Gap = 8, WhiteSize = 16, DiscSize = 256, DiscLeft = WhiteSize + 32;

    public Texture2D texture { get; private set; }
    /// <summary>The middle of the white block, which shapes sample so they draw in their own colour.</summary>
    public Vector2 whiteUv { get; private set; }
    /// <summary>The disc's centre and its radius along u and v (the disc fills the square around it).</summary>
    public Vector2 discCentre { get; private set; }
    public Vector2 discRadius { get; private set; }

    readonly GlyphQuad[] regularGlyphs = new GlyphQuad[CodepointCount];
    readonly GlyphQuad[] boldGlyphs = new GlyphQuad[CodepointCount];
    readonly Font regular, bold;

    public UiAtlas(Font regular, Font bold)
    {
        this.regular = regular;
        this.bold = bold;
        var regularImage = Raylib.LoadImageFromTexture(regular.Texture);
        Raylib.ImageFormat(ref regularImage, PixelFormat.UncompressedR8G8B8A8);
        bool sameFace = bold.Texture.Id == regular.Texture.Id;
        var boldImage = sameFace ? regularImage : Raylib.LoadImageFromTexture(bold.Texture);
        if (!sameFace) Raylib.ImageFormat(ref boldImage, PixelFormat.UncompressedR8G8B8A8);
        int width = Math.Max(Math.Max(regularImage.Width, boldImage.Width), DiscLeft + DiscSize);
        var boxes = PackBold(bold, width, out int boldHeight);
        int boldTop = regularImage.Height + Gap;
        int whiteTop = boldTop + boldHeight + Gap;
        int height = whiteTop + DiscSize;

        var atlas = Raylib.GenImageColor(width, height, new Color(255, 255, 255, 0));
        Raylib.ImageDraw(ref atlas, regularImage, new Rectangle(0, 0, regularImage.Width, regularImage.Height),
            new Rectangle(0, 0, regularImage.Width, regularImage.Height), Color.White);
        DrawBold(bold, boldImage, ref atlas, boxes, boldTop);
        if (!sameFace) Raylib.UnloadImage(boldImage);
        Raylib.ImageDrawRectangle(ref atlas, 0, whiteTop, WhiteSize, WhiteSize, Color.White);
        DrawDisc(ref atlas, DiscLeft, whiteTop);
        Raylib.UnloadImage(regularImage);

        var tex = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        // Mipmaps keep small texts smooth when the window is small; the large base keeps big ones sharp.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        texture = tex;
        whiteUv = new Vector2((WhiteSize * 0.5f) / width, (whiteTop + WhiteSize * 0.5f) / height);
        discCentre = new Vector2((DiscLeft + DiscSize * 0.5f) / width, (whiteTop + DiscSize * 0.5f) / height);
        discRadius = new Vector2(DiscRadius / width, DiscRadius / height);
        atlasWidth = width;

        ReadGlyphs(regular, null, 0, width, height, regularGlyphs);
        ReadGlyphs(bold, boxes, boldTop, width, height, boldGlyphs);
    }

    /// <summary>The atlas's width in texels, for turning a reach in texture units into texels.</summary>
    public int atlasWidth { get; private set; }

    /// <summary>
    /// Room around each bold glyph (texels at the loaded size), over which its distance field reaches: an
    /// outline can be that wide less the glyph's own padding.
    /// </summary>
    public const int BoldRoom = 20;

    /// <summary>The widest outline the distance field holds, in texels.</summary>
    public const float MaxOutline = BoldRoom - 6;

    /// <summary>Distances stored, in texels: from <see cref="DistanceLow"/> (inside) over <see cref="DistanceSpan"/>.</summary>
    public const float DistanceLow = -2f, DistanceSpan = BoldRoom + 4f;

    /// <summary>Where each bold glyph's box (the glyph with <see cref="BoldRoom"/> around it) goes, row by row.</summary>
    static unsafe (int x, int y)[] PackBold(Font font, int width, out int height)
    {
        var at = new (int x, int y)[CodepointCount];
        int x = 0, y = 0, row = 0;
        for (int i = 0; i < CodepointCount; i++)
        {
            var rec = font.Recs[Raylib.GetGlyphIndex(font, FirstCodepoint + i)];
            int w = (int)rec.Width + 2 * BoldRoom, h = (int)rec.Height + 2 * BoldRoom;
            if (x + w > width) { x = 0; y += row; row = 0; }
            at[i] = (x, y);
            x += w;
            row = Math.Max(row, h);
        }
        height = y + row;
        return at;
    }

    /// <summary>
    /// Copies each bold glyph into its box and writes, in the texels' red channel, how far each texel of the
    /// box lies outside the glyph (the glyph's cover still in alpha), so an outline of any width up to
    /// <see cref="MaxOutline"/> is one quad the shader cuts at that distance.
    /// </summary>
    static unsafe void DrawBold(Font font, Image from, ref Image atlas, (int x, int y)[] boxes, int top)
    {
        byte* src = (byte*)from.Data, dst = (byte*)atlas.Data;
        int sw = from.Width, dw = atlas.Width;
        var done = new HashSet<int>();
        for (int i = 0; i < CodepointCount; i++)
        {
            int index = Raylib.GetGlyphIndex(font, FirstCodepoint + i);
            var rec = font.Recs[index];
            int gw = (int)rec.Width, gh = (int)rec.Height, bw = gw + 2 * BoldRoom, bh = gh + 2 * BoldRoom;
            int bx = boxes[i].x, by = boxes[i].y + top;
            var cover = new float[bw * bh];
            for (int y = 0; y < gh; y++)
                for (int x = 0; x < gw; x++)
                    cover[(y + BoldRoom) * bw + x + BoldRoom] = src[(((int)rec.Y + y) * sw + (int)rec.X + x) * 4 + 3] / 255f;
            var outside = DistanceField.Outside(cover, bw, bh);
            for (int y = 0; y < bh; y++)
                for (int x = 0; x < bw; x++)
                {
                    float c = cover[y * bw + x];
                    // Inside the edge the distance runs from -1/2 (solid) to 0; outside, from the nearest covered texel.
                    float d = c >= 0.5f ? 0.5f - c : outside[y * bw + x] + 0.5f - c;
                    byte* p = dst + ((by + y) * dw + bx + x) * 4;
                    p[0] = (byte)Math.Clamp((d - DistanceLow) / DistanceSpan * 255f + 0.5f, 0f, 255f);
                    p[1] = 255; p[2] = 255;
                    p[3] = (byte)(c * 255f + 0.5f);
                }
        }
    }

    // The disc's edge stays a little inside its square, so the smoothing and the smaller copies have room.
    const float DiscRadius = DiscSize * 0.5f - 3f;

    /// <summary>A white disc whose edge fades over one pixel, for round corners and circles of any size.</summary>
    static void DrawDisc(ref Image atlas, int left, int top)
    {
        float c = DiscSize * 0.5f;
        for (int y = 0; y < DiscSize; y++)
            for (int x = 0; x < DiscSize; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float cover = Math.Clamp(DiscRadius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                if (cover > 0f) Raylib.ImageDrawPixel(ref atlas, left + x, top + y, new Color((byte)255, (byte)255, (byte)255, (byte)(cover * 255f + 0.5f)));
            }
    }

    /// <summary>
    /// Where each glyph sits: the same box the font's own codepoint drawing uses (its offsets, padded by the
    /// glyph padding), scaled to a font size of 1, and its rectangle moved to its face's place in the atlas.
    /// </summary>
    static unsafe void ReadGlyphs(Font font, (int x, int y)[]? boxes, int top, int width, int height, GlyphQuad[] into)
    {
        float unit = font.BaseSize > 0 ? 1f / font.BaseSize : 1f;
        float pad = font.GlyphPadding;
        for (int i = 0; i < into.Length; i++)
        {
            int codepoint = FirstCodepoint + i;
            int index = Raylib.GetGlyphIndex(font, codepoint);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            // A repacked glyph sits in its box with the room around it; the others where the font put them.
            float gx = boxes != null ? boxes[i].x + BoldRoom : rec.X, gy = boxes != null ? boxes[i].y + BoldRoom : rec.Y;
            into[i] = new GlyphQuad
            {
                x0 = (glyph.OffsetX - pad) * unit,
                y0 = (glyph.OffsetY - pad) * unit,
                x1 = (glyph.OffsetX - pad + rec.Width + 2f * pad) * unit,
                y1 = (glyph.OffsetY - pad + rec.Height + 2f * pad) * unit,
                u0 = (gx - pad) / width,
                v0 = (gy - pad + top) / height,
                u1 = (gx + rec.Width + pad) / width,
                v1 = (gy + rec.Height + pad + top) / height,
                visible = codepoint != ' ' && codepoint != '\t' && rec.Width > 0 && rec.Height > 0,
                hasDistance = boxes != null,
            };
        }
    }

    /// <summary>The quad of a codepoint, or false when it draws nothing (a space, or outside the loaded range).</summary>
    public bool TryGlyph(int codepoint, bool isBold, out GlyphQuad quad)
    {
        int i = codepoint - FirstCodepoint;
        if (i < 0 || i >= CodepointCount) { quad = default; return false; }
        quad = (isBold ? boldGlyphs : regularGlyphs)[i];
        return quad.visible;
    }

    public void Unload() => Raylib.UnloadTexture(texture);
}
