using System.Diagnostics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// The whole game in boss fights: the real ocean scene at size level 50 with the bot, the boss button
/// pressed again whenever no fight is on, so the measured frames are the approach, the lunges with their
/// hit effects, the sinking and the race away. Frame logic and physics milliseconds and bytes per frame.
/// </summary>
public sealed class BossBench : IBenchCommand
{
    public string Name => "boss";
    public string Description => "boss fights at size level 50 with the bot tapping [frames]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 7200;
        using var errors = new ErrorWatch();
        Log.toConsole = false;
        using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
        // Set once the host stands: the engine reset forgets the bot flag.
        ApexTideGame.autoplay = true;
        // A returning player: the first-run tutorial would hold the boss button back.
        Settings.SetInt(TutorialManager.FirstKey, 1);
        foreach (var key in new[] { "Size", "Speed", "Strength" }) Settings.SetInt(key, 50);
        // Four bosses beaten: the next ones take most of a fight at this strength, so every phase is seen.
        for (int i = 0; i < 4; i++) Settings.SetInt(BossKeys.Beaten(i), 1);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        var core = GameCore.instance;
        for (int i = 0; i < 1800; i++) Step(host, core);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var frame = new double[frames];
        var physics = new double[frames];
        int fighting = 0, fights = 0, hits = 0, wins = 0;
        int lastHealth = int.MinValue;
        BossBoat? lastBoat = null;
        int gen2 = GC.CollectionCount(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            Step(host, core);
            sw.Stop();
            frame[i] = sw.Elapsed.TotalMilliseconds;
            physics[i] = Engine.lastPhysicsMilliseconds;

            var boat = core.bossSpawnManager.currentBoss is { exists: true } b ? b.GetComponent<BossBoat>() : null;
            if (boat == null) continue;
            if (!ReferenceEquals(boat, lastBoat)) { lastBoat = boat; lastHealth = boat.health; fights++; }
            if (boat.currentState == BossState.Fight) fighting++;
            if (boat.health < lastHealth) hits++;
            if (boat.health <= 0 && lastHealth > 0) wins++;
            lastHealth = boat.health;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gen2 = GC.CollectionCount(2) - gen2;

        Console.WriteLine($"boss: ocean scene at size level 50, {frames} frames at 60 fps: {fights} boats placed, {fighting} frames in a fight, {hits} hits, {wins} sunk");
        Console.WriteLine("| live objects | frame ms median | physics ms median | frame ms p99 | frame ms max | bytes per frame | gen-2 collections |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        Console.WriteLine($"| {Engine.ObjectCount} | {P(frame, 0.5):F3} | {P(physics, 0.5):F3} | {P(frame, 0.99):F3} | {frame.Max():F3} | {bytes / (double)frames:F0} | {gen2} |");
        errors.Report();
        return 0;
    }

    /// <summary>One frame; with no boss out, the boss button is pressed as a player would.</summary>
    static void Step(HeadlessHost host, GameCore core)
    {
        var manager = core.bossFightManager;
        if (manager != null && !manager.bFight && core.bossFightUI?.loseWindow?.activeSelf != true
            && core.bossFightUI?.rewardWindow?.activeSelf != true && manager.bossFightUI?.activeInHierarchy == true)
            manager.startBossFightButton?.onClick.Invoke();
        host.Step();
        AudioMixer.main.Advance(host.frameSeconds);
    }

    static double P(double[] v, double p)
    {
        var s = (double[])v.Clone();
        Array.Sort(s);
        return s[Math.Min(s.Length - 1, (int)(p * (s.Length - 1) + 0.5))];
    }
}
