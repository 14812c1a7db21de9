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
            new GameObject("AutoplayBot", new AutoplayBot(), new TutorialAutoplay());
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

    [Fact]
    public void The_bot_plays_every_step_in_order_and_the_tutorial_ends_when_the_shop_opens_on_a_shark_it_can_buy()
    {
        // Diamonds a newcomer would have from the first mini-bosses.
        using var f = new TutorialFixture(withSea: true, saved: new (string, object)[] { ("diamonds", 20) });
        var play = new Play(f);
        Assert.True(play.Until(() => f.tutorial == null, 900f), $"the tutorial should end; it got to {string.Join(", ", play.reached)}");

        Assert.Equal(Steps, play.reached);
        Assert.Equal(1, f.store.GetInt(TutorialManager.CompletedKey));
        Assert.Null(GameObject.Find("TutorialCanvas"));
        // The chest step lifted a newcomer to level 6 (shown 7) and added 1500 to the wallet once.
        var (moneyBefore, levelBefore) = play.onArrival[State.UnlockChest];
        var (moneyAfter, levelAfter) = play.onArrival[State.UnlockShark];
        // A newcomer below level 6 is lifted to it; one already past it keeps the level.
        Assert.Equal(Math.Max(levelBefore, TutorialManager.LevelAfterChest), levelAfter);
        Assert.True(f.store.GetInt("LVL") >= TutorialManager.LevelAfterChest, "the new level is kept");
        Assert.InRange(moneyAfter - moneyBefore, TutorialManager.ChestMoney, TutorialManager.ChestMoney + 5000);

        // Everything is let go: the shop, the boss panel, gulls and chests, the sharknado gauge.
        Assert.True(f.shop.shopButton!.activeSelf);
        Assert.False(f.shop.bTutorial);
        Assert.False(f.core.bossFightManager!.bTutorial);
        var gulls = GameObject.FindObjectOfType<FlyBonusSpawnManager>()!;
        var chests = GameObject.FindObjectOfType<PirateChestSpawnManager>()!;
        Assert.True(gulls.bShouldSpawn && !gulls.bTutorial);
        Assert.True(chests.bShouldSpawn && !chests.bTutorial);
        Assert.True(f.core.sharknadoUI!.bShouldWork);
        Assert.False(f.core.sharknadoUI!.bTutorial);
        // The boss button is back the moment the tutorial lets go (the bot may press it soon after).
        Assert.True(f.core.bossFightManager!.bossFightUI!.activeSelf);
        // The bot bought the shark the shop opened on.
        f.Run(2f);
        Assert.Equal(1, f.store.GetInt("Shark-1"));
        Assert.Equal(20 - SecondSharkPrice(f), f.core.diamondAmount);
    }

    [Fact]
    public void The_last_step_counts_the_diamonds_the_next_shark_still_needs()
    {
        using var f = new TutorialFixture(withSea: true);
        var play = new Play(f);
        Assert.True(play.Until(() => f.tutorial?.currentState == State.UnlockShark, 600f), $"got to {string.Join(", ", play.reached)}");
        // While a sharknado runs the two lines step aside for its countdown.
        Assert.True(f.RunUntil(() => f.player.currentState != SharkState.Sharknado, 25f));
        f.Run(0.5f);
        var t = f.tutorial!;
        Assert.False(f.Shown((int)State.UnlockShark));
        Assert.True(t.collectCoins!.activeSelf);
        Assert.False(t.reachReqLvl!.activeSelf);
        Assert.Equal(f.core.diamondAmount + "/" + SecondSharkPrice(f), t.collectCoinsToEvolve!.text);
        // The shop can be looked into, but only one that offers a shark ends the tutorial. The player takes over from the bots.
        GameObject.Destroy(GameObject.Find("AutoplayBot"));
        f.Run(1f);
        Assert.True(f.shop.shopButton!.activeSelf);
        // A window the bots left open (a chest, a sharknado) is closed first, as a player would.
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
