using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// A tween from a start value to an end value on one property: a transform's position, rotation or scale, a punch,
/// an opacity, a size, or any value reached through a getter and a setter.
/// </summary>
internal sealed class ValueTween : Tween
{
    readonly TweenKind kind;
    readonly Transform? transform;
    readonly IFadeable? fadeTarget;
    readonly ISizeable? sizeTarget;

    /// <summary>-1 moves every axis; 0, 1 or 2 moves only x, y or z and leaves the others to whoever else moves them.</summary>
    internal int axis = -1;

    // Floats live in x, 2-vectors in xy, 3-vectors in xyz, colours in xyzw.
    internal Vector4 from, to;
    internal Quaternion fromRotation = Quaternion.Identity, toRotation = Quaternion.Identity;

    internal int vibrato;
    internal float elasticity;

    internal Func<float>? getFloat; internal Action<float>? setFloat;
    internal Func<Vector2>? getVector2; internal Action<Vector2>? setVector2;
    internal Func<Vector3>? getVector3; internal Action<Vector3>? setVector3;
    internal Func<Color>? getColor; internal Action<Color>? setColor;

    internal ValueTween(TweenKind kind, float duration, Transform transform) : base(duration)
    {
        this.kind = kind;
        this.transform = transform;
        targetObject = transform;
    }

    internal ValueTween(IFadeable fade, float duration) : base(duration)
    {
        kind = TweenKind.Fade;
        fadeTarget = fade;
        targetObject = fade;
    }

    internal ValueTween(ISizeable size, float duration) : base(duration)
    {
        kind = TweenKind.Size;
        sizeTarget = size;
        targetObject = size;
    }

    internal ValueTween(TweenKind kind, float duration) : base(duration) { this.kind = kind; }

    internal override bool TargetGone() => base.TargetGone() || (transform != null && !transform.gameObject.exists);

    private protected override void Startup()
    {
        switch (kind)
        {
            case TweenKind.Position: from = V4(transform!.position); break;
            case TweenKind.LocalPosition: from = V4(transform!.localPosition); break;
            case TweenKind.Rotation: fromRotation = transform!.rotation; break;
            case TweenKind.LocalRotation: fromRotation = transform!.localRotation; break;
            case TweenKind.Scale: from = V4(transform!.localScale); break;
            case TweenKind.PunchPosition: from = V4(transform!.localPosition); break;
            case TweenKind.PunchRotation: fromRotation = transform!.localRotation; break;
            case TweenKind.PunchScale: from = V4(transform!.localScale); break;
            case TweenKind.Fade: from = new Vector4(fadeTarget!.alpha, 0f, 0f, 0f); break;
            case TweenKind.Size: { var s = sizeTarget!.size; from = new Vector4(s.X, s.Y, 0f, 0f); break; }
            case TweenKind.Float: from = new Vector4(getFloat!(), 0f, 0f, 0f); break;
            case TweenKind.Vector2: { var v = getVector2!(); from = new Vector4(v.X, v.Y, 0f, 0f); break; }
            case TweenKind.Vector3: from = V4(getVector3!()); break;
            case TweenKind.Color: { var c = getColor!(); from = new Vector4(c.r, c.g, c.b, c.a); break; }
        }
    }

    private protected override void Apply(float t, int lap, bool backwards)
    {
        float e = Easing.Evaluate(easeType, t);
        // Incremental laps carry on from where the last one ended.
        float k = loopKind == LoopType.Incremental ? e + lap : e;
        var value = from * (1f - k) + to * k;
        switch (kind)
        {
            case TweenKind.Position: transform!.position = Masked(transform.position, value); break;
            case TweenKind.LocalPosition: transform!.localPosition = Masked(transform.localPosition, value); break;
            case TweenKind.Rotation: transform!.rotation = Quaternion.Slerp(fromRotation, toRotation, e); break;
            case TweenKind.LocalRotation: transform!.localRotation = Quaternion.Slerp(fromRotation, toRotation, e); break;
            case TweenKind.Scale: transform!.localScale = V3(value); break;
            case TweenKind.PunchPosition: transform!.localPosition = V3(from) + V3(to) * Punch(e); break;
            case TweenKind.PunchScale: transform!.localScale = V3(from) + V3(to) * Punch(e); break;
            case TweenKind.PunchRotation:
                // The last frame lands on the start rotation itself, not on a rounded copy of it.
                transform!.localRotation = e >= 1f ? fromRotation : fromRotation * Quat.Euler(V3(to) * Punch(e));
                break;
            case TweenKind.Fade: fadeTarget!.alpha = value.X; break;
            case TweenKind.Size: sizeTarget!.size = new Vector2(value.X, value.Y); break;
            case TweenKind.Float: setFloat!(value.X); break;
            case TweenKind.Vector2: setVector2!(new Vector2(value.X, value.Y)); break;
            case TweenKind.Vector3: setVector3!(V3(value)); break;
            case TweenKind.Color: setColor!(new Color(value.X, value.Y, value.Z, value.W)); break;
        }
    }

    /// <summary>
    /// The punch shape at eased progress <paramref name="e"/>: <see cref="vibrato"/> swings that die away to nothing
    /// at the end; <see cref="elasticity"/> scales the swings back past the start (0: never past it).
    /// </summary>
    float Punch(float e)
    {
        if (e >= 1f) return 0f;
        float cycles = vibrato < 1 ? 0.5f : vibrato;
        float wave = MathF.Sin(2f * MathF.PI * cycles * e);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - e);
    }

    Vector3 Masked(Vector3 current, Vector4 value)
    {
        switch (axis)
        {
            case 0: current.X = value.X; return current;
            case 1: current.Y = value.Y; return current;
            case 2: current.Z = value.Z; return current;
            default: return V3(value);
        }
    }

    static Vector4 V4(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
}
