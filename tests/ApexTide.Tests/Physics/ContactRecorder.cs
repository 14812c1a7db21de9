/*
 * Appends callbacks in arrival order and never clears its lists, so a repeated callback shows up
 * as a second entry.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Tests.PhysicsTests;

/// <summary>Writes down every contact callback its object receives.</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<Collider> entered = new();
    public readonly List<Collider> exited = new();
    public readonly List<Collider> collided = new();
    /// <summary>
    /// Overwritten by each collision, so they describe only the latest one and stay zero until the
    /// first.
    /// </summary>
    public Vector3 lastNormal, lastRelativeVelocity;

    public override void OnTriggerEnter(Collider other) => entered.Add(other);
    public override void OnTriggerExit(Collider other) => exited.Add(other);

    public override void OnCollisionEnter(Collision collision)
    {
        collided.Add(collision.collider);
        lastNormal = collision.normal;
        lastRelativeVelocity = collision.relativeVelocity;
    }
}
