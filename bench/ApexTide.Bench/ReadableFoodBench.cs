using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// How much prey the main camera shows at each size level: the real ocean scene with the bot (no prestige) playing a returning
/// player with a saved size level (and bosses beaten), sampled twice a second after warm-up. Foods in view,
/// edible now, edible and at least 12 px across on a 540 x 960 picture (its average and its median over the
/// samples), specks under 12 px, the edible foods' median size in pixels, where the horizon stands (a share of
/// the picture's height from its top), the foods on the last plane laid and the live objects.
/// </summary>
public sealed class ReadableFoodBench : IBenchCommand
{
    public string Name => "readable";
    public string Description => "foods the camera shows at size levels with bosses beaten [seconds] [LEVEL:BOSSES...]";

    static readonly string[] Default = { "0:0", "10:0", "60:0", "60:2", "150:0", "150:6", "300:0", "300:10", "600:0", "600:14", "1000:0", "1000:17", "2000:0", "2000:20" };

    public int Run(string[] args)
    {
        int seconds = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 60;
        var runs = args.Length > 1 ? args.Skip(1).ToArray() : Default;
        using var errors = new ErrorWatch();
        Log.toConsole = false;
        Console.WriteLine($"readable: the ocean scene with the bot, {seconds} s sampled twice a second after 20 s of play (averages per sample)");
        Console.WriteLine("| size level | bosses beaten | level at end | foods in view | edible in view | edible >= 12 px | edible >= 12 px, median | specks < 12 px | edible median px | horizon from top | foods a plane | live objects |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var run in runs)
        {
            var parts = run.Split(':');
            int level = int.Parse(parts[0]), bosses = parts.Length > 1 ? int.Parse(parts[1]) : 0;
            using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
            ReturningPlayer.Ocean(host, level, bosses);
            host.Step();
            // The bot that steers, eats, upgrades and fights, without its prestige (a restart would end the sample).
            AutoplayRig.Build();
            host.RunSeconds(20f);
            double inView = 0, edible = 0, readable = 0, specks = 0, median = 0, horizon = 0;
            int samples = seconds * 2;
            var readableSamples = new List<int>();
            for (int i = 0; i < samples; i++)
            {
                host.RunSeconds(0.5f);
                var player = GameCore.instance.playerController!;
                var c = FoodOnScreen.Count(player.cam!, player.sharkMouth.CurrentSizeToEat());
                inView += c.inView; edible += c.edible; readable += c.edibleReadable; specks += c.specks; median += c.edibleMedianPixels;
                readableSamples.Add(c.edibleReadable);
                horizon += Horizon(player.cam!);
            }
            readableSamples.Sort();
            int end = GameCore.instance.sizeAttribute.currentLvl;
            var planes = GameObject.FindObjectOfType<FoodSpawnManagerGraduate>()?.spawnedFoodPlanes;
            int perPlane = planes is { Count: > 0 } ? planes[^1].GetComponent<FoodPlaneController>()?.foodObjects.Count ?? 0 : 0;
            Console.WriteLine($"| {level} | {bosses} | {end} | {inView / samples:F1} | {edible / samples:F1} | {readable / samples:F1} | {readableSamples[samples / 2]} | {specks / samples:F1} | {median / samples:F1} | {horizon / samples:F2} | {perPlane} | {Engine.ObjectCount} |");
        }
        errors.Report();
        return 0;
    }

    /// <summary>Where the horizon (the drawn sea's far edge against the sky) stands: its share of the picture's height from the top.</summary>
    static float Horizon(Camera camera)
    {
        float draw = MathF.Min(camera.farClipPlane, RenderSettings.fog ? RenderSettings.fogEndDistance : camera.farClipPlane);
        float down = MathF.Asin(Math.Clamp(-camera.transform.forward.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(camera.transform.position.Y / draw, 0f, 1f));
        float tanHalf = MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        return 0.5f - 0.5f * MathF.Tan(down) / tanHalf;
    }
}
