namespace ApexTide.Platform;

/// <summary>
/// For long runs: remembers, weakly, every object the engine destroys, so a run can tell how many destroyed
/// objects something still holds in memory. A healthy game lets them all go; a stale reference to one that ties
/// it to others (a plane's list of foods handed on to later planes) keeps them by the hundred thousand. Off unless a
/// host turns it on (the headless runner with --watch-destroyed, as the soak runs it), since it costs a weak
/// handle per destroyed object and its count forces full collections.
/// </summary>
public static class DestroyedWatch
{
    public static bool enabled;
    static readonly List<WeakReference<GameObject>> watched = new();

    internal static void Destroyed(GameObject go)
    {
        if (enabled) watched.Add(new WeakReference<GameObject>(go));
    }

    /// <summary>After a full collection: the destroyed objects still in memory (the others are forgotten).</summary>
    public static int HeldInMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        watched.RemoveAll(static w => !w.TryGetTarget(out _));
        return watched.Count;
    }

    public static void Reset()
    {
        enabled = false;
        watched.Clear();
    }
}
