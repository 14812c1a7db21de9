namespace ApexTide.Platform;

/// <summary>
/// The device's local wall clock, read as 100-nanosecond ticks since 1 January of year 1. Timers that outlive
/// the app (time away, double money, chest reloads) read it through this, so tests can move time.
/// </summary>
public interface IClock
{
    long LocalNowTicks { get; }
}
