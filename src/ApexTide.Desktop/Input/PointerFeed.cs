using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Desktop;

/// <summary>
/// Hands the button changes of a source to the platform's input one by one, so a press and a release that
/// both came between two frames still give the coming frame its press. A frame takes one press at most;
/// a second click that came in the same gap is kept for the next frame, so quick taps are never merged.
/// </summary>
public sealed class PointerFeed
{
    readonly IPointerButtonSource source;
    readonly List<bool> backlog = new();
    bool held;

    public PointerFeed(IPointerButtonSource source) => this.source = source;

    public string sourceName => source.name;

    /// <summary>Feeds the frame's pointer: the position in screen pixels (origin lower left) and its changes.</summary>
    public void Feed(Vector2 position)
    {
        source.Drain(backlog);
        int used = 0;
        bool pressed = false;
        for (; used < backlog.Count; used++)
        {
            bool down = backlog[used];
            if (down && pressed) break;
            pressed |= down;
            held = down;
            Input.SetPointer(position, held);
        }
        backlog.RemoveRange(0, used);
        if (used == 0) Input.SetPointer(position, held);
    }

    /// <summary>Reads and drops the changes (while the game moves the pointer itself).</summary>
    public void Discard()
    {
        source.Drain(backlog);
        if (backlog.Count > 0) held = backlog[^1];
        backlog.Clear();
    }
}
