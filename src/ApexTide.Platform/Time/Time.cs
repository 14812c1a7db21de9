namespace ApexTide.Platform;

/// <summary>The game's clock. Game time runs at the time scale; 0 freezes it, with routines and tweens.</summary>
public static class Time
{
    /// <summary>Length of one physics step.</summary>
    public static float fixedDeltaTime = 0.02f;

    /// <summary>At most this many physics steps per frame, so a long hitch does not spiral.</summary>
    public static int maxStepsPerFrame = 5;

    public static float timeScale = 1f;

    /// <summary>Seconds since the last frame, scaled (during FixedUpdate: the physics step).</summary>
    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    // The clocks are kept in double: a float sum of frame times drifts, and after about six days of play a
    // frame of 1/60 s is below half its step and the clock stops. The float views round the exact sum.
    public static double timeAsDouble { get; internal set; }
    public static double unscaledTimeAsDouble { get; internal set; }
    public static double fixedTimeAsDouble { get; internal set; }
    public static float time => (float)timeAsDouble;
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static float fixedTime => (float)fixedTimeAsDouble;
    public static int frameCount { get; internal set; }
    public static bool inFixedStep { get; internal set; }

    internal static float frameDeltaTime;

    internal static void Reset()
    {
        fixedDeltaTime = 0.02f;
        maxStepsPerFrame = 5;
        timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = fixedTimeAsDouble = 0d;
        frameDeltaTime = 0f;
        frameCount = 0;
        inFixedStep = false;
    }
}
