using ApexTide.Platform;

namespace ApexTide;

/// <summary>A marker kept on water-plane templates; it does nothing.</summary>
public sealed class WaterPlaneCuller : Component
{
}
