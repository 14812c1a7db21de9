using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.Shark;

/// <summary>The same drag, key hold or stick push turns the shark as far at any frame rate.</summary>
public class SteeringRateTests
{
    public enum Steer { Drag, Key, Stick }

    const float Seconds = 0.3f, DragPixels = 240f;

    /// <summary>How far sideways the pointer goes in 0.3 s of steering (within the side bounds) at a frame rate.</summary>
    static float Steered(float fps, Steer how)
    {
        using var game = new GameFixture(fps);
        var player = game.core.playerController!;
        int frames = (int)MathF.Round(Seconds * fps);
        float before = player.pointer.position.X;
        const float y = 900f, x0 = 400f;
        if (how == Steer.Drag) { Input.SetPointer(new Vector2(x0, y), true); game.host.Step(); before = player.pointer.position.X; }
        if (how == Steer.Key) Input.SetKey(KeyCode.Right, true);
        if (how == Steer.Stick) Input.SetGamepadStick(new Vector2(0.5f, 0f));
        for (int i = 1; i <= frames; i++)
        {
            if (how == Steer.Drag) Input.SetPointer(new Vector2(x0 + DragPixels * i / frames, y), true);
            game.host.Step();
        }
        return player.pointer.position.X - before;
    }

    [Theory]
    [InlineData(30f, Steer.Drag)]
    [InlineData(144f, Steer.Drag)]
    [InlineData(30f, Steer.Key)]
    [InlineData(144f, Steer.Key)]
    [InlineData(30f, Steer.Stick)]
    [InlineData(144f, Steer.Stick)]
    public void Steering_goes_as_far_as_at_sixty_frames_a_second(float fps, Steer how)
    {
        float atSixty = Steered(60f, how);
        float here = Steered(fps, how);
        Assert.True(atSixty > 0.5f, $"{how} at 60 fps moved the pointer only {atSixty}");
        Assert.True(MathF.Abs(here - atSixty) <= 0.03f * atSixty, $"{how}: {here} at {fps} fps against {atSixty} at 60");
    }
}
