using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rewards;

public class ReturnRewardTests
{
    static bool Offered(RewardFixture f) => f.returnReward.returnWindow!.isOpen;

    [Theory]
    [InlineData(180.0, false)]
    [InlineData(180.5, true)]
    [InlineData(-3600.0, false)]   // the clock was set back: no absence at all
    public void Coming_back_after_more_than_three_minutes_offers_the_reward(double secondsAway, bool offered)
    {
        using var f = new RewardFixture((RewardKeys.SecondTime, 1));
        f.Restart(secondsAway);
        f.Run(0.5f);
        Assert.Equal(offered, Offered(f));
    }

    [Theory]
    // 2 h 5 min 9 s away at strength 3, paid for 30 minutes only: 0.5 x 3 x 1800 + 100.
    [InlineData(2 * 3600 + 5 * 60 + 9, 3, "02h:05m:09s", 2800)]
    [InlineData(26 * 3600, 3, "26h:00m:00s", 2800)]
    [InlineData(600, 3, "00h:10m:00s", 1000)]
    // At strength 0 the reward is the fixed part, however long the absence.
    [InlineData(5 * 3600, 0, "05h:00m:00s", 100)]
    public void The_window_shows_the_whole_absence_and_pays_for_the_first_half_hour(int secondsAway, int strength, string shown, int reward)
    {
        using var f = new RewardFixture((100, 0.5f), (RewardKeys.SecondTime, 1), ("Strength", strength));
        f.Restart(secondsAway);
        f.Run(0.5f);

        Assert.True(Offered(f));
        Assert.Equal("You were away for " + shown, f.returnReward.returnText!.text);
        Assert.Equal(reward, f.returnReward.moneyAdd);
        Assert.Equal(MoneyConvertor.Convert(reward), f.returnReward.moneyEearned!.text);
        Assert.Equal(MoneyConvertor.Convert(reward * 6), f.returnReward.potenitialMoneyForAds!.text);
    }

    [Theory]
    // The earnings factor of the prestiges scales the reward: 2800 at factor 1 is 7000 at 2.5.
    [InlineData(3, 2.5f, 7000)]
    [InlineData(3, 1f, 2800)]
    // However strong the shark, six times the reward still fits the wallet.
    [InlineData(100_000, 10f, ReturnRewardManager.MostReward)]
    public void The_reward_grows_with_the_prestige_factor_and_never_past_a_sixth_of_the_wallets_cap(int strength, float prestige, int reward)
    {
        using var f = new RewardFixture((100, 0.5f), (RewardKeys.SecondTime, 1), ("Strength", strength), (CoreKeys.Prestige, prestige));
        f.Restart(3600);
        f.Run(0.5f);
        Assert.True(Offered(f));
        Assert.Equal(reward, f.returnReward.moneyAdd);
        Assert.True((long)f.returnReward.moneyAdd * ReturnRewardManager.AdMultiplier <= 2_120_000_000);
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(200, true)]
    public void A_killed_game_counts_its_time_away_from_its_last_half_minute_not_its_start(double secondsAway, bool offered)
    {
        using var f = new RewardFixture((RewardKeys.SecondTime, 1), (RewardKeys.LastTime, "ago:10"));
        f.Run(600f);
        f.KillAndRestart(secondsAway);
        f.Run(0.5f);
        Assert.Equal(offered, Offered(f));
    }

    [Fact]
    public void The_first_start_ever_offers_nothing_even_with_an_old_stamp_and_then_remembers_the_start()
    {
        using var f = new RewardFixture((RewardKeys.LastTime, "ago:86400"));
        string started = f.Stamp(0);
        f.Run(0.5f);
        Assert.False(Offered(f));
        Assert.Equal(1, Settings.GetInt(RewardKeys.SecondTime));
        Assert.Equal(started, Settings.GetString(RewardKeys.LastTime));
    }

    [Theory]
    [InlineData(false, 2800)]
    [InlineData(true, 16800)]
    public void Claim_pays_the_base_and_the_video_six_times_as_much_as_a_pile_of_coins(bool watch, int paid)
    {
        using var f = new RewardFixture((100, 0.5f), (RewardKeys.SecondTime, 1), ("Strength", 3));
        f.Restart(3600);
        f.WaitForVideo();
        f.Click(watch ? f.returnReward.collectMoneyForAdsButton! : f.returnReward.closeButton!);
        if (watch)
        {
            // The break card says what the video pays: six times the base.
            Assert.EndsWith("x" + (16800 / 2800), f.ads.videoReward!.text);
            f.WatchVideo();
        }
        // Paid into the wallet at once, while the coins that picture it are still flying.
        Assert.Equal(paid, f.core.moneyAmount);
        f.Run(3f);
        Assert.Equal(paid, f.core.moneyAmount);
        Assert.False(Offered(f));
        // A second press of the claim after it was paid pays nothing more.
        f.returnReward.closeButton!.onClick.Invoke();
        f.Run(3f);
        Assert.Equal(paid, f.core.moneyAmount);
    }

    [Theory]
    [InlineData(240.0, true)]
    [InlineData(200.0, true)]
    [InlineData(100.0, false)]
    public void Regaining_focus_after_more_than_three_minutes_offers_it_again(double secondsAway, bool offered)
    {
        using var f = new RewardFixture((RewardKeys.SecondTime, 1));
        f.Run(1f);
        Assert.False(Offered(f));
        f.Away(secondsAway);
        f.Run(0.5f);
        Assert.Equal(offered, Offered(f));
    }
}
