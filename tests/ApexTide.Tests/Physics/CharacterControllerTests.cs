/*
 * Checks how CharacterController.Move travels, stops at solids and reports contacts. Each test
 * opens a host, spawns scenery through Spawn and makes the controller with Mover, which adds no
 * Rigidbody. Position, flags and isGrounded are read straight after Move, while trigger callbacks
 * are read from the recorders after a further step.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.PhysicsTests.Spawn;

namespace ApexTide.Tests.PhysicsTests;

public class CharacterControllerTests
{
    static CharacterController Mover(Vector3 at, int layer = 0)
    {
        var go = new GameObject("Pointer") { layer = layer };
        go.transform.position = at;
        go.AddComponent<ContactRecorder>();
        return go.AddComponent(new CharacterController { radius = 0.5f, height = 2f });
    }

    [Fact]
    public void Moves_freely_in_open_water()
    {
        using var host = Host();
        Floor();
        var cc = Mover(new Vector3(0, 5, 0));
        var flags = cc.Move(new Vector3(3, -1, 2));
        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(cc.isGrounded);
        Assert.Equal(new Vector3(3, 4, 2), cc.transform.position);
    }

    [Fact]
    public void Stops_on_the_floor_and_reports_ground()
    {
        using var host = Host();
        Floor();
        var cc = Mover(new Vector3(0, 5, 0));
        // One move of 10 overshoots the floor at y = 0, so the sweep has to cut it short. With
        // height 2 the centre rests 1 above the floor.
        var flags = cc.Move(new Vector3(0, -10, 0));
        Assert.True(flags.HasFlag(CollisionFlags.Below));
        Assert.True(cc.isGrounded);
        Assert.Equal(1f, cc.transform.position.Y, 0.01f);

        // Ground contact belongs to the latest move, so going up must clear it.
        cc.Move(new Vector3(0, 3, 0));
        Assert.False(cc.isGrounded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wall_blocks_and_slides_unless_the_layers_ignore_each_other(bool ignored)
    {
        using var host = Host();
        if (ignored) Physics.IgnoreLayerCollision(9, 11);
        // The wall's near face is at x = 3 - 0.5 = 2.5, so a mover of radius 0.5 stops at x = 2.
        // The sideways part, z = 2, must survive the block.
        Box("Wall", new Vector3(3, 1, 0), new Vector3(1, 4, 20), layer: 11);
        var cc = Mover(new Vector3(0, 1, 0), layer: 9);
        host.Step();
        var flags = cc.Move(new Vector3(10, 0, 2));
        if (ignored)
        {
            Assert.True(Vector3.Distance(new Vector3(10, 1, 2), cc.transform.position) < 1e-4f);
            return;
        }
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.Equal(2f, cc.transform.position.X, 0.01f);
        Assert.Equal(2f, cc.transform.position.Z, 0.01f);
    }

    [Fact]
    public void Triggers_hear_the_mover()
    {
        using var host = Host();
        var gate = Sphere("Gate", new Vector3(0, 0, 10), radius: 1f, trigger: true);
        var cc = Mover(Vector3.Zero);
        host.Step();
        cc.Move(new Vector3(0, 0, 10));
        // The move alone is not checked for callbacks; the step after it delivers them to both
        // sides.
        host.Step();
        Assert.Equal(new[] { (Collider)cc }, gate.Log().entered);
        Assert.Equal(new[] { gate.Col() }, cc.gameObject.Log().entered);
    }
}
