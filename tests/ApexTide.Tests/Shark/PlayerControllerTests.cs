using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Shark;

public class PlayerControllerTests
{
    /// <summary>Presses and lets go of a key as a player would, then lets the leap play out; the highest point the shark reached.</summary>
    static float LeapWithKey(SharkFixture f, KeyCode key)
    {
        Input.SetKey(key, true);
        f.host.Step(2);
        Input.SetKey(key, false);
        return HighestWithin(f, 2.5f);
    }

    /// <summary>A quick upward stroke of one finger, a tenth of the screen in a few frames.</summary>
    static float LeapWithSwipe(SharkFixture f)
    {
        // Fractions of the screen keep the gesture the same at any resolution.
        float x = Screen.width * 0.5f, y = Screen.height * 0.3f;
        for (int i = 0; i <= 5; i++)
        {
            // Six frames: the touch lands at 30 % of the height, then five moves of 2 % each take
            // it to 40 %.
            Input.SetPointer(new Vector2(x, y + Screen.height * 0.1f * i / 5f), true);
            f.host.Step();
        }
        // No step follows here; the first frame in HighestWithin sees the release.
        Input.SetPointer(new Vector2(x, y + Screen.height * 0.1f), false);
        return HighestWithin(f, 2.5f);
    }

    /// <summary>
    /// Counts on 60 frames to the second, so 2.5 seconds are 150 steps. It starts from the present
    /// height, which keeps any climb made during the caller's own frames.
    /// </summary>
    static float HighestWithin(SharkFixture f, float seconds)
    {
        float top = f.player.shark.position.Y;
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            f.host.Step();
            top = MathF.Max(top, f.player.shark.position.Y);
        }
        return top;
    }

    /// <summary>A key pressed and let go between two frames, as a quick tap on a keyboard reaches the game.</summary>
    static float LeapWithTap(SharkFixture f, KeyCode key)
    {
        // With no step between the two calls the key is already up when the next frame runs, so a
        // leap that looked only at held keys would miss the tap.
        Input.SetKey(key, true);
        Input.SetKey(key, false);
        f.host.Step();
        return HighestWithin(f, 2.5f);
    }

    public static TheoryData<string> LeapInputs => new() { "Space", "W", "Up", "swipe", "tap" };

    /// <summary>
    /// Names other than "swipe" and "tap" must be KeyCode members, or Enum.Parse throws.
    /// </summary>
    static float Leap(SharkFixture f, string how) => how switch
    {
        "swipe" => LeapWithSwipe(f),
        "tap" => LeapWithTap(f, KeyCode.Space),
        _ => LeapWithKey(f, Enum.Parse<KeyCode>(how)),
    };

    [Theory]
    [MemberData(nameof(LeapInputs))]
    public void A_leap_lifts_the_shark_out_of_the_water_and_back_with_one_jump_event_each(string how)
    {
        using var f = new SharkFixture();
        int jumps = 0;
        f.player.OnSharkJump += () => jumps++;
        // Lets the shark settle at the water first, so that the height measured afterwards comes
        // from the leap.
        f.host.Step(10);
        Assert.True(f.player.shark.position.Y <= 0.1f);

        float top = Leap(f, how);
        Assert.True(top > f.player.jumpHeight, $"the shark rose only to {top}");
        Assert.Equal(1, jumps);
        Assert.True(f.player.shark.position.Y <= 0.1f, "gravity brings the shark back to the water");

        Leap(f, how);
        // This holds only if the first leap has landed within its 2.5 seconds, since a press in
        // the air starts no new leap.
        Assert.Equal(2, jumps);
        Assert.Equal(2, f.player.jumpCounter);
    }

    [Fact]
    public void Steering_sideways_and_slow_upward_drags_do_not_leap()
    {
        using var f = new SharkFixture();
        DragX(f, 300f, 800f);
        // A slow climb of the finger: a tenth of the screen over two seconds.
        float x = Screen.width * 0.5f, y = Screen.height * 0.3f;
        // The finger covers the same tenth of the screen as in LeapWithSwipe, but in 120 moves
        // instead of five, so only its speed tells the two apart.
        for (int i = 0; i <= 120; i++)
        {
            Input.SetPointer(new Vector2(x, y + Screen.height * 0.1f * i / 120f), true);
            f.host.Step();
        }
        Input.SetPointer(new Vector2(x, y), false);
        f.host.Step();
        Assert.Equal(0, f.player.leapCounter);
        Assert.True(f.player.shark.position.Y <= 0.1f);
    }

    [Fact]
    public void Space_is_the_leap_and_pays_nothing()
    {
        using var f = new SharkFixture();
        f.host.Step(10);
        int money = f.core.money_amount, diamonds = f.core.diamond_amount;
        LeapWithKey(f, KeyCode.Space);
        // Earnings are credited only after their label has faded, so the balances are compared
        // after a further wait.
        f.game.RunSeconds(3f);
        Assert.Equal(1, f.player.leapCounter);
        Assert.Equal(money, f.core.money_amount);
        Assert.Equal(diamonds, f.core.diamond_amount);
    }

    [Fact]
    public void A_second_press_in_the_air_does_not_leap_again()
    {
        using var f = new SharkFixture();
        Input.SetKey(KeyCode.Space, true);
        f.host.Step(2);
        Input.SetKey(KeyCode.Space, false);
        f.host.Step(15);
        // Makes sure the shark is still in the air, 17 frames after the first press; otherwise the
        // second press would be an ordinary leap.
        Assert.True(f.player.shark.position.Y > 0.1f);
        Input.SetKey(KeyCode.Space, true);
        f.host.Step(2);
        Input.SetKey(KeyCode.Space, false);
        // Long enough to land, so a press that was remembered and carried out on landing would be
        // counted too.
        f.host.Step(150);
        Assert.Equal(1, f.player.leapCounter);
        Assert.Equal(1, f.player.jumpCounter);
    }

    /// <summary>
    /// Integer division gives one stage per fifteen levels, so 0, 30 and 60 pick flyers 0, 2 and 4;
    /// Math.Min holds the index at the last flyer when the list is shorter.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(60)]
    public void The_leap_reaches_the_chest_and_the_flyer_of_the_stage(int sizeLevel)
    {
        using var f = new SharkFixture(("Size", sizeLevel));
        var foods = FoodContent.Load();
        f.host.Step(10);
        float top = LeapWithKey(f, KeyCode.Space);
        Assert.True(top >= foods.chestHeight, $"level {sizeLevel}: the shark rose to {top}, the chest hangs at {foods.chestHeight}");
        // The first stage's gull at every level; the stages after it as the shark grows.
        float flyer = foods.flyObjects[Math.Min(sizeLevel / 15, foods.flyObjects.Count - 1)].spawnHeight;
        Assert.True(top >= flyer, $"level {sizeLevel}: the shark rose to {top}, the flyer flies at {flyer}");
    }

    /// <summary>
    /// Moves the finger in ten equal steps at a constant height, so the drag cannot pass for a
    /// leap. The travel is taken while the finger is still down, before the release frame.
    /// Resetting extraTouches matters because a leftover finger would block steering in whatever
    /// runs next.
    /// </summary>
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
        // The same path moved the pointer by more than 1 with one finger, so the zero is due to
        // the second one.
        Assert.Equal(0f, DragX(f, 500f, 700f, extraFingers: 1), 4);
    }

    [Fact]
    public void A_new_touch_far_from_the_last_one_does_not_move_the_pointer()
    {
        using var f = new SharkFixture();
        DragX(f, 400f, 500f);
        float x = f.player.pointer.position.X;
        // The last drag ended at 500, so measuring from the old position would give a jump of 500
        // pixels. The first frame of a touch must only set the new starting point.
        Input.SetPointer(new Vector2(1000f, 900f), true);
        f.host.Step();
        Assert.Equal(0f, f.player.deltaPos.X);
        f.host.Step(5);
        Assert.Equal(x, f.player.pointer.position.X, 4);
        Input.SetPointer(new Vector2(1000f, 900f), false);
    }

    public enum EventsBuilt { BeforeThePlayer, AfterThePlayer }

    /// <summary>
    /// A finger lifted off the sea and put down on a button between two frames is a press on the button, not
    /// a drag from the sea to the button: the shark does not jump sideways, whichever of the interface's events
    /// and the player the scene built first.
    /// </summary>
    [Theory]
    [InlineData(EventsBuilt.BeforeThePlayer)]
    [InlineData(EventsBuilt.AfterThePlayer)]
    public void A_finger_moved_from_the_sea_onto_a_button_between_frames_does_not_steer(EventsBuilt order)
    {
        using var f = new SharkFixture();
        if (order == EventsBuilt.AfterThePlayer)
        {
            // The ocean with its event system made again, last: its place in the frame now comes after the player's.
            GameObject.Destroy(GameObject.Find("EventSystem"));
            f.host.Step();
            new GameObject("EventSystem", new UIEventSystem());
        }
        var size = f.core.sizeAttribute.upgrade_button!.GetComponent<RectTransform>()!;
        var onButton = UI.UiFixture.Pixels(Vector2.Transform(size.rect.center, size.localToCanvasMatrix));
        const float y = 900f;
        for (int i = 0; i <= 5; i++)
        {
            Input.SetPointer(new Vector2(500f + 10f * i, y), true);
            f.host.Step();
        }
        Assert.True(f.player.deltaPos.X > 1f);

        Input.SetPointer(new Vector2(550f, y), false);
        Input.SetPointer(onButton, true);
        f.host.Step();
        Assert.True(EventSystem.pressStartedOverUI);
        Assert.Equal(0f, f.player.deltaPos.X);
        Input.SetPointer(onButton + new Vector2(40f, 0f), true);
        f.host.Step();
        Assert.Equal(0f, f.player.deltaPos.X);
        Input.SetPointer(onButton + new Vector2(40f, 0f), false);
        f.host.Step();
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

    /// <summary>
    /// The shark grows and the camera stands back with the size level. A new shark's camera looks through a longer
    /// lens from farther back (its prey reads bigger on the picture); from the level its lens has widened to the
    /// authored one, the camera stands exactly where the level's lines put it. At every level the shark shows where
    /// the authored camera would show it and the sea's far edge stays in the upper third of the picture.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(40)]
    [InlineData(90)]
    public void The_shark_grows_and_the_camera_stands_back_with_the_size_level(int level)
    {
        using var f = new SharkFixture(("Size", level));
        var p = f.player;
        f.host.Step(3);
        Assert.Equal(p.sharkSizeProperties.GetValue(level), p.shark.localScale.X, 3);
        float behind = p.shark.position.Z - p.camera!.position.Z;
        float authoredBehind = -(p.camPosZProperties.defaultValue - p.camPosZProperties.valueAddPerLvl * level);
        Assert.True(p.camPosZProperties.valueAddPerLvl > 0f);
        Assert.True(p.firstLevelsFOV > 0f && p.firstLevelsFOV < p.defaultFOV && p.firstLevelsFOVUntil > 0, "the first levels look through a longer lens");
        if (level >= p.firstLevelsFOVUntil)
        {
            Assert.Equal(authoredBehind, behind, 3);
            Assert.Equal(p.defaultFOV, p.cam!.fieldOfView, 3);
        }
        else
        {
            Assert.True(behind > authoredBehind + 1f, $"behind {behind}, the authored {authoredBehind}");
            Assert.True(p.cam!.fieldOfView < p.defaultFOV - 1f);
        }

        // The authored camera: the level's lines, the rig's pitch, the authored field of view.
        var authored = new GameObject("Authored camera", new Camera { fieldOfView = p.defaultFOV, nearClipPlane = 0.3f, farClipPlane = 2000f }).GetComponent<Camera>()!;
        authored.transform.position = new Vector3(p.shark.position.X, p.camPosYProperties.GetValue(level), p.shark.position.Z - authoredBehind);
        authored.transform.rotation = Quat.Euler(PlayerRig.CameraPitch, 0f, 0f);
        var shown = p.cam.WorldToViewportPoint(p.shark.position);
        Assert.Equal(authored.WorldToViewportPoint(p.shark.position).Y, shown.Y, 2);
        Assert.Equal(0.5f, shown.X, 2);
        // The sea at the fog's end, straight ahead: the far edge of what is drawn.
        var edge = p.cam.WorldToViewportPoint(new Vector3(p.shark.position.X, 0f, p.camera.position.Z + RenderSettings.fogEndDistance));
        Assert.InRange(edge.Y, 0.67f, 1f);
    }

    [Fact]
    public void The_shark_swims_forward_at_the_bought_speed()
    {
        using var f = new SharkFixture(("Speed", 10));
        float z0 = f.player.pointer.position.Z;
        f.game.RunSeconds(1f);
        // Over one second the distance equals the speed; precision 0 compares both rounded to
        // whole units.
        Assert.Equal(f.player.pointerSpeedProperties.GetValue(10), f.player.pointer.position.Z - z0, 0);
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.Shark, Layers.Pointer));
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.Shark, Layers.Effects));
    }
}
