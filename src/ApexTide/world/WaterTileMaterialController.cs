using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Stretches the water textures' tiling with the size level, easing toward each new value.</summary>
public sealed class WaterTileMaterialController : Component
{
    public Material? mat1;
    public Material? mat2;
    public IncrementalValue waterTile1 = new(12f, 0.05f);
    public IncrementalValue waterTile2 = new(24f, 0.1f);
    /// <summary>The game core's size attribute when the scene leaves it empty.</summary>
    public GameAttribute? sizeAtt;

    int level => sizeAtt != null ? sizeAtt.currentLvl : 0;

    public override void Awake()
    {
        if (mat1 != null) mat1.mainTextureScale = Vector2.One * waterTile1.GetValue(level);
        if (mat2 != null) mat2.mainTextureScale = Vector2.One * waterTile2.GetValue(level);
    }

    public override void Update()
    {
        float t = Mathf.Clamp01(Time.deltaTime);
        if (mat1 != null) mat1.mainTextureScale = Vector2.Lerp(mat1.mainTextureScale, Vector2.One * waterTile1.GetValue(level), t);
        if (mat2 != null) mat2.mainTextureScale = Vector2.Lerp(mat2.mainTextureScale, Vector2.One * waterTile2.GetValue(level), t);
    }
}
