namespace ApexTide.Platform;

/// <summary>The block of grid cells a volume covers, inclusive on both ends.</summary>
internal struct CellRange : IEquatable<CellRange>
{
    public int x0, y0, z0, x1, y1, z1;

    /// <summary>
    /// How many cells; a block wider than the grid's reach on any axis counts as long.MaxValue, since the product
    /// of three such sides would overflow and a huge collider would seem to cover a few cells.
    /// </summary>
    public readonly long Count
    {
        get
        {
            long dx = (long)x1 - x0 + 1, dy = (long)y1 - y0 + 1, dz = (long)z1 - z0 + 1;
            const long Side = 1L << 20;
            if (dx > Side || dy > Side || dz > Side) return long.MaxValue;
            return dx * dy * dz;
        }
    }

    public readonly bool Equals(CellRange o) => x0 == o.x0 && y0 == o.y0 && z0 == o.z0 && x1 == o.x1 && y1 == o.y1 && z1 == o.z1;
    public override readonly bool Equals(object? obj) => obj is CellRange o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(x0, y0, z0, x1, y1, z1);
}
