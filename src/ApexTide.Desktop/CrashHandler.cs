using System.Reflection;
using ApexTide.Platform;

namespace ApexTide.Desktop;

/// <summary>
/// The end of a run that hit an error nothing else caught, on the game thread or a background one: the
/// store is saved and closed, crash-&lt;time&gt;.txt is written in the data folder, the window (or the terminal)
/// says where it is and that nothing saved was lost, and the run ends with exit code 3.
/// </summary>
public static class CrashHandler
{
    /// <summary>How long a background thread's error waits for the game thread before reporting it alone.</summary>
    static readonly TimeSpan GameThreadWait = TimeSpan.FromSeconds(10);

    /// <summary>What the player is told, in the window or on the terminal.</summary>
    public static string Message(string? reportPath) =>
        "Apex Tide stopped because of an error.\n"
        + (reportPath != null ? $"A report of it was written to {reportPath}.\n" : "No report could be written (the data folder refused it).\n")
        + "Nothing saved was lost: your progress up to this moment is kept.";

    /// <summary>Catches what ends other threads of the process (those the game did not start itself).</summary>
    public static void WatchOtherThreads() => AppDomain.CurrentDomain.UnhandledException += OnUnhandled;

    static void OnUnhandled(object? sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is not Exception e) return;
        CrashReport.FromBackground(Thread.CurrentThread.Name ?? $"thread {Environment.CurrentManagedThreadId}", e);
        // The game thread takes it up at its next frame and ends the process with the report; this thread only waits.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!CrashReport.backgroundErrorTaken && waited.Elapsed < GameThreadWait) Thread.Sleep(20);
        if (CrashReport.backgroundErrorTaken) Thread.Sleep(Timeout.Infinite);
        // The game thread is stuck: report from here, without touching the store (every write is on disk already).
        string? path = CrashReport.Write(new BackgroundThreadException(Thread.CurrentThread.Name ?? "unnamed", e), Application.dataFolder);
        Tell(Message(path));
        Environment.Exit(CrashReport.ExitCode);
    }

    /// <summary>Reports <paramref name="e"/>, saves the store and gives the exit code (3).</summary>
    public static int Handle(Exception e)
    {
        if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        Log.Error($"Apex Tide stopped by an error: {e.GetType().Name}: {e.Message}");
        SaveStore();
        string? path = CrashReport.Write(e, Application.dataFolder);
        if (path != null) Log.Error($"Crash report written to {path}");
        string message = Message(path);
        Tell(message);
        WindowHost.ShowCrash(message);
        Log.CloseFile();
        DataFolderLock.Release();
        return CrashReport.ExitCode;
    }

    /// <summary>The game saves as it goes; losing focus lets the timers write theirs, and closing folds the store's log in.</summary>
    static void SaveStore()
    {
        try { Engine.SendApplicationFocus(false); }
        catch (Exception e) { Log.Warn($"Saving the timers at the crash failed ({e.Message}); the store keeps what it had"); }
        try
        {
            Settings.Use(new MemorySettingsStore());
            Log.Info("The settings store was saved and closed");
        }
        catch (Exception e) { Log.Warn($"The settings store could not be closed cleanly ({e.Message}); every write before the error is on disk"); }
    }

    static void Tell(string message)
    {
        try { Console.Error.WriteLine(message); } catch (IOException) { }
    }
}
