/*
 * Plays the ocean scene's timed rewards through: the return reward, the chests and the
 * double-money period. Two tests drive the scene with RewardFixture, whose fake clock moves along
 * with the frames. The third starts the headless runner from command-line options on a real data
 * folder, then opens that folder's store again to read what the run saved. It works on global
 * engine and settings state without a fixture, so it puts both back itself.
 */
using ApexTide.Desktop;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rewards;

public class TimedRewardPlayTests
{
    [Fact]
    public void The_bot_claims_the_return_reward_opens_ready_chests_and_takes_double_money()
    {
        using var f = new RewardFixture((RewardKeys.SecondTime, 1), (RewardKeys.LastTime, "ago:600"),
            (RewardKeys.ChestAmount, 1), (RewardKeys.ChestList(0), 0), (RewardKeys.ChestReward(0), 600));
        Assert.True(f.returnReward.returnWindow!.isOpen);
        int returnReward = f.returnReward.moneyAdd;
        // The bot spends what it earns on upgrades, so count what came in.
        int earned = 0, last = f.core.moneyAmount;
        // Only rises count: money going 100, 700, 650, 700 adds 600 and then 50, while the fall
        // just moves last.
        f.core.OnMoneyUpdate += total => { if (total > last) earned += total - last; last = total; };
        AutoplayRig.Build();
        f.Run(20f);

        Assert.False(f.returnReward.returnWindow.isOpen);
        Assert.Empty(f.chests.boxList);
        // The sum is exact, so the chest must pay its 600 undoubled although multiMoney ends at 2,
        // and nothing else may pay in these 20 seconds.
        Assert.Equal(returnReward + 600, earned);
        Assert.Equal(2f, f.core.multiMoney);
        Assert.True(Settings.GetInt(RewardKeys.Multi2StreakAmount) >= 1);
    }

    [Fact]
    public void A_scene_started_again_mid_play_keeps_the_running_timers_and_offers_no_return_reward()
    {
        using var f = new RewardFixture((RewardKeys.SecondTime, 1));
        f.WaitForVideo();
        f.Click(f.doubleMoney.button!);
        f.WatchVideo();
        f.chests.AddChestBox();
        f.Run(200f);
        float period = f.doubleMoney.timer, reload = f.chests.boxList[0].GetComponent<VIPChestTimer>()!.timer;

        // A prestige starts the ocean scene again after minutes of play, without the game losing focus.
        SceneManager.LoadSceneNow(ApexTideGame.OceanSceneIndex);
        f.Run(0.5f);
        Assert.False(f.returnReward.returnWindow!.isOpen);
        Assert.Equal(2f, f.core.multiMoney);
        // Half a second ran since the reload, so up to 0.6 may be gone; a restarted period would
        // lie above the old value.
        Assert.InRange(f.doubleMoney.timer, period - 0.6f, period);
        Assert.InRange(f.chests.boxList[0].GetComponent<VIPChestTimer>()!.timer, reload - 0.6f, reload);
    }

    [Fact]
    public void A_headless_run_that_ends_saves_every_timer_as_losing_focus_does()
    {
        string dir = Path.Combine(Path.GetTempPath(), "apex-rewards-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            string now = TimeStamp.Format(DateTime.Now.Ticks);
            // The last-enter stamps are set to now, so almost no time counts as away: the timers
            // should end near 200 - 10 = 190 and 100 - 10 = 90.
            var o = LaunchOptions.Parse(new[] { "--headless", "--seconds", "10", "--scene", "1", "--seed", "3", "--data-dir", dir,
                "--set", "Multi2StreakAmount=int:1", "--set", "Multi2Timer=float:200", "--set", "Multi2LastEnter=text:" + now,
                "--set", "VIPChestAmount=int:1", "--set", "VIPChestListID0=int:0", "--set", "VipChestTimer0=float:100",
                "--set", "VipChestLastEnter0=text:" + now, "--set", "VipChestRewardAmount0=int:600" }, out var error)!;
            Assert.Null(error);
            GameLauncher.Prepare(o);
            Assert.Equal(0, HeadlessRunner.Run(o));

            using var store = SettingsStoreFactory.Open(dir);
            // Ten seconds of play ran off both; only the save at the end of the run writes that down.
            Assert.InRange(store.GetFloat(RewardKeys.Multi2Timer), 180f, 190.5f);
            Assert.InRange(store.GetFloat(RewardKeys.ChestTimer(0)), 80f, 90.5f);
            Assert.Equal(600, store.GetInt(RewardKeys.ChestReward(0)));
            Assert.True(long.Parse(store.GetString(RewardKeys.LastTime, "0"), System.Globalization.CultureInfo.InvariantCulture) >= long.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            // The store opened above is already disposed here. Settings move to a memory store
            // before the folder is deleted, and a folder still in use does not fail the test.
            Engine.Reset();
            Settings.Use(new MemorySettingsStore());
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
