/*
 * Checks solid contacts between bodies: landing, sleeping, shoving and separating. Scenes come
 * from Spawn, and the host is stepped a known number of times at 0.02 s per step. Results are then
 * read from transforms, rigidbodies and the ContactRecorder on each object. Expected values follow
 * from sizes and step counts, so changing either means working them out again.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.PhysicsTests.Spawn;

namespace ApexTide.Tests.PhysicsTests;

public class CollisionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Falling_ball_lands_on_the_floor_unless_their_layers_ignore_each_other(bool ignored)
    {
        using var host = Host();
        if (ignored) Physics.IgnoreLayerCollision(8, 9);
        var floor = Floor(layer: 9);
        var ball = Sphere("Ball", new Vector3(0, 3, 0), body: Body.Free, layer: 8);
        // 100 steps are 2 s. Unhindered, the ball would drop about 19.8, far past the -5 checked
        // below; with a floor it has time to land and fall asleep.
        host.Step(100);

        if (ignored)
        {
            Assert.True(ball.transform.position.Y < -5f);
            Assert.Empty(ball.Log().collided);
            Assert.Empty(floor.Log().collided);
            return;
        }
        Assert.Equal(0.5f, ball.transform.position.Y, 0.02f);
        // Comparing the whole list also proves that resting on the floor does not report the
        // collision again.
        Assert.Equal(new[] { floor.Col() }, ball.Log().collided);
        Assert.Equal(new[] { ball.Col() }, floor.Log().collided);
        // Seen from the ball: the floor pushes up and came at it from below.
        Assert.True(Vector3.Dot(ball.Log().lastNormal, Vector3.UnitY) > 0.99f);
        // Relative velocity is the other's minus one's own. After falling 2.5 the ball moves at
        // about -7, so the still floor seems to come up at +7.
        Assert.True(ball.Log().lastRelativeVelocity.Y > 3f);
        Assert.True(ball.Rb().IsSleeping());
    }

    [Fact]
    public void Sleeping_body_falls_again_when_its_support_goes()
    {
        using var host = Host();
        var floor = Floor();
        var crate = Box("Crate", new Vector3(0, 1, 0), Vector3.One, body: Body.Free);
        host.Step(100);
        Assert.True(crate.Rb().IsSleeping());
        Assert.Equal(0.5f, crate.transform.position.Y, 0.02f);

        floor.SetActive(false);
        // 25 steps of free fall drop the crate about 1.28, from 0.5 to roughly -0.78. It gets
        // there only if losing the floor wakes it.
        host.Step(25);
        Assert.False(crate.Rb().IsSleeping());
        Assert.True(crate.transform.position.Y < -0.5f);
    }

    [Fact]
    public void Kinematic_body_shoves_a_free_one_out_of_its_way()
    {
        using var host = Host();
        var shark = Box("Shark", new Vector3(-3, 0, 0), new Vector3(2, 2, 2), body: Body.Kinematic);
        var food = Sphere("Food", Vector3.Zero, body: Body.Free);
        // Without this the food would fall out of the shark's path before being reached.
        food.Rb().useGravity = false;
        host.Step();

        for (int i = 0; i < 20; i++)
        {
            // 0.1 per step of 0.02 s is a speed of 5. After 20 steps the shark's centre is at -1
            // and its front face at 0, so food of radius 0.5 must be at 0.5 or beyond.
            shark.transform.position += new Vector3(0.1f, 0, 0);
            host.Step();
        }

        // The shark went its way untouched; the food is ahead of it and moving on at the shark's speed or more.
        Assert.Equal(-1f, shark.transform.position.X, 0.001f);
        Assert.True(food.transform.position.X >= 0.5f - 0.01f);
        Assert.True(food.Rb().velocity.X >= 4.9f);
        Assert.Equal(new[] { food.Col() }, shark.Log().collided);
    }

    [Fact]
    public void Free_bodies_share_the_push_by_mass()
    {
        using var host = Host();
        Physics.gravity = Vector3.Zero;
        var light = Sphere("Light", new Vector3(-0.4f, 0, 0), body: Body.Free);
        var heavy = Sphere("Heavy", new Vector3(0.4f, 0, 0), body: Body.Free);
        heavy.Rb().mass = 3f;
        // The centres start 0.8 apart and need 1, an overlap of 0.2. Shared inversely to masses 1
        // and 3, that is 0.15 for the light ball and 0.05 for the heavy one.
        host.Step(3);

        float lightMoved = -0.4f - light.transform.position.X;
        float heavyMoved = heavy.transform.position.X - 0.4f;
        Assert.True(heavy.transform.position.X - light.transform.position.X >= 1f - 0.01f);
        Assert.Equal(3f, lightMoved / heavyMoved, 0.05f);
    }
}
