namespace ApexTide.Platform;

/// <summary>How a tween spreads its change over its duration. OutQuad (fast start, soft landing) is the default.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    OutElastic,
    InBounce,
    OutBounce,
}
