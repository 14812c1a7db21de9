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
        maxFoodCount = bEffectTheBossLvl && foodDataList != null ? foodDataList.foodAmount : 200;
    }

    protected override void EveryFrame()
    {
        if (bEffectTheBossLvl && foodDataList != null) maxFoodCount = foodDataList.foodAmount;
    }

    public override void CalculatePrecentage() => totalPrecentage = SumOfChances(foodDataList);

    // One a plane: counted for the heartbeat, not written.
    protected override void AnnounceSpawn() => LogTally.Count("planes laid");

    /// <summary>Half the height of the band the foods float in, around the height the shark flies at.</summary>
    public float heightSpread = 6f;

    // The shark flies level at the space height: foods higher or lower than its mouth could reach would only
    // float past, and a whole minute could go by without a bite.
    protected override float FoodHeight() => SpaceModeManager.SpaceHeight + GameRandom.Range(-heightSpread, heightSpread);

    protected override FoodDataListManual? ListInUse => foodDataList;

    protected override Template? DrawFood() => DrawByChance(foodDataList);
}
