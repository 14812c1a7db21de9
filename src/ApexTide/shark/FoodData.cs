using ApexTide.Platform;

namespace ApexTide;

/// <summary>One food kind of the automatic spawners and the level it belongs to.</summary>
public sealed class FoodData
{
    public Template? food;
    public FoodDataLink? foodLink;
    public int lvl;

    public float GetSize() => foodLink == null ? 0f : foodLink.GetSize();
}
