using System.Numerics;

namespace ApexTide.Platform;

/// <summary>A ball; the largest axis of the object's world scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    Vector3 builtCenter;
    float builtRadius = float.NaN;

    internal override bool SizeChanged() => center != builtCenter || radius != builtRadius;

    internal override WorldShape BuildShape()
    {
        builtCenter = center; builtRadius = radius;
        var t = transform;
        return WorldShape.Sphere(t.TransformPoint(center), MathF.Abs(radius) * MaxAbs(t.lossyScale));
    }
}
