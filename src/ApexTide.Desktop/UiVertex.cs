using System.Runtime.InteropServices;

namespace ApexTide.Desktop;

/// <summary>
/// One corner of an interface triangle: its place in window pixels, where it samples the atlas, its colour,
/// and for a glyph's outline how far out of the glyph the outline reaches (texels; 0 for everything else).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct UiVertex
{
    public const int Stride = 24;

    public float x, y, u, v;
    public byte r, g, b, a;
    public float outline;
}
