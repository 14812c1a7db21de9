using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The boss boats: a fishing trawler, a motor yacht, a ferry, a pirate galleon, an oil tanker and a warship,
/// then the ships of the later seas (<see cref="LateBossBoats"/>).
/// Each is a low-poly hull with one bold feature, with a simpler mesh when seen small. The bow points
/// toward the shark (-z). Along the hull sit the points the shark lunges at; the last one, at the stern, is
/// the steering mark and is never bitten. A box covers the hull, a chase point waits off the bow, and a
/// health bar floats above the deck. A boat is made big enough for the shark it is met by.
/// </summary>
public static class BossBoats
{
    /// <summary>The boat kinds a boss list may name.</summary>
    public static readonly string[] Names =
    {
        "trawler", "yacht", "ferry", "pirate_galleon", "tanker", "warship",
        "catamaran", "container_ship", "paddle_steamer", "longship", "icebreaker", "drillship", "battleship", "submarine",
    };

    /// <summary>Seen fewer pixels across than this (its box, corner to corner), a boat is drawn with its simple mesh.</summary>
    public const float FarPixels = 130f;

    /// <summary>A boss boat is at least this many shark lengths long.</summary>
    public const float SharkLengthsLong = 2.6f;

    sealed class Kind
    {
        public required string name;
        public required float length, beam, deckHeight;
        public required Func<Mesh> detailed, simple;
        public Mesh? detailedMesh, simpleMesh;
    }

    static readonly Color White = Color.Rgb(236, 238, 240), Glass = Color.Rgb(40, 62, 88), Deck = Color.Rgb(176, 140, 96);

    static readonly Dictionary<string, Kind> kinds = new()
    {
        ["trawler"] = new Kind { name = "Trawler", length = 9f, beam = 3f, deckHeight = 1.2f, detailed = Trawler, simple = () => Simple("Trawler far", 9f, 3f, Color.Rgb(196, 52, 44), White) },
        ["yacht"] = new Kind { name = "Yacht", length = 11f, beam = 3.2f, deckHeight = 1.1f, detailed = Yacht, simple = () => Simple("Yacht far", 11f, 3.2f, White, Glass) },
        ["ferry"] = new Kind { name = "Ferry", length = 15f, beam = 4.6f, deckHeight = 1.6f, detailed = Ferry, simple = () => Simple("Ferry far", 15f, 4.6f, White, Color.Rgb(40, 90, 170)) },
        ["pirate_galleon"] = new Kind { name = "Pirate galleon", length = 14f, beam = 4f, deckHeight = 1.5f, detailed = Galleon, simple = () => Simple("Galleon far", 14f, 4f, Color.Rgb(110, 66, 36), Color.Rgb(240, 232, 210)) },
        ["tanker"] = new Kind { name = "Tanker", length = 24f, beam = 5f, deckHeight = 1.5f, detailed = Tanker, simple = () => Simple("Tanker far", 24f, 5f, Color.Rgb(150, 38, 36), White) },
        ["warship"] = new Kind { name = "Warship", length = 19f, beam = 4.2f, deckHeight = 1.5f, detailed = Warship, simple = () => Simple("Warship far", 19f, 4.2f, Color.Rgb(120, 128, 138), Color.Rgb(90, 96, 106)) },
        ["catamaran"] = new Kind { name = "Catamaran", length = 12f, beam = 5.8f, deckHeight = 1.2f, detailed = LateBossBoats.Catamaran, simple = LateBossBoats.CatamaranFar },
        ["container_ship"] = new Kind { name = "Container ship", length = 26f, beam = 5.4f, deckHeight = 1.6f, detailed = LateBossBoats.ContainerShip, simple = LateBossBoats.ContainerShipFar },
        ["paddle_steamer"] = new Kind { name = "Paddle steamer", length = 15f, beam = 4.4f, deckHeight = 1.4f, detailed = LateBossBoats.PaddleSteamer, simple = LateBossBoats.PaddleSteamerFar },
        ["longship"] = new Kind { name = "Longship", length = 16f, beam = 3.8f, deckHeight = 1.1f, detailed = LateBossBoats.Longship, simple = LateBossBoats.LongshipFar },
        ["icebreaker"] = new Kind { name = "Icebreaker", length = 20f, beam = 5f, deckHeight = 1.7f, detailed = LateBossBoats.Icebreaker, simple = LateBossBoats.IcebreakerFar },
        ["drillship"] = new Kind { name = "Drillship", length = 22f, beam = 5.4f, deckHeight = 1.6f, detailed = LateBossBoats.Drillship, simple = LateBossBoats.DrillshipFar },
        ["battleship"] = new Kind { name = "Battleship", length = 26f, beam = 5.2f, deckHeight = 1.7f, detailed = LateBossBoats.Battleship, simple = LateBossBoats.BattleshipFar },
        ["submarine"] = new Kind { name = "Submarine", length = 22f, beam = 3.4f, deckHeight = 1.2f, detailed = LateBossBoats.Submarine, simple = LateBossBoats.SubmarineFar },
    };

    /// <summary>The template of the boat called <paramref name="name"/>, or none for a name no boat has.</summary>
    public static Template? Get(string name) => kinds.TryGetValue(name, out var kind) ? () => Build(kind) : null;

    public static bool Has(string name) => kinds.ContainsKey(name);

    static Mesh Detailed(Kind k) => k.detailedMesh ??= k.detailed();
    static Mesh SimpleMesh(Kind k) => k.simpleMesh ??= k.simple();

    static GameObject Build(Kind k)
    {
        float scale = ScaleFor(k.length);
        var root = new GameObject(k.name);
        var t = root.transform;

        var look = WorldModels.Part(t, Detailed(k), Vector3.Zero);
        look.name = "Hull";
        // Seen small, the boat is drawn with its simple mesh: in a 540 x 960 window that is the first moments
        // of its approach, from where it is placed (about 120 pixels across) until it has come a little nearer.
        var hull = look.GetComponent<MeshRenderer>()!;
        hull.farMesh = SimpleMesh(k);
        hull.farPixels = FarPixels;

        var box = root.AddComponent(new BoxCollider
        {
            isTrigger = true, center = new Vector3(0f, k.deckHeight * 0.4f, 0f), size = new Vector3(k.beam, k.deckHeight * 2f, k.length),
        });

        var pointsRoot = Child(t, "HitPoints", Vector3.Zero);
        var points = new List<Transform>();
        float half = k.length * 0.5f;
        float side = k.beam * 0.5f + 0.15f;
        const float y = 0.25f;
        // Along both sides from bow to stern, then the bow itself; the stern mark comes last.
        for (int i = 0; i < 4; i++)
        {
            float z = -half * 0.7f + i * (half * 1.3f / 3f);
            points.Add(Child(pointsRoot, "Hit", new Vector3(-side, y, z)));
            points.Add(Child(pointsRoot, "Hit", new Vector3(side, y, z)));
        }
        points.Add(Child(pointsRoot, "Hit bow", new Vector3(0f, y, -half - 0.1f)));
        points.Add(Child(pointsRoot, "Stern mark", new Vector3(0f, y, half + 0.1f)));

        var chase = Child(t, "ChasePoint", new Vector3(0f, y, -half - 3f));
        var pivot = Child(t, "SharkChasePivot", new Vector3(0f, y, -half - 3f));

        var marker = WorldModels.Part(t, MarkerMesh, new Vector3(0f, k.deckHeight + 5f, 0f), 0f, 1.6f);
        marker.name = "BossMarker";

        var health = HealthBar(t, new Vector3(0f, k.deckHeight + 3.5f, 0f), out var bar, out var text);

        root.AddComponent(new BossBoat
        {
            effect1 = HitSpray,
            effect2 = HitSplinters,
            pointsRoot = pointsRoot,
            chasePoint = chase,
            sharkChasePivot = pivot,
            hitPoints = points.ToArray(),
            beatSpeed = 4f,
            punchPower = new Vector3(5f, 2f, 7f),
            punchDuration = 0.3f,
            maxHitDelay = 1.6f,
            hitDelayPerTap = 0.35f,
            detectRadius = new IncrementalValue(3f * scale, 0f),
            boxTrigger = box,
            canvasUI = health,
            healthBar = bar,
            healthText = text,
            pointer = marker,
        });
        t.localScale = new Vector3(scale);
        return root;
    }

    /// <summary>A boat is never built below this share of its own size, so even the first boss towers over a new shark.</summary>
    public const float SmallestScale = 0.6f;

    /// <summary>Boats are built to the shark that meets them: a few shark lengths long, never below their smallest size.</summary>
    static float ScaleFor(float length)
    {
        var player = GameCore.instance?.playerController;
        if (player == null) return 1f;
        float sharkLength = 4f * player.shark.localScale.X;
        return MathF.Max(SmallestScale, SharkLengthsLong * sharkLength / length);
    }

    static Transform Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go.transform;
    }

    // A screen-space bar that follows the boat; hidden until the fight starts.
    static GameObject HealthBar(Transform boat, Vector3 above, out Image fill, out Text text)
    {
        var anchor = Child(boat, "HealthAnchor", above);
        var canvasObject = new GameObject("BossHealthCanvas", new RectTransform(), new Canvas { sortingOrder = 4 });
        canvasObject.transform.SetParent(boat, false);
        var panel = Ui.Element(canvasObject.transform, "BossHealth", Ui.Centre, Vector2.Zero, new Vector2(420, 70),
            new Image { color = Color.Rgb(20, 24, 36, 220), shape = ImageShape.RoundedRectangle, cornerRadius = 35, raycastTarget = false });
        var fillObject = Ui.Fill(panel.transform, "Fill", 7, new Image
        {
            color = Color.Rgb(232, 58, 58), shape = ImageShape.RoundedRectangle, cornerRadius = 28, raycastTarget = false,
            type = ImageType.Filled, fillMethod = FillMethod.Horizontal, fillAmount = 1f,
        });
        fill = fillObject.GetComponent<Image>()!;
        panel.AddComponent(new CueTint { image = fill, cue = Cue.Health });
        text = Ui.Label(panel.transform, "0/0", 40, Color.white);
        canvasObject.AddComponent(new ScreenFollow { target = anchor, rect = panel.GetComponent<RectTransform>()! });
        return canvasObject;
    }

    static Mesh? marker;
    static Mesh MarkerMesh => marker ??= new MeshBuilder()
        .Cone(Vector3.Zero, new Vector3(1.2f, 1.8f, 1.2f), Color.Rgb(255, 70, 50), Quat.Euler(180f, 0, 0), segments: 4)
        .Build("Boss marker");

    // ---- Hit effects ----

    static Material? sprayMaterial;
    static Material SprayMaterial => sprayMaterial ??= new Material("Boss hit spray", Color.white, ShaderKind.Unlit) { transparent = true, vertexColors = false };

    /// <summary>White water thrown up where the shark strikes the hull.</summary>
    public static GameObject HitSpray() => new("Hit spray", new ParticleSystem
    {
        loop = false, duration = 0.6f, rateOverTime = 0f, maxParticles = 24, bursts = new[] { new ParticleBurst(0f, 18) },
        startLifetime = new MinMax(0.4f, 0.7f), startSpeed = new MinMax(4f, 8f), startSize = new MinMax(0.35f, 0.7f),
        gravityModifier = 1.6f, coneAngle = 40f, shapeRadius = 0.3f,
        startColor = new Color(0.92f, 0.97f, 1f, 0.9f), colorOverLifetimeEnd = new Color(0.9f, 0.95f, 1f, 0f),
        material = SprayMaterial,
    }, new ReleaseAfter { seconds = 1.2f });

    /// <summary>A flash and splinters of the hull.</summary>
    public static GameObject HitSplinters() => new("Hit splinters", new ParticleSystem
    {
        loop = false, duration = 0.5f, rateOverTime = 0f, maxParticles = 14, bursts = new[] { new ParticleBurst(0f, 10) },
        startLifetime = new MinMax(0.3f, 0.6f), startSpeed = new MinMax(3f, 6f), startSize = new MinMax(0.25f, 0.5f),
        gravityModifier = 1f, coneAngle = 70f, shapeRadius = 0.2f,
        startColor = Color.Rgb(255, 190, 80), colorOverLifetimeEnd = new Color(1f, 0.4f, 0.1f, 0f),
        material = SprayMaterial,
    }, new ReleaseAfter { seconds = 1f });

    // ---- Meshes: bow at -z, stern at +z, water line at y = 0 ----

    /// <summary>A hull narrower at the keel than at the deck, with a pointed bow.</summary>
    internal static MeshBuilder Hull(MeshBuilder b, float length, float beam, float height, Color color, Color stripe)
    {
        float body = length * 0.82f;
        b.TaperedBox(new Vector3(0f, height * 0.5f - 0.4f, length * 0.09f), new Vector3(beam * 0.8f, height, body), new Vector2(1.25f, 1f), color);
        // The bow: a wedge closing to a point ahead of the body.
        b.TaperedBox(new Vector3(0f, height * 0.5f - 0.4f, -length * 0.41f), new Vector3(beam, height, length * 0.18f), new Vector2(1f, 1f), color,
            Quat.Euler(0f, 45f, 0f) * Quaternion.Identity);
        b.Box(new Vector3(0f, height - 0.42f, length * 0.09f), new Vector3(beam * 1.01f, 0.14f, body * 1.005f), stripe);
        return b;
    }

    static Mesh Simple(string name, float length, float beam, Color hull, Color top) => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.4f, 0f), new Vector3(beam * 0.8f, 1.4f, length), new Vector2(1.25f, 0.9f), hull)
        .Box(new Vector3(0f, 1.6f, length * 0.15f), new Vector3(beam * 0.6f, 1.2f, length * 0.3f), top)
        .Build(name);

    static Mesh Trawler()
    {
        var b = Hull(new MeshBuilder(), 9f, 3f, 1.8f, Color.Rgb(196, 52, 44), Color.Rgb(240, 240, 236));
        b.Box(new Vector3(0f, 1.5f, 0f), new Vector3(2.6f, 0.1f, 7f), Deck);
        // Wheel house forward of the open work deck, with its windows.
        b.Box(new Vector3(0f, 2.3f, -1.4f), new Vector3(2f, 1.6f, 2.2f), White);
        b.Box(new Vector3(0f, 2.6f, -2.52f), new Vector3(1.7f, 0.5f, 0.05f), Glass);
        b.Box(new Vector3(0f, 3.15f, -1.4f), new Vector3(2.2f, 0.12f, 2.4f), Color.Rgb(60, 70, 80));
        // Mast and the two booms that swing the nets out.
        b.Cylinder(new Vector3(0f, 4.2f, 0.6f), new Vector3(0.16f, 5f, 0.16f), Color.Rgb(230, 200, 60), segments: 5);
        b.Box(new Vector3(-1.6f, 4.4f, 0.6f), new Vector3(3.4f, 0.12f, 0.12f), Color.Rgb(230, 200, 60), Quat.Euler(0f, 0f, -28f));
        b.Box(new Vector3(1.6f, 4.4f, 0.6f), new Vector3(3.4f, 0.12f, 0.12f), Color.Rgb(230, 200, 60), Quat.Euler(0f, 0f, 28f));
        // The net heaped on the stern and two floats.
        b.TaperedBox(new Vector3(0f, 1.8f, 3f), new Vector3(2f, 0.6f, 1.6f), new Vector2(0.6f, 0.6f), Color.Rgb(60, 140, 90));
        b.Sphere(new Vector3(-0.9f, 2.2f, 2.6f), new Vector3(0.4f, 0.4f, 0.4f), Color.Rgb(250, 150, 40), segments: 5, rings: 3);
        b.Sphere(new Vector3(0.9f, 2.2f, 2.6f), new Vector3(0.4f, 0.4f, 0.4f), Color.Rgb(250, 150, 40), segments: 5, rings: 3);
        return b.Build("Trawler");
    }

    static Mesh Yacht()
    {
        var b = Hull(new MeshBuilder(), 11f, 3.2f, 1.6f, White, Color.Rgb(30, 80, 160));
        b.Box(new Vector3(0f, 1.25f, 0.4f), new Vector3(2.8f, 0.1f, 8.4f), Deck);
        // Two swept cabins, the upper one set back, each with a band of dark glass.
        b.TaperedBox(new Vector3(0f, 1.8f, 0.6f), new Vector3(2.5f, 1f, 5.4f), new Vector2(0.85f, 0.8f), White);
        b.Box(new Vector3(0f, 1.9f, 0.6f), new Vector3(2.56f, 0.4f, 4.6f), Glass);
        b.TaperedBox(new Vector3(0f, 2.65f, 1.2f), new Vector3(2f, 0.7f, 3.2f), new Vector2(0.8f, 0.7f), White);
        b.Box(new Vector3(0f, 2.7f, 1.2f), new Vector3(2.04f, 0.28f, 2.6f), Glass);
        // Radar arch and a small tender on the stern.
        b.Box(new Vector3(0f, 3.4f, 1.8f), new Vector3(1.6f, 0.14f, 0.4f), Color.Rgb(200, 204, 210));
        b.Capsule(new Vector3(0f, 1.6f, 4.4f), new Vector3(0.7f, 2f, 0.7f), Color.Rgb(250, 130, 40), Quat.Euler(90f, 0f, 0f), segments: 5, capRings: 2);
        return b.Build("Yacht");
    }

    static Mesh Ferry()
    {
        var b = Hull(new MeshBuilder(), 15f, 4.6f, 2.2f, White, Color.Rgb(40, 90, 170));
        // Three decks of cabins, each with its row of windows.
        for (int deck = 0; deck < 3; deck++)
        {
            float y = 2.2f + deck * 1.1f;
            float len = 11f - deck * 2.2f;
            b.Box(new Vector3(0f, y, 0.8f + deck * 0.5f), new Vector3(4.2f - deck * 0.5f, 1f, len), White);
            b.Box(new Vector3(0f, y + 0.1f, 0.8f + deck * 0.5f), new Vector3(4.26f - deck * 0.5f, 0.36f, len * 0.92f), Glass);
        }
        b.Box(new Vector3(0f, 4.9f, -0.6f), new Vector3(2.6f, 0.6f, 1.4f), Glass);
        // Funnel in the company colours.
        b.TaperedCylinder(new Vector3(0f, 6f, 3.2f), new Vector3(1.3f, 2f, 1.6f), 0.85f, Color.Rgb(220, 50, 50), segments: 7);
        b.Cylinder(new Vector3(0f, 7.05f, 3.2f), new Vector3(1.14f, 0.2f, 1.4f), Color.Rgb(40, 40, 46), segments: 7);
        return b.Build("Ferry");
    }

    static Mesh Galleon()
    {
        var wood = Color.Rgb(110, 66, 36);
        var sail = Color.Rgb(240, 232, 210);
        var b = Hull(new MeshBuilder(), 14f, 4f, 2.2f, wood, Color.Rgb(200, 160, 60));
        b.Box(new Vector3(0f, 1.85f, 0f), new Vector3(3.4f, 0.1f, 11f), Deck);
        // The high stern castle with its gallery of windows.
        b.Box(new Vector3(0f, 3f, 4.6f), new Vector3(3.6f, 2.2f, 2.8f), wood);
        b.Box(new Vector3(0f, 3.2f, 6.02f), new Vector3(2.8f, 0.6f, 0.05f), Color.Rgb(250, 200, 90));
        // Bowsprit.
        b.Box(new Vector3(0f, 2.6f, -8f), new Vector3(0.18f, 0.18f, 3.4f), wood, Quat.Euler(-14f, 0f, 0f));
        // Three masts, each with two square sails; a black flag on the main.
        float[] masts = { -3.6f, 0f, 3.2f };
        float[] heights = { 8f, 10f, 7f };
        for (int i = 0; i < masts.Length; i++)
        {
            float h = heights[i];
            b.Cylinder(new Vector3(0f, 1.9f + h * 0.5f, masts[i]), new Vector3(0.22f, h, 0.22f), Color.Rgb(90, 56, 30), segments: 5);
            b.TaperedBox(new Vector3(0f, 1.9f + h * 0.42f, masts[i] - 0.2f), new Vector3(4.4f, h * 0.3f, 0.12f), new Vector2(0.8f, 1f), sail);
            b.TaperedBox(new Vector3(0f, 1.9f + h * 0.76f, masts[i] - 0.2f), new Vector3(3.4f, h * 0.24f, 0.12f), new Vector2(0.75f, 1f), sail);
        }
        b.Box(new Vector3(0.7f, 12.3f, 0f), new Vector3(1.4f, 0.9f, 0.06f), Color.Rgb(26, 26, 30));
        b.Box(new Vector3(0.7f, 12.3f, -0.04f), new Vector3(0.4f, 0.4f, 0.02f), Color.Rgb(236, 236, 230));
        return b.Build("Pirate galleon");
    }

    static Mesh Tanker()
    {
        var b = Hull(new MeshBuilder(), 24f, 5f, 2.4f, Color.Rgb(150, 38, 36), Color.Rgb(40, 40, 46));
        b.Box(new Vector3(0f, 2.05f, -1f), new Vector3(4.6f, 0.1f, 18f), Color.Rgb(70, 110, 80));
        // The long deck with its pipe run and hatches.
        b.Box(new Vector3(0f, 2.35f, -2f), new Vector3(0.5f, 0.5f, 15f), Color.Rgb(220, 200, 80));
        for (int i = 0; i < 4; i++)
            b.Cylinder(new Vector3(1.4f, 2.3f, -8f + i * 4f), new Vector3(1f, 0.4f, 1f), Color.Rgb(200, 200, 196), segments: 6);
        // The bridge tower at the stern and its funnel.
        b.Box(new Vector3(0f, 4f, 9.2f), new Vector3(4.4f, 3.8f, 3f), White);
        b.Box(new Vector3(0f, 5.3f, 7.68f), new Vector3(4.2f, 0.6f, 0.05f), Glass);
        b.Box(new Vector3(0f, 6.05f, 9.2f), new Vector3(5.4f, 0.3f, 2f), White);
        b.TaperedBox(new Vector3(0f, 7f, 10.2f), new Vector3(1.4f, 2f, 1.4f), new Vector2(0.8f, 0.9f), Color.Rgb(30, 30, 36));
        return b.Build("Tanker");
    }

    static Mesh Warship()
    {
        var grey = Color.Rgb(120, 128, 138);
        var dark = Color.Rgb(82, 88, 98);
        var b = Hull(new MeshBuilder(), 19f, 4.2f, 2.2f, grey, dark);
        b.Box(new Vector3(0f, 1.85f, 0.5f), new Vector3(3.6f, 0.1f, 15f), dark);
        // Superstructure stepped up to the bridge, and the mast with its radar.
        b.Box(new Vector3(0f, 3f, 0.6f), new Vector3(3f, 2.2f, 5f), grey);
        b.Box(new Vector3(0f, 4.5f, -0.6f), new Vector3(2.4f, 1f, 2.2f), grey);
        b.Box(new Vector3(0f, 4.7f, -1.72f), new Vector3(2.2f, 0.4f, 0.05f), Glass);
        b.TaperedBox(new Vector3(0f, 7f, 0.6f), new Vector3(0.8f, 4f, 0.8f), new Vector2(0.3f, 0.3f), dark);
        b.Box(new Vector3(0f, 7.6f, 0.6f), new Vector3(2.2f, 0.3f, 0.4f), dark);
        b.TaperedBox(new Vector3(0f, 4.6f, 2.6f), new Vector3(1.2f, 1.6f, 1.6f), new Vector2(0.8f, 0.8f), dark);
        // The guns: a twin turret forward, one aft.
        Turret(b, new Vector3(0f, 2.3f, -5.4f), -1f, grey, dark);
        Turret(b, new Vector3(0f, 2.3f, 6f), 1f, grey, dark);
        return b.Build("Warship");
    }

    static void Turret(MeshBuilder b, Vector3 at, float facing, Color grey, Color dark)
    {
        b.TaperedBox(at + new Vector3(0f, 0.35f, 0f), new Vector3(2f, 0.7f, 2.2f), new Vector2(0.8f, 0.8f), grey);
        b.Cylinder(at + new Vector3(-0.4f, 0.45f, facing * 2.1f), new Vector3(0.22f, 2.6f, 0.22f), dark, Quat.Euler(90f, 0f, 0f), segments: 5);
        b.Cylinder(at + new Vector3(0.4f, 0.45f, facing * 2.1f), new Vector3(0.22f, 2.6f, 0.22f), dark, Quat.Euler(90f, 0f, 0f), segments: 5);
    }
}
