namespace ApexTide.Platform;

/// <summary>How a material is shaded: lit by the sun, flat colour, or the moving sea surface.</summary>
public enum ShaderKind { Lit, Unlit, Water }
