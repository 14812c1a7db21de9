using System.Globalization;
using ApexTide.Desktop;
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Rewards;

/// <summary>A run started with --away: every saved time stamp is read as that much older.</summary>
public class AwayTests
{
    /// <summary>A headless run of two seconds on a folder a session left with a double-money period, a reloading chest and its stamps.</summary>
    static (ISettingsStore store, List<string> log) RunAfter(string dir, double away, string now)
    {
        var args = new List<string> { "--headless", "--seconds", "2", "--scene", "1", "--seed", "3", "--data-dir", dir,
            "--set", "bSecondTime=int:1", "--set", "LAST_TIME=text:" + now,
            "--set", "Multi2StreakAmount=int:1", "--set", "Multi2Timer=float:300", "--set", "Multi2LastEnter=text:" + now,
            "--set", "VIPChestAmount=int:1", "--set", "VIPChestListID0=int:0", "--set", "VipChestTimer0=float:240",
            "--set", "VipChestLastEnter0=text:" + now, "--set", "VipChestRewardAmount0=int:600" };
        if (away > 0) args.AddRange(new[] { "--away", away.ToString(CultureInfo.InvariantCulture) });
        var o = LaunchOptions.Parse(args, out var error)!;
        Assert.Null(error);
        using var capture = new LogCapture();
        GameLauncher.Prepare(o);
        Assert.Equal(0, HeadlessRunner.Run(o));
        return (SettingsStoreFactory.Open(dir), capture.lines.ToList());
    }

    [Theory]
    [InlineData(0, false, 298f, 238f)]
    [InlineData(200, true, 98f, 38f)]
    [InlineData(250, true, 48f, 0f)]
    [InlineData(1800, true, 0f, 0f)]
    public void Every_timer_that_lives_on_a_saved_stamp_sees_the_time_away(double away, bool offered, float periodLeft, float reloadLeft)
    {
        string dir = Path.Combine(Path.GetTempPath(), "apex-away-" + Guid.NewGuid().ToString("N"));
        try
        {
            string now = TimeStamp.Format(DateTime.Now.Ticks);
            var (store, log) = RunAfter(dir, away, now);
            using (store)
            {
                // The return window measures the time away from its stamp.
                var back = log.FirstOrDefault(l => l.Contains("Away for ", StringComparison.Ordinal));
                Assert.Equal(offered, back != null);
                if (offered) Assert.Contains($"Away for {away:0} s", back);
                // The double-money period and the chest reload ran down by the time away, then by the run's two seconds.
                // One that ran out while away is not saved again at the end: its stamp stays as --away moved it.
                string moved = TimeStamp.Format(long.Parse(now, CultureInfo.InvariantCulture) - (long)(away * TimeSpan.TicksPerSecond));
                if (periodLeft > 0f) Assert.InRange(store.GetFloat(RewardKeys.Multi2Timer), periodLeft - 1.5f, periodLeft + 0.5f);
                else Assert.Equal(moved, store.GetString(RewardKeys.Multi2LastEnter, ""));
                if (reloadLeft > 0f) Assert.InRange(store.GetFloat(RewardKeys.ChestTimer(0)), reloadLeft - 1.5f, reloadLeft + 0.5f);
                else Assert.Equal(moved, store.GetString(RewardKeys.ChestLastEnter(0), ""));
                // The stamps written at the end of the run are today's, not moved.
                Assert.True(long.Parse(store.GetString(RewardKeys.LastTime, "0"), CultureInfo.InvariantCulture) >= long.Parse(now, CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            Engine.Reset();
            Settings.Use(new MemorySettingsStore());
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Moving_the_stamps_moves_each_saved_stamp_and_leaves_other_text_and_damaged_stamps_alone()
    {
        Engine.Reset();
        var store = new MemorySettingsStore();
        Settings.Use(store);
        long t = new DateTime(2026, 6, 1, 12, 0, 0).Ticks;
        foreach (var key in new[] { RewardKeys.LastTime, RewardKeys.Multi2LastEnter, RewardKeys.ChestLastEnter(3), RewardKeys.ChestEnd(12) })
            store.SetString(key, TimeStamp.Format(t));
        store.SetString("VipChestLastEnterX", TimeStamp.Format(t));
        store.SetString(ServiceKeys.GameOptionsJSON, "{}");
        store.SetString(RewardKeys.Multi2LastEnter, "not a time");

        Assert.Equal(3, TimeStamp.MoveSavedBack(3600));

        long hourBefore = t - 3600 * TimeSpan.TicksPerSecond;
        foreach (var key in new[] { RewardKeys.LastTime, RewardKeys.ChestLastEnter(3), RewardKeys.ChestEnd(12) })
            Assert.Equal(TimeStamp.Format(hourBefore), store.GetString(key));
        Assert.Equal(TimeStamp.Format(t), store.GetString("VipChestLastEnterX"));
        Assert.Equal("not a time", store.GetString(RewardKeys.Multi2LastEnter));
        Assert.Equal("{}", store.GetString(ServiceKeys.GameOptionsJSON));
        Engine.Reset();
        Settings.Use(new MemorySettingsStore());
    }
}
