using ApexTide.Platform;
using Xunit;
using State = ApexTide.TutorialManager.TutorialState;

namespace ApexTide.Tests.Tutorial;

/// <summary>The whole sea with its spawners and the bot doing what each hand asks, as `--autoplay` plays a first start.</summary>
public class TutorialPlayTests
{
    static readonly State[] Steps =
    {
        State.Movement, State.Eatfood, State.SizeUpgrade, State.LevelUp, State.Jump, State.JumpShark, State.EatSeagull,
        State.Sharknado, State.SharknadoClick, State.TutorialChest, State.UnlockChest, State.UnlockShark,
    };

    /// <summary>Runs the bots until <paramref name="done"/>, noting each step as it is reached, and what the wallet and level were as it came.</summary>
    sealed class Play
    {
        // A step can begin and end within one frame (the bot buys the size upgrade at once when it already has
        // the money), so the steps are read from the tutorial's own log line for each one, not by looking.
        readonly ApexTide.Tests.Store.LogCapture log = new();
        readonly List<State> atStart = new();
        public List<State> reached => atStart.Concat(log.lines
            .Select(l => System.Text.RegularExpressions.Regex.Match(l, @"Tutorial step (\w+) at"))
            .Where(m => m.Success)
            .Select(m => Enum.Parse<State>(m.Groups[1].Value)))
            .ToList();
        public readonly Dictionary<State, (int money, int level)> onArrival = new();
        readonly TutorialFixture f;

        public Play(TutorialFixture f)
        {
            this.f = f;
            // The step the tutorial stood at when the bots joined, logged before this run listened.
            if (f.tutorial is { } t && t.currentState != State.Transition) atStart.Add(t.currentState);
            AutoplayRig.Build(new TutorialAutoplay());
        }

        public bool Until(Func<bool> done, float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60f) && !done(); i++)
            {
                var t = f.tutorial;
                if (t != null && t.exists && t.currentState != State.Transition && !onArrival.ContainsKey(t.currentState))
                    onArrival[t.currentState] = (f.core.moneyAmount, f.levels.currentLVL);
                f.host.Step();
            }
            return done();
        }
    }

    static int SecondSharkPrice(TutorialFixture f) => f.shop.snakeDataBase.GetSnakeData(1)!.price;

    /// <summary>What would break into the lesson, looked at in every frame while it runs.</summary>
    sealed class Interruptions
    {
        public readonly List<string> seen = new();

        public void Look(TutorialFixture f)
        {
            if (f.tutorial == null) return;
            if (f.core.snakenadoUI!.activateButton!.activeSelf) Note("the sharknado offer");
            if (f.core.miniBossFightManager!.bStarted) Note("a mini-boss fight");
            if (GameObject.FindObjectOfType<MiniBossController>() is { } boss && boss.gameObject.activeInHierarchy) Note("a mini-boss awake");
            if (GameObject.FindObjectOfType<DesktopAds>()!.interstitialOnScreen) Note("an interstitial");
            if (GameObject.FindObjectOfType<DesktopReview>()!.promptShown) Note("the review prompt");
        }

        void Note(string what) { if (!seen.Contains(what)) seen.Add(what); }
    }

    [Fact]
    public void A_newcomer_bot_plays_every_step_in_order_and_the_chest_pays_the_shark_the_last_step_leads_to()
    {
        using var f = new TutorialFixture(withSea: true);
        var play = new Play(f);
        var interruptions = new Interruptions();
        Assert.True(play.Until(() => { interruptions.Look(f); return f.tutorial == null; }, 900f), $"the tutorial should end; it got to {string.Join(", ", play.reached)}");
        // A first session sees the end of the tutorial within a few minutes.
        Assert.InRange(Time.time, 30f, 240f);

        Assert.Equal(Steps, play.reached);
        Assert.Empty(interruptions.seen);
        Assert.Equal(1, f.store.GetInt(TutorialManager.CompletedKey));
        Assert.Null(GameObject.Find("TutorialCanvas"));
        // The chest step lifted a newcomer to level 6 (shown 7) and added 1500 to the wallet once.
        var (moneyBefore, levelBefore) = play.onArrival[State.UnlockChest];
        var (moneyAfter, levelAfter) = play.onArrival[State.UnlockShark];
        // A newcomer below level 6 is lifted to it; one already past it keeps the level.
        Assert.Equal(Math.Max(levelBefore, TutorialManager.LevelAfterChest), levelAfter);
        Assert.True(f.store.GetInt(CoreKeys.Level) >= TutorialManager.LevelAfterChest, "the new level is kept");
        // The chest's own reward and the bites of that moment come on top.
        Assert.InRange(moneyAfter - moneyBefore, TutorialManager.ChestMoney, TutorialManager.ChestMoney + 8000);

        // Everything is let go: the shop, the boss panel, gulls and chests, the sharknado gauge and offer,
        // the mini-bosses, interstitials and the review prompt.
        Assert.True(f.shop.shopButton!.activeSelf);
        Assert.False(f.shop.bTutorial);
        Assert.False(f.core.bossFightManager!.bTutorial);
        var gulls = GameObject.FindObjectOfType<FlyBonusSpawnManager>()!;
        var chests = GameObject.FindObjectOfType<PirateChestSpawnManager>()!;
        Assert.True(gulls.bShouldSpawn && !gulls.bTutorial);
        Assert.True(chests.bShouldSpawn && !chests.bTutorial);
        Assert.True(f.core.sharknadoUI!.bShouldWork);
        Assert.False(f.core.sharknadoUI!.bTutorial);
        Assert.False(f.core.snakenadoUI!.bTutorial);
        Assert.False(f.core.miniBossFightManager!.bTutorial);
        Assert.False(GameAdsManager.instance!.bTutorial);
        Assert.False(AppRateManager.instance!.bTutorial);
        // The boss button is back the moment the tutorial lets go (the bot may press it soon after).
        Assert.True(f.core.bossFightManager!.bossFightUI!.activeSelf);
        // The chest paid the diamonds of the shark the shop opened on, and the bot bought it with them.
        f.Run(2f);
        Assert.Equal(1, f.store.GetInt(InterfaceKeys.OwnedShark(1)));
        Assert.Equal(0, f.core.diamondAmount);
        // The mini-bosses' clock runs again.
        float clock = f.core.miniBossFightManager!.t;
        bool ready = f.core.miniBossFightManager.bReadyToSpawn;
        f.Run(1f);
        Assert.True(ready || f.core.miniBossFightManager.bReadyToSpawn || f.core.miniBossFightManager.t > clock);
    }

    /// <summary>
    /// Plays to <paramref name="step"/> with the bots, then lets the player do nothing for 45 s: counts what the
    /// step sends (each must carry its marker) and how long it stands in the open middle of the view, below the
    /// counters and the level bar at the top, above the upgrade buttons, and across the screen.
    /// </summary>
    static (int sent, float inView) LedToTheShark(TutorialFixture f, State step, Func<GameObject?> current, Func<GameObject, bool> marked, Action? everyFrame = null, float top = 0.82f)
    {
        var play = new Play(f);
        Assert.True(play.Until(() => f.tutorial?.currentState == step, 600f), $"got to {string.Join(", ", play.reached)}");
        GameObject.Destroy(GameObject.Find("AutoplayBot"));
        var sent = new HashSet<GameObject>();
        float inView = 0f;
        for (int i = 0; i < 60 * 45; i++)
        {
            f.host.Step();
            everyFrame?.Invoke();
            var thing = current();
            if (thing == null || !thing.exists) continue;
            sent.Add(thing);
            Assert.True(marked(thing), $"the {thing.name} carries its marker");
            var v = Camera.main!.WorldToViewportPoint(thing.transform.position);
            if (v.Z > 0f && v.X > 0.1f && v.X < 0.9f && v.Y < top && v.Y > 0.3f) inView += 1f / 60f;
        }
        Assert.Equal(step, f.tutorial!.currentState);
        return (sent.Count, inView);
    }

    /// <summary>
    /// The seagull step in the sea: its gull flies in the open middle of the screen with its marker over it. A
    /// newcomer who does not leap lets it get away: the note says so and another comes, and the step waits; a
    /// leap at the right moment (the bot's) catches one and the tutorial goes on.
    /// </summary>
    [Fact]
    public void The_seagull_step_shows_its_gull_and_waits_until_one_is_caught()
    {
        using var f = new TutorialFixture(withSea: true);
        var flyers = GameObject.FindObjectOfType<FlyBonusSpawnManager>()!;
        float noteShown = 0f;
        var (gulls, inView) = LedToTheShark(f, State.EatSeagull, () => flyers.currentFlyer,
            gull => gull.GetComponent<SeagullFlyLinker>()!.seagullFly!.arrowPointer!.activeSelf,
            () =>
            {
                var t = f.tutorial!;
                if (t.eatSeagullMessage!.activeSelf) noteShown += 1f / 60f;
                // The step's line or the note: one of them always says what to do.
                Assert.True(t.eatSeagullMessage.activeSelf != f.Shown((int)State.EatSeagull), $"the note is {(t.eatSeagullMessage.activeSelf ? "up" : "down")} and the line {(f.Shown((int)State.EatSeagull) ? "up" : "down")}");
            });
        Assert.True(gulls >= 3, $"a gull that got away should be followed by another ({gulls} came in 45 s)");
        Assert.True(inView > 20f, $"the gulls were in the open view for {inView:0.0} s of 45");
        Assert.True(noteShown > 2f * TutorialManager.GotAwaySeconds, $"the got-away note stood for {noteShown:0.0} s");

        AutoplayRig.Build(new TutorialAutoplay());
        Assert.True(f.RunUntil(() => f.tutorial?.currentState == State.Sharknado, 40f), "a leap for the gull should catch it");
        Assert.False(f.tutorial!.eatSeagullMessage!.activeSelf);
    }

    /// <summary>
    /// A slow window's frames are long and uneven (a twelfth of a second, then a thirtieth...). The gull is led
    /// to the shark as headless, and the bot, which leaps by where the gull and the mouth stand, still takes the
    /// first one: it does not leap early for a gull it sees a frame late, nor lose it as it comes close.
    /// </summary>
    [Fact]
    public void At_a_slow_windows_uneven_frames_the_bot_catches_the_first_gull()
    {
        using var f = new TutorialFixture(withSea: true);
        var play = new Play(f);
        Assert.True(play.Until(() => f.tutorial?.currentState == State.EatSeagull, 600f), $"got to {string.Join(", ", play.reached)}");
        var flyers = GameObject.FindObjectOfType<FlyBonusSpawnManager>()!;
        float[] frames = { 1f / 12f, 1f / 30f, 1f / 18f, 1f / 10f, 1f / 24f, 1f / 15f };
        GameObject? first = null;
        for (int i = 0; i < 400 && f.tutorial?.currentState == State.EatSeagull; i++)
        {
            f.host.Frame(frames[i % frames.Length]);
            if (first == null && flyers.currentFlyer is { exists: true } gull) first = gull;
            Assert.False(first != null && first.GetComponent<TutorialLeadIn>() is { bPassed: true }, "the first gull got away");
        }
        Assert.NotNull(first);
        Assert.NotEqual(State.EatSeagull, f.tutorial?.currentState);
    }

    /// <summary>
    /// The chest step in the sea: its chest hangs in the open middle of the screen with its marker over it, not
    /// under the counters far ahead. One the newcomer swims past is followed by another and the step waits; a
    /// leap (the bot's) takes one, and only then does the chest list's step come, with no second led chest.
    /// </summary>
    [Fact]
    public void The_chest_step_shows_its_chest_and_waits_until_one_is_taken()
    {
        using var f = new TutorialFixture(withSea: true);
        var spawner = GameObject.FindObjectOfType<PirateChestSpawnManager>()!;
        // Below the row of the level-up button and the sharknado gauge, a quarter of the screen from the top.
        var (chests, inView) = LedToTheShark(f, State.TutorialChest, () => spawner.currentChest,
            chest => chest.GetComponent<PirateChest>()!.pointer!.activeSelf, top: 0.75f);
        Assert.True(chests >= 3, $"a chest swum past should be followed by another ({chests} came in 45 s)");
        Assert.True(inView > 20f, $"the chests were in the open view for {inView:0.0} s of 45");

        AutoplayRig.Build(new TutorialAutoplay());
        Assert.True(f.RunUntil(() => f.tutorial?.currentState == State.UnlockChest, 40f), "a leap for the chest should take it");
        f.Run(5f);
        var hanging = new List<PirateChest>();
        Engine.FindComponents(hanging);
        Assert.DoesNotContain(hanging, c => c.pointer!.activeSelf);
    }

    /// <summary>
    /// A newcomer who takes their time over the chest: minutes go by in the chest step, and no mini-boss wakes,
    /// no offer, interstitial or review prompt comes; a skip lets the mini-bosses' clock run again.
    /// </summary>
    [Fact]
    public void A_newcomer_who_lingers_over_the_chest_step_meets_nothing_that_breaks_into_it()
    {
        using var f = new TutorialFixture(withSea: true);
        var play = new Play(f);
        Assert.True(play.Until(() => f.tutorial?.currentState == State.TutorialChest, 600f), $"got to {string.Join(", ", play.reached)}");
        GameObject.Destroy(GameObject.Find("AutoplayBot"));
        var interruptions = new Interruptions();
        for (int i = 0; i < 60 * 240; i++)
        {
            interruptions.Look(f);
            f.host.Step();
        }
        Assert.Empty(interruptions.seen);
        Assert.False(f.core.miniBossFightManager!.bReadyToSpawn);
        // A level-up the bots left waiting sits over the skip button; it is closed first, as a player would.
        if (f.levels.lvlupWindow!.isOpen) { f.Click(f.levels.closeWindowButton!); f.Settle(); }
        f.Click(f.tutorial!.skipButton!);
        f.host.Step();
        Assert.Null(f.tutorial);
        float clock = f.core.miniBossFightManager.t;
        f.Run(1f);
        Assert.True(f.core.miniBossFightManager.t > clock || f.core.miniBossFightManager.bReadyToSpawn);
    }

    /// <summary>
    /// The last step for a newcomer whose store already owns sharks: the chest pays what the cheapest locked one
    /// costs, and the line says what is still missing (here its level, which eating brings); with every shark
    /// owned the tutorial ends at the chest.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 150, true)]
    [InlineData(new[] { 1, 2, 3, 4, 6 }, 0, false)]
    public void The_chest_pays_the_cheapest_locked_shark_and_the_last_step_says_what_it_still_needs(int[] owned, int paid, bool waits)
    {
        using var f = new TutorialFixture(withSea: true, saved: owned.Select(id => (InterfaceKeys.OwnedShark(id), (object)1)).ToArray());
        var play = new Play(f);
        Assert.True(play.Until(() => f.tutorial == null || f.tutorial.currentState == State.UnlockShark, 600f), $"got to {string.Join(", ", play.reached)}");
        Assert.Equal(paid, f.core.diamondAmount);
        if (!waits)
        {
            f.host.Step();
            Assert.Null(f.tutorial);
            Assert.Equal(1, f.store.GetInt(TutorialManager.CompletedKey));
            return;
        }
        // While a sharknado runs the two lines step aside for its countdown.
        Assert.True(f.RunUntil(() => f.player.currentState != SharkState.Sharknado, 25f));
        f.Run(0.5f);
        var t = f.tutorial!;
        Assert.False(f.Shown((int)State.UnlockShark));
        Assert.False(t.collectCoins!.activeSelf);
        Assert.True(t.reachReqLvl!.activeSelf);
        var next = f.shop.snakeDataBase.GetSnakeData(2)!;
        Assert.Equal((f.levels.currentLVL + 1) + "/" + next.lvlRequire, t.currentLvl!.text);
        Assert.Contains(TutorialTexts.NeedLevel, t.reachReqLvl.GetComponentsInChildren<Text>(true).Select(x => x.text));
        // The shop can be looked into, but only one that offers a shark ends the tutorial. The player takes over from the bots.
        GameObject.Destroy(GameObject.Find("AutoplayBot"));
        f.Run(1f);
        Assert.True(f.shop.shopButton!.activeSelf);
        // A window the bots left open (a level-up, a chest, a sharknado) is closed first, as a player would.
        if (f.levels.lvlupWindow!.isOpen) { f.Click(f.levels.closeWindowButton!); f.Settle(); }
        var rt = f.shop.openWindowButton!.GetComponent<RectTransform>()!;
        var centre = System.Numerics.Vector2.Transform(rt.rect.center, rt.localToCanvasMatrix);
        for (int i = 0; i < 3 && UiScene.Raycast(centre, out var handler) != null && handler != f.shop.openWindowButton && handler != null; i++)
        {
            f.Click(handler);
            f.Settle();
        }
        f.Click(f.shop.openWindowButton!);
        f.Settle();
        Assert.True(f.shop.isOpen);
        Assert.Equal(State.UnlockShark, f.tutorial!.currentState);
        Assert.False(f.core.bossFightManager!.bossFightUI!.activeSelf);
    }
}
