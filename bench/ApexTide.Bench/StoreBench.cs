using System.Diagnostics;
using System.Globalization;
using ApexTide.Platform;
using Microsoft.Data.Sqlite;

namespace ApexTide.Bench;

/// <summary>
/// How long one saved-state write and read take on the game thread with the SQLite store: the game writes
/// "money" on every bite. Args: [writes] [folder] [--pace MS] [--held S]. The default folder is a fresh one under
/// the temp folder, removed afterwards. <c>--pace 0</c> writes as densely as a headless run does (thousands a
/// second, so the write-ahead log grows fast and is folded in while the writes go on); <c>--held S</c> lets a
/// second connection, standing in for another program such as the sqlite3 shell, hold the write lock for the
/// first S seconds of the writes.
/// </summary>
public sealed class StoreBench : IBenchCommand
{
    public string Name => "store";

    /// <summary>How many writes are timed inside folds, and for how long at most the benchmark waits for folds.</summary>
    const int FoldSamples = 30;
    const double FoldSeconds = 40;
    public string Description => "SQLite settings store: SetInt/GetInt latency on the game thread (median, p99, p99.9) [writes] [folder] [--pace MS] [--held S]";

    public int Run(string[] args)
    {
        double pace = Option(ref args, "--pace", 8.0);
        double held = Option(ref args, "--held", 0.0);
        int count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        bool ownFolder = args.Length < 2;
        string folder = ownFolder ? Path.Combine(Path.GetTempPath(), "apex-tide-bench-" + Guid.NewGuid().ToString("N")) : args[1];
        Directory.CreateDirectory(folder);
        Log.toConsole = false;
        string path = Path.Combine(folder, SqliteSettingsStore.FileName);
        try
        {
            double[] writes, reads, durable, committed, writesInFold, durableInFold;
            (long count, double longestMs, int beforeEnd) folds;
            using (var store = new SqliteSettingsStore(path))
            {
                for (int i = 0; i < 200; i++) store.SetInt(CoreKeys.Money, i);   // warm-up: statements, pages, JIT
                for (int i = 0; i < 50; i++) store.SetInt("key" + i, i);   // a store with a few other keys, as in play
                for (int i = 0; i < 200; i++) store.GetInt(CoreKeys.Money);

                using var other = held > 0 ? HoldWriteLock(path) : null;
                var lockedUntil = Stopwatch.GetTimestamp() + (long)(held * Stopwatch.Frequency);
                writes = new double[count];
                for (int i = 0; i < count; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    store.SetInt(CoreKeys.Money, i);
                    writes[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                    if (other != null && Stopwatch.GetTimestamp() > lockedUntil) { other.Dispose(); }
                    while (Stopwatch.GetElapsedTime(t0).TotalMilliseconds < pace) Thread.SpinWait(50);
                }
                other?.Dispose();

                // How long a write takes to reach the file on the store's writer thread: the moment in which a
                // kill would still lose it (the game thread never waits for this).
                // The first figure is as this thread sees it (it waits for the commit, and is woken late under
                // load); the second is the writer's own time stamp of the commit.
                durable = new double[count];
                committed = new double[count];
                for (int i = 0; i < count; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    store.SetInt(CoreKeys.Money, count + i);
                    store.Flush(TimeSpan.FromSeconds(5));
                    durable[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                    committed[i] = Stopwatch.GetElapsedTime(t0, store.lastCommitAt).TotalMicroseconds;
                    while (Stopwatch.GetElapsedTime(t0).TotalMilliseconds < pace) Thread.SpinWait(50);
                }
                // Writes made while the log is being folded back into the file (the fold has a thread of its own;
                // a write must neither wait for it on the game thread nor in the writer): one write as soon as
                // each of the next folds is seen running, and whether it reached the file before that fold ended.
                var duringFold = new List<double>();
                var gameDuringFold = new List<double>();
                int beforeFoldEnded = 0;
                long foldsBefore = store.folds.count;
                var foldWatch = Stopwatch.StartNew();
                while (duringFold.Count < FoldSamples && foldWatch.Elapsed.TotalSeconds < FoldSeconds)
                {
                    store.SetInt("key0", duringFold.Count);   // a little log for the next fold to fold
                    store.Flush(TimeSpan.FromSeconds(5));
                    while (!store.isFolding && foldWatch.Elapsed.TotalSeconds < FoldSeconds) Thread.SpinWait(20);
                    if (!store.isFolding) break;
                    long foldsAt = store.folds.count;
                    long t0 = Stopwatch.GetTimestamp();
                    store.SetInt(CoreKeys.Money, 3 * count + duringFold.Count);
                    gameDuringFold.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                    store.Flush(TimeSpan.FromSeconds(5));
                    duringFold.Add(Stopwatch.GetElapsedTime(t0, store.lastCommitAt).TotalMicroseconds);
                    if (store.isFolding && store.folds.count == foldsAt) beforeFoldEnded++;
                    while (store.isFolding) Thread.SpinWait(20);
                }
                folds = (store.folds.count - foldsBefore, store.folds.longestMs, beforeFoldEnded);
                writesInFold = gameDuringFold.ToArray();
                durableInFold = duringFold.ToArray();
                store.SetInt(CoreKeys.Money, count - 1);

                reads = new double[count];
                long sum = 0;
                for (int i = 0; i < count; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    sum += store.GetInt(CoreKeys.Money);
                    reads[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                }
                GC.KeepAlive(sum);
            }
            // What the file holds once the store is closed: every write of the run, the last one last.
            using (var check = new SqliteSettingsStore(path))
                if (check.GetInt("money") != count - 1) { Console.Error.WriteLine($"last write was not kept: {check.GetInt("money")}"); return 1; }

            Console.WriteLine(FormattableString.Invariant(
                $"store: {count} operations each, {(pace > 0 ? $"one write every {pace} ms" : "writes back to back")}{(held > 0 ? $", the write lock held by another connection for the first {held} s" : "")}, folder {folder}"));
            Report("SetInt(\"money\", n)", writes);
            Report("GetInt(\"money\")", reads);
            Report("write in the file after", durable);
            Report("  committed (writer)", committed);
            Console.WriteLine(FormattableString.Invariant(
                $"  writes made while the log was folded: {durableInFold.Length} ({folds.beforeEnd} in the file before their fold ended); {folds.count} folds, the longest {folds.longestMs:F1} ms"));
            if (durableInFold.Length > 0)
            {
                Report("  SetInt during a fold", writesInFold);
                Report("  committed (writer)", durableInFold);
            }
            return 0;
        }
        finally
        {
            if (ownFolder) Directory.Delete(folder, true);
        }
    }

    static double Option(ref string[] args, string name, double fallback)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0 || at + 1 >= args.Length) return fallback;
        double v = double.Parse(args[at + 1], CultureInfo.InvariantCulture);
        args = args.Where((_, i) => i != at && i != at + 1).ToArray();
        return v;
    }

    /// <summary>A second connection in an open write transaction, as `sqlite3 settings.db 'BEGIN IMMEDIATE; ...'` holds it.</summary>
    sealed class HeldLock : IDisposable
    {
        readonly SqliteConnection connection;
        bool released;
        public HeldLock(string path)
        {
            connection = new SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            using var c = connection.CreateCommand();
            c.CommandText = "BEGIN IMMEDIATE";
            c.ExecuteNonQuery();
        }
        public void Dispose()
        {
            if (released) return;
            released = true;
            using (var c = connection.CreateCommand()) { c.CommandText = "ROLLBACK"; c.ExecuteNonQuery(); }
            connection.Dispose();
        }
    }

    static HeldLock HoldWriteLock(string path) => new(path);

    static void Report(string what, double[] micros)
    {
        Array.Sort(micros);
        double P(double q) => micros[Math.Min(micros.Length - 1, (int)(q * micros.Length))];
        Console.WriteLine(FormattableString.Invariant(
            $"  {what,-22} median {P(0.5),8:F1} us   p99 {P(0.99),8:F1} us   p99.9 {P(0.999),8:F1} us   max {micros[^1],9:F1} us   over 1 ms: {micros.Count(m => m > 1000.0)}"));
    }
}
