/*
 * Tests what the spawners lay: planes of food, chests and flyers. Most food tests build a table,
 * wire a spawner into the bare sea with Spawner, and let OnePlane place the shark and step the
 * host until one plane is full, then read that plane's children. The two draw tests call the
 * static pick functions with a chosen r, so no chance is involved. Chest and flyer tests move the
 * pointer by hand and step the host, since the managers respond to a new position during a frame.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.World;

public class SpawningTests
{
    /// <summary>
    /// Chances are weights and need not add up to 1. The table's own foodAmount stays 0, so a test
    /// whose spawner takes its count from the table has to set it afterwards, as the graduate test
    /// does.
    /// </summary>
    static FoodDataListManual Table(params (string name, float chance)[] entries)
    {
        var list = new FoodDataListManual { foodAmount = 0 };
        foreach (var (name, chance) in entries) list.foodDataList.Add(new FoodDataManual { food = SpawningFixture.Named(name), chanceToSpawn = chance });
        return list;
    }

    /// <summary>
    /// The length is the plane's whole extent along Z, centred on spawnZ, and also the distance the
    /// chain moves on; halfWidth is the reach to each side of X 0. The zero increments keep these
    /// bounds the same at every size level. All fields are set before the spawner is added to its
    /// object, so it never runs half wired.
    /// </summary>
    static T Spawner<T>(SpawningFixture w, T spawner, float length = 40f, float halfWidth = 8f, float spawnZ = 0f) where T : FoodPlaneSpawner
    {
        spawner.player = w.shark;
        spawner.sizeAtt = w.core.sizeAttribute;
        spawner.foodPlaneObject = SpawningFixture.Named("FoodPlane");
        spawner.spawnBoundsZ = new IncrementalValue(length, 0f);
        spawner.spawnBoundsX = new IncrementalValue(halfWidth, 0f);
        spawner.sharkSizeProperties = new IncrementalValue(0f, 0f);
        spawner.spawnZ = spawnZ;
        return new GameObject(typeof(T).Name).AddComponent(spawner);
    }

    /// <summary>Lays exactly one plane: the shark is put just inside the first plane's trigger.</summary>
    static List<GameObject> OnePlane(SpawningFixture w, FoodPlaneSpawner spawner)
    {
        // With length 40 and spawnZ 0 the shark stands at -39.5, half a unit past the trigger at
        // -40. Once the plane is full, spawnZ is 40 and the next trigger lies at 0, out of the
        // shark's reach, so no second plane starts.
        w.SetZ(w.shark, spawner.spawnZ - spawner.spawnBoundsZ.GetValue(0) + 0.5f);
        w.host.Step();
        // The plane fills over the next frames.
        for (int i = 0; i < 10000 && spawner.bSpawning; i++) w.host.Step();
        // Fails if the loop above used up its 10000 frames with the plane still filling, so a
        // spawner that never finishes cannot hang the run.
        Assert.False(spawner.bSpawning);
        Assert.Single(spawner.spawnedFoodPlanes);
        var plane = spawner.spawnedFoodPlanes[0].transform;
        // Reads the children by index, which keeps their order under the plane; the graduate test
        // relies on that order.
        return Enumerable.Range(0, plane.childCount).Select(i => plane.GetChild(i).gameObject).ToList();
    }

    /// <summary>
    /// The cases cover a count that divides evenly, one with a smaller last batch, one below a
    /// single batch, and one food a frame.
    /// </summary>
    [Theory]
    [InlineData(60, 10)]
    [InlineData(25, 10)]
    [InlineData(7, 10)]
    [InlineData(60, 1)]
    public void A_plane_fills_a_few_foods_a_frame_and_the_chain_moves_on_once_it_is_full(int foodsPerPlane, int perFrame)
    {
        using var w = new SpawningFixture();
        var spawner = Spawner(w, new FoodSpawnInstantManager { foodDataList = Table(("f", 1f)), maxFoodCount = foodsPerPlane, foodsPerFrame = perFrame });
        // Places the shark as OnePlane does, but steps by hand because the state after every
        // single frame matters here.
        w.SetZ(w.shark, spawner.spawnZ - spawner.spawnBoundsZ.GetValue(0) + 0.5f);
        // Division rounded up: 25 foods at 10 a frame take (25 + 9) / 10 = 3 frames, which leave
        // 10, 20 and 25 foods on the plane.
        int frames = (foodsPerPlane + perFrame - 1) / perFrame;
        for (int frame = 1; frame <= frames; frame++)
        {
            w.host.Step();
            var plane = Assert.Single(spawner.spawnedFoodPlanes);
            Assert.Equal(Math.Min(frame * perFrame, foodsPerPlane), plane.transform.childCount);
            // The next plane's place moves on only when this one is full.
            Assert.Equal(frame == frames ? 40f : 0f, spawner.spawnZ);
            Assert.Equal(frame < frames, spawner.bSpawning);
        }
        // Further frames must neither top up the full plane nor start another, as the shark is
        // still short of the next trigger.
        w.host.Step(5);
        Assert.Equal(foodsPerPlane, Assert.Single(spawner.spawnedFoodPlanes).transform.childCount);
    }

    /// <summary>
    /// The running sums are 1, 2 and 4. An r equal to a sum still takes that entry, and 4.5, beyond
    /// the last sum, falls to the last entry.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.001f, 1)]
    [InlineData(2f, 1)]
    [InlineData(2.001f, 2)]
    [InlineData(4f, 2)]
    [InlineData(4.5f, 2)]
    public void The_chance_draw_takes_the_first_entry_whose_running_sum_reaches_r(float r, int entry)
        => Assert.Equal(entry, FoodPlaneSpawner.PickByChance(Table(("a", 1f), ("b", 1f), ("c", 2f)).foodDataList, r));

    /// <summary>
    /// With a total of 4 the weights are 4 - 1 = 3 for the small food and 4 - 3 = 1 for the large
    /// one, so r up to 3 takes the small one. An r of 8, beyond both weights, takes the last entry.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(3f, 0)]
    [InlineData(3.001f, 1)]
    [InlineData(8f, 1)]
    public void The_size_draw_weighs_each_food_by_the_total_minus_its_size(float r, int entry)
    {
        var foods = new List<FoodData> { SpawningFixture.SizedFood("small", 1f, 0), SpawningFixture.SizedFood("large", 3f, 0) };
        Assert.Equal(entry, FoodPlaneSpawner.PickBySize(foods, 4f, r));
    }

    [Fact]
    public void Small_foods_come_three_times_in_eight_against_five_for_the_large_one()
    {
        using var w = new SpawningFixture();
        var list = new FoodDataList();
        list.foodDataList.Add(SpawningFixture.SizedFood("small", 1f, 0));
        list.foodDataList.Add(SpawningFixture.SizedFood("large", 3f, 0));
        // At 8000 foods the plane fits OnePlane's frame limit even if only one were laid each
        // frame.
        var spawner = Spawner(w, new FoodSpawnManager { foodDataList = list, maxFoodCount = 8000 });
        var foods = OnePlane(w, spawner);
        double small = foods.Count(f => f.name == "small") / (double)foods.Count;
        Assert.Equal(8000, foods.Count);
        // A share of 3 / 8 is what an r spread evenly over 0 to 8 gives: up to 3 picks the small
        // food, the rest falls to the large one. With 8000 draws the standard deviation is about
        // 0.005, so a margin of 0.02 is nearly four of them.
        Assert.InRange(small, 0.375 - 0.02, 0.375 + 0.02);
    }

    /// <summary>
    /// The 42 is the spawner's own maxFoodCount, set below. It stands at stage 7, while the counts
    /// for stages 0 to 5 replace it.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(2, 300)]
    [InlineData(3, 200)]
    [InlineData(4, 150)]
    [InlineData(5, 100)]
    [InlineData(7, 42)]
    public void The_boss_stage_sets_the_foods_per_plane_and_later_stages_keep_theirs(int boss, int foodsPerPlane)
    {
        using var w = new SpawningFixture(bossStage: boss);
        var list = new FoodDataList();
        list.foodDataList.Add(SpawningFixture.SizedFood("only", 1f, 0));
        var spawner = Spawner(w, new FoodSpawnManager { foodDataList = list, maxFoodCount = 42, bEffectTheBossLvl = true });
        Assert.Equal(foodsPerPlane, OnePlane(w, spawner).Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_food_opens_only_once_the_boss_stage_reaches_its_level(int boss, bool seen)
    {
        using var w = new SpawningFixture(bossStage: boss);
        var list = new FoodDataList();
        list.foodDataList.Add(SpawningFixture.SizedFood("open", 0.5f, 0));
        list.foodDataList.Add(SpawningFixture.SizedFood("locked", 0.5f, 2));
        // Both foods have the same size and so the same weight; over 200 draws an open food is
        // practically certain to turn up.
        var spawner = Spawner(w, new FoodSpawnManager { foodDataList = list, maxFoodCount = 200 });
        Assert.Equal(seen, OnePlane(w, spawner).Any(f => f.name == "locked"));
    }

    [Fact]
    public void The_graduate_spawner_takes_the_list_of_the_boss_stage_or_the_last_one()
    {
        // Stage 5 lies past the end of the three lists, so the last one has to be used.
        using var w = new SpawningFixture(bossStage: 5);
        var lists = new[] { Table(("first", 1f)), Table(("second", 1f)), Table(("third", 1f)) };
        foreach (var l in lists) l.foodAmount = 25;
        var spawner = Spawner(w, new FoodSpawnManagerGraduate { foodListsBasedOnBoss = lists, bEffectTheBossLvl = true, playerCamera = w.camera });
        // Replaces the empty plane that Spawner put in, because this test reads the plane's
        // FoodPlaneController. It has to happen before OnePlane, whose first step lays the plane.
        spawner.foodPlaneObject = SeaTemplates.FoodPlane(new IncrementalValue(50f, 0f));
        var foods = OnePlane(w, spawner);
        Assert.Equal(25, foods.Count);
        Assert.All(foods, f => Assert.Equal("third", f.name));
        // The plane knows its foods and the camera.
        var plane = spawner.spawnedFoodPlanes[0].GetComponent<FoodPlaneController>()!;
        // Compares order as well as content: the controller lists its foods as they hang under the
        // plane.
        Assert.Equal(foods.Select(f => f.transform), plane.foodObjects);
        Assert.Same(w.camera, plane.playerCamera);
    }

    [Fact]
    public void Every_food_lies_on_its_plane_at_the_floating_height()
    {
        using var w = new SpawningFixture();
        // A length of 600 centred on 1200 covers Z 900 to 1500, and OnePlane puts the shark at
        // 600.5 to start it. A spawnZ other than 0 shows that foods are placed relative to the
        // plane.
        var spawner = Spawner(w, new FoodSpawnInstantManager { foodDataList = Table(("f", 1f)), maxFoodCount = 2000 }, length: 600f, halfWidth: 40f, spawnZ: 1200f);
        var foods = OnePlane(w, spawner);
        Assert.All(foods, f =>
        {
            var p = f.transform.position;
            Assert.InRange(p.X, -40f, 40f);
            Assert.InRange(p.Z, 900f, 1500f);
            // Compared without a tolerance, so any random offset in height would fail.
            Assert.Equal(0.2f, p.Y);
        });
        // The scatter really uses the whole area, not a corner of it.
        Assert.True(foods.Max(f => f.transform.position.X) > 38f && foods.Min(f => f.transform.position.Z) < 910f);
        // The chain has moved on by one whole length, 1200 + 600.
        Assert.Equal(1800f, spawner.spawnZ);
    }

    [Fact]
    public void Space_foods_float_far_above_the_sea()
    {
        using var w = new SpawningFixture();
        var spawner = Spawner(w, new SpaceFoodSpawnManager { foodDataList = Table(("f", 1f)) });
        var foods = OnePlane(w, spawner);
        // Neither the table, whose foodAmount is 0, nor the test sets a count, so the 200 comes
        // from the space spawner itself.
        Assert.Equal(200, foods.Count);
        Assert.All(foods, f => Assert.InRange(f.transform.position.Y, 4900f, 5200f));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_switch_turns_on_the_spawners_the_tuning_asks_for(bool graduate, bool instant)
    {
        using var w = new SpawningFixture();
        // The options must be set before the switch is added: no frame is stepped afterwards, so
        // the switch has to act while it is being added.
        GameOptions.defaultproperties = new DefaultParameters { Objects_spawning_graduate = graduate, Objects_spawning_instant = instant };
        var g = new GameObject("Graduate"); var i = new GameObject("Instant");
        new GameObject("Switch").AddComponent(new FoodSpawnController { foodSpawnGraduate = g, foodSpawnInstant = i });
        Assert.Equal(graduate, g.activeSelf);
        Assert.Equal(instant, i.activeSelf);
    }

    [Fact]
    public void A_chest_hangs_far_ahead_and_the_next_comes_once_it_is_passed()
    {
        using var w = new SpawningFixture();
        // The pointer is off centre at X 4, which shows below that the chest hangs at X 0 and not
        // in the pointer's lane.
        w.pointer.position = new Vector3(4f, 0f, 100f);
        var chests = new GameObject("Chests").AddComponent(new PirateChestSpawnManager { pirateChest = BonusTemplates.PirateChest });
        w.host.Step();
        float v = w.player.GetPointerSpeed();
        var first = chests.currentChest!;
        var at = first.transform.position;
        Assert.Equal(0f, at.X);
        Assert.Equal(3f, at.Y);
        // The gap is 60 to 120 seconds of swimming at the pointer's speed: at a speed of 10 that
        // would be 600 to 1200 units.
        Assert.InRange(at.Z - 100f, 60f * v, 120f * v);
        Assert.False(first.GetComponent<PirateChest>()!.pointer!.activeSelf);

        // Drawing level does not count as passing: at the chest's exact Z it stays, and 0.01
        // further on the next one replaces it.
        w.SetZ(w.pointer, at.Z);
        w.host.Step();
        Assert.Same(first, chests.currentChest);
        w.SetZ(w.pointer, at.Z + 0.01f);
        w.host.Step();
        Assert.NotSame(first, chests.currentChest);
    }

    /// <summary>
    /// The tutorial's chest hangs where the camera shows it: a little ahead of the shark in its lane, low enough
    /// for a leap, with its marker. It keeps with the shark, so the pointer passing where it was placed sends no
    /// other; only once it has drifted past and got away does the next come, marked as well.
    /// </summary>
    [Fact]
    public void The_tutorial_chest_keeps_ahead_of_the_shark_and_the_next_comes_once_it_got_away()
    {
        using var w = new SpawningFixture();
        w.pointer.position = new Vector3(4f, 0f, 100f);
        // The shark is one unit behind the pointer, so the distance checked below shows that the
        // chest is placed from the shark.
        w.shark.position = new Vector3(4f, 0f, 99f);
        var chests = new GameObject("Chests").AddComponent(new PirateChestSpawnManager { pirateChest = BonusTemplates.PirateChest, bTutorial = true });
        w.host.Step();
        var first = chests.currentChest!;
        var lead = first.GetComponent<TutorialLeadIn>()!;
        var at = first.transform.position;
        // The chest sways about the shark's lane and its own height, so each range is the middle
        // value plus or minus the sway. The 0.1 allowed on Z leaves room for drift during the
        // first frame.
        Assert.InRange(at.X, 4f - lead.weave, 4f + lead.weave);
        Assert.InRange(at.Y, chests.tutorialHeight - lead.bob, chests.tutorialHeight + lead.bob);
        Assert.InRange(at.Z - 99f, lead.startAhead - 0.1f, lead.startAhead);
        Assert.True(first.GetComponent<PirateChest>()!.pointer!.activeSelf);

        // This move would bring the next chest outside the tutorial; here it must change nothing.
        w.SetZ(w.pointer, at.Z + 1f);
        w.host.Step();
        Assert.Same(first, chests.currentChest);
        int frames = 0;
        // The cap of 1800 frames ends the wait if the chest never gets away, and the check after
        // the loop then reports it.
        while (!lead.bPassed && frames++ < 60 * 30)
        {
            w.host.Step();
            Assert.Same(first, chests.currentChest);
        }
        Assert.True(lead.bPassed, "the chest should drift back past the shark and get away");
        // The loop still expects the first chest in the very frame that sets bPassed, so its
        // successor is looked for one frame later.
        w.host.Step();
        Assert.NotSame(first, chests.currentChest);
        Assert.True(chests.currentChest!.GetComponent<PirateChest>()!.pointer!.activeSelf);
    }

    /// <summary>
    /// No beaten boss takes the first flyer and one takes the second; four run past the two entries
    /// and stay with the last.
    /// </summary>
    [Theory]
    [InlineData(0, "Seagull", 6f, 20f)]
    [InlineData(1, "Jet", 9f, 30f)]
    [InlineData(4, "Jet", 9f, 30f)]
    public void A_flyer_is_placed_its_stage_seconds_of_swimming_ahead_at_its_height(int bossesBeaten, string kind, float height, float seconds)
    {
        using var w = new SpawningFixture(bossStage: bossesBeaten);
        w.SetZ(w.pointer, 50f);
        var fly = new GameObject("Flyers").AddComponent(new FlyBonusSpawnManager
        {
            flyObjects = new[] { new FlyBonusData { flyObject = BonusTemplates.Seagull, spawnHeight = 6f, spawnTime = 20f }, new FlyBonusData { flyObject = BonusTemplates.Jet, spawnHeight = 9f, spawnTime = 30f } },
            bossSpawnManager = w.bosses,
        });
        w.host.Step();
        // At a speed of 10 the seagull's 20 seconds would put it at 50 + 10 * 20 = 250 along Z.
        Assert.Equal(new Vector3(0f, height, 50f + w.player.GetPointerSpeed() * seconds), fly.lastPos);
        // Both kinds carry the linker, so this finds either one, and Single also fails if more
        // than one flyer was placed.
        var placed = Engine.Objects.Single(o => o.GetComponent<SeagullFlyLinker>() != null);
        Assert.Equal(kind, placed.name);
        Assert.NotNull(placed.GetComponent<SeagullFly>());
    }

    [Fact]
    public void Every_chest_and_flyer_still_out_travels_with_the_origin_not_only_the_newest()
    {
        using var w = new SpawningFixture();
        // Created before the two managers because both are handed it as worldShift.
        var origin = new GameObject("Origin").AddComponent(new GlobalZController
        {
            playerPointer = w.pointer, snake = w.shark, camera = w.camera, controller = w.player, rangeZ = 2000f,
        });
        var chests = new GameObject("Chests").AddComponent(new PirateChestSpawnManager { pirateChest = BonusTemplates.PirateChest, worldShift = origin });
        var flyers = new GameObject("Flyers").AddComponent(new FlyBonusSpawnManager
        {
            flyObjects = new[] { new FlyBonusData { flyObject = BonusTemplates.Seagull, spawnHeight = 6f, spawnTime = 20f } }, worldShift = origin,
        });
        w.host.Step();
        var firstChest = chests.currentChest!;
        // Read now, because lastPos holds only the newest flyer and changes as soon as the next
        // one is placed.
        float firstFlyerZ = flyers.lastPos.Z;
        // Swim just past both, so each manager places its next one while the first is still out.
        w.SetZ(w.pointer, MathF.Max(firstChest.transform.position.Z, firstFlyerZ) + 1f);
        w.host.Step();
        var chestsOut = new[] { firstChest, chests.currentChest! };
        var flyersOut = Engine.Objects.Where(o => o.GetComponent<SeagullFly>() != null).ToArray();
        Assert.NotSame(chestsOut[0], chestsOut[1]);
        Assert.Equal(2, flyersOut.Length);
        // The order matters below: the two chests come first, so flyer k has its earlier position
        // at index 2 + k.
        var before = chestsOut.Concat(flyersOut).Select(g => g.transform.position.Z).ToArray();

        // Reaching rangeZ makes the origin move everything back by 2000, so an object at 700
        // should end up near -1300.
        w.SetZ(w.pointer, 2000f);
        w.host.RunSeconds(0.3f);
        var after = chestsOut.Concat(flyersOut).Select(g => g.transform.position.Z).ToArray();
        // Flyers keep flying their (moved) loop, so they are within a loop's length of where they were.
        for (int i = 0; i < before.Length; i++) Assert.InRange(after[i] - (before[i] - 2000f), -13f, 13f);
        // And their flight was moved with them: after a whole lap they are still near the moved spot.
        w.host.RunSeconds(7f);
        for (int k = 0; k < flyersOut.Length; k++) Assert.InRange(flyersOut[k].transform.position.Z - (before[2 + k] - 2000f), -40f, 40f);
    }

    [Fact]
    public void An_eaten_chest_drops_its_line_and_bursts_into_coins()
    {
        using var w = new SpawningFixture();
        var chest = GameObject.Instantiate(BonusTemplates.PirateChest, new Vector3(0f, 3f, 40f), Quaternion.Identity).GetComponent<PirateChest>()!;
        // The line gets its end points during a frame, so one step comes before they are read.
        w.host.Step();
        Assert.Equal(new Vector3(0f, -2f, 40f), chest.lineRender!.GetPosition(0));
        Assert.Equal(new Vector3(0f, 20f, 40f), chest.lineRender.GetPosition(1));
        // No step follows, so the line must go and the coins must appear within this call.
        chest.Eat();
        Assert.False(chest.lineRender.enabled);
        Assert.NotNull(GameObject.Find("ChestCoins"));
    }
}
