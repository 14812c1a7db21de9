/*
 * Turns the name of a world plane into a template that lays out its scenery, creatures and
 * mini-boss spots. Get looks up a builder in the table and returns a function; each call of it
 * creates a root, lets the builder fill it through Part and Prey, then adds the spots and the two
 * controlling components. The builders draw from GameRandom while they run, so two planes of the
 * same name differ. They work in unscaled local units, x across the lane and z along it, and
 * PlaneSizeScaler is given the scale for the whole plane.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The world planes of the four seas, each 60 long at size level 0 and scaled up with the shark. Tall things
/// (islands, wrecks, buildings) stay out of the shark's lane in the middle; flat ones (kelp, floes, coral)
/// may lie anywhere. Every plane also carries two spots where a mini-boss may wait.
/// </summary>
public static class WorldPlaneTemplates
{
    /// <summary>The length a world plane's scenery is laid out for, at scale 1.</summary>
    public const float BaseLength = 60f;
    /// <summary>
    /// Planes are centred on their root, so z runs from -30 to 30.
    /// </summary>
    const float Half = BaseLength / 2f;
    /// <summary>Half the width of the lane kept clear of tall scenery (the shark roams a little less).</summary>
    const float Lane = 10f;

    /// <summary>
    /// The keys are the names that callers pass in, matched with exact case. A new plane needs both
    /// its method and an entry here, or Get returns null for it.
    /// </summary>
    static readonly Dictionary<string, Action<Transform>> builders = new()
    {
        ["BayReef"] = BayReef,
        ["BayRocks"] = BayRocks,
        ["BayWreck"] = BayWreck,
        ["BayKelp"] = BayKelp,
        ["HarbourPier"] = HarbourPier,
        ["HarbourBreakwater"] = HarbourBreakwater,
        ["HarbourIsland"] = HarbourIsland,
        ["CityPlatform"] = CityPlatform,
        ["CityPillars"] = CityPillars,
        ["CityTowerIsland"] = CityTowerIsland,
        ["ArcticFloes"] = ArcticFloes,
        ["ArcticBergs"] = ArcticBergs,
        ["ArcticStation"] = ArcticStation,
    };

    /// <summary>
    /// A view of the table's keys; rely on no particular order.
    /// </summary>
    public static IEnumerable<string> Names => builders.Keys;
    public static bool Has(string name) => builders.ContainsKey(name);

    /// <summary>
    /// The template of a named plane: removed <paramref name="removal"/> past the shark, sized so it is
    /// <paramref name="length"/> long at every size level.
    /// </summary>
    public static Template? Get(string name, IncrementalValue length, IncrementalValue removal)
    {
        // An unknown name yields null rather than an exception, so the caller must check, or ask
        // Has first.
        if (!builders.TryGetValue(name, out var fill)) return null;
        // Dividing both the start value and the growth per level by 60 turns a length into a
        // scale: a length of 60 growing by 30 becomes 1 growing by 0.5.
        var scale = new IncrementalValue(length.defaultValue / BaseLength, length.valueAddPerLvl / BaseLength);
        // The lookup and the scale are settled once in Get, while everything inside runs again for
        // each plane made.
        return () =>
        {
            var root = new GameObject(name);
            fill(root.transform);
            // Both spots are inside the lane (x = -4 and 5), on either side of the plane's middle,
            // where tall scenery is meant to stay away.
            var spots = new List<Transform>
            {
                Spot(root.transform, new Vector3(-4f, 0f, -8f)),
                Spot(root.transform, new Vector3(5f, 0f, 12f)),
            };
            root.AddComponent(new FoodPlaneController { additionalSize = removal, foodObjects = spots, bMiniBossSpots = true });
            root.AddComponent(new PlaneSizeScaler { scaleBySize = scale });
            return root;
        };
    }

    /// <summary>
    /// An empty object that only marks a place; being a child of the plane, it moves and scales
    /// with it.
    /// </summary>
    static Transform Spot(Transform parent, Vector3 at)
    {
        var go = new GameObject("MiniBossSpot");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }

    /// <summary>
    /// Yields -27 to 27. The margin of 3 applies to a piece's middle, so a large piece can still
    /// reach over the plane's end.
    /// </summary>
    static float Z() => GameRandom.Range(-Half + 3f, Half - 3f);
    static float Yaw() => GameRandom.Range(0f, 360f);
    /// <summary>
    /// Draws anew at each call. A builder that needs several things on one side must keep the
    /// result in a variable.
    /// </summary>
    static float Side() => GameRandom.value < 0.5f ? -1f : 1f;
    /// <summary>An x out of the shark's lane, up to <paramref name="far"/> from the middle.</summary>
    static float OutsideX(float far = 26f) => Side() * GameRandom.Range(Lane + 4f, far);
    static float AnyX(float far = 24f) => GameRandom.Range(-far, far);

    /// <summary>
    /// Turns the piece by a random yaw. Pieces that must face a set way, such as piers and
    /// platforms, call WorldModels.Part directly.
    /// </summary>
    static void Part(Transform p, Mesh mesh, float x, float y, float z, float scale = 1f) => WorldModels.Part(p, mesh, new Vector3(x, y, z), Yaw(), scale);

    // Walkable tops: the pier's deck and the breakwater's crown.
    const float PierDeck = 1.35f, BreakwaterTop = 1.75f;

    /// <summary>A creature of the plane (a walker, a boat with its driver, a helicopter), placed where it lives.</summary>
    static void Prey(Transform p, Template creature, float x, float y, float z)
    {
        // The creature is made first and placed afterwards, so these local values replace any
        // position and rotation its template gave the root.
        var go = GameObject.Instantiate(creature, p);
        go.transform.localPosition = new Vector3(x, y, z);
        go.transform.localRotation = Quat.Euler(0f, Yaw(), 0f);
    }

    // Tropical bay -------------------------------------------------------------------------------------------
    static void BayReef(Transform p)
    {
        for (int i = 0; i < 9; i++) Part(p, i % 2 == 0 ? WorldModels.CoralA : WorldModels.CoralB, AnyX(), -0.3f, Z(), GameRandom.Range(0.7f, 1.4f));
        // Drawn once and used twice, so that the palm stands on the islet. Its foot at y = 0.6 is
        // below the islet's top, which hides the joint.
        float x = OutsideX(26f), z = Z();
        Part(p, WorldModels.SandIslet, x, 0f, z, GameRandom.Range(1f, 1.5f));
        Part(p, WorldModels.Palm, x, 0.6f, z, 1.1f);
    }

    static void BayRocks(Transform p)
    {
        // The large rocks stay outside the lane; the next loop's are at most 0.6 in scale and sit
        // deeper, so they may lie anywhere.
        for (int i = 0; i < 5; i++) Part(p, WorldModels.Rock(i % 3), OutsideX(), -0.2f, Z(), GameRandom.Range(1f, 2.4f));
        for (int i = 0; i < 4; i++) Part(p, WorldModels.Rock(i % 3), AnyX(), -0.5f, Z(), GameRandom.Range(0.3f, 0.6f));
        Part(p, WorldModels.CoralA, AnyX(), -0.3f, Z());
    }

    static void BayWreck(Transform p)
    {
        // Starts at 16 rather than the usual 14 because the hull is wide, and the yaw is held to
        // 30 degrees either way so that its length of about 14 runs along the lane, not across it.
        float x = Side() * GameRandom.Range(Lane + 6f, 24f), z = GameRandom.Range(-12f, 12f);
        WorldModels.Part(p, WorldModels.WreckHull, new Vector3(x, -0.4f, z), GameRandom.Range(-30f, 30f), 1.3f);
        // Part accepts only a yaw, so the whole rotation is replaced afterwards to add the 18
        // degree lean.
        WorldModels.Part(p, WorldModels.WreckMast, new Vector3(x + 1f, 0.4f, z + 2f), 90f, new Vector3(1.2f)).transform.localRotation = Quat.Euler(0f, 90f, 18f);
        // Crates scatter around the wreck and can drift into the lane, for example to x = 16 - 8 =
        // 8; they are low enough for that.
        for (int i = 0; i < 5; i++) Part(p, WorldModels.Crate, x + GameRandom.Range(-8f, 8f), 0f, z + GameRandom.Range(-10f, 10f), GameRandom.Range(0.6f, 1f));
        Part(p, WorldModels.Rock(1), OutsideX(), -0.2f, Z(), 1.6f);
    }

    static void BayKelp(Transform p)
    {
        for (int i = 0; i < 8; i++) Part(p, WorldModels.KelpMat, AnyX(26f), 0f, Z(), GameRandom.Range(0.8f, 1.6f));
        // The two markers stand at x = -12 and 12, just outside the lane's edges.
        Part(p, WorldModels.BuoyMarker, -Lane - 2f, 0f, Z());
        Part(p, WorldModels.BuoyMarker, Lane + 2f, 0f, Z());
        Prey(p, CreatureTemplates.Rider, OutsideX(20f), 0f, Z());
    }

    // Harbour town ------------------------------------------------------------------------------------------
    static void HarbourPier(Transform p)
    {
        // One draw for the whole plane: pier, boats, house and creatures share this side, and the
        // marker takes the other.
        float side = Side();
        // Held to 14 so that things placed relative to the pier stay on the plane: the boat below
        // reaches at most 14 + 12 = 26, short of 30.
        float z = GameRandom.Range(-14f, 14f);
        // The pier is 24 long and centred at 22, so it reaches from 10 to 34 and its near end just
        // touches the lane.
        WorldModels.Part(p, WorldModels.Pier, new Vector3(side * (Lane + 12f), 0f, z), 0f, 1f);
        for (int i = 0; i < 3; i++) Part(p, WorldModels.MooredBoat, side * GameRandom.Range(Lane + 4f, Lane + 14f), 0f, z + (i % 2 == 0 ? 3.5f : -3.5f));
        Part(p, WorldModels.BuoyMarker, -side * (Lane + 3f), 0f, Z());
        Part(p, WorldModels.House(0), side * (Lane + 22f), 1f, z - 5f);
        // Someone at the pier's end, and a boat cruising off it.
        Prey(p, CreatureTemplates.DeckWalker, side * (Lane + 2.5f), PierDeck, z);
        // Both walkers share the pier's z and stand at 12.5 and 19, within the deck's span of 10
        // to 34.
        Prey(p, CreatureTemplates.DeckWalker, side * (Lane + 9f), PierDeck, z);
        // This boat is meant to be within reach: 2 to 8 from the middle, inside the lane on the
        // pier's side.
        Prey(p, CreatureTemplates.Rider, side * GameRandom.Range(2f, Lane - 2f), 0f, z + GameRandom.Range(6f, 12f));
    }

    static void HarbourBreakwater(Transform p)
    {
        float side = Side();
        WorldModels.Part(p, WorldModels.Breakwater, new Vector3(side * (Lane + 8f), -0.2f, 0f), 0f, 1f);
        WorldModels.Part(p, WorldModels.Lighthouse, new Vector3(side * (Lane + 8f), 1f, Half - 8f), 0f, 1f);
        // Rocks start at 20, the outer face of the breakwater, so they lie behind it as seen from
        // the lane.
        for (int i = 0; i < 3; i++) Part(p, WorldModels.Rock(i % 3), side * GameRandom.Range(Lane + 10f, 26f), -0.2f, Z(), GameRandom.Range(0.8f, 1.4f));
        Part(p, WorldModels.MooredBoat, -side * GameRandom.Range(Lane + 4f, 24f), 0f, Z());
        // The wall is 26 long, so a z within 10 of its middle keeps the walkers off its ends.
        for (int i = 0; i < 2; i++) Prey(p, CreatureTemplates.PierWalker, side * (Lane + 8f), BreakwaterTop, GameRandom.Range(-10f, 10f));
    }

    static void HarbourIsland(Transform p)
    {
        float x = OutsideX(26f), z = GameRandom.Range(-10f, 10f);
        // Stretched in x and z only. The height stays at 1 because the houses and the walker are
        // placed for the islet's normal top.
        WorldModels.Part(p, WorldModels.SandIslet, new Vector3(x, 0f, z), 0f, new Vector3(1.8f, 1f, 2.2f));
        for (int i = 0; i < 4; i++) Part(p, WorldModels.House(i % 3), x + GameRandom.Range(-5f, 5f), 0.8f, z + GameRandom.Range(-6f, 6f), 0.8f);
        Part(p, WorldModels.MooredBoat, -x * 0.7f, 0f, Z());
        Part(p, WorldModels.BuoyMarker, AnyX(), 0f, Z());
        Prey(p, CreatureTemplates.Walker, x, 1.1f, z);
        // Opposite the island and inside the lane: x between 14 and 26 gives 4.9 to 9.1 on the
        // other side.
        Prey(p, CreatureTemplates.Rider, -x * 0.35f, 0f, Z());
    }

    // City coast --------------------------------------------------------------------------------------------
    static void CityPlatform(Transform p)
    {
        float side = Side();
        // The platform is 14 wide, so at x = 18 its inner edge is at 11, still clear of the lane.
        float x = side * GameRandom.Range(Lane + 8f, 20f), z = GameRandom.Range(-10f, 10f);
        WorldModels.Part(p, WorldModels.Platform, new Vector3(x, 0f, z), 0f, 1f);
        // The arm points to -x at yaw 0, so it is turned half round on the negative side to keep
        // reaching towards the lane.
        WorldModels.Part(p, WorldModels.Crane, new Vector3(x + 3f, 1.5f, z - 5f), side > 0 ? 0f : 180f, 1f);
        Part(p, WorldModels.BuoyMarker, -side * (Lane + 2f), 0f, Z());
        Part(p, WorldModels.Crate, x - 4f, 2f, z + 6f, 1.4f);
        // Hovers 6 closer to the middle than the platform, at 12 to 14, so it is near the lane's
        // edge.
        Prey(p, CreatureTemplates.Helicopter, x - side * 6f, 6f, z);
    }

    static void CityPillars(Transform p)
    {
        // The footings are 5 wide: at 16 and 24 on each side they leave the lane free and a gap of
        // 3 between neighbours.
        WorldModels.Part(p, WorldModels.Pillar, new Vector3(-Lane - 6f, 0f, 0f), 0f, 1f);
        WorldModels.Part(p, WorldModels.Pillar, new Vector3(Lane + 6f, 0f, 0f), 0f, 1f);
        WorldModels.Part(p, WorldModels.Pillar, new Vector3(-Lane - 14f, 0f, 0f), 0f, 1f);
        WorldModels.Part(p, WorldModels.Pillar, new Vector3(Lane + 14f, 0f, 0f), 0f, 1f);
        // These markers stand at -9 and 9, just inside the lane, and the boat is kept within 8 so
        // that it starts between them.
        Part(p, WorldModels.BuoyMarker, -Lane + 1f, 0f, Z());
        Part(p, WorldModels.BuoyMarker, Lane - 1f, 0f, Z());
        Prey(p, CreatureTemplates.Rider, AnyX(Lane - 2f), 0f, Z());
    }

    static void CityTowerIsland(Transform p)
    {
        float x = OutsideX(26f), z = GameRandom.Range(-8f, 8f);
        WorldModels.Part(p, WorldModels.Platform, new Vector3(x, 0f, z), 90f, 1f);
        // Drawn separately for the two towers, so both may be the same variant. Tower clamps the
        // number to 0..2.
        WorldModels.Part(p, WorldModels.Tower(GameRandom.Range(0, 3)), new Vector3(x - 3f, 1.5f, z - 3f), 0f, 0.7f);
        WorldModels.Part(p, WorldModels.Tower(GameRandom.Range(0, 3)), new Vector3(x + 4f, 1.5f, z + 3f), 0f, 0.6f);
        Part(p, WorldModels.MooredBoat, -x * 0.6f, 0f, Z());
    }

    // Arctic sea ------------------------------------------------------------------------------------------
    static void ArcticFloes(Transform p)
    {
        // The floes are flat, so they may lie anywhere; twelve of them give four of each variant.
        for (int i = 0; i < 12; i++) Part(p, WorldModels.IceFloe(i % 3), AnyX(26f), 0f, Z(), GameRandom.Range(0.6f, 1.3f));
    }

    static void ArcticBergs(Transform p)
    {
        // The larger berg is kept within 12 of the plane's middle, while the smaller one below may
        // lie anywhere along it.
        Part(p, WorldModels.Iceberg, OutsideX(26f), -0.5f, GameRandom.Range(-12f, 12f), GameRandom.Range(1f, 1.6f));
        Part(p, WorldModels.Iceberg, OutsideX(26f), -0.5f, Z(), GameRandom.Range(0.6f, 1f));
        for (int i = 0; i < 5; i++) Part(p, WorldModels.IceFloe(i % 3), AnyX(), 0f, Z(), GameRandom.Range(0.4f, 0.9f));
    }

    static void ArcticStation(Transform p)
    {
        float x = OutsideX(26f), z = GameRandom.Range(-10f, 10f);
        // The largest floe, 9 by 5.5, becomes about 21.6 by 13.2. Its height is left alone so that
        // its top stays at 0.3, where the huts expect it.
        WorldModels.Part(p, WorldModels.IceFloe(2), new Vector3(x, 0f, z), 0f, new Vector3(2.4f, 1f, 2.4f));
        Part(p, WorldModels.Hut, x, 0.2f, z);
        Part(p, WorldModels.Hut, x + 4f, 0.2f, z + 3f, 0.8f);
        // At 0.6 of the station's distance, 8.4 to 15.6, the helicopter hovers between the huts
        // and the middle of the lane.
        Prey(p, CreatureTemplates.Helicopter, x * 0.6f, 7f, z);
        for (int i = 0; i < 5; i++) Part(p, WorldModels.IceFloe(i % 3), AnyX(), 0f, Z(), GameRandom.Range(0.5f, 1f));
    }
}
