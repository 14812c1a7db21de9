namespace ApexTide;

/// <summary>The phase a boss boat is in.</summary>
public enum BossState
{
    /// <summary>Placed and drifting toward the shark; no fight yet.</summary>
    Unactive = 0,
    Fight = 1,
    /// <summary>The player lost; the boat leaves.</summary>
    Lose = 2,
    /// <summary>The player won; the boat breaks and sinks.</summary>
    Win = 3,
}
