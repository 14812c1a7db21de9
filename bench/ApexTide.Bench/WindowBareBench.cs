/*
 * Measures the frame rate of one frozen frame drawn with direct Raylib calls. Run first steps the
 * ocean scene in a headless host and copies its opaque batches, matrices and light into locals.
 * Only then does it open the window, because the shaders and the meshes made by Upload need its
 * OpenGL context. Uniforms that hold for the whole run are set once before the loop; time and
 * material values are set while drawing. The loop lasts one second longer than asked, and that
 * first second is not measured.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using ApexTide.Desktop;
using ApexTide.Platform;
using Raylib_cs;
using Camera = ApexTide.Platform.Camera;
using Mesh = ApexTide.Platform.Mesh;
using PMaterial = ApexTide.Platform.Material;
using Color = ApexTide.Platform.Color;
using Image = Raylib_cs.Image;

namespace ApexTide.Bench;

/// <summary>
/// The same picture as "window" drawn by plain Raylib: the scene's meshes, the instance matrices of its
/// first frame (frozen), the same shader through Raylib's DrawMeshInstanced, the same sky; no engine objects,
/// no culling of its own, no per-frame updates. The ratio of the two rates is the cost of our layer.
/// </summary>
public sealed unsafe class WindowBareBench : IBenchCommand
{
    public string Name => "window-bare";
    public string Description => "the same instances, water and sky with bare Raylib DrawMeshInstanced (vsync off) [seconds] [count] [shot.png]";

    public int Run(string[] args)
    {
        float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 10f;
        int count = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
        string? shotPath = args.Length > 2 ? args[2] : null;

        // Take the scene's first frame as plain data.
        Log.toConsole = false;
        var batches = new List<(Mesh mesh, PMaterial material, Matrix4x4[] matrices)>();
        Matrix4x4 view, proj; Vector3 camPos, lightDir; Color lightColor;
        using (var host = new HeadlessHost())
        {
            // The same size as the window opened below and the sky's uViewport; change all of them
            // together.
            Screen.width = 540; Screen.height = 960;
            SceneManager.Register(1, "Ocean", () => OceanPlaceholderScene.Build(count));
            host.LoadScene(1);
            host.Step(2);
            var cam = Camera.main!;
            var list = new RenderList();
            list.Build(cam);
            // The very instances our layer draws in that frame (after its culling), so both draw the same work.
            foreach (var b in list.opaque)
                batches.Add((b.mesh, b.material, b.span.ToArray().Select(i => Matrix4x4.Transpose(i.matrix)).ToArray()));
            view = list.view; proj = list.projection; camPos = list.cameraPosition;
            var sun = RenderWorld.sun!;
            lightDir = Vector3.Normalize(sun.transform.forward); lightColor = sun.color * sun.intensity;
        }
        var fogColor = RenderSettings.fogColor;
        var fog = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, 1f);
        var ambient = RenderSettings.ambientLight;
        var top = RenderSettings.skyTopColor; var bottom = RenderSettings.skyBottomColor; var tint = RenderSettings.skyTint;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vsync hint or target frame rate is set, so Raylib does not hold the loop back.
        Raylib.InitWindow(540, 960, "bare");
        var shader = Raylib.LoadShaderFromMemory(Shaders.SceneVertex, Shaders.SceneFragment);
        // DrawMeshInstanced takes the attribute location for the per-instance matrices from this
        // slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var sky = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var gpu = batches.Select(b => (mesh: Upload(b.mesh), b.material, b.matrices)).ToArray();
        // The sky is drawn without vertex buffers, but a core OpenGL profile still needs a vertex
        // array bound for the draw.
        uint emptyVao = Rlgl.LoadVertexArray();
        var white = Vector4.One;
        // The meshes carry no per-instance colour array, so the shader reads this constant
        // instead; white replaces OpenGL's default of black.
        Rlgl.SetVertexAttributeDefault(Shaders.InstanceColorLocation, &white, (int)ShaderAttributeDataType.Vec4, 4);

        void U(Shader s, string name, float v) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), v, ShaderUniformDataType.Float);
        void U3(Shader s, string name, Vector3 v) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec3);
        void U4(Shader s, string name, Color c) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

        U3(shader, "uLightDir", lightDir); U3(shader, "uLightColor", Rgb(lightColor)); U3(shader, "uAmbient", Rgb(ambient));
        U3(shader, "uCameraPos", camPos); U3(shader, "uFogColor", Rgb(fogColor)); U3(shader, "uFog", fog);
        // System.Numerics multiplies row vectors, so view comes before projection; the transpose
        // then gives the layout Raylib expects.
        Matrix4x4.Invert(view * proj, out var inv);
        Raylib.SetShaderValueMatrix(sky, Raylib.GetShaderLocation(sky, "uInvViewProj"), Matrix4x4.Transpose(inv));
        Raylib.SetShaderValue(sky, Raylib.GetShaderLocation(sky, "uViewport"), new Vector2(540, 960), ShaderUniformDataType.Vec2);
        U3(sky, "uCameraPos", camPos); U3(sky, "uTop", Rgb(top)); U3(sky, "uBottom", Rgb(bottom)); U3(sky, "uTint", Rgb(tint));
        U3(sky, "uLightDir", lightDir); U3(sky, "uLightColor", Rgb(lightColor));

        // Only gives BeginMode3D a camera to start from; its matrices are replaced by the captured
        // ones right after, so the 60 degrees and the direction do not shape the picture.
        var rlCam = new Camera3D(camPos, camPos + Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var wall = Stopwatch.StartNew();
        var clock = new Stopwatch();
        int frames = 0;
        float t = 0f;
        while (!Raylib.WindowShouldClose() && wall.Elapsed.TotalSeconds < seconds + 1.0)
        {
            t += Raylib.GetFrameTime();
            // With 10 seconds asked, true for frames that begin from 10.9 s until the loop ends at
            // 11 s; each of them writes the same picture path, so the latest stays.
            bool last = wall.Elapsed.TotalSeconds >= seconds + 0.9 && shotPath != null;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(rlCam);
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
            // Face 0 is the front in rlgl, so the faces OpenGL counts as back are the ones drawn
            // here; Raylib's usual back-face culling returns after EndMode3D.
            Rlgl.EnableDepthTest(); Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(0);
            U(shader, "uTime", t);
            // False sorts before true, so water is drawn after everything else; the sort is stable
            // and keeps the captured order within each group.
            foreach (var (mesh, mat, matrices) in gpu.OrderBy(g => g.material.shader == ShaderKind.Water))
            {
                bool water = mat.shader == ShaderKind.Water;
                var c = water && mat.TryGetColor("_WaterColor", out var wc) ? wc : mat.color;
                material.Maps[0].Color = SceneRenderer.ToRaylib(c);
                U(shader, "uUseVertexColor", mat.vertexColors ? 1f : 0f);
                U(shader, "uUnlit", 0f); U(shader, "uEmission", 0f); U(shader, "uSoft", 0f);
                // Uniforms keep their value between draws, so the wave height must go back to 0
                // for each batch that is not water.
                U(shader, "uWave", water ? mat.GetFloat("_WaveHeight", 0.6f) : 0f);
                if (water) U4(shader, "uShallow", mat.GetColor("_WaterShallowColor"));
                Raylib.DrawMeshInstanced(mesh, material, matrices, matrices.Length);
            }
            // The sky last, behind everything, as the game's renderer does.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableShader(sky.Id);
            // The depth test keeps the sky behind what is already drawn, and with the depth mask
            // off it writes no depth itself. The mask must be on again before the next frame, or
            // clearing would leave the old depth in place.
            Rlgl.EnableDepthTest(); Rlgl.DisableDepthMask(); Rlgl.DisableBackfaceCulling();
            Rlgl.EnableVertexArray(emptyVao); Rlgl.DrawVertexArray(0, 3); Rlgl.DisableVertexArray();
            Rlgl.DisableShader(); Rlgl.EnableDepthMask(); Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            Rlgl.SetCullFace(1);
            // Read before EndDrawing, which swaps the buffers and leaves the finished frame no
            // longer certain to be readable.
            Image? shot = last ? Raylib.LoadImageFromScreen() : null;
            Raylib.EndDrawing();
            if (shot is Image img) { Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8); Raylib.ExportImage(img, Path.GetFullPath(shotPath!)); Raylib.UnloadImage(img); }
            // The frame that starts the clock is not counted, so each counted frame lies wholly
            // inside the timed span and frames / secs is a true rate.
            if (!clock.IsRunning && wall.Elapsed.TotalSeconds >= 1.0) clock.Start();
            else if (clock.IsRunning) frames++;
        }
        double secs = clock.Elapsed.TotalSeconds;
        int instances = gpu.Sum(g => g.matrices.Length);
        Console.WriteLine($"window-bare: {instances} instances in {gpu.Length} draws, {frames} frames in {secs:0.00} s = {frames / secs:0.0} fps");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Unrolls the index list into one vertex per index, since Raylib's own mesh indices are 16-bit
    /// and could not address a large mesh. A quad of 4 positions and 6 indices becomes 6 vertices
    /// and 2 triangles. Needs an open window, and normals and colours for every position used.
    /// </summary>
    static Raylib_cs.Mesh Upload(Mesh m)
    {
        int n = m.indices.Length;
        var mesh = new Raylib_cs.Mesh(n, n / 3);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>(); var nr = mesh.NormalsAs<Vector3>(); var c = mesh.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < n; i++)
        {
            int k = m.indices[i];
            v[i] = m.positions[k]; nr[i] = m.normals[k]; c[i] = SceneRenderer.ToRaylib(m.colors[k]);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
