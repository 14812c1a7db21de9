using System.Globalization;

namespace ApexTide.Desktop;

/// <summary>
/// Frame times of a window run in 0.1 ms buckets up to half a second (longer frames go in the last one, and
/// the true longest is kept apart): percentiles of any run length with no allocation per frame.
/// </summary>
public sealed class FrameTimeStats
{
    const double BucketMs = 0.1;
    readonly int[] buckets = new int[5000];

    public int count { get; private set; }
    public double maxMs { get; private set; }
    public int over50Ms { get; private set; }

    public void Reset()
    {
        Array.Clear(buckets);
        count = 0;
        maxMs = 0;
        over50Ms = 0;
    }

    public void Add(double ms)
    {
        int i = (int)(ms / BucketMs);
        buckets[Math.Clamp(i, 0, buckets.Length - 1)]++;
        count++;
        if (ms > maxMs) maxMs = ms;
        if (ms > 50.0) over50Ms++;
    }

    /// <summary>The frame time below which a share <paramref name="q"/> of the frames fall (bucket middle).</summary>
    public double Percentile(double q)
    {
        if (count == 0) return 0;
        long rank = (long)Math.Ceiling(q * count);
        long seen = 0;
        for (int i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= rank) return i == buckets.Length - 1 ? maxMs : (i + 0.5) * BucketMs;
        }
        return maxMs;
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "Frame time after the first second: median {0:F1} ms, p99 {1:F1} ms, max {2:F1} ms over {3} frames; {4} over 50 ms",
        Percentile(0.5), Percentile(0.99), maxMs, count, over50Ms);
}
