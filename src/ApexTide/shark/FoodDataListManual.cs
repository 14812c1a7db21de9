namespace ApexTide;

/// <summary>A hand-made spawn table: how many foods a plane gets and which kinds, by weight.</summary>
public sealed class FoodDataListManual
{
    public string desciption = "";
    public int foodAmount;
    public List<FoodDataManual> foodDataList = new();
}
