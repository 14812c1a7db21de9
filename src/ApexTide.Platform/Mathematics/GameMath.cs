namespace ApexTide.Platform;

public static class GameMath
{
    /// <summary>
    /// A float made a whole number for money, prices and rewards: the nearest integer, halves to the even
    /// neighbour (0.5 gives 0, 1.5 gives 2, 2.5 gives 2). Out-of-range values saturate instead of wrapping.
    /// </summary>
    public static int RoundHalfEven(float value)
    {
        if (float.IsNaN(value)) return 0;
        double r = Math.Round((double)value, MidpointRounding.ToEven);
        if (r >= int.MaxValue) return int.MaxValue;
        if (r <= int.MinValue) return int.MinValue;
        return (int)r;
    }

    public static int RoundHalfEven(double value)
    {
        if (double.IsNaN(value)) return 0;
        double r = Math.Round(value, MidpointRounding.ToEven);
        if (r >= int.MaxValue) return int.MaxValue;
        if (r <= int.MinValue) return int.MinValue;
        return (int)r;
    }
}
