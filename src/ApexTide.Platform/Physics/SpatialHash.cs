using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// The broad phase: a uniform grid of cubic cells, each listing the colliders whose bounds touch it, so a
/// moving collider only meets what is near it. Colliders too big for the grid (a sea floor, a long wall) live
/// in a short list of their own that every query looks at. Cell lists are pooled, so once the world has
/// settled moving things around allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    /// <summary>A collider covering more cells than this is kept in the big list instead.</summary>
    public const int MaxCellsPerCollider = 64;
    const int CoordinateLimit = 1 << 20;

    readonly Dictionary<long, List<Collider>> cells = new(1024, new CellKeyComparer());
    readonly Stack<List<Collider>> pool = new();
    public readonly List<Collider> big = new();

    public float cellSize { get; private set; }
    float inverse;

    /// <summary>Grows to hold every collider ever filed; rays outside it need not walk the grid.</summary>
    public Vector3 occupiedMin, occupiedMax;
    public bool anyFiled;

    public SpatialHash(float cellSize) { SetCellSize(cellSize); }

    public void SetCellSize(float size)
    {
        cellSize = size;
        inverse = 1f / size;
    }

    public int CellOf(float v) => (int)Math.Clamp(MathF.Floor(v * inverse), -CoordinateLimit, CoordinateLimit);

    public CellRange RangeOf(Vector3 min, Vector3 max) => new()
    {
        x0 = CellOf(min.X), y0 = CellOf(min.Y), z0 = CellOf(min.Z),
        x1 = CellOf(max.X), y1 = CellOf(max.Y), z1 = CellOf(max.Z),
    };

    public static long Key(int x, int y, int z)
        => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public List<Collider>? Cell(int x, int y, int z) => cells.TryGetValue(Key(x, y, z), out var list) ? list : null;

    public void Insert(Collider c)
    {
        var range = RangeOf(c.shape.min, c.shape.max);
        c.cells = range;
        if (!anyFiled) { occupiedMin = c.shape.min; occupiedMax = c.shape.max; anyFiled = true; }
        else { occupiedMin = Vector3.Min(occupiedMin, c.shape.min); occupiedMax = Vector3.Max(occupiedMax, c.shape.max); }
        if (range.Count > MaxCellsPerCollider)
        {
            c.inBigList = true;
            big.Add(c);
            return;
        }
        c.inBigList = false;
        for (int x = range.x0; x <= range.x1; x++)
            for (int y = range.y0; y <= range.y1; y++)
                for (int z = range.z0; z <= range.z1; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list))
                    {
                        list = pool.Count > 0 ? pool.Pop() : new List<Collider>(4);
                        cells.Add(key, list);
                    }
                    list.Add(c);
                }
    }

    public void Remove(Collider c)
    {
        if (c.inBigList)
        {
            int i = big.IndexOf(c);
            if (i >= 0) { big[i] = big[^1]; big.RemoveAt(big.Count - 1); }
            c.inBigList = false;
            return;
        }
        var range = c.cells;
        for (int x = range.x0; x <= range.x1; x++)
            for (int y = range.y0; y <= range.y1; y++)
                for (int z = range.z0; z <= range.z1; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list)) continue;
                    int i = list.IndexOf(c);
                    if (i < 0) continue;
                    list[i] = list[^1];
                    list.RemoveAt(list.Count - 1);
                    if (list.Count == 0) { cells.Remove(key); pool.Push(list); }
                }
    }

    /// <summary>Files a collider again after it moved; nothing happens while it stays within the same cells.</summary>
    public void Move(Collider c)
    {
        var range = RangeOf(c.shape.min, c.shape.max);
        if (!c.inBigList && range.Equals(c.cells))
        {
            occupiedMin = Vector3.Min(occupiedMin, c.shape.min); occupiedMax = Vector3.Max(occupiedMax, c.shape.max);
            return;
        }
        Remove(c);
        Insert(c);
    }

    public void Clear()
    {
        foreach (var list in cells.Values) { list.Clear(); pool.Push(list); }
        cells.Clear();
        big.Clear();
        anyFiled = false;
        occupiedMin = occupiedMax = Vector3.Zero;
    }
}
