using System.Numerics;

namespace ApexTide;

/// <summary>A vector with one coordinate replaced: v.WithY(0f) flattens a direction onto the water plane.</summary>
public static class Vector3Extension
{
    public static Vector3 WithX(this Vector3 v, float x) => new Vector3(x, v.Y, v.Z);
    public static Vector3 WithY(this Vector3 v, float y) => new Vector3(v.X, y, v.Z);
    public static Vector3 WithZ(this Vector3 v, float z) => new Vector3(v.X, v.Y, z);
}
