using System.Numerics;
using ApexTide.Platform;
using Raylib_cs;
using Color = ApexTide.Platform.Color;
using Image = ApexTide.Platform.Image;
using RlColor = Raylib_cs.Color;

namespace ApexTide.Desktop;

/// <summary>
/// Draws the interface canvases over the 3-D picture: each graphic in the interface's drawing order,
/// through its element's matrix (so window scale and turn tweens show), in canvas units mapped to the window.
/// Texts use a TrueType face found with fontconfig, loaded large and filtered so they stay crisp at any
/// window size. Nothing is allocated per frame: layouts live on the texts and the shape buffers are reused.
/// </summary>
public static class UiDrawer
{
    const int fontBaseSize = 96;

    static Font regular, bold;
    static bool ownsRegular, ownsBold, ready;
    static float glyphPad;

    static readonly Vector2[] shape = new Vector2[FillGeometry.maxPoints];
    static readonly Vector2[] clipped = new Vector2[FillGeometry.maxPoints];
    static readonly Vector2[] scratch = new Vector2[FillGeometry.maxPoints];

    /// <summary>When set, the next frames' drawing calls are also written into it (the window benchmark's capture).</summary>
    public static UiDrawList? recording;
    static Matrix4x4 current;

    /// <summary>Loads the faces; call once the window (and its drawing context) exists.</summary>
    public static void Init()
    {
        if (ready) return;
        var codepoints = new int[TrueTypeMeasurer.lastCodepoint - TrueTypeMeasurer.firstCodepoint + 1];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = TrueTypeMeasurer.firstCodepoint + i;

        string? regularPath = FontFinder.Find("sans-serif"), boldPath = FontFinder.Find("sans-serif:bold");
        ownsRegular = TryLoad(regularPath, codepoints, out regular);
        ownsBold = TryLoad(boldPath, codepoints, out bold);
        if (!ownsRegular && ownsBold) regular = bold;
        if (!ownsBold && ownsRegular) bold = regular;
        if (!ownsRegular && !ownsBold)
        {
            Log.Warn("No TrueType font found with fontconfig; texts use the built-in pixel font");
            regular = bold = Raylib.GetFontDefault();
            Raylib.SetTextureFilter(regular.Texture, TextureFilter.Bilinear);
        }
        // The glyph box is one font size tall; centre it in the line the layout made for it.
        glyphPad = (FontMeasurer.lineFactor - 1f) * 0.5f;
        // Widths come from the faces' files, as the layout check reads them; the loaded glyphs are the fallback.
        TextMetrics.measurer = (ownsRegular || ownsBold ? TrueTypeMeasurer.FromFiles(ownsRegular ? regularPath : null, ownsBold ? boldPath : null) : null)
            ?? (ITextMeasurer)new FontMeasurer(regular, bold);
        ready = true;
    }

    static bool TryLoad(string? path, int[] codepoints, out Font font)
    {
        font = default;
        if (path == null) return false;
        font = Raylib.LoadFontEx(path, fontBaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warn($"Font {path} could not be loaded");
            return false;
        }
        // Mipmaps keep small texts smooth when the window is small; the large base keeps big ones sharp.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Log.Info($"Interface font {Path.GetFileName(path)}");
        return true;
    }

    public static void Shutdown()
    {
        if (!ready) return;
        if (ownsRegular) Raylib.UnloadFont(regular);
        if (ownsBold) Raylib.UnloadFont(bold);
        ownsRegular = ownsBold = ready = false;
        TextMetrics.measurer = ApproximateTextMeasurer.instance;
    }

    /// <summary>Draws every active canvas; call between the 3-D picture and the end of the frame.</summary>
    public static void Draw(int windowWidth, int windowHeight)
    {
        if (!ready) Init();
        UiScene.Rebuild(windowWidth, windowHeight);
        var toWindow = CanvasScaler.CanvasToWindowMatrix(windowWidth, windowHeight);

        Rlgl.DrawRenderBatchActive();
        // Flipped and mirrored elements stay visible.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var list = UiScene.graphics;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            var c = g.drawColor;
            if (c.a <= 0.002f) continue;
            var rt = g.rectTransform;
            var m = rt.laidOutMatrix * toWindow;
            switch (g)
            {
                case Image image: DrawImage(image, rt.laidOutRect, m, c); break;
                case Text text: DrawText(text, rt.laidOutRect, m, c); break;
                case RawImage raw: DrawRaw(raw, rt.laidOutRect, m, c); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>Our 2-D affine matrix (row vectors) in the form the drawing library multiplies by.</summary>
    static Matrix4x4 ToRl(Matrix3x2 m) => new(
        m.M11, m.M21, 0f, m.M31,
        m.M12, m.M22, 0f, m.M32,
        0f, 0f, 1f, 0f,
        0f, 0f, 0f, 1f);

    static RlColor ToRl(Color c) => new(
        (byte)(Mathf.Clamp01(c.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f));

    static void DrawImage(Image image, Rect r, Matrix3x2 m, Color c)
    {
        var col = ToRl(c);
        Rlgl.PushMatrix();
        current = ToRl(m);
        Rlgl.MultMatrixf(current);
        bool filled = image.type == ImageType.Filled;
        if (filled && image.fillMethod == FillMethod.Radial360)
        {
            int n = FillGeometry.RadialFan(r, image.shape, image.cornerRadius, image.fillOrigin, image.fillClockwise, image.fillAmount, shape);
            if (n >= 3) { Raylib.DrawTriangleFan(shape, n, col); recording?.Fan(current, shape.AsSpan(0, n), col); }
        }
        else
        {
            var area = filled ? FillGeometry.LinearFill(r, image.fillMethod, image.fillOrigin, image.fillAmount) : r;
            if (image.shape == ImageShape.Rectangle || (image.shape == ImageShape.RoundedRectangle && image.cornerRadius <= 0f))
            {
                if (area.width > 0f && area.height > 0f)
                {
                    var rect = new Rectangle(area.x, area.y, area.width, area.height);
                    Raylib.DrawRectangleRec(rect, col);
                    recording?.Rectangle(current, rect, col);
                }
            }
            else
            {
                int n = FillGeometry.Outline(r, image.shape, image.cornerRadius, shape);
                if (filled) n = FillGeometry.ClipToRect(new ReadOnlySpan<Vector2>(shape, 0, n), area, clipped, scratch);
                else Array.Copy(shape, clipped, n);
                if (n >= 3) { Raylib.DrawTriangleFan(clipped, n, col); recording?.Fan(current, clipped.AsSpan(0, n), col); }
            }
        }
        if (image.shine is { isActiveAndEnabled: true } shine && shine.effectFactor > 0f && shine.effectFactor < 1f)
            DrawShine(image, shine, r, c.a);
        Rlgl.PopMatrix();
    }

    /// <summary>The light band of a shine effect, clipped to the image's outline: a soft wide glow and a bright core.</summary>
    static void DrawShine(Image image, ShineEffect shine, Rect r, float opacity)
    {
        var (left, right) = shine.Band();
        for (int pass = 0; pass < 2; pass++)
        {
            float grow = pass == 0 ? 0.5f : -0.25f;
            float l = left - (right - left) * grow, rr = right + (right - left) * grow;
            float x0 = r.x + r.width * MathF.Max(0f, l), x1 = r.x + r.width * MathF.Min(1f, rr);
            if (x1 <= x0) continue;
            var band = new Rect(x0, r.y, x1 - x0, r.height);
            int n = FillGeometry.Outline(r, image.shape, image.shape == ImageShape.Rectangle ? 0f : image.cornerRadius, shape);
            n = FillGeometry.ClipToRect(new ReadOnlySpan<Vector2>(shape, 0, n), band, clipped, scratch);
            var c = shine.shineColor;
            c.a *= opacity * (pass == 0 ? 0.45f : 1f);
            if (n >= 3) { Raylib.DrawTriangleFan(clipped, n, ToRl(c)); recording?.Fan(current, clipped.AsSpan(0, n), ToRl(c)); }
        }
    }

    static void DrawText(Text text, Rect r, Matrix3x2 m, Color c)
    {
        if (text.text.Length == 0) return;
        var layout = text.GetLayout(r.width, r.height, TextMetrics.measurer);
        // Fonts are drawn with y going down from the rectangle's top-left corner.
        var draw = new Matrix3x2(1f, 0f, 0f, -1f, r.xMin, r.yMax) * m;
        Rlgl.PushMatrix();
        current = ToRl(draw);
        Rlgl.MultMatrixf(current);
        if (text.shadowColor.a > 0f)
        {
            var sc = text.shadowColor; sc.a *= c.a;
            Glyphs(layout, text.shadowOffset.X, -text.shadowOffset.Y, sc, true);
        }
        if (text.outlineColor.a > 0f && text.outlineWidth > 0f)
        {
            var oc = text.outlineColor; oc.a *= c.a;
            float w = text.outlineWidth, d = w * 0.7071f;
            Glyphs(layout, w, 0f, oc, true); Glyphs(layout, -w, 0f, oc, true);
            Glyphs(layout, 0f, w, oc, true); Glyphs(layout, 0f, -w, oc, true);
            Glyphs(layout, d, d, oc, true); Glyphs(layout, -d, d, oc, true);
            Glyphs(layout, d, -d, oc, true); Glyphs(layout, -d, -d, oc, true);
        }
        Glyphs(layout, 0f, 0f, c, false);
        Rlgl.PopMatrix();
    }

    static void Glyphs(TextLayout layout, float dx, float dy, Color baseColor, bool single)
    {
        var glyphs = layout.glyphs;
        var plain = ToRl(baseColor);
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.codepoint == ' ') continue;
            var col = plain;
            if (!single && g.hasColor)
                col = ToRl(new Color(g.color.r, g.color.g, g.color.b, g.color.a * baseColor.a));
            var at = new Vector2(g.x + dx, g.y + dy + g.size * glyphPad);
            Raylib.DrawTextCodepoint(g.bold ? bold : regular, g.codepoint, at, g.size, col);
            recording?.Glyph(current, g.bold, g.codepoint, at, g.size, col);
        }
    }

    static void DrawRaw(RawImage raw, Rect r, Matrix3x2 m, Color c)
    {
        if (raw.texture == null) return;
        var found = GpuTextures.Find(raw.texture);
        if (found is not Texture2D tex || tex.Id == 0) return;
        var draw = new Matrix3x2(1f, 0f, 0f, -1f, r.xMin, r.yMax) * m;
        Rlgl.PushMatrix();
        current = ToRl(draw);
        Rlgl.MultMatrixf(current);
        var uv = raw.uvRect;
        // A camera's picture is stored bottom row first, so it is read upward.
        var source = new Rectangle(uv.x * tex.Width, (1f - uv.y) * tex.Height, uv.width * tex.Width, -uv.height * tex.Height);
        var target = new Rectangle(0f, 0f, r.width, r.height);
        Raylib.DrawTexturePro(tex, source, target, Vector2.Zero, 0f, ToRl(c));
        recording?.Texture(current, tex, source, target, ToRl(c));
        Rlgl.PopMatrix();
    }
}
