/*
 * Builds the low-poly meshes and the two materials of the sea's scenery on first request and keeps
 * them in static slots, so later requests return the same object. Single models go through Cached;
 * models with variants clamp the number to 0..2 and use an array of three slots. Part brings a
 * mesh into a scene: it wraps the mesh in an object with the Painted material and hangs it under a
 * parent. Heights are laid out around y = 0 as the sea's surface, so the numbers here and the
 * heights at which callers place the models depend on each other.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The low-poly models of the sea's scenery. Each mesh is built once and shared by every plane that shows it,
/// so the renderer draws all copies of a rock or a house together.
/// </summary>
public static class WorldModels
{
    /// <summary>
    /// Null until the matching property is first read. As the instance is shared, changing a
    /// setting on it changes everything drawn with it.
    /// </summary>
    static Material? painted, water;

    /// <summary>The one vertex-coloured material of all scenery and foods.</summary>
    public static Material Painted => painted ??= new Material("Scenery", Color.white) { vertexColors = true };

    /// <summary>
    /// Part hands out only Painted, so a sea surface has to take this material itself.
    /// </summary>
    public static Material Water => water ??= MakeWater();

    /// <summary>
    /// The sea meshes are built plain white and vertex colours are off here, so the tint comes from
    /// the material alone.
    /// </summary>
    static Material MakeWater()
    {
        var m = new Material("Sea", Color.Rgb(22, 96, 146), ShaderKind.Water) { vertexColors = false };
        // Settings are found by name, so these strings must match the names that the water shader
        // reads.
        m.SetColor("_WaterColor", Color.Rgb(18, 92, 142));
        m.SetColor("_WaterShallowColor", Color.Rgb(52, 170, 196));
        m.SetFloat("_WaveHeight", 0.45f);
        return m;
    }

    /// <summary>Places a shared mesh under <paramref name="parent"/>.</summary>
    public static GameObject Part(Transform parent, Mesh mesh, Vector3 position, float yaw = 0f, float scale = 1f)
        => Part(parent, mesh, position, yaw, new Vector3(scale));

    /// <summary>
    /// The values are local, so the piece moves, turns and grows with its parent. Only a yaw can be
    /// given; a caller that needs a tilt sets localRotation on the returned object, as BayWreck
    /// does for the mast.
    /// </summary>
    public static GameObject Part(Transform parent, Mesh mesh, Vector3 position, float yaw, Vector3 scale)
    {
        var go = new GameObject(mesh.name, new MeshRenderer { mesh = mesh, sharedMaterial = Painted });
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        go.transform.localScale = scale;
        return go;
    }

    /// <summary>
    /// The slot comes in by reference so that the built mesh lands in the caller's static field.
    /// The recipe is passed as a function because it must run only while the slot is still null.
    /// </summary>
    static Mesh Cached(ref Mesh? slot, Func<Mesh> build) => slot ??= build();

    // Sea surface ------------------------------------------------------------------------------------------
    static Mesh? waterTile, oceanSheet;
    /// <summary>A 1 x 1 patch of sea, stretched to a water plane's length.</summary>
    public static Mesh WaterTile => Cached(ref waterTile, () => new MeshBuilder().Grid(Vector3.Zero, Vector2.One, 24, 24, Color.white).Build("Water tile"));
    /// <summary>A coarse 1 x 1 sheet for the open sea out to the horizon.</summary>
    public static Mesh OceanSheet => Cached(ref oceanSheet, () => new MeshBuilder().Grid(Vector3.Zero, Vector2.One, 40, 40, Color.white).Build("Ocean sheet"));

    // Rocks and sand -----------------------------------------------------------------------------------------
    static readonly Mesh?[] rocks = new Mesh?[3];
    /// <summary>
    /// Out-of-range numbers are accepted: -1 gives rock 0 and 7 gives rock 2.
    /// </summary>
    public static Mesh Rock(int variant)
    {
        // Clamping comes first because the same number picks the slot and the recipe, and an
        // unclamped one would run off the array.
        variant = Math.Clamp(variant, 0, 2);
        return rocks[variant] ??= BuildRock(variant);
    }

    /// <summary>
    /// Expects v in 0..2. A higher v gives a taller rock, with a main body 1.8, 2.4 or 3.0 high,
    /// turned by 0, 40 or 80 degrees so that the variants don't look alike.
    /// </summary>
    static Mesh BuildRock(int v)
    {
        // Red climbs faster than green while blue stays, so the grey warms from (118, 122, 128) at
        // v = 0 to (142, 138, 128) at v = 2.
        var grey = Color.Rgb(118 + v * 12, 122 + v * 8, 128);
        var dark = Color.Rgb(92, 98, 108);
        var b = new MeshBuilder()
            .Sphere(new Vector3(0, 0.2f, 0), new Vector3(2.2f, 1.8f + v * 0.6f, 1.9f), grey, Quat.Euler(0, v * 40f, 8f), segments: 6, rings: 4)
            .Sphere(new Vector3(0.9f, -0.1f, 0.5f), new Vector3(1.3f, 1.0f, 1.2f), dark, Quat.Euler(10f, 20f, 0), segments: 5, rings: 3);
        // Only the largest rock gets a leaning spire. The builder adds to itself, so the result of
        // the call can be dropped here and below.
        if (v == 2) b.TaperedBox(new Vector3(-0.6f, 0.8f, -0.4f), new Vector3(1f, 2.4f, 1f), new Vector2(0.3f, 0.4f), grey, Quat.Euler(0, 30, 6));
        // A thin pale disc, wider than the rock, for the surf around its foot. It has the same
        // three colour numbers as ShoreFoam but spells them out, so a change of foam colour has to
        // be made in both places.
        b.TaperedCylinder(new Vector3(0, -0.05f, 0), new Vector3(3.0f, 0.25f, 2.7f), 0.8f, Color.Rgb(236, 246, 250), segments: 6);
        return b.Build($"Rock {v}");
    }

    /// <summary>
    /// One slot for each model. Two properties sharing a slot would both return whichever mesh was
    /// built first.
    /// </summary>
    static Mesh? sandIslet, palm, coralA, coralB, kelpMat, wreckHull, wreckMast, crate;
    /// <summary>
    /// The sand spans y -1.1 to 0.3 and the green cap 0.1 to 0.9, so they overlap and leave no gap.
    /// HarbourIsland sets its houses at 0.8, just under that top, and so relies on a height scale
    /// of 1.
    /// </summary>
    public static Mesh SandIslet => Cached(ref sandIslet, () => new MeshBuilder()
        .TaperedCylinder(new Vector3(0, -0.4f, 0), new Vector3(12f, 1.4f, 8f), 0.75f, Color.Rgb(236, 216, 164), segments: 9)
        .TaperedCylinder(new Vector3(0.5f, 0.5f, 0), new Vector3(6f, 0.8f, 4f), 0.6f, Color.Rgb(120, 170, 90), segments: 7)
        .Build("Sand islet"));
    /// <summary>
    /// The trunk leans 8 degrees about its middle; shifting that middle to x = 0.3 brings the foot
    /// back to about x = 0, so the palm stands on its origin. Opposite fronds have opposite tilt
    /// signs, which makes both droop outward; with equal signs one of them would point up.
    /// </summary>
    public static Mesh Palm => Cached(ref palm, () => new MeshBuilder()
        .TaperedCylinder(new Vector3(0.3f, 2.2f, 0), new Vector3(0.45f, 4.4f, 0.45f), 0.6f, Color.Rgb(130, 98, 66), Quat.Euler(0, 0, -8f), segments: 5)
        .TaperedBox(new Vector3(1.6f, 4.3f, 0), new Vector3(2.8f, 0.15f, 0.8f), new Vector2(0.2f, 0.6f), Color.Rgb(64, 150, 70), Quat.Euler(0, 0, -18f))
        .TaperedBox(new Vector3(-0.9f, 4.3f, 0), new Vector3(2.6f, 0.15f, 0.8f), new Vector2(0.2f, 0.6f), Color.Rgb(74, 160, 76), Quat.Euler(0, 0, 18f))
        .TaperedBox(new Vector3(0.4f, 4.3f, 1.3f), new Vector3(0.8f, 0.15f, 2.6f), new Vector2(0.6f, 0.2f), Color.Rgb(60, 140, 66), Quat.Euler(16f, 0, 0))
        .TaperedBox(new Vector3(0.4f, 4.3f, -1.3f), new Vector3(0.8f, 0.15f, 2.6f), new Vector2(0.6f, 0.2f), Color.Rgb(70, 156, 72), Quat.Euler(-16f, 0, 0))
        .Build("Palm"));
    /// <summary>
    /// The cones reach down to y -0.2 and -0.15, inside the dome, so their flat undersides don't
    /// show.
    /// </summary>
    public static Mesh CoralA => Cached(ref coralA, () => new MeshBuilder()
        .Sphere(new Vector3(0, -0.1f, 0), new Vector3(2.4f, 1.0f, 2.0f), Color.Rgb(236, 110, 120), segments: 6, rings: 3)
        .Cone(new Vector3(0.6f, 0.4f, 0.3f), new Vector3(0.5f, 1.2f, 0.5f), Color.Rgb(250, 170, 90), segments: 5)
        .Cone(new Vector3(-0.5f, 0.3f, -0.4f), new Vector3(0.4f, 0.9f, 0.4f), Color.Rgb(250, 170, 90), segments: 5)
        .Build("Coral A"));
    public static Mesh CoralB => Cached(ref coralB, () => new MeshBuilder()
        .Sphere(new Vector3(0, -0.1f, 0), new Vector3(1.8f, 0.9f, 2.4f), Color.Rgb(150, 110, 210), segments: 6, rings: 3)
        .Sphere(new Vector3(0.7f, 0.2f, 0.5f), new Vector3(0.8f, 0.8f, 0.8f), Color.Rgb(90, 200, 190), segments: 5, rings: 3)
        .Build("Coral B"));
    /// <summary>
    /// The mat's top is only 0.08 above the origin, which is what lets it lie in the shark's lane.
    /// </summary>
    public static Mesh KelpMat => Cached(ref kelpMat, () => new MeshBuilder()
        .TaperedCylinder(new Vector3(0, 0.02f, 0), new Vector3(6f, 0.12f, 4f), 0.9f, Color.Rgb(84, 120, 52), segments: 7)
        .Sphere(new Vector3(1.2f, 0.12f, 0.6f), new Vector3(0.5f, 0.3f, 0.5f), Color.Rgb(150, 140, 60), segments: 4, rings: 2)
        .Sphere(new Vector3(-1.5f, 0.12f, -0.4f), new Vector3(0.5f, 0.3f, 0.5f), Color.Rgb(150, 140, 60), segments: 4, rings: 2)
        .Build("Kelp mat"));
    /// <summary>
    /// Hull and deckhouse carry the same tilt, so the house stays square to the deck. Change both
    /// together.
    /// </summary>
    public static Mesh WreckHull => Cached(ref wreckHull, () => new MeshBuilder()
        .TaperedBox(new Vector3(0, 0, 0), new Vector3(3.2f, 2.0f, 11f), new Vector2(1.2f, 1.05f), Color.Rgb(96, 70, 52), Quat.Euler(6f, 0, 22f))
        .Box(new Vector3(0.4f, 1.1f, -2f), new Vector3(2.4f, 1.2f, 3f), Color.Rgb(120, 96, 70), Quat.Euler(6f, 0, 22f))
        .Build("Wreck hull"));
    /// <summary>
    /// Kept apart from the hull so that it can lean at its own angle. The mast runs from y 0 to 6,
    /// so a tilt swings it about its foot; the sail, from 2.1 to 4.3, hangs just below the yard at
    /// 4.5.
    /// </summary>
    public static Mesh WreckMast => Cached(ref wreckMast, () => new MeshBuilder()
        .Cylinder(new Vector3(0, 3f, 0), new Vector3(0.3f, 6f, 0.3f), Color.Rgb(88, 66, 48), segments: 5)
        .Box(new Vector3(0, 4.5f, 0), new Vector3(3.4f, 0.2f, 0.2f), Color.Rgb(88, 66, 48))
        .TaperedBox(new Vector3(0.8f, 3.2f, 0.05f), new Vector3(1.6f, 2.2f, 0.05f), new Vector2(0.6f, 1f), Color.Rgb(214, 204, 180))
        .Build("Wreck mast"));
    /// <summary>
    /// The origin is the crate's middle, not its foot: placed at y = 0 it lies half under the
    /// surface, like floating cargo.
    /// </summary>
    public static Mesh Crate => Cached(ref crate, () => new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(1f, 1f, 1f), Color.Rgb(170, 124, 74))
        .Build("Crate"));

    // Harbour ------------------------------------------------------------------------------------------------
    static Mesh? pier, breakwater, lighthouse, mooredBoat, quay;
    /// <summary>
    /// Three slots to match the clamp in House. A further variant needs a longer array, a wider
    /// clamp and its own colours in BuildHouse.
    /// </summary>
    static readonly Mesh?[] houses = new Mesh?[3];
    /// <summary>
    /// The deck's top is 1.2 + 0.3 / 2 = 1.35, the height that WorldPlaneTemplates repeats as
    /// PierDeck. Walkers would sink or float if only one of the two changed.
    /// </summary>
    public static Mesh Pier => Cached(ref pier, () =>
    {
        // The deck on four pairs of square posts: the posts are seen end on from the shark's camera.
        var b = new MeshBuilder().Box(new Vector3(0, 1.2f, 0), new Vector3(24f, 0.3f, 3f), Color.Rgb(150, 112, 76));
        for (int i = 0; i < 4; i++)
        {
            // Gives x = -10.5, -3.5, 3.5 and 10.5, evenly spaced and inside the deck's ends at -12
            // and 12.
            float x = -10.5f + i * 7f;
            // A post ends at y = 1.3, inside the deck (1.05 to 1.35), so it neither leaves a gap
            // nor pokes through the top.
            b.Box(new Vector3(x, 0f, 1.3f), new Vector3(0.35f, 2.6f, 0.35f), Color.Rgb(110, 82, 58));
            b.Box(new Vector3(x, 0f, -1.3f), new Vector3(0.35f, 2.6f, 0.35f), Color.Rgb(110, 82, 58));
        }
        return b.Build("Pier");
    });
    /// <summary>
    /// The crown begins at y = 1.45, slightly below the body's top at 1.5, so no seam opens between
    /// them.
    /// </summary>
    public static Mesh Breakwater => Cached(ref breakwater, () => new MeshBuilder()
        .TaperedBox(new Vector3(0, 0.3f, 0), new Vector3(4f, 2.4f, 26f), new Vector2(0.6f, 0.95f), Color.Rgb(150, 150, 146))
        .Box(new Vector3(0, 1.6f, 0), new Vector3(2.2f, 0.3f, 26f), Color.Rgb(176, 174, 168))
        .Build("Breakwater"));
    /// <summary>
    /// The parts are stacked by hand: base up to 1.5, shaft 1.5 to 7.5, lamp up to 8.7, roof from
    /// 8.65. A taller shaft means moving the lamp and the roof by the same amount.
    /// </summary>
    public static Mesh Lighthouse => Cached(ref lighthouse, () => new MeshBuilder()
        .TaperedCylinder(new Vector3(0, 0.5f, 0), new Vector3(5f, 2f, 5f), 0.8f, Color.Rgb(140, 136, 130), segments: 6)
        .TaperedCylinder(new Vector3(0, 4.5f, 0), new Vector3(2.2f, 6f, 2.2f), 0.7f, Color.Rgb(240, 240, 236), segments: 6)
        .TaperedCylinder(new Vector3(0, 3.5f, 0), new Vector3(2.0f, 1.2f, 2.0f), 0.95f, Color.Rgb(210, 50, 46), segments: 6)
        .Cylinder(new Vector3(0, 8.1f, 0), new Vector3(1.5f, 1.2f, 1.5f), Color.Rgb(255, 230, 120), segments: 6)
        .Cone(new Vector3(0, 9.2f, 0), new Vector3(1.9f, 1.1f, 1.9f), Color.Rgb(210, 50, 46), segments: 6)
        .Build("Lighthouse"));
    public static Mesh House(int variant)
    {
        variant = Math.Clamp(variant, 0, 2);
        return houses[variant] ??= BuildHouse(variant);
    }
    /// <summary>
    /// Expects v in 0..2; the last arm of each colour switch stands for 2.
    /// </summary>
    static Mesh BuildHouse(int v)
    {
        var walls = v switch { 0 => Color.Rgb(236, 220, 190), 1 => Color.Rgb(180, 210, 226), _ => Color.Rgb(232, 170, 130) };
        var roof = v switch { 0 => Color.Rgb(190, 70, 54), 1 => Color.Rgb(70, 90, 120), _ => Color.Rgb(120, 76, 60) };
        // Walls are 3, 4 or 5 high. They stand on y = 0, and the roof and its ridge are placed
        // from h, so they follow. The door is fixed near the ground and reaches 0.045 beyond the
        // wall's face at z = 1.7, or it would be hidden in it.
        float h = 3f + v;
        return new MeshBuilder()
            .Box(new Vector3(0, h / 2f, 0), new Vector3(4f, h, 3.4f), walls)
            .TaperedBox(new Vector3(0, h + 0.8f, 0), new Vector3(4.4f, 1.6f, 3.8f), new Vector2(1f, 0.1f), roof)
            .Box(new Vector3(0, 1f, 1.72f), new Vector3(0.9f, 1.8f, 0.05f), Color.Rgb(90, 70, 56))
            .Build($"House {v}");
    }
    /// <summary>
    /// A taper above 1 widens the hull upward, from 1.8 to about 2.07, for flared sides.
    /// </summary>
    public static Mesh MooredBoat => Cached(ref mooredBoat, () => new MeshBuilder()
        .TaperedBox(new Vector3(0, 0.2f, 0), new Vector3(1.8f, 0.9f, 5f), new Vector2(1.15f, 1f), Color.Rgb(236, 236, 230))
        .Box(new Vector3(0, 0.9f, -0.6f), new Vector3(1.2f, 0.8f, 1.6f), Color.Rgb(70, 130, 190))
        .Build("Moored boat"));
    /// <summary>
    /// The block is centred on the origin, so its sea edge is at x = -15 and faces -x, where the
    /// kerb and foam lie. The shore strips further down start near x = 0 instead, so the quay needs
    /// a different offset when placed.
    /// </summary>
    public static Mesh Quay => Cached(ref quay, () => new MeshBuilder()
        .Box(new Vector3(0, 0.4f, 0), new Vector3(30f, 3f, 120f), Color.Rgb(150, 144, 134))
        .Box(new Vector3(-14.6f, 2.0f, 0), new Vector3(0.8f, 0.4f, 120f), Color.Rgb(110, 104, 96))
        .Box(new Vector3(-15.2f, 0.03f, 0), new Vector3(2.6f, 0.1f, 120f), ShoreFoam)
        .Build("Quay"));

    // City ------------------------------------------------------------------------------------------------
    static Mesh? platform, crane, pillar, buoyMarker;
    static readonly Mesh?[] towers = new Mesh?[3];
    /// <summary>
    /// The deck's top is at y = 1.7. Cranes and towers are placed on it at 1.5, which sinks their
    /// feet a little and hides the joint.
    /// </summary>
    public static Mesh Platform => Cached(ref platform, () => new MeshBuilder()
        .Box(new Vector3(0, 0.5f, 0), new Vector3(14f, 2.4f, 18f), Color.Rgb(164, 164, 160))
        .Box(new Vector3(0, 1.8f, 4f), new Vector3(5f, 2.2f, 4f), Color.Rgb(200, 90, 60))
        .Box(new Vector3(-3f, 1.8f, -3f), new Vector3(5f, 2.2f, 4f), Color.Rgb(60, 120, 170))
        .Build("Platform"));
    /// <summary>
    /// The long arm points to -x, reaching x = -9, with the dark block on the short side.
    /// CityPlatform picks its yaw by this direction.
    /// </summary>
    public static Mesh Crane => Cached(ref crane, () => new MeshBuilder()
        .Box(new Vector3(0, 6f, 0), new Vector3(0.9f, 12f, 0.9f), Color.Rgb(240, 180, 40))
        .Box(new Vector3(-3f, 12f, 0), new Vector3(12f, 0.8f, 0.8f), Color.Rgb(240, 180, 40))
        .Box(new Vector3(2.2f, 11.2f, 0), new Vector3(1.8f, 1.4f, 1.4f), Color.Rgb(80, 80, 84))
        .Build("Crane"));
    /// <summary>
    /// The shaft starts at y = -1 and the footing at -0.9, so both go below the surface and no
    /// underside shows.
    /// </summary>
    public static Mesh Pillar => Cached(ref pillar, () => new MeshBuilder()
        .TaperedBox(new Vector3(0, 5f, 0), new Vector3(3.4f, 12f, 3.4f), new Vector2(0.8f, 0.8f), Color.Rgb(186, 184, 178))
        .Box(new Vector3(0, -0.2f, 0), new Vector3(5f, 1.4f, 5f), Color.Rgb(140, 140, 136))
        .Build("Pillar"));
    /// <summary>
    /// The body narrows to a width of 0.5 at y = 0.7, exactly where the cone begins with the same
    /// width, so the outline has no step.
    /// </summary>
    public static Mesh BuoyMarker => Cached(ref buoyMarker, () => new MeshBuilder()
        .TaperedCylinder(new Vector3(0, 0.1f, 0), new Vector3(1f, 1.2f, 1f), 0.5f, Color.Rgb(40, 160, 80), segments: 6)
        .Cone(new Vector3(0, 1.1f, 0), new Vector3(0.5f, 0.8f, 0.5f), Color.Rgb(40, 160, 80), segments: 6)
        .Build("Channel marker"));
    public static Mesh Tower(int variant)
    {
        variant = Math.Clamp(variant, 0, 2);
        return towers[variant] ??= BuildTower(variant);
    }
    /// <summary>
    /// Expects v in 0..2, giving heights of 14, 22 and 30.
    /// </summary>
    static Mesh BuildTower(int v)
    {
        float h = 14f + v * 8f;
        var glass = v switch { 0 => Color.Rgb(120, 170, 210), 1 => Color.Rgb(90, 130, 170), _ => Color.Rgb(200, 206, 214) };
        var b = new MeshBuilder().Box(new Vector3(0, h / 2f, 0), new Vector3(6f, h, 6f), glass);
        // Bands sit every 4 units, and the strict bound keeps them well below the roof: h = 14
        // gives 3, so i = 1 and 2, with bands at y = 4 and 8. They are 0.2 wider than the tower,
        // or its walls would cover them.
        for (int i = 1; i < (int)(h / 4f); i++) b.Box(new Vector3(0, i * 4f, 0), new Vector3(6.2f, 0.35f, 6.2f), Color.Rgb(230, 232, 236));
        // The tallest tower ends in a four-sided spire with its foot at h; the others get a flat
        // roof box that also starts at h.
        if (v == 2) b.Cone(new Vector3(0, h + 2f, 0), new Vector3(2f, 4f, 2f), Color.Rgb(200, 206, 214), segments: 4);
        else b.Box(new Vector3(0, h + 0.6f, 0), new Vector3(3f, 1.2f, 3f), Color.Rgb(120, 120, 124));
        return b.Build($"Tower {v}");
    }

    // Arctic ------------------------------------------------------------------------------------------------
    static readonly Mesh?[] floes = new Mesh?[3];
    static Mesh? iceberg, hut, iceCliff;
    /// <summary>
    /// The lower disc is 0.4 wider and shows as a blue rim around the white top. Both use the same
    /// turn and the same number of corners (5, 6 or 7), so the rim follows the outline. The top is
    /// at y = 0.3.
    /// </summary>
    public static Mesh IceFloe(int variant)
    {
        variant = Math.Clamp(variant, 0, 2);
        return floes[variant] ??= new MeshBuilder()
            .TaperedCylinder(new Vector3(0, 0.05f, 0), new Vector3(5f + variant * 2f, 0.5f, 3.5f + variant), 0.92f, Color.Rgb(238, 246, 252), Quat.Euler(0, variant * 33f, 0), segments: 5 + variant)
            .TaperedCylinder(new Vector3(0, -0.15f, 0), new Vector3(5.4f + variant * 2f, 0.2f, 3.9f + variant), 1f, Color.Rgb(170, 214, 232), Quat.Euler(0, variant * 33f, 0), segments: 5 + variant)
            .Build($"Ice floe {variant}");
    }
    /// <summary>
    /// Both peaks start below the base's top at y = 1.5, so their tilt doesn't lift an edge clear
    /// of the ice.
    /// </summary>
    public static Mesh Iceberg => Cached(ref iceberg, () => new MeshBuilder()
        .TaperedCylinder(new Vector3(0, 0f, 0), new Vector3(12f, 3f, 10f), 0.8f, Color.Rgb(226, 240, 250), segments: 6)
        .TaperedBox(new Vector3(-1f, 4f, 0.5f), new Vector3(7f, 6f, 6f), new Vector2(0.4f, 0.5f), Color.Rgb(240, 248, 255), Quat.Euler(0, 20f, 4f))
        .TaperedBox(new Vector3(2.5f, 2.6f, -1.5f), new Vector3(4f, 3.5f, 4f), new Vector2(0.3f, 0.4f), Color.Rgb(200, 228, 244), Quat.Euler(0, -30f, -6f))
        .Build("Iceberg"));
    /// <summary>
    /// The walls start at y = 0.1, so a hut placed at 0.2 rests on a floe's top at 0.3.
    /// </summary>
    public static Mesh Hut => Cached(ref hut, () => new MeshBuilder()
        .Box(new Vector3(0, 1.1f, 0), new Vector3(3f, 2f, 4f), Color.Rgb(220, 80, 50))
        .TaperedBox(new Vector3(0, 2.5f, 0), new Vector3(3.3f, 0.8f, 4.3f), new Vector2(0.2f, 1f), Color.Rgb(90, 90, 96))
        .Cylinder(new Vector3(1f, 3.3f, 1f), new Vector3(0.12f, 2f, 0.12f), Color.Rgb(60, 60, 64), segments: 4)
        .Build("Research hut"));
    /// <summary>
    /// The low ledge juts out to x = -1, in front of the wall at 0, so the foam is moved out to
    /// -1.2 to meet it.
    /// </summary>
    public static Mesh IceCliff => Cached(ref iceCliff, () => new MeshBuilder()
        .TaperedBox(new Vector3(14f, 2f, 0), new Vector3(28f, 8f, 120f), new Vector2(0.9f, 1f), Color.Rgb(232, 244, 252))
        .TaperedBox(new Vector3(2f, -0.5f, 0), new Vector3(6f, 2f, 120f), new Vector2(0.5f, 1f), Color.Rgb(160, 210, 232))
        .Box(new Vector3(-1.2f, 0.03f, 0), new Vector3(2.6f, 0.1f, 120f), ShoreFoam)
        .Build("Ice cliff"));

    // Shores ------------------------------------------------------------------------------------------------
    /// <summary>The white line of surf where a shore meets the sea.</summary>
    static readonly Color ShoreFoam = Color.Rgb(236, 246, 250);
    /// <summary>
    /// These strips run 120 along z and inland towards +x from near x = 0, so the opposite shore
    /// needs a half turn. Their foam tops out at y = 0.08, just above the surface.
    /// </summary>
    static Mesh? beach, cliff, volcanic, skylineBase;
    /// <summary>A strip of beach 120 long running outward from x = 0.</summary>
    public static Mesh Beach => Cached(ref beach, () => new MeshBuilder()
        .TaperedBox(new Vector3(16f, -0.4f, 0), new Vector3(34f, 1.6f, 120f), new Vector2(0.92f, 1f), Color.Rgb(238, 218, 166))
        .Box(new Vector3(30f, 0.8f, 0), new Vector3(22f, 1.6f, 120f), Color.Rgb(96, 158, 80))
        .Box(new Vector3(0.6f, 0.03f, 0), new Vector3(2.6f, 0.1f, 120f), ShoreFoam)
        .Build("Beach"));
    /// <summary>
    /// The grass sinks 0.1 into the rock's top at y = 7.5 and starts at x = 7, behind the top's
    /// edge at about 4, which leaves a bare rim.
    /// </summary>
    public static Mesh Cliff => Cached(ref cliff, () => new MeshBuilder()
        .TaperedBox(new Vector3(16f, 3f, 0), new Vector3(30f, 9f, 120f), new Vector2(0.8f, 1f), Color.Rgb(130, 120, 110))
        .Box(new Vector3(20f, 7.8f, 0), new Vector3(26f, 0.8f, 120f), Color.Rgb(100, 150, 80))
        .Box(new Vector3(1.2f, 0.03f, 0), new Vector3(2.6f, 0.1f, 120f), ShoreFoam)
        .Build("Cliff"));
    /// <summary>
    /// The cone's tip is at y = 13 and the glowing disc spans 12.9 to 13.3, capping it like a
    /// crater. Both stand at (26, 10) in x and z and must move together.
    /// </summary>
    public static Mesh Volcanic => Cached(ref volcanic, () => new MeshBuilder()
        .TaperedBox(new Vector3(16f, 1.5f, 0), new Vector3(30f, 6f, 120f), new Vector2(0.85f, 1f), Color.Rgb(62, 56, 58))
        .Cone(new Vector3(26f, 4f, 10f), new Vector3(24f, 18f, 24f), Color.Rgb(74, 64, 62), segments: 8)
        .Cylinder(new Vector3(26f, 13.1f, 10f), new Vector3(3f, 0.4f, 3f), Color.Rgb(240, 110, 40), segments: 8)
        .Box(new Vector3(1.4f, 0.03f, 0), new Vector3(2.6f, 0.1f, 120f), ShoreFoam)
        .Build("Volcanic shore"));
    /// <summary>
    /// The parapet starts at y = 1.6, inside the block that ends at 1.8, and stands one unit back
    /// from the sea edge.
    /// </summary>
    public static Mesh SkylineBase => Cached(ref skylineBase, () => new MeshBuilder()
        .Box(new Vector3(16f, 0.6f, 0), new Vector3(32f, 2.4f, 120f), Color.Rgb(140, 140, 140))
        .Box(new Vector3(1.2f, 2.0f, 0), new Vector3(0.4f, 0.8f, 120f), Color.Rgb(100, 100, 104))
        .Box(new Vector3(0.2f, 0.03f, 0), new Vector3(2.6f, 0.1f, 120f), ShoreFoam)
        .Build("City embankment"));
}
