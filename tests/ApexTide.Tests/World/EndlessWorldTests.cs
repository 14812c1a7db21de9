/*
 * Tests how the endless sea is laid ahead of the shark, removed behind it and moved back towards
 * the origin. Most tests build a SpawningFixture, add one spawner or controller with round
 * numbers, place the shark with SetZ and step the host, since the components do their work as
 * frames pass. They then compare counts and z positions with values worked out from those numbers.
 * The first tests need no scene or only a bare host, and check how a world is chosen for a level
 * and how its templates are drawn. The long swims check that live objects stay level in number.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.World;

public class EndlessWorldTests
{
    /// <summary>
    /// Makes one world per start, in the order given, so the index in the array is the answer
    /// WorldIndexFor is checked against.
    /// </summary>
    static WorldPlaneData[] Worlds(params int[] starts)
        => starts.Select(s => new WorldPlaneData { sizeStart = s, planes = new[] { SpawningFixture.Named("A"), SpawningFixture.Named("B") } }).ToArray();

    /// <summary>
    /// A start belongs to the world before it: level 10 is still world 0 and level 11 is world 1.
    /// The last world has no upper end, so level 500 stays in world 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(500, 2)]
    public void A_world_owns_the_levels_after_its_start_up_to_the_next_start(int level, int world)
        => Assert.Equal(world, WorldPlaneGenerator.WorldIndexFor(Worlds(0, 10, 20), level));

    /// <summary>
    /// Level 3 lies below the lowest start, 5, so no world matches and the result falls back to
    /// index 0.
    /// </summary>
    [Fact]
    public void Levels_no_world_claims_go_to_the_first()
        => Assert.Equal(0, WorldPlaneGenerator.WorldIndexFor(Worlds(5, 10), 3));

    [Fact]
    public void The_template_draw_never_repeats_and_starts_away_from_the_first()
    {
        using var host = new HeadlessHost(seed: 3);
        var world = new WorldPlaneData { planes = new[] { SpawningFixture.Named("A"), SpawningFixture.Named("B"), SpawningFixture.Named("C") }, planes_pool_names = new[] { "A", "B", "C" } };
        var seen = new List<int>();
        for (int i = 0; i < 600; i++)
        {
            // Both draws share the last pick.
            if (i % 3 == 0) world.GetRandomPlaneName(); else world.GetRandomPlane();
            // prevID is read after each draw, whichever method made it, so the list also catches a
            // repeat between a name draw and a plane draw.
            seen.Add(world.prevID);
        }
        // The very first pick must already avoid index 0. The count of 3 at the end rules out a
        // draw that avoids repeats merely by swapping between two templates.
        Assert.NotEqual(0, seen[0]);
        for (int i = 1; i < seen.Count; i++) Assert.NotEqual(seen[i - 1], seen[i]);
        Assert.Equal(3, seen.Distinct().Count());
    }

    // The generator lays two planes at once (spawnZ 0 and 10), so its next place is 20 and its trigger 20 - 10 - 5.
    [Theory]
    [InlineData(5f, 2)]
    [InlineData(5.01f, 3)]
    [InlineData(-40f, 2)]
    public void A_plane_is_laid_only_once_the_shark_is_strictly_inside_the_look_ahead(float sharkZ, int planes)
    {
        using var w = new SpawningFixture();
        var generator = new GameObject("Generator").AddComponent(new WorldPlaneGenerator
        {
            worlds = Worlds(0), player = w.shark, sizeAtt = w.core.sizeAttribute, worldPlaneSize = 10f,
            spawnBoundsZ = new IncrementalValue(10f, 0f), sharkSizeProperties = new IncrementalValue(5f, 0f),
        });
        w.SetZ(w.shark, sharkZ);
        w.host.Step();
        // Two planes are there from the start. At 5.01 the shark is past the trigger of 5 and a
        // third is laid; at exactly 5 it is not.
        Assert.Equal(planes, generator.spawnedFoodPlanes.Count);
    }

    [Fact]
    public void The_shift_moves_the_player_and_the_world_planes_back_by_exactly_its_range()
    {
        using var w = new SpawningFixture();
        var generator = new GameObject("Generator").AddComponent(new WorldPlaneGenerator
        {
            worlds = Worlds(0), player = w.shark, sizeAtt = w.core.sizeAttribute, worldPlaneSize = 500f, spawnZ = 500f,
            spawnBoundsZ = new IncrementalValue(500f, 0f), sharkSizeProperties = new IncrementalValue(0f, 0f),
        });
        var shift = new GameObject("Origin").AddComponent(new GlobalZController
        {
            playerPointer = w.pointer, snake = w.shark, camera = w.camera, generator = generator, controller = w.player, rangeZ = 800f,
        });
        // With spawnZ starting at 500 and planes 500 long, the first two lie at 500 and 1000. This
        // is the second, so it should end at 200.
        var plane = generator.spawnedFoodPlanes[1];
        // Stands at the same z as the followed plane but is not one of the generator's planes, so
        // the shift must leave it where it is.
        var chest = new GameObject("Chest");
        chest.transform.position = new Vector3(2f, 3f, 1000f);
        // Three different places show that each is moved by the range rather than set to a fixed
        // spot: 950, 940 and 930 become 150, 140 and 130.
        w.SetZ(w.pointer, 950f); w.SetZ(w.shark, 940f); w.SetZ(w.camera, 930f);
        // The comparison holds only if no plane is laid meanwhile. The next trigger is 1500 - 500
        // - 0 = 1000 with the shark at 940, and after the shift 200 with the shark at 140.
        float spawnZBefore = generator.spawnZ;

        // The shift takes time, so it is checked in stages: state 5 after one step, everything
        // moved by 0.25 seconds, and state 0 again by 0.5 seconds.
        w.host.Step();
        Assert.Equal(5, w.state);
        w.host.RunSeconds(0.25f);

        Assert.Equal(150f, w.pointer.position.Z, 3);
        Assert.Equal(140f, w.shark.position.Z, 3);
        Assert.Equal(130f, w.camera.position.Z, 3);
        Assert.Equal(1000f - 800f, plane.transform.position.Z, 3);
        Assert.Equal(spawnZBefore - 800f, generator.spawnZ, 3);
        Assert.Equal(new Vector3(2f, 3f, 1000f), chest.transform.position);

        w.host.RunSeconds(0.25f);
        Assert.Equal(0, w.state);
        Assert.False(shift.bExecute);
    }

    /// <summary>
    /// The range itself counts, so 800 shifts and 799.9 does not. In states 1 and 2 even 5000
    /// starts nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 800f, true)]
    [InlineData(0, 799.9f, false)]
    [InlineData(2, 5000f, false)]
    [InlineData(1, 5000f, false)]
    public void A_shift_starts_at_the_range_and_only_while_the_player_is_free(int state, float pointerZ, bool shifts)
    {
        using var w = new SpawningFixture();
        new GameObject("Origin").AddComponent(new GlobalZController
        {
            playerPointer = w.pointer, snake = w.shark, camera = w.camera, controller = w.player, rangeZ = 800f,
        });
        w.state = state;
        w.SetZ(w.pointer, pointerZ);
        w.SetZ(w.camera, 100f);
        w.host.RunSeconds(0.3f);
        // The camera starts at 100 and stands for the whole shift: 100 - 800 = -700 if it ran,
        // still 100 if not. No generator is set here, so the shift must work without one.
        Assert.Equal(shifts ? -700f : 100f, w.camera.position.Z, 3);
    }

    [Fact]
    public void A_shore_goes_at_its_own_distance_whatever_was_authored()
    {
        // At size level 10 the shore, lying at 0, outlasts a shark at 590 and is gone at 590.5,
        // although its additionalSize was authored as 1.
        using var w = new SpawningFixture(sizeLevel: 10);
        var shore = new GameObject("Shore");
        shore.AddComponent(new EnvironmentPlaneController { additionalSize = new IncrementalValue(1f, 0f) });
        w.SetZ(w.shark, 590f);
        w.host.Step(2);
        Assert.True(shore.exists);
        w.SetZ(w.shark, 590.5f);
        w.host.Step(2);
        Assert.False(shore.exists);
    }

    [Fact]
    public void Water_planes_sit_at_whole_lengths_and_close_up_when_the_length_changes()
    {
        using var w = new SpawningFixture();
        var water = new GameObject("Water").AddComponent(new WaterPlaneSpawnManager
        {
            waterPlaneObject = SpawningFixture.Named("W"), player = w.shark, sizeAtt = w.core.sizeAttribute, waterPlaneSize = 100f,
            sharkPlaneSize = new IncrementalValue(100f, 2f), sharkSizeProperties = new IncrementalValue(250f, 0f),
        });
        w.host.Step(10);
        Assert.Equal(4, water.spawnedObjects.Count);
        // Leaves a gap at the front of the list. The slot must become null and stay in place,
        // because each plane's position comes from its index: at level 5 the length is 100 + 5 * 2
        // = 110, so plane i sits at 110 * i.
        GameObject.Destroy(water.spawnedObjects[0]);
        w.core.sizeAttribute.currentLvl = 5;
        w.host.Step(2);
        Assert.Null(water.spawnedObjects[0]);
        for (int i = 1; i < water.spawnedObjects.Count; i++) Assert.Equal(110f * i, water.spawnedObjects[i]!.transform.position.Z, 3);
    }

    [Fact]
    public void Water_planes_keep_a_flat_count_while_the_shark_grows_on_a_long_swim()
    {
        using var w = new SpawningFixture();
        var length = new IncrementalValue(100f, 1.2f);
        var water = new GameObject("Water").AddComponent(new WaterPlaneSpawnManager
        {
            waterPlaneObject = SeaTemplates.WaterPlane(length, new IncrementalValue(90f, 1.2f)), player = w.shark, sizeAtt = w.core.sizeAttribute,
            waterPlaneSize = 100f, sharkPlaneSize = length, sharkSizeProperties = new IncrementalValue(280f, 3.4f),
        });
        float z = 0f;
        var live = new List<int>();
        for (int level = 0; level <= 100; level += 5)
        {
            w.core.sizeAttribute.currentLvl = level;
            // Each level swims 300 * 3 = 900 units, more than four plane lengths even at level
            // 100, where a length is 100 + 100 * 1.2 = 220. Planes laid at earlier sizes thus have
            // room to fall behind before the count.
            for (int i = 0; i < 300; i++) { z += 3f; w.SetZ(w.shark, z); w.host.Step(); }
            // The list keeps slots of planes that are gone, so its plain Count would not tell how
            // many are live.
            live.Add(water.spawnedObjects.Count(p => p != null && p.exists));
        }
        // Look-ahead and removal span about four lengths at every size.
        Assert.All(live, n => Assert.InRange(n, 3, 7));
        var ahead = water.spawnedObjects.Where(p => p != null && p.exists).Max(p => p!.transform.position.Z);
        Assert.InRange(ahead - z, 0f, 640f + 220f);
    }

    [Fact]
    public void Passed_world_planes_are_released_so_a_long_swim_keeps_a_flat_count()
    {
        using var w = new SpawningFixture();
        var plane = WorldPlaneTemplates.Get("BayRocks", new IncrementalValue(60f, 0f), new IncrementalValue(70f, 0f))!;
        var generator = new GameObject("Generator").AddComponent(new WorldPlaneGenerator
        {
            worlds = new[] { new WorldPlaneData { planes = new[] { plane, WorldPlaneTemplates.Get("BayKelp", new IncrementalValue(60f, 0f), new IncrementalValue(70f, 0f))! } } },
            player = w.shark, sizeAtt = w.core.sizeAttribute, worldPlaneSize = 60f,
            spawnBoundsZ = new IncrementalValue(60f, 0f), sharkSizeProperties = new IncrementalValue(200f, 0f),
        });
        float z = 0f;
        // z is shared between calls, so the second swim goes on from 2000, where the first
        // stopped, to 18000.
        int swim(int frames) { for (int i = 0; i < frames; i++) { z += 4f; w.SetZ(w.shark, z); w.host.Step(); } return Engine.ObjectCount; }
        int early = swim(500);
        int late = swim(4000);
        // The look-ahead and removal span about five planes; everything further back is gone.
        Assert.InRange(generator.spawnedFoodPlanes.Count, 4, 8);
        // The long swim passes about 16000 / 60 = 266 planes, so even one object left behind per
        // plane would break the margin of 80.
        Assert.InRange(late, early - 80, early + 80);
    }
}
