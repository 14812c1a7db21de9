using ApexTide.Platform;

namespace ApexTide;

/// <summary>Fills each food plane from the list of the current boss stage, so beating bosses brings bigger prey.</summary>
public sealed class FoodSpawnManagerGraduate : FoodPlaneSpawner
{
    public FoodDataListManual? foodDataList;
    public FoodDataListManual[] foodListsBasedOnBoss = Array.Empty<FoodDataListManual>();
    public Transform? playerCamera;
    public bool bEffectTheBossLvl;

    public override void Awake()
    {
        foodDataList = ListFor(LoadBossProgress());
        maxFoodCount = bEffectTheBossLvl && foodDataList != null ? foodDataList.foodAmount : 200;
    }

    protected override void EveryFrame()
    {
        if (bEffectTheBossLvl && foodDataList != null) maxFoodCount = foodDataList.foodAmount;
        foodDataList = ListFor(BossStage);
    }

    /// <summary>The list of a boss stage; stages past the last list keep the last one.</summary>
    public FoodDataListManual? ListFor(int bossId)
    {
        if (foodListsBasedOnBoss.Length == 0) { Log.Error("FoodSpawnManagerGraduate has no food lists"); return null; }
        return foodListsBasedOnBoss[Math.Clamp(bossId, 0, foodListsBasedOnBoss.Length - 1)];
    }

    public override void CalculatePrecentage() => totalPrecentage = SumOfChances(foodDataList);

    // One a plane: counted for the heartbeat, not written.
    protected override void AnnounceSpawn() => LogTally.Count("planes laid");

    protected override void PlaneCreated(FoodPlaneController? plane)
    {
        if (plane != null) plane.playerCamera = playerCamera;
    }

    protected override Template? DrawFood() => DrawByChance(foodDataList);

    protected override void FoodCreated(FoodPlaneController? plane, GameObject food) => plane?.foodObjects.Add(food.transform);
}
