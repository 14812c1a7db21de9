using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// How much prey the main camera shows at each size level: the real ocean scene with the bot (no prestige) playing a returning
/// player with a saved size level (and bosses beaten), sampled twice a second after warm-up. Foods in view,
/// edible now, edible and at least 12 px across on a 540 x 960 picture, specks under 12 px, the edible foods'
/// median size in pixels, and the live objects.
/// </summary>
public sealed class ReadableFoodBench : IBenchCommand
{
    public string Name => "readable";
    public string Description => "foods the camera shows at size levels with bosses beaten [seconds] [LEVEL:BOSSES...]";

    static readonly string[] Default = { "0:0", "10:0", "60:0", "60:2", "150:0", "150:10", "300:0", "300:12", "600:0", "600:13" };

    public int Run(string[] args)
    {
        int seconds = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 30;
        var runs = args.Length > 1 ? args.Skip(1).ToArray() : Default;
        using var errors = new ErrorWatch();
        Log.toConsole = false;
        Console.WriteLine($"readable: the ocean scene with the bot, {seconds} s sampled twice a second after 20 s of play (averages per sample)");
        Console.WriteLine("| size level | bosses beaten | level at end | foods in view | edible in view | edible >= 12 px | specks < 12 px | edible median px | live objects |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var run in runs)
        {
            var parts = run.Split(':');
            int level = int.Parse(parts[0]), bosses = parts.Length > 1 ? int.Parse(parts[1]) : 0;
            using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
            Settings.SetInt(TutorialManager.FirstKey, 1);
            foreach (var key in new[] { "Size", "Speed", "Strength" }) Settings.SetInt(key, level);
            for (int i = 0; i < bosses; i++) Settings.SetInt(BossSpawnManager.BossKeyPrefix + i, 1);
            ApexTideGame.RegisterScenes();
            host.LoadScene(ApexTideGame.OceanSceneIndex);
            host.Step();
            // The bot that steers, eats, upgrades and fights, without its prestige (a restart would end the sample).
            new GameObject("AutoplayBot", new AutoplayBot());
            host.RunSeconds(20f);
            double inView = 0, edible = 0, readable = 0, specks = 0, median = 0;
            int samples = seconds * 2;
            for (int i = 0; i < samples; i++)
            {
                host.RunSeconds(0.5f);
                var player = GameCore.instance.playerController!;
                var c = FoodOnScreen.Count(player.cam!, player.sharkMouth.CurrentSizeToEat());
                inView += c.inView; edible += c.edible; readable += c.edibleReadable; specks += c.specks; median += c.edibleMedianPixels;
            }
            int end = GameCore.instance.sizeAttribute.currentLvl;
            Console.WriteLine($"| {level} | {bosses} | {end} | {inView / samples:F1} | {edible / samples:F1} | {readable / samples:F1} | {specks / samples:F1} | {median / samples:F1} | {Engine.ObjectCount} |");
        }
        errors.Report();
        return 0;
    }
}
