using ApexTide.Platform;

namespace ApexTide;

/// <summary>One food kind of a hand-made spawn table, with its weight.</summary>
public sealed class FoodDataManual
{
    public Template? food;
    public float chanceToSpawn;
    /// <summary>The food's size, read from its template when the table is made; 0 when unknown (never left out for its size).</summary>
    public float size;
}
