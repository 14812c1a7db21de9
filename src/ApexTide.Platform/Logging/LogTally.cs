using System.Globalization;
using System.Text;

namespace ApexTide.Platform;

/// <summary>
/// Keeps the log readable over days of play: what happens per plane or per frame is counted, not written, and
/// shown in the heartbeat; a warning that keeps coming is written once and its count given when the run ends.
/// </summary>
public static class LogTally
{
    static readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);
    static readonly List<string> countOrder = new();
    static readonly Dictionary<string, long> repeats = new(StringComparer.Ordinal);
    static readonly List<string> repeatOrder = new();
    static readonly object gate = new();

    /// <summary>Counts one more of <paramref name="what"/> ("planes laid").</summary>
    public static void Count(string what)
    {
        lock (gate)
        {
            if (!counts.TryGetValue(what, out long n)) countOrder.Add(what);
            counts[what] = n + 1;
        }
    }

    /// <summary>The counts as ", planes laid 12" (in the order first counted), for the heartbeat; empty when none.</summary>
    public static string Counts()
    {
        lock (gate)
        {
            if (countOrder.Count == 0) return "";
            var line = new StringBuilder();
            foreach (var what in countOrder) line.Append(", ").Append(what).Append(' ').Append(counts[what].ToString(CultureInfo.InvariantCulture));
            return line.ToString();
        }
    }

    /// <summary>
    /// Writes <paramref name="line"/> as a warning the first time <paramref name="kind"/> comes in this run, and
    /// only counts it after that. The kind names the warning without the details that change from one to the next.
    /// </summary>
    public static void WarnOnce(string kind, string line)
    {
        bool first;
        lock (gate)
        {
            first = !repeats.TryGetValue(kind, out long n);
            if (first) repeatOrder.Add(kind);
            repeats[kind] = n + 1;
        }
        if (first) Log.Warn(line + " (logged once per run)");
    }

    /// <summary>At the end of a run: one line for each warning that came more than once, with its count.</summary>
    public static void ReportRepeats()
    {
        List<(string kind, long n)> seen;
        lock (gate) seen = repeatOrder.Select(k => (k, repeats[k])).Where(r => r.Item2 > 1).ToList();
        foreach (var (kind, n) in seen) Log.Warn($"{kind}: came {n.ToString(CultureInfo.InvariantCulture)} times in this run");
    }

    public static void Reset()
    {
        lock (gate) { counts.Clear(); countOrder.Clear(); repeats.Clear(); repeatOrder.Clear(); }
    }
}
