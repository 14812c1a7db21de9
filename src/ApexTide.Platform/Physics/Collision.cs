using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// What a solid body met, as handed to <see cref="Component.OnCollisionEnter"/>. The engine reuses one
/// instance per side, so read it during the call and keep only the parts you need.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider collider = null!;
    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? rigidbody;
    /// <summary>Velocity of the other side relative to this one when they met.</summary>
    public Vector3 relativeVelocity;
    /// <summary>A point where the two touch (approximate).</summary>
    public Vector3 point;
    /// <summary>Direction from the other collider towards this one.</summary>
    public Vector3 normal;

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
