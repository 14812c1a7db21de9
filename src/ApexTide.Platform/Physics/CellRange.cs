namespace ApexTide.Platform;

/// <summary>The block of grid cells a volume covers, inclusive on both ends.</summary>
internal struct CellRange : IEquatable<CellRange>
{
    public int x0, y0, z0, x1, y1, z1;

    public readonly long Count => (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);

    public readonly bool Equals(CellRange o) => x0 == o.x0 && y0 == o.y0 && z0 == o.z0 && x1 == o.x1 && y1 == o.y1 && z1 == o.z1;
    public override readonly bool Equals(object? obj) => obj is CellRange o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(x0, y0, z0, x1, y1, z1);
}
