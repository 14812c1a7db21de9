using System.Numerics;

namespace ApexTide.Platform;

/// <summary>A half line from an origin along a unit direction.</summary>
public struct Ray
{
    public Vector3 origin;
    Vector3 dir;

    public Ray(Vector3 origin, Vector3 direction) { this.origin = origin; dir = Vec3.Normalized(direction); }

    public Vector3 direction { readonly get => dir; set => dir = Vec3.Normalized(value); }

    public override readonly string ToString() => $"Ray(from {origin} along {dir})";
}
