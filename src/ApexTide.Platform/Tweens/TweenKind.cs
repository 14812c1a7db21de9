namespace ApexTide.Platform;

/// <summary>What a value tween writes to.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    Scale,
    PunchPosition,
    PunchRotation,
    PunchScale,
    Fade,
    Size,
    Float,
    Vector2,
    Vector3,
    Color,
}
