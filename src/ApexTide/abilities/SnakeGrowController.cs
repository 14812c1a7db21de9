/*
 * Grow works through one flag, bGrow on the player controller: enabling raises it, and both
 * disabling and deactivating lower it. No size is set here.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Grow: the shark swells to a bigger body with a bigger bite while it is on.</summary>
public sealed class SnakeGrowController : SnakeAbilityController
{
    public PlayerController? controller;
    public ParticleSystem? activateEffectUI;

    protected override GameAdsManager.Reward ownReward => GameAdsManager.Reward.SnakeGrow;

    protected override void SetKeys()
    {
        abilityFreeChargeKey = AbilityKeys.GrowFirstCharge;
        abilityChargeAmountKey = AbilityKeys.GrowAmount;
    }

    public override void EnableAbility()
    {
        SFXManager.instance?.PlaySnakeRushActivationSound();
        activateEffectUI?.Play();
        // Without a controller the sound and particles still play, but no flag is raised.
        if (controller != null) controller.bGrow = true;
    }

    public override void DisableAbility()
    {
        // Lowered before the base call, so inherited code already finds the flag off;
        // DeactivateAbility lowers it after.
        if (controller != null) controller.bGrow = false;
        base.DisableAbility();
    }

    public override void DeactivateAbility()
    {
        base.DeactivateAbility();
        if (controller != null) controller.bGrow = false;
    }
}
