namespace ApexTide;

/// <summary>The physics layers of the game. The shark (9) passes through its own pointer (11) and effects (12).</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Water = 4;
    public const int UI = 5;
    public const int Food = 8;
    public const int Shark = 9;
    public const int World = 10;
    public const int Pointer = 11;
    public const int Effects = 12;
    /// <summary>Mini-boss fight volumes: they meet only the shark.</summary>
    public const int MiniBossFight = 13;
    /// <summary>The shop's stage: only its own camera draws it.</summary>
    public const int ShopStage = 16;
}

/// <summary>Object tags the rules look for.</summary>
public static class Tags
{
    public const string Food = "Food";
    public const string Untagged = "Untagged";
    public const string Player = "Player";
}
