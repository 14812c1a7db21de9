/*
 * Tests FoodPool, which takes foods from a passed plane and lays them again on a later one. Take
 * gives a food of a kind at a world position under a plane, reusing a kept one if it can; Keep
 * collects what may be reused from a plane about to be destroyed. The helper Pass runs these steps
 * in the order the pool needs. The tests follow single foods through that cycle and check which
 * are kept, that their state is made fresh, that unused kinds are dropped, that old planes can be
 * collected, and that reuse leaves seeded play unchanged.
 */
using System.Numerics;
using ApexTide.Platform;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Xunit;

namespace ApexTide.Tests.World;

public class FoodPoolTests
{
    /// <summary>
    /// Handed to Take as the kind itself, not as a built object. Delegates made from the same
    /// static method compare equal, so separate calls name the same kind.
    /// </summary>
    static GameObject Buoy()
    {
        var go = new GameObject("Buoy", new FoodObject { sizeR = 0.8f }, new SphereCollider { radius = 0.5f, isTrigger = true },
            new Rigidbody { isKinematic = true, useGravity = false }) { tag = "Food" };
        return go;
    }

    sealed class Wanderer : Component { }

    /// <summary>
    /// A buoy with one extra component, which is enough for the pool not to keep it: it is
    /// destroyed with its plane where plain buoys survive.
    /// </summary>
    static GameObject Walker()
    {
        var go = Buoy();
        go.AddComponent(new Wanderer());
        return go;
    }

    static GameObject Plane(float z)
    {
        var p = new GameObject("Plane");
        p.transform.position = new Vector3(0, 0, z);
        return p;
    }

    /// <summary>
    /// Keep must come before Destroy, because foods still under the plane are destroyed with it.
    /// The step lets the destruction take effect before a test looks at the result.
    /// </summary>
    static void Pass(HeadlessHost host, FoodPool pool, GameObject plane)
    {
        plane.SetActive(false);
        pool.Keep(plane);
        GameObject.Destroy(plane);
        host.Step();
    }

    [Fact]
    public void Foods_of_a_passed_plane_are_reused_in_shape_unless_still_being_swallowed()
    {
        using var host = new HeadlessHost();
        var pool = new FoodPool("pool");
        var first = Plane(0);
        // Five foods for five cases. The untouched, the struck and the fully swallowed one are
        // kept; the one still in the mouth and the walker go with the plane, so keptCount is 3.
        var untouched = pool.Take(Buoy, new Vector3(1, 0, 2), first.transform);
        var struck = pool.Take(Buoy, new Vector3(2, 0, 3), first.transform);
        var swallowed = pool.Take(Buoy, new Vector3(3, 0, 4), first.transform);
        var inTheMouth = pool.Take(Buoy, new Vector3(3, 0, 5), first.transform);
        var walker = pool.Take(Walker, new Vector3(4, 0, 5), first.transform);
        host.Step();
        struck.GetComponent<FoodObject>()!.GetHit();
        // Moves the struck food off its spot, so the position check after reuse cannot pass by
        // luck.
        struck.transform.position += new Vector3(0, 0, 3);
        // bEatable does more than answer: it marks the food as eaten. Switching the object off
        // next stands for a finished swallow, while inTheMouth gets the same call but stays active
        // and so is not kept.
        Assert.True(swallowed.GetComponent<FoodObject>()!.bEatable(1f));
        swallowed.SetActive(false);
        Assert.True(inTheMouth.GetComponent<FoodObject>()!.bEatable(1f));

        Pass(host, pool, first);
        Assert.Equal(3, pool.keptCount);
        Assert.False(inTheMouth.exists || walker.exists);

        var next = Plane(100);
        var reused = new[] { new Vector3(-1, 0, 104), new Vector3(0, 0, 105), new Vector3(1, 0, 106) }
            .Select(at => (at, food: pool.Take(Buoy, at, next.transform))).ToList();
        host.Step();
        // The order in which kept foods return is left open; the count only demands that each of
        // the three came back once.
        Assert.Equal(3, reused.Select(r => r.food).Intersect(new[] { untouched, struck, swallowed }).Count());
        foreach (var (at, food) in reused)
        {
            var f = food.GetComponent<FoodObject>()!;
            Assert.True(food.activeInHierarchy);
            Assert.False(f.bEated);
            Assert.Equal(at, food.transform.position);
            Assert.True(food.GetComponent<Collider>()!.enabled);
            Assert.True(food.GetComponent<Rigidbody>()!.isKinematic);
            f.Respawn(); // a plane bringing its foods back puts this one on the new plane
            Assert.Equal(at, food.transform.position);
            Assert.Same(next.transform, f.parentT);
        }
        // All three kept buoys are in use again, so a fourth request must build a new one and
        // leave reusedCount at 3.
        Assert.NotSame(untouched, pool.Take(Buoy, Vector3.Zero, next.transform));
        Assert.Equal(3, pool.reusedCount);
    }

    [Fact]
    public void A_kind_no_plane_asks_for_any_more_is_let_go()
    {
        using var host = new HeadlessHost();
        var pool = new FoodPool("pool") { staleAfterPlanes = 2 };
        var plane = Plane(0);
        var old = pool.Take(Buoy, Vector3.Zero, plane.transform);
        Pass(host, pool, plane);
        Assert.Equal(1, pool.keptCount);
        // Three planes pass without asking for a buoy, which outlasts the limit of 2. The kept
        // buoy must then be destroyed as well as dropped from the count.
        for (int i = 0; i < 3; i++) Pass(host, pool, Plane(100 * i));
        Assert.Equal(0, pool.keptCount);
        Assert.False(old.exists);
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test still refers to the plane when the
    /// collector runs; only the weak reference comes back.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PassAPlaneWithOneFood(HeadlessHost host, FoodPool pool)
    {
        var plane = Plane(0);
        var food = pool.Take(Buoy, new Vector3(0, 0, 1), plane.transform);
        host.Step();
        Assert.NotNull(food.GetComponent<Collider>()!.attachedRigidbody);
        Pass(host, pool, plane);
        return new WeakReference(plane);
    }

    [Fact]
    public void A_kept_food_does_not_keep_its_old_plane_alive()
    {
        using var host = new HeadlessHost();
        var pool = new FoodPool("pool");
        var plane = PassAPlaneWithOneFood(host, pool);
        Assert.Equal(1, pool.keptCount);
        // The first collection may leave objects waiting for their finalizers; the second, after
        // those have run, can free what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(plane.IsAlive);
    }

    [Fact]
    public void A_swimming_fish_is_reused_and_swims_again_around_its_new_spot_even_after_a_hit()
    {
        using var host = new HeadlessHost();
        var pool = new FoodPool("pool");
        var first = Plane(0);
        var fish = pool.Take(FoodTemplates.SmallFish, new Vector3(0, -0.5f, 2), first.transform);
        host.Step();
        var swim = fish.GetComponent<FishSwimController>()!;
        fish.GetComponent<FoodObject>()!.GetHit(); // knocked loose: it stops swimming
        Assert.False(swim.enabled);

        Pass(host, pool, first);
        Assert.Equal(1, pool.keptCount);

        // The new spot is 300 further along z than the old, so a wander point or position left
        // from the first plane would fail the range checks below.
        var next = Plane(300);
        var spot = new Vector3(5, -0.5f, 302);
        var again = pool.Take(FoodTemplates.SmallFish, spot, next.transform);
        Assert.Same(fish, again);
        Assert.True(swim.enabled);
        // Its wander points lie around the new spot (each within the range along x and z), not the old one.
        Assert.All(swim.points, p => Assert.True(MathF.Abs(p.X - spot.X) <= swim.swimRange && MathF.Abs(p.Z - spot.Z) <= swim.swimRange));
        for (int i = 0; i < 30; i++) host.Step();
        Assert.NotEqual(spot, fish.transform.position);
        Assert.True(MathF.Abs(fish.transform.position.Z - spot.Z) < swim.swimRange + 1f);
    }

    /// <summary>
    /// Returns the swimmer as a strong reference and the plane as a weak one: any link from the
    /// kept swimmer to its old plane would keep that plane alive and show in the test. The five
    /// steps let it swim first, so links made while moving are covered too.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (GameObject swimmer, WeakReference plane) PassAPlaneWithASwimmer(HeadlessHost host, FoodPool pool)
    {
        var plane = Plane(0);
        var swimmer = pool.Take(FoodTemplates.Swimmer, new Vector3(0, 0, 1), plane.transform);
        for (int i = 0; i < 5; i++) host.Step();
        Pass(host, pool, plane);
        return (swimmer, new WeakReference(plane));
    }

    [Fact]
    public void A_kept_swimmer_lets_its_old_plane_go_and_swims_again_on_the_next()
    {
        using var host = new HeadlessHost();
        var pool = new FoodPool("pool");
        var (swimmer, oldPlane) = PassAPlaneWithASwimmer(host, pool);
        Assert.Equal(1, pool.keptCount);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(oldPlane.IsAlive);

        var next = Plane(300);
        var spot = new Vector3(-4, 0, 303);
        Assert.Same(swimmer, pool.Take(FoodTemplates.Swimmer, spot, next.transform));
        for (int i = 0; i < 30; i++) host.Step();
        Assert.NotEqual(spot, swimmer.transform.position);
        Assert.True(MathF.Abs(swimmer.transform.position.Z - spot.Z) < 10f);
    }

    public static TheoryData<string> KeptKinds => new() { "fish", "swimmer", "boat" };

    /// <summary>
    /// Any name other than "fish" and "swimmer" gives the boat, so a name added to KeptKinds needs
    /// its own arm here.
    /// </summary>
    static Template Kind(string kind) => kind switch
    {
        "fish" => FoodTemplates.SmallFish,
        "swimmer" => FoodTemplates.Swimmer,
        _ => FoodTemplates.SmallBoat,
    };

    [Theory]
    [MemberData(nameof(KeptKinds))]
    public void A_reused_food_comes_back_as_a_new_one_would_drawing_the_same_numbers_in_the_same_order(string kind)
    {
        // Seeded play must not depend on what the pool happened to keep: a kept food, even one that was knocked
        // loose on its last plane, lies, turns, swims and draws from the random source exactly as a new one.
        Assert.Equal(Play(Kind(kind), kept: false), Play(Kind(kind), kept: true));
    }

    /// <summary>
    /// Plays one food for 90 steps and returns what happened as text, so that two runs can be
    /// compared as strings. With kept set, the food first lives on another plane, is hit halfway
    /// and passes through the pool.
    /// </summary>
    static string Play(Template kind, bool kept)
    {
        using var host = new HeadlessHost();
        var pool = new FoodPool("pool");
        GameObject? old = null;
        if (kept)
        {
            var first = Plane(0);
            old = pool.Take(kind, new Vector3(1, -0.5f, 2), first.transform);
            for (int i = 0; i < 20; i++) host.Step();
            old.GetComponent<FoodObject>()!.GetHit();
            for (int i = 0; i < 20; i++) host.Step();
            Pass(host, pool, first);
        }
        var next = Plane(300);
        // Seeded only after the first life, so its random draws do not count and both runs enter
        // Take at the same point of the sequence.
        GameRandom.Seed(11);
        var food = pool.Take(kind, new Vector3(-3, -0.5f, 304), next.transform);
        // Without this check a pool that kept nothing would compare two new foods and the test
        // would still pass.
        if (kept) Assert.Same(old, food);
        var trace = new StringBuilder();
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            // Six snapshots, at steps 0, 15, 30, 45, 60 and 75.
            if (i % 15 == 0) Trace(trace, food.transform);
        }
        // The next number from the source reveals a draw too many or too few, even if the food
        // ended up in the same places.
        trace.Append(GameRandom.Range(0, 1 << 30).ToString(CultureInfo.InvariantCulture));
        return trace.ToString();
    }

    /// <summary>Where the food and each of its parts stand and how they are turned.</summary>
    static void Trace(StringBuilder trace, Transform t)
    {
        // The round-trip format writes the numbers in full, so a tiny drift is not rounded away.
        // Children follow their parent in order, so a missing or reordered part changes the text
        // as well.
        trace.Append(CultureInfo.InvariantCulture, $"{t.gameObject.name} {t.position:R} {t.rotation:R}\n");
        foreach (var child in t.Children) Trace(trace, child);
    }
}
