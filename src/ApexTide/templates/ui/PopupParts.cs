using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Pieces the shop, prestige and options windows share: the animated window frame, the round close in the
/// panel's corner, small drawn marks (cross, chevron) and outlined captions.
/// </summary>
public static class PopupParts
{
    public static readonly Color Backdrop = Color.Rgb(2, 10, 24, 200);
    public static readonly Color CloseRed = Color.Rgb(230, 70, 80);

    /// <summary>A pop-up in the look of the level-up window: a dimmed backdrop and a rounded panel that grows in.</summary>
    public static GameWindowObject Window(Transform canvas, string name, Vector2 size, out Transform content, float y = 40f)
    {
        var root = Ui.Fill(canvas, name);
        var backdrop = Ui.Fill(root.transform, "Backdrop", 0, new Image { color = Backdrop }, new CanvasGroup());
        var panel = Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, y), size, Ui.Rounded(Ui.PanelLight, 56));
        content = panel.transform;
        root.SetActive(false);
        return root.AddComponent(new GameWindowObject
        {
            mainWindow = root, mainContent = panel.GetComponent<RectTransform>(), bgMain = backdrop.GetComponent<CanvasGroup>(),
            animationSpeed = 0.25f, bgOpacityAmount = 1f,
        });
    }

    /// <summary>The large round close that sits on a panel's top right corner.</summary>
    public static Button CornerClose(Transform panel)
    {
        var image = Ui.Circle(CloseRed);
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

    /// <summary>An arrow head of two bars, pointing right or left.</summary>
    public static void Chevron(Transform parent, float size, float thickness, Color color, bool right)
    {
        float s = right ? 1f : -1f;
        foreach (float angle in new[] { 45f, -45f })
        {
            float y = angle > 0 ? size * 0.25f : -size * 0.25f;
            var bar = Ui.Element(parent, "Bar", Ui.Centre, new Vector2(s * size * 0.05f, y), new Vector2(size * 0.62f, thickness),
                new Image { color = color, raycastTarget = false, shape = ImageShape.RoundedRectangle, cornerRadius = thickness * 0.5f });
            bar.transform.localRotation = Quat.Euler(0, 0, s * -angle);
        }
    }

    /// <summary>An outlined caption of its own size, centred on a point of its parent.</summary>
    public static Text Caption(Transform parent, string name, string text, float size, Vector2 position, Color color, float width = 520f)
    {
        var label = new Text { text = text, fontSize = size, bold = true, alignment = TextAnchor.MiddleCenter, color = color, outlineColor = Ui.Outline, outlineWidth = 3 };
        Ui.Element(parent, name, Ui.Centre, position, new Vector2(width, size * 1.4f), label);
        return label;
    }

    /// <summary>A caption anchored to the top of its parent.</summary>
    public static Text TopCaption(Transform parent, string name, string text, float size, float y, Color color, float width = 860f)
    {
        var label = new Text { text = text, fontSize = size, bold = true, alignment = TextAnchor.MiddleCenter, color = color, outlineColor = Ui.Outline, outlineWidth = size >= 60 ? 4 : 3 };
        Ui.Element(parent, name, Ui.TopCentre, new Vector2(0, y), new Vector2(width, size * 1.4f), label);
        return label;
    }
}
