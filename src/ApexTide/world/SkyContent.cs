using ApexTide.Platform;

namespace ApexTide;

/// <summary>The authored sky and sea colours and the level lines of the water depth and shadow distance.</summary>
public sealed class SkyContent
{
    public required IncrementalValue depthV;
    public required IncrementalValue shadowDistance;
    /// <summary>Water colour of each boss stage, in boss order.</summary>
    public required List<WaterStage> stages;
    public required string bossFightWaterColor;
    /// <summary>The sky tint of normal play.</summary>
    public required string defaultColor;
    /// <summary>The sky tint of a boss fight.</summary>
    public required string bossFight;
    public required string defaultFogColor;
    public required string bossFightFogColor;
    public required float fadeSpeed;
    public required float waterFadeSpeed;
}
