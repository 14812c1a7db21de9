using System.Text;
using ApexTide.Desktop;
using ApexTide.Platform;
using Xunit;
using Xunit.Abstractions;

namespace ApexTide.Tests.Layout;

/// <summary>
/// The layout check: every screen of the game built headless and laid out at several window sizes, with the
/// widths of the font the window draws with. It fails where a text leaves its box or the screen, or where
/// two texts or boxes cover each other that are not meant to.
/// </summary>
public class LayoutCheckTests(ITestOutputHelper output)
{
    const int BobPhases = 6;

    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var s in LayoutScreens.all) data.Add(s.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void NothingOnTheScreenCoversAnythingElseOrLeavesItsBox(string name)
    {
        var screen = LayoutScreens.all.Single(s => s.name == name);
        var measurer = Font();
        var previous = TextMetrics.measurer;
        TextMetrics.measurer = measurer;
        var found = new SortedDictionary<string, List<string>>();
        try
        {
            foreach (var (scale, largerText) in LayoutSizes.scales)
            {
                // Each interface scale starts the screen afresh, so what moves on it is looked at at the same moments.
                using var g = new LayoutGame(screen.tutorial, screen.saved, screen.startScene);
                screen.show(g);
                if (screen.window.Length > 0)
                    Assert.True(g.Object(screen.window).activeInHierarchy, $"\"{name}\" did not bring up {screen.window}");
                // The screen's own text size (a screen may have switched the larger text on), or the larger text.
                if (largerText) Text.sizeFactor = PlayerOptions.LargerTextFactor;
                foreach (var (w, h) in LayoutSizes.sizes)
                {
                    string size = (scale == 1f ? $"{w}x{h}" : $"{w}x{h} at {scale * 100f:0}%") + (largerText ? " with larger text" : "");
                    Screen.width = w;
                    Screen.height = h;
                    CanvasScaler.interfaceScale = scale;
                    // A few frames let what follows the camera or the window size take its place. The tutorial's
                    // hands bob once a second: they are looked at in six places of the bob.
                    for (int phase = 0; phase < (screen.tutorial ? BobPhases : 1); phase++)
                    {
                        g.host.Step(phase == 0 ? 5 : 60 / BobPhases);
                        var items = LayoutProbe.Collect(w, h, measurer);
                        foreach (var fault in LayoutProbe.Check(screen.name, items, w, h, measurer))
                        {
                            if (!found.TryGetValue(fault.key, out var at)) found[fault.key] = at = new List<string>();
                            if (!at.Contains($"{size}: {fault.detail}")) at.Add($"{size}: {fault.detail}");
                        }
                    }
                }
            }
        }
        finally
        {
            TextMetrics.measurer = previous;
        }

        var report = new StringBuilder();
        var known = new StringBuilder();
        foreach (var (key, at) in found)
        {
            var into = LayoutKnownFaults.keys.Contains(key) ? known : report;
            into.AppendLine(key);
            foreach (var line in at) into.AppendLine("    " + line);
        }
        output.WriteLine(report.Length == 0 ? "no new faults" : report.ToString());
        if (known.Length > 0) output.WriteLine("known and not yet mended:\n" + known);
        Assert.True(report.Length == 0, $"layout faults on \"{name}\":\n{report}");

        bool defaultSizes = LayoutSizes.sizes.SequenceEqual(LayoutSizes.defaultSizes) && LayoutSizes.scales.SequenceEqual(LayoutSizes.defaultScales);
        var mended = LayoutKnownFaults.keys.Where(k => k.StartsWith(name + " | ", StringComparison.Ordinal) && !found.ContainsKey(k)).ToList();
        Assert.True(!defaultSizes || mended.Count == 0, "listed as known but no longer found (strike them from the list): " + string.Join("; ", mended));
    }

    /// <summary>
    /// Every window of the ocean and the start scene (a part of a canvas that starts hidden and has a text) is
    /// brought up by some screen of the check, so a new window cannot escape it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryWindowOfTheSceneIsOnTheCheckedScreens(bool startScene)
    {
        using var g = new LayoutGame(false, Array.Empty<(string, object)>(), startScene);
        var shown = LayoutScreens.all.Select(s => s.window).Where(w => w.Length > 0).ToHashSet();
        var missing = new List<string>();
        foreach (var root in Engine.Objects)
        {
            if (root.transform.parent != null || root.GetComponent<Canvas>() == null) continue;
            foreach (var child in root.transform.Children)
            {
                var window = child.gameObject;
                // Effects over the whole screen (speed lines, a tint) have no text; a window says something.
                if (window.activeSelf || window.GetComponentsInChildren<Text>(includeInactive: true).Length == 0) continue;
                string path = root.name + "/" + window.name;
                if (!shown.Contains(path)) missing.Add(path);
            }
        }
        Assert.True(missing.Count == 0, "windows no screen of the layout check brings up: " + string.Join(", ", missing));
        var names = LayoutScreens.all.Select(s => s.name + " | ").ToList();
        var orphans = LayoutKnownFaults.keys.Where(k => !names.Any(n => k.StartsWith(n, StringComparison.Ordinal))).ToList();
        Assert.True(orphans.Count == 0, "known faults of screens the check no longer has: " + string.Join("; ", orphans));
    }

    static ITextMeasurer? font;

    /// <summary>The interface faces the window loads, read from their files.</summary>
    static ITextMeasurer Font()
    {
        font ??= TrueTypeMeasurer.FromSystemFonts();
        Assert.True(font != null, "the layout check needs the window's font (fontconfig's sans-serif); none could be read");
        return font!;
    }
}
