using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Greets a player who was away for more than three minutes with the time they were away and money for it:
/// the base amount, or six times as much for a rewarded video. Only the first 30 minutes earn money; the
/// amount grows with the strength level. The absence is measured from "LAST_TIME", saved at every start and
/// whenever the game loses focus.
/// </summary>
public sealed class ReturnRewardManager : Component
{
    public const string AwayText = "You were away for ";
    public const float AwaySeconds = 180f;
    public const float MostPaidSeconds = 1800f;
    public const int AdMultiplier = 6;

    public GameWindowObject? returnWindow;
    public Text? returnText;
    public double secondsMiss;
    public Text? moneyEearned;
    public Text? potenitialMoneyForAds;
    public int moneyAdd;
    public bool bFirstTime;
    public Button? closeButton;
    public Button? collectMoneyForAdsButton;
    public int defaultMoney;
    public float moneyPerSec;
    public float moneyAddPerLvl;
    public GameObject? adsNotReady;

    /// <summary>
    /// While the game is played, "LAST_TIME" is refreshed this often, so a game that is killed rather than quit
    /// counts its time away from its last half minute, not from its start. A window left open in the background
    /// is time away: the stamp stays where the focus was lost.
    /// </summary>
    public const float StillHereSeconds = 30f;
    float nextStillHere = StillHereSeconds;
    bool focused = true;

    // One offer pays once: a second press of close while the window shrinks, or a late video, pays nothing more.
    bool offerOpen;

    public override void Awake()
    {
        closeButton?.onClick.AddListener(Close);
        collectMoneyForAdsButton?.onClick.AddListener(ShowAdsForMultiX);
    }

    public override void Start()
    {
        if (Settings.GetInt(RewardKeys.SecondTime) == 1 && bAway3Minutes()) ShowReturnReward();
        Settings.SetInt(RewardKeys.SecondTime, 1);
        TimeStamp.Save(RewardKeys.LastTime);
    }

    public override void Update()
    {
        var ads = GameAdsManager.instance;
        adsNotReady?.SetActive(ads == null || !ads.isRewardedAdsReady());
        if (focused && Time.unscaledTime >= nextStillHere)
        {
            nextStillHere = Time.unscaledTime + StillHereSeconds;
            TimeStamp.Save(RewardKeys.LastTime);
        }
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        focused = hasFocus;
        nextStillHere = Time.unscaledTime + StillHereSeconds;
        if (Settings.GetInt(RewardKeys.SecondTime) == 1)
        {
            if (!hasFocus) TimeStamp.Save(RewardKeys.LastTime);
            else if (bAway3Minutes()) ShowReturnReward();
        }
        Settings.SetInt(RewardKeys.SecondTime, 1);
    }

    // The scene goes while the player is here (a prestige starts it again): that is no time away.
    public override void OnDestroy()
    {
        if (Settings.GetInt(RewardKeys.SecondTime) == 1) TimeStamp.Save(RewardKeys.LastTime);
    }

    /// <summary>Measures the time away into <see cref="secondsMiss"/>; true when it is more than three minutes.</summary>
    public bool bAway3Minutes()
    {
        secondsMiss = Clock.SecondsSince(TimeStamp.ReadTicks(RewardKeys.LastTime));
        return secondsMiss > AwaySeconds;
    }

    /// <summary>
    /// The base reward: moneyAddPerLvl x strength x seconds + defaultMoney, scaled by the earnings factor of the
    /// prestiges and the tuning record's Offline_earningsMultiplier, so time away keeps pace with the play it
    /// stands for. Never so much that the video's six times would pass the wallet's cap.
    /// </summary>
    public int CalculateMoney(float secondsMiss)
    {
        var core = GameCore.instance;
        int strength = core?.strengthAttribute?.currentLvl ?? 0;
        float factor = (core != null ? core.currentPrestige : 1f) * GameOptions.defaultproperties.Offline_earningsMultiplier;
        double money = (double)(moneyAddPerLvl * strength * secondsMiss + defaultMoney) * factor;
        return GameMath.RoundHalfEven(Math.Clamp(money, 0.0, MostReward));
    }

    /// <summary>The largest base reward: six times it still fits the wallet.</summary>
    public const int MostReward = 2_120_000_000 / AdMultiplier;

    // The window ignores a close while it opens or closes, so its buttons wait for the animation too.
    bool Animating => returnWindow != null && returnWindow.bExecute;

    void ShowReturnReward()
    {
        returnWindow?.ShowWindow();
        bAway3Minutes();
        if (returnText != null) returnText.text = AwayText + TimerFormat.HoursMinutesSeconds(secondsMiss);
        moneyAdd = CalculateMoney((float)Math.Min(secondsMiss, MostPaidSeconds));
        offerOpen = true;
        if (moneyEearned != null) moneyEearned.text = MoneyConvertor.Convert(moneyAdd);
        if (potenitialMoneyForAds != null) potenitialMoneyForAds.text = MoneyConvertor.Convert(moneyAdd * AdMultiplier);
        Log.Info($"Away for {secondsMiss:0} s: offering {moneyAdd}, or {moneyAdd * AdMultiplier} for a video");
    }

    public void Close()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        if (!offerOpen || Animating) return;
        offerOpen = false;
        returnWindow?.CloseWindow();
        Log.Info($"Return reward claimed: {moneyAdd}");
        GameCore.instance.moneyEarnDrawUI?.CreatePileOfCoins(System.Numerics.Vector3.Zero, moneyAdd);
    }

    public void ShowAdsForMultiX()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        if (!offerOpen || Animating) return;
        GameAdsManager.instance?.ShowRewardVideo(GameAdsManager.Reward.MultiReturn);
    }

    /// <summary>Paid by the ads front once the video was watched to the end: six times the base, instead of it.</summary>
    public void AddMultiX()
    {
        if (!offerOpen) { Log.Warn("Return reward video watched with no offer open; nothing to pay"); return; }
        offerOpen = false;
        returnWindow?.CloseWindow();
        Log.Info($"Return reward claimed: {moneyAdd * AdMultiplier} for a video");
        GameCore.instance.moneyEarnDrawUI?.CreatePileOfCoins(System.Numerics.Vector3.Zero, moneyAdd * AdMultiplier);
    }
}
