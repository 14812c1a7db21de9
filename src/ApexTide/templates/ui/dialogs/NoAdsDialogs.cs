/*
 * Builds two windows, the offer and the thanks, and joins them with the main screen's opening
 * button in one NoAdsModeWindow component. OpenButton makes such a button and has to run before
 * Build, which only passes the button on. The component sits on its own object because it looks
 * after both windows, and the clicks are not wired here.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The remove-ads offer, its thanks, and the main screen's button that opens the offer.</summary>
public static class NoAdsDialogs
{
    public static NoAdsModeWindow Build(Transform canvas, Button openButton)
    {
        var offer = Widgets.Window(canvas, "NoAdsWindow", new Vector2(900, 1000), out var o);
        var title = Ui.Element(o, "Title", Ui.TopCentre, new Vector2(0, -40), new Vector2(820, 150));
        Ui.Label(title.transform, "NO ADS", 104, Ui.Gold);
        var icon = Ui.Element(o, "Icon", Ui.TopCentre, new Vector2(0, -210), new Vector2(220, 220), Ui.Rounded(Widgets.NoAdsRed, 56));
        Widgets.NoAdsMark(icon.transform, 70);
        var text = Ui.Element(o, "Text", Ui.Centre, new Vector2(0, -20), new Vector2(760, 200));
        Ui.Label(text.transform, "No more banner and no ads between levels. Every video reward pays at once.", 46, Color.white);
        var buy = Ui.Button(o, "Buy", Ui.BottomCentre, new Vector2(0, 80), new Vector2(640, 170), Ui.Go, "", 10, out _);
        Widgets.Caption(buy.transform, "Caption", "Remove ads", 56, new Vector2(0, 34), Color.white);
        // The dots stand until a price is written; the text object is handed to the component for
        // that.
        var price = Widgets.Caption(buy.transform, "Price", "...", 48, new Vector2(0, -36), Color.Rgb(240, 255, 230));
        var close = Widgets.CornerClose(o);

        var thanks = Widgets.Window(canvas, "NoAdsThanks", new Vector2(860, 720), out var t);
        var thanksTitle = Ui.Element(t, "Title", Ui.TopCentre, new Vector2(0, -50), new Vector2(780, 150));
        Ui.Label(thanksTitle.transform, "THANK YOU!", 96, Ui.Gold);
        var thanksText = Ui.Element(t, "Text", Ui.Centre, new Vector2(0, 30), new Vector2(720, 200));
        Ui.Label(thanksText.transform, "Ads are gone for good. Enjoy the ocean!", 50, Color.white);
        var ok = Ui.Button(t, "Great", Ui.BottomCentre, new Vector2(0, 70), new Vector2(420, 130), Ui.Go, "Great", 60, out _);

        // Each window's back action is tied to the button that closes it. The same two buttons go
        // to the component below as closeButton and successfulWindowCloseButton, so replacing one
        // means changing both places.
        offer.backButton = close;
        thanks.backButton = ok;
        return new GameObject("NoAdsMode").AddComponent(new NoAdsModeWindow
        {
            price = price, window = offer, successfulInApp = thanks, closeButton = close,
            openNoAdsModeWindow = openButton, buyButton = buy, successfulWindowCloseButton = ok,
        });
    }

    /// <summary>The main screen's remove-ads button, under the money counter.</summary>
    public static Button OpenButton(Transform layout)
    {
        // The button's own caption is empty because the mark added below takes the place of words.
        var button = Ui.Button(layout, "RemoveAds", Ui.TopLeft, new Vector2(30, -170), new Vector2(190, 130), Widgets.NoAdsRed, "", 0, out _);
        Ui.FitIn(button.gameObject, CanvasScaler.referenceWidth, GameCore.HudHeight);
        MainScreen.LevelRow(button.gameObject, LargeHud.RemoveAdsX);
        Widgets.NoAdsMark(button.transform, 44);
        return button;
    }
}
