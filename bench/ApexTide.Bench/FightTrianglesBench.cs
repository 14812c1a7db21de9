using System.Globalization;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// Triangles a frame in every boss fight: for each boss in turn, a returning player with the bosses before
/// it beaten (at a size level that grows with the stage) presses the boss button, and the screen's cameras
/// are culled and batched as the window's renderer does at 540 x 960 through the approach, the fight and the
/// sinking. The mean and the highest count of each fight, against the 40k-a-frame budget. <c>--size LEVEL</c>
/// fights every boss at that size level instead (the window benchmark's boss fight is boss 4 at size 50) and
/// lists the costliest meshes at each fight's highest.
/// </summary>
public sealed class FightTrianglesBench : IBenchCommand
{
    public string Name => "fight-triangles";
    public string Description => "triangles a frame at 540 x 960 in each boss's fight [seconds per boss] [first last] [--size LEVEL]";

    const long Budget = 40000;

    /// <summary>The meshes costing the most triangles in the list just built (the last camera's).</summary>
    static string Costliest(RenderList list) => string.Join(", ", list.opaque.Concat(list.transparent)
        .GroupBy(b => b.mesh.name)
        .Select(g => (name: g.Key, triangles: g.Sum(b => (long)b.mesh.triangleCount * b.count), copies: g.Sum(b => b.count)))
        .OrderByDescending(r => r.triangles).Take(10)
        .Select(r => $"{r.name} {r.triangles} ({r.copies} copies)"));

    public int Run(string[] args)
    {
        int size = -1;
        int at = Array.IndexOf(args, "--size");
        if (at >= 0 && at + 1 < args.Length)
        {
            size = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
            args = args.Where((_, i) => i != at && i != at + 1).ToArray();
        }
        float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 40f;
        int first = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        int last = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : -1;
        Log.toConsole = false;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fight-triangles: each boss's fight, {seconds:0} s from the button, the screen's cameras culled and batched at 540 x 960 every tenth of a second while a boss is out; size level 30 + 40 per boss before it"));
        Console.WriteLine("| boss | size level | samples | in the fight | triangles mean | triangles max | draw batches max | under 40k |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        var list = new RenderList();
        int over = 0;
        var tops = new List<string>();
        for (int boss = first; last < 0 || boss <= last; boss++)
        {
            int level = size >= 0 ? size : 30 + 40 * boss;
            using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
            ApexTideGame.autoplay = true;
            Settings.SetInt(TutorialManager.FirstKey, 1);
            foreach (var key in new[] { "Size", "Speed", "Strength" }) Settings.SetInt(key, level);
            for (int i = 0; i < boss; i++) Settings.SetInt(BossKeys.Beaten(i), 1);
            // A player this far has prestiged before, to a factor a restart at this size would not double.
            Settings.SetFloat(CoreKeys.Prestige, 100f);
            ApexTideGame.RegisterScenes();
            host.LoadScene(ApexTideGame.OceanSceneIndex);
            Screen.width = 540; Screen.height = 960;
            var core = GameCore.instance;
            var spawn = core.bossSpawnManager;
            if (boss >= spawn.bossInfoData.bossDataList.Count) break; // past the last boss of the list
            for (int i = 0; i < 600; i++) host.Step();
            core.bossFightManager?.startBossFightButton?.onClick.Invoke();

            long sum = 0, max = 0; int samples = 0, fighting = 0, batches = 0;
            string top = "";
            for (int i = 0; i < seconds * 60f; i++)
            {
                host.Step();
                AudioMixer.main.Advance(host.frameSeconds);
                if (i % 6 != 0 || spawn.currentBoss is not { exists: true } b) continue;
                long triangles = 0; int drawn = 0;
                foreach (var cam in RenderWorld.CamerasInDrawOrder())
                {
                    if (cam.targetTexture != null) continue;
                    list.Build(cam);
                    foreach (var batch in list.opaque) triangles += (long)batch.mesh.triangleCount * batch.count;
                    foreach (var batch in list.transparent) triangles += (long)batch.mesh.triangleCount * batch.count;
                    drawn += list.drawCalls;
                }
                sum += triangles; samples++;
                if (triangles > max) { max = triangles; if (triangles > Budget || size >= 0) top = Costliest(list); }
                batches = Math.Max(batches, drawn);
                if (b.GetComponent<BossBoat>()?.currentState == BossState.Fight) fighting++;
            }
            if (max > Budget) over++;
            if (max > Budget || size >= 0) tops.Add($"  boss {boss} at its highest: {top}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {boss} | {level} | {samples} | {fighting} | {(samples > 0 ? sum / samples : 0)} | {max} | {batches} | {(max <= Budget ? "yes" : "no")} |"));
        }
        foreach (var line in tops) Console.WriteLine(line);
        Console.WriteLine(over == 0 ? "every fight under 40k triangles a frame" : $"{over} fight(s) over 40k triangles a frame");
        return 0;
    }
}
