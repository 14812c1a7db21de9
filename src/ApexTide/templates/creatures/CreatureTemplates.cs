using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Every kind of living prey, by name, for the food spawners: swimmers, fish and gulls (the food kinds with
/// their behaviour), people walking beaches and piers, a boat with a driver, a hovering helicopter.
/// Each is a food root (food tag and layer, contact sphere, kinematic body, <see cref="FoodObject"/>) with
/// the component that moves it.
/// </summary>
public static class CreatureTemplates
{
    /// <summary>Every creature kind; <see cref="NameOf"/> gives the name a spawner lists it by.</summary>
    public static readonly Template[] All =
    {
        Fish, FishSchool, MediumFish, Swimmer, Walker, PierWalker, DeckWalker, Rider, Seagull, Helicopter,
    };

    public static string NameOf(Template template) => template.Method.Name;

    public static GameObject Fish() => FoodTemplates.SmallFish();
    public static GameObject FishSchool() => FoodTemplates.FishSchoolPiece();
    public static GameObject MediumFish() => FoodTemplates.MediumFish();
    public static GameObject Swimmer() => FoodTemplates.Swimmer();
    public static GameObject Seagull() => FoodTemplates.Seagull();

    /// <summary>Strolls about a beach with pauses, anywhere within four units of where it was placed.</summary>
    public static GameObject Walker() => Person(CreatureModels.BeachOutfit, onlyZ: false, range: 4f, BeachRagdoll);

    /// <summary>Walks up and down a pier (along z), within three units of where it was placed.</summary>
    public static GameObject PierWalker() => Person(CreatureModels.PierOutfit, onlyZ: true, range: 3f, PierRagdoll);

    /// <summary>Potters about a spot on a narrow deck (a pier running out from the shore), within a unit of it.</summary>
    public static GameObject DeckWalker() => Person(CreatureModels.PierOutfit, onlyZ: false, range: 1f, PierRagdoll);

    /// <summary>The limp body a struck beach walker leaves.</summary>
    public static GameObject BeachRagdoll() => Ragdoll(CreatureModels.BeachOutfit, WalkerSize);

    /// <summary>The limp body a struck pier walker leaves.</summary>
    public static GameObject PierRagdoll() => Ragdoll(CreatureModels.PierOutfit, WalkerSize);

    /// <summary>The limp body a driver leaves when its boat is struck.</summary>
    public static GameObject DriverRagdoll() => Ragdoll(CreatureModels.PierOutfit, DriverSize);

    const float WalkerSize = 0.62f;
    const float DriverSize = 0.5f;

    static GameObject Person(int outfit, bool onlyZ, float range, Template ragdoll)
    {
        using var build = Engine.BeginBuild();
        var look = CreatureModels.Person(outfit);
        var go = FoodTemplates.Food(look, WalkerSize, bBlood: true, turn: false);
        var bones = CreatureModels.Bones(look);
        var animator = go.AddComponent(new Animator());
        go.AddComponent(new SimpleHumanController
        {
            walkSpeed = 0.9f, swimRange = range, bOnlyZ = onlyZ, bKeepHeight = true, distanceToSwitch = 0.5f,
            root = bones[0], bones = bones, ragdoll = ragdoll, animator = animator,
        });
        go.AddComponent(new LimbSwing
        {
            limbs = new[] { bones[1], bones[2], bones[3], bones[4] },
            axes = new[] { Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX },
            phases = new[] { 0f, MathF.PI, MathF.PI, 0f },
            amplitude = 30f, frequency = 1.7f, animator = animator,
        });
        return go;
    }

    /// <summary>A person gone limp: the body falls with gravity and tumbles, each limb flails on its own and settles.</summary>
    static GameObject Ragdoll(int outfit, float size)
    {
        using var build = Engine.BeginBuild();
        var look = CreatureModels.Person(outfit);
        var go = FoodTemplates.Food(look, size, bBlood: true, turn: false);
        go.name = "Ragdoll";
        var rb = go.GetComponent<Rigidbody>()!;
        rb.isKinematic = false;
        rb.useGravity = true;
        rb.drag = 0.2f;
        var bones = CreatureModels.Bones(look);
        var parts = new Rigidbody[bones.Length];
        for (int i = 0; i < bones.Length; i++)
            parts[i] = bones[i].gameObject.AddComponent(new Rigidbody { useGravity = false, angularDrag = 2.5f, mass = 0.05f });
        go.AddComponent(new HumanRagdollController { bodyParts = parts, root = bones[0] });
        return go;
    }

    /// <summary>A motor boat that cruises about with a driver aboard; strike the boat and the driver is thrown off.</summary>
    public static GameObject Rider()
    {
        using var build = Engine.BeginBuild();
        var boat = FoodTemplates.Food(FoodModels.SmallBoat(), 1f, bBlood: false, turn: true);
        boat.name = "Rider";
        boat.AddComponent(new HumanSwimController { swimSpeed = 2.2f, swimRange = 10f, bKeepHeight = true, rotateSpeed = 1.5f });

        var person = CreatureModels.Person(CreatureModels.PierOutfit);
        var bones = CreatureModels.Bones(person);
        // Seated: thighs forward, hands on the wheel.
        bones[1].localRotation = Quat.Euler(-80f, 0, 0);
        bones[2].localRotation = Quat.Euler(-80f, 0, 0);
        bones[3].localRotation = Quat.Euler(-60f, 0, 0);
        bones[4].localRotation = Quat.Euler(-60f, 0, 0);
        var driver = FoodTemplates.Food(person, DriverSize, bBlood: true, turn: false);
        driver.name = "Driver";
        // The boat's scale is 1: the driver's own size scale holds.
        driver.transform.SetParent(boat.transform, false);
        driver.transform.localPosition = new Vector3(0f, 0.36f, -0.18f);
        driver.AddComponent(new HumanController
        {
            vehicle = boat.GetComponent<FoodObject>(), foodObject = driver.GetComponent<FoodObject>(), root = driver,
            bones = bones, ragdoll = DriverRagdoll, isKinematic = true,
        });
        return boat;
    }

    /// <summary>A helicopter that hovers and wanders slowly at the height it was placed, rotors spinning.</summary>
    public static GameObject Helicopter()
    {
        using var build = Engine.BeginBuild();
        var look = CreatureModels.Helicopter();
        var go = FoodTemplates.Food(look, 1.2f, bBlood: false, turn: true);
        look.transform.Find("Rotor")!.gameObject.AddComponent(new HeliBlade { rotateSpeed = 900f, rotateVector = Vector3.UnitY });
        look.transform.Find("TailRotor")!.gameObject.AddComponent(new HeliBlade { rotateSpeed = 1400f, rotateVector = Vector3.UnitX });
        go.AddComponent(new HumanSwimController { swimSpeed = 1.5f, swimRange = 8f, bKeepHeight = true, rotateSpeed = 1f });
        go.AddComponent(new LimbSwing
        {
            limbs = new[] { look.transform }, axes = new[] { Vector3.UnitZ }, phases = new[] { 0f },
            amplitude = 4f, frequency = 0.35f, body = go.GetComponent<Rigidbody>(),
        });
        return go;
    }
}
