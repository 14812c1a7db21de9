using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The bot's mini-boss fights (--autoplay): it picks the monsters its taps should beat in time (a profile that
/// does not pick fights takes on any), and in a fight it presses and lets go of the fight key at its tapping
/// pace. The taps land between frames (<see cref="AutoplayBot"/> calls it there), as a player's do, so the
/// fight reads them in the coming frame.
/// </summary>
public sealed class AutoplayMiniBossFight : Component
{
    AutoplayBot bot = null!;
    float nextFightTap;
    bool tapHeld;

    public override void Start() => bot = GetComponent<AutoplayBot>()!;

    /// <summary>In a mini-boss fight, presses and lets go of the fight key at the bot's tapping pace (between frames).</summary>
    public void TapInFight(PlayerController player, float now)
    {
        var key = ControlBindings.FirstKey(GameAction.FightTap);
        if (tapHeld)
        {
            bot.hands.Key(key, false);
            tapHeld = false;
            return;
        }
        if (player.currentState != SharkState.MiniBossFight || now < nextFightTap) return;
        nextFightTap = now + 1f / bot.tapsPerSecond;
        bot.hands.Key(key, true);
        tapHeld = true;
    }

    /// <summary>Whether the bot takes on <paramref name="boss"/>: always when its profile picks no fights, else when a win is likely.</summary>
    public bool WorthFighting(PlayerController player, MiniBossFightManager fights, MiniBossController boss)
        => !bot.profile.picksMiniBosses || WinLikely(player, fights, boss);

    /// <summary>
    /// Whether the bites of one fight deal a fifth more than the monster's health, at the pace the bot's taps
    /// bring: the tap energy climbs at the taps' rate less its fading until the bar is full, then holds there.
    /// </summary>
    bool WinLikely(PlayerController player, MiniBossFightManager fights, MiniBossController boss)
    {
        float duration = fights.fightDuration;
        float climb = bot.tapsPerSecond * fights.addPerClick - fights.clickDecreaseSpeed;
        float bites;
        if (climb <= 0f) bites = duration / fights.minAttackSpeed;
        else
        {
            float filling = MathF.Min(duration, 1f / climb);
            bites = filling / Mathf.Lerp(fights.minAttackSpeed, fights.maxAttackSpeed, 0.5f) + (duration - filling) / fights.maxAttackSpeed;
        }
        return bites * player.FightDamage() >= 1.2f * boss.maxHealth;
    }
}
