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
/// window size. Shapes and glyphs all sample one atlas, so the whole interface goes to the GPU in a draw or
/// two: round corners and circles are a few quads over the atlas's disc, an outline one quad a glyph cut from
/// the glyph's distance field. A text's glyph quads are kept on the text and built again only when its layout
/// changes, and its vertices are sent again as they are while it stays put. Nothing is allocated per frame.
/// </summary>
public static class UiDrawer
{
    const int fontBaseSize = 96;

    static Font regular, bold;
    static bool ownsRegular, ownsBold, ready;
    static float glyphPad;
    static UiAtlas? atlas;
    static UiBatch? batch;

    static readonly Vector2[] shape = new Vector2[FillGeometry.maxPoints];
    static readonly Vector2[] clipped = new Vector2[FillGeometry.maxPoints];
    static readonly Vector2[] scratch = new Vector2[FillGeometry.maxPoints];

    /// <summary>When set, the next frames' draws are also written into it (the window benchmark's capture).</summary>
    public static UiDrawList? recording;

    /// <summary>Draws the interface sent to the GPU in the last frame.</summary>
    public static int lastDrawCalls { get; private set; }

    /// <summary>Loads the faces; call once the window (and its drawing context) exists.</summary>
    public static void Init()
    {
        if (ready) return;
        var codepoints = new int[UiAtlas.CodepointCount];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = UiAtlas.FirstCodepoint + i;

        string? regularPath = FontFinder.Find("sans-serif"), boldPath = FontFinder.Find("sans-serif:bold");
        ownsRegular = TryLoad(regularPath, codepoints, out regular);
        ownsBold = TryLoad(boldPath, codepoints, out bold);
        if (!ownsRegular && ownsBold) regular = bold;
        if (!ownsBold && ownsRegular) bold = regular;
        if (!ownsRegular && !ownsBold)
        {
            Log.Warn("No TrueType font found with fontconfig; texts use the built-in pixel font");
            regular = bold = Raylib.GetFontDefault();
        }
        // The glyph box is one font size tall; centre it in the line the layout made for it.
        glyphPad = (FontMeasurer.lineFactor - 1f) * 0.5f;
        // Widths come from the faces' files, as the layout check reads them; the loaded glyphs are the fallback.
        TextMetrics.measurer = (ownsRegular || ownsBold ? TrueTypeMeasurer.FromFiles(ownsRegular ? regularPath : null, ownsBold ? boldPath : null) : null)
            ?? (ITextMeasurer)new FontMeasurer(regular, bold);
        atlas = new UiAtlas(regular, bold);
        batch = new UiBatch();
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
        Log.Info($"Interface font {Path.GetFileName(path)}");
        return true;
    }

    public static void Shutdown()
    {
        if (!ready) return;
        batch?.Dispose();
        atlas?.Unload();
        batch = null;
        atlas = null;
        if (ownsRegular) Raylib.UnloadFont(regular);
        if (ownsBold) Raylib.UnloadFont(bold);
        ownsRegular = ownsBold = ready = false;
        TextMetrics.measurer = ApproximateTextMeasurer.instance;
    }

    /// <summary>
    /// Whether an opaque card covers the whole window in the layout the step ended with (then the 3-D picture
    /// under it is not drawn). Lays the interface out only when nothing has stepped since the window changed.
    /// </summary>
    public static bool Layout(int windowWidth, int windowHeight)
    {
        UiScene.EnsureLaidOut(windowWidth, windowHeight);
        return UiScene.OpaqueCardCoversWindow();
    }

    /// <summary>Draws every active canvas as <see cref="Layout"/> placed it; call between the 3-D picture and the end of the frame.</summary>
    public static void Draw(int windowWidth, int windowHeight)
    {
        if (!ready) Init();
        UiScene.EnsureLaidOut(windowWidth, windowHeight);
        var toWindow = CanvasScaler.CanvasToWindowMatrix(windowWidth, windowHeight);
        var b = batch!;
        b.BeginFrame();
        b.recording = recording;
        if (recording != null) recording.atlasTexture = atlas!.texture.Id;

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
        b.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        lastDrawCalls = b.drawCalls;
        b.recording = null;
    }

    static RlColor ToRl(Color c) => new(
        (byte)(Mathf.Clamp01(c.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f));

    static void Rectangle(Rect area, Matrix3x2 m, RlColor col)
    {
        var uv = atlas!.whiteUv;
        batch!.Quad(atlas.texture,
            Vector2.Transform(new Vector2(area.x, area.y), m), Vector2.Transform(new Vector2(area.x, area.y + area.height), m),
            Vector2.Transform(new Vector2(area.x + area.width, area.y + area.height), m), Vector2.Transform(new Vector2(area.x + area.width, area.y), m),
            uv.X, uv.Y, uv.X, uv.Y, col);
    }

    /// <summary>
    /// The part <paramref name="area"/> of a rectangle with round corners, or of the ellipse filling
    /// <paramref name="r"/>, as a few quads: the corners (or the whole ellipse) sample the atlas's disc, the
    /// rest its white block.
    /// </summary>
    static void Round(ImageShape kind, float cornerRadius, Rect r, Rect area, Matrix3x2 m, RlColor col)
    {
        var a = atlas!;
        Vector2 c = a.discCentre, d = a.discRadius, w = a.whiteUv;
        float left = r.xMin, right = r.xMax, bottom = r.yMin, top = r.yMax;
        if (kind == ImageShape.Circle)
        {
            Part(left, bottom, right, top, c.X - d.X, c.X + d.X, c.Y + d.Y, c.Y - d.Y, area, m, col);
            return;
        }
        float rad = FillGeometry.CornerRadius(r, cornerRadius);
        if (rad <= 0f)
        {
            Part(left, bottom, right, top, w.X, w.X, w.Y, w.Y, area, m, col);
            return;
        }
        Part(left, bottom + rad, right, top - rad, w.X, w.X, w.Y, w.Y, area, m, col);
        Part(left + rad, top - rad, right - rad, top, w.X, w.X, w.Y, w.Y, area, m, col);
        Part(left + rad, bottom, right - rad, bottom + rad, w.X, w.X, w.Y, w.Y, area, m, col);
        Part(left, top - rad, left + rad, top, c.X - d.X, c.X, c.Y, c.Y - d.Y, area, m, col);
        Part(right - rad, top - rad, right, top, c.X, c.X + d.X, c.Y, c.Y - d.Y, area, m, col);
        Part(left, bottom, left + rad, bottom + rad, c.X - d.X, c.X, c.Y + d.Y, c.Y, area, m, col);
        Part(right - rad, bottom, right, bottom + rad, c.X, c.X + d.X, c.Y + d.Y, c.Y, area, m, col);
    }

    /// <summary>
    /// The rectangle (x0, y0)-(x1, y1) cut down to <paramref name="clip"/>, its texture coordinates running
    /// linearly from (u0 at x0, u1 at x1) and (v0 at y0, v1 at y1).
    /// </summary>
    static void Part(float x0, float y0, float x1, float y1, float u0, float u1, float v0, float v1, Rect clip, Matrix3x2 m, RlColor col)
    {
        float cx0 = MathF.Max(x0, clip.xMin), cx1 = MathF.Min(x1, clip.xMax);
        float cy0 = MathF.Max(y0, clip.yMin), cy1 = MathF.Min(y1, clip.yMax);
        if (cx1 <= cx0 || cy1 <= cy0) return;
        float U(float x) => x1 > x0 ? u0 + (u1 - u0) * (x - x0) / (x1 - x0) : u0;
        float V(float y) => y1 > y0 ? v0 + (v1 - v0) * (y - y0) / (y1 - y0) : v0;
        batch!.Quad(atlas!.texture,
            Vector2.Transform(new Vector2(cx0, cy1), m), Vector2.Transform(new Vector2(cx0, cy0), m),
            Vector2.Transform(new Vector2(cx1, cy0), m), Vector2.Transform(new Vector2(cx1, cy1), m),
            U(cx0), V(cy1), U(cx1), V(cy0), col);
    }

    static void Fan(ReadOnlySpan<Vector2> points, Matrix3x2 m, RlColor col) => batch!.Fan(atlas!.texture, points, m, atlas.whiteUv, col);

    static void DrawImage(Image image, Rect r, Matrix3x2 m, Color c)
    {
        var col = ToRl(c);
        bool filled = image.type == ImageType.Filled;
        if (filled && image.fillMethod == FillMethod.Radial360)
        {
            int n = FillGeometry.RadialFan(r, image.shape, image.cornerRadius, image.fillOrigin, image.fillClockwise, image.fillAmount, shape);
            if (n >= 3) Fan(shape.AsSpan(0, n), m, col);
        }
        else
        {
            var area = filled ? FillGeometry.LinearFill(r, image.fillMethod, image.fillOrigin, image.fillAmount) : r;
            if (image.shape == ImageShape.Rectangle || (image.shape == ImageShape.RoundedRectangle && image.cornerRadius <= 0f))
            {
                if (area.width > 0f && area.height > 0f) Rectangle(area, m, col);
            }
            else if (image.shape != ImageShape.Star && r.width > 0f && r.height > 0f)
            {
                if (area.width > 0f && area.height > 0f) Round(image.shape, image.cornerRadius, r, area, m, col);
            }
            else
            {
                int n = FillGeometry.Outline(r, image.shape, image.cornerRadius, shape);
                if (filled) n = FillGeometry.ClipToRect(new ReadOnlySpan<Vector2>(shape, 0, n), area, clipped, scratch);
                else Array.Copy(shape, clipped, n);
                if (n >= 3) Fan(clipped.AsSpan(0, n), m, col);
            }
        }
        if (image.shine is { isActiveAndEnabled: true } shine && shine.effectFactor > 0f && shine.effectFactor < 1f)
            DrawShine(image, shine, r, m, c.a);
    }

    /// <summary>The light band of a shine effect, clipped to the image's outline: a soft wide glow and a bright core.</summary>
    static void DrawShine(Image image, ShineEffect shine, Rect r, Matrix3x2 m, float opacity)
    {
        var (left, right) = shine.Band();
        for (int pass = 0; pass < 2; pass++)
        {
            float grow = pass == 0 ? 0.5f : -0.25f;
            float l = left - (right - left) * grow, rr = right + (right - left) * grow;
            float x0 = r.x + r.width * MathF.Max(0f, l), x1 = r.x + r.width * MathF.Min(1f, rr);
            if (x1 <= x0) continue;
            var band = new Rect(x0, r.y, x1 - x0, r.height);
            var c = shine.shineColor;
            c.a *= opacity * (pass == 0 ? 0.45f : 1f);
            if (image.shape != ImageShape.Star && r.width > 0f && r.height > 0f)
            {
                Round(image.shape, image.shape == ImageShape.Rectangle ? 0f : image.cornerRadius, r, band, m, ToRl(c));
                continue;
            }
            int n = FillGeometry.Outline(r, image.shape, image.shape == ImageShape.Rectangle ? 0f : image.cornerRadius, shape);
            n = FillGeometry.ClipToRect(new ReadOnlySpan<Vector2>(shape, 0, n), band, clipped, scratch);
            if (n >= 3) Fan(clipped.AsSpan(0, n), m, ToRl(c));
        }
    }

    static void DrawText(Text text, Rect r, Matrix3x2 m, Color c)
    {
        if (text.text.Length == 0) return;
        var layout = text.GetLayout(r.width, r.height, TextMetrics.measurer);
        var quads = TextQuads.For(text, layout, atlas!, glyphPad);
        if (quads.count == 0) return;
        // Fonts are drawn with y going down from the rectangle's top-left corner.
        var draw = new Matrix3x2(1f, 0f, 0f, -1f, r.xMin, r.yMax) * m;
        quads.Place(draw);
        bool shadow = text.shadowColor.a > 0f, outline = text.outlineColor.a > 0f && text.outlineWidth > 0f;
        var sc = text.shadowColor; sc.a *= c.a;
        var oc = text.outlineColor; oc.a *= c.a;
        var look = new TextQuads.Look(TextQuads.Pack(ToRl(c)), shadow ? TextQuads.Pack(ToRl(sc)) : 0u, shadow ? text.shadowOffset : default,
            outline ? TextQuads.Pack(ToRl(oc)) : 0u, outline ? text.outlineWidth : 0f);
        if (!quads.TryDrawn(look, out var vertices))
        {
            bool fieldOutline = outline && OutlineByField(quads, text.outlineWidth);
            var into = quads.BeginDrawn(quads.count * 4 * (1 + (shadow ? 1 : 0) + (outline ? (fieldOutline ? 1 : 8) : 0)));
            int n = 0;
            if (shadow) n = Glyphs(into, n, quads, draw, text.shadowOffset.X, -text.shadowOffset.Y, sc, true);
            // Every glyph's outline before the fills, so no outline covers a neighbouring glyph: one grown quad
            // a glyph cut from its distance field, or eight copies around it in the outline's colour.
            if (fieldOutline) n = Outlines(into, n, quads, draw, text.outlineWidth, ToRl(oc));
            else if (outline)
            {
                float w = text.outlineWidth, d = w * 0.7071f;
                n = Glyphs(into, n, quads, draw, w, 0f, oc, true); n = Glyphs(into, n, quads, draw, -w, 0f, oc, true);
                n = Glyphs(into, n, quads, draw, 0f, w, oc, true); n = Glyphs(into, n, quads, draw, 0f, -w, oc, true);
                n = Glyphs(into, n, quads, draw, d, d, oc, true); n = Glyphs(into, n, quads, draw, -d, d, oc, true);
                n = Glyphs(into, n, quads, draw, d, -d, oc, true); n = Glyphs(into, n, quads, draw, -d, -d, oc, true);
            }
            n = Glyphs(into, n, quads, draw, 0f, 0f, c, false);
            vertices = quads.EndDrawn(look, n);
        }
        batch!.Vertices(atlas!.texture, vertices);
    }

    /// <summary>
    /// One copy of a text's glyphs, moved by (dx, dy) in the text's own units, in one colour or in the glyphs'
    /// own, written into <paramref name="into"/> from <paramref name="at"/>; returns where the next copy goes.
    /// </summary>
    static int Glyphs(Span<UiVertex> into, int at, TextQuads quads, Matrix3x2 draw, float dx, float dy, Color baseColor, bool single)
    {
        var shift = Vector2.TransformNormal(new Vector2(dx, dy), draw);
        var plain = ToRl(baseColor);
        for (int i = 0; i < quads.count; i++)
        {
            ref readonly var q = ref quads.placed[i];
            var col = plain;
            if (!single && q.hasColor)
                col = ToRl(new Color(q.color.r, q.color.g, q.color.b, q.color.a * baseColor.a));
            UiBatch.WriteQuad(into.Slice(at, 4), q.topLeft + shift, q.bottomLeft + shift, q.bottomRight + shift, q.topRight + shift,
                q.u0, q.v0, q.u1, q.v1, col);
            at += 4;
        }
        return at;
    }

    /// <summary>Whether every glyph has a distance field reaching as far as the outline.</summary>
    static bool OutlineByField(TextQuads quads, float width)
    {
        for (int i = 0; i < quads.count; i++)
        {
            if (!quads.placed[i].hasDistance) return false;
            quads.Grown(i, width, Matrix3x2.Identity, out _, out _, out _, out _, out var reach);
            if (reach.X * atlas!.atlasWidth > UiAtlas.MaxOutline) return false;
        }
        return true;
    }

    /// <summary>Each glyph's outline as one grown quad the shader fills out to the outline's reach.</summary>
    static int Outlines(Span<UiVertex> into, int at, TextQuads quads, Matrix3x2 draw, float width, RlColor col)
    {
        for (int i = 0; i < quads.count; i++)
        {
            ref readonly var q = ref quads.placed[i];
            quads.Grown(i, width, draw, out var a, out var b, out var c, out var d, out var reach);
            UiBatch.WriteOutline(into.Slice(at, 4), a, b, c, d, q.u0 - reach.X, q.v0 - reach.Y, q.u1 + reach.X, q.v1 + reach.Y,
                col, reach.X * atlas!.atlasWidth);
            at += 4;
        }
        return at;
    }

    static void DrawRaw(RawImage raw, Rect r, Matrix3x2 m, Color c)
    {
        if (raw.texture == null) return;
        var found = GpuTextures.Find(raw.texture);
        if (found is not Texture2D tex || tex.Id == 0) return;
        // A camera's picture has its own texture: what came before it is drawn first, so the order holds.
        batch!.Flush();
        var draw = new Matrix3x2(1f, 0f, 0f, -1f, r.xMin, r.yMax) * m;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(ToRl(draw));
        var uv = raw.uvRect;
        // A camera's picture is stored bottom row first, so it is read upward.
        var source = new Rectangle(uv.x * tex.Width, (1f - uv.y) * tex.Height, uv.width * tex.Width, -uv.height * tex.Height);
        var target = new Rectangle(0f, 0f, r.width, r.height);
        Raylib.DrawTexturePro(tex, source, target, Vector2.Zero, 0f, ToRl(c));
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        batch.CountOutsideDraw();
    }

    /// <summary>Our 2-D affine matrix (row vectors) in the form the drawing library multiplies by.</summary>
    static Matrix4x4 ToRl(Matrix3x2 m) => new(
        m.M11, m.M21, 0f, m.M31,
        m.M12, m.M22, 0f, m.M32,
        0f, 0f, 1f, 0f,
        0f, 0f, 0f, 1f);
}
