using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace ApexTide.Platform;

/// <summary>
/// Folds the settings store's write-ahead log back into the database on a thread and a connection of its own.
/// A fold syncs the log and the file (10 to 20 ms, far more while the disk is busy); it is a passive one, which
/// never takes the write lock, so the writer's commits go on while it runs and a save never waits for it.
/// </summary>
sealed class WalCheckpointer : IDisposable
{
    /// <summary>How often the log is folded in; a few seconds of play write a few hundred small frames.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    /// <summary>
    /// A log this long is folded again at once until a fold catches up with the writer (a headless run writes
    /// thousands of frames a second, some of them while each fold runs). Once a fold has caught up, the writer's
    /// next commit starts the log again from its beginning, so it never grows past what comes in a few folds.
    /// </summary>
    public const long MaxLogBytes = 4 * 1024 * 1024;

    /// <summary>How many folds in a row a long log gets before it waits for the next round.</summary>
    const int CatchUpFolds = 20;

    readonly string path;
    readonly Func<long> commitsSoFar;
    readonly Action caughtUp;
    readonly FileInfo log;
    readonly Thread thread;
    readonly ManualResetEventSlim wake = new(false);
    volatile bool stopping;
    bool failureLogged;

    /// <summary>Folds that ran (caught up or not), and the longest one.</summary>
    public long folds;
    public double longestFoldMs;

    /// <summary>Set while a fold runs (the store benchmark times writes made meanwhile).</summary>
    public volatile bool folding;

    /// <summary>
    /// Starts folding the log of the store at <paramref name="path"/>, which the writer has opened in WAL mode, each
    /// round in which <paramref name="commitsSoFar"/> moved on; <paramref name="caughtUp"/> hears of each fold that
    /// folded the whole log.
    /// </summary>
    public WalCheckpointer(string path, Func<long> commitsSoFar, Action caughtUp)
    {
        this.path = path;
        this.commitsSoFar = commitsSoFar;
        this.caughtUp = caughtUp;
        log = new FileInfo(path + "-wal");
        thread = GameThread.Start("settings log fold", Run);
    }

    void Run()
    {
        SqliteConnection? connection = null;
        SqliteCommand? passive = null;
        long folded = 0;
        try
        {
            while (true)
            {
                wake.Wait(Interval);
                if (stopping) break;
                // Nothing new in the log since the last fold: nothing to do (the writer's own restart of the log
                // is not a commit, so an idle game folds nothing).
                long commits = commitsSoFar();
                if (commits == folded) continue;
                try
                {
                    if (connection == null)
                    {
                        connection = Open();
                        passive = connection.CreateCommand();
                        passive.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                    }
                    for (int round = 0; round < CatchUpFolds && !stopping; round++)
                    {
                        bool whole = Fold(passive!);
                        failureLogged = false;
                        folded = commits;
                        if (whole) { caughtUp(); break; }
                        log.Refresh();
                        if (!log.Exists || log.Length <= MaxLogBytes) break;
                        commits = commitsSoFar();
                    }
                }
                catch (SqliteException e)
                {
                    // Busy or locked this round (another program holds the file), or the file is gone: the next
                    // round tries again, with a fresh connection.
                    if (!failureLogged) Log.Info($"Settings store {path}: the log could not be folded in this round ({e.Message}); trying again");
                    failureLogged = true;
                    passive?.Dispose();
                    connection?.Dispose();
                    passive = null;
                    connection = null;
                }
            }
        }
        finally
        {
            passive?.Dispose();
            connection?.Dispose();
        }
    }

    SqliteConnection Open()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            // Never creates the file: a store whose file went away is not brought back empty by its fold.
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = SettingsWriter.AttemptSeconds,
        }.ToString());
        try
        {
            c.Open();
            using var sync = c.CreateCommand();
            // The fold syncs the log before it copies and the file after: a power cut never finds half a fold.
            sync.CommandText = "PRAGMA synchronous=NORMAL";
            sync.ExecuteNonQuery();
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    /// <summary>One passive fold; true when it copied the whole log (no commit came while it ran).</summary>
    bool Fold(SqliteCommand passive)
    {
        long start = Stopwatch.GetTimestamp();
        folding = true;
        try
        {
            using var r = passive.ExecuteReader();
            if (!r.Read()) return false;
            // busy, frames in the log, frames folded in (both -1 when the store is not in WAL mode)
            return r.GetInt64(0) == 0 && r.GetInt64(1) == r.GetInt64(2);
        }
        finally
        {
            folding = false;
            folds++;
            longestFoldMs = Math.Max(longestFoldMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>Stops folding: a fold that runs is finished first.</summary>
    public void Dispose()
    {
        stopping = true;
        wake.Set();
        if (!thread.Join(TimeSpan.FromSeconds(SettingsWriter.AttemptSeconds * 5)))
            Log.Error($"Settings store {path}: the log fold did not stop in time");
    }
}
