using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The main game screen, portrait: the money and diamond counters at the top, the level label and bar
/// (or the level-up button once it is ready) below them, the three upgrade buttons at the bottom above the
/// banner strip, and the level-up window over everything.
/// </summary>
public static class MainScreen
{
    /// <summary>
    /// At a width of 320 and centres 340 apart, the three upgrade buttons leave gaps of 20 and take
    /// up 1000 units in all. A wider button needs wider spacing in Build.
    /// </summary>
    public const float UpgradeButtonWidth = 320f, UpgradeButtonHeight = 250f;

    /// <summary>The room of the counters' row (margins, both counters and the gap between them).</summary>
    const float CounterRowWidth = 30 + 420 + 30 + 300 + 30;

    /// <summary>The room of the upgrade buttons' row: three buttons, 340 apart, and a margin either side.</summary>
    const float UpgradeRowWidth = 2 * 340 + UpgradeButtonWidth + 2 * 30;

    public static void Build(GameCore core, EconomyContent economy)
    {
        var canvas = new GameObject("MainCanvas", new RectTransform(), new Canvas { sortingOrder = 0 });
        core.mainCanvas = canvas;

        // Everything of the main screen lives in one layout whose bottom inset leaves room for the banner.
        var layout = Ui.Fill(canvas.transform, "Layout");
        core.botRect = layout.GetComponent<RectTransform>();
        core.botBanner = BannerStrip(canvas.transform);

        var money = Counter(layout.transform, "Money", Ui.TopLeft, new Vector2(30, -36), new Vector2(420, 112), isMoney: true, out var moneyLabel, out var coinIcon);
        money.AddComponent(new MoneyDrawUI { money = moneyLabel });
        var diamonds = Counter(layout.transform, "Diamonds", Ui.TopRight, new Vector2(-30, -36), new Vector2(300, 112), isMoney: false, out var gemLabel, out var gemIcon);
        diamonds.AddComponent(new DiamondDrawUI { money = gemLabel });
        // The counters share the top row; on a narrow canvas they shrink together, as the columns below them do on a low one.
        Ui.FitIn(money, CounterRowWidth, GameCore.HudHeight);
        Ui.FitIn(diamonds, CounterRowWidth, GameCore.HudHeight);
        // On a large interface the counters keep the whole top row and shrink only for its width.
        var counterRow = new Vector2(LargeHud.CounterRowWidth, 0f);
        Ui.WhenLarge(money, Ui.TopLeft, new Vector2(LargeHud.CounterMargin, -LargeHud.CounterTop), counterRow);
        Ui.WhenLarge(diamonds, Ui.TopRight, new Vector2(-LargeHud.CounterMargin, -LargeHud.CounterTop), counterRow);

        core.sizeAttribute = UpgradeButton(layout.transform, "Size", -340f, Color.Rgb(255, 140, 40), economy);
        core.speedAttribute = UpgradeButton(layout.transform, "Speed", 0f, Color.Rgb(40, 160, 230), economy);
        core.strengthAttribute = UpgradeButton(layout.transform, "Strength", 340f, Color.Rgb(230, 70, 80), economy);

        var popups = Ui.Fill(canvas.transform, "Popups");
        core.moneyEarnDrawUI = popups.AddComponent(new MoneyEarnDrawUI
        {
            canvas = canvas.GetComponent<Canvas>(),
            parentPopups = popups.GetComponent<RectTransform>()!,
            coinsRoot = coinIcon.rectTransform,
            diamondsRootPosition = gemIcon.rectTransform,
            pirateChestRoot = coinIcon.rectTransform,
            earnPrefab = EarnTemplates.EarnLabel,
            textPrefab = EarnTemplates.Notice,
            damagePopupPrefab = EarnTemplates.DamageNumber,
            coinPrefab = EarnTemplates.Coin,
            diamondPrefab = EarnTemplates.Diamond,
            chestPrefab = EarnTemplates.Chest,
            upgradeTextPrefab = EarnTemplates.UpgradeText,
        });

        core.levelManager = LevelBlock(layout.transform, canvas.transform, economy.levels);
    }

    static GameObject BannerStrip(Transform canvas)
    {
        // Anchored from the bottom left to the bottom right corner, so a width of 0 means the full
        // width of the screen. Its height is the same constant the core uses for the banner.
        var strip = Ui.Element(canvas, "BannerPlaceholder", Ui.BottomLeft, Ui.BottomRight, Vector2.Zero, new Vector2(0, GameCore.BannerInset),
            new Image { color = Color.Rgb(6, 20, 38, 235) });
        Ui.Label(strip.transform, "Advertisement", 34, Color.Rgb(120, 150, 180), bold: false);
        return strip;
    }

    /// <summary>
    /// Builds a pill-shaped panel, rounded by half its height, with an icon at the left and the
    /// amount beside it. The text and icon come back through out parameters so that the caller can
    /// attach the right drawing component.
    /// </summary>
    static GameObject Counter(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool isMoney, out Text label, out Image icon)
    {
        var panel = Ui.Element(parent, name, anchor, position, size, Ui.Rounded(Ui.Panel, size.Y / 2f));
        // The icon's centre stands 58 from the left end at any width: -420 / 2 + 58 = -152 for
        // money, -300 / 2 + 58 = -92 for diamonds.
        icon = isMoney
            ? EarnTemplates.CoinIcon(panel.transform, new Vector2(-size.X / 2f + 58, 0), 80)
            : EarnTemplates.DiamondIcon(panel.transform, new Vector2(-size.X / 2f + 58, 0), 84);
        var text = new Text
        {
            text = "0", fontSize = 64, bold = true, alignment = TextAnchor.MiddleCenter,
            color = isMoney ? Ui.Gold : Ui.Gem, outlineColor = Ui.Outline, outlineWidth = 4,
        };
        // The amount is 120 narrower than the panel and shifted 40 to the right, which keeps long
        // numbers off the icon.
        Ui.Element(panel.transform, "Amount", Ui.Centre, new Vector2(40, 0), new Vector2(size.X - 120, size.Y), text);
        label = text;
        return panel;
    }

    static GameAttribute UpgradeButton(Transform parent, string attributeName, float x, Color color, EconomyContent economy)
    {
        var button = Ui.Button(parent, attributeName + "Upgrade", Ui.BottomCentre, new Vector2(x, GameCore.BannerInset * 0 + 36),
            new Vector2(UpgradeButtonWidth, UpgradeButtonHeight), color, "", 10, out _);
        Ui.FitIn(button.gameObject, UpgradeRowWidth, GameCore.HudHeight);
        // On a large interface the buttons are narrower and taller, so three still fit across a phone-shaped
        // window; their lines shrink a little for the narrower width and stand further apart.
        Ui.WhenLarge(button.gameObject, Ui.BottomCentre, new Vector2(x / 340f * LargeHud.UpgradeStep, LargeHud.UpgradeBottom), new Vector2(LargeHud.UpgradeRowWidth, 0f),
            size: new Vector2(LargeHud.UpgradeWidth, LargeHud.UpgradeHeight));
        var t = button.transform;
        // Sized so the longest name ("Strength") ends before the affordable arrow on the corner.
        var name = Text(t, "Name", attributeName, 46, new Vector2(0, 72), Color.white);
        Ui.WhenLarge(name.gameObject, Ui.Centre, new Vector2(0, 62), new Vector2(264, 0), size: new Vector2(240, 46 * 1.4f));
        var lvl = Text(t, "Level", "lvl.1", 42, new Vector2(0, 14), Color.Rgb(255, 255, 255, 220));
        Ui.WhenLarge(lvl.gameObject, Ui.Centre, new Vector2(0, 2), new Vector2(264, 0), size: new Vector2(240, 42 * 1.4f));
        var pricePanel = Ui.Element(t, "Price", Ui.Centre, new Vector2(0, -70), new Vector2(270, 78), Ui.Rounded(Color.Rgb(0, 0, 0, 70), 39));
        Ui.WhenLarge(pricePanel, Ui.Centre, new Vector2(0, -84), new Vector2(288, 0));
        EarnTemplates.CoinIcon(pricePanel.transform, new Vector2(-98, 0), 52);
        var price = Text(pricePanel.transform, "Amount", "0", 46, new Vector2(24, 0), Ui.Gold);
        // Kept clear of the coin where the larger text grows the amount.
        Ui.WhenLarge(price.gameObject, Ui.Centre, new Vector2(34, 0), Vector2.Zero, size: new Vector2(200, 46 * 1.4f));
        var arrow = UpArrow(t);
        return button.gameObject.AddComponent(new GameAttribute
        {
            attributeName = attributeName,
            priceCurve = economy.Attribute(attributeName).priceCurve,
            levelsPerPurchase = economy.Attribute(attributeName).levelsPerPurchase,
            upgrade_text = name,
            lvl_text = lvl,
            price_text = price,
            upgrade_button = button,
            arrowUpgrade = arrow,
        });
    }

    /// <summary>
    /// The green "you can afford it" arrow on an upgrade button's corner; on a large interface a little smaller and
    /// higher, over the corner of the narrower button. It bobs in its spot.
    /// </summary>
    static GameObject UpArrow(Transform button)
    {
        var spot = Ui.Element(button, "ArrowSpot", Ui.TopRight, new Vector2(22, 14), new Vector2(76, 76));
        Ui.WhenLarge(spot, Ui.TopRight, new Vector2(4, 34), Vector2.Zero, size: new Vector2(60, 60));
        var arrow = Ui.FitIn(Ui.Element(spot.transform, "Arrow", Ui.Centre, Vector2.Zero, new Vector2(76, 76), Ui.Circle(Color.Rgb(60, 210, 80))), 76, 0);
        var head = Ui.Element(arrow.transform, "Head", Ui.Centre, new Vector2(0, 8), new Vector2(30, 30), new Image { color = Color.white });
        head.transform.localRotation = Quat.Euler(0, 0, 45);
        Ui.Element(arrow.transform, "Stem", Ui.Centre, new Vector2(0, -10), new Vector2(14, 30), new Image { color = Color.white });
        arrow.AddComponent(new PingPongPointer { moveSpeed = 1.6f, lowerBy = 12f });
        arrow.AddComponent(new CueTint { image = arrow.GetComponent<Image>(), cue = Cue.Good });
        return arrow;
    }

    static Text Text(Transform parent, string name, string text, float size, Vector2 position, Color color, float width = 300f)
    {
        var label = new Text { text = text, fontSize = size, bold = true, alignment = TextAnchor.MiddleCenter, color = color, outlineColor = Ui.Outline, outlineWidth = 3 };
        Ui.Element(parent, name, Ui.Centre, position, new Vector2(width, size * 1.4f), label);
        return label;
    }

    static LevelManager LevelBlock(Transform layout, Transform canvas, LevelContent levels)
    {
        var info = Ui.Element(layout, "LevelInfo", Ui.TopCentre, new Vector2(0, -176), new Vector2(600, 120));
        // The level block sits between the two columns of buttons, which take the rest of the reference width.
        Ui.FitIn(info, CanvasScaler.referenceWidth, GameCore.HudHeight);
        LevelRow(info, 0f);
        var lvlText = Text(info.transform, "Level", "Level 1", 54, new Vector2(0, 30), Color.white);
        var barBack = Ui.Element(info.transform, "Bar", Ui.Centre, new Vector2(0, -28), new Vector2(540, 42), Ui.Rounded(Color.Rgb(0, 0, 0, 110), 21));
        var bar = Ui.Fill(barBack.transform, "Fill", 5, new Image
        {
            color = Color.Rgb(110, 230, 90), shape = ImageShape.RoundedRectangle, cornerRadius = 16,
            type = ImageType.Filled, fillMethod = FillMethod.Horizontal, fillAmount = 0f,
        });

        var lvlUp = Ui.Button(layout, "LevelUpButton", Ui.TopCentre, new Vector2(0, -170), new Vector2(560, 136), Ui.Go, "LEVEL UP!", 70, out var lvlUpLabel);
        Ui.FitIn(lvlUp.gameObject, CanvasScaler.referenceWidth, GameCore.HudHeight);
        LevelRow(lvlUp.gameObject, 0f);
        lvlUp.gameObject.AddComponent(new ShineEffect());
        lvlUp.gameObject.AddComponent(new ShinyEffectController { shinyEffect = lvlUp.GetComponent<ShineEffect>(), beamSpeed = 3f, delay = 1.2f });
        lvlUpLabel.gameObject.AddComponent(new TextFlash { txt = lvlUpLabel, flashSpeed = 1.5f });

        var window = LevelUpWindow(canvas, levels, out var parts);
        var manager = new GameObject("LevelManager").AddComponent(new LevelManager
        {
            lvlText = lvlText,
            lvlBar = bar.GetComponent<Image>(),
            defaultScoreAmount = levels.defaultScoreAmount,
            scoreAddPerLvl = levels.scoreAddPerLvl,
            AdLevelUpRewardMultiplier = levels.adLevelUpRewardMultiplier,
            AdRewardText = parts.adRewardText,
            levelInfoBlock = info,
            lvlUpButton = lvlUp,
            closeWindowButton = parts.close,
            collectRewardBonusButton = parts.collectAd,
            collectFreeRewardBonusButton = parts.collectFree,
            lvlupWindow = window,
            lvlupBonus = parts.bonus,
            potentialLvlUpReward = parts.potential,
            potentialLvlUpRewardTutorial = parts.potentialFree,
            adsNotReady = parts.adsNotReady,
        });
        // In the tutorial the free button grants the multiplied bonus without a video.
        parts.collectFree.onClick.AddListener(manager.Collect3XLevelBonus);
        return manager;
    }

    /// <summary>
    /// On a large interface: a place in the level row under the counters (x from its middle), which shrinks for
    /// its width only and keeps its top edge.
    /// </summary>
    public static void LevelRow(GameObject element, float x)
        => Ui.WhenLarge(element, Ui.TopCentre, new Vector2(x, -LargeHud.LevelRowTop), new Vector2(LargeHud.LevelRowWidth, 0f), from: new Vector2(0f, -LargeHud.LevelRowTop));

    /// <summary>
    /// On a large interface: a place in a side column (under the level row, or over the upgrade row for one
    /// anchored at the bottom), offset from the column's edge, shrinking towards it with the other side buttons;
    /// on a wide window another offset, where the side buttons stand in two columns and shrink less.
    /// </summary>
    public static void SideColumn(GameObject element, Vector2 anchor, Vector2 position, Vector2? widePosition = null)
    {
        var edge = new Vector2(0f, anchor.Y > 0.5f ? -LargeHud.ColumnsTop : LargeHud.ColumnsBottom);
        Ui.WhenLarge(element, anchor, edge + position, new Vector2(0f, LargeHud.SideRoom), edge,
            edge + (widePosition ?? position), new Vector2(0f, LargeHud.WideSideRoom));
    }

    /// <summary>
    /// Carries the window's buttons and texts from LevelUpWindow to LevelBlock. The fields are null
    /// until LevelUpWindow has assigned them, so an instance is of use only after that call.
    /// </summary>
    sealed class LevelUpParts
    {
        public Button close = null!, collectAd = null!, collectFree = null!;
        public Text bonus = null!, potential = null!, potentialFree = null!, adRewardText = null!;
        public GameObject adsNotReady = null!;
    }

    /// <summary>The level-up window: a dimmed backdrop, the bonus, the ad-multiplied collect and the plain claim.</summary>
    static GameWindowObject LevelUpWindow(Transform canvas, LevelContent levels, out LevelUpParts parts)
    {
        parts = new LevelUpParts();
        var root = Ui.Fill(canvas, "LevelUpWindow");
        var backdrop = Ui.Fill(root.transform, "Backdrop", 0, new Image { color = Color.Rgb(2, 10, 24, 200) }, new CanvasGroup());
        var content = Ui.FitOnScreen(Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, 40), new Vector2(900, 1040), Ui.Rounded(Ui.PanelLight, 56)));
        var c = content.transform;

        var title = Ui.Element(c, "Title", Ui.TopCentre, new Vector2(0, -40), new Vector2(820, 150));
        Ui.Label(title.transform, "LEVEL UP!", 104, Ui.Gold);
        var bonusRow = Ui.Element(c, "Bonus", Ui.TopCentre, new Vector2(0, -230), new Vector2(620, 150), Ui.Rounded(Color.Rgb(0, 0, 0, 80), 50));
        EarnTemplates.CoinIcon(bonusRow.transform, new Vector2(-220, 0), 100);
        // Wide enough for the longest amount, "+999.99K".
        parts.bonus = Text(bonusRow.transform, "Amount", "+0", 84, new Vector2(60, 0), Ui.Gold);
        parts.bonus.GetComponent<RectTransform>()!.sizeDelta = new Vector2(420, 84 * 1.4f);

        parts.collectAd = Ui.Button(c, "CollectAd", Ui.Centre, new Vector2(0, -90), new Vector2(700, 190), Color.Rgb(255, 170, 30), "", 10, out _);
        // The captions take the button's width right of its video badge, so "Collect x6" and "+12.5K" keep one line each.
        parts.adRewardText = Text(parts.collectAd.transform, "Caption", "Collect x" + levels.adLevelUpRewardMultiplier, 62, new Vector2(50, 38), Color.white, 520);
        parts.potential = Text(parts.collectAd.transform, "Amount", "+0", 50, new Vector2(50, -40), Color.Rgb(255, 250, 220), 520);
        Widgets.VideoBadge(parts.collectAd.transform);
        parts.adsNotReady = Ui.Fill(parts.collectAd.transform, "NoVideo", 0, Ui.Rounded(Color.Rgb(52, 62, 78), 48));
        Ui.Label(parts.adsNotReady.transform, "No video right now", 46, Color.Rgb(190, 200, 215));

        parts.collectFree = Ui.Button(c, "CollectFree", Ui.Centre, new Vector2(0, -90), new Vector2(700, 190), Ui.Go, "", 10, out _);
        Text(parts.collectFree.transform, "Caption", "Collect free", 62, new Vector2(0, 38), Color.white, 640);
        parts.potentialFree = Text(parts.collectFree.transform, "Amount", "+0", 50, new Vector2(0, -40), Color.Rgb(240, 255, 230), 640);
        parts.collectFree.gameObject.SetActive(false);

        parts.close = Ui.Button(c, "Claim", Ui.BottomCentre, new Vector2(0, 60), new Vector2(420, 120), Color.Rgb(90, 110, 140), "Claim", 56, out _);

        root.SetActive(false);
        return root.AddComponent(new GameWindowObject
        {
            mainWindow = root,
            backButton = parts.close,
            mainContent = content.GetComponent<RectTransform>(),
            bgMain = backdrop.GetComponent<CanvasGroup>(),
            animationSpeed = 0.25f,
            bgOpacityAmount = 1f,
        });
    }
}
