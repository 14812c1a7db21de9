using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// How the 1080 x 1920 portrait layout meets a window of any size. The whole reference area always fits
/// (scale = the smaller of the two ratios) and the canvas covers the whole window, so a wider or taller
/// window gives anchored elements more room instead of letterboxing them.
/// Canvas space: canvas units, origin at the window's lower-left corner, y up.
/// </summary>
public static class CanvasScaler
{
    public const float referenceWidth = 1080f;
    public const float referenceHeight = 1920f;

    /// <summary>
    /// The player's interface size: 1 fits the reference layout to the window, 1.5 draws every element half as
    /// big again (the canvas then has fewer units, so anchored elements move closer together).
    /// </summary>
    public static float interfaceScale = 1f;

    internal static void Reset()
    {
        interfaceScale = 1f;
        largeLayoutsHeld = false;
    }

    /// <summary>From this interface scale up the screens that have a layout for a large interface use it.</summary>
    public const float LargeFrom = 1.25f;

    /// <summary>
    /// Whether the interface is large enough for the large layouts: there the main screen's counters, upgrade
    /// buttons and abilities take the room the side buttons give up, so they really grow.
    /// </summary>
    public static bool largeInterface => interfaceScale >= LargeFrom && float.IsFinite(interfaceScale) && !largeLayoutsHeld;

    /// <summary>A large interface on a canvas at least this many units wide (a landscape window) uses the wide layouts where a screen has one.</summary>
    public const float WideFrom = 1300f;

    /// <summary>Whether the large layouts have a wide window's room beside the middle of the screen.</summary>
    public static bool wideInterface => largeInterface && canvasSize.X >= WideFrom;

    /// <summary>Keeps the usual layouts at every scale (while the tutorial's cards and hands, placed round them, show).</summary>
    public static bool largeLayoutsHeld;

    /// <summary>Window pixels per canvas unit.</summary>
    public static float ScaleFor(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return 1f;
        float scale = interfaceScale > 0f && float.IsFinite(interfaceScale) ? interfaceScale : 1f;
        return MathF.Min(windowWidth / referenceWidth, windowHeight / referenceHeight) * scale;
    }

    /// <summary>The canvas size in canvas units: at least the reference size on both axes at an interface scale of 1.</summary>
    public static Vector2 CanvasSize(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Vector2(referenceWidth, referenceHeight);
        float s = ScaleFor(windowWidth, windowHeight);
        return new Vector2(windowWidth / s, windowHeight / s);
    }

    /// <summary>The canvas size for the current <see cref="Screen"/>.</summary>
    public static Vector2 canvasSize => CanvasSize(Screen.width, Screen.height);

    /// <summary>A pointer position in window pixels (origin lower left, as <see cref="Input.mousePosition"/>) in canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPixels, int windowWidth, int windowHeight)
        => screenPixels / ScaleFor(windowWidth, windowHeight);

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, int windowWidth, int windowHeight)
        => canvasPoint * ScaleFor(windowWidth, windowHeight);

    /// <summary>
    /// Canvas space to window pixels with the origin at the top left and y down, the way a drawing
    /// library counts them (row-vector convention: p' = p * M).
    /// </summary>
    public static Matrix3x2 CanvasToWindowMatrix(int windowWidth, int windowHeight)
    {
        float s = ScaleFor(windowWidth, windowHeight);
        return new Matrix3x2(s, 0f, 0f, -s, 0f, windowHeight);
    }
}
