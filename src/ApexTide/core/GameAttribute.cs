using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// One upgrade the player buys with money: size, speed or strength. It only keeps its level; what a level
/// does is up to the components that read it.
/// </summary>
public sealed class GameAttribute : Component
{
    public GameObject? arrowUpgrade;
    public bool isLoaded;
    public string attributeName = "";
    public int currentLvl;
    public int defaultPrice;
    public int priceAddPerLvl;
    public int currentPrice;
    public int upgradeAmount;
    public AuthoredCurve priceCurve = AuthoredCurve.Constant(10);
    /// <summary>
    /// Past a few hundred levels one level is too small a step to feel: from each step's level on, a purchase
    /// adds that many levels at the price the curve asks at the current level, and the button says so.
    /// </summary>
    public List<PurchaseStep> levelsPerPurchase = new();
    public Text? upgrade_text;
    public Text? lvl_text;
    public Text? price_text;
    public Button? upgrade_button;
    public ParticleSystem? particleEffect;

    /// <summary>Raised at each purchase, before the level changes.</summary>
    public event Action? OnUpgrade;

    public override void Awake()
    {
        upgradeAmount = 1;
        upgrade_button?.onClick.AddListener(Lvlup);
        Load();
    }

    public override void Start() => UpdateStats();

    public override void Update()
    {
        bool affordable = bEnoughMoneyToUpgrade();
        if (upgrade_button != null) upgrade_button.interactable = affordable;
        arrowUpgrade?.SetActive(affordable);
    }

    /// <summary>
    /// The highest level a save may hold: far past the levels play reaches (space opens at size 2000, the
    /// prices are authored to this level), low enough that every size line stays a sane number.
    /// </summary>
    public const int MaxLevel = 100_000;

    public int CalculatePriceToUpgrade() => GameMath.RoundHalfEven(priceCurve.Evaluate(currentLvl));

    public bool bEnoughMoneyToUpgrade() => GameCore.instance.moneyAmount >= CalculatePriceToUpgrade();

    /// <summary>The levels a purchase adds at <paramref name="level"/>: the last step at or below it, one before the first.</summary>
    public int LevelsPerPurchaseAt(int level)
    {
        int levels = 1;
        foreach (var step in levelsPerPurchase)
            if (level >= step.fromLevel) levels = step.levels;
        return levels;
    }

    public void UpdateStats()
    {
        if (levelsPerPurchase.Count > 0) upgradeAmount = LevelsPerPurchaseAt(currentLvl);
        // The name line tells what a press buys once it is more than one level: "Size +5", a little smaller
        // so the longest ("Strength +10") still ends before the affordable arrow.
        if (upgrade_text != null)
        {
            if (nameFontSize == 0f) nameFontSize = upgrade_text.fontSize;
            upgrade_text.text = attributeName + AmountSuffix();
            upgrade_text.fontSize = upgradeAmount > 1 ? nameFontSize * 0.7f : nameFontSize;
        }
        currentPrice = CalculatePriceToUpgrade();
        if (price_text != null) price_text.text = MoneyConvertor.Convert(currentPrice);
        // A level is a count, not money: "lvl.2100", never "lvl.2.10K".
        if (lvl_text != null) lvl_text.text = "lvl." + (currentLvl + 1).ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// One purchase of <see cref="upgradeAmount"/> levels at the price of the current level. The button is only
    /// pressable while the price is affordable, so the wallet is not checked here.
    /// </summary>
    public void Lvlup()
    {
        OnUpgrade?.Invoke();
        particleEffect?.Play();
        var core = GameCore.instance;
        if (core.moneyEarnDrawUI != null && lvl_text != null)
            core.moneyEarnDrawUI.ShowUpgradeTextPopup(attributeName + " +" + Amount(), lvl_text.transform.position, lvl_text.transform);
        int price = CalculatePriceToUpgrade();
        Haptics.LightImpact();
        SFXManager.instance?.PlayerAttributeUpgradeSound();
        // The price and the level it bought reach the store in one write: a kill never keeps one without the other.
        Settings.WriteTogether(() =>
        {
            currentLvl = Math.Min(MaxLevel, currentLvl + upgradeAmount);
            core.moneyAmount -= price;
            Save();
        });
        Log.Info($"{attributeName} upgraded to level {currentLvl} for {price}");
        SFXManager.instance?.PlayUpgradeSound();
        UpdateStats();
    }

    float nameFontSize;

    string Amount() => upgradeAmount.ToString(System.Globalization.CultureInfo.CurrentCulture);

    string AmountSuffix() => upgradeAmount > 1 ? " +" + Amount() : "";

    public void Load()
    {
        currentLvl = SavedValues.Level(attributeName, 0, MaxLevel);
        isLoaded = true;
        UpdateStats();
    }

    public void Save() => Settings.SetInt(attributeName, currentLvl);
}
