namespace ApexTide.Platform;

/// <summary>Spreads packed cell coordinates over the table; neighbouring cells differ only in low bits.</summary>
internal sealed class CellKeyComparer : IEqualityComparer<long>
{
    public bool Equals(long a, long b) => a == b;
    public int GetHashCode(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15UL)) >> 32);
}
