namespace ApexTide.Platform;

/// <summary>
/// Tweens and callbacks on one timeline: Append plays after everything so far, Join plays with the last one
/// appended, intervals wait. The sequence owns its parts: they run only through it. Its default ease is linear.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<SequenceItem> items = new();
    float lastStart;
    // Time on the timeline last shown; below zero before the first frame, so callbacks at 0 still fire.
    float cursor = -1f;
    int lastLap = -1;

    internal Sequence() : base(0f) { easeType = Ease.Linear; }

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(durationSeconds, tween);

    /// <summary>Plays <paramref name="tween"/> together with the last tween appended or inserted.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    /// <summary>Plays <paramref name="tween"/> at <paramref name="atSeconds"/> on the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(MathF.Max(0f, atSeconds), tween);

    public Sequence AppendInterval(float seconds)
    {
        if (seconds > 0f) durationSeconds += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(durationSeconds, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        atSeconds = MathF.Max(0f, atSeconds);
        items.Add(new SequenceItem(atSeconds, null, callback));
        durationSeconds = MathF.Max(durationSeconds, atSeconds);
        return this;
    }

    Sequence Place(float at, Tween tween)
    {
        if (tween == this || tween.parent != null || !tween.isActive)
        {
            Log.Warn("Sequence: a tween that is finished or already in a sequence cannot be added; skipped");
            return this;
        }
        tween.parent = this;
        items.Add(new SequenceItem(at, tween, null));
        lastStart = at;
        durationSeconds = MathF.Max(durationSeconds, at + tween.delaySeconds + tween.FullDuration);
        return this;
    }

    /// <summary>Once every tween in it has stopped (their objects destroyed, say) there is nothing left to play.</summary>
    internal override bool TargetGone()
    {
        if (base.TargetGone()) return true;
        bool anyParts = false;
        for (int i = 0; i < items.Count; i++)
        {
            var part = items[i].tween;
            if (part == null) continue;
            if (part.alivePart) return false;
            anyParts = true;
        }
        return anyParts;
    }

    private protected override void Startup()
    {
        // Parts may have been given loops or delays after they were added.
        for (int i = 0; i < items.Count; i++)
        {
            var part = items[i].tween;
            if (part != null && part.loopCount < 0)
            {
                Log.Warn("Sequence: a part that loops forever plays one lap inside a sequence");
                part.loopCount = 1;
            }
            durationSeconds = MathF.Max(durationSeconds, items[i].end);
        }
    }

    private protected override void Apply(float t, int lap, bool backwards)
    {
        float time = Mathf.Clamp(Easing.Evaluate(easeType, t) * durationSeconds, 0f, durationSeconds);
        if (lap != lastLap)
        {
            if (lastLap >= 0)
            {
                // Close the lap that ended, then for a restart put every part back to its start.
                bool wasBackwards = loopKind == LoopType.Yoyo && (lastLap & 1) == 1;
                Seek(wasBackwards ? 0f : durationSeconds);
                if (loopKind != LoopType.Yoyo) Seek(-1f);
            }
            lastLap = lap;
        }
        Seek(time);
    }

    private protected override void ShowStart()
    {
        Seek(-1f);
        lastLap = -1;
    }

    void Seek(float time)
    {
        float was = cursor;
        if (time == was) return;
        cursor = time;
        bool forward = time > was;
        float lo = forward ? was : time, hi = forward ? time : was;
        // Forward in order so each part starts from where the one before left things; rewinding in reverse.
        // A callback may kill the sequence; then the rest of this pass is skipped.
        if (forward)
            for (int i = 0; i < items.Count && alivePart; i++) Visit(items[i], lo, hi, time, true);
        else
            for (int i = items.Count - 1; i >= 0 && alivePart; i--) Visit(items[i], lo, hi, time, false);
    }

    static void Visit(in SequenceItem item, float lo, float hi, float time, bool forward)
    {
        if (item.tween == null)
        {
            // Fired as the playhead crosses it (a hair early, as parts end: see EndSlack).
            float at = item.start - EndSlack(item.start);
            if (!forward || at <= lo || at > hi) return;
            try { item.callback!(); }
            catch (Exception e) { Log.Error($"Sequence callback failed: {e.Message}"); }
            return;
        }
        // Parts the playhead did not cross are left alone, so later parts are not started early.
        if (hi < item.start || lo > item.end) return;
        item.tween.SeekInSequence(time - item.start);
    }

    /// <summary>Stops the parts (at any depth) that belong to <paramref name="target"/>; the timeline goes on.</summary>
    internal int KillParts(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var part = items[i].tween;
            if (part == null || !part.isActive) continue;
            if (ReferenceEquals(part.targetObject, target)) { part.Kill(complete); killed++; }
            else if (part is Sequence inner) killed += inner.KillParts(target, complete);
        }
        return killed;
    }
}
