using ApexTide.Platform;

namespace ApexTide;

/// <summary>One sea monster of the mini-boss list: its model, how tough it is at each size level and what it pays.</summary>
public sealed class MiniBossData
{
    public required string name;
    /// <summary>The creature model built for it (see <see cref="MiniBossTemplates"/>).</summary>
    public required string model;
    /// <summary>Full health by the size level at which it wakes.</summary>
    public required IncrementalValue health;
    public required int diamondRewardAmount;
    /// <summary>Swim speed in its own body lengths a second.</summary>
    public required float walkSpeed;
    /// <summary>Seconds between its own (harmless) attack motions in a fight.</summary>
    public required float attackRate;
    /// <summary>Its length against the shark's at the same size level.</summary>
    public float sizeToShark = 3f;
}
