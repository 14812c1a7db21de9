using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Where a wanderer was placed, held in the space of whatever carries it (a plane, a shore strip). Wander
/// points are world points; when the carrier is moved (laid out, pushed out to the shore line, carried back
/// with the floating origin) the points must go with it, or the prey would walk off towards the old spot.
/// </summary>
public struct WanderAnchor
{
    Transform? carrier;
    Vector3 local, world;

    /// <summary>Anchors at the object's present position in its parent's space (nothing moves a root object).</summary>
    public void Set(Transform t)
    {
        carrier = t.parent;
        world = t.position;
        if (carrier != null) local = carrier.InverseTransformPoint(world);
    }

    /// <summary>How far the carrier has moved the anchor since the last call; zero without a carrier.</summary>
    public Vector3 Moved()
    {
        if (carrier == null || !carrier.gameObject.exists) return Vector3.Zero;
        var now = carrier.TransformPoint(local);
        var moved = now - world;
        world = now;
        return moved;
    }

    /// <summary>Moves every point, and the one being approached, by <paramref name="offset"/>.</summary>
    public static void Shift(Vector3[] points, ref Vector3 current, Vector3 offset)
    {
        for (int i = 0; i < points.Length; i++) points[i] += offset;
        current += offset;
    }
}
