namespace ApexTide.Desktop;

/// <summary>How the window runs: its size, when to stop and where to put the last picture.</summary>
public sealed class WindowOptions
{
    public int width = 540;
    public int height = 960;
    /// <summary>A PNG of the last drawn frame is written here at exit.</summary>
    public string? screenshotPath;
    /// <summary>Stop cleanly after this much game time.</summary>
    public float? seconds;
    /// <summary>Stop after this much wall time whatever the game clock does (benchmarks freeze it).</summary>
    public float? wallSeconds;
    /// <summary>Wait for the display's refresh; off for frame-rate measurements.</summary>
    public bool vsync = true;
    /// <summary>Poll the mouse several times a frame even where the display hands out click events.</summary>
    public bool pollInput;
    /// <summary>Save the window's place, size and full-screen state at the end of the run.</summary>
    public bool rememberPlacement;
    /// <summary>Open the window where the last run left it (off when the size was asked for).</summary>
    public bool restorePlacement;
    /// <summary>Time each part of every frame and log where the time went at exit (--verbose, the window benchmark).</summary>
    public bool splitFrames;
    public string title = "Apex Tide";
    /// <summary>
    /// Asked before each frame (the window benchmark's bare replay): true means it drew this frame itself in
    /// the same window, and the game is neither stepped, drawn nor timed for it.
    /// </summary>
    public Func<bool>? frameOfItsOwn;
}
