using System.Numerics;
using ApexTide.Platform;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>The first gamepad: its buttons and its left stick (all let go while none is connected).</summary>
public sealed class GamepadSource : IInputSource
{
    /// <summary>A resting stick is never quite at zero.</summary>
    public const float DeadZone = 0.2f;

    readonly bool[] buttons = new bool[Enum.GetValues<Platform.GamepadButton>().Length];

    public void Poll(InputReport report)
    {
        Array.Clear(buttons);
        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (rb, gb) in KeyMap.PadButtons) buttons[(int)gb] = Raylib.IsGamepadButtonDown(0, rb);
            float x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), y = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            stick = new Vector2(MathF.Abs(x) < DeadZone ? 0f : x, MathF.Abs(y) < DeadZone ? 0f : y);
        }
        report.Gamepad(buttons, stick);
    }
}
