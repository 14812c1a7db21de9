/*
 * Checks the developer options, the F1 panel and the play-time text. The level test starts the
 * ocean twice on one settings store, through Ocean, to tell a change in memory from a saved one.
 * The panel test compares a normal game with a developer one and works through real key and button
 * input.
 */
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.StartUp;

/// <summary>The developer panel and its options, on the real ocean scene.</summary>
public class DeveloperOptionsTests
{
    /// <summary>The quiet ocean on a store that outlives it, as a restart of the app finds it.</summary>
    static HeadlessHost Ocean(ISettingsStore store)
    {
        var host = new HeadlessHost(store: store);
        ApexTideGame.RegisterScenes();
        // This replaces the ocean scene that RegisterScenes has just set up with one without the
        // sea, so it has to come second.
        SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: false));
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
        return host;
    }

    [Fact]
    public void Add10Lvl_raises_the_level_at_once_without_saving_it()
    {
        var store = new MemorySettingsStore();
        store.SetInt(CoreKeys.Level, 4);
        using (Ocean(store))
        {
            // The saved level is 4, so the running game goes to 14 while the store keeps 4; the
            // second start then reads 4 again.
            SROptions.Current!.Add10Lvl();
            Assert.Equal(14, GameCore.instance.levelManager.currentLVL);
            Assert.Equal(4, Settings.GetInt(CoreKeys.Level));
        }
        using (Ocean(store))
            Assert.Equal(4, GameCore.instance.levelManager.currentLVL);
    }

    [Fact]
    public void Without_dev_there_is_no_panel_and_with_it_F1_shows_buttons_that_work()
    {
        using (new GameFixture())
            Assert.Null(GameObject.FindObjectOfType<DeveloperPanel>());

        using var game = GameFixture.Developer();
        var panel = GameObject.FindObjectOfType<DeveloperPanel>()!.panel!;
        Assert.False(panel.activeSelf);
        Input.SetKey(KeyCode.F1, true);
        // The key is held for one frame and released for the next, so the press is seen once and
        // the panel is toggled once.
        game.host.Step();
        Input.SetKey(KeyCode.F1, false);
        game.host.Step();
        Assert.True(panel.activeSelf);

        int diamonds = game.core.diamondAmount;
        var add = panel.transform.Find("AddDiamonds100")!.gameObject.GetComponent<Button>()!;
        game.Click(add);
        Assert.Equal(diamonds + 100, game.core.diamondAmount);
        Assert.Equal(diamonds + 100, Settings.GetInt(CoreKeys.Diamonds));
    }

    /// <summary>
    /// Fractions are cut, not rounded, and hours run on past a day: 93,784 s is 26 × 3600 + 3 × 60
    /// + 4.
    /// </summary>
    [Theory]
    [InlineData(93_784, "26h:03m:04s")]
    [InlineData(0, "00h:00m:00s")]
    [InlineData(59.9, "00h:00m:59s")]
    [InlineData(360_000, "100h:00m:00s")]
    public void Play_time_reads_in_whole_hours_minutes_and_seconds(double seconds, string shown)
        => Assert.Equal(shown, GameStatDebugManager.PlayTime(seconds));
}
