using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// The pointer and keys of the current frame. The window (or a test) feeds it; the game reads it.
/// The mouse is the primary pointer: one touch while its button is held.
/// </summary>
public static class Input
{
    static bool held, pressedThisFrame, releasedThisFrame;
    static readonly HashSet<KeyCode> keysHeld = new();
    static readonly HashSet<KeyCode> keysDown = new();
    static readonly HashSet<KeyCode> keysUp = new();

    /// <summary>Pointer position in screen pixels (see <see cref="Screen"/>), origin at the bottom left.</summary>
    public static Vector3 mousePosition { get; private set; }

    /// <summary>Extra fingers beyond the mouse (tests use it for two-finger cases).</summary>
    public static int extraTouches;

    /// <summary>Wheel turns this frame: above 0 away from the player, below 0 toward.</summary>
    public static float mouseScrollDelta { get; private set; }

    /// <summary>How far the mouse moved this frame, in a twentieth of a pixel (y up), as a mouse axis counts.</summary>
    public static Vector2 mouseMotion { get; private set; }

    public static int touchCount => (held ? 1 : 0) + (held ? extraTouches : 0);

    public static bool GetMouseButton(int button) => button == 0 && held;
    public static bool GetMouseButtonDown(int button) => button == 0 && pressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && releasedThisFrame;

    public static bool GetKey(KeyCode key) => keysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => keysDown.Contains(key);
    public static bool GetKeyUp(KeyCode key) => keysUp.Contains(key);

    /// <summary>Sets the pointer for the coming frame.</summary>
    public static void SetPointer(Vector2 screenPosition, bool buttonHeld)
    {
        mousePosition = new Vector3(screenPosition, 0f);
        if (buttonHeld && !held) pressedThisFrame = true;
        if (!buttonHeld && held) releasedThisFrame = true;
        held = buttonHeld;
    }

    /// <summary>Sets the mouse's movement and wheel for the coming frame.</summary>
    public static void SetMouseMotion(Vector2 motion, float scroll)
    {
        mouseMotion = motion;
        mouseScrollDelta = scroll;
    }

    public static void SetKey(KeyCode key, bool down)
    {
        if (down) { if (keysHeld.Add(key)) keysDown.Add(key); }
        else if (keysHeld.Remove(key)) keysUp.Add(key);
    }

    /// <summary>Clears the one-frame edges once a frame has seen them.</summary>
    internal static void EndFrame()
    {
        pressedThisFrame = releasedThisFrame = false;
        keysDown.Clear();
        keysUp.Clear();
    }

    internal static void Reset()
    {
        held = pressedThisFrame = releasedThisFrame = false;
        keysHeld.Clear(); keysDown.Clear(); keysUp.Clear();
        extraTouches = 0;
        mousePosition = Vector3.Zero;
        mouseMotion = Vector2.Zero;
        mouseScrollDelta = 0f;
    }
}

public enum KeyCode
{
    None, Left, Right, Up, Down, A, D, W, S, Space, Escape, Enter, F1, F11, Backspace, Tab, C
}
