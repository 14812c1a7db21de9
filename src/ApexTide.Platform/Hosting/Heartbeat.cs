using System.Diagnostics;
using System.Globalization;

namespace ApexTide.Platform;

/// <summary>
/// Once a minute of game time, one log line with the run's health and the player's progress, for the soak
/// run and the balance report to read.
/// </summary>
public sealed class Heartbeat
{
    public const float IntervalSeconds = 60f;

    /// <summary>Every tenth beat also counts the destroyed objects still in memory (after a full collection).</summary>
    public const int HeldEvery = 10;

    readonly Func<string> progress;
    float next = IntervalSeconds;
    int beats;

    /// <param name="progress">The player's progress for the line (", money 10, ..."), or an empty text.</param>
    public Heartbeat(Func<string> progress) => this.progress = progress;

    public void Tick()
    {
        if (Time.time < next) return;
        next += IntervalSeconds;
        beats++;
        string held = DestroyedWatch.enabled && beats % HeldEvery == 0
            ? ", destroyed held " + DestroyedWatch.HeldInMemory().ToString(CultureInfo.InvariantCulture)
            : "";
        Log.Info(Line() + held);
    }

    const string Format = "HEARTBEAT game {0:0} s, working set {1:0.0} MB, managed {2:0.0} MB, gen2 {3}, store calls {7}, longest {8:0.000} ms, over 1 ms {9} ({10} in a collection), objects {4}{5}{6}";

    public string Line()
    {
        var (storeCalls, storeLongest, storeSlow, storeSlowInGc) = SettingsCallTimes.Take();
        return string.Format(CultureInfo.InvariantCulture, Format,
            Time.time, WorkingSet() / 1048576.0, GC.GetTotalMemory(false) / 1048576.0, GC.CollectionCount(2), Engine.ObjectCount, progress(), LogTally.Counts(),
            storeCalls, storeLongest, storeSlow, storeSlowInGc);
    }

    static long WorkingSet()
    {
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64;
    }

    /// <summary>
    /// Reads and formats a line once without the game (off the game thread, at launch), so the first beat, a
    /// minute into play, does not pay for loading and compiling the process reader and the formatting: that
    /// beat's frame took 6 ms where the others take well under 4.
    /// </summary>
    public static void WarmUp()
    {
        _ = string.Format(CultureInfo.InvariantCulture, Format,
            0f, WorkingSet() / 1048576.0, GC.GetTotalMemory(false) / 1048576.0, 0, 0, "", "", 0L, 0.0, 0L, 0L);
    }
}
