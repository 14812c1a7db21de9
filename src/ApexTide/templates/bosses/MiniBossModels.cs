/*
 * Turns a model name into a tree of jointed parts with a rig component on top. Build picks one
 * species method, which fetches its meshes from a static cache, hangs the parts under the given
 * root and adds a MiniBossRig whose fields are already filled. The parts have to be in their rest
 * pose before the rig is added, because its Awake records their rotations and every later pose is
 * measured from those. From then on MiniBossRig.Update does the moving, and nothing here runs
 * again for that monster. Meshes are shared through the cache, while objects, transforms and rigs
 * are made anew for each monster.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The sea monsters, built in code like the rest of the sea: each faces +z, one unit long from snout to tail at
/// scale 1, its waterline at y = 0 with its back above the surface, meshes shared by every copy. Each gets a
/// <see cref="MiniBossRig"/> that swings its arms, legs or tail and opens its jaw or claws. Every model has one
/// bold feature a player reads from above: the squid's arms, the crab's claws, the crocodile's jaws, the orca's
/// fin and the whale's sheer bulk.
/// </summary>
public static class MiniBossModels
{
    /// <summary>Half the size of the body's box, in model units (what the fight volume and the beam meet).</summary>
    public static Vector3 HalfSize(string model) => model switch
    {
        "GiantSquid" => new Vector3(0.2f, 0.12f, 0.5f),
        "GiantCrab" => new Vector3(0.5f, 0.14f, 0.42f),
        "Crocodile" => new Vector3(0.12f, 0.08f, 0.5f),
        "Orca" => new Vector3(0.14f, 0.16f, 0.5f),
        _ => new Vector3(0.17f, 0.14f, 0.5f),
    };

    /// <summary>
    /// This is the test to make before HalfSize or Build: both treat a name they don't list as the
    /// whale, so a misspelt name gives a whale and no error. A new species needs an entry here and
    /// in both of those switches.
    /// </summary>
    public static bool Has(string model) => model is "GiantSquid" or "GiantCrab" or "Crocodile" or "Orca" or "Whale";

    /// <summary>Builds the model's parts under <paramref name="root"/> and the rig that moves them.</summary>
    public static MiniBossRig Build(string model, GameObject root)
    {
        // The species methods add the rig but no Animator. The rig looks for one on its own object
        // once, in Awake, and its Update returns at once if none was found, so the root needs its
        // Animator by the time Awake runs.
        var rig = model switch
        {
            "GiantSquid" => Squid(root),
            "GiantCrab" => Crab(root),
            "Crocodile" => Crocodile(root),
            "Orca" => Orca(root),
            _ => Whale(root),
        };
        // Comes after the switch, when all the parts hang under root. The body's renderer is the
        // one passed on as the measure, so each species must give its Body part a mesh: the
        // null-forgiving mark relies on that.
        FarDetail.Together(root, rig.body.gameObject.GetComponent<MeshRenderer>()!, FarPixels);
        return rig;
    }

    /// <summary>Seen fewer pixels across than this (its body's box, corner to corner), a monster is drawn with its far meshes.</summary>
    public const float FarPixels = 100f;

    /// <summary>
    /// Keyed by mesh name alone and shared by all five species, which is why the names start with
    /// the animal: "Crab leg" and "Crocodile leg" must not collide. Entries are never removed.
    /// </summary>
    static readonly Dictionary<string, Mesh> meshes = new();

    /// <summary>
    /// The build function runs only the first time a name is asked for; later calls get the stored
    /// mesh and their function is ignored. Two shapes or two colours therefore need two names, or
    /// the second caller gets the first one's mesh. A build that throws stores nothing, so the next
    /// call tries again.
    /// </summary>
    static Mesh Shared(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        if (!meshes.TryGetValue(name, out var m)) meshes[name] = m = build(new MeshBuilder()).Build(name);
        return m;
    }

    /// <param name="far">The part's simpler mesh for a monster seen small: a whole monster keeps to about 120 triangles then.</param>
    static Transform Part(string name, Mesh? mesh, Transform parent, Vector3 at, Quaternion rotation = default, Mesh? far = null)
    {
        // All parts use the same painted material, so their colours come from the mesh, where the
        // builder put them. A part given no mesh becomes a bare joint that only carries children.
        var go = mesh != null ? new GameObject(name, new MeshRenderer { mesh = mesh, farMesh = far, sharedMaterial = ModelMaterials.painted }) : new GameObject(name);
        // Parented first, so the position and rotation set next are read in the parent's space: a
        // part placed at zero sits on its parent's origin, and that origin is the point it turns
        // about.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        // The default quaternion is all zeros, which is not a rotation, so it serves as the mark
        // for "none given" and must not be assigned. An explicit Euler(0, 0, 0) is the identity,
        // with w = 1, and does pass this test.
        if (rotation != default) go.transform.localRotation = rotation;
        return go.transform;
    }

    // A limb seen small: a three-sided spike as long as the limb, along -z (or +z, forward).
    static Mesh Spike(string name, float length, float width, Color color, bool forward = false) => Shared(name, b => b
        .Cone(new Vector3(0f, 0f, (forward ? 0.5f : -0.5f) * length), new Vector3(width, length, width), color, forward ? AlongZ : AlongMinusZ, segments: 3));

    /// <summary>
    /// Leaves the swinger's rest rotation unset; the rig's Awake fills it from the part. The phase
    /// is in radians and is subtracted from the rig's own, so a larger number lags further behind.
    /// </summary>
    static MiniBossRig.Swinger Swing(Transform part, Vector3 axis, float degrees, float phase) => new() { part = part, axis = axis, degrees = degrees, phase = phase };

    /// <summary>
    /// Round shapes are built with their length on y, and these turn y onto +z or -z. The middle
    /// number of a size is then the length along the body: the squid's mantle of (0.24, 0.5, 0.22)
    /// ends up 0.5 long, 0.24 wide and 0.22 high.
    /// </summary>
    static readonly Quaternion AlongZ = Quat.Euler(90f, 0f, 0f), AlongMinusZ = Quat.Euler(-90f, 0f, 0f);
    static readonly Color EyeWhite = Color.Rgb(250, 244, 226), EyeDark = Color.Rgb(20, 18, 24);

    // Giant squid: a long red mantle with fins at the front, big pale eyes, eight arms and two long tentacles trailing.
    static MiniBossRig Squid(GameObject root)
    {
        var skin = Color.Rgb(198, 56, 74); var dark = Color.Rgb(140, 34, 58); var belly = Color.Rgb(236, 140, 130);
        // The mantle is 0.5 long about z = 0.22, so it runs from -0.03 to 0.47; the sphere centred
        // on -0.03 rounds off its rear end as the head, from which the limbs grow.
        var mantle = Shared("Squid mantle", b => b
            .TaperedCylinder(new Vector3(0f, 0.03f, 0.22f), new Vector3(0.24f, 0.5f, 0.22f), 0.25f, skin, AlongZ, segments: 8)
            .Sphere(new Vector3(0f, 0.03f, -0.03f), new Vector3(0.24f, 0.22f, 0.16f), skin, segments: 8, rings: 4)
            .Cone(new Vector3(-0.09f, 0.04f, 0.4f), new Vector3(0.1f, 0.14f, 0.02f), dark, Quat.Euler(0f, 0f, 90f), segments: 3)
            .Cone(new Vector3(0.09f, 0.04f, 0.4f), new Vector3(0.1f, 0.14f, 0.02f), dark, Quat.Euler(0f, 0f, -90f), segments: 3)
            .Sphere(new Vector3(-0.1f, 0.06f, -0.02f), new Vector3(0.08f, 0.09f, 0.09f), EyeWhite, segments: 6, rings: 3)
            .Sphere(new Vector3(0.1f, 0.06f, -0.02f), new Vector3(0.08f, 0.09f, 0.09f), EyeWhite, segments: 6, rings: 3)
            .Sphere(new Vector3(-0.135f, 0.065f, -0.02f), new Vector3(0.03f, 0.05f, 0.05f), EyeDark, segments: 4, rings: 2)
            .Sphere(new Vector3(0.135f, 0.065f, -0.02f), new Vector3(0.03f, 0.05f, 0.05f), EyeDark, segments: 4, rings: 2)
            .Sphere(new Vector3(0f, -0.04f, 0.1f), new Vector3(0.18f, 0.08f, 0.36f), belly, segments: 6, rings: 3));
        // Centred at -0.21 with a length of 0.42, so the arm begins at its own origin and runs
        // back to z = -0.42. That keeps the pivot at the root of the arm; moving the centre alone
        // would make it turn about some point along its length.
        var arm = Shared("Squid arm", b => b
            .TaperedCylinder(new Vector3(0f, 0f, -0.21f), new Vector3(0.075f, 0.42f, 0.075f), 0.2f, skin, AlongMinusZ, segments: 5));
        // Both eyes become one pale box 0.27 wide, pushed through a head 0.24 wide so that an end
        // shows on each side.
        var mantleFar = Shared("Squid mantle far", b => b
            .TaperedCylinder(new Vector3(0f, 0.03f, 0.2f), new Vector3(0.24f, 0.54f, 0.22f), 0.25f, skin, AlongZ, segments: 5)
            .Box(new Vector3(0f, 0.06f, -0.02f), new Vector3(0.27f, 0.08f, 0.09f), EyeWhite)
            .Sphere(new Vector3(0f, 0.03f, -0.03f), new Vector3(0.24f, 0.22f, 0.16f), skin, segments: 5, rings: 2));
        var armFar = Spike("Squid arm far", 0.42f, 0.075f, skin);
        // The length of 0.5 takes in the club at the tip of the full tentacle, which is centred at
        // -0.46 and reaches about -0.51.
        var tentacleFar = Spike("Squid tentacle far", 0.5f, 0.05f, dark);
        var tentacle = Shared("Squid tentacle", b => b
            .TaperedCylinder(new Vector3(0f, 0f, -0.22f), new Vector3(0.03f, 0.44f, 0.03f), 0.5f, dark, AlongMinusZ, segments: 4)
            .Sphere(new Vector3(0f, 0f, -0.46f), new Vector3(0.07f, 0.04f, 0.1f), skin, segments: 5, rings: 3));

        var body = Part("Body", mantle, root.transform, Vector3.Zero, far: mantleFar);
        var swingers = new List<MiniBossRig.Swinger>();
        for (int i = 0; i < 8; i++)
        {
            // The half step keeps the arms off the axes: they sit at 22.5, 67.5, 112.5 degrees and
            // so on, giving the same layout left and right, above and below.
            float a = MathF.Tau * (i + 0.5f) / 8f;
            // A flat oval, twice as wide as it is high, centred a little above the body's origin.
            // Arm 0, at 22.5 degrees, lands at about (0.074, 0.035, -0.1).
            var at = new Vector3(MathF.Cos(a) * 0.08f, 0.02f + MathF.Sin(a) * 0.04f, -0.1f);
            var part = Part("Arm" + i, arm, body, at, Quat.Euler(-MathF.Sin(a) * 14f, MathF.Cos(a) * 34f, 0f), armFar);
            // Neighbouring arms wave a little behind each other, so the bunch ripples.
            swingers.Add(Swing(part, i % 2 == 0 ? Vector3.UnitY : Vector3.UnitX, 26f, i * 0.8f));
        }
        // The names TentacleL and TentacleR are looked up again through body.Find when the rig's
        // attack parts are listed, so a rename has to be made in both places.
        swingers.Add(Swing(Part("TentacleL", tentacle, body, new Vector3(-0.05f, 0.02f, -0.1f), Quat.Euler(0f, 8f, 0f), tentacleFar), Vector3.UnitY, 30f, 0.4f));
        swingers.Add(Swing(Part("TentacleR", tentacle, body, new Vector3(0.05f, 0.02f, -0.1f), Quat.Euler(0f, -8f, 0f), tentacleFar), Vector3.UnitY, 30f, 2.2f));
        // The squid swims mantle first, its arms trailing; it faces +z with the mantle's tip.
        return root.AddComponent(new MiniBossRig
        {
            body = body, swingers = swingers.ToArray(), beatsPerSecond = 0.7f, fightPitch = -10f, sinkDepth = 0.5f,
            attackParts = new[] { body.Find("TentacleL")!, body.Find("TentacleR")! }, attackAxis = Vector3.UnitX, attackDegrees = -40f,
        });
    }

    // Giant crab: a wide orange shell, eyes on stalks, two huge claws held forward and six walking legs.
    static MiniBossRig Crab(GameObject root)
    {
        var shell = Color.Rgb(232, 96, 42); var deep = Color.Rgb(170, 56, 30); var under = Color.Rgb(250, 200, 150);
        // The stalks are 0.12 tall about y = 0.14 and so end at 0.20, inside the eyes centred at
        // 0.21. Eyes and stalks belong to the shell's mesh and move only with the body.
        var carapace = Shared("Crab shell", b => b
            .Sphere(new Vector3(0f, 0.04f, 0f), new Vector3(0.62f, 0.2f, 0.46f), shell, segments: 10, rings: 4)
            .Sphere(new Vector3(0f, -0.03f, 0f), new Vector3(0.54f, 0.1f, 0.4f), under, segments: 8, rings: 3)
            .Cylinder(new Vector3(-0.08f, 0.14f, 0.17f), new Vector3(0.025f, 0.12f, 0.025f), deep, segments: 4)
            .Cylinder(new Vector3(0.08f, 0.14f, 0.17f), new Vector3(0.025f, 0.12f, 0.025f), deep, segments: 4)
            .Sphere(new Vector3(-0.08f, 0.21f, 0.17f), new Vector3(0.06f, 0.06f, 0.06f), EyeDark, segments: 5, rings: 3)
            .Sphere(new Vector3(0.08f, 0.21f, 0.17f), new Vector3(0.06f, 0.06f, 0.06f), EyeDark, segments: 5, rings: 3)
            .Box(new Vector3(0f, 0.1f, 0.05f), new Vector3(0.3f, 0.04f, 0.18f), deep));
        var claw = Shared("Crab claw", b => b
            .Capsule(new Vector3(0f, 0f, 0.1f), new Vector3(0.07f, 0.22f, 0.07f), deep, AlongZ, segments: 5)
            .Sphere(new Vector3(0f, 0f, 0.27f), new Vector3(0.17f, 0.12f, 0.2f), shell, segments: 6, rings: 3)
            .Cone(new Vector3(0.03f, 0f, 0.42f), new Vector3(0.07f, 0.14f, 0.06f), shell, AlongZ, segments: 4));
        // A single dark bar 0.22 wide stands in for the eyes, whose outer edges lie at 0.08 + 0.03
        // = 0.11 on either side.
        var carapaceFar = Shared("Crab shell far", b => b
            .Sphere(new Vector3(0f, 0.04f, 0f), new Vector3(0.62f, 0.2f, 0.46f), shell, segments: 6, rings: 3)
            .Box(new Vector3(0f, 0.18f, 0.17f), new Vector3(0.22f, 0.06f, 0.05f), EyeDark));
        // Arm and hand merge into one block from z = 0.04 to 0.44. The pincer stays a part of its
        // own when seen small, so an attack still moves it.
        var clawFar = Shared("Crab claw far", b => b
            .TaperedBox(new Vector3(0f, 0f, 0.24f), new Vector3(0.17f, 0.4f, 0.12f), new Vector2(0.4f, 0.6f), shell, AlongZ));
        var pincerFar = Spike("Crab pincer far", 0.14f, 0.05f, under, forward: true);
        var legFar = Shared("Crab leg far", b => b
            .Cone(new Vector3(0.12f, 0f, 0f), new Vector3(0.04f, 0.24f, 0.04f), deep, Quat.Euler(0f, 0f, -90f), segments: 3));
        var pincer = Shared("Crab pincer", b => b
            .Cone(new Vector3(0f, 0f, 0.07f), new Vector3(0.05f, 0.14f, 0.05f), under, AlongZ, segments: 4));
        // Reaches along +x from its origin at the hip to x = 0.24. The left legs use the same
        // mesh, turned about half way round.
        var leg = Shared("Crab leg", b => b
            .TaperedCylinder(new Vector3(0.12f, 0f, 0f), new Vector3(0.04f, 0.24f, 0.04f), 0.4f, deep, Quat.Euler(0f, 0f, -90f), segments: 4));

        var body = Part("Body", carapace, root.transform, Vector3.Zero, far: carapaceFar);
        var swingers = new List<MiniBossRig.Swinger>();
        var pincers = new List<Transform>();
        // Side is -1 for the left and 1 for the right; multiplying x offsets and yaw angles by it
        // mirrors a part across the middle of the body.
        foreach (float side in new[] { -1f, 1f })
        {
            var c = Part(side < 0 ? "ClawL" : "ClawR", claw, body, new Vector3(side * 0.24f, 0.03f, 0.16f), Quat.Euler(0f, -side * 18f, 0f), clawFar);
            swingers.Add(Swing(c, Vector3.UnitY, 8f, side > 0 ? 1.5f : 0f));
            // Hung from the claw and not from the body, so the claw's swing carries it along; its
            // offset is in the claw's space. The two pincers have the same name, so they are
            // gathered in a list here, as a search by name could not tell them apart.
            pincers.Add(Part("Pincer", pincer, c, new Vector3(-side * 0.05f, 0f, 0.34f), Quat.Euler(0f, side * 10f, 0f), pincerFar));
            for (int i = 0; i < 3; i++)
            {
                // The left yaw is 180 degrees minus the right one, which mirrors the pair: the
                // right legs stand at -10, 8 and 26 degrees, the left ones at 190, 172 and 154.
                // The half turn is already in the yaw, so the droop of -20 is the same on both
                // sides.
                var l = Part("Leg", leg, body, new Vector3(side * 0.24f, 0f, 0.02f - i * 0.12f), Quat.Euler(0f, side > 0 ? -10f + i * 18f : 190f - i * 18f, -20f), legFar);
                // Each leg lags the one in front by 1.3 radians, and the right side lags the left
                // by a further 0.6, so opposite legs don't step together.
                swingers.Add(Swing(l, Vector3.UnitY, 18f, i * 1.3f + (side > 0 ? 0.6f : 0f)));
            }
        }
        // The object initialiser fills the rig before AddComponent receives it, so Awake finds the
        // body and both part lists in place. Setting them afterwards could leave Awake with a null
        // body and no rest rotations.
        return root.AddComponent(new MiniBossRig
        {
            body = body, swingers = swingers.ToArray(), beatsPerSecond = 1.1f, fightPitch = -16f, sinkDepth = 0.4f,
            attackParts = pincers.ToArray(), attackAxis = Vector3.UnitY, attackDegrees = 30f,
        });
    }

    // Crocodile: a long green back with ridges, a snout whose upper jaw swings open, four paddling legs, a swaying tail.
    static MiniBossRig Crocodile(GameObject root)
    {
        var back = Color.Rgb(74, 118, 56); var ridge = Color.Rgb(46, 82, 40); var belly = Color.Rgb(214, 206, 130);
        // The last box is the neck, from z = 0.22 to 0.32. It covers the hinge at 0.3 where both
        // jaws are attached, so no gap opens there when the mouth does.
        var trunk = Shared("Crocodile trunk", b => b
            .TaperedBox(new Vector3(0f, 0.01f, 0.02f), new Vector3(0.22f, 0.1f, 0.44f), new Vector2(0.8f, 1f), back)
            .Box(new Vector3(0f, -0.04f, 0.02f), new Vector3(0.2f, 0.04f, 0.4f), belly)
            .Box(new Vector3(-0.05f, 0.07f, 0.05f), new Vector3(0.03f, 0.03f, 0.3f), ridge)
            .Box(new Vector3(0.05f, 0.07f, 0.05f), new Vector3(0.03f, 0.03f, 0.3f), ridge)
            .TaperedBox(new Vector3(0f, 0.01f, 0.27f), new Vector3(0.16f, 0.09f, 0.1f), new Vector2(0.8f, 1f), back));
        var lowerJaw = Shared("Crocodile lower jaw", b => b
            .TaperedBox(new Vector3(0f, -0.02f, 0.1f), new Vector3(0.12f, 0.035f, 0.22f), new Vector2(1f, 1f), belly)
            .Box(new Vector3(-0.045f, 0.005f, 0.1f), new Vector3(0.01f, 0.02f, 0.18f), EyeWhite)
            .Box(new Vector3(0.045f, 0.005f, 0.1f), new Vector3(0.01f, 0.02f, 0.18f), EyeWhite));
        // The eyes sit above the hinge in this mesh and not in the trunk's, so they tilt with the
        // upper jaw as it lifts.
        var upperJaw = Shared("Crocodile upper jaw", b => b
            .TaperedBox(new Vector3(0f, 0.02f, 0.11f), new Vector3(0.13f, 0.045f, 0.24f), new Vector2(0.9f, 1f), back)
            .Sphere(new Vector3(-0.045f, 0.06f, 0.0f), new Vector3(0.045f, 0.045f, 0.045f), Color.Rgb(236, 200, 60), segments: 5, rings: 3)
            .Sphere(new Vector3(0.045f, 0.06f, 0.0f), new Vector3(0.045f, 0.045f, 0.045f), Color.Rgb(236, 200, 60), segments: 5, rings: 3)
            .Box(new Vector3(0f, 0.0f, 0.11f), new Vector3(0.11f, 0.015f, 0.2f), EyeWhite));
        // Runs back from its origin to z = -0.2, so it bends at its front end. One mesh serves
        // both joints of the tail.
        var tailPiece = Shared("Crocodile tail", b => b
            .TaperedBox(new Vector3(0f, 0f, -0.1f), new Vector3(0.14f, 0.08f, 0.2f), new Vector2(0.7f, 0.8f), back, Quat.Euler(180f, 0f, 0f))
            .Box(new Vector3(0f, 0.05f, -0.1f), new Vector3(0.02f, 0.03f, 0.18f), ridge));
        var limb = Shared("Crocodile leg", b => b
            .Capsule(new Vector3(0f, -0.04f, 0f), new Vector3(0.05f, 0.1f, 0.05f), back, segments: 5));
        var trunkFar = Shared("Crocodile trunk far", b => b
            .TaperedBox(new Vector3(0f, 0f, 0.07f), new Vector3(0.22f, 0.12f, 0.54f), new Vector2(0.8f, 0.9f), back));
        var upperJawFar = Shared("Crocodile upper jaw far", b => b
            .TaperedBox(new Vector3(0f, 0.02f, 0.11f), new Vector3(0.13f, 0.045f, 0.24f), new Vector2(0.9f, 1f), back));
        var lowerJawFar = Shared("Crocodile lower jaw far", b => b
            .TaperedBox(new Vector3(0f, -0.02f, 0.1f), new Vector3(0.12f, 0.035f, 0.22f), new Vector2(1f, 1f), belly));
        var limbFar = Shared("Crocodile leg far", b => b
            .Cone(new Vector3(0f, -0.04f, 0f), new Vector3(0.05f, 0.1f, 0.05f), back, Quat.Euler(180f, 0f, 0f), segments: 3));

        var body = Part("Body", trunk, root.transform, new Vector3(0f, 0f, 0.02f), far: trunkFar);
        var swingers = new List<MiniBossRig.Swinger>();
        // Kept in a variable because it is the part that opens; the lower jaw is only placed and
        // stays still relative to the body.
        var jaw = Part("Jaw", upperJaw, body, new Vector3(0f, 0.02f, 0.3f), far: upperJawFar);
        Part("LowerJaw", lowerJaw, body, new Vector3(0f, 0f, 0.3f), far: lowerJawFar);
        var tail1 = Part("Tail1", tailPiece, body, new Vector3(0f, 0f, -0.2f));
        // A child of the first piece, so the two swings add up. With 16 and 24 degrees and a lag
        // of 0.9 radians the tip turns at most about 36 degrees from the body's line outside a
        // fight, not 40, because the two peaks don't coincide. It joins at -0.18, just short of
        // the first piece's end at -0.2, and the overlap hides the joint.
        var tail2 = Part("Tail2", tailPiece, tail1, new Vector3(0f, 0f, -0.18f), Quat.Euler(0f, 0f, 0f));
        // Narrows the end of the tail without a second mesh. At 0.9 in z the piece is 0.18 long.
        tail2.localScale = new Vector3(0.7f, 0.7f, 0.9f);
        swingers.Add(Swing(tail1, Vector3.UnitY, 16f, 0f));
        swingers.Add(Swing(tail2, Vector3.UnitY, 24f, 0.9f));
        for (int i = 0; i < 4; i++)
        {
            // Even numbers are left and odd ones right, and the first two are the front pair: 0
            // front left, 1 front right, 2 rear left, 3 rear right.
            float side = i % 2 == 0 ? -1f : 1f;
            var l = Part("Leg", limb, body, new Vector3(side * 0.12f, -0.02f, i < 2 ? 0.16f : -0.12f), Quat.Euler(0f, 0f, side * 50f), limbFar);
            // 1.57 is about a quarter of a full turn in radians, so the four legs paddle one after
            // another, evenly spread over a beat.
            swingers.Add(Swing(l, Vector3.UnitX, 35f, i * 1.57f));
        }
        // A negative angle about x lifts the snout. The rig adds a quarter of the attack angle in
        // the fighting pose, so the jaw is held 9.5 degrees open there, and a bite at full fight
        // reaches 38 + 9.5 = 47.5 degrees.
        return root.AddComponent(new MiniBossRig
        {
            body = body, swingers = swingers.ToArray(), beatsPerSecond = 0.9f, fightPitch = -8f, sinkDepth = 0.35f,
            attackParts = new[] { jaw }, attackAxis = Vector3.UnitX, attackDegrees = -38f,
        });
    }

    // Orca: black and white, a tall dorsal fin, pectoral flippers, a fluke that beats up and down.
    static MiniBossRig Orca(GameObject root)
    {
        var black = Color.Rgb(28, 32, 44); var white = Color.Rgb(236, 240, 244); var grey = Color.Rgb(120, 128, 140);
        // The dorsal fin is part of the trunk's mesh, so it leans and rolls with the body and
        // needs no joint.
        var trunk = Shared("Orca trunk", b => b
            .Capsule(new Vector3(0f, 0f, 0.05f), new Vector3(0.26f, 0.8f, 0.28f), black, AlongZ, segments: 8, capRings: 3)
            .Sphere(new Vector3(0f, -0.06f, 0.12f), new Vector3(0.2f, 0.16f, 0.5f), white, segments: 6, rings: 3)
            .Sphere(new Vector3(-0.1f, 0.05f, 0.3f), new Vector3(0.06f, 0.06f, 0.12f), white, segments: 5, rings: 3)
            .Sphere(new Vector3(0.1f, 0.05f, 0.3f), new Vector3(0.06f, 0.06f, 0.12f), white, segments: 5, rings: 3)
            .Sphere(new Vector3(0f, 0.1f, -0.05f), new Vector3(0.12f, 0.06f, 0.12f), grey, segments: 5, rings: 2)
            .TaperedBox(new Vector3(0f, 0.24f, 0.02f), new Vector3(0.04f, 0.26f, 0.16f), new Vector2(0.3f, 0.25f), black, Quat.Euler(-14f, 0f, 0f)));
        // The tail stock starts just about the origin and the two blades sit behind it at z =
        // -0.18, so a turn about x at the origin moves the whole fluke up or down.
        var fluke = Shared("Orca fluke", b => b
            .TaperedCylinder(new Vector3(0f, 0f, -0.08f), new Vector3(0.12f, 0.18f, 0.1f), 0.45f, black, AlongMinusZ, segments: 6)
            .Box(new Vector3(-0.08f, 0f, -0.18f), new Vector3(0.16f, 0.02f, 0.08f), black, Quat.Euler(0f, -25f, 0f))
            .Box(new Vector3(0.08f, 0f, -0.18f), new Vector3(0.16f, 0.02f, 0.08f), black, Quat.Euler(0f, 25f, 0f)));
        var flipper = Shared("Orca flipper", b => b
            .Box(new Vector3(0.08f, 0f, 0f), new Vector3(0.16f, 0.02f, 0.08f), black));
        // Keeps the pale belly and the fin, with the fin at its full size since it is what the
        // orca is known by from above; the eye patches and the grey saddle are dropped.
        var trunkFar = Shared("Orca trunk far", b => b
            .Capsule(new Vector3(0f, 0f, 0.05f), new Vector3(0.26f, 0.8f, 0.28f), black, AlongZ, segments: 6, capRings: 1)
            .Sphere(new Vector3(0f, -0.06f, 0.12f), new Vector3(0.2f, 0.16f, 0.5f), white, segments: 4, rings: 2)
            .TaperedBox(new Vector3(0f, 0.24f, 0.02f), new Vector3(0.04f, 0.26f, 0.16f), new Vector2(0.3f, 0.25f), black, Quat.Euler(-14f, 0f, 0f)));
        var flukeFar = Shared("Orca fluke far", b => b
            .Box(new Vector3(-0.08f, 0f, -0.18f), new Vector3(0.16f, 0.02f, 0.08f), black, Quat.Euler(0f, -25f, 0f))
            .Box(new Vector3(0.08f, 0f, -0.18f), new Vector3(0.16f, 0.02f, 0.08f), black, Quat.Euler(0f, 25f, 0f)));
        var jawMesh = Shared("Orca jaw", b => b
            .TaperedBox(new Vector3(0f, -0.02f, 0.06f), new Vector3(0.16f, 0.04f, 0.14f), new Vector2(1f, 1f), white));

        var body = Part("Body", trunk, root.transform, new Vector3(0f, 0.02f, 0f), far: trunkFar);
        var tail = Part("Fluke", fluke, body, new Vector3(0f, 0f, -0.3f), far: flukeFar);
        var jaw = Part("Jaw", jawMesh, body, new Vector3(0f, -0.06f, 0.34f));
        // The flipper mesh reaches along +x, so the left one is the same mesh turned half round
        // about y. The tilt of -20 needs no change of sign, as the half turn mirrors it.
        var fl = Part("FlipperL", flipper, body, new Vector3(-0.1f, -0.07f, 0.18f), Quat.Euler(0f, 180f, -20f));
        var fr = Part("FlipperR", flipper, body, new Vector3(0.1f, -0.07f, 0.18f), Quat.Euler(0f, 0f, -20f));
        // The moving jaw is the lower one, so the angle is positive and drops it, where the
        // crocodile's negative angle raises an upper jaw.
        return root.AddComponent(new MiniBossRig
        {
            body = body, beatsPerSecond = 0.9f, fightPitch = -14f, sinkDepth = 0.5f,
            swingers = new[] { Swing(tail, Vector3.UnitX, 22f, 0f), Swing(fl, Vector3.UnitX, 15f, 1f), Swing(fr, Vector3.UnitX, 15f, 1f) },
            attackParts = new[] { jaw }, attackAxis = Vector3.UnitX, attackDegrees = 30f,
        });
    }

    // Whale: a huge blue-grey back with a pale grooved belly, a blowhole, long flippers and a wide fluke.
    static MiniBossRig Whale(GameObject root)
    {
        var blue = Color.Rgb(64, 92, 132); var belly = Color.Rgb(196, 210, 222); var groove = Color.Rgb(150, 168, 188);
        var trunk = Shared("Whale trunk", b => b
            .Capsule(new Vector3(0f, 0f, 0.06f), new Vector3(0.36f, 0.8f, 0.24f), blue, AlongZ, segments: 10, capRings: 3)
            .Sphere(new Vector3(0f, -0.07f, 0.16f), new Vector3(0.26f, 0.16f, 0.52f), belly, segments: 8, rings: 3)
            .Box(new Vector3(-0.05f, -0.14f, 0.16f), new Vector3(0.015f, 0.02f, 0.4f), groove)
            .Box(new Vector3(0.05f, -0.14f, 0.16f), new Vector3(0.015f, 0.02f, 0.4f), groove)
            .Box(new Vector3(0f, 0.15f, 0.2f), new Vector3(0.05f, 0.02f, 0.04f), Color.Rgb(30, 44, 64))
            .Sphere(new Vector3(-0.16f, 0.0f, 0.26f), new Vector3(0.07f, 0.06f, 0.07f), EyeWhite, segments: 5, rings: 3)
            .Sphere(new Vector3(-0.185f, 0.0f, 0.27f), new Vector3(0.035f, 0.04f, 0.04f), EyeDark, segments: 4, rings: 2)
            .Sphere(new Vector3(0.16f, 0.0f, 0.26f), new Vector3(0.07f, 0.06f, 0.07f), EyeWhite, segments: 5, rings: 3)
            .Sphere(new Vector3(0.185f, 0.0f, 0.27f), new Vector3(0.035f, 0.04f, 0.04f), EyeDark, segments: 4, rings: 2)
            .TaperedBox(new Vector3(0f, 0.14f, -0.18f), new Vector3(0.03f, 0.06f, 0.08f), new Vector2(0.4f, 0.4f), blue));
        var fluke = Shared("Whale fluke", b => b
            .TaperedCylinder(new Vector3(0f, 0f, -0.08f), new Vector3(0.16f, 0.18f, 0.12f), 0.4f, blue, AlongMinusZ, segments: 6)
            .Box(new Vector3(-0.11f, 0f, -0.18f), new Vector3(0.22f, 0.025f, 0.1f), blue, Quat.Euler(0f, -28f, 0f))
            .Box(new Vector3(0.11f, 0f, -0.18f), new Vector3(0.22f, 0.025f, 0.1f), blue, Quat.Euler(0f, 28f, 0f)));
        var flipper = Shared("Whale flipper", b => b
            .Box(new Vector3(0.14f, 0f, 0f), new Vector3(0.28f, 0.025f, 0.07f), belly));
        // The body, belly and small back fin keep their full measurements with fewer sides, so the
        // outline barely changes when the meshes swap; eyes, grooves and blowhole are left out.
        var trunkFar = Shared("Whale trunk far", b => b
            .Capsule(new Vector3(0f, 0f, 0.06f), new Vector3(0.36f, 0.8f, 0.24f), blue, AlongZ, segments: 6, capRings: 1)
            .Sphere(new Vector3(0f, -0.07f, 0.16f), new Vector3(0.26f, 0.16f, 0.52f), belly, segments: 4, rings: 2)
            .TaperedBox(new Vector3(0f, 0.14f, -0.18f), new Vector3(0.03f, 0.06f, 0.08f), new Vector2(0.4f, 0.4f), blue));
        var flukeFar = Shared("Whale fluke far", b => b
            .Box(new Vector3(-0.11f, 0f, -0.18f), new Vector3(0.22f, 0.025f, 0.1f), blue, Quat.Euler(0f, -28f, 0f))
            .Box(new Vector3(0.11f, 0f, -0.18f), new Vector3(0.22f, 0.025f, 0.1f), blue, Quat.Euler(0f, 28f, 0f)));
        var jawMesh = Shared("Whale jaw", b => b
            .TaperedBox(new Vector3(0f, -0.03f, 0.07f), new Vector3(0.24f, 0.05f, 0.16f), new Vector2(1f, 1f), groove));

        var body = Part("Body", trunk, root.transform, new Vector3(0f, 0.01f, 0f), far: trunkFar);
        var tail = Part("Fluke", fluke, body, new Vector3(0f, 0f, -0.3f), far: flukeFar);
        var jaw = Part("Jaw", jawMesh, body, new Vector3(0f, -0.08f, 0.32f));
        // The left yaw is 180 minus the right one's -20, which gives 200 and sweeps both flippers
        // by the same amount.
        var fl = Part("FlipperL", flipper, body, new Vector3(-0.14f, -0.08f, 0.14f), Quat.Euler(0f, 200f, -15f));
        var fr = Part("FlipperR", flipper, body, new Vector3(0.14f, -0.08f, 0.14f), Quat.Euler(0f, -20f, -15f));
        // Half a beat per second holds at full speed outside a fight. The rig scales it by its
        // pace, which settles at 0.35 when the whale is still, or about one beat in 5.7 seconds,
        // and gains up to 0.6 in the fighting pose.
        return root.AddComponent(new MiniBossRig
        {
            body = body, beatsPerSecond = 0.5f, fightPitch = -8f, sinkDepth = 0.5f,
            swingers = new[] { Swing(tail, Vector3.UnitX, 26f, 0f), Swing(fl, Vector3.UnitX, 12f, 1.2f), Swing(fr, Vector3.UnitX, 12f, 1.2f) },
            attackParts = new[] { tail }, attackAxis = Vector3.UnitX, attackDegrees = -40f,
        });
    }
}
