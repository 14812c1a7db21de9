using ApexTide.Platform;
using Microsoft.Data.Sqlite;
using Xunit;

namespace ApexTide.Tests.Store;

/// <summary>
/// The store's write-ahead log is folded back into the file on a thread of its own: a save made while a fold
/// runs is in the file before that fold ends, and closing the game in the middle of a fold keeps every save.
/// </summary>
public sealed class LogFoldTests : StoreFolderTests
{
    /// <summary>
    /// Fills the log with some megabytes of values, so its next fold copies thousands of pages and syncs them
    /// (tens of milliseconds), and waits until that fold runs.
    /// </summary>
    static void WaitForALongFold(SqliteSettingsStore store)
    {
        string text = new('x', 3000);
        for (int i = 0; i < 4000; i++) store.SetString("filler" + i, text + i);
        Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!store.isFolding && DateTime.UtcNow < until) Thread.SpinWait(20);
        Assert.True(store.isFolding, "no fold of the log began within 10 s");
    }

    long? InTheFile(string key)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM settings WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar() as long?;
    }

    [Fact]
    public void A_save_made_while_the_log_is_folded_is_in_the_file_before_the_fold_ends()
    {
        using var store = new SqliteSettingsStore(DbPath);
        WaitForALongFold(store);
        long fold = store.folds.count;

        store.SetInt(CoreKeys.Money, 4265);
        Assert.True(store.Flush(TimeSpan.FromSeconds(5)));
        bool sameFoldStillRuns = store.isFolding && store.folds.count == fold;

        Assert.True(sameFoldStillRuns, "the save reached the file only after the fold it was made in had ended");
        Assert.Equal(4265L, InTheFile(CoreKeys.Money));
        Assert.DoesNotContain(log.lines, l => l.Contains(DbPath) && l.Contains("could not"));
    }

    /// <summary>The launcher's close (the window's close, Ctrl+C, the end of a headless run) comes during a fold.</summary>
    [Fact]
    public void Closing_during_a_fold_keeps_every_save_and_stops_the_fold()
    {
        var store = new SqliteSettingsStore(DbPath);
        Settings.Use(store);
        WaitForALongFold(store);
        for (int i = 0; i < 200; i++) Settings.SetInt("late" + i, i);
        Settings.SetInt(CoreKeys.Money, 777);

        Settings.Use(new MemorySettingsStore());

        Assert.False(store.isFolding);
        // The last connection to close removes the log: no connection of the fold's was left open, and
        // everything the log held is in the file itself.
        Assert.False(File.Exists(DbPath + "-wal"), "the log is still there: a connection of the store is still open");
        using var reopened = new SqliteSettingsStore(DbPath);
        Assert.Equal(777, reopened.GetInt(CoreKeys.Money));
        for (int i = 0; i < 200; i++) Assert.Equal(i, reopened.GetInt("late" + i));
        Assert.Equal(new string('x', 3000) + 3999, reopened.GetString("filler3999"));
        Assert.DoesNotContain(log.lines, l => l.Contains(DbPath) && (l.Contains("could not") || l.Contains("did not")));
    }
}
