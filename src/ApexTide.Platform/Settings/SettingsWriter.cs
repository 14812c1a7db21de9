using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace ApexTide.Platform;

/// <summary>
/// The settings store's own thread: it opens the file, reads every saved value once, and from then on writes
/// what the game hands it, so no call of the game ever waits on the disk or on another program. Writes that
/// come while one commit runs wait for the next; a key written twice in that time is written once, with its
/// last value. A file held by another program (the sqlite3 shell in a transaction, a backup tool, a second
/// connection in exclusive mode) is simply tried again, every moment, until it is let go; nothing is dropped.
/// The write-ahead log is folded back into the file here too.
/// </summary>
sealed class SettingsWriter : IDisposable
{
    /// <summary>How long one attempt waits for a lock before the writer logs and tries again.</summary>
    public const int AttemptSeconds = 1;
    /// <summary>How long the game's close waits for writes still held up by another program.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(10);

    const int SqliteBusy = 5, SqliteLocked = 6;
    const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    /// <summary>One change waiting to be written: a value, or (no type) the key's removal.</summary>
    readonly record struct Change(bool delete, StoredValue value);

    readonly string path;
    readonly Thread thread;
    readonly object gate = new();
    Dictionary<string, Change> pending = new(StringComparer.Ordinal), spare = new(StringComparer.Ordinal);
    bool pendingClear, committing, stopping;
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

    public SettingsWriter(string path)
    {
        this.path = path;
        thread = GameThread.Start("settings writer", Run);
    }

    /// <summary>The hand-over's own code, compiled before play (see <see cref="SqliteSettingsStore"/>).</summary>
    public static void WarmUp()
    {
        var scratch = new Dictionary<string, Change>(StringComparer.Ordinal) { ["warm"] = new Change(false, StoredValue.Int(1)) };
        scratch["warm"] = new Change(true, default);
        var group = new List<(string? key, bool delete, StoredValue value)> { ("warm", false, StoredValue.Float(1f)) };
        foreach (var (key, delete, value) in group) scratch[key!] = new Change(delete, value);
        using var e = new ManualResetEventSlim(false);
        e.Set();
    }

    /// <summary>Waits until the file was read, found unusable, or found held by another program.</summary>
    public void WaitForOpen() => opened.Wait();

    public void Put(string key, in StoredValue value)
    {
        lock (gate) pending[key] = new Change(false, value);
        work.Set();
    }

    public void Delete(string key)
    {
        lock (gate) pending[key] = new Change(true, default);
        work.Set();
    }

    public void DeleteAll()
    {
        lock (gate) { pending.Clear(); pendingClear = true; }
        work.Set();
    }

    /// <summary>Changes that must reach the file in one commit, in their order (a null key clears the store).</summary>
    public void PutTogether(List<(string? key, bool delete, StoredValue value)> group)
    {
        lock (gate)
        {
            foreach (var (key, delete, value) in group)
            {
                if (key == null) { pending.Clear(); pendingClear = true; }
                else pending[key] = new Change(delete, value);
            }
        }
        work.Set();
    }

    /// <summary>Waits until every change handed over so far is in the file; false if that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        lock (gate)
        {
            while (pending.Count > 0 || pendingClear || committing)
            {
                if (thread.ThreadState.HasFlag(System.Threading.ThreadState.Stopped)) return false;
                long left = until - Stopwatch.GetTimestamp();
                if (left <= 0) return false;
                Monitor.Wait(gate, TimeSpan.FromSeconds(Math.Min(0.1, (double)left / Stopwatch.Frequency)));
            }
            return true;
        }
    }

    public int waiting { get { lock (gate) return pending.Count + (pendingClear ? 1 : 0); } }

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
            connection?.Dispose();
            lock (gate) { committing = false; Monitor.PulseAll(gate); }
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
            lock (gate) if (stopping) return null;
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
            // The log is folded in by this thread between commits (see WalCheckpointer).
            Execute(c, "PRAGMA wal_autocheckpoint=0");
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
        using var upsert = c.CreateCommand();
        upsert.CommandText = "INSERT INTO settings (key, type, value) VALUES ($key, $type, $value) " +
                             "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertType = upsert.Parameters.Add("$type", SqliteType.Text);
        // No fixed type: each value is bound as what it is (INTEGER, REAL, TEXT or NULL).
        var upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        using var delete = c.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        using var deleteAll = c.CreateCommand();
        deleteAll.CommandText = "DELETE FROM settings";
        using var begin = c.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        using var commit = c.CreateCommand();
        commit.CommandText = "COMMIT";
        upsert.Prepare(); delete.Prepare(); deleteAll.Prepare();
        var folder = new WalCheckpointer(path, c);

        var heldSince = Stopwatch.StartNew();
        bool held = false, otherFailureLogged = false;
        int backoffMs = 50;
        Stopwatch? stopClock = null;
        while (true)
        {
            work.Wait(WalCheckpointer.Interval);
            Dictionary<string, Change> batch;
            bool clearFirst;
            lock (gate)
            {
                if (stopping) stopClock ??= Stopwatch.StartNew();
                if (pending.Count == 0 && !pendingClear)
                {
                    work.Reset();
                    if (stopping) break;
                    committing = false;
                    Monitor.PulseAll(gate);
                    folder.FoldIfDue();
                    continue;
                }
                batch = pending;
                clearFirst = pendingClear;
                pending = spare;
                pendingClear = false;
                committing = true;
            }

            try
            {
                begin.ExecuteNonQuery();
                try
                {
                    if (clearFirst) deleteAll.ExecuteNonQuery();
                    foreach (var (key, change) in batch)
                    {
                        if (change.delete)
                        {
                            deleteKey.Value = key;
                            delete.ExecuteNonQuery();
                        }
                        else
                        {
                            upsertKey.Value = key;
                            upsertType.Value = change.value.type;
                            upsertValue.Value = change.value.ColumnValue;
                            upsert.ExecuteNonQuery();
                        }
                    }
                    commit.ExecuteNonQuery();
                }
                catch
                {
                    TryRollBack(c);
                    throw;
                }
                batch.Clear();
                lock (gate) { spare = batch; if (pending.Count == 0 && !pendingClear) committing = false; Monitor.PulseAll(gate); }
                commits++;
                if (held)
                {
                    double s = heldSince.Elapsed.TotalSeconds;
                    longestHoldSeconds = Math.Max(longestHoldSeconds, s);
                    Log.Notice($"Settings store {path} is free again after {s:0.0} s; the writes that waited are saved");
                    held = false;
                }
                otherFailureLogged = false;
                backoffMs = 50;
                folder.FoldIfDue();
            }
            catch (SqliteException e)
            {
                // Nothing of the batch is in the file: it goes back in front of what came since, and is tried again.
                lock (gate)
                {
                    if (!pendingClear)
                    {
                        foreach (var (key, change) in pending) batch[key] = change;
                        pending.Clear();
                        (pending, spare) = (batch, pending);
                        pendingClear = clearFirst;
                    }
                    work.Set();
                }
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
                    Log.Error($"Settings store {path}: {waiting} saved values could not be written before the game closed ({e.Message})");
                    lock (gate) { pending.Clear(); pendingClear = false; }
                    break;
                }
                Thread.Sleep(backoffMs);
                backoffMs = Math.Min(backoffMs * 2, 500);
            }
        }
        // Folding the WAL back in leaves one self-contained file behind.
        folder.FoldAll();
    }

    static void TryRollBack(SqliteConnection c)
    {
        try { Execute(c, "ROLLBACK"); }
        catch (SqliteException) { /* no transaction left open: nothing to take back */ }
    }

    public void Dispose()
    {
        lock (gate) stopping = true;
        work.Set();
        if (!thread.Join(CloseWait + TimeSpan.FromSeconds(5)))
            Log.Error($"Settings store {path}: the writer did not finish in time");
    }
}
