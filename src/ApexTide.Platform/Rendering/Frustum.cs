using System.Numerics;

namespace ApexTide.Platform;

/// <summary>The six planes of what a camera sees, each with its normal pointing inward.</summary>
public struct Frustum
{
    // Left, right, bottom, top, near, far.
    Plane p0, p1, p2, p3, p4, p5;

    /// <summary>From a combined view-projection matrix (row vectors, clip depth from -w to w).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // Columns of the row-vector matrix are the clip-space rows (Gribb and Hartmann).
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            p0 = Make(c4 + c1), p1 = Make(c4 - c1),
            p2 = Make(c4 + c2), p3 = Make(c4 - c2),
            p4 = Make(c4 + c3), p5 = Make(c4 - c3),
        };
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public readonly Plane this[int i] => i switch { 0 => p0, 1 => p1, 2 => p2, 3 => p3, 4 => p4, _ => p5 };

    /// <summary>False only when the box lies wholly outside one plane; a box near a corner may pass.</summary>
    public readonly bool Intersects(in Bounds b)
        => Inside(p0, b) && Inside(p1, b) && Inside(p2, b) && Inside(p3, b) && Inside(p4, b) && Inside(p5, b);

    public readonly bool Contains(Vector3 point)
        => Dist(p0, point) >= 0 && Dist(p1, point) >= 0 && Dist(p2, point) >= 0
        && Dist(p3, point) >= 0 && Dist(p4, point) >= 0 && Dist(p5, point) >= 0;

    static float Dist(in Plane p, Vector3 x) => Vector3.Dot(p.Normal, x) + p.D;

    static bool Inside(in Plane p, in Bounds b)
    {
        var n = p.Normal;
        float reach = MathF.Abs(n.X) * b.extents.X + MathF.Abs(n.Y) * b.extents.Y + MathF.Abs(n.Z) * b.extents.Z;
        return Dist(p, b.center) >= -reach;
    }
}
