using ApexTide.Tests.World;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rendering;

/// <summary>
/// Software GL pays for every triangle, so a frame of the real ocean scene keeps to 40k of them in the window's
/// 540 x 960 picture. A boss fight is the heaviest: a small shark with several bosses beaten swims among a fleet
/// of boats of the later stages, most of them a few dozen pixels long, while the boss boat is out.
/// </summary>
public class FightTrianglesTests
{
    const long Budget = 40000;

    [Theory]
    [InlineData(50, 4)]   // a fleet of sailboats, trawlers and whales around a small shark
    [InlineData(30, 0)]   // the first fight
    public void A_boss_fight_keeps_every_frame_under_the_triangle_budget(int level, int beaten)
    {
        using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
        ApexTideGame.autoplay = true;
        ReturningPlayer.Save(level, beaten);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        Screen.width = 540; Screen.height = 960;
        var core = GameCore.instance;
        for (int i = 0; i < 600; i++) host.Step();
        core.bossFightManager!.startBossFightButton!.onClick.Invoke();

        var list = new RenderList();
        long most = 0;
        int fighting = 0;
        string costliest = "";
        for (int i = 0; i < 30 * 60; i++)
        {
            host.Step();
            if (i % 15 != 0 || core.bossSpawnManager.currentBoss is not { exists: true } boss) continue;
            if (boss.GetComponent<BossBoat>()?.currentState == BossState.Fight) fighting++;
            long triangles = 0;
            foreach (var cam in RenderWorld.CamerasInDrawOrder())
            {
                if (cam.targetTexture != null) continue;
                list.Build(cam);
                foreach (var batch in list.opaque.Concat(list.transparent)) triangles += (long)batch.mesh.triangleCount * batch.count;
            }
            if (triangles <= most) continue;
            most = triangles;
            costliest = string.Join(", ", list.opaque.Concat(list.transparent).GroupBy(b => b.mesh.name)
                .Select(g => (name: g.Key, triangles: g.Sum(b => (long)b.mesh.triangleCount * b.count)))
                .OrderByDescending(g => g.triangles).Take(5).Select(g => $"{g.name} {g.triangles}"));
        }
        Assert.True(fighting > 20, $"the fight was on in {fighting} of the samples");
        Assert.True(most <= Budget, $"{most} triangles at the most; the costliest meshes: {costliest}");
    }
}
