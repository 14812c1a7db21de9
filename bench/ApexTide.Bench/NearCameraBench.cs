using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// What the main camera comes close to in play: the real ocean scene with the bot at saved size levels and bosses
/// beaten (and a first session from the start scene, with the tutorial's gull and chest), every frame. For each
/// thing the window would draw (after the renderer's own culling), whether the near plane cuts its box (the
/// camera passes through it) or it covers more than half of the picture; listed by what it belongs to (a food
/// kind, the chest, a gull, a boss boat, ...), with the frames, the state of the shark and the level.
/// </summary>
public sealed class NearCameraBench : IBenchCommand
{
    public string Name => "near-camera";
    public string Description => "what the camera passes through or is filled by [seconds] [first|LEVEL:BOSSES...]";

    static readonly string[] Default = { "first", "0:0", "60:2", "150:6", "300:10", "600:14", "1000:17", "2000:20" };

    sealed class Seen
    {
        public int cut, filled;
        public float most;
        public string where = "";
    }

    public int Run(string[] args)
    {
        int seconds = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 60;
        var runs = args.Length > 1 ? args.Skip(1).ToArray() : Default;
        using var errors = new ErrorWatch();
        Log.toConsole = false;
        Console.WriteLine($"near-camera: the ocean scene with the bot, {seconds} s a run, every frame at 540 x 960");
        Console.WriteLine("| run | thing | frames drawn cut by the near plane | frames drawn over half the picture | most of the picture | first seen |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var run in runs)
        {
            using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
            Screen.width = 540; Screen.height = 960;
            if (run == "first")
            {
                ApexTideGame.RegisterScenes();
                host.LoadScene(ApexTideGame.OceanSceneIndex);
                host.Step();
                AutoplayRig.Build(new TutorialAutoplay());
            }
            else
            {
                var parts = run.Split(':');
                int level = int.Parse(parts[0]), bosses = parts.Length > 1 ? int.Parse(parts[1]) : 0;
                Settings.SetInt(TutorialManager.FirstKey, 1);
                foreach (var key in new[] { "Size", "Speed", "Strength" }) Settings.SetInt(key, level);
                for (int i = 0; i < bosses; i++) Settings.SetInt(BossKeys.Beaten(i), 1);
                ApexTideGame.RegisterScenes();
                host.LoadScene(ApexTideGame.OceanSceneIndex);
                host.Step();
                AutoplayRig.Build();
            }
            var seen = new Dictionary<string, Seen>();
            for (int f = 0; f < seconds * 60; f++)
            {
                host.Step();
                var player = GameCore.instance?.playerController;
                if (player?.cam == null) continue;
                Look(player, seen);
            }
            Console.WriteLine($"| {run} | (the run) | | | | ended {GameCore.instance?.playerController?.currentState} at size {GameCore.instance?.sizeAttribute.currentLvl}, {Time.time:F1} s |");
            foreach (var (thing, v) in seen.OrderByDescending(kv => kv.Value.cut + kv.Value.filled))
                if (v.cut + v.filled > 0)
                    Console.WriteLine($"| {run} | {thing} | {v.cut} | {v.filled} | {v.most:F2} | {v.where} |");
        }
        errors.Report();
        return 0;
    }

    static void Look(PlayerController player, Dictionary<string, Seen> seen)
    {
        var camera = player.cam!;
        var list = new RenderList();
        var eye = camera.transform.position;
        var view = camera.worldToCameraMatrix;
        var viewProjection = camera.viewProjectionMatrix;
        float draw = MathF.Min(camera.farClipPlane, RenderSettings.fog ? RenderSettings.fogEndDistance : camera.farClipPlane);
        var cull = Frustum.FromViewProjection(view * Camera.Perspective(camera.fieldOfView, camera.aspect, camera.nearClipPlane, draw));
        foreach (var r in RenderWorld.meshRenderers)
        {
            if (r.mesh == null || r.sharedMaterial == null || !r.isActiveAndEnabled || (camera.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            var box = r.mesh.bounds.Transformed(r.transform.localToWorldMatrix);
            if (!cull.Intersects(box)) continue;
            // Quick: only what is near enough to matter.
            if (Vector3.Distance(box.ClosestPoint(eye), eye) > 2f * box.extents.Length() + 2f) continue;
            if (RenderList.LeftOutNearCamera(camera, box))
            {
                string left = Owner(r.transform) + " (left out)";
                if (!seen.TryGetValue(left, out var l)) seen[left] = l = new Seen { where = $"{player.currentState} at size {GameCore.instance.sizeAttribute.currentLvl}, {Time.time:F1} s" };
                l.cut++;
                continue;
            }
            bool cut = false;
            float x0 = 1f, x1 = 0f, y0 = 1f, y1 = 0f;
            for (int c = 0; c < 8; c++)
            {
                var corner = box.center + new Vector3((c & 1) == 0 ? -box.extents.X : box.extents.X, (c & 2) == 0 ? -box.extents.Y : box.extents.Y, (c & 4) == 0 ? -box.extents.Z : box.extents.Z);
                float depth = -Vector3.Transform(corner, view).Z;
                if (depth < camera.nearClipPlane) { cut = true; break; }
                var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
                float vx = (clip.X / clip.W + 1f) * 0.5f, vy = (clip.Y / clip.W + 1f) * 0.5f;
                x0 = MathF.Min(x0, vx); x1 = MathF.Max(x1, vx); y0 = MathF.Min(y0, vy); y1 = MathF.Max(y1, vy);
            }
            // The box says maybe; the triangles say whether the near plane really cuts the thing inside the picture.
            if (cut) cut = NearPlaneCuts(camera, r.mesh, r.transform.localToWorldMatrix * view);
            bool huge = MathF.Max(box.extents.X, MathF.Max(box.extents.Y, box.extents.Z)) > 150f;
            float covered = cut ? 1f : huge ? 0f : MathF.Max(0f, MathF.Min(1f, x1) - MathF.Max(0f, x0)) * MathF.Max(0f, MathF.Min(1f, y1) - MathF.Max(0f, y0));
            if (!cut && covered < 0.5f) continue;
            string thing = Owner(r.transform);
            if (!seen.TryGetValue(thing, out var v)) seen[thing] = v = new Seen { where = $"{player.currentState} at size {GameCore.instance.sizeAttribute.currentLvl}, {Time.time:F1} s" };
            if (cut) v.cut++; else v.filled++;
            v.most = MathF.Max(v.most, covered);
        }
    }

    /// <summary>
    /// Whether a triangle of the mesh crosses the near plane inside the picture's near rectangle (what the camera
    /// shows there is the inside of the thing), or lies nearer than the near plane across the middle of the picture.
    /// </summary>
    static bool NearPlaneCuts(Camera camera, Mesh mesh, Matrix4x4 toView)
    {
        float near = camera.nearClipPlane, tan = MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        float hy = near * tan, hx = hy * camera.aspect;
        var p = mesh.positions; var idx = mesh.indices;
        Span<Vector3> v = stackalloc Vector3[3];
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var q = Vector3.Transform(p[idx[t + k]], toView);
                v[k] = new Vector3(q.X, q.Y, -q.Z);
            }
            for (int k = 0; k < 3; k++)
            {
                var a = v[k]; var b = v[(k + 1) % 3];
                if ((a.Z - near) * (b.Z - near) > 0f || a.Z == b.Z) continue;
                float u = (near - a.Z) / (b.Z - a.Z);
                var at = a + (b - a) * u;
                if (MathF.Abs(at.X) <= hx && MathF.Abs(at.Y) <= hy) return true;
            }
        }
        return false;
    }

    /// <summary>What a renderer belongs to: the nearest food, chest, gull or boat above it, or its topmost object.</summary>
    static string Owner(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var go = p.gameObject;
            if (go.GetComponent<FoodObject>() != null) return "food " + go.name;
            if (go.GetComponent<PirateChest>() != null) return "chest";
            if (go.GetComponent<SeagullFly>() != null) return "gull " + go.name;
            if (go.GetComponent<BossBoat>() != null) return "boss " + go.name;
            if (go.GetComponent<MiniBossController>() != null) return "mini-boss " + go.name;
            if (p.parent == null) return go.name;
        }
        return t.gameObject.name;
    }
}
