using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// Values every shader can read by name ("_MyProjector", "_CausticFrameVar"), set by the game before a frame
/// is drawn. The window passes the ones its shaders know as uniforms.
/// </summary>
public static class ShaderGlobals
{
    static readonly Dictionary<string, Matrix4x4> matrices = new();
    static readonly Dictionary<string, Vector4> vectors = new();

    public static void SetGlobalMatrix(string name, Matrix4x4 value) => matrices[name] = value;
    public static void SetGlobalVector(string name, Vector4 value) => vectors[name] = value;

    public static bool TryGetGlobalMatrix(string name, out Matrix4x4 value) => matrices.TryGetValue(name, out value);
    public static Vector4 GetGlobalVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    internal static void Reset() { matrices.Clear(); vectors.Clear(); }
}
