using ApexTide.Platform;

namespace ApexTide;

/// <summary>Fills each food plane from one authored list with an authored number of foods.</summary>
public sealed class FoodSpawnInstantManager : FoodPlaneSpawner
{
    public FoodDataListManual? foodDataList;

    public override void CalculatePrecentage() => totalPrecentage = SumOfChances(foodDataList);

    protected override FoodDataListManual? ListInUse => foodDataList;

    protected override Template? DrawFood() => DrawByChance(foodDataList);
}
