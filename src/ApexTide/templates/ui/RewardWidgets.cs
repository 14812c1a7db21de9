using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The pieces the reward windows share: the animated pop-up, captions, the video badge, the close and the no-video cover.</summary>
public static class RewardWidgets
{
    public static readonly Color Dim = Color.Rgb(2, 10, 24, 200);
    public static readonly Color Grey = Color.Rgb(90, 110, 140);
    public static readonly Color VideoOrange = Color.Rgb(255, 170, 30);
    public static readonly Color ChestBrown = Color.Rgb(140, 80, 34);
    public static readonly Color ChestLid = Color.Rgb(170, 100, 44);

    /// <summary>An animated pop-up in the look of the level-up window: dimmed backdrop and a rounded panel.</summary>
    public static GameWindowObject Window(Transform canvas, string name, Vector2 size, out Transform content)
    {
        var root = Ui.Fill(canvas, name);
        var backdrop = Ui.Fill(root.transform, "Backdrop", 0, new Image { color = Dim }, new CanvasGroup());
        var panel = Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, 40), size, Ui.Rounded(Ui.PanelLight, 56));
        content = panel.transform;
        root.SetActive(false);
        return root.AddComponent(new GameWindowObject
        {
            mainWindow = root, mainContent = panel.GetComponent<RectTransform>(), bgMain = backdrop.GetComponent<CanvasGroup>(),
            animationSpeed = 0.25f, bgOpacityAmount = 1f,
        });
    }

    /// <summary>A centred, outlined caption of one line.</summary>
    public static Text Caption(Transform parent, string name, string text, float size, Vector2 position, Color color, float width = 520f)
    {
        var label = new Text { text = text, fontSize = size, bold = true, alignment = TextAnchor.MiddleCenter, color = color, outlineColor = Ui.Outline, outlineWidth = 3 };
        Ui.Element(parent, name, Ui.Centre, position, new Vector2(width, size * 1.4f), label);
        return label;
    }

    /// <summary>A small "play" badge marking a button that shows a video.</summary>
    public static void VideoBadge(Transform button, float x = 80f, float size = 96f)
    {
        var badge = Ui.Element(button, "Video", new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(size, size), Ui.Circle(Color.Rgb(255, 255, 255, 60)));
        badge.GetComponent<Image>()!.raycastTarget = false;
        var play = Ui.Element(badge.transform, "Play", Ui.Centre, new Vector2(size * 0.04f, 0), new Vector2(size * 0.35f, size * 0.35f), new Image { color = Color.white, raycastTarget = false });
        play.transform.localRotation = Quat.Euler(0, 0, 45);
    }

    /// <summary>The grey cover a video button wears while no video is ready.</summary>
    public static GameObject NoVideoCover(Transform button, string text, float size, float radius = 48f)
    {
        var cover = Ui.Fill(button, "NoVideo", 0, Ui.Rounded(Color.Rgb(52, 62, 78), radius));
        Ui.Label(cover.transform, text, size, Color.Rgb(190, 200, 215));
        cover.SetActive(false);
        return cover;
    }

    /// <summary>A round red close in the panel's corner.</summary>
    public static Button CornerClose(Transform panel)
    {
        var image = Ui.Circle(Color.Rgb(230, 70, 80));
        var button = new Button { targetGraphic = image };
        var go = Ui.Element(panel, "Close", Ui.TopRight, new Vector2(20, 20), new Vector2(110, 110), image, button);
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = Ui.Element(go.transform, "Bar", Ui.Centre, Vector2.Zero, new Vector2(52, 10), new Image { color = Color.white, raycastTarget = false });
            bar.transform.localRotation = Quat.Euler(0, 0, angle);
        }
        return button;
    }

    /// <summary>A pirate chest drawn from rounded boxes: body, lid, gold band and lock.</summary>
    public static void ChestPicture(Transform parent, Vector2 position, float width)
    {
        float h = width * 0.8f;
        var body = Ui.Element(parent, "Chest", Ui.Centre, position, new Vector2(width, h), Ui.Rounded(ChestBrown, width * 0.12f));
        body.GetComponent<Image>()!.raycastTarget = false;
        foreach (var (name, anchor, offset, size, image) in new[]
        {
            ("Lid", Ui.TopCentre, Vector2.Zero, new Vector2(width, h * 0.42f), Ui.Rounded(ChestLid, width * 0.12f)),
            ("Band", Ui.Centre, Vector2.Zero, new Vector2(width, h * 0.12f), new Image { color = Ui.Gold }),
            ("Lock", Ui.Centre, new Vector2(0, -h * 0.04f), new Vector2(width * 0.22f, h * 0.3f), Ui.Rounded(Ui.Gold, width * 0.05f)),
        })
        {
            image.raycastTarget = false;
            Ui.Element(body.transform, name, anchor, offset, size, image);
        }
    }
}
