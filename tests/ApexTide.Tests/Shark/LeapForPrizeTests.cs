using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Shark;

/// <summary>The whole sea with its spawners and the bot playing it, as `--autoplay` runs it.</summary>
public class LeapForPrizeTests
{
    [Fact]
    public void In_the_real_sea_the_bot_leaps_for_chests_and_gulls_and_the_mouth_eats_them()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost(seed: 3);
        // A returning player: the first-run tutorial holds chests and flyers back and has tests of its own.
        Settings.SetInt(TutorialManager.FirstKey, 1);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
        AutoplayRig.Build();
        var player = GameCore.instance.playerController!;
        var mouth = player.sharkMouth;
        int gulls = 0, chests = 0, jumps = 0;
        mouth.OnSharkEatedSeagull += () => gulls++;
        mouth.OnSharkEatedPirateChest += () => chests++;
        // The sharknado's funnel lifts the shark out of the water too; those rises are no leaps.
        int leapJumps = 0;
        player.OnSharkJump += () => { jumps++; if (player.currentState != SharkState.Sharknado) leapJumps++; };

        // The flyers the bonus spawner sends out (not the gulls of the food tables).
        var spawner = GameObject.FindObjectOfType<FlyBonusSpawnManager>()!;
        var flyers = new HashSet<SeagullFly>();
        bool FlyerEaten() => flyers.Any(f => f.bDead);
        for (int second = 0; second < 240 && (!FlyerEaten() || chests == 0); second++)
        {
            host.RunSeconds(1f);
            if (spawner.currentFlyer?.GetComponent<SeagullFly>() is { } fly) flyers.Add(fly);
        }

        Assert.True(FlyerEaten(), $"none of the {flyers.Count} flyers sent out was eaten");
        Assert.True(gulls > 0, "no gull was eaten");
        Assert.True(chests > 0, "no chest was eaten");
        Assert.Equal(gulls, mouth.seagullCounter);
        Assert.Contains("ADD2", log.lines.Select(l => l.Split(' ').Last()));
        Assert.Contains("ADD3", log.lines.Select(l => l.Split(' ').Last()));
        Assert.True(jumps >= chests, "every chest was met in a leap");
        // Every leap but one still on its way up counts as a jump.
        Assert.InRange(leapJumps, player.leapCounter - 1, player.leapCounter);
    }
}
