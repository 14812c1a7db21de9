using ApexTide.Platform;

namespace ApexTide;

/// <summary>One food kind of a hand-made spawn table, with its weight.</summary>
public sealed class FoodDataManual
{
    public Template? food;
    public float chanceToSpawn;
}
