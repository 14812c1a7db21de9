using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// The pointer, keys and gamepad of the current frame. The host reads the input sources into it before each
/// step (<see cref="Poll"/>: the window's devices, the bot), a test may set it directly; the game reads it.
/// The mouse is the primary pointer: one touch while its button is held.
/// Every change of the button counts, not only its state at the frame's start: a press and its release fed
/// within one frame give that frame both a press and a release (a quick tap is never lost).
/// </summary>
public static class Input
{
    static bool held, pressedThisFrame, releasedThisFrame;
    static readonly HashSet<KeyCode> keysHeld = new();
    static readonly HashSet<KeyCode> keysDown = new();
    static readonly HashSet<KeyCode> keysUp = new();
    static readonly bool[] padHeld = new bool[GamepadButtonCount];
    static readonly bool[] padDown = new bool[GamepadButtonCount];
    static readonly bool[] padUp = new bool[GamepadButtonCount];
    internal const int GamepadButtonCount = (int)GamepadButton.RightStick + 1;

    static readonly List<IInputSource> sources = new();
    static readonly InputReport report = new();
    /// <summary>How many of the sources, at the front of the list, are a player's devices.</summary>
    static int devices;
    /// <summary>Keys the sources held at the last poll: only these does a poll let go.</summary>
    static readonly HashSet<KeyCode> polledKeys = new();
    /// <summary>Whether a source drove the pointer at the last poll.</summary>
    static bool polledPointer;

    /// <summary>What the player last used: a key, the mouse or a pad button (prompts name that device's controls).</summary>
    public static InputDevice lastDevice { get; private set; }

    /// <summary>Pointer position in screen pixels (see <see cref="Screen"/>), origin at the bottom left.</summary>
    public static Vector3 mousePosition { get; private set; }

    /// <summary>Extra fingers beyond the mouse (tests use it for two-finger cases).</summary>
    public static int extraTouches;

    /// <summary>Wheel turns this frame: above 0 away from the player, below 0 toward.</summary>
    public static float mouseScrollDelta { get; private set; }

    /// <summary>How far the mouse moved this frame, in a twentieth of a pixel (y up), as a mouse axis counts.</summary>
    public static Vector2 mouseMotion { get; private set; }

    /// <summary>The gamepad's left stick, each axis in [-1, 1], x to the right and y up; zero without a pad.</summary>
    public static Vector2 gamepadStick { get; private set; }

    public static int touchCount => (held ? 1 : 0) + (held ? extraTouches : 0);

    public static bool GetMouseButton(int button) => button == 0 && held;
    public static bool GetMouseButtonDown(int button) => button == 0 && pressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && releasedThisFrame;

    public static bool GetKey(KeyCode key) => keysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => keysDown.Contains(key);
    public static bool GetKeyUp(KeyCode key) => keysUp.Contains(key);

    public static bool GetGamepadButton(GamepadButton button) => padHeld[(int)button];
    public static bool GetGamepadButtonDown(GamepadButton button) => padDown[(int)button];
    public static bool GetGamepadButtonUp(GamepadButton button) => padUp[(int)button];

    /// <summary>
    /// A tap for the fights: a press of the primary pointer that is not on the interface, Space, or the
    /// gamepad's A, this frame.
    /// </summary>
    public static bool GetTapDown()
        => (pressedThisFrame && !EventSystem.IsPointerOverUI())
            || keysDown.Contains(KeyCode.Space)
            || padDown[(int)GamepadButton.A];

    /// <summary>
    /// Moves the pointer and sets its button. Called once per change: a press and a release between two frames
    /// are two calls, and the coming frame sees both edges.
    /// </summary>
    public static void SetPointer(Vector2 screenPosition, bool buttonHeld)
    {
        mousePosition = new Vector3(screenPosition, 0f);
        if (buttonHeld && !held) { pressedThisFrame = true; lastDevice = InputDevice.KeyboardMouse; }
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
        if (down) { if (keysHeld.Add(key)) { keysDown.Add(key); lastDevice = InputDevice.KeyboardMouse; } }
        else if (keysHeld.Remove(key)) keysUp.Add(key);
    }

    public static void SetGamepadButton(GamepadButton button, bool down)
    {
        int i = (int)button;
        if (down && !padHeld[i]) { padDown[i] = true; lastDevice = InputDevice.Gamepad; }
        if (!down && padHeld[i]) padUp[i] = true;
        padHeld[i] = down;
    }

    /// <summary>Sets the left stick; each axis is clamped to [-1, 1].</summary>
    public static void SetGamepadStick(Vector2 stick)
    {
        gamepadStick = new Vector2(Math.Clamp(stick.X, -1f, 1f), Math.Clamp(stick.Y, -1f, 1f));
        if (gamepadStick != Vector2.Zero) lastDevice = InputDevice.Gamepad;
    }

    /// <summary>A key that went down this frame (the first found), or <see cref="KeyCode.None"/>: the "press a key" capture reads it.</summary>
    public static KeyCode AnyKeyDown()
    {
        foreach (var k in keysDown) return k;
        return KeyCode.None;
    }

    /// <summary>A pad button that went down this frame, or null.</summary>
    public static GamepadButton? AnyGamepadButtonDown()
    {
        for (int i = 0; i < GamepadButtonCount; i++) if (padDown[i]) return (GamepadButton)i;
        return null;
    }

    /// <summary>
    /// Adds a source that <see cref="Poll"/> reads. The devices a player holds (<paramref name="device"/>)
    /// are read first and the others (a bot) after them, so a bot's finger is the pointer while it plays.
    /// </summary>
    public static void AddSource(IInputSource source, bool device = false)
    {
        if (sources.Contains(source)) return;
        if (!device) { sources.Add(source); return; }
        sources.Insert(devices, source);
        devices++;
    }

    /// <summary>Takes a source out; what it held is let go at the next poll.</summary>
    public static void RemoveSource(IInputSource source)
    {
        int at = sources.IndexOf(source);
        if (at < 0) return;
        sources.RemoveAt(at);
        if (at < devices) devices--;
    }

    /// <summary>
    /// Reads every source into the coming frame; the host calls it before each step. A key goes down when a
    /// source starts holding it and up when none holds it any more; keys set directly (by a test) are left alone.
    /// </summary>
    public static void Poll()
    {
        if (sources.Count == 0 && polledKeys.Count == 0 && !polledPointer) return;
        report.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            report.source = i;
            sources[i].Poll(report);
        }

        if (report.pointerChanges.Count > 0)
        {
            foreach (var (at, down) in report.pointerChanges) SetPointer(at, down);
            polledPointer = true;
        }
        else if (polledPointer)
        {
            // The source that held the pointer is gone and none took it over: the finger leaves the screen.
            SetPointer(new Vector2(mousePosition.X, mousePosition.Y), false);
            polledPointer = false;
        }

        if (report.padReported)
        {
            for (int i = 0; i < GamepadButtonCount; i++) SetGamepadButton((GamepadButton)i, report.pad[i]);
            SetGamepadStick(report.stick);
        }

        foreach (var k in report.taps)
        {
            // Pressed and let go since the last poll: the frame gets the press, then the release.
            if (report.keys.Contains(k)) continue;
            SetKey(k, true);
            SetKey(k, false);
        }
        foreach (var k in report.keys) SetKey(k, true);
        foreach (var k in polledKeys) if (!report.keys.Contains(k)) SetKey(k, false);
        polledKeys.Clear();
        polledKeys.UnionWith(report.keys);

        if (report.motionReported) SetMouseMotion(report.motion, report.scroll);
    }

    /// <summary>Clears the one-frame edges once a frame has seen them.</summary>
    internal static void EndFrame()
    {
        pressedThisFrame = releasedThisFrame = false;
        keysDown.Clear();
        keysUp.Clear();
        Array.Clear(padDown);
        Array.Clear(padUp);
    }

    internal static void Reset()
    {
        held = pressedThisFrame = releasedThisFrame = false;
        keysHeld.Clear(); keysDown.Clear(); keysUp.Clear();
        Array.Clear(padHeld); Array.Clear(padDown); Array.Clear(padUp);
        gamepadStick = Vector2.Zero;
        extraTouches = 0;
        sources.Clear();
        devices = 0;
        report.Clear();
        polledKeys.Clear();
        polledPointer = false;
        mousePosition = Vector3.Zero;
        mouseMotion = Vector2.Zero;
        mouseScrollDelta = 0f;
        lastDevice = InputDevice.KeyboardMouse;
    }
}

/// <summary>The two kinds of control a player holds: the keyboard with the mouse, or a gamepad.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }

public enum KeyCode
{
    None, Left, Right, Up, Down, A, D, W, S, Space, Escape, Enter, F1, F11, Backspace, Tab,
    Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, N, C,
    B, E, F, G, H, I, J, K, L, M, O, P, Q, R, T, U, V, X, Y, Z,
    Alpha0, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Minus, Equals, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Backquote,
    Insert, Delete, Home, End, PageUp, PageDown,
    F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
}

/// <summary>The gamepad buttons the game reads (in the layout of the common pads: A below, B to the right).</summary>
public enum GamepadButton
{
    A, B, DpadLeft, DpadRight, DpadUp, DpadDown, Start,
    X, Y, LeftBumper, RightBumper, LeftTrigger, RightTrigger, Back, LeftStick, RightStick
}
