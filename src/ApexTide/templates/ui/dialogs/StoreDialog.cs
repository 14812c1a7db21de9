/*
 * Builds the hidden purchase sheet and returns the DesktopStore component that runs it. The
 * component gets the dialog, its title and price texts and both buttons; no click is wired here.
 * The icon, the kind line and the note are not handed over, so they stay as built whatever title
 * is shown.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The desktop store's confirmation: what is bought, its price, buy or cancel.</summary>
public static class StoreDialog
{
    public static DesktopStore Build(int order)
    {
        var canvas = new GameObject("StoreDialog", new RectTransform(), new Canvas { sortingOrder = order });
        var dialog = Ui.Fill(canvas.transform, "Dialog", 0, new Image { color = Widgets.Dim });
        // Unlike a centred dialog, this panel stands on the bottom edge: it is anchored there with
        // no offset, and FitOnScreen is given an explicit 0.
        var panel = Ui.FitOnScreen(Ui.Element(dialog.transform, "Panel", Ui.BottomCentre, new Vector2(0, 0), new Vector2(1080, 760), Ui.Rounded(Color.Rgb(244, 247, 250), 50)), 0f);
        var p = panel.transform;
        var header = Ui.Element(p, "Header", Ui.TopCentre, new Vector2(0, -40), new Vector2(960, 70));
        Widgets.Plain(header.transform, "Desktop Store", 40, Color.Rgb(96, 108, 124), TextAnchor.MiddleLeft, bold: true);
        Ui.Element(p, "Rule", Ui.TopCentre, new Vector2(0, -130), new Vector2(960, 3), new Image { color = Color.Rgb(210, 218, 228) });

        var icon = Ui.Element(p, "Icon", Ui.TopLeft, new Vector2(60, -170), new Vector2(150, 150), Ui.Rounded(Widgets.NoAdsRed, 36));
        Widgets.NoAdsMark(icon.transform, 46);
        // The icon ends at 60 + 150 = 210 from the left, so the title and the kind line both start
        // at 240.
        var titleBox = Ui.Element(p, "Title", Ui.TopLeft, new Vector2(240, -175), new Vector2(540, 80));
        var title = Widgets.Plain(titleBox.transform, "Remove ads", 54, Color.Rgb(30, 40, 56), TextAnchor.MiddleLeft, bold: true);
        var kind = Ui.Element(p, "Kind", Ui.TopLeft, new Vector2(240, -250), new Vector2(540, 60));
        Widgets.Plain(kind.transform, "Apex Tide · one-time purchase", 34, Color.Rgb(96, 108, 124), TextAnchor.MiddleLeft);
        var priceBox = Ui.Element(p, "Price", Ui.TopRight, new Vector2(-60, -180), new Vector2(260, 120));
        var price = Widgets.Plain(priceBox.transform, "", 60, Color.Rgb(30, 40, 56), TextAnchor.MiddleRight, bold: true);

        var note = Ui.Element(p, "Note", Ui.TopCentre, new Vector2(0, -360), new Vector2(960, 60));
        Widgets.Plain(note.transform, "On the desktop nothing is charged", 34, Color.Rgb(120, 132, 148), TextAnchor.MiddleCenter);
        // Buy stands above Cancel with the same width: Cancel reaches 50 + 110 = 160, which leaves
        // 30 below Buy at 190.
        var buy = Ui.Button(p, "Buy", Ui.BottomCentre, new Vector2(0, 190), new Vector2(900, 140), Ui.Go, "Buy", 64, out _);
        var cancel = Ui.Button(p, "Cancel", Ui.BottomCentre, new Vector2(0, 50), new Vector2(900, 110), Color.Rgb(200, 208, 220), "", 0, out _);
        Widgets.Plain(cancel.transform, "Cancel", 50, Color.Rgb(60, 72, 90), TextAnchor.MiddleCenter, bold: true);

        dialog.SetActive(false);
        // The price starts empty and has to be written before the sheet is shown. The folder is
        // set in the initializer, so the component has it from the moment it is added.
        return new GameObject("DesktopStore").AddComponent(new DesktopStore
        {
            folder = Application.dataFolder,
            dialog = dialog, dialogTitle = title, dialogPrice = price, confirmButton = buy, cancelButton = cancel,
        });
    }
}
