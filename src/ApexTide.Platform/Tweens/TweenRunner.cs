namespace ApexTide.Platform;

/// <summary>
/// Plays every tween once per frame, after LateUpdate, in game time (frozen at time scale 0) unless a tween asked
/// for wall time. Tweens of destroyed objects stop.
/// </summary>
public static class TweenRunner
{
    static readonly List<Tween> running = new();

    /// <summary>Tweens that play by themselves (parts of a sequence count with their sequence).</summary>
    public static int activeCount
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.parent == null && t.isActive) n++;
            return n;
        }
    }

    internal static void Add(Tween tween) => running.Add(tween);

    /// <summary>Forgets every tween (a fresh game); handles kept from before report not active.</summary>
    internal static void Reset()
    {
        for (int i = 0; i < running.Count; i++) running[i].Kill();
        running.Clear();
    }

    internal static void Update(float scaledDeltaTime)
    {
        float wall = Time.unscaledDeltaTime;
        // Tweens made during this pass (in OnComplete, say) first play next frame.
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++)
        {
            var t = running[i];
            if (t.parent != null || !t.isActive) continue;
            try { t.Tick(t.unscaled ? wall : scaledDeltaTime); }
            catch (Exception e)
            {
                Log.Error($"Tween of {t.target?.ToString() ?? "no target"} failed and was stopped: {e.Message}");
                t.Kill();
            }
        }
        running.RemoveAll(static t => t.parent != null || !t.isActive);
    }

    /// <summary>Stops every tween of <paramref name="target"/>, also inside sequences; returns how many.</summary>
    public static int KillTarget(object target, bool complete = false)
    {
        if (target == null) return 0;
        int killed = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.parent != null || !t.isActive) continue;
            if (ReferenceEquals(t.targetObject, target)) { t.Kill(complete); killed++; }
            else if (t is Sequence s) killed += s.KillParts(target, complete);
        }
        return killed;
    }

    public static int KillAll(bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.parent != null || !t.isActive) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }
}
