using System.Globalization;
using ApexTide.Desktop;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// The game in its window against bare Raylib: at each size level the real ocean scene plays in a 540 x 960
/// window with the bot (vsync off); every half second a frame is taken (every camera's batches, strips, shader
/// values and the interface's draws). In the same window, slices of the game's own frames alternate with
/// slices in which <see cref="BareReplay"/> draws the frames taken so far, so both sides share one load; the
/// ratio is taken slice pair by slice pair and reported with its spread.
/// </summary>
public sealed class WindowBench : IBenchCommand
{
    public string Name => "window";
    public string Description => "the game with the bot in its window against a bare Raylib replay of its frames, in alternating slices [seconds] [levels...] [--shots DIR] [--meshes] [--slice S] [--sharknado]";

    public int Run(string[] args)
    {
        string? shots = Option(ref args, "--shots");
        float slice = Option(ref args, "--slice") is string sl ? float.Parse(sl, CultureInfo.InvariantCulture) : 0.5f;
        bool listMeshes = args.Contains("--meshes");
        bool sharknado = args.Contains("--sharknado");
        args = args.Where(a => a != "--meshes" && a != "--sharknado").ToArray();
        float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 10f;
        var levels = args.Length > 1 ? args.Skip(1).Select(int.Parse).ToArray() : new[] { 0, 60, 300 };
        const int width = 540, height = 960;
        const double takeEvery = 0.5;
        Log.toConsole = false;
        // As the game does from launch: its code is compiled in the background before the measured frames.
        ApexTide.Desktop.CodeWarmup.Start().Join();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window: the ocean scene with the bot (the no-ads player) at {width} x {height}, vsync off, {seconds:0} s after a first second, in slices of {slice:0.##} s: the game's frames, then the bare replay of the frames taken so far (one a frame, in turn), and so on in one window; a frame taken every half second of play; ratio = median over slice pairs (lowest - highest); triangles and draws are means over the taken frames"));
        Console.WriteLine("| size level | game fps | game frame ms median / p99 / max | bare fps | ratio (spread) | game triangles / 3-D draws + interface draws | bare triangles / 3-D draws + interface draws | frames taken / slice pairs | load average |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (int level in levels)
        {
            var frames = new List<CapturedFrame>();
            long gameTriangles = 0; int gameCalls = 0;
            CapturedFrame? drawing = null;
            var wall = System.Diagnostics.Stopwatch.StartNew();
            double nextTake = 1.5;
            // After a frame's step, what its cameras will draw is taken; its interface is written down as it is drawn.
            void Take()
            {
                if (drawing != null)
                {
                    UiDrawer.recording = null;
                    gameTriangles += WindowHost.lastTriangles; gameCalls += WindowHost.lastDrawCalls;
                    frames.Add(drawing);
                    drawing = null;
                }
                if (wall.Elapsed.TotalSeconds < nextTake) return;
                // In a sharknado run only the frames while one is on are taken.
                if (sharknado && (GameCore.instance is not { exists: true } core || !WindowFightsBench.DriveSharknado(core, wall.Elapsed.TotalSeconds))) return;
                nextTake += takeEvery;
                drawing = CapturedFrame.Take();
                UiDrawer.recording = drawing.ui;
            }

            var slices = new SliceClock(slice);
            var bare = new BareReplay(frames);
            int replayed = 0;
            bool lastShotTaken = false;
            // Before each frame: the game's own, or one of the bare replay's in the same window.
            bool FrameOfItsOwn()
            {
                double t = wall.Elapsed.TotalSeconds;
                if (t < 1.0) return false;
                bool bareTurn = slices.Next(frames.Count > 0);
                if (!bareTurn) return false;
                string? shot = null;
                if (shots != null && !lastShotTaken && t >= seconds + 0.5) { shot = Path.Combine(shots, $"bare-{level}.png"); lastShotTaken = true; }
                bare.DrawFrame(shot != null ? frames.Count - 1 : replayed++, width, height, shot);
                return true;
            }

            Engine.Reset();
            GameRandom.Seed(7);
            Settings.Use(new MemorySettingsStore());
            foreach (var key in new[] { "Size", "Speed", "Strength" }) Settings.SetInt(key, level);
            // A returning player: the first-run lesson is behind them, so the frames are free play.
            Settings.SetInt(TutorialManager.FirstKey, 1);
            // At factor 1 the bot prestiges at once from size 300 and the run restarts at size 0; a player who
            // prestiged before (factor 7) plays on at the size asked for.
            // From size 600 what a prestige adds grows past 7 (+29 at 2000), so those players' factor is 60.
            if (level >= 300) Settings.SetFloat(CoreKeys.Prestige, level >= 600 ? 60f : 7f);
            var options = new WindowOptions { width = width, height = height, wallSeconds = seconds + 1f, vsync = false, splitFrames = true, frameOfItsOwn = FrameOfItsOwn };
            if (shots != null) options.screenshotPath = Path.Combine(shots, $"game-{level}.png");
            int rc = WindowHost.Run(options, () => StartOcean(wall, Take), () => { Engine.FrameEnded -= Take; UiDrawer.recording = null; bare.Dispose(); });
            if (rc != 0) { Console.WriteLine($"| {level} | the game's window did not open (code {rc}) |"); continue; }
            if (frames.Count == 0 || slices.pairs.Count == 0) { Console.WriteLine($"| {level} | no frame was taken or no slice pair ran |"); continue; }
            var ft = WindowHost.frameTimes;
            var ratios = slices.pairs.Select(p => p.game / p.bare).OrderBy(r => r).ToList();
            double median = ratios[ratios.Count / 2];
            int n = frames.Count;
            int ui = (int)Math.Round(frames.Average(f => f.ui.draws.Count));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {slices.pairs.Average(p => p.game):0.0} | {ft.Percentile(0.5):0.0} / {ft.Percentile(0.99):0.0} / {ft.maxMs:0.0} | {slices.pairs.Average(p => p.bare):0.0} | {median:0.00} ({ratios[0]:0.00} - {ratios[^1]:0.00}) | {gameTriangles / n} / {gameCalls / n} + {ui} | {frames.Sum(f => f.triangles) / n} / {frames.Sum(f => f.drawCalls - f.ui.draws.Count) / n} + {ui} | {n} / {slices.pairs.Count} | {Load()} |"));
            if (WindowHost.split is FrameSplit split)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  interface: {frames.Average(f => f.ui.vertices.Count):0} vertices a frame, {split.Percentile(FrameSplit.Part.Interface, 0.5):0.000} ms median, {split.Percentile(FrameSplit.Part.Interface, 0.99):0.000} ms p99"));
                foreach (var line in split.Summary().Take(4)) Console.WriteLine("  " + line);
            }
            if (listMeshes) PrintMeshes(frames);
            int skipped = frames.Sum(f => f.skippedTextureCameras);
            if (skipped > 0) Console.WriteLine($"  ({skipped} camera view(s) drawing into a picture were not replayed)");
        }
        return 0;
    }

    /// <summary>
    /// The ocean scene with the bot as the player who never watches a video (so the measured frames are the
    /// sea, not the break's card), the wall clock started and <paramref name="eachFrame"/> called after every frame.
    /// </summary>
    public static void StartOcean(System.Diagnostics.Stopwatch wall, Action eachFrame)
    {
        ApexTideGame.autoplay = true;
        ApexTideGame.botProfile = BotProfile.NoAds;
        ApexTideGame.RegisterScenes();
        SceneManager.LoadSceneNow(ApexTideGame.OceanSceneIndex);
        wall.Restart();
        Engine.FrameEnded += eachFrame;
    }

    /// <summary>The machine's load average (1, 5 and 15 minutes) as the row is written: software GL draws with every core.</summary>
    static string Load() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    static string? Option(ref string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0 || at + 1 >= args.Length) return null;
        var value = args[at + 1];
        args = args.Where((_, i) => i != at && i != at + 1).ToArray();
        return value;
    }

    /// <summary>The meshes that cost the most triangles in the taken frames: triangles a copy, copies and triangles a frame.</summary>
    static void PrintMeshes(List<CapturedFrame> frames)
    {
        var rows = frames.SelectMany(f => f.views).SelectMany(v => v.all)
            .GroupBy(b => b.mesh)
            .Select(g => (mesh: g.Key, copies: g.Sum(b => b.instances.Length) / (double)frames.Count))
            .OrderByDescending(r => r.copies * r.mesh.triangleCount)
            .Take(25);
        foreach (var (mesh, copies) in rows)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {mesh.name,-32} {mesh.triangleCount,6} triangles x {copies,6:0.0} copies = {mesh.triangleCount * copies,7:0} a frame"));
    }
}
