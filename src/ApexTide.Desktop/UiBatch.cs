using System.Numerics;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>
/// The interface's triangles of one frame, gathered in drawing order in window pixels and sent to the GPU in
/// as few draws as the textures allow (one for everything drawn from the atlas, which is nearly all of it).
/// The buffers are kept and reused, so a frame allocates nothing.
/// </summary>
public sealed class UiBatch : IDisposable
{
    /// <summary>Vertices one buffer holds; more in one run of the same texture go in further buffers.</summary>
    public const int Capacity = 6 * 8192;

    float[] positions = new float[Capacity * 3];
    float[] uvs = new float[Capacity * 2];
    byte[] colors = new byte[Capacity * 4];
    int count;
    Texture2D texture;

    readonly List<Mesh> meshes = new();
    int meshesUsed;
    Material material;
    bool hasMaterial;

    /// <summary>Draws sent to the GPU since the last <see cref="BeginFrame"/>.</summary>
    public int drawCalls { get; private set; }

    /// <summary>When set, every draw's vertices are also copied into it (the window benchmark's capture).</summary>
    public UiDrawList? recording;

    public void BeginFrame()
    {
        count = 0;
        meshesUsed = 0;
        drawCalls = 0;
    }

    /// <summary>Makes room for a shape of <paramref name="vertices"/> vertices drawn with <paramref name="with"/>.</summary>
    void Need(Texture2D with, int vertices)
    {
        if (count > 0 && (with.Id != texture.Id || count + vertices > Capacity)) Flush();
        texture = with;
    }

    void Vertex(Vector2 p, float u, float v, Color c)
    {
        int i = count++;
        positions[i * 3] = p.X; positions[i * 3 + 1] = p.Y; positions[i * 3 + 2] = 0f;
        uvs[i * 2] = u; uvs[i * 2 + 1] = v;
        colors[i * 4] = c.R; colors[i * 4 + 1] = c.G; colors[i * 4 + 2] = c.B; colors[i * 4 + 3] = c.A;
    }

    /// <summary>A quad from its four corners in the order top-left, bottom-left, bottom-right, top-right, as two triangles.</summary>
    public void Quad(Texture2D with, Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        float u0, float v0, float u1, float v1, Color col)
    {
        Need(with, 6);
        Vertex(a, u0, v0, col); Vertex(b, u0, v1, col); Vertex(c, u1, v1, col);
        Vertex(a, u0, v0, col); Vertex(c, u1, v1, col); Vertex(d, u1, v0, col);
    }

    /// <summary>A filled fan around its first point, every vertex sampling the same texel.</summary>
    public void Fan(Texture2D with, ReadOnlySpan<Vector2> points, Matrix3x2 m, Vector2 uv, Color col)
    {
        if (points.Length < 3) return;
        var first = Vector2.Transform(points[0], m);
        var previous = Vector2.Transform(points[1], m);
        for (int i = 2; i < points.Length; i++)
        {
            var next = Vector2.Transform(points[i], m);
            Need(with, 3);
            Vertex(first, uv.X, uv.Y, col); Vertex(previous, uv.X, uv.Y, col); Vertex(next, uv.X, uv.Y, col);
            previous = next;
        }
    }

    /// <summary>Vertices already in window pixels (a recorded frame's), appended as they are.</summary>
    public void Vertices(Texture2D with, ReadOnlySpan<float> xyz, ReadOnlySpan<float> uv, ReadOnlySpan<byte> rgba)
    {
        int n = xyz.Length / 3;
        for (int start = 0; start < n; start += Capacity)
        {
            int take = Math.Min(Capacity, n - start);
            Need(with, take);
            xyz.Slice(start * 3, take * 3).CopyTo(positions.AsSpan(count * 3));
            uv.Slice(start * 2, take * 2).CopyTo(uvs.AsSpan(count * 2));
            rgba.Slice(start * 4, take * 4).CopyTo(colors.AsSpan(count * 4));
            count += take;
        }
    }

    /// <summary>Sends what is gathered as one draw; call before drawing anything else over it.</summary>
    public unsafe void Flush()
    {
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (!hasMaterial)
        {
            material = Raylib.LoadMaterialDefault();
            hasMaterial = true;
        }
        if (meshesUsed == meshes.Count) meshes.Add(NewMesh());
        var mesh = meshes[meshesUsed++];
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, count * 3 * sizeof(float), 0);
        fixed (float* t = uvs) Raylib.UpdateMeshBuffer(mesh, 1, t, count * 2 * sizeof(float), 0);
        fixed (byte* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, count * 4, 0);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        mesh.VertexCount = count;
        mesh.TriangleCount = count / 3;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        recording?.Add(texture, positions.AsSpan(0, count * 3), uvs.AsSpan(0, count * 2), colors.AsSpan(0, count * 4));
        drawCalls++;
        count = 0;
    }

    /// <summary>Something drawn outside the batch (a camera's picture) counts as one draw.</summary>
    public void CountOutsideDraw() => drawCalls++;

    static unsafe Mesh NewMesh()
    {
        var mesh = new Mesh { VertexCount = Capacity, TriangleCount = Capacity / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(Capacity * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(Capacity * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(Capacity * 4));
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        meshes.Clear();
        // The default material's shader and texture belong to the drawing library; only its maps are ours.
        if (hasMaterial) { unsafe { Raylib.MemFree(material.Maps); } hasMaterial = false; }
    }
}
