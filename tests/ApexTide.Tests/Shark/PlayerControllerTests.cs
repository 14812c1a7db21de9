using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Shark;

public class PlayerControllerTests
{
    [Fact]
    public void The_jump_event_fires_once_per_jump()
    {
        using var f = new SharkFixture();
        int jumps = 0;
        f.player.OnSharkJump += () => jumps++;
        void Leap()
        {
            for (int i = 0; i < 10; i++)
            {
                var s = f.player.shark.position;
                f.player.shark.position = new Vector3(s.X, 2.5f, s.Z);
                f.host.Step();
            }
        }
        Leap();
        Assert.Equal(1, jumps);
        f.game.RunSeconds(2f);
        Assert.True(f.player.shark.position.Y <= 0.1f);
        Leap();
        Assert.Equal(2, jumps);
        Assert.Equal(2, f.player.jumpCounter);
    }

    static float DragX(SharkFixture f, float fromX, float toX, int extraFingers = 0)
    {
        Input.extraTouches = extraFingers;
        float before = f.player.pointer.position.X;
        const float y = 900f;
        for (int i = 0; i <= 10; i++)
        {
            Input.SetPointer(new Vector2(fromX + (toX - fromX) * i / 10f, y), true);
            f.host.Step();
        }
        float moved = f.player.pointer.position.X - before;
        Input.SetPointer(new Vector2(toX, y), false);
        f.host.Step();
        Input.extraTouches = 0;
        return moved;
    }

    [Fact]
    public void One_finger_steers_and_two_do_not()
    {
        using var f = new SharkFixture();
        Assert.True(DragX(f, 500f, 700f) > 1f);
        Assert.True(DragX(f, 700f, 500f) < -1f);
        Assert.Equal(0f, DragX(f, 500f, 700f, extraFingers: 1), 4);
    }

    [Fact]
    public void A_new_touch_far_from_the_last_one_does_not_move_the_pointer()
    {
        using var f = new SharkFixture();
        DragX(f, 400f, 500f);
        float x = f.player.pointer.position.X;
        Input.SetPointer(new Vector2(1000f, 900f), true);
        f.host.Step();
        Assert.Equal(0f, f.player.deltaPos.X);
        f.host.Step(5);
        Assert.Equal(x, f.player.pointer.position.X, 4);
        Input.SetPointer(new Vector2(1000f, 900f), false);
    }

    [Fact]
    public void The_arrow_keys_steer_like_a_drag()
    {
        using var f = new SharkFixture();
        Input.SetKey(KeyCode.Right, true);
        f.host.Step(20);
        Input.SetKey(KeyCode.Right, false);
        Assert.True(f.player.pointer.position.X > 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void The_shark_grows_and_the_camera_stands_back_with_the_size_level(int level)
    {
        using var f = new SharkFixture(("Size", level));
        var p = f.player;
        f.host.Step(3);
        Assert.Equal(p.sharkSizeProperties.GetValue(level), p.shark.localScale.X, 3);
        float behind = p.shark.position.Z - p.camera!.position.Z;
        Assert.Equal(-(p.camPosZProperties.defaultValue - p.camPosZProperties.valueAddPerLvl * level), behind, 3);
        Assert.True(p.camPosZProperties.valueAddPerLvl > 0f);
    }

    [Fact]
    public void The_shark_swims_forward_at_the_bought_speed()
    {
        using var f = new SharkFixture(("Speed", 10));
        float z0 = f.player.pointer.position.Z;
        f.game.RunSeconds(1f);
        Assert.Equal(f.player.pointerSpeedProperties.GetValue(10), f.player.pointer.position.Z - z0, 0);
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.Shark, Layers.Pointer));
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.Shark, Layers.Effects));
    }
}
