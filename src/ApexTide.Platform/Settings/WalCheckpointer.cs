using Microsoft.Data.Sqlite;

namespace ApexTide.Platform;

/// <summary>
/// Folds the settings store's write-ahead log back into the database on a thread of its own, so the game's
/// commits never wait for a checkpoint (each one syncs the file and can take 10 to 20 ms). Every write is still
/// committed by the game thread before its call returns; only the folding moves here. Passive checkpoints
/// never block the game's reads or writes; a busy moment is simply tried again on the next round.
/// </summary>
sealed class WalCheckpointer : IDisposable
{
    /// <summary>How often the log is folded in; a few seconds of play write a few hundred small frames.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    /// <summary>
    /// A log this long means writes came too densely for a passive fold to ever finish (a headless run writes
    /// thousands a second); then the log is folded and emptied even though the game's next write waits for it.
    /// At play speed (a few dozen writes a second) the passive fold keeps the log far below this.
    /// </summary>
    public const long MaxLogBytes = 4 * 1024 * 1024;

    readonly string path;
    readonly Thread thread;
    readonly ManualResetEventSlim stop = new();

    public WalCheckpointer(string path)
    {
        this.path = path;
        thread = GameThread.Start("settings checkpoint", Run, ThreadPriority.BelowNormal);
    }

    void Run()
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            using var checkpoint = connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            using var truncate = connection.CreateCommand();
            truncate.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            var log = new FileInfo(path + "-wal");
            while (!stop.Wait(Interval))
            {
                try
                {
                    checkpoint.ExecuteNonQuery();
                    log.Refresh();
                    if (log.Exists && log.Length > MaxLogBytes) truncate.ExecuteNonQuery();
                }
                catch (SqliteException) { /* busy or locked this round: the next one folds it in */ }
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            Log.Warn($"Settings store {path}: the background checkpoint stopped ({e.Message}); the log grows until the game closes");
        }
    }

    public void Dispose()
    {
        stop.Set();
        thread.Join(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
