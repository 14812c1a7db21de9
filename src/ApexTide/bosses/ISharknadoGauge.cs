namespace ApexTide;

/// <summary>What a boss fight needs of the sharknado gauge: whether a sharknado runs, and hiding the gauge.</summary>
public interface ISharknadoGauge
{
    bool bSharknadoActive { get; }
    bool bShouldWork { get; set; }
}
