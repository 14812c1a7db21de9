using ApexTide.Platform;

namespace ApexTide;

/// <summary>A full-screen look (the rush blur, the laser tint) faded in by its weight, 0 to 1.</summary>
public sealed class ScreenEffectVolume : Component
{
    public float weight;
}
