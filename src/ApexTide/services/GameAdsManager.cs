/*
 * Decides when an ad may run and what happens around it, while the IAdsProvider does the showing.
 * Start hooks the display events, which freeze time and sound, and Update refreshes the ready
 * flags and advances the two interstitial timers. A reward request stores its kind in rewardType,
 * and the close callback pays that kind through RewardPlayer and Pay, then lets the game run
 * again. Interstitials take a similar path without a payment. Both kinds restart the frequency
 * timer, so a reward also pushes back the next paced interstitial.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The one place the game asks for advertisements: the banner at start, rewarded videos that pay the
/// reward asked for, interstitials paced by two timers, and no-ads mode, in which every reward is paid
/// without a video.
/// </summary>
public sealed class GameAdsManager : Component
{
    public static GameAdsManager? instance;

    /// <summary>
    /// Placement, RewardLine and Pay each switch on this, so a new kind needs a case in all three.
    /// Without one it sends no RewardReceived event, is described as a power charge and falls to
    /// Pay's default branch, which only logs.
    /// </summary>
    public enum Reward
    {
        Multi2x = 0,
        MultiLvlup = 1,
        MultiReturn = 2,
        FlyBonus = 3,
        PirateChestBonus = 4,
        Sharknado = 5,
        BossReward = 6,
        BossSecondChance = 7,
        Snakepump = 8,
        Snakerush = 9,
        LaserEye = 10,
        SnakeGrow = 11,
        SnakeFireBreath = 12,
    }

    /// <summary>The ads package; the scene sets it.</summary>
    public IAdsProvider? ads;

    /// <summary>
    /// Remembers the kind between the request and the close callback, since RewardPlayer takes no
    /// argument.
    /// </summary>
    public Reward rewardType = Reward.Multi2x;
    public bool bRewardIsReady;
    public bool bInterstitialIsReady;
    /// <summary>Deferred payment: paid when the video closes. Nothing sets it today.</summary>
    public bool bRewardApproved;
    /// <summary>
    /// Both timers count game seconds from zero, and both limits must be met. With the defaults of
    /// 0 for the first delay and 30 for the frequency, the first paced interstitial can come after
    /// about 30 seconds, not at once.
    /// </summary>
    public float firstDelayTimer;
    public float frequencyDelayTimer;
    public bool bNoAdsMode;
    /// <summary>Set by the tutorial while it runs: no interstitial breaks into the lesson.</summary>
    public bool bTutorial;

    /// <summary>
    /// True once Start has hooked OnBuyNoAds, so OnDestroy unhooks only what was hooked.
    /// </summary>
    bool subscribed;

    /// <summary>The analytics placement of a reward kind; none for the second chance of a boss fight.</summary>
    public static string? Placement(Reward type) => type switch
    {
        Reward.Multi2x => "MoneyX2",
        Reward.MultiLvlup => "Levelup",
        Reward.MultiReturn => "Offline",
        Reward.FlyBonus => "FlyBonus",
        Reward.PirateChestBonus => "VIPChest",
        Reward.Sharknado => "Sharknado",
        Reward.BossReward => "BossWin",
        Reward.Snakepump => "Snakepump",
        Reward.Snakerush => "Snakerush",
        Reward.LaserEye => "LaserEye",
        Reward.SnakeGrow => "SnakeGrow",
        Reward.SnakeFireBreath => "SnakeFireBreath",
        _ => null,
    };

    public override void Awake()
    {
        instance = this;
        AdManagerAnaltyics.LoadData();
    }

    /// <summary>
    /// Clears the static reference only while it still points here, so a manager destroyed late
    /// does not wipe out its successor. The handlers are removed because the game core and the ads
    /// package could otherwise go on calling a destroyed component.
    /// </summary>
    public override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (subscribed && GameCore.instance != null) GameCore.instance.OnBuyNoAds -= OnNoAdsMode;
        if (ads != null)
        {
            ads.RewardedVideoDisplayed -= OnRewardVideoDisplay;
            ads.InterstitialDisplayed -= OnInterstitialVideoDisplay;
        }
    }

    public override void Start()
    {
        // Restores a purchase saved earlier; one made during this run arrives through OnNoAdsMode.
        if (Settings.GetInt(CoreKeys.NoAdsMode) == 1) bNoAdsMode = true;
        if (GameCore.instance != null)
        {
            GameCore.instance.OnBuyNoAds += OnNoAdsMode;
            subscribed = true;
        }
        // Comes after the OnBuyNoAds hook, so a purchase still switches the mode when there is no
        // ads package.
        if (ads == null) { Log.Warn("GameAdsManager: no ads package; no ad will be shown"); return; }
        // The overlay of the desktop package pauses the game through these.
        ads.RewardedVideoDisplayed += OnRewardVideoDisplay;
        ads.InterstitialDisplayed += OnInterstitialVideoDisplay;
        ads.Initialize();
        // The package itself keeps the banner away once ads are removed.
        if (ads.IsBannerReady()) ads.ShowBanner();
    }

    public override void Update()
    {
        bRewardIsReady = ads != null && ads.IsRewardedVideoReady();
        bInterstitialIsReady = ads != null && ads.IsInterstitialReady();
        var options = GameOptions.defaultproperties;
        // Each timer stops at the first frame that reaches its limit: with a limit of 30, 29.99
        // plus a 0.02 frame ends at 30.01. The limits are read every frame, so a raised limit sets
        // the timer counting again.
        if (frequencyDelayTimer < options.Interstitial_Frequency) frequencyDelayTimer += Time.deltaTime;
        if (firstDelayTimer < options.Interstitial_First_Delay) firstDelayTimer += Time.deltaTime;
    }

    public void ShowRewardVideo(Reward type)
    {
        rewardType = type;
        // In no-ads mode the reward is paid at once, with no video and no close callback.
        if (GameCore.instance != null && GameCore.instance.NoAdsMode)
        {
            RewardPlayer();
            return;
        }
        if (ads is DesktopAds desktop) desktop.videoRewardLine = RewardLine(type);
        // The flag dates from the last Update, so the package is asked again before showing. If
        // either says no, nothing is shown or paid.
        if (bRewardIsReady && ads != null && ads.IsRewardedVideoReady())
            ads.ShowRewardedVideo(RewardCompleted);
    }

    /// <summary>What a break of this kind pays, in the player's words, for the break card.</summary>
    public static string RewardLine(Reward type) => type switch
    {
        Reward.MultiLvlup => GameCore.instance?.levelManager is LevelManager levels
            ? "Pays: the level-up bonus x" + levels.AdLevelUpRewardMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "Pays: the level-up bonus, multiplied",
        Reward.FlyBonus => "Pays: the flying bonus x" + FlyBonusWindow.AdMultiplier,
        Reward.PirateChestBonus => "Pays: the chest's bonus",
        Reward.BossReward => "Pays: the boss reward, multiplied",
        Reward.BossSecondChance => "Pays: a second chance at the boss",
        Reward.Multi2x => "Pays: double money for a while",
        Reward.MultiReturn => "Pays: the money for your time away x" + ReturnRewardManager.AdMultiplier,
        Reward.Sharknado => "Pays: a sharknado",
        _ => AbilityFor(type) is { abilityName.Length: > 0 } ability ? "Pays: a full charge of " + ability.abilityName : "Pays: a full charge of the power you picked",
    };

    /// <summary>
    /// Gives null for kinds that are not powers and when the game core or the controller is absent;
    /// RewardLine then uses its general wording.
    /// </summary>
    static SnakeAbilityController? AbilityFor(Reward type)
    {
        var core = GameCore.instance;
        return type switch
        {
            Reward.Snakepump => core?.snakeBlowController,
            Reward.Snakerush => core?.snakeRushController,
            Reward.LaserEye => core?.snakeLaserController,
            Reward.SnakeGrow => core?.snakeGrowController,
            Reward.SnakeFireBreath => core?.snakeFireBreathController,
            _ => null,
        };
    }

    public void RewardCompleted(bool completed, string advertiser)
    {
        // Paying first matters: RewardPlayer clears bRewardApproved, so the hide step below does
        // not pay a second time. The hide step also sets the time scale to 1 after the payout,
        // whatever the payout did to it.
        if (completed) RewardPlayer();
        OnRewardVideoHide();
    }

    public void OnRewardVideoHide()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        frequencyDelayTimer = 0f;
        if (bRewardApproved) RewardPlayer();
    }

    public void RewardPlayer()
    {
        // Restarted here as well as on hide, because a no-ads reward never passes through
        // OnRewardVideoHide.
        frequencyDelayTimer = 0f;
        Log.Info("reward");
        bRewardApproved = false;
        if (Placement(rewardType) is { } placement)
            Analytics.AdEvent("RewardReceived", "RewardedVideo", "Main", placement);
        Pay(rewardType);
        Analytics.AdComplete(true);
        Analytics.CustomEvent("OnWatchedAds");
        // Runs whichever branch Pay took, so a no-ads reward raises the count too.
        AdManagerAnaltyics.WatchedReward();
    }

    /// <summary>Each reward is paid by the component that owns it; kinds whose owner is not in the game yet pay nothing.</summary>
    static void Pay(Reward type)
    {
        // The guards test that the owner exists, so a kind whose owner is null drops to the
        // default branch and is logged instead of throwing.
        var core = GameCore.instance;
        switch (type)
        {
            case Reward.MultiLvlup when core?.levelManager != null:
                core.levelManager.Collect3XLevelBonus();
                break;
            case Reward.FlyBonus when core?.flyBonusWindow != null:
                core.flyBonusWindow.GivePlayerAdsRewardBonus();
                break;
            case Reward.Sharknado when core?.snakenadoUI != null:
                core.snakenadoUI.GivePlayerSharknadoEffect();
                break;
            case Reward.Snakepump when core?.snakeBlowController != null:
                core.snakeBlowController.ChargeAbility();
                break;
            case Reward.Snakerush when core?.snakeRushController != null:
                core.snakeRushController.ChargeAbility();
                break;
            case Reward.LaserEye when core?.snakeLaserController != null:
                core.snakeLaserController.ChargeAbility();
                break;
            case Reward.SnakeGrow when core?.snakeGrowController != null:
                core.snakeGrowController.ChargeAbility();
                break;
            case Reward.SnakeFireBreath when core?.snakeFireBreathController != null:
                core.snakeFireBreathController.ChargeAbility();
                break;
            case Reward.BossReward when core?.bossFightUI != null:
                core.bossFightUI.GiveReward();
                break;
            case Reward.BossSecondChance when core?.bossFightUI != null:
                core.bossFightUI.GiveRewardSecondChance();
                break;
            case Reward.Multi2x when core?.runtime2xMoney != null:
                core.runtime2xMoney.Set2xMoneySpeed();
                break;
            case Reward.MultiReturn when core?.returnReward != null:
                core.returnReward.AddMultiX();
                break;
            case Reward.PirateChestBonus when core?.pirateChestBonusWindow != null:
                core.pirateChestBonusWindow.GivePlayerAdsRewardBonus();
                break;
            default:
                Log.Info($"Reward {type}: nothing in this game pays it");
                break;
        }
    }

    public void ShowInterstitialAd()
    {
        Log.Info("REQUEST SHOW INTERSTITAL GAME_ADS_MANAGER");
        if (bTutorial) { Log.Info("Interstitial held back: the tutorial runs"); return; }
        var options = GameOptions.defaultproperties;
        // Both comparisons include equality, so a limit of 0 passes from the start.
        if (!(firstDelayTimer >= options.Interstitial_First_Delay && frequencyDelayTimer >= options.Interstitial_Frequency)) return;
        if (!bInterstitialIsReady)
        {
            Log.Info(" INTERSTITAL NOT READY BOOL GAME_ADS_MANAGER");
            return;
        }
        if (ads != null && ads.IsInterstitialReady()) ads.ShowInterstitial(InterstitialClosed);
    }

    /// <summary>
    /// Skips the tutorial hold and both timers and needs only a ready ad. Closing it still restarts
    /// the frequency timer.
    /// </summary>
    public void ShowInterstitalAdAnyway()
    {
        if (bInterstitialIsReady && ads != null && ads.IsInterstitialReady()) ads.ShowInterstitial(InterstitialClosed);
    }

    public void InterstitialClosed() => OnInterstitialVideoHide();

    public void OnInterstitialVideoHide()
    {
        AdManagerAnaltyics.WatchedInterstitial();
        Analytics.AdComplete(false);
        Time.timeScale = 1f;
        AudioListener.pause = false;
        // Restarted at closing, so the wait runs from the end of the ad.
        frequencyDelayTimer = 0f;
    }

    public void OnRewardVideoDisplay()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    public void OnInterstitialVideoDisplay()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    /// <summary>
    /// No-ads mode counts as ready because the reward then needs no video.
    /// </summary>
    public bool isRewardedAdsReady() => bNoAdsMode || bRewardIsReady;
    public bool isInterstitialAdsReady() => bNoAdsMode || bInterstitialIsReady;

    public void OnNoAdsMode()
    {
        ads?.RemoveAds(true);
        bNoAdsMode = true;
    }
}
