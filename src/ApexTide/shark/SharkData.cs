namespace ApexTide;

/// <summary>One shark kind: its look, its shop entry and the abilities it brings.</summary>
public sealed class SharkData
{
    public required string sharkName;
    public required int price;
    public bool bComingSoon;
    public required int snakeID;
    public required SnakeAbilities[] abilities;
    public int earnings;
    public float speed;
    public float strength;
    public int lvlRequire;
    /// <summary>Which shark model it wears.</summary>
    public required int modelId;
}
