/*
 * Checks what the desktop's replacements for phone ads show the player: the banner with its
 * changing tips, the rewarded video's card and the line naming what a video pays. The tests read
 * the live texts of the ocean scene that AdsFixture builds, after its first ads have loaded.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Services;

/// <summary>The desktop's stand-ins for a phone's ads are the game's own and honest about what they do.</summary>
public class DesktopStandInTests
{
    [Fact]
    public void No_text_anywhere_in_the_game_calls_itself_a_test()
    {
        using var f = new AdsFixture();
        // Starting at root objects lists a text once, under its own root, and including inactive
        // children reaches windows that are closed.
        var texts = Engine.Objects.Where(o => o.transform.parent == null)
            .SelectMany(o => o.GetComponentsInChildren<Text>(includeInactive: true)).ToList();
        // An empty list would pass the next check without proving anything, so a minimum count
        // comes first.
        Assert.True(texts.Count > 50, $"only {texts.Count} texts found");
        Assert.DoesNotContain(texts, t => t.text.Contains("TEST", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_banner_offer_opens_the_remove_ads_offer_and_its_tips_change()
    {
        using var f = new AdsFixture();
        Assert.True(f.ads.banner!.activeSelf);
        var tips = f.ads.banner.GetComponent<BannerTips>()!;
        string first = tips.line!.text;
        f.Run(tips.secondsEach + 0.5f);
        Assert.NotEqual(first, tips.line.text);
        Assert.Contains(tips.line.text, AdBannerStrip.Tips);

        // Single also demands that the banner has exactly one active button.
        var offer = f.ads.banner.GetComponentsInChildren<Button>(includeInactive: false).Single();
        f.game.Click(offer);
        Assert.True(f.core.noAdsModeWindow!.window!.isOpen);
    }

    [Fact]
    public void The_break_card_tells_what_it_pays_and_its_skip_says_it_pays_nothing()
    {
        using var f = new AdsFixture();
        GameAdsManager.instance!.ShowRewardVideo(GameAdsManager.Reward.FlyBonus);
        f.Run(0.5f);
        Assert.True(f.ads.videoScreen!.activeSelf);
        Assert.Equal("Pays: the flying bonus x" + FlyBonusWindow.AdMultiplier, f.ads.videoReward!.text);
        Assert.Equal("Skip (no reward)", f.ads.videoCloseLabel!.text);
        // The label may change only once rewardedSeconds have run, because closing earlier pays
        // nothing.
        f.Run(f.ads.rewardedSeconds + 0.5f);
        Assert.Equal("Collect", f.ads.videoCloseLabel.text);
    }

    [Fact]
    public void Every_kind_of_video_has_a_card_line_of_its_own()
    {
        using var f = new AdsFixture();
        var lines = Enum.GetValues<GameAdsManager.Reward>().Select(GameAdsManager.RewardLine).ToList();
        // A kind that fell through to a shared default line would make the distinct count smaller.
        Assert.Equal(lines.Count, lines.Distinct().Count());
        Assert.All(lines, l => Assert.StartsWith("Pays: ", l));
    }
}
