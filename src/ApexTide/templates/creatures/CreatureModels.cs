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
    static readonly Color Eye = Color.Rgb(16, 16, 22);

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
        torso[outfit] = new MeshBuilder()
            .TaperedBox(new Vector3(0, 0.17f, 0), new Vector3(0.27f, 0.32f, 0.16f), new Vector2(1.15f, 1.05f), shirt)
            .Box(new Vector3(0, 0.02f, 0), new Vector3(0.27f, 0.09f, 0.17f), trousers)
            .Cylinder(new Vector3(0, 0.34f, 0), new Vector3(0.08f, 0.06f, 0.08f), Skin, segments: 6)
            .Sphere(new Vector3(0, 0.42f, 0), new Vector3(0.18f, 0.2f, 0.18f), Skin, segments: 8, rings: 5)
            .Sphere(new Vector3(0, 0.47f, -0.02f), new Vector3(0.19f, 0.12f, 0.19f), Hair, segments: 8, rings: 4)
            .Sphere(new Vector3(-0.04f, 0.43f, 0.082f), new Vector3(0.03f, 0.035f, 0.02f), Eye, segments: 4, rings: 2)
            .Sphere(new Vector3(0.04f, 0.43f, 0.082f), new Vector3(0.03f, 0.035f, 0.02f), Eye, segments: 4, rings: 2)
            .Build(pier ? "Pier person body" : "Beach person body");
        leg[outfit] = new MeshBuilder()
            .Capsule(new Vector3(0, -0.21f, 0), new Vector3(0.1f, 0.46f, 0.1f), pier ? trousers : Skin, segments: 6)
            .Box(new Vector3(0, -0.46f, 0.03f), new Vector3(0.09f, 0.05f, 0.16f), pier ? Color.Rgb(60, 40, 30) : Skin)
            .Build(pier ? "Pier person leg" : "Beach person leg");
        arm[outfit] = new MeshBuilder()
            .Capsule(new Vector3(0, -0.14f, 0), new Vector3(0.07f, 0.32f, 0.07f), Skin, segments: 6)
            .Capsule(new Vector3(0, -0.05f, 0), new Vector3(0.08f, 0.12f, 0.08f), shirt, segments: 6)
            .Build(pier ? "Pier person arm" : "Beach person arm");
    }

    /// <summary>A small red helicopter, 1.7 long with its tail, rotor 1.5 across.</summary>
    public static GameObject Helicopter()
    {
        if (heli == null)
        {
            var paint = Color.Rgb(214, 50, 44); var dark = Color.Rgb(48, 50, 58); var glass = Color.Rgb(150, 206, 236);
            var white = Color.Rgb(240, 240, 236);
            heli = new MeshBuilder()
                .Capsule(new Vector3(0, 0f, 0.05f), new Vector3(0.44f, 0.72f, 0.42f), paint, Quat.Euler(90f, 0, 0), segments: 10)
                .Sphere(new Vector3(0, 0.05f, 0.28f), new Vector3(0.36f, 0.3f, 0.34f), glass, segments: 8, rings: 5)
                .Box(new Vector3(0, -0.03f, 0.05f), new Vector3(0.45f, 0.05f, 0.5f), white)
                .TaperedCylinder(new Vector3(0, 0.06f, -0.52f), new Vector3(0.12f, 0.66f, 0.1f), 0.5f, paint, Quat.Euler(-90f, 0, 0), segments: 6)
                .Box(new Vector3(0, 0.16f, -0.82f), new Vector3(0.03f, 0.24f, 0.14f), paint)
                .Box(new Vector3(0, 0.08f, -0.8f), new Vector3(0.22f, 0.03f, 0.1f), paint)
                .Cylinder(new Vector3(0, 0.27f, 0.02f), new Vector3(0.06f, 0.1f, 0.06f), dark, segments: 6)
                .Box(new Vector3(-0.19f, -0.33f, 0.05f), new Vector3(0.035f, 0.035f, 0.72f), dark)
                .Box(new Vector3(0.19f, -0.33f, 0.05f), new Vector3(0.035f, 0.035f, 0.72f), dark)
                .Box(new Vector3(-0.15f, -0.26f, 0.2f), new Vector3(0.03f, 0.14f, 0.03f), dark, Quat.Euler(0, 0, -20f))
                .Box(new Vector3(0.15f, -0.26f, 0.2f), new Vector3(0.03f, 0.14f, 0.03f), dark, Quat.Euler(0, 0, 20f))
                .Box(new Vector3(-0.15f, -0.26f, -0.12f), new Vector3(0.03f, 0.14f, 0.03f), dark, Quat.Euler(0, 0, -20f))
                .Box(new Vector3(0.15f, -0.26f, -0.12f), new Vector3(0.03f, 0.14f, 0.03f), dark, Quat.Euler(0, 0, 20f))
                .Build("Helicopter");
            rotor = new MeshBuilder()
                .Cylinder(Vector3.Zero, new Vector3(0.09f, 0.05f, 0.09f), dark, segments: 6)
                .Box(Vector3.Zero, new Vector3(1.5f, 0.015f, 0.07f), dark)
                .Box(Vector3.Zero, new Vector3(0.07f, 0.015f, 1.5f), dark)
                .Build("Helicopter rotor");
            tailRotor = new MeshBuilder()
                .Box(Vector3.Zero, new Vector3(0.015f, 0.32f, 0.04f), dark)
                .Box(Vector3.Zero, new Vector3(0.015f, 0.04f, 0.32f), dark)
                .Build("Helicopter tail rotor");
        }
        using var build = Engine.BeginBuild();
        var root = new GameObject("Helicopter", new MeshRenderer { mesh = heli, sharedMaterial = ModelMaterials.painted });
        Part("Rotor", rotor!, root.transform, new Vector3(0, 0.33f, 0.02f));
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
