using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Shark;

/// <summary>What the mouth keeps of a flyer it swallowed, in the real sea with the bot playing.</summary>
public class SwallowedFlyerTests
{
    [Fact]
    public void A_swallowed_flyer_is_gone_from_the_scene_not_kept_hidden_in_the_mouth()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost(seed: 3);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
        AutoplayRig.Build();
        var spawner = GameObject.FindObjectOfType<FlyBonusSpawnManager>()!;
        var flyers = new HashSet<SeagullFly>();
        int eaten() => flyers.Count(f => f.bDead);
        for (int second = 0; second < 400 && eaten() < 2; second++)
        {
            host.RunSeconds(1f);
            if (spawner.currentFlyer?.GetComponent<SeagullFly>() is { } fly) flyers.Add(fly);
        }
        Assert.True(eaten() >= 2, $"only {eaten()} of the {flyers.Count} flyers sent out were eaten");
        // Swallowing takes a moment; then nothing of an eaten flyer is left.
        host.RunSeconds(3f);
        foreach (var fly in flyers.Where(f => f.bDead)) Assert.False(fly.gameObject.exists, $"{fly.gameObject.name} is still in the scene");
    }
}
