using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Double money for five minutes a rewarded video: each watched video adds 300 s to the running period, up to
/// <see cref="maxStreak"/> videos in a row, after which the button hides until the period has run out. While
/// it runs every bite pays twice (<see cref="GameCore.multiMoney"/> is 2). The time left outlives the app: it
/// is saved with the moment of saving and worked out again from the clock at the next start or focus.
/// </summary>
public sealed class Runtime2XManager : Component
{
    public const float SecondsPerVideo = 300f;

    public double t;
    public Text? timerText;
    public Button? button;
    public GameObject? timerShow;
    public bool bStarted;
    public int currentStreak;
    public int maxStreak = 3;
    public float timer;
    public GameObject? adsNotReady;

    long shownSecond = -1;

    public override void Awake() => Load2xStat();

    public override void Update()
    {
        var ads = GameAdsManager.instance;
        adsNotReady?.SetActive(ads == null || !ads.isRewardedAdsReady());
        if (!bStarted) return;
        timer -= Time.deltaTime;
        if (Time.timeScale > 0f)
        {
            long second = TimerFormat.ShownSecond(timer);
            if (second != shownSecond && timerText != null)
            {
                shownSecond = second;
                timerText.text = TimerFormat.MinutesSeconds(timer);
            }
            if (timer <= 0f) Disable2xMoneySpeed();
        }
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) { SavePeriod(); return; }
        float remaining = SavedCountdown.Remaining(RewardKeys.Multi2Timer, RewardKeys.Multi2LastEnter, MostSeconds, out bool saved);
        if (saved) timer = remaining;
    }

    // A scene that goes (a prestige restarts it) takes the running period along to the next.
    public override void OnDestroy() => SavePeriod();

    /// <summary>The most a period can have left: what the videos of its streak bought.</summary>
    float MostSeconds => SecondsPerVideo * Math.Clamp(SavedStreak(), 1, Math.Max(1, maxStreak));

    /// <summary>The saved streak; one no period can have (below none, above the most videos) reads as none.</summary>
    int SavedStreak() => SavedValues.Count(RewardKeys.Multi2StreakAmount, 0, 0, maxStreak);

    public void Load2xStat()
    {
        button?.onClick.AddListener(OnButton2xMoneyPress);
        currentStreak = SavedStreak();
        if (currentStreak >= maxStreak) button?.gameObject.SetActive(false);
        float remaining = SavedCountdown.Remaining(RewardKeys.Multi2Timer, RewardKeys.Multi2LastEnter, MostSeconds, out bool saved);
        if (saved && remaining > 0f)
        {
            timer = remaining;
            Enable2xMoneySpeed();
        }
        else Disable2xMoneySpeed();
    }

    public void Enable2xMoneySpeed()
    {
        if (GameCore.instance != null) GameCore.instance.multiMoney = 2f;
        timerShow?.SetActive(true);
        bStarted = true;
    }

    public void Disable2xMoneySpeed()
    {
        if (GameCore.instance != null) GameCore.instance.multiMoney = 1f;
        Settings.DeleteKey(RewardKeys.Multi2End);
        // A period that is over stays over, even if the clock is later set back past its last save.
        if (Settings.GetFloat(RewardKeys.Multi2Timer) > 0f) Settings.SetFloat(RewardKeys.Multi2Timer, 0f);
        currentStreak = 0;
        button?.gameObject.SetActive(true);
        timerShow?.SetActive(false);
        bStarted = false;
        shownSecond = -1;
    }

    public void OnButton2xMoneyPress() => GameAdsManager.instance?.ShowRewardVideo(GameAdsManager.Reward.Multi2x);

    /// <summary>Paid by the ads front once the double-money video was watched to the end.</summary>
    public void Set2xMoneySpeed()
    {
        if (GameCore.instance != null) GameCore.instance.multiMoney = 2f;
        if (timer <= 0f) timer = 0f;
        timer += SecondsPerVideo;
        currentStreak += 1;
        if (currentStreak >= maxStreak) button?.gameObject.SetActive(false);
        Settings.SetInt(RewardKeys.Multi2StreakAmount, currentStreak);
        // Saved at once, so a period the player paid for survives even an app that is killed.
        SavePeriod();
        timerShow?.SetActive(true);
        bStarted = true;
        Log.Info($"Double money: {timer:0} s left, video {currentStreak} of {maxStreak}");
    }

    void SavePeriod()
    {
        if (timer <= 0f) return;
        TimeStamp.Save(RewardKeys.Multi2LastEnter);
        Settings.SetFloat(RewardKeys.Multi2Timer, timer);
    }
}
