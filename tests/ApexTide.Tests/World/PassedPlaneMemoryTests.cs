using System.Numerics;
using System.Runtime.CompilerServices;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.World;

/// <summary>
/// Passed planes must leave memory once destroyed. Their foods live on: the pool hands them to the planes
/// ahead, where, once the pool is full, they go with that later plane. A destroyed plane that still listed its
/// foods was so tied to the next plane, that one to the one after, and a single stale reference to an early
/// plane kept every plane since: the heap of a 50-hour run held hundreds of thousands of foods no longer in
/// the scene.
/// </summary>
public class PassedPlaneMemoryTests
{
    /// <summary>A kind the pool keeps (the pool marks what it may hand on).</summary>
    static Template PlainFood(FoodPool pool)
    {
        var scratch = new GameObject("Scratch");
        try
        {
            foreach (var name in FoodCatalog.Names)
            {
                var template = FoodCatalog.Get(name)!;
                if (pool.Take(template, Vector3.Zero, scratch.transform).GetComponent<PoolMark>() != null) return template;
            }
            throw new InvalidOperationException("no food kind the pool keeps");
        }
        finally { GameObject.Destroy(scratch); }
    }

    /// <summary>A food plane filled from the pool as the graduated spawner fills one: each food laid is listed.</summary>
    static GameObject Lay(FoodPool pool, Template food, float z)
    {
        var plane = new GameObject("Food plane", new FoodPlaneController());
        var listed = plane.GetComponent<FoodPlaneController>()!;
        for (int i = 0; i < 3; i++) listed.foodObjects.Add(pool.Take(food, new Vector3(i * 4f, 0f, z), plane.transform).transform);
        return plane;
    }

    /// <summary>The plane is passed: switched off, its foods offered to the pool, the rest destroyed.</summary>
    static void Pass(GameFixture game, FoodPool pool, GameObject plane)
    {
        plane.SetActive(false);
        pool.Keep(plane);
        GameObject.Destroy(plane);
        game.host.Step();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<GameObject> SecondPlane(GameFixture game, FoodPool pool, Template food)
    {
        var second = Lay(pool, food, 100f);
        Assert.True(pool.reusedCount >= 3, "the second plane took no food of the first");
        // The pool is full by now: the second plane's foods go with it.
        pool.perKind = 0;
        Pass(game, pool, second);
        return new WeakReference<GameObject>(second);
    }

    [Fact]
    public void A_stale_reference_to_a_passed_plane_keeps_no_later_plane_in_memory()
    {
        using var game = new GameFixture();
        var pool = new FoodPool("Kept food");
        var food = PlainFood(pool);
        var first = Lay(pool, food, 0f);
        Pass(game, pool, first);
        var second = SecondPlane(game, pool, food);

        for (int i = 0; i < 3; i++) { GC.Collect(); GC.WaitForPendingFinalizers(); }
        // The first plane is still held here, as a magnet's last catch held one.
        Assert.False(first.exists);
        Assert.False(second.TryGetTarget(out _), "the destroyed second plane is kept in memory through the first");
    }
}
