/*
 * Plays mini-boss fights in the whole ocean scene, frame by frame, from the spawn clock to the
 * kill, the escape or the loss of the monster's plane. A fight test builds a MiniBossFixture,
 * which edits a copy of the content and saves player values before the scene loads. WaitForMonster
 * then steps until a plane wakes a monster, and MeetMonster also steers the shark into it until
 * the manager reports bStarted. After that the tests tap, step and read the manager, the monster
 * and the player. The content tests near the end parse or load the mini-boss file without a scene.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Bosses;

public class MiniBossFightTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(120)]
    public void The_spawn_clock_lets_the_next_world_plane_wake_one_monster_then_waits_by_the_curve(int sizeLevel)
    {
        using var f = new MiniBossFixture(firstWait: 4f, saved: ("Size", sizeLevel));
        var generator = GameObject.FindObjectOfType<WorldPlaneGenerator>()!;
        // Just short of the 4 second first wait: the fixture has already stepped one frame, so
        // about 3.92 seconds have passed and the clock must not be ready.
        f.RunSeconds(3.9f);
        Assert.False(f.fights.bReadyToSpawn);
        Assert.Empty(f.Monsters());

        // The clock turns ready; the first plane laid after that wakes a monster on one of its spots.
        for (int i = 0; i < 60 * 20 && f.Monsters().Count == 0; i++) f.Step();
        var monster = Assert.Single(f.Monsters());
        Assert.False(f.fights.bReadyToSpawn);
        // The monster stands on a spot of its plane, so the plane is its grandparent; the last
        // entry of the list is the plane laid most recently.
        Assert.Same(generator.spawnedFoodPlanes[^1], monster.transform.parent!.parent!.gameObject);
        // Waking the monster has already set the next wait, read from the curve at the player's
        // size level.
        Assert.Equal(f.fights.spawnTimeCurve.Evaluate(sizeLevel), f.fights.spawnTime, 3);
        Assert.Equal(monster.healthBySize.GetValue(sizeLevel), monster.health, 3);

        // Planes keep coming, but none wakes another until the clock is ready again.
        float laidTo = generator.spawnZ;
        // Far shorter than the new wait, which the shipped curve puts at 170 seconds or more for
        // size level 0, so a second monster would mean that planes ignore the clock.
        f.RunSeconds(30f);
        // Without a new plane the single monster below would prove nothing, so this first makes
        // sure that about one more plane length was laid.
        Assert.True(generator.spawnZ > laidTo + generator.worldPlaneSize * 0.9f, "no new planes were laid");
        Assert.Single(f.Monsters());
    }

    [Theory]
    [InlineData("GiantCrab", 0)]
    [InlineData("GiantSquid", 0)]
    [InlineData("GiantCrab", 150)]
    public void The_monster_is_the_biggest_thing_in_the_water_and_patrols_its_waypoints(string model, int sizeLevel)
    {
        using var f = new MiniBossFixture(model, saved: ("Size", sizeLevel));
        var monster = f.WaitForMonster();
        var start = monster.transform.position;
        f.RunSeconds(3f);
        Assert.NotEqual(start, monster.transform.position);
        // The point it heads for has to be one of its own waypoints, give or take rounding.
        Assert.Contains(monster.waypoints, w => Vector3.Distance(w.position, monster.currentPoint) < 1e-3f);
        // Counts the shark as 4 long at scale 1, so at that scale the monster must be at least 10
        // long.
        float sharkLength = 4f * f.player.shark.localScale.X;
        Assert.True(monster.bodyLength >= 2.5f * sharkLength, $"a monster {monster.bodyLength} long beside a shark {sharkLength} long");
        float size = Length(monster.gameObject);
        // Ties the declared bodyLength to what is really drawn: a body of 10 may measure 8 to 16
        // across the water.
        Assert.InRange(size, monster.bodyLength * 0.8f, monster.bodyLength * 1.6f);
        var foods = Engine.Objects.Select(o => o.GetComponent<FoodObject>()).Where(x => x != null && x.isActiveAndEnabled).ToList();
        // Guards the loop below, which would pass without checking anything if no food were
        // active.
        Assert.NotEmpty(foods);
        foreach (var food in foods)
            Assert.True(Length(food!.gameObject) * 1.5f < size, $"{food.gameObject.name} ({Length(food.gameObject)}) rivals the monster ({size})");
        Assert.True(monster.healthBarUI!.activeInHierarchy);
    }

    /// <summary>The longest side, across the water, of what an object draws.</summary>
    static float Length(GameObject go)
    {
        // Stays null until the first renderer, so the box grows from real bounds and is not
        // stretched to the origin by an empty one.
        Bounds? all = null;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            if (all is { } b) { b.Encapsulate(r.bounds); all = b; } else all = r.bounds;
        }
        // Height is left out, and an object that draws nothing has length 0.
        return all is { } a ? MathF.Max(a.size.X, a.size.Z) : 0f;
    }

    [Fact]
    public void A_patrolling_monster_keeps_to_its_waypoints_when_the_world_shifts_back()
    {
        // It wakes shortly before the shark passes the floating origin's mark.
        using var f = new MiniBossFixture("GiantCrab", firstWait: 95f);
        var monster = f.WaitForMonster(120f);
        float z = f.player.pointer.position.Z;
        bool shifted = false;
        for (int i = 0; i < 60 * 60 && !shifted; i++)
        {
            // Wide of the monster, so no fight holds the shift back.
            f.SteerToward(monster.transform.position.X > 0f ? -6f : 6f);
            // Swimming moves the pointer forward, so a drop of more than 100 within one frame can
            // only be the world shifting back.
            shifted = f.player.pointer.position.Z < z - 100f;
            z = f.player.pointer.position.Z;
        }
        Assert.True(shifted, "the world never shifted");
        Assert.False(f.fights.bStarted);
        // Long enough for a rest at a waypoint to end.
        f.RunSeconds(5f);
        Assert.True(monster.gameObject.activeInHierarchy, "the monster's plane was passed already");
        Assert.Contains(monster.waypoints, w => Vector3.Distance(w.position, monster.currentPoint) < 1e-2f);
        // The widest gap between any two waypoints serves as the yardstick. A monster on the way
        // from one to another is at most half their distance from the nearer one, whereas one left
        // behind by the shift would be more than 100 away.
        float spread = monster.waypoints.Max(a => monster.waypoints.Max(b => Vector3.Distance(a.position, b.position)));
        float nearest = monster.waypoints.Min(w => Vector3.Distance(w.position, monster.transform.position));
        Assert.True(nearest < spread, $"the monster is {nearest} from its nearest waypoint, which lie {spread} apart");
    }

    public static TheoryData<string, bool> FreeOrHeld => new() { { "free", true }, { "sharknado", false } };

    [Theory]
    [MemberData(nameof(FreeOrHeld))]
    public void Touching_a_monster_starts_a_fight_only_while_nothing_else_holds_the_shark(string mode, bool starts)
    {
        using var f = new MiniBossFixture("GiantCrab");
        var monster = f.WaitForMonster();
        // Takes hold of the shark before the meeting, so the contact happens in the Sharknado
        // state.
        if (mode == "sharknado") f.player.EnableSharknadoEffect();
        bool touched = false;
        for (int i = 0; i < 60 * 60 && !f.fights.bStarted && !touched; i++)
        {
            f.SteerToward(monster.transform.position.X);
            // Contact is read from the log, not from the fight. In the sharknado row a fight that
            // did not start therefore means it was refused, not that the shark missed.
            touched = f.log.lines.Any(l => l.Contains("PlayerEnter1"));
        }
        f.RunSeconds(0.2f);
        Assert.True(touched, "the shark never touched the monster's fight volume");
        Assert.Equal(starts, f.fights.bStarted);
        Assert.Equal(starts, f.fights.miniBossFightUI!.activeInHierarchy);
        Assert.Equal(starts ? SharkState.MiniBossFight : SharkState.Sharknado, f.player.currentState);
        if (starts) Assert.Same(monster, f.player.currentMiniBoss);
    }

    /// <summary>
    /// A boss boat called while the shark fights a monster drifts onto it: the monster fight keeps the shark,
    /// and afterwards the boat's fight is met or swum past; either way it closes and the sea plays on, where
    /// once the monster's end freed the shark from a boss fight whose timer then never ran.
    /// </summary>
    [Fact]
    public void A_boss_boat_reaching_the_shark_in_a_monster_fight_waits_and_its_fight_closes_after()
    {
        using var f = new MiniBossFixture("GiantCrab");
        // The monster fight has to be running before the boat is called, since the test is about
        // the boat arriving second.
        f.MeetMonster();
        var bosses = f.core.bossFightManager!;
        UI.UiFixture.Click(f.host, bosses.startBossFightButton!);
        Assert.True(bosses.bFight, "the boss fight button did not call the boat");
        // The boat drifts back towards the shark as it comes; here it is already there, its bow at the shark.
        f.core.bossSpawnManager.currentBoss!.transform.position = f.player.pointer.position + new Vector3(0f, 0f, 1f);
        f.RunSeconds(1f);
        Assert.Equal(SharkState.MiniBossFight, f.player.currentState);

        Assert.True(f.RunUntilSeconds(() => !f.fights.bStarted, 20f), "the monster fight never ended");
        // Waits for the boss timer's full length plus 20 seconds, which covers both a fight that
        // runs out and a boat that is swum past.
        Assert.True(f.RunUntilSeconds(() => !bosses.bFight, BossFightUI.FightSeconds + 20f), "the boss fight never closed");
        // A fight lost on its timer waits on its window until the player closes it, as in any lost fight.
        f.RunSeconds(1f);
        var fightUi = f.core.bossFightUI!;
        if (fightUi.loseWindow!.activeInHierarchy)
        {
            UI.UiFixture.Click(f.host, fightUi.closeLoseWindowButton!);
            f.RunSeconds(1f);
        }
        Assert.Equal(SharkState.Default, f.player.currentState);
    }

    public enum Tap { Space, ClickOnWater, ClickOnButton }

    [Theory]
    [InlineData(Tap.Space, true)]
    [InlineData(Tap.ClickOnWater, true)]
    [InlineData(Tap.ClickOnButton, false)]
    public void A_tap_adds_its_share_of_energy_unless_it_lands_on_a_button(Tap tap, bool counts)
    {
        // The fixture leaves one kind of monster in the list, so index 0 is the one that wakes. A
        // million health keeps it alive, so that the fight cannot end under the test.
        using var f = new MiniBossFixture(edit: j => j["miniBosses"]![0]!["health"]!["defaultValue"] = 1e6f);
        f.MeetMonster();
        f.RunSeconds(0.5f);
        // The drag that steered the shark here has left no energy behind, so what is measured next
        // comes from the one tap.
        Assert.Equal(0f, f.fights.currentV, 4);
        var at = tap switch
        {
            Tap.ClickOnButton => ButtonCentre(f.core.sizeAttribute.upgrade_button!),
            _ => new Vector2(Screen.width * 0.5f, Screen.height * 0.45f),
        };
        if (tap == Tap.Space) Input.SetKey(KeyCode.Space, true);
        else Input.SetPointer(at, true);
        f.Step();
        float dt = f.host.frameSeconds;
        // The tap's gain and one frame of fading fall in the same step, hence the subtraction. A
        // press on a button adds nothing, and the energy stays at 0.
        Assert.Equal(counts ? f.fights.addPerClick - f.fights.clickDecreaseSpeed * dt : 0f, f.fights.currentV, 4);
        Input.SetKey(KeyCode.Space, false);
        Input.SetPointer(at, false);
        f.Step();
    }

    static Vector2 ButtonCentre(Selectable button)
    {
        // Goes from the button's own rectangle to canvas units and then to screen pixels, the
        // space the pointer is set in.
        var rt = button.GetComponent<RectTransform>()!;
        var centre = Vector2.Transform(rt.rect.center, rt.localToCanvasMatrix);
        return CanvasScaler.CanvasToScreen(centre, Screen.width, Screen.height);
    }

    [Fact]
    public void Fast_taps_fill_the_energy_to_one_at_most_and_it_fades_when_they_stop()
    {
        using var f = new MiniBossFixture(edit: j => j["miniBosses"]![0]!["health"]!["defaultValue"] = 1e6f);
        f.MeetMonster();
        float highest = 0f;
        // Space is down for one frame and up for the next, so 30 rounds make 30 separate taps in
        // 60 frames, not one long press.
        for (int i = 0; i < 30; i++)
        {
            Input.SetKey(KeyCode.Space, true);
            f.Step();
            highest = MathF.Max(highest, f.fights.currentV);
            Input.SetKey(KeyCode.Space, false);
            f.Step();
        }
        // Fading takes a little off in the same frame as the tap, so the peak may sit just under
        // the cap of 1.
        Assert.True(highest <= 1f && highest > 0.95f, $"energy peaked at {highest}");
        Assert.Equal(f.fights.maxAttackSpeed, f.fights.timeToAttack, 1);

        float before = f.fights.currentV;
        f.RunSeconds(1f);
        // Fading is linear: one second costs clickDecreaseSpeed, whatever the level was.
        Assert.Equal(before - f.fights.clickDecreaseSpeed * 1f, f.fights.currentV, 1);
        f.RunSeconds(3f);
        // The last fading step may carry the energy slightly below zero, so a small negative value
        // is accepted.
        Assert.True(f.fights.currentV <= 0f && f.fights.currentV > -0.02f);
        Assert.Equal(f.fights.minAttackSpeed, f.fights.timeToAttack, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shark_bites_at_the_slow_pace_without_taps_and_near_the_fast_pace_with_them(bool tapping)
    {
        using var f = new MiniBossFixture(edit: j => j["miniBosses"]![0]!["health"]!["defaultValue"] = 1e6f);
        var monster = f.MeetMonster();
        float damage = f.player.dmg.GetValue(0);
        // Let the energy settle first.
        for (int i = 0; i < 120; i++) { if (tapping) f.TapSpace(); else f.Step(2); }
        // Taken after 240 frames of settling, so bites made while the energy was still climbing
        // are not counted.
        float healthBefore = monster.health;
        float min = float.MaxValue, max = 0f;
        const float seconds = 6f;
        // Each round lasts two frames with or without a tap, so 180 rounds make 360 frames, or 6
        // seconds.
        for (int i = 0; i < seconds * 30f; i++)
        {
            if (tapping) f.TapSpace(); else f.Step(2);
            min = MathF.Min(min, f.fights.timeToAttack);
            max = MathF.Max(max, f.fights.timeToAttack);
        }
        // Both limits are waits between bites, not rates: maxAttackSpeed is the shorter wait and
        // minAttackSpeed the longer, so the lower bound is the max.
        Assert.True(min >= f.fights.maxAttackSpeed - 1e-4f && max <= f.fights.minAttackSpeed + 1e-4f);
        // Bites are not counted directly but worked out from the health lost, divided by the
        // damage of one bite at strength level 0.
        float bites = (healthBefore - monster.health) / damage;
        float pace = tapping ? f.fights.maxAttackSpeed : f.fights.minAttackSpeed;
        // The margin covers a bite cut off at either end and energy just short of full. A wait of
        // 0.5 seconds, for example, would mean 12 bites, with 10.2 to 13.2 accepted.
        Assert.InRange(bites, seconds / pace * 0.85f, seconds / pace * 1.1f);
    }

    [Fact]
    public void A_strong_shark_kills_the_monster_before_the_timer_and_its_diamonds_reach_the_counter()
    {
        using var f = new MiniBossFixture("GiantSquid", saved: ("Strength", 200));
        var monster = f.MeetMonster();
        int reward = monster.diamondRewardAmount;
        // Makes sure that one bite at strength 200 is enough, so the short run below must see the
        // kill.
        Assert.True(monster.maxHealth <= f.player.dmg.GetValue(200));
        f.RunSeconds(1.5f);
        Assert.True(monster.bDeath);
        Assert.False(f.fights.bStarted);
        Assert.False(f.fights.miniBossFightUI!.activeInHierarchy);
        Assert.False(monster.healthBarUI!.activeInHierarchy);
        Assert.Equal(SharkState.Default, f.player.currentState);
        Assert.Null(f.player.currentMiniBoss);
        // The reward needs time to reach the counter, so the amount is read only after a further
        // wait.
        f.RunSeconds(4f);
        Assert.Equal(reward, f.core.diamondAmount);
        Assert.Equal(reward, Settings.GetInt(CoreKeys.Diamonds));
        // Belly up: its body's up now points down.
        var body = monster.GetComponent<MiniBossRig>()!.body;
        Assert.True(body.up.Y < -0.9f, $"the dead monster's up is {body.up}");
        // A dead monster takes no more damage and pays nothing more.
        monster.TakeDamage(1000f);
        f.RunSeconds(3f);
        Assert.Equal(reward, f.core.diamondAmount);
    }

    /// <summary>
    /// The sharknado window was open when the shark met a monster, and its video was watched during the fight
    /// (a player without ads is paid at the press): the sharknado is kept and starts once the fight is over.
    /// </summary>
    [Fact]
    public void A_sharknado_paid_for_in_a_fight_starts_when_the_fight_is_over()
    {
        using var f = new MiniBossFixture("Whale", saved: new[] { (CoreKeys.NoAdsMode, 1), (AbilityKeys.SharknadoFirstShown, 1) });
        var sharknado = f.core.snakenadoUI!;
        sharknado.ShowWindow();
        f.RunSeconds(0.5f);
        f.MeetMonster();
        sharknado.watchAdsButton!.onClick.Invoke();
        f.Step();
        Assert.Equal(SharkState.MiniBossFight, f.player.currentState);
        // The press was paid for, yet the monster still holds the shark, so the sharknado must
        // wait.
        Assert.False(sharknado.bSharknadoActive);
        Assert.True(f.RunUntilSeconds(() => !f.fights.bStarted, 20f));
        f.RunSeconds(0.5f);
        Assert.True(sharknado.bSharknadoActive);
        Assert.Equal(SharkState.Sharknado, f.player.currentState);
        // A single start line shows that the kept sharknado was started once and not again after
        // the fight.
        Assert.Single(f.log.lines, l => l.Contains("Sharknado started (offer)"));
    }

    [Fact]
    public void Without_taps_a_tough_monster_outlasts_the_timer_and_swims_away()
    {
        using var f = new MiniBossFixture("Whale");
        var monster = f.MeetMonster();
        var shown = new List<string>();
        bool redAtFour = false, whiteAtFive = false;
        for (int i = 0; i < 60 * 16 && f.fights.bStarted; i++)
        {
            f.Step();
            var text = f.fights.timerTxt!.text;
            // Adds the text only when it changes, so the list ends up as the sequence of numbers
            // the player saw, whatever the frame count.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
            // The green channel tells the colours apart, being low in red and high in white. One
            // matching frame is enough, because the flag is only ever set.
            if (text == "4") redAtFour |= f.fights.timerTxt.color.g < 0.5f;
            if (text == "5") whiteAtFive |= f.fights.timerTxt.color.g > 0.9f;
        }
        // Range gives 0 to 15 and is reversed, so the timer must show 15 down to 0, sixteen texts
        // with none skipped or repeated.
        Assert.Equal(Enumerable.Range(0, 16).Reverse().Select(n => n.ToString()), shown);
        Assert.True(redAtFour && whiteAtFive);
        Assert.False(f.fights.bStarted);
        Assert.False(monster.bDeath);
        Assert.Equal(SharkState.Default, f.player.currentState);
        Assert.Equal(0, f.core.diamondAmount);
        // A short result says so where the fight's card stood, and goes after a moment.
        var result = f.fights.escapeResult!;
        Assert.True(result.activeInHierarchy);
        var lines = result.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Equal(new[] { "It got away", "Oops, time's up!" }, lines);

        float x = monster.transform.position.X;
        f.RunSeconds(1f);
        // It flees towards lower X, by more than 5 in the first second.
        Assert.True(monster.transform.position.X < x - 5f, "the monster does not flee");
        f.RunSeconds(2f);
        Assert.False(result.activeSelf);
        f.RunSeconds(18f);
        // About 21 seconds after the fight, both the monster and its fight volume are off, so the
        // shark cannot run into a fight that is over.
        Assert.False(monster.gameObject.activeInHierarchy);
        Assert.False(monster.fightTrigger!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_fight_whose_plane_is_released_ends_cleanly()
    {
        using var f = new MiniBossFixture(edit: j => j["miniBosses"]![0]!["health"]!["defaultValue"] = 1e6f);
        var monster = f.MeetMonster();
        var plane = monster.transform.parent!.parent!.gameObject;
        // Taken before the plane is destroyed, so that the test can still ask afterwards whether
        // the volume went with it.
        var volume = monster.fightTrigger!.gameObject;
        GameObject.Destroy(plane);
        f.RunSeconds(0.5f);
        Assert.False(f.fights.bStarted);
        Assert.False(f.fights.miniBossFightUI!.activeInHierarchy);
        Assert.Equal(SharkState.Default, f.player.currentState);
        Assert.False(volume.exists);
        Assert.Contains(f.log.lines, l => l.Contains("lost its mini-boss"));
        Assert.DoesNotContain(f.log.lines, l => l.Contains("failed"));
        // The game goes on: the shark swims forward again.
        float z = f.player.shark.position.Z;
        // A shark still held by the lost fight would not advance, so it has to gain more than 1 in
        // a second.
        f.RunSeconds(1f);
        Assert.True(f.player.shark.position.Z > z + 1f);
    }

    [Fact]
    public void The_bot_steers_into_a_monster_its_strength_beats_and_taps_it_down()
    {
        using var f = new MiniBossFixture(bot: true, monster: "Orca", saved: new[] { ("Strength", 10) });
        var monster = f.WaitForMonster();
        float mostEnergy = 0f;
        for (int i = 0; i < 60 * 90 && !monster.bDeath; i++)
        {
            f.Step();
            mostEnergy = MathF.Max(mostEnergy, f.fights.currentV);
        }
        Assert.True(monster.bDeath, "the bot did not beat the monster");
        // The monster could also fall to slow bites alone; energy above half shows that the bot
        // really tapped.
        Assert.True(mostEnergy > 0.5f, $"the bot's taps raised the energy to {mostEnergy} only");
        Assert.Contains(f.log.lines, l => l.Contains("Mini-boss beaten"));
    }

    static string Content() => File.ReadAllText(Path.Combine(ContentLoader.folder, MiniBossContent.FileName));

    /// <summary>
    /// Index 2 is the Crocodile in the shipped order. The health rows change that entry and expect
    /// its index and model in the message, while fightDuration belongs to the file as a whole.
    /// </summary>
    [Theory]
    [InlineData("health", 0f, "miniBosses[2] (Crocodile).health must be above zero")]
    [InlineData("health", -40f, "miniBosses[2] (Crocodile).health must be above zero")]
    [InlineData("fightDuration", 0f, "fightDuration must be above zero")]
    [InlineData("fightDuration", -5f, "fightDuration must be above zero")]
    public void Mini_boss_data_with_no_health_or_no_time_is_refused_naming_the_file_and_entry(string member, float value, string message)
    {
        var json = JsonNode.Parse(Content())!.AsObject();
        if (member == "health") json["miniBosses"]![2]!["health"]!["defaultValue"] = value;
        else json[member] = value;
        // The JSON comes from memory, so the file name is passed along for the error to mention.
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<MiniBossContent>(json.ToJsonString(), MiniBossContent.FileName));
        Assert.Contains("content/minibosses.json", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_authored_list_holds_five_monsters_and_a_meeting_every_three_to_five_minutes()
    {
        ContentLoader.ClearCache();
        var content = MiniBossContent.Load();
        Assert.Equal(new[] { "GiantSquid", "GiantCrab", "Crocodile", "Orca", "Whale" }, content.miniBosses.Select(b => b.model));
        // These are the clock's own waits in seconds at several size levels. A meeting takes
        // longer, because a plane must still be laid and the shark must swim to the monster.
        foreach (int level in new[] { 0, 50, 150, 300 })
            Assert.InRange(content.spawnTimeCurve.Evaluate(level), 170f, 250f);
    }

    /// <summary>
    /// The health bar has one place on the screen, over the fight's card, and shows only while the shark
    /// fights its monster (a bar that followed the monster slid behind the money counter, over the level label
    /// and off the right edge).
    /// </summary>
    [Fact]
    public void The_health_bar_shows_in_its_fixed_place_only_during_the_fight()
    {
        using var f = new MiniBossFixture();
        var monster = f.WaitForMonster();
        var bar = monster.GetComponentInChildren<MiniBossHealthBar>()!;
        var rect = bar.GetComponent<RectTransform>()!;
        // Already awake and patrolling, but the bar stays invisible through its group's alpha
        // until the fight.
        Assert.Equal(0f, bar.group!.alpha);

        // The monster is already awake, so this finds it at once and only has to steer.
        f.MeetMonster();
        var card = f.fights.miniBossFightUI!.transform.Find("Card")!.gameObject.GetComponent<RectTransform>()!;
        var places = new List<System.Numerics.Vector2>();
        // A tall and a wide screen, because the bar's place has to follow the card in both shapes.
        foreach (var (w, h) in new[] { (540, 960), (1000, 700) })
        {
            Screen.width = w;
            Screen.height = h;
            for (int i = 0; i < 4; i++)
            {
                f.TapSpace();
                f.Step(10);
                Assert.Equal(1f, bar.group.alpha);
                // Lays the canvas out again for this size, so the rectangles read next belong to
                // the current screen.
                UiScene.Rebuild(w, h);
                var at = System.Numerics.Vector2.Transform(rect.laidOutRect.center, rect.laidOutMatrix);
                var cardTop = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(card.laidOutRect.center.X, card.laidOutRect.yMax), card.laidOutMatrix);
                Assert.Equal(cardTop.X, at.X, 1);
                // The bar's centre sits 20 to 80 canvas units above the card's top edge.
                Assert.InRange(at.Y - cardTop.Y, 20f, 80f);
                places.Add(at);
            }
            // The last four places belong to the current screen shape. They must agree exactly
            // with one another, though they may differ from those of the other shape.
            Assert.All(places.TakeLast(4), p => Assert.Equal(places[^1], p));
        }
        // Ends the fight directly instead of running the timer down; the bar must be hidden two
        // frames later.
        f.fights.EndFightByTime();
        f.Step(2);
        Assert.Equal(0f, bar.group.alpha);
    }
}
