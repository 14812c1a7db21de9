using System.Diagnostics;

namespace ApexTide.Platform;

/// <summary>
/// How long the game's own calls to the saved state take, on the thread that makes them: the longest one and
/// how many took over a millisecond since the last look. The heartbeat reports it once a minute.
/// </summary>
public static class SettingsCallTimes
{
    static readonly long OneMillisecond = Stopwatch.Frequency / 1000;
    static long longest, calls, overOneMillisecond;

    public static void Record(long startTimestamp)
    {
        long took = Stopwatch.GetTimestamp() - startTimestamp;
        calls++;
        if (took > longest) longest = took;
        if (took > OneMillisecond) overOneMillisecond++;
    }

    /// <summary>The calls since the last take (count, longest in milliseconds, how many over 1 ms), and a fresh count.</summary>
    public static (long calls, double longestMs, long overOneMs) Take()
    {
        var result = (calls, longest * 1000.0 / Stopwatch.Frequency, overOneMillisecond);
        Reset();
        return result;
    }

    public static void Reset() => longest = calls = overOneMillisecond = 0;
}
