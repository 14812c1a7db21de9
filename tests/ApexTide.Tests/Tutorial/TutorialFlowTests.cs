/*
 * Plays the newcomer's tutorial on the real ocean scene and checks its order, its hands, its saved
 * keys and what it holds back. PlayTo is the shared way to reach a step, using TutorialFixture's
 * bites, clicks and waits; the tests then act from there. Steps move on by timers or by their own
 * game event, mostly with a Transition state of about 3 s between them. Two saved keys matter
 * across starts: FirstKey is set as soon as the tutorial begins, and CompletedKey when it is
 * finished, skipped or not run.
 */
using ApexTide.Platform;
using Xunit;
using State = ApexTide.TutorialManager.TutorialState;

namespace ApexTide.Tests.Tutorial;

/// <summary>The first-run tutorial played on the real scene through the game's own events: bites, clicks, level-ups.</summary>
public class TutorialFlowTests
{
    /// <summary>Plays the tutorial of a newcomer until it reaches <paramref name="target"/> (no further than the jump step).</summary>
    static void PlayTo(TutorialFixture f, State target)
    {
        // Play only goes forward, so call this from the movement step or from the target itself. A
        // target of Jump is not stopped at: play runs on to JumpShark.
        if (f.state == target) return;
        // The wait covers 3 s before the hand, its 6.6 s loop and 3 s of transition, 12.6 s in
        // all.
        Assert.True(f.RunUntil(() => f.state == State.Eatfood, 14f), "the movement step should end after its hand's loop");
        if (target == State.Eatfood) return;
        while (f.state == State.Eatfood) f.Bite();
        if (target == State.SizeUpgrade) return;
        while (!f.core.sizeAttribute.bEnoughMoneyToUpgrade()) f.Bite();
        f.host.Step();
        f.Click(f.core.sizeAttribute.upgrade_button!);
        // The 4 s leave a margin over the 3 s transition that follows the upgrade.
        Assert.True(f.RunUntil(() => f.state == State.LevelUp, 4f));
        if (target == State.LevelUp) return;
        f.FillLevelBar();
        f.Click(f.levels.lvlUpButton!);
        f.Settle();
        f.Click(f.levels.collectFreeRewardBonusButton!);
        // From the collect click it takes a 3 s transition and the 5 s jump hint, about 8 s, to
        // get here.
        Assert.True(f.RunUntil(() => f.state == State.JumpShark, 9f));
    }

    /// <summary>
    /// A boat too big to eat, met in the shark's path while the bites step shows its card: the "not big enough"
    /// notice rises clear of the card and its counter; without a card it rises from the boat itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_not_big_enough_notice_rises_clear_of_the_tutorial_card(bool tutorialOn)
    {
        using var f = new TutorialFixture(tutorialOn: tutorialOn);
        // Without the tutorial there is no step to play to, so the scene just runs for a second.
        if (tutorialOn) PlayTo(f, State.Eatfood);
        else f.Run(1f);
        var mouthAt = f.player.sharkMouthTransform.position;
        var boat = GameObject.Instantiate(OceanFoods.Tanker, new System.Numerics.Vector3(mouthAt.X, mouthAt.Y, mouthAt.Z + 4f), System.Numerics.Quaternion.Identity);
        TextEarnPopup? notice = null;
        var popups = new List<TextEarnPopup>();
        TextEarnPopup? Notice()
        {
            // One list serves every poll; it is emptied first so that a popup already gone is not
            // matched again.
            popups.Clear();
            Engine.FindComponents(popups);
            return popups.FirstOrDefault(p => p.text?.text.StartsWith("You are not big enough") == true);
        }
        Assert.True(f.RunUntil(() => (notice = Notice()) != null, 3f),
            "the shark should meet the boat and be told it is not big enough");
        var rect = notice!.GetComponent<RectTransform>()!;
        // Read in the frame the notice is found, before it has risen, so this is the low end of
        // its path.
        var start = rect.anchoredPosition;
        var cards = f.core.moneyEarnDrawUI.keepClear.Where(c => c.gameObject.activeInHierarchy).ToList();
        if (!tutorialOn)
        {
            Assert.Empty(cards);
            var spot = MoneyEarnDrawUI.ScreenSpotOf(boat.transform.position);
            // With no card to avoid, the notice must start within 60 canvas units above or below
            // the boat's place on screen.
            Assert.InRange(start.Y, spot.Y - 60f, spot.Y + 60f);
            return;
        }
        // Exactly one card must be showing; with none, the loop below would check nothing and
        // pass.
        Assert.Single(cards);
        foreach (var card in cards)
        {
            var at = MoneyEarnDrawUI.CentredPositionOf(card);
            // The span runs from the notice's bottom edge at the start to its top edge at its end
            // point, so the whole rise is tested and not one frame. For a card centred at 200 and
            // 100 high, the span must end at 150 or lower, or begin at 250 or higher.
            float bottom = start.Y - rect.sizeDelta.Y / 2f, top = notice.point.Y + rect.sizeDelta.Y / 2f;
            bool apart = top <= at.Y - card.sizeDelta.Y / 2f || bottom >= at.Y + card.sizeDelta.Y / 2f;
            Assert.True(apart, $"the notice ({bottom:0}..{top:0}) should not cross the card {card.gameObject.name} at {at.Y:0} (height {card.sizeDelta.Y:0})");
        }
    }

    [Fact]
    public void A_newcomer_is_led_from_steering_through_bites_size_and_level_up_to_the_jump()
    {
        using var f = new TutorialFixture();
        Assert.Equal(State.Movement, f.state);
        // The first key is saved at once while the completed key is still 0; the test of a run
        // closed halfway depends on this.
        Assert.Equal(1, f.store.GetInt(TutorialManager.FirstKey));
        Assert.Equal(0, f.store.GetInt(TutorialManager.CompletedKey));
        Assert.True(f.tutorial!.tutorialCanvas!.activeInHierarchy);
        // The shop and the boss fight stay hidden during the tutorial; the skip test checks that
        // they come back.
        Assert.False(f.shop.shopButton!.activeSelf);
        Assert.False(f.core.bossFightManager!.bossFightUI!.activeSelf);

        // The drag hand comes after 3 s; its first loop (6.6 s) ends the step, and the next comes 3 s later.
        f.Run(2.9f);
        // Looking at 2.9 s and again at 3.1 s pins the hand's arrival to within a fifth of a
        // second.
        Assert.False(f.Shown(0));
        f.Run(0.2f);
        Assert.True(f.Shown(0));
        f.Run(6.6f);
        Assert.False(f.Shown(0));
        Assert.Equal(State.Transition, f.state);
        f.Run(3.05f);
        Assert.Equal(State.Eatfood, f.state);
        Assert.True(f.Shown(1));

        for (int i = 1; i <= 4; i++) f.Bite();
        Assert.Equal("4/5", f.tutorial!.eatedFood!.text);
        Assert.Equal(State.Eatfood, f.state);
        f.Bite();
        // The fifth bite leads straight to the size step, with no transition between. The counter
        // goes back to 0, but the text keeps 5/5.
        Assert.Equal(State.SizeUpgrade, f.state);
        Assert.Equal("5/5", f.tutorial!.eatedFood!.text);
        Assert.Equal(0, f.tutorial!.foodEated);
        Assert.False(f.Shown(1));

        // The size hand shows exactly while the upgrade can be paid; bites here are not counted.
        var size = f.core.sizeAttribute;
        while (!size.bEnoughMoneyToUpgrade())
        {
            // Checked before each bite, so the hand is seen to stay hidden for as long as the
            // money is short.
            Assert.False(f.Shown(2));
            f.Bite();
        }
        // The hand follows the money on the next frame, so one step is needed before looking.
        f.host.Step();
        Assert.True(f.Shown(2));
        Assert.Equal(0, f.tutorial!.foodEated);
        f.Click(size.upgrade_button!);
        Assert.False(f.Shown(2));
        Assert.Equal(State.Transition, f.state);
        f.Run(3.05f);
        Assert.Equal(State.LevelUp, f.state);

        // The level-up step offers the free collect, and its hand shows while the level-up is ready.
        f.host.Step();
        Assert.True(f.levels.bTutorial);
        Assert.False(f.Shown(3));
        f.FillLevelBar();
        Assert.True(f.Shown(3));
        f.Click(f.levels.lvlUpButton!);
        f.Settle();
        Assert.False(f.Shown(3));
        Assert.True(f.levels.collectFreeRewardBonusButton!.gameObject.activeInHierarchy);
        Assert.False(f.levels.collectRewardBonusButton!.gameObject.activeInHierarchy);
        // Money and bonus are read before the click, since collecting raises the level. No bites
        // follow until the comparison, so the difference is the bonus alone.
        int before = f.core.moneyAmount;
        int paid = f.levels.lvlupMoneyBonus * f.levels.AdLevelUpRewardMultiplier;
        f.Click(f.levels.collectFreeRewardBonusButton!);
        Assert.Equal(1, f.levels.currentLVL);
        Assert.Equal(State.Transition, f.state);

        // Then the 5-second jump hint, and the counted jumps.
        f.Run(3.05f);
        Assert.Equal(State.Jump, f.state);
        Assert.True(f.Shown(4));
        Assert.False(f.levels.bTutorial);
        // The hint gives way to the counted jumps directly, without a transition.
        f.Run(5f);
        Assert.Equal(State.JumpShark, f.state);
        Assert.False(f.Shown(4));
        Assert.True(f.Shown(5));
        // Free means no video: the game ran on and the multiplied bonus arrived once, as coins.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(((DesktopAds)GameAdsManager.instance!.ads!).showing);
        Assert.Equal(paid, f.core.moneyAmount - before);
        Assert.Equal("0/3", f.tutorial!.sharkJumpText!.text);

        // Takes the word after the 14 characters of the marker, so a line with "Tutorial step
        // Eatfood at" gives Eatfood. The exact list also shows that transitions are not logged as
        // steps.
        var steps = f.log.lines.Where(l => l.Contains("Tutorial step ")).Select(l => l[(l.IndexOf("Tutorial step ") + 14)..].Split(' ')[0]).ToArray();
        Assert.Equal(new[] { "Movement", "Eatfood", "SizeUpgrade", "LevelUp", "Jump", "JumpShark" }, steps);
    }

    [Fact]
    public void Jumps_count_in_the_jump_step_only_and_the_third_one_leads_to_the_seagull_step()
    {
        using var f = new TutorialFixture();
        int jumps = 0;
        // The test's own counter proves that the game raised two jump events during the movement
        // step, so the tutorial's 0 later means it ignored them.
        f.player.OnSharkJump += () => jumps++;
        f.Leap();
        f.Leap();
        Assert.Equal(2, jumps);
        PlayTo(f, State.JumpShark);
        Assert.Equal(0, f.tutorial!.sharkJumpCounter);
        Assert.Equal("0/3", f.tutorial!.sharkJumpText!.text);

        f.Leap();
        f.Leap();
        Assert.Equal("2/3", f.tutorial!.sharkJumpText!.text);
        Assert.Equal(State.JumpShark, f.state);
        f.Leap();
        // The third jump resets the counter as it ends the step, so the counter never reads 3
        // here; the state shows the success.
        Assert.Equal(0, f.tutorial!.sharkJumpCounter);
        Assert.False(f.Shown(5));
        Assert.Equal(State.Transition, f.state);
        Assert.True(f.RunUntil(() => f.state == State.EatSeagull, 3.1f));
        Assert.True(f.Shown(6));
    }

    [Fact]
    public void A_step_listens_to_its_own_event_only()
    {
        // Money for any upgrade and a full level bar from the start: every event can happen at any step.
        using var f = new TutorialFixture(saved: new (string, object)[] { (CoreKeys.Money, 100000), (CoreKeys.LevelScore, 500f) });
        var size = f.core.sizeAttribute;

        // Bite, upgrade and level-up must all leave the movement step alone. They also have to fit
        // in before its own timer ends it, about 9.6 s after the start.
        f.Bite();
        f.Click(size.upgrade_button!);
        f.Click(f.levels.lvlUpButton!);
        f.Settle();
        f.Click(f.levels.closeWindowButton!);
        Assert.Equal(State.Movement, f.state);
        Assert.Equal(0, f.tutorial!.foodEated);

        PlayTo(f, State.Eatfood);
        f.Click(size.upgrade_button!);
        // Waiting longer than the 3 s transition gives a step wrongly started by the upgrade time
        // to show itself.
        f.Run(3.1f);
        Assert.Equal(State.Eatfood, f.state);
        Assert.Equal("0/5", f.tutorial!.eatedFood!.text);

        for (int i = 0; i < 5; i++) f.Bite();
        Assert.Equal(State.SizeUpgrade, f.state);
        f.FillLevelBar();
        f.Click(f.levels.lvlUpButton!);
        f.Settle();
        f.Click(f.levels.closeWindowButton!);
        // The level-up was done and its window closed, but the size step waits for an upgrade
        // click and for nothing else.
        Assert.Equal(State.SizeUpgrade, f.state);
    }

    [Theory]
    [InlineData(State.Movement)]
    [InlineData(State.Eatfood)]
    [InlineData(State.SizeUpgrade)]
    [InlineData(State.LevelUp)]
    [InlineData(State.JumpShark)]
    public void Skipping_at_any_step_lets_every_feature_go_and_removes_the_tutorial(State at)
    {
        using var f = new TutorialFixture();
        PlayTo(f, at);
        // The level-up step sets its flag on the window one frame after it begins; this step lets
        // it do so, so that skipping has something to undo.
        if (at == State.LevelUp) f.host.Step();
        var skip = f.tutorial!.skipButton!;
        f.Click(skip);
        // The tutorial's objects are looked for only after another frame, when their removal has
        // taken effect.
        f.host.Step();

        Assert.Null(f.tutorial);
        Assert.Null(GameObject.Find("TutorialCanvas"));
        Assert.Equal(1, f.store.GetInt(TutorialManager.CompletedKey));
        Assert.True(f.shop.shopButton!.activeSelf);
        Assert.False(f.shop.bTutorial);
        Assert.True(f.core.bossFightManager!.bossFightUI!.activeSelf);
        Assert.False(f.levels.bTutorial);
        // A real level-up after the skip shows that the window is back to its normal collect
        // button, not only that the flag is cleared.
        f.FillLevelBar();
        f.Click(f.levels.lvlUpButton!);
        f.Settle();
        Assert.True(f.levels.collectRewardBonusButton!.gameObject.activeInHierarchy);
        Assert.False(f.levels.collectFreeRewardBonusButton!.gameObject.activeInHierarchy);
        Assert.Contains(f.log.lines, l => l.Contains("Tutorial skipped at " + at));
    }

    [Theory]
    // A second start, and saved values that are not a plain 0, all count as "ran before".
    [InlineData(1, true, true)]
    [InlineData(7, true, true)]
    [InlineData(-1, true, true)]
    [InlineData("yes", true, true)]
    // The tuning record's switch off: a first start behaves like a second one, and nothing marks it as started.
    [InlineData(null, false, false)]
    public void Without_the_tutorial_the_game_starts_with_everything_free(object? firstTut, bool tutorialOn, bool firstKeyAfter)
    {
        // A null row saves no key at all, which is how a true first start looks; other rows save
        // the value with its own type, so "yes" is stored as text.
        var saved = firstTut == null ? Array.Empty<(string, object)>() : new (string, object)[] { (TutorialManager.FirstKey, firstTut) };
        using var f = new TutorialFixture(tutorialOn: tutorialOn, saved: saved);
        f.host.Step();
        Assert.Null(f.tutorial);
        Assert.Null(GameObject.Find("TutorialCanvas"));
        // Completed is saved as 1 although no step was played, so a game started without the
        // tutorial counts as done.
        Assert.Equal(1, f.store.GetInt(TutorialManager.CompletedKey));
        Assert.Equal(firstKeyAfter, f.store.HasKey(TutorialManager.FirstKey));
        Assert.True(f.shop.shopButton!.activeSelf);
        Assert.True(f.core.bossFightManager!.bossFightUI!.activeSelf);
        Assert.False(f.levels.bTutorial);
        // Only 7, -1 and "yes" are odd and must produce a log line naming the key; 1 and a missing
        // key must not.
        bool odd = firstTut is not (null or 1);
        Assert.Equal(odd, f.log.lines.Any(l => l.Contains("\"bFirstTut\"")));
    }

    [Fact]
    public void A_run_closed_halfway_does_not_start_the_tutorial_again_and_the_sea_brings_gulls_and_chests()
    {
        using var f = new TutorialFixture(withSea: true);
        var gulls = GameObject.FindObjectOfType<FlyBonusSpawnManager>()!;
        var chests = GameObject.FindObjectOfType<PirateChestSpawnManager>()!;
        Assert.False(gulls.bShouldSpawn);
        Assert.True(gulls.bTutorial);
        Assert.False(chests.bShouldSpawn);
        Assert.True(chests.bTutorial);
        // The bonus spawners laid nothing before the tutorial held them back.
        Assert.Null(gulls.currentFlyer);
        Assert.Null(chests.currentChest);
        // Stopping at the bites step leaves the first key saved and the tutorial unfinished, as a
        // player who quits early would.
        PlayTo(f, State.Eatfood);

        // This disposes the old host and builds a new one on the same store.
        f.Start();
        f.host.Step();
        Assert.Null(f.tutorial);
        Assert.Equal(1, f.store.GetInt(TutorialManager.CompletedKey));
        // Both spawners are looked up again because the earlier ones belonged to the disposed
        // host.
        gulls = GameObject.FindObjectOfType<FlyBonusSpawnManager>()!;
        chests = GameObject.FindObjectOfType<PirateChestSpawnManager>()!;
        Assert.True(gulls.bShouldSpawn);
        Assert.False(gulls.bTutorial);
        Assert.True(chests.bShouldSpawn);
        Assert.False(chests.bTutorial);
        Assert.True(f.shop.shopButton!.activeSelf);
        // A gull and a chest are already there, so the spawners were free from the start and not
        // merely flagged so.
        Assert.NotNull(gulls.currentFlyer);
        Assert.NotNull(chests.currentChest);
    }
}
