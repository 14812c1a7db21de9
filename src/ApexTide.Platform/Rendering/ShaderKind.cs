namespace ApexTide.Platform;

/// <summary>How a material is shaded: lit by the sun, flat colour, the moving sea surface, or the sea floor under its caustic light.</summary>
public enum ShaderKind { Lit, Unlit, Water, SeaFloor }
