using System.Globalization;
using ApexTide.Platform;
using Microsoft.Data.Sqlite;
using Xunit;

namespace ApexTide.Tests.Store;

/// <summary>The contract every store keeps, run on the SQLite file store and on the in-memory one.</summary>
public sealed class SettingsStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Field initialisers run before the test body, so lines logged while a store is being opened
    /// are caught too.
    /// </summary>
    readonly LogCapture log = new();

    /// <summary>
    /// Stores are declared with using inside the tests and so are closed before this runs. The
    /// order matters on Windows, where a database file still open cannot be deleted and TempFolder
    /// would swallow the failure, leaving the folder behind.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Any name but "sqlite" yields the in-memory store, so a kind added to Kinds needs a branch of
    /// its own here.
    /// </summary>
    ISettingsStore Make(string kind) => kind == "sqlite"
        ? new SqliteSettingsStore(folder.File(SqliteSettingsStore.FileName))
        : new MemorySettingsStore();

    /// <summary>
    /// Names rather than stores, because this static member is read without a test instance, while
    /// a SQLite store needs the folder that belongs to one.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "sqlite", "memory" };

    /// <summary>The store as the next start finds it: the SQLite file closed and opened again.</summary>
    ISettingsStore Reopened(ISettingsStore store)
    {
        if (store is not SqliteSettingsStore) return store;
        store.Dispose();
        return Make("sqlite");
    }

    [Theory, MemberData(nameof(Kinds))]
    public void ValuesOfAllThreeTypesComeBackExactly(string kind)
    {
        var store = Make(kind);
        int[] ints = { 0, 1, -1, int.MinValue, int.MaxValue };
        float[] floats = { 0.1f, -0f, float.Epsilon, float.MaxValue, -123456.79f, float.PositiveInfinity, float.NaN };
        string[] texts = { "", "638412345678901234", "Ünïcødé 鲨鱼 🦈", "quote ' and \" and ; DROP TABLE settings" };
        for (int i = 0; i < ints.Length; i++) store.SetInt("i" + i, ints[i]);
        for (int i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
        for (int i = 0; i < texts.Length; i++) store.SetString("t" + i, texts[i]);

        using var _ = store = Reopened(store);
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], store.GetInt("i" + i));
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(store.GetFloat("f" + i)));
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], store.GetString("t" + i, "default"));

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
        Assert.Empty(log.lines);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void ALaterWriteReplacesValueAndType(string kind)
    {
        using var store = Make(kind);
        store.SetInt("money", 5);
        store.SetInt("money", 7);
        Assert.Equal(7, store.GetInt("money"));
        store.SetString("money", "seven");
        Assert.Equal("seven", store.GetString("money"));
        // A single row proves that the text took the place of the int; a store keeping one value
        // per type would list "money" twice.
        Assert.Equal(new[] { ("money", "text", "seven") }, store.Dump());
    }

    /// <summary>
    /// A value saved under another type than the game reads it with (a hand edit, an older game): one that still
    /// reads as a number is taken as that number; one that does not gives the default, and stays in the store
    /// untouched by a save of that default, until a real new value is written.
    /// </summary>
    [Theory, MemberData(nameof(Kinds))]
    public void A_value_of_another_type_reads_as_its_number_or_stays_untouched(string kind)
    {
        var store = Make(kind);
        store.SetString("Prestige", "25.5");
        store.SetFloat("LVL_SCORE", 2.5f);
        store.SetInt("Shark-3", 7);
        store.SetString("money", "lots");
        store.SetString("LAST_TIME", "638412345678901234");
        using var _ = store = Reopened(store);

        Assert.Equal(25.5f, store.GetFloat("Prestige"));
        Assert.Equal(2, store.GetInt("LVL_SCORE"));          // halves to the even neighbour
        Assert.Equal(7f, store.GetFloat("Shark-3"));
        Assert.Equal("7", store.GetString("Shark-3", "none"));
        Assert.Equal(9, store.GetInt("LAST_TIME", 9));       // a number, but none an int can hold
        Assert.Equal(0, store.GetInt("money"));
        Assert.Equal(0, store.GetInt("money"));
        // One line per key, however often it is read.
        Assert.Equal(5, log.lines.Count(l => l.Contains("Settings key")));
        Assert.Contains(log.lines, l => l.Contains("\"money\"") && l.Contains("lots"));

        // Saving the default it was read as (an untouched wallet saved) keeps what the file holds...
        store.SetInt("money", 0);
        store.SetInt("LAST_TIME", 9);
        using (var kept = Reopened(store))
        {
            store = kept;
            Assert.Equal("lots", store.GetString("money"));
            Assert.Equal("638412345678901234", store.GetString("LAST_TIME"));
            Assert.Equal(0, store.GetInt("money"));
            // ...and the first earned value replaces it.
            store.SetInt("money", 12);
            using var earned = Reopened(store);
            store = earned;
            Assert.Equal(12, store.GetInt("money"));
            Assert.Equal(new[] { ("money", "int", "12") }, store.Dump().Where(r => r.key == "money"));
        }
    }

    [Theory, MemberData(nameof(Kinds))]
    public void DeleteKeyAndDeleteAll(string kind)
    {
        using var store = Make(kind);
        store.SetInt("Boss_1", 1);
        store.SetFloat("Multi2Timer", 30f);
        store.SetString("Multi2LastEnter", "1");

        store.DeleteKey("Multi2Timer");
        store.DeleteKey("Multi2End");   // never written: nothing happens
        Assert.False(store.HasKey("Multi2Timer"));
        Assert.Equal(0f, store.GetFloat("Multi2Timer"));
        Assert.True(store.HasKey("Boss_1"));

        store.DeleteAll();
        Assert.False(store.HasKey("Boss_1"));
        Assert.False(store.HasKey("Multi2LastEnter"));
        Assert.Empty(store.Dump());
    }

    [Theory, MemberData(nameof(Kinds))]
    public void DumpIsSortedOrdinallyWithInvariantRoundTripFloats(string kind)
    {
        // The culture belongs to the thread, which goes on to run other tests, so it is put back
        // in the finally block even when an assertion throws.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");   // a comma decimal separator must not leak in
        try
        {
            using var store = Make(kind);
            store.SetFloat("b", 0.1f);
            store.SetInt("a", -42);
            store.SetString("B", "x y");
            store.SetFloat("_", 1e-20f);
            store.SetInt("é", 1);

            // Ordinal order goes by character code: B is 66, _ is 95, a is 97, b is 98 and é is
            // 233. A linguistic sort would put "a" before "B" and "é" ahead of nothing but later
            // letters, so it would fail here.
            Assert.Equal(new[]
            {
                ("B", "text", "x y"),
                ("_", "float", "1E-20"),
                ("a", "int", "-42"),
                ("b", "float", "0.1"),
                ("é", "int", "1"),
            }, store.Dump());
            // Row 3 is "b". Its short text has to parse back to the very same float.
            Assert.Equal(0.1f, float.Parse(store.Dump()[3].value, CultureInfo.InvariantCulture));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void SqliteWritesAreCommittedAtOnceAndSurviveReopening()
    {
        string path = folder.File(SqliteSettingsStore.FileName);
        using (var store = new SqliteSettingsStore(path))
        {
            store.SetInt("money", 1234);
            store.SetFloat("LVL_SCORE", 17.25f);
            store.SetString("LAST_TIME", "638412345678901234");

            // Another connection sees the write a moment later, while the store is still open.
            Assert.True(store.Flush(TimeSpan.FromSeconds(5)));
            using var other = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            other.Open();
            using var cmd = other.CreateCommand();
            cmd.CommandText = "SELECT type, value FROM settings WHERE key = 'money'";
            using var r = cmd.ExecuteReader();
            Assert.True(r.Read());
            Assert.Equal("int", r.GetString(0));
            Assert.Equal(1234L, r.GetInt64(1));
        }

        // Closing folds the write-ahead log back into the one file.
        Assert.True(!File.Exists(path + "-wal") || new FileInfo(path + "-wal").Length == 0);

        using (var reopened = SettingsStoreFactory.Open(folder.path))
        {
            Assert.IsType<SqliteSettingsStore>(reopened);
            Assert.Equal(1234, reopened.GetInt("money"));
            Assert.Equal(17.25f, reopened.GetFloat("LVL_SCORE"));
            Assert.Equal("638412345678901234", reopened.GetString("LAST_TIME"));
        }
        Assert.Contains(log.lines, l => l.Contains("opened") && l.Contains(path));
    }

    /// <summary>
    /// Reads through a connection of its own, which sees only committed data; without pooling it
    /// lets go of the file on return. The result is null when the key has no row or its value is
    /// not an integer.
    /// </summary>
    static long? ReadFromOutside(string path, string key)
    {
        using var other = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var cmd = other.CreateCommand();
        cmd.CommandText = $"SELECT value FROM settings WHERE key = '{key}'";
        return cmd.ExecuteScalar() is long v ? v : null;
    }

    /// <summary>
    /// Writes that belong together reach the file as one: while the group runs the file still holds the old
    /// values (what a kill at that moment would leave), and a group that breaks off keeps none of its writes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_group_of_writes_is_kept_whole_or_not_at_all(bool breaksOff)
    {
        string path = folder.File(SqliteSettingsStore.FileName);
        using var store = new SqliteSettingsStore(path);
        store.SetInt("money", 900);
        store.SetInt("bResetPrestige", 0);
        Assert.True(store.Flush(TimeSpan.FromSeconds(5)));

        long? moneySeenInside = null, flagSeenInside = null;
        void Group()
        {
            store.SetInt("money", 0);
            // A group inside the group joins it rather than committing early.
            store.WriteTogether(() => store.SetInt("bResetPrestige", 1));
            moneySeenInside = ReadFromOutside(path, "money");
            flagSeenInside = ReadFromOutside(path, "bResetPrestige");
            if (breaksOff) throw new InvalidOperationException("broke off");
        }
        if (breaksOff) Assert.Throws<InvalidOperationException>(() => store.WriteTogether(Group));
        else store.WriteTogether(Group);
        Assert.True(store.Flush(TimeSpan.FromSeconds(5)));

        Assert.Equal(900L, moneySeenInside);
        Assert.Equal(0L, flagSeenInside);
        Assert.Equal(breaksOff ? 900L : 0L, ReadFromOutside(path, "money"));
        Assert.Equal(breaksOff ? 0L : 1L, ReadFromOutside(path, "bResetPrestige"));
        Assert.Equal(breaksOff ? 900 : 0, store.GetInt("money"));
        // Later single writes commit on their own again.
        store.SetInt("money", 5);
        Assert.True(store.Flush(TimeSpan.FromSeconds(5)));
        Assert.Equal(5L, ReadFromOutside(path, "money"));
        Assert.DoesNotContain(log.lines, l => l.Contains("could not"));
    }
}
