using ApexTide.Platform;

namespace ApexTide;

/// <summary>Marks an object as a chunk of water.</summary>
public sealed class LPWWaterChunk : Component
{
}
