using ApexTide.Platform;
using Raylib_cs;
using Mesh = ApexTide.Platform.Mesh;
using Material = ApexTide.Platform.Material;

namespace ApexTide.Desktop;

/// <summary>
/// A mesh on the graphics card: its corners (position, normal, colour) in one buffer, and a buffer of
/// per-copy matrices and colours rewritten for each instanced draw.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    const int GlFloat = 0x1406;
    const int VertexStride = 40;
    public const int InstanceStride = 80;

    public readonly uint vao;
    readonly uint vertexBuffer;
    uint instanceBuffer;
    int instanceCapacity;
    public readonly int vertexCount;
    public int version { get; private set; }
    // Kept only for meshes that change (they are refilled in place); null for the rest.
    float[]? refillData;

    public GpuMesh(Mesh mesh)
    {
        version = mesh.version;
        vertexCount = mesh.indices.Length;
        var data = Flatten(mesh, null);
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (float* d = data) vertexBuffer = Rlgl.LoadVertexBuffer(d, data.Length * 4, false);
        Rlgl.SetVertexAttribute(Shaders.PositionLocation, 3, GlFloat, false, VertexStride, 0);
        Rlgl.EnableVertexAttribute(Shaders.PositionLocation);
        Rlgl.SetVertexAttribute(Shaders.NormalLocation, 3, GlFloat, false, VertexStride, 12);
        Rlgl.EnableVertexAttribute(Shaders.NormalLocation);
        Rlgl.SetVertexAttribute(Shaders.ColorLocation, 4, GlFloat, false, VertexStride, 24);
        Rlgl.EnableVertexAttribute(Shaders.ColorLocation);
        GrowInstances(64);
        Rlgl.DisableVertexArray();
    }

    // Faceted meshes share no corners, so the triangles are laid out flat and drawn without indices.
    static float[] Flatten(Mesh mesh, float[]? into)
    {
        int count = mesh.indices.Length;
        var data = into ?? new float[Math.Max(1, count) * 10];
        for (int i = 0; i < count; i++)
        {
            int v = mesh.indices[i];
            var p = mesh.positions[v]; var n = mesh.normals[v]; var c = mesh.colors[v];
            int o = i * 10;
            data[o] = p.X; data[o + 1] = p.Y; data[o + 2] = p.Z;
            data[o + 3] = n.X; data[o + 4] = n.Y; data[o + 5] = n.Z;
            data[o + 6] = c.r; data[o + 7] = c.g; data[o + 8] = c.b; data[o + 9] = c.a;
        }
        return data;
    }

    /// <summary>
    /// Puts a changed mesh into the buffer it already has, when its triangle count is unchanged, with no new
    /// buffer and no new array after the first time. False when the mesh must be sent anew.
    /// </summary>
    public bool Refill(Mesh mesh)
    {
        if (mesh.indices.Length != vertexCount || vertexCount == 0) return false;
        refillData = Flatten(mesh, refillData);
        fixed (float* d = refillData) Rlgl.UpdateVertexBuffer(vertexBuffer, d, vertexCount * VertexStride, 0);
        version = mesh.version;
        return true;
    }

    void GrowInstances(int capacity)
    {
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceCapacity = capacity;
        instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceStride, true);
        for (uint k = 0; k < 4; k++)
        {
            uint loc = Shaders.InstanceTransformLocation + k;
            Rlgl.SetVertexAttribute(loc, 4, GlFloat, false, InstanceStride, (int)(k * 16));
            Rlgl.EnableVertexAttribute(loc);
            Rlgl.SetVertexAttributeDivisor(loc, 1);
        }
        Rlgl.SetVertexAttribute(Shaders.InstanceColorLocation, 4, GlFloat, false, InstanceStride, 64);
        Rlgl.EnableVertexAttribute(Shaders.InstanceColorLocation);
        Rlgl.SetVertexAttributeDivisor(Shaders.InstanceColorLocation, 1);
    }

    /// <summary>Draws every copy in one call; the shader and its values must be set already.</summary>
    public void DrawInstanced(ReadOnlySpan<RenderInstance> instances)
    {
        if (instances.Length == 0 || vertexCount == 0) return;
        Rlgl.EnableVertexArray(vao);
        if (instances.Length > instanceCapacity)
        {
            int cap = instanceCapacity;
            while (cap < instances.Length) cap *= 2;
            GrowInstances(cap);
        }
        fixed (RenderInstance* p = instances)
            Rlgl.UpdateVertexBuffer(instanceBuffer, p, instances.Length * InstanceStride, 0);
        Rlgl.DrawVertexArrayInstanced(0, vertexCount, instances.Length);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(instanceBuffer);
        Rlgl.UnloadVertexArray(vao);
    }
}
