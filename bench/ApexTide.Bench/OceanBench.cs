/*
 * Loads the showcase world once per size level, in a host of its own, and prints a table row of
 * times and allocations for it. Run builds the scene, steps it through the warm-up, then times
 * each host step with a stopwatch while a probe component measures the stretch from its first
 * fixed step to its Update. That stretch counts as physics and the rest of the step as logic, so
 * the two add up to the frame time.
 */
using System.Diagnostics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// The endless sea around a shark swimming straight ahead, headless, at several size levels: live objects and
/// colliders, and the game-logic and physics time of a frame (median after a warm-up).
/// </summary>
public sealed class OceanBench : IBenchCommand
{
    public string Name => "ocean";
    public string Description => "the endless sea at size levels 0, 50, 200: objects, logic and physics ms per frame [frames] [levels...]";

    public int Run(string[] args)
    {
        // The flag is taken out first, so it can stand anywhere and the other arguments keep their
        // places. Without it the sampler stays null, which a using declaration accepts.
        bool sample = args.Contains("--alloc");
        args = args.Where(a => a != "--alloc").ToArray();
        using var sampler = sample ? new AllocationSampler() : null;
        using var errors = new ErrorWatch();
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 1800;
        // The arguments 600 10 300 give 600 frames at levels 10 and 300. A frame count that is no
        // number falls back to 1800, but a level that does not parse throws.
        var levels = args.Length > 1 ? args.Skip(1).Select(int.Parse).ToArray() : new[] { 0, 50, 200 };
        const int warmUp = 1200;
        Log.toConsole = false;

        Console.WriteLine($"ocean: {frames} frames at 60 fps after {warmUp} warm-up, stand-in player, speed level = size level, the fin swims 8 + 0.12 per speed level units a second");
        Console.WriteLine("| size level | objects (start / end) | colliders | frame ms median | logic ms median | physics ms median | logic p99 | frame max | bytes per frame |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (int level in levels)
        {
            using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
            Settings.SetInt("Size", level);
            Settings.SetInt("Speed", level);
            var probe = new GameObject("Probe") { dontDestroyOnLoad = true }.AddComponent(new FrameProbe());
            SceneManager.Register(1, "Ocean world", WorldShowcase.Build);
            SceneManager.LoadSceneNow(1);
            host.Step(warmUp);

            // Allocated before the byte counter is read, so the sample arrays stay out of the
            // bytes per frame.
            var frame = new double[frames];
            var logic = new double[frames];
            var physics = new double[frames];
            int objectsStart = Engine.ObjectCount;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = new Stopwatch();
            if (sampler != null) sampler.recording = true;
            for (int i = 0; i < frames; i++)
            {
                // Cleared each time because the probe writes it only after a fixed step; a frame
                // without one then counts as zero physics instead of repeating the last value.
                probe.physicsTicks = 0;
                sw.Restart();
                host.Step();
                sw.Stop();
                frame[i] = sw.Elapsed.TotalMilliseconds;
                physics[i] = probe.physicsTicks * 1000.0 / Stopwatch.Frequency;
                logic[i] = frame[i] - physics[i];
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (sampler != null) sampler.recording = false;
            Console.WriteLine($"| {level} | {objectsStart} / {Engine.ObjectCount} | {Physics.colliderCount} | {Median(frame):F3} | {Median(logic):F3} | {Median(physics):F3} | {Percentile(logic, 0.99):F3} | {frame.Max():F3} | {bytes / (double)frames:F0} |");
        }
        errors.Report();
        if (sampler != null) { Console.WriteLine("allocation samples by type (about one per 100 KB):"); sampler.Print(); }
        return 0;
    }

    static double Median(double[] v) => Percentile(v, 0.5);

    static double Percentile(double[] v, double p)
    {
        var sorted = (double[])v.Clone();
        Array.Sort(sorted);
        // With 1800 samples the median is index 900 and p99 is index 1782. The clamp matters when
        // p reaches 1, and v must hold at least one value.
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }

    /// <summary>
    /// Made before the scene, so it is first in the frame: its first fixed step of a frame marks where physics
    /// begins and its Update where it ended.
    /// </summary>
    sealed class FrameProbe : Component
    {
        public long physicsTicks;
        long stepStart;
        /// <summary>
        /// True from the first fixed step until the next Update, so further fixed steps in the same
        /// frame leave the start time alone and the span covers them all.
        /// </summary>
        bool stepped;

        public override void FixedUpdate()
        {
            if (!stepped) stepStart = Stopwatch.GetTimestamp();
            stepped = true;
        }

        public override void Update()
        {
            if (stepped) physicsTicks = Stopwatch.GetTimestamp() - stepStart;
            stepped = false;
        }
    }
}
