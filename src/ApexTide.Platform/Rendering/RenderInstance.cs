using System.Numerics;
using System.Runtime.InteropServices;

namespace ApexTide.Platform;

/// <summary>One copy of a mesh in a batch: where it is and a colour that multiplies the material's.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct RenderInstance
{
    public Matrix4x4 matrix;
    public Color color;
}
