using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// The pointer over the interface. A click is a press and a release over the same usable control; the
/// control under a held pointer shows its pressed look. While a <see cref="UIEventSystem"/> is in the scene,
/// the engine runs it once a frame, before any component's update, so every component reads where the press began.
/// </summary>
public static class EventSystem
{
    /// <summary>The control under the pointer (null over empty space or a plain graphic).</summary>
    public static Selectable? hovered { get; private set; }

    /// <summary>The control the pointer went down on, while the pointer stays held.</summary>
    public static Selectable? pressed { get; private set; }

    /// <summary>Whether the current press started on the interface (the game ignores such drags).</summary>
    public static bool pressStartedOverUI { get; private set; }

    /// <summary>How many <see cref="UIEventSystem"/>s are live: the interface takes the pointer while there is one.</summary>
    internal static int liveSystems;

    /// <summary>Whether the pointer is over an interface graphic that catches it, as laid out last.</summary>
    public static bool IsPointerOverUI()
    {
        var p = CanvasScaler.ScreenToCanvas(PointerPixels(), Screen.width, Screen.height);
        return UiScene.Raycast(p, out _) != null;
    }

    static Vector2 PointerPixels() => new(Input.mousePosition.X, Input.mousePosition.Y);

    internal static void Reset()
    {
        hovered = null;
        pressed = null;
        pressStartedOverUI = false;
        liveSystems = 0;
    }

    /// <summary>
    /// Turns this frame's pointer into clicks and drags, on the layout the last frame was drawn with (the
    /// engine lays the interface out at the end of each step).
    /// </summary>
    internal static void Process()
    {
        if (liveSystems == 0) return;
        UiScene.EnsureLaidOut(Screen.width, Screen.height);
        var p = CanvasScaler.ScreenToCanvas(PointerPixels(), Screen.width, Screen.height);
        var hit = UiScene.Raycast(p, out var handler);
        hovered = handler;

        if (Input.GetMouseButtonDown(0))
        {
            pressStartedOverUI = hit != null;
            pressed = handler != null && handler.IsInteractable() ? handler : null;
            pressed?.PointerDown(p);
        }
        else if (Input.GetMouseButton(0) && pressed != null)
        {
            if (pressed.IsInteractable()) pressed.PointerDrag(p);
            else pressed = null;
        }

        if (Input.GetMouseButtonUp(0) || (!Input.GetMouseButton(0) && pressed != null))
        {
            var was = pressed;
            pressed = null;
            if (was != null && ReferenceEquals(was, handler) && was.IsInteractable()) was.PointerClick();
        }
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0)) pressStartedOverUI = false;
        UiScene.RefreshLooks();
    }
}
