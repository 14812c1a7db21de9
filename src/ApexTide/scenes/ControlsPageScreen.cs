/*
 * Lays out the whole page in one pass and hands the finished widgets to one ControlsPage
 * component; no click handler is attached here and no binding is read. Build places the headers, a
 * row per action, the status line under the last row and the reset button, then the hidden clash
 * question outside the page. Header and Box measure from the panel's top left corner, so y grows
 * more negative down the page.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The options' controls page: a header over three key columns and a pad column, a row per action, the line
/// that says what the page waits for, "Reset to defaults", and the clash question (swap or cancel).
/// </summary>
public static class ControlsPageScreen
{
    /// <summary>
    /// Rows are 72 apart and 62 high, which leaves 10 between them, the same as BoxGap between key
    /// columns.
    /// </summary>
    const float Top = -195f, RowStep = 72f, RowHeight = 62f, LabelX = 30f, LabelWidth = 240f;
    const float KeyX = 278f, BoxWidth = 137f, BoxGap = 10f, PadWidth = 160f;
    static readonly Color BoxColor = Color.Rgb(40, 70, 110);
    static readonly Color PadColor = Color.Rgb(70, 60, 120);

    /// <summary>
    /// The panel must already have a parent, because the clash question is attached there. Returns
    /// the page only; the question is reached through the component's clashBox.
    /// </summary>
    public static GameObject Build(Transform panel)
    {
        var page = Ui.Fill(panel, "ControlsPage");
        var p = page.transform;
        // Spans the three key columns: 3 * 137 + 2 * 10 = 431, from 278 to 709. The 3 is written
        // out here and in PadX, so both must follow a change of KeySlots.
        Header(p, "Keys", KeyX, 3 * BoxWidth + 2 * BoxGap);
        Header(p, "Pad", PadX, PadWidth);

        int n = ControlBindings.ActionCount;
        var keyButtons = new Button[n][];
        var keyLabels = new Text[n][];
        var padButtons = new Button[n];
        var padLabels = new Text[n];
        // The index is cast straight to GameAction, so the actions must be numbered from 0 without
        // gaps, and each array is indexed by the action's value. The first row stands at -245, the
        // second at -317.
        for (int a = 0; a < n; a++)
        {
            float y = Top - 50f - RowStep * a;
            var action = (GameAction)a;
            var name = Ui.Element(p, "Action" + action, Ui.TopLeft, new Vector2(LabelX, y), new Vector2(LabelWidth, RowHeight));
            Ui.Label(name.transform, ControlNames.Of(action), 36, Color.white, TextAnchor.MiddleLeft, margin: 0);
            keyButtons[a] = new Button[ControlBindings.KeySlots];
            keyLabels[a] = new Text[ControlBindings.KeySlots];
            for (int s = 0; s < ControlBindings.KeySlots; s++)
            {
                keyButtons[a][s] = Box(p, $"{action}Key{s + 1}", KeyX + s * (BoxWidth + BoxGap), y, BoxWidth, BoxColor, out var label);
                keyLabels[a][s] = label;
            }
            padButtons[a] = Box(p, $"{action}Pad", PadX, y, PadWidth, PadColor, out padLabels[a]);
        }

        // Takes the place of row n, 6 lower, so it moves down by 72 with each action added.
        var status = Ui.Element(p, "Status", Ui.TopCentre, new Vector2(0, Top - 50f - RowStep * n - 6f), new Vector2(840, 74));
        var statusText = Ui.Label(status.transform, ControlsPage.HelpText, 28, Color.Rgb(200, 214, 230), bold: false, margin: 0);
        var reset = Ui.Button(p, "ResetControls", Ui.BottomCentre, new Vector2(0, 30), new Vector2(460, 90), Color.Rgb(90, 110, 140), ControlsPage.ResetText, 42, out _);

        // The question dims the whole window behind it: only Swap or Cancel answer it.
        var clash = Ui.Fill(panel.parent!, "Clash", 0, new Image { color = PopupParts.Backdrop });
        var card = Ui.FitOnScreen(Ui.Element(clash.transform, "Question", Ui.Centre, new Vector2(0, 40), new Vector2(780, 400), Ui.Rounded(Color.Rgb(14, 40, 72, 250), 40)));
        var line = Ui.Element(card.transform, "Text", Ui.TopCentre, new Vector2(0, -30), new Vector2(720, 200));
        var clashText = Ui.Label(line.transform, "", 40, Color.white, margin: 0);
        var swap = Ui.Button(card.transform, "Swap", Ui.BottomCentre, new Vector2(-180, 40), new Vector2(320, 110), Ui.Go, "Swap", 46, out _);
        var cancel = Ui.Button(card.transform, "Cancel", Ui.BottomCentre, new Vector2(180, 40), new Vector2(320, 110), Color.Rgb(90, 110, 140), "Cancel", 46, out _);
        // The question is a sibling of the panel rather than a child of the page, so hiding the
        // page does not hide it; it has its own active state.
        clash.SetActive(false);

        page.AddComponent(new ControlsPage
        {
            keyButtons = keyButtons, keyLabels = keyLabels, padButtons = padButtons, padLabels = padLabels,
            resetButton = reset, statusText = statusText, clashBox = clash, clashText = clashText,
            swapButton = swap, cancelButton = cancel, boxWidth = BoxWidth, labelSize = 34f,
        });
        return page;
    }

    /// <summary>
    /// Three column steps of 147 and 4 more put the pad column at 723, 14 right of the last key
    /// box.
    /// </summary>
    const float PadX = KeyX + 3 * (BoxWidth + BoxGap) + 4f;

    static void Header(Transform page, string caption, float x, float width)
    {
        var go = Ui.Element(page, caption + "Header", Ui.TopLeft, new Vector2(x, Top), new Vector2(width, 46));
        Ui.Label(go.transform, caption, 32, Ui.Gold, margin: 0);
    }

    /// <summary>
    /// The caption starts empty and its label is passed out for ControlsPage to hold; the 34 here
    /// matches the labelSize given to that component.
    /// </summary>
    static Button Box(Transform page, string name, float x, float y, float width, Color color, out Text label)
        => Ui.Button(page, name, Ui.TopLeft, new Vector2(x, y), new Vector2(width, RowHeight), color, "", 34, out label);
}
