using System.Numerics;

namespace ApexTide.Platform;

/// <summary>Moves a transform along a path through waypoints, optionally turning it to face along the path.</summary>
public sealed class PathTween : Tween
{
    readonly Transform transform;
    readonly Vector3[] waypoints;
    readonly PathType pathType;
    readonly bool closed;
    readonly int resolution;
    TweenPath? path;
    bool lookAt;
    float lookAhead;

    internal PathTween(Transform transform, Vector3[] waypoints, float duration, PathType pathType, bool closed, int resolution)
        : base(duration)
    {
        this.transform = transform;
        // A copy: the tween keeps the path it was given even if the caller reuses its array.
        this.waypoints = (Vector3[])waypoints.Clone();
        this.pathType = pathType;
        this.closed = closed;
        this.resolution = resolution;
        targetObject = transform;
        if (waypoints.Length == 0) Log.Warn($"Path tween on {transform.gameObject.name} has no waypoints; it stays put");
    }

    /// <summary>Length of the path (known once the tween has started).</summary>
    public float pathLength => path?.length ?? 0f;

    /// <summary>Turns the object to face the point <paramref name="lookAheadFraction"/> (0..1 of the path) ahead of it.</summary>
    public PathTween SetLookAt(float lookAheadFraction)
    {
        lookAt = true;
        lookAhead = Mathf.Clamp(lookAheadFraction, 1e-5f, 1f);
        return this;
    }

    internal override bool TargetGone() => base.TargetGone() || !transform.gameObject.exists;

    private protected override void Startup()
        => path = new TweenPath(transform.position, waypoints, pathType, closed, resolution);

    private protected override void Apply(float t, int lap, bool backwards)
    {
        var p = path!;
        float e = Easing.Evaluate(easeType, t);
        var here = p.Evaluate(e);
        transform.position = here;
        if (!lookAt) return;

        float step = backwards ? -lookAhead : lookAhead;
        var dir = p.Evaluate(Wrap(p, e + step)) - here;
        // At the open end there is nothing ahead: keep facing the way it came.
        if (dir.LengthSquared() < 1e-10f) dir = here - p.Evaluate(Wrap(p, e - step));
        if (dir.LengthSquared() < 1e-10f) return;
        transform.rotation = Quat.LookRotation(dir, Vector3.UnitY);
    }

    static float Wrap(TweenPath p, float x) => p.isClosed ? x - MathF.Floor(x) : Mathf.Clamp01(x);
}
