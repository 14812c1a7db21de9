using System.Numerics;
using ApexTide.Desktop;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.Desktop;

/// <summary>
/// Clicks shorter than a frame: a source hands the window presses and releases that all came between two
/// frames, as a touchpad tap does; the host reads it before each step, as the window reads its mouse, and
/// the real ocean scene must see every one of them.
/// </summary>
public class QuickClickTests
{
    /// <summary>A device whose changes arrive in gaps between frames: each gap is drained by one frame.</summary>
    sealed class ScriptedButtons(params bool[][] gaps) : IPointerButtonSource
    {
        int next;
        public string name => "scripted";
        public void Drain(List<bool> changes) { if (next < gaps.Length) changes.AddRange(gaps[next++]); }
        public void Dispose() { }
    }

    /// <summary>Counts the frames in which the game sees a tap.</summary>
    sealed class TapCounter : Component
    {
        public int taps, pressFrames;
        public override void Update()
        {
            if (Input.GetTapDown()) taps++;
            if (Input.GetMouseButtonDown(0)) pressFrames++;
        }
    }

    static readonly bool[] Click = { true, false };
    static readonly bool[] Nothing = { };

    /// <summary>What the device did between frames; the clicks (press and release) and presses it makes.</summary>
    public static TheoryData<string, bool[][], int, int> Gaps => new()
    {
        { "one click between two frames", new[] { Click, Nothing }, 1, 1 },
        { "two clicks between two frames", new[] { new[] { true, false, true, false }, Nothing, Nothing }, 2, 2 },
        { "three clicks over two gaps", new[] { new[] { true, false, true, false }, Click, Nothing, Nothing }, 3, 3 },
        { "a press in one gap, its release in the next", new[] { new[] { true }, new[] { false }, Nothing }, 1, 1 },
        { "a held press", new[] { new[] { true }, Nothing, Nothing }, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void Every_click_between_frames_buys_an_upgrade(string what, bool[][] gaps, int upgrades, int presses)
    {
        using var game = new GameFixture((CoreKeys.Money, 1_000_000));
        var speed = game.core.speedAttribute;
        int before = speed.currentLvl;
        var at = Centre(speed.upgrade_button!);
        Input.AddSource(new PointerFeed(new ScriptedButtons(gaps), () => at), device: true);
        game.host.Step(gaps.Length + 2);
        Assert.True(upgrades == speed.currentLvl - before, $"{what}: {speed.currentLvl - before} upgrades, not {upgrades} ({presses} presses)");
    }

    [Theory]
    [MemberData(nameof(Gaps))]
    public void Every_press_between_frames_on_open_water_is_a_tap(string what, bool[][] gaps, int clicks, int taps)
    {
        using var game = new GameFixture();
        var counter = new TapCounter();
        new GameObject("Taps", counter);
        // The middle of the screen, over the sea.
        var at = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        Input.AddSource(new PointerFeed(new ScriptedButtons(gaps), () => at), device: true);
        game.host.Step(gaps.Length + 2);
        Assert.False(EventSystem.IsPointerOverUI());
        Assert.True(taps == counter.taps, $"{what}: {counter.taps} taps, not {taps} ({clicks} clicks)");
        Assert.Equal(taps, counter.pressFrames);
    }

    static Vector2 Centre(Selectable button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        var centre = Vector2.Transform(rt.rect.center, rt.localToCanvasMatrix);
        return CanvasScaler.CanvasToScreen(centre, Screen.width, Screen.height);
    }
}
