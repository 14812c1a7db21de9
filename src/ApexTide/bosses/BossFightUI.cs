using System.Collections;
using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The player's side of a boss fight: the fight screen with its 20-second timer, the attack-speed bar and
/// the tapping hand; the loss when the time runs out with the boat still afloat; the win screen with its
/// money (three times as much after a video) and the loss screen with its second chance.
/// </summary>
public sealed class BossFightUI : Component
{
    public const float FightSeconds = 20f;
    /// <summary>The plain win pays twenty times the cheapest upgrade; the video triples that.</summary>
    public const int PlainRewardFactor = 20, AdRewardFactor = 60;

    public BossFightManager? bossFightManager;
    public Image? attackSpeedBar;
    public Image? hand;
    /// <summary>The hand's pressed and released looks.</summary>
    public Color hold = Color.Rgb(255, 226, 200), rel = Color.white;
    public Vector2 normScale = new(150, 150), holdScale = new(120, 120);
    public BossBoat? currentBoss;
    public Canvas? bossFightCanvas;
    public GameObject? timerObject;
    public PlayerController? playerController;
    public float timer;
    public Text? timerText;
    public GameObject? rewardWindow, loseWindow;
    public Button? collectRewardButton, closeWindowButton, takeSecondChanceRewardButton, closeLoseWindowButton;
    public Text? rewardSumText, potentialRewardText;
    public bool bEnd;
    /// <summary>Cover over the win screen's video button while no video is ready.</summary>
    public GameObject? adsNotReady;
    /// <summary>The same cover over the loss screen's second-chance button.</summary>
    public GameObject? adsNotReadySecondChance;

    public event Action? OnPlayerStartBossFight;
    public event Action? OnPlayerFinishBossFight;
    public event Action? OnPlayerClosePopup;

    int shownSeconds = int.MinValue;

    public override void Awake()
    {
        collectRewardButton?.onClick.AddListener(WatchAdsForBonus);
        closeWindowButton?.onClick.AddListener(CloseWindow);
        closeLoseWindowButton?.onClick.AddListener(CloseLoseWindow);
        takeSecondChanceRewardButton?.onClick.AddListener(WatchAdsForSecondChance);
    }

    SharkMouth? Mouth => playerController?.sharkMouth;

    static void ShowMainScreen(bool show) => GameCore.instance?.mainCanvas?.SetActive(show);

    public void StartBossFight(BossBoat boss)
    {
        OnPlayerStartBossFight?.Invoke();
        timerObject?.SetActive(true);
        bEnd = false;
        StopAllRoutines();
        currentBoss = boss;
        if (playerController != null)
        {
            playerController.currentBoss = boss;
            playerController.currentState = SharkState.BossFight;
        }
        if (Mouth != null) Mouth.bActiveMouth = false;
        ShowMainScreen(false);
        if (bossFightCanvas != null) bossFightCanvas.enabled = true;
        StartRoutine(pressTutorial());
        timer = FightSeconds;
        Log.Info($"Boss fight {BossIndex} started with {boss.health} health");
    }

    IEnumerator pressTutorial()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            if (hand != null)
            {
                hand.color = hold;
                hand.rectTransform.DOSize(holdScale, 0.1f);
            }
            yield return Wait.Seconds(0.1f);
            if (hand != null)
            {
                hand.color = rel;
                hand.rectTransform.DOSize(normScale, 0.1f);
            }
            yield return Wait.Seconds(0.1f);
            yield return Wait.Frame;
        }
    }

    public override void Update()
    {
        var ads = GameAdsManager.instance;
        bool ready = ads != null && ads.isRewardedAdsReady();
        adsNotReady?.SetActive(!ready);
        adsNotReadySecondChance?.SetActive(!ready);

        if (playerController == null || playerController.currentState != SharkState.BossFight || currentBoss == null) return;

        if (attackSpeedBar != null && currentBoss.maxHitDelay > 0f)
            attackSpeedBar.fillAmount = 1f - currentBoss.hitRate / currentBoss.maxHitDelay;

        if (!bEnd)
        {
            if (timer > 0f) timer -= Time.deltaTime;
            else if (currentBoss.health > 0)
            {
                timerObject?.SetActive(false);
                LoseBossFight();
            }
        }

        int seconds = (int)MathF.Round(timer, MidpointRounding.ToEven);
        if (seconds != shownSeconds && timerText != null)
        {
            shownSeconds = seconds;
            timerText.text = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    BossSpawnManager? Bosses => bossFightManager?.bossSpawnManager;
    int BossIndex => Bosses?.currentBossID ?? 0;

    public void LoseBossFight()
    {
        Log.Info($"Boss fight {BossIndex} lost with {currentBoss?.health ?? 0} health left");
        bossFightManager?.LoseFight();
        timerObject?.SetActive(false);
        currentBoss?.StopAllRoutines();
        ShowMainScreen(true);
        if (bossFightCanvas != null) bossFightCanvas.enabled = false;
        loseWindow?.SetActive(true);
        SFXManager.instance?.PlayBossLoseSound();
        bEnd = true;
    }

    public void CloseLoseWindow() => LeaveLostFight();

    /// <summary>
    /// The paid second chance: the lost boat leaves as on a close, and the same boss comes back at once,
    /// at full health, ahead of the shark, so the video buys a real second go.
    /// </summary>
    public void GiveRewardSecondChance()
    {
        if (!LeaveLostFight()) return;
        bossFightManager?.OnBossFightClick();
    }

    bool LeaveLostFight()
    {
        if (loseWindow == null || !loseWindow.activeSelf) return false;
        OnPlayerClosePopup?.Invoke();
        loseWindow?.SetActive(false);
        currentBoss?.GetOut();
        BackToPlay();
        return true;
    }

    void BackToPlay()
    {
        if (Mouth != null) Mouth.bActiveMouth = true;
        if (playerController != null) playerController.currentState = SharkState.Default;
        ShowMainScreen(true);
        if (bossFightCanvas != null) bossFightCanvas.enabled = false;
    }

    public void WinBossFight()
    {
        Log.Info($"Boss {BossIndex} beaten");
        bossFightManager?.LoseFight();
        timerObject?.SetActive(false);
        Bosses?.SetBossFinished();
        bEnd = true;
        rewardWindow?.SetActive(true);
        if (rewardSumText != null) rewardSumText.text = MoneyConvertor.Convert(Reward(PlainRewardFactor));
        if (potentialRewardText != null) potentialRewardText.text = MoneyConvertor.Convert(Reward(AdRewardFactor));
        BackToPlay();
        SFXManager.instance?.PlayBossWinSound();
    }

    /// <summary>
    /// The win's money: a multiple of the cheapest next upgrade. Worked out wide and kept under the wallet's
    /// cap, so a late, dear upgrade never turns the reward negative.
    /// </summary>
    public static int Reward(int factor)
    {
        var core = GameCore.instance;
        if (core == null) return 0;
        long sum = (long)core.GetLowUpgrageAttributePrice() * factor;
        return (int)Math.Clamp(sum, 0L, GameCore.MoneyCap);
    }

    public void CloseWindow()
    {
        if (rewardWindow == null || !rewardWindow.activeSelf) return;
        OnPlayerClosePopup?.Invoke();
        OnPlayerFinishBossFight?.Invoke();
        rewardWindow.SetActive(false);
        GameCore.instance?.moneyEarnDrawUI?.CreatePileOfCoins(Vector3.Zero, Reward(PlainRewardFactor));
    }

    public void GiveReward()
    {
        if (rewardWindow == null || !rewardWindow.activeSelf) return;
        GameCore.instance?.moneyEarnDrawUI?.CreatePileOfCoins(Vector3.Zero, Reward(AdRewardFactor));
        OnPlayerFinishBossFight?.Invoke();
        rewardWindow.SetActive(false);
    }

    public void WatchAdsForBonus() => GameAdsManager.instance?.ShowRewardVideo(GameAdsManager.Reward.BossReward);

    public void WatchAdsForSecondChance() => GameAdsManager.instance?.ShowRewardVideo(GameAdsManager.Reward.BossSecondChance);
}
