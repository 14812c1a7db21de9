using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The tutorial's white hand, built from rounded shapes: a pointing finger over a closed palm, a thumb and a
/// cuff, each with a dark edge so it reads over bright water. Its pivot is the fingertip, so a hand placed
/// at a point touches that point. The pressed picture bends the finger a little and shows a tap ring.
/// </summary>
public static class HandPicture
{
    public static readonly Vector2 ReleasedSize = new(150f, 190f), PressedSize = new(134f, 170f);
    /// <summary>The fingertip, as a share of the picture's width and height.</summary>
    public static readonly Vector2 Fingertip = new(0.42f, 1f);

    static readonly Color Skin = Color.white;
    static readonly Color Edge = Color.Rgb(20, 44, 80);
    static readonly Color Cuff = Color.Rgb(120, 200, 255);
    const float EdgeWidth = 9f;

    /// <summary>
    /// A hand under <paramref name="parent"/> with its fingertip at <paramref name="fingertip"/>, turned by
    /// <paramref name="degrees"/> (0 points up, 180 down, -90 right), with the tutorial's gesture on it.
    /// </summary>
    public static TutorialHand Build(Transform parent, string name, int stage, Vector2 anchor, Vector2 fingertip, float degrees = 0f)
    {
        var go = Ui.Element(parent, name, anchor, fingertip, ReleasedSize, new CanvasGroup { blocksRaycasts = false });
        var rect = go.GetComponent<RectTransform>()!;
        rect.pivot = Fingertip;
        go.transform.localRotation = Quat.Euler(0, 0, degrees);

        var rel = Ui.Fill(go.transform, "Released");
        Draw(rel.transform, fingerTop: 1f, ring: false);
        var hold = Ui.Fill(go.transform, "Pressed");
        Draw(hold.transform, fingerTop: 0.88f, ring: true);
        hold.SetActive(false);

        return go.AddComponent(new TutorialHand
        {
            stage = stage, hand = rect, hold = hold, rel = rel, normScale = ReleasedSize, holdScale = PressedSize,
        });
    }

    // Shapes as shares of the picture: x from the left, y from the bottom.
    static void Draw(Transform t, float fingerTop, bool ring)
    {
        if (ring) Part(t, "TapRing", 0.12f, fingerTop - 0.2f, 0.72f, fingerTop + 0.16f, Color.Rgb(255, 255, 255, 90), circle: true, edge: 0f);
        var parts = new (string name, float x0, float y0, float x1, float y1, Color color)[]
        {
            ("Cuff", 0.22f, -0.14f, 0.9f, 0.06f, Cuff),
            ("Thumb", 0.02f, 0.2f, 0.34f, 0.44f, Skin),
            ("Palm", 0.18f, 0.0f, 0.92f, 0.56f, Skin),
            ("Little", 0.78f, 0.32f, 0.96f, 0.56f, Skin),
            ("Ring", 0.64f, 0.36f, 0.84f, 0.64f, Skin),
            ("Middle", 0.5f, 0.4f, 0.7f, 0.7f, Skin),
            ("Index", 0.32f, 0.4f, 0.52f, fingerTop, Skin),
        };
        // Every edge first, then every fill, so the edges outline the whole hand and not each joint.
        foreach (var p in parts) Part(t, p.name + "Edge", p.x0, p.y0, p.x1, p.y1, Edge, circle: false, edge: EdgeWidth);
        foreach (var p in parts) Part(t, p.name, p.x0, p.y0, p.x1, p.y1, p.color, circle: false, edge: 0f);
        Part(t, "Nail", 0.36f, fingerTop - 0.14f, 0.48f, fingerTop - 0.04f, Color.Rgb(230, 236, 246), circle: false, edge: 0f);
    }

    static void Part(Transform t, string name, float x0, float y0, float x1, float y1, Color color, bool circle, float edge)
    {
        var image = circle ? Ui.Circle(color) : Ui.Rounded(color, 999f);
        image.raycastTarget = false;
        Ui.Element(t, name, new Vector2(x0, y0), new Vector2(x1, y1), Vector2.Zero, new Vector2(2f * edge, 2f * edge), image);
    }
}
