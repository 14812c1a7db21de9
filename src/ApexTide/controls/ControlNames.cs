using ApexTide.Platform;

namespace ApexTide;

/// <summary>How keys, pad buttons and actions are named to the player, on the controls page and in prompts.</summary>
public static class ControlNames
{
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.None => "-",
        >= KeyCode.Alpha1 and <= KeyCode.Alpha5 => ((int)(key - KeyCode.Alpha1) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.Alpha0 => "0", KeyCode.Alpha6 => "6", KeyCode.Alpha7 => "7", KeyCode.Alpha8 => "8", KeyCode.Alpha9 => "9",
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Num " + (int)(key - KeyCode.Keypad0),
        KeyCode.KeypadEnter => "Num Enter",
        KeyCode.Escape => "Esc",
        KeyCode.LeftShift => "L Shift", KeyCode.RightShift => "R Shift",
        KeyCode.LeftControl => "L Ctrl", KeyCode.RightControl => "R Ctrl",
        KeyCode.LeftAlt => "L Alt", KeyCode.RightAlt => "R Alt",
        KeyCode.Minus => "-", KeyCode.Equals => "=", KeyCode.Comma => ",", KeyCode.Period => ".", KeyCode.Slash => "/",
        KeyCode.Semicolon => ";", KeyCode.Apostrophe => "'", KeyCode.LeftBracket => "[", KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\", KeyCode.Backquote => "`",
        KeyCode.PageUp => "Page Up", KeyCode.PageDown => "Page Down",
        _ => key.ToString(),
    };

    public static string Of(GamepadButton? button) => button switch
    {
        null => "-",
        GamepadButton.DpadLeft => "D-pad left", GamepadButton.DpadRight => "D-pad right",
        GamepadButton.DpadUp => "D-pad up", GamepadButton.DpadDown => "D-pad down",
        GamepadButton.LeftBumper => "LB", GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTrigger => "LT", GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3", GamepadButton.RightStick => "R3",
        _ => button.Value.ToString(),
    };

    public static string Of(GameAction action) => action switch
    {
        GameAction.SteerLeft => "Steer left",
        GameAction.SteerRight => "Steer right",
        GameAction.Jump => "Jump",
        GameAction.FightTap => "Fight tap",
        GameAction.Pause => "Pause",
        >= GameAction.Ability1 and <= GameAction.Ability5 => "Ability " + ((int)(action - GameAction.Ability1) + 1),
        GameAction.Sharknado => "Sharknado",
        GameAction.Shop => "Open shop",
        _ => action.ToString(),
    };

    /// <summary>
    /// The control a prompt names for the device in hand: the pad's button after a pad press, otherwise the
    /// first bound key. A device with nothing bound gives the other one's control; nothing bound at all, null.
    /// </summary>
    public static string? Prompt(GameAction action)
    {
        var pad = ControlBindings.Pad(action);
        var key = ControlBindings.FirstKey(action);
        bool padFirst = Input.lastDevice == InputDevice.Gamepad;
        if (padFirst && pad != null) return Of(pad);
        if (key != KeyCode.None) return Of(key);
        if (pad != null) return Of(pad);
        return null;
    }
}
