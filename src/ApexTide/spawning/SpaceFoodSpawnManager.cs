using ApexTide.Platform;

namespace ApexTide;

/// <summary>Fills food planes high above the ocean, in the space layer the shark flies into after its ascent.</summary>
public sealed class SpaceFoodSpawnManager : FoodPlaneSpawner
{
    public FoodDataListManual? foodDataList;
    public bool bEffectTheBossLvl;

    public override void Awake()
    {
        LoadBossProgress();
        // Without the flag or a list the count starts at 200, and EveryFrame then leaves it alone.
        maxFoodCount = bEffectTheBossLvl && foodDataList != null ? foodDataList.foodAmount : 200;
    }

    protected override void EveryFrame()
    {
        if (bEffectTheBossLvl && foodDataList != null) maxFoodCount = foodDataList.foodAmount;
    }

    public override void CalculatePrecentage() => totalPrecentage = SumOfChances(foodDataList);

    // One a plane: counted for the heartbeat, not written.
    protected override void AnnounceSpawn() => LogTally.Count("planes laid");

    /// <summary>
    /// Each call draws anew from a band 300 units deep.
    /// </summary>
    protected override float FoodHeight() => GameRandom.Range(4900f, 5200f);

    protected override Template? DrawFood() => DrawByChance(foodDataList);
}
