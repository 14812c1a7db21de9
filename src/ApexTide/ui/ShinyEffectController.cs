using ApexTide.Platform;

namespace ApexTide;

/// <summary>Sweeps a shine across a button now and then: a wait, then a quick beam, then the wait again.</summary>
public sealed class ShinyEffectController : Component
{
    public ShineEffect? shinyEffect;
    public bool bExec;
    public float beamSpeed = 3f;
    public float delay = 2f;
    public float t;

    public override void Awake() { if (shinyEffect != null) shinyEffect.effectFactor = 0f; }

    public override void Update()
    {
        if (shinyEffect == null) return;
        if (t < delay) { t += Time.deltaTime; return; }
        shinyEffect.effectFactor += (1f - shinyEffect.effectFactor) * Mathf.Clamp01(beamSpeed * Time.deltaTime);
        if (shinyEffect.effectFactor >= 0.9f)
        {
            shinyEffect.effectFactor = 0f;
            t = 0f;
        }
    }
}
