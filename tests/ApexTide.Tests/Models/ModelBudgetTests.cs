using System.Numerics;
using ApexTide;
using ApexTide.Platform;
using ApexTide.Tests.Bosses;
using Xunit;

namespace ApexTide.Tests.Models;

/// <summary>
/// Software GL pays for every triangle: a food, prop or creature keeps to about 120 of them; the shark, the
/// boss boats and the sea monsters, bigger and looked at closer, draw a simpler mesh when they are seen small.
/// </summary>
public class ModelBudgetTests
{
    const int Budget = 126;
    // The biggest prey are seen from far off and many at once: they keep to 120 without the margin.
    static readonly HashSet<string> giants = new() { "Iceberg", "CruiseLiner", "OilPlatform", "AircraftCarrier", "Supertanker", "VolcanoIsland", "Leviathan" };
    // Thirteen parts on hinges of their own, each a few faces at the least.
    const int SharkFarBudget = 160;

    static readonly IncrementalValue PlaneLength = new(60f, 0f), ShoreLength = new(120f, 0f), Removal = new(60f, 0f);

    public static TheoryData<string, string> Things()
    {
        var data = new TheoryData<string, string>();
        foreach (var n in FoodCatalog.Names) data.Add("food", n);
        foreach (var t in CreatureTemplates.All) data.Add("creature", CreatureTemplates.NameOf(t));
        foreach (var n in new[] { "BeachRagdoll", "PierRagdoll", "DriverRagdoll" }) data.Add("creature", n);
        foreach (var n in BonusTemplates.FlyerNames) data.Add("flyer", n);
        data.Add("bonus", "PirateChest");
        foreach (var n in WorldPlaneTemplates.Names) data.Add("plane", n);
        foreach (var n in ShoreTemplates.Names) data.Add("shore", n);
        return data;
    }

    static GameObject Make(string group, string name) => group switch
    {
        "food" => GameObject.Instantiate(FoodCatalog.Get(name)!),
        "creature" => GameObject.Instantiate((Template)Delegate.CreateDelegate(typeof(Template), typeof(CreatureTemplates).GetMethod(name)!)),
        "flyer" => GameObject.Instantiate(BonusTemplates.Flyer(name)!),
        "bonus" => GameObject.Instantiate(BonusTemplates.PirateChest),
        "plane" => GameObject.Instantiate(WorldPlaneTemplates.Get(name, PlaneLength, Removal)!),
        _ => GameObject.Instantiate(ShoreTemplates.Get(name, ShoreLength, Removal)!),
    };

    /// <summary>The triangles of each food in the thing (a rider's driver is a food of its own) and of each prop mesh beside them.</summary>
    static List<(string what, int triangles)> Counts(GameObject root)
    {
        var counts = new List<(string, int)>();
        foreach (var food in root.GetComponentsInChildren<FoodObject>(true))
            counts.Add((food.gameObject.name, OwnRenderers(food.transform).Sum(r => r.mesh!.triangleCount)));
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            if (r.mesh != null && r.GetComponentInParent<FoodObject>() == null) counts.Add((r.mesh.name, r.mesh.triangleCount));
        return counts;
    }

    // A food's renderers without those of a food riding on it.
    static IEnumerable<MeshRenderer> OwnRenderers(Transform food)
    {
        var r = food.gameObject.GetComponent<MeshRenderer>();
        if (r?.mesh != null) yield return r;
        for (int i = 0; i < food.childCount; i++)
        {
            var child = food.GetChild(i);
            if (child.gameObject.GetComponent<FoodObject>() != null) continue;
            foreach (var c in OwnRenderers(child)) yield return c;
        }
    }

    [Theory]
    [MemberData(nameof(Things))]
    public void Every_food_prop_and_creature_keeps_to_the_triangle_budget(string group, string name)
    {
        using var host = new HeadlessHost();
        var counts = Counts(Make(group, name));
        Assert.NotEmpty(counts);
        int budget = group == "food" && giants.Contains(name) ? 120 : Budget;
        foreach (var (what, triangles) in counts)
            Assert.True(triangles >= 4 && triangles <= budget, $"{group} {name}: {what} has {triangles} triangles");
    }

    [Theory]
    [InlineData("CruiseLiner")]
    [InlineData("OilPlatform")]
    [InlineData("AircraftCarrier")]
    [InlineData("Supertanker")]
    [InlineData("VolcanoIsland")]
    public void A_giant_seen_small_keeps_its_largest_faces_and_drops_the_details(string name)
    {
        using var host = new HeadlessHost();
        var r = GameObject.Instantiate(FoodCatalog.Get(name)!).GetComponentInChildren<MeshRenderer>()!;
        Assert.NotNull(r.farMesh);
        Assert.True(r.farPixels > 0f);
        var full = r.mesh!;
        var far = r.farMesh!;
        Assert.InRange(far.triangleCount, 4, FarFoodMesh.MaxTriangles);
        // Most of the surface stays, so the giant keeps its shape and colours from afar.
        Assert.True(Area(far) >= 0.7f * Area(full), $"{name}: the far look keeps {Area(far) / Area(full):P0} of the surface");
        Assert.True(far.colors.Distinct().Count() >= 2, $"{name}: the far look is one flat colour");
        // The small prey draw their one mesh at every distance.
        var shrimp = GameObject.Instantiate(FoodCatalog.Get("Shrimp")!).GetComponentInChildren<MeshRenderer>()!;
        Assert.Null(shrimp.farMesh);
    }

    /// <summary>
    /// Boats and beasts of many faces are met by the hundred a few dozen pixels long: seen small they draw the
    /// larger half of their faces, which keeps the shape and the colours a player sees from above; the faces
    /// turned straight down, never seen from above, go first.
    /// </summary>
    [Theory]
    [InlineData("Sailboat")]
    [InlineData("FishingBoat")]
    [InlineData("Ferry")]
    [InlineData("BananaBoat")]
    [InlineData("SmallBoat")]   // a food around a look of its own
    [InlineData("Dolphin")]
    [InlineData("Turtle")]
    public void A_boat_seen_small_keeps_the_larger_half_of_its_faces(string name)
    {
        using var host = new HeadlessHost();
        var r = GameObject.Instantiate(FoodCatalog.Get(name)!).GetComponentInChildren<MeshRenderer>()!;
        Assert.NotNull(r.farMesh);
        var full = r.mesh!;
        var small = r.farMesh!;
        Assert.InRange(small.triangleCount, FarFoodMesh.SmallLookFrom / 2, (full.triangleCount + 1) / 2);
        Assert.True(r.farPixels < FarFoodMesh.FarPixels, $"{name} turns simple at {r.farPixels} pixels");
        float kept = Area(small, seenFromAbove: true) / Area(full, seenFromAbove: true);
        // Half the faces chosen at random would keep about half of it.
        Assert.True(kept >= 0.6f, $"{name}: the small look keeps {kept:P0} of the surface seen from above");
        // Every face it keeps can be seen.
        Assert.Equal(Area(small), Area(small, seenFromAbove: true), 4);
        int colours = full.colors.Distinct().Count(), smallColours = small.colors.Distinct().Count();
        Assert.True(smallColours >= Math.Min(colours, 3), $"{name}: {smallColours} of {colours} colours");
    }

    static float Area(Mesh m, bool seenFromAbove = false)
    {
        float sum = 0f;
        for (int t = 0; t < m.triangleCount; t++)
        {
            var a = m.positions[m.indices[t * 3]];
            var across = Vector3.Cross(m.positions[m.indices[t * 3 + 1]] - a, m.positions[m.indices[t * 3 + 2]] - a);
            // Turned straight down, a face is never seen from a camera above it.
            if (!seenFromAbove || across.Y > -0.99f * across.Length()) sum += across.Length();
        }
        return sum;
    }

    public static TheoryData<string, string> BigThings()
    {
        var data = new TheoryData<string, string>();
        foreach (var n in BossBoats.Names) data.Add("boss", n);
        foreach (var n in new[] { "GiantSquid", "GiantCrab", "Crocodile", "Orca", "Whale" }) data.Add("monster", n);
        for (int i = 0; i < SharkModels.Count; i++) data.Add("shark", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return data;
    }

    static GameObject MakeBig(string group, string name)
    {
        if (group == "boss") return GameObject.Instantiate(BossBoats.Get(name)!);
        if (group == "shark") return SharkModels.Build(int.Parse(name, System.Globalization.CultureInfo.InvariantCulture));
        var data = MiniBossContent.Load().miniBosses.First(m => m.model == name);
        return GameObject.Instantiate(MiniBossTemplates.Get(data));
    }

    [Fact]
    public void Boats_show_hull_cabin_mast_and_sail_above_the_water()
    {
        using var host = new HeadlessHost();
        var sail = GameObject.Instantiate(FoodCatalog.Get("Sailboat")!).GetComponentInChildren<MeshRenderer>()!.mesh!;
        // The sail stands well above the hull: at least three times the hull's own height.
        Assert.True(sail.bounds.max.Y > 3f * 0.2f, $"sail top at {sail.bounds.max.Y}");
        var colours = sail.colors.Distinct().Count();
        Assert.True(colours >= 5, $"{colours} colours: deck, side, keel, cabin, mast and sails");
    }

    [Theory]
    [MemberData(nameof(BigThings))]
    public void A_big_thing_seen_small_draws_a_simple_mesh_under_the_budget(string group, string name)
    {
        using var host = new HeadlessHost();
        var shown = MakeBig(group, name).GetComponentsInChildren<MeshRenderer>(false).Where(r => r.mesh != null && r.enabled).ToList();
        int full = shown.Sum(r => r.mesh!.triangleCount), far = shown.Sum(r => (r.farMesh ?? r.mesh)!.triangleCount);
        Assert.True(full > Budget, $"{full} triangles: small enough to need no far mesh");
        Assert.True(far <= (group == "shark" ? SharkFarBudget : Budget), $"{far} triangles seen small");
        // Every heavy part has a far mesh, and each far mesh is a cut of its part, not a copy.
        foreach (var r in shown.Where(r => r.mesh!.triangleCount > 24))
        {
            Assert.NotNull(r.farMesh);
            Assert.True(r.farMesh!.triangleCount < r.mesh!.triangleCount, r.mesh.name);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    public void A_shark_turns_simple_all_at_once_as_it_draws_away(int model)
    {
        using var host = new HeadlessHost();
        Screen.width = 540; Screen.height = 960;
        var shark = SharkModels.Build(model);
        var parts = shark.GetComponentsInChildren<MeshRenderer>(false).Where(r => r.enabled).ToList();
        var cam = new GameObject("Camera", new Camera { fieldOfView = 58f, nearClipPlane = 0.3f, farClipPlane = 2000f }).GetComponent<Camera>()!;
        var list = new RenderList();
        // How far off each part is first drawn with its far mesh (or left out).
        var turned = new Dictionary<MeshRenderer, float>();
        for (float away = 4f; away < 400f && turned.Count < parts.Count; away *= 1.01f)
        {
            cam.transform.position = new Vector3(0f, away * 0.5f, -away);
            cam.transform.LookAt(Vector3.Zero);
            list.Build(cam);
            var drawn = list.opaque.Select(b => b.mesh).ToHashSet();
            foreach (var r in parts)
                if (!turned.ContainsKey(r) && !drawn.Contains(r.mesh!)) turned[r] = away;
        }
        Assert.Equal(parts.Count, turned.Count);
        // The fins and the eyes go with the body, not long before it: never a coarse fin on a smooth shark.
        float body = turned[parts[0]];
        foreach (var (r, away) in turned)
            Assert.True(away > body * 0.9f && away < body * 1.1f, $"{r.mesh!.name} turns simple {away:F1} away, the body {body:F1}");
        // And it is the far meshes that are drawn then, not nothing.
        Assert.Contains(list.opaque, b => b.mesh == parts[0].farMesh);
    }

    /// <summary>
    /// The camera of a size-0 shark with the authored lens (the one from size level 40 on): the first levels' longer
    /// lens shows a boat or a monster so big that it is never small enough for its far mesh this side of the fog.
    /// </summary>
    static void ThroughTheAuthoredLens(PlayerController player)
    {
        player.firstLevelsFOV = 0f;
        if (player.cam != null) player.cam.fieldOfView = player.defaultFOV;
    }

    [Fact]
    public void A_boss_boat_coming_on_is_drawn_simple_far_off_and_whole_in_the_fight()
    {
        using var f = new BossFightFixture((BossKeys.Beaten(0), 1), (BossKeys.Beaten(1), 1), (BossKeys.Beaten(2), 1), (BossKeys.Beaten(3), 1), (BossKeys.Beaten(4), 1));
        ThroughTheAuthoredLens(f.player);
        // The window's own size.
        Screen.width = 540; Screen.height = 960;
        f.Click(f.manager.startBossFightButton!);
        var hull = f.boat!.transform.Find("Hull")!.gameObject.GetComponent<MeshRenderer>()!;
        var (sawFar, sawFull) = Watch(f.host, hull, () => f.player.currentState == SharkState.BossFight, 60f);
        Assert.True(sawFar, "the boat was never drawn with its far mesh");
        Assert.True(sawFull, "the boat was never drawn whole");
        // In the fight itself, beside the shark, it is whole.
        Assert.Equal(hull.mesh, DrawnBy(hull));
    }

    [Fact]
    public void A_sea_monster_ahead_is_drawn_simple_and_whole_once_the_shark_is_on_it()
    {
        using var f = new MiniBossFixture("Orca");
        ThroughTheAuthoredLens(f.player);
        var monster = f.WaitForMonster();
        var body = monster.GetComponentsInChildren<MeshRenderer>().First(r => r.farMesh != null);
        bool sawFar = false, sawFull = false;
        for (int i = 0; i < 60 * 60 && !f.fights.bStarted; i++)
        {
            f.SteerToward(monster.transform.position.X);
            var drawn = DrawnBy(body);
            sawFar |= drawn == body.farMesh;
            sawFull |= drawn == body.mesh;
        }
        f.LiftFinger();
        Assert.True(f.fights.bStarted, "the shark never reached the monster");
        Assert.True(sawFar, "the monster was never drawn with its far mesh");
        Assert.True(sawFull, "the monster was never drawn whole");
        Assert.Equal(body.mesh, DrawnBy(body));
    }

    static (bool far, bool full) Watch(HeadlessHost host, MeshRenderer r, Func<bool> until, float seconds)
    {
        bool far = false, full = false;
        for (int i = 0; i < seconds * 60f && !until(); i++)
        {
            host.Step();
            var drawn = DrawnBy(r);
            far |= drawn == r.farMesh;
            full |= drawn == r.mesh;
        }
        return (far, full);
    }

    /// <summary>Which of the renderer's meshes the ocean camera's draw list holds this frame (null: neither, it is out of view).</summary>
    static Mesh? DrawnBy(MeshRenderer r)
    {
        var list = new RenderList();
        list.Build(Camera.main!);
        foreach (var b in list.opaque.Concat(list.transparent))
            if (b.mesh == r.farMesh || b.mesh == r.mesh) return b.mesh;
        return null;
    }
}
