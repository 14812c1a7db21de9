using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// What the flight to space needs: the two hints on the game screen, the space sky and its stars, the space
/// food spawner (asleep until the flight) and the manager that runs the flight.
/// </summary>
public static class SpaceScene
{
    const int Stars = 220;
    const float StarDistance = 700f;

    public static SpaceModeManager Build(GameCore core, PlayerController player)
    {
        var layout = core.mainCanvas!.transform.Find("Layout") ?? core.mainCanvas.transform;
        var spaceHint = Hint(layout, "SpaceHint", "Reach size 2000 with the Space Shark\nto fly to space!", HintAt, Color.Rgb(170, 200, 255));
        var swipeHint = Hint(layout, "SwipeUpHint", "Swipe up to jump into space!", HintAt, Ui.Gold);
        var swipeText = swipeHint.GetComponentInChildren<Text>(true)!;
        swipeText.gameObject.AddComponent(new ControlHint { text = swipeText, template = "Swipe up (or press {Jump}) to jump into space!", unbound = "Swipe up to jump into space!" });
        var up = Ui.Element(swipeHint.transform, "Arrow", Ui.Centre, new Vector2(0, 120), new Vector2(60, 60), new Image { color = Ui.Gold, raycastTarget = false });
        up.transform.localRotation = Quat.Euler(0, 0, 45);
        up.AddComponent(new PingPongPointer { moveSpeed = 2f, lowerBy = 20f });

        var spaceSky = RenderSettings.SkyMaterial("Space sky", Color.Rgb(4, 6, 16), Color.Rgb(30, 60, 140), Color.black);

        var spaceFood = SpaceFood(player.shark);

        return new GameObject("SpaceModeManager").AddComponent(new SpaceModeManager
        {
            sharkPointer = player.pointer,
            spaceSky = spaceSky,
            defaultSky = RenderSettings.skybox,
            skyManager = GameObject.FindObjectOfType<SkyManager>(),
            playerController = player,
            spaceFoodManager = spaceFood,
            ocean = player.waterPlane?.gameObject,
            spaceHintText = spaceHint,
            swipeUpHint = swipeHint,
            fogManager = GameObject.FindObjectOfType<FogManager>(),
            spaceSkyColor = Color.white,
            starField = StarField(player.camera),
        });
    }

    /// <summary>
    /// The hints stand in the middle column under the sharknado's place, between the buttons down the left
    /// (remove ads, double money, abilities) and the right (shop, prestige, chests), which a wider card covered.
    /// </summary>
    static readonly Vector2 HintAt = new(0, -600);
    const float HintWidth = 620f;

    static GameObject Hint(Transform layout, string name, string text, Vector2 at, Color color)
    {
        var hint = Ui.Element(layout, name, Ui.TopCentre, at, new Vector2(HintWidth, 190), new Image { color = Color.Rgb(6, 16, 40, 170), shape = ImageShape.RoundedRectangle, cornerRadius = 40, raycastTarget = false });
        Ui.Label(hint.transform, text, 40, color, margin: 16);
        hint.SetActive(false);
        return hint;
    }

    static GameObject SpaceFood(Transform shark)
    {
        var foods = FoodContent.Load();
        var p = foods.plane;
        var go = new GameObject("SpaceFoodSpawnManager");
        // Asleep until the flight: it wakes, and starts filling space, when the flight begins.
        go.SetActive(false);
        go.AddComponent(new SpaceFoodSpawnManager
        {
            foodDataList = foods.spaceList.ToList(), bEffectTheBossLvl = true,
            foodPlaneObject = SeaTemplates.FoodPlane(p.removal), player = shark, spawnZ = p.startZ, foodPlaneSize = p.length.defaultValue,
            spawnBoundsX = p.halfWidth, spawnBoundsZ = p.length, sharkSizeProperties = p.lookAhead,
            bossSpawnManager = GameCore.instance?.bossSpawnManager, pool = new FoodPool("Space food"),
        });
        return go;
    }

    static Mesh? stars;

    /// <summary>Points of light on a far shell around the camera, shown once the space sky comes in.</summary>
    static GameObject? StarField(Transform? camera)
    {
        if (camera == null) return null;
        if (stars == null)
        {
            var b = new MeshBuilder();
            var random = new System.Random(2000);
            for (int i = 0; i < Stars; i++)
            {
                // Upper half and the horizon band, where the camera looks.
                float yaw = (float)(random.NextDouble() * Math.PI * 2);
                float pitch = (float)(random.NextDouble() * 1.3 - 0.25);
                var dir = new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw));
                float size = 1.2f + (float)random.NextDouble() * 2.4f;
                b.Box(dir * StarDistance, new Vector3(size), Color.Rgb(230, 236, 255));
            }
            stars = b.Build("Stars");
        }
        var field = new GameObject("StarField", new MeshRenderer
        {
            mesh = stars, sharedMaterial = new Material("Stars", Color.white, ShaderKind.Unlit) { vertexColors = true, emission = 1f },
        });
        field.transform.SetParent(camera, false);
        field.SetActive(false);
        return field;
    }
}
