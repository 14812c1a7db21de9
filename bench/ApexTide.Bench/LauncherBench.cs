using System.Diagnostics;
using System.Globalization;
using ApexTide.Desktop;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// The game as its executable runs it headless: the launcher's preparation (the SQLite store in a fresh data
/// folder, the log, the background compile) and the headless runner's own loop with the bot, for a minute of
/// warm-up and then the measured play. Bytes are every thread's allocations; each frame's time is the whole
/// loop (step, sound, heartbeat).
/// </summary>
public sealed class LauncherBench : IBenchCommand
{
    public string Name => "launcher";
    public string Description => "the real headless launcher (SQLite store, every thread's allocations) with the bot [seconds] [levels...]; level 'fresh' is a first start from the start scene";

    const float WarmUpSeconds = 60f;

    public int Run(string[] args)
    {
        bool sample = args.Contains("--alloc");
        args = args.Where(a => a != "--alloc").ToArray();
        using var sampler = sample ? new AllocationSampler() : null;
        float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 600f;
        var levels = args.Length > 1 ? args.Skip(1).Select(a => a == "fresh" ? -1 : int.Parse(a)).ToArray() : new[] { -1, 0, 60, 300 };
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"launcher: the headless game as launched, a returning player at each size level, {seconds:0} s of game time measured after a minute of play"));
        Console.WriteLine("| size level | frames | frame ms median | p99 | max | frames over 4 ms | bytes per frame (all threads) | gen-0 / gen-1 / gen-2 collections | live objects at the end |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (int level in levels)
        {
            Row(level, seconds, sampler);
            if (sampler == null) continue;
            Console.WriteLine("allocation samples by type (about one per 100 KB, every thread):");
            sampler.Print();
            lock (sampler.samples) sampler.samples.Clear();
        }
        return 0;
    }

    static void Row(int level, float seconds, AllocationSampler? sampler)
    {
        var dir = Directory.CreateTempSubdirectory("apextide-launcher-").FullName;
        var args = new List<string> { "--headless", "--autoplay", "--seed", "7", "--data-dir", dir,
            "--seconds", (WarmUpSeconds + seconds).ToString(CultureInfo.InvariantCulture) };
        // A first start plays the start scene and the lesson; the others return to the ocean at their size.
        if (level >= 0) args.AddRange(new[] { "--scene", "1", "--set", "bFirstTut=int:1" });
        if (level >= 0) foreach (var key in new[] { "Size", "Speed", "Strength" }) { args.Add("--set"); args.Add($"{key}=int:{level}"); }
        // As in the other benchmarks: from size 300 a player at factor 1 would prestige at once and start again at 0.
        if (level >= 300) { args.Add("--set"); args.Add("Prestige=float:7"); }
        var options = LaunchOptions.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        Log.toConsole = false;
        if (!GameLauncher.Prepare(options)) throw new InvalidOperationException("the data folder is in use");
        ApexTideGame.autoplay = true;

        var times = new List<double>(70000);
        long bytes = 0;
        int gen0 = 0, gen1 = 0, gen2 = 0;
        bool measuring = false;
        long last = 0;
        void Frame()
        {
            long now = Stopwatch.GetTimestamp();
            if (!measuring && Time.time >= WarmUpSeconds)
            {
                measuring = true;
                bytes = GC.GetTotalAllocatedBytes(false);
                gen0 = GC.CollectionCount(0); gen1 = GC.CollectionCount(1); gen2 = GC.CollectionCount(2);
                if (sampler != null) sampler.recording = true;
            }
            else if (measuring) times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
        Engine.FrameEnded += Frame;
        HeadlessRunner.Run(options);
        if (sampler != null) sampler.recording = false;
        long allocated = GC.GetTotalAllocatedBytes(false) - bytes;
        gen0 = GC.CollectionCount(0) - gen0; gen1 = GC.CollectionCount(1) - gen1; gen2 = GC.CollectionCount(2) - gen2;
        int objects = Engine.ObjectCount;
        Engine.FrameEnded -= Frame;
        try { Directory.Delete(dir, true); } catch (IOException) { }
        var sorted = times.OrderBy(t => t).ToArray();
        double P(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * (sorted.Length - 1) + 0.5))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {(level < 0 ? "first start" : level.ToString(CultureInfo.InvariantCulture))} | {sorted.Length} | {P(0.5):F3} | {P(0.99):F3} | {(sorted.Length > 0 ? sorted[^1] : 0):F3} | {sorted.Count(t => t > 4.0)} | {allocated / (double)Math.Max(1, sorted.Length):F0} | {gen0} / {gen1} / {gen2} | {objects} |"));
    }
}
