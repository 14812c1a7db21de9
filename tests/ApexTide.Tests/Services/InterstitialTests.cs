/*
 * Covers when an interstitial may appear: two pacing timers must reach their thresholds, one ad
 * must be loaded, and ads must not have been removed. The tests set the timers and options on the
 * scene's GameAdsManager directly, then read the log, the ad screen and the time scale. The
 * removal test starts the game twice on one data folder to see that the choice outlives a run.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Services;

public class InterstitialTests
{
    /// <summary>
    /// Logged compares whole lines, so the spelling and the leading space in these two constants
    /// are part of the match.
    /// </summary>
    const string Request = "REQUEST SHOW INTERSTITAL GAME_ADS_MANAGER";
    const string NotReady = " INTERSTITAL NOT READY BOOL GAME_ADS_MANAGER";

    [Fact]
    public void The_pacing_timers_stand_still_while_game_time_is_frozen()
    {
        using var f = new AdsFixture();
        // Counting stops at the threshold, so this one is raised to 10 to give the first-delay
        // timer something to count towards.
        GameOptions.defaultproperties.Interstitial_First_Delay = 10f;
        float freq = f.front.frequencyDelayTimer, first = f.front.firstDelayTimer;
        Time.timeScale = 0f;
        f.Run(5f);
        Assert.Equal(freq, f.front.frequencyDelayTimer);
        Assert.Equal(first, f.front.firstDelayTimer);
        Time.timeScale = 1f;
        f.Run(1f);
        // The last argument compares to one decimal place, which absorbs the rounding of whole
        // frames.
        Assert.Equal(freq + 1f, f.front.frequencyDelayTimer, 1);
        Assert.Equal(first + 1f, f.front.firstDelayTimer, 1);
        // Counting stops at the threshold, passing it by at most one frame.
        f.Run(40f);
        Assert.InRange(f.front.frequencyDelayTimer, 30f, 30f + f.game.host.frameSeconds + 1e-4f);
        Assert.InRange(f.front.firstDelayTimer, 10f, 10f + f.game.host.frameSeconds + 1e-4f);
    }

    [Theory]
    [InlineData(29f, true, false, false)]   // within the pause after a reward: the request line only
    [InlineData(30f, false, true, false)]   // allowed, but the network has none loaded
    [InlineData(30f, true, false, true)]    // allowed and loaded: shown
    public void An_interstitial_is_shown_only_when_both_timers_allow_and_one_is_ready(float sinceLastAd, bool loaded, bool notReadyLine, bool shown)
    {
        using var f = new AdsFixture();
        if (!loaded)
        {
            // Showing and closing uses up the ad the fixture had loaded, and one frame is too
            // short for another to load.
            f.ads.ShowInterstitial(() => { });
            f.ads.CloseInterstitial();
            f.game.host.Step();
        }
        // Set after the block above, because closing an ad starts this timer again from zero.
        f.front.frequencyDelayTimer = sinceLastAd;
        f.log.Clear();
        f.front.ShowInterstitialAd();
        Assert.True(f.Logged(Request));
        Assert.Equal(notReadyLine, f.Logged(NotReady));
        Assert.Equal(shown, f.ads.interstitialScreen!.activeSelf);
        if (!shown) return;

        Assert.Equal(0f, Time.timeScale);
        Assert.False(f.ads.interstitialClose!.gameObject.activeSelf);
        // The time scale is 0 here, so the close button's delay has to count real frame time, or
        // the player could never leave the ad.
        f.Run(2.1f);
        Assert.True(f.ads.interstitialClose.gameObject.activeSelf);
        f.game.Click(f.ads.interstitialClose);
        Assert.False(f.ads.interstitialScreen.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // The timer restarts on closing and the click itself runs frames, so it is just above
        // zero.
        Assert.True(f.front.frequencyDelayTimer < 0.1f);
        Assert.Equal(1, Settings.GetInt(ServiceKeys.AdInterstitialWatchedCount));
        Assert.Equal(1, f.Events("\"kind\":\"ad_complete\",\"name\":\"interstitial\""));
    }

    [Fact]
    public void Removing_ads_hides_the_banner_and_stops_interstitials_for_good()
    {
        string folder = Directory.CreateTempSubdirectory("apextide-ads").FullName;
        try
        {
            using (var f = new AdsFixture(folder))
            {
                Assert.True(f.ads.banner!.activeSelf);
                f.core.BuyNoAds();
                Assert.False(f.ads.banner.activeSelf);
                Assert.False(f.core.noAdsButton!.activeSelf);
                Assert.False(f.ads.IsInterstitialReady());
                // Only the banner and interstitials go away; rewarded videos stay on offer.
                Assert.True(f.front.isRewardedAdsReady());
            }
            // A later run with the package's own memory only: still no banner.
            using (var f = new AdsFixture(folder))
            {
                // No saved values are passed to this fixture, so the removal can only come from
                // the files in the folder.
                Assert.False(f.ads.banner!.activeSelf);
                Assert.False(f.ads.IsInterstitialReady());
            }
        }
        finally { Directory.Delete(folder, true); }
    }
}
