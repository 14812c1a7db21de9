/*
 * Each public method fills its mesh slot on first use and sends it with a fixed size through Food
 * to FoodTemplates.MeshFood. Unlike the sea's foods, all of these share one sphere collider and a
 * turn weight of 1 on all three axes, since nothing here has to stay upright. Lump makes the three
 * rocky bodies from one shape, and the other meshes are built in place.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// What floats at space height: junk and satellites for a shark just arrived, asteroids and comets, and
/// small moons for the biggest. Sizes run from 6 to 48, the reach of a mouth from size level 2000 on.
/// </summary>
public static class SpaceFoods
{
    /// <summary>
    /// Null until first asked for, then shared by every later call of the same method.
    /// </summary>
    static Mesh? junk, satellite, pebble, asteroid, comet, iceRock, moon, station;

    /// <summary>
    /// Rock and DarkRock serve both stone asteroids with their roles swapped, so a change to either
    /// shows on both.
    /// </summary>
    static readonly Color Rock = Color.Rgb(120, 112, 104), DarkRock = Color.Rgb(84, 78, 74), Ice = Color.Rgb(200, 230, 250);

    public static GameObject SpaceJunk() => Food("SpaceJunk", junk ??= new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(0.6f, 0.4f, 0.8f), Color.Rgb(170, 176, 186), Quat.Euler(20f, 30f, 10f))
        .Box(new Vector3(0.35f, 0.1f, 0f), new Vector3(0.5f, 0.04f, 0.3f), Color.Rgb(220, 170, 60), Quat.Euler(0f, 0f, 30f))
        .Cylinder(new Vector3(-0.3f, 0f, 0.3f), new Vector3(0.12f, 0.6f, 0.12f), Color.Rgb(90, 96, 106), Quat.Euler(60f, 0f, 0f), segments: 4)
        .Build("Space junk"), 6f);

    public static GameObject SmallAsteroid() => Food("SmallAsteroid", pebble ??= Lump("Small asteroid", Rock, DarkRock), 9f);

    public static GameObject Satellite() => Food("Satellite", satellite ??= new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(0.36f, 0.36f, 0.5f), Color.Rgb(220, 190, 80))
        .Box(new Vector3(-0.55f, 0f, 0f), new Vector3(0.7f, 0.03f, 0.32f), Color.Rgb(40, 70, 140))
        .Box(new Vector3(0.55f, 0f, 0f), new Vector3(0.7f, 0.03f, 0.32f), Color.Rgb(40, 70, 140))
        .Cone(new Vector3(0f, 0.28f, 0f), new Vector3(0.3f, 0.2f, 0.3f), Color.Rgb(230, 230, 226), segments: 6)
        .Build("Satellite"), 13f);

    /// <summary>
    /// The same lump as the small asteroid, but dark with a lighter spot and twice the size, 18
    /// against 9.
    /// </summary>
    public static GameObject Asteroid() => Food("Asteroid", asteroid ??= Lump("Asteroid", DarkRock, Rock), 18f);

    /// <summary>
    /// The turn about x points the cone along +z. Its base lies at 0.6 - 0.45 = 0.15, inside the
    /// ball of radius 0.25, so head and tail overlap.
    /// </summary>
    public static GameObject Comet() => Food("Comet", comet ??= new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), Ice, segments: 6, rings: 4)
        .Cone(new Vector3(0f, 0f, 0.6f), new Vector3(0.45f, 0.9f, 0.45f), Color.Rgb(150, 210, 255), Quat.Euler(90f, 0f, 0f), segments: 6)
        .Build("Comet"), 24f);

    public static GameObject IceAsteroid() => Food("IceAsteroid", iceRock ??= Lump("Ice asteroid", Ice, Color.Rgb(160, 200, 230)), 30f);

    /// <summary>
    /// The dark patches are flattened spheres centred close to the surface: the first lies about
    /// 0.505 from the middle, against a radius of 0.5. Moved much further in, they would vanish
    /// inside the moon.
    /// </summary>
    public static GameObject SmallMoon() => Food("SmallMoon", moon ??= new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(1f, 1f, 1f), Color.Rgb(200, 196, 186), segments: 8, rings: 5)
        .Sphere(new Vector3(0.3f, 0.25f, -0.32f), new Vector3(0.26f, 0.26f, 0.12f), Color.Rgb(150, 146, 140), segments: 5, rings: 3)
        .Sphere(new Vector3(-0.28f, -0.1f, -0.38f), new Vector3(0.18f, 0.18f, 0.1f), Color.Rgb(150, 146, 140), segments: 5, rings: 3)
        .Build("Small moon"), 38f);

    /// <summary>
    /// Each panel is one box 1.6 wide that passes through the hull, 0.3 across, and so shows as a
    /// wing on both sides.
    /// </summary>
    public static GameObject SpaceStation() => Food("SpaceStation", station ??= new MeshBuilder()
        .Cylinder(Vector3.Zero, new Vector3(0.3f, 1f, 0.3f), Color.Rgb(220, 222, 226), Quat.Euler(90f, 0f, 0f), segments: 6)
        .Box(new Vector3(0f, 0f, 0f), new Vector3(1.6f, 0.03f, 0.3f), Color.Rgb(40, 70, 140))
        .Box(new Vector3(0f, 0f, 0.35f), new Vector3(1.6f, 0.03f, 0.3f), Color.Rgb(40, 70, 140))
        .Sphere(new Vector3(0f, 0f, -0.5f), new Vector3(0.36f, 0.36f, 0.36f), Color.Rgb(240, 240, 236), segments: 6, rings: 4)
        .Build("Space station"), 48f);

    /// <summary>
    /// The spot reaches x 0.3 + 0.25 = 0.55, past the main body's 0.5, so it breaks the outline as
    /// well as the colour.
    /// </summary>
    static Mesh Lump(string name, Color main, Color spot) => new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(1f, 0.8f, 0.9f), main, Quat.Euler(10f, 20f, 0f), segments: 6, rings: 4)
        .Sphere(new Vector3(0.3f, 0.2f, -0.2f), new Vector3(0.5f, 0.45f, 0.5f), spot, segments: 5, rings: 3)
        .Sphere(new Vector3(-0.25f, -0.2f, 0.25f), new Vector3(0.45f, 0.4f, 0.45f), main, segments: 5, rings: 3)
        .Build(name);

    /// <summary>A space food of size <paramref name="sizeR"/>: round, bloodless, tumbling any way.</summary>
    static GameObject Food(string name, Mesh mesh, float sizeR)
        => FoodTemplates.MeshFood(name, mesh, sizeR, new SphereCollider { radius = 0.5f }, bBlood: false, new Vector3(1f, 1f, 1f));
}
