using System.Text.RegularExpressions;
using ApexTide.Desktop;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;
using ApexTide.Tests.Store;

namespace ApexTide.Tests.Logging;

/// <summary>
/// A long run's log stays readable: in 50 hours "spawned N" made 93 % of the lines (one a food plane) and the
/// money-cap warning came 851 times.
/// </summary>
public class LogTallyTests
{
    [Fact]
    public void A_run_counts_its_planes_in_the_heartbeat_instead_of_a_line_each()
    {
        string dir = Path.Combine(Path.GetTempPath(), "apex-tally-" + Guid.NewGuid().ToString("N"));
        try
        {
            var o = LaunchOptions.Parse(new[] { "--headless", "--autoplay", "--seconds", "130", "--scene", "1", "--seed", "3", "--data-dir", dir,
                "--set", "bFirstTut=int:1" }, out var error)!;
            Assert.Null(error);
            GameLauncher.Prepare(o);
            Assert.Equal(0, HeadlessRunner.Run(o));
            var lines = File.ReadAllLines(Path.Combine(dir, "game.log"));
            Assert.DoesNotContain(lines, l => l.Contains(" spawned "));
            var laid = lines.Where(l => l.Contains("HEARTBEAT")).Select(l => Regex.Match(l, @"planes laid (\d+)")).ToList();
            Assert.Equal(2, laid.Count);
            Assert.All(laid, m => Assert.True(m.Success));
            Assert.True(int.Parse(laid[1].Groups[1].Value) > int.Parse(laid[0].Groups[1].Value), "the count does not grow as planes are laid");
        }
        finally
        {
            Engine.Reset();
            Settings.Use(new MemorySettingsStore());
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_warning_that_keeps_coming_is_written_once_and_counted_at_the_end()
    {
        using var game = new GameFixture((CoreKeys.Money, GameCore.MoneyCap));
        using var log = new LogCapture();
        // Credits written as amount += credit wrap past the top of an int; each is held at the cap.
        for (int i = 0; i < 5; i++) unchecked { game.core.moneyAmount += 1_000_000_000; }
        Assert.Equal(GameCore.MoneyCap, game.core.moneyAmount);
        Assert.Single(log.lines, l => l.Contains("passed the cap"));
        LogTally.ReportRepeats();
        Assert.Single(log.lines, l => l.StartsWith("WARNING ") && l.Contains("came 5 times"));
        // The next run starts its own count.
        Engine.Reset();
        LogTally.ReportRepeats();
        Assert.Single(log.lines, l => l.Contains("came 5 times"));
    }
}
