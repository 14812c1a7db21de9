namespace ApexTide.Platform;

/// <summary>What a camera paints before the scene: the sky gradient, a flat colour, or nothing (draws on top).</summary>
public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }
