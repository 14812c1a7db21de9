/*
 * Turns a scenery name into a template for a plane with a shore on both sides. Get looks up the
 * recipe in builders and returns a function; each run of it makes a root, has Side run the recipe
 * once for the right and once for the left, and then adds the components that receive the scale,
 * the two sides and the half width. A recipe lays its ground with WorldModels.Part and then sets
 * props and creatures on it through Row, Towers and Prey, in the strip's own space. Positions are
 * drawn from GameRandom on every run, so the two sides differ in detail.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The shores and side scenery that line the sea on both hands, one strip 120 long on each side at size
/// level 0, pushed out and scaled up as the shark grows.
/// </summary>
public static class ShoreTemplates
{
    /// <summary>
    /// Must equal the length of the ground meshes: Get divides by it to turn a wanted length into a
    /// scale, and the rows spread their items over it.
    /// </summary>
    public const float BaseLength = 120f;
    /// <summary>
    /// Strips are centred on z = 0, so they run from -60 to 60.
    /// </summary>
    const float Half = BaseLength / 2f;

    /// <summary>
    /// Each recipe fills one side and runs twice per plane. The meshes are read inside the lambdas,
    /// so none is built before a plane needs it. After the mesh and the count, Row takes the range
    /// of x, the height and the range of scale; a negative x stands in the water. Heights must suit
    /// the ground laid first: 1.4 on Concrete, 0.8 on ResortSand. A slightly lower height, such as
    /// -0.3 for rocks, sinks the base out of sight.
    /// </summary>
    static readonly Dictionary<string, Action<Transform>> builders = new()
    {
        ["BeachPalms"] = s => { WorldModels.Part(s, WorldModels.Beach, Vector3.Zero); Row(s, WorldModels.Palm, 8, 14f, 34f, 0.8f, 1f, 1.4f); Prey(s, CreatureTemplates.Walker, 3, 3f, 10f, SandTop); },
        ["BeachHuts"] = s => { WorldModels.Part(s, WorldModels.Beach, Vector3.Zero); Row(s, WorldModels.House(2), 4, 22f, 34f, 1.6f, 0.7f, 0.9f); Row(s, WorldModels.Palm, 4, 10f, 20f, 0.4f, 1f, 1.3f); Prey(s, CreatureTemplates.Walker, 4, 3f, 9f, SandTop); },
        ["CliffLighthouse"] = s => { WorldModels.Part(s, WorldModels.Cliff, Vector3.Zero); WorldModels.Part(s, WorldModels.Lighthouse, new Vector3(10f, 7.5f, 10f)); Row(s, WorldModels.Rock(2), 4, 0f, 4f, -0.3f, 1f, 2f); Prey(s, CreatureTemplates.Helicopter, 1, 2f, 6f, 11f); },
        ["CliffRocks"] = s => { WorldModels.Part(s, WorldModels.Cliff, Vector3.Zero); Row(s, WorldModels.Rock(0), 6, -2f, 4f, -0.3f, 1.2f, 2.4f); Row(s, WorldModels.House(1), 2, 20f, 30f, 8.2f, 0.8f, 1f); Prey(s, CreatureTemplates.Walker, 2, 12f, 18f, CliffTop); },
        ["QuayHouses"] = s => { WorldModels.Part(s, WorldModels.Quay, new Vector3(15f, 0f, 0f)); Row(s, WorldModels.House(0), 7, 6f, 24f, 1.9f, 1f, 1.3f); Row(s, WorldModels.MooredBoat, 3, -2.5f, -1.5f, 0f, 1f, 1f); Prey(s, CreatureTemplates.PierWalker, 4, 1.5f, 3.5f, QuayTop); },
        ["QuayCranes"] = s => { WorldModels.Part(s, WorldModels.Quay, new Vector3(15f, 0f, 0f)); Row(s, WorldModels.Crane, 3, 4f, 6f, 1.9f, 1f, 1f, fixedYaw: 180f); Row(s, WorldModels.Crate, 8, 8f, 26f, 1.9f, 1.5f, 2.5f); Prey(s, CreatureTemplates.PierWalker, 3, 1.5f, 3f, QuayTop); Prey(s, CreatureTemplates.Helicopter, 1, 0f, 4f, 8f); },
        ["SkylineTowers"] = s => { WorldModels.Part(s, WorldModels.SkylineBase, Vector3.Zero); Towers(s, 8); Prey(s, CreatureTemplates.Helicopter, 1, 0f, 4f, 10f); },
        ["SkylineMixed"] = s => { WorldModels.Part(s, WorldModels.SkylineBase, Vector3.Zero); Towers(s, 4); Row(s, WorldModels.House(1), 5, 6f, 14f, 1.8f, 1f, 1.3f); Prey(s, CreatureTemplates.PierWalker, 3, 2f, 4f, EmbankmentTop); },
        ["IceShelf"] = s => { WorldModels.Part(s, WorldModels.IceCliff, Vector3.Zero); Row(s, WorldModels.IceFloe(1), 6, -6f, 0f, 0f, 0.8f, 1.5f); },
        ["IceShelfBergs"] = s => { WorldModels.Part(s, WorldModels.IceCliff, Vector3.Zero); Row(s, WorldModels.Iceberg, 2, -4f, 2f, -0.5f, 0.8f, 1.2f); Row(s, WorldModels.Hut, 2, 12f, 20f, 6f, 1f, 1f); },
        ["VolcanicShore"] = s => { WorldModels.Part(s, WorldModels.Volcanic, Vector3.Zero); Row(s, WorldModels.Rock(1), 5, -2f, 4f, -0.3f, 1f, 2f); },
        // The later coasts, two or three boss stages each.
        ["ResortHotels"] = s => { WorldModels.Part(s, ShoreModels.ResortSand, Vector3.Zero); Row(s, ShoreModels.Hotel, 3, 22f, 28f, 0.8f, 0.9f, 1.2f, fixedYaw: 0f); Row(s, ShoreModels.Parasol, 6, 5f, 12f, 0.8f, 1f, 1.2f); Row(s, WorldModels.Palm, 4, 14f, 18f, 0.8f, 1f, 1.3f); Prey(s, CreatureTemplates.Walker, 4, 3f, 10f, ResortTop); },
        ["ResortBeach"] = s => { WorldModels.Part(s, ShoreModels.ResortSand, Vector3.Zero); Row(s, ShoreModels.Loungers, 7, 4f, 13f, 0.8f, 1f, 1.2f); Row(s, ShoreModels.Pool, 2, 18f, 24f, 0.8f, 1f, 1f, fixedYaw: 0f); Row(s, WorldModels.Palm, 5, 14f, 30f, 0.8f, 1f, 1.4f); Prey(s, CreatureTemplates.Walker, 5, 3f, 11f, ResortTop); },
        ["ContainerTerminal"] = s => { WorldModels.Part(s, WorldModels.Quay, new Vector3(15f, 0f, 0f)); Row(s, ShoreModels.Gantry, 2, 2f, 3f, 1.9f, 1f, 1f, fixedYaw: 0f); Row(s, ShoreModels.ContainerStack, 4, 12f, 24f, 1.9f, 1f, 1f, fixedYaw: 0f); Prey(s, CreatureTemplates.PierWalker, 3, 1.5f, 3.5f, QuayTop); },
        ["MangroveTrees"] = s => { WorldModels.Part(s, ShoreModels.MudBank, Vector3.Zero); Row(s, ShoreModels.Mangrove, 7, -3f, 8f, -0.3f, 0.9f, 1.4f); Row(s, ShoreModels.Mangrove, 5, 14f, 30f, 0.4f, 1f, 1.5f); Prey(s, CreatureTemplates.Walker, 2, 9f, 13f, MudTop); },
        ["StiltVillage"] = s => { WorldModels.Part(s, ShoreModels.MudBank, Vector3.Zero); Row(s, ShoreModels.StiltHut, 4, 0f, 6f, -0.4f, 0.9f, 1.1f); Row(s, ShoreModels.Mangrove, 4, 14f, 28f, 0.4f, 1f, 1.4f); Row(s, WorldModels.MooredBoat, 2, -3f, -2f, 0f, 0.8f, 0.8f); Prey(s, CreatureTemplates.Walker, 3, 8f, 12f, MudTop); },
        ["FjordCliffs"] = s => { WorldModels.Part(s, ShoreModels.FjordWall, Vector3.Zero); WorldModels.Part(s, ShoreModels.Waterfall, new Vector3(0.5f, 0f, GameRandom.Range(-30f, 30f))); Row(s, ShoreModels.Pine, 8, 10f, 24f, FjordTop, 1f, 1.6f); Row(s, WorldModels.Rock(2), 3, -2f, 1f, -0.3f, 1f, 2f); },
        ["FjordVillage"] = s => { WorldModels.Part(s, ShoreModels.FjordWall, Vector3.Zero); Row(s, ShoreModels.Cabin, 4, 8f, 16f, FjordTop, 1f, 1.2f); Row(s, ShoreModels.Pine, 6, 16f, 26f, FjordTop, 1f, 1.5f); Prey(s, CreatureTemplates.Walker, 2, 9f, 14f, FjordTop); },
        ["Refinery"] = s => { WorldModels.Part(s, ShoreModels.Concrete, Vector3.Zero); Row(s, ShoreModels.StorageTank, 4, 10f, 22f, 1.4f, 0.9f, 1.2f); Row(s, ShoreModels.FlareStack, 2, 24f, 28f, 1.4f, 1f, 1.2f); Row(s, ShoreModels.PipeRun, 3, 3f, 5f, 1.4f, 1f, 1f, fixedYaw: 0f); Prey(s, CreatureTemplates.PierWalker, 2, 2f, 3f, RefineryTop); },
        ["RefineryFlares"] = s => { WorldModels.Part(s, ShoreModels.Concrete, Vector3.Zero); Row(s, ShoreModels.FlareStack, 3, 8f, 20f, 1.4f, 1f, 1.4f); Row(s, ShoreModels.StorageTank, 2, 22f, 28f, 1.4f, 1f, 1.3f); Row(s, WorldModels.Crane, 2, 4f, 6f, 1.4f, 1f, 1f, fixedYaw: 180f); Prey(s, CreatureTemplates.Helicopter, 1, 2f, 6f, 12f); },
        ["LavaCoast"] = s => { WorldModels.Part(s, ShoreModels.LavaField, Vector3.Zero); Row(s, WorldModels.Rock(1), 5, -2f, 4f, -0.3f, 1f, 2.2f); WorldModels.Part(s, WorldModels.Volcanic, new Vector3(8f, -1.5f, 0f), 0f, new Vector3(1f, 0.8f, 1f)); },
        ["TrenchSpires"] = s => { WorldModels.Part(s, ShoreModels.TrenchRidge, Vector3.Zero); Row(s, ShoreModels.Spire, 6, 4f, 28f, 2f, 0.9f, 1.6f); Row(s, ShoreModels.Crystal, 8, 1f, 20f, 2.2f, 1f, 1.8f); },
        ["TrenchCrystals"] = s => { WorldModels.Part(s, ShoreModels.TrenchRidge, Vector3.Zero); Row(s, ShoreModels.Crystal, 12, 0f, 26f, 2.2f, 1.2f, 2.4f); Row(s, ShoreModels.Spire, 3, 14f, 28f, 2f, 1.2f, 1.8f); Row(s, WorldModels.Rock(2), 4, -2f, 2f, -0.3f, 1f, 2f); },
    };

    // Heights of the walkable tops, in a strip's own space.
    const float SandTop = 0.4f, CliffTop = 8.2f, QuayTop = 1.9f, EmbankmentTop = 1.8f, ResortTop = 0.8f, MudTop = 0.4f, FjordTop = 20.4f, RefineryTop = 1.4f;

    /// <summary>
    /// A view of the dictionary's keys, in no order that callers should rely on.
    /// </summary>
    public static IEnumerable<string> Names => builders.Keys;
    /// <summary>
    /// Names are matched exactly, including case, and a null name throws.
    /// </summary>
    public static bool Has(string name) => builders.ContainsKey(name);

    /// <summary>A shore plane that is <paramref name="length"/> long and whose sides stand <paramref name="halfWidth"/> from the middle.</summary>
    public static Template? Get(string name, IncrementalValue length, IncrementalValue halfWidth)
    {
        // An unknown name gives null here, at lookup, not later when the plane is made, so callers
        // must check the result before using it.
        if (!builders.TryGetValue(name, out var fill)) return null;
        // Turns lengths into scale factors, for the start value and the growth per level alike: a
        // length of 240 growing by 12 becomes a scale of 2 growing by 0.1. Worked out once and
        // shared by all planes made from this template.
        var scale = new IncrementalValue(length.defaultValue / BaseLength, length.valueAddPerLvl / BaseLength);
        // Nothing is made until the template runs, and each run gives a new root with freshly
        // drawn scenery.
        return () =>
        {
            var root = new GameObject(name);
            // Both sides start at the root's centre, since Side sets only a rotation; the distance
            // from the middle is left to the controller, which gets halfWidth.
            var right = Side(root.transform, "Right", 0f, fill);
            // The left strip is the same scenery turned round, so it too runs away from the water.
            var left = Side(root.transform, "Left", 180f, fill);
            root.AddComponent(new PlaneSizeScaler { scaleBySize = scale });
            // Added after both sides are filled, because it takes their transforms.
            root.AddComponent(new EnvironmentPlaneController { leftSide = left, rightSide = right, sizeByShark = halfWidth });
            return root;
        };
    }

    /// <summary>
    /// Turning by 180 degrees maps (x, z) to (-x, -z), so the lighthouse at (10, 7.5, 10) ends up
    /// at (-10, 7.5, -10) on the left. A mirror by negative scale would also flip the triangles; a
    /// rotation leaves them facing out.
    /// </summary>
    static Transform Side(Transform root, string name, float yaw, Action<Transform> fill)
    {
        var side = new GameObject(name);
        side.transform.SetParent(root, false);
        side.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        // The recipe gets the side, not the root, so one set of coordinates serves both hands.
        fill(side.transform);
        return side.transform;
    }

    /// <summary>
    /// Sets count copies of a mesh along the strip, each in its own equal slot, with random depth
    /// and scale. Pass fixedYaw for models that must face one way, such as Gantry with its boom
    /// over the water, or run along the shore, such as PipeRun; without it each copy is turned at
    /// random.
    /// </summary>
    static void Row(Transform side, Mesh mesh, int count, float x0, float x1, float y, float s0, float s1, float? fixedYaw = null)
    {
        for (int i = 0; i < count; i++)
        {
            // The middle of slot i, moved by up to 4 either way. With 8 items the slots are 15
            // long and the middles run from -52.5 to 52.5. With 12, the largest count used, they
            // are 10 long, so neighbours keep at least 2 between their origins and the last stays
            // within 59.
            float z = -Half + (i + 0.5f) * BaseLength / count + GameRandom.Range(-4f, 4f);
            // The height is the same for the whole row; only depth, turn and scale vary.
            WorldModels.Part(side, mesh, new Vector3(GameRandom.Range(x0, x1), y, z), fixedYaw ?? GameRandom.Range(0f, 360f), GameRandom.Range(s0, s1));
        }
    }

    /// <summary>
    /// People (or a helicopter) spread along a strip between <paramref name="x0"/> and <paramref name="x1"/>
    /// from the water's edge, standing at height <paramref name="y"/>: they walk, or hover, where they were put.
    /// </summary>
    static void Prey(Transform side, Template creature, int count, float x0, float x1, float y)
    {
        for (int i = 0; i < count; i++)
        {
            // The same slots as in Row but with a shift of up to 6, which suits the small counts
            // used here: 5 creatures have slots of 24. A single helicopter lands within 6 of the
            // strip's middle.
            float z = -Half + (i + 0.5f) * BaseLength / count + GameRandom.Range(-6f, 6f);
            var go = GameObject.Instantiate(creature, side);
            // Set in local space after parenting, so on the left side the creature is carried
            // round with the strip.
            go.transform.localPosition = new Vector3(GameRandom.Range(x0, x1), y, z);
            go.transform.localRotation = Quat.Euler(0f, GameRandom.Range(0f, 360f), 0f);
        }
    }

    /// <summary>
    /// Like Row, but it draws a model for each slot, which Row cannot do with its single mesh.
    /// </summary>
    static void Towers(Transform side, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // No random shift along the shore: the towers keep an even spacing, 15 apart for 8 and
            // 30 for 4, and the variety comes from model, depth and scale.
            float z = -Half + (i + 0.5f) * BaseLength / count;
            // The height 1.8 equals EmbankmentTop, so the towers stand level with the walkers
            // there. Yaw 0 keeps them square to the shore.
            WorldModels.Part(side, WorldModels.Tower(GameRandom.Range(0, 3)), new Vector3(GameRandom.Range(8f, 26f), 1.8f, z), 0f, GameRandom.Range(0.8f, 1.3f));
        }
    }
}
