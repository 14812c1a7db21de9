using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The reading window of the privacy policy and the terms, shared by the start scene and the options: a tall
/// card with the page's title, the text with its scroll bar at the side, the web address when one is set, a
/// button to the other page and one to the browser.
/// </summary>
public static class PolicyScreen
{
    /// <summary>Over every window of the game and the pause menu; under the developer panel.</summary>
    const int CanvasOrder = 96;
    static readonly Color Card = Color.Rgb(14, 48, 86, 250);
    static readonly Color Body = Color.Rgb(214, 232, 246);
    static readonly Color Link = Color.Rgb(40, 120, 200);

    public static PolicyWindow Build(ServicesContent services)
    {
        var canvas = Widgets.Canvas("PolicyCanvas", CanvasOrder).transform;
        var root = Ui.Fill(canvas, "PolicyWindow", 0, new Image { color = Widgets.Dim });
        var card = Ui.FitOnScreen(Ui.Element(root.transform, "Card", Ui.Centre, Vector2.Zero, new Vector2(980, 1780), Ui.Rounded(Card, 48))).transform;
        var close = Widgets.CornerClose(card);

        var title = Ui.Label(Ui.Element(card, "Title", Ui.TopCentre, new Vector2(0, -40), new Vector2(820, 100)).transform, "", 62, Ui.Gold);
        var body = new Text { fontSize = 34, color = Body, alignment = TextAnchor.UpperLeft, wrap = false, richText = false, lineSpacing = 1.1f };
        Ui.Element(card, "Page", Ui.TopLeft, new Vector2(60, -170), new Vector2(800, 1300), body);
        var scrollBar = ScrollBar(card);

        var address = new Text { fontSize = 30, color = Body, alignment = TextAnchor.MiddleCenter, richText = false };
        Ui.Element(card, "Address", Ui.BottomCentre, new Vector2(0, 180), new Vector2(880, 90), address);
        var other = Ui.Button(card, "OtherPage", Ui.BottomCentre, new Vector2(-215, 50), new Vector2(410, 110), Link, "", 40, out var otherLabel);
        var browser = Ui.Button(card, "OpenInBrowser", Ui.BottomCentre, new Vector2(215, 50), new Vector2(410, 110), Ui.Go, "Open in browser", 40, out _);
        root.SetActive(false);

        return root.AddComponent(new PolicyWindow
        {
            titleText = title, bodyText = body, addressText = address, otherPageText = otherLabel,
            scrollBar = scrollBar, closeButton = close, otherPageButton = other, browserButton = browser,
            privacy = PolicyTexts.Privacy(services), terms = PolicyTexts.Terms(services),
        });
    }

    /// <summary>A thin track at the page's right with a handle that stands for the lines on show.</summary>
    static Slider ScrollBar(Transform card)
    {
        var go = Ui.Element(card, "ScrollBar", Ui.TopRight, new Vector2(-40, -170), new Vector2(44, 1300), Ui.Rounded(Color.Rgb(0, 0, 0, 110), 22));
        var handleImage = Ui.Rounded(Ui.Sea, 22);
        handleImage.raycastTarget = false;
        var handle = Ui.Element(go.transform, "Handle", new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(44, 140), handleImage);
        handle.GetComponent<RectTransform>()!.pivot = Ui.Centre;
        return go.AddComponent(new Slider
        {
            minValue = 0, maxValue = 1, wholeNumbers = true, direction = SliderDirection.TopToBottom,
            handleRect = handle.GetComponent<RectTransform>(), targetGraphic = handleImage,
        });
    }
}
