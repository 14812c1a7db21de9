using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The two shapes the stock builder lacks for animals: a body lofted through oval sections (coloured face
/// by face, for a crisp line between back and belly), and a fin, thick along a ridge and sharp at its edge.
/// Both stay flat-shaded and are merged into the builder like any other part.
/// </summary>
public static class MeshShapes
{
    /// <summary>A body through <paramref name="sections"/> (ordered along z), <paramref name="segments"/> faces around.</summary>
    public static MeshBuilder Loft(this MeshBuilder builder, ReadOnlySpan<LoftSection> sections, int segments, FacePaint paint, Matrix4x4 placement)
    {
        var faces = new Faces();
        segments = Math.Max(segments, 3);
        for (int r = 0; r + 1 < sections.Length; r++)
        {
            var lo = sections[r]; var hi = sections[r + 1];
            var inside = (Center(lo) + Center(hi)) * 0.5f;
            for (int s = 0; s < segments; s++)
            {
                float around = MathF.Sin(MathF.Tau * (s + 0.5f) / segments);
                var a0 = Ring(lo, s, segments); var a1 = Ring(lo, s + 1, segments);
                var b0 = Ring(hi, s, segments); var b1 = Ring(hi, s + 1, segments);
                faces.Add(a0, a1, b1, inside, around, paint);
                faces.Add(a0, b1, b0, inside, around, paint);
            }
        }
        Cap(faces, sections[0], sections.Length > 1 ? sections[1] : sections[0], segments, paint);
        Cap(faces, sections[^1], sections.Length > 1 ? sections[^2] : sections[^1], segments, paint);
        return builder.Add(faces.Build("Loft"), placement);
    }

    /// <summary>
    /// A fin outlined by <paramref name="outline"/> in the z-y plane (x = 0), swelling to
    /// <paramref name="thickness"/> at <paramref name="ridge"/>; the outer part of it takes <paramref name="edge"/>.
    /// The outline must be seen whole from the ridge (each point further round than the one before).
    /// </summary>
    public static MeshBuilder Fin(this MeshBuilder builder, ReadOnlySpan<Vector2> outline, Vector2 ridge, float thickness, Color color,
        Matrix4x4 placement, Color? edge = null, float edgeShare = 0.3f)
    {
        var faces = new Faces();
        float h = thickness * 0.5f;
        var r0 = new Vector3(0, ridge.Y, ridge.X);
        float k = edge.HasValue ? 1f - edgeShare : 1f;
        var band = edge ?? color;
        for (int side = -1; side <= 1; side += 2)
        {
            var peak = new Vector3(side * h, ridge.Y, ridge.X);
            for (int i = 0; i < outline.Length; i++)
            {
                var p = outline[i]; var q = outline[(i + 1) % outline.Length];
                var pOut = new Vector3(0, p.Y, p.X); var qOut = new Vector3(0, q.Y, q.X);
                var pIn = Vector3.Lerp(peak, pOut, k); var qIn = Vector3.Lerp(peak, qOut, k);
                faces.Add(peak, pIn, qIn, r0, color);
                if (k < 1f)
                {
                    faces.Add(pIn, pOut, qOut, r0, band);
                    faces.Add(pIn, qOut, qIn, r0, band);
                }
            }
        }
        return builder.Add(faces.Build("Fin"), placement);
    }

    /// <summary>Paints a plain body: <paramref name="top"/> on the back, <paramref name="side"/> on the flanks, <paramref name="belly"/> below.</summary>
    public static FacePaint Countershade(Color top, Color side, Color belly, float sideLine = 0.35f, float bellyLine = -0.3f)
        => (_, _, around) => around > sideLine ? top : around > bellyLine ? side : belly;

    static Vector3 Center(LoftSection s) => new(s.x, s.y, s.z);

    static Vector3 Ring(LoftSection s, int i, int segments)
    {
        float a = MathF.Tau * i / segments;
        float sin = MathF.Sin(a);
        return new Vector3(s.x + MathF.Cos(a) * s.halfWidth, s.y + sin * (sin >= 0f ? s.top : s.bottom), s.z);
    }

    static void Cap(Faces faces, LoftSection end, LoftSection next, int segments, FacePaint paint)
    {
        if (end.halfWidth <= 1e-5f || end.top + end.bottom <= 1e-5f) return;
        var mid = Center(end);
        var inside = mid + new Vector3(0, 0, MathF.Sign(next.z - end.z) * 0.01f);
        for (int s = 0; s < segments; s++)
            faces.Add(mid, Ring(end, s, segments), Ring(end, s + 1, segments), inside, MathF.Sin(MathF.Tau * (s + 0.5f) / segments), paint);
    }
}
