using ApexTide.Platform;

namespace ApexTide;

/// <summary>Sits on a food template and points at its food, so spawners can sort kinds by size without building them.</summary>
public sealed class FoodDataLink : Component
{
    public FoodObject? food;

    public float GetSize() => food == null ? 0f : food.GetSize();
}
