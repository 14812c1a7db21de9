using System.Numerics;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>
/// One texture for the whole interface: the regular face's glyphs, the bold face's glyphs, a white block that
/// flat shapes sample and a smooth-edged disc that round corners and circles sample, so cards, bars, buttons
/// and every text draw with one texture and batch together.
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
        bool sameFace = bold.Texture.Id == regular.Texture.Id;
        var boldImage = sameFace ? regularImage : Raylib.LoadImageFromTexture(bold.Texture);
        int width = Math.Max(Math.Max(regularImage.Width, boldImage.Width), DiscLeft + DiscSize);
        int boldTop = sameFace ? 0 : regularImage.Height + Gap;
        int whiteTop = (sameFace ? regularImage.Height : boldTop + boldImage.Height) + Gap;
        int height = whiteTop + DiscSize;

        var atlas = Raylib.GenImageColor(width, height, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref regularImage, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageDraw(ref atlas, regularImage, new Rectangle(0, 0, regularImage.Width, regularImage.Height),
            new Rectangle(0, 0, regularImage.Width, regularImage.Height), Color.White);
        if (!sameFace)
        {
            Raylib.ImageFormat(ref boldImage, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageDraw(ref atlas, boldImage, new Rectangle(0, 0, boldImage.Width, boldImage.Height),
                new Rectangle(0, boldTop, boldImage.Width, boldImage.Height), Color.White);
            Raylib.UnloadImage(boldImage);
        }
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

        ReadGlyphs(regular, 0, width, height, regularGlyphs);
        ReadGlyphs(bold, boldTop, width, height, boldGlyphs);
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
    static unsafe void ReadGlyphs(Font font, int top, int width, int height, GlyphQuad[] into)
    {
        float unit = font.BaseSize > 0 ? 1f / font.BaseSize : 1f;
        float pad = font.GlyphPadding;
        for (int i = 0; i < into.Length; i++)
        {
            int codepoint = FirstCodepoint + i;
            int index = Raylib.GetGlyphIndex(font, codepoint);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            into[i] = new GlyphQuad
            {
                x0 = (glyph.OffsetX - pad) * unit,
                y0 = (glyph.OffsetY - pad) * unit,
                x1 = (glyph.OffsetX - pad + rec.Width + 2f * pad) * unit,
                y1 = (glyph.OffsetY - pad + rec.Height + 2f * pad) * unit,
                u0 = (rec.X - pad) / width,
                v0 = (rec.Y - pad + top) / height,
                u1 = (rec.X + rec.Width + pad) / width,
                v1 = (rec.Y + rec.Height + pad + top) / height,
                visible = codepoint != ' ' && codepoint != '\t' && rec.Width > 0 && rec.Height > 0,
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
