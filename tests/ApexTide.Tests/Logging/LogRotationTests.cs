/*
 * Checks log rotation by writing real files in a temporary folder and reading them back. xUnit
 * builds a new instance of the class for each test case, so each case starts with an empty folder
 * of its own. Two tests go through the Runs table, which gives both logs the same "one run" shape,
 * while the long-run test drives RotatingLogFile directly with a small limit. Log and Engine are
 * static, so Dispose has to put them back before other tests use them.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Logging;

/// <summary>game.log and analytics.log keep the last few runs, each file small, and never stop the game.</summary>
public class LogRotationTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("apextide-logs-").FullName;
    readonly bool wasToConsole = Log.toConsole;

    public LogRotationTests() => Log.toConsole = false;

    public void Dispose()
    {
        // The log is closed before the folder is deleted, because Windows refuses to delete a file
        // that is still open.
        Log.CloseFile();
        Engine.Reset();
        Log.toConsole = wasToConsole;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>One run of the game as far as a log is concerned: open, write a line naming the run, close.</summary>
    static readonly Dictionary<string, Action<string, string>> Runs = new()
    {
        ["game.log"] = (dir, mark) =>
        {
            Log.OpenFile(Path.Combine(dir, "game.log"));
            Log.Info(mark);
            Log.CloseFile();
        },
        ["analytics.log"] = (dir, mark) =>
        {
            Engine.Reset();
            Analytics.Initialize(dir);
            Analytics.CustomEvent(mark);
            Engine.Reset();
        },
    };

    [Theory]
    [InlineData("game.log")]
    [InlineData("analytics.log")]
    public void Six_runs_leave_the_last_five_newest_first_and_the_oldest_is_gone(string name)
    {
        for (int run = 1; run <= 6; run++) Runs[name](folder, $"run number {run}");

        string path = Path.Combine(folder, name);
        // A higher suffix means an older run: run 6 is in the plain file and run 2 in ".4", so run
        // 1 would have needed ".5".
        var expected = new[] { (path, 6), (path + ".1", 5), (path + ".2", 4), (path + ".3", 3), (path + ".4", 2) };
        foreach (var (file, run) in expected)
        {
            var text = File.ReadAllText(file);
            Assert.Contains($"run number {run}", text);
            // The neighbouring older run must be absent, which shows that a new run starts a fresh
            // file instead of appending.
            Assert.DoesNotContain($"run number {run - 1}", text);
        }
        Assert.False(File.Exists(path + ".5"));
        Assert.Equal(5, Directory.GetFiles(folder, name + "*").Length);
    }

    [Fact]
    public void A_long_run_moves_on_to_a_fresh_file_at_the_limit_and_keeps_at_most_five_files()
    {
        string path = Path.Combine(folder, "game.log");
        const long limit = 20_000;
        var log = RotatingLogFile.Open(path, out var error, maxBytes: limit, kept: 4)!;
        Assert.Null(error);
        string line = new('x', 99);
        // Each line is 106 characters plus its line ending, so 2,000 lines exceed 200,000 bytes,
        // about twice what five files of 20,000 can hold.
        for (int i = 0; i < 2_000; i++) Assert.True(log.WriteLine($"{i:D6} {line}", out _));
        log.Dispose();

        var files = Directory.GetFiles(folder).OrderBy(f => f, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { path, path + ".1", path + ".2", path + ".3", path + ".4" }, files);
        foreach (var f in files) Assert.InRange(new FileInfo(f).Length, 1, limit + 200);
        // The newest lines are in the current file, which says where the run began.
        var current = File.ReadAllLines(path);
        Assert.StartsWith("(continued from game.log.1", current[0]);
        Assert.StartsWith("001999 ", current[^1]);
        var older = File.ReadAllLines(path + ".1");
        Assert.Equal(int.Parse(current[1][..6]) - 1, int.Parse(older[^1][..6]));
    }

    [Theory]
    [InlineData("game.log")]
    [InlineData("analytics.log")]
    public void A_folder_that_cannot_be_written_leaves_the_game_logging_to_the_terminal(string name)
    {
        // A file where the folder should be: nothing can be created under it, whoever runs the game.
        string notAFolder = Path.Combine(folder, "blocked");
        File.WriteAllText(notAFolder, "");
        var heard = new List<string>();
        Log.LineWritten += heard.Add;
        try
        {
            Runs[name](notAFolder, "a line with nowhere to go");
            Log.Info("the game goes on");
        }
        finally { Log.LineWritten -= heard.Add; }
        // Only the last line heard is compared, so earlier messages about the failed opening are
        // allowed.
        Assert.Equal("the game goes on", heard[^1]);
        Assert.Equal(new[] { notAFolder }, Directory.GetFiles(folder));
    }
}
