/*
 * Turns one camera's view into GPU draws. Draw builds the render list, writes the frame's values
 * into both scene programs, then goes through solid batches, sky, sea, see-through batches, strips
 * and particles; the depth and blend states of each pass rely on that order. Gpu finds or makes
 * the buffers behind each batch, and the Set helpers write to whichever shader is enabled. The
 * field bound tracks the current scene program, while the sky and sea passes enable shaders of
 * their own without touching it. A graphics context must be live from construction until Dispose.
 */
using System.Numerics;
using ApexTide.Platform;
using Raylib_cs;
using Camera = ApexTide.Platform.Camera;
using Mesh = ApexTide.Platform.Mesh;
using Material = ApexTide.Platform.Material;
using PColor = ApexTide.Platform.Color;

namespace ApexTide.Desktop;

/// <summary>
/// Draws what each camera sees: the sky gradient, solid batches, see-through batches far to near, line and
/// trail strips, then particles. Meshes go to the graphics card once (kept by mesh) and every batch of the
/// platform's <see cref="RenderList"/> becomes one instanced draw.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    const int GlFloat = 0x1406;
    // The world is left-handed (+z forward) and the view flips z for the graphics device, which mirrors
    // the winding: the faces GL calls front are the ones turned away from the camera.
    const int CullBack = 0;

    // The whole scene shader draws the sea floor and see-through water; the plain one, without their branches,
    // draws every other thing, effect, strip and particle (software GL pays for every branch at every pixel).
    readonly SceneProgram full, plain;
    readonly SceneProgram[] programs;
    /// <summary>
    /// The scene program that Use takes to be enabled. DrawSky and DrawSea enable other shaders
    /// without updating it, so Draw enables this one again after them.
    /// </summary>
    SceneProgram bound;
    readonly Shader sky;
    readonly Shader water;
    readonly uint rippleTexture, causticTexture;
    /// <summary>
    /// Gpu compares versions to notice a changed mesh; entries stay until Dispose.
    /// </summary>
    readonly Dictionary<Mesh, GpuMesh> meshes = new();
    readonly RenderList list = new();
    /// <summary>
    /// Has no buffers: the sky is drawn as three vertices without data, yet a vertex array still
    /// has to be bound for the draw.
    /// </summary>
    readonly uint emptyVao;
    readonly uint stripVao;
    uint stripBuffer;
    /// <summary>
    /// Counted in vertices, not bytes; DrawStrips doubles it when a frame needs more.
    /// </summary>
    int stripCapacity;

    // Water shader uniforms.
    readonly int wMvp, wTime, wWave, wSeaScale, wCameraPos, wColor, wShallow, wRipple, wMainTex, wFoam, wFoamDir, wLightDir, wLightColor, wFogColor, wFog, wClarity, wDrawDistance, wFloorDepth;
    // Sky shader uniforms.
    readonly int sInvViewProj, sViewport, sCameraPos, sTop, sBottom, sTint, sLightDir, sLightColor;

    /// <summary>
    /// Restarts at zero in each Draw. A batch counts once however many copies it holds, and the sky
    /// and the strips count once each.
    /// </summary>
    public int lastDrawCalls { get; private set; }
    /// <summary>
    /// This is the same object the next Draw builds again, so read it before then.
    /// </summary>
    public RenderList lastList => list;
    /// <summary>The last camera's culling and batching (its render list's build), in milliseconds.</summary>
    public double lastBuildMilliseconds { get; private set; }
    /// <summary>Meshes sent to the graphics card so far (new ones and changed ones).</summary>
    public int meshUploads { get; private set; }

    public SceneRenderer()
    {
        full = new SceneProgram(Shaders.SceneFragment);
        plain = new SceneProgram(Shaders.PlainSceneFragment);
        bound = full;
        // The whole one last: what is set after the frame's values (the sea floor's) goes to it.
        programs = new[] { plain, full };
        sky = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        water = Raylib.LoadShaderFromMemory(SeaShaders.WaterVertex, SeaShaders.WaterFragment);
        // A failed shader is only logged and construction goes on, so a caller learns of it from
        // the log and not from an exception.
        if (!full.valid || !plain.valid || !Raylib.IsShaderValid(sky)) Log.Error("The scene shaders did not compile; the 3-D view will be empty");
        if (!Raylib.IsShaderValid(water)) Log.Error("The water shader did not compile; the sea will not be drawn");
        wMvp = Raylib.GetShaderLocation(water, "mvp");
        wTime = Raylib.GetShaderLocation(water, "uTime");
        wWave = Raylib.GetShaderLocation(water, "uWave");
        wSeaScale = Raylib.GetShaderLocation(water, "uSeaScale");
        wCameraPos = Raylib.GetShaderLocation(water, "uCameraPos");
        wColor = Raylib.GetShaderLocation(water, "colDiffuse");
        wShallow = Raylib.GetShaderLocation(water, "uShallow");
        wRipple = Raylib.GetShaderLocation(water, "uRipple");
        wMainTex = Raylib.GetShaderLocation(water, "uMainTex");
        wFoam = Raylib.GetShaderLocation(water, "uFoam");
        wFoamDir = Raylib.GetShaderLocation(water, "uFoamDir");
        wLightDir = Raylib.GetShaderLocation(water, "uLightDir");
        wLightColor = Raylib.GetShaderLocation(water, "uLightColor");
        wFogColor = Raylib.GetShaderLocation(water, "uFogColor");
        wFog = Raylib.GetShaderLocation(water, "uFog");
        wClarity = Raylib.GetShaderLocation(water, "uClarity");
        wDrawDistance = Raylib.GetShaderLocation(water, "uDrawDistance");
        wFloorDepth = Raylib.GetShaderLocation(water, "uFloorDepth");
        rippleTexture = Upload(RippleTexture.Build(RippleSize), RippleSize, mipmaps: true);
        // The atlas builder reports its own width, which Upload then uses for both sides of the
        // picture.
        var atlas = CausticAtlas.Build(CausticTile, out int atlasWidth);
        causticTexture = Upload(atlas, atlasWidth, mipmaps: false);
        sInvViewProj = Raylib.GetShaderLocation(sky, "uInvViewProj");
        sViewport = Raylib.GetShaderLocation(sky, "uViewport");
        sCameraPos = Raylib.GetShaderLocation(sky, "uCameraPos");
        sTop = Raylib.GetShaderLocation(sky, "uTop");
        sBottom = Raylib.GetShaderLocation(sky, "uBottom");
        sTint = Raylib.GetShaderLocation(sky, "uTint");
        sLightDir = Raylib.GetShaderLocation(sky, "uLightDir");
        sLightColor = Raylib.GetShaderLocation(sky, "uLightColor");

        // The vertex arrays must exist before GrowStrips, which binds stripVao to record the
        // buffer layout in it. Room for 4096 vertices holds 1365 whole triangles.
        emptyVao = Rlgl.LoadVertexArray();
        stripVao = Rlgl.LoadVertexArray();
        GrowStrips(4096);
    }

    public Shader sceneShader => full.shader;

    const int RippleSize = 128;
    const int CausticTile = 64;
    const int TextureWrapS = 0x2802, TextureWrapT = 0x2803, TextureMagFilter = 0x2800, TextureMinFilter = 0x2801;
    const int WrapRepeat = 0x2901, FilterLinear = 0x2601, FilterMipLinear = 0x2703;

    /// <summary>A square RGBA picture made in code, on the card, repeating, smoothly filtered.</summary>
    static uint Upload(byte[] rgba, int size, bool mipmaps)
    {
        uint id;
        // Four bytes are read for each pixel, so the array must hold size * size * 4 bytes: 65,536
        // for the ripple's 128.
        fixed (byte* p = rgba) id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        // Zero means "no texture" from here on: the binding code and Dispose both skip it.
        if (id == 0) { Log.Error("A sea texture could not be loaded; the sea is drawn without it"); return 0; }
        int levels = 1;
        if (mipmaps) Rlgl.GenTextureMipmaps(id, size, size, PixelFormat.UncompressedR8G8B8A8, &levels);
        Rlgl.TextureParameters(id, TextureWrapS, WrapRepeat);
        Rlgl.TextureParameters(id, TextureWrapT, WrapRepeat);
        Rlgl.TextureParameters(id, TextureMagFilter, FilterLinear);
        // The mipmapped filter is chosen only when more than one level came back in levels,
        // because a texture without its smaller levels cannot be sampled through them.
        Rlgl.TextureParameters(id, TextureMinFilter, mipmaps && levels > 1 ? FilterMipLinear : FilterLinear);
        return id;
    }

    /// <summary>
    /// The sampler uniform receives the slot number, not the texture id, and goes to the enabled
    /// shader, so the caller must enable that shader first. The active slot goes back to 0 because
    /// later texture calls act on the active slot; the texture itself stays bound in its own slot.
    /// </summary>
    static void BindTexture(int slot, uint id, int location)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Replaces the strip buffer with an empty one, so the old contents are lost; DrawStrips
    /// uploads after calling it. An attribute pointer refers to the buffer bound when it is set, so
    /// both are set again after the load, with stripVao bound to record them. Each vertex begins
    /// with three position floats (12 bytes), followed by four colour floats from byte 12.
    /// </summary>
    void GrowStrips(int vertices)
    {
        Rlgl.EnableVertexArray(stripVao);
        if (stripBuffer != 0) Rlgl.UnloadVertexBuffer(stripBuffer);
        stripCapacity = vertices;
        stripBuffer = Rlgl.LoadVertexBuffer(null, vertices * sizeof(StripVertex), true);
        Rlgl.SetVertexAttribute(Shaders.PositionLocation, 3, GlFloat, false, sizeof(StripVertex), 0);
        Rlgl.EnableVertexAttribute(Shaders.PositionLocation);
        Rlgl.SetVertexAttribute(Shaders.ColorLocation, 4, GlFloat, false, sizeof(StripVertex), 12);
        Rlgl.EnableVertexAttribute(Shaders.ColorLocation);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Returns buffers that match the mesh's current version. When the version has moved on, Refill
    /// reuses the buffers if the index count is the same; otherwise (say 300 indices became 306)
    /// the old buffers are released and new ones take their place in the dictionary. New, refilled
    /// and rebuilt meshes each add one to meshUploads.
    /// </summary>
    GpuMesh Gpu(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var g))
        {
            if (g.version == mesh.version) return g;
            meshUploads++;
            // A mesh rebuilt in place (the sea floor as the shark moves) goes into the buffers it already has.
            if (g.Refill(mesh)) return g;
            g.Dispose();
        }
        else meshUploads++;
        g = new GpuMesh(mesh);
        meshes[mesh] = g;
        return g;
    }

    /// <summary>Draws one camera's picture into whatever is bound (the window or a texture) of the given size.</summary>
    public void Draw(Camera camera, int width, int height)
    {
        // Sends what raylib has queued for its own batched drawing now, before the depth, culling
        // and blend states below change under it.
        Rlgl.DrawRenderBatchActive();
        long buildStart = System.Diagnostics.Stopwatch.GetTimestamp();
        list.Build(camera);
        lastBuildMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(buildStart).TotalMilliseconds;
        lastDrawCalls = 0;

        var sun = RenderWorld.sun;
        // Without a sun the light is white and falls along a fixed direction, about (0.27, -0.89,
        // 0.36) once normalised. With one, the intensity is multiplied into the colour, so the
        // shaders need no separate value for it.
        var lightDir = sun != null ? Vector3.Normalize(sun.transform.forward) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var lightColor = sun != null ? sun.color * sun.intensity : PColor.white;

        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                // ClearBackground clears depth too, which the solid pass depends on; DrawSky
                // covers this colour later.
                Raylib.ClearBackground(ToRaylib(RenderSettings.skyBottomColor));
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRaylib(camera.backgroundColor));
                break;
            // Depth and Nothing draw over what is there (Raylib clears depth only together with colour).
        }

        var amb = RenderSettings.ambientLight;
        var fog = RenderSettings.fogColor;
        // Uniforms live in each program and are written to the enabled one, so both are filled in
        // turn. The loop leaves its last program enabled, which has to be full: bound is set to it
        // below without another enable, and SetSeaFloor writes to it.
        foreach (var p in programs)
        {
            Rlgl.EnableShader(p.shader.Id);
            // System.Numerics keeps translation in the fourth row and raylib's matrix keeps it in
            // the fourth column, hence the transpose here and at the other matrix uniforms.
            Rlgl.SetUniformMatrix(p.mvp, Matrix4x4.Transpose(list.viewProjection));
            Set3(p.lightDir, lightDir);
            Set3(p.lightColor, new Vector3(lightColor.r, lightColor.g, lightColor.b));
            Set3(p.ambient, new Vector3(amb.r, amb.g, amb.b));
            Set3(p.cameraPos, list.cameraPosition);
            Set3(p.fogColor, new Vector3(fog.r, fog.g, fog.b));
            // Packed as start, end and an on/off flag of 1 or 0.
            Set3(p.fog, new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fog ? 1f : 0f));
            Set1(p.time, Platform.Time.time);
        }
        bound = full;

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableColorBlend();
        // Solid things first and the wide sea after them, so the sea is shaded only where nothing stands
        // in front of it; the sky last, only where neither is.
        Material? sea = null;
        // Only the first water batch lends its material to the floor; DrawSea still draws each
        // water batch with its own.
        foreach (var b in list.opaque) if (b.material.shader == ShaderKind.Water) { sea = b.material; break; }
        SetSeaFloor(sea);
        // Solid things and the sea floor first; the sky only where none of them is; then the sea over both,
        // see-through, so the floor and a diving shark show beneath it.
        foreach (var b in list.opaque) if (b.material.shader != ShaderKind.Water) DrawBatch(b);
        if (camera.clearFlags == CameraClearFlags.Skybox) DrawSky(width, height, lightDir, lightColor);
        if (sea != null) DrawSea(lightDir, lightColor);
        // DrawSky ends with no shader enabled and DrawSea with the water shader, yet bound still
        // names a scene program. Without this line Use could see no change and the next batch
        // would draw with the wrong shader.
        Rlgl.EnableShader(bound.shader.Id);

        Rlgl.EnableColorBlend();
        // From here on, things are tested against the depth of the solids and the sea but do not
        // write their own, so one see-through thing cannot cut out another drawn after it.
        Rlgl.DisableDepthMask();
        foreach (var b in list.transparent) DrawBatch(b);
        DrawStrips();
        foreach (var b in list.particles) DrawBatch(b);

        // The last batch may have been additive, so the blend mode is put back along with the
        // depth states before anything else draws.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Writes to full's places, so full must be the enabled program; Draw calls this before any
    /// batch can switch it. These values hold for the whole picture except seaFloor, which
    /// DrawBatch fills for a floor batch and clears after it.
    /// </summary>
    void SetSeaFloor(Material? sea)
    {
        var deep = sea != null && sea.TryGetColor("_WaterColor", out var wc) ? wc : PColor.Rgb(18, 92, 142);
        // The floor gets half the sea's deep colour, or half of a fixed blue when there is no sea
        // or its material sets none.
        Set3(full.waterDeep, new Vector3(deep.r, deep.g, deep.b) * 0.5f);
        var frame = ShaderGlobals.GetGlobalVector("_CausticFrameVar");
        Rlgl.SetUniform(full.causticFrame, &frame, (int)ShaderUniformDataType.Vec4, 1);
        var projector = ShaderGlobals.TryGetGlobalMatrix("_MyProjector", out var pm) ? pm : Matrix4x4.Identity;
        Rlgl.SetUniformMatrix(full.projector, Matrix4x4.Transpose(projector));
        // Slot 1 here and slot 2 in DrawSea let both textures stay bound at once without
        // displacing each other.
        if (causticTexture != 0) BindTexture(1, causticTexture, full.causticTex);
        Set4(full.seaFloor, PColor.clear);
    }

    void DrawSea(Vector3 lightDir, PColor lightColor)
    {
        Rlgl.EnableShader(water.Id);
        Rlgl.SetUniformMatrix(wMvp, Matrix4x4.Transpose(list.viewProjection));
        Set1(wTime, Platform.Time.time);
        Set1(wDrawDistance, list.drawDistance);
        Set3(wCameraPos, list.cameraPosition);
        Set3(wLightDir, lightDir);
        Set3(wLightColor, new Vector3(lightColor.r, lightColor.g, lightColor.b));
        var fog = RenderSettings.fogColor;
        Set3(wFogColor, new Vector3(fog.r, fog.g, fog.b));
        Set3(wFog, new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fog ? 1f : 0f));
        var foam = ShaderGlobals.GetGlobalVector("_FoamPoint");
        var foamDir = ShaderGlobals.GetGlobalVector("_FoamDir");
        Rlgl.SetUniform(wFoam, &foam, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(wFoamDir, &foamDir, (int)ShaderUniformDataType.Vec4, 1);
        if (rippleTexture != 0) BindTexture(2, rippleTexture, wRipple);
        // The depth mask is still on, so the sea writes depth even as it blends: see-through
        // things drawn later that lie behind its surface are hidden.
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var b in list.opaque)
        {
            if (b.material.shader != ShaderKind.Water) continue;
            var m = b.material;
            // Colours fall back in steps: the shallow one to the deep one, and the deep one to the
            // material's own colour.
            var c = m.TryGetColor("_WaterColor", out var wc) ? wc : m.color;
            Set4(wColor, c);
            Set4(wShallow, m.TryGetColor("_WaterShallowColor", out var sc) ? sc : c);
            Set1(wWave, m.GetFloat("_WaveHeight", 0.45f));
            Set1(wSeaScale, m.GetFloat("_SeaScale", 1f));
            Set1(wClarity, m.GetFloat("_Clarity", 0.6f));
            Set1(wFloorDepth, m.GetFloat("_FloorDepth", 20f));
            // Tiling goes in x and y, offset in z and w.
            var tex = new Vector4(m.mainTextureScale.X, m.mainTextureScale.Y, m.mainTextureOffset.X, m.mainTextureOffset.Y);
            Rlgl.SetUniform(wMainTex, &tex, (int)ShaderUniformDataType.Vec4, 1);
            Gpu(b.mesh).DrawInstanced(b.span);
            lastDrawCalls++;
        }
        Rlgl.DisableColorBlend();
    }

    /// <summary>Binds the program if it is not bound already.</summary>
    void Use(SceneProgram program)
    {
        // Skipping is right only while bound matches the shader that GL really has enabled.
        if (program == bound) return;
        bound = program;
        Rlgl.EnableShader(program.shader.Id);
    }

    /// <summary>
    /// Draws one batch under the depth and blending switches the caller has set. Uniforms keep
    /// their values from one batch to the next, so the common ones are written every time, wave is
    /// put to 0 for anything but water, and seaFloor and soft are set just around the draw and
    /// cleared again after it.
    /// </summary>
    void DrawBatch(DrawBatch b)
    {
        var m = b.material;
        Use(m.shader is ShaderKind.Lit or ShaderKind.Unlit ? plain : full);
        var u = bound;
        // Solid materials leave the mode alone, since blending is off during the solid pass.
        if (m.transparent || m.additive) Rlgl.SetBlendMode(m.additive ? BlendMode.Additive : BlendMode.Alpha);
        // Water gets here only through the see-through or particle lists, because Draw leaves
        // water in the opaque list to DrawSea.
        var water = m.shader == ShaderKind.Water;
        var c = water && m.TryGetColor("_WaterColor", out var wc) ? wc : m.color;
        Set4(u.color, c);
        Set1(u.useVertexColor, m.vertexColors ? 1f : 0f);
        Set1(u.unlit, m.shader == ShaderKind.Unlit ? 1f : 0f);
        Set1(u.emission, m.emission);
        Set1(u.stripes, m.GetFloat(Material.StripesProperty));
        Set1(u.wave, water ? m.GetFloat("_WaveHeight", 0.6f) : 0f);
        if (water) Set4(u.shallow, m.TryGetColor("_WaterShallowColor", out var sc) ? sc : c);
        bool floor = m.shader == ShaderKind.SeaFloor;
        if (floor)
        {
            var sf = new Vector4(m.GetFloat("_CausticTiles", 10f), m.GetFloat("_DepthFade", 12f), m.GetFloat("_CausticStrength", 0.6f), 0f);
            Rlgl.SetUniform(u.seaFloor, &sf, (int)ShaderUniformDataType.Vec4, 1);
        }
        // Particle squares face the camera either way; do not lose them to face culling.
        bool quad = b.mesh == RenderList.ParticleQuad;
        if (quad) { Rlgl.DisableBackfaceCulling(); Set1(u.soft, 1f); }
        Gpu(b.mesh).DrawInstanced(b.span);
        if (quad) { Rlgl.EnableBackfaceCulling(); Set1(u.soft, 0f); }
        if (floor) Set4(u.seaFloor, PColor.clear);
        lastDrawCalls++;
    }

    void DrawStrips()
    {
        int n = list.stripVertexCount;
        if (n == 0) return;
        // The buffer doubles until it fits: 10,000 vertices take it from 4096 through 8192 to
        // 16,384. It has to grow before the upload below, since growing drops the contents.
        if (n > stripCapacity) { int cap = stripCapacity; while (cap < n) cap *= 2; GrowStrips(cap); }
        Use(plain);
        // Earlier batches may have left their own values in the plain program. Strips take their
        // colour from their vertices, so white and the zeros here are neutral.
        Set4(plain.color, PColor.white);
        Set1(plain.useVertexColor, 1f);
        Set1(plain.unlit, 1f);
        Set1(plain.emission, 0f);
        Set1(plain.stripes, 0f);
        Set1(plain.wave, 0f);
        // Set outright because a see-through batch before this may have left additive blending on.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        // The strip buffer has no per-copy data: give the shader one unmoved, untinted copy.
        SetDefaultInstance();
        Rlgl.EnableVertexArray(stripVao);
        fixed (StripVertex* p = list.strips) Rlgl.UpdateVertexBuffer(stripBuffer, p, n * sizeof(StripVertex), 0);
        Rlgl.DrawVertexArray(0, n);
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
        lastDrawCalls++;
    }

    /// <summary>
    /// An attribute with no array enabled in the bound vertex array reads a constant held by the GL
    /// context instead. The unit vectors fill the four consecutive places of the matrix attribute
    /// and form an identity; the fifth vector, all ones, is white. Mesh draws are unaffected,
    /// because GpuMesh enables real arrays for these attributes.
    /// </summary>
    static void SetDefaultInstance()
    {
        Span<Vector4> rows = stackalloc Vector4[] { Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, Vector4.UnitW, Vector4.One };
        fixed (Vector4* r = rows)
        {
            for (int k = 0; k < 4; k++) Rlgl.SetVertexAttributeDefault(Shaders.InstanceTransformLocation + k, r + k, (int)ShaderAttributeDataType.Vec4, 4);
            Rlgl.SetVertexAttributeDefault(Shaders.InstanceColorLocation, r + 4, (int)ShaderAttributeDataType.Vec4, 4);
        }
    }

    void DrawSky(int width, int height, Vector3 lightDir, PColor lightColor)
    {
        // The inverse takes screen positions back into the world, so it must come from the same
        // view and projection the solids were drawn with.
        Matrix4x4.Invert(list.viewProjection, out var inv);
        Rlgl.EnableShader(sky.Id);
        Rlgl.SetUniformMatrix(sInvViewProj, Matrix4x4.Transpose(inv));
        var vp = new Vector2(width, height);
        Raylib.SetShaderValue(sky, sViewport, vp, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sky, sCameraPos, list.cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, sTop, Rgb(RenderSettings.skyTopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, sBottom, Rgb(RenderSettings.skyBottomColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, sTint, Rgb(RenderSettings.skyTint), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, sLightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, sLightColor, Rgb(lightColor), ShaderUniformDataType.Vec3);
        Rlgl.EnableDepthTest();
        // Depth is tested, so solid things keep their pixels, but not written, so the sky cannot
        // hide the sea drawn next. Culling is off so that the triangle's winding does not matter.
        // Both must come back on afterwards, as the sea pass does not set them itself.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(emptyVao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableShader();
        lastDrawCalls++;
    }

    static Vector3 Rgb(PColor c) => new(c.r, c.g, c.b);

    /// <summary>
    /// These helpers write to the enabled shader, whichever program the place was looked up in, so
    /// the matching shader must be enabled first.
    /// </summary>
    static void Set1(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    static void Set3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    static void Set4(int loc, PColor c) { var v = new Vector4(c.r, c.g, c.b, c.a); Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }

    /// <summary>
    /// Clamps each channel, then rounds to the nearest byte by adding a half before the cast cuts
    /// off the fraction: 0.5 gives 128, 1 gives 255, and an over-bright 1.4 also gives 255.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(PColor c)
        => new((byte)(Mathf.Clamp01(c.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f));

    /// <summary>
    /// Releases only what this class put on the graphics card; the platform meshes used as keys are
    /// just forgotten. The renderer cannot draw after this.
    /// </summary>
    public void Dispose()
    {
        foreach (var g in meshes.Values) g.Dispose();
        meshes.Clear();
        Rlgl.UnloadVertexBuffer(stripBuffer);
        Rlgl.UnloadVertexArray(stripVao);
        Rlgl.UnloadVertexArray(emptyVao);
        full.Dispose();
        plain.Dispose();
        Raylib.UnloadShader(sky);
        Raylib.UnloadShader(water);
        if (rippleTexture != 0) Rlgl.UnloadTexture(rippleTexture);
        if (causticTexture != 0) Rlgl.UnloadTexture(causticTexture);
    }
}
