using System.Diagnostics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// The whole game at one size level through mini-boss fights: the bot plays until a monster wakes and it
/// fights it, the fire breath is switched on as the fight starts, and every frame of the fight is measured
/// (logic and physics, bytes allocated), fight after fight until enough frames are in.
/// </summary>
public static class MiniBossFightBench
{
    public static void Row(int level, int wantFrames)
    {
        using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
        foreach (var key in new[] { "Size", "Speed", "Strength" }) Settings.SetInt(key, level);
        // The roster's shark with every ability, so the fire breath is there to switch on.
        Settings.SetInt(InterfaceKeys.OwnedShark(4), 1);
        Settings.SetInt(SharksManager.SelectedKey, 4);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        var fights = GameCore.instance.miniBossFightManager!;

        var logicAndPhysics = new List<double>(wantFrames);
        long bytes = 0;
        int fightsSeen = 0, gen2 = GC.CollectionCount(2);
        var sw = new Stopwatch();
        // Play on (at most half an hour of game time) until enough fight frames are measured.
        for (int frame = 0; frame < 60 * 1800 && logicAndPhysics.Count < wantFrames; frame++)
        {
            bool inFight = fights.bStarted;
            if (inFight)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                host.Step();
                sw.Stop();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                logicAndPhysics.Add(sw.Elapsed.TotalMilliseconds);
            }
            else host.Step();
            AudioMixer.main.Advance(host.frameSeconds);
            if (!inFight && fights.bStarted)
            {
                fightsSeen++;
                WeaponsOn();
                if (GameCore.instance.snakeFireBreathController?.fireBreath?.bActivated != true) Console.WriteLine("the fire breath did not come on");
            }
            if (inFight && !fights.bStarted) WeaponsOff();
        }
        gen2 = GC.CollectionCount(2) - gen2;
        if (logicAndPhysics.Count == 0)
        {
            Console.WriteLine($"| {level}, mini-boss fight, fire breath on | no fight in half an hour of play | | | | |");
            return;
        }
        var v = logicAndPhysics.ToArray();
        Array.Sort(v);
        double P(double p) => v[Math.Min(v.Length - 1, (int)(p * (v.Length - 1) + 0.5))];
        Console.WriteLine($"| {level}, mini-boss fight, fire breath on | {fightsSeen} fights, {v.Length} frames | {P(0.5):F3} | {P(0.99):F3} | {bytes / (double)v.Length:F0} | {gen2} |");
    }

    /// <summary>The fire breath's button, pressed as the fight starts; a refill first, as a watched video gives.</summary>
    static void WeaponsOn()
    {
        var fire = GameCore.instance.snakeFireBreathController;
        if (fire == null || !fire.bActivated) return;
        fire.ChargeAbility();
        if (!fire.bActive) fire.OnActiveButtonClick();
    }

    static void WeaponsOff()
    {
        var fire = GameCore.instance.snakeFireBreathController;
        if (fire != null && fire.bActive) fire.OnActiveButtonClick();
    }
}
