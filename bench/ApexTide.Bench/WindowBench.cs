using System.Globalization;
using ApexTide.Desktop;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// Frames per second of the real window: the placeholder ocean with 3,000 low-poly objects (most of them
/// moving), water and sky at 540 x 960, vsync off. Compare with "window-bare".
/// </summary>
public sealed class WindowBench : IBenchCommand
{
    public string Name => "window";
    public string Description => "placeholder ocean, 3000 instances, water and sky in the real window (vsync off) [seconds] [count] [--frozen]";

    public int Run(string[] args)
    {
        float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 10f;
        int count = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
        // Frozen: game time stops after the second frame, so the picture matches the one "window-bare" replays;
        // every object still gets its moments and every frame is still culled, batched and drawn.
        bool frozen = args.Contains("--frozen");
        Log.toConsole = false;
        Engine.Reset();
        int rc = WindowHost.Run(new WindowOptions { width = 540, height = 960, wallSeconds = seconds, vsync = false }, () =>
        {
            SceneManager.Register(1, "Ocean", () => OceanPlaceholderScene.Build(count));
            SceneManager.LoadSceneNow(1);
            if (frozen) new GameObject("Freeze", new FreezeAfter { frames = 2 });
        }, () => { Time.timeScale = 1f; });
        if (rc != 0) return rc;
        var fps = WindowHost.measuredFrames / Math.Max(WindowHost.measuredSeconds, 1e-9);
        Console.WriteLine($"window{(frozen ? " (frozen)" : "")}: {count} objects, {WindowHost.measuredFrames} frames in {WindowHost.measuredSeconds:0.00} s = {fps:0.0} fps, {WindowHost.lastDrawCalls} draw calls, {WindowHost.lastVisibleRenderers} objects and {WindowHost.lastTriangles} triangles drawn in the last frame");
        return 0;
    }

    sealed class FreezeAfter : Component
    {
        public int frames;
        public override void Update() { if (Time.frameCount >= frames) Time.timeScale = 0f; }
    }
}
