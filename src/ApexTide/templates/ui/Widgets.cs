using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The pieces the game's windows and dialogs share: the animated pop-up, close buttons, the video mark,
/// captions, the light-panel text and the small pictures (the sea mark, a star, the struck-out "ADS").
/// </summary>
public static class Widgets
{
    /// <summary>The dimmed sea behind a dialog.</summary>
    public static readonly Color Dim = Color.Rgb(2, 10, 24, 215);
    public static readonly Color Grey = Color.Rgb(90, 110, 140);
    public static readonly Color NoAdsRed = Color.Rgb(232, 72, 84);
    public static readonly Color Ink = Color.Rgb(30, 40, 56);
    public static readonly Color SoftInk = Color.Rgb(96, 108, 124);
    public static readonly Color Paper = Color.Rgb(244, 247, 250);

    /// <summary>An animated pop-up in the look of the level-up window: dimmed backdrop and a rounded panel.</summary>
    public static GameWindowObject Window(Transform canvas, string name, Vector2 size, out Transform content, float y = 40f)
    {
        var root = Ui.Fill(canvas, name);
        var backdrop = Ui.Fill(root.transform, "Backdrop", 0, new Image { color = Color.Rgb(2, 10, 24, 200) }, new CanvasGroup());
        var panel = Ui.FitOnScreen(Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, y), size, Ui.Rounded(Ui.PanelLight, 56)));
        content = panel.transform;
        root.SetActive(false);
        return root.AddComponent(new GameWindowObject
        {
            mainWindow = root, mainContent = panel.GetComponent<RectTransform>(), bgMain = backdrop.GetComponent<CanvasGroup>(),
            animationSpeed = 0.25f, bgOpacityAmount = 1f,
        });
    }

    /// <summary>A large round close in the top right corner of a full screen, easy to find at once.</summary>
    public static Button CloseButton(Transform parent, string name, out Image image, float size = 110f)
    {
        image = Ui.Circle(Color.Rgb(90, 102, 122));
        var button = new Button { targetGraphic = image };
        var go = Ui.Element(parent, name, Ui.TopRight, new Vector2(-40, -40), new Vector2(size, size), image, button);
        Cross(go.transform, size * 0.5f, size * 0.09f, Color.white);
        return button;
    }

    /// <summary>A red round close sitting on a panel's top right corner.</summary>
    public static Button CornerClose(Transform panel)
    {
        var image = Ui.Circle(Color.Rgb(230, 70, 80));
        var button = new Button { targetGraphic = image };
        var go = Ui.Element(panel, "Close", Ui.TopRight, new Vector2(20, 20), new Vector2(110, 110), image, button);
        Cross(go.transform, 52, 10, Color.white);
        return button;
    }

    public static void Cross(Transform parent, float size, float thickness, Color color)
    {
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = Ui.Element(parent, "Bar", Ui.Centre, Vector2.Zero, new Vector2(size, thickness), new Image { color = color, raycastTarget = false });
            bar.transform.localRotation = Quat.Euler(0, 0, angle);
        }
    }

    /// <summary>A video camera on a round badge at a button's left: this button plays a video.</summary>
    public static void VideoBadge(Transform button)
    {
        var badge = Ui.Element(button, "Video", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(96, 96), Ui.Circle(Color.Rgb(255, 255, 255, 60)));
        badge.GetComponent<Image>()!.raycastTarget = false;
        VideoMark(badge.transform, 56, Color.white);
    }

    /// <summary>A camera body with its lens horn to the right, <paramref name="size"/> wide.</summary>
    public static void VideoMark(Transform parent, float size, Color color)
    {
        // A turned square half behind the body reads as the lens's wedge.
        var horn = Ui.Element(parent, "Lens", Ui.Centre, new Vector2(size * 0.26f, 0), new Vector2(size * 0.3f, size * 0.3f), new Image { color = color, raycastTarget = false });
        horn.transform.localRotation = Quat.Euler(0, 0, 45);
        Ui.Element(parent, "Camera", Ui.Centre, new Vector2(-size * 0.12f, 0), new Vector2(size * 0.62f, size * 0.46f),
            new Image { color = color, shape = ImageShape.RoundedRectangle, cornerRadius = size * 0.08f, raycastTarget = false });
    }

    /// <summary>An outlined bold caption, centred at a point of its parent.</summary>
    public static Text Caption(Transform parent, string name, string text, float size, Vector2 position, Color color, float width = 520f)
    {
        var label = new Text { text = text, fontSize = size, bold = true, alignment = TextAnchor.MiddleCenter, color = color, outlineColor = Ui.Outline, outlineWidth = 3 };
        Ui.Element(parent, name, Ui.Centre, position, new Vector2(width, size * 1.4f), label);
        return label;
    }

    /// <summary>A text without outline, for light panels.</summary>
    public static Text Plain(Transform parent, string text, float size, Color color, TextAnchor alignment, bool bold = false)
    {
        var label = new Text { text = text, fontSize = size, color = color, alignment = alignment, bold = bold };
        Ui.Fill(parent, "Label", 0, label);
        return label;
    }

    /// <summary>A canvas of its own at a drawing order, for screens above the main one.</summary>
    public static GameObject Canvas(string name, int order) => new(name, new RectTransform(), new Canvas { sortingOrder = order });

    /// <summary>
    /// A break card's moving sea: <see cref="SeaPicture"/> with its fin and foam set weaving on wall time.
    /// </summary>
    public static void MovingSea(Transform parent, Vector2 size, float radius)
    {
        SeaPicture(parent, size, radius, finX: 0f, finScale: 0.5f);
        var sky = parent.Find("Sky")!;
        sky.gameObject.AddComponent(new BreakCardSea
        {
            fin = sky.Find("Fin")!.gameObject.GetComponent<RectTransform>(), foam = sky.Find("Foam")!.gameObject.GetComponent<RectTransform>(),
            sweep = size.X * 0.3f, bob = size.Y * 0.012f,
        });
    }

    /// <summary>"ADS" struck through.</summary>
    public static void NoAdsMark(Transform parent, float size)
    {
        var label = Ui.Label(parent, "ADS", size, Color.white);
        label.outlineColor = Color.Rgb(120, 20, 30);
        // The strike is drawn to the word's own size.
        label.keepSize = true;
        var bar = Ui.Element(parent, "Strike", Ui.Centre, Vector2.Zero, new Vector2(size * 2.6f, size * 0.16f), new Image { color = Color.white, raycastTarget = false });
        bar.transform.localRotation = Quat.Euler(0, 0, -24);
    }

    /// <summary>The game's mark: a shark fin cutting the water under a light sky, in a rounded square.</summary>
    public static void SeaPicture(Transform parent, Vector2 size, float radius, float finX = 0.06f, float finScale = 1f)
    {
        var sky = Ui.Fill(parent, "Sky", 0, Ui.Rounded(Color.Rgb(150, 214, 245), radius));
        float waterLine = -size.Y * 0.12f;
        float fin = size.Y * 0.42f * finScale;
        var finGo = Ui.Element(sky.transform, "Fin", Ui.Centre, new Vector2(size.X * finX, waterLine), new Vector2(fin, fin), new Image { color = Color.Rgb(34, 58, 92) });
        finGo.transform.localRotation = Quat.Euler(0, 0, 45);
        // The sea is rounded at the bottom only: a rounded band with its top corners squared off.
        float seaHeight = size.Y * 0.5f + waterLine;
        Ui.Element(sky.transform, "Sea", Ui.BottomCentre, Vector2.Zero, new Vector2(size.X, seaHeight), Ui.Rounded(Ui.Sea, radius));
        Ui.Element(sky.transform, "SeaTop", Ui.BottomCentre, new Vector2(0, seaHeight * 0.5f), new Vector2(size.X, seaHeight * 0.5f), new Image { color = Ui.Sea });
        Ui.Element(sky.transform, "Foam", Ui.BottomCentre, new Vector2(size.X * finX, seaHeight - size.Y * 0.02f), new Vector2(fin * 1.9f, size.Y * 0.04f), Ui.Rounded(Color.white, size.Y * 0.02f));
        foreach (var image in sky.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
    }

    /// <summary>A five-pointed star, its tip up (a rating star).</summary>
    public static Image Star(Transform parent, float size)
    {
        var star = new Image { color = Color.white, raycastTarget = false, shape = ImageShape.Star };
        Ui.Element(parent, "Star", Ui.Centre, new Vector2(0, -size * 0.04f), new Vector2(size, size), star);
        return star;
    }
}
