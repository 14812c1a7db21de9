/*
 * Lays out the options page as eight rows, each a caption on the left and its control on the
 * right, placed by a running row number through Y. Build collects the buttons and value texts as
 * it goes and hands them all to one AccessPage component at the end.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The options' page of ways to play: a caption and a value button a row, the scale with - and +.</summary>
public static class AccessPageScreen
{
    const float Top = -205f, RowStep = 128f, RowHeight = 100f, CaptionWidth = 430f, ValueWidth = 380f;
    static readonly Color ValueColor = Color.Rgb(40, 110, 170);

    public static GameObject Build(Transform panel)
    {
        var page = Ui.Fill(panel, "AccessPage");
        var p = page.transform;
        int row = 0;

        Caption(p, "Interface scale", row);
        // The three parts share the 380 units of a value button: "-" ends at x = -300, the scale
        // text spans -300 to -140, and "+" spans -140 to -30.
        var smaller = Ui.Button(p, "Smaller", Ui.TopRight, new Vector2(-30 - ValueWidth + 110, Y(row)), new Vector2(110, RowHeight), ValueColor, "-", 60, out _);
        var scale = Ui.Element(p, "Scale", Ui.TopRight, new Vector2(-30 - 110, Y(row)), new Vector2(ValueWidth - 220, RowHeight));
        var scaleText = Ui.Label(scale.transform, "100 %", 42, Color.white, margin: 0);
        var larger = Ui.Button(p, "Larger", Ui.TopRight, new Vector2(-30, Y(row)), new Vector2(110, RowHeight), ValueColor, "+", 60, out _);
        row++;

        // The row number is passed before it goes up, so this is row 1; the order of these calls
        // is the order on the page.
        var largerText = Row(p, "Larger text", row++, out var largerTextText);
        var palette = Row(p, "Colours", row++, out var paletteText);
        var mark = Row(p, "Food too big", row++, out var markText);
        var reduced = Row(p, "Reduced motion", row++, out var reducedText);
        var hold = Row(p, "Hold to tap", row++, out var holdText);
        var focusPlay = Row(p, "Window unfocused", row++, out var focusPlayText);
        var focusSound = Row(p, "Sound unfocused", row++, out var focusSoundText);

        page.AddComponent(new AccessPage
        {
            smallerButton = smaller, largerButton = larger, scaleText = scaleText,
            largerTextButton = largerText, largerTextText = largerTextText,
            paletteButton = palette, paletteText = paletteText,
            markButton = mark, markText = markText,
            reducedMotionButton = reduced, reducedMotionText = reducedText,
            holdToTapButton = hold, holdToTapText = holdText,
            focusPlayButton = focusPlay, focusPlayText = focusPlayText,
            focusSoundButton = focusSound, focusSoundText = focusSoundText,
        });
        return page;
    }

    /// <summary>
    /// Offsets run downward from the top: row 0 is at -205, row 3 at -589. Rows of 100 leave gaps
    /// of 28.
    /// </summary>
    static float Y(int row) => Top - RowStep * row;

    static void Caption(Transform page, string caption, int row)
    {
        var go = Ui.Element(page, caption, Ui.TopLeft, new Vector2(40, Y(row)), new Vector2(CaptionWidth, RowHeight));
        Ui.Label(go.transform, caption, 40, Color.white, TextAnchor.MiddleLeft, margin: 0);
    }

    /// <summary>
    /// The value text starts empty and goes back to the caller, which passes it on to AccessPage
    /// with the button.
    /// </summary>
    static Button Row(Transform page, string caption, int row, out Text value)
    {
        Caption(page, caption, row);
        return Ui.Button(page, caption + "Value", Ui.TopRight, new Vector2(-30, Y(row)), new Vector2(ValueWidth, RowHeight), ValueColor, "", 38, out value);
    }
}
