/*
 * Makes the pirate chest and the flying bonuses as ready game objects. Both start from Pickup,
 * which gives the body, tag and layer of food, and get a hidden arrow from Marker; the chest then
 * gains its line and the flyers a closed loop of points. Meshes and the line material are made on
 * first use and shared from then on. Content code reaches a flyer by name through the flyers
 * table, which holds methods, so nothing is built until one is called.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The pirate chest on its line and the flying bonuses, a seagull for the first stage and aircraft after it.</summary>
public static class BonusTemplates
{
    /// <summary>
    /// Null until the matching property is first read; after that each object of the kind uses the
    /// same mesh, so a change to one would show on all.
    /// </summary>
    static Mesh? chest, arrow, seagull, albatross, seaplane, biplane, jet, blimp, pelican, bannerPlane, helicopter, ufo;
    static Material? lineMaterial;

    /// <summary>
    /// The gold band is 1.46 wide against the body's 1.4, so it stands out 0.03 on each side and
    /// the faces never share a plane, which would flicker. The lock reaches z 0.50, just past the
    /// band's 0.48.
    /// </summary>
    static Mesh ChestMesh => chest ??= new MeshBuilder()
        .Box(new Vector3(0, 0.3f, 0), new Vector3(1.4f, 0.6f, 0.9f), Color.Rgb(140, 86, 44))
        .Cylinder(new Vector3(0, 0.6f, 0), new Vector3(1.4f, 0.5f, 0.9f), Color.Rgb(160, 100, 50), Quat.Euler(0, 0, 90f), segments: 6)
        .Box(new Vector3(0, 0.45f, 0), new Vector3(1.46f, 0.12f, 0.96f), Color.Rgb(236, 190, 60))
        .Box(new Vector3(0, 0.5f, 0.47f), new Vector3(0.22f, 0.3f, 0.06f), Color.Rgb(250, 214, 80))
        .Build("Pirate chest");
    /// <summary>
    /// The half turn about X points the cone's tip down at the thing it marks; four segments make
    /// it a small pyramid.
    /// </summary>
    static Mesh ArrowMesh => arrow ??= new MeshBuilder()
        .Cone(Vector3.Zero, new Vector3(0.8f, 1.2f, 0.8f), Color.Rgb(255, 230, 60), Quat.Euler(180f, 0, 0), segments: 4)
        .Build("Marker arrow");

    /// <summary>
    /// Forward is +Z: the beak sits at 0.55 and the tail at -0.6. Only the wings follow span, so a
    /// larger bird also needs a larger scale. Each call builds a new mesh, and the properties that
    /// call it do the caching.
    /// </summary>
    static Mesh Bird(string name, Color body, Color wing, float span) => new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(0.35f, 0.35f, 1f), body, segments: 6, rings: 3)
        .TaperedBox(new Vector3(0, 0.05f, 0), new Vector3(span, 0.06f, 0.45f), new Vector2(1f, 1f), wing, Quat.Euler(0, 0, 0))
        .Cone(new Vector3(0, 0.02f, 0.55f), new Vector3(0.12f, 0.3f, 0.12f), Color.Rgb(250, 190, 60), Quat.Euler(90f, 0, 0), segments: 4)
        .TaperedBox(new Vector3(0, 0.05f, -0.6f), new Vector3(0.5f, 0.05f, 0.35f), new Vector2(1f, 0.4f), wing)
        .Build(name);

    /// <summary>
    /// The capsule is turned so that its length of 3 lies along Z. With twoWings the lower wing
    /// drops to -0.2 and a second one appears at 0.5; without it the single wing sits at 0 and the
    /// second box has zero size, which keeps the chain in one expression.
    /// </summary>
    static Mesh Plane(string name, Color body, Color wing, bool twoWings) => new MeshBuilder()
        .Capsule(Vector3.Zero, new Vector3(0.6f, 3f, 0.6f), body, Quat.Euler(90f, 0, 0), segments: 6, capRings: 2)
        .Box(new Vector3(0, twoWings ? -0.2f : 0f, 0.2f), new Vector3(4f, 0.1f, 0.7f), wing)
        .Box(new Vector3(0, 0.5f, 0.2f), twoWings ? new Vector3(4f, 0.1f, 0.7f) : Vector3.Zero, wing)
        .Box(new Vector3(0, 0.4f, -1.3f), new Vector3(0.08f, 0.7f, 0.5f), wing)
        .Box(new Vector3(0, 0f, -1.3f), new Vector3(1.4f, 0.06f, 0.4f), wing)
        .Build(name);

    static Mesh SeagullMesh => seagull ??= Bird("Seagull", Color.Rgb(244, 244, 240), Color.Rgb(170, 176, 186), 2.2f);
    static Mesh AlbatrossMesh => albatross ??= Bird("Albatross", Color.Rgb(236, 232, 224), Color.Rgb(70, 70, 76), 3.4f);
    /// <summary>
    /// The finished plane is merged in unmoved. The quarter turn about X lays each float's height
    /// of 2 along Z, with its narrow end forward.
    /// </summary>
    static Mesh SeaplaneMesh => seaplane ??= new MeshBuilder()
        .Add(Plane("Seaplane body", Color.Rgb(236, 200, 60), Color.Rgb(200, 60, 50), false), Matrix4x4.Identity)
        // The floats: long blocks narrowing toward the front.
        .TaperedBox(new Vector3(-0.9f, -0.8f, 0.1f), new Vector3(0.3f, 2f, 0.3f), new Vector2(0.5f, 0.6f), Color.Rgb(230, 230, 226), Quat.Euler(90f, 0, 0))
        .TaperedBox(new Vector3(0.9f, -0.8f, 0.1f), new Vector3(0.3f, 2f, 0.3f), new Vector2(0.5f, 0.6f), Color.Rgb(230, 230, 226), Quat.Euler(90f, 0, 0))
        .Build("Seaplane");
    static Mesh BiplaneMesh => biplane ??= Plane("Biplane", Color.Rgb(200, 60, 50), Color.Rgb(240, 220, 180), true);
    static Mesh JetMesh => jet ??= new MeshBuilder()
        .Capsule(Vector3.Zero, new Vector3(0.5f, 3.6f, 0.5f), Color.Rgb(180, 186, 196), Quat.Euler(90f, 0, 0), segments: 6)
        .TaperedBox(new Vector3(0, 0, -0.3f), new Vector3(3.6f, 0.08f, 1.6f), new Vector2(1f, 1f), Color.Rgb(150, 156, 168))
        .Box(new Vector3(0, 0.45f, -1.5f), new Vector3(0.08f, 0.8f, 0.6f), Color.Rgb(150, 156, 168))
        .Build("Jet");
    static Mesh BlimpMesh => blimp ??= new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(1.6f, 1.6f, 5f), Color.Rgb(220, 224, 232), segments: 8, rings: 5)
        .Box(new Vector3(0, -0.95f, 0.3f), new Vector3(0.6f, 0.4f, 1.2f), Color.Rgb(60, 70, 90))
        .Box(new Vector3(0, 0.6f, -2.2f), new Vector3(0.08f, 1f, 0.8f), Color.Rgb(200, 60, 60))
        .Build("Blimp");

    static Mesh PelicanMesh => pelican ??= new MeshBuilder()
        .Add(Bird("Pelican body", Color.Rgb(236, 230, 218), Color.Rgb(90, 86, 84), 3f), Matrix4x4.Identity)
        // The long orange bill with its pouch.
        .TaperedBox(new Vector3(0, -0.08f, 0.85f), new Vector3(0.18f, 0.22f, 0.9f), new Vector2(0.6f, 0.4f), Color.Rgb(246, 160, 60))
        .Build("Pelican");
    /// <summary>A little plane towing a long bright banner over the beaches.</summary>
    static Mesh BannerPlaneMesh => bannerPlane ??= new MeshBuilder()
        .Add(Plane("Banner plane body", Color.Rgb(240, 240, 236), Color.Rgb(60, 140, 220), false), Matrix4x4.Identity)
        .Box(new Vector3(0, 0f, -3.2f), new Vector3(0.04f, 0.04f, 2.6f), Color.Rgb(200, 200, 200))
        .Box(new Vector3(0, -0.2f, -6.2f), new Vector3(0.06f, 1.1f, 3.6f), Color.Rgb(250, 220, 60))
        .Box(new Vector3(0.04f, -0.2f, -6.2f), new Vector3(0.02f, 0.5f, 3f), Color.Rgb(230, 60, 90))
        .Build("Banner plane");
    /// <summary>
    /// The rotor is two crossed boxes of length 5 in the same mesh as the hull, so the blades
    /// cannot turn on their own.
    /// </summary>
    static Mesh HelicopterMesh => helicopter ??= new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(1.3f, 1.2f, 2f), Color.Rgb(236, 120, 40), segments: 6, rings: 4)
        .Sphere(new Vector3(0, 0.1f, 0.55f), new Vector3(0.9f, 0.7f, 0.8f), Color.Rgb(60, 90, 120), segments: 5, rings: 3)
        .TaperedBox(new Vector3(0, 0.2f, -1.8f), new Vector3(0.3f, 0.3f, 2.4f), new Vector2(0.6f, 0.6f), Color.Rgb(236, 120, 40))
        .Box(new Vector3(0, 0.75f, 0), new Vector3(5f, 0.05f, 0.25f), Color.Rgb(50, 50, 56))
        .Box(new Vector3(0, 0.75f, 0), new Vector3(0.25f, 0.05f, 5f), Color.Rgb(50, 50, 56))
        .Box(new Vector3(-0.5f, -0.75f, 0), new Vector3(0.08f, 0.08f, 1.8f), Color.Rgb(50, 50, 56))
        .Box(new Vector3(0.5f, -0.75f, 0), new Vector3(0.08f, 0.08f, 1.8f), Color.Rgb(50, 50, 56))
        .Build("Helicopter");
    /// <summary>A saucer with a glowing dome and a ring of lights: what flies over the deepest water.</summary>
    static Mesh UfoMesh => ufo ??= new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(3.6f, 0.7f, 3.6f), Color.Rgb(170, 180, 196), segments: 10, rings: 3)
        .Sphere(new Vector3(0, 0.35f, 0), new Vector3(1.5f, 1.1f, 1.5f), Color.Rgb(120, 250, 200), segments: 8, rings: 3)
        .TaperedCylinder(new Vector3(0, -0.35f, 0), new Vector3(1.6f, 0.3f, 1.6f), 0.6f, Color.Rgb(250, 230, 90), segments: 8)
        .Build("UFO");

    /// <summary>
    /// One material serves the lines of all chests, so recolouring it at run time would recolour
    /// them together.
    /// </summary>
    static Material LineMaterial => lineMaterial ??= new Material("Chest line", Color.Rgb(255, 236, 140), ShaderKind.Unlit) { emission = 0.6f };

    /// <summary>The chest that turns into a chest box when eaten; it hangs on a glowing line.</summary>
    public static GameObject PirateChest()
    {
        // The marker's height is local to the scaled root: 2.2 * 1.3 puts it about 2.9 above the
        // chest. CoinBurst is passed as a method, not called, so no sparks exist until the effect
        // is asked for.
        var go = Pickup("PirateChest", ChestMesh, 1.3f);
        var line = new GameObject("ChestLine", new LineRenderer { startWidth = 0.25f, endWidth = 0.05f, material = LineMaterial, startColor = Color.Rgb(255, 236, 140), endColor = new Color(1f, 0.9f, 0.5f, 0.2f) });
        line.transform.SetParent(go.transform, false);
        var marker = Marker(go.transform, 2.2f);
        go.AddComponent(new PirateChest { lineRender = line.GetComponent<LineRenderer>(), pointer = marker, coinsEffect = CoinBurst });
        return go;
    }

    /// <summary>A short shower of golden sparks where a chest was eaten.</summary>
    public static GameObject CoinBurst()
    {
        // With a rate of 0 the only sparks are the 30 of the burst at time 0, which fit under the
        // limit of 40. The longest lives 0.9 seconds, so the release after 2 seconds cuts none
        // short.
        var go = new GameObject("ChestCoins", new ParticleSystem
        {
            rateOverTime = 0f, maxParticles = 40, startLifetime = new MinMax(0.5f, 0.9f), startSpeed = new MinMax(3f, 6f),
            startSize = new MinMax(0.25f, 0.4f), gravityModifier = 1f, coneAngle = 50f, loop = false, duration = 1f,
            bursts = new[] { new ParticleBurst(0f, 30) },
            startColor = Color.Rgb(255, 214, 60), colorOverLifetimeEnd = new Color(1f, 0.85f, 0.2f, 0f),
        }, new ReleaseAfter { seconds = 2f });
        return go;
    }

    /// <summary>
    /// The numbers are scale, reach of the loop ahead in world units, and seconds per loop: the
    /// seagull has 0.9, 12 and 6. These methods take no arguments so that they can stand in the
    /// table below as templates.
    /// </summary>
    public static GameObject Seagull() => Flyer("Seagull", SeagullMesh, 0.9f, 12f, 6f, FlyElementType.Seagull);
    public static GameObject Albatross() => Flyer("Albatross", AlbatrossMesh, 1.2f, 14f, 7f, FlyElementType.Seagull);
    public static GameObject Seaplane() => Flyer("Seaplane", SeaplaneMesh, 1.4f, 16f, 7f, FlyElementType.Plane);
    public static GameObject Biplane() => Flyer("Biplane", BiplaneMesh, 1.6f, 18f, 7f, FlyElementType.Plane);
    public static GameObject Jet() => Flyer("Jet", JetMesh, 1.8f, 22f, 6f, FlyElementType.Plane);
    public static GameObject Blimp() => Flyer("Blimp", BlimpMesh, 2.2f, 16f, 12f, FlyElementType.Plane);
    public static GameObject Pelican() => Flyer("Pelican", PelicanMesh, 1.3f, 14f, 7f, FlyElementType.Seagull);
    public static GameObject BannerPlane() => Flyer("BannerPlane", BannerPlaneMesh, 1.5f, 18f, 7f, FlyElementType.Plane);
    public static GameObject Helicopter() => Flyer("Helicopter", HelicopterMesh, 1.8f, 14f, 9f, FlyElementType.Plane);
    public static GameObject Ufo() => Flyer("Ufo", UfoMesh, 2f, 20f, 8f, FlyElementType.Plane);

    /// <summary>
    /// A new flyer needs an entry here as well as its method, or neither FlyerNames nor the lookup
    /// will know it. Names are matched with their case.
    /// </summary>
    static readonly Dictionary<string, Template> flyers = new()
    {
        ["Seagull"] = Seagull, ["Albatross"] = Albatross, ["Seaplane"] = Seaplane,
        ["Biplane"] = Biplane, ["Jet"] = Jet, ["Blimp"] = Blimp,
        ["Pelican"] = Pelican, ["BannerPlane"] = BannerPlane, ["Helicopter"] = Helicopter, ["Ufo"] = Ufo,
    };

    /// <summary>Every flying bonus by the name the content files use.</summary>
    public static IEnumerable<string> FlyerNames => flyers.Keys;

    /// <summary>
    /// Gives the template, not a built object, and null for an unknown name, which the caller has
    /// to handle. A null name throws in TryGetValue.
    /// </summary>
    public static Template? Flyer(string name) => flyers.TryGetValue(name, out var t) ? t : null;

    /// <summary>
    /// A flyer on a long closed loop that starts where it was placed: it runs ahead along the lane for
    /// <paramref name="length"/>, swings a little to the side and comes back, rising and dipping a little, so
    /// the shark swimming the lane meets it and can leap for it.
    /// </summary>
    static GameObject Flyer(string name, Mesh mesh, float scale, float length, float secondsPerLoop, FlyElementType kind)
    {
        var go = Pickup(name, mesh, scale);
        var marker = Marker(go.transform, 1.6f);
        const int count = 6;
        const float halfWidth = 2.5f, bob = 0.5f;
        var points = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            // Dividing by count + 1 leaves out angle 0, which is the flyer's own starting place.
            // The six angles run from about 51 to 309 degrees. For a length of 12, the third point
            // at about 154 degrees lies 6 * (1 + 0.90) = 11.4 ahead and 1.1 to the side; the
            // fourth mirrors it on the other side. The height uses twice the angle, so it rises
            // and dips twice in a loop.
            float a = MathF.Tau * (i + 1) / (count + 1);
            var point = new GameObject("FlyPoint" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).transform;
            point.SetParent(go.transform, false);
            // Local to a scaled root: divide so the loop keeps its size in the world.
            point.localPosition = new Vector3(halfWidth * MathF.Sin(a), bob * MathF.Sin(2f * a), 0.5f * length * (1f - MathF.Cos(a))) / scale;
            points[i] = point;
        }
        // Feathers go by kind, so the albatross and the pelican have them too, while aircraft get
        // null. Both pointer fields share one marker. The component's speed receives
        // secondsPerLoop, so keep that in mind when tuning it.
        var fly = go.AddComponent(new SeagullFly
        {
            points = points, speed = secondsPerLoop, bClosePath = true, flyType = kind,
            featherFX = kind == FlyElementType.Seagull ? FoodTemplates.Feathers : null,
            pointer = marker, arrowPointer = marker,
        });
        go.AddComponent(new SeagullFlyLinker { seagullFly = fly });
        return go;
    }

    /// <summary>
    /// The common base of chest and flyers. The body is kinematic and without gravity, so forces do
    /// not move it and its position is left to scripts. One collider radius is given for all,
    /// whatever the mesh.
    /// </summary>
    static GameObject Pickup(string name, Mesh mesh, float scale)
    {
        var go = new GameObject(name, new SphereCollider { radius = 0.7f }, new Rigidbody { isKinematic = true, useGravity = false }, new ReleaseWhenPassed())
        {
            tag = Tags.Food,
            layer = Layers.Food,
        };
        WorldModels.Part(go.transform, mesh, Vector3.Zero);
        // The scale is set on the root, so it also applies to children added later by the callers;
        // that is why Flyer divides its points by it.
        go.transform.localScale = new Vector3(scale);
        return go;
    }

    /// <summary>
    /// The height is in the parent's local units: 1.6 on the blimp, scaled by 2.2, is about 3.5 in
    /// the world. The marker starts hidden, and the component that receives it holds the reference
    /// needed to show it.
    /// </summary>
    static GameObject Marker(Transform parent, float height)
    {
        var marker = WorldModels.Part(parent, ArrowMesh, new Vector3(0, height, 0));
        marker.name = "TutorialMarker";
        marker.SetActive(false);
        return marker;
    }
}
