using System.Numerics;
using System.Runtime.InteropServices;

namespace ApexTide.Platform;

/// <summary>A corner of a line or trail strip, already in world space.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct StripVertex
{
    public Vector3 position;
    public Color color;
}
