using System.Diagnostics;
using ApexTide.Platform;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>
/// The window's devices as input sources (the mouse with its clicks, the keyboard, the gamepad), which the
/// loop reads before each step like any other source. Where the X server hands out raw button events,
/// clicks come from them; elsewhere the window's events are polled several times a frame, between the
/// frame's parts and while it waits for the next one, so a click shorter than a frame still counts.
/// </summary>
public sealed class WindowInput : IDisposable
{
    readonly IPointerButtonSource buttons;
    readonly PolledPointerButtons? polled;
    readonly KeyboardSource keyboard = new();
    readonly MouseSource mouse;
    readonly GamepadSource gamepad = new();

    /// <summary>Picks the click path; call before the window opens (the polled path paces frames itself).</summary>
    public WindowInput(bool pollInput)
    {
        buttons = pollInput ? new PolledPointerButtons() : (IPointerButtonSource?)X11RawPointerButtons.TryOpen() ?? new PolledPointerButtons();
        polled = buttons as PolledPointerButtons;
        mouse = new MouseSource(buttons);
    }

    /// <summary>Whether clicks are polled (then the window waits out its frames itself, polling as it waits).</summary>
    public bool polling => polled != null;

    public string clicksName => mouse.clicksName;

    /// <summary>Hands the devices to the game's input, once the game has started (after any engine reset).</summary>
    public void Attach()
    {
        Input.AddSource(mouse, device: true);
        Input.AddSource(keyboard, device: true);
        Input.AddSource(gamepad, device: true);
    }

    /// <summary>On the polled path, one more look at the events between the frame's parts (a slow frame has no wait to poll in).</summary>
    public void PollBetween()
    {
        if (polled == null) return;
        Raylib.PollInputEvents();
        polled.Sample();
        keyboard.CollectTaps();
    }

    /// <summary>
    /// Waits out the rest of the frame in short naps, reading the window's events after each, so a click
    /// between two frames is seen even though Raylib keeps only the button's state.
    /// </summary>
    public void PollUntil(long frameStart, double period)
    {
        if (polled == null) return;
        while (Stopwatch.GetElapsedTime(frameStart).TotalSeconds < period - 0.0015)
        {
            Raylib.WaitTime(0.001);
            PollBetween();
        }
    }

    public void Dispose()
    {
        Input.RemoveSource(mouse);
        Input.RemoveSource(keyboard);
        Input.RemoveSource(gamepad);
        buttons.Dispose();
    }
}
