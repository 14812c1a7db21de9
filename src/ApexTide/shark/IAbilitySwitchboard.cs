namespace ApexTide;

/// <summary>What the roster needs from the ability controls: all off, then the kind's own on.</summary>
public interface IAbilitySwitchboard
{
    void TurnOffAbilities();
    void SetupAbilities(SnakeAbilities[] abilities);
}
