using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.World;

public class FoodPoolTests
{
    static GameObject Buoy()
    {
        var go = new GameObject("Buoy", new FoodObject { sizeR = 0.8f }, new SphereCollider { radius = 0.5f, isTrigger = true },
            new Rigidbody { isKinematic = true, useGravity = false }) { tag = "Food" };
        return go;
    }

    sealed class Wanderer : Component { }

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

    [Fact]
    public void Untouched_plain_food_of_a_passed_plane_is_reused_and_put_back_in_shape()
    {
        using var host = new HeadlessHost();
        var pool = new FoodPool("pool");
        var first = Plane(0);
        var untouched = pool.Take(Buoy, new Vector3(1, 0, 2), first.transform);
        var struck = pool.Take(Buoy, new Vector3(2, 0, 3), first.transform);
        var eaten = pool.Take(Buoy, new Vector3(3, 0, 4), first.transform);
        var walker = pool.Take(Walker, new Vector3(4, 0, 5), first.transform);
        host.Step();
        struck.GetComponent<FoodObject>()!.GetHit();
        Assert.True(eaten.GetComponent<FoodObject>()!.bEatable(1f));
        untouched.GetComponent<Rigidbody>()!.isKinematic = false; // drifting, but never struck by the shark

        first.SetActive(false);
        pool.Keep(first);
        GameObject.Destroy(first);
        host.Step();
        Assert.Equal(1, pool.keptCount);
        Assert.True(untouched.exists);
        Assert.False(struck.exists || eaten.exists || walker.exists);

        var next = Plane(100);
        var reused = pool.Take(Buoy, new Vector3(-1, 0, 104), next.transform);
        host.Step();
        Assert.Same(untouched, reused);
        Assert.True(reused.activeInHierarchy);
        Assert.Equal(new Vector3(-1, 0, 104), reused.transform.position);
        Assert.True(reused.GetComponent<Collider>()!.enabled);
        Assert.True(reused.GetComponent<Rigidbody>()!.isKinematic);
        reused.GetComponent<FoodObject>()!.Respawn(); // a plane bringing its foods back puts this one on the new plane
        Assert.Equal(new Vector3(-1, 0, 104), reused.transform.position);
        Assert.Same(next.transform, reused.GetComponent<FoodObject>()!.parentT);
        var fresh = pool.Take(Buoy, Vector3.Zero, next.transform);
        Assert.NotSame(untouched, fresh);
        Assert.Equal(1, pool.reusedCount);
    }
}
