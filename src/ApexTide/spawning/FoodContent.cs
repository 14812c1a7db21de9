using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The authored food (content/foods.json): the food plane, the spawn tables per boss stage, the size-sorted
/// foods with the boss stage that unlocks each, and the flying bonus of every boss stage.
/// </summary>
public sealed class FoodContent : IContentChecked
{
    public const string FileName = "foods.json";

    public string about = "";
    public required FoodPlaneContent plane;
    public required List<FoodListContent> bossLists;
    public required FoodListContent instantList;
    public required FoodListContent spaceList;
    public required List<UnlockedFoodContent> unlockedFoods;
    public required List<FlyBonusContent> flyObjects;
    public float chestHeight = 3f;

    public static FoodContent Load()
    {
        try { return ContentLoader.Load<FoodContent>(FileName); }
        catch (ContentException e)
        {
            // Only ContentException leads here; other exceptions go on to the caller.
            Log.Error($"{e.Message}; using the built-in food");
            return Fallback();
        }
    }

    public string? Check()
    {
        if (bossLists.Count == 0) return "bossLists: at least one boss stage is needed";
        for (int i = 0; i < bossLists.Count; i++)
        {
            var problem = bossLists[i].Check();
            if (problem != null) return $"bossLists[{i}]: {problem}";
        }
        if (instantList.Check() is { } p1) return "instantList: " + p1;
        if (spaceList.Check() is { } p2) return "spaceList: " + p2;
        // Foods that all carry lvl 1 or higher are refused, since none would be open at stage 0; a
        // single entry with lvl 0 is enough.
        if (unlockedFoods.Count == 0 || !unlockedFoods.Exists(f => f.lvl <= 0)) return "unlockedFoods: at least one food must be open from the first boss stage";
        if (flyObjects.Count == 0) return "flyObjects: at least one boss stage is needed";
        foreach (var f in flyObjects)
            if (BonusTemplates.Flyer(f.flyObject) == null) return $"flyObjects: no flying object \"{f.flyObject}\"";
        if (plane.length.defaultValue <= 0f) return "plane.length must be above zero";
        return null;
    }

    static FoodContent Fallback()
    {
        // One list object serves as boss, instant and space list, so changing it through one
        // changes all three. Its weights total 4: a draw up to 3 gives Shrimp, the rest Crab,
        // about three to one.
        var list = new FoodListContent
        {
            desciption = "Built in", foodAmount = 30,
            foodDataList = new() { new FoodEntryContent { food = "Shrimp", chanceToSpawn = 3f }, new FoodEntryContent { food = "Crab", chanceToSpawn = 1f } },
        };
        return new FoodContent
        {
            plane = new FoodPlaneContent { halfWidth = new(8f, 0.12f), length = new(40f, 0.6f), lookAhead = new(260f, 3.2f), removal = new(45f, 0.9f), startZ = 20f },
            bossLists = new() { list },
            instantList = list,
            spaceList = list,
            unlockedFoods = new() { new UnlockedFoodContent { food = "Shrimp", lvl = 0 } },
            flyObjects = new() { new FlyBonusContent { flyObject = "Seagull", spawnHeight = 4f, spawnTime = 25f } },
        };
    }
}

public sealed class FoodPlaneContent
{
    /// <summary>Half the width over which foods are scattered.</summary>
    public required IncrementalValue halfWidth;
    public required IncrementalValue length;
    public required IncrementalValue lookAhead;
    public required IncrementalValue removal;
    public IncrementalValue minFoodSize = new(0.2f, 0.01f);
    public IncrementalValue maxFoodSize = new(1f, 0.02f);
    /// <summary>
    /// The size of a food that spans about 12 pixels beside the shark on the portrait screen at a size level;
    /// the sea's spawners leave smaller foods out. Null: nothing is left out.
    /// </summary>
    public IncrementalValue? readableSize;
    /// <summary>Foods more than this many times the mouth's size are left out of the sea's draw; 0: none are.</summary>
    public float tooBigTimesMouth;
    public float startZ;
}

public sealed class FoodListContent
{
    public string desciption = "";
    public required int foodAmount;
    public required List<FoodEntryContent> foodDataList;
    /// <summary>Fit the table to the mouth at every size level (see <see cref="FoodDataListManual.fitToMouth"/>).</summary>
    public bool fitToMouth;

    public string? Check()
    {
        if (foodAmount < 0) return "foodAmount must not be negative";
        if (foodDataList.Count == 0) return "foodDataList: at least one food is needed";
        // Written as a negated comparison so that NaN is refused too, which a plain "below zero"
        // test would let through. Zero is accepted.
        foreach (var f in foodDataList)
            if (!(f.chanceToSpawn >= 0f)) return $"food \"{f.food}\": chanceToSpawn must not be negative";
        return null;
    }

    /// <summary>The spawn table, leaving out kinds the game does not have.</summary>
    public FoodDataListManual ToList()
    {
        var list = new FoodDataListManual { desciption = desciption, foodAmount = foodAmount, fitToMouth = fitToMouth };
        foreach (var entry in foodDataList)
        {
            var template = FoodCatalog.Get(entry.food);
            if (template != null) list.foodDataList.Add(new FoodDataManual { food = template, chanceToSpawn = entry.chanceToSpawn, size = FoodCatalog.SizeOf(entry.food) });
        }
        return list;
    }
}

public sealed class FoodEntryContent
{
    public required string food;
    /// <summary>
    /// A weight relative to the rest of its list, not a percentage; the weights need not add up to
    /// any set total.
    /// </summary>
    public required float chanceToSpawn;
}

public sealed class UnlockedFoodContent
{
    public required string food;
    public required int lvl;
}

public sealed class FlyBonusContent
{
    public required string flyObject;
    public required float spawnHeight;
    /// <summary>
    /// Seconds, not a distance: FlyBonusSpawnManager multiplies spawnTime by the pointer's speed,
    /// so 25 at speed 10 places the flyer 250 ahead.
    /// </summary>
    public required float spawnTime;
}
