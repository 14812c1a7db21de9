using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A gull (or a plane) that flies round its looping path without end, turned along the way it flies,
/// until the shark catches it.
/// </summary>
public sealed class SeagullFly : Component
{
    /// <summary>What flies; its own object when not set.</summary>
    public Transform? target;
    public PathType pathType = PathType.CatmullRom;
    /// <summary>The path's waypoints; the path starts and (closed) ends where the target is.</summary>
    public Transform[] points = Array.Empty<Transform>();
    /// <summary>Seconds of one lap.</summary>
    public float speed = 4f;
    public bool bClosePath;
    public Template? featherFX;
    public bool bTutorial;
    public GameObject? pointer;
    public GameObject? arrowPointer;
    public FlyElementType flyType;
    public object? mySequence;
    public Vector3[] waypoints = Array.Empty<Vector3>();
    /// <summary>Caught by the shark.</summary>
    public bool bDead;
    /// <summary>Flown by another component (the tutorial's gull comes to the shark): no loop of its own.</summary>
    public bool bLed;

    // The path the flight was started on, and where the parent stood then: when the parent is carried back
    // with the floating origin, the path goes with it.
    Vector3[] flightPath = Array.Empty<Vector3>();
    Transform? parentAtStart;
    Vector3 parentPosition;

    // The camera never shows the inside of a flyer.
    public override void Awake() => MeshRenderer.SkipNearCamera(transform);

    public override void Start()
    {
        target ??= transform;
        waypoints = new Vector3[points.Length];
        CopyWaypoints();
        if (waypoints.Length == 0) return;
        flightPath = (Vector3[])waypoints.Clone();
        parentAtStart = transform.parent;
        if (parentAtStart != null) parentPosition = parentAtStart.position;
        Fly();
    }

    void Fly()
    {
        if (bLed) return;
        target!.DOPath(flightPath, speed, pathType, bClosePath, 10)
            .SetLookAt(0.001f)
            .SetEase(Ease.Linear)
            .SetLoops(-1);
    }

    public override void Update()
    {
        // The running path keeps the points it started with; this only keeps the copy current.
        CopyWaypoints();
        if (bTutorial && pointer != null) pointer.SetActive(true);
        if (parentAtStart != null && !bDead && transform.parent == parentAtStart)
        {
            var moved = parentAtStart.position - parentPosition;
            if (moved.LengthSquared() > 1e-6f) MovePath(moved);
        }
    }

    /// <summary>
    /// Carries the flight by <paramref name="offset"/> (the floating origin moved the world): the object and
    /// its path move together, and the flight goes on from where it is.
    /// </summary>
    public void MovePath(Vector3 offset)
    {
        if (bDead || bLed || flightPath.Length == 0 || target == null) return;
        if (parentAtStart != null) parentPosition = parentAtStart.position;
        Tweens.Kill(target);
        var centre = Vector3.Zero;
        for (int i = 0; i < flightPath.Length; i++) centre += flightPath[i];
        centre /= flightPath.Length;
        for (int i = 0; i < flightPath.Length; i++) flightPath[i] += offset;
        // Whether the flight or a carried parent placed it last, it ends up beside the moved path.
        var at = target.position;
        if (Vector3.DistanceSquared(at, centre) < Vector3.DistanceSquared(at, centre + offset)) target.position = at + offset;
        Fly();
    }

    void CopyWaypoints()
    {
        int n = Math.Min(points.Length, waypoints.Length);
        for (int i = 0; i < n; i++) waypoints[i] = points[i].position;
    }

    /// <summary>Eaten: feathers fly and the flight stops where it is.</summary>
    public void Kill()
    {
        bDead = true;
        var at = (target ?? transform).position;
        if (featherFX != null) Instantiate(featherFX, at, Quaternion.Identity);
        Log.Info("DO KILL");
        Tweens.Kill(transform);
    }

}
