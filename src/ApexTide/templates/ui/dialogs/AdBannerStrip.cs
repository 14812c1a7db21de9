using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The strip the main screen keeps free at the bottom, filled with the game's own content: a tip that changes
/// every little while, and an offer that does what it says (the remove-ads offer, which takes the strip away).
/// </summary>
public static class AdBannerStrip
{
    public static readonly string[] Tips =
    {
        "Drag sideways to steer, or hold {SteerLeft} or {SteerRight}",
        "Bigger things need more Size to eat",
        "Speed makes the shark swim ahead faster",
        "Fill the bar, then press LEVEL UP! for a bonus",
        "Esc pauses the game at any time",
    };

    public static GameObject Build(Transform canvas, out Button offer)
    {
        var strip = Ui.Element(canvas, "Banner", Ui.BottomLeft, Ui.BottomRight, Vector2.Zero, new Vector2(0, GameCore.BannerInset),
            new Image { color = Color.Rgb(238, 243, 248) });
        Ui.Element(strip.transform, "Edge", Ui.TopLeft, Ui.TopRight, Vector2.Zero, new Vector2(0, 4), new Image { color = Color.Rgb(190, 200, 212) });
        var icon = Ui.Element(strip.transform, "Icon", Ui.Centre, new Vector2(-440, 0), new Vector2(86, 86));
        Widgets.SeaPicture(icon.transform, new Vector2(86, 86), 22);
        var title = Ui.Element(strip.transform, "Title", Ui.Centre, new Vector2(-90, 20), new Vector2(580, 44));
        Widgets.Plain(title.transform, "Tip", 32, Widgets.SoftInk, TextAnchor.MiddleLeft, bold: true);
        var lineBox = Ui.Element(strip.transform, "Line", Ui.Centre, new Vector2(-90, -20), new Vector2(580, 50));
        var line = Widgets.Plain(lineBox.transform, Tips[0], 28, Widgets.Ink, TextAnchor.MiddleLeft);
        strip.AddComponent(new BannerTips { line = line, tips = Tips });

        offer = Ui.Button(strip.transform, "NoAdsOffer", Ui.Centre, new Vector2(390, 0), new Vector2(220, 80), Widgets.NoAdsRed, "", 0, out _);
        // The strip's row is laid out across the reference width and shrinks as one on a narrower canvas.
        foreach (var part in new[] { icon, title, lineBox, offer.gameObject }) Ui.FitIn(part, CanvasScaler.referenceWidth, 0f);
        Widgets.Plain(offer.transform, "No ads", 34, Color.white, TextAnchor.MiddleCenter, bold: true);
        return strip;
    }
}
