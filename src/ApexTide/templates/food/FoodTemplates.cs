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

    public static GameObject SmallFish() => Food(FoodModels.SmallFish(), 0.35f, bBlood: true, turn: true);
    public static GameObject FishSchoolPiece() => Food(FoodModels.FishSchoolPiece(), 0.4f, bBlood: true, turn: true);
    public static GameObject MediumFish() => Food(FoodModels.SmallFish(), 0.52f, bBlood: true, turn: true);
    public static GameObject Swimmer() => Food(FoodModels.Swimmer(), 0.62f, bBlood: true, turn: true);
    public static GameObject Buoy() => Food(FoodModels.Buoy(), 0.75f, bBlood: false, turn: false);
    public static GameObject SmallBoat() => Food(FoodModels.SmallBoat(), 1.0f, bBlood: false, turn: true);
    public static GameObject LargePrey() => Food(FoodModels.LargePrey(), 1.4f, bBlood: true, turn: true);

    /// <summary>Eaten at any size, through the mouth's own seagull rule.</summary>
    public static GameObject Seagull()
    {
        var go = Wrap(FoodModels.Seagull(), 0.5f);
        go.AddComponent(new SeagullFly());
        return go;
    }

    /// <summary>Eaten at any size; it opens the chest bonus instead of paying.</summary>
    public static GameObject PirateChest()
    {
        var go = Wrap(FoodModels.PirateChest(), 0.6f);
        go.AddComponent(new PirateChest());
        return go;
    }

    static GameObject Food(GameObject look, float sizeR, bool bBlood, bool turn)
    {
        var go = Wrap(look, sizeR);
        var food = go.AddComponent(new FoodObject
        {
            sizeR = sizeR, bBlood = bBlood, sizeX = sizeR, sizeY = sizeR,
            rotationRandom = turn ? new Vector3(0f, 1f, 0f) : Vector3.Zero,
        });
        go.AddComponent(new FoodDataLink { food = food });
        return go;
    }

    /// <summary>A food root of the given size around its look: tag, layer, contact sphere and body.</summary>
    static GameObject Wrap(GameObject look, float size)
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
