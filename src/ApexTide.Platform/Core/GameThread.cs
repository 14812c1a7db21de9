namespace ApexTide.Platform;

/// <summary>The game's background threads: an error that would end one is handed to the game thread, which writes the crash report.</summary>
public static class GameThread
{
    public static Thread Start(string name, Action body, ThreadPriority priority = ThreadPriority.Normal)
    {
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { CrashReport.FromBackground(name, e); }
        }) { IsBackground = true, Name = name, Priority = priority };
        thread.Start();
        return thread;
    }
}
