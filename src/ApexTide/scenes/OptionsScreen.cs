using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The options: the gear on the game screen and the window it opens, in pages under tabs: the sound and music
/// sliders, the vibration switch, remove ads, restore purchases and the privacy policy first; then the
/// controls, the ways to play, and the player's statistics. The saved levels are applied as the scene starts.
/// </summary>
public static class OptionsScreen
{
    const int CanvasOrder = 12;
    static readonly Color Grey = Color.Rgb(90, 110, 140);
    static readonly Color VibrationBlue = Color.Rgb(40, 140, 230);
    static readonly Color NoAdsRed = Color.Rgb(232, 72, 84);

    public static OptionsWindow Build(GameCore core, ServicesContent content)
    {
        new GameObject("PlayerOptions", new PlayerOptions());

        var layout = core.botRect != null ? core.botRect.transform : core.mainCanvas!.transform;
        var gear = Ui.Button(layout, "OptionsButton", Ui.TopRight, new Vector2(-30, -170), new Vector2(130, 124), Grey, "", 0, out _);
        Ui.FitIn(gear.gameObject, CanvasScaler.referenceWidth, GameCore.HudHeight);
        MainScreen.LevelRow(gear.gameObject, LargeHud.GearX);
        Gear(gear.transform, 84, Grey);

        var canvas = new GameObject("Options", new RectTransform(), new Canvas { sortingOrder = CanvasOrder });
        // Opens and closes at once (no pop-up animation): a plain root with a backdrop and a panel.
        var root = Ui.Fill(canvas.transform, "OptionsWindow");
        Ui.Fill(root.transform, "Backdrop", 0, new Image { color = PopupParts.Backdrop });
        var panel = Ui.FitOnScreen(Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, 40), new Vector2(900, 1340), Ui.Rounded(Ui.PanelLight, 56)), 110f);
        PopupParts.TopCaption(panel.transform, "Title", "OPTIONS", 100, -40, Ui.Gold);
        var close = Widgets.CornerClose(panel.transform);
        // The first page holds the sound, vibration and purchase settings; the others follow it in the tabs.
        var general = Ui.Fill(panel.transform, "GeneralPage");
        var c = general.transform;

        var sound = LevelSlider(c, "Sound", -230);
        var music = LevelSlider(c, "Music", -420);
        var vibration = Ui.Button(c, "Vibration", Ui.TopCentre, new Vector2(0, -620), new Vector2(720, 140), VibrationBlue, OptionsWindow.DisableVibrationText, 54, out var vibrationLabel);
        var noAds = Ui.Button(c, "RemoveAds", Ui.TopCentre, new Vector2(0, -790), new Vector2(720, 140), NoAdsRed, "Remove ads", 54, out _);
        var restore = Ui.Button(c, "Restore", Ui.TopCentre, new Vector2(0, -960), new Vector2(720, 120), Grey, "Restore purchases", 48, out _);
        var privacy = Ui.Button(c, "Privacy", Ui.TopCentre, new Vector2(0, -1110), new Vector2(720, 110), Color.Rgb(60, 80, 110), "Privacy policy", 44, out _);
        var version = Ui.Element(c, "Version", Ui.TopCentre, new Vector2(0, -1210), new Vector2(720, 60));
        Ui.Label(version.transform, "Version " + Application.version, 34, Color.Rgb(200, 215, 235), bold: false);
        Tabs(panel.transform, general, ControlsPageScreen.Build(panel.transform), AccessPageScreen.Build(panel.transform), StatsPageScreen.Build(panel.transform));
        root.SetActive(false);

        var window = root.AddComponent(new OptionsWindow
        {
            vibrationText = vibrationLabel,
            noAdsButton = noAds,
            disableVibrationButton = vibration,
            privacyPolicyButton = privacy,
            restorePurchaseButton = restore,
            closeButton = close,
            soundSlider = sound,
            musicSlider = music,
            privacyPolicyUrl = content.privacyUrl,
            policyWindow = PolicyScreen.Build(content),
        });
        gear.onClick.AddListener(window.Open);
        return window;
    }

    static readonly string[] TabNames = { "GENERAL", "CONTROLS", "ACCESS", "STATS" };

    /// <summary>The tabs stand on the card's top edge, clear of its close; a tab shows its page.</summary>
    static void Tabs(Transform panel, params GameObject[] pages)
    {
        const float width = 185f, gap = 8f;
        var tabs = new Button[pages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var tab = Ui.Button(panel, TabNames[i] + "Tab", Ui.TopLeft, new Vector2(30 + i * (width + gap), 0), new Vector2(width, 84), Grey, TabNames[i], 30, out _);
            tab.GetComponent<RectTransform>()!.pivot = new Vector2(0, 0);
            tabs[i] = tab;
        }
        panel.gameObject.AddComponent(new OptionsPages { tabs = tabs, pages = pages, tabColor = Grey, activeTabColor = Ui.PanelLight });
    }

    /// <summary>A caption over a wide slider: the track, the coloured fill up to the value and a round handle.</summary>
    static Slider LevelSlider(Transform content, string caption, float y)
    {
        var label = Ui.Element(content, caption + "Caption", Ui.TopCentre, new Vector2(0, y), new Vector2(720, 70));
        Ui.Label(label.transform, caption, 50, Color.white, TextAnchor.MiddleLeft, margin: 0);
        var track = Ui.Rounded(Color.Rgb(0, 0, 0, 110), 24);
        var go = Ui.Element(content, caption + "Slider", Ui.TopCentre, new Vector2(0, y - 90), new Vector2(720, 48), track);
        var fill = Ui.Element(go.transform, "Fill", new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, Ui.Rounded(Ui.Go, 24));
        fill.GetComponent<Image>()!.raycastTarget = false;
        var handleImage = Ui.Circle(Color.white);
        handleImage.raycastTarget = false;
        var handle = Ui.Element(go.transform, "Handle", new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(84, 84), handleImage);
        return go.AddComponent(new Slider
        {
            // The slider's place, 0 to 1; the options window turns it into a level the ear hears evenly.
            minValue = 0f, maxValue = 1f, value = 1f,
            fillRect = fill.GetComponent<RectTransform>(), handleRect = handle.GetComponent<RectTransform>(),
            targetGraphic = handleImage,
        });
    }

    /// <summary>A cog: four crossed bars make eight teeth round a wheel with a hole.</summary>
    static void Gear(Transform parent, float size, Color back)
    {
        // Each bar passes through the centre and sticks out on both sides, so steps of 45 degrees
        // up to 135 are enough: the bar at 45 also makes the tooth at 225.
        for (int i = 0; i < 4; i++)
        {
            var tooth = Ui.Element(parent, "Teeth", Ui.Centre, Vector2.Zero, new Vector2(size, size * 0.24f), new Image { color = Color.white, raycastTarget = false });
            tooth.transform.localRotation = Quat.Euler(0, 0, i * 45f);
        }
        // Added after the teeth so that it covers their crossing. At size 84 it is about 62 wide,
        // leaving each tooth about 11 outside it.
        var wheel = Ui.Element(parent, "Wheel", Ui.Centre, Vector2.Zero, new Vector2(size * 0.74f, size * 0.74f), Ui.Circle(Color.white));
        wheel.GetComponent<Image>()!.raycastTarget = false;
        // A disc in the colour passed as back, not a real opening, so it must match the button
        // behind it; Build passes Grey for both.
        var hole = Ui.Element(parent, "Hole", Ui.Centre, Vector2.Zero, new Vector2(size * 0.32f, size * 0.32f), Ui.Circle(back));
        hole.GetComponent<Image>()!.raycastTarget = false;
    }
}
