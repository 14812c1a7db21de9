using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The first-run tutorial's layer over the game screen: one prompt per step (a white hand miming the gesture
/// and a card with a line of plain words, and a counter where the step counts), the seagull's "got away" note,
/// the lines of the last step that say what the next shark still needs, and a small "Skip tutorial" button
/// at the left above the low card. The cards stand where they hide no play: just above the upgrade buttons, or
/// under the level bar for the step whose hand points at those buttons; the sea ahead of the shark, where
/// food, gulls and chests come from, stays clear. The layer is part of the main screen's layout, drawn over
/// its buttons and under every window and fight screen, and nothing on it but the skip button takes the pointer.
/// </summary>
public static class TutorialScreen
{
    /// <summary>The gesture hands' fingertips, over the shark, clear of the cards below.</summary>
    static readonly Vector2 DragHandAt = new(0, -180), JumpHandAt = new(0, -190);
    /// <summary>The low card's bottom edge above the upgrade buttons (from the layout's bottom), and the high card's top edge under the level bar.</summary>
    static readonly Vector2 LowAt = new(0, 36 + MainScreen.UpgradeButtonHeight + 24), HighAt = new(0, -310);
    const float CardHeight = 150f;
    /// <summary>The low card spans the upgrade buttons' width; the high one leaves the side buttons under the counters clear.</summary>
    const float LowWidth = 1020f, HighWidth = 620f;
    /// <summary>Where a step counts, its count stands at the low card's right end and the lines move left for it.</summary>
    const float CounterWidth = 200f;
    static readonly Color Card = Color.Rgb(6, 26, 52, 200);
    static readonly Color Hint = Color.Rgb(190, 222, 255);

    public static TutorialManager Build(GameCore core, FlyBonusSpawnManager? flyers, PirateChestSpawnManager? chests)
    {
        var root = new GameObject("TutorialManager");
        // The last part of the main screen's layout: over its buttons, under the windows that come after it.
        var layout = core.botRect != null ? core.botRect.transform : core.mainCanvas!.transform;
        var canvasGo = Ui.Fill(layout, "TutorialCanvas");
        var canvas = canvasGo.transform;

        var hands = new GameObject?[TutorialManager.StepCount];
        var texts = new Text?[TutorialManager.StepCount];

        hands[0] = Prompt(canvas, 0, Low, out _);
        var steer = Gesture(hands[0]!, TutorialHand.Drag, DragHandAt);

        hands[1] = Prompt(canvas, 1, Low, out texts[1], counts: true);
        Gesture(hands[1]!, TutorialHand.Drag, DragHandAt);

        hands[2] = Prompt(canvas, 2, High, out _);
        // Down onto the Size button's top edge, above its name.
        PointAt(hands[2]!, TutorialHand.SizeUpgrade, core.sizeAttribute.upgrade_button?.GetComponent<RectTransform>(), new Vector2(0, MainScreen.UpgradeButtonHeight / 2f + 30f), 180f);

        hands[3] = Prompt(canvas, 3, Low, out _);
        // Up into the level-up button's lower edge, under its label.
        PointAt(hands[3]!, TutorialHand.LevelUp, core.levelManager.lvlUpButton?.GetComponent<RectTransform>(), new Vector2(0, -88), 0f);

        hands[4] = Prompt(canvas, 4, Low, out _);
        Gesture(hands[4]!, TutorialHand.Jump, JumpHandAt);

        hands[5] = Prompt(canvas, 5, Low, out texts[5], counts: true);
        Gesture(hands[5]!, TutorialHand.Jump, JumpHandAt);

        hands[6] = Prompt(canvas, 6, Low, out _);
        Gesture(hands[6]!, TutorialHand.Jump, JumpHandAt);

        hands[7] = Prompt(canvas, 7, Low, out texts[7], counts: true);
        Gesture(hands[7]!, TutorialHand.Drag, DragHandAt);

        hands[8] = Prompt(canvas, 8, Low, out _);
        // Up at the gauge from below: the double-money button at its left stays clear.
        PointAt(hands[8]!, TutorialHand.SharknadoPress, core.sharknadoUI?.buttonTransform, new Vector2(0, -SharknadoScreen.GaugeSize / 2f - 40f), 0f);

        hands[9] = Prompt(canvas, 9, Low, out _);
        Gesture(hands[9]!, TutorialHand.Jump, JumpHandAt);

        hands[10] = Prompt(canvas, 10, Low, out _);
        // The first box of the chest list stands at the list's top; the hand comes from its left, clear of its time.
        PointAt(hands[10]!, TutorialHand.SharknadoPress, core.pirateChestBonusWindow?.pirateChestsRoot?.gameObject.GetComponent<RectTransform>(),
            new Vector2(-ChestTemplates.BoxWidth / 2f - 20f, -ChestTemplates.BoxHeight / 2f + 10f), -90f, top: true);

        hands[11] = Prompt(canvas, 11, Low, out _);
        // From the left at the shop button's lower half, clear of its caption, the level-up button and the options above.
        PointAt(hands[11]!, TutorialHand.SharknadoPress, core.sharkShopUI?.openWindowButton?.GetComponent<RectTransform>(), new Vector2(-122, -35), -90f);

        var gull = CardAt(canvas, "SeagullGotAway", low: true);
        Line(gull.transform, TutorialTexts.SeagullGotAway.line, 52, Color.white, new Vector2(0, 28), LowWidth);
        Line(gull.transform, TutorialTexts.SeagullGotAway.alternative, 36, Hint, new Vector2(0, -40), LowWidth);

        var diamonds = Progress(canvas, "CollectDiamonds", TutorialTexts.NeedDiamonds, out var diamondCount, gem: true);
        var level = Progress(canvas, "ReachLevel", TutorialTexts.NeedLevel, out var levelCount, gem: false);

        // Small, at the right edge just above the low card, clear of the hands (the size hand comes down at the left) and of the side buttons.
        var skip = Ui.Button(canvas, "SkipTutorial", Ui.BottomRight, new Vector2(-30, LowAt.Y + CardHeight + 16f),
            new Vector2(210, 64), Color.Rgb(20, 44, 80, 170), TutorialTexts.Skip, 30, out _);
        Ui.FitIn(skip.gameObject, CanvasScaler.referenceWidth, GameCore.HudHeight);

        foreach (var g in canvasGo.GetComponentsInChildren<Graphic>(true))
            if (!g.gameObject.transform.IsChildOf(skip.transform)) g.raycastTarget = false;

        var manager = root.AddComponent(new TutorialManager
        {
            tutorialCanvas = canvasGo,
            hands = hands,
            eatedFood = texts[1],
            sharkJumpText = texts[5],
            sharknadoEatedFood = texts[7],
            collectCoinsToEvolve = diamondCount,
            currentLvl = levelCount,
            eatSeagullMessage = gull,
            collectCoins = diamonds,
            reachReqLvl = level,
            flySpawnManager = flyers,
            pirateChestSpawnManager = chests,
            skipButton = skip,
        });
        // The "not big enough" notice starts above a shown instruction card (with its count) rather than on it.
        foreach (var prompt in hands)
            if (prompt?.transform.Find("Line")?.gameObject.GetComponent<RectTransform>() is { } rect) core.moneyEarnDrawUI?.keepClear.Add(rect);
        // The movement step ends once the drag hand has shown its gesture through.
        steer.OnTutorialCompleted += manager.OnMovementCompleted;
        canvasGo.SetActive(false);
        return manager;
    }

    const bool Low = true, High = false;

    /// <summary>
    /// A card of the tutorial: low above the upgrade buttons, or high under the level bar. On a small canvas the
    /// cards shrink with the main screen's rows and columns.
    /// </summary>
    static GameObject CardAt(Transform parent, string name, bool low)
        => low
            ? Ui.FitIn(Ui.Element(parent, name, Ui.BottomCentre, LowAt, new Vector2(LowWidth, CardHeight), Ui.Rounded(Card, 50)), CanvasScaler.referenceWidth, GameCore.HudHeight)
            : Ui.FitIn(Ui.Element(parent, name, Ui.TopCentre, HighAt, new Vector2(HighWidth, CardHeight), Ui.Rounded(Card, 50)), CanvasScaler.referenceWidth, GameCore.HudHeight);

    /// <summary>A step's prompt: a card with the instruction and its desktop way, and its count at the card's end where the step counts.</summary>
    static GameObject Prompt(Transform canvas, int step, bool low, out Text? counter, bool counts = false)
    {
        var name = ((TutorialManager.TutorialState)step).ToString();
        var (line, alternative) = TutorialTexts.Steps[step];
        var prompt = Ui.Fill(canvas, name);
        var card = CardAt(prompt.transform, "Line", low);
        float width = (low ? LowWidth : HighWidth) - (counts ? CounterWidth + 20f : 0f);
        float x = counts ? -(CounterWidth + 20f) / 2f : 0f;
        Line(card.transform, line, 52, Color.white, new Vector2(x, 28), width);
        var way = Line(card.transform, alternative, 36, Hint, new Vector2(x, -40), width);
        // The desktop way names the player's own key, or the pad's button after a pad press.
        if (alternative.Contains('{')) way.gameObject.AddComponent(new ControlHint { text = way, template = alternative });
        counter = null;
        if (counts)
        {
            int of = name == nameof(TutorialManager.TutorialState.JumpShark) ? TutorialManager.JumpsToMake : TutorialManager.FoodToEat;
            var box = Ui.Element(card.transform, "Counter", new Vector2(1f, 0.5f), new Vector2(-10f, 0), new Vector2(CounterWidth, 110));
            counter = new Text
            {
                text = "0/" + of, fontSize = 84, bold = true, alignment = TextAnchor.MiddleCenter,
                color = Ui.Gold, outlineColor = Ui.Outline, outlineWidth = 5,
            };
            Ui.Fill(box.transform, "Count", 0, counter);
        }
        prompt.SetActive(false);
        return prompt;
    }

    /// <summary>A hand miming a gesture over the shark; it shrinks with the main screen's columns on a low canvas.</summary>
    static TutorialHand Gesture(GameObject prompt, int stage, Vector2 at)
    {
        var hand = HandPicture.Build(prompt.transform, "Hand", stage, Ui.Centre, at);
        hand.GetComponent<RectTransform>()!.fitRoom = new Vector2(0f, GameCore.HudHeight);
        return hand;
    }

    /// <summary>
    /// A hand that stands by <paramref name="target"/> (its fingertip at <paramref name="offset"/> from the middle, or from
    /// the middle of its top edge) and bobs 50 units along its finger, turned by <paramref name="degrees"/> (0 up, 180 down, -90 right).
    /// </summary>
    static TutorialHand PointAt(GameObject prompt, int stage, RectTransform? target, Vector2 offset, float degrees, bool top = false)
    {
        var hand = HandPicture.Build(prompt.transform, "Hand", stage, Ui.Centre, Vector2.Zero, degrees);
        hand.pointAt = target;
        hand.pointAnchor = new Vector2(0.5f, top ? 1f : 0.5f);
        hand.pointOffset = offset;
        float turn = degrees * MathF.PI / 180f;
        hand.pointWay = 50f * new Vector2(-MathF.Sin(turn), MathF.Cos(turn));
        return hand;
    }

    static Text Line(Transform parent, string text, float size, Color color, Vector2 at, float width)
    {
        var row = Ui.Element(parent, "Text", Ui.Centre, at, new Vector2(width - 40f, size * 1.3f));
        return Ui.Label(row.transform, text, size, color, margin: 0);
    }

    /// <summary>One of the last step's lines: what it is, and how much of it the player has of what the next shark needs.</summary>
    static GameObject Progress(Transform canvas, string name, string caption, out Text count, bool gem)
    {
        var card = CardAt(canvas, name, low: true);
        Line(card.transform, caption, 38, Hint, new Vector2(0, 42), LowWidth);
        if (gem) EarnTemplates.DiamondIcon(card.transform, new Vector2(-150, -24), 70);
        var row = Ui.Element(card.transform, "Count", Ui.Centre, new Vector2(gem ? 40 : 0, -24), new Vector2(400, 90));
        count = Ui.Label(row.transform, "", 70, gem ? Ui.Gem : Ui.Gold, margin: 0);
        card.SetActive(false);
        return card;
    }
}
