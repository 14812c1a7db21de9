using ApexTide.Platform;

namespace ApexTide.Desktop;

/// <summary>Runs the game without a window, stepping 1/60 s of game time as fast as it can.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions o)
    {
        bool stop = false;
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop = true; };
        if (o.screenshotPath != null) Console.WriteLine("--screenshot needs the window; ignored with --headless");
        if (o.audioOutPath != null) AudioRecorder.Start(o.audioOutPath);
        GameLauncher.StartGame(o);
        // Only the soak asks for it: its count forces full collections.
        DestroyedWatch.enabled = o.watchDestroyed;
        // The mix moves on with the game even when nothing records it, so sounds end on time.
        var loop = GameLauncher.Loop(AudioRecorder.Advance);
        while (!stop && !Application.quitRequested && (o.seconds == null || Time.time < o.seconds.Value - 1e-4f))
            loop.Frame(FrameSeconds);
        AudioRecorder.Stop();
        loop.End();
        GameLauncher.Shutdown(o);
        return 0;
    }
}
