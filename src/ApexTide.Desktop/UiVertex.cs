using System.Runtime.InteropServices;

namespace ApexTide.Desktop;

/// <summary>One corner of an interface triangle: its place in window pixels, where it samples the atlas, its colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct UiVertex
{
    public const int Stride = 20;

    public float x, y, u, v;
    public byte r, g, b, a;
}
