using ApexTide.Platform;
using ApexTide.Tests.Services;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>The window leaves out the sea only while a card hides all of it: the video break, not a window over a dimmed game.</summary>
public class OpaqueCardTests
{
    static bool Covered(int width = 540, int height = 960)
    {
        UiScene.Rebuild(width, height);
        return UiScene.OpaqueCardCoversWindow();
    }

    [Fact]
    public void Only_the_video_break_hides_the_whole_window_at_every_window_shape()
    {
        using var f = new AdsFixture((CoreKeys.LevelScore, 100000f));
        Assert.False(Covered());

        var levels = f.game.levels;
        f.game.Click(levels.lvlUpButton!);
        f.Run(1f);
        Assert.True(levels.lvlupWindow!.isOpen);
        Assert.False(Covered()); // a window dims the game; the sea still shows around it

        GameAdsManager.instance!.ShowRewardVideo(GameAdsManager.Reward.FlyBonus);
        f.game.host.Step();
        Assert.True(f.ads.videoScreen!.activeSelf);
        Assert.True(Covered());
        Assert.True(Covered(1000, 700));
        Assert.True(Covered(1080, 1920));

        f.game.Click(f.ads.videoClose!);
        f.game.host.Step();
        Assert.False(Covered());
    }
}
