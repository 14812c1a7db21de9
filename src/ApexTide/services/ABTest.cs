namespace ApexTide;

/// <summary>One variant of an A/B test: its name, its share of test players in percent, its tuning.</summary>
public sealed class ABTest
{
    public string id = "A";
    public int panel_size = 25;
    public DefaultParameters values = new();
}
