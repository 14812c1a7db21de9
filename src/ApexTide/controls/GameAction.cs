namespace ApexTide;

/// <summary>What a key or a pad button can be bound to, in the order the controls page lists them.</summary>
public enum GameAction
{
    SteerLeft, SteerRight, Jump, FightTap, Pause, Ability1, Ability2, Ability3, Ability4, Ability5, Sharknado, Shop,
}
