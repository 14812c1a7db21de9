using System.Diagnostics;
using System.Globalization;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// How long one saved-state write and read take on the SQLite store: the game writes "money" on every bite.
/// Args: [writes] [folder]; the default folder is a fresh one under the temp folder, removed afterwards.
/// </summary>
public sealed class StoreBench : IBenchCommand
{
    const double PaceMilliseconds = 8.0;

    public string Name => "store";
    public string Description => "SQLite settings store: SetInt/GetInt latency (median, p99, p99.9) [writes] [folder] [--inline-checkpoint]";

    public int Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        bool inline = args.Contains("--inline-checkpoint");
        args = args.Where(a => a != "--inline-checkpoint").ToArray();
        bool ownFolder = args.Length < 2;
        string folder = ownFolder ? Path.Combine(Path.GetTempPath(), "apex-tide-bench-" + Guid.NewGuid().ToString("N")) : args[1];
        Directory.CreateDirectory(folder);
        Log.toConsole = false;
        try
        {
            using var store = new SqliteSettingsStore(Path.Combine(folder, SqliteSettingsStore.FileName), backgroundCheckpoint: !inline);
            for (int i = 0; i < 200; i++) store.SetInt("money", i);   // warm-up: statements, pages, JIT
            for (int i = 0; i < 50; i++) store.SetInt("key" + i, i);   // a store with a few other keys, as in play
            for (int i = 0; i < 200; i++) store.GetInt("money");

            // Paced at one write every 8 ms (the game writes 11 to 26 a second; this is five times denser), so the run
            // lasts several seconds and the log is folded in several times while the writes go on.

            var writes = new double[count];
            for (int i = 0; i < count; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                store.SetInt("money", i);
                writes[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                while (Stopwatch.GetElapsedTime(t0).TotalMilliseconds < PaceMilliseconds) Thread.SpinWait(50);
            }

            var reads = new double[count];
            long sum = 0;
            for (int i = 0; i < count; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                sum += store.GetInt("money");
                reads[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            if (store.GetInt("money") != count - 1) { Console.Error.WriteLine("last write was not kept"); return 1; }

            long walBytes = new FileInfo(Path.Combine(folder, SqliteSettingsStore.FileName + "-wal")).Length;
            Console.WriteLine($"store ({(inline ? "checkpoints on the writing thread" : "checkpoints in the background")}): {count} operations each, one write every {PaceMilliseconds} ms, folder {folder}; write-ahead log {walBytes / 1024} KB at the end");
            Report("SetInt(\"money\", n)", writes);
            Report("GetInt(\"money\")", reads);
            GC.KeepAlive(sum);
            return 0;
        }
        finally
        {
            if (ownFolder) Directory.Delete(folder, true);
        }
    }

    static void Report(string what, double[] micros)
    {
        Array.Sort(micros);
        double P(double q) => micros[Math.Min(micros.Length - 1, (int)(q * micros.Length))];
        Console.WriteLine(FormattableString.Invariant(
            $"  {what,-22} median {P(0.5),8:F1} us   p99 {P(0.99),8:F1} us   p99.9 {P(0.999),8:F1} us   max {micros[^1],9:F1} us   over 1 ms: {micros.Count(m => m > 1000.0)}"));
    }
}
