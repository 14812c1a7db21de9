/*
 * Checks what SettingsStoreFactory.Open returns for good, damaged and unusable locations, and how
 * DataFolder picks the location. The store tests prepare the base class's folder, with helpers
 * that return the bytes of a bad file or with raw SQL, then open it through the factory and look
 * at the store, the files left behind and the captured log. A store or connection is closed before
 * its file is read or opened again, which is what the nested using blocks are for. The last two
 * tests open no store and compare paths.
 */
using System.Text.RegularExpressions;
using ApexTide.Platform;
using Microsoft.Data.Sqlite;
using Xunit;

namespace ApexTide.Tests.Store;

/// <summary>Opening the saved state: where it lives, and what happens when the file or the folder is bad.</summary>
public sealed class SettingsStoreFactoryTests : StoreFolderTests
{
    [Fact]
    public void AMissingFolderAndFileAreCreated()
    {
        // Two levels are missing here, so creating just the last folder would not be enough.
        string dir = Path.Combine(folder.path, "nested", "data");
        using var store = SettingsStoreFactory.Open(dir);
        Assert.IsType<SqliteSettingsStore>(store);
        store.SetInt("money", 3);
        Assert.True(File.Exists(Path.Combine(dir, SqliteSettingsStore.FileName)));
        Assert.Single(log.lines);
        Assert.Contains("created", log.lines[0]);
    }

    /// <summary>
    /// The fixed seed gives the same 5000 bytes on each run, so a failure can be repeated.
    /// </summary>
    static byte[] Garbage()
    {
        var bytes = new byte[5000];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    // A store with enough rows to span several pages, then one of its table pages overwritten.
    static byte[] DamagedPage(string scratch)
    {
        // The store has to be closed before the bytes are read, because closing folds the
        // write-ahead log into the main file. 400 values of 100 characters come to at least 40,000
        // bytes, well past the 16,384 checked below.
        using (var s = new SqliteSettingsStore(scratch))
            for (int i = 0; i < 400; i++) s.SetString("key" + i, new string('x', 100));
        var bytes = File.ReadAllBytes(scratch);
        Assert.True(bytes.Length > 4 * 4096);
        // Bytes 8192 to 12287 are the third 4096-byte page. The first page with SQLite's header
        // stays intact, so the file still passes for a database and the damage shows only when its
        // contents are examined.
        for (int i = 2 * 4096; i < 3 * 4096; i++) bytes[i] = 0x5A;
        return bytes;
    }

    /// <summary>
    /// The table has the store's own name, settings, but other columns, so finding a table of that
    /// name does not prove the file is ours.
    /// </summary>
    static byte[] ForeignDatabase(string scratch)
    {
        // Without pooling, disposing the connection really closes the file, so the read below gets
        // the finished database and no handle lingers.
        using (var c = new SqliteConnection($"Data Source={scratch};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE settings (name TEXT, colour TEXT); INSERT INTO settings VALUES ('sky', 'blue')";
            cmd.ExecuteNonQuery();
        }
        return File.ReadAllBytes(scratch);
    }

    // Our columns, but nothing stops a row without a key or a type: the store's own shape is broken.
    static byte[] RowWithout(string scratch, string missing)
    {
        using (var c = new SqliteConnection($"Data Source={scratch};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The first row is valid and the second is the broken one. Since the test later reads
            // money as 0 and not 5, a single bad row condemns the file and its good rows are not
            // carried over.
            cmd.CommandText = "CREATE TABLE settings (key TEXT, type TEXT, value); INSERT INTO settings VALUES ('money', 'int', 5); "
                + (missing == "key" ? "INSERT INTO settings VALUES (NULL, 'int', 7)" : "INSERT INTO settings VALUES ('LVL', NULL, 7)");
            cmd.ExecuteNonQuery();
        }
        return File.ReadAllBytes(scratch);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("damaged page")]
    [InlineData("another program's database")]
    [InlineData("a row without a key")]
    [InlineData("a row without a type")]
    public void ADamagedFileIsMovedAsideAndAFreshStoreStarts(string damage)
    {
        string scratch = folder.File("scratch.db");
        // The last arm serves "another program's database". A new InlineData name needs its own
        // arm, or it would quietly run that case again.
        byte[] bytes = damage switch
        {
            "not a database" => Garbage(),
            "damaged page" => DamagedPage(scratch),
            "a row without a key" => RowWithout(scratch, "key"),
            "a row without a type" => RowWithout(scratch, "type"),
            _ => ForeignDatabase(scratch),
        };
        File.WriteAllBytes(DbPath, bytes);
        // Four recognisable bytes stand in the log's place, so the test can tell that this very
        // file moved along with the database.
        byte[] wal = { 1, 2, 3, 4 };
        File.WriteAllBytes(DbPath + "-wal", wal);
        // The capture is swapped so that lines logged while the damaged file was being built are
        // not counted. The base class disposes log again afterwards, so LogCapture has to accept a
        // second Dispose.
        log.Dispose();
        using var lines = new LogCapture();

        using (var store = SettingsStoreFactory.Open(folder.path))
        {
            Assert.IsType<SqliteSettingsStore>(store);
            Assert.Equal(0, store.GetInt("money"));
            store.SetInt("money", 42);
            Assert.Equal(42, store.GetInt("money"));
        }

        // The pattern also finds the -wal and -shm companions. The anchored expression below
        // (eight digits, T, six digits, Z, end of name) leaves those out and singles out the
        // database itself.
        var broken = Directory.GetFiles(folder.path, "settings.db.broken-*").Select(f => Path.GetFileName(f)!).ToList();
        string kept = Assert.Single(broken, f => Regex.IsMatch(f, @"^settings\.db\.broken-\d{8}T\d{6}Z$"));
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(kept)));
        Assert.Equal(wal, File.ReadAllBytes(folder.File(kept + "-wal")));
        // Only its companions go with it (the -shm is there if SQLite made one while looking).
        Assert.All(broken, f => Assert.True(f == kept || f == kept + "-wal" || f == kept + "-shm", f));

        // Counted before the store is opened again below, because an ordinary open through the
        // factory logs a line too.
        Assert.Single(lines.lines);
        Assert.Contains("damaged", lines.lines[0]);
        Assert.Contains(kept, lines.lines[0]);

        // The fresh store is a real file store: it keeps what was written.
        using var again = SettingsStoreFactory.Open(folder.path);
        Assert.Equal(42, again.GetInt("money"));
    }

    [Fact]
    public void TwoDamagedFilesInOneSecondAreBothKept()
    {
        // Plain text is enough to be taken for a damaged file. Each open moves the text aside and
        // leaves a fresh store, which is closed and deleted before the second text is written.
        File.WriteAllText(DbPath, "first");
        SettingsStoreFactory.Open(folder.path).Dispose();
        File.Delete(DbPath);
        File.WriteAllText(DbPath, "second");
        SettingsStoreFactory.Open(folder.path).Dispose();

        // Contents are compared, not names, since the names depend on the clock. Sorting makes the
        // order of the directory listing irrelevant.
        var kept = Directory.GetFiles(folder.path, "settings.db.broken-*").Select(File.ReadAllText).Order().ToList();
        // Within the same second the second one gets a counter; across a second boundary a new stamp.
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedGivesAStoreForThisRunOnly()
    {
        // A file where a parent folder should be makes creation fail for any user, root included,
        // without touching permissions.
        string blocker = folder.File("a-file");
        File.WriteAllText(blocker, "in the way");

        using var store = SettingsStoreFactory.Open(Path.Combine(blocker, "data"));

        Assert.IsType<MemorySettingsStore>(store);
        store.SetInt("money", 5);
        Assert.Equal(5, store.GetInt("money"));
        Assert.Single(log.lines);
        Assert.Contains(Path.Combine(blocker, "data"), log.lines[0]);
        // The file in the way must survive: the factory may not clear a path to make room for its
        // folder.
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }

    /// <summary>Makes the folder refuse writes, even to root (immutable), or says why it cannot.</summary>
    static string? MakeUnwritable(string path, bool on)
    {
        // Permission bits do not stop root, so root takes the chattr route below. Windows, which
        // has no Unix modes, goes there too and normally ends in the catch. Null means success; a
        // string is the reason for failure.
        if (Environment.UserName != "root" && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, on ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return null;
        }
        try
        {
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", $"{(on ? "+i" : "-i")} \"{path}\"") { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0 ? null : "chattr failed: " + p.StandardError.ReadToEnd();
        }
        catch (Exception e) { return "no chattr: " + e.Message; }
    }

    [Fact]
    public void AFolderThatCanBeReadButNotWrittenStillLoadsTheProgressAndSaysNothingWillBeSaved()
    {
        // The values are written and the store closed while the folder still accepts writes.
        using (var store = SettingsStoreFactory.Open(folder.path))
        {
            store.SetInt("money", 77);
            store.SetFloat("Prestige", 1.5f);
            store.SetString("name", "fin");
        }
        // Where the folder cannot be locked the test returns early and counts as passed; the
        // reason goes to standard error.
        if (MakeUnwritable(folder.path, true) is string why) { Console.Error.WriteLine("SKIPPED: the folder cannot be made read-only here: " + why); return; }
        // The finally has to unlock the folder: the reopening below needs it, and TempFolder could
        // not delete it otherwise and would swallow the error.
        try
        {
            log.Dispose();
            using var lines = new LogCapture();
            using var store = SettingsStoreFactory.Open(folder.path);
            Assert.Equal(77, store.GetInt("money"));
            Assert.Equal(1.5f, store.GetFloat("Prestige"));
            Assert.Equal("fin", store.GetString("name"));
            // A write is accepted and can be read back during the run, yet the reopened store
            // below still gives 77, not 80.
            store.SetInt("money", 80);
            Assert.Equal(80, store.GetInt("money"));
            string line = Assert.Single(lines.lines);
            Assert.Contains("nothing of this run will be saved", line);
        }
        finally { MakeUnwritable(folder.path, false); }
        using var after = SettingsStoreFactory.Open(folder.path);
        Assert.Equal(77, after.GetInt("money"));
    }

    [Fact]
    public void A_row_without_a_value_reads_as_the_default_with_a_log_line_and_dumps_as_empty()
    {
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Key and type are constrained as the store expects and only value may be NULL. That
            // makes this file acceptable, unlike the ones from RowWithout, so it is opened in
            // place.
            cmd.CommandText = "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID; "
                + "INSERT INTO settings VALUES ('money', 'int', NULL), ('name', 'text', NULL), ('LVL', 'int', 4)";
            cmd.ExecuteNonQuery();
        }
        using var store = SettingsStoreFactory.Open(folder.path);
        Assert.IsType<SqliteSettingsStore>(store);
        // The defaults 9 and "x" differ from the built-in 0 and empty text, which proves that the
        // caller's default is what comes back.
        Assert.Equal(9, store.GetInt("money", 9));
        Assert.Equal("x", store.GetString("name", "x"));
        Assert.Equal(4, store.GetInt("LVL"));
        Assert.Contains(log.lines, l => l.Contains("\"money\"") && l.Contains("no value"));
        Assert.Contains(log.lines, l => l.Contains("\"name\"") && l.Contains("no value"));
        // Ordinal order puts capitals first, so LVL comes before money and name.
        Assert.Equal(new[] { ("LVL", "int", "4"), ("money", "int", ""), ("name", "text", "") }, store.Dump());
    }

    [Fact]
    public void ADataDirOnTheCommandLineWinsAndBecomesAFullPath()
    {
        // A relative folder is resolved against the current directory, while an absolute one comes
        // back unchanged.
        string cwd = Environment.CurrentDirectory;
        Assert.Equal(Path.Combine(cwd, "some", "dir"), DataFolder.Resolve(Path.Combine("some", "dir"), ApexTideGame.DataFolderName));
        Assert.Equal(folder.path, DataFolder.Resolve(folder.path, ApexTideGame.DataFolderName));
        Assert.Equal(Path.Combine(folder.path, "game.log"), DataFolder.LogFile(folder.path));
    }

    /// <summary>
    /// On Linux only an absolute XDG_DATA_HOME counts. Unset, empty and relative values lead to the
    /// folder under the user's home, written here as ~ and replaced before comparing.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/xdg/data/apex-tide")]
    [InlineData(null, "~/.local/share/apex-tide")]
    [InlineData("", "~/.local/share/apex-tide")]
    [InlineData("relative/data", "~/.local/share/apex-tide")]
    public void WithoutADataDirTheUsersDataFolderIsUsed(string? xdg, string expected)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere the variable plays no part.
            expected = OperatingSystem.IsWindows()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "apex-tide")
                : Path.Combine(home, "Library", "Application Support", "apex-tide");
        }
        else expected = expected.Replace("~", home);

        // The variable belongs to the whole process, so it is put back even when an assertion
        // fails.
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(expected, DataFolder.Resolve(null, ApexTideGame.DataFolderName));
            // A blank argument is treated like a missing one.
            Assert.Equal(expected, DataFolder.Resolve("  ", ApexTideGame.DataFolderName));
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved); }
    }
}
