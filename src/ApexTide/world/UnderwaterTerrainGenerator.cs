using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The sea floor's shape from Perlin noise: every frame it sizes the terrain, and whenever the noise's place
/// or grain has changed it fills the heights with a grid of noise samples. The grid is as wide and as high as the terrain's heightmap, so every sample lands
/// on a corner of the floor and none is cut off.
/// </summary>
public sealed class UnderwaterTerrainGenerator : Component
{
    public int lvl = 1;
    public IncrementalValue sizeAdaptation = new(0f, 0f);
    public int terrainSize = 1000;
    public int resolution = 16;
    public int depth = 20;
    public int width = 256;
    public int height = 256;
    public Terrain? terrain;
    public float scale = 20f;
    public float offsetX = 100f;
    public float offsetY = 100f;

    float[,] grid = new float[0, 0];

    public override void Awake() => terrain ??= GetComponent<Terrain>();

    public override void Update()
    {
        if (terrain == null) return;
        terrain.heightmapResolution = resolution;
        terrain.size = new System.Numerics.Vector3(terrainSize, depth, terrainSize);
        // The grid fits the heightmap the terrain really has (its resolution is bounded).
        width = height = terrain.heightmapResolution;
        // The noise is the same for the same inputs: while the floor keeps its place and grain, nothing to do.
        if (terrain == madeFor && offsetX == madeOffsetX && offsetY == madeOffsetY && scale == madeScale
            && grid.GetLength(0) == height && grid.GetLength(1) == width) return;
        terrain.SetHeights(0, 0, GenerateHeights());
        madeFor = terrain;
        (madeOffsetX, madeOffsetY, madeScale) = (offsetX, offsetY, scale);
    }

    Terrain? madeFor;
    float madeOffsetX = float.NaN, madeOffsetY = float.NaN, madeScale = float.NaN;

    /// <summary>The noise grid, indexed [row, column] as the terrain takes it; reused while its size stays.</summary>
    public float[,] GenerateHeights()
    {
        if (grid.GetLength(0) != height || grid.GetLength(1) != width) grid = new float[height, width];
        for (int r = 0; r < height; r++)
            for (int c = 0; c < width; c++)
                grid[r, c] = CalculateHeight(c, r);
        return grid;
    }

    public float CalculateHeight(int x, int y)
        => Noise.Perlin(offsetX + scale * x / width, offsetY + scale * y / height);
}
