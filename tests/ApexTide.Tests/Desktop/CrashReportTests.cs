using System.Numerics;
using ApexTide.Desktop;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Desktop;

/// <summary>
/// An error that ends the run, raised from the developer panel of the real ocean on a real store: the report,
/// the saved store and what the player is told, as the launcher's last catch handles it.
/// </summary>
public class CrashReportTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("apextide-crash-").FullName;
    readonly TextWriter stderr = Console.Error;
    readonly StringWriter told = new();
    readonly bool wasToConsole = Log.toConsole;

    public CrashReportTests()
    {
        Log.toConsole = false;
        Console.SetError(told);
    }

    public void Dispose()
    {
        Console.SetError(stderr);
        Log.CloseFile();
        Log.toConsole = wasToConsole;
        Engine.Reset();
        Settings.Use(new MemorySettingsStore());
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static void Press(HeadlessHost host, Button button) => UI.UiFixture.Click(host, button);

    [Theory]
    [InlineData("ThrowError", "Thread: game thread", "A developer asked for a crash on the game thread")]
    [InlineData("ThrowErrorInBackgroundThread", "Thread: developer crash", "A developer asked for a crash on a background thread")]
    public void An_error_writes_the_report_keeps_the_store_says_where_and_exits_with_3(string option, string thread, string error)
    {
        Log.OpenFile(Path.Combine(folder, "game.log"));
        Application.dataFolder = folder;
        string db = Path.Combine(folder, SqliteSettingsStore.FileName);
        var host = new HeadlessHost(seed: 4, store: new SqliteSettingsStore(db));
        Application.dataFolder = folder;
        // As --dev does, after the reset.
        ApexTideGame.developerMode = true;
        Settings.SetInt(TutorialManager.FirstKey, 1);
        ApexTideGame.RegisterScenes();
        SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: false));
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
        for (int i = 0; i < 250; i++) Log.Info($"a line of play {i}");

        var panel = GameObject.FindObjectOfType<DeveloperPanel>()!.panel!;
        panel.SetActive(true);
        // Drawn once, so its buttons are where the press lands.
        host.Step();
        Button Option(string name) => panel.transform.Find(name)!.gameObject.GetComponent<Button>()!;
        int money = GameCore.instance.moneyAmount;
        Press(host, Option("AddMoney100k"));

        // As the launcher runs the game: the error reaches its last catch.
        int code = 0;
        try
        {
            Press(host, Option(option));
            // A background thread's error ends the run at the game thread's next frame once it is handed over.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (waited.Elapsed.TotalSeconds < 20) { host.Step(); Thread.Sleep(5); }
        }
        catch (Exception e) { code = CrashHandler.Handle(e); }
        Assert.Equal(CrashReport.ExitCode, code);

        var report = Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}T\d{6}Z\.txt$", report);
        var text = File.ReadAllText(report);
        Assert.StartsWith($"Apex Tide {Application.version} crash report", text);
        Assert.Contains("System: " + Application.systemDescription, text);
        Assert.Contains(thread, text);
        Assert.Contains(error, text);
        Assert.Contains("at ApexTide.SROptions.", text);
        // The log's last 200 lines, the newest being the ones just before the error.
        var logPart = text[text.IndexOf("The last 200 lines of game.log:", StringComparison.Ordinal)..].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(201, logPart.Length);
        Assert.DoesNotContain(logPart, l => l.EndsWith("a line of play 0"));
        Assert.Contains(logPart, l => l.EndsWith("a line of play 249"));

        // The player is told where the report is and that the saves are safe; the store on disk holds the money.
        Assert.Contains(report, told.ToString());
        Assert.Contains("Nothing saved was lost", told.ToString());
        Assert.IsType<MemorySettingsStore>(Settings.store);
        using (var reopened = new SqliteSettingsStore(db)) Assert.Equal(money + 100_000, reopened.GetInt(CoreKeys.Money));
        Assert.Contains("Crash report written to", File.ReadAllText(Path.Combine(folder, "game.log")));
        host.Dispose();
    }
}
