/*
 * Turns a local center and size into an oriented world box, and remembers the values used so that
 * the base class's Refresh can tell when to rebuild.
 */
using System.Numerics;

namespace ApexTide.Platform;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    Vector3 builtCenter;
    /// <summary>
    /// NaN equals nothing, so SizeChanged stays true until the first build.
    /// </summary>
    Vector3 builtSize = new(float.NaN);

    internal override bool SizeChanged() => center != builtCenter || size != builtSize;

    internal override WorldShape BuildShape()
    {
        builtCenter = center; builtSize = size;
        var t = transform;
        // Half extents must not be negative, even under a mirrored scale.
        var he = Vector3.Abs(size * t.lossyScale) * 0.5f;
        return WorldShape.Box(t.TransformPoint(center), t.rotation, he);
    }
}
