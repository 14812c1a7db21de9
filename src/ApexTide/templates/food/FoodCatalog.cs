using ApexTide.Platform;

namespace ApexTide;

/// <summary>Every food kind by the name the content files use.</summary>
public static class FoodCatalog
{
    static readonly Dictionary<string, Template> templates = new()
    {
        // The first kinds, made with the shark.
        ["SmallFish"] = FoodTemplates.SmallFish,
        ["FishSchoolPiece"] = FoodTemplates.FishSchoolPiece,
        ["Swimmer"] = FoodTemplates.Swimmer,
        ["Buoy"] = FoodTemplates.Buoy,
        ["SmallBoat"] = FoodTemplates.SmallBoat,
        ["Seagull"] = FoodTemplates.Seagull,
        ["PirateChest"] = FoodTemplates.PirateChest,
        ["LargePrey"] = FoodTemplates.LargePrey,
        ["Shrimp"] = OceanFoods.Shrimp,
        ["Jellyfish"] = OceanFoods.Jellyfish,
        ["Crab"] = OceanFoods.Crab,
        ["Turtle"] = OceanFoods.Turtle,
        ["Dolphin"] = OceanFoods.Dolphin,
        ["Jetski"] = OceanFoods.Jetski,
        ["Sailboat"] = OceanFoods.Sailboat,
        ["FishingBoat"] = OceanFoods.FishingBoat,
        ["Yacht"] = OceanFoods.Yacht,
        ["Ferry"] = OceanFoods.Ferry,
        ["Tugboat"] = OceanFoods.Tugboat,
        ["Submarine"] = OceanFoods.Submarine,
        ["CargoShip"] = OceanFoods.CargoShip,
        ["Tanker"] = OceanFoods.Tanker,
        // The biggest prey, for a shark past the tankers.
        ["Iceberg"] = OceanGiants.Iceberg,
        ["CruiseLiner"] = OceanGiants.CruiseLiner,
        ["OilPlatform"] = OceanGiants.OilPlatform,
        ["AircraftCarrier"] = OceanGiants.AircraftCarrier,
        // The prey of the later coasts, and the biggest of all for a shark on its way to space.
        ["BananaBoat"] = CoastFoods.BananaBoat,
        ["Airboat"] = CoastFoods.Airboat,
        ["Walrus"] = CoastFoods.Walrus,
        ["Supertanker"] = CoastFoods.Supertanker,
        ["VolcanoIsland"] = CoastFoods.VolcanoIsland,
        ["Leviathan"] = CoastFoods.Leviathan,
        // Space, above the sea.
        ["SpaceJunk"] = SpaceFoods.SpaceJunk,
        ["SmallAsteroid"] = SpaceFoods.SmallAsteroid,
        ["Satellite"] = SpaceFoods.Satellite,
        ["Asteroid"] = SpaceFoods.Asteroid,
        ["Comet"] = SpaceFoods.Comet,
        ["IceAsteroid"] = SpaceFoods.IceAsteroid,
        ["SmallMoon"] = SpaceFoods.SmallMoon,
        ["SpaceStation"] = SpaceFoods.SpaceStation,
    };

    static readonly Dictionary<string, float> measured = new();
    static readonly HashSet<string> reported = new();

    public static IEnumerable<string> Names => templates.Keys;

    /// <summary>A new game reports each unknown food kind again.</summary>
    public static void ResetReports() => reported.Clear();

    /// <summary>The template of a food kind; null, with one log line per name, for a kind the game does not have.</summary>
    public static Template? Get(string name)
    {
        if (templates.TryGetValue(name, out var t)) return t;
        if (reported.Add(name)) Log.Warn($"Food kind \"{name}\" is unknown; it is left out");
        return null;
    }

    /// <summary>
    /// The size of a food kind (the larger of its two sizes), read once from a copy that is built and taken
    /// down before it wakes, so it draws no random numbers and leaves nothing behind; 0 for an unknown kind or
    /// a template without food.
    /// </summary>
    public static float SizeOf(string name)
    {
        if (measured.TryGetValue(name, out float size)) return size;
        var template = Get(name);
        if (template == null) return 0f;
        using (Engine.BeginBuild())
        {
            var probe = template();
            size = probe.GetComponent<FoodObject>()?.GetSize() ?? 0f;
            Engine.DestroyImmediate(probe);
        }
        measured[name] = size;
        return size;
    }

    /// <summary>A spawn-table entry for a food kind, pointing at a food of the kind's size without keeping a copy in the scene.</summary>
    public static FoodData? Data(string name, int lvl)
    {
        var template = Get(name);
        if (template == null) return null;
        float size = SizeOf(name);
        var food = new FoodObject { sizeX = size, sizeY = size, sizeR = size };
        return new FoodData { food = template, foodLink = new FoodDataLink { food = food }, lvl = lvl };
    }
}
