/*
 * Plays the game for three seconds in a 540 by 960 window and checks the exit code, the window
 * settings in the dumped store and the screenshot. The child process uses the display named by
 * DISPLAY, or else a virtual one from xvfb-run, and the test is skipped when neither exists.
 * Output is collected and written to the test log before the first check on the run, so a failure
 * can be read from it.
 */
using System.Diagnostics;
using Raylib_cs;
using Xunit;
using Xunit.Abstractions;

namespace ApexTide.Tests.Desktop;

/// <summary>Runs the real game in a window for a few seconds (under a virtual display when there is none).</summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    [SkippableFact]
    public async Task TheGameRunsInAWindowAndLeavesAPictureThatIsNotBlank()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "ApexTide.Desktop.dll");
        Assert.True(File.Exists(dll), $"the game is not next to the tests: {dll}");

        var tmp = Directory.CreateTempSubdirectory("apextide-smoke-").FullName;
        var shot = Path.Combine(tmp, "shot.png");
        // One string holds all the arguments here, so the paths need their own quotes to survive
        // spaces.
        var gameArgs = $"\"{dll}\" --window 540x960 --seconds 3 --screenshot \"{shot}\" --data-dir \"{tmp}\" --dump-store";
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            psi.FileName = "dotnet";
            psi.Arguments = gameArgs;
        }
        else if (FindOnPath("xvfb-run") is string xvfb)
        {
            psi.FileName = xvfb;
            // With -a, xvfb-run picks a free display number, so parallel runs do not collide. The
            // virtual screen is twice the window in both directions, which leaves room for it.
            psi.Arguments = $"-a -s \"-screen 0 1080x1920x24\" dotnet {gameArgs}";
        }
        else
        {
            throw new SkipException("no display (DISPLAY is unset) and no xvfb-run to make one; install xvfb to run this test");
        }

        using var game = Process.Start(psi)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        bool ended = true;
        try { await game.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException) { ended = false; game.Kill(entireProcessTree: true); }
        var printed = await stdout;
        output.WriteLine(printed);
        output.WriteLine(await stderr);
        Assert.True(ended, "the game did not stop after its 3 seconds");
        Assert.Equal(0, game.ExitCode);
        // The window's size and state are kept for the next run, beside the game's own keys.
        Assert.Contains("WindowWidth\tint\t540", printed);
        Assert.Contains("WindowHeight\tint\t960", printed);
        Assert.Contains("WindowFullScreen\tint\t0", printed);
        // The leading line break pins the key to the start of a line. The value is left open,
        // since the position depends on where the window was put.
        Assert.Contains("\nWindowX\tint\t", printed);
        Assert.Contains("\nWindowY\tint\t", printed);
        Assert.True(File.Exists(shot), "no screenshot was written");

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var seen = new HashSet<int>();
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 9; x++)
                {
                    // Samples the middle of each 60-pixel cell, 9 across and 16 down: x runs from
                    // 30 to 510 and y from 30 to 930, all inside the picture.
                    var c = Raylib.GetImageColor(image, x * 60 + 30, y * 60 + 30);
                    seen.Add(c.R << 16 | c.G << 8 | c.B);
                }
            Assert.True(seen.Count >= 12, $"the picture is nearly flat: {seen.Count} colours in 144 samples");
        }
        finally
        {
            // The pixels are held in native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
            Directory.Delete(tmp, true);
        }
    }

    static string? FindOnPath(string name)
    {
        // An unset PATH becomes one empty entry, which makes the name relative to the current
        // folder; without a match the result is null.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
