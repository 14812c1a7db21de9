/*
 * Checks that walkers, riders and helicopters come with the planes of the sea. One test lays a
 * single named plane and counts the controllers found under it. The other runs the real ocean
 * scene until the world origin has shifted, then checks that the active walkers still stand on the
 * beach and head for points near them.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Creatures;

/// <summary>People, riders and helicopters live on the shores, piers and planes the sea lays, not in a showcase.</summary>
public class PlacedPreyTests
{
    /// <summary>
    /// Visits the root and all its descendants, counting an object once however many components of
    /// the type it holds.
    /// </summary>
    static int Count<T>(GameObject root) where T : Component
    {
        int n = 0;
        void Walk(Transform t)
        {
            if (t.gameObject.GetComponent<T>() != null) n++;
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        Walk(root.transform);
        return n;
    }

    static GameObject Lay(string plane)
    {
        var worlds = WorldContent.Load();
        // Shore templates are looked up first; a name they lack is taken from the world planes.
        // Each kind is built with its own plane length.
        var template = ShoreTemplates.Has(plane)
            ? ShoreTemplates.Get(plane, worlds.environmentPlanes.length, worlds.environmentHalfWidth)
            : WorldPlaneTemplates.Get(plane, worlds.worldPlanes.length, worlds.worldPlanes.removal);
        return GameObject.Instantiate(template!, new Vector3(0f, 0f, 100f), Quaternion.Identity);
    }

    [Theory]
    [InlineData("BeachPalms", "walker")]
    [InlineData("BeachHuts", "walker")]
    [InlineData("CliffRocks", "walker")]
    [InlineData("QuayHouses", "walker")]
    [InlineData("SkylineMixed", "walker")]
    [InlineData("HarbourPier", "walker")]
    [InlineData("HarbourBreakwater", "walker")]
    [InlineData("HarbourPier", "rider")]
    [InlineData("BayKelp", "rider")]
    [InlineData("CityPillars", "rider")]
    [InlineData("CliffLighthouse", "helicopter")]
    [InlineData("SkylineTowers", "helicopter")]
    [InlineData("CityPlatform", "helicopter")]
    public void The_sea_places_its_prey_where_it_lives(string plane, string kind)
    {
        using var host = new HeadlessHost(seed: 4);
        Log.toConsole = false;
        var root = Lay(plane);
        host.Step();
        // Helicopters are counted by their blades, two to each, so a single blade found gives 0
        // and fails.
        int found = kind switch
        {
            "walker" => Count<SimpleHumanController>(root),
            "rider" => Count<HumanController>(root),
            _ => Count<HeliBlade>(root) / 2,
        };
        Assert.True(found > 0, $"no {kind} on {plane}");
    }

    [Fact]
    public void Beach_walkers_stay_on_their_beach_as_the_shore_is_laid_out_and_carried_back_with_the_origin()
    {
        using var host = new HeadlessHost(seed: 8);
        Log.toConsole = false;
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
        int shifts = 0;
        // Subscribed before the run, so that the check below can tell a run that really shifted
        // the origin from one that ended too early.
        GameObject.FindObjectOfType<GlobalZController>()!.OnWorldShifted += _ => shifts++;
        // The shark swims straight on at level 0 past the first rebase of the origin.
        host.RunSeconds(125f);
        Assert.True(shifts > 0, "the run should pass a rebase of the origin");

        var worlds = WorldContent.Load();
        float shoreLine = worlds.environmentHalfWidth.GetValue(0);
        var walkers = new List<SimpleHumanController>();
        Engine.FindComponents(walkers);
        // Inactive walkers are dropped first, and the next check keeps the loop from passing with
        // none left.
        walkers.RemoveAll(w => !w.isActiveAndEnabled);
        Assert.NotEmpty(walkers);
        foreach (var w in walkers)
        {
            var p = w.transform.position;
            Assert.True(MathF.Abs(p.X) > shoreLine, $"a walker stands at x {p.X}, off its beach");
            Assert.InRange(p.Y, 0.3f, 0.5f);
            // What it walks to is near it, not where its beach stood before the rebase.
            Assert.True(Vector3.Distance(p, w.currentPoint) < 2f * w.swimRange * 1.5f + 1f, $"walking to {w.currentPoint} from {p}");
        }
    }
}
