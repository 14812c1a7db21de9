using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The offer to remove ads: shows the store's price and starts the purchase; when the store reports the
/// purchase it swaps to a thank-you window. The buy button works once per window: a cancelled or failed
/// purchase leaves it disabled.
/// </summary>
public sealed class NoAdsModeWindow : Component
{
    public Text? price;
    public GameWindowObject? window;
    public GameWindowObject? successfulInApp;
    public Button? closeButton;
    public Button? openNoAdsModeWindow;
    public Button? buyButton;
    public Button? successfulWindowCloseButton;
    public bool bShowed;

    /// <summary>Shown while the store has not told its price yet.</summary>
    public string priceUnknownText = "...";

    bool bBuyStarted;

    public override void Awake()
    {
        openNoAdsModeWindow?.onClick.AddListener(ShowWindow);
        closeButton?.onClick.AddListener(CloseWindow);
        buyButton?.onClick.AddListener(OnBuyButtonPress);
        successfulWindowCloseButton?.onClick.AddListener(CloseSuccessfulWindow);
        if (Purchaser.instance != null) Purchaser.instance.OnNoAdsModeBuyed += OnPurchaseSuccessful;
    }

    public override void OnDestroy()
    {
        if (Purchaser.instance != null) Purchaser.instance.OnNoAdsModeBuyed -= OnPurchaseSuccessful;
    }

    public void ShowWindow()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        window?.ShowWindow();
        bShowed = true;
        string text = Purchaser.instance?.GetPriceNoAds() ?? "";
        if (price != null) price.text = text.Length > 0 ? text : priceUnknownText;
    }

    public void CloseWindow()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        window?.CloseWindow();
    }

    public void OnBuyButtonPress()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        if (buyButton != null) buyButton.interactable = false;
        bBuyStarted = true;
        var purchaser = Purchaser.instance;
        purchaser?.BuyProductID(purchaser.kProductIDNonConsumable);
    }

    /// <summary>
    /// The store reported the no-ads purchase. An owned purchase handed back at start (the store does that
    /// every run) does not bring up the thank-you window; only a purchase from this window does.
    /// </summary>
    public void OnPurchaseSuccessful()
    {
        if (!bBuyStarted) return;
        window?.CloseWindow();
        successfulInApp?.ShowWindow();
    }

    public void CloseSuccessfulWindow()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        successfulInApp?.CloseWindow();
    }

    public void OnNeverRemindButtonPress()
    {
        window?.CloseWindow();
        Settings.SetInt(RewardKeys.ForcedInApp, 1);
    }
}
