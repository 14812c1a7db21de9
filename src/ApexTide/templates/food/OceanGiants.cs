using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The sea's biggest prey, for a shark past the tankers: an iceberg, a cruise liner, an oil platform and an
/// aircraft carrier, from 7 to almost 13 long (size levels about 390 to 730). Each is told apart from above by
/// one thing: the iceberg's jagged white peaks, the liner's stacked white decks and funnel, the platform's
/// square deck on legs with its derrick, the carrier's long flat deck with the tower on one side. A food of size
/// s is s long; it sits on the food layer with a kinematic, weightless body.
/// </summary>
public static class OceanGiants
{
    static Mesh? iceberg, cruiseLiner, oilPlatform, aircraftCarrier;

    public const float IcebergSize = 7.0f, CruiseLinerSize = 8.6f, OilPlatformSize = 10.4f, AircraftCarrierSize = 12.8f;

    public static GameObject Iceberg() => Food("Iceberg", iceberg ??= new MeshBuilder()
        // A broad floe at the water line with two leaning peaks: white tops, pale blue flanks.
        .Sphere(new Vector3(0f, 0.02f, 0f), new Vector3(0.75f, 0.22f, 1f), Color.Rgb(196, 228, 242), segments: 7, rings: 3)
        .Cone(new Vector3(0.06f, 0.3f, -0.12f), new Vector3(0.5f, 0.62f, 0.55f), Color.Rgb(238, 246, 250), Quat.Euler(0f, 20f, 6f), segments: 5)
        .Cone(new Vector3(-0.16f, 0.2f, 0.24f), new Vector3(0.34f, 0.4f, 0.32f), Color.Rgb(222, 240, 248), Quat.Euler(-8f, 40f, 0f), segments: 4)
        .Build("Iceberg"), IcebergSize, yawWeight: 1f);

    /// <summary>A long white ship with a dark band at the water, three decks stepping up and a funnel aft.</summary>
    public static GameObject CruiseLiner() => Food("CruiseLiner", cruiseLiner ??= new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0f, -0.04f), new Vector3(0.2f, 0.1f, 0.92f), new Vector2(1.05f, 1f), Color.Rgb(40, 52, 90))
        .TaperedBox(new Vector3(0f, 0f, 0.44f), new Vector3(0.2f, 0.1f, 0.12f), new Vector2(1.05f, 0.2f), Color.Rgb(40, 52, 90), Quat.Euler(0f, 45f, 0f))
        .Box(new Vector3(0f, 0.08f, -0.02f), new Vector3(0.2f, 0.06f, 0.86f), Color.Rgb(244, 244, 238))
        .Box(new Vector3(0f, 0.14f, -0.06f), new Vector3(0.17f, 0.06f, 0.7f), Color.Rgb(232, 236, 240))
        .Box(new Vector3(0f, 0.2f, -0.08f), new Vector3(0.14f, 0.06f, 0.5f), Color.Rgb(244, 244, 238))
        .Box(new Vector3(0f, 0.235f, 0.14f), new Vector3(0.12f, 0.02f, 0.08f), Color.Rgb(70, 130, 190))
        .TaperedCylinder(new Vector3(0f, 0.3f, -0.2f), new Vector3(0.07f, 0.14f, 0.1f), 0.85f, Color.Rgb(220, 70, 50), segments: 5)
        .Build("Cruise liner"), CruiseLinerSize, yawWeight: 0.08f);

    /// <summary>A square deck on four legs standing in the sea, a tall derrick, a round helipad and a crane.</summary>
    public static GameObject OilPlatform() => Food("OilPlatform", oilPlatform ??= LegsAndDeck(new MeshBuilder())
        .TaperedBox(new Vector3(0.14f, 0.5f, -0.12f), new Vector3(0.16f, 0.5f, 0.16f), new Vector2(0.25f, 0.25f), Color.Rgb(226, 120, 50))
        .Cylinder(new Vector3(-0.18f, 0.23f, 0.2f), new Vector3(0.28f, 0.02f, 0.28f), Color.Rgb(60, 150, 90), segments: 5)
        .Box(new Vector3(-0.18f, 0.28f, -0.2f), new Vector3(0.12f, 0.1f, 0.16f), Color.Rgb(236, 236, 228))
        .Box(new Vector3(0.1f, 0.36f, 0.24f), new Vector3(0.03f, 0.03f, 0.42f), Color.Rgb(240, 200, 60), Quat.Euler(-30f, 20f, 0f))
        .Build("Oil platform"), OilPlatformSize, yawWeight: 1f);

    static MeshBuilder LegsAndDeck(MeshBuilder b)
    {
        var leg = Color.Rgb(200, 170, 60);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.3f : 0.3f, z = i < 2 ? -0.3f : 0.3f;
            b.TaperedBox(new Vector3(x, 0.05f, z), new Vector3(0.09f, 0.3f, 0.09f), new Vector2(0.7f, 0.7f), leg);
        }
        return b.Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.78f, 0.05f, 0.78f), Color.Rgb(120, 126, 134));
    }

    /// <summary>A long grey flat-top with an angled landing strip, the tower on the right side and two planes parked.</summary>
    public static GameObject AircraftCarrier() => Food("AircraftCarrier", aircraftCarrier ??= new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0f, 0f), new Vector3(0.18f, 0.12f, 1f), new Vector2(1.3f, 0.9f), Color.Rgb(104, 112, 122))
        .Box(new Vector3(0f, 0.075f, 0.02f), new Vector3(0.24f, 0.03f, 0.96f), Color.Rgb(86, 92, 100))
        .Box(new Vector3(-0.03f, 0.093f, -0.08f), new Vector3(0.02f, 0.004f, 0.7f), Color.Rgb(232, 230, 210), Quat.Euler(0f, -8f, 0f))
        .Box(new Vector3(0.1f, 0.15f, -0.08f), new Vector3(0.05f, 0.12f, 0.14f), Color.Rgb(140, 146, 156))
        .Box(new Vector3(0.1f, 0.23f, -0.1f), new Vector3(0.015f, 0.06f, 0.015f), Color.Rgb(60, 64, 70))
        .Box(new Vector3(-0.05f, 0.1f, 0.3f), new Vector3(0.08f, 0.012f, 0.03f), Color.Rgb(170, 176, 186))
        .Box(new Vector3(-0.05f, 0.1f, 0.3f), new Vector3(0.02f, 0.012f, 0.08f), Color.Rgb(170, 176, 186))
        .Box(new Vector3(0.02f, 0.1f, 0.38f), new Vector3(0.08f, 0.012f, 0.03f), Color.Rgb(170, 176, 186))
        .Box(new Vector3(0.02f, 0.1f, 0.38f), new Vector3(0.02f, 0.012f, 0.08f), Color.Rgb(170, 176, 186))
        .Build("Aircraft carrier"), AircraftCarrierSize, yawWeight: 0.08f);

    /// <summary>
    /// A giant of size <paramref name="sizeR"/>: ships keep roughly to the shipping lane; ice and platforms stand
    /// any way. Giants are met by the dozen, most of them far off, so seen small they draw their far look.
    /// </summary>
    static GameObject Food(string name, Mesh mesh, float sizeR, float yawWeight)
    {
        var go = FoodTemplates.MeshFood(name, mesh, sizeR, new BoxCollider { size = new Vector3(0.5f, 0.4f, 1f) }, bBlood: false, new Vector3(0f, yawWeight, 0f));
        FarFoodMesh.Give(go.GetComponentInChildren<MeshRenderer>()!);
        return go;
    }
}
