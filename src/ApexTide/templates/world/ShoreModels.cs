/*
 * Builds the coast meshes out of coloured boxes, cones, cylinders and spheres chained on a
 * MeshBuilder. Each property hands its own static field to Cached, which builds the mesh on the
 * first read and returns that same Mesh from then on, so a change made to one shows in every strip
 * that uses it. The ground strips start from Ground, except FjordWall, which stacks its own boxes.
 * In strip space y = 0 is the waterline and negative x lies over the sea. ShoreTemplates places
 * props at fixed heights that follow from the ground heights here, so the two must change
 * together.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The models of the later coasts: the beach resort, the container port, the mangroves, the fjords, the oil
/// refinery, the lava coast and the trench's spires. Ground strips are 120 long and run outward from the
/// water's edge at x = 0, as the first shores do; props are built once and shared.
/// </summary>
public static class ShoreModels
{
    /// <summary>
    /// Shared by Ground, FjordWall and the foot of Waterfall, so the surf has one colour along
    /// these coasts.
    /// </summary>
    static readonly Color Foam = Color.Rgb(236, 246, 250);

    /// <summary>
    /// The slot comes by ref so that the assignment lands in the caller's static field; passed by
    /// value, the mesh would be built again on every read. If build throws, the slot stays null and
    /// the next read tries again.
    /// </summary>
    static Mesh Cached(ref Mesh? slot, Func<Mesh> build) => slot ??= build();

    /// <summary>
    /// Returns the builder, not a mesh, so that a caller can add to the strip before Build, as
    /// LavaField does. The edge box is centred at height / 2 - 0.6, so it reaches 0.6 below the
    /// water and its top lies at height - 0.6: MudBank with height 1 ends at 0.4, which is MudTop
    /// in ShoreTemplates.
    /// </summary>
    static MeshBuilder Ground(Color edge, Color land, float height, Color? far = null)
    {
        // The taper narrows the box across the shore only; the factor 1 keeps the full length of
        // 120, so strips can meet end to end. The foam runs from x = -0.5 to 2.1 and tops out at
        // 0.08, so it straddles the water's edge and shows just above the sea.
        var b = new MeshBuilder()
            .TaperedBox(new Vector3(16f, height * 0.5f - 0.6f, 0), new Vector3(32f, height, 120f), new Vector2(0.9f, 1f), edge)
            .Box(new Vector3(0.8f, 0.03f, 0), new Vector3(2.6f, 0.1f, 120f), Foam);
        // The inland slab covers x = 19 to 41. With a far colour it is a clear step, 0.8 above the
        // edge box: for height 2 the edge ends at 1.4 and the slab at 2.2. Without one it rises
        // only 0.2 above the edge, enough to keep the two tops from lying in the same plane.
        if (far is { } f) b.Box(new Vector3(30f, height - 0.2f, 0), new Vector3(22f, 0.8f, 120f), f);
        else b.Box(new Vector3(30f, height - 0.6f, 0), new Vector3(22f, 0.4f, 120f), land);
        return b;
    }

    // Resort ------------------------------------------------------------------------------------------------
    static Mesh? resortSand, hotel, parasol, loungers, pool;
    /// <summary>
    /// Height 1.4 puts the sand at 0.8, the height at which ShoreTemplates sets the hotels,
    /// parasols, loungers and pools; another height would bury them or leave them floating.
    /// </summary>
    public static Mesh ResortSand => Cached(ref resortSand, () => Ground(Color.Rgb(246, 226, 176), Color.Rgb(110, 176, 96), 1.4f).Build("Resort sand"));
    /// <summary>A tall white hotel with balconies in bands and a turquoise roof garden.</summary>
    public static Mesh Hotel => Cached(ref hotel, () =>
    {
        // Centred at half its height, so the walls stand on the model's origin and a strip can
        // place the hotel by its ground height alone.
        var b = new MeshBuilder().Box(new Vector3(0, 7f, 0), new Vector3(6f, 14f, 10f), Color.Rgb(246, 244, 236));
        // Six bands, at y = 2, 4 and so on to 12. Each is 0.4 deeper than the wall and shifted by
        // -0.2, so it juts out 0.4 on the -x side and is flush at the back. That side faces the
        // water only while the hotel is placed with yaw 0.
        for (int i = 1; i < 7; i++) b.Box(new Vector3(-0.2f, i * 2f, 0), new Vector3(6.4f, 0.3f, 10.2f), Color.Rgb(120, 200, 216));
        b.Box(new Vector3(0, 14.3f, 0), new Vector3(4f, 0.6f, 7f), Color.Rgb(40, 190, 200));
        return b.Build("Hotel");
    });
    /// <summary>
    /// The pole runs from y = 0 to 2.2 and ends inside the cone, so no gap shows under the shade.
    /// The yellow box lies off to one side of the pole.
    /// </summary>
    public static Mesh Parasol => Cached(ref parasol, () => new MeshBuilder()
        .Cylinder(new Vector3(0, 1.1f, 0), new Vector3(0.12f, 2.2f, 0.12f), Color.Rgb(230, 230, 226), segments: 4)
        .Cone(new Vector3(0, 2.3f, 0), new Vector3(2.6f, 0.7f, 2.6f), Color.Rgb(240, 80, 90), segments: 6)
        .Box(new Vector3(0.9f, 0.15f, 0.2f), new Vector3(0.7f, 0.12f, 1.8f), Color.Rgb(250, 210, 70))
        .Build("Parasol"));
    /// <summary>
    /// The beds are 0.7 wide and centred at x = -0.6 and 0.6, which leaves a gap of 0.5 between
    /// them for the pole of the sunshade.
    /// </summary>
    public static Mesh Loungers => Cached(ref loungers, () => new MeshBuilder()
        .Box(new Vector3(-0.6f, 0.2f, 0), new Vector3(0.7f, 0.15f, 1.9f), Color.Rgb(90, 170, 230))
        .Box(new Vector3(0.6f, 0.2f, 0), new Vector3(0.7f, 0.15f, 1.9f), Color.Rgb(250, 250, 246))
        .Cylinder(new Vector3(0, 1f, 0), new Vector3(0.1f, 2f, 0.1f), Color.Rgb(230, 230, 226), segments: 4)
        .Cone(new Vector3(0, 2.1f, 0), new Vector3(2.4f, 0.6f, 2.4f), Color.Rgb(250, 200, 60), segments: 6)
        .Build("Loungers"));
    /// <summary>
    /// The water box is 1 smaller each way, leaving a rim 0.5 wide, and its top at 0.3 stands 0.05
    /// above the rim's 0.25. Lower than the rim, it would be hidden inside the solid slab.
    /// </summary>
    public static Mesh Pool => Cached(ref pool, () => new MeshBuilder()
        .Box(new Vector3(0, 0.1f, 0), new Vector3(8f, 0.3f, 5f), Color.Rgb(236, 232, 220))
        .Box(new Vector3(0, 0.2f, 0), new Vector3(7f, 0.2f, 4f), Color.Rgb(60, 200, 230))
        .Build("Pool"));

    // Container port ----------------------------------------------------------------------------------------
    static Mesh? gantry, containerStack;
    /// <summary>A tall ship-to-shore crane: two legs, a high boom reaching out over the water.</summary>
    public static Mesh Gantry => Cached(ref gantry, () => new MeshBuilder()
        .Box(new Vector3(2f, 8f, -3f), new Vector3(0.8f, 16f, 0.8f), Color.Rgb(220, 60, 50))
        .Box(new Vector3(2f, 8f, 3f), new Vector3(0.8f, 16f, 0.8f), Color.Rgb(220, 60, 50))
        .Box(new Vector3(8f, 8f, 0f), new Vector3(0.8f, 16f, 6.8f), Color.Rgb(220, 60, 50))
        .Box(new Vector3(0f, 16.4f, 0f), new Vector3(22f, 1f, 1.4f), Color.Rgb(220, 60, 50))
        .Box(new Vector3(-4f, 15f, 0f), new Vector3(2f, 1.6f, 2f), Color.Rgb(240, 240, 236))
        .Build("Gantry crane"));
    /// <summary>
    /// The origin is the middle of the first container's footprint, not of the whole stack, so the
    /// stack extends from there toward +x and +z.
    /// </summary>
    public static Mesh ContainerStack => Cached(ref containerStack, () =>
    {
        Color[] c = { Color.Rgb(220, 70, 50), Color.Rgb(40, 130, 200), Color.Rgb(240, 180, 40), Color.Rgb(60, 160, 90), Color.Rgb(150, 156, 166) };
        var b = new MeshBuilder();
        // The index is split into column (i % 2), layer (i / 4) and row (i / 2 % 2): i = 5 gives x
        // = 2.6, y = 3.9, z = 0 and colour 15 % 5 = 0. Stepping the colours by 3 gives containers
        // next to or above each other different ones. The spacing is a little more than the
        // container size, so thin gaps show.
        for (int i = 0; i < 8; i++) b.Box(new Vector3((i % 2) * 2.6f, 1.3f + (i / 4) * 2.6f, (i / 2 % 2) * 6.4f), new Vector3(2.4f, 2.5f, 6.2f), c[(i * 3) % c.Length]);
        return b.Build("Container stack");
    });

    // Mangroves ---------------------------------------------------------------------------------------------
    static Mesh? mudBank, mangrove, stiltHut;
    /// <summary>
    /// The lowest of these grounds, with its mud at 0.4.
    /// </summary>
    public static Mesh MudBank => Cached(ref mudBank, () => Ground(Color.Rgb(112, 96, 70), Color.Rgb(64, 110, 54), 1f).Build("Mud bank"));
    /// <summary>A round dark-green crown on a fan of arching roots standing in the water.</summary>
    public static Mesh Mangrove => Cached(ref mangrove, () =>
    {
        // The trunk starts at y = 1, clear of the water, because the roots below carry it. Its top
        // ends inside the larger crown.
        var b = new MeshBuilder()
            .Cylinder(new Vector3(0, 2.6f, 0), new Vector3(0.5f, 3.2f, 0.5f), Color.Rgb(96, 76, 56), segments: 5)
            .Sphere(new Vector3(0, 5f, 0), new Vector3(5f, 2.8f, 4.6f), Color.Rgb(46, 112, 56), segments: 7, rings: 3)
            .Sphere(new Vector3(1.2f, 5.8f, 0.6f), new Vector3(2.8f, 1.8f, 2.6f), Color.Rgb(70, 140, 64), segments: 6, rings: 3);
        // Four bars tilted by 26 degrees and turned to 45, 135, 225 and 315 degrees. They cross on
        // the trunk's axis, and their length of 2.2 takes them from about -0.3, under the water,
        // up to about 1.7, inside the trunk.
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(0, 0.7f, 0), new Vector3(0.18f, 2.2f, 0.18f), Color.Rgb(110, 88, 64), Quat.Euler(26f, i * 90f + 45f, 0f) * Quat.Euler(0, 0, 0));
        return b.Build("Mangrove");
    });
    public static Mesh StiltHut => Cached(ref stiltHut, () =>
    {
        // The floor is at y = 1.5 and the roof starts at 3.6, just inside the walls that end at
        // 3.7. The roof narrows across x, so its ridge runs along z; the deck juts out on the -z
        // side.
        var b = new MeshBuilder()
            .Box(new Vector3(0, 2.6f, 0), new Vector3(4f, 2.2f, 3.4f), Color.Rgb(176, 130, 80))
            .TaperedBox(new Vector3(0, 4.3f, 0), new Vector3(4.8f, 1.4f, 4.2f), new Vector2(0.1f, 1f), Color.Rgb(206, 180, 110))
            .Box(new Vector3(0, 1.45f, -2.2f), new Vector3(4f, 0.15f, 1.2f), Color.Rgb(140, 104, 66));
        // The low bit of i picks the side in x and i < 2 the side in z, so the four values give
        // the four corners. The posts run from -0.6 to 1.8: their feet stay under water and their
        // heads end inside the hut.
        for (int i = 0; i < 4; i++) b.Box(new Vector3(i % 2 == 0 ? -1.7f : 1.7f, 0.6f, i < 2 ? -1.4f : 1.4f), new Vector3(0.25f, 2.4f, 0.25f), Color.Rgb(100, 76, 52));
        return b.Build("Stilt hut");
    });

    // Fjords ------------------------------------------------------------------------------------------------
    static Mesh? fjordWall, pine, cabin, waterfall;
    /// <summary>A steep grey wall rising straight from the water to a green top, with snow on its highest edge.</summary>
    public static Mesh FjordWall => Cached(ref fjordWall, () => new MeshBuilder()
        .TaperedBox(new Vector3(12f, 9f, 0), new Vector3(22f, 22f, 120f), new Vector2(0.75f, 1f), Color.Rgb(110, 114, 122))
        .Box(new Vector3(14.5f, 20.2f, 0), new Vector3(16f, 0.6f, 120f), Color.Rgb(80, 120, 76))
        .TaperedBox(new Vector3(22f, 23f, 0), new Vector3(12f, 6f, 120f), new Vector2(0.4f, 1f), Color.Rgb(236, 240, 246))
        .Box(new Vector3(1.6f, 0.03f, 0), new Vector3(2.6f, 0.1f, 120f), Foam)
        .Build("Fjord wall"));
    /// <summary>
    /// Each part starts inside the one below: the trunk ends at 1.2 with the lower cone from 0.9,
    /// and the upper cone starts at 2.6 where the lower one ends at 3.5.
    /// </summary>
    public static Mesh Pine => Cached(ref pine, () => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.2f, 0.3f), Color.Rgb(100, 76, 56), segments: 4)
        .Cone(new Vector3(0, 2.2f, 0), new Vector3(2.2f, 2.6f, 2.2f), Color.Rgb(40, 96, 62), segments: 6)
        .Cone(new Vector3(0, 3.6f, 0), new Vector3(1.5f, 2f, 1.5f), Color.Rgb(50, 110, 70), segments: 6)
        .Build("Pine"));
    /// <summary>A red wooden cabin with a white trim and a turf roof.</summary>
    public static Mesh Cabin => Cached(ref cabin, () => new MeshBuilder()
        .Box(new Vector3(0, 1.3f, 0), new Vector3(4f, 2.6f, 3.2f), Color.Rgb(170, 44, 40))
        .TaperedBox(new Vector3(0, 3.2f, 0), new Vector3(4.4f, 1.3f, 3.6f), new Vector2(1f, 0.1f), Color.Rgb(90, 120, 70))
        .Box(new Vector3(0, 1.1f, 1.62f), new Vector3(0.9f, 1.6f, 0.05f), Color.Rgb(240, 240, 236))
        .Build("Red cabin"));
    /// <summary>
    /// The sheet is 20 tall, like the grey face of FjordWall up to its green top, and the flattened
    /// foam ball covers its foot at the waterline.
    /// </summary>
    public static Mesh Waterfall => Cached(ref waterfall, () => new MeshBuilder()
        .TaperedBox(new Vector3(1.6f, 10f, 0), new Vector3(0.4f, 20f, 3f), new Vector2(1f, 0.6f), Color.Rgb(210, 236, 250), Quat.Euler(0, 0, 12f))
        .Sphere(new Vector3(-0.6f, 0.2f, 0), new Vector3(4f, 1f, 4f), Foam, segments: 6, rings: 2)
        .Build("Waterfall"));

    // Oil fields --------------------------------------------------------------------------------------------
    static Mesh? concrete, storageTank, flareStack, pipeRun;
    /// <summary>
    /// The one ground here with a far colour, so it gets the high inland step. Its edge at 1.4 is
    /// RefineryTop in ShoreTemplates.
    /// </summary>
    public static Mesh Concrete => Cached(ref concrete, () => Ground(Color.Rgb(150, 150, 144), Color.Rgb(120, 118, 112), 2f, Color.Rgb(104, 100, 94)).Build("Refinery ground"));
    /// <summary>
    /// The orange band is 8.1 across against the tank's 8, so it stands out 0.05 all round instead
    /// of sharing the tank's surface.
    /// </summary>
    public static Mesh StorageTank => Cached(ref storageTank, () => new MeshBuilder()
        .Cylinder(new Vector3(0, 2.6f, 0), new Vector3(8f, 5.2f, 8f), Color.Rgb(226, 226, 220), segments: 10)
        .TaperedCylinder(new Vector3(0, 5.5f, 0), new Vector3(8f, 0.7f, 8f), 0.6f, Color.Rgb(190, 190, 186), segments: 10)
        .Cylinder(new Vector3(0, 2.2f, 0), new Vector3(8.1f, 0.5f, 8.1f), Color.Rgb(230, 130, 40), segments: 10)
        .Build("Storage tank"));
    /// <summary>A tall red-and-white chimney with the gas flame burning at its top: seen from far off.</summary>
    public static Mesh FlareStack => Cached(ref flareStack, () => new MeshBuilder()
        .TaperedCylinder(new Vector3(0, 7f, 0), new Vector3(1.2f, 14f, 1.2f), 0.7f, Color.Rgb(220, 60, 50), segments: 6)
        .Cylinder(new Vector3(0, 9f, 0), new Vector3(1.05f, 2f, 1.05f), Color.Rgb(240, 240, 236), segments: 6)
        .Cone(new Vector3(0, 15.2f, 0), new Vector3(1.6f, 3f, 1.6f), Color.Rgb(255, 170, 40), segments: 5)
        .Cone(new Vector3(0, 15f, 0), new Vector3(0.9f, 2f, 0.9f), Color.Rgb(255, 240, 140), segments: 5)
        .Build("Flare stack"));
    /// <summary>
    /// Cylinders stand upright by default, so the turn of 90 degrees about x lays them along z,
    /// parallel to the shore. The supports end at y = 1, just above the pipes' underside at 0.95,
    /// so the pipes rest in them.
    /// </summary>
    public static Mesh PipeRun => Cached(ref pipeRun, () => new MeshBuilder()
        .Cylinder(new Vector3(0, 1.2f, 0), new Vector3(0.5f, 20f, 0.5f), Color.Rgb(200, 190, 80), Quat.Euler(90f, 0, 0), segments: 5)
        .Cylinder(new Vector3(0.8f, 1.2f, 0), new Vector3(0.5f, 20f, 0.5f), Color.Rgb(150, 156, 166), Quat.Euler(90f, 0, 0), segments: 5)
        .Box(new Vector3(0.4f, 0.5f, -7f), new Vector3(1.8f, 1f, 0.4f), Color.Rgb(120, 120, 120))
        .Box(new Vector3(0.4f, 0.5f, 7f), new Vector3(1.8f, 1f, 0.4f), Color.Rgb(120, 120, 120))
        .Build("Pipe run"));

    // Lava coast and the trench ----------------------------------------------------------------------------
    static Mesh? lavaField, trenchRidge, spire, crystal;
    /// <summary>Black rock cut by glowing rivers of lava running down to the sea, with steam where they meet it.</summary>
    public static Mesh LavaField => Cached(ref lavaField, () =>
    {
        // Height 2.4 puts the rock at 1.8 and the inland slab at 2.0; the river heights below
        // depend on both.
        var b = Ground(Color.Rgb(50, 44, 46), Color.Rgb(70, 60, 58), 2.4f);
        for (int i = 0; i < 3; i++)
        {
            // Rivers at z = -40, 0 and 40, evenly spread along the strip.
            float z = -40f + i * 40f;
            // The river's top at 1.88 lies just above the rock but under the inland slab, so the
            // lava seems to come out from beneath the slab at x = 19. The turns are 8, 0 and -8
            // degrees, so the three do not run parallel.
            b.Box(new Vector3(14f, 1.82f, z), new Vector3(28f, 0.12f, 2.2f), Color.Rgb(255, 110, 30), Quat.Euler(0, 8f - i * 8f, 0));
            // The steam sits over the river's mouth, from x = -1.2 to 2.8, and hides the cut end
            // of the lava box.
            b.Sphere(new Vector3(0.8f, 0.6f, z), new Vector3(4f, 2.4f, 4f), Color.Rgb(226, 226, 230), segments: 5, rings: 2);
        }
        return b.Build("Lava field");
    });
    /// <summary>
    /// The top is at 2.4 and inland at 2.6. ShoreTemplates sets spires at 2 and crystals at 2.2, so
    /// the edges of their tilted bases are sunk into the rock.
    /// </summary>
    public static Mesh TrenchRidge => Cached(ref trenchRidge, () => Ground(Color.Rgb(34, 38, 60), Color.Rgb(44, 40, 70), 3f).Build("Trench ridge"));
    /// <summary>A leaning black spire of the deep, taller than anything on the first coasts.</summary>
    public static Mesh Spire => Cached(ref spire, () => new MeshBuilder()
        .TaperedBox(new Vector3(0, 8f, 0), new Vector3(4f, 16f, 4f), new Vector2(0.15f, 0.2f), Color.Rgb(40, 42, 66), Quat.Euler(0, 30f, 6f))
        .TaperedBox(new Vector3(2f, 4f, 1f), new Vector3(2.4f, 8f, 2.4f), new Vector2(0.2f, 0.2f), Color.Rgb(56, 52, 84), Quat.Euler(0, 10f, -10f))
        .Build("Trench spire"));
    /// <summary>A cluster of glowing crystals: the cold light of the trench.</summary>
    public static Mesh Crystal => Cached(ref crystal, () => new MeshBuilder()
        .Cone(new Vector3(0, 1.4f, 0), new Vector3(1f, 2.8f, 1f), Color.Rgb(110, 250, 220), Quat.Euler(0, 0, 10f), segments: 4)
        .Cone(new Vector3(0.8f, 0.9f, 0.3f), new Vector3(0.7f, 1.8f, 0.7f), Color.Rgb(200, 120, 250), Quat.Euler(0, 0, -20f), segments: 4)
        .Cone(new Vector3(-0.6f, 0.8f, -0.4f), new Vector3(0.6f, 1.6f, 0.6f), Color.Rgb(110, 200, 250), Quat.Euler(14f, 0, 0), segments: 4)
        .Build("Crystals"));
}
