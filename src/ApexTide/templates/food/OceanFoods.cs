/*
 * Each public method pairs a cached mesh with a size and two flags and hands them to Food, which
 * passes them on to FoodTemplates.MeshFood. The mesh is modelled about one unit long with z as its
 * length, and the size travels beside it, so shape and size can be changed apart. The living flag
 * decides both the blood and how freely the food is turned about y (weight 1 against 0.08); the
 * box flag picks the collider. Hull and CargoMesh hold the shapes that two vessels share. The
 * static mesh fields are the only state, filled on first use, so the methods can be called in any
 * order.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The sea's foods beyond the first few: from shrimp a new shark can snap up to tankers that only the
/// biggest can swallow. A food of size s is s long; it sits on the food layer with a kinematic, weightless body.
/// </summary>
public static class OceanFoods
{
    /// <summary>
    /// One slot for each food, null until its method first runs. The ??= in that method skips the
    /// whole builder chain once the slot is filled, so later calls pass the same Mesh object, and a
    /// change made to that object would show in every food that uses it.
    /// </summary>
    static Mesh? shrimp, jellyfish, crab, turtle, dolphin, jetski, sailboat, fishingBoat, yacht, ferry, tugboat, submarine, cargoShip, tanker;

    /// <summary>
    /// The capsule is built upright along y, and the 90 degree turn about x lays it along z, the
    /// length axis. The sphere collider of radius 0.5 is 1 across and so spans that length.
    /// </summary>
    public static GameObject Shrimp() => Food("Shrimp", shrimp ??= new MeshBuilder()
        .Capsule(Vector3.Zero, new Vector3(0.35f, 1f, 0.35f), Color.Rgb(250, 140, 110), Quat.Euler(90f, 0, 0), segments: 5)
        .Cone(new Vector3(0, 0.1f, 0.5f), new Vector3(0.05f, 0.5f, 0.05f), Color.Rgb(250, 170, 140), Quat.Euler(60f, 0, 0), segments: 3)
        .Build("Shrimp"), 0.2f, living: true, box: false);

    /// <summary>
    /// The bell is 0.6 high around y 0.2 and reaches down to -0.1, while the skirt below it starts
    /// at -0.25 + 0.3 = 0.05. The overlap of 0.15 keeps the two from coming apart.
    /// </summary>
    public static GameObject Jellyfish() => Food("Jellyfish", jellyfish ??= new MeshBuilder()
        .Sphere(new Vector3(0, 0.2f, 0), new Vector3(1f, 0.6f, 1f), Color.Rgb(220, 150, 230), segments: 7, rings: 3)
        .TaperedCylinder(new Vector3(0, -0.25f, 0), new Vector3(0.6f, 0.6f, 0.6f), 1.3f, Color.Rgb(240, 200, 240), segments: 6)
        .Build("Jellyfish"), 0.28f, living: true, box: false);

    /// <summary>
    /// The claws are one shape mirrored at x 0.55 and -0.55, so they must be edited as a pair.
    /// </summary>
    public static GameObject Crab() => Food("Crab", crab ??= new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(1f, 0.4f, 0.7f), Color.Rgb(220, 80, 50), segments: 6, rings: 3)
        .Sphere(new Vector3(0.55f, 0.05f, 0.35f), new Vector3(0.35f, 0.2f, 0.25f), Color.Rgb(236, 100, 60), segments: 4, rings: 2)
        .Sphere(new Vector3(-0.55f, 0.05f, 0.35f), new Vector3(0.35f, 0.2f, 0.25f), Color.Rgb(236, 100, 60), segments: 4, rings: 2)
        .Build("Crab"), 0.45f, living: true, box: false);

    /// <summary>
    /// A single box makes both front flippers: it is 1.1 wide and runs through a shell 0.8 wide, so
    /// 0.15 shows on each side.
    /// </summary>
    public static GameObject Turtle() => Food("Turtle", turtle ??= new MeshBuilder()
        .Sphere(new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.35f, 1f), Color.Rgb(80, 120, 70), segments: 7, rings: 3)
        .Sphere(new Vector3(0, 0.05f, 0.55f), new Vector3(0.25f, 0.2f, 0.3f), Color.Rgb(150, 170, 110), segments: 5, rings: 3)
        .Box(new Vector3(0, 0, 0.2f), new Vector3(1.1f, 0.05f, 0.25f), Color.Rgb(150, 170, 110))
        .Build("Turtle"), 0.9f, living: true, box: false);

    /// <summary>
    /// The one food here that is living and still takes the box collider: it bleeds and faces any
    /// way, but its body, 0.28 by 0.3 by 1, is far slimmer than a ball 1 across.
    /// </summary>
    public static GameObject Dolphin() => Food("Dolphin", dolphin ??= new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(0.28f, 0.3f, 1f), Color.Rgb(120, 140, 170), segments: 7, rings: 4)
        .TaperedBox(new Vector3(0, 0.2f, -0.05f), new Vector3(0.04f, 0.2f, 0.2f), new Vector2(0.3f, 0.3f), Color.Rgb(100, 120, 150), Quat.Euler(-20f, 0, 0))
        .Box(new Vector3(0, 0, -0.48f), new Vector3(0.35f, 0.03f, 0.12f), Color.Rgb(100, 120, 150))
        .Build("Dolphin"), 1.2f, living: true, box: true);

    public static GameObject Jetski() => Food("Jetski", jetski ??= new MeshBuilder()
        .TaperedBox(new Vector3(0, 0, 0), new Vector3(0.35f, 0.2f, 1f), new Vector2(0.8f, 0.9f), Color.Rgb(240, 240, 236))
        .Box(new Vector3(0, 0.14f, -0.1f), new Vector3(0.22f, 0.1f, 0.4f), Color.Rgb(220, 50, 50))
        .Capsule(new Vector3(0, 0.35f, -0.05f), new Vector3(0.12f, 0.35f, 0.12f), Color.Rgb(250, 200, 160), segments: 4)
        .Build("Jetski"), 1.7f, living: false, box: true);

    /// <summary>
    /// Hull adds its faces to the new builder and returns it, so the chain goes on with the parts
    /// above deck. The main sail's front edge lies at z -0.12 + 0.19 = 0.07, just touching the mast
    /// at 0.08; move one and the other must follow. The small second taper value narrows each sail
    /// almost to a triangle.
    /// </summary>
    public static GameObject Sailboat() => Food("Sailboat", sailboat ??= Hull(new MeshBuilder(), Color.Rgb(246, 246, 240), Color.Rgb(40, 90, 160))
        .Box(new Vector3(0, 0.1f, -0.12f), new Vector3(0.2f, 0.09f, 0.28f), Color.Rgb(236, 230, 214))
        .Cylinder(new Vector3(0, 0.62f, 0.08f), new Vector3(0.025f, 1.05f, 0.025f), Color.Rgb(150, 120, 90), segments: 4)
        // The tall main sail behind the mast and the small jib before it.
        .TaperedBox(new Vector3(0, 0.62f, -0.12f), new Vector3(0.012f, 0.9f, 0.38f), new Vector2(1f, 0.08f), Color.Rgb(252, 252, 248))
        .TaperedBox(new Vector3(0, 0.48f, 0.26f), new Vector3(0.012f, 0.66f, 0.3f), new Vector2(1f, 0.05f), Color.Rgb(236, 96, 80))
        .Build("Sailboat"), 2.1f, living: false, box: true);

    /// <summary>A trawler: a hull with a wheel house toward the stern and two booms swung out over the sides.</summary>
    public static GameObject FishingBoat() => Food("FishingBoat", fishingBoat ??= Hull(new MeshBuilder(), Color.Rgb(60, 110, 170), Color.Rgb(196, 60, 50))
        .Box(new Vector3(0, 0.16f, -0.18f), new Vector3(0.26f, 0.22f, 0.26f), Color.Rgb(240, 240, 232))
        .Box(new Vector3(0, 0.29f, -0.18f), new Vector3(0.3f, 0.04f, 0.3f), Color.Rgb(196, 60, 50))
        .Box(new Vector3(0.22f, 0.3f, 0.12f), new Vector3(0.42f, 0.025f, 0.025f), Color.Rgb(80, 80, 84), Quat.Euler(0, 0, 28f))
        .Box(new Vector3(-0.22f, 0.3f, 0.12f), new Vector3(0.42f, 0.025f, 0.025f), Color.Rgb(80, 80, 84), Quat.Euler(0, 0, -28f))
        .Build("Fishing boat"), 2.6f, living: false, box: true);

    /// <summary>
    /// A boat's hull one unit long: a pointed bow, a flat deck (light wood), sides in <paramref name="side"/> and
    /// a band of <paramref name="keel"/> below the water line (64 triangles).
    /// </summary>
    static MeshBuilder Hull(MeshBuilder b, Color side, Color keel)
    {
        // A fixed colour, so boats that share this hull differ only in side and keel.
        var deck = Color.Rgb(196, 160, 112);
        // Only the height on the ring counts; centre and normal are ignored. A face at 1 gets the
        // deck, at 0 the side and at -1 the keel. The tests run from the top down, so exactly 0.55
        // is still side and exactly -0.35 is already keel.
        FacePaint paint = (c, n, a) => a > 0.55f ? deck : a > -0.35f ? side : keel;
        // The first value of each section is its place along z, from 0.5 at the bow to -0.5 at the
        // stern, which gives the unit length. The zeros in the first section close the bow to a
        // point.
        LoftSection[] sections =
        {
            new(0.5f, 0f, 0f, 0f, 0.06f), new(0.28f, 0.15f, 0.06f, 0.14f), new(-0.22f, 0.17f, 0.06f, 0.13f), new(-0.5f, 0.14f, 0.06f, 0.09f),
        };
        return b.Loft(sections, 8, paint, Matrix4x4.Identity);
    }

    /// <summary>
    /// Each storey starts slightly inside the one below: the hull ends at 0.075 and the cabin
    /// begins at 0.13 - 0.06 = 0.07.
    /// </summary>
    public static GameObject Yacht() => Food("Yacht", yacht ??= new MeshBuilder()
        .TaperedBox(new Vector3(0, 0, 0), new Vector3(0.3f, 0.15f, 1f), new Vector2(1.1f, 1f), Color.Rgb(248, 248, 248))
        .TaperedBox(new Vector3(0, 0.13f, -0.05f), new Vector3(0.24f, 0.12f, 0.55f), new Vector2(0.85f, 0.8f), Color.Rgb(40, 50, 70))
        .Box(new Vector3(0, 0.22f, -0.1f), new Vector3(0.2f, 0.07f, 0.35f), Color.Rgb(248, 248, 248))
        .Build("Yacht"), 3.2f, living: false, box: true);

    /// <summary>
    /// The storeys rest exactly on each other: the hull's top is 0.07, the first deck runs from
    /// 0.07 to 0.19 and the second from 0.19 to 0.29. A change of one height means moving all that
    /// stands above it.
    /// </summary>
    public static GameObject Ferry() => Food("Ferry", ferry ??= new MeshBuilder()
        .Box(new Vector3(0, 0, 0), new Vector3(0.3f, 0.14f, 1f), Color.Rgb(230, 60, 50))
        .Box(new Vector3(0, 0.13f, 0), new Vector3(0.28f, 0.12f, 0.8f), Color.Rgb(244, 244, 240))
        .Box(new Vector3(0, 0.24f, -0.05f), new Vector3(0.22f, 0.1f, 0.5f), Color.Rgb(244, 244, 240))
        .Cylinder(new Vector3(0, 0.35f, -0.15f), new Vector3(0.07f, 0.14f, 0.07f), Color.Rgb(230, 60, 50), segments: 5)
        .Build("Ferry"), 3.8f, living: false, box: true);

    public static GameObject Tugboat() => Food("Tugboat", tugboat ??= new MeshBuilder()
        .TaperedBox(new Vector3(0, 0, 0), new Vector3(0.45f, 0.25f, 1f), new Vector2(1.1f, 1f), Color.Rgb(30, 40, 60))
        .Box(new Vector3(0, 0.25f, 0.05f), new Vector3(0.3f, 0.25f, 0.4f), Color.Rgb(240, 200, 60))
        .Cylinder(new Vector3(0, 0.45f, -0.1f), new Vector3(0.1f, 0.25f, 0.1f), Color.Rgb(200, 50, 40), segments: 5)
        .Build("Tugboat"), 4.4f, living: false, box: true);

    /// <summary>
    /// The tower's foot is at 0.14 - 0.07 = 0.07, below the hull's top at 0.09, so it stays joined
    /// to the round back.
    /// </summary>
    public static GameObject Submarine() => Food("Submarine", submarine ??= new MeshBuilder()
        .Capsule(Vector3.Zero, new Vector3(0.18f, 1f, 0.18f), Color.Rgb(60, 66, 74), Quat.Euler(90f, 0, 0), segments: 7)
        .TaperedBox(new Vector3(0, 0.14f, 0.1f), new Vector3(0.06f, 0.14f, 0.18f), new Vector2(0.8f, 0.8f), Color.Rgb(50, 56, 64))
        .Build("Submarine"), 5.0f, living: false, box: true);

    /// <summary>
    /// The name given to CargoMesh labels only the mesh; the object gets the first argument of
    /// Food.
    /// </summary>
    public static GameObject CargoShip() => Food("CargoShip", cargoShip ??= CargoMesh("Cargo ship", Color.Rgb(40, 70, 110), containers: true), 5.6f, living: false, box: true);

    public static GameObject Tanker() => Food("Tanker", tanker ??= CargoMesh("Tanker", Color.Rgb(150, 40, 40), containers: false), 6.2f, living: false, box: true);

    /// <summary>
    /// Builds the hull, bow, deck and tower common to both big ships, then the load that tells them
    /// apart. It caches nothing itself: the callers keep the result in their own slots.
    /// </summary>
    static Mesh CargoMesh(string name, Color hull, bool containers)
    {
        // A long deck and the tower at the back: that is what tells a ship from a boat from above.
        var b = new MeshBuilder()
            .TaperedBox(new Vector3(0, 0, 0), new Vector3(0.2f, 0.12f, 1f), new Vector2(1.05f, 1f), hull)
            .TaperedBox(new Vector3(0, 0.0f, 0.5f), new Vector3(0.2f, 0.12f, 0.12f), new Vector2(1.05f, 0.2f), hull, Quat.Euler(0, 45f, 0))
            .Box(new Vector3(0, 0.065f, 0f), new Vector3(0.18f, 0.01f, 0.96f), Color.Rgb(170, 90, 70))
            .Box(new Vector3(0, 0.14f, -0.4f), new Vector3(0.18f, 0.18f, 0.1f), Color.Rgb(240, 240, 236))
            .Box(new Vector3(0, 0.24f, -0.4f), new Vector3(0.22f, 0.03f, 0.07f), Color.Rgb(240, 240, 236))
            .Box(new Vector3(0, 0.27f, -0.46f), new Vector3(0.05f, 0.1f, 0.05f), Color.Rgb(220, 60, 50));
        // The containers sit at z -0.2, 0.03 and 0.26; being 0.2 long, they leave gaps of 0.03,
        // and i % 2 colours them orange, green, orange. Their bottoms at 0.065 lie inside the deck
        // plate, which spans 0.06 to 0.07. The returned builder is dropped here, which works
        // because each call adds to b itself.
        if (containers)
            for (int i = 0; i < 3; i++)
                b.Box(new Vector3(0, 0.1f, -0.2f + i * 0.23f), new Vector3(0.17f, 0.07f, 0.2f), i % 2 == 0 ? Color.Rgb(220, 120, 40) : Color.Rgb(60, 150, 110));
        else
            b.Cylinder(new Vector3(0, 0.085f, 0.05f), new Vector3(0.02f, 0.03f, 0.7f), Color.Rgb(200, 200, 196), Quat.Euler(90f, 0, 0), segments: 4);
        return b.Build(name);
    }

    /// <summary>A sea food of size <paramref name="sizeR"/>: living things face any way; boats keep roughly to the shipping lane.</summary>
    static GameObject Food(string name, Mesh mesh, float sizeR, bool living, bool box)
        => FoodTemplates.MeshFood(name, mesh, sizeR,
            box ? new BoxCollider { size = new Vector3(0.4f, 0.4f, 1f) } : new SphereCollider { radius = 0.5f },
            bBlood: living, living ? new Vector3(0f, 1f, 0f) : new Vector3(0f, 0.08f, 0f));
}
