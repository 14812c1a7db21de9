/*
 * Checks what a rewarded video pays, when it pays and what it records. A request goes through the
 * fixture's front object, which either shows the desktop video screen or, in no-ads mode, pays
 * straight away. Closing the video decides the payout, and a few seconds of game time then let it
 * reach the money, level and window. The tests compare those with the stored watch count and the
 * events sent, so a reward paid twice or left uncounted shows up.
 */
using ApexTide.Platform;
using Xunit;
using Reward = ApexTide.GameAdsManager.Reward;

namespace ApexTide.Tests.Services;

public class RewardedAdTests
{
    /// <summary>
    /// Puts the score exactly on the first level's threshold, steps one frame so the game notices,
    /// then presses the level-up button and gives the window half a second to open. It expects a
    /// fixture still at level 0.
    /// </summary>
    static void OpenLevelUpWindow(AdsFixture f)
    {
        f.game.levels.scoreProperty = f.game.levels.ThresholdAt(0);
        f.game.host.Step();
        f.game.levels.OnLvlUpButtonClick();
        f.Run(0.5f);
    }

    [Theory]
    [InlineData(5.2f, true)]
    [InlineData(2.0f, false)]
    public void The_level_up_video_pays_six_times_only_when_watched_to_the_end(float closeAfter, bool pays)
    {
        using var f = new AdsFixture();
        OpenLevelUpWindow(f);
        // Read before the payout, because a paid reward moves the level on to 1.
        int bonus = f.game.levels.lvlupMoneyBonus;
        Assert.False(f.game.levels.adsNotReady!.activeSelf);

        f.game.Click(f.game.levels.collectRewardBonusButton!);
        Assert.True(f.ads.videoScreen!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        float gameTime = Time.time;
        f.Run(closeAfter);
        // The video sets the time scale to 0, so game time stands still through the whole run. The
        // video's own progress must not depend on it, or 5.2 seconds would never count as watched
        // to the end.
        Assert.Equal(gameTime, Time.time);
        f.game.Click(f.ads.videoClose!);

        Assert.False(f.ads.videoScreen.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        // Holds for both rows: closing the video restarts this timer even when nothing was earned.
        Assert.True(f.front.frequencyDelayTimer < 0.1f);
        f.Run(3f);
        Assert.Equal(pays ? 6 * bonus : 0, f.core.moneyAmount);
        Assert.Equal(pays ? 1 : 0, f.game.levels.currentLVL);
        // Without the payout the level-up window stays open and the level stays at 0.
        Assert.Equal(!pays, f.game.levels.lvlupWindow!.isOpen);
        Assert.Equal(pays ? 1 : 0, Settings.GetInt(ServiceKeys.AdRewardWatchedCount));
        Assert.Equal(pays ? 1 : 0, f.Events("\"name\":\"Levelup\""));
        Assert.Equal(pays ? 1 : 0, f.Events("\"name\":\"OnWatchedAds\""));
        Assert.Equal(pays ? 1 : 0, f.log.lines.Count(l => l == "reward"));
    }

    [Fact]
    public void After_a_video_the_next_is_not_ready_for_a_while_and_the_window_shows_its_cover()
    {
        using var f = new AdsFixture();
        OpenLevelUpWindow(f);
        f.front.ShowRewardVideo(Reward.MultiLvlup);
        f.Run(1f);
        // Closed after one second, too early to earn the reward, yet the wait for the next video
        // still applies.
        f.ads.CloseVideo();
        f.Run(0.2f);
        Assert.False(f.front.isRewardedAdsReady());
        Assert.True(f.game.levels.adsNotReady!.activeSelf);
        // A press while covered does nothing.
        f.front.ShowRewardVideo(Reward.MultiLvlup);
        Assert.False(f.ads.videoScreen!.activeSelf);
        f.Run(f.ads.reloadSeconds);
        Assert.True(f.front.isRewardedAdsReady());
        Assert.False(f.game.levels.adsNotReady.activeSelf);
    }

    [Fact]
    public void Two_requests_before_the_video_ends_pay_the_later_one_once()
    {
        using var f = new AdsFixture();
        OpenLevelUpWindow(f);
        f.core.flyBonusWindow!.rewardAmount = 40;
        f.front.ShowRewardVideo(Reward.MultiLvlup);
        // The second request arrives while the first video is showing. It replaces the pending
        // reward instead of queueing behind it, so one video pays FlyBonus alone.
        f.front.ShowRewardVideo(Reward.FlyBonus);
        f.Run(5.2f);
        f.ads.CloseVideo();
        f.Run(3f);
        // The amount of 40 set above pays 1200, thirty times as much; a level-up payout on top
        // would break the equality.
        Assert.Equal(1200, f.core.moneyAmount);
        Assert.Equal(0, f.game.levels.currentLVL);
        Assert.Equal(1, Settings.GetInt(ServiceKeys.AdRewardWatchedCount));
        Assert.Equal(1, f.Events("\"name\":\"FlyBonus\""));
        Assert.Equal(0, f.Events("\"name\":\"Levelup\""));
    }

    [Fact]
    public void In_no_ads_mode_a_reward_is_paid_at_once_without_a_video_and_counted()
    {
        using var f = new AdsFixture((CoreKeys.NoAdsMode, 1), (ServiceKeys.AdRewardWatchedCount, 4));
        f.core.flyBonusWindow!.rewardAmount = 40;
        // A non-zero start makes the later check for 0 prove that the payout reset the timer.
        f.front.frequencyDelayTimer = 12f;
        f.front.ShowRewardVideo(Reward.FlyBonus);
        Assert.False(f.ads.videoScreen!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // No frames are run after the request, so the payment must happen inside the call itself.
        Assert.Equal(1200, f.core.moneyAmount);
        Assert.Equal(0f, f.front.frequencyDelayTimer);
        // Seeded with 4 in the fixture, so one more gives 5 and shows that the stored count is
        // carried on.
        Assert.Equal(5, Settings.GetInt(ServiceKeys.AdRewardWatchedCount));
        Assert.Equal(1, f.Events("\"kind\":\"ad\",\"name\":\"FlyBonus\""));
        Assert.Equal(1, f.Events("\"kind\":\"ad_complete\",\"name\":\"rewarded\""));
        Assert.Equal(1, f.Events("\"name\":\"OnWatchedAds\""));
        Assert.True(f.front.isRewardedAdsReady());
    }

    [Theory]
    [InlineData(Reward.MultiLvlup, true)]
    [InlineData(Reward.FlyBonus, true)]
    [InlineData(Reward.Multi2x, true)]
    [InlineData(Reward.BossReward, true)]
    [InlineData(Reward.BossSecondChance, true)]
    [InlineData(Reward.SnakeFireBreath, true)]
    [InlineData(Reward.Sharknado, true)]
    public void Each_reward_with_an_owner_in_the_game_pays_and_the_others_log_one_line(Reward type, bool paid)
    {
        using var f = new AdsFixture((CoreKeys.NoAdsMode, 1));
        OpenLevelUpWindow(f);
        int bonus = f.game.levels.lvlupMoneyBonus;
        f.core.flyBonusWindow!.rewardAmount = 40;
        f.front.ShowRewardVideo(type);
        f.Run(3f);
        // Rewards other than these two must leave the money at 0, even after three seconds.
        int expected = type switch { Reward.MultiLvlup => 6 * bonus, Reward.FlyBonus => 1200, _ => 0 };
        Assert.Equal(expected, f.core.moneyAmount);
        // Double money pays in bites to come, not in money now.
        Assert.Equal(type == Reward.Multi2x ? 2f : 1f, f.core.multiMoney);
        Assert.Equal(paid ? 0 : 1, f.log.lines.Count(l => l == $"Reward {type}: nothing in this game pays it"));
        // The second chance sends no ad event; every paid reward is counted.
        Assert.Equal(type == Reward.BossSecondChance ? 0 : 1, f.Events("\"kind\":\"ad\","));
        Assert.Equal(1, Settings.GetInt(ServiceKeys.AdRewardWatchedCount));
    }
}
