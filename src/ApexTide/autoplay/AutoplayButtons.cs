using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The bot's buttons (--autoplay), one look at a time at its profile's pace: it answers the windows on screen
/// (a boss fight's end, the rating, the return reward, the chests, double money), takes every sharknado it wants,
/// switches on its abilities when they are full (refilling them when empty, when a free refill or a video it
/// would watch is there), starts a boss fight it should win, takes level-ups and buys the cheapest upgrade it
/// can afford. In a mini-boss fight only the windows and buttons are its part; in a boss fight, the fight's own.
/// </summary>
public sealed class AutoplayButtons : Component
{
    AutoplayBot bot = null!;
    AutoplayBossFight bossFight = null!;

    public override void Start()
    {
        bot = GetComponent<AutoplayBot>()!;
        bossFight = GetComponent<AutoplayBossFight>()!;
    }

    public override void Update()
    {
        if (bot.mode is not (AutoplayBot.Mode.Swimming or AutoplayBot.Mode.MiniBossFight)) return;
        if (bot.TimeToLook(Time.unscaledTime)) PressReadyButtons(GameCore.instance);
    }

    /// <summary>Presses what is ready, one thing a look: a window to answer first, then a fight to start, a level-up, an upgrade.</summary>
    void PressReadyButtons(GameCore core)
    {
        if (bossFight.CloseBossWindows(core) || CloseRating() || TakeTimedRewards(core) || TakeSharknado(core) || UseAbilities(core)) return;
        if (bossFight.StartWhenStrong(core, Time.unscaledTime)) return;
        var levels = core.levelManager;
        if (levels.lvlupWindow != null && levels.lvlupWindow.isOpen && !levels.lvlupWindow.bExecute)
        {
            if (levels.bTutorial) bot.Act(levels.closeWindowButton);
            else bot.VideoOrPlain(levels.lvlupWindow, levels.collectRewardBonusButton, levels.closeWindowButton);
            return;
        }
        bot.choices.Gone(levels.lvlupWindow);
        if (levels.lvlUpButton != null && levels.lvlUpButton.gameObject.activeInHierarchy)
        {
            bot.Act(levels.lvlUpButton);
            return;
        }
        float now = Time.unscaledTime;
        if (now < nextUpgrade) return;
        GameAttribute? cheapest = null;
        foreach (var a in new[] { core.sizeAttribute, core.speedAttribute, core.strengthAttribute })
            if (a.bEnoughMoneyToUpgrade() && (cheapest == null || a.CalculatePriceToUpgrade() < cheapest.CalculatePriceToUpgrade()))
                cheapest = a;
        if (cheapest != null && bot.Act(cheapest.upgrade_button) && bot.pressed) nextUpgrade = now + 1f / bot.profile.upgradesPerSecond;
    }

    float nextUpgrade;

    /// <summary>Claims the return reward, opens chests that are ready and takes double money when it is offered. True when it bot.pressed something.</summary>
    bool TakeTimedRewards(GameCore core)
    {
        var back = core.returnReward;
        if (back?.returnWindow != null && back.returnWindow.isOpen)
        {
            if (!back.returnWindow.bExecute) bot.VideoOrPlain(back.returnWindow, back.collectMoneyForAdsButton, back.closeButton);
            return true;
        }
        bot.choices.Gone(back?.returnWindow);
        var chests = core.pirateChestBonusWindow;
        if (chests?.window != null && chests.window.activeSelf)
        {
            bool free = chests.claimFreeReward != null && chests.claimFreeReward.activeSelf;
            bot.Act(free ? chests.collectFreeReward : chests.closeButton);
            return true;
        }
        if (chests != null)
            foreach (var box in chests.boxList)
            {
                var timer = box.GetComponent<VIPChestTimer>();
                if (timer == null || timer.bReloading) continue;
                bot.Act(timer.buttonChest);
                return true;
            }
        var twice = core.runtime2xMoney;
        // The offer stands while its button shows; a player who let it be thinks again after a few minutes.
        if (twice?.button != null && twice.button.gameObject.activeInHierarchy && AutoplayBot.AdReady() && bot.choices.Watch(twice, bot.profile, 300f))
        {
            if (bot.Act(twice.button) && bot.pressed) bot.choices.Gone(twice);
            return true;
        }
        return false;
    }

    DesktopReview? review;

    /// <summary>The rating asked for after a sharknado: the bot says not now.</summary>
    bool CloseRating()
    {
        review ??= GameObject.FindObjectOfType<DesktopReview>();
        if (review?.dialog == null || !review.dialog.activeInHierarchy) return false;
        bot.Act(review.notNowButton);
        return true;
    }

    /// <summary>
    /// Takes the sharknados it wants: the free one always, a later offer when it would watch that video, and a
    /// full gauge.
    /// </summary>
    bool TakeSharknado(GameCore core)
    {
        var offer = core.snakenadoUI;
        if (offer != null && offer.mainWindowObject != null && offer.mainWindowObject.isOpen)
        {
            if (offer.mainWindowObject.bExecute) return true;
            if (AutoplayBot.Shown(offer.collectFreeSnakenado)) bot.Act(offer.collectFreeSnakenado);
            else if (AutoplayBot.AdReady() && bot.choices.Watch(offer, bot.profile)) { if (bot.Act(offer.watchAdsButton) && bot.pressed) bot.choices.Gone(offer); }
            else bot.Act(offer.closeWindowButton);
            return true;
        }
        if (offer != null && offer.bShow && offer.activateButton != null && offer.activateButton.activeInHierarchy)
        {
            // Only the first window starts one for free; every later one asks for a video.
            bool free = Settings.GetInt(AbilityKeys.SharknadoFirstShown) == 0;
            if (free || (AutoplayBot.AdReady() && bot.choices.Watch(offer, bot.profile)))
            {
                bot.Act(offer.sharknadoActiveButton);
                return true;
            }
        }
        else if (offer != null && !offer.bWork) bot.choices.Gone(offer);
        var gauge = core.sharknadoUI;
        if (gauge != null && gauge.activateButton != null && gauge.activateButton.activeInHierarchy && gauge.sharknadoActiveButton != null && gauge.sharknadoActiveButton.IsInteractable())
        {
            bot.Act(gauge.sharknadoActiveButton);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Switches on an ability that is fully charged, and refills an empty one when the refill is free or a video
    /// it would watch is ready; otherwise the charge window stays shut, so it never stands in the way of a fight
    /// or a level-up.
    /// </summary>
    bool UseAbilities(GameCore core)
    {
        var board = core.sharksManager?.abilitiesManager as SnakeAbilitiesManager;
        if (board == null || board.shown.Count == 0) return false;
        var window = board.shown[0].abilityWindow;
        if (window != null && window.isOpen)
        {
            if (window.mainWindow != null && window.mainWindow.bExecute) return true;
            if (AutoplayBot.Shown(window.collectForFree)) bot.Act(window.collectForFree);
            else if (AutoplayBot.AdReady()) bot.Act(window.watchAdsButton);
            else bot.Act(window.closeWindowButton);
            return true;
        }
        if (PlayerController.instance?.currentState != SharkState.Default) return false;
        foreach (var c in board.shown)
        {
            var button = c.abilityButtonController;
            if (button == null) continue;
            // An empty ability is an offer of a video for as long as it stays empty; a player who let it be
            // thinks again a minute later.
            if (c.bEmpty && (c.bFreeRefill || (AutoplayBot.AdReady() && bot.choices.Watch(c, bot.profile, 60f))))
            {
                if (bot.Act(button.emptyActiveButton) && bot.pressed) bot.choices.Gone(c);
                return true;
            }
            if (!c.bEmpty) bot.choices.Gone(c);
            if (!c.bActive && c.seconds >= c.maxSeconds)
            {
                bot.Act(button.activeButton);
                return true;
            }
        }
        return false;
    }
}
