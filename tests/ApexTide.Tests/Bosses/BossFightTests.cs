/*
 * Plays boss fights from the press of the boss button to the closed result window, and checks the
 * lunge timing, the win and loss paths, the rewards, the saved progress and the boats themselves.
 * A typical test builds its saved values with Beaten, hands them to a BossFightFixture that loads
 * the ocean scene with them, and calls StartFight, which returns the boat once the shark is in the
 * fight. From there the game moves on only as the test steps frames, so the order of runs, taps
 * and asserts is the timing under test. LaterBoatBosses and BoatNames feed two of the theories
 * from the game's own content.
 */
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Bosses;

public class BossFightTests
{
    /// <summary>Saved progress with the first <paramref name="count"/> bosses beaten.</summary>
    static int BossCount { get { ContentLoader.ClearCache(); return BossContent.Load().balancing_hard.bossDataList.Count; } }

    /// <summary>
    /// Bosses count from 0, so Beaten(5) marks 0 to 4 and leaves boss 5 as the one to fight. The
    /// fixture writes the pairs in order, which puts the entries of more after the boss flags.
    /// </summary>
    static (string, int)[] Beaten(int count, params (string, int)[] more)
    {
        var saved = new List<(string, int)>();
        for (int i = 0; i < count; i++) saved.Add((BossKeys.Beaten(i), 1));
        saved.AddRange(more);
        return saved.ToArray();
    }

    [Fact]
    public void Without_taps_the_first_lunge_waits_the_shortest_time_and_later_waits_grow_to_the_longest()
    {
        // With five bosses beaten and no strength saved, the shark cannot sink the boat before the
        // waits under test have played out.
        using var f = new BossFightFixture(Beaten(5));
        var boat = f.StartFight();
        Assert.Equal(BossState.Fight, boat.currentState);
        Assert.Equal(boat.punchDuration, boat.hitRate);

        // The first lunge is chosen once the shortest wait has passed, not before.
        f.host.RunSeconds(boat.punchDuration - 0.05f);
        Assert.Equal(-1, boat.currentHitPoint);
        // The two runs add up to punchDuration + 0.05 s. As the wait grows from punchDuration by a
        // second per second, the band of 0.3 to 0.4 below fits a punchDuration of about 0.3 s, and
        // retuning that value moves the band.
        f.host.RunSeconds(0.1f);
        Assert.True(boat.currentHitPoint >= 0);

        // One second of waiting per second, up to the longest wait and no further.
        Assert.InRange(boat.hitRate, boat.punchDuration + 0.3f, boat.punchDuration + 0.4f);
        f.host.RunSeconds(3f);
        Assert.Equal(boat.maxHitDelay, boat.hitRate);
    }

    [Fact]
    public void Taps_shorten_the_wait_down_to_the_shortest_and_count_only_in_a_fight()
    {
        using var f = new BossFightFixture(Beaten(5));
        // StartFight is not used here because it would swim straight on into the fight; a click
        // alone places the boat and leaves it Unactive, the state in which taps must not count.
        f.Click(f.manager.startBossFightButton!);
        var boat = f.boat!;
        // Before the fight the wait sits at its longest; a tap does not move it.
        f.host.RunSeconds(2f);
        Assert.Equal(boat.maxHitDelay, boat.hitRate);
        f.Tap();
        Assert.Equal(boat.maxHitDelay, boat.hitRate);
        Assert.Equal(BossState.Unactive, boat.currentState);

        // The second half of StartFight: the button is already pressed, so only the swim remains,
        // capped at 3600 frames or one minute.
        for (int i = 0; i < 3600 && f.player.currentState != SharkState.BossFight; i++) f.host.Step();
        // Three seconds without a tap bring the wait back to its longest, so the drop measured
        // next can come only from the tap.
        f.host.RunSeconds(3f);
        Assert.Equal(boat.maxHitDelay, boat.hitRate);
        f.Tap();
        // A tap takes two frames, press and release, and the wait starts to grow again in between.
        // The 0.05 s covers that regrowth, about 0.03 s at 60 frames a second.
        Assert.True(boat.hitRate < boat.maxHitDelay - boat.hitDelayPerTap + 0.05f);
        for (int i = 0; i < 20; i++) f.Tap();
        // On the frame of a press the wait is at its shortest, never below.
        var open = new System.Numerics.Vector2(Screen.width * 0.5f, Screen.height * 0.55f);
        // Pressed by hand because Tap would also step the release frame, and by then the wait has
        // grown past its shortest again.
        Input.SetPointer(open, true);
        f.host.Step();
        Assert.Equal(boat.punchDuration, boat.hitRate);
        // The bar shows the quickest bite as nearly full (the screen may draw the boat's wait of a frame ago).
        float full = 1f - boat.punchDuration / boat.maxHitDelay;
        Assert.InRange(f.ui.attackSpeedBar!.fillAmount, full - 0.02f, full + 0.001f);
        Input.SetPointer(open, false);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_boat_with_one_or_two_hit_points_is_always_bitten_at_the_first(int points)
    {
        using var f = new BossFightFixture(Beaten(5));
        var trawler = BossBoats.Get("trawler")!;
        // Must be set before StartFight places the boat. Whichever boat the boss asks for, the
        // factory builds a trawler and keeps only its first one or two hit points.
        f.spawner.boatTemplates = _ => () =>
        {
            var go = trawler();
            var b = go.GetComponent<BossBoat>()!;
            b.hitPoints = b.hitPoints[..points];
            return go;
        };
        var boat = f.StartFight();
        var chosen = new HashSet<int>();
        // Each tap steps two frames of its own, so 600 rounds with 150 taps make 900 frames, or 15
        // s, which stays inside the fight's 20 s.
        for (int i = 0; i < 600; i++)
        {
            f.host.Step();
            if (boat.currentHitPoint >= 0) chosen.Add(boat.currentHitPoint);
            if (i % 4 == 0) f.Tap();
        }
        // Exactly point 0: an empty set would fail too, so this also proves that the boat was
        // bitten. With two points the last one is left out, as on longer boats; with a single
        // point that one has to serve.
        Assert.Equal(new[] { 0 }, chosen);
    }

    [Fact]
    public void A_boat_bitten_at_every_point_but_the_stern_mark()
    {
        using var f = new BossFightFixture(Beaten(5));
        var boat = f.StartFight();
        var chosen = new HashSet<int>();
        // The 1100 rounds hold 367 taps of two frames each, 1834 frames or about 30 s in all, so
        // sampling goes on past the end of the 20 s timer.
        for (int i = 0; i < 1100; i++)
        {
            f.host.Step();
            if (boat.currentHitPoint >= 0) chosen.Add(boat.currentHitPoint);
            if (i % 3 == 0) f.Tap();
        }
        // The stern mark is the last entry of hitPoints. With at least four others required below,
        // the boat used here needs five points or more.
        Assert.DoesNotContain(boat.hitPoints.Length - 1, chosen);
        Assert.True(chosen.Count >= 4, $"only {chosen.Count} hit points were bitten");
    }

    [Fact]
    public void A_hit_below_zero_wins_at_once_and_a_won_boat_never_fights_again()
    {
        // A strength whose first bite takes the first boss's whole health and a little more.
        int health = BossContent.Load().balancing_hard.bossDataList[0].bossHealth;
        int strength = BossFightFixture.OneBiteStrength;
        // OneBiteStrength divides rounding down and adds one, so the bite exceeds the health by at
        // least 1 and at most one level's damage. With a health of 100, a base damage of 10 and 8
        // a level, the strength would be 12 and the bite 106.
        int bite = BossBoat.DefaultDamage + BossBoat.DamagePerStrengthLevel * strength;
        using var f = new BossFightFixture(("Strength", strength));
        var boat = f.StartFight();
        Assert.True(f.StepUntil(() => boat.health < boat.maxHealth, 10f));
        f.host.Step();
        Assert.Equal(health - bite, boat.health);
        Assert.True(boat.health < 0);
        Assert.Equal(BossState.Win, boat.currentState);
        Assert.True(boat.bWinned);
        // The label stops at nothing left; the boat's health itself keeps the overshoot.
        Assert.Equal($"0/{health}", boat.healthText!.text);

        // Subscribed only after the fight has begun, so anything counted here is a second start.
        int fightsStarted = 0;
        f.ui.OnPlayerStartBossFight += () => fightsStarted++;
        // The win screen opens three seconds after the killing bite; the shark swims on through the wreck.
        f.host.RunSeconds(2.9f);
        Assert.False(f.ui.rewardWindow!.activeSelf);
        f.host.RunSeconds(0.2f);
        Assert.True(f.ui.rewardWindow.activeSelf);
        Assert.Equal(SharkState.Default, f.player.currentState);
        for (int i = 0; i < 600; i++)
        {
            f.host.Step();
            Assert.NotEqual(SharkState.BossFight, f.player.currentState);
        }
        Assert.Equal(0, fightsStarted);
        Assert.Equal(1, Settings.GetInt(BossKeys.Beaten(0)));
        // LastBeaten holds a boss's index, so 0 names the first boss, while currentBossID has
        // already moved on to 1.
        Assert.Equal(0, Settings.GetInt(BossKeys.LastBeaten));
        Assert.Equal(1, f.core.currentBossID);
    }

    [Fact]
    public void The_timer_decides_the_loss_and_closing_lets_the_boat_race_away()
    {
        using var log = new LogCapture();
        using var f = new BossFightFixture(Beaten(5));
        var boat = f.StartFight();
        Assert.Equal("20", f.ui.timerText!.text);
        Assert.False(f.core.mainCanvas!.activeSelf);
        Assert.True(f.ui.bossFightCanvas!.enabled);
        f.host.RunSeconds(10f);
        Assert.Equal("10", f.ui.timerText.text);
        // The extra 0.2 s carries the fight safely over the 20 s mark, so the asserts do not hang
        // on the exact frame the timer runs out.
        f.host.RunSeconds(10.2f);

        Assert.True(f.ui.loseWindow!.activeSelf);
        Assert.False(f.ui.timerObject!.activeSelf);
        // The loss is announced when the time is up, before the player closes the window; the
        // swim-out further down raises the same event again and brings the count to 2.
        Assert.Equal(1, f.closed);
        // Until the loss is acknowledged the shark stays in the fight pose with its mouth shut.
        Assert.Equal(SharkState.BossFight, f.player.currentState);
        Assert.False(f.player.sharkMouth.bActiveMouth);
        Assert.True(boat.health > 0);

        f.Click(f.ui.closeLoseWindowButton!);
        Assert.False(f.ui.loseWindow.activeSelf);
        Assert.Equal(BossState.Lose, boat.currentState);
        Assert.Equal(SharkState.Default, f.player.currentState);
        Assert.True(f.player.sharkMouth.bActiveMouth);
        Assert.True(f.manager.bossFightUI!.activeInHierarchy);
        Assert.False(f.ui.bossFightCanvas.enabled);

        // The boat races off behind the shark; the swim-out closes the fight a second time, harmlessly.
        Assert.True(f.StepUntil(() => f.spawner.currentBoss == null, 6f));
        Assert.Equal(2, f.closed);
        Assert.False(f.manager.bFight);
        Assert.False(f.manager.arrowObj!.gameObject.activeSelf);
        Assert.True(f.manager.bossFightUI.activeInHierarchy);
        Assert.Equal(0, Settings.GetInt(BossKeys.Beaten(5)));
        Assert.DoesNotContain(log.lines, l => l.Contains("ERROR"));

        // The same boss comes back at full health.
        var again = f.StartFight();
        Assert.Equal(again.maxHealth, again.health);
        Assert.Equal(5, f.spawner.currentBossID);
    }

    /// <summary>
    /// A fast tapper keeps tapping as the fight ends, where the result window's button comes up: those taps do
    /// nothing for its first 0.7 s, so the window is seen; a press after that works. The buttons stand clear of
    /// the fight's tap hint and attack bar.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_taps_of_a_fight_do_not_close_its_result_window(bool win)
    {
        using var f = new BossFightFixture(win ? new[] { ("Strength", 50) } : Beaten(5));
        f.StartFight();
        var window = win ? f.ui.rewardWindow! : f.ui.loseWindow!;
        var button = win ? f.ui.closeWindowButton! : f.ui.closeLoseWindowButton!;
        var at = BossFightFixture.PixelsOf(button);
        // Taps land where the button will be, a tap every 0.1 s, until the window has been up for 0.6 s.
        int shownFrames = 0;
        // The cap of 25 s outlasts the 20 s timer, so the losing case reaches its window too.
        // Stopping after 36 shown frames, 0.6 s, keeps the last tap inside the 0.7 s in which the
        // button ignores presses.
        for (int i = 0; i < 60 * 25 && shownFrames < 36; i++)
        {
            if (window.activeSelf) shownFrames++;
            Input.SetPointer(at, i % 6 < 3);
            f.host.Step();
        }
        Input.SetPointer(at, false);
        f.host.Step();
        Assert.True(window.activeSelf, "the fight's last taps closed the result window");
        // Brings the window's age to a little over 0.8 s, past the 0.7 s guard, so the next press
        // has to count.
        f.host.RunSeconds(0.2f);
        f.Click(button);
        Assert.False(window.activeSelf);

        foreach (var name in new[] { "TapHint", "AttackSpeed" })
        {
            var rt = f.ui.bossFightCanvas!.gameObject.transform.Find(name)!.gameObject.GetComponent<RectTransform>()!;
            var area = Vector2Box(rt);
            foreach (var b in new Selectable[] { f.ui.closeWindowButton!, f.ui.collectRewardButton!, f.ui.closeLoseWindowButton!, f.ui.takeSecondChanceRewardButton! })
            {
                var box = Vector2Box(b.GetComponent<RectTransform>()!);
                // Two boxes are apart when one lies wholly above, below, left or right of the
                // other; touching edges still count as apart.
                bool apart = box.max.Y <= area.min.Y || box.min.Y >= area.max.Y || box.max.X <= area.min.X || box.min.X >= area.max.X;
                Assert.True(apart, $"{b.gameObject.name} ({box.min}..{box.max}) lies on the fight's {name} ({area.min}..{area.max})");
            }
        }
    }

    /// <summary>
    /// Carries two opposite corners into canvas space and sorts them again, so a mirrored scale
    /// still gives min below max. The box is exact for rects that are not rotated.
    /// </summary>
    static (System.Numerics.Vector2 min, System.Numerics.Vector2 max) Vector2Box(RectTransform rt)
    {
        var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(rt.rect.xMin, rt.rect.yMin), rt.localToCanvasMatrix);
        var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(rt.rect.xMax, rt.rect.yMax), rt.localToCanvasMatrix);
        return (System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }

    [Fact]
    public void The_paid_second_chance_leaves_like_a_close_and_brings_the_boss_back_at_full_health()
    {
        using var f = new BossFightFixture(Beaten(5, (CoreKeys.NoAdsMode, 1)));
        var boat = f.StartFight();
        f.host.RunSeconds(20.2f);
        Assert.True(f.ui.loseWindow!.activeSelf);

        // With NoAdsMode saved the second chance is granted within the two frames of the click, so
        // the asserts can follow without a wait.
        f.Click(f.ui.takeSecondChanceRewardButton!);
        Assert.False(f.ui.loseWindow.activeSelf);
        Assert.Equal(1, f.popupsClosed);
        Assert.Equal(SharkState.Default, f.player.currentState);
        Assert.True(f.player.sharkMouth.bActiveMouth);
        Assert.False(f.ui.bossFightCanvas!.enabled);
        Assert.True(f.core.mainCanvas!.activeSelf);

        var again = f.boat!;
        Assert.NotSame(boat, again);
        Assert.Equal(BossState.Unactive, again.currentState);
        Assert.Equal(again.maxHealth, again.health);
        // bFight is already true while the new boat is still Unactive: it covers the swim toward
        // the boat as well as the lunges. The second start was raised without another press of the
        // boss button.
        Assert.True(f.manager.bFight);
        Assert.True(f.manager.arrowObj!.gameObject.activeSelf);
        Assert.Equal(2, f.started);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_pays_twenty_cheapest_upgrades_or_sixty_with_the_video(bool video)
    {
        var saved = new List<(string, int)> { ("Strength", BossFightFixture.OneBiteStrength) };
        if (video) saved.Add((CoreKeys.NoAdsMode, 1));
        using var f = new BossFightFixture(saved.ToArray());
        f.StartFight();
        Assert.True(f.StepUntil(() => f.ui.rewardWindow!.activeSelf, 10f));
        int price = f.core.GetLowUpgrageAttributePrice();
        Assert.Equal(MoneyConvertor.Convert(price * 20), f.ui.rewardSumText!.text);
        Assert.Equal(MoneyConvertor.Convert(price * 60), f.ui.potentialRewardText!.text);

        // Read with the window still open, so the difference holds the reward alone; a sea without
        // food pays nothing in the meantime. At a price of 100 that is 2000, or 6000 with the
        // video.
        int before = f.core.moneyAmount;
        f.Click(video ? f.ui.collectRewardButton! : f.ui.closeWindowButton!);
        f.host.RunSeconds(4f);
        int sum = price * (video ? 60 : 20);
        Assert.Equal(sum, f.core.moneyAmount - before);
        Assert.False(f.ui.rewardWindow!.activeSelf);
        Assert.Equal(1, f.finished);
        // Only the plain reward arms the strength hint.
        Assert.Equal(video ? 0 : 1, f.popupsClosed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void After_a_closed_boss_popup_the_strength_hint_shows_until_strength_is_bought(int followed, bool shown)
    {
        // Size and speed as high as the strength, so the win's twenty cheapest upgrades pay for the next strength.
        int level = BossFightFixture.OneBiteStrength;
        using var f = new BossFightFixture(("Size", level), ("Speed", level), ("Strength", level), (BossKeys.FightTutorialDone, followed));
        var hint = GameObject.FindObjectOfType<BossFightTutorial>()!.tutorial!;
        var strength = f.core.strengthAttribute;
        f.StartFight();
        Assert.True(f.StepUntil(() => f.ui.rewardWindow!.activeSelf, 10f));
        Assert.False(hint.activeSelf);
        f.Click(f.ui.closeWindowButton!);
        f.host.RunSeconds(4f);
        // Rules out a lack of money as the reason for a hidden hint, so in the second case only
        // the saved FightTutorialDone flag can explain it.
        Assert.True(strength.bEnoughMoneyToUpgrade());
        Assert.Equal(shown, hint.activeSelf);

        f.Click(strength.upgrade_button!);
        f.host.Step();
        Assert.False(hint.activeSelf);
        Assert.Equal(1, Settings.GetInt(BossKeys.FightTutorialDone));
        Assert.Equal(1, Settings.GetInt(BossKeys.NotificationSeen));
    }

    [Fact]
    public void After_a_win_the_sea_takes_the_next_colour_and_names_the_new_water()
    {
        using var f = new BossFightFixture(("Strength", BossFightFixture.OneBiteStrength));
        var sky = GameObject.FindObjectOfType<SkyManager>()!;
        var caption = GameObject.FindObjectOfType<WaterChangeManager>()!.text!;
        f.StartFight();
        Assert.True(f.StepUntil(() => f.ui.rewardWindow!.activeSelf, 10f));
        f.Click(f.ui.closeWindowButton!);

        // Counted from the click, the colour and caption change between 4.8 s and 6.1 s, the
        // caption is still full at 8.9 s and gone by 10.2 s.
        f.host.RunSeconds(4.8f);
        Assert.Equal(0, sky.currentWaterBottomId);
        Assert.Equal(0f, caption.alpha);
        f.host.RunSeconds(1.3f);
        Assert.Equal(1, sky.currentWaterBottomId);
        Assert.Equal("Entering The Coral Lagoon", caption.text);
        Assert.Equal(1f, caption.alpha, 2);
        f.host.RunSeconds(2.8f);
        Assert.Equal(1f, caption.alpha, 2);
        f.host.RunSeconds(1.3f);
        Assert.Equal(0f, caption.alpha, 2);
    }

    public static TheoryData<int> LaterBoatBosses()
    {
        // The first boss of each boat met only in the later seas.
        var data = new TheoryData<int>();
        ContentLoader.ClearCache();
        var list = BossContent.Load().balancing_hard.bossDataList;
        // Starts with the boats to leave out. Add returns false for a name already in the set, so
        // each further boat contributes only the index of its first boss.
        var first = new HashSet<string> { "trawler", "yacht", "ferry", "pirate_galleon", "tanker", "warship" };
        for (int i = 0; i < list.Count; i++)
            if (first.Add(list[i].bossObject)) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(LaterBoatBosses))]
    public void Each_later_boat_is_placed_fought_and_sunk_and_the_caption_names_the_next_water(int boss)
    {
        // Strong enough to sink it in a few lunges, whatever health the pacing gives it.
        int health = BossContent.Load().balancing_hard.bossDataList[boss].bossHealth;
        using var f = new BossFightFixture(Beaten(boss, ("Strength", Math.Max(100, health / 40))));
        var names = GameObject.FindObjectOfType<WaterChangeManager>()!;
        var boat = f.StartFight();
        Assert.Equal(health, boat.maxHealth);
        // The tap runs inside the condition, so each pass takes three frames, two for the tap and
        // one for StepUntil. The 20 s given here can therefore stretch to 60 s of game time, and
        // the fight's own timer is the real limit.
        Assert.True(f.StepUntil(() => { f.Tap(); return boat.currentState == BossState.Win; }, 20f), $"boss {boss} was not beaten in the fight's 20 s ({boat.health} left)");
        Assert.True(f.StepUntil(() => f.ui.rewardWindow!.activeSelf, 10f));
        Assert.True(boat.transform.position.Y < -5f, $"the wreck stands at {boat.transform.position.Y}");
        f.Click(f.ui.closeWindowButton!);
        // At 6.3 s after the click the caption has faded in and not yet begun to fade out.
        f.host.RunSeconds(6.3f);
        // The last boss has no successor, so its water stays the last stage.
        int next = Math.Min(boss + 1, BossCount - 1);
        Assert.Equal(WaterChangeManager.CaptionPrefix + SceneryContent.Load().sky.stages[next].name, names.text!.text);
        Assert.Equal(1, Settings.GetInt(BossKeys.Beaten(boss)));
    }

    [Fact]
    public void With_every_boss_beaten_the_boss_button_is_hidden()
    {
        using var f = new BossFightFixture(Beaten(BossCount));
        Assert.False(f.manager.bossFightUI!.activeInHierarchy);
        // Called directly, since a hidden button cannot be pressed; the handler itself must also
        // refuse to place a boat.
        f.manager.OnBossFightClick();
        Assert.Null(f.boat);
        Assert.False(f.manager.bFight);
    }

    /// <summary>
    /// 99 comes down to the last index and -4 up to 0, so adding or removing a boss changes the 20.
    /// </summary>
    [Theory]
    [InlineData(99, 20)]
    [InlineData(-4, 0)]
    public void A_hand_edited_last_boss_is_brought_into_the_list_with_a_log_line(int saved, int used)
    {
        // Opened before the fixture, so lines logged while the scene loads are caught as well.
        using var log = new LogCapture();
        using var f = new BossFightFixture((BossKeys.LastBeaten, saved), (BossKeys.Beaten(2), 7));
        Assert.Equal(used, f.spawner.LoadLastBeatenID());
        // Two minutes of play read it again and again; the log says it once.
        f.host.RunSeconds(120f);
        Assert.Equal(used, f.spawner.LoadLastBeatenID());
        Assert.Single(log.lines, l => l.Contains("\"BossID\"") && l.Contains(saved.ToString()));
        Assert.Single(log.lines, l => l.Contains("\"Boss_2\" holds 7"));
        // A flag of 7 is reported but still counts as beaten.
        Assert.True(f.spawner.bossInfoData.bossDataList[2].bCompleted);
    }

    [Theory]
    [MemberData(nameof(BoatNames))]
    public void Every_boss_boat_is_low_poly_and_has_what_a_fight_needs(string name)
    {
        using var host = new HeadlessHost();
        var go = GameObject.Instantiate(BossBoats.Get(name)!);
        var boat = go.GetComponent<BossBoat>()!;
        var hull = go.transform.Find("Hull")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.InRange(hull.mesh!.triangleCount, 120, 400);
        Assert.True(hull.farMesh!.triangleCount < hull.mesh.triangleCount);
        Assert.True(boat.hitPoints.Length >= 4);
        // The hit points lie on the hull: just outside the box, never far from it.
        var box = boat.boxTrigger.bounds;
        foreach (var p in boat.hitPoints)
            Assert.True(Vector3Near(box.ClosestPoint(p.position), p.position, 0.5f));
        // The chase point has to lie outside the boat's trigger box.
        Assert.False(box.Contains(boat.chasePoint.position));
        Assert.False(boat.canvasUI!.activeSelf);
    }

    /// <summary>
    /// Built from BossBoats.Names, so a newly added boat is checked without touching this test.
    /// </summary>
    public static TheoryData<string> BoatNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in BossBoats.Names) data.Add(n);
        return data;
    }

    static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float by) => System.Numerics.Vector3.Distance(a, b) <= by;
}
