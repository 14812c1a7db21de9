using System.Diagnostics;

namespace ApexTide.Platform;

/// <summary>
/// How long the game's own calls to the saved state take, on the thread that makes them: the longest one and
/// how many took over a millisecond since the last look, and of those how many had a garbage collection
/// stop the game while they ran (the time is then the collector's, not the store's). The heartbeat reports
/// it once a minute.
/// </summary>
public static class SettingsCallTimes
{
    public readonly struct Mark
    {
        public readonly long timestamp;
        public readonly int collections;
        public Mark(long timestamp, int collections) { this.timestamp = timestamp; this.collections = collections; }
    }

    static readonly long OneMillisecond = Stopwatch.Frequency / 1000;
    static long longest, calls, overOneMillisecond, overInCollection;

    public static Mark Start() => new(Stopwatch.GetTimestamp(), GC.CollectionCount(0));

    public static void Record(in Mark start)
    {
        long took = Stopwatch.GetTimestamp() - start.timestamp;
        calls++;
        if (took > longest) longest = took;
        if (took <= OneMillisecond) return;
        overOneMillisecond++;
        if (GC.CollectionCount(0) != start.collections) overInCollection++;
    }

    /// <summary>The calls since the last take (count, longest in ms, how many over 1 ms, of those how many in a collection), and a fresh count.</summary>
    public static (long calls, double longestMs, long overOneMs, long inCollection) Take()
    {
        var result = (calls, longest * 1000.0 / Stopwatch.Frequency, overOneMillisecond, overInCollection);
        Reset();
        return result;
    }

    public static void Reset() => longest = calls = overOneMillisecond = overInCollection = 0;
}
