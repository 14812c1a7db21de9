namespace ApexTide.Platform;

/// <summary>A clock that stands still until it is moved: tests step away for minutes or set it back.</summary>
public sealed class FakeClock : IClock
{
    public long ticks;

    public FakeClock() : this(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local)) { }

    public FakeClock(DateTime start) => ticks = start.Ticks;

    public long LocalNowTicks => ticks;

    /// <summary>Moves the clock by <paramref name="seconds"/>; a negative amount sets it back.</summary>
    public void Advance(double seconds) => ticks += (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
}
