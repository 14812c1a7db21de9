using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Controls;

/// <summary>
/// Input sources as the host reads them before each step: what several of them hold together, a tap shorter
/// than a frame, and what a source that goes away leaves behind.
/// </summary>
public class InputSourceTests
{
    /// <summary>A source whose state a test sets between frames.</summary>
    sealed class Hand : IInputSource
    {
        public readonly HashSet<KeyCode> held = new();
        public readonly List<KeyCode> taps = new();
        public Vector2? pointer;
        public bool touching;
        public void Poll(InputReport report)
        {
            foreach (var k in held) report.Key(k);
            foreach (var k in taps) report.Tap(k);
            taps.Clear();
            if (pointer is Vector2 at) report.Pointer(at, touching);
        }
    }

    /// <summary>What the frame's components see of one key and of the pointer, frame by frame.</summary>
    sealed class Probe : Component
    {
        public readonly List<string> seen = new();
        public override void Update()
        {
            string key = (Input.GetKeyDown(KeyCode.Space) ? "down " : "") + (Input.GetKey(KeyCode.Space) ? "held " : "") + (Input.GetKeyUp(KeyCode.Space) ? "up " : "");
            string pointer = Input.GetMouseButton(0) ? $"touch {Input.mousePosition.X:0}" : "lifted";
            seen.Add($"{key.Trim()}|{pointer}");
        }
    }

    static Probe NewProbe() => new GameObject("Probe", new Probe()).GetComponent<Probe>()!;

    [Fact]
    public void A_key_two_sources_hold_stays_down_until_both_let_go_and_a_quick_tap_gives_its_press()
    {
        using var host = new HeadlessHost();
        var probe = NewProbe();
        var keyboard = new Hand();
        var bot = new Hand();
        Input.AddSource(keyboard, device: true);
        Input.AddSource(bot);

        keyboard.held.Add(KeyCode.Space); host.Step();
        bot.held.Add(KeyCode.Space); host.Step();
        keyboard.held.Clear(); host.Step();
        bot.held.Clear(); host.Step();
        keyboard.taps.Add(KeyCode.Space); host.Step();
        host.Step();

        Assert.Equal(new[] { "down held|lifted", "held|lifted", "held|lifted", "up|lifted", "down up|lifted", "|lifted" }, probe.seen);
    }

    [Fact]
    public void A_bots_finger_is_the_pointer_over_the_idle_mouse_and_leaves_the_screen_with_the_bot()
    {
        using var host = new HeadlessHost();
        var probe = NewProbe();
        var mouse = new Hand { pointer = new Vector2(10, 20) };
        var bot = new Hand { pointer = new Vector2(300, 400), touching = true };
        // The bot's source comes first here: the devices are read before it whatever order they were added in.
        Input.AddSource(bot);
        Input.AddSource(mouse, device: true);
        host.Step(2);
        Input.RemoveSource(bot);
        host.Step();
        Input.RemoveSource(mouse);
        Input.AddSource(bot);
        host.Step();
        Input.RemoveSource(bot);
        host.Step(2);

        Assert.Equal(new[] { "|touch 300", "|touch 300", "|lifted", "|touch 300", "|lifted", "|lifted" }, probe.seen);
    }

    [Fact]
    public void What_a_test_sets_directly_is_left_alone_by_the_sources()
    {
        using var host = new HeadlessHost();
        var probe = NewProbe();
        var keyboard = new Hand();
        Input.AddSource(keyboard, device: true);
        keyboard.held.Add(KeyCode.Left);
        Input.SetKey(KeyCode.Space, true);
        host.Step(2);
        keyboard.held.Clear();
        host.Step();

        Assert.Equal(new[] { "down held|lifted", "held|lifted", "held|lifted" }, probe.seen);
        Assert.False(Input.GetKey(KeyCode.Left));
        Assert.True(Input.GetKey(KeyCode.Space));
    }
}
