using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The desktop's ads, store and review services and everything they put on screen: the banner strip, the
/// rewarded "video" and interstitial overlays, the store's confirmation dialog, the rate dialog, the fly
/// bonus and no-ads windows and the remove-ads button of the main screen.
/// </summary>
public static class ServiceScreens
{
    // Canvases above the main screen: the banner, the game's windows, the services' dialogs, the ad overlays.
    const int BannerOrder = 5, WindowsOrder = 10, DialogOrder = 90, OverlayOrder = 100;

    static readonly Color Dim = Color.Rgb(2, 10, 24, 215);
    static readonly Color AdBlack = Color.Rgb(8, 12, 20);
    static readonly Color Grey = Color.Rgb(90, 110, 140);
    static readonly Color NoAdsRed = Color.Rgb(232, 72, 84);

    public static void Build(GameCore core, GameAdsManager adsFront)
    {
        var ads = AdsPackage();
        adsFront.ads = ads;
        adsFront.gameObject.AddComponent(new AdsRuntime { countPlaysMin = 2, countPlaysMax = 5, defaultPlays = 3 });

        var store = StoreService();
        var content = StoreContent.Load();
        store.catalogue = content.Catalogue(StoreContent.CurrentRegion());
        // The controller outlives a scene; one whose store went with the old scene is started again.
        if (Purchaser.m_StoreController is Component old && (!old.exists || !Engine.Objects.Contains(old.gameObject)))
        {
            Purchaser.m_StoreController = null;
            Purchaser.m_StoreExtensionProvider = null;
        }
        new GameObject("Purchaser", new Purchaser { maker = content.maker, productName = content.productName, service = store });

        var review = ReviewService();
        var rateApp = new GameObject("GooglePlayRateApp").AddComponent(new GooglePlayRateApp { reviewService = review });
        new GameObject("AppRateManager", new AppRateManager { googlePlayRateApp = rateApp });

        var windows = new GameObject("ServiceWindows", new RectTransform(), new Canvas { sortingOrder = WindowsOrder });
        core.flyBonusWindow = FlyBonus(windows.transform);
        var noAdsButton = RemoveAdsButton(core.botRect != null ? core.botRect.transform : windows.transform);
        core.noAdsButton = noAdsButton.gameObject;
        core.noAdsModeWindow = NoAdsWindows(windows.transform, noAdsButton);
        // Hidden at start in no-ads mode by the game core; hidden here the moment ads are removed.
        core.OnBuyNoAds += () => noAdsButton.gameObject.SetActive(false);

        var rewards = RewardContent.Load();
        var layout = core.botRect != null ? core.botRect.transform : windows.transform;
        core.returnReward = ReturnRewardScreen.Build(windows.transform, rewards);
        core.runtime2xMoney = DoubleMoneyScreen.Build(layout, rewards);
        core.pirateChestBonusWindow = PirateChestScreen.Build(core, layout, windows.transform, rewards);
    }

    // ---------------------------------------------------------------- ads package

    static DesktopAds AdsPackage()
    {
        var bannerCanvas = new GameObject("AdBanner", new RectTransform(), new Canvas { sortingOrder = BannerOrder });
        var overlay = new GameObject("AdOverlay", new RectTransform(), new Canvas { sortingOrder = OverlayOrder });
        var ads = new DesktopAds { folder = Application.dataFolder, banner = Banner(bannerCanvas.transform) };
        VideoScreen(overlay.transform, ads);
        InterstitialScreen(overlay.transform, ads);
        return new GameObject("DesktopAds").AddComponent(ads);
    }

    /// <summary>A test banner filling the strip the main screen leaves free at the bottom.</summary>
    static GameObject Banner(Transform canvas)
    {
        var strip = Ui.Element(canvas, "Banner", Ui.BottomLeft, Ui.BottomRight, Vector2.Zero, new Vector2(0, GameCore.BannerInset),
            new Image { color = Color.Rgb(238, 243, 248) });
        Ui.Element(strip.transform, "Edge", Ui.TopLeft, Ui.TopRight, Vector2.Zero, new Vector2(0, 4), new Image { color = Color.Rgb(190, 200, 212) });
        var tag = TestAdTag(strip.transform, Ui.Centre, new Vector2(-400, 0));
        tag.transform.localScale = new Vector3(0.85f, 0.85f, 1f);
        var icon = Ui.Element(strip.transform, "Icon", Ui.Centre, new Vector2(-245, 0), new Vector2(86, 86));
        SeaPicture(icon.transform, new Vector2(86, 86), 22);
        var title = Ui.Element(strip.transform, "Title", Ui.Centre, new Vector2(40, 18), new Vector2(460, 50));
        Plain(title.transform, "Desktop test banner", 36, Color.Rgb(30, 40, 56), TextAnchor.MiddleLeft, bold: true);
        var line = Ui.Element(strip.transform, "Line", Ui.Centre, new Vector2(40, -24), new Vector2(460, 40));
        Plain(line.transform, "Ads keep the ocean free to swim", 28, Color.Rgb(96, 108, 124), TextAnchor.MiddleLeft);
        var pill = Ui.Element(strip.transform, "Open", Ui.Centre, new Vector2(390, 0), new Vector2(170, 72), Ui.Rounded(Color.Rgb(40, 120, 230), 36));
        pill.GetComponent<Image>()!.raycastTarget = false;
        Plain(pill.transform, "OPEN", 32, Color.white, TextAnchor.MiddleCenter, bold: true);
        return strip;
    }

    /// <summary>The rewarded "video": the game stops while a ring counts down; the close is there from the start.</summary>
    static void VideoScreen(Transform overlay, DesktopAds ads)
    {
        var screen = Ui.Fill(overlay, "RewardedVideo", 0, new Image { color = AdBlack });
        var s = screen.transform;
        TestAdTag(s, Ui.TopLeft, new Vector2(40, -50));
        var title = Ui.Element(s, "Title", Ui.TopCentre, new Vector2(0, -230), new Vector2(900, 110));
        Ui.Label(title.transform, "Rewarded video", 80, Color.white);

        var stage = Ui.Element(s, "Stage", Ui.Centre, new Vector2(0, 40), new Vector2(900, 900));
        SeaPicture(stage.transform, new Vector2(900, 900), 60, finX: 0.26f, finScale: 0.5f);
        var ringBack = Ui.Element(stage.transform, "RingBack", Ui.Centre, new Vector2(-60, 180), new Vector2(360, 360), Ui.Circle(Color.Rgb(255, 255, 255, 90)));
        var ring = new Image
        {
            color = Ui.Gold, shape = ImageShape.Circle, type = ImageType.Filled, fillMethod = FillMethod.Radial360,
            fillOrigin = 2, fillClockwise = false, fillAmount = 1f, raycastTarget = false,
        };
        Ui.Fill(ringBack.transform, "Ring", 0, ring);
        var hole = Ui.Fill(ringBack.transform, "Hole", 30, Ui.Circle(Color.Rgb(16, 46, 82, 230)));
        hole.GetComponent<Image>()!.raycastTarget = false;
        ringBack.GetComponent<Image>()!.raycastTarget = false;
        var countdown = Ui.Label(hole.transform, "5", 190, Color.white);

        var captionBox = Ui.Element(s, "Caption", Ui.BottomCentre, new Vector2(0, 300), new Vector2(940, 100));
        var caption = Ui.Label(captionBox.transform, "Watch to the end to earn your reward", 50, Color.Rgb(220, 230, 240));
        var note = Ui.Element(s, "Note", Ui.BottomCentre, new Vector2(0, 160), new Vector2(940, 70));
        Plain(note.transform, "Desktop test ad: no real advertising is shown", 34, Color.Rgb(130, 145, 165), TextAnchor.MiddleCenter);

        var close = CloseButton(s, "Close", out var closeImage);
        screen.SetActive(false);
        ads.videoScreen = screen;
        ads.videoCountdown = countdown;
        ads.videoCaption = caption;
        ads.videoRing = ring;
        ads.videoClose = close;
        ads.videoCloseImage = closeImage;
    }

    /// <summary>A full-screen interstitial whose close appears after a short count.</summary>
    static void InterstitialScreen(Transform overlay, DesktopAds ads)
    {
        var screen = Ui.Fill(overlay, "Interstitial", 0, new Image { color = AdBlack });
        var s = screen.transform;
        TestAdTag(s, Ui.TopLeft, new Vector2(40, -50));
        var card = Ui.Element(s, "Card", Ui.Centre, new Vector2(0, 60), new Vector2(900, 1100), Ui.Rounded(Color.Rgb(238, 243, 248), 60));
        var c = card.transform;
        var icon = Ui.Element(c, "Icon", Ui.TopCentre, new Vector2(0, -110), new Vector2(300, 300));
        SeaPicture(icon.transform, new Vector2(300, 300), 70);
        var title = Ui.Element(c, "Title", Ui.Centre, new Vector2(0, 40), new Vector2(820, 120));
        Plain(title.transform, "Interstitial test ad", 72, Color.Rgb(30, 40, 56), TextAnchor.MiddleCenter, bold: true);
        var line = Ui.Element(c, "Line", Ui.Centre, new Vector2(0, -70), new Vector2(820, 140));
        Plain(line.transform, "This is where an ad would play between levels.", 44, Color.Rgb(96, 108, 124), TextAnchor.MiddleCenter);
        var cta = Ui.Element(c, "Install", Ui.BottomCentre, new Vector2(0, 90), new Vector2(560, 140), Ui.Rounded(Color.Rgb(40, 120, 230), 56));
        cta.GetComponent<Image>()!.raycastTarget = false;
        Plain(cta.transform, "LEARN MORE", 56, Color.white, TextAnchor.MiddleCenter, bold: true);

        var wait = Ui.Element(s, "Wait", Ui.TopRight, new Vector2(-40, -40), new Vector2(110, 110), Ui.Circle(Color.Rgb(255, 255, 255, 50)));
        var count = Ui.Label(wait.transform, "2", 60, Color.white);
        var close = CloseButton(s, "Close", out _);
        screen.SetActive(false);
        ads.interstitialScreen = screen;
        ads.interstitialCountdown = count;
        ads.interstitialClose = close;
    }

    static Button CloseButton(Transform parent, string name, out Image image)
    {
        image = Ui.Circle(Color.Rgb(90, 102, 122));
        var button = new Button { targetGraphic = image };
        var go = Ui.Element(parent, name, Ui.TopRight, new Vector2(-40, -40), new Vector2(110, 110), image, button);
        Cross(go.transform, 56, 10, Color.white);
        return button;
    }

    // ---------------------------------------------------------------- store

    static DesktopStore StoreService()
    {
        var canvas = new GameObject("StoreDialog", new RectTransform(), new Canvas { sortingOrder = DialogOrder });
        var dialog = Ui.Fill(canvas.transform, "Dialog", 0, new Image { color = Dim });
        var panel = Ui.Element(dialog.transform, "Panel", Ui.BottomCentre, new Vector2(0, 0), new Vector2(1080, 760), Ui.Rounded(Color.Rgb(244, 247, 250), 50));
        var p = panel.transform;
        var header = Ui.Element(p, "Header", Ui.TopCentre, new Vector2(0, -40), new Vector2(960, 70));
        Plain(header.transform, "Desktop Store", 40, Color.Rgb(96, 108, 124), TextAnchor.MiddleLeft, bold: true);
        Ui.Element(p, "Rule", Ui.TopCentre, new Vector2(0, -130), new Vector2(960, 3), new Image { color = Color.Rgb(210, 218, 228) });

        var icon = Ui.Element(p, "Icon", Ui.TopLeft, new Vector2(60, -170), new Vector2(150, 150), Ui.Rounded(NoAdsRed, 36));
        NoAdsMark(icon.transform, 46);
        var titleBox = Ui.Element(p, "Title", Ui.TopLeft, new Vector2(240, -175), new Vector2(540, 80));
        var title = Plain(titleBox.transform, "Remove ads", 54, Color.Rgb(30, 40, 56), TextAnchor.MiddleLeft, bold: true);
        var kind = Ui.Element(p, "Kind", Ui.TopLeft, new Vector2(240, -250), new Vector2(540, 60));
        Plain(kind.transform, "Apex Tide · one-time purchase", 34, Color.Rgb(96, 108, 124), TextAnchor.MiddleLeft);
        var priceBox = Ui.Element(p, "Price", Ui.TopRight, new Vector2(-60, -180), new Vector2(260, 120));
        var price = Plain(priceBox.transform, "", 60, Color.Rgb(30, 40, 56), TextAnchor.MiddleRight, bold: true);

        var note = Ui.Element(p, "Note", Ui.TopCentre, new Vector2(0, -360), new Vector2(960, 60));
        Plain(note.transform, "Test purchase: no money is charged", 34, Color.Rgb(120, 132, 148), TextAnchor.MiddleCenter);
        var buy = Ui.Button(p, "Buy", Ui.BottomCentre, new Vector2(0, 190), new Vector2(900, 140), Ui.Go, "Buy", 64, out _);
        var cancel = Ui.Button(p, "Cancel", Ui.BottomCentre, new Vector2(0, 50), new Vector2(900, 110), Color.Rgb(200, 208, 220), "", 0, out _);
        Plain(cancel.transform, "Cancel", 50, Color.Rgb(60, 72, 90), TextAnchor.MiddleCenter, bold: true);

        dialog.SetActive(false);
        return new GameObject("DesktopStore").AddComponent(new DesktopStore
        {
            folder = Application.dataFolder,
            dialog = dialog, dialogTitle = title, dialogPrice = price, confirmButton = buy, cancelButton = cancel,
        });
    }

    // ---------------------------------------------------------------- review

    static DesktopReview ReviewService()
    {
        var canvas = new GameObject("RateDialog", new RectTransform(), new Canvas { sortingOrder = DialogOrder });
        var dialog = Ui.Fill(canvas.transform, "Dialog", 0, new Image { color = Dim });
        var panel = Ui.Element(dialog.transform, "Panel", Ui.Centre, new Vector2(0, 0), new Vector2(900, 640), Ui.Rounded(Color.Rgb(244, 247, 250), 50));
        var p = panel.transform;
        var icon = Ui.Element(p, "Icon", Ui.TopCentre, new Vector2(0, -50), new Vector2(130, 130));
        SeaPicture(icon.transform, new Vector2(130, 130), 32);
        var title = Ui.Element(p, "Title", Ui.TopCentre, new Vector2(0, -200), new Vector2(820, 80));
        Plain(title.transform, "Enjoying Apex Tide?", 56, Color.Rgb(30, 40, 56), TextAnchor.MiddleCenter, bold: true);
        var line = Ui.Element(p, "Line", Ui.TopCentre, new Vector2(0, -280), new Vector2(820, 56));
        Plain(line.transform, "Tap a star to rate it.", 38, Color.Rgb(96, 108, 124), TextAnchor.MiddleCenter);

        var stars = new Button[5];
        var starImages = new Image[10];
        for (int i = 0; i < 5; i++)
        {
            var hit = new Image { color = Color.clear };
            var button = new Button { targetGraphic = hit };
            var go = Ui.Element(p, "Star" + (i + 1), Ui.TopCentre, new Vector2(-300 + i * 150, -410), new Vector2(130, 130), hit, button);
            Star(go.transform, 96, out starImages[2 * i], out starImages[2 * i + 1]);
            stars[i] = button;
        }
        var later = Ui.Button(p, "NotNow", Ui.BottomCentre, new Vector2(0, 40), new Vector2(400, 100), Color.Rgb(200, 208, 220), "", 0, out _);
        Plain(later.transform, "Not now", 46, Color.Rgb(60, 72, 90), TextAnchor.MiddleCenter, bold: true);

        dialog.SetActive(false);
        var review = new DesktopReview { dialog = dialog, stars = stars, starImages = starImages, imagesPerStar = 2, notNowButton = later };
        return new GameObject("DesktopReview").AddComponent(review);
    }

    // ---------------------------------------------------------------- fly bonus and no-ads windows

    static FlyBonusWindow FlyBonus(Transform canvas)
    {
        var root = Ui.Fill(canvas, "FlyBonusWindow");
        Ui.Fill(root.transform, "Backdrop", 0, new Image { color = Dim });
        var content = Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, 40), new Vector2(900, 980), Ui.Rounded(Ui.PanelLight, 56));
        var c = content.transform;
        var title = Ui.Element(c, "Title", Ui.TopCentre, new Vector2(0, -40), new Vector2(820, 150));
        Ui.Label(title.transform, "FLYING BONUS!", 96, Ui.Gold);
        var row = Ui.Element(c, "Reward", Ui.TopCentre, new Vector2(0, -230), new Vector2(620, 150), Ui.Rounded(Color.Rgb(0, 0, 0, 80), 50));
        EarnTemplates.CoinIcon(row.transform, new Vector2(-220, 0), 100);
        var sum = Caption(row.transform, "Amount", "+0", 84, new Vector2(40, 0), Ui.Gold);

        var collect = Ui.Button(c, "Collect30x", Ui.Centre, new Vector2(0, -70), new Vector2(700, 190), Color.Rgb(255, 170, 30), "", 10, out _);
        Caption(collect.transform, "Caption", "Collect x" + FlyBonusWindow.AdMultiplier, 62, new Vector2(40, 38), Color.white);
        var potential = Caption(collect.transform, "Amount", "0", 50, new Vector2(40, -40), Color.Rgb(255, 250, 220));
        VideoBadge(collect.transform);
        var close = Ui.Button(c, "Claim", Ui.BottomCentre, new Vector2(0, 60), new Vector2(420, 120), Grey, "Claim", 56, out _);

        root.SetActive(false);
        // The window component stays on an active object: its opening waits in a routine while the window is hidden.
        var window = new GameObject("FlyBonus").AddComponent(new FlyBonusWindow
        {
            closeButton = close, collect3xButton = collect, rewardSumText = sum, potentialSumReward = potential, window = root,
        });
        close.onClick.AddListener(window.OnCloseWindowButtonClick);
        collect.onClick.AddListener(window.OnCollectRewardBonusButtonClick);
        return window;
    }

    static NoAdsModeWindow NoAdsWindows(Transform canvas, Button openButton)
    {
        var offer = Window(canvas, "NoAdsWindow", new Vector2(900, 1000), out var o);
        var title = Ui.Element(o, "Title", Ui.TopCentre, new Vector2(0, -40), new Vector2(820, 150));
        Ui.Label(title.transform, "NO ADS", 104, Ui.Gold);
        var icon = Ui.Element(o, "Icon", Ui.TopCentre, new Vector2(0, -210), new Vector2(220, 220), Ui.Rounded(NoAdsRed, 56));
        NoAdsMark(icon.transform, 70);
        var text = Ui.Element(o, "Text", Ui.Centre, new Vector2(0, -20), new Vector2(760, 200));
        Ui.Label(text.transform, "No more banner and no ads between levels. Every video reward pays at once.", 46, Color.white);
        var buy = Ui.Button(o, "Buy", Ui.BottomCentre, new Vector2(0, 80), new Vector2(640, 170), Ui.Go, "", 10, out _);
        Caption(buy.transform, "Caption", "Remove ads", 56, new Vector2(0, 34), Color.white);
        var price = Caption(buy.transform, "Price", "...", 48, new Vector2(0, -36), Color.Rgb(240, 255, 230));
        var close = CornerClose(o);

        var thanks = Window(canvas, "NoAdsThanks", new Vector2(860, 720), out var t);
        var thanksTitle = Ui.Element(t, "Title", Ui.TopCentre, new Vector2(0, -50), new Vector2(780, 150));
        Ui.Label(thanksTitle.transform, "THANK YOU!", 96, Ui.Gold);
        var thanksText = Ui.Element(t, "Text", Ui.Centre, new Vector2(0, 30), new Vector2(720, 200));
        Ui.Label(thanksText.transform, "Ads are gone for good. Enjoy the ocean!", 50, Color.white);
        var ok = Ui.Button(t, "Great", Ui.BottomCentre, new Vector2(0, 70), new Vector2(420, 130), Ui.Go, "Great", 60, out _);

        return new GameObject("NoAdsMode").AddComponent(new NoAdsModeWindow
        {
            price = price, window = offer, successfulInApp = thanks, closeButton = close,
            openNoAdsModeWindow = openButton, buyButton = buy, successfulWindowCloseButton = ok,
        });
    }

    /// <summary>An animated pop-up in the look of the level-up window: dimmed backdrop and a rounded panel.</summary>
    static GameWindowObject Window(Transform canvas, string name, Vector2 size, out Transform content)
    {
        var root = Ui.Fill(canvas, name);
        var backdrop = Ui.Fill(root.transform, "Backdrop", 0, new Image { color = Color.Rgb(2, 10, 24, 200) }, new CanvasGroup());
        var panel = Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, 40), size, Ui.Rounded(Ui.PanelLight, 56));
        content = panel.transform;
        root.SetActive(false);
        return root.AddComponent(new GameWindowObject
        {
            mainWindow = root, mainContent = panel.GetComponent<RectTransform>(), bgMain = backdrop.GetComponent<CanvasGroup>(),
            animationSpeed = 0.25f, bgOpacityAmount = 1f,
        });
    }

    /// <summary>The main screen's remove-ads button, under the money counter.</summary>
    static Button RemoveAdsButton(Transform layout)
    {
        var button = Ui.Button(layout, "RemoveAds", Ui.TopLeft, new Vector2(30, -170), new Vector2(190, 130), NoAdsRed, "", 0, out _);
        NoAdsMark(button.transform, 44);
        return button;
    }

    // ---------------------------------------------------------------- small pieces

    /// <summary>"ADS" struck through.</summary>
    static void NoAdsMark(Transform parent, float size)
    {
        var label = Ui.Label(parent, "ADS", size, Color.white);
        label.outlineColor = Color.Rgb(120, 20, 30);
        var bar = Ui.Element(parent, "Strike", Ui.Centre, Vector2.Zero, new Vector2(size * 2.6f, size * 0.16f), new Image { color = Color.white, raycastTarget = false });
        bar.transform.localRotation = Quat.Euler(0, 0, -24);
    }

    static GameObject TestAdTag(Transform parent, Vector2 anchor, Vector2 position)
    {
        var tag = Ui.Element(parent, "TestAd", anchor, position, new Vector2(170, 64), Ui.Rounded(Color.Rgb(255, 196, 40), 14));
        tag.GetComponent<Image>()!.raycastTarget = false;
        Plain(tag.transform, "TEST AD", 32, Color.Rgb(40, 30, 0), TextAnchor.MiddleCenter, bold: true);
        return tag;
    }

    /// <summary>The game's mark: a shark fin cutting the water under a light sky, in a rounded square.</summary>
    static void SeaPicture(Transform parent, Vector2 size, float radius, float finX = 0.06f, float finScale = 1f)
    {
        var sky = Ui.Fill(parent, "Sky", 0, Ui.Rounded(Color.Rgb(150, 214, 245), radius));
        float waterLine = -size.Y * 0.12f;
        float fin = size.Y * 0.42f * finScale;
        var finGo = Ui.Element(sky.transform, "Fin", Ui.Centre, new Vector2(size.X * finX, waterLine), new Vector2(fin, fin), new Image { color = Color.Rgb(34, 58, 92) });
        finGo.transform.localRotation = Quat.Euler(0, 0, 45);
        // The sea is rounded at the bottom only: a rounded band with its top corners squared off.
        float seaHeight = size.Y * 0.5f + waterLine;
        Ui.Element(sky.transform, "Sea", Ui.BottomCentre, Vector2.Zero, new Vector2(size.X, seaHeight), Ui.Rounded(Ui.Sea, radius));
        Ui.Element(sky.transform, "SeaTop", Ui.BottomCentre, new Vector2(0, seaHeight * 0.5f), new Vector2(size.X, seaHeight * 0.5f), new Image { color = Ui.Sea });
        Ui.Element(sky.transform, "Foam", Ui.BottomCentre, new Vector2(size.X * finX, seaHeight - size.Y * 0.02f), new Vector2(fin * 1.9f, size.Y * 0.04f), Ui.Rounded(Color.white, size.Y * 0.02f));
        foreach (var image in sky.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
    }

    /// <summary>Two turned squares: an eight-pointed star.</summary>
    static void Star(Transform parent, float size, out Image a, out Image b)
    {
        a = new Image { color = Color.white, raycastTarget = false };
        b = new Image { color = Color.white, raycastTarget = false };
        Ui.Element(parent, "A", Ui.Centre, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f), a);
        var turned = Ui.Element(parent, "B", Ui.Centre, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f), b);
        turned.transform.localRotation = Quat.Euler(0, 0, 45);
    }

    static void Cross(Transform parent, float size, float thickness, Color color)
    {
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = Ui.Element(parent, "Bar", Ui.Centre, Vector2.Zero, new Vector2(size, thickness), new Image { color = color, raycastTarget = false });
            bar.transform.localRotation = Quat.Euler(0, 0, angle);
        }
    }

    static Button CornerClose(Transform panel)
    {
        var image = Ui.Circle(Color.Rgb(230, 70, 80));
        var button = new Button { targetGraphic = image };
        var go = Ui.Element(panel, "Close", Ui.TopRight, new Vector2(20, 20), new Vector2(110, 110), image, button);
        Cross(go.transform, 52, 10, Color.white);
        return button;
    }

    static void VideoBadge(Transform button)
    {
        var badge = Ui.Element(button, "Video", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(96, 96), Ui.Circle(Color.Rgb(255, 255, 255, 60)));
        var play = Ui.Element(badge.transform, "Play", Ui.Centre, new Vector2(4, 0), new Vector2(34, 34), new Image { color = Color.white });
        play.transform.localRotation = Quat.Euler(0, 0, 45);
    }

    static Text Caption(Transform parent, string name, string text, float size, Vector2 position, Color color)
    {
        var label = new Text { text = text, fontSize = size, bold = true, alignment = TextAnchor.MiddleCenter, color = color, outlineColor = Ui.Outline, outlineWidth = 3 };
        Ui.Element(parent, name, Ui.Centre, position, new Vector2(520, size * 1.4f), label);
        return label;
    }

    /// <summary>A text without outline, for the light panels of the services.</summary>
    static Text Plain(Transform parent, string text, float size, Color color, TextAnchor alignment, bool bold = false)
    {
        var label = new Text { text = text, fontSize = size, color = color, alignment = alignment, bold = bold };
        Ui.Fill(parent, "Label", 0, label);
        return label;
    }
}
