using System.Numerics;

namespace ApexTide.Platform;

/// <summary>A collider's volume in world space, kept until its transform or its size changes.</summary>
internal struct WorldShape
{
    public enum Kind { Sphere, Box, Capsule }

    public Kind kind;
    public Vector3 center;
    /// <summary>Box only.</summary>
    public Quaternion rotation;
    /// <summary>Box only.</summary>
    public Vector3 halfExtents;
    /// <summary>Sphere and capsule.</summary>
    public float radius;
    /// <summary>Capsule only: the ends of its core segment.</summary>
    public Vector3 a, b;
    /// <summary>World axis-aligned bounds.</summary>
    public Vector3 min, max;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape { kind = Kind.Sphere, center = center, radius = radius, rotation = Quaternion.Identity, min = center - r, max = center + r };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // The world extent of a turned box: each world axis gathers the box's half sizes along it.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new WorldShape { kind = Kind.Box, center = center, rotation = rotation, halfExtents = halfExtents, min = center - e, max = center + e };
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            kind = Kind.Capsule, a = a, b = b, center = (a + b) * 0.5f, radius = radius, rotation = Quaternion.Identity,
            min = Vector3.Min(a, b) - r, max = Vector3.Max(a, b) + r,
        };
    }

    public readonly bool BoundsOverlap(in WorldShape o)
        => min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;
}
