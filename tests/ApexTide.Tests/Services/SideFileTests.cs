using System.Diagnostics;
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Services;

/// <summary>
/// The files a player may put beside the store are read only when they are regular files, and never beyond
/// their limit: a link to /dev/zero aborted the start with "Out of memory" or took 2 GB before giving up, and a
/// FIFO held the start for ever. Each reader is driven as the game drives it.
/// </summary>
public class SideFileTests
{
    /// <summary>Reads the file by its own reader and checks the sound default it gives.</summary>
    static void ReadAsTheGameDoes(string file, string folder)
    {
        switch (file)
        {
            case AbTestConfiguration.FileName:
                Assert.Null(AbTestConfiguration.Read());
                break;
            case GeoLookupKey.FileName:
                Assert.Null(GeoLookupKey.Read());
                break;
            case Attribution.KeyFileName:
                Attribution.Configure(Purchaser.AttributionKeyVariable);
                Assert.False(Attribution.hasKey);
                break;
            case DesktopAds.RemovalFileName:
            {
                using var f = new AdsFixture(folder);
                Assert.False(f.ads.adsRemoved);
                break;
            }
            default:
            {
                using var f = new AdsFixture(folder);
                Assert.False(f.core.NoAdsMode);
                break;
            }
        }
    }

    static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a FIFO":
                using (var mkfifo = Process.Start("mkfifo", path)!)
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "a folder": Directory.CreateDirectory(path); break;
            default: File.WriteAllText(path, new string(' ', 2 << 20) + "{}"); break;
        }
    }

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { AbTestConfiguration.FileName, GeoLookupKey.FileName, Attribution.KeyFileName, DesktopAds.RemovalFileName, DesktopStore.ReceiptsFileName })
            foreach (var kind in new[] { "a link to /dev/zero", "a FIFO", "a folder", "a file of 2 MB" })
                cases.Add(file, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_side_file_that_is_not_a_small_regular_file_is_refused_with_a_log_line(string file, string kind)
    {
        if (OperatingSystem.IsWindows() && kind is "a link to /dev/zero" or "a FIFO") return;
        using var side = new SideFolder();
        Make(Path.Combine(side.path, file), kind);
        using var host = new HeadlessHost();
        side.Watch();
        // Opening a FIFO waits for a writer that never comes: the read must not even begin.
        var read = Task.Run(() => ReadAsTheGameDoes(file, side.path));
        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))) == read, $"reading {kind} as {file} did not end");
        await read;
        Assert.Contains(side.log.lines, l => l.StartsWith("WARNING ") && l.Contains(file));
    }

    [Theory]
    [InlineData(16, true)]
    [InlineData(17, false)]
    public void A_file_is_read_up_to_its_limit_and_not_a_byte_more(int bytes, bool read)
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, new string('k', bytes));
            string? text = SideFile.Read(path, 16, out var outcome);
            Assert.Equal(read, text != null);
            Assert.Equal(read ? SideFile.Outcome.Read : SideFile.Outcome.TooLarge, outcome);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData(GeoLookupKey.FileName, "Country lookup")]
    [InlineData(Attribution.KeyFileName, "Attribution")]
    public void A_key_file_other_users_can_read_is_warned_about(string file, string service)
    {
        if (OperatingSystem.IsWindows()) return;
        using var side = new SideFolder();
        string path = Path.Combine(side.path, file);
        File.WriteAllText(path, file == GeoLookupKey.FileName ? "AbC123dEf456GhI" : "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345");
        foreach (var (mode, warned) in new[] { (UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead, true), (UnixFileMode.UserRead | UnixFileMode.UserWrite, false) })
        {
            File.SetUnixFileMode(path, mode);
            side.Watch();
            if (file == GeoLookupKey.FileName) Assert.NotNull(GeoLookupKey.Read());
            else { Attribution.Configure(Purchaser.AttributionKeyVariable); Assert.True(Attribution.hasKey); }
            Assert.Equal(warned, side.log.lines.Any(l => l.StartsWith("WARNING " + service) && l.Contains("can be read by other users")));
        }
    }

    /// <summary>
    /// A folder of side files for one test, with no country key or attribution key in the environment; the
    /// data folder, the log capture and the environment are put back after it.
    /// </summary>
    sealed class SideFolder : IDisposable
    {
        public readonly string path = Directory.CreateTempSubdirectory("apex-side").FullName;
        public readonly LogCapture log = new();
        readonly string? savedGeo = Environment.GetEnvironmentVariable(GeoLookupKey.Variable);
        readonly AttributionKeyInEnvironment noKey = new(null);

        public SideFolder() => Environment.SetEnvironmentVariable(GeoLookupKey.Variable, null);

        /// <summary>Makes it the game's data folder and starts a fresh capture of the log.</summary>
        public void Watch()
        {
            Application.dataFolder = path;
            log.Clear();
        }

        public void Dispose()
        {
            Environment.SetEnvironmentVariable(GeoLookupKey.Variable, savedGeo);
            noKey.Dispose();
            Application.dataFolder = "";
            log.Dispose();
            Directory.Delete(path, true);
        }
    }

    [Theory]
    [InlineData("http://geo.example.com/json/", false)]
    [InlineData("https://geo.example.com/json/", true)]
    [InlineData("http://127.0.0.1:8080/json/", true)]   // this machine: the key crosses no network
    public void A_keyed_lookup_is_made_over_https_only(string endpoint, bool made)
    {
        string? savedGeo = Environment.GetEnvironmentVariable(GeoLookupKey.Variable);
        try
        {
            Environment.SetEnvironmentVariable(GeoLookupKey.Variable, "AbC123dEf456GhI");
            using var log = new LogCapture();
            string? address = GeoLookupKey.PaidLookupAddress(endpoint);
            Assert.Equal(made, address != null);
            Assert.Equal(made, !log.lines.Any(l => l.Contains("not an https address")));
        }
        finally
        {
            Environment.SetEnvironmentVariable(GeoLookupKey.Variable, savedGeo);
        }
    }
}
