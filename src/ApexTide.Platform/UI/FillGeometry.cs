using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// The outlines of images and of their filled parts, as convex polygons (counter-clockwise, y up) or as a
/// fan around the centre. Kept here so the window's drawer and the tests agree on what a fill looks like.
/// </summary>
public static class FillGeometry
{
    /// <summary>Room every buffer handed to these functions must have.</summary>
    public const int maxPoints = 160;

    const int circleSegments = 64;
    const int cornerSegments = 8;
    const int radialSamplesPerTurn = 96;

    /// <summary>The part of the rectangle a horizontal or vertical fill covers.</summary>
    public static Rect LinearFill(Rect r, FillMethod method, int origin, float amount)
    {
        amount = Mathf.Clamp01(amount);
        if (method == FillMethod.Vertical)
        {
            float h = r.height * amount;
            return origin == 1 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
        }
        float w = r.width * amount;
        return origin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
    }

    /// <summary>Radius actually used for rounded corners.</summary>
    public static float CornerRadius(Rect r, float radius)
        => MathF.Max(0f, MathF.Min(radius, MathF.Min(MathF.Abs(r.width), MathF.Abs(r.height)) * 0.5f));

    /// <summary>How far in a star's notches lie, as a share of its points' reach.</summary>
    public const float StarInner = 0.45f;

    /// <summary>
    /// The shape's outline as a polygon drawn as a fan around its first point; returns the number of points
    /// written. Every shape is convex but the star, whose list starts at its centre and closes on its first tip.
    /// </summary>
    public static int Outline(Rect r, ImageShape shape, float radius, Span<Vector2> into)
    {
        var c = r.center;
        float hw = r.width * 0.5f, hh = r.height * 0.5f;
        switch (shape)
        {
            case ImageShape.Circle:
                for (int i = 0; i < circleSegments; i++)
                {
                    float a = i * MathF.Tau / circleSegments;
                    into[i] = c + new Vector2(MathF.Cos(a) * hw, MathF.Sin(a) * hh);
                }
                return circleSegments;
            case ImageShape.Star:
            {
                into[0] = c;
                for (int i = 0; i <= 10; i++)
                {
                    float a = MathF.PI * 0.5f + (i % 10) * MathF.PI / 5f;
                    float reach = i % 2 == 0 ? 1f : StarInner;
                    into[i + 1] = c + new Vector2(MathF.Cos(a) * hw * reach, MathF.Sin(a) * hh * reach);
                }
                return 12;
            }
            case ImageShape.RoundedRectangle when CornerRadius(r, radius) > 0f:
            {
                float rad = CornerRadius(r, radius);
                int n = 0;
                // Corners in counter-clockwise order starting at the upper right.
                Span<Vector2> centres = stackalloc Vector2[4]
                {
                    new(r.xMax - rad, r.yMax - rad), new(r.xMin + rad, r.yMax - rad),
                    new(r.xMin + rad, r.yMin + rad), new(r.xMax - rad, r.yMin + rad),
                };
                for (int k = 0; k < 4; k++)
                    for (int i = 0; i <= cornerSegments; i++)
                    {
                        float a = (k + i / (float)cornerSegments) * MathF.PI * 0.5f;
                        into[n++] = centres[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
                    }
                return n;
            }
            default:
                into[0] = new Vector2(r.xMin, r.yMin);
                into[1] = new Vector2(r.xMax, r.yMin);
                into[2] = new Vector2(r.xMax, r.yMax);
                into[3] = new Vector2(r.xMin, r.yMax);
                return 4;
        }
    }

    /// <summary>Cuts a convex polygon down to an axis-aligned rectangle; returns the points left.</summary>
    public static int ClipToRect(ReadOnlySpan<Vector2> polygon, Rect clip, Span<Vector2> into, Span<Vector2> scratch)
    {
        polygon.CopyTo(into);
        int n = polygon.Length;
        n = ClipEdge(into, n, scratch, 0, clip.xMin, true); n = ClipEdge(scratch, n, into, 0, clip.xMax, false);
        n = ClipEdge(into, n, scratch, 1, clip.yMin, true); n = ClipEdge(scratch, n, into, 1, clip.yMax, false);
        return n;
    }

    // One pass of Sutherland-Hodgman against the line coordinate[axis] = limit.
    static int ClipEdge(Span<Vector2> src, int count, Span<Vector2> dst, int axis, float limit, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % count];
            float da = (axis == 0 ? a.X : a.Y) - limit, db = (axis == 0 ? b.X : b.Y) - limit;
            if (!keepAbove) { da = -da; db = -db; }
            bool ina = da >= 0f, inb = db >= 0f;
            if (ina) dst[n++] = a;
            if (ina != inb) dst[n++] = a + (b - a) * (da / (da - db));
        }
        return n;
    }

    /// <summary>Direction (radians, counter-clockwise from +x) a radial fill starts from.</summary>
    public static float RadialStartAngle(int origin) => origin switch
    {
        1 => 0f,
        2 => MathF.PI * 0.5f,
        3 => MathF.PI,
        _ => -MathF.PI * 0.5f,
    };

    /// <summary>
    /// A radial fill as a fan: the centre first, then points along the shape's edge from the start direction
    /// through the filled sweep. Returns the number of points (0 when nothing is filled).
    /// </summary>
    public static int RadialFan(Rect r, ImageShape shape, float radius, int origin, bool clockwise, float amount, Span<Vector2> into)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return 0;
        float start = RadialStartAngle(origin);
        float sweep = amount * MathF.Tau * (clockwise ? -1f : 1f);
        int n = 0;
        into[n++] = r.center;
        int samples = Math.Max(1, (int)MathF.Ceiling(radialSamplesPerTurn * amount));
        if (shape == ImageShape.Rectangle)
        {
            // Straight edges need only the corners the sweep passes, so the fill edge stays exact.
            into[n++] = EdgePoint(r, shape, radius, start);
            float hw = r.width * 0.5f, hh = r.height * 0.5f;
            float cornerAngle = MathF.Atan2(hh, hw);
            Span<float> corners = stackalloc float[4] { cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle };
            // Walk the corners in sweep order: offsets from the start in the sweep's direction.
            Span<float> offsets = stackalloc float[4];
            for (int k = 0; k < 4; k++)
            {
                float d = clockwise ? start - corners[k] : corners[k] - start;
                offsets[k] = Mathf.Repeat(d, MathF.Tau);
            }
            offsets.Sort();
            float reach = MathF.Abs(sweep);
            for (int k = 0; k < 4; k++)
            {
                if (offsets[k] <= 1e-5f || offsets[k] >= reach - 1e-5f) continue;
                into[n++] = EdgePoint(r, shape, radius, start + (clockwise ? -offsets[k] : offsets[k]));
            }
            into[n++] = EdgePoint(r, shape, radius, start + sweep);
            return n;
        }
        for (int i = 0; i <= samples; i++)
            into[n++] = EdgePoint(r, shape, radius, start + sweep * i / samples);
        return n;
    }

    /// <summary>Where a ray from the centre in direction <paramref name="angle"/> leaves the shape.</summary>
    public static Vector2 EdgePoint(Rect r, ImageShape shape, float radius, float angle)
    {
        var c = r.center;
        float hw = r.width * 0.5f, hh = r.height * 0.5f;
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (shape == ImageShape.Circle) return c + new Vector2(d.X * hw, d.Y * hh);
        float tx = MathF.Abs(d.X) < 1e-7f ? float.MaxValue : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-7f ? float.MaxValue : hh / MathF.Abs(d.Y);
        var p = d * MathF.Min(tx, ty);
        if (shape == ImageShape.RoundedRectangle)
        {
            float rad = CornerRadius(r, radius);
            if (rad > 0f && MathF.Abs(p.X) > hw - rad && MathF.Abs(p.Y) > hh - rad)
            {
                var q = new Vector2(MathF.Sign(p.X) * (hw - rad), MathF.Sign(p.Y) * (hh - rad));
                float b = Vector2.Dot(d, q);
                float disc = b * b - (q.LengthSquared() - rad * rad);
                if (disc >= 0f) p = d * (b + MathF.Sqrt(disc));
            }
        }
        return c + p;
    }
}
