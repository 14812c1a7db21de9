namespace ApexTide.Platform;

/// <summary>
/// Everything that draws, kept as components switch on and off, so the window does not search the scene
/// each frame. Lists are in enabling order; nothing here touches the graphics device.
/// </summary>
public static class RenderWorld
{
    public static readonly List<Camera> cameras = new();
    public static readonly List<MeshRenderer> meshRenderers = new();
    public static readonly List<Light> lights = new();
    public static readonly List<LineRenderer> lineRenderers = new();
    public static readonly List<TrailRenderer> trailRenderers = new();
    public static readonly List<ParticleSystem> particleSystems = new();

    static readonly List<Camera> sortScratch = new();

    internal static void Add<T>(List<T> list, T item) { if (!list.Contains(item)) list.Add(item); }

    internal static void Remove<T>(List<T> list, T item)
    {
        int i = list.IndexOf(item);
        if (i < 0) return;
        // Order does not matter for drawing; swap-remove keeps it cheap with thousands of renderers.
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    // Mesh renderers are many (thousands) and come and go with every food plane: each knows its place in the list,
    // so switching one on or off costs the same however many there are.
    internal static void Add(MeshRenderer r)
    {
        var list = meshRenderers;
        if ((uint)r.worldIndex < (uint)list.Count && ReferenceEquals(list[r.worldIndex], r)) return;
        r.worldIndex = list.Count;
        list.Add(r);
    }

    internal static void Remove(MeshRenderer r)
    {
        var list = meshRenderers;
        int i = r.worldIndex;
        if ((uint)i >= (uint)list.Count || !ReferenceEquals(list[i], r)) return;
        var last = list[^1];
        list[i] = last;
        last.worldIndex = i;
        list.RemoveAt(list.Count - 1);
        r.worldIndex = -1;
    }

    /// <summary>Enabled cameras in drawing order: pictures into textures first, then the screen by depth.</summary>
    public static IReadOnlyList<Camera> CamerasInDrawOrder()
    {
        sortScratch.Clear();
        foreach (var c in cameras) if (c.isActiveAndEnabled) sortScratch.Add(c);
        sortScratch.Sort(static (a, b) =>
        {
            int ta = a.targetTexture == null ? 1 : 0, tb = b.targetTexture == null ? 1 : 0;
            return ta != tb ? ta.CompareTo(tb) : a.depth.CompareTo(b.depth);
        });
        return sortScratch;
    }

    /// <summary>The first enabled directional light, which lights the whole scene.</summary>
    public static Light? sun
    {
        get
        {
            foreach (var l in lights) if (l.isActiveAndEnabled && l.type == LightType.Directional) return l;
            return null;
        }
    }

    /// <summary>Forgets every registration and the scene look; the engine calls it when a fresh game starts.</summary>
    public static void Reset()
    {
        cameras.Clear(); meshRenderers.Clear(); lights.Clear();
        lineRenderers.Clear(); trailRenderers.Clear(); particleSystems.Clear();
        RenderSettings.Reset();
        ShaderGlobals.Reset();
    }
}
