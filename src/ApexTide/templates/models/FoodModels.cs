using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// What the sharks eat, built in code: each model faces +z with its root at its middle, about one unit
/// across at scale 1 (a small fish 0.6 long) for the caller to scale to its bite. Meshes and the material
/// are made once and shared by every copy, so a sea full of fish is drawn in a few instanced calls.
/// The models carry only renderers; the game adds its own behaviour.
/// </summary>
public static class FoodModels
{
    static Mesh? fish, school, swimmer, armL, armR, buoy, boat, gull, wingL, wingR, chest, whale;

    static readonly Color Skin = Color.Rgb(240, 196, 160);
    static readonly Color Eye = Color.Rgb(16, 16, 22);
    static readonly Color White = Color.Rgb(246, 246, 240);

    /// <summary>An orange reef fish, 0.6 long.</summary>
    public static GameObject SmallFish()
        => Single("SmallFish", fish ??= FishMesh(new MeshBuilder(), Matrix4x4.Identity,
            Color.Rgb(244, 132, 40), Color.Rgb(250, 186, 70), Color.Rgb(252, 236, 200), White).Build("Small fish"));

    /// <summary>A knot of four silver fish swimming together, about 0.9 across.</summary>
    public static GameObject FishSchoolPiece()
    {
        if (school == null)
        {
            var b = new MeshBuilder();
            var top = Color.Rgb(60, 110, 160); var side = Color.Rgb(150, 184, 210); var belly = Color.Rgb(230, 238, 244);
            // Plain little bodies: a school is read by its number and its silver, not by fins and eyes.
            SchoolFish(b, Place(new Vector3(0.0f, 0.05f, 0.25f), Quat.Euler(0, -6f, 0), 0.7f), top, belly);
            SchoolFish(b, Place(new Vector3(-0.3f, -0.08f, 0.0f), Quat.Euler(4f, 8f, 0), 0.62f), top, side);
            SchoolFish(b, Place(new Vector3(0.28f, 0.12f, -0.05f), Quat.Euler(-5f, -10f, 0), 0.66f), top, belly);
            school = b.Build("Fish school");
        }
        return Single("FishSchoolPiece", school);
    }

    /// <summary>A person treading water in a swim ring, about a unit tall; "ArmL" and "ArmR" turn at the shoulder to paddle.</summary>
    public static GameObject Swimmer()
    {
        if (swimmer == null)
        {
            var hair = Color.Rgb(92, 58, 34); var suit = Color.Rgb(40, 120, 220);
            var b = new MeshBuilder()
                .Sphere(new Vector3(0, 0.36f, 0), new Vector3(0.26f, 0.28f, 0.26f), Skin, segments: 5, rings: 3)
                .Sphere(new Vector3(0, 0.43f, -0.03f), new Vector3(0.28f, 0.18f, 0.28f), hair, segments: 5, rings: 2)
                .TaperedBox(new Vector3(0, -0.02f, 0), new Vector3(0.34f, 0.36f, 0.2f), new Vector2(1.15f, 1.1f), suit)
                // Legs under water: one tapered block reads as two through the sea.
                .TaperedBox(new Vector3(0, -0.38f, 0), new Vector3(0.26f, 0.44f, 0.14f), new Vector2(1.2f, 1.1f), Skin);
            // The swim ring round the waist: an eight-sided band, its sides red and white in turn.
            var red = Color.Rgb(230, 60, 50);
            FacePaint stripes = (c, n, a) => ((int)MathF.Floor((MathF.Atan2(c.Y, c.X) + MathF.Tau) / (MathF.Tau / 8f)) & 1) == 0 ? red : White;
            LoftSection[] ring = { new(0.065f, 0.36f, 0.36f, 0.36f), new(-0.065f, 0.36f, 0.36f, 0.36f) };
            b.Loft(ring, 8, stripes, Matrix4x4.CreateFromQuaternion(Quat.Euler(90f, 0, 0)) * Matrix4x4.CreateTranslation(0, 0.02f, 0));
            swimmer = b.Build("Swimmer");
            armR = Arm(1f); armL = Arm(-1f);
        }
        using var build = Engine.BeginBuild();
        var root = Single("Swimmer", swimmer);
        Child(root, "ArmL", armL!, new Vector3(-0.2f, 0.13f, 0));
        Child(root, "ArmR", armR!, new Vector3(0.2f, 0.13f, 0));
        return root;
    }

    /// <summary>A red and white marker buoy with a lamp on top, a unit tall.</summary>
    public static GameObject Buoy()
        => Single("Buoy", buoy ??= new MeshBuilder()
            .TaperedCylinder(new Vector3(0, -0.36f, 0), new Vector3(0.62f, 0.28f, 0.62f), 0.82f, Color.Rgb(214, 52, 44), segments: 6)
            .Cylinder(new Vector3(0, -0.12f, 0), new Vector3(0.44f, 0.2f, 0.44f), White, segments: 6)
            .TaperedCylinder(new Vector3(0, 0.1f, 0), new Vector3(0.44f, 0.24f, 0.44f), 0.7f, Color.Rgb(214, 52, 44), segments: 6)
            .TaperedBox(new Vector3(0, 0.3f, 0), new Vector3(0.22f, 0.18f, 0.22f), new Vector2(0.6f, 0.6f), Color.Rgb(70, 70, 80))
            .Sphere(new Vector3(0, 0.44f, 0), new Vector3(0.14f, 0.14f, 0.14f), Color.Rgb(255, 214, 80), segments: 4, rings: 3)
            .Build("Buoy"));

    /// <summary>A small white motor boat, 1.2 long.</summary>
    public static GameObject SmallBoat()
    {
        if (boat == null)
        {
            var hull = White; var stripe = Color.Rgb(36, 90, 170); var keel = Color.Rgb(170, 50, 44); var deck = Color.Rgb(176, 128, 80);
            FacePaint paint = (c, n, a) => a > 0.1f ? deck : a > -0.45f ? (c.Y > 0.02f ? stripe : hull) : keel;
            LoftSection[] sections =
            {
                new(0.62f, 0f, 0f, 0f, 0.14f), new(0.38f, 0.23f, 0.02f, 0.24f, 0.09f),
                new(-0.2f, 0.29f, 0.02f, 0.25f, 0.08f), new(-0.58f, 0.24f, 0.02f, 0.17f, 0.1f),
            };
            var wood = Color.Rgb(140, 96, 58); var metal = Color.Rgb(60, 64, 74);
            boat = new MeshBuilder()
                .Loft(sections, 10, paint, Matrix4x4.Identity)
                .Box(new Vector3(0, 0.14f, -0.3f), new Vector3(0.5f, 0.06f, 0.14f), wood)
                // Windscreen and the outboard motor.
                .TaperedBox(new Vector3(0, 0.2f, 0.3f), new Vector3(0.36f, 0.14f, 0.05f), new Vector2(0.9f, 1f), Color.Rgb(150, 200, 230), Quat.Euler(-25f, 0, 0))
                .Box(new Vector3(0, 0.22f, -0.64f), new Vector3(0.14f, 0.16f, 0.16f), metal)
                .Box(new Vector3(0, 0.32f, -0.6f), new Vector3(0.16f, 0.05f, 0.2f), Color.Rgb(230, 70, 50))
                .Build("Small boat");
        }
        return Single("SmallBoat", boat);
    }

    /// <summary>A gull, 0.5 long with a wingspan of about a unit; "WingL" and "WingR" turn at the shoulder to flap.</summary>
    public static GameObject Seagull()
    {
        if (gull == null)
        {
            var grey = Color.Rgb(150, 160, 172);
            LoftSection[] sections =
            {
                new(0.2f, 0f, 0f, 0f, 0.06f), new(0.16f, 0.06f, 0.06f, 0.05f, 0.05f), new(0.06f, 0.09f, 0.08f, 0.08f),
                new(-0.1f, 0.08f, 0.07f, 0.06f), new(-0.2f, 0.04f, 0.04f, 0.03f, 0.01f), new(-0.24f, 0f, 0f, 0f, 0.02f),
            };
            gull = new MeshBuilder()
                .Loft(sections, 5, MeshShapes.Countershade(Color.Rgb(230, 232, 236), White, White), Matrix4x4.Identity)
                .Cone(new Vector3(0, 0.045f, 0.25f), new Vector3(0.04f, 0.1f, 0.04f), Color.Rgb(250, 196, 40), Quat.Euler(90f, 0, 0), segments: 4)
                .Fin(new Vector2[] { new(0.0f, 0.05f), new(-0.16f, 0.08f), new(-0.2f, 0f), new(-0.16f, -0.08f), new(0f, -0.05f) }, new Vector2(-0.08f, 0f), 0.03f,
                    grey, Place(new Vector3(0, 0.02f, -0.16f), Quat.Euler(0, 0, 90f), 1f))
                .Build("Seagull");
            wingR = Wing(1f, grey); wingL = Wing(-1f, grey);
        }
        using var build = Engine.BeginBuild();
        var root = Single("Seagull", gull);
        Child(root, "WingL", wingL!, new Vector3(-0.06f, 0.06f, 0.03f));
        Child(root, "WingR", wingR!, new Vector3(0.06f, 0.06f, 0.03f));
        return root;
    }

    /// <summary>A wooden treasure chest with gold bands and a lock, 0.8 wide.</summary>
    public static GameObject PirateChest()
    {
        if (chest == null)
        {
            var wood = Color.Rgb(126, 76, 40); var dark = Color.Rgb(92, 54, 30); var gold = Color.Rgb(246, 196, 60);
            var b = new MeshBuilder()
                .Box(new Vector3(0, -0.12f, 0), new Vector3(0.8f, 0.42f, 0.5f), wood)
                .Cylinder(new Vector3(0, 0.09f, 0), new Vector3(0.5f, 0.78f, 0.5f), dark, Quat.Euler(0, 0, 90f), segments: 6)
                .Box(new Vector3(0, 0.09f, 0.215f), new Vector3(0.12f, 0.14f, 0.1f), gold);
            foreach (float x in new[] { -0.3f, 0.3f })
                b.Box(new Vector3(x, -0.12f, 0), new Vector3(0.06f, 0.44f, 0.53f), gold)
                 .Cylinder(new Vector3(x, 0.09f, 0), new Vector3(0.53f, 0.06f, 0.53f), gold, Quat.Euler(0, 0, 90f), segments: 6);
            chest = b.Build("Pirate chest");
        }
        return Single("PirateChest", chest);
    }

    /// <summary>A humpback whale, 1.6 long, with long white flippers and a broad fluke.</summary>
    public static GameObject LargePrey()
    {
        if (whale == null)
        {
            var top = Color.Rgb(52, 70, 96); var side = Color.Rgb(84, 102, 128); var belly = Color.Rgb(214, 220, 228);
            var groove = Color.Rgb(150, 160, 176);
            FacePaint paint = (c, n, a) =>
                a < -0.5f && c.Z > 0.1f ? ((int)MathF.Floor((c.X + 1f) * 26f) % 2 == 0 ? belly : groove) : a > 0.3f ? top : a > -0.3f ? side : belly;
            LoftSection[] sections =
            {
                new(0.8f, 0f, 0f, 0f, -0.02f), new(0.6f, 0.2f, 0.16f, 0.18f, -0.02f),
                new(0.25f, 0.27f, 0.24f, 0.26f), new(-0.1f, 0.24f, 0.22f, 0.21f), new(-0.45f, 0.13f, 0.13f, 0.11f),
                new(-0.7f, 0.04f, 0.05f, 0.04f),
            };
            var flipper = new Vector2[] { new(0.08f, -0.02f), new(0.02f, 0.3f), new(-0.08f, 0.55f), new(-0.14f, 0.5f), new(-0.08f, 0.2f), new(-0.08f, -0.02f) };
            var fluke = new Vector2[] { new(0.04f, 0f), new(-0.06f, 0.2f), new(-0.16f, 0.38f), new(-0.2f, 0.3f), new(-0.14f, 0.02f), new(-0.2f, -0.3f), new(-0.16f, -0.38f), new(-0.06f, -0.2f) };
            var b = new MeshBuilder()
                .Loft(sections, 6, paint, Matrix4x4.Identity)
                .Fin(flipper, new Vector2(0f, 0.1f), 0.05f, belly, Place(new Vector3(0.2f, -0.14f, 0.3f), Quat.Euler(0, 0, -120f), 1f))
                .Fin(flipper, new Vector2(0f, 0.1f), 0.05f, belly, Place(new Vector3(-0.2f, -0.14f, 0.3f), Quat.Euler(0, 0, 120f), 1f))
                .Fin(fluke, new Vector2(-0.06f, 0f), 0.05f, top, Place(new Vector3(0, 0.01f, -0.66f), Quat.Euler(0, 0, 90f), 1.1f))
                .Fin(new Vector2[] { new(0.06f, -0.03f), new(-0.04f, 0.07f), new(-0.08f, 0.06f), new(-0.06f, -0.03f) }, new Vector2(-0.02f, 0.01f), 0.04f, top,
                    Place(new Vector3(0, 0.17f, -0.3f), Quaternion.Identity, 1f))
                // One dark bar through the head shows as an eye on each side.
                .Box(new Vector3(0f, -0.06f, 0.5f), new Vector3(0.44f, 0.04f, 0.04f), Eye);
            whale = b.Build("Whale");
        }
        return Single("LargePrey", whale);
    }

    static Mesh Arm(float side) => new MeshBuilder()
        .TaperedBox(new Vector3(side * 0.1f, 0.12f, 0), new Vector3(0.08f, 0.38f, 0.08f), new Vector2(1.2f, 1.2f), Skin, Quat.Euler(0, 0, side * -40f))
        .Build(side > 0 ? "Swimmer arm R" : "Swimmer arm L");

    static Mesh Wing(float side, Color grey)
    {
        var wing = new Vector2[] { new(0.08f, -0.02f), new(0.04f, 0.3f), new(-0.04f, 0.52f), new(-0.1f, 0.48f), new(-0.1f, 0.2f), new(-0.1f, -0.02f) };
        var tip = new Vector2[] { new(0f, 0.38f), new(-0.04f, 0.52f), new(-0.1f, 0.48f), new(-0.1f, 0.36f) };
        var turn = Quat.Euler(0, 0, side * -90f);
        return new MeshBuilder()
            .Fin(wing, new Vector2(0f, 0.1f), 0.04f, grey, Place(Vector3.Zero, turn, 1f))
            .Fin(tip, new Vector2(-0.05f, 0.44f), 0.045f, Color.Rgb(36, 38, 44), Place(Vector3.Zero, turn, 1f))
            .Build(side > 0 ? "Gull wing R" : "Gull wing L");
    }

    // A school fish 0.6 long in 36 triangles: a body and a tail.
    static void SchoolFish(MeshBuilder b, Matrix4x4 place, Color top, Color belly)
        => b.Add(new MeshBuilder()
            .Sphere(Vector3.Zero, new Vector3(0.16f, 0.2f, 0.5f), belly, segments: 5, rings: 3)
            .Cone(new Vector3(0, 0, -0.3f), new Vector3(0.02f, 0.22f, 0.14f), top, Quat.Euler(-90f, 0, 0), segments: 3)
            .Build("School fish"), place);

    // A fish 0.6 long: body, forked tail, back fin, eyes and a stripe round the body.
    static MeshBuilder FishMesh(MeshBuilder b, Matrix4x4 place, Color top, Color side, Color belly, Color stripe)
    {
        LoftSection[] sections =
        {
            new(0.3f, 0f, 0f, 0f, -0.01f), new(0.24f, 0.055f, 0.075f, 0.065f), new(0.1f, 0.085f, 0.125f, 0.105f),
            new(-0.06f, 0.07f, 0.1f, 0.08f), new(-0.18f, 0.03f, 0.045f, 0.035f), new(-0.22f, 0f, 0f, 0f, 0.005f),
        };
        var plain = MeshShapes.Countershade(top, side, belly);
        FacePaint paint = (c, n, a) => c.Z is > 0.0f and < 0.09f ? stripe : plain(c, n, a);
        var tail = new Vector2[] { new(-0.17f, 0.03f), new(-0.33f, 0.15f), new(-0.28f, 0f), new(-0.33f, -0.15f), new(-0.17f, -0.03f) };
        var back = new Vector2[] { new(0.08f, 0.09f), new(-0.02f, 0.19f), new(-0.12f, 0.1f) };
        return b.Loft(sections, 8, paint, place)
            .Fin(tail, new Vector2(-0.22f, 0f), 0.03f, top, place)
            .Fin(back, new Vector2(-0.01f, 0.11f), 0.025f, top, place)
            .Add(new MeshBuilder()
                .Sphere(new Vector3(0.055f, 0.03f, 0.19f), new Vector3(0.035f, 0.04f, 0.04f), Eye, segments: 4, rings: 3)
                .Sphere(new Vector3(-0.055f, 0.03f, 0.19f), new Vector3(0.035f, 0.04f, 0.04f), Eye, segments: 4, rings: 3)
                .Build("Fish eyes"), place);
    }

    static GameObject Single(string name, Mesh mesh) => new(name, new MeshRenderer { mesh = mesh, sharedMaterial = ModelMaterials.painted });

    static void Child(GameObject root, string name, Mesh mesh, Vector3 at)
    {
        var go = Single(name, mesh);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
    }

    static Matrix4x4 Place(Vector3 at, Quaternion rotation, float scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at);
}
