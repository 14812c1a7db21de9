using ApexTide.Platform;
using Microsoft.Data.Sqlite;
using Xunit;

namespace ApexTide.Tests.Store;

/// <summary>
/// The store's file held by another program, as the sqlite3 shell holds it inside a transaction or a tool
/// holds it in exclusive mode: the game goes on, nothing it saved is lost, and a start never takes the saved
/// game for a fresh one.
/// </summary>
public sealed class HeldStoreTests : StoreFolderTests
{
    /// <summary>Another program's connection, holding the file the way <paramref name="how"/> says until disposed.</summary>
    sealed class OtherProgram : IDisposable
    {
        readonly SqliteConnection c;
        public OtherProgram(string path, string how)
        {
            c = new SqliteConnection($"Data Source={path};Pooling=False");
            c.Open();
            foreach (var sql in how.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) Run(sql);
        }
        public void Run(string sql)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }
        public long? Read(string key)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT value FROM settings WHERE key = $k";
            cmd.Parameters.AddWithValue("$k", key);
            return cmd.ExecuteScalar() is long v ? v : null;
        }
        public void Dispose() => c.Dispose();
    }

    const string WriteLock = "BEGIN IMMEDIATE";
    const string Exclusive = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET value = value WHERE key = 'money'; COMMIT";

    void SaveGame(int money)
    {
        using var store = new SqliteSettingsStore(DbPath);
        store.SetInt(CoreKeys.Money, money);
        store.SetInt(CoreKeys.Level, 12);
    }

    [Fact]
    public void Writes_while_another_program_holds_the_write_lock_wait_and_all_reach_the_file_once_it_lets_go()
    {
        SaveGame(100);
        using var store = new SqliteSettingsStore(DbPath);
        long commitsBefore = store.commits;
        using (var other = new OtherProgram(DbPath, WriteLock))
        {
            // The game plays on: its writes are taken and read back at once, though none can reach the file.
            for (int i = 1; i <= 50; i++) store.SetInt(CoreKeys.Money, 100 + i);
            store.WriteTogether(() => { store.DeleteKey(CoreKeys.Level); store.SetInt(RewardKeys.ChestAmount, 2); });
            Assert.Equal(150, store.GetInt(CoreKeys.Money));
            Assert.False(store.HasKey(CoreKeys.Level));
            Assert.False(store.Flush(TimeSpan.FromSeconds(1.5)));
            Assert.Equal(100L, other.Read(CoreKeys.Money));
            Assert.Equal(commitsBefore, store.commits);
            other.Run("ROLLBACK");
        }
        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        store.Dispose();

        using var reopened = new SqliteSettingsStore(DbPath);
        Assert.Equal(150, reopened.GetInt(CoreKeys.Money));
        Assert.Equal(2, reopened.GetInt(RewardKeys.ChestAmount));
        Assert.False(reopened.HasKey(CoreKeys.Level));
        Assert.Contains(log.lines, l => l.Contains("held by another program"));
        Assert.Contains(log.lines, l => l.Contains("free again"));
    }

    [Fact]
    public void A_start_on_a_file_held_in_exclusive_mode_waits_for_it_and_then_loads_the_saved_game()
    {
        SaveGame(4265);
        var other = new OtherProgram(DbPath, Exclusive);
        ISettingsStore store;
        try
        {
            store = SettingsStoreFactory.Open(folder.path);
            // Not a fresh game over the saved one: the store says it cannot be read yet, and keeps trying.
            var sqlite = Assert.IsType<SqliteSettingsStore>(store);
            Assert.False(sqlite.isReady);
            Thread.Sleep(600);
            Assert.False(sqlite.isReady);
            // What the start writes meanwhile (the command line's values) is laid over the saved game.
            store.SetInt(CoreKeys.Level, 13);
        }
        finally { other.Dispose(); }

        using (store)
        {
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!store.isReady && DateTime.UtcNow < until) Thread.Sleep(20);
            Assert.True(store.isReady);
            Assert.Equal(4265, store.GetInt(CoreKeys.Money));
            Assert.Equal(13, store.GetInt(CoreKeys.Level));
        }
        using var reopened = new SqliteSettingsStore(DbPath);
        Assert.Equal(4265, reopened.GetInt(CoreKeys.Money));
        Assert.Equal(13, reopened.GetInt(CoreKeys.Level));
        Assert.Empty(Directory.GetFiles(folder.path, "*.broken-*"));
        Assert.DoesNotContain(log.lines, l => l.Contains("will not be kept"));
    }
}
