using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Moves a shark model's parts from its animator: the tail beats with "SpeedMultiplier", the jaw snaps on
/// "Bite", the whole body lunges on "Attack" (raising "OnSnakeAttack" as the bite lands), and the bulge shows
/// where a swallowed bite is.
/// </summary>
public sealed class StandInSharkMotion : Component
{
    const float BiteSeconds = 0.28f;
    const float AttackSeconds = 0.5f;
    const float BodyLength = 4f;

    public Animator animator = null!;
    public Transform jaw = null!, tail = null!, bulge = null!, body = null!;
    float phase, bite = -1f, attack = -1f;
    bool attackLanded;

    public override void Update()
    {
        float dt = Time.deltaTime;
        float speed = animator.GetFloat("SpeedMultiplier");
        if (speed <= 0f) speed = 1f;
        phase += dt * 7f * speed;
        tail.localRotation = Quat.Euler(0f, MathF.Sin(phase) * 22f, 0f);

        if (animator.ConsumeTrigger("Bite")) bite = 0f;
        float open = 0f;
        if (bite >= 0f)
        {
            bite += dt;
            open = MathF.Sin(MathF.PI * Mathf.Clamp01(bite / BiteSeconds));
            if (bite >= BiteSeconds) bite = -1f;
        }
        if (animator.GetBool("FightPose")) open = MathF.Max(open, 0.3f);

        if (animator.ConsumeTrigger("Attack")) { attack = 0f; attackLanded = false; }
        float lunge = 0f;
        if (attack >= 0f)
        {
            attack += dt;
            float u = Mathf.Clamp01(attack / AttackSeconds);
            lunge = MathF.Sin(MathF.PI * u);
            open = MathF.Max(open, u < 0.5f ? u * 2f : 0f);
            if (!attackLanded && u >= 0.5f) { attackLanded = true; animator.Fire(AnimationEventListener.AttackEvent); }
            if (u >= 1f) attack = -1f;
        }
        jaw.localRotation = Quat.Euler(open * 32f, 0f, 0f);
        body.localPosition = new Vector3(body.localPosition.X, body.localPosition.Y, lunge * 0.8f);
    }

    /// <summary>The swallow bulge: <paramref name="along01"/> 0 at the head, 1 at the tail; size 0 hides it.</summary>
    public void SetBulge(float along01, float size)
    {
        bool show = size > 0.001f;
        if (bulge.gameObject.activeSelf != show) bulge.gameObject.SetActive(show);
        if (!show) return;
        bulge.localPosition = new Vector3(0f, 0f, BodyLength * 0.4f - along01 * BodyLength * 0.8f);
        float w = 1.0f + 0.35f * size;
        bulge.localScale = new Vector3(w, 0.95f + 0.3f * size, 1.2f);
    }
}
