/*
 * Sets up a headless scene with just enough state for sky, fog and water tests. The constructor
 * starts the host first, then saves the beaten bosses, sets the global render settings and adds
 * the core, the size attribute and the boss list. Sky() adds a sky manager wired to those same
 * objects, so a test changes size or bosses and then steps the host.
 */
using ApexTide.Platform;

namespace ApexTide.Tests.World;

/// <summary>A bare game core with a size attribute, a fresh sky and fog, and a boss list of eight bosses.</summary>
sealed class SceneryFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly GameAttribute size;
    public readonly BossSpawnManager bosses;

    public SceneryFixture(float frameSeconds = 1f / 60f, int bossesBeaten = 0)
    {
        host = new HeadlessHost(frameSeconds: frameSeconds);
        // These flags go in before the boss manager is added below, so they are stored by the time
        // it can read them.
        for (int i = 0; i < bossesBeaten; i++) Settings.SetInt(BossKeys.Beaten(i), 1);
        RenderSettings.skybox = RenderSettings.SkyMaterial("Test sky", Color.blue, Color.white, Color.white);
        RenderSettings.fogColor = Color.gray;
        new GameObject("Core", new GameCore());
        size = new GameObject("Size").AddComponent(new GameAttribute { attributeName = "Size" });
        var list = new BossInfoDataList();
        for (int i = 0; i < 8; i++) list.bossDataList.Add(new BossInfo { bossHealth = 100, bossObject = "boat" });
        bosses = new BossSpawnManager { balancing_hard = list, balancing_easy = list };
        new GameObject("Bosses", bosses);
    }

    /// <summary>
    /// Shorter than the list of eight bosses, so a boss number can run past its end.
    /// </summary>
    public static readonly Color[] Stages = { Color.Rgb(30, 180, 190), Color.Rgb(40, 140, 116), Color.Rgb(78, 110, 138) };

    /// <summary>
    /// The depth and shadow values grow linearly with the size level: at level 10 they are 20 + 2 *
    /// 10 = 40 and 80 + 1 * 10 = 90.
    /// </summary>
    public SkyManager Sky(float fadeSpeed = 0.6f, float waterFadeSpeed = 0.35f)
    {
        var water = new Material("Sea", Color.white, ShaderKind.Water);
        var sky = new SkyManager
        {
            waterMaterial = water, sizeAttribute = size, bossSpawnManager = bosses,
            depthV = new IncrementalValue(20f, 2f), shadowDistance = new IncrementalValue(80f, 1f),
            newWaterColors = Stages,
            defaultColor = Color.white, bossFight = Color.Rgb(100, 110, 130),
            defaultFogColor = Color.Rgb(200, 225, 240), bossFightFogColor = Color.Rgb(80, 100, 125),
            bossFightWaterColor = Color.Rgb(45, 70, 80),
            fadeSpeed = fadeSpeed, waterFadeSpeed = waterFadeSpeed,
        };
        new GameObject("Sky", sky);
        return sky;
    }

    public void Dispose() => host.Dispose();
}
