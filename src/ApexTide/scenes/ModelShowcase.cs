using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Every shark and every kind of food laid out over a calm sea, for looking the models over in a window:
/// the sharks in a column, swimming on the spot, and the food in two rows in front of them. A close-up
/// frames one shark in its fight pose, jaw open.
/// </summary>
public static class ModelShowcase
{
    /// <summary>Pass to <see cref="Build(int)"/> for the food alone, up close.</summary>
    public const int FoodCloseUp = 100;

    public static void Build() => Build(-1);

    /// <summary><paramref name="closeUp"/>: a shark id to frame on its own, <see cref="FoodCloseUp"/>, or -1 for the whole line-up.</summary>
    public static void Build(int closeUp)
    {
        using var build = Engine.BeginBuild();
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Rgb(196, 226, 240);
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 160f;
        RenderSettings.ambientLight = Color.Rgb(118, 132, 152);
        RenderSettings.skybox = RenderSettings.SkyMaterial("Show sky", Color.Rgb(52, 120, 214), Color.Rgb(196, 226, 240), Color.white);
        new GameObject("Sun", new Light { color = Color.Rgb(255, 244, 226), intensity = 0.95f }).transform.rotation = Quat.Euler(45f, -30f, 0f);

        var sea = new Material("Show sea", Color.Rgb(22, 96, 146), ShaderKind.Water) { vertexColors = false };
        sea.SetColor("_WaterColor", Color.Rgb(18, 92, 142));
        sea.SetColor("_WaterShallowColor", Color.Rgb(52, 170, 196));
        sea.SetFloat("_WaveHeight", 0.25f);
        var water = new GameObject("Sea", new MeshRenderer { mesh = new MeshBuilder().Grid(Vector3.Zero, new Vector2(120f, 120f), 40, 40, Color.white).Build("Show sea"), sharedMaterial = sea });
        water.transform.position = new Vector3(0, -1.6f, 20f);

        var cam = new GameObject("Main Camera", new Camera { fieldOfView = 50f, nearClipPlane = 0.1f, farClipPlane = 300f }) { tag = Camera.MainCameraTag };

        if (closeUp == FoodCloseUp)
        {
            Foods(1.1f, 1.5f);
            cam.transform.position = new Vector3(0, 2.6f, -3.6f);
            cam.transform.LookAt(new Vector3(0, 0, 0.8f));
            return;
        }
        if (closeUp >= 0)
        {
            var shark = SharkModels.Build(closeUp);
            shark.transform.rotation = Quat.Euler(0, 90f, 0);
            var animator = shark.GetComponent<Animator>()!;
            animator.SetBool(SharkRig.FightParameter, true);
            // A meal on its way down, to check the swell.
            shark.GetComponent<SharkRig>()!.SetBulge(0.45f, 1f);
            cam.transform.position = new Vector3(4.4f, 2.0f, -3.9f);
            cam.transform.LookAt(new Vector3(0.5f, 0f, 0f));
            return;
        }

        for (int id = 0; id < SharkModels.Count; id++)
        {
            var shark = SharkModels.Build(id);
            shark.transform.position = new Vector3(0, 0, 3f + id * 2.3f);
            shark.transform.rotation = Quat.Euler(0, 90f, 0);
        }
        Foods(1.6f, 1.6f);
        cam.transform.position = new Vector3(0, 13f, -9f);
        cam.transform.LookAt(new Vector3(0, 0, 7.2f));
    }

    // Two rows of four, turned to show their faces and sides.
    static void Foods(float spacing, float rowGap)
    {
        Template[] foods = { FoodModels.SmallFish, FoodModels.FishSchoolPiece, FoodModels.Swimmer, FoodModels.Buoy,
            FoodModels.SmallBoat, FoodModels.Seagull, FoodModels.PirateChest, FoodModels.LargePrey };
        for (int i = 0; i < foods.Length; i++)
        {
            var food = foods[i]();
            food.transform.position = new Vector3((i % 4 - 1.5f) * spacing, 0, i < 4 ? -0.6f : -0.6f + rowGap);
            food.transform.rotation = Quat.Euler(0, 150f, 0);
        }
    }
}
