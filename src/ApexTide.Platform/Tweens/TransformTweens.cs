using System.Numerics;

namespace ApexTide.Platform;

/// <summary>Tween shortcuts on a transform. Each starts at once (next tween update) and targets the transform.</summary>
public static class TransformTweens
{
    public static Tween DOMove(this Transform t, Vector3 to, float duration) => Move(t, TweenKind.Position, -1, to, duration);
    public static Tween DOMoveX(this Transform t, float x, float duration) => Move(t, TweenKind.Position, 0, new Vector3(x, 0f, 0f), duration);
    /// <summary>Moves to a world height; x and z stay free for anything else that moves the object.</summary>
    public static Tween DOMoveY(this Transform t, float y, float duration) => Move(t, TweenKind.Position, 1, new Vector3(0f, y, 0f), duration);
    public static Tween DOMoveZ(this Transform t, float z, float duration) => Move(t, TweenKind.Position, 2, new Vector3(0f, 0f, z), duration);

    public static Tween DOLocalMove(this Transform t, Vector3 to, float duration) => Move(t, TweenKind.LocalPosition, -1, to, duration);
    public static Tween DOLocalMoveY(this Transform t, float y, float duration) => Move(t, TweenKind.LocalPosition, 1, new Vector3(0f, y, 0f), duration);

    /// <summary>Turns to a world rotation given in Euler degrees, the short way round.</summary>
    public static Tween DORotate(this Transform t, Vector3 euler, float duration) => Turn(t, TweenKind.Rotation, Quat.Euler(euler), duration);
    public static Tween DOLocalRotate(this Transform t, Vector3 euler, float duration) => Turn(t, TweenKind.LocalRotation, Quat.Euler(euler), duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween DOScale(this Transform t, Vector3 to, float duration) => Move(t, TweenKind.Scale, -1, to, duration);
    public static Tween DOScale(this Transform t, float to, float duration) => Move(t, TweenKind.Scale, -1, new Vector3(to), duration);

    /// <summary>
    /// Shakes the local position by up to <paramref name="punch"/> and settles exactly where it started.
    /// <paramref name="vibrato"/> is the number of swings over the duration; <paramref name="elasticity"/> (0..1)
    /// how far each swing goes back past the start.
    /// </summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TweenKind.PunchPosition, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local rotation by up to <paramref name="punch"/> Euler degrees and settles on the start rotation.</summary>
    public static Tween DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TweenKind.PunchRotation, punch, duration, vibrato, elasticity);

    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TweenKind.PunchScale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Moves along a path that starts where the transform is and runs through <paramref name="waypoints"/>
    /// (back to the start too when <paramref name="closed"/>), at an even speed along the path.
    /// <paramref name="resolution"/> is the least number of samples per segment for measuring its length (long legs get more).
    /// </summary>
    public static PathTween DOPath(this Transform t, Vector3[] waypoints, float duration, PathType pathType = PathType.Linear,
        bool closed = false, int resolution = 10)
        => new(t, waypoints, duration, pathType, closed, resolution);

    /// <summary>Stops every tween of this transform; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => TweenRunner.KillTarget(t, complete);

    static Tween Move(Transform t, TweenKind kind, int axis, Vector3 to, float duration)
    {
        var tw = new ValueTween(kind, duration, t) { axis = axis };
        tw.to = new Vector4(to, 0f);
        return tw;
    }

    static Tween Turn(Transform t, TweenKind kind, Quaternion to, float duration)
        => new ValueTween(kind, duration, t) { toRotation = Quaternion.Normalize(to) };

    static Tween Punch(Transform t, TweenKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tw = new ValueTween(kind, duration, t) { vibrato = vibrato, elasticity = Mathf.Clamp01(elasticity) };
        tw.to = new Vector4(punch, 0f);
        return tw;
    }
}
