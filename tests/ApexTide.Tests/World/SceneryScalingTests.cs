/*
 * Checks scenery against the shark's size, the camera and the boss stage. The fog test drives a
 * fog manager through SceneryFixture, while the billboard test needs only a host, a camera and a
 * board. The two colour tests load the authored scenery and measure how far apart its water
 * colours are.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.World;

public class SceneryScalingTests
{
    [Fact]
    public void Fog_distances_follow_each_level_up_at_once()
    {
        using var f = new SceneryFixture();
        new GameObject("Fog", new FogManager
        {
            sizeAtt = f.size, fogStart = new IncrementalValue(40f, 0.6f), fogEnd = new IncrementalValue(190f, 1.5f),
        });
        // Each distance is base + step * level, so level 100 gives 40 + 0.6 * 100 = 100 and 190 +
        // 1.5 * 100 = 340. Level 10 comes last so that the fog must also draw in again, and the
        // single step per level leaves no room for easing.
        foreach (var (level, start, end) in new[] { (0, 40f, 190f), (100, 100f, 340f), (10, 46f, 205f) })
        {
            f.size.currentLvl = level;
            f.host.Step();
            Assert.Equal(start, RenderSettings.fogStartDistance, 3);
            Assert.Equal(end, RenderSettings.fogEndDistance, 3);
        }
    }

    /// <summary>
    /// The last case puts the camera straight above the board, where the direction to it runs along
    /// the vertical axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 5f, -20f, false)]
    [InlineData(3f, 1f, 40f, -10f, 8f, 12f, false)]
    [InlineData(3f, 1f, 40f, -10f, 8f, 12f, true)]
    [InlineData(0f, 0f, 0f, 0f, 30f, 0f, false)]
    public void A_billboard_faces_the_camera_or_away_from_it(float ox, float oy, float oz, float cx, float cy, float cz, bool inverse)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Camera", new Camera());
        cam.transform.position = new Vector3(cx, cy, cz);
        var board = new GameObject("Board", new BillboardSystem { cam = cam.GetComponent<Camera>(), bInverse = inverse });
        board.transform.position = new Vector3(ox, oy, oz);
        host.Step();
        var toCamera = Vector3.Normalize(cam.transform.position - board.transform.position);
        var want = inverse ? -toCamera : toCamera;
        // A dot product above 0.9999 allows an error of about 0.8 degrees; roll about the forward
        // axis is not checked.
        Assert.True(Vector3.Dot(want, board.transform.forward) > 0.9999f, $"forward {board.transform.forward}, wanted {want}");
    }

    [Fact]
    public void The_authored_scenery_loads_and_its_first_four_stages_look_clearly_different()
    {
        ContentLoader.ClearCache();
        var colors = SceneryContent.Load().StageWaterColors();
        Assert.True(colors.Length >= 4);
        for (int i = 0; i < 4; i++)
            for (int j = i + 1; j < 4; j++)
            {
                // The three channel differences are added up, so 0.1 in each of them makes 0.3 and
                // passes.
                float d = MathF.Abs(colors[i].r - colors[j].r) + MathF.Abs(colors[i].g - colors[j].g) + MathF.Abs(colors[i].b - colors[j].b);
                Assert.True(d > 0.25f, $"stages {i} and {j} are only {d:0.00} apart");
            }
    }

    [Fact]
    public void Every_boss_win_changes_the_water_to_a_colour_a_player_can_tell_from_the_last()
    {
        ContentLoader.ClearCache();
        var colors = SceneryContent.Load().StageWaterColors();
        // Compares neighbours only, so a later stage may come back to an earlier colour.
        for (int i = 1; i < colors.Length; i++)
        {
            float d = MathF.Abs(colors[i].r - colors[i - 1].r) + MathF.Abs(colors[i].g - colors[i - 1].g) + MathF.Abs(colors[i].b - colors[i - 1].b);
            Assert.True(d > 0.15f, $"stages {i - 1} and {i} are only {d:0.00} apart");
        }
    }
}
