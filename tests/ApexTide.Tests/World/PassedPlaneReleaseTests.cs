using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.World;

/// <summary>
/// Passed planes leave the real ocean scene a few objects a frame: a whole plane destroyed in one frame (sixty-odd
/// foods, props and their parts) stalled that frame.
/// </summary>
public class PassedPlaneReleaseTests
{
    /// <summary>The planes each kind of owner has in play, and the most objects its release lets go in a frame.</summary>
    static (IEnumerable<GameObject> planes, int perFrame) Owners(string kind)
    {
        switch (kind)
        {
            case "food planes":
            {
                var spawners = Engine.Objects.Select(o => o.GetComponent<FoodPlaneSpawner>()).OfType<FoodPlaneSpawner>().ToList();
                return (spawners.SelectMany(s => s.spawnedFoodPlanes), spawners.Max(s => s.release.objectsPerFrame));
            }
            case "world planes":
            {
                var generator = GameObject.FindObjectOfType<WorldPlaneGenerator>()!;
                return (generator.spawnedFoodPlanes, generator.release.objectsPerFrame);
            }
            default:
            {
                var shores = Engine.Objects.Select(o => o.GetComponent<EnvironmentPlaneController>()).OfType<EnvironmentPlaneController>().ToList();
                return (shores.Select(s => s.gameObject), shores.Count == 0 ? 0 : shores.Max(s => s.release.objectsPerFrame));
            }
        }
    }

    static void Subtree(Transform t, List<GameObject> into)
    {
        into.Add(t.gameObject);
        for (int i = 0; i < t.childCount; i++) Subtree(t.GetChild(i), into);
    }

    [Theory]
    [InlineData("food planes")]
    [InlineData("world planes")]
    [InlineData("shores")]
    public void A_passed_plane_goes_a_few_objects_a_frame_until_none_is_left(string kind)
    {
        using var host = new HeadlessHost(seed: 5);
        ApexTideGame.autoplay = true;
        Settings.SetInt(TutorialManager.FirstKey, 1);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();

        // Every plane seen in play, with what hangs under it now and the most it ever held.
        var watched = new List<GameObject>();
        var largest = new Dictionary<GameObject, int>();
        var before = new List<GameObject>();
        int mostGoneInAFrame = 0, perFrame = 0, bigPlanesGone = 0;
        for (int frame = 0; frame < 120 * 60 && bigPlanesGone < 2; frame++)
        {
            var (planes, rate) = Owners(kind);
            perFrame = Math.Max(perFrame, rate);
            foreach (var p in planes) if (p.exists && !largest.ContainsKey(p)) { watched.Add(p); largest[p] = 0; }
            var under = new Dictionary<GameObject, List<GameObject>>();
            foreach (var p in watched)
            {
                if (!p.exists) continue;
                before.Clear();
                Subtree(p.transform, before);
                under[p] = new List<GameObject>(before);
                largest[p] = Math.Max(largest[p], before.Count);
            }
            host.Step();
            foreach (var (p, members) in under)
            {
                mostGoneInAFrame = Math.Max(mostGoneInAFrame, members.Count(m => !m.exists));
                if (!p.exists && largest[p] > perFrame + perFrame / 2) bigPlanesGone++;
            }
            watched.RemoveAll(p => !p.exists);
        }

        Assert.True(perFrame > 0, $"no {kind} in the scene");
        // Planes half as large again as a frame's share were passed and let go entirely.
        Assert.True(bigPlanesGone >= 2, $"only {bigPlanesGone} large {kind} were released in two minutes of play");
        Assert.InRange(mostGoneInAFrame, 1, perFrame);
    }
}
