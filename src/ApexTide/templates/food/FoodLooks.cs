/*
 * Builds simple food shapes from coloured primitives and hands back a new renderer object per
 * call. The public methods differ only in the name and recipe they pass to Look, which builds a
 * mesh the first time its name is asked for and reuses it afterwards. Meshes and the one material
 * are held in static fields, so copies share them and a change to either shows on all of them.
 * Nothing needs calling beforehand, since both are made on demand.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The looks of the food kinds: plain shaped stand-ins, each about one unit across (food size 1), centred on
/// the object and facing +z. Only renderers; the food templates add the rest.
/// </summary>
public static class FoodLooks
{
    static Material? material;
    /// <summary>
    /// Made on first read and then kept. Colours are stored in the mesh vertices, so vertexColors
    /// must stay on for one white material to serve differently coloured foods.
    /// </summary>
    static Material Painted => material ??= new Material("Food", Color.white) { vertexColors = true };
    /// <summary>
    /// Finished meshes by look name; entries are not removed, so a recipe runs once per name.
    /// </summary>
    static readonly Dictionary<string, Mesh> meshes = new();

    /// <summary>
    /// The name is cache key, mesh name and object name at once, so it must be unique: a second
    /// recipe under a used name would be ignored and the first mesh returned.
    /// </summary>
    static GameObject Look(string name, Func<MeshBuilder, MeshBuilder> shape)
    {
        if (!meshes.TryGetValue(name, out var mesh)) meshes[name] = mesh = shape(new MeshBuilder()).Build(name);
        return new GameObject(name, new MeshRenderer { mesh = mesh, sharedMaterial = Painted });
    }

    /// <summary>
    /// The -90 degree turn lays the tail cone's height along z, so 0.36 is its length: centred at
    /// -0.5 it runs from -0.32 to -0.68 and overlaps the body, which ends at -0.4.
    /// </summary>
    public static GameObject SmallFish() => Look("Small fish", b => b
        .Sphere(Vector3.Zero, new Vector3(0.32f, 0.42f, 0.8f), Color.Rgb(242, 148, 60), segments: 6, rings: 4)
        .Sphere(new Vector3(0, -0.06f, 0.05f), new Vector3(0.26f, 0.26f, 0.6f), Color.Rgb(250, 226, 180), segments: 5, rings: 3)
        .Cone(new Vector3(0, 0, -0.5f), new Vector3(0.06f, 0.36f, 0.3f), Color.Rgb(230, 120, 40), Quat.Euler(-90f, 0, 0), segments: 4));

    public static GameObject FishSchoolPiece() => Look("School fish", b => b
        .Sphere(Vector3.Zero, new Vector3(0.25f, 0.34f, 0.85f), Color.Rgb(150, 176, 200), segments: 6, rings: 4)
        .Sphere(new Vector3(0, -0.05f, 0.05f), new Vector3(0.2f, 0.2f, 0.6f), Color.Rgb(228, 238, 246), segments: 5, rings: 3)
        .Cone(new Vector3(0, 0, -0.5f), new Vector3(0.05f, 0.3f, 0.26f), Color.Rgb(120, 146, 176), Quat.Euler(-90f, 0, 0), segments: 4));

    /// <summary>
    /// The arms mirror each other in x offset and yaw, so change both together.
    /// </summary>
    public static GameObject Swimmer() => Look("Swimmer", b => b
        .Sphere(new Vector3(0, 0.1f, 0.32f), new Vector3(0.26f, 0.28f, 0.28f), Color.Rgb(240, 196, 160), segments: 6, rings: 4)
        .Box(new Vector3(0, -0.02f, -0.02f), new Vector3(0.34f, 0.2f, 0.5f), Color.Rgb(214, 56, 70))
        .Box(new Vector3(0.3f, 0.02f, 0.12f), new Vector3(0.32f, 0.08f, 0.1f), Color.Rgb(240, 196, 160), Quat.Euler(0, 30f, 0))
        .Box(new Vector3(-0.3f, 0.02f, 0.12f), new Vector3(0.32f, 0.08f, 0.1f), Color.Rgb(240, 196, 160), Quat.Euler(0, -30f, 0))
        .Box(new Vector3(0, -0.04f, -0.4f), new Vector3(0.26f, 0.1f, 0.4f), Color.Rgb(50, 70, 140)));

    /// <summary>
    /// Stacked parts overlap to leave no gap: the base ends at y 0.1, the band runs from 0.05 to
    /// 0.25 and the cone starts at 0.225.
    /// </summary>
    public static GameObject Buoy() => Look("Buoy", b => b
        .TaperedCylinder(new Vector3(0, -0.15f, 0), new Vector3(0.8f, 0.5f, 0.8f), 0.8f, Color.Rgb(214, 52, 44), segments: 8)
        .Cylinder(new Vector3(0, 0.15f, 0), new Vector3(0.6f, 0.2f, 0.6f), Color.Rgb(236, 236, 230), segments: 8)
        .Cone(new Vector3(0, 0.4f, 0), new Vector3(0.55f, 0.35f, 0.55f), Color.Rgb(214, 52, 44), segments: 8));

    /// <summary>
    /// The red strip is 0.02 wider and longer than the hull's base size, so its sides stand clear
    /// of the hull's instead of coinciding and flickering.
    /// </summary>
    public static GameObject SmallBoat() => Look("Small boat", b => b
        .TaperedBox(new Vector3(0, -0.1f, 0), new Vector3(0.45f, 0.22f, 1f), new Vector2(1.2f, 1f), Color.Rgb(236, 232, 220))
        .TaperedBox(new Vector3(0, -0.1f, 0.55f), new Vector3(0.45f, 0.22f, 0.2f), new Vector2(1.2f, 1f), Color.Rgb(236, 232, 220), Quat.Euler(0, 45f, 0))
        .Box(new Vector3(0, 0.08f, -0.1f), new Vector3(0.3f, 0.2f, 0.35f), Color.Rgb(60, 120, 190))
        .Box(new Vector3(0, -0.2f, 0), new Vector3(0.47f, 0.05f, 1.02f), Color.Rgb(200, 60, 50)));

    /// <summary>
    /// The beak turns +90 degrees to point forward, opposite to the fish tails. With the wings it
    /// spans nearly 1.4, as each reaches about 0.4 + 0.3 from the middle.
    /// </summary>
    public static GameObject Seagull() => Look("Seagull", b => b
        .Sphere(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.7f), Color.white, segments: 6, rings: 4)
        .Sphere(new Vector3(0, 0.1f, 0.35f), new Vector3(0.2f, 0.2f, 0.22f), Color.white, segments: 5, rings: 3)
        .Cone(new Vector3(0, 0.08f, 0.52f), new Vector3(0.08f, 0.16f, 0.08f), Color.Rgb(250, 190, 40), Quat.Euler(90f, 0, 0), segments: 4)
        .TaperedBox(new Vector3(0.4f, 0.08f, 0), new Vector3(0.6f, 0.04f, 0.28f), new Vector2(1f, 1f), Color.Rgb(200, 204, 212), Quat.Euler(0, 0, -12f))
        .TaperedBox(new Vector3(-0.4f, 0.08f, 0), new Vector3(0.6f, 0.04f, 0.28f), new Vector2(1f, 1f), Color.Rgb(200, 204, 212), Quat.Euler(0, 0, 12f)));

    /// <summary>
    /// The 90 degree roll lays the lid cylinder on its side, so its 0.8 height matches the width of
    /// the box.
    /// </summary>
    public static GameObject PirateChest() => Look("Pirate chest", b => b
        .Box(new Vector3(0, -0.12f, 0), new Vector3(0.8f, 0.45f, 0.55f), Color.Rgb(140, 90, 46))
        .Cylinder(new Vector3(0, 0.1f, 0), new Vector3(0.55f, 0.8f, 0.4f), Color.Rgb(160, 104, 54), Quat.Euler(0, 0, 90f), segments: 8)
        .Box(new Vector3(0, 0, 0.28f), new Vector3(0.14f, 0.18f, 0.04f), Color.Rgb(250, 206, 60))
        .Box(new Vector3(0.3f, 0, 0), new Vector3(0.06f, 0.72f, 0.58f), Color.Rgb(220, 180, 60))
        .Box(new Vector3(-0.3f, 0, 0), new Vector3(0.06f, 0.72f, 0.58f), Color.Rgb(220, 180, 60)));

    public static GameObject LargePrey() => Look("Large prey", b => b
        .Sphere(Vector3.Zero, new Vector3(0.36f, 0.4f, 1f), Color.Rgb(70, 110, 150), segments: 8, rings: 5)
        .Sphere(new Vector3(0, -0.08f, 0.05f), new Vector3(0.3f, 0.26f, 0.8f), Color.Rgb(220, 230, 236), segments: 6, rings: 4)
        .TaperedBox(new Vector3(0, 0.24f, -0.05f), new Vector3(0.05f, 0.2f, 0.2f), new Vector2(0.3f, 0.3f), Color.Rgb(60, 96, 130))
        .Cone(new Vector3(0, 0, -0.58f), new Vector3(0.05f, 0.4f, 0.24f), Color.Rgb(60, 96, 130), Quat.Euler(-90f, 0, 0), segments: 4));
}
