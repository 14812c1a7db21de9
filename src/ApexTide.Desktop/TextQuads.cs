using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Desktop;

/// <summary>
/// A text's glyphs as quads, kept on the text between frames: built from its layout once (in the text's own
/// units, y down from its top-left corner) and placed in the window again only when its matrix moves; and the
/// vertices last drawn from them (shadow, outline copies and fill), sent again as they are while neither the
/// placed corners nor the colours changed.
/// </summary>
public sealed class TextQuads
{
    public struct Placed
    {
        public Vector2 topLeft, bottomLeft, bottomRight, topRight;
        public float u0, v0, u1, v1;
        public bool hasColor;
        public Color color;
        /// <summary>The atlas holds the glyph's distance field (its outline is one quad).</summary>
        public bool hasDistance;
    }

    struct Local
    {
        public float x0, y0, x1, y1;
    }

    Local[] local = new Local[16];
    public Placed[] placed = new Placed[16];
    public int count { get; private set; }

    /// <summary>The colours (packed, see <see cref="Pack"/>) and offsets a text's vertices were made with; compared every frame without boxing.</summary>
    public readonly record struct Look(uint fill, uint shadow, Vector2 shadowOffset, uint outline, float outlineWidth);

    /// <summary>A colour as one number, red in the lowest byte.</summary>
    public static uint Pack(Raylib_cs.Color c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    UiVertex[] drawn = new UiVertex[96];
    int drawnCount;
    Look drawnLook;
    int drawnPlacement = -1;
    // Moves whenever the placed corners change, so vertices made from older corners are not sent again.
    int placement;

    TextLayout? builtFrom;
    int builtVersion = -1;
    IGlyphSource? builtWith;
    Matrix3x2 placedWith;
    bool placedValid;

    /// <summary>The quads of a text's current layout, built again only when the layout (or the atlas) changed.</summary>
    public static TextQuads For(Text text, TextLayout layout, IGlyphSource atlas, float glyphPad)
    {
        if (text.drawCache is not TextQuads quads)
        {
            quads = new TextQuads();
            text.drawCache = quads;
        }
        if (!ReferenceEquals(quads.builtFrom, layout) || quads.builtVersion != layout.version || !ReferenceEquals(quads.builtWith, atlas))
            quads.Build(layout, atlas, glyphPad);
        return quads;
    }

    void Build(TextLayout layout, IGlyphSource atlas, float glyphPad)
    {
        var glyphs = layout.glyphs;
        if (local.Length < glyphs.Count)
        {
            int size = Math.Max(glyphs.Count, local.Length * 2);
            local = new Local[size];
            placed = new Placed[size];
        }
        int n = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (!atlas.TryGlyph(g.codepoint, g.bold, out var q)) continue;
            float top = g.y + g.size * glyphPad;
            local[n] = new Local { x0 = g.x + q.x0 * g.size, y0 = top + q.y0 * g.size, x1 = g.x + q.x1 * g.size, y1 = top + q.y1 * g.size };
            placed[n] = new Placed { u0 = q.u0, v0 = q.v0, u1 = q.u1, v1 = q.v1, hasColor = g.hasColor, color = g.color, hasDistance = q.hasDistance };
            n++;
        }
        count = n;
        builtFrom = layout;
        builtVersion = layout.version;
        builtWith = atlas;
        placedValid = false;
        placement++;
    }

    /// <summary>Puts the quads' corners in window pixels through the text's matrix.</summary>
    public void Place(Matrix3x2 m)
    {
        if (placedValid && m == placedWith) return;
        for (int i = 0; i < count; i++)
        {
            ref readonly var l = ref local[i];
            ref var p = ref placed[i];
            p.topLeft = Vector2.Transform(new Vector2(l.x0, l.y0), m);
            p.bottomLeft = Vector2.Transform(new Vector2(l.x0, l.y1), m);
            p.bottomRight = Vector2.Transform(new Vector2(l.x1, l.y1), m);
            p.topRight = Vector2.Transform(new Vector2(l.x1, l.y0), m);
        }
        placedWith = m;
        placedValid = true;
        placement++;
    }

    /// <summary>
    /// The corners of glyph <paramref name="i"/>'s quad grown by <paramref name="grow"/> text units on every
    /// side, through <paramref name="m"/>, and that reach in texture units along u and v.
    /// </summary>
    public void Grown(int i, float grow, Matrix3x2 m, out Vector2 topLeft, out Vector2 bottomLeft, out Vector2 bottomRight, out Vector2 topRight, out Vector2 reach)
    {
        ref readonly var l = ref local[i];
        ref readonly var p = ref placed[i];
        float x0 = l.x0 - grow, y0 = l.y0 - grow, x1 = l.x1 + grow, y1 = l.y1 + grow;
        topLeft = Vector2.Transform(new Vector2(x0, y0), m);
        bottomLeft = Vector2.Transform(new Vector2(x0, y1), m);
        bottomRight = Vector2.Transform(new Vector2(x1, y1), m);
        topRight = Vector2.Transform(new Vector2(x1, y0), m);
        float w = l.x1 - l.x0, h = l.y1 - l.y0;
        reach = new Vector2(w > 0f ? (p.u1 - p.u0) / w * grow : 0f, h > 0f ? (p.v1 - p.v0) / h * grow : 0f);
    }

    /// <summary>The vertices last made with <paramref name="look"/> from the current corners, or false when they must be made again.</summary>
    public bool TryDrawn(in Look look, out ReadOnlySpan<UiVertex> vertices)
    {
        bool same = drawnPlacement == placement && drawnLook == look;
        vertices = same ? drawn.AsSpan(0, drawnCount) : default;
        return same;
    }

    /// <summary>Room for <paramref name="vertices"/> vertices to be made into; <see cref="EndDrawn"/> keeps them.</summary>
    public Span<UiVertex> BeginDrawn(int vertices)
    {
        if (drawn.Length < vertices) drawn = new UiVertex[Math.Max(vertices, drawn.Length * 2)];
        drawnPlacement = -1;
        return drawn;
    }

    public ReadOnlySpan<UiVertex> EndDrawn(in Look look, int vertices)
    {
        drawnCount = vertices;
        drawnLook = look;
        drawnPlacement = placement;
        return drawn.AsSpan(0, vertices);
    }
}
