using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// What one camera draws this frame, worked out without the graphics device: renderers outside the view or
/// beyond the fog are dropped, the rest are grouped into one batch per mesh and material, see-through ones
/// are ordered far to near, lines and trails become camera-facing strips and particles camera-facing quads.
/// The window turns each batch into one instanced draw. Reused from frame to frame; nothing is allocated
/// once the batches have grown to the scene.
/// </summary>
public sealed class RenderList
{
    public readonly List<DrawBatch> opaque = new();
    public readonly List<DrawBatch> transparent = new();
    public readonly List<DrawBatch> particles = new();
    /// <summary>
    /// A plain triangle list, six vertices per segment, valid only below stripVertexCount. Segment
    /// may replace the array as it grows, so read the field again after each Build.
    /// </summary>
    public StripVertex[] strips = new StripVertex[1024];
    public int stripVertexCount;

    public Matrix4x4 view, projection, viewProjection;
    public Vector3 cameraPosition, cameraRight, cameraUp, cameraForward;
    /// <summary>Nothing farther than this is drawn: the far plane, or the fog's end when fog is on.</summary>
    public float drawDistance;
    public int visibleRenderers, culledRenderers;
    /// <summary>
    /// Things that would cover fewer pixels than this across are not drawn: far below the shark's size they
    /// would only be specks, and each still costs its triangles.
    /// </summary>
    public static float minPixelSize = DefaultMinPixelSize;
    public const float DefaultMinPixelSize = 5f;
    public int drawCalls => opaque.Count + transparent.Count + particles.Count + (stripVertexCount > 0 ? 1 : 0);

    /// <summary>The square drawn for each particle, facing the camera.</summary>
    public static readonly Mesh ParticleQuad = BuildQuad();
    public static readonly Material DefaultParticleMaterial = new() { name = "Particle", shader = ShaderKind.Unlit, transparent = true, vertexColors = false };

    readonly Dictionary<(Mesh, Material), DrawBatch> opaqueByKey = new();
    readonly List<(Mesh, Material)> dropScratch = new();
    readonly List<DrawBatch> batchPool = new();
    /// <summary>
    /// Batches below this index in batchPool are in use for the present Build; those from it on are
    /// free.
    /// </summary>
    int poolUsed;
    (MeshRenderer renderer, Mesh mesh, float distance, Matrix4x4 matrix)[] seeThrough = new (MeshRenderer, Mesh, float, Matrix4x4)[64];
    int seeThroughCount;
    static readonly Comparison<DrawBatch> FarFirst = static (a, b) => b.distance.CompareTo(a.distance);

    static Mesh BuildQuad()
    {
        // One unit wide, so scaling by a particle's size gives exactly that width. The two
        // triangles have corners of their own, hence the plain 0 to 5 indices.
        var p = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0) };
        var n = new Vector3[6]; Array.Fill(n, -Vector3.UnitZ);
        var c = new Color[6]; Array.Fill(c, Color.white);
        return new Mesh("Particle quad", p, n, c, new[] { 0, 1, 2, 3, 4, 5 });
    }

    public void Build(Camera camera)
    {
        view = camera.worldToCameraMatrix;
        projection = camera.projectionMatrix;
        viewProjection = view * projection;
        var rot = camera.transform.rotation;
        cameraPosition = camera.transform.position;
        cameraRight = Vector3.Transform(Vector3.UnitX, rot);
        cameraUp = Vector3.Transform(Vector3.UnitY, rot);
        cameraForward = Vector3.Transform(Vector3.UnitZ, rot);
        drawDistance = camera.farClipPlane;
        if (RenderSettings.fog && RenderSettings.fogEndDistance > camera.nearClipPlane)
            drawDistance = MathF.Min(drawDistance, RenderSettings.fogEndDistance);
        var cull = Frustum.FromViewProjection(view * Camera.Perspective(camera.fieldOfView, camera.aspect, camera.nearClipPlane, drawDistance));

        foreach (var b in opaqueByKey.Values) b.count = 0;
        opaque.Clear(); transparent.Clear(); particles.Clear();
        poolUsed = 0;
        seeThroughCount = 0;
        visibleRenderers = culledRenderers = 0;

        float pixelsPerUnit = camera.pixelHeight / MathF.Max(1e-4f, MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f)) * 0.5f;
        float speck = minPixelSize / MathF.Max(1e-6f, pixelsPerUnit);
        var renderers = RenderWorld.meshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh; var mat = r.sharedMaterial;
            if (mesh == null || mat == null || (camera.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            var m = r.transform.localToWorldMatrix;
            var box = mesh.bounds.Transformed(m);
            if (!cull.Intersects(box)) { culledRenderers++; continue; }
            if (LeftOutNearCamera(camera, r, box))
            {
                culledRenderers++;
                continue;
            }
            // Across on screen: twice the box's radius over the distance, in pixels.
            float across = 2f * box.extents.Length(), away = Vector3.Distance(box.center, cameraPosition);
            if (across < speck * away || across * pixelsPerUnit < r.speckPixels * away) { culledRenderers++; continue; }
            if (r.farMesh != null && across * pixelsPerUnit < r.farPixels * away)
            {
                mesh = r.farMesh;
                // An empty far mesh: a detail left out when the thing is seen small.
                if (mesh.triangleCount == 0) { culledRenderers++; continue; }
            }
            visibleRenderers++;
            if (mat.transparent)
            {
                if (seeThroughCount == seeThrough.Length) Array.Resize(ref seeThrough, seeThrough.Length * 2);
                seeThrough[seeThroughCount++] = (r, mesh, Vector3.Distance(box.center, cameraPosition), m);
                continue;
            }
            var key = (mesh, mat);
            if (!opaqueByKey.TryGetValue(key, out var batch))
            {
                batch = new DrawBatch { mesh = mesh, material = mat };
                opaqueByKey[key] = batch;
            }
            if (batch.count == 0) opaque.Add(batch);
            batch.Add(m, Color.white);
        }
        ForgetIdleBatches();
        OrderSeeThrough();
        BuildParticles(camera, cull);
        BuildStrips(camera);
    }

    /// <summary>
    /// Whether a renderer with this world box is left out because the camera would pass through it (see
    /// <see cref="Camera.nearSkipDistance"/>): a small thing within the distance, a marked one within the
    /// distance and a share of its size.
    /// </summary>
    public static bool LeftOutNearCamera(Camera camera, MeshRenderer renderer, in Bounds box)
    {
        if (camera.nearSkipDistance <= 0f) return false;
        float size = MathF.Max(box.extents.X, MathF.Max(box.extents.Y, box.extents.Z)) * 2f;
        float reach = renderer.skipNearCamera ? camera.nearSkipDistance + camera.nearSkipShare * size : camera.nearSkipDistance;
        if (!renderer.skipNearCamera && size > camera.nearSkipMostSize) return false;
        var eye = camera.transform.position;
        return Vector3.DistanceSquared(box.ClosestPoint(eye), eye) < reach * reach;
    }

    void ForgetIdleBatches()
    {
        // Must run after the renderer loop, when a zero count means unused in this Build. One use
        // resets the tally; the 301st Build in a row without use removes the entry and its hold on
        // the mesh and material.
        dropScratch.Clear();
        foreach (var kv in opaqueByKey)
        {
            if (kv.Value.count > 0) { kv.Value.idleFrames = 0; continue; }
            // Meshes that left the scene are let go after a few seconds unseen.
            if (++kv.Value.idleFrames > 300) dropScratch.Add(kv.Key);
        }
        foreach (var k in dropScratch) opaqueByKey.Remove(k);
    }

    /// <summary>
    /// Hands out the next pooled batch, adding one only when all are in use. The distance is left
    /// from the last use, so the caller has to set it.
    /// </summary>
    DrawBatch RentBatch(Mesh mesh, Material material)
    {
        if (poolUsed == batchPool.Count) batchPool.Add(new DrawBatch());
        var b = batchPool[poolUsed++];
        b.mesh = mesh; b.material = material; b.count = 0;
        return b;
    }

    void OrderSeeThrough()
    {
        if (seeThroughCount == 0) return;
        Array.Sort(seeThrough, 0, seeThroughCount, SeeThroughComparer.instance);
        // Only neighbours may merge, or the far to near order would break. Mesh A at 90 and 80, B
        // at 70 and A at 60 give three batches: A twice, B, then A again.
        DrawBatch? run = null;
        for (int i = 0; i < seeThroughCount; i++)
        {
            var (r, drawn, d, m) = seeThrough[i];
            // Neighbours in distance order with the same mesh and material still share one draw.
            if (run == null || run.mesh != drawn || run.material != r.sharedMaterial)
            {
                run = RentBatch(drawn, r.sharedMaterial!);
                // The first of a run is its farthest, so that distance stands for the whole batch.
                run.distance = d;
                transparent.Add(run);
            }
            run.Add(m, Color.white);
        }
        // Drops the references so that this reused array does not keep destroyed renderers and
        // meshes in memory.
        for (int i = 0; i < seeThroughCount; i++) { seeThrough[i].renderer = null!; seeThrough[i].mesh = null!; }
    }

    sealed class SeeThroughComparer : IComparer<(MeshRenderer renderer, Mesh mesh, float distance, Matrix4x4 matrix)>
    {
        public static readonly SeeThroughComparer instance = new();
        public int Compare((MeshRenderer renderer, Mesh mesh, float distance, Matrix4x4 matrix) a, (MeshRenderer renderer, Mesh mesh, float distance, Matrix4x4 matrix) b)
            => b.distance.CompareTo(a.distance);
    }

    /// <summary>
    /// Gives each system with a visible particle one batch, even when systems share a material.
    /// Systems are ordered by their farthest visible particle; inside a batch the particles keep
    /// their pool order.
    /// </summary>
    void BuildParticles(Camera camera, in Frustum cull)
    {
        var systems = RenderWorld.particleSystems;
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.particleCount == 0 || (camera.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            var batch = RentBatch(ps.mesh ?? ParticleQuad, ps.material ?? DefaultParticleMaterial);
            var list = ps.particles;
            float far = 0f;
            for (int i = 0; i < list.Length; i++)
            {
                ref readonly var p = ref list[i];
                float size = ps.SizeOf(p);
                if (size <= 0f) continue;
                if (!cull.Intersects(new Bounds { center = p.position, extents = new Vector3(size * 0.5f) })) continue;
                Matrix4x4 m;
                if (ps.mesh == null)
                {
                    // Rows are the camera's axes, so the square always faces the camera.
                    var rgt = cameraRight * size; var up = cameraUp * size; var fwd = cameraForward * size;
                    // The position goes in the last row because vectors are rows here. The quad's
                    // -z normal maps to the reverse of cameraForward, back toward the viewer.
                    m = new Matrix4x4(rgt.X, rgt.Y, rgt.Z, 0, up.X, up.Y, up.Z, 0, fwd.X, fwd.Y, fwd.Z, 0, p.position.X, p.position.Y, p.position.Z, 1);
                }
                else m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.position);
                batch.Add(m, ps.ColorOf(p));
                far = MathF.Max(far, Vector3.Distance(p.position, cameraPosition));
            }
            // Gives the empty batch back; this works because it was the last one rented.
            if (batch.count == 0) { poolUsed--; continue; }
            batch.distance = far;
            particles.Add(batch);
        }
        particles.Sort(FarFirst);
    }

    /// <summary>
    /// Puts every line and then every trail into one shared vertex array, which is why drawCalls
    /// adds just one for them. Only the colour of their materials is used, multiplied into the
    /// vertices.
    /// </summary>
    void BuildStrips(Camera camera)
    {
        stripVertexCount = 0;
        var lines = RenderWorld.lineRenderers;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (line.positionCount < 2 || (camera.cullingMask & (1 << line.gameObject.layer)) == 0) continue;
            var tint = line.material?.color ?? Color.white;
            int n = line.positionCount;
            StripCorner prev = default;
            for (int i = 0; i < n; i++)
            {
                // Goes by point number, not by length: five points give 0, 0.25, 0.5, 0.75 and 1
                // however unevenly they are spaced. The check for two points above keeps n - 1
                // from being zero.
                float t = i / (float)(n - 1);
                var here = Corner(line.GetWorldPosition(Math.Max(i - 1, 0)), line.GetWorldPosition(i), line.GetWorldPosition(Math.Min(i + 1, n - 1)),
                    Mathf.Lerp(line.startWidth, line.endWidth, t), Color.Lerp(line.startColor, line.endColor, t) * tint);
                if (i > 0) Segment(prev, here);
                prev = here;
            }
        }
        var trails = RenderWorld.trailRenderers;
        for (int k = 0; k < trails.Count; k++)
        {
            var trail = trails[k];
            int n = trail.positionCount;
            if (n < 2 || (camera.cullingMask & (1 << trail.gameObject.layer)) == 0) continue;
            var tint = trail.material?.color ?? Color.white;
            StripCorner prev = default;
            for (int i = 0; i < n; i++)
            {
                // Trails taper and fade by each point's age instead of its place in the list.
                float age = trail.GetAge01(i);
                var here = Corner(trail.GetPosition(Math.Max(i - 1, 0)), trail.GetPosition(i), trail.GetPosition(Math.Min(i + 1, n - 1)),
                    Mathf.Lerp(trail.startWidth, trail.endWidth, age), Color.Lerp(trail.startColor, trail.endColor, age) * tint);
                if (i > 0) Segment(prev, here);
                prev = here;
            }
        }
    }

    struct StripCorner { public Vector3 left, right; public Color color; }

    // A point of a strip, widened sideways as seen from the camera; neighbours share it, so the strip has no seams.
    StripCorner Corner(Vector3 before, Vector3 at, Vector3 after, float width, Color color)
    {
        // Runs from the previous point to the next, so a bend is widened along its average
        // direction. At the ends the caller passes the point itself as the missing neighbour.
        var along = after - before;
        var side = Vector3.Cross(along, at - cameraPosition);
        // When the strip points straight at the camera the cross product vanishes, so the camera's
        // up axis supplies the sideways direction.
        if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(along, cameraUp);
        side = Vec3.Normalized(side) * (width * 0.5f);
        return new StripCorner { left = at - side, right = at + side, color = color };
    }

    void Segment(in StripCorner a, in StripCorner b)
    {
        // Doubling once is enough, since the array starts at 1024 and a segment needs six. The
        // first 170 segments fill 1020 places; the next one grows it to 2048.
        if (stripVertexCount + 6 > strips.Length) Array.Resize(ref strips, strips.Length * 2);
        Put(a.left, a.color); Put(a.right, a.color); Put(b.right, b.color);
        Put(a.left, a.color); Put(b.right, b.color); Put(b.left, b.color);
    }

    void Put(Vector3 p, Color c) { ref var v = ref strips[stripVertexCount++]; v.position = p; v.color = c; }
}
