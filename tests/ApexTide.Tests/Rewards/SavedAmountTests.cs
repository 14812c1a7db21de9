using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rewards;

/// <summary>
/// Saved rewards, streaks and counts out of their range (a hand edit, a damaged store) read as what a new
/// game has, with a log line naming the key; a value saved with another type is read as the number it still
/// is, or, when it is none, left in the store until the player earns a new one.
/// </summary>
public class SavedAmountTests
{
    [Fact]
    public void A_chest_saved_with_a_negative_reward_pays_a_new_chests_reward_and_never_takes_money()
    {
        using var f = new RewardFixture((CoreKeys.Money, 2_000_000),
            (RewardKeys.ChestAmount, 1), (RewardKeys.ChestList(0), 0), (RewardKeys.ChestReward(0), -1_000_000), (RewardKeys.ChestTimer(0), 0f));
        var box = f.chests.boxList[0].GetComponent<VIPChestTimer>()!;
        Assert.Contains(f.log.lines, l => l.Contains("VipChestRewardAmount0") && l.Contains("-1000000"));
        int reward = box.rewardAmount;
        Assert.InRange(reward, 1, GameCore.MoneyCap);
        f.Click(box.buttonChest!);
        f.Run(0.2f);
        f.Click(f.chests.collectFreeReward!);
        Assert.Equal(2_000_000 + reward, f.core.moneyAmount);
    }

    [Fact]
    public void A_streak_saved_below_zero_reads_as_none_so_three_videos_still_hide_the_button_at_900_seconds()
    {
        using var f = new RewardFixture((RewardKeys.Multi2StreakAmount, int.MinValue));
        Assert.Equal(0, f.doubleMoney.currentStreak);
        Assert.Contains(f.log.lines, l => l.Contains("Multi2StreakAmount") && l.Contains(int.MinValue.ToString()));
        for (int i = 0; i < 3; i++) f.doubleMoney.Set2xMoneySpeed();
        Assert.False(f.doubleMoney.button!.gameObject.activeSelf);
        Assert.Equal(900f, f.doubleMoney.timer);
    }

    [Theory]
    [InlineData(ServiceKeys.AdRewardWatchedCount, -5)]
    [InlineData(CoreKeys.Diamonds, -20)]
    [InlineData(CoreKeys.Money, -1_000_000)]
    public void A_count_below_zero_reads_as_none_with_a_log_line(string key, int saved)
    {
        using var f = new RewardFixture((key, saved));
        Assert.Contains(f.log.lines, l => l.Contains(key) && l.Contains(saved.ToString()));
        if (key == CoreKeys.Money) Assert.Equal(0, f.core.moneyAmount);
        if (key == CoreKeys.Diamonds) Assert.Equal(0, f.core.diamondAmount);
    }

    [Fact]
    public void A_prestige_factor_saved_as_text_is_read_as_its_number_and_kept()
    {
        using var f = new RewardFixture((CoreKeys.Prestige, "25.5"));
        Assert.Equal(25.5f, f.core.currentPrestige);
        f.Restart(10);
        Assert.Equal(25.5f, f.core.currentPrestige);
        Assert.Equal("25.5", Settings.GetString(CoreKeys.Prestige));
    }

    [Fact]
    public void Money_saved_as_a_text_that_is_no_number_stays_in_the_store_until_money_is_earned()
    {
        using var f = new RewardFixture((CoreKeys.Money, "lots"), (CoreKeys.Prestige, "big"));
        Assert.Equal(0, f.core.moneyAmount);
        Assert.Equal(1f, f.core.currentPrestige);
        // A change of diamonds saves the whole wallet: the money it could not read is not written over.
        f.core.diamondAmount += 3;
        f.Restart(10);
        Assert.Equal("lots", Settings.GetString(CoreKeys.Money));
        Assert.Equal("big", Settings.GetString(CoreKeys.Prestige));
        Assert.Equal(3, Settings.GetInt(CoreKeys.Diamonds));

        f.core.moneyAmount += 40;
        f.Restart(10);
        Assert.Equal(40, f.core.moneyAmount);
        Assert.Equal(40, Settings.GetInt(CoreKeys.Money));
    }
}
