/*
 * Drives GDRPConsent through its country lookup against a local HTTP server and checks both the
 * answer and how long it takes. Most tests go through Lookup, which starts the request with
 * GetGDRP and steps a headless host until bReady, then returns game seconds counted from frames.
 * The timeout test uses the web client directly, without frames. The key test runs its own host
 * and searches the request, logs and settings for the key.
 */
using Xunit;
using ApexTide.Platform;
using ApexTide.Tests.Store;

namespace ApexTide.Tests.StartUp;

/// <summary>
/// The start scene's country lookup against a real HTTP server on loopback: each answer, and the start never
/// held up past about 5 s whatever the server does.
/// </summary>
public class ConsentLookupTests
{
    /// <summary>Runs a lookup at 60 frames a second of game time, each frame also taking a little wall time
    /// so the reply can arrive; gives the game seconds until the answer and the answer.</summary>
    static (float seconds, bool applicable) Lookup(string url, bool useForAll = false)
    {
        // The host must exist before the consent object is created, and it is disposed when Lookup
        // returns, so each lookup starts on a fresh one.
        using var host = new HeadlessHost();
        var consent = new GameObject("Consent").AddComponent(new GDRPConsent { CheckIpUrl = url, useForAll = useForAll });
        consent.GetGDRP();
        // The cap of 600 frames is 10 s of game time, twice the 5 s limit, so a lookup that never
        // answers fails the assertion below instead of hanging.
        int frames = 0;
        while (!consent.bReady && frames < 600)
        {
            host.Step();
            frames++;
            // Game time runs faster than the wall clock here: 300 frames are 5 s of game time but
            // can pass in about 2.4 s. A reply delayed by 6 s therefore comes well after the
            // limit.
            Thread.Sleep(8);
        }
        Assert.True(consent.bReady, "the lookup never answered");
        // Seconds come from the frame count, not a clock: 300 frames read as 5.0 however slow the
        // machine is.
        return (frames / 60f, consent.bGDRPApplicable);
    }

    /// <summary>
    /// The last two columns are the expected answer and whether the time limit gave it. An unlisted
    /// country or unreadable text with status 200 waits the limit out, while a 500 or an empty body
    /// answers no early.
    /// </summary>
    [Theory]
    [InlineData("{\"countryCode\":\"DE\"}", 200, 0.0, true, false)]
    [InlineData("{\"CountryCode\":\"ES\"}", 200, 0.0, true, false)]
    [InlineData("{\"countryCode\":\"GR\"}", 200, 0.0, false, true)]   // listed nowhere: the time limit answers
    [InlineData("{\"error\":\"down\"}", 500, 0.0, false, false)]
    [InlineData("<html>not json</html>", 200, 0.0, false, true)]
    [InlineData("{\"countryCode\":\"DE\"}", 200, 6.0, false, true)]   // too late: the time limit answers
    [InlineData("", 200, 0.0, false, false)]
    public void Each_reply_gives_its_answer_within_the_limit(string body, int status, double delay, bool applicable, bool byTimeLimit)
    {
        using var server = new LoopbackServer(body, status, delay);
        var (seconds, answer) = Lookup(server.url);
        Assert.Equal(applicable, answer);
        Assert.InRange(seconds, 0f, 5.1f);
        // The narrow range tells an answer from the time limit, around frame 300, from one the
        // reply itself caused, which must come before frame 240.
        if (byTimeLimit) Assert.InRange(seconds, 4.9f, 5.1f);
        else Assert.True(seconds < 4f, $"answered only after {seconds} s");
    }

    [Fact]
    public void A_huge_reply_is_refused_and_answers_no()
    {
        // The body names DE, which gives yes at normal size, so a no here can only come from its
        // length.
        using var server = new LoopbackServer("{\"countryCode\":\"DE\",\"pad\":\"" + new string('x', 100_000) + "\"}");
        var (seconds, answer) = Lookup(server.url);
        Assert.False(answer);
        Assert.True(seconds < 4f);
    }

    [Fact]
    public void Consent_for_all_takes_any_reply()
    {
        using var server = new LoopbackServer("{\"countryCode\":\"JP\"}");
        Assert.True(Lookup(server.url, useForAll: true).applicable);
    }

    [Fact]
    public void Without_an_endpoint_the_answer_is_no_at_once()
    {
        // Capture starts before the lookup so that the line logged during it is caught.
        using var log = new LogCapture();
        var (seconds, answer) = Lookup("");
        Assert.False(answer);
        // Less than 0.1 s means at most five frames, so neither a request nor the time limit is
        // waited for.
        Assert.True(seconds < 0.1f);
        Assert.Contains(log.lines, l => l.Contains("not applicable"));
    }

    [Fact]
    public void The_request_gives_up_by_its_own_timeout()
    {
        using var server = new LoopbackServer("{}", delaySeconds: 6);
        // The 0.3 s limit belongs to the request. The loop below stops waiting at 5 s, before the
        // server's 6 s reply, so isDone can only come from that limit.
        var request = new DesktopWebClient().Get(server.url, TimeSpan.FromSeconds(0.3));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!request.isDone && watch.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(10);
        Assert.True(request.isDone && request.isNetworkError);
        Assert.DoesNotContain("127.0.0.1", request.error);
    }

    [Fact]
    public void The_key_reaches_the_service_and_nothing_else()
    {
        const string key = "AbC123dEf456GhI";
        string folder = Directory.CreateTempSubdirectory("apex-geo").FullName;
        // Status 500 sends the lookup down its failure path, so the searches below cover what is
        // written about a failed request.
        using var server = new LoopbackServer("{\"countryCode\":\"DE\"}", status: 500);
        Environment.SetEnvironmentVariable(GeoLookupKey.Variable, key);
        try
        {
            var host = new HeadlessHost();
            Application.dataFolder = folder;
            Log.OpenFile(Path.Combine(folder, "game.log"));
            Analytics.Initialize(folder);
            using var log = new LogCapture();
            var consent = new GameObject("Consent").AddComponent(new GDRPConsent { CheckIpUrl = GeoLookupKey.PaidLookupAddress(server.url)! });
            consent.GetGDRP();
            for (int i = 0; i < 400 && !consent.bReady; i++) { host.Step(); Thread.Sleep(5); }
            Assert.True(consent.bReady);
            // The settings are copied while the host is still alive; the log files are read only
            // after both have been closed.
            var store = Settings.store.Dump();
            Log.CloseFile();
            host.Dispose(); // closes analytics.log

            // This shows the key really was sent; without it, the absence checks below would pass
            // even if no key had been used.
            Assert.Contains(server.requested, r => r.Contains("key=" + key) && r.Contains("fields=61439"));
            Assert.DoesNotContain(key, File.ReadAllText(Path.Combine(folder, "game.log")));
            Assert.DoesNotContain(key, File.ReadAllText(Path.Combine(folder, "analytics.log")));
            Assert.DoesNotContain(log.lines, l => l.Contains(key));
            Assert.DoesNotContain(store, row => row.key.Contains(key) || row.value.Contains(key));
        }
        finally
        {
            // The variable belongs to the whole process, so it is cleared even on failure to keep
            // it from other tests.
            Environment.SetEnvironmentVariable(GeoLookupKey.Variable, null);
            Directory.Delete(folder, true);
        }
    }
}
