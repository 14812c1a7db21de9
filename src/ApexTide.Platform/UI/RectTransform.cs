using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle by anchors. The anchors are
/// fractions of the parent's rectangle; <see cref="sizeDelta"/> is how much bigger than the anchor span the
/// element is, and <see cref="anchoredPosition"/> moves its <see cref="pivot"/> from the anchor point.
/// The object's transform scale and z rotation turn and grow the element about its pivot, so tweens on the
/// transform animate windows; the transform's position is not used by the interface.
/// </summary>
public sealed class RectTransform : Component, ISizeable
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>
    /// The room an element anchored at one point needs in its parent (its own size and margins, or the width
    /// of the row it shares with its neighbours). Where the parent has less room on an axis, the element and
    /// its offset from the anchor are drawn that much smaller, so a row or a window keeps its design whole on
    /// a small canvas. Zero on an axis: the element never shrinks for that axis.
    /// </summary>
    public Vector2 fitRoom;

    /// <summary>The point, from the anchor, a shrinking element draws closer to (zero: the anchor itself; above a strip that keeps its size, the strip's edge).</summary>
    public Vector2 fitFrom;

    // The element's placements: usual, large, and large on a wide window (the one shown lives in the fields above).
    RectPlacement[]? placements;
    int shown;

    const int Usual = 0, Large = 1, Wide = 2;

    /// <summary>
    /// Gives the element a second placement for a large interface (<see cref="CanvasScaler.largeInterface"/>),
    /// and if given a third for a large interface on a wide window (<see cref="CanvasScaler.wideInterface"/>),
    /// keeping the anchors, offset and size it has now for the usual one. They swap whenever the interface
    /// crosses from one to another, before the element is laid out or hit tested, so what is drawn is what is clicked.
    /// </summary>
    public void PlaceWhenLarge(RectPlacement large, RectPlacement? wide = null)
    {
        ShowPlacement(Usual);
        placements = new[] { default, large, wide ?? large };
        ShowPlacement(Wanted());
    }

    /// <summary>Whether the element stands in one of its large placements now.</summary>
    public bool showsLarge { get { ShowPlacement(Wanted()); return shown != Usual; } }

    int Wanted() => placements == null || !CanvasScaler.largeInterface ? Usual : CanvasScaler.wideInterface ? Wide : Large;

    /// <summary>Puts the element in its usual, large or wide placement, keeping what was written to the one it leaves.</summary>
    void ShowPlacement(int wanted)
    {
        if (placements == null || wanted == shown) return;
        placements[shown] = new RectPlacement { anchorMin = anchorMin, anchorMax = anchorMax, pivot = pivot, anchoredPosition = anchoredPosition, sizeDelta = sizeDelta, fitRoom = fitRoom, fitFrom = fitFrom };
        var next = placements[wanted];
        anchorMin = next.anchorMin; anchorMax = next.anchorMax; pivot = next.pivot;
        anchoredPosition = next.anchoredPosition; sizeDelta = next.sizeDelta; fitRoom = next.fitRoom; fitFrom = next.fitFrom;
        shown = wanted;
    }

    /// <summary>How much smaller than designed the element is drawn in its parent for the current window (1 = as designed).</summary>
    public float fit
    {
        get
        {
            ShowPlacement(Wanted());
            var parent = ParentRect();
            if (parent == null) return FitFactor(ScreenRect(Screen.width, Screen.height).size);
            parent.Resolve(Screen.width, Screen.height, out _, out var parentRect);
            return FitFactor(parentRect.size);
        }
    }

    /// <summary>How much smaller than designed the element is drawn in a parent of that size (1 = as designed).</summary>
    public float FitFactor(Vector2 parentSize)
    {
        float f = 1f;
        if (fitRoom.X > 0f && parentSize.X < fitRoom.X) f = MathF.Min(f, MathF.Max(parentSize.X, 1f) / fitRoom.X);
        if (fitRoom.Y > 0f && parentSize.Y < fitRoom.Y) f = MathF.Min(f, MathF.Max(parentSize.Y, 1f) / fitRoom.Y);
        return f;
    }

    // Filled in by the interface pass each frame; hit testing and drawing read them.
    internal Matrix3x2 layoutWorld = Matrix3x2.Identity;
    internal Matrix3x2 layoutInverse = Matrix3x2.Identity;
    internal bool layoutInvertible = true;
    internal Rect layoutRect;
    internal float layoutAlpha = 1f;
    internal bool layoutInteractable = true;
    internal bool layoutBlocksRaycasts = true;

    /// <summary>Element units to canvas space as of the last interface pass (what was drawn and hit tested).</summary>
    public Matrix3x2 laidOutMatrix => layoutWorld;

    /// <summary>The element's rectangle around its pivot as of the last interface pass.</summary>
    public Rect laidOutRect => layoutRect;

    /// <summary>The element's size when its anchors meet (the usual case); tweens of size go through it.</summary>
    public Vector2 size { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>Lower-left corner relative to the lower-left anchor, as a designer drags the edges.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set { var max = offsetMax; sizeDelta = max - value; anchoredPosition = value + sizeDelta * pivot; }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set { var min = offsetMin; sizeDelta = value - min; anchoredPosition = min + sizeDelta * pivot; }
    }

    /// <summary>Anchors to the parent's edges with an even margin (a backdrop, a full-screen panel).</summary>
    public RectTransform Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>The element's rectangle around its pivot, in its own units, for the current window.</summary>
    public Rect rect { get { Resolve(Screen.width, Screen.height, out _, out var r); return r; } }

    /// <summary>The pivot in canvas space (canvas units, origin lower left of the window) for the current window.</summary>
    public Vector2 position
    {
        get { Resolve(Screen.width, Screen.height, out var world, out _); return world.Translation; }
        set
        {
            // Move the pivot to a canvas point by changing the anchored position, as dragging it would.
            ShowPlacement(Wanted());
            var parent = ParentRect();
            Matrix3x2 parentWorld; Rect parentRect;
            if (parent == null) { parentWorld = Matrix3x2.Identity; parentRect = ScreenRect(Screen.width, Screen.height); }
            else parent.Resolve(Screen.width, Screen.height, out parentWorld, out parentRect);
            if (!Matrix3x2.Invert(parentWorld, out var inv)) return;
            var local = Vector2.Transform(value, inv);
            anchoredPosition = fitFrom + (local - AnchorReference(parentRect) - fitFrom) / FitFactor(parentRect.size);
        }
    }

    /// <summary>From the element's own units (pivot at the origin) to canvas space, for the current window.</summary>
    public Matrix3x2 localToCanvasMatrix { get { Resolve(Screen.width, Screen.height, out var world, out _); return world; } }

    /// <summary>Whether a canvas point lies on the element (with its scale and rotation) for the current window.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        Resolve(Screen.width, Screen.height, out var world, out var r);
        return Matrix3x2.Invert(world, out var inv) && r.Contains(Vector2.Transform(canvasPoint, inv));
    }

    internal RectTransform? ParentRect() => transform.parent?.gameObject.GetComponent<RectTransform>();

    internal bool IsCanvasRoot(RectTransform? parent) => parent == null && gameObject.GetComponent<Canvas>() != null;

    internal static Rect ScreenRect(int windowWidth, int windowHeight)
    {
        var s = CanvasScaler.CanvasSize(windowWidth, windowHeight);
        return new Rect(0f, 0f, s.X, s.Y);
    }

    /// <summary>Works out the world matrix and rectangle from the root down, without the frame's cache.</summary>
    internal void Resolve(int windowWidth, int windowHeight, out Matrix3x2 world, out Rect ownRect)
    {
        var parent = ParentRect();
        if (IsCanvasRoot(parent)) { CanvasRoot(windowWidth, windowHeight, out world, out ownRect); return; }
        Matrix3x2 parentWorld; Rect parentRect;
        if (parent == null) { parentWorld = Matrix3x2.Identity; parentRect = ScreenRect(windowWidth, windowHeight); }
        else parent.Resolve(windowWidth, windowHeight, out parentWorld, out parentRect);
        Layout(parentRect, out ownRect, out var local);
        world = local * parentWorld;
    }

    /// <summary>A root canvas covers the whole window, its pivot in the middle.</summary>
    internal static void CanvasRoot(int windowWidth, int windowHeight, out Matrix3x2 world, out Rect ownRect)
    {
        var s = CanvasScaler.CanvasSize(windowWidth, windowHeight);
        ownRect = new Rect(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y);
        world = Matrix3x2.CreateTranslation(s.X * 0.5f, s.Y * 0.5f);
    }

    Vector2 AnchorReference(Rect parentRect)
    {
        var aMin = parentRect.min + parentRect.size * anchorMin;
        var aMax = parentRect.min + parentRect.size * anchorMax;
        return aMin + (aMax - aMin) * pivot;
    }

    /// <summary>The element's rectangle (around its pivot) and its matrix into the parent's units.</summary>
    internal void Layout(Rect parentRect, out Rect ownRect, out Matrix3x2 local)
    {
        ShowPlacement(Wanted());
        var aMin = parentRect.min + parentRect.size * anchorMin;
        var aMax = parentRect.min + parentRect.size * anchorMax;
        var sz = aMax - aMin + sizeDelta;
        float fit = FitFactor(parentRect.size);
        var pivotAt = aMin + (aMax - aMin) * pivot + fitFrom + (anchoredPosition - fitFrom) * fit;
        ownRect = new Rect(-pivot.X * sz.X, -pivot.Y * sz.Y, sz.X, sz.Y);

        var scale = transform.localScale;
        var rot = transform.localRotation;
        local = Matrix3x2.CreateScale(scale.X * fit, scale.Y * fit);
        if (rot != Quaternion.Identity)
        {
            // Only the turn about the screen axis shows on a flat interface.
            var xAxis = Vector3.Transform(Vector3.UnitX, rot);
            local *= Matrix3x2.CreateRotation(MathF.Atan2(xAxis.Y, xAxis.X));
        }
        local *= Matrix3x2.CreateTranslation(pivotAt);
    }
}
