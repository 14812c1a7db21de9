using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Swings a model's limbs (arms that paddle, legs that walk, wings that flap, a tail that wiggles) back and
/// forth about their rest pose. An animator's "Speed" scales the swing; prey that is eaten or knocked loose
/// goes still.
/// </summary>
public sealed class LimbSwing : Component, IReusedFood
{
    public Transform[] limbs = Array.Empty<Transform>();
    /// <summary>Axis of each limb's swing in its own space; a negative axis mirrors the swing.</summary>
    public Vector3[] axes = Array.Empty<Vector3>();
    /// <summary>Phase of each limb in radians: π swings it opposite the others.</summary>
    public float[] phases = Array.Empty<float>();
    /// <summary>Largest turn in degrees either way.</summary>
    public float amplitude = 30f;
    /// <summary>Swings a second.</summary>
    public float frequency = 1f;
    public Animator? animator;
    public string speedParameter = "Speed";
    public FoodObject? food;
    public Rigidbody? body;

    Quaternion[] rest = Array.Empty<Quaternion>();
    float weight = 1f;
    float clock;

    public override void Awake()
    {
        rest = new Quaternion[limbs.Length];
        for (int i = 0; i < limbs.Length; i++) rest[i] = limbs[i].localRotation;
    }

    /// <summary>Swings from the start again, from the rest pose at full swing, as a new one does.</summary>
    public void Reused()
    {
        clock = 0f;
        weight = 1f;
        for (int i = 0; i < limbs.Length; i++) limbs[i].localRotation = rest[i];
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        float want = animator != null ? Mathf.Clamp01(animator.GetFloat(speedParameter)) : 1f;
        if ((food != null && food.bEated) || (body != null && !body.isKinematic)) want = 0f;
        // Nothing to do for a limb at rest that stays at rest.
        if (weight == 0f && want == 0f) return;
        weight = Mathf.MoveTowards(weight, want, dt * 4f);
        clock += dt * frequency * MathF.Tau;
        if (clock > MathF.Tau * 64f) clock -= MathF.Tau * 64f;
        float reach = amplitude * weight * Mathf.Deg2Rad;
        for (int i = 0; i < limbs.Length; i++)
        {
            float phase = i < phases.Length ? phases[i] : 0f;
            var axis = i < axes.Length ? axes[i] : Vector3.UnitX;
            limbs[i].localRotation = rest[i] * Quaternion.CreateFromAxisAngle(axis, reach * MathF.Sin(clock + phase));
        }
    }
}
