namespace ApexTide.Platform;

/// <summary>
/// The game's plain log: one line per message to game.log in the data folder. The terminal gets warnings,
/// errors and the few notices (the start line); info lines too when <see cref="consoleInfo"/> is set (--verbose).
/// </summary>
public static class Log
{
    static RotatingLogFile? file;
    static readonly object gate = new();

    /// <summary>Lines also go to standard output (off in tests to keep their output short).</summary>
    public static bool toConsole = true;

    /// <summary>Info lines are echoed to the terminal too (--verbose); game.log keeps them either way.</summary>
    public static bool consoleInfo;

    /// <summary>Hears every line as it is written (a test's capture, a benchmark's error watch).</summary>
    public static event Action<string>? LineWritten;

    /// <summary>
    /// A new game forgets the last lines a crash report would carry. The file, the terminal and the listeners stay
    /// as their owner set them: a test's capture may span several games.
    /// </summary>
    internal static void Reset()
    {
        lock (gate)
        {
            Array.Clear(recent);
            recentNext = recentCount = 0;
        }
    }

    /// <summary>How many of the last lines a crash report carries.</summary>
    public const int RecentCount = 200;
    static readonly string[] recent = new string[RecentCount];
    static int recentNext, recentCount;

    /// <summary>The last lines logged (at most <see cref="RecentCount"/>), oldest first, with their times.</summary>
    public static List<string> RecentLines()
    {
        lock (gate)
        {
            var lines = new List<string>(recentCount);
            for (int i = 0; i < recentCount; i++) lines.Add(recent[(recentNext - recentCount + i + RecentCount) % RecentCount]);
            return lines;
        }
    }

    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            // The last runs are kept beside it as game.log.1 to game.log.4, each at most a few megabytes.
            file = RotatingLogFile.Open(path, out var error);
            if (file == null) ConsoleLine($"Log file {path} cannot be written ({error}); logging to the console only");
        }
    }

    /// <summary>Closes the file; lines it could not take (a full disk) are given up, never thrown at the caller.</summary>
    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static void ConsoleLine(string line)
    {
        try { Console.WriteLine(line); } catch (Exception) { }
    }

    public static void Info(string line) => Write(line, consoleInfo);
    /// <summary>An info line the terminal always shows (the start line).</summary>
    public static void Notice(string line) => Write(line, true);
    public static void Warn(string line) => Write("WARNING " + line, true);
    public static void Error(string line) => Write("ERROR " + line, true);

    static void Write(string line, bool echo)
    {
        lock (gate)
        {
            if (toConsole && echo) ConsoleLine(line);
            string stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}";
            if (file != null && !file.WriteLine(stamped, out var error))
            {
                // A full disk or a vanished folder: keep playing, logging to the console only.
                file = null;
                ConsoleLine($"The log file cannot be written any more ({error}); logging to the console only");
            }
            recent[recentNext] = stamped;
            recentNext = (recentNext + 1) % RecentCount;
            if (recentCount < RecentCount) recentCount++;
        }
        LineWritten?.Invoke(line);
    }
}
