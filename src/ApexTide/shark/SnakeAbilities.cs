namespace ApexTide;

/// <summary>The abilities a shark kind can have.</summary>
public enum SnakeAbilities
{
    SnakeRush = 0,
    SnakeBlow = 1,
    LaserEye = 2,
    SnakeGrow = 3,
    SnakeFireBreath = 4,
}
