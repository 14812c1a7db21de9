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
            player = w.shark, foodPlaneObject = SeaTemplates.FoodPlane(new IncrementalValue(50f, 0f)),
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
    public void At_every_size_the_camera_shows_prey_the_shark_can_eat_at_least_12_px_across()
    {
        // A returning player with a saved size level and no boss beaten (the first stage's table, the one with the
        // most small food), the bot playing; sampled twice a second for 15 s after 20 s of play.
        var seen = new List<string>();
        foreach (int level in new[] { 0, 10, 60, 150, 300, 600 })
        {
            using var host = new HeadlessHost(seed: 7);
            Log.toConsole = false;
            Settings.SetInt(TutorialManager.FirstKey, 1);
            Settings.SetInt("Size", level);
            ApexTideGame.RegisterScenes();
            host.LoadScene(ApexTideGame.OceanSceneIndex);
            host.Step();
            new GameObject("AutoplayBot", new AutoplayBot());
            host.RunSeconds(20f);
            float readable = 0f;
            const int samples = 30;
            for (int i = 0; i < samples; i++)
            {
                host.RunSeconds(0.5f);
                var player = GameCore.instance.playerController!;
                readable += FoodOnScreen.Count(player.cam!, player.sharkMouth.CurrentSizeToEat()).edibleReadable;
            }
            seen.Add($"{level}: {readable / samples:F1}");
            // Measured 7.2 to 13.3 a sample (8.2, 7.2, 8.3, 11.5, 12.6, 13.3); without the rule 4.8 at 60 and 1.4 at 150.
            Assert.True(readable / samples >= 5f, "edible foods at least 12 px across per sample, by size level: " + string.Join(", ", seen));
        }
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
