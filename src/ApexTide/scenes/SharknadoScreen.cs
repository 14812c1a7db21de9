/*
 * Builds the sharknado's interface on the game screen: a gauge, a timed offer with its window, and
 * one countdown panel. The countdown is made first because the SharknadoUI behind the gauge and
 * the SnakenadoUI behind the offer share that panel and its seconds text, so both can write to it.
 * Both controllers are stored on core, and the shark's eating event is tied to the gauge. The
 * controllers sit on objects of their own, so hiding a button does not switch off its logic. The
 * icon, video badge and close button are public helpers that other screens can use too.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The sharknado on the game screen: the gauge at the top left beside the double-money button, filling with
/// every food; the pulsing offer under the level bar, where the countdown stands while one runs (the two
/// are never shown together); and the sharknado window.
/// </summary>
public static class SharknadoScreen
{
    public const int WindowsOrder = 11;
    public const float GaugeSize = 160f, OfferSize = 190f;
    /// <summary>Where the gauge stands from the top left corner, and the offer from the top centre (canvas units).</summary>
    public static readonly Vector2 GaugeAt = new(320f, -400f), OfferAt = new(0f, -410f);

    static readonly Color Tornado = Color.Rgb(120, 200, 240);

    public static void Build(GameCore core, PlayerController player)
    {
        // The using block keeps the build scope open until the last object is made, and closes it
        // even when BuildNow throws.
        using (Engine.BeginBuild()) BuildNow(core, player);
    }

    static void BuildNow(GameCore core, PlayerController player)
    {
        var layout = core.botRect != null ? core.botRect.transform : core.mainCanvas!.transform;
        var countdown = Countdown(layout, out var seconds);
        var gauge = Gauge(layout, countdown, seconds, core.sizeAttribute);
        var offer = Offer(layout, countdown, seconds);
        // The two names on core differ by little: sharknadoUI is the gauge filled by food,
        // snakenadoUI is the offer with the window.
        core.sharknadoUI = gauge;
        core.snakenadoUI = offer;
        // This adds a handler and nothing here removes it, so build once per player: a second call
        // would feed two gauges from the same bite.
        player.sharkMouth.OnSharkEatedFood += gauge.OnFoodEated;
        new GameObject("SharknadoKey", new SharknadoHotkey { offer = offer, gauge = gauge });
    }

    static GameObject Countdown(Transform layout, out Text seconds)
    {
        var panel = Ui.Element(layout, "SharknadoCountdown", Ui.TopCentre, new Vector2(0, -320), new Vector2(260, 170), Ui.Rounded(Color.Rgb(10, 34, 62, 200), 50));
        panel.GetComponent<Image>()!.raycastTarget = false;
        var caption = Ui.Element(panel.transform, "Caption", Ui.TopCentre, new Vector2(0, -8), new Vector2(260, 50));
        Ui.Label(caption.transform, "SHARKNADO", 36, Tornado, margin: 0);
        var number = Ui.Element(panel.transform, "Seconds", Ui.BottomCentre, new Vector2(0, 6), new Vector2(260, 110));
        // The 20 is only starting text; the controllers hold this Text and can replace it. The
        // panel stays hidden until one of them shows it.
        seconds = Ui.Label(number.transform, "20", 96, Color.white, margin: 0);
        panel.SetActive(false);
        return panel;
    }

    static SharknadoUI Gauge(Transform layout, GameObject countdown, Text seconds, GameAttribute? sizeAtt)
    {
        var outline = Ui.Circle(Ui.Outline);
        // Starts disabled to match the empty fill below. The controller receives the button as
        // sharknadoActiveButton and the image as sharknadoIconFill.
        var button = new Button { targetGraphic = outline, interactable = false };
        var root = Ui.FitIn(Ui.Element(layout, "SharknadoGauge", Ui.TopLeft, GaugeAt, new Vector2(GaugeSize, GaugeSize), outline, button), 0f, GameCore.HudHeight);
        // With the pivot in the middle, any change of scale grows the gauge evenly around its
        // centre.
        root.GetComponent<RectTransform>()!.pivot = Ui.Centre;
        // On a large interface: in the left column beside the double money button.
        MainScreen.SideColumn(root, Ui.TopLeft, LargeHud.GaugeAt);
        var back = Ui.Fill(root.transform, "Back", 6, Ui.Circle(Color.Rgb(8, 30, 56)));
        // Vertical filling shows a part of the circle in proportion to fillAmount, so 0 draws
        // nothing and 1 the whole disc. The tornado icon is added afterwards and stays visible
        // above it.
        var fill = new Image
        {
            color = Tornado, shape = ImageShape.Circle, type = ImageType.Filled, fillMethod = FillMethod.Vertical,
            fillOrigin = 0, fillAmount = 0f, raycastTarget = false,
        };
        Ui.Fill(back.transform, "Fill", 0, fill);
        TornadoIcon(root.transform, 96, Color.white);
        // The gauge hides while its sharknado runs, and the countdown must go on: the component stays outside it.
        return new GameObject("SharknadoUI").AddComponent(new SharknadoUI
        {
            buttonTransform = root.GetComponent<RectTransform>(), activateButton = root, sharknadoActiveButton = button,
            sharknadoTimer_text = seconds, sharknadoTimerWindow = countdown, sharknadoIconFill = fill, sizeAtt = sizeAtt,
        });
    }

    static SnakenadoUI Offer(Transform layout, GameObject countdown, Text seconds)
    {
        var outline = Ui.Circle(Color.white);
        var button = new Button { targetGraphic = outline };
        var root = Ui.FitIn(Ui.Element(layout, "SharknadoOffer", Ui.TopCentre, OfferAt, new Vector2(OfferSize, OfferSize), outline, button), 0f, GameCore.HudHeight);
        root.GetComponent<RectTransform>()!.pivot = Ui.Centre;
        // On a large interface: just under the level row, as big as the abilities.
        Ui.WhenLarge(root, Ui.TopCentre, new Vector2(0f, -LargeHud.ColumnsTop - OfferSize / 2f), new Vector2(0f, LargeHud.AbilityRoom), from: new Vector2(0f, -LargeHud.ColumnsTop));
        var back = Ui.Fill(root.transform, "Back", 8, Ui.Circle(Color.Rgb(30, 110, 200)));
        // A full gold disc that the controller can empty as a radial timer. The face laid over it
        // is inset by 14 and has the back's blue, so only a 14-unit gold ring is seen and the
        // used-up part looks like plain background.
        var timeLeft = new Image
        {
            color = Ui.Gold, shape = ImageShape.Circle, type = ImageType.Filled, fillMethod = FillMethod.Radial360,
            fillOrigin = 2, fillClockwise = false, fillAmount = 1f, raycastTarget = false,
        };
        Ui.Fill(back.transform, "TimeLeft", 0, timeLeft);
        Ui.Fill(back.transform, "Face", 14, Ui.Circle(Color.Rgb(30, 110, 200)));
        TornadoIcon(root.transform, 100, Color.white);
        // The caption hangs from the bottom edge: 56 high and moved down by 46, it overlaps the
        // circle by only 10 units.
        var caption = Ui.Element(root.transform, "Caption", Ui.BottomCentre, new Vector2(0, -46), new Vector2(300, 56));
        Ui.Label(caption.transform, "SHARKNADO!", 40, Ui.Gold, margin: 0);
        // The offer is hidden from the start. Its controller is put on a separate object below,
        // where this does not affect it.
        root.SetActive(false);

        var window = Window(out var free, out var ad, out var close, out var noVideo);
        return new GameObject("SnakenadoUI").AddComponent(new SnakenadoUI
        {
            activateButton = root, buttonTransform = root.GetComponent<RectTransform>(), sharknadoIcon = timeLeft,
            mainWindowObject = window, sharknadoActiveButton = button, watchAdsButton = ad, collectFreeSnakenado = free,
            closeWindowButton = close, sharknadoTimer_text = seconds, sharknadoTimerWindow = countdown, adsNotReady = noVideo,
            offerAfter = AbilityContent.Load().sharknadoOfferAfter,
        });
    }

    static GameWindowObject Window(out Button free, out Button ad, out Button close, out GameObject noVideo)
    {
        var canvas = new GameObject("SharknadoWindow", new RectTransform(), new Canvas { sortingOrder = WindowsOrder });
        var root = Ui.Fill(canvas.transform, "Window");
        // Made before the panel so that it lies behind it. Its CanvasGroup goes to the window
        // component as bgMain, so the backdrop can fade apart from the content.
        var backdrop = Ui.Fill(root.transform, "Backdrop", 0, new Image { color = Color.Rgb(2, 10, 24, 200) }, new CanvasGroup());
        var panel = Ui.FitOnScreen(Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, 40), new Vector2(880, 1040), Ui.Rounded(Ui.PanelLight, 56)));
        var p = panel.transform;
        var title = Ui.Element(p, "Title", Ui.TopCentre, new Vector2(0, -40), new Vector2(800, 140));
        Ui.Label(title.transform, "SHARKNADO!", 100, Ui.Gold);
        var picture = Ui.Element(p, "Picture", Ui.TopCentre, new Vector2(0, -190), new Vector2(300, 300), Ui.Circle(Color.Rgb(0, 0, 0, 80)));
        TornadoIcon(picture.transform, 220, Tornado);
        var line = Ui.Element(p, "Line", Ui.TopCentre, new Vector2(0, -510), new Vector2(780, 170));
        // The 20 seconds are fixed text here and in the countdown, not read from a setting, so a
        // change to the length of the run has to be made in both texts as well.
        Ui.Label(line.transform, "Spin through the sea for 20 seconds and swallow everything around you!", 48, Color.white);

        free = Ui.Button(p, "StartFree", Ui.BottomCentre, new Vector2(0, 70), new Vector2(640, 170), Ui.Go, "Start free", 66, out _);
        // Takes exactly the place of the free button, so the controller has to show one of the
        // two. Its own caption is empty, because the text is added separately, 50 units to the
        // right, to leave room for the video badge.
        ad = Ui.Button(p, "StartAd", Ui.BottomCentre, new Vector2(0, 70), new Vector2(640, 170), Color.Rgb(255, 170, 30), "", 10, out _);
        var adLabel = Ui.Element(ad.transform, "Caption", Ui.Centre, new Vector2(50, 0), new Vector2(460, 120));
        Ui.Label(adLabel.transform, "Start", 66, Color.white);
        VideoBadge(ad.transform);
        // Covers the whole ad button and is made after its caption and badge, so while active it
        // hides both. It is left active here and handed to the controller as adsNotReady.
        noVideo = Ui.Fill(ad.transform, "NoVideo", 0, Ui.Rounded(Color.Rgb(52, 62, 78), 48));
        Ui.Label(noVideo.transform, "No video right now", 46, Color.Rgb(190, 200, 215));
        close = CloseButton(p);

        root.SetActive(false);
        // Unlike the gauge and offer controllers, this component sits on the very object it is
        // given as mainWindow, which is already inactive at this point.
        return root.AddComponent(new GameWindowObject
        {
            mainWindow = root, mainContent = panel.GetComponent<RectTransform>(), bgMain = backdrop.GetComponent<CanvasGroup>(),
            animationSpeed = 0.25f, bgOpacityAmount = 1f,
        });
    }

    /// <summary>A funnel of stacked bands, wide at the top.</summary>
    public static void TornadoIcon(Transform parent, float size, Color color)
    {
        var icon = Ui.Element(parent, "Tornado", Ui.Centre, Vector2.Zero, new Vector2(size, size));
        float[] widths = { 0.95f, 0.78f, 0.6f, 0.44f, 0.3f };
        // Sideways shift of each band as a share of the size, paired by index with widths. The
        // loop runs over widths, so this array must be at least as long.
        float[] shifts = { 0f, 0.06f, -0.02f, 0.05f, 0.01f };
        for (int i = 0; i < widths.Length; i++)
        {
            // Bands step down by 0.18 of the size from 0.36 to -0.36, which centres the funnel. At
            // size 100 they stand at 36, 18, 0, -18 and -36, each 12 high with a gap of 6, and
            // narrow from 95 to 30. The corner radius is half the height, so the ends are round.
            var band = Ui.Element(icon.transform, "Band", Ui.Centre, new Vector2(shifts[i] * size, (0.36f - i * 0.18f) * size),
                new Vector2(widths[i] * size, 0.12f * size), Ui.Rounded(color, 0.06f * size));
            band.GetComponent<Image>()!.raycastTarget = false;
        }
    }

    /// <summary>A small "play" badge marking a button that shows a video.</summary>
    public static void VideoBadge(Transform button)
    {
        var badge = Ui.Element(button, "Video", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(96, 96), Ui.Circle(Color.Rgb(255, 255, 255, 60)));
        badge.GetComponent<Image>()!.raycastTarget = false;
        // A 34-unit square turned by 45 degrees, so it shows as a diamond about 48 across, half
        // the width of the 96-unit badge.
        var play = Ui.Element(badge.transform, "Play", Ui.Centre, new Vector2(4, 0), new Vector2(34, 34), new Image { color = Color.white, raycastTarget = false });
        play.transform.localRotation = Quat.Euler(0, 0, 45);
    }

    /// <summary>The large round close of a window, at its top right corner.</summary>
    public static Button CloseButton(Transform panel)
    {
        var image = Ui.Circle(Color.Rgb(232, 72, 84));
        var button = new Button { targetGraphic = image };
        // The positive offsets push the button 30 units up and to the right, so it sticks out over
        // the panel's corner.
        var go = Ui.Element(panel, "Close", Ui.TopRight, new Vector2(30, 30), new Vector2(120, 120), image, button);
        // Two equal bars turned 45 degrees either way make the cross. They ignore taps, which
        // leaves the red circle to take them.
        foreach (float deg in new[] { 45f, -45f })
        {
            var bar = Ui.Element(go.transform, "Cross", Ui.Centre, Vector2.Zero, new Vector2(64, 14), new Image { color = Color.white, raycastTarget = false });
            bar.transform.localRotation = Quat.Euler(0, 0, deg);
        }
        return button;
    }
}
