/*
 * Checks that the physics broad phase finds colliders whose place or size changes in awkward ways:
 * carried by a parent, resized, larger than the grid, or crossing it fast. Spawn helpers build the
 * objects and a log of their contacts; tests step the host so the changes are picked up, then
 * compare trigger and collision logs with direct overlap and ray queries.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.PhysicsTests.Spawn;

namespace ApexTide.Tests.PhysicsTests;

// The grid must follow colliders that move without a body of their own: by a parent, by a size change, or far.
public class BroadPhaseTests
{
    [Fact]
    public void Collider_carried_by_its_parent_is_found_at_the_new_place()
    {
        using var host = Host();
        var plane = new GameObject("Plane");
        var food = Sphere("Food", new Vector3(0, 0, 1000));
        // Passing true keeps the food's world position, so it stays at z 1000 until the plane
        // moves.
        food.transform.SetParent(plane.transform, true);
        var mouth = Sphere("Mouth", new Vector3(0, 0, 0), radius: 1f, trigger: true);
        host.Step();
        Assert.Empty(mouth.Log().entered);

        // Only the parent is moved; the food lands at 1000 - 1000 = 0, inside the mouth.
        plane.transform.position = new Vector3(0, 0, -1000);
        host.Step();

        Assert.Equal(new[] { food.Col() }, mouth.Log().entered);
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 1000), 1f));
        // The mouth is a wider sphere at the same spot and would be struck first, so triggers are
        // left out to reach the food.
        Assert.True(Physics.Raycast(new Vector3(0, 0, -50), Vector3.UnitZ, out var hit, 100f, 1, includeTriggers: false));
        Assert.Same(food.Col(), hit.collider);
    }

    // Sizes that reach past the grid's coordinate limit on every axis, as a runaway size level makes them.
    [Theory]
    [InlineData(1e7f)]
    [InlineData(1e12f)]
    [InlineData(float.MaxValue)]
    public void A_collider_wider_than_the_grid_is_kept_aside_and_still_met(float radius)
    {
        using var host = Host();
        var giant = Sphere("Giant", Vector3.Zero, radius: radius, trigger: true);
        var food = Sphere("Food", new Vector3(0, 0, 40), body: Body.Kinematic);
        host.Step();
        // About 20.6 from the centre, well within even the smallest radius tested.
        food.transform.position = new Vector3(5, 0, 20);
        host.Step();
        Assert.Contains(food.Col(), giant.Log().entered);
        Assert.Contains(giant.Col(), Physics.OverlapSphere(new Vector3(3, 0, 3), 0.5f, includeTriggers: true));
    }

    [Fact]
    public void Growing_radius_is_noticed_without_a_move()
    {
        using var host = Host();
        var mouth = Sphere("Mouth", Vector3.Zero, radius: 0.5f, trigger: true);
        var food = Sphere("Food", new Vector3(3, 0, 0), body: Body.Kinematic);
        // This step records the small size first, so the later growth has to be noticed as a
        // change.
        host.Step();
        ((SphereCollider)mouth.Col()).radius = 3f;
        host.Step();
        Assert.Equal(new[] { food.Col() }, mouth.Log().entered);
    }

    [Fact]
    public void Huge_collider_catches_things_far_from_its_centre()
    {
        using var host = Host();
        var seabed = Box("Seabed", new Vector3(0, -0.5f, 0), new Vector3(10000, 1, 10000));
        var rock = Sphere("Rock", new Vector3(4000, 2, -4000), body: Body.Free);
        host.Step(100);
        // The seabed's top is at -0.5 + 0.5 = 0, so a rock at rest has its centre one radius, 0.5,
        // above it.
        Assert.Equal(0.5f, rock.transform.position.Y, 0.02f);
        Assert.Equal(new[] { seabed.Col() }, rock.Log().collided);
        Assert.True(Physics.Raycast(new Vector3(-3000, 10, 2500), -Vector3.UnitY, out var hit));
        Assert.Same(seabed.Col(), hit.collider);
        // From a height of 10 straight down to the top face at 0, thousands of units from the
        // box's centre.
        Assert.Equal(10f, hit.distance, 0.001f);
    }

    [Fact]
    public void Fast_body_crossing_many_cells_meets_a_far_trigger()
    {
        using var host = Host();
        var gate = Sphere("Gate", new Vector3(0, 0, 400), radius: 2f, trigger: true);
        var dart = Sphere("Dart", Vector3.Zero, body: Body.Free);
        // Without this the dart would fall off the straight line to the gate.
        dart.Rb().useGravity = false;
        dart.Rb().velocity = new Vector3(0, 0, 100);
        // At 100 units a second the gate's centre is 4 seconds away, and the steps must run a
        // little past that for the exit to be logged too.
        host.Step(220);
        Assert.Equal(new[] { dart.Col() }, gate.Log().entered);
        Assert.Equal(new[] { dart.Col() }, gate.Log().exited);
    }
}
