/*
 * Checks the prestige factor from its text format to the full restart. Most tests start a headless
 * game with a chosen factor and size, press the real buttons and compare labels, saved settings
 * and the core's live values. The factor after a prestige is the factor in force plus the curve's
 * value at the current size, and it only takes force once the scenes have reloaded. Tests that
 * compare formatted factors fix the culture first, since the decimal sign follows it.
 */
using System.Globalization;
using ApexTide.Platform;
using Xunit;
using ApexTide.Tests.Store;

namespace ApexTide.Tests.Economy;

/// <summary>
/// The culture and the log's console switch are shared state outside any one game, so tests that
/// change the culture put it back in a finally block.
/// </summary>
public class PrestigeTests
{
    [Theory]
    [InlineData("", 1f, "1.000")]
    [InlineData("", 0.25f, "0.250")]
    [InlineData("", 1.25f, "1.250")]
    [InlineData("", 0f, "0.000")]
    [InlineData("", 12.3456f, "12.346")]
    [InlineData("", 1.0004f, "1.000")]
    [InlineData("de-DE", 1.25f, "1,250")]
    public void The_factor_shows_with_exactly_three_decimals_in_the_players_number_format(string culture, float value, string shown)
    {
        var was = CultureInfo.CurrentCulture;
        try
        {
            // The German case shows that the format follows the current culture: 1.25 gives a
            // decimal comma there and a point under the invariant culture.
            CultureInfo.CurrentCulture = culture == "" ? CultureInfo.InvariantCulture : new CultureInfo(culture);
            Assert.Equal(shown, PrestigeManager.Format(value));
        }
        finally { CultureInfo.CurrentCulture = was; }
    }

    // The authored curve: 1.5 x (size / 300)^2 up to size 600.
    [Theory]
    [InlineData(1f, 150, "1.000x", "1.000", "0.375", "1.375")]
    [InlineData(1.25f, 300, "1.250x", "1.250", "1.500", "2.750")]
    [InlineData(2f, 600, "2.000x", "2.000", "6.000", "8.000")]
    public void The_window_shows_the_factor_now_the_amount_added_and_the_factor_after(float factor, int size, string button, string now, string added, string after)
    {
        // First row traced: size 150 gives 1.5 x (150 / 300)^2 = 0.375, and 1 + 0.375 = 1.375. In
        // the last row the amount is added to the factor, not multiplied with it: 2 + 6 = 8.
        WithInvariantCulture(() =>
        {
            using var game = new GameFixture((CoreKeys.Prestige, factor), ("Size", size));
            var prestige = game.core.prestigeManager!;
            Assert.Equal(button, prestige.buttonPrestigeTxt!.text);
            game.Click(prestige.prestigeButton!);
            // The window is given 0.4 s of game time before its state is read, and the same again
            // after closing.
            game.RunSeconds(0.4f);
            Assert.True(prestige.mainWindow!.isOpen);
            Assert.Equal(now, prestige.currentPrestigeTxt!.text);
            Assert.Equal(added, prestige.addPrestigeTxt!.text);
            Assert.Equal(after, prestige.finalPrestigeTxt!.text);
            game.Click(prestige.closeButton!);
            game.RunSeconds(0.4f);
            Assert.False(prestige.mainWindow.isOpen);
        });
    }

    /// <summary>
    /// The button waits until a prestige adds a step worth a restart (a level-1 player once saw it offering
    /// everything for +0.015): hidden one Size level short of the authored minimum, shown from the upgrade
    /// that reaches it, and the window then says what goes and what stays.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(-1)]
    public void The_prestige_button_appears_once_a_prestige_adds_the_authored_minimum(int size)
    {
        var content = PrestigeContent.Load();
        Assert.True(content.minimumToOffer > 0f);
        // The level is searched for in the loaded content instead of being written here, so the
        // test follows a retuned curve or minimum. First throws if no level below 5000 reaches it.
        int first = Enumerable.Range(0, 5000).First(l => content.prestigeCurve.Evaluate(l) >= content.minimumToOffer);
        // -1 stands for one level short of the first that pays the minimum.
        if (size < 0) size = first - 1;
        // Guards the fixed rows: sizes 0 and 15 only test a hidden button while they lie below the
        // first paying level.
        Assert.True(size < first);
        // The large wallet pays for every press of the loop below, so the level is the only thing
        // holding the prestige button back.
        using var game = new GameFixture(("Size", size), (CoreKeys.Money, 2_000_000_000));
        var prestige = game.core.prestigeManager!;
        var sizeButton = game.core.sizeAttribute;
        Assert.False(prestige.prestigeButton!.gameObject.activeInHierarchy);

        while (sizeButton.currentLvl < first - 1) game.Click(sizeButton.upgrade_button!);
        // Still hidden at exactly one level short, so the single press that follows is the one
        // that makes it appear.
        Assert.False(prestige.prestigeButton.gameObject.activeInHierarchy);
        game.Click(sizeButton.upgrade_button!);
        // Proves that the last press bought one level; a press that jumped past the first paying
        // level would leave the edge untested.
        Assert.Equal(first, sizeButton.currentLvl);
        Assert.True(prestige.prestigeButton.gameObject.activeInHierarchy);

        game.Click(prestige.prestigeButton);
        game.RunSeconds(0.4f);
        Assert.True(prestige.mainWindow!.isOpen);
        var lines = prestige.mainWindow.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains(lines, l => l.Contains("money") && l.Contains("upgrades go"));
        Assert.Contains(lines, l => l.Contains("keep diamonds, sharks and beaten bosses"));
    }

    /// <summary>A long-time player's factor of tens or hundreds stays on the button, as "1.000x" does.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(16.1f)]
    [InlineData(100f)]
    [InlineData(2345.5f)]
    public void The_factor_on_the_button_fits_it_however_large(float factor)
    {
        // The expected text is built with the same formatter as the label, so this test is about
        // room on the button, while the exact digits are checked elsewhere.
        WithInvariantCulture(() =>
        {
            using var game = new GameFixture((CoreKeys.Prestige, factor));
            var label = game.core.prestigeManager!.buttonPrestigeTxt!;
            var button = game.core.prestigeManager!.prestigeButton!.GetComponent<RectTransform>()!;
            Assert.Equal(PrestigeManager.Format(factor) + "x", label.text);
            // The text must leave at least 10 units of the button's width free, and the lower
            // bound of 1 rules out a label with no measured width.
            Assert.InRange(label.preferredWidth, 1f, button.rect.width - 10f);
            // The font may shrink to make room for a long factor such as 2345.500x, but not below
            // 24.
            Assert.InRange(label.fontSize, 24f, 44f);
        });
    }

    [Fact]
    public void A_fresh_install_shows_1_000x_on_the_button()
    {
        WithInvariantCulture(() =>
        {
            using var game = new GameFixture();
            Assert.Equal("1.000x", game.core.prestigeManager!.buttonPrestigeTxt!.text);
            // The fixture saved no factor here, so the 1 found in the settings was not put there
            // by the test.
            Assert.Equal(1f, Settings.GetFloat(CoreKeys.Prestige));
        });
    }

    [Fact]
    public void A_prestige_restarts_through_the_start_scene_with_progress_reset_and_diamonds_and_sharks_kept()
    {
        WithInvariantCulture(() =>
        {
            // Each kind of progress starts at a value other than its reset value, so a zero
            // afterwards proves a reset; diamonds, the owned and selected shark and the beaten
            // boss are set to be found again.
            using var game = new GameFixture(
                (CoreKeys.Prestige, 1f), ("Size", 300), ("Speed", 20), ("Strength", 30), (CoreKeys.Level, 12), (CoreKeys.LevelScore, 40f),
                (CoreKeys.Money, 12345), (CoreKeys.Diamonds, 77), (InterfaceKeys.OwnedShark(2), 1), (SharksManager.SelectedKey, 2), (BossKeys.Beaten(0), 1), (BossKeys.LastBeaten, 0),
                // A returning player: the start scene lets the ocean in without asking again.
                (ServiceKeys.AcceptPrivacyAndTerms, 1));
            var prestige = game.core.prestigeManager!;
            game.Click(prestige.prestigeButton!);
            game.RunSeconds(0.4f);
            game.Click(prestige.prestigeNowButton!);
            // The cover takes the pointer, and a second call (a bot's, say) while the restart waits must not
            // count the size just reset.
            game.Click(prestige.prestigeNowButton!);
            // Called directly, this goes past the covered button and so reaches the method's own
            // handling of a repeat call.
            prestige.PrestigeNow();
            Assert.True(prestige.window!.activeSelf);
            // Factor 1 plus the curve's 1.5 at size 300 gives 2.5. It still holds after the repeat
            // call, when the saved size is already 0.
            Assert.Equal(2.5f, Settings.GetFloat(CoreKeys.Prestige));
            Assert.Equal(1, Settings.GetInt(CoreKeys.ResetPrestige));
            Assert.Equal(0, Settings.GetInt(CoreKeys.Money));
            Assert.Equal(0, Settings.GetInt("Size"));
            // The factor in force stays until the restart.
            Assert.Equal(1f, game.core.currentPrestige);

            var scenes = new List<int>();
            SceneManager.SceneLoaded += scenes.Add;
            game.RunSeconds(0.8f);
            // The reset values are saved at once, but no scene has loaded yet 0.8 s after the list
            // was hooked up.
            Assert.Empty(scenes);
            // The start scene waits a second, loads the ocean behind it and lets it in 0.4 s after 90 %.
            game.RunSeconds(3f);
            Assert.Equal(new[] { ApexTideGame.StartSceneIndex, ApexTideGame.OceanSceneIndex }, scenes);
            game.host.Step(2);

            // The core is fetched anew because the ocean was built again; the prestige manager
            // held above belongs to the scene that was left.
            var core = GameCore.instance;
            Assert.Equal(2.5f, core.currentPrestige);
            Assert.Equal(0, core.moneyAmount);
            Assert.Equal(77, core.diamondAmount);
            Assert.Equal(0, core.sizeAttribute.currentLvl);
            Assert.Equal(0, core.speedAttribute.currentLvl);
            Assert.Equal(0, core.strengthAttribute.currentLvl);
            Assert.Equal(0, core.levelManager.currentLVL);
            Assert.Equal(0f, Settings.GetFloat(CoreKeys.LevelScore));
            // The flag that was 1 while the restart was pending is back to 0, so a later start
            // does not find it set.
            Assert.Equal(0, Settings.GetInt(CoreKeys.ResetPrestige));
            Assert.Equal(1, Settings.GetInt(InterfaceKeys.OwnedShark(2)));
            Assert.Equal(2, core.sharksManager!.currentSharkID);
            Assert.Equal(1, Settings.GetInt(BossKeys.Beaten(0)));
            Assert.Equal("2.500x", core.prestigeManager!.buttonPrestigeTxt!.text);
        });
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(0.5f)]
    [InlineData(-3f)]
    public void A_damaged_factor_reads_as_1_with_a_log_line(float stored)
    {
        WithInvariantCulture(() =>
        {
            Log.toConsole = false;
            var log = new LogCapture();
            try
            {
                // The saved money of 50 shows that a bad factor is replaced alone, without wiping
                // the other values.
                using var game = new GameFixture((CoreKeys.Prestige, stored), (CoreKeys.Money, 50));
                Assert.Equal(1f, game.core.currentPrestige);
                Assert.Equal(1f, Settings.GetFloat(CoreKeys.Prestige));
                Assert.Equal("1.000x", game.core.prestigeManager!.buttonPrestigeTxt!.text);
                Assert.Equal(50, game.core.moneyAmount);
                // Exactly one warning is allowed, so reading the value again must not log it a
                // second time.
                Assert.Single(log.lines, l => l.StartsWith("WARNING Prestige holds "));
            }
            finally { log.Dispose(); }
        });
    }

    [Fact]
    public void The_curve_adds_nothing_at_size_zero_and_never_less_for_a_bigger_shark()
    {
        // Worked through, size 60 adds 1.5 x 0.2^2 = 0.06, or 0.001 per level, while size 300 adds
        // 1.5, or 0.005 per level.
        var curve = PrestigeContent.Load().prestigeCurve;
        Assert.Equal(0f, curve.Evaluate(0));
        Assert.Equal(1.5f, curve.Evaluate(300), 3);
        // Per level reached, a longer run pays more than a short one: restarting early never wins.
        Assert.True(curve.Evaluate(60) / 60f < curve.Evaluate(300) / 300f);
        Assert.Null(PrestigeContent.Load().Check());
    }

    /// <summary>
    /// Runs a test body with a decimal point in formatted numbers whatever the machine's language,
    /// and restores the old culture even when an assertion throws. The body must be synchronous, as
    /// the culture is put back as soon as it returns.
    /// </summary>
    static void WithInvariantCulture(Action test)
    {
        var was = CultureInfo.CurrentCulture;
        try { CultureInfo.CurrentCulture = CultureInfo.InvariantCulture; test(); }
        finally { CultureInfo.CurrentCulture = was; }
    }
}
