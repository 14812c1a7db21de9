using ApexTide.Platform;

namespace ApexTide;

/// <summary>Which shark kind a model under the player's shark is.</summary>
public sealed class ShopSnakeID : Component
{
    public int snakeID;
}
