/*
 * Turns the pump on and off by switching the magnet object, two particle effects and a sound as
 * one set. SetKeys and ownReward give the inherited ability code the pump's own keys and reward.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Pump: a magnet in front of the mouth sucks food in while it is on.</summary>
public sealed class SnakeBlowController : SnakeAbilityController
{
    public ParticleSystem? effect;
    public ParticleSystem? activateEffectUI;
    public GameObject? magnet;

    protected override GameAdsManager.Reward ownReward => GameAdsManager.Reward.Snakepump;

    protected override void SetKeys()
    {
        abilityFreeChargeKey = AbilityKeys.PumpFirstCharge;
        abilityChargeAmountKey = AbilityKeys.PumpAmount;
    }

    public override void EnableAbility()
    {
        activateEffectUI?.Play();
        SFXManager.instance?.StartPlaySnakeblow();
        effect?.Play();
        magnet?.SetActive(true);
    }

    /// <summary>
    /// Undoes each step of EnableAbility, so an effect or object newly switched on there needs its
    /// stop here.
    /// </summary>
    public override void DisableAbility()
    {
        activateEffectUI?.Stop();
        SFXManager.instance?.StopPlaySnakeblow();
        base.DisableAbility();
        effect?.Stop();
        magnet?.SetActive(false);
    }
}
