using System.Numerics;

namespace ApexTide.Platform;

/// <summary>A strip through a list of points, always turned to face the camera, narrowing from start to end width.</summary>
public sealed class LineRenderer : Component
{
    Vector3[] points = new Vector3[2];
    int count = 2;

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Points are in world space; off: in the object's own space.</summary>
    public bool useWorldSpace = true;
    /// <summary>Optional look (colour multiplies, opacity blends, texture scales are kept for effects).</summary>
    public Material? material;

    public Color color { get => startColor; set { startColor = value; endColor = value; } }

    public int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) { Log.Warn($"{gameObject.name}: line point {index} is outside its {count} points"); return; }
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : Vector3.Zero;

    /// <summary>A point in world space, whatever <see cref="useWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index)
        => useWorldSpace ? GetPosition(index) : transform.TransformPoint(GetPosition(index));

    public override void OnEnable() => RenderWorld.Add(RenderWorld.lineRenderers, this);
    public override void OnDisable() => RenderWorld.Remove(RenderWorld.lineRenderers, this);
    public override void OnDestroy() => RenderWorld.Remove(RenderWorld.lineRenderers, this);
}
