namespace ApexTide;

/// <summary>The colours of the interface's good and bad cues: the game's own, or a pair told apart without red against green, or without blue against yellow.</summary>
public enum ColourPalette { Standard, RedGreenSafe, BlueYellowSafe }
