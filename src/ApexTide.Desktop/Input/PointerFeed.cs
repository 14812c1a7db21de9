using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Desktop;

/// <summary>
/// Reports the button changes of a source one by one, so a press and a release that both came between two
/// frames still give the coming frame its press. A frame takes one press at most; a second click that came
/// in the same gap is kept for the next frame, so quick taps are never merged.
/// </summary>
public sealed class PointerFeed : IInputSource
{
    readonly IPointerButtonSource source;
    readonly Func<Vector2> position;
    readonly List<bool> backlog = new();
    bool held;

    /// <param name="position">Where the pointer is at a poll, in screen pixels (origin lower left).</param>
    public PointerFeed(IPointerButtonSource source, Func<Vector2> position)
    {
        this.source = source;
        this.position = position;
    }

    public string sourceName => source.name;

    public void Poll(InputReport report)
    {
        var at = position();
        source.Drain(backlog);
        int used = 0;
        bool pressed = false;
        for (; used < backlog.Count; used++)
        {
            bool down = backlog[used];
            if (down && pressed) break;
            pressed |= down;
            held = down;
            report.Pointer(at, held);
        }
        backlog.RemoveRange(0, used);
        if (used == 0) report.Pointer(at, held);
    }
}
