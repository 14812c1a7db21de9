using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The prey of the later coasts, one or two for each: a banana boat of riders off the resort, an airboat on the
/// mangrove rivers, a walrus hauled out on its floe in the ice, a supertanker in the oil fields, a smoking
/// volcano island and the trench's glowing sea serpent. The last three are the sea's biggest prey (16 to 28
/// long), for a shark of size levels 900 to 1600 and on. A food of size s is s long.
/// </summary>
public static class CoastFoods
{
    static Mesh? bananaBoat, airboat, walrus, supertanker, volcanoIsland, leviathan;

    public const float BananaBoatSize = 1.6f, AirboatSize = 2.3f, WalrusSize = 3f, SupertankerSize = 16f, VolcanoIslandSize = 22f, LeviathanSize = 28f;

    /// <summary>A long yellow float with three riders in life jackets holding on.</summary>
    public static GameObject BananaBoat() => Food("BananaBoat", bananaBoat ??= Riders(new MeshBuilder()
        .Capsule(new Vector3(0f, 0.06f, 0f), new Vector3(0.18f, 1f, 0.18f), Color.Rgb(250, 220, 50), Quat.Euler(90f, 0f, 0f), segments: 6, capRings: 2)
        .Cone(new Vector3(0f, 0.1f, -0.52f), new Vector3(0.1f, 0.16f, 0.1f), Color.Rgb(90, 150, 60), Quat.Euler(-70f, 0f, 0f), segments: 4))
        .Build("Banana boat"), BananaBoatSize, bBlood: true, yawWeight: 0.1f);

    static MeshBuilder Riders(MeshBuilder b)
    {
        Color[] jackets = { Color.Rgb(250, 110, 40), Color.Rgb(230, 60, 80), Color.Rgb(60, 160, 230) };
        for (int i = 0; i < 3; i++)
        {
            b.Box(new Vector3(0f, 0.2f, -0.25f + i * 0.25f), new Vector3(0.12f, 0.16f, 0.08f), jackets[i]);
            b.Sphere(new Vector3(0f, 0.32f, -0.25f + i * 0.25f), new Vector3(0.08f, 0.08f, 0.08f), Color.Rgb(236, 190, 150), segments: 4, rings: 2);
        }
        return b;
    }

    /// <summary>A flat swamp boat with its big caged fan standing at the back.</summary>
    public static GameObject Airboat() => Food("Airboat", airboat ??= new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.08f, 0.9f), new Vector2(1.05f, 1f), Color.Rgb(90, 120, 70))
        .Box(new Vector3(0f, 0.12f, -0.1f), new Vector3(0.16f, 0.14f, 0.16f), Color.Rgb(220, 200, 160))
        .Box(new Vector3(0f, 0.22f, 0.05f), new Vector3(0.18f, 0.2f, 0.1f), Color.Rgb(60, 64, 70))
        .Cylinder(new Vector3(0f, 0.3f, 0.32f), new Vector3(0.46f, 0.06f, 0.46f), Color.Rgb(200, 204, 210), Quat.Euler(90f, 0f, 0f), segments: 8)
        .Box(new Vector3(0f, 0.3f, 0.34f), new Vector3(0.42f, 0.05f, 0.02f), Color.Rgb(40, 40, 44))
        .Sphere(new Vector3(0f, 0.26f, -0.1f), new Vector3(0.08f, 0.08f, 0.08f), Color.Rgb(236, 190, 150), segments: 4, rings: 2)
        .Build("Airboat"), AirboatSize, bBlood: false, yawWeight: 0.4f);

    /// <summary>A heavy brown walrus with white tusks, lying on a small floe.</summary>
    public static GameObject Walrus() => Food("Walrus", walrus ??= new MeshBuilder()
        .TaperedCylinder(new Vector3(0f, -0.02f, 0f), new Vector3(0.9f, 0.08f, 0.7f), 0.9f, Color.Rgb(232, 244, 250), segments: 6)
        .Sphere(new Vector3(0f, 0.14f, 0.05f), new Vector3(0.36f, 0.26f, 0.6f), Color.Rgb(150, 104, 80), segments: 6, rings: 3)
        .Sphere(new Vector3(0f, 0.2f, -0.26f), new Vector3(0.22f, 0.2f, 0.2f), Color.Rgb(164, 116, 90), segments: 5, rings: 3)
        .Cone(new Vector3(-0.05f, 0.1f, -0.36f), new Vector3(0.03f, 0.14f, 0.03f), Color.Rgb(246, 240, 226), Quat.Euler(180f, 0f, 0f), segments: 3)
        .Cone(new Vector3(0.05f, 0.1f, -0.36f), new Vector3(0.03f, 0.14f, 0.03f), Color.Rgb(246, 240, 226), Quat.Euler(180f, 0f, 0f), segments: 3)
        .Build("Walrus"), WalrusSize, bBlood: true, yawWeight: 1f);

    /// <summary>The longest ship on the sea: a dark red hull, a green deck with its pipe run and a white tower aft.</summary>
    public static GameObject Supertanker() => Food("Supertanker", supertanker ??= new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0f, 0f), new Vector3(0.16f, 0.08f, 1f), new Vector2(1.1f, 1f), Color.Rgb(140, 36, 34))
        .TaperedBox(new Vector3(0f, 0f, -0.5f), new Vector3(0.16f, 0.08f, 0.08f), new Vector2(1.1f, 0.2f), Color.Rgb(140, 36, 34), Quat.Euler(0f, 45f, 0f))
        .Box(new Vector3(0f, 0.045f, -0.04f), new Vector3(0.17f, 0.01f, 0.86f), Color.Rgb(70, 120, 80))
        .Box(new Vector3(0f, 0.056f, -0.06f), new Vector3(0.02f, 0.014f, 0.76f), Color.Rgb(230, 200, 80))
        .Box(new Vector3(0f, 0.09f, 0.42f), new Vector3(0.15f, 0.08f, 0.1f), Color.Rgb(244, 244, 238))
        .Box(new Vector3(0f, 0.15f, 0.45f), new Vector3(0.04f, 0.05f, 0.04f), Color.Rgb(30, 30, 36))
        .Build("Supertanker"), SupertankerSize, bBlood: false, yawWeight: 0.08f, farLook: true);

    /// <summary>A round green island with a dark cone rising from it and the glow of lava in its crater.</summary>
    public static GameObject VolcanoIsland() => Food("VolcanoIsland", volcanoIsland ??= new MeshBuilder()
        .TaperedCylinder(new Vector3(0f, 0f, 0f), new Vector3(1f, 0.08f, 0.9f), 0.9f, Color.Rgb(226, 206, 150), segments: 7)
        .TaperedCylinder(new Vector3(0f, 0.06f, 0f), new Vector3(0.86f, 0.06f, 0.76f), 0.85f, Color.Rgb(80, 140, 70), segments: 7)
        .TaperedCylinder(new Vector3(0.05f, 0.2f, 0.05f), new Vector3(0.5f, 0.3f, 0.5f), 0.3f, Color.Rgb(70, 60, 58), segments: 6)
        .Cylinder(new Vector3(0.05f, 0.355f, 0.05f), new Vector3(0.14f, 0.02f, 0.14f), Color.Rgb(255, 120, 30), segments: 5)
        .Sphere(new Vector3(0.12f, 0.48f, 0.08f), new Vector3(0.16f, 0.12f, 0.16f), Color.Rgb(200, 200, 204), segments: 4, rings: 2)
        .Build("Volcano island"), VolcanoIslandSize, bBlood: false, yawWeight: 1f, farLook: true);

    /// <summary>A giant serpent of the deep: its humps break the surface in a line, the head raised, its spots glowing.</summary>
    public static GameObject Leviathan()
    {
        return Food("Leviathan", leviathan ??= Build(), LeviathanSize, bBlood: true, yawWeight: 0.3f);
        static Mesh Build()
        {
            var body = Color.Rgb(40, 70, 96);
            var b = new MeshBuilder();
            for (int i = 0; i < 3; i++)
                b.Sphere(new Vector3(0.06f * (i % 2 == 0 ? 1f : -1f), 0f, 0.3f - i * 0.24f), new Vector3(0.14f, 0.18f, 0.22f), body, segments: 6, rings: 2);
            b.TaperedBox(new Vector3(0f, 0.14f, -0.46f), new Vector3(0.1f, 0.26f, 0.1f), new Vector2(0.8f, 0.8f), body, Quat.Euler(-20f, 0f, 0f));
            b.TaperedBox(new Vector3(0f, 0.3f, -0.54f), new Vector3(0.12f, 0.09f, 0.2f), new Vector2(0.8f, 0.6f), Color.Rgb(60, 96, 120));
            // The glowing stripe along its back.
            b.Box(new Vector3(0f, 0.09f, 0.06f), new Vector3(0.03f, 0.02f, 0.6f), Color.Rgb(110, 250, 220));
            return b.Build("Leviathan");
        }
    }

    /// <summary>
    /// A coast food of size <paramref name="sizeR"/>; ships keep to the lane, the rest turn any way. The biggest
    /// built of flat faces are met by the dozen, most of them far off, so seen small they draw their far look (the
    /// serpent, all rounded humps, keeps its one light mesh).
    /// </summary>
    static GameObject Food(string name, Mesh mesh, float sizeR, bool bBlood, float yawWeight, bool farLook = false)
    {
        var go = FoodTemplates.MeshFood(name, mesh, sizeR, new BoxCollider { size = new Vector3(0.5f, 0.4f, 1f) }, bBlood, new Vector3(0f, yawWeight, 0f));
        if (farLook) FarFoodMesh.Give(go.GetComponentInChildren<MeshRenderer>()!);
        return go;
    }
}
