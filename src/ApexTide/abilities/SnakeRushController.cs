using ApexTide.Platform;

namespace ApexTide;

/// <summary>Rush: the shark swims twice as fast, with its speed trail and speed lines on the screen.</summary>
public sealed class SnakeRushController : SnakeAbilityController
{
    public ParticleSystem? effect;
    public ParticleSystem? speedTrail;
    public ParticleSystem? activateEffectUI;
    public PlayerController? controller;
    public SnakeProperties? snakeProperties;
    /// <summary>How much wider and longer the shark's trail runs while rushing.</summary>
    public float trailBoost = 2.2f;

    TrailRenderer? boosted;
    float restWidth, restTime;

    protected override GameAdsManager.Reward ownReward => GameAdsManager.Reward.Snakerush;

    protected override void SetKeys()
    {
        abilityFreeChargeKey = AbilityKeys.RushFirstCharge;
        abilityChargeAmountKey = AbilityKeys.RushAmount;
    }

    public override void EnableAbility()
    {
        speedTrail?.Play();
        activateEffectUI?.Play();
        SFXManager.instance?.PlaySnakeRushActivationSound();
        snakeProperties?.snakeTrail?.SetActive(true);
        BoostTrail();
        if (controller != null)
        {
            controller.bRush = true;
            controller.pointerSpeedMultiplier = 2f;
        }
        effect?.Play();
    }

    public override void DisableAbility()
    {
        speedTrail?.Pause();
        activateEffectUI?.Play();
        base.DisableAbility();
        // The trail is also the shark's wake: off a rush it goes back to its resting width, not away.
        RestTrail();
        if (controller != null)
        {
            controller.bRush = false;
            controller.pointerSpeedMultiplier = 1f;
        }
        effect?.Stop();
    }

    void BoostTrail()
    {
        var trail = snakeProperties?.snakeTrail?.GetComponent<TrailRenderer>();
        if (trail == null || boosted == trail) return;
        RestTrail();
        boosted = trail;
        restWidth = trail.startWidth;
        restTime = trail.time;
        trail.startWidth = restWidth * trailBoost;
        trail.time = restTime * trailBoost;
    }

    void RestTrail()
    {
        if (boosted == null) return;
        boosted.startWidth = restWidth;
        boosted.time = restTime;
        boosted = null;
    }
}
