using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// A height field: a square grid of <see cref="heightmapResolution"/> by <see cref="heightmapResolution"/>
/// samples from 0 to 1, stretched to <see cref="size"/> (x and z the extent from the object's corner, y the
/// height of a sample of 1). It draws through the <see cref="MeshRenderer"/> on its object, as ground lit
/// smoothly (a wide floor seen from far off would show every facet as a hard edge) and coloured from deep
/// to high; the mesh is rebuilt only when a height really changes.
/// </summary>
public sealed class Terrain : Component
{
    public const int MinResolution = 2;
    public const int MaxResolution = 257;

    int resolution = 33;
    Vector3 extent = new(100f, 10f, 100f);
    float[] heights = new float[33 * 33];
    Mesh? mesh;
    bool dirty = true;
    bool warnedClip;

    public Color lowColor = Color.Rgb(150, 140, 110);
    public Color highColor = Color.Rgb(240, 226, 176);

    /// <summary>Samples per side, kept within [2, 257]; changing it clears the heights.</summary>
    public int heightmapResolution
    {
        get => resolution;
        set
        {
            int r = Math.Clamp(value, MinResolution, MaxResolution);
            if (r != value) Log.Warn($"Terrain resolution {value} is out of range; using {r}");
            if (r == resolution) return;
            resolution = r;
            heights = new float[r * r];
            dirty = true;
        }
    }

    public Vector3 size
    {
        get => extent;
        set { if (value != extent) { extent = value; dirty = true; } }
    }

    /// <summary>The sample at column <paramref name="x"/>, row <paramref name="y"/> (0 to 1).</summary>
    public float GetHeight(int x, int y) => heights[Math.Clamp(y, 0, resolution - 1) * resolution + Math.Clamp(x, 0, resolution - 1)];

    /// <summary>
    /// Writes a block of samples (indexed [row, column]) with its first corner at column <paramref name="xBase"/>,
    /// row <paramref name="yBase"/>. What falls outside the grid is left out, with one log line.
    /// </summary>
    public void SetHeights(int xBase, int yBase, float[,] values)
    {
        int rows = values.GetLength(0), cols = values.GetLength(1);
        bool clipped = false;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                int x = xBase + c, y = yBase + r;
                if (x < 0 || y < 0 || x >= resolution || y >= resolution) { clipped = true; continue; }
                float v = Mathf.Clamp01(values[r, c]);
                ref float slot = ref heights[y * resolution + x];
                if (slot != v) { slot = v; dirty = true; }
            }
        if (clipped && !warnedClip)
        {
            warnedClip = true;
            Log.Warn($"Terrain {gameObject.name}: heights of {cols} x {rows} at ({xBase}, {yBase}) do not fit the {resolution} x {resolution} grid; the rest is left out");
        }
    }

    /// <summary>The mesh of the present heights (rebuilt if they changed).</summary>
    // Rebuilt about once a second in play: compiled optimised from the first call, since its first rebuilds in
    // unoptimised code (and the switch to optimised code halfway through its loops) took 15 to 20 ms a frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public Mesh BuildMesh()
    {
        if (!dirty && mesh != null) return mesh;
        dirty = false;
        int cells = resolution - 1;
        int count = cells * cells * 6;
        // The floor moves with the shark a cell at a time: rebuild into the same arrays while the size stays.
        bool reuse = mesh != null && mesh.positions.Length == count;
        var pos = reuse ? mesh!.positions : new Vector3[count];
        var nor = reuse ? mesh!.normals : new Vector3[count];
        var col = reuse ? mesh!.colors : new Color[count];
        var idx = reuse ? mesh!.indices : new int[count];
        float dx = extent.X / cells, dz = extent.Z / cells;
        int k = 0;
        for (int r = 0; r < cells; r++)
            for (int c = 0; c < cells; c++)
            {
                var a = Corner(c, r, dx, dz); var b = Corner(c + 1, r, dx, dz);
                var d = Corner(c + 1, r + 1, dx, dz); var e = Corner(c, r + 1, dx, dz);
                if (((r + c) & 1) == 0) { Put(ref k, a, d, b); Put(ref k, a, e, d); }
                else { Put(ref k, a, e, b); Put(ref k, b, e, d); }
            }
        for (int i = 0; i < count; i++) idx[i] = i;
        if (mesh == null) mesh = new Mesh("Terrain", pos, nor, col, idx);
        else { mesh.positions = pos; mesh.normals = nor; mesh.colors = col; mesh.indices = idx; }
        mesh.MarkChanged();
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.mesh = mesh;
        return mesh;

        void Put(ref int at, Vector3 p0, Vector3 p1, Vector3 p2)
        {
            if (Vector3.Cross(p1 - p0, p2 - p0).Y < 0f) (p1, p2) = (p2, p1);
            Vertex(at, p0); Vertex(at + 1, p1); Vertex(at + 2, p2);
            at += 3;
        }

        void Vertex(int at, Vector3 p)
        {
            int c = Math.Clamp((int)MathF.Round(p.X / dx), 0, cells), r = Math.Clamp((int)MathF.Round(p.Z / dz), 0, cells);
            // The slope across the neighbouring samples gives a normal shared by every triangle at the corner.
            float hx = (GetHeight(c + 1, r) - GetHeight(c - 1, r)) * extent.Y / (2f * dx);
            float hz = (GetHeight(c, r + 1) - GetHeight(c, r - 1)) * extent.Y / (2f * dz);
            pos[at] = p;
            nor[at] = Vec3.Normalized(new Vector3(-hx, 1f, -hz));
            col[at] = Color.Lerp(lowColor, highColor, extent.Y > 0f ? Mathf.Clamp01(p.Y / extent.Y) : 0f);
        }
    }

    Vector3 Corner(int c, int r, float dx, float dz) => new(c * dx, heights[r * resolution + c] * extent.Y, r * dz);

    public override void LateUpdate() { if (dirty) BuildMesh(); }
}
