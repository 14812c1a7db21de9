using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// What the input sources hold at one poll, merged: a key is held while any source holds it; the pointer
/// is the last reporting source's (the bot's finger, while it plays, over the idle mouse); the pad and the
/// mouse's motion come from the source that has them.
/// </summary>
public sealed class InputReport
{
    internal readonly List<(Vector2 at, bool held)> pointerChanges = new();
    internal readonly HashSet<KeyCode> keys = new();
    internal readonly HashSet<KeyCode> taps = new();
    internal readonly bool[] pad = new bool[Input.GamepadButtonCount];
    internal Vector2 stick, motion;
    internal float scroll;
    internal bool padReported, motionReported;
    internal int source, pointerSource;

    /// <summary>
    /// The pointer at <paramref name="at"/> (screen pixels, origin lower left), held or not: once per change
    /// since the last poll, in order, or once with its state when nothing changed.
    /// </summary>
    public void Pointer(Vector2 at, bool held)
    {
        // A later source takes the pointer: what an earlier one said this poll does not reach the game.
        if (pointerSource != source) { pointerChanges.Clear(); pointerSource = source; }
        pointerChanges.Add((at, held));
    }

    /// <summary>A key held down now.</summary>
    public void Key(KeyCode key) => keys.Add(key);

    /// <summary>A key pressed and let go again since the last poll: the frame gets its press and its release.</summary>
    public void Tap(KeyCode key) => taps.Add(key);

    /// <summary>The gamepad as it is now: each button's state and the left stick.</summary>
    public void Gamepad(ReadOnlySpan<bool> buttons, Vector2 leftStick)
    {
        Array.Clear(pad);
        for (int i = 0; i < buttons.Length && i < pad.Length; i++) pad[i] = buttons[i];
        stick = leftStick;
        padReported = true;
    }

    /// <summary>The mouse's movement and wheel since the last poll.</summary>
    public void MouseMotion(Vector2 moved, float wheel)
    {
        motion = moved;
        scroll = wheel;
        motionReported = true;
    }

    internal void Clear()
    {
        pointerChanges.Clear();
        keys.Clear();
        taps.Clear();
        Array.Clear(pad);
        stick = motion = Vector2.Zero;
        scroll = 0f;
        padReported = motionReported = false;
        source = 0;
        pointerSource = -1;
    }
}
