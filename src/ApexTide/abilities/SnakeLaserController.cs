/*
 * Runs the laser eye by switching the beam, a particle effect and the bLaser flag on the player
 * controller together. SnakeLaser casts the ray in its own Update between EnablePrepare and
 * DisablePrepare.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Laser eye: a beam from the shark's eye, with a red tint over the screen while it is on.</summary>
public sealed class SnakeLaserController : SnakeAbilityController
{
    public SnakeLaser? snakeLaser;
    public ParticleSystem? bleamEffect;
    public PlayerController? controller;

    protected override GameAdsManager.Reward ownReward => GameAdsManager.Reward.LaserEye;

    protected override void SetKeys()
    {
        abilityFreeChargeKey = AbilityKeys.LaserFirstCharge;
        abilityChargeAmountKey = AbilityKeys.LaserAmount;
    }

    public override void EnableAbility()
    {
        bleamEffect?.Play();
        // The eye is looked up inside this call, so each enable attaches the start glow to the eye
        // set at that moment.
        snakeLaser?.EnablePrepare();
        SFXManager.instance?.PlaySnakeRushActivationSound();
        if (controller != null) controller.bLaser = true;
    }

    public override void DisableAbility()
    {
        snakeLaser?.DisablePrepare();
        base.DisableAbility();
        bleamEffect?.Stop();
        if (controller != null) controller.bLaser = false;
    }

    /// <summary>
    /// Ends the same three things as DisableAbility, so a part added to EnableAbility needs its end
    /// in both.
    /// </summary>
    public override void DeactivateAbility()
    {
        base.DeactivateAbility();
        snakeLaser?.DisablePrepare();
        bleamEffect?.Stop();
        if (controller != null) controller.bLaser = false;
    }
}
