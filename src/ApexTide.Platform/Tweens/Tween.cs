namespace ApexTide.Platform;

/// <summary>
/// A running change over time: a move, a turn, a fade, a path, a sequence of those. Built with the DO... shortcuts
/// or <see cref="Tweens"/>, set up with the fluent settings (SetEase, SetLoops, OnComplete...), run by
/// <see cref="TweenRunner"/> in game time after LateUpdate. Start values are read when the tween starts playing
/// (after its delay), so tweens chained in a sequence each start where the one before left off.
/// </summary>
public abstract class Tween
{
    internal float durationSeconds;
    internal float delaySeconds;
    internal Ease easeType = Ease.OutQuad;
    internal int loopCount = 1;
    internal LoopType loopKind = LoopType.Restart;
    internal bool unscaled;
    internal Action? onComplete;
    internal Action? onUpdate;
    internal object? targetObject;
    internal Sequence? parent;

    float delayWaited;
    float played;
    bool startedUp;
    bool alive = true;
    bool reachedEnd;

    private protected Tween(float duration)
    {
        durationSeconds = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        TweenRunner.Add(this);
    }

    /// <summary>Seconds of one lap.</summary>
    public float duration => durationSeconds;
    public float delay => delaySeconds;
    /// <summary>Number of laps; -1 repeats without end.</summary>
    public int loops => loopCount;
    public Ease ease => easeType;
    public object? target => targetObject;

    /// <summary>Still playing or waiting for its delay; false once completed or killed (a part: also once its sequence is).</summary>
    public bool isActive => alive && (parent == null || parent.isActive);

    /// <summary>Not killed nor finished by itself (whatever its sequence is doing).</summary>
    internal bool alivePart => alive;

    /// <summary>Reached its end (by playing or by <see cref="Complete"/>), as opposed to being killed.</summary>
    public bool isComplete => reachedEnd && !alive;

    /// <summary>Seconds played after the delay, over all laps.</summary>
    public float elapsed => played;

    /// <summary>Laps played to their end.</summary>
    public int completedLoops
    {
        get
        {
            if (durationSeconds <= 0f) return reachedEnd ? Math.Max(loopCount, 1) : 0;
            int laps = (int)(played / durationSeconds);
            return loopCount >= 0 ? Math.Min(laps, loopCount) : laps;
        }
    }

    /// <summary>How far through it is, 0..1 (for endless loops: through the current lap).</summary>
    public float percentage
    {
        get
        {
            if (reachedEnd) return 1f;
            float full = durationSeconds * (loopCount >= 0 ? loopCount : 1);
            if (full <= 0f) return 0f;
            float p = loopCount >= 0 ? played : played - durationSeconds * MathF.Floor(played / durationSeconds);
            return Mathf.Clamp01(p / full);
        }
    }

    /// <summary>Length after the delay: every lap (one lap for endless loops, which never end by themselves).</summary>
    internal float FullDuration => durationSeconds * (loopCount >= 0 ? loopCount : 1);

    /// <summary>
    /// Frame times summed in floats fall a hair short of round numbers (sixty frames of 1/60 s make 0.9999994 s);
    /// within this much of its end a tween counts as done, so a one-second tween ends on the sixtieth frame.
    /// </summary>
    internal static float EndSlack(float full) => 1e-4f * MathF.Max(1f, full);

    /// <summary>Stops it where it is; with <paramref name="complete"/> it jumps to its end first (and OnComplete runs).</summary>
    public void Kill(bool complete = false)
    {
        if (!alive) return;
        if (complete) Complete();
        else alive = false;
    }

    /// <summary>Jumps to the end (an endless loop: the end of the current lap), runs OnComplete and stops.</summary>
    public void Complete()
    {
        if (!alive) return;
        if (TargetGone()) { alive = false; return; }
        if (!startedUp) { startedUp = true; Startup(); }
        delayWaited = delaySeconds;
        if (loopCount >= 0)
        {
            played = FullDuration;
            RenderAt(played);
        }
        else
        {
            int lap = durationSeconds > 0f ? (int)(played / durationSeconds) : 0;
            RenderLap(lap, 1f);
        }
        Finish();
    }

    /// <summary>Reads the start values; runs once, when the tween first plays.</summary>
    private protected abstract void Startup();

    /// <summary>Shows lap <paramref name="lap"/> at linear progress <paramref name="t"/> (already mirrored on the way back of a yoyo).</summary>
    private protected abstract void Apply(float t, int lap, bool backwards);

    /// <summary>True when what it moves is gone, so it must stop.</summary>
    internal virtual bool TargetGone() => targetObject switch
    {
        Transform tr => !tr.gameObject.exists,
        GameObject go => !go.exists,
        Component c => !c.exists,
        _ => false,
    };

    /// <summary>One frame of a tween that runs by itself (not inside a sequence).</summary>
    internal void Tick(float dt)
    {
        if (!alive) return;
        if (TargetGone()) { alive = false; return; }
        if (startedUp && dt <= 0f) return;
        if (delayWaited < delaySeconds)
        {
            delayWaited += MathF.Max(0f, dt);
            if (delayWaited < delaySeconds) return;
            dt = delayWaited - delaySeconds;
            delayWaited = delaySeconds;
        }
        float next = played + MathF.Max(0f, dt);
        bool done = loopCount >= 0 && next >= FullDuration - EndSlack(FullDuration);
        if (done) next = FullDuration;
        RenderAt(next);
        if (done && alive) Finish();
    }

    /// <summary>Places a tween that a sequence owns at <paramref name="slotTime"/> seconds into its slot (delay included).</summary>
    internal void SeekInSequence(float slotTime)
    {
        if (!alive) return;
        if (TargetGone()) { alive = false; return; }
        float pos = slotTime - delaySeconds;
        if (pos < 0f)
        {
            // Before its slot: rewound to how it found things (only if it ever ran).
            if (!startedUp) return;
            played = 0f;
            reachedEnd = false;
            ShowStart();
            return;
        }
        float full = FullDuration;
        bool end = pos >= full - EndSlack(full);
        RenderAt(end ? full : pos);
        if (!end) { reachedEnd = false; return; }
        if (reachedEnd) return;
        reachedEnd = true;
        onComplete?.Invoke();
    }

    /// <summary>Shows the state from before it played; a sequence rewinds its parts with this.</summary>
    private protected virtual void ShowStart() => Apply(0f, 0, false);

    void RenderAt(float pos)
    {
        if (!startedUp) { startedUp = true; Startup(); }
        played = pos;
        if (durationSeconds <= 0f)
        {
            RenderLap(Math.Max(loopCount, 1) - 1, 1f);
            return;
        }
        int lap = (int)(pos / durationSeconds);
        float local = pos - lap * durationSeconds;
        if (loopCount >= 0 && lap >= loopCount) { lap = loopCount - 1; local = durationSeconds; }
        RenderLap(lap, local / durationSeconds);
    }

    void RenderLap(int lap, float t)
    {
        bool backwards = loopKind == LoopType.Yoyo && (lap & 1) == 1;
        Apply(backwards ? 1f - t : t, lap, backwards);
        onUpdate?.Invoke();
    }

    void Finish()
    {
        alive = false;
        reachedEnd = true;
        onComplete?.Invoke();
    }
}
