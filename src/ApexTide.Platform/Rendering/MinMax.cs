namespace ApexTide.Platform;

/// <summary>A value picked at random between two ends for each particle (both ends equal: a constant).</summary>
public struct MinMax
{
    public float min, max;

    public MinMax(float min, float max) { this.min = min; this.max = max; }

    public static implicit operator MinMax(float constant) => new(constant, constant);

    public readonly float Pick(float t01) => min + (max - min) * t01;

    public override readonly string ToString() => min == max ? $"{min}" : $"{min}..{max}";
}
