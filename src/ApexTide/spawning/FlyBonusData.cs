using ApexTide.Platform;

namespace ApexTide;

/// <summary>The flying bonus of one boss stage: what flies, how high, and how many seconds of swimming ahead it appears.</summary>
public sealed class FlyBonusData
{
    public Template? flyObject;
    public float spawnHeight = 4f;
    public float spawnTime = 25f;
}
