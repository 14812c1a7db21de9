using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Makes a body float once it is in the water: a lift that grows with how deep it sits, the drag the surface
/// gave it, a ripple ring now and then while it floats, and a splash when it drops in from the air.
/// </summary>
public sealed class WaterFloat : Component
{
    public Rigidbody? rb;
    public bool bInitialized;
    public bool bInWater;
    /// <summary>Upward push per unit of depth, in multiples of gravity.</summary>
    public float buoyancy = 3f;
    /// <summary>Falling faster than this (units a second) when it reaches the water makes a splash.</summary>
    public float splashSpeed = 2f;
    public float rippleEvery = 0.9f;
    public ToonWaterEdit? water;

    float rippleTimer;

    public override void Awake() => rb ??= GetComponent<Rigidbody>();

    /// <summary>The surface's first touch: a random drag, and the float switched on the first time.</summary>
    public void Initialise(ToonWaterEdit surface)
    {
        rb ??= GetComponent<Rigidbody>();
        if (rb != null) rb.drag = ToonWaterEdit.RandomDrag();
        if (bInitialized) return;
        bInitialized = true;
        if (surface._ripplePS != null) enabled = true;
    }

    public void EnterWater(ToonWaterEdit surface)
    {
        water = surface;
        bInWater = true;
        rippleTimer = rippleEvery;
        if (rb != null && rb.velocity.Y < -splashSpeed) surface.Splash(gameObject);
    }

    /// <summary>
    /// Leaving the volume downward still leaves it in the sea, and a body without gravity stays afloat; only a
    /// falling body thrown up out of it leaves the water (it comes back when it lands).
    /// </summary>
    public void ExitWater(ToonWaterEdit surface)
    {
        if (water == surface && rb is not { useGravity: false } && transform.position.Y > surface.transform.position.Y + 0.5f) bInWater = false;
    }

    public override void FixedUpdate()
    {
        if (!bInWater || water == null || !water.exists) return;
        float surfaceY = water.transform.position.Y;
        float depth = surfaceY - transform.position.Y;
        // Thrown clear of the water: it falls like anything else until it lands again.
        if (depth < -1f && rb is { useGravity: true }) { bInWater = false; return; }
        if (rb != null && !rb.isKinematic)
        {
            // A body without gravity of its own (most food) is held at the surface from both sides.
            float lift = depth > 0f ? MathF.Min(depth, 2f) : rb.useGravity ? 0f : MathF.Max(depth, -1f);
            if (lift != 0f) rb.AddForce(new Vector3(0f, 9.81f * buoyancy * lift, 0f), ForceMode.Acceleration);
        }
        rippleTimer -= Time.deltaTime;
        if (rippleTimer <= 0f && depth > -0.5f)
        {
            rippleTimer = rippleEvery;
            water.Ripple(gameObject);
        }
    }
}
