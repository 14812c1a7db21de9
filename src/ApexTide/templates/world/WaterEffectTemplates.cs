/*
 * Makes two particle objects on the effects layer, each with a material shared by its kind. They
 * are started differently: the splash waits to be played and ends by itself, while the ripple runs
 * from the start.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The sea's two small effects: a splash of spray when something drops in, and a ripple ring while it floats.</summary>
public static class WaterEffectTemplates
{
    static readonly Material spray = new("Spray", Color.white, ShaderKind.Unlit) { transparent = true, vertexColors = false };
    static readonly Material ring = new("Ripple", Color.white, ShaderKind.Unlit) { transparent = true, vertexColors = false };

    public static GameObject Splash()
    {
        // Nothing shows until the system is played, as playOnAwake is off. Each play then gives
        // one burst of 14 drops, within the cap of 24.
        var go = new GameObject("Splash", new ParticleSystem
        {
        playOnAwake = false, loop = false, duration = 0.3f, rateOverTime = 0f, maxParticles = 24,
        bursts = new[] { new ParticleBurst(0f, 14) },
        startLifetime = new MinMax(0.45f, 0.8f), startSpeed = new MinMax(2.5f, 5f), startSize = new MinMax(0.3f, 0.5f),
        shape = ParticleShape.Cone, coneAngle = 35f, shapeRadius = 0.4f, gravityModifier = 1.2f, drag = 0.6f,
        startColor = new Color(0.95f, 0.98f, 1f, 0.85f), colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f), sizeOverLifetimeEnd = 0.5f,
        material = spray,
        }) { layer = Layers.Effects };
        // The spray leaves the water upward.
        go.transform.rotation = Quat.Euler(-90f, 0f, 0f);
        return go;
    }

    /// <summary>
    /// The system loops but has rate zero and no burst, so rings appear only when emitted from
    /// elsewhere. Zero speed and radius keep each ring where it was born, while it grows from 0.6
    /// to 2.2 across and fades.
    /// </summary>
    public static GameObject Ripple() => new GameObject("Ripple", new ParticleSystem
    {
        playOnAwake = true, loop = true, rateOverTime = 0f, maxParticles = 24,
        startLifetime = new MinMax(1.2f, 1.5f), startSpeed = 0f, startSize = 1f,
        shape = ParticleShape.Sphere, shapeRadius = 0f,
        startColor = new Color(0.92f, 0.97f, 1f, 0.55f), colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f),
        sizeOverLifetimeStart = 0.6f, sizeOverLifetimeEnd = 2.2f,
        mesh = SeaModels.RippleRing, material = ring,
    }) { layer = Layers.Effects };
}
