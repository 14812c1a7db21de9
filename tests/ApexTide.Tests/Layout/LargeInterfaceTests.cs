using ApexTide.Desktop;
using ApexTide.Platform;
using ApexTide.Tests.UI;
using Xunit;

namespace ApexTide.Tests.Layout;

/// <summary>
/// At the largest interface scale the main screen's controls played with all the time are drawn really bigger
/// than at 100 %, also on a phone-shaped window, which the usual layout already fills: measured on the laid-out
/// screen in window pixels.
/// </summary>
public class LargeInterfaceTests
{
    /// <summary>What is measured: a control's box (its height, its width) or a text's drawn characters (their height).</summary>
    static readonly (string path, float taller, float wider)[] KeyControls =
    {
        ("MainCanvas/Layout/Money", 1.3f, 1.3f),
        ("MainCanvas/Layout/Money/Amount", 1.3f, 0f),
        ("MainCanvas/Layout/Diamonds", 1.3f, 1.3f),
        ("MainCanvas/Layout/SizeUpgrade", 1.3f, 1f),
        ("MainCanvas/Layout/SpeedUpgrade", 1.3f, 1f),
        ("MainCanvas/Layout/StrengthUpgrade", 1.3f, 1f),
        ("MainCanvas/Layout/StrengthUpgrade/Name", 1.25f, 0f),
        ("MainCanvas/Layout/SpeedUpgrade/Level", 1.25f, 0f),
        ("MainCanvas/Layout/SnakeRushButton/Active/Outline", 1.3f, 1.3f),
        ("MainCanvas/Layout/LevelUpButton", 1f, 1f),
    };

    /// <summary>The side buttons, which must not shrink below their usual size by more than the window's shape allows.</summary>
    static readonly string[] SideButtons =
    {
        "MainCanvas/Layout/SharkShopButton",
        "MainCanvas/Layout/PrestigeButton",
        "MainCanvas/Layout/BossFightPanel/BossFightButton",
        "MainCanvas/Layout/ChestList/ChestBox",
        "MainCanvas/Layout/DoubleMoney",
        "MainCanvas/Layout/SharknadoGauge",
    };

    /// <summary>
    /// The side buttons (shop, prestige, boss, a chest, double money, the sharknado gauge) keep at least
    /// <paramref name="side"/> of their 100 % size: nearly all of it on a phone-shaped window, all of it and more on
    /// a wide one, where they stand in two columns.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.9f)]
    [InlineData(360, 640, 0.9f)]
    [InlineData(1080, 1920, 0.9f)]
    [InlineData(1000, 700, 1.2f)]
    public void At_150_percent_the_counters_upgrade_buttons_and_abilities_are_drawn_clearly_bigger_than_at_100(int width, int height, float side)
    {
        var at100 = Measure(width, height, 1f);
        var at150 = Measure(width, height, 1.5f);
        var small = new List<string>();
        foreach (var (path, taller, wider) in KeyControls.Concat(SideButtons.Select(p => (p, side, side))))
        {
            Assert.True(at100.ContainsKey(path) && at150.ContainsKey(path), $"{path} is not drawn on the main screen");
            var (h100, w100) = at100[path];
            var (h150, w150) = at150[path];
            if (h150 < taller * h100) small.Add($"{path}: {h150 / h100:0.00} times as tall (at least {taller})");
            if (w150 < wider * w100) small.Add($"{path}: {w150 / w100:0.00} times as wide (at least {wider})");
        }
        Assert.True(small.Count == 0, $"at 150 % on {width}x{height}:\n" + string.Join("\n", small));
    }

    /// <summary>
    /// On the large layout a click in the middle of what is drawn presses that button: each upgrade button buys
    /// its own upgrade and no other, the ability button switches its ability on.
    /// </summary>
    [Theory]
    [InlineData("Size")]
    [InlineData("Speed")]
    [InlineData("Strength")]
    [InlineData("SnakeRush")]
    public void At_150_percent_a_click_on_what_is_drawn_presses_that_button(string button)
    {
        var screen = LayoutScreens.all.Single(s => s.name == "main screen, rich player");
        using var g = new LayoutGame(screen.tutorial, screen.saved.Append((InterfaceKeys.Scale, (object)150)).ToArray());
        screen.show(g);
        Screen.width = 540;
        Screen.height = 960;
        g.host.Step(5);
        Assert.True(CanvasScaler.largeInterface, "150 % lays the main screen out large");
        var attributes = new[] { g.core.sizeAttribute!, g.core.speedAttribute!, g.core.strengthAttribute! };
        var levels = attributes.Select(a => a.currentLvl).ToArray();
        var rush = g.core.snakeRushController!;
        Assert.False(rush.bActive);

        string path = button == "SnakeRush" ? "MainCanvas/Layout/SnakeRushButton/Active/Outline" : $"MainCanvas/Layout/{button}Upgrade";
        var drawn = LayoutProbe.Collect(540, 960, TextMetrics.measurer).Single(i => i.path == path).bounds;
        UiFixture.Click(g.host, drawn.center);
        g.Run(0.2f);

        for (int i = 0; i < attributes.Length; i++)
            Assert.True((attributes[i].attributeName == button) == (attributes[i].currentLvl > levels[i]), $"{attributes[i].attributeName} went from level {levels[i]} to {attributes[i].currentLvl}");
        Assert.Equal(button == "SnakeRush", rush.bActive);
    }

    /// <summary>
    /// The side buttons stand elsewhere on a phone-shaped window and on a wide one: on each, a click in the middle
    /// of the drawn shop or prestige button opens its window.
    /// </summary>
    [Theory]
    [InlineData("SharkShopButton", "SharkShop/SharkShopWindow", 540, 960)]
    [InlineData("PrestigeButton", "Prestige/PrestigeWindow", 540, 960)]
    [InlineData("SharkShopButton", "SharkShop/SharkShopWindow", 1000, 700)]
    [InlineData("PrestigeButton", "Prestige/PrestigeWindow", 1000, 700)]
    public void At_150_percent_a_click_on_a_drawn_side_button_opens_its_window(string button, string window, int width, int height)
    {
        var screen = LayoutScreens.all.Single(s => s.name == "main screen, rich player");
        using var g = new LayoutGame(screen.tutorial, screen.saved.Append((InterfaceKeys.Scale, (object)150)).ToArray());
        screen.show(g);
        Screen.width = width;
        Screen.height = height;
        g.host.Step(5);
        Assert.False(g.Object(window).activeInHierarchy, $"{window} is open before the click");

        var drawn = LayoutProbe.Collect(width, height, TextMetrics.measurer).Single(i => i.path == "MainCanvas/Layout/" + button).bounds;
        UiFixture.Click(g.host, drawn.center);
        g.Run(0.5f);

        Assert.True(g.Object(window).activeInHierarchy, $"a click at the middle of the drawn {button} on {width}x{height} did not open {window}");
    }

    /// <summary>The drawn height and width, in window pixels, of each measured thing on the rich player's main screen.</summary>
    static Dictionary<string, (float height, float width)> Measure(int width, int height, float scale)
    {
        var screen = LayoutScreens.all.Single(s => s.name == "main screen, rich player");
        var measurer = TrueTypeMeasurer.FromSystemFonts();
        Assert.True(measurer != null, "the measurement needs the window's font (fontconfig's sans-serif)");
        var previous = TextMetrics.measurer;
        TextMetrics.measurer = measurer!;
        try
        {
            using var g = new LayoutGame(screen.tutorial, screen.saved);
            screen.show(g);
            Screen.width = width;
            Screen.height = height;
            CanvasScaler.interfaceScale = scale;
            g.host.Step(5);
            float pixels = CanvasScaler.ScaleFor(width, height);
            var found = new Dictionary<string, (float, float)>();
            foreach (var item in LayoutProbe.Collect(width, height, measurer!))
                if ((KeyControls.Any(k => k.path == item.path) || SideButtons.Contains(item.path)) && !found.ContainsKey(item.path))
                    found[item.path] = (item.bounds.height * pixels, item.bounds.width * pixels);
            return found;
        }
        finally
        {
            TextMetrics.measurer = previous;
        }
    }
}
