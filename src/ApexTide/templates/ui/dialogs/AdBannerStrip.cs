using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The banner of the desktop ads, in the strip the main screen leaves free at the bottom.</summary>
public static class AdBannerStrip
{
    /// <summary>A test banner filling the strip the main screen leaves free at the bottom.</summary>
    public static GameObject Build(Transform canvas)
    {
        var strip = Ui.Element(canvas, "Banner", Ui.BottomLeft, Ui.BottomRight, Vector2.Zero, new Vector2(0, GameCore.BannerInset),
            new Image { color = Color.Rgb(238, 243, 248) });
        Ui.Element(strip.transform, "Edge", Ui.TopLeft, Ui.TopRight, Vector2.Zero, new Vector2(0, 4), new Image { color = Color.Rgb(190, 200, 212) });
        var tag = Widgets.TestAdTag(strip.transform, Ui.Centre, new Vector2(-400, 0));
        tag.transform.localScale = new Vector3(0.85f, 0.85f, 1f);
        var icon = Ui.Element(strip.transform, "Icon", Ui.Centre, new Vector2(-245, 0), new Vector2(86, 86));
        Widgets.SeaPicture(icon.transform, new Vector2(86, 86), 22);
        var title = Ui.Element(strip.transform, "Title", Ui.Centre, new Vector2(40, 18), new Vector2(460, 50));
        Widgets.Plain(title.transform, "Desktop test banner", 36, Color.Rgb(30, 40, 56), TextAnchor.MiddleLeft, bold: true);
        var line = Ui.Element(strip.transform, "Line", Ui.Centre, new Vector2(40, -24), new Vector2(460, 40));
        Widgets.Plain(line.transform, "Ads keep the ocean free to swim", 28, Color.Rgb(96, 108, 124), TextAnchor.MiddleLeft);
        var pill = Ui.Element(strip.transform, "Open", Ui.Centre, new Vector2(390, 0), new Vector2(170, 72), Ui.Rounded(Color.Rgb(40, 120, 230), 36));
        pill.GetComponent<Image>()!.raycastTarget = false;
        Widgets.Plain(pill.transform, "OPEN", 32, Color.white, TextAnchor.MiddleCenter, bold: true);
        return strip;
    }
}
