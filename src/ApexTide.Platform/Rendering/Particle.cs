/*
 * Holds one pool slot's state, all of which ParticleSystem.Emit overwrites on reuse.
 */
using System.Numerics;

namespace ApexTide.Platform;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;

    /// <summary>
    /// A default particle's zero lifetime gives 1, not 0/0 (NaN).
    /// </summary>
    public readonly float age01 => lifetime <= 0f ? 1f : age / lifetime;
}
