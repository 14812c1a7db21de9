namespace ApexTide;

/// <summary>One variant of an A/B test: its name, its share of test players in percent, its tuning.</summary>
public sealed class ABTest
{
    public string id = "A";
    /// <summary>A weight: shares that add up to more than 100 are drawn in proportion.</summary>
    public double panel_size = 25;
    public DefaultParameters values = new();
}
