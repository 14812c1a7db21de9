using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace ApexTide.Platform;

/// <summary>
/// The saved state in one SQLite file. The game's calls never touch the file: every value is read once at
/// open and answered from memory, and every write goes at once to the store's writer thread
/// (<see cref="SettingsWriter"/>), which commits it a moment later, in the order given, and keeps trying while
/// another program holds the file. So a save costs the game a few microseconds, a held file never stops a frame,
/// and a kill loses at most the writes of the last moment. WAL with synchronous=NORMAL keeps each commit short;
/// it survives the app being killed, only a power cut can lose the last moments. Called from the game's one thread.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    public const string FileName = "settings.db";

    // What SQLite answers at open for a damaged file and for something that is not a database at all.
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    readonly SettingsValues values = new();
    readonly SettingsWriter writer;
    // Writes made before the file could be read (it was held by another program): laid over it once read.
    readonly List<(string? key, bool delete, StoredValue value)> early = new();
    readonly List<(string? key, bool delete, StoredValue value)> group = new();
    int groupDepth;
    bool ready, failed, disposed;

    /// <summary>The database file this store writes.</summary>
    public string path { get; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. Throws <see cref="InvalidDataException"/> (its message
    /// says what is wrong) when the file is damaged or not a settings store, and <see cref="SqliteException"/> or <see cref="IOException"/> when
    /// it cannot be opened for writing; <see cref="SettingsStoreFactory"/> turns both into a store that works.
    /// A file held by another program gives a store that is not <see cref="isReady"/> yet and keeps trying.
    /// </summary>
    public SqliteSettingsStore(string path)
    {
        this.path = path;
        writer = new SettingsWriter(path);
        writer.WaitForOpen();
        if (writer.failure is { } e)
        {
            writer.Dispose();
            ExceptionDispatchInfo.Throw(e);
        }
        TakeLoaded();
        WarmUp();
    }

    /// <summary>
    /// Runs the game's paths through the store once on a scratch copy before play, so the first save of the
    /// game does not pay for compiling them (a few milliseconds, in the start scene's first frames).
    /// </summary>
    static void WarmUp()
    {
        var scratch = new SettingsValues();
        scratch.BeginGroup();
        scratch.SetInt("warm", 1); scratch.GetInt("warm", 0);
        scratch.SetFloat("warm", 1f); scratch.GetFloat("warm", 0f);
        scratch.SetString("warm", "1"); scratch.GetString("warm", "");
        scratch.Keep();
        scratch.Has("warm"); scratch.Delete("warm");
        SettingsWriter.WarmUp();
    }

    /// <summary>False while another program holds the file so that the saved game cannot be read yet.</summary>
    public bool isReady
    {
        get
        {
            if (!ready) TakeLoaded();
            return ready;
        }
    }

    void TakeLoaded()
    {
        if (writer.failure is { } e && !failed)
        {
            failed = ready = true;
            Log.Error($"Settings store {path} cannot be used ({e.Message}); progress of this run will not be kept");
            return;
        }
        if (writer.loaded is not { } rows) return;
        foreach (var (key, value) in rows) values.Load(key, value);
        // What the game wrote while it waited stands over what the file held.
        foreach (var (key, delete, value) in early)
        {
            if (key == null) values.Clear();
            else if (delete) values.Delete(key);
            else values.Load(key, value);
        }
        early.Clear();
        writer.loaded = null;
        ready = true;
    }

    /// <summary>Waits until every write so far is in the file (tests, the kill test's checks); false after <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout) => writer.Flush(timeout);

    /// <summary>Commits that reached the file so far.</summary>
    public long commits => writer.commits;

    /// <summary>When the last commit reached the file, as a <see cref="System.Diagnostics.Stopwatch"/> time stamp.</summary>
    public long lastCommitAt => Interlocked.Read(ref writer.lastCommitAt);

    /// <summary>True while the write-ahead log is being folded back into the file, on the fold's own thread.</summary>
    public bool isFolding => writer.folder?.folding == true;

    /// <summary>Folds of the write-ahead log that ran so far, and the longest one in milliseconds.</summary>
    public (long count, double longestMs) folds => writer.folder is { } f ? (f.folds, f.longestFoldMs) : (0, 0);

    internal static void CheckIntact(string path)
    {
        using var check = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            // Held by another program: the writer tries again rather than waiting here.
            DefaultTimeout = SettingsWriter.AttemptSeconds,
        }.ToString());
        try
        {
            check.Open();
            using var cmd = check.CreateCommand();
            cmd.CommandText = "PRAGMA quick_check";
            using var r = cmd.ExecuteReader();
            var problems = new List<string>();
            while (problems.Count < 3 && r.Read()) problems.Add(r.GetString(0).ReplaceLineEndings(" ").Trim());
            if (problems.Count > 0 && problems[0] != "ok")
                throw new InvalidDataException("quick_check: " + string.Join("; ", problems));
            r.Close();

            // A sound database of some other program: ours has exactly the columns key, type, value.
            cmd.CommandText = "SELECT name FROM pragma_table_info('settings') ORDER BY cid";
            var columns = new List<string>();
            using (var c = cmd.ExecuteReader()) while (c.Read()) columns.Add(c.GetString(0));
            if (columns.Count > 0 && !columns.SequenceEqual(new[] { "key", "type", "value" }))
                throw new InvalidDataException($"its settings table has the columns {string.Join(", ", columns)}");
            // Our columns, but a row without a key or a type breaks the store's own shape as surely.
            if (columns.Count > 0)
            {
                cmd.CommandText = "SELECT 1 FROM settings WHERE key IS NULL OR type IS NULL LIMIT 1";
                if (cmd.ExecuteScalar() != null) throw new InvalidDataException("its settings table has a row without a key or a type");
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>
    /// Every row of a store that cannot be opened for writing (its folder is read-only), read through a
    /// read-only connection: values as int, float or text, as they were saved.
    /// </summary>
    public static List<(string key, string type, object value)> ReadAll(string path)
    {
        try { return ReadRows(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString()); }
        catch (SqliteException)
        {
            // A WAL store whose folder cannot take the shared-memory file: read the file as it lies.
            return ReadRows($"Data Source=file:{Uri.EscapeDataString(path).Replace("%2F", "/")}?immutable=1;Mode=ReadOnly;Pooling=False");
        }
    }

    static List<(string key, string type, object value)> ReadRows(string connectionString)
    {
        var rows = new List<(string key, string type, object value)>();
        using var c = new SqliteConnection(connectionString);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, type, value FROM settings";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            if (r.IsDBNull(0) || r.IsDBNull(1)) continue;
            string type = r.GetString(1);
            if (type != "float" && r.IsDBNull(2)) continue;
            object value = type switch
            {
                "int" => (int)r.GetInt64(2),
                "float" => ReadFloat(r, 2),
                _ => r.GetString(2),
            };
            rows.Add((r.GetString(0), type, value));
        }
        return rows;
    }

    static float ReadFloat(SqliteDataReader r, int column) => r.IsDBNull(column) ? float.NaN : (float)r.GetDouble(column);

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!ready) TakeLoaded();
        return disposed ? defaultValue : values.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!ready) TakeLoaded();
        return disposed ? defaultValue : values.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!ready) TakeLoaded();
        return disposed ? defaultValue : values.GetString(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        if (Writable(key) && values.SetInt(key, value)) Send(key, StoredValue.Int(value));
    }

    public void SetFloat(string key, float value)
    {
        if (Writable(key) && values.SetFloat(key, value)) Send(key, StoredValue.Float(value));
    }

    public void SetString(string key, string value)
    {
        if (Writable(key) && values.SetString(key, value)) Send(key, StoredValue.Text(value));
    }

    bool loggedClosed;

    bool Writable(string key)
    {
        if (!ready) TakeLoaded();
        if (!disposed) return true;
        if (!loggedClosed) Log.Error($"Settings store {path} could not write \"{key}\" (the store is closed); play goes on, later failures are not logged");
        loggedClosed = true;
        return false;
    }

    void Send(string key, in StoredValue value)
    {
        if (!ready) early.Add((key, false, value));
        if (failed) return;
        if (groupDepth > 0) group.Add((key, false, value));
        else writer.Put(key, value);
    }

    public bool HasKey(string key)
    {
        if (!ready) TakeLoaded();
        return !disposed && values.Has(key);
    }

    public bool TryGetStored(string key, out StoredValue value)
    {
        if (!ready) TakeLoaded();
        value = default;
        return !disposed && values.TryGet(key, out value);
    }

    public void DeleteKey(string key)
    {
        if (!ready) TakeLoaded();
        if (disposed || !values.Delete(key)) return;
        if (!ready) early.Add((key, true, default));
        if (failed) return;
        if (groupDepth > 0) group.Add((key, true, default));
        else writer.Delete(key);
    }

    public void DeleteAll()
    {
        if (!ready) TakeLoaded();
        if (disposed) return;
        values.Clear();
        if (!ready) early.Add((null, true, default));
        if (failed) return;
        if (groupDepth > 0) group.Add((null, true, default));
        else writer.DeleteAll();
    }

    /// <summary>The writes of <paramref name="writes"/> reach the file in one commit: all of them, or (it broke off) none.</summary>
    public void WriteTogether(Action writes)
    {
        if (disposed || groupDepth > 0) { groupDepth++; try { writes(); } finally { groupDepth--; } return; }
        groupDepth = 1;
        group.Clear();
        values.BeginGroup();
        try
        {
            writes();
        }
        catch
        {
            // Nothing of a group that broke off is kept: the old values stand, as after a kill.
            groupDepth = 0;
            values.RollBack();
            group.Clear();
            throw;
        }
        groupDepth = 0;
        values.Keep();
        if (group.Count > 0) writer.PutTogether(group);
        group.Clear();
    }

    public IReadOnlyList<(string key, string type, string value)> Dump()
    {
        if (!ready) TakeLoaded();
        return disposed ? Array.Empty<(string, string, string)>() : values.Dump();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        writer.Dispose();
    }
}
