using System.Collections;

namespace ApexTide.Platform;

/// <summary>A running sequence of steps with waits, owned by one component.</summary>
public sealed class Routine
{
    internal readonly Component owner;
    readonly Stack<IEnumerator> stack = new();
    object? current;
    int startedFrame;
    double waitUntilTime;
    internal bool finished;

    public bool isRunning => !finished;

    internal Routine(Component owner, IEnumerator steps)
    {
        this.owner = owner;
        stack.Push(steps);
    }

    /// <summary>Whether the current wait is over.</summary>
    bool Ready()
    {
        switch (current)
        {
            case null: return true;
            case WaitFrame: return Time.frameCount > startedFrame;
            // Frame times are floats summed exactly: a wait of 0.3 s must end after three frames of 0.1 s,
            // so the end is met within a microsecond.
            case WaitSeconds s: return (s.realtime ? Time.unscaledTimeAsDouble : Time.timeAsDouble) >= waitUntilTime - 1e-6;
            case WaitUntil u: return u.condition();
            case Routine r: return r.finished;
            default: return Time.frameCount > startedFrame;
        }
    }

    internal void Tick()
    {
        if (finished) return;
        if (!Ready()) return;
        Advance();
    }

    /// <summary>Runs steps until the next wait that is not yet over.</summary>
    internal void Advance()
    {
        while (!finished)
        {
            if (stack.Count == 0) { Finish(); return; }
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine of {owner} failed: {e}");
                Finish();
                return;
            }
            if (finished) return; // the step stopped its own routine
            if (!more) { stack.Pop(); continue; }
            current = top.Current;
            startedFrame = Time.frameCount;
            switch (current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    current = null;
                    continue;
                case WaitSeconds s:
                    waitUntilTime = (s.realtime ? Time.unscaledTimeAsDouble : Time.timeAsDouble) + s.seconds;
                    if (s.seconds <= 0f) { current = Wait.Frame; }
                    break;
                case WaitUntil u:
                    if (u.condition()) continue;
                    break;
            }
            return;
        }
    }

    void Finish()
    {
        finished = true;
        owner.routines?.Remove(this);
    }
}

/// <summary>What a routine can wait for.</summary>
public static class Wait
{
    /// <summary>One frame.</summary>
    public static readonly WaitFrame Frame = new();

    /// <summary>Seconds of game time (frozen while the time scale is 0).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, false);

    /// <summary>Seconds of wall time, running on while game time is frozen.</summary>
    public static WaitSeconds Realtime(float seconds) => new(seconds, true);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}

public sealed class WaitFrame { internal WaitFrame() { } }

public sealed class WaitSeconds
{
    public readonly float seconds;
    public readonly bool realtime;
    internal WaitSeconds(float seconds, bool realtime) { this.seconds = seconds; this.realtime = realtime; }
}

public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    internal WaitUntil(Func<bool> condition) { this.condition = condition; }
}
