namespace ApexTide;

/// <summary>The water of one boss stage: a name for the caption and the colour ("#rrggbb").</summary>
public sealed class WaterStage
{
    public required string name;
    public required string water;
}
