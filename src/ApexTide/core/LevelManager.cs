using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The player level and the experience toward the next one. Reaching the threshold shows the level-up
/// button; its window pays a money bonus, plain or multiplied after a rewarded video.
/// </summary>
public sealed class LevelManager : Component
{
    public Text? lvlText;
    public Image? lvlBar;
    public float score;
    public float defaultScoreAmount = 10f;
    public int AdLevelUpRewardMultiplier = 6;
    public Text? AdRewardText;
    public float scoreToNextLvlUp;
    public float scoreAddPerLvl = 5f;
    public int currentLVL;
    public GameObject? levelInfoBlock;
    public Button? lvlUpButton;
    public Button? closeWindowButton;
    public Button? collectRewardBonusButton;
    public Button? collectFreeRewardBonusButton;
    public GameWindowObject? lvlupWindow;
    public int lvlupMoneyBonus;
    public int moneyBonusStart = 1000;
    public ParticleSystem? coinBlastEffect;
    public Text? lvlupBonus;
    public Text? potentialLvlUpReward;
    public Text? potentialLvlUpRewardTutorial;
    public GameObject? adsNotReady;
    public GameObject? collectBonusButton;
    public bool bTutorial;

    public event Action? OnLevelUp;

    /// <summary>The highest player level a save may hold; far beyond play, low enough that every threshold is exact.</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>All experience gains go through here; every change is saved.</summary>
    public float scoreProperty
    {
        get => score;
        set { score = value; Save(); }
    }

    public override void Awake()
    {
        Load();
        lvlUpButton?.onClick.AddListener(OnLvlUpButtonClick);
        closeWindowButton?.onClick.AddListener(OnCloseWindowButtonClick);
        collectRewardBonusButton?.onClick.AddListener(OnCollectRewardBonusButtonClick);
        collectFreeRewardBonusButton?.onClick.AddListener(OnCollectRewardBonusButtonClick);
        Log.Info("LOADED LVL INFO");
        if (AdRewardText != null) AdRewardText.text = "Collect x" + AdLevelUpRewardMultiplier;
        if (lvlText != null) lvlText.text = "Level " + (currentLVL + 1);
    }

    public override void Update()
    {
        collectRewardBonusButton?.gameObject.SetActive(!bTutorial);
        collectFreeRewardBonusButton?.gameObject.SetActive(bTutorial);
        bool adReady = GameAdsManager.instance != null && GameAdsManager.instance.isRewardedAdsReady();
        adsNotReady?.SetActive(!adReady);
        if (lvlBar != null) lvlBar.fillAmount = scoreToNextLvlUp > 0f ? score / scoreToNextLvlUp : 0f;
        scoreToNextLvlUp = ThresholdAt(currentLVL);
        if (score >= scoreToNextLvlUp)
        {
            lvlUpButton?.gameObject.SetActive(true);
            levelInfoBlock?.SetActive(false);
        }
    }

    /// <summary>Level L (from 0) needs a threshold growing in a straight line.</summary>
    public float ThresholdAt(int level) => defaultScoreAmount + scoreAddPerLvl * level;

    public bool bLvlUpReady() => score >= scoreToNextLvlUp;

    public void Save()
    {
        Settings.SetInt(CoreKeys.Level, currentLVL);
        Settings.SetFloat(CoreKeys.LevelScore, score);
    }

    public void Load()
    {
        currentLVL = SavedValues.Level(CoreKeys.Level, 0, MaxLevel);
        score = SavedValues.Amount(CoreKeys.LevelScore, 0f, 0f);
        scoreToNextLvlUp = ThresholdAt(currentLVL);
        lvlUpButton?.gameObject.SetActive(false);
    }

    public void OnLvlUpButtonClick()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        int bonus = GameMath.RoundHalfEven(GameCore.instance.GetHighUpgrageAttributePrice() * 0.5f);
        if (bonus <= 100) bonus = 100;
        lvlupMoneyBonus = bonus;
        if (lvlupBonus != null) lvlupBonus.text = "+" + MoneyConvertor.Convert(bonus);
        string multiplied = "+" + MoneyConvertor.Convert(AdLevelUpRewardMultiplier * bonus);
        if (potentialLvlUpReward != null) potentialLvlUpReward.text = multiplied;
        if (potentialLvlUpRewardTutorial != null) potentialLvlUpRewardTutorial.text = multiplied;
        lvlupWindow?.ShowWindow();
        if (AdRewardText != null) AdRewardText.text = "Collect x" + AdLevelUpRewardMultiplier;
        SFXManager.instance?.PlayLevelUpSound();
    }

    /// <summary>The plain bonus; closing may be followed by an interstitial.</summary>
    public void OnCloseWindowButtonClick()
    {
        // A press while the window is still opening (or closing) is dropped, as the window drops its own
        // requests then: otherwise the level would rise while the window stays open for a second claim.
        if (lvlupWindow != null && lvlupWindow.bExecute) return;
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        lvlupWindow?.CloseWindow();
        if (!BarFull()) return;
        LvlUp();
        var options = GameOptions.defaultproperties;
        var core = GameCore.instance;
        if (options.Interstitial_LevelUp && currentLVL >= options.Interstitial_First_Level && !core.NoAdsMode && !SharknadoActive())
            GameAdsManager.instance?.ShowInterstitialAd();
    }

    // No interstitial breaks into a sharknado, whether the offer or the gauge started it.
    static bool SharknadoActive()
    {
        var core = GameCore.instance;
        return core != null && ((core.snakenadoUI?.bSharknadoActive ?? false) || (core.sharknadoUI?.bSharknadoActive ?? false));
    }

    public void OnCollectRewardBonusButtonClick()
    {
        if (!bTutorial) GameAdsManager.instance?.ShowRewardVideo(GameAdsManager.Reward.MultiLvlup);
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
    }

    /// <summary>Paid by the ads front when the level-up video was watched to the end.</summary>
    public void Collect3XLevelBonus()
    {
        lvlupWindow?.CloseWindow();
        if (!BarFull()) return;
        lvlupMoneyBonus *= AdLevelUpRewardMultiplier;
        LvlUp();
    }

    /// <summary>One level-up per full bar: a claim without one (a second press, a late video) only closes the window.</summary>
    bool BarFull()
    {
        if (score >= ThresholdAt(currentLVL)) return true;
        Log.Info($"Level-up claimed with {score} of {ThresholdAt(currentLVL)} experience; no level is given");
        return false;
    }

    /// <summary>The new level and its bonus reach the store in one write: a kill never keeps one without the other.</summary>
    public void LvlUp() => Settings.WriteTogether(LevelUpAndPay);

    void LevelUpAndPay()
    {
        currentLVL += 1;
        score = 0f;
        scoreToNextLvlUp = ThresholdAt(currentLVL);
        Log.Info($"Level {currentLVL} reached: bonus {lvlupMoneyBonus} paid");
        GameCore.instance.moneyEarnDrawUI?.CreatePileOfCoins(Vector3.Zero, lvlupMoneyBonus);
        lvlupMoneyBonus = 0;
        lvlUpButton?.gameObject.SetActive(false);
        levelInfoBlock?.SetActive(true);
        OnLevelUp?.Invoke();
        if (lvlText != null) lvlText.text = "Level " + (currentLVL + 1);
        coinBlastEffect?.Play();
        Save();
    }
}
