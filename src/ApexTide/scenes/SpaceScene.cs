using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// What the flight to space needs: the two hints on the game screen, the space sky and its stars, the space
/// food spawner (asleep until the flight) and the manager that runs the flight.
/// </summary>
public static class SpaceScene
{
    const int Stars = 360;
    const float StarDistance = 700f;

    public static SpaceModeManager Build(GameCore core, PlayerController player, BossSpawnManager bosses, SkyManager sky)
    {
        var layout = core.mainCanvas!.transform.Find("Layout") ?? core.mainCanvas.transform;
        var spaceHint = Hint(layout, "SpaceHint", "Reach size 2000 with the Space Shark\nto fly to space!", HintAt, Color.Rgb(170, 200, 255));
        var swipeHint = Hint(layout, "SwipeUpHint", "Swipe up to jump into space!", HintAt, Ui.Gold);
        var swipeText = swipeHint.GetComponentInChildren<Text>(true)!;
        swipeText.gameObject.AddComponent(new ControlHint { text = swipeText, template = "Swipe up (or press {Jump}) to jump into space!", unbound = "Swipe up to jump into space!" });
        var up = Ui.Element(swipeHint.transform, "Arrow", Ui.Centre, new Vector2(0, 120), new Vector2(60, 60), new Image { color = Ui.Gold, raycastTarget = false });
        up.transform.localRotation = Quat.Euler(0, 0, 45);
        up.AddComponent(new PingPongPointer { moveSpeed = 2f, lowerBy = 20f });

        // Near-black all round, with a blue glow rising toward the level line: the camera looks down on the
        // shark's way, so most of what it shows of the sky lies below that line.
        var spaceSky = RenderSettings.SkyMaterial("Space sky", Color.Rgb(30, 60, 150), Color.Rgb(5, 7, 22), Color.black);

        var spaceFood = SpaceFood(player.shark, core.sizeAttribute, bosses);

        return new GameObject("SpaceModeManager").AddComponent(new SpaceModeManager
        {
            sharkPointer = player.pointer,
            spaceSky = spaceSky,
            defaultSky = RenderSettings.skybox,
            skyManager = sky,
            playerController = player,
            sizeAtt = core.sizeAttribute,
            spaceFoodManager = spaceFood,
            ocean = player.waterPlane?.gameObject,
            spaceHintText = spaceHint,
            swipeUpHint = swipeHint,
            fogManager = sky.GetComponent<FogManager>(),
            fights = core.bossFightManager,
            bossSpawnManager = bosses,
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
        Ui.FitIn(hint, CanvasScaler.referenceWidth, GameCore.HudHeight);
        Ui.Label(hint.transform, text, 40, color, margin: 16);
        hint.SetActive(false);
        return hint;
    }

    static GameObject SpaceFood(Transform shark, GameAttribute? sizeAtt, BossSpawnManager bosses)
    {
        var foods = FoodContent.Load();
        var p = foods.plane;
        var go = new GameObject("SpaceFoodSpawnManager");
        // Asleep until the flight: it wakes, and starts filling space, when the flight begins.
        go.SetActive(false);
        go.AddComponent(new SpaceFoodSpawnManager
        {
            foodDataList = foods.spaceList.ToList(), bEffectTheBossLvl = true,
            foodPlaneObject = SeaTemplates.FoodPlane(p.removal), player = shark, sizeAtt = sizeAtt, spawnZ = p.startZ, foodPlaneSize = p.length.defaultValue,
            spawnBoundsX = p.halfWidth, spawnBoundsZ = p.length, sharkSizeProperties = p.lookAhead,
            bossSpawnManager = bosses, pool = new FoodPool("Space food"),
            countByView = new FoodCountByView { mostTimesTable = 5f },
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
                // All round, most of them below the level line, where the camera looks.
                float yaw = (float)(random.NextDouble() * Math.PI * 2);
                float pitch = (float)(random.NextDouble() * 2.0 - 1.4);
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
        Planets(field.transform);
        Debris(field.transform, camera);
        field.SetActive(false);
        return field;
    }

    static Mesh? ringedPlanet, bluePlanet, ring;

    /// <summary>Two planets hanging far off ahead, where the camera looks: a big ringed one to the left, a small blue one to the right.</summary>
    static void Planets(Transform field)
    {
        ringedPlanet ??= new MeshBuilder()
            .Sphere(Vector3.Zero, new Vector3(1f), Color.Rgb(226, 170, 110), segments: 16, rings: 10)
            .Sphere(new Vector3(0f, 0.12f, 0f), new Vector3(1.01f, 0.16f, 1.01f), Color.Rgb(200, 130, 90), segments: 16, rings: 3)
            .Build("Ringed planet");
        ring ??= new MeshBuilder()
            .TaperedCylinder(Vector3.Zero, new Vector3(2.3f, 0.01f, 2.3f), 1f, Color.Rgb(176, 150, 120), segments: 24)
            .Build("Planet ring");
        bluePlanet ??= new MeshBuilder()
            .Sphere(Vector3.Zero, new Vector3(1f), Color.Rgb(70, 130, 220), segments: 14, rings: 9)
            .Sphere(new Vector3(0.2f, 0.25f, -0.3f), new Vector3(0.5f, 0.3f, 0.5f), Color.Rgb(236, 242, 250), segments: 8, rings: 4)
            .Build("Blue planet");
        // Lit by the same sun as the rocks, so they read as round worlds rather than flat discs.
        var glow = WorldModels.Painted;
        // In the camera's own frame (it looks 30 degrees down): the ringed one high in the picture, the blue one lower.
        Place(field, ringedPlanet, glow, new Vector3(-520f, 640f, 2300f), 420f, Quat.Euler(14f, 0f, 20f));
        Place(field, ring, glow, new Vector3(-520f, 640f, 2300f), 420f, Quat.Euler(14f, 0f, 20f));
        Place(field, bluePlanet, glow, new Vector3(520f, 120f, 2500f), 230f, Quaternion.Identity);
    }

    static void Place(Transform parent, Mesh mesh, Material material, Vector3 at, float size, Quaternion rotation)
    {
        var go = new GameObject(mesh.name, new MeshRenderer { mesh = mesh, sharedMaterial = material });
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        go.transform.localScale = new Vector3(size);
    }

    const int DebrisPieces = 48;
    static Mesh? rock, wreck;

    /// <summary>Rocks and wreckage drifting at several distances round the shark's way (not food, only depth).</summary>
    static void Debris(Transform field, Transform camera)
    {
        rock ??= new MeshBuilder()
            .Sphere(Vector3.Zero, new Vector3(1f, 0.8f, 0.9f), Color.Rgb(96, 90, 86), Quat.Euler(10f, 20f, 0f), segments: 6, rings: 4)
            .Sphere(new Vector3(0.35f, 0.2f, -0.2f), new Vector3(0.5f, 0.45f, 0.5f), Color.Rgb(130, 122, 114), segments: 5, rings: 3)
            .Build("Drifting rock");
        wreck ??= new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(0.5f, 0.5f, 1.6f), Color.Rgb(150, 156, 166), Quat.Euler(10f, 20f, 30f))
            .Box(new Vector3(0.9f, 0f, 0f), new Vector3(1.4f, 0.04f, 0.6f), Color.Rgb(50, 80, 150))
            .Build("Drifting wreck");
        var root = new GameObject("SpaceDebris");
        root.transform.SetParent(field, false);
        var material = WorldModels.Painted;
        var pieces = new Transform[DebrisPieces];
        for (int i = 0; i < pieces.Length; i++)
        {
            var go = new GameObject(i % 5 == 4 ? "Wreck" : "Rock", new MeshRenderer { mesh = i % 5 == 4 ? wreck : rock, sharedMaterial = material });
            go.transform.SetParent(root.transform, false);
            // Bigger the farther out its band (see SpaceDebris), so every band reads on screen.
            go.transform.localScale = new Vector3((i % 3) switch { 0 => 8f, 1 => 30f, _ => 90f } * (0.6f + 0.8f * ((i * 37) % 10) / 10f));
            pieces[i] = go.transform;
        }
        root.AddComponent(new SpaceDebris { viewer = camera, pieces = pieces });
    }
}
