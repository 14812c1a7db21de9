using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>
/// The left button read from Raylib's state. <see cref="Sample"/> runs after each poll of the window's
/// events; the window polls several times while it waits for the next frame, so any click longer than one
/// of those waits counts even when the frame itself takes longer.
/// </summary>
public sealed class PolledPointerButtons : IPointerButtonSource
{
    readonly List<bool> pending = new();
    bool last;

    public string name => "polled several times a frame";

    public void Sample()
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down == last) return;
        last = down;
        pending.Add(down);
    }

    public void Drain(List<bool> changes)
    {
        Sample();
        changes.AddRange(pending);
        pending.Clear();
    }

    public void Dispose() { }
}
