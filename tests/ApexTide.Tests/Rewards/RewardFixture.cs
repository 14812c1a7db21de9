using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Rewards;

/// <summary>
/// The real ocean scene on a quiet sea, read through a clock the test moves, with a store that outlives a
/// quit: <see cref="Restart"/> ends the run as the desktop does (the game loses focus) and starts a new one
/// on the same saved state, as a player coming back later would. The desktop's first ads are loaded.
/// </summary>
sealed class RewardFixture : IDisposable
{
    public readonly ISettingsStore store;
    public readonly FakeClock clock = new();
    public readonly LogCapture log = new();
    public HeadlessHost host = null!;
    readonly string? contentFolder;

    public GameCore core => GameCore.instance;
    public ReturnRewardManager returnReward => core.returnReward!;
    public Runtime2XManager doubleMoney => core.runtime2xMoney!;
    public PirateChestBonusWindow chests => core.pirateChestBonusWindow!;
    public DesktopAds ads => (DesktopAds)GameAdsManager.instance!.ads!;

    /// <summary>Values saved before the first start; a text value "ago:S" is a time stamp S seconds before now.</summary>
    public RewardFixture(params (string key, object value)[] saved) : this(null, null, saved) { }

    /// <summary>With the return reward authored as <paramref name="returnReward"/> instead of the shipped numbers.</summary>
    public RewardFixture((int defaultMoney, float moneyAddPerLvl)? returnReward, params (string key, object value)[] saved)
        : this(null, returnReward, saved) { }

    /// <summary>On <paramref name="store"/> (the SQLite file store, say) instead of one in memory.</summary>
    public RewardFixture(ISettingsStore? store, (int defaultMoney, float moneyAddPerLvl)? returnReward, params (string key, object value)[] saved)
    {
        this.store = store ?? new MemorySettingsStore();
        if (returnReward is var (money, perLvl))
        {
            contentFolder = Path.Combine(Path.GetTempPath(), "apex-rewards-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(contentFolder);
            foreach (var file in Directory.GetFiles(ContentLoader.ShippedFolder)) File.Copy(file, Path.Combine(contentFolder, Path.GetFileName(file)));
            var json = File.ReadAllText(Path.Combine(ContentLoader.ShippedFolder, RewardContent.FileName));
            json = System.Text.RegularExpressions.Regex.Replace(json, "\"returnReward\": *\\{[^}]*\\}",
                FormattableString.Invariant($"\"returnReward\": {{ \"defaultMoney\": {money}, \"moneyAddPerLvl\": {perLvl} }}"));
            File.WriteAllText(Path.Combine(contentFolder, RewardContent.FileName), json);
        }
        // A returning player: the first-run tutorial holds the chests' reload back and has tests of its own.
        this.store.SetInt(TutorialManager.FirstKey, 1);
        foreach (var (key, value) in saved) Save(key, value);
        Start();
    }

    public void Save(string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s when s.StartsWith("ago:", StringComparison.Ordinal):
                store.SetString(key, Stamp(-double.Parse(s[4..], System.Globalization.CultureInfo.InvariantCulture)));
                break;
            case string s: store.SetString(key, s); break;
        }
    }

    /// <summary>The time stamp text of a moment <paramref name="seconds"/> from now.</summary>
    public string Stamp(double seconds) => TimeStamp.Format(clock.ticks + (long)Math.Round(seconds * TimeSpan.TicksPerSecond));

    void Start()
    {
        host = new HeadlessHost(seed: 11, store: store);
        Clock.current = clock;
        // After the engine's reset, which goes back to the shipped content.
        if (contentFolder != null) ContentLoader.folder = contentFolder;
        ApexTideGame.RegisterScenes();
        SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: false));
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
    }

    /// <summary>Quits (the game loses focus and ends), lets <paramref name="secondsAway"/> pass, and starts again.</summary>
    public void Restart(double secondsAway)
    {
        Engine.SendApplicationFocus(false);
        host.Dispose();
        clock.Advance(secondsAway);
        Start();
    }

    /// <summary>The process dies (no focus loss, nothing destroyed), <paramref name="secondsAway"/> pass, and it starts again.</summary>
    public void KillAndRestart(double secondsAway)
    {
        host.Dispose();
        clock.Advance(secondsAway);
        Start();
    }

    /// <summary>
    /// The game loses focus, <paramref name="seconds"/> pass on the clock with the window left open (its
    /// frames go on running in the background), and it gains focus again.
    /// </summary>
    public void Away(double seconds)
    {
        Engine.SendApplicationFocus(false);
        int frames = (int)(seconds / host.frameSeconds);
        for (int i = 0; i < frames; i++)
        {
            clock.Advance(host.frameSeconds);
            host.Step();
        }
        clock.Advance(seconds - frames * (double)host.frameSeconds);
        Engine.SendApplicationFocus(true);
        // Back at the desktop, the player resumes from the pause menu that the lost focus opened.
        if (GameObject.FindObjectOfType<PauseMenu>() is { isOpen: true })
        {
            Input.SetKey(KeyCode.Escape, true);
            host.Step();
            Input.SetKey(KeyCode.Escape, false);
        }
    }

    /// <summary>Game time passes with the clock: what a player sees while playing.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / host.frameSeconds - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            clock.Advance(host.frameSeconds);
            host.Step();
        }
    }

    /// <summary>Until the desktop's rewarded video is ready (it loads for a moment after the start and after each video).</summary>
    public void WaitForVideo()
    {
        for (int i = 0; i < 600 && !ads.IsRewardedVideoReady(); i++) Run(1f / 60f);
        Run(1f / 60f);
    }

    /// <summary>Presses and releases the pointer over the middle of a button.</summary>
    public void Click(Selectable button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        var centre = Vector2.Transform(rt.rect.center, rt.localToCanvasMatrix);
        var pixels = CanvasScaler.CanvasToScreen(centre, Screen.width, Screen.height);
        Input.SetPointer(pixels, true);
        Run(1f / 60f);
        Input.SetPointer(pixels, false);
        Run(1f / 60f);
    }

    /// <summary>Watches the rewarded video on screen to its end and closes it with its close button.</summary>
    public void WatchVideo()
    {
        Assert.True(ads.videoScreen!.activeSelf, "no video on screen");
        // The game's clock stands still under the video; the desktop ad counts wall time.
        for (int i = 0; i < 400 && !ads.rewardEarned; i++) Run(1f / 60f);
        Click(ads.videoClose!);
    }

    public int Logged(string fragment) => log.lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
        if (contentFolder != null) Directory.Delete(contentFolder, recursive: true);
    }
}
