/*
 * Starts the built desktop dll through dotnet as a child process and judges it by its exit code,
 * its printed output and the files it leaves in its data folder. Start builds the command line;
 * Run waits for the end and hands back the code and both streams. The second-game test starts its
 * first process directly, because that one has to stay alive while another is run against it.
 * xunit makes a new instance for each test case, so each gets a temporary folder of its own, which
 * Dispose removes.
 */
using System.Diagnostics;
using Xunit;

namespace ApexTide.Tests.Desktop;

/// <summary>The game's own executable started as a player starts it, with the folder and the screen it finds.</summary>
public class LaunchTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("apextide-launch-").FullName;
    static string Dll => Path.Combine(AppContext.BaseDirectory, "ApexTide.Desktop.dll");

    public void Dispose()
    {
        // An IOException here, such as from a file still held open, leaves the folder behind
        // instead of failing a test that has already been decided.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static ProcessStartInfo Start(IEnumerable<string> args, bool withDisplay = true)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each entry as one argument, so spaces in a path and the tab, line
        // break and backslash in a --set value reach the game unchanged.
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The environment starts as a copy of the test process's own, so only the child loses its
        // screen. X11 and Wayland each have their variable, and either one left in place could
        // still lead to a display.
        if (!withDisplay) { psi.Environment.Remove("DISPLAY"); psi.Environment.Remove("WAYLAND_DISPLAY"); }
        return psi;
    }

    static (int code, string stdout, string stderr) Run(IEnumerable<string> args, bool withDisplay = true)
    {
        using var p = Process.Start(Start(args, withDisplay))!;
        // Both streams are read while the game runs: a pipe that fills up with nobody emptying it
        // would block the child, and the wait below would run out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(entireProcessTree: true); throw new Xunit.Sdk.XunitException("the game did not end"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void Without_a_display_the_window_says_so_and_points_to_headless()
    {
        if (!OperatingSystem.IsLinux()) return; // a desktop always has its screen there
        var (code, _, stderr) = Run(new[] { "--seconds", "1", "--data-dir", folder }, withDisplay: false);
        Assert.Equal(1, code);
        Assert.Contains("needs a display", stderr);
        Assert.Contains("--headless", stderr);
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_refuses_and_a_killed_one_blocks_nothing()
    {
        using var first = Process.Start(Start(new[] { "--headless", "--seconds", "100000", "--data-dir", folder }))!;
        try
        {
            first.StandardOutput.ReadLineAsync();
            string log = Path.Combine(folder, "game.log");
            // Until the first game has its store open (it logs the store as it opens it).
            for (int i = 0; i < 600 && !(File.Exists(log) && ReadShared(log).Contains("Settings store")); i++) Thread.Sleep(100);
            // The wait ends after 600 pauses of 100 ms, about a minute. If the store was still not
            // open by then the test stops here, before a second start that would prove nothing.
            Assert.Contains("Settings store", ReadShared(log));

            var (code, _, stderr) = Run(new[] { "--headless", "--seconds", "1", "--data-dir", folder });
            Assert.Equal(1, code);
            Assert.Contains("already running", stderr);
            Assert.False(first.HasExited, "the running game must be left alone");
        }
        finally
        {
            // Reached after a failed assertion too, so the game asked to run 100000 seconds never
            // outlives the test. Waiting for the exit matters for the next start, which needs the
            // folder's holder to be gone.
            if (!first.HasExited) first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        // The killed game's hold ended with it: the next start on the folder runs.
        var again = Run(new[] { "--headless", "--seconds", "1", "--data-dir", folder, "--dump-store" });
        Assert.Equal(0, again.code);
        Assert.DoesNotContain("already running", again.stderr);
    }

    static string ReadShared(string path)
    {
        // The running game still has its log open for writing, so the reader must share write
        // access or the open can be refused.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    [Fact]
    public void The_store_dump_escapes_tabs_line_breaks_and_backslashes_in_keys_and_texts()
    {
        var (code, stdout, _) = Run(new[]
        {
            "--headless", "--seconds", "0.1", "--data-dir", folder, "--dump-store",
            "--set", "note=text:a\tb\\c\nd", "--set", "odd\tkey=int:3",
        });
        Assert.Equal(0, code);
        var lines = stdout.Split('\n');
        // The value a, tab, b, backslash, c, line break, d must come out on one line with its
        // escapes spelled as \t, \\ and \n. Real tabs then only separate key, type and value, and
        // splitting the dump at line breaks stays sound.
        Assert.Contains("note\ttext\ta\\tb\\\\c\\nd", lines);
        Assert.Contains("odd\\tkey\tint\t3", lines);
    }

    /// <summary>The one version number of the build, as Directory.Build.props at the top of the repository holds it.</summary>
    static string BuildVersion()
    {
        // Climbs from the test output folder to the first parent holding ApexTide.slnx; passing
        // the root without finding it leaves null, which the assertion reports.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "ApexTide.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(dir!.FullName, "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value.Trim();
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        return version;
    }

    [Fact]
    public void The_version_is_printed_by_the_version_option_and_heads_the_log_of_a_run()
    {
        string version = BuildVersion();
        var (code, stdout, _) = Run(new[] { "--version" });
        Assert.Equal(0, code);
        Assert.Equal($"Apex Tide {version}", stdout.Trim());

        Assert.Equal(0, Run(new[] { "--headless", "--seconds", "0.5", "--data-dir", folder }).code);
        var first = File.ReadLines(Path.Combine(folder, "game.log")).First();
        Assert.Contains($"Apex Tide {version} starting on ", first);
    }
}
