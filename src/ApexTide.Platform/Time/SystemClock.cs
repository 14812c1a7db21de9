namespace ApexTide.Platform;

/// <summary>The machine's own local time.</summary>
public sealed class SystemClock : IClock
{
    public long LocalNowTicks => DateTime.Now.Ticks;
}
