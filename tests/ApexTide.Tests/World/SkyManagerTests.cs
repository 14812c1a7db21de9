/*
 * Checks how SkyManager turns size level, boss progress, a boss fight and space into water, sky
 * and fog values. Each test takes its SkyManager from SceneryFixture, steps the host and reads the
 * water material and the global RenderSettings. Blend tests first step one frame so the stage
 * colour is in place, then compare later frames with values read at that point.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.World;

public class SkyManagerTests
{
    /// <summary>
    /// Compares to four decimals because blended colours carry rounding error; alpha is not
    /// compared.
    /// </summary>
    static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
    }

    static Color Water(SkyManager sky) => sky.waterMaterial!.GetColor("_WaterColor");

    [Theory]
    [InlineData(0, 20f)]
    [InlineData(100, 220f)]
    [InlineData(240, 500f)]
    [InlineData(241, 500f)]
    [InlineData(5000, 500f)]
    public void Water_depth_follows_the_level_up_to_500(int level, float depth)
    {
        using var f = new SceneryFixture();
        var sky = f.Sky();
        f.size.currentLvl = level;
        f.host.Step();
        Assert.Equal(depth, sky.waterMaterial!.GetFloat("_Depth"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    [InlineData(8, 2)]
    public void Each_boss_stage_shows_its_water_and_later_stages_keep_the_last(int beaten, int colorIndex)
    {
        using var f = new SceneryFixture(bossesBeaten: beaten);
        var sky = f.Sky();
        f.host.Step(3);
        Near(SceneryFixture.Stages[colorIndex], Water(sky));
        Near(SceneryFixture.Stages[colorIndex], sky.waterMaterial!.GetColor("_WaterShallowColor"));
    }

    [Fact]
    public void A_fight_blends_sky_fog_and_water_at_the_fade_speed_and_the_water_returns_at_its_own()
    {
        // At 0.1 s a frame a fade speed of 0.5 moves a colour 5 % of the way a frame, 0.2 moves it 2 %.
        using var f = new SceneryFixture(frameSeconds: 0.1f);
        var sky = f.Sky(fadeSpeed: 0.5f, waterFadeSpeed: 0.2f);
        f.host.Step();
        var stage = SceneryFixture.Stages[0];
        Near(stage, Water(sky));
        // Read from the scene because the fixture starts the fog at gray, not at the default fog
        // colour.
        var fog = RenderSettings.fogColor;

        sky.bBossFight = true;
        f.host.Step();
        Near(Color.Lerp(Color.white, sky.bossFight, 0.05f), RenderSettings.skyTint);
        Near(Color.Lerp(fog, sky.bossFightFogColor, 0.05f), RenderSettings.fogColor);
        Near(Color.Lerp(stage, sky.bossFightWaterColor, 0.05f), Water(sky));

        f.host.Step(40);
        sky.bBossFight = false;
        // After 41 fight frames about 12 % of the gap is left (0.95 to the power 41), so the way
        // back must be measured from the colours reached, not from the fight colours.
        var tint = RenderSettings.skyTint;
        var water = Water(sky);
        f.host.Step();
        Near(Color.Lerp(tint, Color.white, 0.05f), RenderSettings.skyTint);
        Near(Color.Lerp(water, stage, 0.02f), Water(sky));
    }

    [Fact]
    public void In_space_the_colours_stay_but_depth_and_shadow_distance_follow_the_level()
    {
        using var f = new SceneryFixture(frameSeconds: 0.1f);
        var sky = f.Sky();
        f.host.Step();
        sky.bSpace = true;
        // A fight is on as well, so the colours would blend for 30 frames if space did not hold
        // them.
        sky.bBossFight = true;
        var tint = RenderSettings.skyTint;
        var fog = RenderSettings.fogColor;
        var water = Water(sky);
        f.size.currentLvl = 50;
        f.host.Step(30);
        Assert.Equal(tint, RenderSettings.skyTint);
        Assert.Equal(fog, RenderSettings.fogColor);
        Assert.Equal(water, Water(sky));
        Assert.Equal(120f, sky.waterMaterial!.GetFloat("_Depth"));
        Assert.Equal(130f, sky.currentShadowDistance);
    }
}
