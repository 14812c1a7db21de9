using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The controls a fresh game starts with: the arrows and A/D steer, Space, W or the up arrow leap, Space taps
/// in a fight, 1 to 5 press the ability buttons, N works the sharknado; on a pad the d-pad steers, A leaps and
/// taps, Start pauses. Esc pauses on top of whatever is bound.
/// </summary>
public static class ControlDefaults
{
    public static KeyCode[] Keys(GameAction action) => action switch
    {
        GameAction.SteerLeft => new[] { KeyCode.Left, KeyCode.A },
        GameAction.SteerRight => new[] { KeyCode.Right, KeyCode.D },
        GameAction.Jump => new[] { KeyCode.Space, KeyCode.W, KeyCode.Up },
        GameAction.FightTap => new[] { KeyCode.Space },
        GameAction.Pause => Array.Empty<KeyCode>(),
        GameAction.Ability1 => new[] { KeyCode.Alpha1 },
        GameAction.Ability2 => new[] { KeyCode.Alpha2 },
        GameAction.Ability3 => new[] { KeyCode.Alpha3 },
        GameAction.Ability4 => new[] { KeyCode.Alpha4 },
        GameAction.Ability5 => new[] { KeyCode.Alpha5 },
        GameAction.Sharknado => new[] { KeyCode.N },
        GameAction.Shop => new[] { KeyCode.Tab },
        _ => Array.Empty<KeyCode>(),
    };

    public static GamepadButton? Pad(GameAction action) => action switch
    {
        GameAction.SteerLeft => GamepadButton.DpadLeft,
        GameAction.SteerRight => GamepadButton.DpadRight,
        GameAction.Jump => GamepadButton.A,
        GameAction.FightTap => GamepadButton.A,
        GameAction.Pause => GamepadButton.Start,
        GameAction.Ability1 => GamepadButton.X,
        GameAction.Ability2 => GamepadButton.Y,
        GameAction.Ability3 => GamepadButton.LeftBumper,
        GameAction.Ability4 => GamepadButton.RightBumper,
        GameAction.Ability5 => GamepadButton.LeftTrigger,
        GameAction.Sharknado => GamepadButton.RightTrigger,
        GameAction.Shop => GamepadButton.Back,
        _ => null,
    };
}
