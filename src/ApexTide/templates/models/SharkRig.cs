using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Moves a shark model's parts from its <see cref="Animator"/>: a tail beat that runs as a wave from the
/// head to the fluke (faster with "SpeedMultiplier"), a gentle sway and fin flutter, the arched "FightPose",
/// the "Attack" lunge (which fires "OnSnakeAttack" as the jaw closes) and the quick "Bite" snap. It also
/// draws the swell of a swallowed meal travelling down the body.
/// </summary>
public sealed class SharkRig : Component
{
    public const string SpeedParameter = "SpeedMultiplier";
    public const string FightParameter = "FightPose";
    public const string AttackTrigger = "Attack";
    public const string BiteTrigger = "Bite";
    public const string AttackEvent = "OnSnakeAttack";

    /// <summary>Tail beats per second at a speed multiplier of 1.</summary>
    public float beatsPerSecond = 1.3f;
    /// <summary>Swing of the tail each side, in degrees.</summary>
    public float tailSwing = 16f;

    public Transform jaw = null!, tail = null!, mouthPoint = null!, laserStartPoint = null!;
    public TrailRenderer? trail;
    public Transform? body, head, fluke, dorsalFin, finL, finR, bulge;
    public MeshRenderer? bulgeRenderer;
    /// <summary>Every part's renderer (to tint or flash the whole shark).</summary>
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    /// <summary>The trunk's sections, front to back, that the swallow bulge follows.</summary>
    public LoftSection[] profile = Array.Empty<LoftSection>();
    /// <summary>Where the bulge is at 0 (just behind the head) and at 1 (the tail root), along z.</summary>
    public float bulgeFront = 0.7f, bulgeBack = -1.0f;

    const float AttackLength = 0.5f, AttackWindUp = 0.15f, AttackHold = 0.26f, AttackClose = 0.30f;
    const float BiteLength = 0.25f;

    Animator? animator;
    Quaternion finLRest, finRRest;
    Vector3 bodyRest;
    float phase, flutter, fight;
    float attackTime = -1f, biteTime = -1f;
    bool attackLanded = true;

    /// <summary>The jaw's opening in degrees this frame (0 shut).</summary>
    public float jawAngle { get; private set; }
    /// <summary>How far the body is thrust forward by an attack this frame.</summary>
    public float lunge { get; private set; }
    public bool attacking => attackTime >= 0f;

    public override void Awake()
    {
        animator = GetComponent<Animator>();
        if (finL != null) finLRest = finL.localRotation;
        if (finR != null) finRRest = finR.localRotation;
        if (body != null) bodyRest = body.localPosition;
    }

    public override void Update()
    {
        if (animator == null) return;
        float dt = Time.deltaTime * animator.speed;
        float pace = MathF.Abs(animator.GetFloat(SpeedParameter));
        if (pace == 0f) pace = 1f;

        phase = (phase + dt * MathF.Tau * beatsPerSecond * pace) % (MathF.Tau * 64f);
        flutter = (flutter + dt * MathF.Tau * 0.45f) % (MathF.Tau * 64f);
        fight = Mathf.MoveTowards(fight, animator.GetBool(FightParameter) ? 1f : 0f, dt * 5f);

        if (animator.ConsumeTrigger(AttackTrigger))
        {
            // A new attack before the last one bit still counts that bite.
            if (!attackLanded) animator.Fire(AttackEvent);
            attackTime = 0f;
            attackLanded = false;
        }
        if (animator.ConsumeTrigger(BiteTrigger)) biteTime = 0f;

        float restJaw = fight * 18f + (0.5f + 0.5f * MathF.Sin(flutter * 1.7f)) * 3f;
        float jawNow = restJaw;
        bool lands = false;
        lunge = 0f;
        if (attackTime >= 0f)
        {
            attackTime += dt;
            float t = attackTime;
            if (t < AttackWindUp)
            {
                float u = t / AttackWindUp;
                jawNow = Mathf.Lerp(restJaw, 40f, u);
                lunge = -0.18f * Mathf.SmoothStep(0f, 1f, u);
            }
            else if (t < AttackClose)
            {
                float u = (t - AttackWindUp) / (AttackClose - AttackWindUp);
                jawNow = t < AttackHold ? 40f : Mathf.Lerp(40f, 0f, (t - AttackHold) / (AttackClose - AttackHold));
                lunge = Mathf.Lerp(-0.18f, 0.6f, Mathf.SmoothStep(0f, 1f, u));
            }
            else
            {
                if (!attackLanded) { attackLanded = true; lands = true; }
                float u = Mathf.Clamp01((t - AttackClose) / (AttackLength - AttackClose));
                jawNow = Mathf.Lerp(0f, restJaw, u);
                lunge = Mathf.Lerp(0.6f, 0f, Mathf.SmoothStep(0f, 1f, u));
                if (t >= AttackLength) attackTime = -1f;
            }
        }
        if (biteTime >= 0f)
        {
            biteTime += dt;
            float u = biteTime / BiteLength;
            if (u >= 1f) biteTime = -1f;
            else jawNow = MathF.Max(jawNow, 32f * MathF.Sin(u * MathF.PI));
        }
        jawAngle = jawNow;
        Pose();
        // Told once the jaw is drawn shut, so whatever answers sees the bite closed.
        if (lands) animator.Fire(AttackEvent);
    }

    void Pose()
    {
        float s = MathF.Sin(phase);
        // Wave from head to fluke: each part a little behind the one in front of it.
        float swing = tailSwing * (1f - 0.3f * fight);
        tail.localRotation = Quat.Euler(-12f * fight, swing * s, 0);
        if (fluke != null) fluke.localRotation = Quat.Euler(0, swing * 0.8f * MathF.Sin(phase - 1.1f), 0);
        if (body != null)
        {
            body.localRotation = Quat.Euler(-4f * fight, -swing * 0.22f * MathF.Sin(phase + 0.7f), 1.5f * MathF.Sin(flutter));
            body.localPosition = bodyRest + new Vector3(0, 0.025f * MathF.Sin(flutter * 1.3f) + 0.06f * fight, lunge);
        }
        if (head != null) head.localRotation = Quat.Euler(-10f * fight, swing * 0.12f * MathF.Sin(phase + 1.6f), 0);
        jaw.localRotation = Quat.Euler(jawAngle, 0, 0);
        float flap = 5f * MathF.Sin(flutter * 2f) + 3f * MathF.Sin(phase * 0.5f) + 14f * fight;
        if (finL != null) finL.localRotation = finLRest * Quat.Euler(0, 0, flap);
        if (finR != null) finR.localRotation = finRRest * Quat.Euler(0, 0, -flap);
        if (dorsalFin != null) dorsalFin.localRotation = Quat.Euler(0, -swing * 0.1f * MathF.Sin(phase + 0.3f), 0);
    }

    /// <summary>
    /// Shows a swallowed meal as a swell of the body at <paramref name="along01"/> (0 behind the head, 1 at
    /// the tail root), <paramref name="size"/> big (0 hides it).
    /// </summary>
    public void SetBulge(float along01, float size)
    {
        if (bulge == null) return;
        if (size <= 0f || profile.Length == 0)
        {
            if (bulgeRenderer != null) bulgeRenderer.enabled = false;
            return;
        }
        size = MathF.Min(size, 2f);
        float z = Mathf.Lerp(bulgeFront, bulgeBack, along01);
        var sec = LoftSection.At(profile, z);
        float swell = 1f + 0.35f * size;
        bulge.localPosition = new Vector3(0, sec.y + (sec.top - sec.bottom) * 0.5f, z);
        bulge.localScale = new Vector3(2f * sec.halfWidth * swell, (sec.top + sec.bottom) * swell, 0.55f + 0.35f * size);
        if (bulgeRenderer != null) bulgeRenderer.enabled = true;
    }
}
