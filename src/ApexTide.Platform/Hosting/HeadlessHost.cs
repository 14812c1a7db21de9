namespace ApexTide.Platform;

/// <summary>
/// Runs the game without a window: a fixed frame step, a seeded random source and a store of its own.
/// Tests, the soak run and the benchmarks drive the real game through it; each step is the hosts' one
/// frame (<see cref="GameLoop"/>), with input a test sets directly or a bot reports.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public readonly float frameSeconds;
    readonly GameLoop loop = new();

    public HeadlessHost(int seed = 1, ISettingsStore? store = null, float frameSeconds = 1f / 60f)
    {
        Engine.Reset();
        GameRandom.Seed(seed);
        Settings.Use(store ?? new MemorySettingsStore());
        this.frameSeconds = frameSeconds;
    }

    public void LoadScene(int buildIndex) => SceneManager.LoadSceneNow(buildIndex);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) loop.Frame(frameSeconds);
    }

    /// <summary>One frame of the given length, as a window's frame that came late (a test of uneven frames).</summary>
    public void Frame(float seconds) => loop.Frame(seconds);

    /// <summary>Runs frames until <paramref name="seconds"/> of wall time have passed at the fixed step.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f));

    public void Dispose() => Engine.Reset();
}
