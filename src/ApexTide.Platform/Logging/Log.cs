namespace ApexTide.Platform;

/// <summary>
/// The game's plain log: one line per message to game.log in the data folder. The terminal gets warnings,
/// errors and the few notices (the start line); info lines too when <see cref="consoleInfo"/> is set (--verbose).
/// </summary>
public static class Log
{
    static StreamWriter? file;
    static readonly object gate = new();

    /// <summary>Lines also go to standard output (off in tests to keep their output short).</summary>
    public static bool toConsole = true;

    /// <summary>Info lines are echoed to the terminal too (--verbose); game.log keeps them either way.</summary>
    public static bool consoleInfo;

    /// <summary>Every line of this run, for tests that check what was logged.</summary>
    public static readonly List<string> captured = new();
    public static bool capture;

    public static event Action<string>? LineWritten;

    public static void OpenFile(string path)
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                file = null;
                Console.WriteLine($"Log file {path} cannot be written ({e.Message}); logging to the console only");
            }
        }
    }

    /// <summary>Closes the file; lines it could not take (a full disk) are given up, never thrown at the caller.</summary>
    public static void CloseFile()
    {
        lock (gate)
        {
            var f = file;
            file = null;
            if (f == null) return;
            try { f.Dispose(); }
            catch (Exception e) { ConsoleLine($"The log file could not be closed cleanly ({e.Message}); its last lines may be lost"); }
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
            if (file != null)
            {
                try { file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}"); }
                catch (Exception e)
                {
                    // A full disk or a vanished folder: keep playing, logging to the console only.
                    var f = file;
                    file = null;
                    try { f.Dispose(); } catch (Exception) { }
                    ConsoleLine($"The log file cannot be written any more ({e.Message}); logging to the console only");
                }
            }
            if (capture) captured.Add(line);
        }
        LineWritten?.Invoke(line);
    }
}
