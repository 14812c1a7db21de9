using System.Globalization;
using System.Text;

namespace ApexTide.Platform;

/// <summary>
/// What the game writes when an error reaches the top of the game thread or ends a background thread:
/// crash-&lt;UTC time&gt;.txt in the data folder with the version, the system, the error with its stack and the
/// last lines of the log. An error on a background thread waits for the game thread, which raises it at the
/// start of its next frame, so the store is only ever touched from the game thread.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that ended in a crash report.</summary>
    public const int ExitCode = 3;

    static BackgroundThreadException? pending;
    static int pickedUp;

    /// <summary>Hands an error of a background thread to the game thread (the first one counts).</summary>
    public static void FromBackground(string threadName, Exception e)
        => Interlocked.CompareExchange(ref pending, new BackgroundThreadException(threadName, e), null);

    /// <summary>True once the game thread has taken the background error up.</summary>
    public static bool backgroundErrorTaken => Volatile.Read(ref pickedUp) == 1;

    /// <summary>The game thread, once a frame: a background thread's error becomes this thread's.</summary>
    public static void ThrowIfPending()
    {
        var e = Volatile.Read(ref pending);
        if (e == null) return;
        pending = null;
        Volatile.Write(ref pickedUp, 1);
        throw e;
    }

    public static string FileName(DateTime utc) => $"crash-{utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}.txt";

    /// <summary>The report's text.</summary>
    public static string Text(Exception e, DateTime utc)
    {
        var b = new StringBuilder();
        b.AppendLine($"Apex Tide {Application.version} crash report");
        b.AppendLine($"Time (UTC): {utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
        b.AppendLine($"System: {Application.systemDescription}");
        b.AppendLine($"Thread: {(e is BackgroundThreadException bg ? bg.threadName : "game thread")}");
        b.AppendLine();
        b.AppendLine("Error:");
        b.AppendLine(e.ToString());
        b.AppendLine();
        var lines = Log.RecentLines();
        b.AppendLine($"The last {lines.Count} lines of game.log:");
        foreach (var line in lines) b.AppendLine(line);
        return b.ToString();
    }

    /// <summary>
    /// Writes the report into <paramref name="folder"/> (the system's temporary folder when that cannot be
    /// written) and gives its path; null when no folder would take it.
    /// </summary>
    public static string? Write(Exception e, string folder)
    {
        var now = DateTime.UtcNow;
        string text = Text(e, now);
        foreach (var dir in new[] { folder, Path.GetTempPath() })
        {
            if (string.IsNullOrEmpty(dir)) continue;
            try
            {
                string path = Path.Combine(dir, FileName(now));
                for (int n = 1; File.Exists(path); n++) path = Path.Combine(dir, FileName(now).Replace(".txt", $"-{n}.txt"));
                File.WriteAllText(path, text);
                return Path.GetFullPath(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
        }
        return null;
    }

    internal static void Reset()
    {
        pending = null;
        pickedUp = 0;
    }
}
