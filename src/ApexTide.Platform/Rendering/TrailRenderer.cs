using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// Leaves a fading ribbon behind its moving object: it records where the object was for the last
/// <see cref="time"/> seconds (in a fixed ring of points) and is drawn from the newest point (start width)
/// to the oldest (end width).
/// </summary>
public sealed class TrailRenderer : Component
{
    public const int Capacity = 256;

    /// <summary>Seconds a point of the trail lives.</summary>
    public float time = 0.5f;
    public float startWidth = 0.5f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    /// <summary>A new point is recorded once the object has moved this far from the last one.</summary>
    public float minVertexDistance = 0.1f;
    /// <summary>Off: no new points, the old ones still fade away.</summary>
    public bool emitting = true;
    public Material? material;

    public Color color { get => startColor; set { startColor = value; endColor = value.WithAlpha(0f); } }

    readonly Vector3[] points = new Vector3[Capacity];
    readonly float[] stamps = new float[Capacity];
    int head; // index of the newest point
    int count;

    /// <summary>Points alive now, newest first, including the object's present position.</summary>
    public int positionCount => count;

    /// <summary>Point <paramref name="i"/> back from the newest (0 is where the object is now).</summary>
    public Vector3 GetPosition(int i) => points[(head - i + Capacity) % Capacity];

    /// <summary>Age of point <paramref name="i"/> as a fraction of <see cref="time"/> (0 new, 1 about to vanish).</summary>
    public float GetAge01(int i)
    {
        float age = Time.time - stamps[(head - i + Capacity) % Capacity];
        return time <= 0f ? 1f : Mathf.Clamp01(age / time);
    }

    public void Clear() { count = 0; }

    public override void OnEnable()
    {
        Clear();
        RenderWorld.Add(RenderWorld.trailRenderers, this);
    }

    public override void OnDisable() => RenderWorld.Remove(RenderWorld.trailRenderers, this);
    public override void OnDestroy() => RenderWorld.Remove(RenderWorld.trailRenderers, this);

    public override void LateUpdate() => Record(transform.position, Time.time);

    /// <summary>Adds the present position and drops points older than <see cref="time"/>.</summary>
    internal void Record(Vector3 position, float now)
    {
        // Forget points that have lived their time (the oldest are at the tail).
        while (count > 1 && now - stamps[(head - (count - 1) + Capacity) % Capacity] > time) count--;
        if (!emitting)
        {
            if (count == 1 && now - stamps[head] > time) count = 0;
            return;
        }
        if (count == 0) { Push(position, now); Push(position, now); return; }
        // The newest point rides with the object; a fixed point is left behind once it has moved far enough.
        var lastFixed = count > 1 ? GetPosition(1) : points[head];
        if (Vector3.DistanceSquared(position, lastFixed) >= minVertexDistance * minVertexDistance) Push(position, now);
        else { points[head] = position; stamps[head] = now; }
    }

    void Push(Vector3 position, float now)
    {
        head = (head + 1) % Capacity;
        points[head] = position;
        stamps[head] = now;
        if (count < Capacity) count++;
    }
}
