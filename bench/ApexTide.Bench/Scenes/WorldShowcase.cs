using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// The sea on its own, for the sea benchmark: a game core with its three attributes at their saved
/// levels, a plain fin weaving ahead under a following camera, and the endless world around it.
/// </summary>
public static class WorldShowcase
{
    public static void Build()
    {
        var core = new GameObject("GameCore").AddComponent(new GameCore());
        core.sizeAttribute = new GameObject("Size").AddComponent(new GameAttribute { attributeName = "Size" });
        core.speedAttribute = new GameObject("Speed").AddComponent(new GameAttribute { attributeName = "Speed" });
        core.strengthAttribute = new GameObject("Strength").AddComponent(new GameAttribute { attributeName = "Strength" });
        // The attributes read their saved levels when they wake, after this build.
        int L = Settings.GetInt("Size");

        float lookAhead = 280f + 3.4f * L;
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Rgb(196, 226, 240);
        RenderSettings.fogStartDistance = lookAhead * 0.3f;
        RenderSettings.fogEndDistance = lookAhead * 0.8f;
        RenderSettings.ambientLight = Color.Rgb(112, 128, 150);
        RenderSettings.skybox = RenderSettings.SkyMaterial("Day sky", Color.Rgb(52, 120, 214), Color.Rgb(196, 226, 240), Color.white);
        new GameObject("Sun", new Light { color = Color.Rgb(255, 244, 224), intensity = 0.95f }).transform.rotation = Quat.Euler(38f, -35f, 0f);

        float sharkScale = 0.5f + 0.02f * L;
        var fin = new MeshBuilder()
            .Sphere(new Vector3(0, -0.3f, 0), new Vector3(1.3f, 1.0f, 4.2f), Color.Rgb(70, 86, 104), segments: 9, rings: 6)
            .TaperedBox(new Vector3(0, 0.9f, -0.25f), new Vector3(0.3f, 2.4f, 1.9f), new Vector2(0.3f, 0.12f), Color.Rgb(62, 76, 94), Quat.Euler(-14f, 0, 0))
            .Build("Showcase fin");
        var shark = new GameObject("Shark", new MeshRenderer { mesh = fin, sharedMaterial = WorldModels.Painted });
        shark.transform.localScale = new Vector3(sharkScale);
        var pointer = new GameObject("Pointer");
        var cam = new GameObject("Main Camera", new Camera { fieldOfView = 60f, nearClipPlane = 0.3f, farClipPlane = lookAhead + 150f }) { tag = Camera.MainCameraTag };
        cam.AddComponent(new Follow
        {
            target = shark.transform, offset = new Vector3(0, 6f + 0.2f * L, -10f - 0.3f * L), lookAhead = 12f + 0.4f * L,
        });

        // The fin swims by itself; the player controller is only there for the spawners to read.
        shark.AddComponent(new Swim { speed = 8f + 0.12f * Settings.GetInt("Speed") });
        var player = new GameObject("Player").AddComponent(new PlayerController
        {
            pointer = pointer.transform, shark = shark.transform, camera = cam.transform, waterPlane = shark.transform,
            enabled = false,
        });
        OceanWorld.Build(core, player, new GameObject("BossSpawnManager").AddComponent(new BossSpawnManager()));
    }
}
