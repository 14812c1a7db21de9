namespace ApexTide.Platform;

/// <summary>The fluent settings of a tween; each returns the tween so they chain.</summary>
public static class TweenSettings
{
    /// <summary>Waits this many seconds before playing (start values are read when it starts).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delaySeconds = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.easeType = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> laps (-1: without end).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.loopCount = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopKind = loopType;
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end (not when it is killed); replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    /// <summary>Runs every time the tween changes its values; replaces an earlier one.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on wall time, through pauses (time scale 0).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>The object by which <see cref="Tweens.Kill"/> finds it; a transform, object or component that is destroyed stops it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.targetObject = target;
        return tween;
    }

}
