/*
 * Copies what the on-screen cameras draw into plain objects that can be drawn again later. Take
 * walks the cameras in draw order, View builds a render list for each and reads the lights, fog
 * and shader globals, and Batch turns each draw batch into a CapturedBatch. Copies and strips go
 * into new arrays, but meshes are kept by reference. The values come from shared engine state at
 * the moment of the call, so a frame is consistent only if the game does not step during Take.
 */
using System.Numerics;
using ApexTide.Desktop;
using ApexTide.Platform;
using Camera = ApexTide.Platform.Camera;
using Mesh = ApexTide.Platform.Mesh;
using PMaterial = ApexTide.Platform.Material;
using PColor = ApexTide.Platform.Color;

namespace ApexTide.Bench;

/// <summary>One batch of a captured frame: the mesh, its copies and every value the renderer gives the shader for it.</summary>
public sealed class CapturedBatch
{
    public Mesh mesh = null!;
    public RenderInstance[] instances = Array.Empty<RenderInstance>();
    public ShaderKind shader;
    /// <summary>
    /// seaFloor packs caustic tiles, depth fade and caustic strength with a last 0, and is all zero
    /// for other shaders; mainTex is the texture's scale in X and Y and its offset in Z and W.
    /// </summary>
    public Vector4 color, shallow, seaFloor, mainTex;
    public bool vertexColors, transparent, additive, quad;
    /// <summary>
    /// wave and waterWave read the same material property: wave is for the scene shader and is 0
    /// unless the material is water, waterWave is for the sea's own shader.
    /// </summary>
    public float emission, wave, waterWave, seaScale, clarity, floorDepth;
    /// <summary>
    /// Widened before multiplying: 40,000 triangles in 60,000 copies is 2.4 billion, past the range
    /// of an int.
    /// </summary>
    public long triangles => (long)mesh.triangleCount * instances.Length;
}

/// <summary>What one camera drew in a captured frame, as plain data.</summary>
public sealed class CapturedView
{
    public CameraClearFlags clear;
    public Vector4 background;
    public Matrix4x4 viewProjection, projector;
    /// <summary>
    /// fog holds the start distance, the end distance, and 1 or 0 for on or off.
    /// </summary>
    public Vector3 lightDir, lightColor, ambient, cameraPosition, fogColor, fog, skyTop, skyBottom, skyTint, waterDeep;
    public Vector4 causticFrame, foam, foamDir;
    public float time, drawDistance;
    public readonly List<CapturedBatch> solid = new(), sea = new(), seeThrough = new(), particles = new();
    public StripVertex[] strips = Array.Empty<StripVertex>();

    /// <summary>
    /// Put together anew on each walk, so it follows later additions to the lists.
    /// </summary>
    public IEnumerable<CapturedBatch> all => solid.Concat(sea).Concat(seeThrough).Concat(particles);
    /// <summary>Draw calls as the game's renderer counts them: batches, the sky, the strips.</summary>
    public int drawCalls => solid.Count + sea.Count + seeThrough.Count + particles.Count + (clear == CameraClearFlags.Skybox ? 1 : 0) + (strips.Length > 0 ? 1 : 0);
    /// <summary>
    /// Strips are separate triangles of three vertices and the sky is a single one: 90 strip
    /// vertices with a skybox add 31.
    /// </summary>
    public long triangles => all.Sum(b => b.triangles) + strips.Length / 3 + (clear == CameraClearFlags.Skybox ? 1 : 0);
}

/// <summary>
/// The frame the game is showing, taken as plain data: every on-screen camera's batches (after the game's own
/// culling), strips, lights and shader values, and the interface's draws. Cameras drawing into a
/// picture (the shop's shark) are counted but not taken.
/// </summary>
public sealed class CapturedFrame
{
    public readonly List<CapturedView> views = new();
    /// <summary>
    /// Take does not fill this; it stays the new list made here until a caller assigns one.
    /// </summary>
    public UiDrawList ui = new();
    public int skippedTextureCameras;

    public int drawCalls => views.Sum(v => v.drawCalls) + ui.draws.Count;
    /// <summary>
    /// Interface triangles are left out, though drawCalls above does count the interface's draws.
    /// </summary>
    public long triangles => views.Sum(v => v.triangles);

    public static CapturedFrame Take()
    {
        var frame = new CapturedFrame();
        // The order is kept in views, since a later camera may draw over an earlier one without
        // clearing.
        var cams = RenderWorld.CamerasInDrawOrder();
        for (int i = 0; i < cams.Count; i++)
        {
            if (cams[i].targetTexture != null) { frame.skippedTextureCameras++; continue; }
            frame.views.Add(View(cams[i]));
        }
        return frame;
    }

    static CapturedView View(Camera camera)
    {
        var list = new RenderList();
        // Has to run before the initialiser below, which reads the matrix, camera position, draw
        // distance and strips it works out.
        list.Build(camera);
        var sun = RenderWorld.sun;
        // Without a sun the light is plain white and comes from a fixed slant, so the direction is
        // never a zero vector.
        var lc = sun != null ? sun.color * sun.intensity : PColor.white;
        // Only the first stripVertexCount entries of the strip array are taken, as the array can
        // be longer than what was filled.
        var v = new CapturedView
        {
            clear = camera.clearFlags,
            background = V4(camera.backgroundColor),
            viewProjection = list.viewProjection,
            lightDir = sun != null ? Vector3.Normalize(sun.transform.forward) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)),
            lightColor = new Vector3(lc.r, lc.g, lc.b),
            ambient = V3(RenderSettings.ambientLight),
            cameraPosition = list.cameraPosition,
            fogColor = V3(RenderSettings.fogColor),
            fog = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fog ? 1f : 0f),
            skyTop = V3(RenderSettings.skyTopColor), skyBottom = V3(RenderSettings.skyBottomColor), skyTint = V3(RenderSettings.skyTint),
            time = Platform.Time.time,
            drawDistance = list.drawDistance,
            causticFrame = ShaderGlobals.GetGlobalVector("_CausticFrameVar"),
            projector = ShaderGlobals.TryGetGlobalMatrix("_MyProjector", out var pm) ? pm : Matrix4x4.Identity,
            foam = ShaderGlobals.GetGlobalVector("_FoamPoint"),
            foamDir = ShaderGlobals.GetGlobalVector("_FoamDir"),
            strips = list.strips.AsSpan(0, list.stripVertexCount).ToArray(),
        };
        PMaterial? seaMaterial = null;
        foreach (var b in list.opaque)
        {
            // Only water in the opaque list goes to sea; see-through water stays in seeThrough and
            // is replayed with the scene shader. The first water material met also gives the view
            // its deep colour.
            if (b.material.shader == ShaderKind.Water) { seaMaterial ??= b.material; v.sea.Add(Batch(b)); }
            else v.solid.Add(Batch(b));
        }
        var deep = seaMaterial != null && seaMaterial.TryGetColor("_WaterColor", out var wc) ? wc : PColor.Rgb(18, 92, 142);
        // Half the water colour: (0.2, 0.5, 0.6) becomes (0.1, 0.25, 0.3). The fixed blue serves
        // when there is no sea or its material lacks the colour.
        v.waterDeep = V3(deep) * 0.5f;
        foreach (var b in list.transparent) v.seeThrough.Add(Batch(b));
        foreach (var b in list.particles) v.particles.Add(Batch(b));
        return v;
    }

    static CapturedBatch Batch(DrawBatch b)
    {
        var m = b.material;
        bool water = m.shader == ShaderKind.Water;
        // Water takes its own colour property if it is set, otherwise the material's colour; the
        // result is also the fallback for shallow, so water with no shallow colour has one even
        // tone.
        var c = water && m.TryGetColor("_WaterColor", out var wc) ? wc : m.color;
        return new CapturedBatch
        {
            mesh = b.mesh,
            instances = b.span.ToArray(),
            shader = m.shader,
            color = V4(c),
            shallow = V4(m.TryGetColor("_WaterShallowColor", out var sc) ? sc : c),
            seaFloor = m.shader == ShaderKind.SeaFloor ? new Vector4(m.GetFloat("_CausticTiles", 10f), m.GetFloat("_DepthFade", 12f), m.GetFloat("_CausticStrength", 0.6f), 0f) : Vector4.Zero,
            mainTex = new Vector4(m.mainTextureScale.X, m.mainTextureScale.Y, m.mainTextureOffset.X, m.mainTextureOffset.Y),
            vertexColors = m.vertexColors, transparent = m.transparent, additive = m.additive,
            quad = b.mesh == RenderList.ParticleQuad,
            emission = m.emission,
            wave = water ? m.GetFloat("_WaveHeight", 0.6f) : 0f,
            waterWave = m.GetFloat("_WaveHeight", 0.45f),
            seaScale = m.GetFloat("_SeaScale", 1f), clarity = m.GetFloat("_Clarity", 0.6f), floorDepth = m.GetFloat("_FloorDepth", 20f),
        };
    }

    static Vector3 V3(PColor c) => new(c.r, c.g, c.b);
    static Vector4 V4(PColor c) => new(c.r, c.g, c.b, c.a);
}
