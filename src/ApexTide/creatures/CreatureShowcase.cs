/*
 * Sets up one fixed scene in a single call: fog, light and sky first, then the sea and the land,
 * then the creatures, then the camera that frames them. The creatures come from shared templates
 * through Place, which adds only a position and a heading, so how they move is up to the
 * components they carry. Positions are hand-set against the heights of the water and land, so
 * moving either means moving its creatures too.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The living prey over a calm sea, for looking them over in a window: fish and swimmers in the water,
/// walkers on a pier and a strip of beach, a boat with its driver, gulls circling and a helicopter.
/// </summary>
public static class CreatureShowcase
{
    public static void Build()
    {
        // The scope stays open until the method returns, so everything down to the camera is
        // created inside it.
        using var build = Engine.BeginBuild();
        RenderSettings.fog = true;
        // Matches the second sky colour below, so distant water fades into the sky without a
        // visible edge.
        RenderSettings.fogColor = Color.Rgb(196, 226, 240);
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 160f;
        RenderSettings.ambientLight = Color.Rgb(118, 132, 152);
        RenderSettings.skybox = RenderSettings.SkyMaterial("Show sky", Color.Rgb(52, 120, 214), Color.Rgb(196, 226, 240), Color.white);
        new GameObject("Sun", new Light { color = Color.Rgb(255, 244, 226), intensity = 0.95f }).transform.rotation = Quat.Euler(45f, -30f, 0f);

        var sea = new Material("Show sea", Color.Rgb(22, 96, 146), ShaderKind.Water) { vertexColors = false };
        sea.SetColor("_WaterColor", Color.Rgb(18, 92, 142));
        sea.SetColor("_WaterShallowColor", Color.Rgb(52, 170, 196));
        sea.SetFloat("_WaveHeight", 0.15f);
        var water = new GameObject("Sea", new MeshRenderer { mesh = new MeshBuilder().Grid(Vector3.Zero, new Vector2(120f, 120f), 40, 40, Color.white).Build("Show sea"), sharedMaterial = sea });
        // Resting water lies at -0.3: the fish below start 0.05 to 0.1 under it, the swimmers 0.05
        // above.
        water.transform.position = new Vector3(0, -0.3f, 20f);

        // Taken as centre and full size, the pier tops out at 0.1 + 0.06 = 0.16 and the beach at
        // -0.05 + 0.2 = 0.15. Walkers start 0.31 above each, hence 0.47 and 0.46.
        var land = new MeshBuilder()
            .Box(new Vector3(-3.2f, 0.1f, 6f), new Vector3(1.2f, 0.12f, 9f), Color.Rgb(150, 108, 70))
            .Box(new Vector3(7f, -0.05f, 8f), new Vector3(9f, 0.4f, 12f), Color.Rgb(236, 214, 160))
            .Build("Show pier and beach");
        new GameObject("Land", new MeshRenderer { mesh = land, sharedMaterial = ModelMaterials.painted });

        Place(CreatureTemplates.PierWalker, new Vector3(-3.2f, 0.47f, 3f), 0f);
        Place(CreatureTemplates.PierWalker, new Vector3(-3.2f, 0.47f, 7f), 180f);
        Place(CreatureTemplates.Walker, new Vector3(7f, 0.46f, 4f), -30f);
        Place(CreatureTemplates.Walker, new Vector3(7.5f, 0.46f, 9f), 60f);
        Place(CreatureTemplates.Swimmer, new Vector3(0.5f, -0.25f, 2f), 150f);
        Place(CreatureTemplates.Swimmer, new Vector3(1.6f, -0.25f, 5f), 200f);
        Place(CreatureTemplates.Fish, new Vector3(-1f, -0.35f, 1f), 90f);
        Place(CreatureTemplates.MediumFish, new Vector3(0f, -0.4f, 3.5f), -60f);
        Place(CreatureTemplates.FishSchool, new Vector3(-1.6f, -0.4f, 4f), 30f);
        Place(CreatureTemplates.Rider, new Vector3(0.5f, -0.2f, 9f), 120f);
        Place(CreatureTemplates.Seagull, new Vector3(-0.5f, 1.4f, 5f), 180f);
        Place(CreatureTemplates.Seagull, new Vector3(2f, 2f, 10f), 0f);
        Place(CreatureTemplates.Helicopter, new Vector3(1.5f, 3f, 13f), 200f);

        var cam = new GameObject("Main Camera", new Camera { fieldOfView = 55f, nearClipPlane = 0.1f, farClipPlane = 300f }) { tag = Camera.MainCameraTag };
        // Set before LookAt, which aims from the present position: 5.2 down over 12 forward, about
        // 23 degrees below level.
        cam.transform.position = new Vector3(0.5f, 5.5f, -6f);
        cam.transform.LookAt(new Vector3(0.5f, 0.3f, 6f));
    }

    /// <summary>
    /// Yaw is in degrees about the vertical axis, so each creature starts upright.
    /// </summary>
    static void Place(Template template, Vector3 at, float yaw) => GameObject.Instantiate(template, at, Quat.Euler(0f, yaw, 0f));
}
