using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Wires the desktop's ads, store and review services to the game and to what they put on screen. Each
/// dialog has its own builder (templates/ui/dialogs); the pieces they share are in <see cref="Widgets"/>.
/// </summary>
public static class ServiceScreens
{
    // Canvases above the main screen: the banner, the game's windows, the services' dialogs, the ad overlays.
    public const int BannerOrder = 5, WindowsOrder = 10, DialogOrder = 90, OverlayOrder = 100;

    public static void Build(GameCore core, GameAdsManager adsFront)
    {
        var ads = AdsPackage(out var bannerOffer);
        adsFront.ads = ads;
        adsFront.gameObject.AddComponent(new AdsRuntime { countPlaysMin = 2, countPlaysMax = 5, defaultPlays = 3 });

        var store = StoreDialog.Build(DialogOrder);
        var content = StoreContent.Load();
        store.catalogue = content.Catalogue(StoreContent.CurrentRegion());
        new GameObject("Purchaser", new Purchaser { maker = content.maker, productName = content.productName, service = store });

        var review = RateDialog.Build(DialogOrder, core);
        var rateApp = new GameObject("GooglePlayRateApp").AddComponent(new GooglePlayRateApp { reviewService = review });
        new GameObject("AppRateManager", new AppRateManager { googlePlayRateApp = rateApp });

        var windows = new GameObject("ServiceWindows", new RectTransform(), new Canvas { sortingOrder = WindowsOrder });
        core.flyBonusWindow = FlyBonusDialog.Build(windows.transform);
        var noAdsButton = NoAdsDialogs.OpenButton(core.botRect != null ? core.botRect.transform : windows.transform);
        core.noAdsButton = noAdsButton.gameObject;
        core.noAdsModeWindow = NoAdsDialogs.Build(windows.transform, noAdsButton);
        // The banner's offer opens the remove-ads offer, as it says.
        bannerOffer.onClick.AddListener(core.noAdsModeWindow.ShowWindow);
        // Hidden at start in no-ads mode by the game core; hidden here the moment ads are removed.
        core.OnBuyNoAds += () => noAdsButton.gameObject.SetActive(false);

        var rewards = RewardContent.Load();
        var layout = core.botRect != null ? core.botRect.transform : windows.transform;
        core.returnReward = ReturnRewardScreen.Build(windows.transform, rewards);
        core.runtime2xMoney = DoubleMoneyScreen.Build(layout, rewards);
        core.pirateChestBonusWindow = PirateChestScreen.Build(core, layout, windows.transform, rewards);
    }

    static DesktopAds AdsPackage(out Button bannerOffer)
    {
        var bannerCanvas = new GameObject("AdBanner", new RectTransform(), new Canvas { sortingOrder = BannerOrder });
        var overlay = new GameObject("AdOverlay", new RectTransform(), new Canvas { sortingOrder = OverlayOrder });
        var ads = new DesktopAds { folder = Application.dataFolder, banner = AdBannerStrip.Build(bannerCanvas.transform, out bannerOffer) };
        RewardedVideoScreen.Build(overlay.transform, ads);
        InterstitialScreen.Build(overlay.transform, ads);
        return new GameObject("DesktopAds").AddComponent(ads);
    }
}
