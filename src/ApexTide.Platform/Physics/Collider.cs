using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// A volume the physics world knows about: solid (bodies bump into it) or a trigger (it only reports who
/// comes in and goes out). It lives in the world while its component is enabled and its object active.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Reports overlaps through OnTriggerEnter/Exit instead of stopping bodies.</summary>
    public bool isTrigger;

    // Bookkeeping of the world; only Physics touches these.
    internal int id;
    internal WorldShape shape;
    internal int shapeRevision;
    internal int filedRevision;
    internal int shapeVersion = int.MinValue;
    internal bool inWorld;
    internal int worldIndex = -1;
    internal CellRange cells;
    internal bool inBigList;
    internal int queryStamp;
    internal int activeStamp;
    internal bool newlyEnabled;
    internal int pairCount;

    Rigidbody? body;
    int bodyVersion = -1;
    // A count rather than the parent itself: a cached parent would keep an object that is long gone alive.
    int bodyParentsVersion = -1;

    /// <summary>The body this collider moves with: one on its own object or on the nearest parent that has one.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (bodyVersion != Physics.bodiesVersion || bodyParentsVersion != Transform.parentsVersion)
            {
                body = gameObject.GetComponentInParent<Rigidbody>();
                bodyVersion = Physics.bodiesVersion;
                bodyParentsVersion = Transform.parentsVersion;
            }
            return body;
        }
    }

    /// <summary>The world box around the volume, as it stands now.</summary>
    public Bounds bounds
    {
        get
        {
            Refresh();
            return new Bounds((shape.min + shape.max) * 0.5f, shape.max - shape.min);
        }
    }

    /// <summary>The point of the volume nearest <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        return ShapeTests.ClosestPoint(shape, point);
    }

    /// <summary>Casts a ray against this collider alone (whether or not it is enabled).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        var d = direction / len;
        Refresh();
        if (!ShapeTests.Ray(shape, origin, d, out float t, out var n) || t > maxDistance) return false;
        hit = new RaycastHit { point = origin + d * t, normal = n, distance = t, collider = this };
        return true;
    }

    /// <summary>True when the size fields differ from the ones the volume was last built from.</summary>
    internal abstract bool SizeChanged();

    /// <summary>Builds the world volume from the transform and the size fields, and remembers those fields.</summary>
    internal abstract WorldShape BuildShape();

    /// <summary>Brings the world volume up to date; a new revision tells the world the collider moved.</summary>
    internal void Refresh()
    {
        int v = transform.WorldVersion;
        if (v == shapeVersion && !SizeChanged()) return;
        shape = BuildShape();
        shapeVersion = v;
        shapeRevision++;
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
