using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The bot's boss fights (--autoplay): it starts one once its strength makes a win likely (after a loss, only
/// with more strength), taps at the boat at its profile's pace with quick presses of its finger, takes the
/// reward of a win (by video when it watches one) and closes the loss screen.
/// </summary>
public sealed class AutoplayBossFight : Component
{
    AutoplayBot bot = null!;
    AutoplayHunting hunting = null!;
    float nextTap, retryAfter;
    bool tapDown;
    int lostAtStrength = -1;

    public override void Start()
    {
        bot = GetComponent<AutoplayBot>()!;
        hunting = GetComponent<AutoplayHunting>()!;
    }

    public override void Update()
    {
        if (bot.mode != AutoplayBot.Mode.BossFight) return;
        // Wall time: an ad on screen freezes the game's clock, and the bot must still close it.
        float now = Time.unscaledTime;
        TapAtTheBoat(now);
        if (bot.TimeToLook(now)) CloseBossWindows(GameCore.instance);
    }

    void TapAtTheBoat(float now)
    {
        var finger = new Vector2(Screen.width * 0.5f, Screen.height * 0.55f);
        if (tapDown)
        {
            bot.hands.Finger(finger, false);
            tapDown = false;
            hunting.FingerLifted();
            return;
        }
        if (now < nextTap) return;
        // Lift, then press again: at most the profile's taps a second, as a quick thumb would.
        nextTap = now + 1f / bot.profile.bossTapsPerSecond;
        bot.hands.Finger(finger, true);
        tapDown = true;
    }

    /// <summary>The placed boss while a fight is on its way, so the bot swims into it.</summary>
    public static Transform? BossAhead(GameCore core)
    {
        var fights = core.bossFightManager;
        var boss = core.bossSpawnManager?.currentBoss;
        if (fights == null || !fights.bFight || boss == null || !boss.exists) return null;
        return boss.transform;
    }

    /// <summary>Takes the reward of a win (by video when it watches one) and closes the loss screen.</summary>
    public bool CloseBossWindows(GameCore core)
    {
        var ui = core.bossFightUI;
        if (ui == null) return false;
        if (ui.rewardWindow != null && ui.rewardWindow.activeInHierarchy)
            return bot.VideoOrPlain(ui.rewardWindow, ui.collectRewardButton, ui.closeWindowButton);
        bot.choices.Gone(ui.rewardWindow);
        if (ui.loseWindow == null || !ui.loseWindow.activeInHierarchy || !bot.Act(ui.closeLoseWindowButton)) return false;
        if (bot.pressed) lostAtStrength = core.strengthAttribute.currentLvl;
        return true;
    }

    /// <summary>Starts a fight once the strength makes a win likely; after a loss, only with more strength.</summary>
    public bool StartWhenStrong(GameCore core, float now)
    {
        var fights = core.bossFightManager;
        var bosses = core.bossSpawnManager;
        if (fights == null || bosses == null || fights.bFight || now < retryAfter) return false;
        if (fights.startBossFightButton == null || !fights.startBossFightButton.gameObject.activeInHierarchy) return false;
        if (PlayerController.instance?.currentState != SharkState.Default) return false;
        // A player cannot reach the button under the open shop; a fight started behind it never ended.
        if (core.sharkShopUI is { isOpen: true }) return false;
        var list = bosses.bossInfoData.bossDataList;
        int next = bosses.GetBossID();
        if (next >= list.Count || list[next].bCompleted) return false;
        int strength = core.strengthAttribute.currentLvl;
        if (strength <= lostAtStrength) return false;
        int damage = BossBoat.DamageFor(BossBoat.DefaultDamage, BossBoat.DamagePerStrengthLevel, strength, core.sharkID, SharkBonus.Strength);
        if (damage * bot.hitsToWin < list[next].bossHealth) return false;
        if (!bot.Act(fights.startBossFightButton)) return false;
        if (!bot.pressed) return true;
        retryAfter = now + 5f;
        Log.Info($"BOT boss fight {next} at strength {strength}");
        return true;
    }
}
