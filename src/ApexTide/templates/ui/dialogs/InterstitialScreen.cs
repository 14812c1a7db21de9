using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The interstitial of the desktop ads, over everything.</summary>
public static class InterstitialScreen
{
    static readonly Color AdBlack = Color.Rgb(8, 12, 20);

    /// <summary>A full-screen interstitial whose close appears after a short count.</summary>
    public static void Build(Transform overlay, DesktopAds ads)
    {
        var screen = Ui.Fill(overlay, "Interstitial", 0, new Image { color = AdBlack });
        var s = screen.transform;
        Widgets.TestAdTag(s, Ui.TopLeft, new Vector2(40, -50));
        var card = Ui.Element(s, "Card", Ui.Centre, new Vector2(0, 60), new Vector2(900, 1100), Ui.Rounded(Color.Rgb(238, 243, 248), 60));
        var c = card.transform;
        var icon = Ui.Element(c, "Icon", Ui.TopCentre, new Vector2(0, -110), new Vector2(300, 300));
        Widgets.SeaPicture(icon.transform, new Vector2(300, 300), 70);
        var title = Ui.Element(c, "Title", Ui.Centre, new Vector2(0, 40), new Vector2(820, 120));
        Widgets.Plain(title.transform, "Interstitial test ad", 72, Color.Rgb(30, 40, 56), TextAnchor.MiddleCenter, bold: true);
        var line = Ui.Element(c, "Line", Ui.Centre, new Vector2(0, -70), new Vector2(820, 140));
        Widgets.Plain(line.transform, "This is where an ad would play between levels.", 44, Color.Rgb(96, 108, 124), TextAnchor.MiddleCenter);
        var cta = Ui.Element(c, "Install", Ui.BottomCentre, new Vector2(0, 90), new Vector2(560, 140), Ui.Rounded(Color.Rgb(40, 120, 230), 56));
        cta.GetComponent<Image>()!.raycastTarget = false;
        Widgets.Plain(cta.transform, "LEARN MORE", 56, Color.white, TextAnchor.MiddleCenter, bold: true);

        var wait = Ui.Element(s, "Wait", Ui.TopRight, new Vector2(-40, -40), new Vector2(110, 110), Ui.Circle(Color.Rgb(255, 255, 255, 50)));
        var count = Ui.Label(wait.transform, "2", 60, Color.white);
        var close = Widgets.CloseButton(s, "Close", out _);
        screen.SetActive(false);
        ads.interstitialScreen = screen;
        ads.interstitialCountdown = count;
        ads.interstitialClose = close;
    }
}
