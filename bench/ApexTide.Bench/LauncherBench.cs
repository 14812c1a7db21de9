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
        Console.WriteLine("| size level | frames | frame ms median | p99 | max | frames over 4 ms (the game thread on the CPU 4 ms of it) | bytes per frame (all threads) | gen-0 / gen-1 / gen-2 collections | live objects at the end |");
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
        var slow = new List<SlowFrame>(256);
        long bytes = 0;
        int gen0 = 0, gen1 = 0, gen2 = 0;
        bool measuring = false;
        long last = 0;
        var before = new Mark();
        void Frame()
        {
            long now = Stopwatch.GetTimestamp();
            var mark = Mark.Now();
            if (!measuring && Time.time >= WarmUpSeconds)
            {
                measuring = true;
                bytes = GC.GetTotalAllocatedBytes(false);
                gen0 = GC.CollectionCount(0); gen1 = GC.CollectionCount(1); gen2 = GC.CollectionCount(2);
                if (sampler != null) sampler.recording = true;
            }
            else if (measuring)
            {
                double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                times.Add(ms);
                if (ms > 4.0 && slow.Count < slow.Capacity) slow.Add(new SlowFrame(Time.time, ms, Engine.lastPhysicsMilliseconds, mark, before));
            }
            last = Stopwatch.GetTimestamp();
            before = Mark.Now();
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
            $"| {(level < 0 ? "first start" : level.ToString(CultureInfo.InvariantCulture))} | {sorted.Length} | {P(0.5):F3} | {P(0.99):F3} | {(sorted.Length > 0 ? sorted[^1] : 0):F3} | {sorted.Count(t => t > 4.0)} ({slow.Count(f => f.own)}) | {allocated / (double)Math.Max(1, sorted.Length):F0} | {gen0} / {gen1} / {gen2} | {objects} |"));
        foreach (var frame in slow) Console.WriteLine(frame);
    }

    /// <summary>What the game thread and the runtime had done by a moment: its use of the machine, collections, pauses, compiled methods, bytes, live objects.</summary>
    readonly record struct Mark(ThreadUsage usage, int gen0, int gen1, int gen2, TimeSpan paused, long compiled, long bytes, int objects)
    {
        public static Mark Now() => new(ThreadUsage.Now(), GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
            GC.GetTotalPauseDuration(), System.Runtime.JitInfo.GetCompiledMethodCount(false), GC.GetAllocatedBytesForCurrentThread(), Engine.ObjectCount);
    }

    /// <summary>
    /// A frame over 4 ms and what ran in it. Its thread's CPU time against the frame's time tells the game's own
    /// work (CPU time near the frame's) from the machine's load (the thread taken away: little CPU time, a
    /// preemption); a collection, a compile, a wait on a lock or a file, or a burst of new objects shows beside it.
    /// </summary>
    readonly record struct SlowFrame(float at, double ms, double physicsMs, Mark end, Mark start)
    {
        /// <summary>The game thread itself ran for 4 ms of the frame: its own work (or a collection), not the machine's load.</summary>
        public bool own => (end.usage - start.usage).cpuMicroseconds >= 4000;

        public override string ToString()
        {
            var u = end.usage - start.usage;
            return string.Create(CultureInfo.InvariantCulture,
                $"  over 4 ms at {at:F1} s: {ms:F2} ms (physics {physicsMs:F2}), game thread on the CPU {u.cpuMicroseconds / 1000.0:F2} ms, preempted {u.preempted}, waited {u.waits}, page faults {u.faults}; " +
                $"collections {end.gen0 - start.gen0}/{end.gen1 - start.gen1}/{end.gen2 - start.gen2} (paused {(end.paused - start.paused).TotalMilliseconds:F2} ms), " +
                $"methods compiled {end.compiled - start.compiled}, bytes {end.bytes - start.bytes}, objects {end.objects - start.objects:+#;-#;0}");
        }
    }
}
