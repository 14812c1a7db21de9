/*
 * Replays captured frames through raw Raylib and rlgl calls. DrawFrame is the way in: the first
 * call runs Load, the first sight of a frame runs Upload for its batches and sizes the strip
 * buffer, and after that DrawView and DrawUi draw from what is already on the GPU. The passes of a
 * view share OpenGL state and the scene field, which records the scene program in use, so their
 * order matters. An open window is needed for all of it, including Dispose.
 */
using System.Runtime.InteropServices;
using System.Diagnostics;
using System.Numerics;
using ApexTide.Desktop;
using ApexTide.Platform;
using Raylib_cs;
using Mesh = ApexTide.Platform.Mesh;

namespace ApexTide.Bench;

/// <summary>
/// Draws captured frames in turn, one a frame, with plain Raylib and rlgl calls: the same meshes, copies, shaders,
/// shader values, textures, strips and interface calls in the game renderer's order, and nothing else: no
/// engine, no scene, no culling or batching, no game step. Its frame rate is the ceiling the game is held to.
/// It draws in the game's own window, in slices between the game's frames, so both sides share one load.
/// </summary>
public sealed unsafe class BareReplay : IDisposable
{
    const int GlFloat = 0x1406;
    /// <summary>
    /// Both are bytes. A vertex is ten floats (position 3, normal 3, colour 4), so 40; a copy is a
    /// 4x4 matrix of 64 bytes and a colour of 16, so 80. RenderInstance is copied raw, so its
    /// layout must match the second figure.
    /// </summary>
    const int Stride = 40, InstanceStride = 80;

    sealed class Gpu
    {
        /// <summary>
        /// An instances of 0 means no copy buffer has been made yet.
        /// </summary>
        public uint vao, vertices, instances;
        /// <summary>
        /// count is the number of vertices after the indices are expanded; capacity is in copies,
        /// not bytes.
        /// </summary>
        public int count, capacity;
    }

    readonly IReadOnlyList<CapturedFrame> frames;
    /// <summary>
    /// Shared by the views and frames: a mesh is uploaded the first time a batch names it, so a
    /// later change to its arrays is not drawn.
    /// </summary>
    readonly Dictionary<Mesh, Gpu> meshes = new();
    /// <summary>
    /// scene is not a program of its own but a copy of plain or full, whichever the scene passes
    /// last chose. Dispose therefore has only four shaders to unload.
    /// </summary>
    Shader scene, full, plain, sky, water;
    Shader[] programs = Array.Empty<Shader>();
    Font regular, bold;
    UiAtlas? uiAtlas;
    readonly UiBatch uiBatch = new();
    uint ripple, caustic, emptyVao, stripVao, stripBuffer;

    public BareReplay(IReadOnlyList<CapturedFrame> frames) { this.frames = frames; }

    /// <summary>
    /// Draws one whole frame (the <paramref name="index"/>-th taken, modulo their number) in the window that is
    /// open, loading its shaders and fonts on first use and a frame's meshes the first time it is drawn.
    /// </summary>
    public void DrawFrame(int index, int width, int height, string? shot = null)
    {
        if (!loaded) { Load(); loaded = true; }
        // With 3 frames, index 7 draws frame 1. The list must not be empty, since the remainder by
        // zero throws.
        var frame = frames[index % frames.Count];
        if (uploaded.Add(frame))
        {
            // Every buffer is made and grown here, before drawing starts, so the passes can assume
            // each batch has its mesh and enough room for its copies. A batch added to a frame
            // after its first draw would miss this.
            foreach (var b in frame.views.SelectMany(v => v.all)) Upload(b);
            EnsureStrips(frame.views.Count == 0 ? 0 : frame.views.Max(v => v.strips.Length));
        }
        Raylib.BeginDrawing();
        foreach (var v in frame.views) DrawView(v, width, height);
        DrawUi(frame.ui);
        // Read before EndDrawing, because the buffer swap there leaves the back buffer's contents
        // undefined.
        Raylib_cs.Image? picture = shot != null ? Raylib.LoadImageFromScreen() : null;
        Raylib.EndDrawing();
        // Going down to three channels drops the alpha that blending left in the frame buffer, so
        // the saved picture is opaque.
        if (picture is Raylib_cs.Image img) { Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8); Raylib.ExportImage(img, Path.GetFullPath(shot!)); Raylib.UnloadImage(img); }
    }

    bool loaded;
    readonly HashSet<CapturedFrame> uploaded = new();
    int stripCapacity;

    /// <summary>
    /// The buffer only grows: needs of 300, 120 and 450 vertices allocate at 300, keep it at 120
    /// and replace it at 450. A count of 0 at the start makes no buffer at all, which is fine
    /// because Strips returns early when it has no vertices.
    /// </summary>
    void EnsureStrips(int count)
    {
        if (count <= stripCapacity) return;
        if (stripBuffer != 0) Rlgl.UnloadVertexBuffer(stripBuffer);
        stripCapacity = Math.Max(4, count);
        // The vertex array remembers which buffer each attribute reads, so after a new buffer is
        // made the attributes must be set again with this array bound.
        Rlgl.EnableVertexArray(stripVao);
        stripBuffer = Rlgl.LoadVertexBuffer(null, stripCapacity * sizeof(StripVertex), true);
        Rlgl.SetVertexAttribute(Shaders.PositionLocation, 3, GlFloat, false, sizeof(StripVertex), 0);
        Rlgl.EnableVertexAttribute(Shaders.PositionLocation);
        Rlgl.SetVertexAttribute(Shaders.ColorLocation, 4, GlFloat, false, sizeof(StripVertex), 12);
        Rlgl.EnableVertexAttribute(Shaders.ColorLocation);
        Rlgl.DisableVertexArray();
    }

    void Load()
    {
        scene = full = Raylib.LoadShaderFromMemory(Shaders.SceneVertex, Shaders.SceneFragment);
        plain = Raylib.LoadShaderFromMemory(Shaders.SceneVertex, Shaders.PlainSceneFragment);
        // The order matters: DrawView walks this array and leaves the last one, full, bound for
        // the sea floor's values.
        programs = new[] { plain, full };
        sky = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        water = Raylib.LoadShaderFromMemory(SeaShaders.WaterVertex, SeaShaders.WaterFragment);
        ripple = Texture(RippleTexture.Build(128), 128, true);
        var atlas = CausticAtlas.Build(64, out int atlasWidth);
        // The one width returned serves as both sides in Texture, so the atlas has to be square.
        caustic = Texture(atlas, atlasWidth, false);
        // A core OpenGL profile draws nothing without a bound vertex array, so the sky, which has
        // no vertex data, gets an empty one.
        emptyVao = Rlgl.LoadVertexArray();
        stripVao = Rlgl.LoadVertexArray();
        // 224 characters from 32 on, so the last is 255.
        var codepoints = Enumerable.Range(32, 224).ToArray();
        regular = FontFinder.Find("sans-serif") is string r ? Raylib.LoadFontEx(r, 96, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        // With no bold face found, both fields hold the same font; Dispose checks for that so as
        // not to unload it twice.
        bold = FontFinder.Find("sans-serif:bold") is string b2 ? Raylib.LoadFontEx(b2, 96, codepoints, codepoints.Length) : regular;
        // The same faces in the same atlas as the game's, so the recorded texture coordinates find the same glyphs.
        uiAtlas = new UiAtlas(regular, bold);
    }

    /// <summary>
    /// Expects size x size pixels of four bytes each: at 128 that is 65,536 bytes.
    /// </summary>
    static uint Texture(byte[] rgba, int size, bool mipmaps)
    {
        uint id;
        fixed (byte* p = rgba) id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        int levels = 1;
        // The call writes back how many levels it made; the filter that reads mipmaps is set only
        // if there is more than one, since a texture lacking its levels would not sample properly.
        if (mipmaps) Rlgl.GenTextureMipmaps(id, size, size, PixelFormat.UncompressedR8G8B8A8, &levels);
        Rlgl.TextureParameters(id, 0x2802, 0x2901); Rlgl.TextureParameters(id, 0x2803, 0x2901);
        Rlgl.TextureParameters(id, 0x2800, 0x2601); Rlgl.TextureParameters(id, 0x2801, mipmaps && levels > 1 ? 0x2703 : 0x2601);
        return id;
    }

    /// <summary>
    /// Makes a mesh's vertex buffer once and its copy buffer whenever a larger batch comes. Indices
    /// are expanded into a plain vertex list: a quad of 4 vertices and 6 indices becomes 6
    /// vertices, 60 floats, 240 bytes.
    /// </summary>
    void Upload(CapturedBatch b)
    {
        if (!meshes.TryGetValue(b.mesh, out var g))
        {
            var m = b.mesh;
            int n = m.indices.Length;
            // At least one vertex is allocated, because fixed gives a null pointer for an empty
            // array. count stays 0, so Instanced never draws it.
            var data = new float[Math.Max(1, n) * 10];
            for (int i = 0; i < n; i++)
            {
                int k = m.indices[i];
                var p = m.positions[k]; var nr = m.normals[k]; var c = m.colors[k];
                data[i * 10] = p.X; data[i * 10 + 1] = p.Y; data[i * 10 + 2] = p.Z;
                data[i * 10 + 3] = nr.X; data[i * 10 + 4] = nr.Y; data[i * 10 + 5] = nr.Z;
                data[i * 10 + 6] = c.r; data[i * 10 + 7] = c.g; data[i * 10 + 8] = c.b; data[i * 10 + 9] = c.a;
            }
            g = new Gpu { count = n, vao = Rlgl.LoadVertexArray() };
            Rlgl.EnableVertexArray(g.vao);
            fixed (float* d = data) g.vertices = Rlgl.LoadVertexBuffer(d, data.Length * 4, false);
            Rlgl.SetVertexAttribute(Shaders.PositionLocation, 3, GlFloat, false, Stride, 0); Rlgl.EnableVertexAttribute(Shaders.PositionLocation);
            Rlgl.SetVertexAttribute(Shaders.NormalLocation, 3, GlFloat, false, Stride, 12); Rlgl.EnableVertexAttribute(Shaders.NormalLocation);
            Rlgl.SetVertexAttribute(Shaders.ColorLocation, 4, GlFloat, false, Stride, 24); Rlgl.EnableVertexAttribute(Shaders.ColorLocation);
            Rlgl.DisableVertexArray();
            meshes[m] = g;
        }
        // A batch of 50 copies after one of 80 keeps the buffer of 80; one of 120 replaces it, and
        // the attributes below are then pointed at the new buffer.
        if (b.instances.Length <= g.capacity) return;
        // One copy buffer per mesh, big enough for its largest batch; rewritten before each draw as the game does.
        Rlgl.EnableVertexArray(g.vao);
        if (g.instances != 0) Rlgl.UnloadVertexBuffer(g.instances);
        g.capacity = b.instances.Length;
        g.instances = Rlgl.LoadVertexBuffer(null, g.capacity * InstanceStride, true);
        for (uint k = 0; k < 4; k++)
        {
            // A matrix attribute takes four locations in a row, one per four floats, at bytes 0,
            // 16, 32 and 48; the colour follows at 64.
            Rlgl.SetVertexAttribute(Shaders.InstanceTransformLocation + k, 4, GlFloat, false, InstanceStride, (int)(k * 16));
            Rlgl.EnableVertexAttribute(Shaders.InstanceTransformLocation + k);
            // A divisor of 1 moves the attribute on once per copy instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor(Shaders.InstanceTransformLocation + k, 1);
        }
        Rlgl.SetVertexAttribute(Shaders.InstanceColorLocation, 4, GlFloat, false, InstanceStride, 64);
        Rlgl.EnableVertexAttribute(Shaders.InstanceColorLocation);
        Rlgl.SetVertexAttributeDivisor(Shaders.InstanceColorLocation, 1);
        Rlgl.DisableVertexArray();
    }

    void Instanced(CapturedBatch b)
    {
        var g = meshes[b.mesh];
        // Upload makes no copy buffer for a mesh seen only in empty batches, so those must stop
        // here.
        if (b.instances.Length == 0 || g.count == 0) return;
        Rlgl.EnableVertexArray(g.vao);
        // Batches with the same mesh overwrite one another's copies from the start of the buffer,
        // so the data holds only for the draw that follows.
        fixed (RenderInstance* p = b.instances) Rlgl.UpdateVertexBuffer(g.instances, p, b.instances.Length * InstanceStride, 0);
        Rlgl.DrawVertexArrayInstanced(0, g.count, b.instances.Length);
        Rlgl.DisableVertexArray();
    }

    // Uniform places are looked up once, as the game's renderer does.
    readonly Dictionary<(uint, string), int> places = new();
    /// <summary>
    /// A name the program lacks gives -1, which is cached as well; OpenGL ignores a value set at
    /// -1.
    /// </summary>
    int L(Shader s, string name)
    {
        if (!places.TryGetValue((s.Id, name), out int at)) places[(s.Id, name)] = at = Raylib.GetShaderLocation(s, name);
        return at;
    }
    /// <summary>
    /// The shader argument only picks the location. The value goes to whichever program is bound,
    /// so callers must bind that same one first; this holds for the three setters below and for Tex
    /// too.
    /// </summary>
    void F(Shader s, string n, float v) => Rlgl.SetUniform(L(s, n), &v, (int)ShaderUniformDataType.Float, 1);
    void F3(Shader s, string n, Vector3 v) => Rlgl.SetUniform(L(s, n), &v, (int)ShaderUniformDataType.Vec3, 1);
    void F4(Shader s, string n, Vector4 v) => Rlgl.SetUniform(L(s, n), &v, (int)ShaderUniformDataType.Vec4, 1);
    /// <summary>
    /// System.Numerics keeps translation in the fourth row and Raylib in the fourth column, hence
    /// the transpose.
    /// </summary>
    void M(Shader s, string n, Matrix4x4 m) => Rlgl.SetUniformMatrix(L(s, n), Matrix4x4.Transpose(m));
    /// <summary>
    /// The sampler is given the slot number, not the texture's id. Slot 0 is made active again
    /// because Raylib's own drawing binds its textures there.
    /// </summary>
    static void Tex(int slot, uint id, int loc) { Rlgl.ActiveTextureSlot(slot); Rlgl.EnableTexture(id); Rlgl.SetUniform(loc, &slot, (int)ShaderUniformDataType.Int, 1); Rlgl.ActiveTextureSlot(0); }
    /// <summary>
    /// Adding a half before the cut rounds to nearest: 0.5 gives 128, and 1.2 is clamped and gives
    /// 255.
    /// </summary>
    static Raylib_cs.Color C(Vector4 c) => new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.W, 0f, 1f) * 255f + 0.5f));

    /// <summary>
    /// Matched by substring, so the separator is free: "sky,strips" leaves out those two passes.
    /// Within the solid pass, "floor" drops the sea floor and "things" drops everything else.
    /// </summary>
    static readonly string skip = Environment.GetEnvironmentVariable("BARE_SKIP") ?? "";
    void DrawView(CapturedView v, int width, int height)
    {
        // Sends what rlgl has queued while the state it was queued under still stands.
        Rlgl.DrawRenderBatchActive();
        // With any other clear flag the picture and depth stay, so this view draws over the one
        // before.
        if (v.clear == CameraClearFlags.Skybox) Raylib.ClearBackground(C(new Vector4(v.skyBottom, 1f)));
        else if (v.clear == CameraClearFlags.SolidColor) Raylib.ClearBackground(C(v.background));
        // Both programs take the view's values; the whole one last, for the sea floor's values after them.
        foreach (var program in programs)
        {
            scene = program;
            Rlgl.EnableShader(scene.Id);
            M(scene, "mvp", v.viewProjection);
            F3(scene, "uLightDir", v.lightDir); F3(scene, "uLightColor", v.lightColor); F3(scene, "uAmbient", v.ambient);
            F3(scene, "uCameraPos", v.cameraPosition); F3(scene, "uFogColor", v.fogColor); F3(scene, "uFog", v.fog);
            F(scene, "uTime", v.time);
        }
        Rlgl.EnableDepthTest(); Rlgl.EnableDepthMask(); Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(0); Rlgl.DisableColorBlend();
        F3(scene, "uWaterDeep", v.waterDeep);
        F4(scene, "uCausticFrame", v.causticFrame);
        M(scene, "uProjector", v.projector);
        Tex(1, caustic, L(scene, "uCausticTex"));
        F4(scene, "uSeaFloor", Vector4.Zero);
        if (!skip.Contains("solid")) foreach (var b in v.solid) { if (skip.Contains("floor") && b.shader == ShaderKind.SeaFloor) continue; if (skip.Contains("things") && b.shader != ShaderKind.SeaFloor) continue; Batch(b); }
        // After the solids, so the depth test rejects sky pixels they cover, and before the sea,
        // which blends over what is already there.
        if (v.clear == CameraClearFlags.Skybox && !skip.Contains("sky")) Sky(v, width, height);
        if (v.sea.Count > 0 && !skip.Contains("sea")) Sea(v);
        // Sky and Sea bind other programs without touching the scene field. Use compares only with
        // that field, so without this line it could skip the bind and the next values would go to
        // the wrong program.
        Rlgl.EnableShader(scene.Id);
        // See-through things are still hidden by solids but write no depth, so they do not cut one
        // another out.
        Rlgl.EnableColorBlend(); Rlgl.DisableDepthMask();
        if (!skip.Contains("trans")) foreach (var b in v.seeThrough) Batch(b);
        if (!skip.Contains("strips")) Strips(v);
        if (!skip.Contains("particles")) foreach (var b in v.particles) Batch(b);
        // Depth writes must be on again before the next clear, which would otherwise leave the old
        // depth in place.
        Rlgl.SetBlendMode(BlendMode.Alpha); Rlgl.EnableDepthMask(); Rlgl.DisableDepthTest(); Rlgl.DisableShader();
    }

    // The program of the batch's kind, bound if it is not already: as in the game, the plain scene shader for
    // everything but the sea floor and see-through water.
    void Use(Shader program)
    {
        if (program.Id == scene.Id) return;
        scene = program;
        Rlgl.EnableShader(scene.Id);
    }

    void Batch(CapturedBatch b)
    {
        Use(b.shader is ShaderKind.Lit or ShaderKind.Unlit ? plain : full);
        // Opaque batches set no mode; they count on DrawView having turned blending off.
        if (b.transparent || b.additive) Rlgl.SetBlendMode(b.additive ? BlendMode.Additive : BlendMode.Alpha);
        F4(scene, "colDiffuse", b.color);
        F(scene, "uUseVertexColor", b.vertexColors ? 1f : 0f);
        F(scene, "uUnlit", b.shader == ShaderKind.Unlit ? 1f : 0f);
        F(scene, "uEmission", b.emission);
        F(scene, "uWave", b.wave);
        if (b.shader == ShaderKind.Water) F4(scene, "uShallow", b.shallow);
        if (b.shader == ShaderKind.SeaFloor) F4(scene, "uSeaFloor", b.seaFloor);
        // Quads are drawn from both sides, and both settings are undone after the draw because
        // they would carry over to the next batch.
        if (b.quad) { Rlgl.DisableBackfaceCulling(); F(scene, "uSoft", 1f); }
        Instanced(b);
        if (b.quad) { Rlgl.EnableBackfaceCulling(); F(scene, "uSoft", 0f); }
        // Uniforms keep their value between draws, so without the reset a later batch in the same
        // program would be shaded with the sea floor's values.
        if (b.shader == ShaderKind.SeaFloor) F4(scene, "uSeaFloor", Vector4.Zero);
    }

    void Sky(CapturedView v, int width, int height)
    {
        Matrix4x4.Invert(v.viewProjection, out var inv);
        Rlgl.EnableShader(sky.Id);
        M(sky, "uInvViewProj", inv);
        var vp = new Vector2(width, height);
        Rlgl.SetUniform(L(sky, "uViewport"), &vp, (int)ShaderUniformDataType.Vec2, 1);
        F3(sky, "uCameraPos", v.cameraPosition); F3(sky, "uTop", v.skyTop); F3(sky, "uBottom", v.skyBottom); F3(sky, "uTint", v.skyTint);
        F3(sky, "uLightDir", v.lightDir); F3(sky, "uLightColor", v.lightColor);
        Rlgl.EnableDepthTest(); Rlgl.DisableDepthMask(); Rlgl.DisableBackfaceCulling();
        // Three vertices with no buffer behind them: the vertex shader has to work out their
        // positions by itself.
        Rlgl.EnableVertexArray(emptyVao); Rlgl.DrawVertexArray(0, 3); Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask(); Rlgl.EnableBackfaceCulling(); Rlgl.DisableShader();
    }

    void Sea(CapturedView v)
    {
        Rlgl.EnableShader(water.Id);
        M(water, "mvp", v.viewProjection);
        F(water, "uTime", v.time); F(water, "uDrawDistance", v.drawDistance);
        F3(water, "uCameraPos", v.cameraPosition); F3(water, "uLightDir", v.lightDir); F3(water, "uLightColor", v.lightColor);
        F3(water, "uFogColor", v.fogColor); F3(water, "uFog", v.fog);
        F4(water, "uFoam", v.foam); F4(water, "uFoamDir", v.foamDir);
        Tex(2, ripple, L(water, "uRipple"));
        // Depth writes stay on while the sea blends, so see-through things drawn later are hidden
        // where they lie below the surface.
        Rlgl.EnableColorBlend(); Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var b in v.sea)
        {
            F4(water, "colDiffuse", b.color); F4(water, "uShallow", b.shallow);
            F(water, "uWave", b.waterWave); F(water, "uSeaScale", b.seaScale); F(water, "uClarity", b.clarity); F(water, "uFloorDepth", b.floorDepth);
            F4(water, "uMainTex", b.mainTex);
            Instanced(b);
        }
        Rlgl.DisableColorBlend();
    }

    void Strips(CapturedView v)
    {
        int n = v.strips.Length;
        if (n == 0) return;
        Use(plain);
        F4(scene, "colDiffuse", Vector4.One); F(scene, "uUseVertexColor", 1f); F(scene, "uUnlit", 1f); F(scene, "uEmission", 0f); F(scene, "uWave", 0f);
        Rlgl.SetBlendMode(BlendMode.Alpha); Rlgl.DisableBackfaceCulling();
        // The scene shader expects a matrix and colour per copy, but the strip array has no such
        // attributes. OpenGL then uses the attribute's default value, so these rows supply an
        // identity matrix and white, leaving the strips where their vertices say.
        Span<Vector4> rows = stackalloc Vector4[] { Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, Vector4.UnitW, Vector4.One };
        fixed (Vector4* r = rows)
        {
            for (int k = 0; k < 4; k++) Rlgl.SetVertexAttributeDefault(Shaders.InstanceTransformLocation + k, r + k, (int)ShaderAttributeDataType.Vec4, 4);
            Rlgl.SetVertexAttributeDefault(Shaders.InstanceColorLocation, r + 4, (int)ShaderAttributeDataType.Vec4, 4);
        }
        Rlgl.EnableVertexArray(stripVao);
        // Fits because DrawFrame sized the buffer for the frame's longest view: with views of 90
        // and 240 vertices it holds at least 240, and each view rewrites it from the start.
        fixed (StripVertex* p = v.strips) Rlgl.UpdateVertexBuffer(stripBuffer, p, n * sizeof(StripVertex), 0);
        Rlgl.DrawVertexArray(0, n);
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The interface as the game sent it: each recorded draw's vertices, again in one draw.</summary>
    void DrawUi(UiDrawList ui)
    {
        if (skip.Contains("ui") || uiAtlas == null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling(); Rlgl.DisableDepthTest();
        uiBatch.BeginFrame();
        // A view straight into the list's storage, so nothing may be added to the list until the
        // loop is done.
        var vertices = CollectionsMarshal.AsSpan(ui.vertices);
        foreach (var d in ui.draws)
        {
            if (!d.atlas) continue; // a camera's picture; such cameras are not taken
            uiBatch.Vertices(uiAtlas.texture, vertices.Slice(d.first, d.count));
        }
        // Must come before culling and the depth test are turned back on, or the gathered vertices
        // would be drawn under those settings.
        uiBatch.Flush();
        Rlgl.EnableBackfaceCulling(); Rlgl.EnableDepthTest();
    }

    /// <summary>Gives back what it loaded into the window (which stays open: it is the game's).</summary>
    public void Dispose()
    {
        if (!loaded) return;
        uiBatch.Dispose();
        uiAtlas?.Unload();
        foreach (var g in meshes.Values) { Rlgl.UnloadVertexBuffer(g.vertices); if (g.instances != 0) Rlgl.UnloadVertexBuffer(g.instances); Rlgl.UnloadVertexArray(g.vao); }
        meshes.Clear();
        Raylib.UnloadShader(full); Raylib.UnloadShader(plain); Raylib.UnloadShader(sky); Raylib.UnloadShader(water);
        Rlgl.UnloadTexture(ripple); Rlgl.UnloadTexture(caustic);
        if (stripBuffer != 0) Rlgl.UnloadVertexBuffer(stripBuffer);
        Rlgl.UnloadVertexArray(stripVao); Rlgl.UnloadVertexArray(emptyVao);
        // Raylib owns its default font, which stands in when no face is found, so a font with that
        // texture is left alone.
        var fallback = Raylib.GetFontDefault().Texture.Id;
        if (regular.Texture.Id != fallback) Raylib.UnloadFont(regular);
        if (bold.Texture.Id != fallback && bold.Texture.Id != regular.Texture.Id) Raylib.UnloadFont(bold);
        // OpenGL may give a freed program id out again, and the cached places would then belong to
        // another shader.
        places.Clear();
        loaded = false;
    }
}
