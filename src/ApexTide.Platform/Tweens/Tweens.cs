using System.Numerics;

namespace ApexTide.Platform;

/// <summary>Tweens of any value through a getter and a setter, sequences, and stopping tweens by target.</summary>
public static class Tweens
{
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
        => new ValueTween(TweenKind.Float, duration) { getFloat = getter, setFloat = setter, to = new Vector4(to, 0f, 0f, 0f) };

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
        => new ValueTween(TweenKind.Vector2, duration) { getVector2 = getter, setVector2 = setter, to = new Vector4(to.X, to.Y, 0f, 0f) };

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => new ValueTween(TweenKind.Vector3, duration) { getVector3 = getter, setVector3 = setter, to = new Vector4(to, 0f) };

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration)
        => new ValueTween(TweenKind.Color, duration) { getColor = getter, setColor = setter, to = new Vector4(to.r, to.g, to.b, to.a) };

    /// <summary>An empty sequence to Append, Join and AppendInterval onto.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Stops every tween of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.KillTarget(target, complete);

    public static int KillAll(bool complete = false) => TweenRunner.KillAll(complete);
}
