using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The first food kinds, from a fish the newest shark can bite to prey that needs some sixty size upgrades.
/// Each food sits on the food layer with a kinematic, weightless body: bumped loose, it drifts off and slows
/// down in the water instead of sinking out of reach.
/// </summary>
public static class FoodTemplates
{
    /// <summary>Every food kind, smallest first.</summary>
    public static readonly Template[] All =
    {
        SmallFish, FishSchoolPiece, MediumFish, Swimmer, Buoy, SmallBoat, LargePrey, Seagull, PirateChest,
    };

    public static GameObject SmallFish() => Fish(FoodModels.SmallFish(), 0.35f, 1.2f);
    public static GameObject FishSchoolPiece() => Fish(FoodModels.FishSchoolPiece(), 0.4f, 1f);
    public static GameObject MediumFish() => Fish(FoodModels.SmallFish(), 0.52f, 1.4f);

    /// <summary>Treads water between spots near where it was placed, paddling with both arms.</summary>
    public static GameObject Swimmer()
    {
        var look = FoodModels.Swimmer();
        var go = Food(look, 0.62f, bBlood: true, turn: true);
        go.AddComponent(new HumanSwimController { swimSpeed = 0.7f, swimRange = 5f, bKeepHeight = true });
        go.AddComponent(new LimbSwing
        {
            limbs = new[] { look.transform.Find("ArmL")!, look.transform.Find("ArmR")! },
            axes = new[] { Vector3.UnitX, Vector3.UnitX },
            phases = new[] { 0f, MathF.PI },
            amplitude = 55f, frequency = 1.1f,
            food = go.GetComponent<FoodObject>(), body = go.GetComponent<Rigidbody>(),
        });
        return go;
    }
    public static GameObject Buoy() => Food(FoodModels.Buoy(), 0.75f, bBlood: false, turn: false);
    public static GameObject SmallBoat() => Food(FoodModels.SmallBoat(), 1.0f, bBlood: false, turn: true);
    public static GameObject LargePrey() => Food(FoodModels.LargePrey(), 1.4f, bBlood: true, turn: true);

    /// <summary>
    /// Eaten at any size, through the mouth's own seagull rule. It circles a loop beside where it was placed,
    /// flapping, climbing from the water where it was placed to the height of a small leap and diving back;
    /// the loop's points ride along as children (the flight keeps the loop it started on).
    /// </summary>
    public static GameObject Seagull()
    {
        var look = FoodModels.Seagull();
        var go = Wrap(look, 0.5f);
        const int count = 5;
        const float radius = 7f;
        // In the gull's own scale (0.5): up to 2.5 above where it dives.
        const float Climb = 5f;
        var points = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * (i + 1) / (count + 1);
            var point = new GameObject("FlyPoint" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            point.transform.SetParent(go.transform, false);
            point.transform.localPosition = new Vector3(radius - radius * MathF.Cos(a), Climb * MathF.Sin(0.5f * a), radius * MathF.Sin(a));
            points[i] = point.transform;
        }
        var fly = go.AddComponent(new SeagullFly { points = points, speed = 7f, bClosePath = true, featherFX = Feathers });
        go.AddComponent(new SeagullFlyLinker { seagullFly = fly });
        go.AddComponent(new LimbSwing
        {
            limbs = new[] { look.transform.Find("WingL")!, look.transform.Find("WingR")! },
            axes = new[] { -Vector3.UnitZ, Vector3.UnitZ },
            phases = new[] { 0f, 0f },
            amplitude = 38f, frequency = 2.2f,
        });
        return go;
    }

    /// <summary>A puff of feathers where a gull was caught.</summary>
    public static GameObject Feathers()
        => new("Feathers", new ParticleSystem
        {
            playOnAwake = true, loop = false, duration = 0.6f, rateOverTime = 0f, maxParticles = 14,
            bursts = new[] { new ParticleBurst(0f, 14) },
            startLifetime = new MinMax(0.6f, 1.1f), startSpeed = new MinMax(1.5f, 3f), startSize = new MinMax(0.06f, 0.12f),
            shape = ParticleShape.Sphere, shapeRadius = 0.2f, gravityModifier = 0.15f, drag = 2f,
            startColor = Color.Rgb(246, 246, 240), colorOverLifetimeEnd = Color.Rgb(246, 246, 240).WithAlpha(0f),
        }, new DestroyAfter { seconds = 1.5f }) { layer = Layers.Effects };

    /// <summary>Eaten at any size; it opens the chest bonus instead of paying.</summary>
    public static GameObject PirateChest()
    {
        var go = Wrap(FoodModels.PirateChest(), 0.6f);
        go.AddComponent(new PirateChest());
        return go;
    }

    /// <summary>A fish that drifts about where it was placed, its body wiggling, until it is struck.</summary>
    static GameObject Fish(GameObject look, float sizeR, float swimSpeed)
    {
        var go = Food(look, sizeR, bBlood: true, turn: true);
        go.AddComponent(new FishSwimController { swimSpeed = swimSpeed, swimRange = 6f, bKeepHeight = true });
        go.AddComponent(new LimbSwing
        {
            limbs = new[] { look.transform }, axes = new[] { Vector3.UnitY }, phases = new[] { 0f },
            amplitude = 12f, frequency = 2.4f, body = go.GetComponent<Rigidbody>(),
        });
        return go;
    }

    /// <summary>A food root around its look with its food object; the creature templates build on it too.</summary>
    internal static GameObject Food(GameObject look, float sizeR, bool bBlood, bool turn)
    {
        var go = Wrap(look, sizeR);
        if (sizeR >= SpeckLookFromSize && look.GetComponent<MeshRenderer>() is { } body) FarFoodMesh.GiveSmall(body);
        var food = go.AddComponent(new FoodObject
        {
            sizeR = sizeR, bBlood = bBlood, sizeX = sizeR, sizeY = sizeR,
            rotationRandom = turn ? new Vector3(0f, 1f, 0f) : Vector3.Zero,
        });
        go.AddComponent(new FoodDataLink { food = food });
        return go;
    }

    /// <summary>
    /// A food root of size <paramref name="sizeR"/> around a mesh: tag, layer, the given contact shape, a
    /// weightless body and its food object (how it may be turned when laid is the kind's own).
    /// </summary>
    /// <summary>Foods this big or bigger (a turtle, a boat) draw their small look when seen small and are left out as specks (the small prey keep their one mesh).</summary>
    public const float SpeckLookFromSize = 0.9f;

    internal static GameObject MeshFood(string name, Mesh mesh, float sizeR, Collider contact, bool bBlood, Vector3 rotationRandom)
    {
        var go = new GameObject(name, contact, new Rigidbody { isKinematic = true, useGravity = false, drag = 1.5f, angularDrag = 2f })
        {
            tag = Tags.Food,
            layer = Layers.Food,
        };
        var look = WorldModels.Part(go.transform, mesh, Vector3.Zero);
        // Boats and bigger are met by the hundred out to the fog: most are a few dozen pixels long, many specks.
        if (sizeR >= SpeckLookFromSize)
        {
            var body = look.GetComponent<MeshRenderer>()!;
            FarFoodMesh.GiveSmall(body);
            FarFoodMesh.GiveSpeck(body);
        }
        go.transform.localScale = new Vector3(sizeR);
        var food = go.AddComponent(new FoodObject { sizeR = sizeR, sizeX = sizeR, sizeY = sizeR, bBlood = bBlood, rotationRandom = rotationRandom });
        go.AddComponent(new FoodDataLink { food = food });
        return go;
    }

    /// <summary>A food root of the given size around its look: tag, layer, contact sphere and body.</summary>
    internal static GameObject Wrap(GameObject look, float size)
    {
        var go = new GameObject(look.name, new SphereCollider { radius = 0.5f },
            new Rigidbody { isKinematic = true, useGravity = false, drag = 1.5f, angularDrag = 2f })
        {
            tag = Tags.Food,
            layer = Layers.Food,
        };
        look.transform.SetParent(go.transform, false);
        go.transform.localScale = new Vector3(size);
        return go;
    }
}
