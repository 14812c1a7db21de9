using ApexTide.Platform;
using ApexTide.Tests.Store;
using Microsoft.Data.Sqlite;
using Xunit;

namespace ApexTide.Tests.Rewards;

/// <summary>
/// A reward shown as paid is in the saved wallet at once: the chest leaves the list in the same write that pays
/// it, and the flying coins only picture that money. So the game killed, or closed from its window, a moment
/// after "Chest 0 opened" (long before the coins land) keeps both the payment and the chest's removal.
/// </summary>
public sealed class PaidRewardTests : IDisposable
{
    readonly TempFolder folder = new();
    string DbPath => folder.File(SqliteSettingsStore.FileName);

    public void Dispose() => folder.Dispose();

    /// <summary>What the file holds, read by another program: what a kill leaves behind.</summary>
    (long? money, long? chests) InTheFile()
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        long? Read(string key)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT value FROM settings WHERE key = $k";
            cmd.Parameters.AddWithValue("$k", key);
            return cmd.ExecuteScalar() as long?;
        }
        return (Read(CoreKeys.Money), Read(RewardKeys.ChestAmount));
    }

    [Theory]
    [InlineData("killed")]
    [InlineData("closed from the window")]
    public void A_chest_of_ten_million_opened_is_in_the_saved_wallet_a_moment_later(string end)
    {
        var store = new SqliteSettingsStore(DbPath);
        using var f = new RewardFixture(store, null,
            (CoreKeys.Money, 6), (RewardKeys.ChestAmount, 1), (RewardKeys.ChestList(0), 0), (RewardKeys.ChestReward(0), 10_000_000), (RewardKeys.ChestTimer(0), 0f));
        f.Click(f.chests.boxList[0].GetComponent<VIPChestTimer>()!.buttonChest!);
        f.Run(0.2f);
        f.Click(f.chests.collectFreeReward!);
        Assert.Contains(f.log.lines, l => l.Contains("Chest 0 opened"));
        f.Run(0.3f);
        // The coins are still in the air...
        Assert.Contains(Engine.Objects, o => o.GetComponent<CoinEarnPopup>() is { isActiveAndEnabled: true });

        if (end == "killed")
        {
            // ...and the writer has long had the one write that removed the chest and paid it.
            Assert.True(store.Flush(TimeSpan.FromSeconds(5)));
            Assert.Equal((10_000_006L, 0L), InTheFile());
        }
        else
        {
            // The window-close path: the game loses focus and the launcher closes the store.
            Engine.SendApplicationFocus(false);
            Settings.Use(new MemorySettingsStore());
            using var reopened = new SqliteSettingsStore(DbPath);
            Assert.Equal(10_000_006, reopened.GetInt(CoreKeys.Money));
            Assert.Equal(0, reopened.GetInt(RewardKeys.ChestAmount));
            Assert.False(reopened.HasKey(RewardKeys.ChestReward(0)));
        }
    }
}
