using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// The root of an interface tree drawn over the 3-D picture. It covers the whole window (see
/// <see cref="CanvasScaler"/>); canvases draw in order of <see cref="sortingOrder"/>, lowest first, and a
/// disabled canvas hides its whole tree. A canvas under another canvas is drawn as part of that one.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder;

    internal int registrationOrder;

    /// <summary>The canvas size in canvas units for the current window.</summary>
    public Vector2 size => CanvasScaler.canvasSize;

    public override void OnEnable() => UiScene.Register(this);
    public override void OnDisable() => UiScene.Unregister(this);
}
