/*
 * Checks how a single Rigidbody moves: gravity, drag, forces, sleep and kinematic placement. Every
 * test spawns one sphere and no floor, so nothing but the body's own rules affects it. Steps last
 * 0.02 s, and expected values are worked out from that length. A change to the integration order
 * or to the step length will show here first.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.PhysicsTests.Spawn;

namespace ApexTide.Tests.PhysicsTests;

public class RigidbodyTests
{
    [Fact]
    public void Free_fall_follows_gravity_step_by_step()
    {
        using var host = Host();
        var rock = Sphere("Rock", new Vector3(0, 100, 0), body: Body.Free);
        // 50 steps are 1 s. The stepped drop is 5.003 against 4.905 for the exact curve, so the
        // 0.01 tolerance tells the two apart.
        host.Step(50);

        const float g = 9.81f, dt = 0.02f;
        Assert.Equal(-g, rock.Rb().velocity.Y, 0.001f);
        // Velocity first, then position: after n steps the drop is g dt² n(n+1)/2.
        Assert.Equal(100f - g * dt * dt * 50 * 51 / 2, rock.transform.position.Y, 0.01f);
        Assert.Equal(0f, rock.transform.position.X);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(5f)]
    public void Drag_settles_the_fall_at_gravity_over_drag(float drag)
    {
        using var host = Host();
        var leaf = Sphere("Leaf", new Vector3(0, 1000, 0), body: Body.Free);
        leaf.Rb().drag = drag;
        // 12 s is long enough to settle even at drag 1. The limit must be exactly gravity over
        // drag: adding gravity and then scaling by (1 - drag * dt) would settle at 9.61 instead of
        // 9.81 and fail.
        host.Step(600);
        Assert.Equal(-9.81f / drag, leaf.Rb().velocity.Y, 0.01f);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_forces()
    {
        using var host = Host();
        var boat = Sphere("Boat", new Vector3(1, 2, 3), body: Body.Kinematic);
        // The impulse must be dropped, not stored: if it were kept until the body is let loose
        // below, the boat would shoot up instead of falling.
        boat.Rb().AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        host.Step(50);
        Assert.Equal(new Vector3(1, 2, 3), boat.transform.position);
        Assert.Equal(Vector3.Zero, boat.Rb().velocity);

        // Let loose, the same body falls.
        boat.Rb().isKinematic = false;
        host.Step(10);
        Assert.True(boat.transform.position.Y < 2f);
    }

    /// <summary>
    /// For a push of 10 and a step of 0.02 s: Force gives 10 * 0.02 / 2 = 0.1, Acceleration ignores
    /// mass and gives 0.2, Impulse gives 10 / 2 = 5, and VelocityChange gives the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Impulse, 0.5f, 20f)]
    public void Force_modes_change_velocity_over_one_step(ForceMode mode, float mass, float expectedSpeed)
    {
        using var host = Host();
        var fish = Sphere("Fish", Vector3.Zero, body: Body.Free);
        fish.Rb().useGravity = false;
        fish.Rb().mass = mass;
        host.Step();
        fish.Rb().AddForce(new Vector3(10, 0, 0), mode);
        host.Step();
        Assert.Equal(expectedSpeed, fish.Rb().velocity.X, 0.0001f);
        host.Step();
        // The push is used up; only what it gave remains.
        Assert.Equal(expectedSpeed, fish.Rb().velocity.X, 0.0001f);
    }

    [Fact]
    public void Slow_body_sleeps_and_a_push_wakes_it()
    {
        using var host = Host();
        var buoy = Sphere("Buoy", Vector3.Zero, body: Body.Free);
        buoy.Rb().useGravity = false;
        buoy.Rb().velocity = new Vector3(0.05f, 0, 0);
        // Turns the delay in seconds into steps; the extra two cover the fraction lost in the cast
        // and the step on which sleep sets in.
        host.Step((int)(Rigidbody.SleepDelay / 0.02f) + 2);
        Assert.True(buoy.Rb().IsSleeping());
        var resting = buoy.transform.position;
        host.Step(10);
        Assert.Equal(resting, buoy.transform.position);

        buoy.Rb().AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        // A speed of 3 over 5 steps covers 0.3, safely past the 0.2 checked below.
        host.Step(5);
        Assert.False(buoy.Rb().IsSleeping());
        Assert.True(buoy.transform.position.Z > resting.Z + 0.2f);
    }

    [Fact]
    public void MovePosition_places_a_kinematic_body_at_the_next_step()
    {
        using var host = Host();
        var boat = Sphere("Boat", Vector3.Zero, body: Body.Kinematic);
        boat.Rb().MovePosition(new Vector3(0, 0, 2));
        // The move is only a request until the step runs, so the transform must not have changed
        // yet.
        Assert.Equal(Vector3.Zero, boat.transform.position);
        host.Step();
        Assert.Equal(new Vector3(0, 0, 2), boat.transform.position);
    }
}
