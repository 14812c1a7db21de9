using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace ApexTide.Platform;

/// <summary>
/// Folds the settings store's write-ahead log back into the database, on the store's writer thread between
/// its commits, so no call of the game waits for a checkpoint (each one syncs the file and can take 10 to 20 ms).
/// </summary>
sealed class WalCheckpointer
{
    /// <summary>How often the log is folded in; a few seconds of play write a few hundred small frames.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    /// <summary>
    /// A log this long means writes came too densely for a passive fold to ever finish (a headless run writes
    /// thousands a second); then the log is folded and emptied, which only the writer thread waits for.
    /// </summary>
    public const long MaxLogBytes = 4 * 1024 * 1024;

    readonly string path;
    readonly SqliteCommand passive, truncate;
    readonly FileInfo log;
    readonly Stopwatch sinceFold = Stopwatch.StartNew();
    bool stopLogged;

    public WalCheckpointer(string path, SqliteConnection connection)
    {
        this.path = path;
        passive = connection.CreateCommand();
        passive.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        truncate = connection.CreateCommand();
        truncate.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        log = new FileInfo(path + "-wal");
    }

    public void FoldIfDue()
    {
        if (sinceFold.Elapsed < Interval) return;
        sinceFold.Restart();
        try
        {
            passive.ExecuteNonQuery();
            log.Refresh();
            if (log.Exists && log.Length > MaxLogBytes) truncate.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // Busy or locked this round (another program reads the file): the next one folds it in.
            if (!stopLogged) Log.Info($"Settings store {path}: the log could not be folded in this round ({e.Message})");
            stopLogged = true;
        }
    }

    public void FoldAll()
    {
        try { truncate.ExecuteNonQuery(); }
        catch (SqliteException e) { Log.Warn($"Settings store {path} could not be checkpointed at close ({e.Message})"); }
        passive.Dispose();
        truncate.Dispose();
    }
}
