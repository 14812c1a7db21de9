using System.Diagnostics;
using System.Globalization;
using ApexTide.Desktop;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// The game in its 540 x 960 window (vsync off) with the bot, in the moments that cost the most: a boss fight
/// (size level 50, four bosses beaten, the boss button pressed whenever no fight is on, as a player would), a
/// mini-boss fight with the fire breath on (size level 200, the shark that has it; the monster is woken at
/// once instead of after two minutes, which is the only thing the benchmark does that play does not), and a
/// sharknado (size level 200, started as a watched video starts it). Only the frames while the moment lasts
/// are counted: frames a second, frame time median, 99th percentile and longest after its first second.
/// </summary>
public sealed class WindowFightsBench : IBenchCommand
{
    public string Name => "window-fights";
    public string Description => "the game in its window in a boss fight, a mini-boss fight with the fire breath and a sharknado [seconds] [boss|miniboss|sharknado...] [--shots DIR] [--split]";

    enum Moment { Boss, MiniBoss, Sharknado }

    public int Run(string[] args)
    {
        string? shots = null;
        int at = Array.IndexOf(args, "--shots");
        if (at >= 0 && at + 1 < args.Length) { shots = args[at + 1]; args = args.Where((_, i) => i != at && i != at + 1).ToArray(); }
        bool split = args.Contains("--split");
        args = args.Where(a => a != "--split").ToArray();
        float seconds = args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 10f;
        var moments = args.Skip(1).Select(a => a switch
        {
            "boss" => Moment.Boss,
            "miniboss" => Moment.MiniBoss,
            "sharknado" => Moment.Sharknado,
            _ => throw new ArgumentException($"unknown moment '{a}' (boss, miniboss, sharknado)"),
        }).ToArray();
        if (moments.Length == 0) moments = new[] { Moment.Boss, Moment.MiniBoss, Moment.Sharknado };
        Log.toConsole = false;
        ApexTide.Desktop.CodeWarmup.Start().Join();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window-fights: the game with the bot (the no-ads player) at 540 x 960, vsync off; up to {seconds:0} s of each moment are measured (its frames only; the longest frame after its first second)"));
        Console.WriteLine("| moment | frames | fps | frame ms median | p99 | p99 / median | longest after its first second | game triangles (mean) | load average |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var moment in moments) Row(moment, seconds, shots, split);
        return 0;
    }

    static void Row(Moment moment, float seconds, string? shots, bool split)
    {
        var times = new List<double>(4096);
        double longestAfterFirst = 0, inMoment = 0;
        long triangles = 0;
        int frames = 0;
        long last = 0;
        bool on = false;
        var wall = Stopwatch.StartNew();
        double startedAt = -1;
        // The moment must come within this much wall time (the boss boat's approach, the monster's swim).
        double giveUp = seconds + 90;

        Engine.Reset();
        GameRandom.Seed(7);
        Settings.Use(new MemorySettingsStore());
        int level = moment == Moment.Boss ? 50 : 200;
        foreach (var key in new[] { "Size", "Speed", "Strength" }) Settings.SetInt(key, level);
        Settings.SetInt(TutorialManager.FirstKey, 1);
        if (moment == Moment.Boss) for (int i = 0; i < 4; i++) Settings.SetInt(BossKeys.Beaten(i), 1);
        if (moment == Moment.MiniBoss)
        {
            // The roster's shark with every ability, so the fire breath is there to switch on.
            Settings.SetInt("Shark-4", 1);
            Settings.SetInt(SharksManager.SelectedKey, 4);
        }

        void EachFrame()
        {
            long now = Stopwatch.GetTimestamp();
            double ms = last == 0 ? 0 : Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            var core = GameCore.instance;
            if (core == null || !core.exists || wall.Elapsed.TotalSeconds < 1.0) return;
            bool wasOn = on;
            on = Drive(moment, core, wall.Elapsed.TotalSeconds);
            if (on && !wasOn && startedAt < 0) startedAt = wall.Elapsed.TotalSeconds;
            // A frame counts when the moment was on through it.
            if (on && wasOn)
            {
                times.Add(ms);
                inMoment += ms;
                frames++;
                triangles += WindowHost.lastTriangles;
                if (wall.Elapsed.TotalSeconds - startedAt > 1.0) longestAfterFirst = Math.Max(longestAfterFirst, ms);
            }
            if (inMoment >= seconds * 1000.0 || wall.Elapsed.TotalSeconds > giveUp) Application.Quit();
        }

        var options = new WindowOptions { width = 540, height = 960, wallSeconds = (float)giveUp + 5f, vsync = false, splitFrames = split };
        // The last frame, drawn while the moment is still on.
        if (shots != null) options.screenshotPath = Path.Combine(shots, $"{moment.ToString().ToLowerInvariant()}.png");
        int rc = WindowHost.Run(options, () => WindowBench.StartOcean(wall, EachFrame), () => Engine.FrameEnded -= EachFrame);
        string name = moment switch
        {
            Moment.Boss => "boss fight, size level 50",
            Moment.MiniBoss => "mini-boss fight with the fire breath, size level 200",
            _ => "sharknado, size level 200",
        };
        // The frame split of the whole window run (the moment's approach included) and its slowest frames.
        if (split && WindowHost.split is { } parts) foreach (var line in parts.Summary()) Console.WriteLine("  " + line);
        string load = File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
        if (rc != 0) { Console.WriteLine($"| {name} | the window did not open (code {rc}) | | | | | | | {load} |"); return; }
        if (times.Count < 10) { Console.WriteLine($"| {name} | {times.Count}: the moment did not come in {giveUp:0} s | | | | | | | {load} |"); return; }
        var sorted = times.ToArray();
        Array.Sort(sorted);
        double P(double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * (sorted.Length - 1) + 0.5))];
        double median = P(0.5), p99 = P(0.99);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {frames} | {frames / (inMoment / 1000.0):0.0} | {median:0.0} | {p99:0.0} | {p99 / median:0.00} | {longestAfterFirst:0.0} | {triangles / Math.Max(1, frames)} | {load} |"));
    }

    /// <summary>Brings the moment about as play would and says whether it is on in this frame.</summary>
    static bool Drive(Moment moment, GameCore core, double wallSeconds)
    {
        switch (moment)
        {
            case Moment.Boss:
            {
                var manager = core.bossFightManager;
                if (manager != null && !manager.bFight && core.bossFightUI?.loseWindow?.activeSelf != true
                    && core.bossFightUI?.rewardWindow?.activeSelf != true && manager.bossFightUI?.activeInHierarchy == true)
                    manager.startBossFightButton?.onClick.Invoke();
                return core.bossSpawnManager.currentBoss is { exists: true } b && b.GetComponent<BossBoat>()?.currentState == BossState.Fight;
            }
            case Moment.MiniBoss:
            {
                var fights = core.miniBossFightManager;
                if (fights == null) return false;
                // Woken at once: the first monster otherwise comes after two minutes of play.
                if (!fights.bStarted && !fights.bReadyToSpawn) fights.t = fights.spawnTime + 1f;
                if (fights.bStarted)
                {
                    var fire = core.snakeFireBreathController;
                    if (fire != null && fire.bActivated && !fire.bActive) { fire.ChargeAbility(); fire.OnActiveButtonClick(); }
                }
                return fights.bStarted;
            }
            default:
                return DriveSharknado(core, wallSeconds);
        }
    }

    /// <summary>Starts a sharknado as a watched video gives it whenever none is on (after the first seconds) and says whether one is on.</summary>
    internal static bool DriveSharknado(GameCore core, double wallSeconds)
    {
        var offer = core.snakenadoUI;
        if (offer == null || core.sharknadoUI == null) return false;
        if (!offer.bSharknadoActive && !core.sharknadoUI.bSharknadoActive && wallSeconds > 3.0
            && PlayerController.instance?.currentState == SharkState.Default)
            offer.GivePlayerSharknadoEffect();
        return offer.bSharknadoActive || core.sharknadoUI.bSharknadoActive;
    }
}
