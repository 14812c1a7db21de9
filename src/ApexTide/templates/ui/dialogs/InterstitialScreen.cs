/*
 * Builds the break card under the given overlay, leaves it hidden, and stores the screen, the
 * count label and the close button in the DesktopAds object. Nothing is returned and no listener
 * is attached here, so showing the screen, counting down and reacting to the close are left to the
 * holder of those three fields.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The break between levels on the desktop: a card with a moving sea and a tip of the game; its close (large,
/// at the bottom) comes after a short count.
/// </summary>
public static class InterstitialScreen
{
    static readonly Color Night = Color.Rgb(6, 22, 44);

    public static void Build(Transform overlay, DesktopAds ads)
    {
        var screen = Ui.Fill(overlay, "Interstitial", 0, new Image { color = Night });
        var s = screen.transform;
        var card = Ui.FitToReference(Ui.Element(s, "Card", Ui.Centre, new Vector2(0, 120), new Vector2(900, 1100), Ui.Rounded(Widgets.Paper, 60)));
        var c = card.transform;
        var picture = Ui.Element(c, "Picture", Ui.TopCentre, new Vector2(0, -60), new Vector2(780, 560));
        Widgets.MovingSea(picture.transform, new Vector2(780, 560), 50);
        var title = Ui.Element(c, "Title", Ui.Centre, new Vector2(0, -110), new Vector2(820, 110));
        Widgets.Plain(title.transform, "Take a breath", 72, Widgets.Ink, TextAnchor.MiddleCenter, bold: true);
        var line = Ui.Element(c, "Line", Ui.Centre, new Vector2(0, -250), new Vector2(800, 160));
        Widgets.Plain(line.transform, "Bigger sharks eat bigger things: spend your coins on Size to reach the boats.", 42, Widgets.SoftInk, TextAnchor.MiddleCenter);

        // The count circle and the close button below take the same place: 140 + 150 / 2 and 130 +
        // 170 / 2 both put the centre 215 above the bottom edge, so one can stand in for the
        // other.
        var wait = Ui.Element(s, "Wait", Ui.BottomCentre, new Vector2(0, 140), new Vector2(150, 150), Ui.Circle(Color.Rgb(255, 255, 255, 50)));
        Ui.FitToReference(wait);
        var count = Ui.Label(wait.transform, "2", 80, Color.white);
        var closeImage = Ui.Rounded(Ui.Go, 60);
        // The image is made first because it serves twice, as the button's target graphic and as a
        // component of the same object.
        var close = new Button { targetGraphic = closeImage };
        var closeGo = Ui.Element(s, "Close", Ui.BottomCentre, new Vector2(0, 130), new Vector2(860, 170), closeImage, close);
        Ui.FitToReference(closeGo);
        Ui.Label(closeGo.transform, "Back to the sea", 64, Color.white);
        screen.SetActive(false);
        ads.interstitialScreen = screen;
        ads.interstitialCountdown = count;
        ads.interstitialClose = close;
    }
}
