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
    /// <summary>Vertices one buffer holds (four a quad, drawn through a shared list of corners); more go in further buffers.</summary>
    public const int Capacity = 4 * 8192;

    // Two triangles a quad, (0 1 2) and (0 2 3), for every quad a buffer holds.
    static readonly ushort[] QuadCorners = MakeQuadCorners();

    static ushort[] MakeQuadCorners()
    {
        var list = new ushort[Capacity / 4 * 6];
        for (int q = 0; q < Capacity / 4; q++)
        {
            int at = q * 6, v = q * 4;
            list[at] = (ushort)v; list[at + 1] = (ushort)(v + 1); list[at + 2] = (ushort)(v + 2);
            list[at + 3] = (ushort)v; list[at + 4] = (ushort)(v + 2); list[at + 5] = (ushort)(v + 3);
        }
        return list;
    }

    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    UiVertex[] vertices = new UiVertex[Capacity];
    int count;
    Texture2D texture;

    readonly List<(uint vao, uint buffer, uint corners)> buffers = new();
    int buffersUsed;
    Shader shader;
    int mvpLocation = -1, textureLocation = -1, rangeLocation = -1;
    bool hasShader;

    /// <summary>Draws sent to the GPU since the last <see cref="BeginFrame"/>.</summary>
    public int drawCalls { get; private set; }

    /// <summary>Vertices sent since the last <see cref="BeginFrame"/>.</summary>
    public int verticesSent { get; private set; }

    /// <summary>When set, every draw's vertices are also copied into it (the window benchmark's capture).</summary>
    public UiDrawList? recording;

    public void BeginFrame()
    {
        count = 0;
        buffersUsed = 0;
        drawCalls = 0;
        verticesSent = 0;
    }

    /// <summary>Makes room for a shape of <paramref name="n"/> vertices drawn with <paramref name="with"/>.</summary>
    void Need(Texture2D with, int n)
    {
        if (count > 0 && (with.Id != texture.Id || count + n > Capacity)) Flush();
        texture = with;
    }

    void Vertex(Vector2 p, float u, float v, Color c) => vertices[count++] = Plain(p, u, v, c);

    /// <summary>A quad from its four corners in the order top-left, bottom-left, bottom-right, top-right, as two triangles.</summary>
    public void Quad(Texture2D with, Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        float u0, float v0, float u1, float v1, Color col)
    {
        Need(with, 4);
        WriteQuad(vertices.AsSpan(count, 4), a, b, c, d, u0, v0, u1, v1, col);
        count += 4;
    }

    /// <summary>The four corners of <see cref="Quad"/>, written into <paramref name="into"/> (a text keeps its own).</summary>
    public static void WriteQuad(Span<UiVertex> into, Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        float u0, float v0, float u1, float v1, Color col)
    {
        into[0] = Plain(a, u0, v0, col); into[1] = Plain(b, u0, v1, col);
        into[2] = Plain(c, u1, v1, col); into[3] = Plain(d, u1, v0, col);
    }

    /// <summary>
    /// A glyph's outline as one quad (corners as for <see cref="WriteQuad"/>, grown by the outline's width):
    /// the shader fills it where the glyph's distance field is under <paramref name="reach"/> texels.
    /// </summary>
    public static void WriteOutline(Span<UiVertex> into, Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        float u0, float v0, float u1, float v1, Color col, float reach)
    {
        WriteQuad(into, a, b, c, d, u0, v0, u1, v1, col);
        for (int i = 0; i < 4; i++) into[i].outline = reach;
    }

    static UiVertex Plain(Vector2 p, float u, float v, Color c)
        => new() { x = p.X, y = p.Y, u = u, v = v, r = c.R, g = c.G, b = c.B, a = c.A };

    /// <summary>A filled fan around its first point, every vertex sampling the same texel.</summary>
    public void Fan(Texture2D with, ReadOnlySpan<Vector2> points, Matrix3x2 m, Vector2 uv, Color col)
    {
        if (points.Length < 3) return;
        var first = Vector2.Transform(points[0], m);
        var previous = Vector2.Transform(points[1], m);
        for (int i = 2; i < points.Length; i++)
        {
            var next = Vector2.Transform(points[i], m);
            // A triangle as a quad whose last two corners meet.
            Need(with, 4);
            Vertex(first, uv.X, uv.Y, col); Vertex(previous, uv.X, uv.Y, col); Vertex(next, uv.X, uv.Y, col); Vertex(next, uv.X, uv.Y, col);
            previous = next;
        }
    }

    /// <summary>Quads' corners already in window pixels (a text's kept ones, a recorded frame's), appended as they are.</summary>
    public void Vertices(Texture2D with, ReadOnlySpan<UiVertex> from)
    {
        for (int start = 0; start < from.Length; start += Capacity)
        {
            int take = Math.Min(Capacity, from.Length - start);
            Need(with, take);
            from.Slice(start, take).CopyTo(vertices.AsSpan(count));
            count += take;
        }
    }

    /// <summary>Sends what is gathered as one draw; call before drawing anything else over it.</summary>
    public unsafe void Flush()
    {
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (!hasShader) LoadShader();
        if (buffersUsed == buffers.Count) buffers.Add(NewBuffer());
        var (vao, buffer, _) = buffers[buffersUsed++];

        int w = Math.Max(1, Raylib.GetRenderWidth()), h = Math.Max(1, Raylib.GetRenderHeight());
        var toClip = Matrix4x4.CreateOrthographicOffCenter(0f, w, h, 0f, -1f, 1f);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, Matrix4x4.Transpose(toClip));
        int slot = 0;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.SetUniform(textureLocation, &slot, (int)ShaderUniformDataType.Int, 1);
        var range = new Vector2(UiAtlas.DistanceLow, UiAtlas.DistanceSpan);
        Rlgl.SetUniform(rangeLocation, &range, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.EnableVertexArray(vao);
        fixed (UiVertex* p = vertices) Rlgl.UpdateVertexBuffer(buffer, p, count * UiVertex.Stride, 0);
        Rlgl.DrawVertexArrayElements(0, count / 4 * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();

        recording?.Add(texture, vertices.AsSpan(0, count));
        drawCalls++;
        verticesSent += count;
        count = 0;
    }

    /// <summary>Something drawn outside the batch (a camera's picture) counts as one draw.</summary>
    public void CountOutsideDraw() => drawCalls++;

    void LoadShader()
    {
        shader = Raylib.LoadShaderFromMemory(UiShader.Vertex, UiShader.Fragment);
        mvpLocation = Raylib.GetShaderLocation(shader, "mvp");
        textureLocation = Raylib.GetShaderLocation(shader, "texture0");
        rangeLocation = Raylib.GetShaderLocation(shader, "distanceRange");
        hasShader = true;
    }

    static unsafe (uint, uint, uint) NewBuffer()
    {
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint buffer = Rlgl.LoadVertexBuffer(null, Capacity * UiVertex.Stride, true);
        uint corners;
        fixed (ushort* list = QuadCorners) corners = Rlgl.LoadVertexBufferElement(list, QuadCorners.Length * sizeof(ushort), false);
        Rlgl.SetVertexAttribute(UiShader.PositionLocation, 2, GlFloat, false, UiVertex.Stride, 0);
        Rlgl.EnableVertexAttribute(UiShader.PositionLocation);
        Rlgl.SetVertexAttribute(UiShader.TexCoordLocation, 2, GlFloat, false, UiVertex.Stride, 8);
        Rlgl.EnableVertexAttribute(UiShader.TexCoordLocation);
        Rlgl.SetVertexAttribute(UiShader.ColorLocation, 4, GlUnsignedByte, true, UiVertex.Stride, 16);
        Rlgl.EnableVertexAttribute(UiShader.ColorLocation);
        Rlgl.SetVertexAttribute(UiShader.OutlineLocation, 1, GlFloat, false, UiVertex.Stride, 20);
        Rlgl.EnableVertexAttribute(UiShader.OutlineLocation);
        Rlgl.DisableVertexArray();
        return (vao, buffer, corners);
    }

    public void Dispose()
    {
        foreach (var (vao, buffer, corners) in buffers) { Rlgl.UnloadVertexBuffer(buffer); Rlgl.UnloadVertexBuffer(corners); Rlgl.UnloadVertexArray(vao); }
        buffers.Clear();
        if (hasShader) { Raylib.UnloadShader(shader); hasShader = false; }
    }
}
