namespace ApexTide.Platform;

/// <summary>
/// The frame of every host (the window, the headless run, the tests): the input sources are read, the engine
/// steps, the sound moves on with the game and the heartbeat looks at the clock; <see cref="End"/> ends the
/// run, which the game sees as losing focus. A host adds only what it has: a window, a picture, a wait.
/// </summary>
public sealed class GameLoop
{
    readonly Action<float>? sound;
    readonly Heartbeat? heartbeat;
    bool ended;

    /// <param name="sound">Moves the sound on by a frame's seconds (the device, the recording); none in tests.</param>
    /// <param name="heartbeat">The run's once-a-minute health line; none in tests.</param>
    public GameLoop(Action<float>? sound = null, Heartbeat? heartbeat = null)
    {
        this.sound = sound;
        this.heartbeat = heartbeat;
    }

    /// <summary>Reads the input sources into the coming frame (the window does this apart, to see its own keys first).</summary>
    public void ReadInput() => Input.Poll();

    /// <summary>Steps the game by <paramref name="seconds"/> of wall time with the input already read.</summary>
    public void Step(float seconds)
    {
        Engine.Step(seconds);
        sound?.Invoke(seconds);
        heartbeat?.Tick();
    }

    /// <summary>One whole frame: the input, then the step.</summary>
    public void Frame(float seconds)
    {
        ReadInput();
        Step(seconds);
    }

    /// <summary>The run is over: the game loses focus (and saves its timers) once, however the run ended.</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        Engine.SendApplicationFocus(false);
    }
}
