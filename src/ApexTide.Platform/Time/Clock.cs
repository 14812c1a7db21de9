namespace ApexTide.Platform;

/// <summary>The clock the game reads local time from; the machine's own unless a test puts in another.</summary>
public static class Clock
{
    public static IClock current = new SystemClock();

    public static long NowTicks => current.LocalNowTicks;

    /// <summary>Seconds from the moment <paramref name="ticks"/> to now; negative when that moment is ahead.</summary>
    public static double SecondsSince(long ticks) => (NowTicks - ticks) / (double)TimeSpan.TicksPerSecond;

    internal static void Reset() => current = new SystemClock();
}
