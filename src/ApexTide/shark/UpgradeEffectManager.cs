/*
 * Plays a particle burst when the size, speed or strength attribute raises OnUpgrade. Awake takes
 * the attributes from GameCore and subscribes one handler to each, so GameCore.instance must be
 * set by then or nothing is hooked up. An attribute or effect left null is skipped.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>A burst around the shark for every upgrade bought, in the colour of its attribute.</summary>
public sealed class UpgradeEffectManager : Component
{
    public GameAttribute? sizeAttribute, speedAttribute, strengthAttribute;
    public ParticleSystem? sizeEffect, speedEffect, strengthEffect;

    public override void Awake()
    {
        var core = GameCore.instance;
        if (core == null) return;
        sizeAttribute = core.sizeAttribute;
        speedAttribute = core.speedAttribute;
        strengthAttribute = core.strengthAttribute;
        if (sizeAttribute != null) sizeAttribute.OnUpgrade += PlaySize;
        if (speedAttribute != null) speedAttribute.OnUpgrade += PlaySpeed;
        if (strengthAttribute != null) strengthAttribute.OnUpgrade += PlayStrength;
    }

    public override void OnDestroy()
    {
        // Unsubscribes through the stored fields, reaching the attributes Awake used whatever
        // GameCore.instance holds by now.
        if (sizeAttribute != null) sizeAttribute.OnUpgrade -= PlaySize;
        if (speedAttribute != null) speedAttribute.OnUpgrade -= PlaySpeed;
        if (strengthAttribute != null) strengthAttribute.OnUpgrade -= PlayStrength;
    }

    void PlaySize() => sizeEffect?.Play();
    void PlaySpeed() => speedEffect?.Play();
    void PlayStrength() => strengthEffect?.Play();
}
