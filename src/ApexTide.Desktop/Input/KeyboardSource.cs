using ApexTide.Platform;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>The window's keyboard: the keys held now, and those tapped between two polls of the window's events.</summary>
public sealed class KeyboardSource : IInputSource
{
    readonly List<KeyCode> tapped = new();

    /// <summary>Keys pressed since the last look, from Raylib's queue (a tap between polls is in it too).</summary>
    public void CollectTaps()
    {
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            foreach (var (rk, gk) in KeyMap.Keys) if ((int)rk == k) tapped.Add(gk);
    }

    public void Poll(InputReport report)
    {
        CollectTaps();
        foreach (var (rk, gk) in KeyMap.Keys) if (Raylib.IsKeyDown(rk)) report.Key(gk);
        foreach (var k in tapped) report.Tap(k);
        tapped.Clear();
    }
}
