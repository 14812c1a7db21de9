/*
 * Builds the shark shop from UI elements and hands the parts to a SharkShopUI, which runs the shop
 * afterwards. Build first makes the stage and its picture, then the button on the main screen,
 * then the window on a canvas of its own, where a RawImage shows that picture. The private helpers
 * each make one piece: the shop button, a paging arrow, the padlock, an ability chip. The badge
 * and the chips start inactive and wait for the controller. Core needs its canvas and player
 * before the call, since both are read during the build.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The shark shop: its button on the main screen (with the badge for a shark that can be bought), and the
/// window: the stage picture with the padlock and the paging arrows, the name, the bonus line, the
/// abilities, the level requirement and the buy or select button.
/// </summary>
public static class SharkShopScreen
{
    const int CanvasOrder = 11;
    static readonly Color ShopPurple = Color.Rgb(128, 84, 220);
    static readonly Color SelectBlue = Color.Rgb(40, 140, 230);
    static readonly Color Warning = Color.Rgb(255, 120, 104);
    static readonly Color StageBack = Color.Rgb(10, 40, 74);

    /// <summary>
    /// Indexed by the numeric value of SnakeAbilities, so the order must follow that enum. The
    /// length also sets how many chips Build makes: an ability with no name here gets no chip.
    /// </summary>
    public static readonly string[] AbilityNames = { "Rush", "Pump", "Laser eye", "Grow", "Fire breath" };

    public static SharkShopUI Build(GameCore core, SnakeDataBase database, Camera? mainCamera)
    {
        var stage = ShopStage.Build(database.sharks, out var picture);
        stage.gameObject.SetActive(false);
        // The stage lies far below the sea, but the game's own camera must never draw it.
        if (mainCamera != null) mainCamera.cullingMask &= ~(1 << Layers.ShopStage);

        // Without a botRect the button goes straight onto the main canvas. One of the two must
        // exist, or this line throws.
        var layout = core.botRect != null ? core.botRect.transform : core.mainCanvas!.transform;
        var open = ShopButton(layout, out var badge);

        var canvas = new GameObject("SharkShop", new RectTransform(), new Canvas { sortingOrder = CanvasOrder });
        var window = Widgets.Window(canvas.transform, "SharkShopWindow", new Vector2(980, 1580), out var c);
        PopupParts.TopCaption(c, "Title", "SHARKS", 96, -30, Ui.Gold);
        var close = Widgets.CornerClose(c);

        // Children made later draw over earlier ones, so the order here matters: spotlight, shark
        // picture, padlock, then the arrows on top.
        var stageFrame = Ui.Element(c, "Stage", Ui.TopCentre, new Vector2(0, -170), new Vector2(900, 700), Ui.Rounded(StageBack, 44));
        var glow = Ui.Element(stageFrame.transform, "Spotlight", Ui.Centre, new Vector2(0, -20), new Vector2(640, 640), Ui.Circle(Color.Rgb(70, 150, 210, 90)));
        glow.GetComponent<Image>()!.raycastTarget = false;
        var raw = new RawImage { texture = picture, color = Color.white, raycastTarget = false };
        Ui.Fill(stageFrame.transform, "Picture", 10, raw);
        var locker = Padlock(stageFrame.transform);
        var prev = PageButton(stageFrame.transform, "Prev", right: false);
        var next = PageButton(stageFrame.transform, "Next", right: true);

        var name = PopupParts.TopCaption(c, "Name", "", 80, -890, Color.white);
        var bonus = PopupParts.TopCaption(c, "Bonus", "", 38, -1000, Color.Rgb(200, 236, 255), 950);
        var abilities = Ui.Element(c, "Abilities", Ui.TopCentre, new Vector2(0, -1080), new Vector2(900, 80));
        var icons = new GameObject[AbilityNames.Length];
        // The loop index is cast to the ability, so icons[i] stays the chip of ability number i,
        // and the controller receives the list in that order.
        for (int i = 0; i < icons.Length; i++) icons[i] = AbilityLabel(abilities.transform, (SnakeAbilities)i);
        // The height set below is 48 * 2.4 = 115.2 units, against 96 for two bare lines of size
        // 48.
        var requirement = PopupParts.TopCaption(c, "LevelRequired", "", 48, -1180, Warning);
        // Room for two lines: the level and the diamonds may both be short.
        requirement.rectTransform.sizeDelta = new Vector2(860, 48 * 2.4f);

        // Buy and select have the same anchor, offset and size, so they cover each other exactly
        // and only one should be active at a time.
        var buy = Ui.Button(c, "Buy", Ui.BottomCentre, new Vector2(0, 60), new Vector2(620, 170), Ui.Go, "", 0, out _);
        EarnTemplates.DiamondIcon(buy.transform, new Vector2(-150, 0), 96);
        // This caption reaches the controller as selectButton_text, although it is the price on
        // the buy button. The select button's own text is fixed.
        var price = Widgets.Caption(buy.transform, "Price", "0", 76, new Vector2(50, 0), Color.white, 360);
        buy.gameObject.AddComponent(new ShineEffect());
        // The controller finds the ShineEffect with GetComponent, so the effect has to be added
        // first, as the line above does.
        var shine = buy.gameObject.AddComponent(new ShinyEffectController { shinyEffect = buy.GetComponent<ShineEffect>(), beamSpeed = 3f, delay = 1.6f });
        var select = Ui.Button(c, "Select", Ui.BottomCentre, new Vector2(0, 60), new Vector2(620, 170), SelectBlue, "SELECT", 76, out _);

        // The initializer fills in the references before AddComponent receives the component. The
        // player is read from core once, here: a player assigned to core later does not reach the
        // shop through this field.
        var ui = new GameObject("SharkShopUI").AddComponent(new SharkShopUI
        {
            snakeDataBase = database,
            selectButton_text = price,
            buyButton = buy,
            nextItem = next,
            prevItem = prev,
            closeWindowButton = close,
            openWindowButton = open,
            selectSharkButton = select,
            mainWindow = window,
            sharkRenderManager = stage,
            sharkParamsText = bonus,
            locker = locker,
            sharkNameText = name,
            levelRequireText = requirement,
            shopButton = open.gameObject,
            newItemIsReady = badge,
            sharkRenderImage = raw,
            shinyEffect = shine,
            snakeAbilitiesList = icons,
            abilitySpacing = 192f,
            player = core.playerController,
        });
        new GameObject("ShopKey", new ShopHotkey { shop = ui, openButton = open });
        return ui;
    }

    /// <summary>The main screen's shop button under the diamond counter: a fin, "SHOP", and the badge on its corner.</summary>
    static Button ShopButton(Transform layout, out GameObject badge)
    {
        // The button's built-in caption is left empty because the word SHOP is added below as a
        // separate element, lower down, to leave room for the fin.
        var button = Ui.Button(layout, "SharkShopButton", Ui.TopRight, new Vector2(-30, -310), new Vector2(190, 160), ShopPurple, "", 0, out _);
        Ui.FitIn(button.gameObject, 0f, GameCore.HudHeight);
        MainScreen.SideColumn(button.gameObject, Ui.TopRight, new Vector2(-30, 0));
        // A 66-unit square turned by 45 degrees makes a diamond centred at height 18. The water is
        // 44 high and centred at -4, so its top edge is also at -4 + 22 = 18 and only the upper
        // triangle shows. It has the button's own purple, so it blends in.
        var fin = Ui.Element(button.transform, "Fin", Ui.Centre, new Vector2(-4, 18), new Vector2(66, 66), new Image { color = Color.white, raycastTarget = false });
        fin.transform.localRotation = Quat.Euler(0, 0, 45);
        // The sea hides the fin's lower half.
        Ui.Element(button.transform, "Water", Ui.Centre, new Vector2(0, -4), new Vector2(150, 44), new Image { color = ShopPurple, raycastTarget = false });
        Ui.Element(button.transform, "WaterLine", Ui.Centre, new Vector2(0, 18), new Vector2(120, 8), Ui.Rounded(Color.Rgb(200, 230, 255), 4)).GetComponent<Image>()!.raycastTarget = false;
        Widgets.Caption(button.transform, "Caption", "SHOP", 44, new Vector2(0, -44), Color.white, 180);
        badge = Ui.Element(button.transform, "NewSharkBadge", Ui.TopLeft, new Vector2(-22, 22), new Vector2(70, 70), Ui.Circle(Color.Rgb(240, 52, 60)));
        badge.GetComponent<Image>()!.raycastTarget = false;
        Ui.Label(badge.transform, "!", 54, Color.white, margin: 0);
        badge.AddComponent(new PingPongPointer { moveSpeed = 2f, lowerBy = 8f });
        badge.SetActive(false);
        return button;
    }

    /// <summary>
    /// One flag mirrors the whole button: the right arrow is anchored at x = 1 and moved by -20,
    /// the left one at x = 0 and moved by +20, so both stand 20 units inside the frame.
    /// </summary>
    static Button PageButton(Transform stage, string name, bool right)
    {
        var image = Ui.Circle(Color.Rgb(255, 255, 255, 70));
        var button = new Button { targetGraphic = image };
        var go = Ui.Element(stage, name, new Vector2(right ? 1 : 0, 0.5f), new Vector2(right ? -20 : 20, 0), new Vector2(120, 120), image, button);
        PopupParts.Chevron(go.transform, 64, 14, Color.white, right);
        return button;
    }

    /// <summary>A gold padlock: the shackle's three bars over a body with a keyhole.</summary>
    static GameObject Padlock(Transform stage)
    {
        var gold = Color.Rgb(255, 200, 60);
        // The side bars are centred at 46 either way and are 22 wide, so their outer edges are at
        // 57, which gives the top bar its width of 114. They reach down to 48 - 50 = -2 while the
        // body's top is at -30 + 68 = 38, so the body, made later, hides their lower ends.
        var lockGo = Ui.Element(stage, "Locker", Ui.Centre, new Vector2(0, 40), new Vector2(170, 210));
        var l = lockGo.transform;
        Ui.Element(l, "ShackleL", Ui.Centre, new Vector2(-46, 48), new Vector2(22, 100), Ui.Rounded(gold, 11));
        Ui.Element(l, "ShackleR", Ui.Centre, new Vector2(46, 48), new Vector2(22, 100), Ui.Rounded(gold, 11));
        Ui.Element(l, "ShackleTop", Ui.Centre, new Vector2(0, 92), new Vector2(114, 24), Ui.Rounded(gold, 12));
        var body = Ui.Element(l, "Body", Ui.Centre, new Vector2(0, -30), new Vector2(170, 136), Ui.Rounded(gold, 26));
        Ui.Element(body.transform, "Keyhole", Ui.Centre, new Vector2(0, 12), new Vector2(34, 34), Ui.Circle(Color.Rgb(90, 60, 10)));
        Ui.Element(body.transform, "Slot", Ui.Centre, new Vector2(0, -14), new Vector2(14, 40), new Image { color = Color.Rgb(90, 60, 10) });
        // Runs after the last part is added, so the whole padlock lets taps through. Parts added
        // below this loop would still catch them.
        foreach (var image in lockGo.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
        return lockGo;
    }

    /// <summary>An ability of the shown shark, as a named chip; the shop fades it for a shark not owned.</summary>
    static GameObject AbilityLabel(Transform row, SnakeAbilities kind)
    {
        // The chips are all made at the row's centre and would lie on top of each other until the
        // shop spreads them. At 184 wide with an abilitySpacing of 192, neighbours are 8 units
        // apart. The CanvasGroup lets a chip fade as a whole, text included.
        var chip = Ui.Element(row, kind.ToString(), Ui.Centre, Vector2.Zero, new Vector2(184, 72), Ui.Rounded(AbilityColour(kind), 36), new CanvasGroup());
        chip.GetComponent<Image>()!.raycastTarget = false;
        Ui.Label(chip.transform, AbilityNames[(int)kind], 30, Color.white, margin: 2);
        chip.SetActive(false);
        return chip;
    }

    /// <summary>
    /// The last arm catches every value not named above, so a new ability gets this orange instead
    /// of an exception.
    /// </summary>
    static Color AbilityColour(SnakeAbilities kind) => kind switch
    {
        SnakeAbilities.SnakeRush => Color.Rgb(60, 170, 240),
        SnakeAbilities.SnakeBlow => Color.Rgb(120, 200, 90),
        SnakeAbilities.LaserEye => Color.Rgb(230, 60, 90),
        SnakeAbilities.SnakeGrow => Color.Rgb(255, 150, 40),
        _ => Color.Rgb(250, 100, 30),
    };
}
