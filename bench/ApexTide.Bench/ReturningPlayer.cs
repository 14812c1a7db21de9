using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>A returning player the benchmarks play: past the tutorial, every upgrade at one size level, the first bosses beaten.</summary>
public static class ReturningPlayer
{
    /// <summary>Saves the player and loads the real ocean scene for them.</summary>
    public static void Ocean(HeadlessHost host, int level, int bosses)
    {
        Settings.SetInt(TutorialManager.FirstKey, 1);
        foreach (var key in new[] { "Size", "Speed", "Strength" }) Settings.SetInt(key, level);
        for (int i = 0; i < bosses; i++) Settings.SetInt(BossKeys.Beaten(i), 1);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
    }
}
