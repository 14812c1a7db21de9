using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Models of the people who walk the piers and beaches and of the helicopter, built in code like the food:
/// each faces +z with its root at its middle, about a unit across at scale 1, meshes shared by every copy.
/// A person stands on bones the ragdoll matches: "Body" (hips up, the root bone) with "LegL", "LegR", "ArmL"
/// and "ArmR" turning at hip and shoulder. The helicopter spins its "Rotor" and "TailRotor".
/// </summary>
public static class CreatureModels
{
    /// <summary>Swim trunks, for beaches.</summary>
    public const int BeachOutfit = 0;
    /// <summary>Shirt and trousers, for piers and boats.</summary>
    public const int PierOutfit = 1;

    /// <summary>Bone names in the order walkers, riders and ragdolls list them.</summary>
    public static readonly string[] BoneNames = { "Body", "Body/LegL", "Body/LegR", "Body/ArmL", "Body/ArmR" };

    static readonly Mesh?[] torso = new Mesh?[2], leg = new Mesh?[2], arm = new Mesh?[2];
    static Mesh? heli, rotor, tailRotor;

    static readonly Color Skin = Color.Rgb(236, 190, 150);
    static readonly Color Hair = Color.Rgb(70, 46, 30);

    /// <summary>A person standing, a unit tall from sole to crown.</summary>
    public static GameObject Person(int outfit)
    {
        outfit = outfit == PierOutfit ? PierOutfit : BeachOutfit;
        BuildPerson(outfit);
        using var build = Engine.BeginBuild();
        var root = new GameObject(outfit == PierOutfit ? "PierPerson" : "BeachPerson");
        var body = Part("Body", torso[outfit]!, root.transform, new Vector3(0, -0.02f, 0));
        Part("LegL", leg[outfit]!, body, new Vector3(-0.065f, 0f, 0));
        Part("LegR", leg[outfit]!, body, new Vector3(0.065f, 0f, 0));
        Part("ArmL", arm[outfit]!, body, new Vector3(-0.165f, 0.3f, 0));
        Part("ArmR", arm[outfit]!, body, new Vector3(0.165f, 0.3f, 0));
        return root;
    }

    /// <summary>The bones of a person made by <see cref="Person"/>, in <see cref="BoneNames"/> order.</summary>
    public static Transform[] Bones(GameObject person)
    {
        var bones = new Transform[BoneNames.Length];
        for (int i = 0; i < bones.Length; i++) bones[i] = person.transform.Find(BoneNames[i])!;
        return bones;
    }

    static void BuildPerson(int outfit)
    {
        if (torso[outfit] != null) return;
        bool pier = outfit == PierOutfit;
        var shirt = pier ? Color.Rgb(60, 120, 200) : Skin;
        var trousers = pier ? Color.Rgb(70, 70, 84) : Color.Rgb(226, 64, 52);
        // About a hundred triangles for the whole person (body 60, each limb 12): a person is seen small, so
        // the head, the hair and the clothes' colours tell it, not rounded limbs.
        torso[outfit] = new MeshBuilder()
            .TaperedBox(new Vector3(0, 0.17f, 0), new Vector3(0.27f, 0.32f, 0.16f), new Vector2(1.15f, 1.05f), shirt)
            .Box(new Vector3(0, 0.02f, 0), new Vector3(0.27f, 0.09f, 0.17f), trousers)
            .Sphere(new Vector3(0, 0.41f, 0), new Vector3(0.18f, 0.2f, 0.18f), Skin, segments: 6, rings: 3)
            .Sphere(new Vector3(0, 0.47f, -0.02f), new Vector3(0.19f, 0.12f, 0.19f), Hair, segments: 6, rings: 2)
            .Build(pier ? "Pier person body" : "Beach person body");
        // A leg tapers to the ankle; a pier walker's trouser leg is dark down to the shoe.
        leg[outfit] = new MeshBuilder()
            .TaperedBox(new Vector3(0, -0.23f, 0.01f), new Vector3(0.1f, 0.48f, 0.11f), new Vector2(1.1f, 0.9f), pier ? trousers : Skin)
            .Build(pier ? "Pier person leg" : "Beach person leg");
        arm[outfit] = new MeshBuilder()
            .TaperedBox(new Vector3(0, -0.14f, 0), new Vector3(0.075f, 0.32f, 0.075f), new Vector2(1.2f, 1.2f), pier ? shirt : Skin)
            .Build(pier ? "Pier person arm" : "Beach person arm");
    }

    /// <summary>A small red helicopter, 1.7 long with its tail, rotor 1.5 across.</summary>
    public static GameObject Helicopter()
    {
        if (heli == null)
        {
            var paint = Color.Rgb(214, 50, 44); var dark = Color.Rgb(48, 50, 58); var glass = Color.Rgb(150, 206, 236);
            var white = Color.Rgb(240, 240, 236);
            // A rounded cabin lofted in six faces round, the front of it glass and the belly white; a tapering
            // boom with a fin; two skids. 120 triangles with both rotors.
            FacePaint cabin = (c, n, a) => c.Z > 0.12f && a > -0.4f ? glass : a < -0.6f ? white : paint;
            LoftSection[] body =
            {
                new(0.5f, 0f, 0f, 0f, -0.02f), new(0.36f, 0.2f, 0.2f, 0.18f), new(0.05f, 0.23f, 0.23f, 0.21f),
                new(-0.28f, 0.13f, 0.14f, 0.12f, 0.04f),
            };
            heli = new MeshBuilder()
                .Loft(body, 6, cabin, Matrix4x4.Identity)
                .TaperedBox(new Vector3(0, 0.06f, -0.55f), new Vector3(0.1f, 0.1f, 0.6f), new Vector2(0.6f, 0.6f), paint)
                .TaperedBox(new Vector3(0, 0.14f, -0.82f), new Vector3(0.03f, 0.26f, 0.16f), new Vector2(1f, 0.5f), paint)
                .Box(new Vector3(-0.17f, -0.26f, 0.05f), new Vector3(0.035f, 0.035f, 0.72f), dark)
                .Box(new Vector3(0.17f, -0.26f, 0.05f), new Vector3(0.035f, 0.035f, 0.72f), dark)
                .Build("Helicopter");
            rotor = new MeshBuilder()
                .Box(Vector3.Zero, new Vector3(1.5f, 0.015f, 0.07f), dark)
                .Box(Vector3.Zero, new Vector3(0.07f, 0.015f, 1.5f), dark)
                .Build("Helicopter rotor");
            // Spinning, one blade reads as the whole disc.
            tailRotor = new MeshBuilder()
                .Box(Vector3.Zero, new Vector3(0.015f, 0.32f, 0.04f), dark)
                .Build("Helicopter tail rotor");
        }
        using var build = Engine.BeginBuild();
        var root = new GameObject("Helicopter", new MeshRenderer { mesh = heli, sharedMaterial = ModelMaterials.painted });
        Part("Rotor", rotor!, root.transform, new Vector3(0, 0.25f, 0.02f));
        Part("TailRotor", tailRotor!, root.transform, new Vector3(0.04f, 0.16f, -0.84f));
        return root;
    }

    static Transform Part(string name, Mesh mesh, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, new MeshRenderer { mesh = mesh, sharedMaterial = ModelMaterials.painted });
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }
}
