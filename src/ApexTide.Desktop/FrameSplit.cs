using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace ApexTide.Desktop;

/// <summary>
/// Where a window frame's time goes (--verbose and the window benchmark): the input, the game's step, the
/// render lists' culling and batching, the 3-D drawing calls, the interface, the present (buffer swap), and the
/// wait or sound after it. Per part the median, 99th percentile and mean; and the slowest frames each with its
/// parts, the collections and mesh uploads they met. Nothing is allocated per frame.
/// </summary>
public sealed class FrameSplit
{
    public enum Part { Input, Step, Cull, Submit, Interface, Present, After }
    static readonly string[] Names = { "input", "step", "cull+batch", "3-D submit", "interface", "present", "after" };
    const int PartCount = 7;
    const int Slowest = 8;

    readonly FrameTimeStats[] parts = new FrameTimeStats[PartCount];
    readonly double[] sums = new double[PartCount];
    readonly double[] current = new double[PartCount];
    readonly (double total, double[] parts, int gen0, int gen1, int gen2, int uploads)[] slowest = new (double, double[], int, int, int, int)[Slowest];
    int gen0, gen1, gen2, uploads;
    long mark;

    public FrameSplit()
    {
        for (int i = 0; i < PartCount; i++) parts[i] = new FrameTimeStats();
        for (int i = 0; i < Slowest; i++) slowest[i] = (0, new double[PartCount], 0, 0, 0, 0);
    }

    public void Reset()
    {
        foreach (var p in parts) p.Reset();
        Array.Clear(sums);
        for (int i = 0; i < Slowest; i++) { slowest[i].total = 0; Array.Clear(slowest[i].parts); }
    }

    /// <summary>The frame starts: later parts are timed from here.</summary>
    public void Begin(int meshUploads)
    {
        Array.Clear(current);
        gen0 = GC.CollectionCount(0); gen1 = GC.CollectionCount(1); gen2 = GC.CollectionCount(2);
        uploads = meshUploads;
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>The part just done took the time since the last mark.</summary>
    public void End(Part part)
    {
        long now = Stopwatch.GetTimestamp();
        current[(int)part] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
    }

    /// <summary>Time spent inside the last part that belongs to another (the culling inside the drawing).</summary>
    public void Move(Part from, Part to, double ms)
    {
        current[(int)from] -= ms;
        current[(int)to] += ms;
    }

    /// <summary>The frame is over; it counts only when <paramref name="measured"/> (after the first second).</summary>
    public void Finish(bool measured, int meshUploads)
    {
        if (!measured) return;
        double total = 0;
        for (int i = 0; i < PartCount; i++)
        {
            parts[i].Add(current[i]);
            sums[i] += current[i];
            total += current[i];
        }
        int least = 0;
        for (int i = 1; i < Slowest; i++) if (slowest[i].total < slowest[least].total) least = i;
        if (total <= slowest[least].total) return;
        ref var s = ref slowest[least];
        s.total = total;
        Array.Copy(current, s.parts, PartCount);
        s.gen0 = GC.CollectionCount(0) - gen0; s.gen1 = GC.CollectionCount(1) - gen1; s.gen2 = GC.CollectionCount(2) - gen2;
        s.uploads = meshUploads - uploads;
    }

    public int count => parts[0].count;

    /// <summary>A part's time at quantile <paramref name="q"/> (0.5 the median) over the measured frames, in ms.</summary>
    public double Percentile(Part part, double q) => parts[(int)part].Percentile(q);

    /// <summary>One line of the parts (median / p99 / mean in ms), then one line per slowest frame.</summary>
    public IEnumerable<string> Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var line = new StringBuilder("Frame split over ").Append(count).Append(" frames, ms median / p99 / mean:");
        for (int i = 0; i < PartCount; i++)
            line.Append(c, $" {Names[i]} {parts[i].Percentile(0.5):F1} / {parts[i].Percentile(0.99):F1} / {sums[i] / Math.Max(1, count):F2};");
        yield return line.ToString().TrimEnd(';');
        foreach (var s in slowest.Where(s => s.total > 0).OrderByDescending(s => s.total))
        {
            var f = new StringBuilder().Append(c, $"Slow frame {s.total:F1} ms:");
            for (int i = 0; i < PartCount; i++) f.Append(c, $" {Names[i]} {s.parts[i]:F1}");
            f.Append(c, $"; collections gen0 {s.gen0}, gen1 {s.gen1}, gen2 {s.gen2}; mesh uploads {s.uploads}");
            yield return f.ToString();
        }
    }
}
