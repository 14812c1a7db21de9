using System.Runtime.CompilerServices;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.World;

/// <summary>
/// Passed planes must leave memory once they are destroyed. Their foods live on in the pool, on the planes
/// ahead, so a plane that still listed its foods was tied to the next plane, that one to the one after, and a
/// single stale reference to an early plane (a magnet's last catch, say) kept every plane since: the heap of a
/// 50-hour run held hundreds of thousands of foods no longer in the scene.
/// </summary>
public class PassedPlaneMemoryTests
{
    sealed class Watch
    {
        public readonly List<WeakReference<GameObject>> planes = new();
        public readonly ConditionalWeakTable<GameObject, object> seen = new();
        public GameObject? held;
    }

    // Kept out of the test's own frame so that no local of it holds a plane.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Play(HeadlessHost host, Watch watch, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            host.Step();
            if (frame % 30 != 0) continue;
            foreach (var o in Engine.Objects)
            {
                // Food planes, whose foods the pool hands on (a world plane's spots stay its own).
                if (o.GetComponent<FoodPlaneController>() is not { bMiniBossSpots: false } || watch.seen.TryGetValue(o, out _)) continue;
                watch.seen.Add(o, watch);
                watch.planes.Add(new WeakReference<GameObject>(o));
            }
            // The plane held is an early one that listed its foods, as the graduated spawner's planes do.
            if (watch.held == null)
                foreach (var w in watch.planes)
                    if (w.TryGetTarget(out var p) && p.exists && p.GetComponent<FoodPlaneController>()!.foodObjects.Count > 10) { watch.held = p; break; }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static (int gone, int stillHeld) Count(Watch watch)
    {
        int gone = 0, stillHeld = 0;
        foreach (var w in watch.planes)
        {
            if (!w.TryGetTarget(out var p)) { gone++; continue; }
            if (!p.exists && p != watch.held) stillHeld++;
        }
        return (gone, stillHeld);
    }

    [Fact]
    public void One_reference_to_a_passed_plane_keeps_no_other_plane_in_memory()
    {
        using var host = new HeadlessHost(seed: 5);
        ApexTideGame.autoplay = true;
        Settings.SetInt(TutorialManager.FirstKey, 1);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();

        var watch = new Watch();
        Play(host, watch, 150 * 60);
        Assert.NotNull(watch.held);
        Assert.False(watch.held!.exists, "the plane held was never passed");
        for (int i = 0; i < 3; i++) { GC.Collect(); GC.WaitForPendingFinalizers(); }
        var (gone, stillHeld) = Count(watch);
        Assert.True(gone >= 10, $"only {gone} of {watch.planes.Count} planes were released in the run");
        // A plane destroyed in the last frames may still wait in a list of this frame; a chain holds them all.
        Assert.True(stillHeld <= 2, $"{stillHeld} destroyed planes are still in memory ({gone} released)");
    }
}
