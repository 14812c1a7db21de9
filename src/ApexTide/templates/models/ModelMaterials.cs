using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The few materials every model shares, so that all sharks and all food of a kind are drawn together.
/// </summary>
public static class ModelMaterials
{
    /// <summary>Lit, coloured by the mesh's corners.</summary>
    public static readonly Material painted = new("Painted model", Color.white) { vertexColors = true };

    /// <summary>Bright lines and eyes that shine through shade.</summary>
    public static readonly Material glow = new("Glowing model", Color.white) { vertexColors = true, emission = 1.4f };

    /// <summary>A faint shine over the whole body, for the metal shark.</summary>
    public static readonly Material metal = new("Metal model", Color.white) { vertexColors = true, emission = 0.3f };

    /// <summary>A flat dark shape with no light or shade.</summary>
    public static readonly Material silhouette = new("Silhouette", Color.Rgb(18, 22, 32), ShaderKind.Unlit) { vertexColors = false };
}
