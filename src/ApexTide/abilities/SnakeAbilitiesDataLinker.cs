using ApexTide.Platform;

namespace ApexTide;

/// <summary>An ability kind and its logo in the charge window.</summary>
public sealed class SnakeAbilitiesDataLinker
{
    public SnakeAbilities abilityType;
    public GameObject? ability;
}
