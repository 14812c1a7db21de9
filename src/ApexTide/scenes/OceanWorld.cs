/*
 * Turns the loaded world and food content into scene objects that lay the sea out around the
 * shark. Build makes the origin controller first, because the water, shore, food, chest and flyer
 * spawners hold a reference to it, then creates each spawner with its templates and numbers.
 * Worlds converts the content's world entries for the plane generator, and BuildFood sets up two
 * food spawners that share one plane template and one pool. No spawning happens in these methods
 * themselves: they only wire components together, and the boss spawner may be null throughout.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The endless sea around the shark: the open-sea plane, the chains of world, water, shore and food planes,
/// the pirate chest and flying bonus spawners and the floating origin. Built by the ocean scene once the game
/// core (with its size attribute) and the player exist.
/// </summary>
public static class OceanWorld
{
    /// <summary>
    /// Builds the sea for <paramref name="player"/>. The components read the core and the player when they
    /// wake, so both must have been created before this is called (in the same scene build is fine).
    /// </summary>
    public static void Build(GameCore core, PlayerController player, BossSpawnManager? bossSpawnManager = null)
    {
        // May be null, as BuildFood's nullable parameter allows; the same reference goes to the
        // world, water, shore and food spawners.
        var sizeAtt = core.sizeAttribute;
        var worlds = WorldContent.Load();
        var foods = FoodContent.Load();
        var shark = player.shark;

        // Called only for its effect: the result is dropped, so nothing below holds a reference to
        // this plane.
        SeaTemplates.OceanPlane(worlds.oceanWidth);

        // Must exist before the spawners below, which take it as worldShift; its own generator
        // link is filled in afterwards, once there is a generator to point at.
        var origin = new GameObject("GlobalZController").AddComponent(new GlobalZController
        {
            playerPointer = player.pointer, snake = shark, camera = player.camera, controller = player, rangeZ = worlds.rangeZ,
        });

        // The boss spawner was created before the sea, so its link to the origin can only be set
        // from here.
        if (bossSpawnManager != null) bossSpawnManager.worldShift = origin;

        var w = worlds.worldPlanes;
        // The length is passed twice: whole as spawnBoundsZ, and as its defaultValue for the plain
        // plane size. The water, shore and food spawners follow the same pattern.
        origin.generator = new GameObject("WorldPlaneGenerator").AddComponent(new WorldPlaneGenerator
        {
            worlds = Worlds(worlds),
            player = shark, sizeAtt = sizeAtt, spawnZ = w.startZ,
            spawnBoundsZ = w.length, sharkSizeProperties = w.lookAhead,
            worldPlaneSize = w.length.defaultValue,
        });

        var water = worlds.waterPlanes;
        new GameObject("WaterPlaneSpawnManager").AddComponent(new WaterPlaneSpawnManager
        {
            waterPlaneObject = SeaTemplates.WaterPlane(water.length, water.removal),
            player = shark, sizeAtt = sizeAtt, spawnZ = water.startZ, sharkPlaneSize = water.length, sharkSizeProperties = water.lookAhead,
            waterPlaneSize = water.length.defaultValue, worldShift = origin,
        });

        var shores = worlds.environmentPlanes;
        var stages = new List<EnvironmentDataList>();
        // One list is added per stage even if none of its names gives a template, so list
        // positions keep matching the content's stages.
        foreach (var stage in worlds.environments)
        {
            var list = new EnvironmentDataList { desciption = stage.desciption };
            // A name for which Get returns null is skipped without an error, so a misspelt name
            // shows up only as missing shore.
            foreach (var name in stage.enviroments)
                if (ShoreTemplates.Get(name, shores.length, worlds.environmentHalfWidth) is { } t) list.enviroments.Add(t);
            stages.Add(list);
        }
        new GameObject("EnvironmentSpawnManager").AddComponent(new EnvironmentSpawnManager
        {
            bossBasedEnvironemnt = stages, player = shark, sizeAtt = sizeAtt, spawnZ = shores.startZ,
            sharkPlaneSize = shores.length, sharkSizeProperties = shores.lookAhead,
            environmentPlaneSize = shores.length.defaultValue, worldShift = origin,
        });

        BuildFood(foods, shark, sizeAtt, player.camera, bossSpawnManager, origin);

        // OceanScene finds this component and the flyer spawner by type when it builds the
        // tutorial, so both must be created before that.
        var chests = new GameObject("PirateChestSpawnManager").AddComponent(new PirateChestSpawnManager
        {
            pirateChest = BonusTemplates.PirateChest, spawnHeight = foods.chestHeight, worldShift = origin,
        });
        // The chest list asks the spawner whether the tutorial holds the chests' reload back.
        if (core.pirateChestBonusWindow != null) core.pirateChestBonusWindow.pirateChestSpawnManager = chests;
        var flyers = new List<FlyBonusData>();
        // Keeps the content's order; the seagull is not part of this list and is handed to the
        // spawner separately.
        foreach (var f in foods.flyObjects)
            flyers.Add(new FlyBonusData { flyObject = BonusTemplates.Flyer(f.flyObject), spawnHeight = f.spawnHeight, spawnTime = f.spawnTime });
        new GameObject("FlyBonusSpawnManager").AddComponent(new FlyBonusSpawnManager
        {
            seagullFly = BonusTemplates.Seagull, flyObjects = flyers.ToArray(), bossSpawnManager = bossSpawnManager, worldShift = origin,
        });
    }

    /// <summary>
    /// Gives one result per content world, in the same order. Length and removal come from the
    /// shared plane settings, so worlds differ only in name, starting size and planes.
    /// </summary>
    static WorldPlaneData[] Worlds(WorldContent content)
    {
        var w = content.worldPlanes;
        var result = new WorldPlaneData[content.worlds.Count];
        for (int i = 0; i < result.Length; i++)
        {
            var entry = content.worlds[i];
            var planes = new List<Template>();
            foreach (var name in entry.planes)
                if (WorldPlaneTemplates.Get(name, w.length, w.removal) is { } t) planes.Add(t);
            result[i] = new WorldPlaneData
            {
                worldName = entry.worldName, sizeStart = entry.sizeStart, planes = planes.ToArray(), planes_pool_names = entry.planes.ToArray(),
            };
        }
        return result;
    }

    static void BuildFood(FoodContent foods, Transform shark, GameAttribute? sizeAtt, Transform? camera, BossSpawnManager? bossSpawnManager, GlobalZController origin)
    {
        var p = foods.plane;
        // One template serves both spawners, so a change to the food plane affects both.
        var plane = SeaTemplates.FoodPlane(p.removal);
        // Both spawners must be given this same instance, or food kept by one could not be reused
        // by the other.
        var pool = new FoodPool("Kept food");
        var bossLists = new FoodDataListManual[foods.bossLists.Count];
        // Index i here is index i in the content, so reordering the content's boss lists changes
        // which list each position selects.
        for (int i = 0; i < bossLists.Length; i++) bossLists[i] = foods.bossLists[i].ToList();

        var instant = new GameObject("FoodSpawnInstant");
        instant.AddComponent(new FoodSpawnInstantManager
        {
            foodDataList = foods.instantList.ToList(), maxFoodCount = foods.instantList.foodAmount,
            foodPlaneObject = plane, player = shark, sizeAtt = sizeAtt, spawnZ = p.startZ, foodPlaneSize = p.length.defaultValue,
            spawnBoundsX = p.halfWidth, spawnBoundsZ = p.length, sharkSizeProperties = p.lookAhead,
            bossSpawnManager = bossSpawnManager, worldShift = origin, pool = pool, readableSize = p.readableSize,
        });
        var graduate = new GameObject("FoodSpawnGraduate");
        graduate.AddComponent(new FoodSpawnManagerGraduate
        {
            foodListsBasedOnBoss = bossLists, bEffectTheBossLvl = true, playerCamera = camera, pool = pool, readableSize = p.readableSize,
            countByView = new FoodCountByView(), tooBigTimesMouth = p.tooBigTimesMouth,
            foodPlaneObject = plane, player = shark, sizeAtt = sizeAtt, spawnZ = p.startZ, foodPlaneSize = p.length.defaultValue,
            spawnBoundsX = p.halfWidth, spawnBoundsZ = p.length, sharkSizeProperties = p.lookAhead,
            bossSpawnManager = bossSpawnManager, worldShift = origin,
        });
        // Comes last because it takes both spawner objects; it gets the whole objects rather than
        // their components.
        new GameObject("FoodSpawnController").AddComponent(new FoodSpawnController { foodSpawnInstant = instant, foodSpawnGraduate = graduate });
    }
}
