using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace ApexTide.Platform;

/// <summary>
/// The settings store's own thread: it opens the file, reads every saved value once, and from then on writes
/// what the game hands it, so no call of the game ever waits on the disk or on another program. Writes that
/// come while one commit runs wait for the next; a key written twice in that time is written once, with its
/// last value. A file held by another program (the sqlite3 shell in a transaction, a backup tool, a second
/// connection in exclusive mode) is simply tried again, every moment, until it is let go; nothing is dropped.
/// The write-ahead log is folded back into the file on a thread of its own (<see cref="WalCheckpointer"/>), so a
/// commit never waits for a fold.
/// </summary>
sealed class SettingsWriter : IDisposable
{
    /// <summary>How long one attempt waits for a lock before the writer logs and tries again.</summary>
    public const int AttemptSeconds = 1;
    /// <summary>How long the game's close waits for writes still held up by another program.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(10);

    const int SqliteBusy = 5, SqliteLocked = 6;
    const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    /// <summary>One change handed over: a value, a key's removal, the store cleared, or the bounds of a group.</summary>
    enum Step : byte { Put, Delete, Clear, GroupStart, GroupEnd }
    readonly record struct Change(Step step, string? key, StoredValue value, long number);

    readonly string path;
    readonly Thread thread;
    // The game thread only ever enqueues (no lock, so it never waits for this thread, however the machine
    // schedules it); this thread takes the changes off, keeps the last one per key, and commits them.
    readonly ConcurrentQueue<Change> handed = new();
    readonly Dictionary<string, Change> pending = new(StringComparer.Ordinal);
    bool pendingClear;
    long handedOver;                 // game thread: changes handed over so far
    long written;                    // this thread: changes that are in the file (read by Flush)
    int sleeping;                    // 1 while this thread waits for work: the next hand-over wakes it
    int restartWanted;               // 1 once a fold caught up with the log and no commit came after it
    int foldWanted;                  // 1 once a fold could not catch up and left the log long
    volatile bool stopping;
    readonly ManualResetEventSlim work = new(false);
    readonly ManualResetEventSlim opened = new(false);

    /// <summary>Every saved value, once the file could be read.</summary>
    public volatile Dictionary<string, StoredValue>? loaded;
    /// <summary>Why the file cannot be used at all (damaged, read-only, not a settings store).</summary>
    public volatile Exception? failure;
    /// <summary>The file could not be read yet because another program holds it.</summary>
    public volatile bool heldAtOpen;

    /// <summary>Commits that reached the file, and the longest time writes waited for another program.</summary>
    public long commits;
    public double longestHoldSeconds;
    /// <summary>When the last commit reached the file (a <see cref="Stopwatch"/> time stamp).</summary>
    public long lastCommitAt;

    /// <summary>The log's fold, once the file is open.</summary>
    public volatile WalCheckpointer? folder;

    public SettingsWriter(string path)
    {
        this.path = path;
        thread = GameThread.Start("settings writer", Run);
    }

    /// <summary>The hand-over's own code, compiled before play (see <see cref="SqliteSettingsStore"/>).</summary>
    public static void WarmUp()
    {
        var queue = new ConcurrentQueue<Change>();
        queue.Enqueue(new Change(Step.Put, "warm", StoredValue.Int(1), 1));
        queue.TryDequeue(out _);
        int flag = 1;
        Interlocked.CompareExchange(ref flag, 0, 1);
        using var e = new ManualResetEventSlim(false);
        e.Set();
    }

    /// <summary>Waits until the file was read, found unusable, or found held by another program.</summary>
    public void WaitForOpen() => opened.Wait();

    public void Put(string key, in StoredValue value) => Hand(new Change(Step.Put, key, value, ++handedOver));

    public void Delete(string key) => Hand(new Change(Step.Delete, key, default, ++handedOver));

    public void DeleteAll() => Hand(new Change(Step.Clear, null, default, ++handedOver));

    /// <summary>Changes that must reach the file in one commit, in their order (a null key clears the store).</summary>
    public void PutTogether(List<(string? key, bool delete, StoredValue value)> group)
    {
        handed.Enqueue(new Change(Step.GroupStart, null, default, handedOver));
        foreach (var (key, delete, value) in group)
            handed.Enqueue(new Change(key == null ? Step.Clear : delete ? Step.Delete : Step.Put, key, value, ++handedOver));
        Hand(new Change(Step.GroupEnd, null, default, handedOver));
    }

    void Hand(in Change change)
    {
        handed.Enqueue(change);
        if (Interlocked.CompareExchange(ref sleeping, 0, 1) == 1) work.Set();
    }

    /// <summary>Waits until every change handed over so far is in the file; false if that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        long target = handedOver;
        long start = Stopwatch.GetTimestamp();
        var until = start + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        long yieldUntil = start + Stopwatch.Frequency / 500;
        while (Interlocked.Read(ref written) < target)
        {
            long now = Stopwatch.GetTimestamp();
            if (!thread.IsAlive || now > until) return false;
            // A commit usually lands within a fraction of a millisecond: yield for the first 2 ms, then sleep.
            if (now < yieldUntil) Thread.Yield();
            else Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Changes handed over and not yet in the file (the game thread's view).</summary>
    public long waiting => handedOver - Interlocked.Read(ref written);

    static bool Held(SqliteException e) => e.SqliteErrorCode is SqliteBusy or SqliteLocked;

    void Run()
    {
        SqliteConnection? connection = null;
        try
        {
            connection = OpenWhenFree();
            if (connection == null) return;
            WriteUntilStopped(connection);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Settings store {path}: the writer stopped ({e.Message}); what the game saves from now on is not kept");
        }
        finally
        {
            // Stopped on every way out, so no fold outlives its store.
            folder?.Dispose();
            connection?.Dispose();
            opened.Set();
        }
    }

    SqliteConnection? OpenWhenFree()
    {
        var since = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                var c = Open(out var rows);
                if (heldAtOpen) Log.Notice($"Settings store {path} is free again after {since.Elapsed.TotalSeconds:0.0} s; the saved game is read");
                loaded = rows;
                opened.Set();
                return c;
            }
            catch (SqliteException e) when (Held(e))
            {
                if (!heldAtOpen) Log.Warn($"Settings store {path} is held by another program ({e.Message}); the game waits for it and keeps trying");
                heldAtOpen = true;
                opened.Set();
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError)
            {
                failure = new InvalidDataException(e.Message, e);
                return null;
            }
            catch (Exception e) when (e is InvalidDataException or SqliteException or IOException or UnauthorizedAccessException)
            {
                failure = e;
                return null;
            }
            if (stopping) return null;
            Thread.Sleep(250);
        }
    }

    SqliteConnection Open(out Dictionary<string, StoredValue> rows)
    {
        // Checked through a read-only connection first: closing a writable connection on a damaged file would
        // fold its WAL into it and delete the WAL, and what is moved aside must be what was found.
        if (File.Exists(path)) SqliteSettingsStore.CheckIntact(path);
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved.
            Pooling = false,
            DefaultTimeout = AttemptSeconds,
        }.ToString());
        try
        {
            c.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(c.Handle, "main") == 1)
                throw new IOException($"{path} can only be read");
            Execute(c, "PRAGMA journal_mode=WAL");
            Execute(c, "PRAGMA synchronous=NORMAL");
            // The log is folded in on the fold's own thread (see WalCheckpointer), never by a commit here; once
            // a fold has caught up, the next commit starts the log again and trims a file a burst made long.
            Execute(c, "PRAGMA wal_autocheckpoint=0");
            Execute(c, $"PRAGMA journal_size_limit={WalCheckpointer.MaxLogBytes}");
            Execute(c, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID");
            rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            using var dump = c.CreateCommand();
            dump.CommandText = "SELECT key, type, value FROM settings";
            // Reading every row proves the table has the shape we expect and that its pages can be read.
            using (var r = dump.ExecuteReader())
                while (r.Read()) rows[r.GetString(0)] = StoredValue.FromColumn(r.GetString(1), r.IsDBNull(2) ? null : r.GetValue(2));
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    void WriteUntilStopped(SqliteConnection c)
    {
        using var statements = new SettingsStatements(c);
        folder = new WalCheckpointer(path, () => Interlocked.Read(ref commits), () => Wake(ref restartWanted), () => Wake(ref foldWanted));

        var heldSince = Stopwatch.StartNew();
        bool held = false, otherFailureLogged = false;
        int backoffMs = 50;
        long lastTaken = 0;
        Stopwatch? stopClock = null;
        while (true)
        {
            lastTaken = Take(lastTaken);
            if (pending.Count == 0 && !pendingClear)
            {
                Interlocked.Exchange(ref written, lastTaken);
                if (stopping) break;
                if (handed.IsEmpty && Interlocked.Exchange(ref foldWanted, 0) == 1)
                {
                    // What came since the fold's last round, a few pages: then the log starts again.
                    statements.Fold();
                    restartWanted = 1;
                }
                if (handed.IsEmpty && Interlocked.Exchange(ref restartWanted, 0) == 1)
                {
                    RestartLog(c, statements);
                    continue;
                }
                // Nothing to write: sleep until the game hands something over.
                Interlocked.Exchange(ref sleeping, 1);
                if (handed.IsEmpty && !stopping) work.Wait();
                Interlocked.Exchange(ref sleeping, 0);
                work.Reset();
                continue;
            }
            if (stopping) stopClock ??= Stopwatch.StartNew();

            try
            {
                // This commit starts the log again itself if a fold has just caught up with it.
                Interlocked.Exchange(ref restartWanted, 0);
                statements.Begin();
                try
                {
                    if (pendingClear) statements.DeleteAll();
                    foreach (var (key, change) in pending)
                    {
                        if (change.step == Step.Delete) statements.Delete(key);
                        else statements.Put(key, change.value);
                    }
                    statements.Commit();
                }
                catch
                {
                    TryRollBack(c);
                    throw;
                }
                pending.Clear();
                pendingClear = false;
                Interlocked.Exchange(ref lastCommitAt, Stopwatch.GetTimestamp());
                Interlocked.Exchange(ref written, lastTaken);
                Interlocked.Increment(ref commits);
                if (held)
                {
                    double s = heldSince.Elapsed.TotalSeconds;
                    longestHoldSeconds = Math.Max(longestHoldSeconds, s);
                    Log.Notice($"Settings store {path} is free again after {s:0.0} s; the writes that waited are saved");
                    held = false;
                }
                otherFailureLogged = false;
                backoffMs = 50;
            }
            catch (SqliteException e)
            {
                // Nothing of the batch is in the file: it stays, and what comes meanwhile is laid over it.
                if (Held(e))
                {
                    if (!held) { heldSince.Restart(); Log.Warn($"Settings store {path} is held by another program ({e.Message}); the game's writes wait and are tried again until it lets go"); }
                    held = true;
                }
                else if (!otherFailureLogged)
                {
                    otherFailureLogged = true;
                    Log.Error($"Settings store {path} could not write ({e.Message}); the writes wait and are tried again");
                }
                if (stopClock != null && stopClock.Elapsed > CloseWait)
                {
                    Log.Error($"Settings store {path}: {pending.Count} saved values could not be written before the game closed ({e.Message})");
                    break;
                }
                Thread.Sleep(backoffMs);
                backoffMs = Math.Min(backoffMs * 2, 500);
            }
        }
        // The fold's thread is stopped and joined first; then the last fold leaves one self-contained file behind.
        folder.Dispose();
        try { Execute(c, "PRAGMA wal_checkpoint(TRUNCATE)"); }
        catch (SqliteException e) { Log.Warn($"Settings store {path} could not be checkpointed at close ({e.Message})"); }
    }

    /// <summary>The fold asks for the log to be started again, or to be folded here first: done when nothing waits.</summary>
    void Wake(ref int wanted)
    {
        Interlocked.Exchange(ref wanted, 1);
        if (Interlocked.CompareExchange(ref sleeping, 0, 1) == 1) work.Set();
    }

    /// <summary>
    /// Starts the log again while nothing waits to be written. The first commit into a folded log writes the log's
    /// header anew and syncs it (a few milliseconds, far more while the disk is busy); made here, with a commit that
    /// writes the file's header page back as it is, that sync is not paid by the next save of the game. Nothing in
    /// the file changes.
    /// </summary>
    void RestartLog(SqliteConnection c, SettingsStatements statements)
    {
        try
        {
            statements.Begin();
            try
            {
                statements.RewriteHeader();
                statements.Commit();
            }
            catch
            {
                TryRollBack(c);
                throw;
            }
        }
        // Held by another program this moment: the next commit starts the log again instead.
        catch (SqliteException) { }
    }

    /// <summary>
    /// Moves what the game handed over into <see cref="pending"/>, the last change of each key winning; a group
    /// is always taken whole (its end follows its start within moments), so a commit never splits one.
    /// Returns the number of the last change taken.
    /// </summary>
    long Take(long last)
    {
        int depth = 0;
        var spin = new SpinWait();
        while (true)
        {
            if (!handed.TryDequeue(out var change))
            {
                if (depth == 0) return last;
                spin.SpinOnce();
                continue;
            }
            switch (change.step)
            {
                case Step.GroupStart: depth++; break;
                case Step.GroupEnd: depth--; break;
                case Step.Clear: pending.Clear(); pendingClear = true; break;
                default: pending[change.key!] = change; break;
            }
            last = Math.Max(last, change.number);
        }
    }

    static void TryRollBack(SqliteConnection c)
    {
        try { Execute(c, "ROLLBACK"); }
        catch (SqliteException) { /* no transaction left open: nothing to take back */ }
    }

    public void Dispose()
    {
        stopping = true;
        work.Set();
        if (!thread.Join(CloseWait + TimeSpan.FromSeconds(5)))
            Log.Error($"Settings store {path}: the writer did not finish in time");
    }
}
