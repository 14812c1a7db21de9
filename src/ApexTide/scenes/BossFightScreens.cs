using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Everything of the boss fights on screen: the boss button on the game screen, the arrow over the shark
/// that points at the boat, the fight screen (timer, attack-speed bar, tapping hand), the win and loss
/// screens, the strength hint that follows a fight, and the caption that names new water after a win.
/// Built by the ocean scene after the main screen, the player and the scenery.
/// </summary>
public static class BossFightScreens
{
    /// <summary>
    /// Shared by the boss button and the strength hint, so that the two read as one subject.
    /// </summary>
    static readonly Color BossRed = Color.Rgb(226, 58, 52);
    /// <summary>
    /// Marks the buttons that cost a video, in both the win and the loss window.
    /// </summary>
    static readonly Color Video = Color.Rgb(255, 170, 30);

    public static BossFightManager Build(GameCore core, PlayerController player, BossSpawnManager bosses, SkyManager sky, SceneryContent scenery)
    {
        var main = core.mainCanvas!.transform;
        var layout = main.Find("Layout") ?? main;

        // The start panel with the boss button, low on the right edge: under the column of four chest boxes and
        // just over the Strength button's affordable arrow.
        var panel = Ui.Element(layout, "BossFightPanel", new Vector2(1f, 0f), new Vector2(-24, 314), new Vector2(210, 210));
        panel.transform.localScale = new System.Numerics.Vector3(0.88f, 0.88f, 1f);
        Ui.FitIn(panel, 0f, GameCore.HudHeight);
        MainScreen.SideColumn(panel, new Vector2(1f, 0f), new Vector2(-24, 0));
        var button = Ui.Button(panel.transform, "BossFightButton", Ui.Centre, Vector2.Zero, new Vector2(210, 210), BossRed, "", 10, out _);
        Skull(button.transform);
        Caption(button.transform, "BOSS", 50, new Vector2(0, -66), Color.white);
        button.gameObject.AddComponent(new ShineEffect());

        var arrow = Arrow(player.shark);
        var manager = new GameObject("BossFightManager").AddComponent(new BossFightManager
        {
            skyManager = sky,
            bossSpawnManager = bosses,
            startBossFightButton = button,
            bossFightUI = panel,
            arrowObj = arrow,
        });
        core.bossFightManager = manager;

        var fightCanvas = new GameObject("BossFightCanvas", new RectTransform(), new Canvas { sortingOrder = 2 });
        var windows = new GameObject("BossWindows", new RectTransform(), new Canvas { sortingOrder = 20 });
        var ui = FightScreen(fightCanvas.transform);
        ui.bossFightManager = manager;
        ui.playerController = player;
        ui.bossFightCanvas = fightCanvas.GetComponent<Canvas>();
        WinWindow(windows.transform, ui);
        LoseWindow(windows.transform, ui);
        ui.bossFightCanvas!.enabled = false;
        // Added once every part is in place: it binds the window buttons when it wakes.
        new GameObject("BossFightUI").AddComponent(ui);
        core.bossFightUI = ui;

        new GameObject("BossFightTutorial").AddComponent(new BossFightTutorial { bossFightUI = ui, strengthAtt = core.strengthAttribute, tutorial = StrengthHint(core) });
        new GameObject("BossFightNotification").AddComponent(new BossFightNotification { bossFightUI = ui });

        var caption = CaptionCanvas();
        new GameObject("WaterChangeManager").AddComponent(new WaterChangeManager
        {
            bossFightManager = ui,
            skyManager = sky,
            bossSpawnManager = bosses,
            text = caption,
            waterNames = scenery.StageWaterNames(),
        });
        return manager;
    }

    /// <summary>
    /// Draws a skull from four rounded shapes. Jaw and eyes are children of the head, so moving or
    /// scaling the head carries them along.
    /// </summary>
    static void Skull(Transform button)
    {
        var head = Ui.Element(button, "Skull", Ui.Centre, new Vector2(0, 20), new Vector2(96, 88), Ui.Circle(Color.Rgb(250, 246, 236)));
        Ui.Element(head.transform, "Jaw", Ui.Centre, new Vector2(0, -40), new Vector2(56, 30), Ui.Rounded(Color.Rgb(250, 246, 236), 10));
        Ui.Element(head.transform, "EyeL", Ui.Centre, new Vector2(-21, 4), new Vector2(26, 26), Ui.Circle(Color.Rgb(60, 20, 24)));
        Ui.Element(head.transform, "EyeR", Ui.Centre, new Vector2(21, 4), new Vector2(26, 26), Ui.Circle(Color.Rgb(60, 20, 24)));
        // Clicks pass through the drawing to the button beneath it.
        foreach (var g in head.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;
    }

    static Text Caption(Transform parent, string text, float size, Vector2 at, Color color, float width = 600)
    {
        var label = new Text { text = text, fontSize = size, bold = true, alignment = TextAnchor.MiddleCenter, color = color, outlineColor = Ui.Outline, outlineWidth = size >= 60 ? 5 : 3 };
        // One line's height for each line of the text.
        int lines = 1 + text.Count(c => c == '\n');
        Ui.Element(parent, text.Length > 0 ? text : "Text", Ui.Centre, at, new Vector2(width, size * 1.5f * lines), label);
        return label;
    }

    /// <summary>
    /// Kept for the life of the program, so that building the scene again reuses the mesh.
    /// </summary>
    static Mesh? arrowMesh;

    /// <summary>A red arrow floating over the shark; it turns to face the boat while a fight is on its way.</summary>
    static ArrowDirection Arrow(Transform shark)
    {
        // The head sits at z 0.9, ahead of a shaft centred on 0, so the arrow points along its own
        // positive z axis; code that turns it has to aim that axis. Four segments make the cone a
        // pyramid.
        arrowMesh ??= new MeshBuilder()
            .Cone(new Vector3(0, 0, 0.9f), new Vector3(1.1f, 1f, 0.5f), Color.Rgb(255, 70, 50), Quat.Euler(90f, 0, 0), segments: 4)
            .Box(new Vector3(0, 0, 0f), new Vector3(0.4f, 0.25f, 1.2f), Color.Rgb(255, 120, 60))
            .Build("Boss arrow");
        var arrow = new GameObject("BossArrow", new MeshRenderer { mesh = arrowMesh, sharedMaterial = ModelMaterials.glow });
        // As a child of the shark the arrow follows it, and the height and scale below are
        // measured in the shark's space.
        arrow.transform.SetParent(shark, false);
        arrow.transform.localPosition = new Vector3(0f, 3.2f, 0f);
        arrow.transform.localScale = new Vector3(1.4f);
        var direction = arrow.AddComponent(new ArrowDirection());
        // Switched off only after the component is on it; the manager holds the ArrowDirection and
        // can reach the object through it.
        arrow.SetActive(false);
        return direction;
    }

    /// <summary>The fight screen: the timer at the top, the tapping hand and the attack-speed bar at the bottom.</summary>
    static BossFightUI FightScreen(Transform canvas)
    {
        var timer = Ui.Element(canvas, "Timer", Ui.TopCentre, new Vector2(0, -60), new Vector2(300, 150), Quiet(Ui.Rounded(Ui.Panel, 60)));
        var clock = Ui.Element(timer.transform, "Clock", Ui.Centre, new Vector2(-90, 0), new Vector2(70, 70), Quiet(Ui.Circle(Color.Rgb(255, 214, 70))));
        Ui.Element(clock.transform, "Hand", Ui.Centre, new Vector2(0, 12), new Vector2(8, 28), Quiet(new Image { color = Ui.Outline }));
        var timerText = new Text { text = "20", fontSize = 96, bold = true, alignment = TextAnchor.MiddleCenter, color = Color.white, outlineColor = Ui.Outline, outlineWidth = 5 };
        Ui.Element(timer.transform, "Seconds", Ui.Centre, new Vector2(40, 0), new Vector2(180, 140), timerText);

        var bottom = Ui.Element(canvas, "AttackSpeed", Ui.BottomCentre, new Vector2(0, 240), new Vector2(820, 150));
        Caption(bottom.transform, "Attack speed", 48, new Vector2(0, 42), Color.white);
        var back = Ui.Element(bottom.transform, "Bar", Ui.Centre, new Vector2(0, -30), new Vector2(780, 56), Quiet(Ui.Rounded(Color.Rgb(0, 0, 0, 130), 28)));
        var fill = Ui.Fill(back.transform, "Fill", 6, Quiet(new Image
        {
            color = Color.Rgb(255, 170, 40), shape = ImageShape.RoundedRectangle, cornerRadius = 22,
            type = ImageType.Filled, fillMethod = FillMethod.Horizontal, fillAmount = 0f,
        })).GetComponent<Image>()!;

        // The hand sits beside the shark, never over it.
        var tap = Ui.Element(canvas, "TapHint", Ui.BottomCentre, new Vector2(300, 400), new Vector2(420, 300));
        var hand = Quiet(Ui.Circle(Color.white));
        var handObject = Ui.Element(tap.transform, "Hand", Ui.Centre, new Vector2(0, 40), new Vector2(150, 150), hand);
        Ui.Element(handObject.transform, "Finger", new Vector2(0.5f, 1f), new Vector2(0, 30), new Vector2(44, 90), Quiet(Ui.Rounded(Color.white, 22)));
        Caption(tap.transform, "Tap fast!", 72, new Vector2(0, -110), Ui.Gold, 420);
        // Over the hand, clear of the attack-speed bar under the hint.
        var tapKey = Caption(tap.transform, "", 40, new Vector2(0, 200), Color.white, 420);
        tapKey.gameObject.AddComponent(new ControlHint { text = tapKey, template = "or press {FightTap}" });
        foreach (var part in new[] { timer, bottom, tap }) Ui.FitToReference(part);

        return new BossFightUI
        {
            timerObject = timer,
            timerText = timerText,
            attackSpeedBar = fill,
            hand = hand,
        };
    }

    // Graphics of the fight screen let clicks through: a click anywhere but on a button is a tap.
    static Image Quiet(Image image)
    {
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A fight's result window. It opens where the fight's last taps are still landing, so its buttons stand in the
    /// upper part of the screen, above the fight's tap hint and attack bar, and take no press for a moment.
    /// </summary>
    /// <summary>The result card's middle above the screen's: its lowest button ends above the tap hint (canvas units).</summary>
    public const float ResultCardY = 200f;

    static GameObject Window(Transform canvas, string name, string title, Color titleColor, out Transform content)
    {
        var group = new CanvasGroup();
        var root = Ui.Fill(canvas, name, 0f, group);
        root.AddComponent(new TapGuard { group = group });
        Ui.Fill(root.transform, "Backdrop", 0, new Image { color = Color.Rgb(2, 10, 24, 200) });
        var card = Ui.FitOnScreen(Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, ResultCardY), new Vector2(900, 1000), Ui.Rounded(Ui.PanelLight, 56)));
        content = card.transform;
        Caption(content, title, 92, new Vector2(0, 380), titleColor, 860);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the win window and stores its root, texts and buttons in the UI. Must run before the
    /// UI is attached, since the buttons are bound at that moment.
    /// </summary>
    static void WinWindow(Transform canvas, BossFightUI ui)
    {
        var root = Window(canvas, "BossWinWindow", "BOSS DEFEATED!", Ui.Gold, out var c);
        var row = Ui.Element(c, "Reward", Ui.Centre, new Vector2(0, 200), new Vector2(620, 150), Ui.Rounded(Color.Rgb(0, 0, 0, 80), 50));
        EarnTemplates.CoinIcon(row.transform, new Vector2(-220, 0), 100);
        ui.rewardSumText = Caption(row.transform, "0", 84, new Vector2(40, 0), Ui.Gold, 420);

        var collect = Ui.Button(c, "CollectX3", Ui.Centre, new Vector2(0, -20), new Vector2(700, 190), Video, "", 10, out _);
        // The captions are shifted 40 to the right to leave room for the video badge at the left
        // end of the button.
        Caption(collect.transform, "Collect x3", 62, new Vector2(40, 38), Color.white, 520);
        ui.potentialRewardText = Caption(collect.transform, "0", 50, new Vector2(40, -40), Color.Rgb(255, 250, 220), 520);
        VideoBadge(collect.transform);
        // The cover is the last child of the button, so when shown it hides the captions and the
        // badge.
        ui.adsNotReady = Ui.Fill(collect.transform, "NoVideo", 0, Ui.Rounded(Color.Rgb(52, 62, 78), 48));
        Ui.Label(ui.adsNotReady.transform, "No video right now", 46, Color.Rgb(190, 200, 215));
        ui.collectRewardButton = collect;

        ui.closeWindowButton = Ui.Button(c, "Claim", Ui.BottomCentre, new Vector2(0, 90), new Vector2(460, 140), Ui.Go, "Claim", 62, out _);
        ui.rewardWindow = root;
    }

    static void LoseWindow(Transform canvas, BossFightUI ui)
    {
        var root = Window(canvas, "BossLoseWindow", "IT GOT AWAY!", Color.Rgb(255, 120, 100), out var c);
        Caption(c, "Upgrade Strength to bite harder,\nand tap fast to bite sooner.", 46, new Vector2(0, 200), Color.white, 820);

        var again = Ui.Button(c, "SecondChance", Ui.Centre, new Vector2(0, -20), new Vector2(700, 190), Video, "", 10, out _);
        // Clear of the video badge on the button's left.
        Caption(again.transform, "Second chance", 56, new Vector2(60, 0), Color.white, 540);
        VideoBadge(again.transform);
        ui.adsNotReadySecondChance = Ui.Fill(again.transform, "NoVideo", 0, Ui.Rounded(Color.Rgb(52, 62, 78), 48));
        Ui.Label(ui.adsNotReadySecondChance.transform, "No video right now", 46, Color.Rgb(190, 200, 215));
        ui.takeSecondChanceRewardButton = again;

        ui.closeLoseWindowButton = Ui.Button(c, "Close", Ui.BottomCentre, new Vector2(0, 90), new Vector2(460, 140), Color.Rgb(90, 110, 140), "Close", 62, out _);
        ui.loseWindow = root;
    }

    /// <summary>
    /// A translucent disc anchored to the middle of the button's left side, with a white square
    /// turned by 45 degrees in it. Turned, the square measures about 48 across its corners and
    /// still fits the 96 disc.
    /// </summary>
    static void VideoBadge(Transform button)
    {
        var badge = Ui.Element(button, "Video", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(96, 96), Ui.Circle(Color.Rgb(255, 255, 255, 60)));
        var play = Ui.Element(badge.transform, "Play", Ui.Centre, new Vector2(4, 0), new Vector2(34, 34), new Image { color = Color.white });
        play.transform.localRotation = Quat.Euler(0, 0, 45);
    }

    /// <summary>A bobbing "Strength!" pointer over the strength upgrade, for after the first fights.</summary>
    static GameObject StrengthHint(GameCore core)
    {
        var strength = core.strengthAttribute.upgrade_button!.transform;
        // Hangs on the strength button, so it moves and hides together with it.
        var hint = Ui.Element(strength, "StrengthHint", Ui.TopCentre, new Vector2(0, 150), new Vector2(300, 110), Ui.Rounded(BossRed, 40));
        Ui.Label(hint.transform, "Upgrade!", 54, Color.white);
        // The hint's background must not catch presses meant for what lies beneath it.
        hint.GetComponent<Image>()!.raycastTarget = false;
        hint.AddComponent(new PingPongPointer { moveSpeed = 1.6f, lowerBy = 16f });
        hint.SetActive(false);
        return hint;
    }

    /// <summary>The caption that names new water, high in the middle of the screen over everything.</summary>
    static Text CaptionCanvas()
    {
        // Order 15 puts the caption over the fight screen and the ability window, but under the
        // result windows at 20.
        var canvas = new GameObject("WaterCaptionCanvas", new RectTransform(), new Canvas { sortingOrder = 15 });
        // Empty until new water is to be named, so nothing shows although the canvas stays active.
        var text = new Text { text = "", fontSize = 82, bold = true, alignment = TextAnchor.MiddleCenter, color = Color.white, outlineColor = Ui.Outline, outlineWidth = 5 };
        Ui.Element(canvas.transform, "WaterCaption", Ui.Centre, new Vector2(0, 420), new Vector2(1000, 240), text);
        return text;
    }
}
