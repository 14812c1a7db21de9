namespace ApexTide;

/// <summary>A hand-made spawn table: how many foods a plane gets and which kinds, by weight.</summary>
public sealed class FoodDataListManual
{
    public string desciption = "";
    public int foodAmount;
    public List<FoodDataManual> foodDataList = new();
    /// <summary>
    /// The sea's spawners fit this table to the mouth at every size level (what is far too big for it is left
    /// out), not only past the first levels: a table of every sea food, met by a shark of any size.
    /// </summary>
    public bool fitToMouth;
}
