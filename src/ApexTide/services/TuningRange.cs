using System.Globalization;

namespace ApexTide;

/// <summary>
/// The values a number of the tuning record may take: at least <see cref="min"/> (or above it, for a multiplier
/// that must not reach zero) and at most <see cref="max"/>. A value outside keeps the field's default.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TuningRange : Attribute
{
    public readonly double min, max;
    public readonly bool aboveMin;

    public TuningRange(double min, double max, bool aboveMin = false)
    {
        this.min = min;
        this.max = max;
        this.aboveMin = aboveMin;
    }

    public bool Holds(double value) => double.IsFinite(value) && (aboveMin ? value > min : value >= min) && value <= max;

    /// <summary>The range in words, for the log line of a value outside it.</summary>
    public override string ToString()
        => (aboveMin ? "above " : "at least ") + min.ToString(CultureInfo.InvariantCulture) + " and at most " + max.ToString(CultureInfo.InvariantCulture);
}
