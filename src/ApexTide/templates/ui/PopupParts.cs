using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Pieces the shop, prestige and options windows share beyond the common widgets: the chevron of the shop's
/// paging and captions anchored to a panel's top.
/// </summary>
public static class PopupParts
{
    public static readonly Color Backdrop = Color.Rgb(2, 10, 24, 200);
    public static readonly Color CloseRed = Color.Rgb(230, 70, 80);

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

    /// <summary>A caption anchored to the top of its parent.</summary>
    public static Text TopCaption(Transform parent, string name, string text, float size, float y, Color color, float width = 860f)
    {
        var label = new Text { text = text, fontSize = size, bold = true, alignment = TextAnchor.MiddleCenter, color = color, outlineColor = Ui.Outline, outlineWidth = size >= 60 ? 4 : 3 };
        Ui.Element(parent, name, Ui.TopCentre, new Vector2(0, y), new Vector2(width, size * 1.4f), label);
        return label;
    }
}
