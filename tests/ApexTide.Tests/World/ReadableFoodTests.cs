using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.World;

/// <summary>
/// The sea at every size: foods too small to read beside the shark are left out of the spawners' draw and their
/// weight goes to the foods that read, the first levels draw exactly as before, the camera always shows prey it can
/// eat at a readable size, and food the shark cannot eat yet is drawn darker until the shark has grown into it.
/// </summary>
public class ReadableFoodTests
{
    static IncrementalValue ReadableLine => FoodContent.Load().plane.readableSize!;

    static FoodDataListManual Sized(int amount, params (string name, float size)[] entries)
    {
        var list = new FoodDataListManual { foodAmount = amount };
        foreach (var (name, size) in entries) list.foodDataList.Add(new FoodDataManual { food = SpawningFixture.Named(name), chanceToSpawn = 1f, size = size });
        return list;
    }

    /// <summary>Lays one plane from <paramref name="list"/> with the graduate spawner at the saved size level and returns its foods' names in order.</summary>
    static List<string> OnePlane(SpawningFixture w, FoodDataListManual list, IncrementalValue? readable)
    {
        var spawner = new GameObject("FoodSpawnGraduate").AddComponent(new FoodSpawnManagerGraduate
        {
            foodListsBasedOnBoss = new[] { list }, bEffectTheBossLvl = true, playerCamera = w.camera, readableSize = readable,
            player = w.shark, sizeAtt = w.core.sizeAttribute, foodPlaneObject = SeaTemplates.FoodPlane(new IncrementalValue(50f, 0f)),
            spawnBoundsZ = new IncrementalValue(40f, 0f), spawnBoundsX = new IncrementalValue(8f, 0f), sharkSizeProperties = new IncrementalValue(0f, 0f),
        });
        w.SetZ(w.shark, -39.5f);
        w.host.Step();
        for (int i = 0; i < 10000 && spawner.bSpawning; i++) w.host.Step();
        var plane = Assert.Single(spawner.spawnedFoodPlanes).transform;
        return Enumerable.Range(0, plane.childCount).Select(i => plane.GetChild(i).gameObject.name).ToList();
    }

    [Theory]
    [InlineData(0, 0.2f, true)]     // a new shark: the shrimp, the smallest food, is drawn
    [InlineData(32, 0.2f, true)]    // the last level the whole early sea is drawn as ever
    [InlineData(33, 0.2f, false)]
    [InlineData(60, 0.28f, true)]   // the jellyfish still reads
    [InlineData(60, 0.2f, false)]
    [InlineData(150, 0.62f, true)]  // a swimmer
    [InlineData(150, 0.45f, false)] // a crab
    [InlineData(300, 1.0f, true)]   // a small boat
    [InlineData(300, 0.9f, false)]  // a turtle
    [InlineData(600, 2.1f, true)]   // a sailboat
    [InlineData(600, 1.7f, false)]  // a jet ski
    public void A_food_too_small_to_read_at_the_size_level_is_left_out_and_its_weight_goes_to_the_rest(int level, float size, bool kept)
    {
        using var w = new SpawningFixture(sizeLevel: level);
        var names = OnePlane(w, Sized(200, ("small", size), ("big", 6.2f)), ReadableLine);
        // The plane is full either way: what is left out is replaced by what reads.
        Assert.Equal(200, names.Count);
        int small = names.Count(n => n == "small");
        if (kept) Assert.InRange(small, 60, 140);
        else Assert.Equal(0, small);
    }

    [Fact]
    public void A_table_with_nothing_readable_at_the_size_level_still_fills_its_plane()
    {
        using var w = new SpawningFixture(sizeLevel: 600);
        var names = OnePlane(w, Sized(50, ("shrimp", 0.2f), ("crab", 0.45f)), ReadableLine);
        Assert.Equal(50, names.Count);
        Assert.Contains("shrimp", names);
        Assert.Contains("crab", names);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(10, true)]
    [InlineData(32, true)]
    [InlineData(33, false)]
    public void Up_to_size_32_the_first_stage_draws_the_same_foods_in_the_same_order_as_without_the_rule(int level, bool same)
    {
        List<string> Draw(IncrementalValue? readable)
        {
            using var w = new SpawningFixture(sizeLevel: level);
            return OnePlane(w, FoodContent.Load().bossLists[0].ToList(), readable);
        }
        var plain = Draw(null);
        var ruled = Draw(ReadableLine);
        Assert.Equal(60, plain.Count);
        Assert.Equal(same, plain.SequenceEqual(ruled));
        if (!same) Assert.DoesNotContain("Shrimp", ruled);
    }

    [Fact]
    public void At_every_size_the_camera_shows_fifteen_foods_the_shark_can_eat_at_least_12_px_across_under_a_high_horizon()
    {
        // A returning player with a saved size level and the bosses such a player has beaten, the bot playing;
        // sampled twice a second for 20 s after 20 s of play.
        var seen = new List<string>();
        foreach (var (level, bosses) in new[] { (0, 0), (60, 2), (150, 6), (300, 10), (600, 14), (1000, 17), (2000, 20) })
        {
            using var host = new HeadlessHost(seed: 7);
            Log.toConsole = false;
            ReturningPlayer.Save(level, bosses);
            ApexTideGame.RegisterScenes();
            host.LoadScene(ApexTideGame.OceanSceneIndex);
            host.Step();
            AutoplayRig.Build();
            host.RunSeconds(20f);
            var readable = new List<int>();
            for (int i = 0; i < 40; i++)
            {
                host.RunSeconds(0.5f);
                var player = GameCore.instance.playerController!;
                readable.Add(FoodOnScreen.Count(player.cam!, player.sharkMouth.CurrentSizeToEat()).edibleReadable);
            }
            readable.Sort();
            int median = readable[readable.Count / 2];
            seen.Add($"{level}: {median}");
            // Before the plane count followed the view: 9 at 150 (an average), and the camera drew no farther than
            // 420. A new shark (size 0) meets the authored sea of the first minutes, tuned with the tutorial: 7 with
            // the authored lens, more through the first levels' longer lens.
            Assert.True(median >= 15, "median of edible foods at least 12 px across, by size level: " + string.Join(", ", seen));

            // The sea goes on to the fog, and its far edge against the sky stands in the picture's upper third.
            var cam = GameCore.instance.playerController!.cam!;
            Assert.True(cam.farClipPlane >= RenderSettings.fogEndDistance, $"at {level} the camera draws to {cam.farClipPlane}, the fog ends at {RenderSettings.fogEndDistance}");
            float horizon = SeaEdge(cam);
            Assert.True(horizon >= 0f && horizon <= 1f / 3f, $"at {level} the sea's edge stands {horizon:F2} of the picture from its top");
        }
    }

    /// <summary>
    /// A shark back at size 0 after a prestige keeps its beaten bosses and swims in a later boss's waters: the sea
    /// laid for it holds prey near its mouth's size and a few mouths more to grow into, never a jam of oil
    /// platforms, carriers and tankers it can neither eat nor see past.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(20)]
    public void A_shark_back_at_size_0_meets_prey_near_its_mouth_in_every_later_water(int bosses)
    {
        using var host = new HeadlessHost(seed: 7);
        Log.toConsole = false;
        Settings.SetInt(TutorialManager.FirstKey, 1);
        Settings.SetFloat(CoreKeys.Prestige, 3f);
        for (int i = 0; i < bosses; i++) Settings.SetInt(BossKeys.Beaten(i), 1);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
        AutoplayRig.Build();
        host.RunSeconds(10f);
        var spawner = GameObject.FindObjectOfType<FoodSpawnManagerGraduate>()!;
        float largest = FoodContent.Load().plane.tooBigTimesMouth * GameCore.instance.playerController!.sharkMouth.CurrentSizeToEat();
        var laid = spawner.spawnedFoodPlanes.Where(p => p.exists).SelectMany(p => p.GetComponent<FoodPlaneController>()!.foodObjects)
            .Where(t => t != null && t.gameObject.exists).Select(t => t.gameObject.GetComponent<FoodObject>()).OfType<FoodObject>().ToList();
        Assert.True(laid.Count > 100, $"{laid.Count} foods laid");
        var tooBig = laid.Where(f => f.sizeR > largest).Select(f => f.gameObject.name).Distinct().ToList();
        Assert.True(tooBig.Count == 0, $"over {largest:F2} at size {GameCore.instance.sizeAttribute.currentLvl}: {string.Join(", ", tooBig)}");
    }

    /// <summary>Where the drawn sea meets the sky: its share of the picture's height from the top.</summary>
    static float SeaEdge(Camera cam)
    {
        float draw = MathF.Min(cam.farClipPlane, RenderSettings.fog ? RenderSettings.fogEndDistance : cam.farClipPlane);
        float down = MathF.Asin(-cam.transform.forward.Y) - MathF.Asin(Math.Clamp(cam.transform.position.Y / draw, 0f, 1f));
        return 0.5f - 0.5f * MathF.Tan(down) / MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f);
    }

    [Theory]
    [InlineData(0, 2f, 1.3f)]     // a camera twice as far back sees the small food readable on less of the sea
    [InlineData(300, 1.5f, 1.1f)]
    public void A_plane_holds_more_foods_the_less_of_the_sea_the_camera_shows_them_readable_on(int level, float fartherBy, float more)
    {
        using var w = new SpawningFixture(sizeLevel: level);
        var camera = w.camera.gameObject.AddComponent(new Camera { fieldOfView = 58f, nearClipPlane = 0.3f, farClipPlane = 2000f });
        var list = Sized(60, ("small", 0.2f + 0.004f * level), ("middle", 0.4f + 0.008f * level));
        var byView = new FoodCountByView { mostTimesTable = 100f, most = 100000, mostPerArea = 100f };
        float mouth = 1f + 0.02f * level, length = 40f + 0.5f * level, half = 8f + 0.1f * level;
        int At(float back)
        {
            w.camera.position = new Vector3(0f, back * 0.64f, -back);
            w.camera.rotation = Quat.Euler(28f, 0f, 0f);
            return byView.For(list, 0f, 0f, mouth, camera, 1000f, length, half);
        }
        float near = 8.3f + 0.194f * level;
        int close = At(near), far = At(near * fartherBy);
        Assert.True(close > list.foodAmount, $"{close} foods: the table's count already fills the view");
        Assert.True(far > close * more, $"{close} foods seen from {near:F0} back, {far} from {near * fartherBy:F0}");
        // A view that shows every food readable over its whole lane needs no more than the table.
        Assert.Equal(list.foodAmount, byView.For(Sized(60, ("huge", 50f)), 0f, 0f, 60f, camera, 1000f, length, half));
        // And the cap holds.
        Assert.Equal(Math.Min(far, 150), new FoodCountByView { mostTimesTable = 2.5f, mostPerArea = 100f }.For(list, 0f, 0f, mouth, camera, 1000f, length, half));
    }

    [Fact]
    public void Food_too_big_to_eat_yet_is_drawn_darker_until_the_shark_grows_into_it()
    {
        using var game = new GameFixture(("Size", 0));
        var shark = PlayerController.instance!.shark.position;
        // Ahead of a new shark (mouth 0.4): a shrimp (0.2) it can eat, two crabs (0.45) it can eat from size level 3,
        // and a motor boat (1.0) with its driver (0.5, from size level 6) aboard.
        GameObject Put(Template kind, float x)
        {
            var go = GameObject.Instantiate(kind);
            go.transform.position = shark + new Vector3(x, 0f, 30f);
            return go;
        }
        var shrimp = Put(FoodCatalog.Get("Shrimp")!, -3f);
        var crabs = new[] { Put(FoodCatalog.Get("Crab")!, 0f), Put(FoodCatalog.Get("Crab")!, 3f) };
        var boat = Put(CreatureTemplates.Rider, 8f);
        var driver = boat.transform.Find("Driver")!.gameObject;
        game.host.Step();

        static Color Drawn(GameObject food) => food.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.color;
        var own = WorldModels.Painted.color;
        var darker = own * EdibleLook.NotYet;
        Assert.Equal(own, Drawn(shrimp));
        Assert.Equal(darker, Drawn(crabs[0]));
        // One copy for every crab: growing recolours the copy, not each food.
        Assert.Same(crabs[0].GetComponentInChildren<MeshRenderer>()!.sharedMaterial, crabs[1].GetComponentInChildren<MeshRenderer>()!.sharedMaterial);

        var size = game.core.sizeAttribute;
        for (int level = 1; level <= 6; level++)
        {
            game.core.moneyAmount = size.CalculatePriceToUpgrade();
            game.host.Step();
            game.Click(size.upgrade_button!);
            game.host.Step();
            Assert.Equal(level, size.currentLvl);
            Assert.All(crabs, c => Assert.Equal(level >= 3 ? own : darker, Drawn(c)));
            Assert.Equal(level >= 6 ? own : darker, Drawn(driver));
            Assert.Equal(darker, Drawn(boat));
        }
        Assert.Equal(own, Drawn(shrimp));
    }
}
