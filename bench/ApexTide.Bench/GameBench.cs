using System.Diagnostics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// The whole game headless: the real ocean scene with the bot playing, at chosen size levels. Live objects,
/// logic and physics milliseconds per frame and bytes allocated per frame in steady play, after a minute of
/// warm-up; gen-2 collections while measuring.
/// </summary>
public sealed class GameBench : IBenchCommand
{
    public string Name => "game";
    public string Description => "the real ocean scene with the bot at size levels 0, 50, 200 [frames] [levels...]";

    public int Run(string[] args)
    {
        bool sample = args.Contains("--alloc");
        bool sharknado = !args.Contains("--no-sharknado");
        args = args.Where(a => a != "--alloc" && a != "--no-sharknado").ToArray();
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3600;
        var levels = args.Length > 1 ? args.Skip(1).Select(int.Parse).ToArray() : new[] { 0, 50, 200 };
        using var sampler = sample ? new AllocationSampler() : null;
        using var errors = new ErrorWatch();
        const int warmUp = 3600; // the first minute of play
        Log.toConsole = false;
        // The game compiles its code in the background from launch, done within its first second; the measured
        // frames come after a minute of play, so the bench lets it finish first.
        ApexTide.Desktop.CodeWarmup.Start().Join();

        Console.WriteLine($"game: the ocean scene with the bot, {frames} frames at 60 fps after a minute of play");
        Console.WriteLine("| size level | live objects | frame ms median | logic ms median | physics ms median | frame ms p99 | frame ms max | frames over 4 ms | bytes per frame | gen-2 collections |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (int level in levels)
        {
            using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
            ApexTideGame.autoplay = true;
            foreach (var key in new[] { "Size", "Speed", "Strength" }) Settings.SetInt(key, level);
            // At factor 1 the bot prestiges at once from size 300 and the run restarts at size 0; a player who
            // prestiged before (factor 7) plays on at the size asked for.
            if (level >= 300) Settings.SetFloat(CoreKeys.Prestige, 7f);
            ApexTideGame.RegisterScenes();
            host.LoadScene(ApexTideGame.OceanSceneIndex);
            for (int i = 0; i < warmUp; i++) { host.Step(); AudioMixer.main.Advance(host.frameSeconds); }

            // What the level before left behind is collected now, so it is not counted against this one.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var frame = new double[frames];
            var physics = new double[frames];
            int gen2 = GC.CollectionCount(2);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = new Stopwatch();
            if (sampler != null) sampler.recording = true;
            for (int i = 0; i < frames; i++)
            {
                sw.Restart();
                host.Step();
                sw.Stop();
                AudioMixer.main.Advance(host.frameSeconds);
                frame[i] = sw.Elapsed.TotalMilliseconds;
                physics[i] = Engine.lastPhysicsMilliseconds;
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            gen2 = GC.CollectionCount(2) - gen2;
            if (sampler != null) sampler.recording = false;
            var logic = frame.Zip(physics, (a, b) => a - b).ToArray();
            Console.WriteLine($"| {level} | {Engine.ObjectCount} | {P(frame, 0.5):F3} | {P(logic, 0.5):F3} | {P(physics, 0.5):F3} | {P(frame, 0.99):F3} | {frame.Max():F3} | {frame.Count(ms => ms > 4.0)} | {bytes / (double)frames:F0} | {gen2} |");
        }
        if (sharknado) Sharknado(sampler);
        Console.WriteLine();
        Console.WriteLine("| mini-boss fight | measured | logic + physics ms median | logic + physics ms p99 | bytes per frame | gen-2 collections |");
        Console.WriteLine("|---|---|---|---|---|---|");
        MiniBossFightBench.Row(200, Math.Min(frames, 1200));
        errors.Report();
        if (sampler != null) { Console.WriteLine("allocation samples by type (about one per 100 KB):"); sampler.Print(); }
        return 0;
    }

    /// <summary>
    /// A sharknado at size level 200, the moment the most food gathers in one place: its whole twenty
    /// seconds, started as a paid video starts it, after a minute of play.
    /// </summary>
    static void Sharknado(AllocationSampler? sampler)
    {
        const int level = 200, warmUp = 3600;
        using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
        foreach (var key in new[] { "Size", "Speed", "Strength" }) Settings.SetInt(key, level);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        for (int i = 0; i < warmUp; i++) { host.Step(); AudioMixer.main.Advance(host.frameSeconds); }
        var core = GameCore.instance;
        var offer = core.snakenadoUI!;
        // One the bot took from the gauge runs out first.
        while (core.sharknadoUI!.bSharknadoActive || PlayerController.instance!.currentState != SharkState.Default) host.Step();
        int eaten = 0;
        core.playerController!.sharkMouth.OnSharkEatedFood += () => eaten++;

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var frames = new List<double>(1300);
        int gen2 = GC.CollectionCount(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        if (sampler != null) sampler.recording = true;
        offer.GivePlayerSharknadoEffect();
        while (offer.bSharknadoActive && frames.Count < 1300)
        {
            sw.Restart();
            host.Step();
            sw.Stop();
            AudioMixer.main.Advance(host.frameSeconds);
            frames.Add(sw.Elapsed.TotalMilliseconds);
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gen2 = GC.CollectionCount(2) - gen2;
        if (sampler != null) sampler.recording = false;
        var f = frames.ToArray();
        Console.WriteLine();
        Console.WriteLine($"sharknado at size level {level}: {f.Length} frames ({f.Length / 60f:F1} s), {eaten} foods eaten, {Engine.ObjectCount} live objects");
        Console.WriteLine("| logic and physics ms median | p99 | max | bytes per frame | gen-2 collections |");
        Console.WriteLine("|---|---|---|---|---|");
        Console.WriteLine($"| {P(f, 0.5):F3} | {P(f, 0.99):F3} | {f.Max():F3} | {bytes / (double)f.Length:F0} | {gen2} |");
    }

    static double P(double[] v, double p)
    {
        var s = (double[])v.Clone();
        Array.Sort(s);
        return s[Math.Min(s.Length - 1, (int)(p * (s.Length - 1) + 0.5))];
    }
}
