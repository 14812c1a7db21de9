namespace ApexTide;

/// <summary>The food kinds of the automatic spawners.</summary>
public sealed class FoodDataList
{
    public List<FoodData> foodDataList = new();
}
