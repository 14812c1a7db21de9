/*
 * Builds a fixed sample screen in one pass and hands back its canvas. Build makes an event system
 * and a canvas, pins two counters to the top corners, then fills a centred window from top to
 * bottom. Pieces are placed through Element, which derives the pivot from the anchors, while Label
 * lays text over a piece that already exists. Values such as the 70% charge are literals set at
 * build time, and no state is kept between calls.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A canvas with one of each interface piece (title, rich text, rounded buttons, radial and bar fills, a
/// slider, a toggle), for checking how the interface looks and answers in a window.
/// </summary>
public static class UiShowcase
{
    static readonly Color panel = Color.Rgb(12, 36, 64, 215);
    static readonly Color accent = Color.Rgb(255, 150, 40);
    static readonly Color sea = Color.Rgb(40, 170, 220);

    public static GameObject Build()
    {
        // The build scope stays open until the method returns, so every object below is created
        // inside it.
        using var build = Engine.BeginBuild();
        // The event system is a root object of its own, not a child of the canvas, so the returned
        // object does not include it.
        _ = new GameObject("EventSystem", new UIEventSystem());
        var canvas = new GameObject("ShowcaseCanvas", new RectTransform(), new Canvas());
        var root = canvas.transform;

        // Counters pinned to the top corners, as the money and diamond counters are.
        var money = Element(root, "Money", new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(360, 110),
            new Image { color = panel, shape = ImageShape.RoundedRectangle, cornerRadius = 55 });
        Label(money.transform, "1.23K", 64, TextAnchor.MiddleCenter, Color.Rgb(255, 220, 80), true);
        var gems = Element(root, "Diamonds", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(300, 110),
            new Image { color = panel, shape = ImageShape.RoundedRectangle, cornerRadius = 55 });
        // The tag tints only the number; the word after it takes the label's own white.
        Label(gems.transform, "<color=#7fe8ff>42</color> gems", 52, TextAnchor.MiddleCenter, Color.white, false);

        var window = Element(root, "Window", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1300),
            new Image { color = panel, shape = ImageShape.RoundedRectangle, cornerRadius = 48 }, new CanvasGroup());

        // The anchors span the window's top edge, so the width is relative: 920 - 60 = 860. The
        // height of 130 is absolute, and the title hangs 40 below the edge.
        var title = Element(window.transform, "Title", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -40), new Vector2(-60, 130));
        title.AddComponent(new Text
        {
            text = "APEX TIDE", fontSize = 110, bold = true, alignment = TextAnchor.MiddleCenter,
            color = Color.white, outlineColor = Color.Rgb(10, 60, 110), outlineWidth = 5,
        });
        // The title ends 40 + 130 = 170 below the top edge, so starting at 190 leaves a gap of 20.
        var notice = Element(window.transform, "Notice", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -190), new Vector2(-80, 150));
        notice.AddComponent(new Text
        {
            text = "You are not big enough\n <color=red>Need Size <color=yellow>lvl:3", fontSize = 48,
            alignment = TextAnchor.UpperCenter, shadowColor = new Color(0, 0, 0, 0.6f),
        });

        var upgrade = Element(window.transform, "Upgrade", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-200, -470), new Vector2(360, 140),
            new Image { color = accent, shape = ImageShape.RoundedRectangle, cornerRadius = 40 }, new Button());
        Label(upgrade.transform, "UPGRADE", 54, TextAnchor.MiddleCenter, Color.white, true);
        // Centres at -200 and 200 with widths of 360 leave 40 between the two buttons. This one
        // has the same accent colour as its neighbour, so only the interactable flag sets their
        // buttons apart.
        var locked = Element(window.transform, "Locked", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(200, -470), new Vector2(360, 140),
            new Image { color = accent, shape = ImageShape.RoundedRectangle, cornerRadius = 40 }, new Button { interactable = false });
        Label(locked.transform, "Level 5 required", 40, TextAnchor.MiddleCenter, Color.white, false);

        // A charge gauge: a dim ring with the charged share drawn over it, clockwise from the top.
        var gauge = Element(window.transform, "Gauge", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-220, -120), new Vector2(260, 260),
            new Image { color = Color.Rgb(255, 255, 255, 40), shape = ImageShape.Circle });
        // The fill of 0.7 and the "70%" label below are separate literals; change them together.
        var charge = Element(gauge.transform, "Charge", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero,
            new Image { color = sea, shape = ImageShape.Circle, type = ImageType.Filled, fillMethod = FillMethod.Radial360, fillOrigin = 2, fillAmount = 0.7f });
        // Element gives every object a RectTransform, so the lookup cannot return null here.
        charge.GetComponent<RectTransform>()!.Stretch();
        // Must come after Charge to be drawn over it: the 180 disc covers the middle of the 260
        // one and leaves a ring (260 - 180) / 2 = 40 thick.
        var core = Element(gauge.transform, "Core", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 180),
            new Image { color = panel, shape = ImageShape.Circle });
        Label(core.transform, "70%", 56, TextAnchor.MiddleCenter, Color.white, true);

        var barBack = Element(window.transform, "LevelBar", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(180, -120), new Vector2(380, 60),
            new Image { color = Color.Rgb(255, 255, 255, 40), shape = ImageShape.RoundedRectangle, cornerRadius = 30 });
        // Unlike the gauge, this sets no fill method, so the Image default decides how the 0.45
        // share is cut.
        var bar = Element(barBack.transform, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero,
            new Image { color = Color.Rgb(120, 220, 90), shape = ImageShape.RoundedRectangle, cornerRadius = 30, type = ImageType.Filled, fillAmount = 0.45f });
        bar.GetComponent<RectTransform>()!.Stretch();
        // Hung from the bar's top edge with its own top 50 above it; at 60 high, the text box
        // reaches 10 into the bar.
        var barLabel = Element(barBack.transform, "Level", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 50), new Vector2(0, 60));
        barLabel.AddComponent(new Text { text = "Level <b>7</b>", fontSize = 44, alignment = TextAnchor.MiddleCenter });

        // Music level slider.
        var slider = Element(window.transform, "Music", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(60, 330), new Vector2(560, 50),
            new Image { color = Color.Rgb(255, 255, 255, 50), shape = ImageShape.RoundedRectangle, cornerRadius = 25 });
        // The fill takes no pointer hits, so a press on it reaches the track behind.
        var fill = Element(slider.transform, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero,
            new Image { color = sea, shape = ImageShape.RoundedRectangle, cornerRadius = 25, raycastTarget = false });
        fill.GetComponent<RectTransform>()!.Stretch();
        var handle = Element(slider.transform, "Handle", new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(80, 80),
            new Image { color = Color.white, shape = ImageShape.Circle });
        // Element would leave the pivot at the handle's left edge, matching its anchor; centring
        // it puts the middle of the knob on the slider's point.
        handle.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
        // Added last because it needs references to the finished fill and handle.
        slider.AddComponent(new Slider
        {
            value = 0.6f, fillRect = fill.GetComponent<RectTransform>(), handleRect = handle.GetComponent<RectTransform>(),
            targetGraphic = handle.GetComponent<Image>(),
        });
        var musicLabel = Element(window.transform, "MusicLabel", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-330, 330), new Vector2(200, 60));
        musicLabel.AddComponent(new Text { text = "Music", fontSize = 44, alignment = TextAnchor.MiddleRight });

        // Vibration switch.
        var box = Element(window.transform, "Vibration", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-200, 160), new Vector2(90, 90),
            new Image { color = Color.white, shape = ImageShape.RoundedRectangle, cornerRadius = 18 });
        var check = Element(box.transform, "Check", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56),
            new Image { color = accent, shape = ImageShape.RoundedRectangle, cornerRadius = 12 });
        // The toggle sits on the box and takes the inner square as its graphic, so the square has
        // to exist first.
        box.AddComponent(new Toggle { isOn = true, graphic = check.GetComponent<Image>() });
        var boxLabel = Element(window.transform, "VibrationLabel", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(80, 160), new Vector2(420, 90));
        boxLabel.AddComponent(new Text { text = "Vibration", fontSize = 48, alignment = TextAnchor.MiddleLeft });

        return canvas;
    }

    /// <summary>
    /// Creates a child of parent at a position measured from its anchors, then attaches the parts
    /// in the order given. Pass new component instances for each call.
    /// </summary>
    static GameObject Element(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, params Component[] parts)
    {
        // On an axis where both anchors match, the pivot takes their value; on a stretched axis it
        // is the middle. Money's (0, 1) gives pivot (0, 1), so (40, -40) insets its top-left
        // corner; the title's (0, 1) to (1, 1) gives (0.5, 1).
        var pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
        var go = new GameObject(name, new RectTransform { anchorMin = anchorMin, anchorMax = anchorMax, pivot = pivot, anchoredPosition = position, sizeDelta = size });
        // Passing false keeps the layout values just set as local to the parent.
        go.transform.SetParent(parent, false);
        foreach (var p in parts) go.AddComponent(p);
        return go;
    }

    /// <summary>
    /// The text fills the parent's rectangle less a margin of 12, so the parent's size decides the
    /// room it has.
    /// </summary>
    static void Label(Transform parent, string text, float size, TextAnchor alignment, Color color, bool bold)
    {
        var go = new GameObject("Label", new RectTransform().Stretch(12), new Text { text = text, fontSize = size, alignment = alignment, color = color, bold = bold });
        go.transform.SetParent(parent, false);
    }
}
