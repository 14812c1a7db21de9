using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Moves a mini-boss model's parts from its <see cref="Animator"/>: "Speed" drives the swim (arms, legs, tail
/// and flippers swing in a travelling wave), "FightPose" rears it up and quickens the swing, "bAttack" opens
/// and snaps its jaw or claws once, and "bDeath" rolls it belly up and lets it sink.
/// </summary>
public sealed class MiniBossRig : Component
{
    /// <summary>One swinging part: its axis of swing, how far each side, and how far behind the wave's front.</summary>
    public struct Swinger
    {
        public Transform part;
        public Vector3 axis;
        public float degrees;
        public float phase;
        internal Quaternion rest;
    }

    public Transform body = null!;
    public Swinger[] swingers = Array.Empty<Swinger>();
    /// <summary>The jaw or claws that open on an attack, about their own axis.</summary>
    public Transform[] attackParts = Array.Empty<Transform>();
    public Vector3 attackAxis = Vector3.UnitX;
    public float attackDegrees = -35f;
    /// <summary>Swings per second while swimming.</summary>
    public float beatsPerSecond = 0.8f;
    /// <summary>How far the body rears up (degrees about x) in the fighting pose.</summary>
    public float fightPitch = -12f;
    /// <summary>How deep (in model units) a dead mini-boss sinks.</summary>
    public float sinkDepth = 0.6f;

    const float AttackLength = 0.55f;

    Animator? animator;
    Quaternion[] attackRest = Array.Empty<Quaternion>();
    Vector3 bodyRest;
    Quaternion bodyRestRotation;
    float phase, pace, fight, death, attackTime = -1f;

    /// <summary>0 alive, rising to 1 as it lies belly up at the bottom of its sink.</summary>
    public float deathPose => death;

    public override void Awake()
    {
        animator = GetComponent<Animator>();
        bodyRest = body.localPosition;
        bodyRestRotation = body.localRotation;
        for (int i = 0; i < swingers.Length; i++) swingers[i].rest = swingers[i].part.localRotation;
        attackRest = new Quaternion[attackParts.Length];
        for (int i = 0; i < attackParts.Length; i++) attackRest[i] = attackParts[i].localRotation;
    }

    public override void Update()
    {
        if (animator == null) return;
        float dt = Time.deltaTime * animator.speed;
        bool dead = animator.GetBool("bDeath");
        // A respawned mini-boss is upright at once; a dying one turns over in about two seconds.
        death = dead ? Mathf.MoveTowards(death, 1f, dt * 0.5f) : 0f;
        fight = Mathf.MoveTowards(fight, animator.GetBool("FightPose") && !dead ? 1f : 0f, dt * 3f);
        float wantPace = dead ? 0f : 0.35f + 0.65f * Mathf.Clamp01(animator.GetFloat("Speed")) + fight * 0.6f;
        pace = Mathf.MoveTowards(pace, wantPace, dt * 2f);
        phase = (phase + dt * MathF.Tau * beatsPerSecond * pace) % (MathF.Tau * 64f);

        if (animator.ConsumeTrigger("bAttack") && !dead) attackTime = 0f;
        float open = 0f;
        if (attackTime >= 0f)
        {
            attackTime += dt;
            float u = attackTime / AttackLength;
            open = u < 0.6f ? Mathf.SmoothStep(0f, 1f, u / 0.6f) : 1f - Mathf.SmoothStep(0f, 1f, (u - 0.6f) / 0.4f);
            if (u >= 1f) { attackTime = -1f; open = 0f; }
        }
        Pose(open);
    }

    void Pose(float open)
    {
        float swing = 1f - death;
        for (int i = 0; i < swingers.Length; i++)
        {
            ref var s = ref swingers[i];
            float a = s.degrees * swing * (1f + 0.4f * fight) * MathF.Sin(phase - s.phase);
            s.part.localRotation = s.rest * Quat.AngleAxis(a, s.axis);
        }
        for (int i = 0; i < attackParts.Length; i++)
            attackParts[i].localRotation = attackRest[i] * Quat.AngleAxis(attackDegrees * (open + fight * 0.25f), attackAxis);

        float roll = 180f * Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(death * 1.6f));
        float bob = 0.02f * MathF.Sin(phase * 0.5f) * swing;
        body.localPosition = bodyRest + new Vector3(0f, bob + 0.06f * fight - sinkDepth * death * death, 0.04f * open);
        body.localRotation = bodyRestRotation * Quat.Euler(fightPitch * fight, 0f, roll);
    }
}
