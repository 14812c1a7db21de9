using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Small builders for interface trees, so a screen reads as a list of its parts: where each sits
/// (anchors, offset, size) and what it shows.
/// </summary>
public static class Ui
{
    public static readonly Color Panel = Color.Rgb(10, 34, 62, 220);
    public static readonly Color PanelLight = Color.Rgb(24, 64, 104, 235);
    public static readonly Color Accent = Color.Rgb(255, 152, 38);
    public static readonly Color Go = Color.Rgb(70, 200, 90);
    public static readonly Color Sea = Color.Rgb(40, 170, 220);
    public static readonly Color Gold = Color.Rgb(255, 214, 70);
    public static readonly Color Gem = Color.Rgb(120, 232, 255);
    public static readonly Color Outline = Color.Rgb(8, 40, 78);

    public static readonly Vector2 TopLeft = new(0, 1), TopCentre = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), BottomCentre = new(0.5f, 0), BottomRight = new(1, 0);

    /// <summary>An element anchored at one point of its parent, its pivot on that same point.</summary>
    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, params Component[] parts)
        => Element(parent, name, anchor, anchor, position, size, parts);

    public static GameObject Element(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, params Component[] parts)
    {
        var pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
        var go = new GameObject(name, new RectTransform { anchorMin = anchorMin, anchorMax = anchorMax, pivot = pivot, anchoredPosition = position, sizeDelta = size });
        go.transform.SetParent(parent, false);
        foreach (var p in parts) go.AddComponent(p);
        return go;
    }

    /// <summary>
    /// Lets an element anchored at one point (a window's card, a dialog) shrink as a whole where its parent
    /// is too small to hold it with a margin round it, as on a small canvas at a large interface scale.
    /// </summary>
    public static GameObject FitOnScreen(GameObject element, float margin = 60f)
    {
        var rt = element.GetComponent<RectTransform>()!;
        rt.fitRoom = new Vector2(Room(rt.anchorMin.X, rt.anchoredPosition.X, rt.sizeDelta.X), Room(rt.anchorMin.Y, rt.anchoredPosition.Y, rt.sizeDelta.Y));
        return element;

        // Anchored at the middle the element needs its size and twice its offset; at an edge, its offset and size.
        float Room(float anchor, float position, float size)
            => anchor == 0.5f ? size + 2f * MathF.Abs(position) + 2f * margin : size + MathF.Abs(position) + margin;
    }

    /// <summary>
    /// Lets an element of a row or a column (anchored at one point) shrink with its neighbours where its parent
    /// has less than the room the row or column was designed in (0 on an axis: it never shrinks for it).
    /// </summary>
    public static GameObject FitIn(GameObject element, float roomWidth, float roomHeight)
    {
        element.GetComponent<RectTransform>()!.fitRoom = new Vector2(roomWidth, roomHeight);
        return element;
    }

    /// <summary>
    /// Where the element stands on a large interface (see <see cref="LargeHud"/>): anchored at another point of its
    /// parent (its pivot there too, unless the anchor is its usual one), offset, sized (its usual size if not
    /// given), shrinking where its parent has less than that room, towards the point <paramref name="from"/>.
    /// </summary>
    public static GameObject WhenLarge(GameObject element, Vector2 anchor, Vector2 position, Vector2 room, Vector2 from = default, Vector2? size = null)
    {
        var rt = element.GetComponent<RectTransform>()!;
        rt.PlaceWhenLarge(Placement(rt, anchor, position, room, from, size));
        return element;
    }

    /// <summary>
    /// As <see cref="WhenLarge"/>, with another offset and room on a wide window (<see cref="CanvasScaler.wideInterface"/>),
    /// where the element has room beside the middle of the screen rather than only above and below it.
    /// </summary>
    public static GameObject WhenLarge(GameObject element, Vector2 anchor, Vector2 position, Vector2 room, Vector2 from, Vector2 widePosition, Vector2 wideRoom)
    {
        var rt = element.GetComponent<RectTransform>()!;
        rt.PlaceWhenLarge(Placement(rt, anchor, position, room, from, null), Placement(rt, anchor, widePosition, wideRoom, from, null));
        return element;
    }

    static RectPlacement Placement(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 room, Vector2 from, Vector2? size)
    {
        bool sameAnchor = anchor == rt.anchorMin && anchor == rt.anchorMax;
        return new RectPlacement
        {
            anchorMin = anchor, anchorMax = anchor, pivot = sameAnchor ? rt.pivot : anchor,
            anchoredPosition = position, sizeDelta = size ?? rt.sizeDelta, fitRoom = room, fitFrom = from,
        };
    }

    /// <summary>
    /// For a card of a screen over the whole window that stands above the banner's strip: it shrinks with the
    /// main screen's columns, towards the strip's top edge, so it keeps clear of the upgrade buttons.
    /// </summary>
    public static GameObject FitAboveBanner(GameObject element)
    {
        FitIn(element, CanvasScaler.referenceWidth, GameCore.HudHeight);
        var rt = element.GetComponent<RectTransform>()!;
        rt.fitFrom = new Vector2(0f, GameCore.BannerInset);
        // On a large interface the upgrade row is taller: the card stands that much higher.
        var lift = new Vector2(0f, LargeHud.CardLift);
        return WhenLarge(element, rt.anchorMin, rt.anchoredPosition + lift, rt.fitRoom, rt.fitFrom + lift);
    }

    /// <summary>
    /// For a screen laid out over the whole reference area around the picture behind it (a fight, a video):
    /// the element shrinks to the reference layout's size where the canvas is smaller than the reference.
    /// </summary>
    public static GameObject FitToReference(GameObject element) => FitIn(element, CanvasScaler.referenceWidth, CanvasScaler.referenceHeight);

    /// <summary>An element that fills its parent, less a margin.</summary>
    public static GameObject Fill(Transform parent, string name, float margin = 0f, params Component[] parts)
    {
        var go = new GameObject(name, new RectTransform().Stretch(margin));
        go.transform.SetParent(parent, false);
        foreach (var p in parts) go.AddComponent(p);
        return go;
    }

    public static Image Rounded(Color color, float radius = 40f) => new() { color = color, shape = ImageShape.RoundedRectangle, cornerRadius = radius };

    public static Image Circle(Color color) => new() { color = color, shape = ImageShape.Circle };

    /// <summary>A text filling its parent, outlined so it reads over the sea.</summary>
    public static Text Label(Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true, float margin = 8f)
    {
        var label = new Text
        {
            text = text, fontSize = size, color = color, alignment = alignment, bold = bold,
            outlineColor = Outline, outlineWidth = size >= 60 ? 4 : 3,
        };
        Fill(parent, "Label", margin, label);
        return label;
    }

    /// <summary>A rounded button with a label; the caller binds its press.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float captionSize, out Text label)
    {
        var image = Rounded(color, MathF.Min(size.Y * 0.35f, 48f));
        var button = new Button { targetGraphic = image };
        var go = Element(parent, name, anchor, position, size, image, button);
        label = Label(go.transform, caption, captionSize, Color.white);
        return button;
    }
}
