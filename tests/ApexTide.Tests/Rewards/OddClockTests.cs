using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rewards;

/// <summary>
/// Timers that outlive the app whatever the clock did while it was closed: time set back adds nothing, no
/// countdown comes back with more than it could ever have had, and a stamp that is not a time ends it.
/// </summary>
public class OddClockTests
{
    [Theory]
    // streak, seconds saved, clock moved while closed, seconds left at the next start
    [InlineData(1, 200f, -3600.0, 200f)]     // set back an hour: no time passed, nothing gained
    [InlineData(3, 900f, -86400.0, 900f)]
    [InlineData(1, 5000f, 0.0, 300f)]        // more than one video buys
    [InlineData(2, 99999f, 100.0, 500f)]
    [InlineData(0, 250f, 0.0, 250f)]         // a streak lost with the store still bought one video
    [InlineData(2, 500f, 100.0, 400f)]       // forward: the time counts
    [InlineData(1, 200f, 86400.0, 0f)]
    public void A_double_money_period_never_has_more_left_than_its_videos_bought(int streak, float saved, double moved, float left)
    {
        using var f = new RewardFixture((RewardKeys.Multi2StreakAmount, streak), (RewardKeys.Multi2Timer, saved), (RewardKeys.Multi2LastEnter, "ago:0"));
        f.Restart(moved);
        Assert.InRange(f.doubleMoney.timer, MathF.Max(0f, left - 0.05f), left);
        Assert.Equal(left > 0f ? 2f : 1f, f.core.multiMoney);
    }

    [Theory]
    [InlineData(100f, -3600.0, 100f)]
    [InlineData(99999f, 0.0, 240f)]
    [InlineData(500f, 100.0, 140f)]
    [InlineData(100f, 40.0, 60f)]
    public void A_chest_reload_never_has_more_than_240_seconds_left(float saved, double moved, float left)
    {
        using var f = new RewardFixture((RewardKeys.ChestAmount, 1), (RewardKeys.ChestList(0), 0), (RewardKeys.ChestTimer(0), saved),
            (RewardKeys.ChestLastEnter(0), "ago:0"), (RewardKeys.ChestReward(0), 600));
        f.Restart(moved);
        var box = f.chests.boxList[0].GetComponent<VIPChestTimer>()!;
        Assert.True(box.bReloading);
        Assert.InRange(box.timer, left - 0.05f, left);
        Assert.Equal(600, box.rewardAmount);
    }

    [Fact]
    public void A_finished_period_or_reload_stays_finished_when_the_clock_is_set_back_past_its_save()
    {
        using var f = new RewardFixture();
        f.WaitForVideo();
        f.Click(f.doubleMoney.button!);
        f.WatchVideo();
        f.chests.AddChestBox();
        f.Restart(1000);   // both ran out while the game was closed
        Assert.Equal(1f, f.core.multiMoney);
        Assert.False(f.chests.boxList[0].GetComponent<VIPChestTimer>()!.bReloading);

        f.Restart(-2000);  // now the clock is back before both were saved
        Assert.Equal(1f, f.core.multiMoney);
        Assert.False(f.chests.boxList[0].GetComponent<VIPChestTimer>()!.bReloading);
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("-5")]
    public void A_stamp_that_is_not_a_time_reads_as_ended_with_a_log_line(string stamp)
    {
        using var f = new RewardFixture((RewardKeys.Multi2StreakAmount, 1), (RewardKeys.Multi2Timer, 200f), (RewardKeys.Multi2LastEnter, stamp),
            (RewardKeys.ChestAmount, 1), (RewardKeys.ChestList(0), 0), (RewardKeys.ChestTimer(0), 100f), (RewardKeys.ChestLastEnter(0), stamp), (RewardKeys.ChestReward(0), 600));
        Assert.Equal(1f, f.core.multiMoney);
        Assert.True(f.doubleMoney.button!.gameObject.activeSelf);
        var box = f.chests.boxList[0].GetComponent<VIPChestTimer>()!;
        Assert.False(box.bReloading);
        Assert.Equal(600, box.rewardAmount);   // the chest itself is kept, ready to open
        Assert.Equal(1, f.Logged("\"Multi2LastEnter\" holds"));
        Assert.Equal(1, f.Logged("\"VipChestLastEnter0\" holds"));
    }
}
