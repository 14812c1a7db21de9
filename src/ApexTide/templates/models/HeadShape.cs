namespace ApexTide;

/// <summary>The cut of a shark's head: a tapering point, a short rounded snout, a flat hammer or a wide round mouth.</summary>
public enum HeadShape { Pointed, Blunt, Hammer, Broad }
