using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The first-run tutorial's layer over the game screen: one prompt per step (a white hand miming the gesture
/// with a line of plain words above it, and a counter where the step counts), the seagull's "got away" note,
/// the two lines of the last step that say what the next shark still needs, and a small "Skip tutorial"
/// button under the money counter. It sits above the game screen and below the windows, and nothing on
/// it but the skip button takes the pointer.
/// </summary>
public static class TutorialScreen
{
    public const int CanvasOrder = 5;
    static readonly Vector2 DragHandAt = new(0, -330), JumpHandAt = new(0, -355);
    /// <summary>Every step's line stands in one place, between the side buttons and above the shark, which it never covers.</summary>
    static readonly Vector2 LineAt = new(0, 150);
    /// <summary>Narrow enough to leave the side columns of buttons clear.</summary>
    const float CardWidth = 820f;
    static readonly Color Card = Color.Rgb(6, 26, 52, 200);
    static readonly Color Hint = Color.Rgb(190, 222, 255);

    public static TutorialManager Build(GameCore core, FlyBonusSpawnManager? flyers, PirateChestSpawnManager? chests)
    {
        var root = new GameObject("TutorialManager");
        var canvasGo = new GameObject("TutorialCanvas", new RectTransform(), new Canvas { sortingOrder = CanvasOrder });
        canvasGo.transform.SetParent(root.transform, false);
        var canvas = canvasGo.transform;

        var hands = new GameObject?[TutorialManager.StepCount];
        var texts = new Text?[TutorialManager.StepCount];

        hands[0] = Prompt(canvas, 0, LineAt, out _);
        var steer = HandPicture.Build(hands[0]!.transform, "Hand", TutorialHand.Drag, Ui.Centre, DragHandAt);

        hands[1] = Prompt(canvas, 1, LineAt, out texts[1], counts: true);
        HandPicture.Build(hands[1]!.transform, "Hand", TutorialHand.Drag, Ui.Centre, DragHandAt);

        hands[2] = Prompt(canvas, 2, LineAt, out _);
        PointAt(hands[2]!, TutorialHand.SizeUpgrade, core.sizeAttribute.upgrade_button?.GetComponent<RectTransform>(), new Vector2(0, 165), 180f);

        hands[3] = Prompt(canvas, 3, LineAt, out _);
        PointAt(hands[3]!, TutorialHand.LevelUp, core.levelManager.lvlUpButton?.GetComponent<RectTransform>(), new Vector2(0, -128), 0f);

        hands[4] = Prompt(canvas, 4, LineAt, out _);
        HandPicture.Build(hands[4]!.transform, "Hand", TutorialHand.Jump, Ui.Centre, JumpHandAt);

        hands[5] = Prompt(canvas, 5, LineAt, out texts[5], counts: true);
        HandPicture.Build(hands[5]!.transform, "Hand", TutorialHand.Jump, Ui.Centre, JumpHandAt);

        hands[6] = Prompt(canvas, 6, LineAt, out _);
        HandPicture.Build(hands[6]!.transform, "Hand", TutorialHand.Jump, Ui.Centre, JumpHandAt);

        hands[7] = Prompt(canvas, 7, LineAt, out texts[7], counts: true);
        HandPicture.Build(hands[7]!.transform, "Hand", TutorialHand.Drag, Ui.Centre, DragHandAt);

        hands[8] = Prompt(canvas, 8, LineAt, out _);
        PointAt(hands[8]!, TutorialHand.SharknadoPress, core.sharknadoUI?.buttonTransform, new Vector2(-SharknadoScreen.GaugeSize / 2f - 40f, 0), -90f);

        hands[9] = Prompt(canvas, 9, LineAt, out _);
        HandPicture.Build(hands[9]!.transform, "Hand", TutorialHand.Jump, Ui.Centre, JumpHandAt);

        hands[10] = Prompt(canvas, 10, LineAt, out _);
        // The first box of the chest list stands at the list's top.
        PointAt(hands[10]!, TutorialHand.SharknadoPress, core.pirateChestBonusWindow?.pirateChestsRoot?.gameObject.GetComponent<RectTransform>(),
            new Vector2(-ChestTemplates.BoxWidth - 40, -ChestTemplates.BoxHeight / 2f), -90f);

        hands[11] = Prompt(canvas, 11, LineAt, out _);
        PointAt(hands[11]!, TutorialHand.SharknadoPress, core.sharkShopUI?.openWindowButton?.GetComponent<RectTransform>(), new Vector2(-135, 0), -90f);

        var gull = Ui.Element(canvas, "SeagullGotAway", Ui.Centre, LineAt, new Vector2(CardWidth, 160), Ui.Rounded(Card, 50));
        Line(gull.transform, TutorialTexts.SeagullGotAway.line, 52, Color.white, new Vector2(0, 28));
        Line(gull.transform, TutorialTexts.SeagullGotAway.alternative, 36, Hint, new Vector2(0, -40));

        var diamonds = Progress(canvas, "CollectDiamonds", TutorialTexts.NeedDiamonds, out var diamondCount, gem: true);
        var level = Progress(canvas, "ReachLevel", TutorialTexts.NeedLevel, out var levelCount, gem: false);

        // Small, at the left edge just above the upgrade buttons, where nothing else stands.
        var skip = Ui.Button(canvas, "SkipTutorial", Ui.BottomLeft, new Vector2(30, GameCore.BannerInset + 36 + MainScreen.UpgradeButtonHeight + 24),
            new Vector2(210, 64), Color.Rgb(20, 44, 80, 170), TutorialTexts.Skip, 30, out _);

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
        // The "not big enough" notice starts above a shown instruction and its counter rather than on them.
        foreach (var prompt in hands)
            foreach (var part in new[] { "Line", "Counter" })
                if (prompt?.transform.Find(part)?.gameObject.GetComponent<RectTransform>() is { } rect) core.moneyEarnDrawUI?.keepClear.Add(rect);
        // The movement step ends once the drag hand has shown its gesture through.
        steer.OnTutorialCompleted += manager.OnMovementCompleted;
        canvasGo.SetActive(false);
        return manager;
    }

    /// <summary>A step's prompt: a card with the instruction and its desktop way, and a counter under it where the step counts.</summary>
    static GameObject Prompt(Transform canvas, int step, Vector2 at, out Text? counter, bool counts = false)
    {
        var name = ((TutorialManager.TutorialState)step).ToString();
        var (line, alternative) = TutorialTexts.Steps[step];
        var prompt = Ui.Fill(canvas, name);
        var card = Ui.Element(prompt.transform, "Line", Ui.Centre, at, new Vector2(CardWidth, 160), Ui.Rounded(Card, 50));
        Line(card.transform, line, 52, Color.white, new Vector2(0, 28));
        var way = Line(card.transform, alternative, 36, Hint, new Vector2(0, -40));
        // The desktop way names the player's own key, or the pad's button after a pad press.
        if (alternative.Contains('{')) way.gameObject.AddComponent(new ControlHint { text = way, template = alternative });
        counter = null;
        if (counts)
        {
            int of = name == nameof(TutorialManager.TutorialState.JumpShark) ? TutorialManager.JumpsToMake : TutorialManager.FoodToEat;
            var box = Ui.Element(prompt.transform, "Counter", Ui.Centre, at + new Vector2(0, 150), new Vector2(300, 110));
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

    /// <summary>A bobbing hand that stands by <paramref name="target"/> each time its prompt shows.</summary>
    static TutorialHand PointAt(GameObject prompt, int stage, RectTransform? target, Vector2 offset, float degrees)
    {
        var hand = HandPicture.Build(prompt.transform, "Hand", stage, Ui.Centre, Vector2.Zero, degrees);
        hand.pointAt = target;
        hand.pointOffset = offset;
        return hand;
    }

    static Text Line(Transform parent, string text, float size, Color color, Vector2 at)
    {
        var row = Ui.Element(parent, "Text", Ui.Centre, at, new Vector2(CardWidth - 20f, size * 1.3f));
        return Ui.Label(row.transform, text, size, color, margin: 0);
    }

    /// <summary>One of the last step's lines: what it is, and how much of it the player has of what the next shark needs.</summary>
    static GameObject Progress(Transform canvas, string name, string caption, out Text count, bool gem)
    {
        var card = Ui.Element(canvas, name, Ui.TopCentre, new Vector2(0, -330), new Vector2(640, 150), Ui.Rounded(Card, 44));
        Line(card.transform, caption, 38, Hint, new Vector2(0, 42));
        if (gem) EarnTemplates.DiamondIcon(card.transform, new Vector2(-150, -24), 70);
        var row = Ui.Element(card.transform, "Count", Ui.Centre, new Vector2(gem ? 40 : 0, -24), new Vector2(400, 90));
        count = Ui.Label(row.transform, "", 70, gem ? Ui.Gem : Ui.Gold, margin: 0);
        card.SetActive(false);
        return card;
    }
}
