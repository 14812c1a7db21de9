using ApexTide.Platform;

namespace ApexTide;

/// <summary>Lets a spawner that only holds the created fly object reach its flight.</summary>
public sealed class SeagullFlyLinker : Component
{
    public SeagullFly? seagullFly;
}
