/*
 * Tests ABTestManager from the pure draw up to the whole start scene. ChooseVariant is checked on
 * its own, then ProcessData is fed configuration text and judged by two results: the static
 * GameOptions.defaultproperties and the JSON saved in Settings. The last test goes through a file
 * in the data folder instead. Because the tuning is static, each test's Dispose puts back the
 * object found at the start.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.StartUp;

/// <summary>The A/B decision: who enters, which variant a draw picks, and what is applied and saved.</summary>
public class AbTestTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 5);
    /// <summary>
    /// Holds the reference itself, which Dispose restores and the malformed cases compare against
    /// by identity.
    /// </summary>
    readonly DefaultParameters builtIn = GameOptions.defaultproperties;

    public void Dispose()
    {
        GameOptions.defaultproperties = builtIn;
        host.Dispose();
    }

    static ABTest Variant(string id, int size) => new() { id = id, panel_size = size };

    [Theory]
    [InlineData(new[] { 25, 25, 50 }, 10f, 0)]
    [InlineData(new[] { 25, 25, 50 }, 25f, 0)]
    [InlineData(new[] { 25, 25, 50 }, 25.5f, 1)]
    [InlineData(new[] { 25, 25, 50 }, 60f, 2)]
    [InlineData(new[] { 25, 25 }, 80f, 1)]   // the last variant takes every draw past the total
    public void A_draw_picks_the_first_variant_whose_running_share_reaches_it(int[] sizes, float t, int chosen)
    {
        var variants = sizes.Select((s, i) => Variant(((char)('A' + i)).ToString(), s)).ToList();
        // Shares of 25, 25 and 50 run up to 25, 50 and 100: a draw of 25 still falls to index 0,
        // 25.5 to index 1 and 60 to index 2.
        Assert.Same(variants[chosen], ABTestManager.ChooseVariant(variants, t));
    }

    /// <summary>
    /// With bRunStartFlow off, the tests hand the manager its text through ProcessData themselves.
    /// </summary>
    static ABTestManager Manager() => new GameObject("AB").AddComponent(new ABTestManager { bRunStartFlow = false });

    /// <summary>
    /// The lone variant takes whatever is drawn, and its multiplier of 2.5 differs from the default
    /// 1.0, so the value shows which set was applied.
    /// </summary>
    const string Config = """
        { "DefaultValues": { "AB_test_users": 100, "XP_multiplier": 1.0 },
          "ABTests": [ { "id": "B", "panel_size": 100, "values": { "AB_test_users": 100, "XP_multiplier": 2.5, "Sharknado": false } } ] }
        """;

    [Fact]
    public void An_entered_player_gets_the_variant_applied_and_saved_and_it_reads_back_equal()
    {
        var manager = Manager();
        manager.ProcessData(Config);
        Assert.Equal(2.5f, GameOptions.defaultproperties.XP_multiplier);
        Assert.False(GameOptions.defaultproperties.Sharknado);
        Assert.Equal(1, Settings.GetInt("ABTestFirstTime"));
        Assert.Equal(GameOptions.defaultproperties.ToJson(), Settings.GetString("gameOptionsJSON"));
        // Comparing the JSON covers the whole parameter set, not just the two values checked
        // above.
        Assert.Equal(GameOptions.defaultproperties.ToJson(), manager.LoadAbTestValues().ToJson());
    }

    [Fact]
    public void An_entered_player_with_no_variants_is_treated_as_not_entered()
    {
        Log.capture = true;
        Log.captured.Clear();
        Manager().ProcessData("""{ "DefaultValues": { "AB_test_users": 100, "XP_multiplier": 1.5 }, "ABTests": [] }""");
        Assert.Contains("NOT ENTERED THE AB TEST", Log.captured);
        // The 1.5 comes from DefaultValues: without a variant the configuration's defaults are
        // still applied and saved.
        Assert.Equal(1.5f, GameOptions.defaultproperties.XP_multiplier);
        Assert.Equal(GameOptions.defaultproperties.ToJson(), Settings.GetString("gameOptionsJSON"));
    }

    [Theory]
    [InlineData("this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{ "ABTests": [] }""")]
    public void A_malformed_configuration_keeps_the_built_in_tuning(string text)
    {
        Log.capture = true;
        Log.captured.Clear();
        Manager().ProcessData(text);
        // Identity, not equality, shows that the tuning object was never swapped for a partly read
        // one.
        Assert.Same(builtIn, GameOptions.defaultproperties);
        Assert.Equal("", Settings.GetString("gameOptionsJSON"));
        Assert.Contains(Log.captured, l => l.Contains("A/B configuration"));
    }

    [Fact]
    public void The_start_scene_applies_a_configuration_file_from_the_data_folder()
    {
        string folder = Directory.CreateTempSubdirectory("apex-ab").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, AbTestConfiguration.FileName), Config);
            // The file is written and the folder set before the scene loads, so both are in place
            // when the start flow looks. The setting is static and is cleared below, since the
            // folder is deleted.
            Application.dataFolder = folder;
            ApexTideGame.RegisterScenes();
            host.LoadScene(ApexTideGame.StartSceneIndex);
            host.Step(2);
            Assert.Equal(2.5f, GameOptions.defaultproperties.XP_multiplier);
        }
        finally
        {
            Application.dataFolder = "";
            Directory.Delete(folder, true);
        }
    }
}
