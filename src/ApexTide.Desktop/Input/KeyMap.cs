/*
 * Pairs Raylib's keyboard keys and gamepad buttons with the game's own, in two arrays that the
 * input sources walk at each poll. The key array is built once, when the class is initialised, by
 * going through the game's key enum and finding a Raylib partner for each entry; the button array
 * is written out by hand. KeyboardSource finds held keys and taps through the first, and
 * GamepadSource fills its button states through the second.
 */
using ApexTide.Platform;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>The game's keys and pad buttons beside Raylib's.</summary>
public static class KeyMap
{
    /// <summary>Every key the game knows, beside Raylib's: most share a name, the rest are listed.</summary>
    public static readonly (KeyboardKey raylib, KeyCode game)[] Keys = KeyTable();

    /// <summary>
    /// GamepadSource uses the game's button as an index into an array as long as that enum, so its
    /// values must run from 0 to that length minus one.
    /// </summary>
    public static readonly (Raylib_cs.GamepadButton raylib, Platform.GamepadButton game)[] PadButtons =
    {
        (Raylib_cs.GamepadButton.RightFaceDown, Platform.GamepadButton.A), (Raylib_cs.GamepadButton.RightFaceRight, Platform.GamepadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, Platform.GamepadButton.X), (Raylib_cs.GamepadButton.RightFaceUp, Platform.GamepadButton.Y),
        (Raylib_cs.GamepadButton.LeftFaceLeft, Platform.GamepadButton.DpadLeft), (Raylib_cs.GamepadButton.LeftFaceRight, Platform.GamepadButton.DpadRight),
        (Raylib_cs.GamepadButton.LeftFaceUp, Platform.GamepadButton.DpadUp), (Raylib_cs.GamepadButton.LeftFaceDown, Platform.GamepadButton.DpadDown),
        (Raylib_cs.GamepadButton.LeftTrigger1, Platform.GamepadButton.LeftBumper), (Raylib_cs.GamepadButton.RightTrigger1, Platform.GamepadButton.RightBumper),
        (Raylib_cs.GamepadButton.LeftTrigger2, Platform.GamepadButton.LeftTrigger), (Raylib_cs.GamepadButton.RightTrigger2, Platform.GamepadButton.RightTrigger),
        (Raylib_cs.GamepadButton.MiddleLeft, Platform.GamepadButton.Back), (Raylib_cs.GamepadButton.MiddleRight, Platform.GamepadButton.Start),
        (Raylib_cs.GamepadButton.LeftThumb, Platform.GamepadButton.LeftStick), (Raylib_cs.GamepadButton.RightThumb, Platform.GamepadButton.RightStick),
    };

    static (KeyboardKey, KeyCode)[] KeyTable()
    {
        // Only keys whose names differ need an entry: Alpha1 finds One here, while a name both
        // enums spell alike is matched below by parsing.
        var renamed = new Dictionary<KeyCode, KeyboardKey>
        {
            [KeyCode.Alpha0] = KeyboardKey.Zero, [KeyCode.Alpha1] = KeyboardKey.One, [KeyCode.Alpha2] = KeyboardKey.Two,
            [KeyCode.Alpha3] = KeyboardKey.Three, [KeyCode.Alpha4] = KeyboardKey.Four, [KeyCode.Alpha5] = KeyboardKey.Five,
            [KeyCode.Alpha6] = KeyboardKey.Six, [KeyCode.Alpha7] = KeyboardKey.Seven, [KeyCode.Alpha8] = KeyboardKey.Eight,
            [KeyCode.Alpha9] = KeyboardKey.Nine, [KeyCode.Equals] = KeyboardKey.Equal, [KeyCode.Backquote] = KeyboardKey.Grave,
            [KeyCode.Keypad0] = KeyboardKey.Kp0, [KeyCode.Keypad1] = KeyboardKey.Kp1, [KeyCode.Keypad2] = KeyboardKey.Kp2,
            [KeyCode.Keypad3] = KeyboardKey.Kp3, [KeyCode.Keypad4] = KeyboardKey.Kp4, [KeyCode.Keypad5] = KeyboardKey.Kp5,
            [KeyCode.Keypad6] = KeyboardKey.Kp6, [KeyCode.Keypad7] = KeyboardKey.Kp7, [KeyCode.Keypad8] = KeyboardKey.Kp8,
            [KeyCode.Keypad9] = KeyboardKey.Kp9, [KeyCode.KeypadEnter] = KeyboardKey.KpEnter,
        };
        var table = new List<(KeyboardKey, KeyCode)>();
        foreach (var k in Enum.GetValues<KeyCode>())
        {
            if (k == KeyCode.None) continue;
            // The dictionary is asked first; on a miss the name is parsed, case-sensitively, as a
            // Raylib key.
            if (renamed.TryGetValue(k, out var rk) || Enum.TryParse(k.ToString(), out rk)) table.Add((rk, k));
            else Log.Warn($"The key {k} has no Raylib key; it cannot be pressed in the window");
        }
        return table.ToArray();
    }
}
