/*
 * Switches the flame component for the fire breath ability. SnakeFireBreath does the burning in
 * its own Update and FixedUpdate while its bActivated is set, so this class holds no flame logic.
 */
namespace ApexTide;

/// <summary>Fire breath: a flame in front of the mouth while it is on.</summary>
public sealed class SnakeFireBreathController : SnakeAbilityController
{
    public SnakeFireBreath? fireBreath;

    protected override GameAdsManager.Reward ownReward => GameAdsManager.Reward.SnakeFireBreath;

    protected override void SetKeys()
    {
        abilityFreeChargeKey = AbilityKeys.FireBreathFirstCharge;
        abilityChargeAmountKey = AbilityKeys.FireBreathAmount;
    }

    public override void EnableAbility()
    {
        bActive = true;
        fireBreath?.Activate();
        SFXManager.instance?.PlaySnakeRushActivationSound();
    }

    public override void DisableAbility()
    {
        base.DisableAbility();
        fireBreath?.Deactivate();
    }

    /// <summary>
    /// Deactivate only clears a flag, stops particles and hides the cone, so calling it after
    /// DisableAbility has already done so changes nothing.
    /// </summary>
    public override void DeactivateAbility()
    {
        base.DeactivateAbility();
        bActive = false;
        fireBreath?.Deactivate();
    }
}
