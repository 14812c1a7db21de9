using System.Numerics;

namespace ApexTide.Platform;

/// <summary>A contact change waiting to be told to the components of both sides.</summary>
internal struct ContactEvent
{
    public enum Kind { TriggerEnter, TriggerExit, CollisionEnter }

    public Kind kind;
    public Collider a, b;
    /// <summary>Collision only: from a towards b, velocity of b relative to a, and a touching point.</summary>
    public Vector3 normal, relativeVelocity, point;
}
