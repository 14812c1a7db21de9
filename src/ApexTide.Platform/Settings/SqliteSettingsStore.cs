using System.Globalization;
using Microsoft.Data.Sqlite;

namespace ApexTide.Platform;

/// <summary>
/// The saved state in one SQLite file. Each write is its own transaction, committed before the call returns,
/// because the game writes on every bite and a crash must not cost the player what they just earned.
/// WAL with synchronous=NORMAL keeps a commit to a few microseconds: it survives the app being killed; only a
/// power cut can lose the last moments. Not thread-safe: the game calls it from its one thread.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    public const string FileName = "settings.db";

    // What SQLite answers at open for a damaged file, for something that is not a database at all, and (plain
    // error) for a database of another program whose "settings" table has another shape.
    const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert, select, exists, delete, deleteAll, dump;
    readonly SqliteParameter upsertKey, upsertType, upsertValue, selectKey, existsKey, deleteKey;
    WalCheckpointer? checkpointer;
    bool disposed;
    bool failureLogged;

    /// <summary>The database file this store writes.</summary>
    public string path { get; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. Throws <see cref="InvalidDataException"/> (its message
    /// says what is wrong) when the file is damaged or not a settings store, and <see cref="SqliteException"/> or <see cref="IOException"/> when
    /// it cannot be opened for writing; <see cref="SettingsStoreFactory"/> turns both into a store that works.
    /// </summary>
    public SqliteSettingsStore(string path) : this(path, backgroundCheckpoint: true) { }

    /// <param name="backgroundCheckpoint">False leaves the folding of the log to SQLite on the calling thread
    /// (the store's old way; the store benchmark compares the two).</param>
    public SqliteSettingsStore(string path, bool backgroundCheckpoint)
    {
        this.path = path;
        // Checked through a read-only connection first: closing a writable connection on a damaged file would
        // fold its WAL into it and delete the WAL, and what is moved aside must be what was found.
        if (File.Exists(path)) CheckIntact(path);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new IOException($"{path} can only be read");
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=NORMAL");
            // The log is folded in off the game thread (see WalCheckpointer), so no commit waits for a checkpoint.
            if (backgroundCheckpoint) Execute("PRAGMA wal_autocheckpoint=0");
            Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID");

            upsert = Prepare("INSERT INTO settings (key, type, value) VALUES ($key, $type, $value) " +
                             "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value");
            upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            upsertType = upsert.Parameters.Add("$type", SqliteType.Text);
            // No fixed type: each value is bound as what it is (INTEGER, REAL, TEXT or NULL).
            upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            select = Prepare("SELECT type, value FROM settings WHERE key = $key");
            selectKey = select.Parameters.Add("$key", SqliteType.Text);
            exists = Prepare("SELECT 1 FROM settings WHERE key = $key");
            existsKey = exists.Parameters.Add("$key", SqliteType.Text);
            delete = Prepare("DELETE FROM settings WHERE key = $key");
            deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            deleteAll = Prepare("DELETE FROM settings");
            dump = Prepare("SELECT key, type, value FROM settings");
            foreach (var c in new[] { upsert, select, exists, delete, deleteAll, dump }) c.Prepare();
            // Reading every row proves the table has the shape we expect and that its pages can be read.
            using (var r = dump.ExecuteReader()) while (r.Read()) { _ = r.GetString(0); _ = r.GetString(1); }
            if (backgroundCheckpoint) checkpointer = new WalCheckpointer(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError)
        {
            connection.Dispose();
            throw new InvalidDataException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static void CheckIntact(string path)
    {
        using var check = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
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

    SqliteCommand Prepare(string sql)
    {
        var c = connection.CreateCommand();
        c.CommandText = sql;
        return c;
    }

    void Execute(string sql)
    {
        using var c = connection.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    public int GetInt(string key, int defaultValue = 0)
        => Read(key, "int", defaultValue, static r => (int)r.GetInt64(1));

    public float GetFloat(string key, float defaultValue = 0f)
        => Read(key, "float", defaultValue, static r => ReadFloat(r, 1));

    public string GetString(string key, string defaultValue = "")
        => Read(key, "text", defaultValue, static r => r.GetString(1));

    // SQLite keeps a NaN as NULL, so NULL under "float" comes back as NaN.
    static float ReadFloat(SqliteDataReader r, int column) => r.IsDBNull(column) ? float.NaN : (float)r.GetDouble(column);

    T Read<T>(string key, string typeName, T defaultValue, Func<SqliteDataReader, T> value)
    {
        if (disposed) return defaultValue;
        try
        {
            selectKey.Value = key;
            using var r = select.ExecuteReader();
            if (!r.Read()) return defaultValue;
            string stored = r.GetString(0);
            // No value under an int or a text (a float's NULL is its NaN, read by the float reader).
            if (stored == typeName && typeName != "float" && r.IsDBNull(1))
            {
                Log.Warn($"Settings key \"{key}\" holds no value; using {defaultValue}");
                return defaultValue;
            }
            if (stored == typeName) return value(r);
            Log.Warn($"Settings key \"{key}\" holds a {stored}, read as {typeName}; using {defaultValue}");
            return defaultValue;
        }
        catch (SqliteException e)
        {
            Fail($"read \"{key}\"", e);
            return defaultValue;
        }
    }

    public void SetInt(string key, int value) => Write(key, "int", value);
    public void SetFloat(string key, float value) => Write(key, "float", float.IsNaN(value) ? DBNull.Value : (double)value);
    public void SetString(string key, string value) => Write(key, "text", value);

    void Write(string key, string typeName, object value)
    {
        if (disposed) { Fail($"write \"{key}\"", new ObjectDisposedException(nameof(SqliteSettingsStore))); return; }
        try
        {
            upsertKey.Value = key;
            upsertType.Value = typeName;
            upsertValue.Value = value;
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException e) { Fail($"write \"{key}\"", e); }
    }

    int groupDepth;

    public void WriteTogether(Action writes)
    {
        if (disposed || groupDepth > 0) { groupDepth++; try { writes(); } finally { groupDepth--; } return; }
        bool begun = false;
        try { Execute("BEGIN IMMEDIATE"); begun = true; }
        catch (SqliteException e) { Fail("begin a group of writes", e); }
        groupDepth++;
        try
        {
            writes();
        }
        catch
        {
            groupDepth--;
            // Nothing of a group that broke off is kept: the old values stand, as after a kill.
            if (begun) TryExecute("ROLLBACK", "roll back a group of writes");
            throw;
        }
        groupDepth--;
        if (begun) TryExecute("COMMIT", "commit a group of writes");
    }

    void TryExecute(string sql, string what)
    {
        try { Execute(sql); }
        catch (SqliteException e) { Fail(what, e); }
    }

    public bool HasKey(string key)
    {
        if (disposed) return false;
        try
        {
            existsKey.Value = key;
            return exists.ExecuteScalar() != null;
        }
        catch (SqliteException e) { Fail($"look up \"{key}\"", e); return false; }
    }

    public void DeleteKey(string key)
    {
        if (disposed) return;
        try
        {
            deleteKey.Value = key;
            delete.ExecuteNonQuery();
        }
        catch (SqliteException e) { Fail($"delete \"{key}\"", e); }
    }

    public void DeleteAll()
    {
        if (disposed) return;
        try { deleteAll.ExecuteNonQuery(); }
        catch (SqliteException e) { Fail("delete all keys", e); }
    }

    public IReadOnlyList<(string key, string type, string value)> Dump()
    {
        var rows = new List<(string key, string type, string value)>();
        if (disposed) return rows;
        try
        {
            using var r = dump.ExecuteReader();
            while (r.Read())
            {
                string type = r.GetString(1);
                string text = type switch
                {
                    "int" => r.IsDBNull(2) ? "" : r.GetInt64(2).ToString(CultureInfo.InvariantCulture),
                    "float" => ReadFloat(r, 2).ToString("R", CultureInfo.InvariantCulture),
                    _ => r.IsDBNull(2) ? "" : r.GetString(2),
                };
                rows.Add((r.GetString(0), type, text));
            }
        }
        catch (SqliteException e) { Fail("list the keys", e); }
        // SQLite orders by UTF-8 bytes; the game compares keys as .NET does.
        rows.Sort((a, b) => string.CompareOrdinal(a.key, b.key));
        return rows;
    }

    // A failing disk would otherwise log on every bite; the first line says what broke.
    void Fail(string what, Exception e)
    {
        if (failureLogged) return;
        failureLogged = true;
        Log.Error($"Settings store {path} could not {what} ({e.Message}); play goes on, later failures are not logged");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        checkpointer?.Dispose();
        try
        {
            // Folding the WAL back in leaves one self-contained file behind.
            Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException e) { Log.Warn($"Settings store {path} could not be checkpointed at close ({e.Message})"); }
        foreach (var c in new[] { upsert, select, exists, delete, deleteAll, dump }) c.Dispose();
        connection.Dispose();
    }
}
