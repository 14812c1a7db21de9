namespace ApexTide;

/// <summary>The shark ids of the shop.</summary>
public enum SnakeIDsEnum
{
    RedSnake = 0,
    YellowSnake = 1,
    BlackSnake = 2,
    BrownSnake = 3,
    PurpleSnake = 4,
    ComingSoon = 5,
}
