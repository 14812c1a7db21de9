using ApexTide.Tests.World;
using System.Numerics;
using System.Text.Json.Nodes;
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Rendering;

/// <summary>
/// The shark's camera over the real sea, with the bot playing: whatever it passes near (a seaplane over the
/// harbour, an oil platform or a liner), the picture never shows the inside of a food
/// or a flyer. Each frame's draw list is built as the window builds it, and every food instance in it is checked
/// triangle by triangle against the near plane.
/// </summary>
public class NearCameraTests
{
    [Theory]
    [InlineData(0, 3, false)]   // the harbour after a prestige: seaplanes fly through the camera's height
    [InlineData(20, 5, true)]   // the oil fields' giants met by a small shark (the table as first authored, not fitted to the mouth)
    public void The_camera_never_shows_the_inside_of_a_food_or_flyer_it_passes(int level, int bosses, bool giants)
    {
        using var content = new TempFolder();
        foreach (var file in Directory.GetFiles(ContentLoader.ShippedFolder)) File.Copy(file, content.File(Path.GetFileName(file)));
        if (giants)
        {
            var foods = JsonNode.Parse(File.ReadAllText(content.File(FoodContent.FileName)))!.AsObject();
            foods["bossLists"]![bosses]!.AsObject().Remove("fitToMouth");
            File.WriteAllText(content.File(FoodContent.FileName), foods.ToJsonString());
        }
        using var host = new HeadlessHost(seed: 7, frameSeconds: 1f / 60f);
        Log.toConsole = false;
        ContentLoader.folder = content.path;
        ReturningPlayer.Save(level, bosses);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        Screen.width = 540; Screen.height = 960;
        host.Step();
        AutoplayRig.Build();

        var list = new RenderList();
        var eaten = new Dictionary<MeshRenderer, bool>();
        var meshes = new HashSet<Mesh>();
        var cuts = new List<string>();
        int nearFrames = 0;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            var cam = GameCore.instance?.playerController?.cam;
            if (cam == null) continue;
            var eye = cam.transform.position;
            meshes.Clear();
            bool near = false;
            foreach (var r in RenderWorld.meshRenderers)
            {
                if (r.mesh == null) continue;
                if (!eaten.TryGetValue(r, out bool food)) eaten[r] = food = IsEaten(r.transform);
                if (!food) continue;
                meshes.Add(r.mesh);
                if (r.farMesh != null) meshes.Add(r.farMesh);
                var box = r.bounds;
                // In the picture and nearer than its own size: the camera is on it.
                near |= cam.IsVisible(box) && Vector3.Distance(box.ClosestPoint(eye), eye) < 2f * MathF.Max(box.extents.X, MathF.Max(box.extents.Y, box.extents.Z));
            }
            if (near) nearFrames++;
            list.Build(cam);
            foreach (var batch in list.opaque.Concat(list.transparent))
            {
                if (!meshes.Contains(batch.mesh)) continue;
                foreach (var instance in batch.span)
                    if (cam.NearPlaneCuts(batch.mesh, instance.matrix)) cuts.Add($"{batch.mesh.name} at {Time.time:F1} s");
            }
        }
        Assert.True(nearFrames > 0, "the camera never came near a food, so this run shows nothing");
        Assert.Empty(cuts);
    }

    /// <summary>Whether a renderer draws something the shark eats: a food, a chest or a flyer.</summary>
    static bool IsEaten(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var go = p.gameObject;
            if (go.GetComponent<FoodObject>() != null || go.GetComponent<PirateChest>() != null || go.GetComponent<SeagullFly>() != null) return true;
        }
        return false;
    }
}
