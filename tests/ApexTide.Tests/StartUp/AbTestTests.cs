/*
 * Follows an A/B configuration from JSON text to the tuning in force. Some tests call the parser
 * or the variant choice directly, some hand text to ABTestManager.ProcessData, and some load the
 * start scene with a file in the data folder or a record in the store. The outcome is read from
 * the static GameOptions.defaultproperties, from the saved JSON record and from log lines. Because
 * the tuning is static, it outlives a host and has to be put back after each test.
 */
using System.Globalization;
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.StartUp;

/// <summary>The A/B decision: who enters, which variant a draw picks, and what is applied and saved.</summary>
public class AbTestTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 5);
    /// <summary>
    /// Holds the reference, not a copy: Dispose puts this very object back, and the
    /// malformed-configuration test checks that it was not replaced.
    /// </summary>
    readonly DefaultParameters builtIn = GameOptions.defaultproperties;
    readonly LogCapture log = new();

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so an applied
    /// multiplier such as 2.5 does not leak into the next case.
    /// </summary>
    public void Dispose()
    {
        GameOptions.defaultproperties = builtIn;
        host.Dispose();
        log.Dispose();
    }

    static ABTest Variant(string id, double size) => new() { id = id, panel_size = size };

    /// <summary>
    /// The shares are summed in order and the bound is inclusive. For 25, 25, 50 the running totals
    /// are 25, 50, 100: a draw of 25 still takes the first variant, 25.5 the second and 60 the
    /// third. For 50, 2147483647, 10 the second total is 2147483697, so that draw takes the second
    /// variant and 2147483700 the third.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 25, 25, 50 }, 10d, 0)]
    [InlineData(new double[] { 25, 25, 50 }, 25d, 0)]
    [InlineData(new double[] { 25, 25, 50 }, 25.5d, 1)]
    [InlineData(new double[] { 25, 25, 50 }, 60d, 2)]
    [InlineData(new double[] { 25, 25 }, 80d, 1)]   // the last variant takes every draw past the total
    [InlineData(new double[] { 50, 2147483647, 10 }, 51d, 1)]   // a share near the top of an int no longer wraps the sum
    [InlineData(new double[] { 50, 2147483647, 10 }, 2147483697d, 1)]
    [InlineData(new double[] { 50, 2147483647, 10 }, 2147483700d, 2)]
    [InlineData(new[] { 25.5, 74.5 }, 25.5d, 0)]   // a fractional share is kept, not cut to 25
    [InlineData(new[] { 25.5, 74.5 }, 25.6d, 1)]
    public void A_draw_picks_the_first_variant_whose_running_share_reaches_it(double[] sizes, double t, int chosen)
    {
        var variants = sizes.Select((s, i) => Variant(((char)('A' + i)).ToString(), s)).ToList();
        // The same shares must also survive the JSON reader. The round-trip format with the
        // invariant culture writes 25.5 with a point on any machine and loses no digits.
        Assert.Equal(sizes, ABTestList.Parse(Configuration(sizes.Select(s => s.ToString("R", CultureInfo.InvariantCulture)).ToArray()))!.ABTests.Select(v => v.panel_size));
        Assert.Same(variants[chosen], ABTestManager.ChooseVariant(variants, t));
    }

    /// <summary>
    /// The start flow is switched off, which leaves the decision to the test's own ProcessData
    /// call.
    /// </summary>
    static ABTestManager Manager() => new GameObject("AB").AddComponent(new ABTestManager { bRunStartFlow = false });

    /// <summary>
    /// With 100 for the users and a single variant holding the whole share, the player enters and
    /// gets B whatever the random draw is.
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
        Assert.Equal(1, Settings.GetInt(ServiceKeys.ABTestFirstTime));
        // The record in force, the saved text and the record read back are separate things, so
        // they are compared as JSON.
        Assert.Equal(GameOptions.defaultproperties.ToJson(), Settings.GetString(ServiceKeys.GameOptionsJSON));
        Assert.Equal(GameOptions.defaultproperties.ToJson(), manager.LoadAbTestValues().ToJson());
    }

    /// <summary>
    /// The user share alone would let this player in, but there is nothing to draw from; the
    /// default values are applied and saved instead.
    /// </summary>
    [Fact]
    public void An_entered_player_with_no_variants_is_treated_as_not_entered()
    {
        Manager().ProcessData("""{ "DefaultValues": { "AB_test_users": 100, "XP_multiplier": 1.5 }, "ABTests": [] }""");
        Assert.Contains("NOT ENTERED THE AB TEST", log.lines);
        Assert.Equal(1.5f, GameOptions.defaultproperties.XP_multiplier);
        Assert.Equal(GameOptions.defaultproperties.ToJson(), Settings.GetString(ServiceKeys.GameOptionsJSON));
    }

    /// <summary>
    /// Three ways to fail: text that does not parse, JSON whose root is not an object, and an
    /// object without DefaultValues.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{ "ABTests": [] }""")]
    public void A_malformed_configuration_keeps_the_built_in_tuning(string text)
    {
        Manager().ProcessData(text);
        Assert.Same(builtIn, GameOptions.defaultproperties);
        // Nothing may be saved either, or a later start would take the record for a decision
        // already made.
        Assert.Equal("", Settings.GetString(ServiceKeys.GameOptionsJSON));
        Assert.Contains(log.lines, l => l.Contains("A/B configuration"));
    }

    [Fact]
    public void The_start_scene_applies_a_configuration_file_from_the_data_folder()
    {
        string folder = Directory.CreateTempSubdirectory("apex-ab").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, AbTestConfiguration.FileName), Config);
            // The folder has to be set before the scene loads, since the start scene looks for the
            // configuration there.
            Application.dataFolder = folder;
            ApexTideGame.RegisterScenes();
            host.LoadScene(ApexTideGame.StartSceneIndex);
            host.Step(2);
            Assert.Equal(2.5f, GameOptions.defaultproperties.XP_multiplier);
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>A configuration whose variants A, B, C... have these shares (JSON texts) and XP multipliers 1.5, 2, 2.5...</summary>
    static string Configuration(params string[] shares)
        => """{ "DefaultValues": { "AB_test_users": 100 }, "ABTests": [ """
           + string.Join(", ", shares.Select((s, i) => $$"""{ "id": "{{(char)('A' + i)}}", "panel_size": {{s}}, "values": { "XP_multiplier": {{(1.5 + 0.5 * i).ToString(CultureInfo.InvariantCulture)}} } }"""))
           + " ] }";

    [Fact]
    public void Shares_that_add_up_past_a_hundred_are_drawn_in_proportion()
    {
        // Sizes 50, 2147483647 and 10: B holds all but a few billionths of the weight.
        var manager = Manager();
        // A and C together weigh 60 of 2147483707, so B should win for all twenty seeds. If the
        // draw ran from 0 to 100 instead of to the total, about half of the seeds would land on A.
        for (int seed = 1; seed <= 20; seed++)
        {
            GameRandom.Seed(seed);
            // Store and log are emptied for each seed; otherwise a line left by an earlier seed
            // could satisfy the check below.
            Settings.DeleteAll();
            log.Clear();
            manager.ProcessData(Configuration("50", "2147483647", "10"));
            Assert.Contains("ENTERED AB TEST-B", log.lines);
        }
    }

    /// <summary>
    /// The bad shares are a negative number, one too large for a double, a text and a null.
    /// </summary>
    [Theory]
    [InlineData("-10")]
    [InlineData("1e400")]
    [InlineData("\"x\"")]
    [InlineData("null")]
    public void A_share_that_is_not_a_number_of_zero_or_more_keeps_its_default_and_the_decision_runs(string share)
    {
        Manager().ProcessData(Configuration("50", share));
        Assert.Single(log.lines, l => l.Contains("variant B has panel_size"));
        // The variant letter is left open: A has 50 and B falls back to 25, so the draw may pick
        // either.
        Assert.Contains(log.lines, l => l.StartsWith("ENTERED AB TEST-"));
        Assert.NotEqual("", Settings.GetString(ServiceKeys.GameOptionsJSON));
        // This separate parse comes after the log was counted, so a warning from it cannot upset
        // the count of one.
        Assert.Equal(25, ABTestList.Parse(Configuration("50", share))!.ABTests[1].panel_size);
    }

    /// <summary>
    /// The values lie below the range, above it, or have the wrong type, such as a text for a
    /// multiplier, a fraction for a level or a number for a switch.
    /// </summary>
    [Theory]
    [InlineData("XP_multiplier", "-1e30")]
    [InlineData("XP_multiplier", "0")]           // a multiplier must stay above zero
    [InlineData("XP_multiplier", "1e30")]
    [InlineData("XP_multiplier", "\"x\"")]
    [InlineData("Sharknado_multiplier", "-2")]
    [InlineData("Offline_earningsMultiplier", "1e9")]
    [InlineData("RV_levelup_reward_multiplier", "0")]
    [InlineData("Interstitial_Frequency", "-30")]
    [InlineData("Interstitial_First_Delay", "-1")]
    [InlineData("Interstitial_First_Level", "-2")]
    [InlineData("Interstitial_First_Level", "2.5")]
    [InlineData("Boss_Timer", "-240")]
    [InlineData("Boss_1_Timer", "1e12")]
    [InlineData("RV_chest_opening_timer", "-1")]
    [InlineData("Flying_Objects_Frequency", "-25")]
    [InlineData("Offline_earningsMaxTimeInHours", "-3")]
    [InlineData("AB_test_users", "101")]
    [InlineData("Tutorial", "1")]
    public void A_tuning_value_out_of_range_or_of_the_wrong_type_keeps_its_default_with_one_line_naming_it(string member, string value)
    {
        // Beside the broken member, one sound member that must still be read.
        string other = member == "XP_multiplier" ? "\"Boss\": true" : "\"XP_multiplier\": 2";
        var read = DefaultParameters.FromJson($$"""{ "{{member}}": {{value}}, {{other}} }""");
        // GetField finds public fields only, so a member named in the cases must stay a public
        // field or this gives null.
        var field = typeof(DefaultParameters).GetField(member)!;
        // The default is taken from a fresh record, so changing a default needs no change here.
        Assert.Equal(field.GetValue(new DefaultParameters()), field.GetValue(read));
        Assert.Single(log.lines, l => l.Contains(member));
        // The other members of the record are still read.
        if (member == "XP_multiplier") Assert.True(read.Boss); else Assert.Equal(2f, read.XP_multiplier);
    }

    /// <summary>
    /// One bad value must not discard its variant: B is entered, its multiplier of 2 is applied,
    /// and XP_multiplier stays at 1 both in force and in the saved record.
    /// </summary>
    [Fact]
    public void A_variant_with_a_broken_value_is_still_applied_and_the_level_bar_stays_reachable()
    {
        Manager().ProcessData("""
            { "DefaultValues": { "AB_test_users": 100 },
              "ABTests": [ { "id": "B", "panel_size": 100, "values": { "XP_multiplier": -1e30, "Sharknado_multiplier": 2 } } ] }
            """);
        Assert.Contains("ENTERED AB TEST-B", log.lines);
        Assert.Equal(1f, GameOptions.defaultproperties.XP_multiplier);
        Assert.Equal(2f, GameOptions.defaultproperties.Sharknado_multiplier);
        Assert.Equal(1f, DefaultParameters.FromJson(Settings.GetString(ServiceKeys.GameOptionsJSON)).XP_multiplier);
    }

    /// <summary>A start of the game as a new run of it: a fresh engine over the same store and data folder, the start scene built.</summary>
    static void Start(ISettingsStore store, int seed, string folder)
    {
        // Disposing the host at the end of the method closes the run; only the store and the
        // folder passed in carry over to the next start.
        using var run = new HeadlessHost(seed, store);
        Application.dataFolder = folder;
        ApexTideGame.RegisterScenes();
        run.LoadScene(ApexTideGame.StartSceneIndex);
        run.Step(2);
    }

    [Fact]
    public void The_draw_is_made_once_per_install_and_again_only_for_a_different_test()
    {
        string folder = Directory.CreateTempSubdirectory("apex-ab").FullName;
        string file = Path.Combine(folder, AbTestConfiguration.FileName);
        var store = new MemorySettingsStore();
        try
        {
            File.WriteAllText(file, Configuration("34", "33", "33"));
            Start(store, seed: 1, folder);
            string decided = store.GetString(ServiceKeys.GameOptionsJSON, "");
            Assert.NotEqual("", decided);

            // Later launches (a prestige reloads the same start scene) with other random draws: no new draw, the
            // saved record in force; also when the configuration file is gone.
            for (int seed = 2; seed <= 6; seed++)
            {
                // The last of these starts has no file at all, so the decision can come only from
                // the store.
                if (seed == 6) File.Delete(file);
                Start(store, seed, folder);
                Assert.Equal(decided, store.GetString(ServiceKeys.GameOptionsJSON, ""));
            }
            // The log spans all six starts, so a single line proves that only the first of them
            // drew.
            Assert.Single(log.lines, l => l.StartsWith("RANDOM V="));

            // A configuration naming other variants is a new test: one new draw.
            File.WriteAllText(file, Configuration("50", "50"));
            Start(store, seed: 7, folder);
            // The count is cumulative: one draw from the first start and one from this one.
            Assert.Equal(2, log.lines.Count(l => l.StartsWith("RANDOM V=")));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void A_later_start_applies_the_saved_record_checked_as_it_is_read()
    {
        var store = new MemorySettingsStore();
        // The store is filled before the host exists, as an earlier run would have left it: one
        // sound value, one far out of range, and the flag that a decision was made.
        store.SetString(ServiceKeys.GameOptionsJSON, """{ "XP_multiplier": 2.5, "Sharknado_multiplier": -1e30 }""");
        store.SetInt(ServiceKeys.ABTestFirstTime, 1);
        using var run = new HeadlessHost(3, store);
        ApexTideGame.RegisterScenes();
        run.LoadScene(ApexTideGame.StartSceneIndex);
        run.Step(2);
        Assert.Equal(2.5f, GameOptions.defaultproperties.XP_multiplier);
        // The bad saved value falls back to its default while its neighbour keeps the saved 2.5.
        Assert.Equal(new DefaultParameters().Sharknado_multiplier, GameOptions.defaultproperties.Sharknado_multiplier);
        Assert.Single(log.lines, l => l.Contains("Sharknado_multiplier"));
    }
}
