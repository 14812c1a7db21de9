namespace ApexTide.Platform;

/// <summary>
/// Scenes by build index, each built by a code function. A background load rises to 0.9 and waits
/// there while activation is held; the switch destroys the old scene's objects, except those marked to survive.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<int, (string name, Action build)> scenes = new();
    static SceneLoadOperation? loading;
    static int pendingIndex = -1;

    /// <summary>Seconds of wall time a background load takes to reach 0.9.</summary>
    public static float simulatedLoadSeconds = 0.6f;

    public static int activeSceneIndex { get; private set; } = -1;
    public static string activeSceneName => scenes.TryGetValue(activeSceneIndex, out var s) ? s.name : "";

    public static event Action<int>? SceneLoaded;

    public static void Register(int buildIndex, string name, Action build) => scenes[buildIndex] = (name, build);

    /// <summary>Switches scene at the start of the next frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (!scenes.ContainsKey(buildIndex)) { Log.Error($"Scene {buildIndex} is not in the build"); return; }
        pendingIndex = buildIndex;
    }

    public static SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex);
        if (!scenes.ContainsKey(buildIndex)) { Log.Error($"Scene {buildIndex} is not in the build"); return op; }
        loading = op;
        return op;
    }

    /// <summary>Builds a scene now (hosts and tests use it to start).</summary>
    public static void LoadSceneNow(int buildIndex)
    {
        if (!scenes.TryGetValue(buildIndex, out var scene)) throw new ArgumentException($"Scene {buildIndex} is not in the build");
        Engine.ClearSceneObjects();
        activeSceneIndex = buildIndex;
        Log.Info($"Scene {buildIndex} ({scene.name}) loaded");
        using (Engine.BeginBuild()) scene.build();
        // The switch is the one moment a pause goes unseen: what the old scene and the building left behind is
        // collected now rather than by a full collection in the middle of play.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        SceneLoaded?.Invoke(buildIndex);
    }

    internal static void Tick(float unscaledDelta)
    {
        if (pendingIndex >= 0)
        {
            int index = pendingIndex;
            pendingIndex = -1;
            loading = null;
            LoadSceneNow(index);
            return;
        }
        var op = loading;
        if (op == null) return;
        if (op.progress < 0.9f)
            op.progress = MathF.Min(0.9f, op.progress + 0.9f * unscaledDelta / MathF.Max(simulatedLoadSeconds, 1e-3f));
        if (op.progress >= 0.9f && op.allowSceneActivation)
        {
            loading = null;
            LoadSceneNow(op.buildIndex);
            op.progress = 1f;
            op.isDone = true;
        }
    }

    internal static void Reset()
    {
        scenes.Clear();
        loading = null;
        pendingIndex = -1;
        activeSceneIndex = -1;
        SceneLoaded = null;
        simulatedLoadSeconds = 0.6f;
    }
}

/// <summary>A scene loading in the background.</summary>
public sealed class SceneLoadOperation
{
    public readonly int buildIndex;
    public float progress;
    public bool isDone;

    /// <summary>While false, the load waits at 0.9.</summary>
    public bool allowSceneActivation = true;

    internal SceneLoadOperation(int buildIndex) { this.buildIndex = buildIndex; }
}
