using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Fills food planes from the foods the boss progress has unlocked, favouring small ones: each food weighs
/// the sum of all sizes minus its own.
/// </summary>
public sealed class FoodSpawnManager : FoodPlaneSpawner
{
    public FoodDataList? foodDataList;
    public readonly List<FoodData> foodAvailableToSpawn = new();
    public float debugMinFoodSize, debugMaxFoodSize;
    public IncrementalValue minFoodSizeSpawn = new(0.2f, 0.01f);
    public IncrementalValue maxFoodSizeSpawn = new(1f, 0.02f);
    public bool bEffectTheBossLvl;

    protected override void BeforeFirstFrame()
    {
        int boss = BossStage;
        if (bEffectTheBossLvl && boss >= 0 && boss <= 5) maxFoodCount = 300;
        SortFood();
    }

    protected override void EveryFrame()
    {
        if (bEffectTheBossLvl) maxFoodCount = FoodCountForBoss(BossStage, maxFoodCount);
        int L = SizeLevel;
        debugMinFoodSize = minFoodSizeSpawn.GetValue(L);
        debugMaxFoodSize = maxFoodSizeSpawn.GetValue(L);
    }

    /// <summary>Foods per plane at a boss stage; later stages keep what they had.</summary>
    public static int FoodCountForBoss(int bossId, int current) => bossId switch
    {
        0 or 1 or 2 => 300,
        3 => 200,
        4 => 150,
        5 => 100,
        _ => current,
    };

    public void SortFood()
    {
        foodAvailableToSpawn.Clear();
        if (foodDataList == null) return;
        foreach (var food in foodDataList.foodDataList)
            if (bFoodSizeInBounds(food.GetSize(), food.lvl)) foodAvailableToSpawn.Add(food);
    }

    /// <summary>Unlocked once the boss stage reaches <paramref name="lvlBoss"/>; the size plays no part.</summary>
    public bool bFoodSizeInBounds(float size, int lvlBoss) => BossStage >= lvlBoss;

    public override void CalculatePrecentage()
    {
        float total = 0f;
        foreach (var food in foodAvailableToSpawn) total += food.GetSize();
        totalPrecentage = total;
    }

    protected override void BeforeFill() => SortFood();

    protected override Template? DrawFood()
    {
        if (foodAvailableToSpawn.Count == 0) { Log.Error("FoodSpawnManager: no food is available at this boss stage"); return null; }
        float r = GameRandom.value * (totalPrecentage * foodAvailableToSpawn.Count);
        return foodAvailableToSpawn[PickBySize(foodAvailableToSpawn, totalPrecentage, r)].food;
    }
}
