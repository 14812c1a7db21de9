using ApexTide.Platform;

namespace ApexTide;

/// <summary>The part of a boss boat the shark chases during a boss fight.</summary>
public interface IBossBoat
{
    bool isFighting { get; }
    Transform transform { get; }
    Transform sharkChasePivot { get; }
    float beatSpeed { get; }
}
