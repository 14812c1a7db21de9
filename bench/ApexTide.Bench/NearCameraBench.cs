using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// What the main camera comes close to in play: the real ocean scene with the bot at saved size levels and bosses
/// beaten (and a first session from the start scene, with the tutorial's gull and chest, boss fights and space), every frame. For each
/// thing the window would draw (after the renderer's own culling), whether the near plane cuts its box (the
/// camera passes through it) or it covers more than half of the picture; listed by what it belongs to (a food
/// kind, the chest, a gull, a boss boat, ...), with the frames, the state of the shark and the level.
/// </summary>
public sealed class NearCameraBench : IBenchCommand
{
    public string Name => "near-camera";
    public string Description => "what the camera passes through or is filled by [seconds] [first|bossN|spaceLEVEL|LEVEL:BOSSES...]";

    static readonly string[] Default = { "first", "boss0", "boss3", "boss8", "space100", "space2000", "0:0", "60:2", "150:6", "300:10", "600:14", "1000:17", "2000:20" };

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
            else if (run.StartsWith("space", StringComparison.Ordinal))
            {
                // Space: a returning player with every boss beaten and the space shark at a size level, flown up with a leap.
                Settings.SetInt(BossKeys.LastBeaten, 19);
                Settings.SetInt(InterfaceKeys.OwnedShark(SpaceModeManager.SpaceSharkID), 1);
                ReturningPlayer.Ocean(host, int.Parse(run.AsSpan(5)), 20);
                host.Step(30);
                Input.SetKey(KeyCode.Space, true);
                host.Step();
                Input.SetKey(KeyCode.Space, false);
                AutoplayRig.Build();
            }
            else if (run.StartsWith("boss", StringComparison.Ordinal))
            {
                // A boss's fight: a returning player at size 30 + 40 per boss before it presses the boss button after 10 s.
                int boss = int.Parse(run.AsSpan(4)), level = 30 + 40 * boss;
                ApexTideGame.autoplay = true;
                Settings.SetFloat(CoreKeys.Prestige, 100f);
                ReturningPlayer.Ocean(host, level, boss);
                for (int i = 0; i < 600; i++) host.Step();
                GameCore.instance?.bossFightManager?.startBossFightButton?.onClick.Invoke();
            }
            else
            {
                var parts = run.Split(':');
                ReturningPlayer.Ocean(host, int.Parse(parts[0]), parts.Length > 1 ? int.Parse(parts[1]) : 0);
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
            if (RenderList.LeftOutNearCamera(camera, r, box))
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
            if (cut) cut = camera.NearPlaneCuts(r.mesh, r.transform.localToWorldMatrix);
            bool huge = MathF.Max(box.extents.X, MathF.Max(box.extents.Y, box.extents.Z)) > 150f;
            float covered = cut ? 1f : huge ? 0f : MathF.Max(0f, MathF.Min(1f, x1) - MathF.Max(0f, x0)) * MathF.Max(0f, MathF.Min(1f, y1) - MathF.Max(0f, y0));
            if (!cut && covered < 0.5f) continue;
            string thing = Owner(r.transform);
            if (!seen.TryGetValue(thing, out var v)) seen[thing] = v = new Seen { where = $"{player.currentState} at size {GameCore.instance.sizeAttribute.currentLvl}, {Time.time:F1} s" };
            if (cut) v.cut++; else v.filled++;
            v.most = MathF.Max(v.most, covered);
        }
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
