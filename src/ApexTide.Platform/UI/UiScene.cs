using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// The interface as it stands this frame: every active canvas laid out for a window size and its graphics
/// listed in drawing order (canvases by sorting order, then the tree: parents before children, siblings in
/// order). Hit testing walks the same list backwards, so what is drawn last is hit first.
/// </summary>
public static class UiScene
{
    static readonly List<Canvas> canvases = new();
    static readonly List<Canvas> ordered = new();
    static readonly List<Graphic> drawList = new();
    static readonly List<Selectable> selectables = new();
    static int registrations;
    /// <summary>A canvas came or went since the last <see cref="Rebuild"/>.</summary>
    static bool canvasesChanged;

    /// <summary>Graphics in drawing order, from the last <see cref="Rebuild"/>.</summary>
    public static IReadOnlyList<Graphic> graphics => drawList;

    /// <summary>The window size of the last <see cref="Rebuild"/>.</summary>
    public static int builtWidth { get; private set; }
    public static int builtHeight { get; private set; }

    internal static void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registrationOrder = registrations++;
        canvases.Add(c);
        canvasesChanged = true;
    }

    internal static void Unregister(Canvas c) => canvasesChanged |= canvases.Remove(c);

    internal static void Reset()
    {
        canvases.Clear();
        ordered.Clear();
        drawList.Clear();
        selectables.Clear();
        registrations = 0;
        canvasesChanged = false;
        builtWidth = builtHeight = 0;
        EventSystem.Reset();
    }

    /// <summary>
    /// The object's rectangle, added (centred, 100 x 100) if it had none. Added only when first needed, so a
    /// rectangle given with the object's components counts whatever order they come in.
    /// </summary>
    public static RectTransform EnsureRect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent(new RectTransform());

    /// <summary>Lays out every active canvas for a window of this size and lists what to draw.</summary>
    public static void Rebuild(int windowWidth, int windowHeight)
    {
        canvasesChanged = false;
        builtWidth = windowWidth;
        builtHeight = windowHeight;
        drawList.Clear();
        selectables.Clear();
        ordered.Clear();
        foreach (var c in canvases)
        {
            if (!c.isActiveAndEnabled) continue;
            // A canvas inside another one is drawn with its parent's tree.
            if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() != null) continue;
            int at = ordered.Count;
            while (at > 0 && Before(c, ordered[at - 1])) at--;
            ordered.Insert(at, c);
        }
        foreach (var c in ordered)
        {
            RectTransform.CanvasRoot(windowWidth, windowHeight, out var world, out var rect);
            Visit(c.gameObject, true, world, rect, 1f, true, true);
        }
    }

    /// <summary>
    /// Lays the interface out only when the last layout no longer fits: a canvas came or went (a scene was just
    /// built) or the window has another size. The engine lays out once a frame; this covers what happens between.
    /// </summary>
    public static void EnsureLaidOut(int windowWidth, int windowHeight)
    {
        if (canvasesChanged || builtWidth != windowWidth || builtHeight != windowHeight) Rebuild(windowWidth, windowHeight);
    }

    /// <summary>
    /// Whether the last layout has an opaque, unturned rectangle over the whole window (a full-screen card such
    /// as the video break): then nothing under it shows, and the 3-D picture need not be drawn.
    /// </summary>
    public static bool OpaqueCardCoversWindow()
    {
        var toWindow = CanvasScaler.CanvasToWindowMatrix(builtWidth, builtHeight);
        for (int i = 0; i < drawList.Count; i++)
        {
            if (drawList[i] is not Image image || image.drawColor.a < 0.999f) continue;
            if (image.type == ImageType.Filled && image.fillAmount < 1f) continue;
            if (image.shape != ImageShape.Rectangle && !(image.shape == ImageShape.RoundedRectangle && image.cornerRadius <= 0f)) continue;
            var rt = image.rectTransform;
            var m = rt.laidOutMatrix * toWindow;
            if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) continue;
            var r = rt.laidOutRect;
            var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
            var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
            float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X), top = MathF.Min(a.Y, b.Y), bottom = MathF.Max(a.Y, b.Y);
            if (left <= 0.5f && top <= 0.5f && right >= builtWidth - 0.5f && bottom >= builtHeight - 0.5f) return true;
        }
        return false;
    }

    static bool Before(Canvas a, Canvas b)
        => a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registrationOrder < b.registrationOrder);

    static void Visit(GameObject go, bool isRoot, Matrix3x2 parentWorld, Rect parentRect, float alpha, bool interactable, bool blocks)
    {
        var components = go.Components;
        RectTransform? rt = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is RectTransform r && !c.destroyed) { rt = r; break; }
        }
        rt ??= go.AddComponent(new RectTransform());

        Matrix3x2 world;
        Rect rect;
        if (isRoot) { world = parentWorld; rect = parentRect; }
        else
        {
            rt.Layout(parentRect, out rect, out var local);
            world = local * parentWorld;
        }

        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            if (c is Canvas canvas && !canvas.enabled) return;
            if (c is CanvasGroup g && g.enabled)
            {
                alpha *= g.alpha;
                interactable &= g.interactable;
                blocks &= g.blocksRaycasts;
            }
        }

        rt.layoutWorld = world;
        rt.layoutRect = rect;
        rt.layoutInvertible = Matrix3x2.Invert(world, out rt.layoutInverse);
        rt.layoutAlpha = alpha;
        rt.layoutInteractable = interactable;
        rt.layoutBlocksRaycasts = blocks;

        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || !c.enabled) continue;
            if (c is Selectable s) { s.ApplyTint(); selectables.Add(s); }
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || !c.enabled) continue;
            if (c is Graphic gr) drawList.Add(gr);
        }

        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeSelf) continue;
            Visit(child, false, world, rect, alpha, interactable, blocks);
        }
    }

    /// <summary>Brings the controls' looks up to date after the pointer changed what is hovered or pressed.</summary>
    internal static void RefreshLooks()
    {
        for (int i = 0; i < selectables.Count; i++) selectables[i].ApplyTint();
    }

    /// <summary>
    /// The top-most graphic under a canvas point that catches the pointer, and the control that handles a
    /// press on it (the first one on it or above it), from the last <see cref="Rebuild"/>.
    /// </summary>
    public static Graphic? Raycast(Vector2 canvasPoint, out Selectable? handler)
    {
        handler = null;
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (!g.raycastTarget || !g.exists) continue;
            var rt = g.rectTransform;
            if (!rt.layoutBlocksRaycasts || !rt.layoutInvertible) continue;
            var local = Vector2.Transform(canvasPoint, rt.layoutInverse);
            if (!Hits(g, rt.layoutRect, local)) continue;
            for (var t = g.transform; t != null; t = t.parent)
            {
                var s = t.gameObject.GetComponent<Selectable>();
                if (s != null && s.enabled) { handler = s; break; }
            }
            return g;
        }
        return null;
    }

    static bool Hits(Graphic g, Rect r, Vector2 p)
    {
        if (!r.Contains(p)) return false;
        if (g is Image { shape: ImageShape.Circle })
        {
            var c = r.center;
            float hw = r.width * 0.5f, hh = r.height * 0.5f;
            if (hw <= 0f || hh <= 0f) return false;
            float dx = (p.X - c.X) / hw, dy = (p.Y - c.Y) / hh;
            return dx * dx + dy * dy <= 1f;
        }
        return true;
    }
}
