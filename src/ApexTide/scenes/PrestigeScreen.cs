/*
 * Builds the prestige UI in code and hands its live parts to one PrestigeManager, which Build
 * returns. Build places the open button in the main screen's layout, then makes two separate
 * canvases, one for the window and one for the restart cover, and last the manager that receives
 * the buttons, texts and both roots. Row makes the three factor lines of the window and returns
 * only the value text, so the manager can be given it. No prestige arithmetic is done here: the
 * curve and the minimum to offer are passed on from the content.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The prestige: its button on the main screen with the factor in force ("1.000x"), the window with the
/// factor now, what a prestige adds and the factor after it, and the cover shown while the game restarts.
/// </summary>
public static class PrestigeScreen
{
    /// <summary>
    /// The window sorts just above the service windows at 10 and below their dialogs at 90. The
    /// cover at 95 lies over those dialogs but under the policy window at 96 and the ad overlay at
    /// 100.
    /// </summary>
    const int CanvasOrder = 11, CoverOrder = 95;
    static readonly Color PrestigeGold = Color.Rgb(236, 150, 20);

    /// <summary>
    /// Needs a core whose botRect or mainCanvas is already set. The core's sizeAttribute is read
    /// once, at the end, so it must be assigned before this call for the manager to receive it.
    /// </summary>
    public static PrestigeManager Build(GameCore core, PrestigeContent content)
    {
        var layout = core.botRect != null ? core.botRect.transform : core.mainCanvas!.transform;
        // The button's own label is left empty, because the caption and the factor below are two
        // separate texts on it.
        var open = Ui.Button(layout, "PrestigeButton", Ui.TopRight, new Vector2(-30, -490), new Vector2(190, 130), PrestigeGold, "", 0, out _);
        Ui.FitIn(open.gameObject, 0f, GameCore.HudHeight);
        MainScreen.SideColumn(open.gameObject, Ui.TopRight, LargeHud.PrestigeAt, LargeHud.WidePrestigeAt);
        Widgets.Caption(open.transform, "Caption", "PRESTIGE", 32, new Vector2(0, 30), Color.white, 180);
        var factor = Widgets.Caption(open.transform, "Factor", "1.000x", 44, new Vector2(0, -20), Color.Rgb(255, 248, 220), 180);

        var canvas = new GameObject("Prestige", new RectTransform(), new Canvas { sortingOrder = CanvasOrder });
        var window = Widgets.Window(canvas.transform, "PrestigeWindow", new Vector2(900, 1120), out var c);
        PopupParts.TopCaption(c, "Title", "PRESTIGE", 100, -40, Ui.Gold);
        var close = Widgets.CornerClose(c);
        // What goes and what stays, said before the player decides.
        var lost = Ui.Element(c, "Lost", Ui.TopCentre, new Vector2(0, -170), new Vector2(800, 110));
        Ui.Label(lost.transform, "You start again at level 1: money and the Size, Speed and Strength upgrades go.", 38, Color.Rgb(255, 190, 170), bold: false);
        var kept = Ui.Element(c, "Kept", Ui.TopCentre, new Vector2(0, -285), new Vector2(800, 110));
        Ui.Label(kept.transform, "You keep diamonds, sharks and beaten bosses, and earn more from every bite, for good.", 38, Color.Rgb(190, 240, 190), bold: false);

        // The rows are 110 high and 120 apart, which leaves a gap of 10; a further row would go at
        // -780.
        var now = Row(c, "Now", "Earnings now", -420, Color.white);
        var added = Row(c, "Added", "Prestige adds", -540, Color.Rgb(140, 240, 120));
        var after = Row(c, "After", "Earnings after", -660, Ui.Gold);

        var go = Ui.Button(c, "PrestigeNow", Ui.BottomCentre, new Vector2(0, 70), new Vector2(640, 170), PrestigeGold, "PRESTIGE NOW", 68, out _);
        go.gameObject.AddComponent(new ShineEffect());
        // The controller looks up the ShineEffect on the same object, so the effect has to be
        // added first.
        go.gameObject.AddComponent(new ShinyEffectController { shinyEffect = go.GetComponent<ShineEffect>(), beamSpeed = 3f, delay = 1.8f });

        var coverCanvas = new GameObject("PrestigeCover", new RectTransform(), new Canvas { sortingOrder = CoverOrder });
        // This object goes into the manager's window field, while the prestige window itself goes
        // into mainWindow.
        var cover = Ui.Fill(coverCanvas.transform, "Cover", 0, new Image { color = Color.Rgb(4, 14, 30, 240) });
        var line = Ui.FitOnScreen(Ui.Element(cover.transform, "Line", Ui.Centre, Vector2.Zero, new Vector2(900, 200)));
        Ui.Label(line.transform, "A new run begins...", 72, Ui.Gold);
        cover.SetActive(false);

        // On an object that stays active: the restart waits in a routine after the window is gone.
        return new GameObject("PrestigeManager").AddComponent(new PrestigeManager
        {
            sizeAtt = core.sizeAttribute,
            prestigeCurve = content.prestigeCurve,
            minimumToOffer = content.minimumToOffer,
            prestigeButton = open,
            closeButton = close,
            prestigeNowButton = go,
            window = cover,
            mainWindow = window,
            currentPrestigeTxt = now,
            addPrestigeTxt = added,
            finalPrestigeTxt = after,
            buttonPrestigeTxt = factor,
        });
    }

    /// <summary>A dark band with a name on the left and a factor on the right.</summary>
    static Text Row(Transform content, string name, string caption, float y, Color valueColour)
    {
        var row = Ui.Element(content, name, Ui.TopCentre, new Vector2(0, y), new Vector2(780, 110), Ui.Rounded(Color.Rgb(0, 0, 0, 80), 40));
        var left = Ui.Element(row.transform, "Caption", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(420, 100));
        Ui.Label(left.transform, caption, 44, Color.Rgb(210, 230, 245), TextAnchor.MiddleLeft, margin: 0);
        var right = Ui.Element(row.transform, "Value", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(300, 100));
        // The figure is a starting text without the "x" that the open button's factor carries.
        return Ui.Label(right.transform, "1.000", 60, valueColour, TextAnchor.MiddleRight, margin: 0);
    }
}
