/*
 * Builds a panel and a statistics window on a canvas of their own, both hidden at first, then
 * creates a separate object whose two components receive them. The panel's buttons come from
 * DebugOptions, so an option added there gets a button without a change here. Each call of Build
 * creates another full set.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// What only a developer run (--dev) adds to the ocean: the panel of developer options, one button each, and
/// the statistics window it opens. F1 shows the panel.
/// </summary>
public static class DeveloperScreens
{
    /// <summary>
    /// Above the main canvas, whose sorting order is 0, so the panel draws over the game's screen.
    /// </summary>
    const int PanelOrder = 200;
    const float Row = 96f;

    static readonly Color Card = Color.Rgb(20, 24, 34, 235);
    static readonly Color Option = Color.Rgb(70, 84, 110);

    public static void Build()
    {
        Log.Info("Developer run: F1 shows the developer panel");
        var canvas = new GameObject("DeveloperCanvas", new RectTransform(), new Canvas { sortingOrder = PanelOrder }).transform;
        var options = new List<DebugOptions.Option>();
        foreach (var page in DebugOptions.Pages) options.AddRange(DebugOptions.OptionsOf(page));

        // The extra row is for the Statistics button. Five options give 150 + 6 * 96 = 726; with
        // none the panel is 246 high and holds that button alone.
        float height = 150f + (options.Count + 1) * Row;
        var panel = Ui.Element(canvas, "DeveloperPanel", Ui.TopLeft, new Vector2(24, -180), new Vector2(460, height), Ui.Rounded(Card, 30));
        Ui.Label(Ui.Element(panel.transform, "Heading", Ui.TopCentre, new Vector2(0, -20), new Vector2(420, 80)).transform, "Developer (F1)", 40, Ui.Gold);
        float y = -120f;
        foreach (var option in options)
        {
            var button = Ui.Button(panel.transform, option.name, Ui.TopCentre, new Vector2(0, y), new Vector2(420, Row - 14), Option, option.name, 34, out _);
            // Read once at build time, so the button keeps calling this delegate even if the
            // option is given another later.
            var run = option.run;
            button.onClick.AddListener(() => run());
            y -= Row;
        }
        // The loop has left y one row below the last option: -600 after five.
        var statsButton = Ui.Button(panel.transform, "Statistics", Ui.TopCentre, new Vector2(0, y), new Vector2(420, Row - 14), Ui.Sea, "Statistics", 34, out _);
        panel.SetActive(false);

        var window = Ui.Element(canvas, "StatisticsWindow", Ui.Centre, Vector2.Zero, new Vector2(760, 520), Ui.Rounded(Card, 40));
        window.GetComponent<RectTransform>()!.pivot = Ui.Centre;
        Ui.Label(Ui.Element(window.transform, "Heading", Ui.TopCentre, new Vector2(0, -24), new Vector2(700, 80)).transform, "Statistics", 52, Ui.Gold);
        var rewarded = Line(window.transform, -130);
        var interstitial = Line(window.transform, -210);
        var played = Line(window.transform, -290);
        var close = Ui.Button(window.transform, "Close", Ui.BottomCentre, new Vector2(0, 36), new Vector2(320, 100), Ui.Accent, "Close", 44, out _);
        window.SetActive(false);

        // Stands outside the panel and the window, so hiding either leaves these components
        // active. It shares the name DeveloperPanel with the panel element, so a search by name
        // could find either.
        new GameObject("DeveloperPanel", new DeveloperPanel { panel = panel },
            new GameStatDebugManager { show = statsButton, close = close, window = window, rewardedWatched = rewarded, interstitialWatched = interstitial, totalPlayedTime = played });
    }

    /// <summary>
    /// Starts empty; the three lines are 70 high and placed 80 apart.
    /// </summary>
    static Text Line(Transform window, float y)
        => Ui.Label(Ui.Element(window, "Line", Ui.TopCentre, new Vector2(0, y), new Vector2(680, 70)).transform, "", 42, Color.white, TextAnchor.MiddleLeft);
}
