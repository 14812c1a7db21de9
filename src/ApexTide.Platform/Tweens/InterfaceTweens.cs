using System.Numerics;

namespace ApexTide.Platform;

/// <summary>Tween shortcuts for opacity and size, on anything that offers them (interface groups, images, rectangles).</summary>
public static class InterfaceTweens
{
    public static Tween DOFade(this IFadeable target, float to, float duration)
        => new ValueTween(target, duration) { to = new Vector4(to, 0f, 0f, 0f) };

    public static Tween DOSize(this ISizeable target, Vector2 to, float duration)
        => new ValueTween(target, duration) { to = new Vector4(to.X, to.Y, 0f, 0f) };
}
