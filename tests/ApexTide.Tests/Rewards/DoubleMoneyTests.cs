/*
 * Plays the double-money reward through the fixture: a watched video adds 300 seconds to
 * `doubleMoney.timer`, and while that runs `core.multiMoney` is 2 instead of 1. The streak of
 * videos, the time left and its stamp live in Settings, so tests either seed those keys before the
 * scene starts or call `Restart` to have them read back. Each scene test builds its own
 * `RewardFixture`; the last one checks only the countdown text.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rewards;

public class DoubleMoneyTests
{
    /// <summary>
    /// Waits first because the button needs a loaded video. The wait is game time, so it also runs
    /// down a period that is already under way.
    /// </summary>
    static void TakeDoubleMoney(RewardFixture f)
    {
        f.WaitForVideo();
        f.Click(f.doubleMoney.button!);
        f.WatchVideo();
    }

    static bool ButtonShown(RewardFixture f) => f.doubleMoney.button!.gameObject.activeSelf;

    [Fact]
    public void Three_videos_in_a_row_buy_900_seconds_and_hide_the_button_even_after_a_restart()
    {
        using var f = new RewardFixture();
        Assert.Equal(1f, f.core.multiMoney);
        Assert.False(f.doubleMoney.timerShow!.activeSelf);
        for (int i = 1; i <= 3; i++)
        {
            TakeDoubleMoney(f);
            Assert.Equal(i, Settings.GetInt(RewardKeys.Multi2StreakAmount));
            Assert.Equal(i < 3, ButtonShown(f));
        }
        // The videos came one after another; the game ran only the few seconds the next video took to load.
        Assert.InRange(f.doubleMoney.timer, 880f, 900f);
        Assert.Equal(2f, f.core.multiMoney);
        Assert.True(f.doubleMoney.timerShow!.activeSelf);

        float left = f.doubleMoney.timer;
        f.Restart(60);
        Assert.False(ButtonShown(f));
        Assert.Equal(2f, f.core.multiMoney);
        Assert.InRange(f.doubleMoney.timer, left - 60.1f, left - 59.9f);
    }

    [Fact]
    public void While_the_period_runs_every_bite_pays_twice_and_the_button_counts_down()
    {
        using var f = new RewardFixture();
        TakeDoubleMoney(f);
        // 300 - 1.5 leaves about 298.5 seconds, which reads 04:58 because part seconds are
        // dropped; stopping at the half second keeps a frame more or less from changing the text.
        f.Run(1.5f);
        Assert.Equal("04:58", f.doubleMoney.timerText!.text);
        f.core.moneyEarnDrawUI.OnEarn(10, Vector3.Zero);
        f.Run(3f);
        Assert.Equal(20, f.core.moneyAmount);
    }

    /// <summary>
    /// 200 - 150 leaves 50 seconds, and 200 - 250 stops at 0. One video in the streak allows 300,
    /// so the saved 200 is not cut. A few frames later the timer is just under 50, hence 00:49.
    /// </summary>
    [Theory]
    [InlineData(150.0, true, 50f)]
    [InlineData(250.0, false, 0f)]
    public void A_period_saved_with_200_seconds_goes_on_for_what_is_left_after_the_time_away(double away, bool running, float left)
    {
        using var f = new RewardFixture((RewardKeys.Multi2Timer, 200f), (RewardKeys.Multi2LastEnter, "ago:0"), (RewardKeys.Multi2StreakAmount, 1));
        f.Restart(away);
        Assert.Equal(running ? 2f : 1f, f.core.multiMoney);
        Assert.Equal(running, f.doubleMoney.timerShow!.activeSelf);
        Assert.True(ButtonShown(f));
        // The scene has run its first frames.
        Assert.InRange(f.doubleMoney.timer, left - 0.05f, left);
        if (running) Assert.Equal("00:49", f.doubleMoney.timerText!.text);
    }

    [Fact]
    public void When_the_period_ends_money_is_single_again_and_the_next_video_starts_from_300_seconds()
    {
        using var f = new RewardFixture();
        TakeDoubleMoney(f);
        TakeDoubleMoney(f);
        f.Run(f.doubleMoney.timer + 0.1f);
        Assert.Equal(1f, f.core.multiMoney);
        Assert.True(f.doubleMoney.timer <= 0f);
        Assert.Equal(0, f.doubleMoney.currentStreak);
        Assert.Equal(2, Settings.GetInt(RewardKeys.Multi2StreakAmount));   // kept until the next video
        Assert.True(ButtonShown(f));
        Assert.False(f.doubleMoney.timerShow!.activeSelf);

        // The saved 2 must not count here: the streak restarts at 1 and the timer at 300, where
        // carrying on would give 3 and hide the button.
        TakeDoubleMoney(f);
        Assert.InRange(f.doubleMoney.timer, 299.9f, 300f);
        Assert.Equal(1, Settings.GetInt(RewardKeys.Multi2StreakAmount));
    }

    [Fact]
    public void A_period_that_ran_out_in_the_background_ends_in_the_next_frame()
    {
        using var f = new RewardFixture();
        TakeDoubleMoney(f);
        // 400 seconds exceed the 300 bought, and the timer stops at exactly 0, not -100. Ending
        // the period is a frame's work, so one must run before the multiplier and button are
        // checked.
        f.Away(400);
        Assert.Equal(0f, f.doubleMoney.timer);
        f.Run(0.1f);
        Assert.Equal(1f, f.core.multiMoney);
        Assert.True(ButtonShown(f));
    }

    [Theory]
    [InlineData(125.4f, "02:05")]
    [InlineData(61.2f, "01:01")]
    [InlineData(59.9996f, "01:00")]   // rounded to the millisecond first
    [InlineData(3599.4f, "59:59")]
    [InlineData(-0.02f, "00:00")]     // a frame past the end
    public void Countdowns_read_minutes_and_seconds(float seconds, string text)
        => Assert.Equal(text, TimerFormat.MinutesSeconds(seconds));
}
