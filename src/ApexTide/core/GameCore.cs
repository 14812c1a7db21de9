using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The heart of the ocean scene: the wallet, the prestige factor, the money multiplier and the play timer,
/// and the references through which the scene's managers find each other. Built first in the scene.
/// </summary>
public sealed class GameCore : Component
{
    public static GameCore instance = null!;

    public const int MoneyCapAbove = 2_119_999_999;
    public const int MoneyCap = 2_120_000_000;
    public const float BannerInset = 127f;

    /// <summary>The height the main screen's columns are laid out in at the reference size (the banner's strip below).</summary>
    public const float HudHeight = CanvasScaler.referenceHeight - BannerInset;

    public LevelManager levelManager = null!;
    public PlayerController? playerController;
    public SharksManager? sharksManager;
    public MoneyEarnDrawUI moneyEarnDrawUI = null!;
    public GameAttribute sizeAttribute = null!;
    public GameAttribute speedAttribute = null!;
    public GameAttribute strengthAttribute = null!;
    public GameObject? noAdsButton;
    public FlyBonusWindow? flyBonusWindow;
    public NoAdsModeWindow? noAdsModeWindow;
    public ReturnRewardManager? returnReward;
    public Runtime2XManager? runtime2xMoney;
    public PirateChestBonusWindow? pirateChestBonusWindow;
    public GameObject? mainCanvas;

    public float currentPrestige = 1f;
    public float multiMoney = 1f;
    public int money_amount;
    public int diamond_amount;
    public bool bDisableViolence;
    public GameObject? botBanner;
    public RectTransform? botRect;
    public bool bDeleteSaves;
    public int sharkID;
    public bool NoAdsMode;
    /// <summary>Seconds played over all runs; a double, as a float sum of frames stops growing after some days.</summary>
    public double globalGameTimer;
    public int currentBossID;
    public BossSpawnManager bossSpawnManager = null!;
    public MiniBossFightManager? miniBossFightManager;
    public SnakenadoUI? snakenadoUI;
    public SharknadoUI? sharknadoUI;
    public SnakeRushController? snakeRushController;
    public SnakeBlowController? snakeBlowController;
    public SnakeGrowController? snakeGrowController;
    public SnakeLaserController? snakeLaserController;
    public SnakeFireBreathController? snakeFireBreathController;
    public BossFightManager? bossFightManager;
    public BossFightUI? bossFightUI;
    public SharkShopUI? sharkShopUI;
    public PrestigeManager? prestigeManager;
    /// <summary>The options window; the pause menu opens it through <see cref="OptionsWindow.Open"/>.</summary>
    public OptionsWindow? optionsWindow;

    public event Action? OnBuyNoAds;
    public event Action<int>? OnMoneyUpdate;
    public event Action<int>? OnDiamondUpdate;

    public int moneyAmount
    {
        get => money_amount;
        set
        {
            value = Saturated(money_amount, value, "money");
            money_amount = value;
            OnMoneyUpdate?.Invoke(value);
            Save();
        }
    }

    public int diamondAmount
    {
        get => diamond_amount;
        set
        {
            value = Saturated(diamond_amount, value, "diamonds");
            diamond_amount = value;
            OnDiamondUpdate?.Invoke(value);
            Save();
        }
    }

    /// <summary>
    /// A credit that passed the top of an int arrives here wrapped round to a large negative number (callers
    /// write <c>amount += credit</c>). No real spend takes more than an int's worth, so a fall of more than that
    /// is a wrapped credit: it, and any credit past the cap, stops at the cap.
    /// </summary>
    static int Saturated(int before, int after, string what)
    {
        if ((long)before - after > int.MaxValue)
        {
            LogTally.WarnOnce("A credit passed the cap", $"A credit of {what} passed the cap of {MoneyCap}; held at the cap");
            return MoneyCap;
        }
        if (after > MoneyCap && after > before) return MoneyCap;
        return after;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    public override void Awake()
    {
        instance = this;
        if (bDeleteSaves) Settings.DeleteAll();
        else Load();

        currentPrestige = Settings.GetFloat(CoreKeys.Prestige);
        // Missing on a fresh install; a hand-edited value that is not a number, endless or below 1 counts as none.
        // Missing on a fresh install; a number that is endless or below 1 counts as none. A saved value that is
        // no number at all is left as it lies, for a look later; the next prestige writes a real one.
        if (!(currentPrestige >= 1f) || float.IsInfinity(currentPrestige))
        {
            bool saved = Settings.HasKey(CoreKeys.Prestige);
            if (saved) Log.Warn($"Prestige holds {currentPrestige}, not a factor of at least 1; it is taken as 1");
            if (!saved || Settings.HoldsNumber(CoreKeys.Prestige)) Settings.SetFloat(CoreKeys.Prestige, 1f);
            currentPrestige = 1f;
        }

        if (Settings.GetInt(CoreKeys.NoAdsMode) == 1)
        {
            NoAdsMode = true;
            botBanner?.SetActive(false);
            SetBottomInset(0f);
            noAdsButton?.SetActive(false);
        }
        else
        {
            SetBottomInset(BannerInset);
            botBanner?.SetActive(true);
            noAdsButton?.SetActive(true);
        }

        Analytics.Initialize(Application.dataFolder);
        Analytics.ProgressionStart(Application.version, 1);

        if (Settings.GetInt(CoreKeys.ResetPrestige) == 1)
        {
            ResetGameStats();
            Settings.SetInt(CoreKeys.ResetPrestige, 0);
        }
    }

    public override void Update()
    {
        globalGameTimer += Time.deltaTime;
        // The cap is kept by writing the field: no event, no save.
        if (money_amount < -1) money_amount = 0;
        if (money_amount > MoneyCapAbove) money_amount = MoneyCap;
    }

    public void Save() => Settings.WriteTogether(saveWallet ??= SaveWallet);

    Action? saveWallet;

    void SaveWallet()
    {
        Settings.SetFloat(CoreKeys.TotalPlayedSeconds, (float)globalGameTimer);
        Settings.SetInt(CoreKeys.Money, money_amount);
        Settings.SetInt(CoreKeys.Diamonds, diamond_amount);
    }

    public void Load()
    {
        // -1 is a wallet the game itself can hold (the clamp leaves it); less is damage and reads as empty.
        money_amount = SavedValues.Count(CoreKeys.Money, 0, -1, MoneyCap);
        float played = Settings.GetFloat(CoreKeys.TotalPlayedSeconds);
        globalGameTimer = float.IsFinite(played) && played >= 0f ? played : 0;
        diamond_amount = SavedValues.Count(CoreKeys.Diamonds, 0, 0, MoneyCap);
    }

    /// <summary>The progress reset of a prestige: levels and money back to zero; diamonds, sharks and bosses kept.</summary>
    public void ResetGameStats()
    {
        foreach (var attribute in new[] { sizeAttribute, strengthAttribute, speedAttribute })
        {
            if (attribute == null) continue;
            attribute.currentLvl = 0;
            attribute.Save();
        }
        if (levelManager != null)
        {
            levelManager.currentLVL = 0;
            levelManager.Save();
        }
        moneyAmount = 0;
        Save();
    }

    public int GetHighUpgrageAttributePrice()
        => Math.Max(sizeAttribute.CalculatePriceToUpgrade(), Math.Max(speedAttribute.CalculatePriceToUpgrade(), strengthAttribute.CalculatePriceToUpgrade()));

    public int GetLowUpgrageAttributePrice()
        => Math.Min(sizeAttribute.CalculatePriceToUpgrade(), Math.Min(speedAttribute.CalculatePriceToUpgrade(), strengthAttribute.CalculatePriceToUpgrade()));

    public void BuyNoAds()
    {
        NoAdsMode = true;
        OnBuyNoAds?.Invoke();
        Settings.SetInt(CoreKeys.NoAdsMode, 1);
        SetBottomInset(0f);
        botBanner?.SetActive(false);
    }

    public void ReviewNow() => Settings.SetInt(CoreKeys.Nevermind, 1);
    public void NeverRemindAction() => Settings.SetInt(CoreKeys.Nevermind, 1);
    public void ReviewLater() { }

    void SetBottomInset(float inset)
    {
        if (botRect == null) return;
        var min = botRect.offsetMin;
        botRect.offsetMin = new System.Numerics.Vector2(min.X, inset);
    }
}
