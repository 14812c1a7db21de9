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
    /// Once a fold has caught up with the log, the writer starts the log again from its beginning. Where writes
    /// come so densely that no fold ever catches up (a headless run commits hundreds of times a second, some of
    /// them during each fold), a log left this long is handed to the writer, which folds the little that came
    /// since this fold itself, at a moment nothing waits to be written: the log never grows much past this.
    /// </summary>
    public const long MaxLogBytes = 4 * 1024 * 1024;

    readonly string path;
    readonly Func<long> commitsSoFar;
    readonly Action caughtUp, tooLong;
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
    /// folded the whole log, <paramref name="tooLong"/> of each that could not and left more than <see cref="MaxLogBytes"/>.
    /// </summary>
    public WalCheckpointer(string path, Func<long> commitsSoFar, Action caughtUp, Action tooLong)
    {
        this.path = path;
        this.commitsSoFar = commitsSoFar;
        this.caughtUp = caughtUp;
        this.tooLong = tooLong;
        thread = GameThread.Start("settings log fold", Run);
    }

    void Run()
    {
        SqliteConnection? connection = null;
        SqliteCommand? passive = null;
        long folded = 0, frameBytes = 4096 + 24;
        try
        {
            // The connection is made at once, while the writer has the file open, then each round folds.
            for (; !stopping; wake.Wait(Interval))
            {
                try
                {
                    if (connection == null)
                    {
                        connection = Open();
                        using (var size = connection.CreateCommand())
                        {
                            size.CommandText = "PRAGMA page_size";
                            frameBytes = (long)size.ExecuteScalar()! + 24;
                        }
                        passive = connection.CreateCommand();
                        passive.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                    }
                    // Nothing new in the log since the last fold: nothing to do (the writer's own restart of the
                    // log is not a commit, so an idle game folds nothing).
                    long commits = commitsSoFar();
                    if (commits == folded) continue;
                    Fold(passive!);
                    // A fold copies the log as it was when the fold began; a second one sees the commits made
                    // meanwhile (and copies them: no sync at all when there were none).
                    long frames = Fold(passive!);
                    failureLogged = false;
                    folded = commits;
                    if (frames * frameBytes > MaxLogBytes) tooLong();
                    else caughtUp();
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

    /// <summary>One passive fold; the frames in the log when it began.</summary>
    long Fold(SqliteCommand passive)
    {
        long start = Stopwatch.GetTimestamp();
        folding = true;
        try
        {
            using var r = passive.ExecuteReader();
            // busy, frames in the log, frames folded in (both -1 when the store is not in WAL mode)
            return r.Read() ? r.GetInt64(1) : 0;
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
