using System.Numerics;
using ApexTide.Platform;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>The window's mouse: the pointer with every click of its button source, and its motion and wheel.</summary>
public sealed class MouseSource : IInputSource
{
    readonly PointerFeed pointer;

    public MouseSource(IPointerButtonSource buttons) => pointer = new PointerFeed(buttons, Position);

    public string clicksName => pointer.sourceName;

    /// <summary>The cursor in screen pixels, origin at the lower left.</summary>
    static Vector2 Position()
    {
        var m = Raylib.GetMousePosition();
        return new Vector2(m.X, Platform.Screen.height - m.Y);
    }

    public void Poll(InputReport report)
    {
        pointer.Poll(report);
        var d = Raylib.GetMouseDelta();
        report.MouseMotion(new Vector2(d.X * 0.05f, -d.Y * 0.05f), Raylib.GetMouseWheelMove());
    }
}
