/*
 * Stores a box as its center and half size, and derives the corners and full size on demand, so
 * the two fields are the only state to keep consistent. Tests count the faces as inside, so boxes
 * that merely touch intersect.
 */
using System.Numerics;

namespace ApexTide.Platform;

/// <summary>An axis-aligned box in world space: what a collider covers, for quick tests and effect sizes.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 point)
    {
        var lo = min; var hi = max;
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        var lo = min; var hi = max; var olo = other.min; var ohi = other.max;
        return lo.X <= ohi.X && hi.X >= olo.X && lo.Y <= ohi.Y && hi.Y >= olo.Y && lo.Z <= ohi.Z && hi.Z >= olo.Z;
    }

    /// <summary>
    /// Clamping each axis on its own returns the point itself when it is inside.
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, min, max);

    /// <summary>Grows the box so it also holds <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point)
    {
        // Both corners must be taken before center changes, since min and max are computed from
        // it. A box from 0 to 2 given 6 on one axis gets center 3 and extent 3.
        var lo = Vector3.Min(min, point); var hi = Vector3.Max(max, point);
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }

    public override readonly string ToString() => $"Bounds(center {center}, size {size})";
}
