using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace ApexTide.Platform;

/// <summary>
/// The settings writer's statements (begin, commit, write a value, delete a key, clear, write the header page
/// back), prepared once and
/// stepped straight on SQLite's handle, so a commit of the game's values makes no garbage: each key and text is
/// put into UTF-8 in one buffer kept for it, where a command of the data provider made a reader, an enumerator
/// and a binder for every row written (most of what a long swim allocated). A file another program holds is
/// tried again for up to <see cref="SettingsWriter.AttemptSeconds"/>, as a command does, and then reported as
/// the <see cref="SqliteException"/> a command would throw.
/// </summary>
sealed class SettingsStatements : IDisposable
{
    readonly sqlite3 db;
    readonly sqlite3_stmt begin, commit, upsert, delete, deleteAll, readVersion, writeVersion, fold;
    // The file's version number as it was at open; the game never changes it.
    readonly long version;
    byte[] utf8 = new byte[256];
    // An empty text is bound from a terminated empty string: an empty span would bind NULL.
    static readonly byte[] EmptyText = { 0 };

    public SettingsStatements(SqliteConnection connection)
    {
        db = connection.Handle ?? throw new InvalidOperationException("the settings connection is not open");
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        upsert = Prepare("INSERT INTO settings (key, type, value) VALUES (?1, ?2, ?3) " +
                         "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value");
        delete = Prepare("DELETE FROM settings WHERE key = ?1");
        deleteAll = Prepare("DELETE FROM settings");
        fold = Prepare("PRAGMA wal_checkpoint(PASSIVE)");
        readVersion = Prepare("PRAGMA user_version");
        version = ReadVersion();
        writeVersion = Prepare(string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {version}"));
    }

    /// <summary>
    /// Folds the write-ahead log into the file (outside a transaction): whole, since nothing else writes while
    /// this connection folds. Tried once: another fold running, or another program holding the file, leaves it
    /// for later.
    /// </summary>
    public void Fold()
    {
        raw.sqlite3_step(fold);
        raw.sqlite3_reset(fold);
    }

    long ReadVersion()
    {
        int rc = raw.sqlite3_step(readVersion);
        long v = rc == raw.SQLITE_ROW ? raw.sqlite3_column_int64(readVersion, 0) : 0;
        raw.sqlite3_reset(readVersion);
        if (rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, db);
        return v;
    }

    /// <summary>
    /// Inside a transaction: writes the file's header page back as it is, so the commit has a page to write and
    /// changes nothing. Not when another program changed the version number since the open.
    /// </summary>
    public void RewriteHeader()
    {
        if (ReadVersion() == version) Run(writeVersion);
    }

    sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out var stmt);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
        return stmt;
    }

    public void Begin() => Run(begin);

    public void Commit() => Run(commit);

    public void DeleteAll() => Run(deleteAll);

    public void Delete(string key)
    {
        BindText(delete, 1, key);
        Run(delete);
    }

    /// <summary>Writes the value under its key; the value column takes what it is (INTEGER, REAL, TEXT or NULL).</summary>
    public void Put(string key, in StoredValue value)
    {
        BindText(upsert, 1, key);
        BindText(upsert, 2, value.type);
        int rc = value.kind switch
        {
            StoredValue.Kind.Integer => raw.sqlite3_bind_int64(upsert, 3, value.integer),
            StoredValue.Kind.Real => raw.sqlite3_bind_double(upsert, 3, value.real),
            StoredValue.Kind.Text => BindTextValue(upsert, 3, value.text!),
            _ => raw.sqlite3_bind_null(upsert, 3),
        };
        Check(rc);
        Run(upsert);
    }

    void BindText(sqlite3_stmt stmt, int index, string text) => Check(BindTextValue(stmt, index, text));

    // SQLite copies the bytes while binding, so the one buffer serves every parameter.
    int BindTextValue(sqlite3_stmt stmt, int index, string text)
    {
        if (text.Length == 0) return raw.sqlite3_bind_text(stmt, index, utf8z.FromSpan(EmptyText));
        int most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (most > utf8.Length) utf8 = new byte[Math.Max(most, utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, utf8);
        return raw.sqlite3_bind_text(stmt, index, new ReadOnlySpan<byte>(utf8, 0, length));
    }

    void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
    }

    void Run(sqlite3_stmt stmt)
    {
        long since = 0;
        int rc;
        while ((rc = raw.sqlite3_step(stmt)) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            raw.sqlite3_reset(stmt);
            if (since == 0) since = Stopwatch.GetTimestamp();
            else if (Stopwatch.GetElapsedTime(since).TotalSeconds >= SettingsWriter.AttemptSeconds) break;
            Thread.Sleep(10);
        }
        raw.sqlite3_reset(stmt);
        if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, db);
    }

    public void Dispose()
    {
        begin.Dispose(); commit.Dispose(); upsert.Dispose(); delete.Dispose(); deleteAll.Dispose();
        readVersion.Dispose(); writeVersion.Dispose(); fold.Dispose();
    }
}
