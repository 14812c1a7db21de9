namespace ApexTide.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the coming physics step (mass matters).</summary>
    Force,
    /// <summary>An acceleration, applied over the coming physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant kick (mass matters).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
