/*
 * Checks the tutorial's hand pictures by recording them frame by frame in simulated time. HandRig
 * builds a canvas with a hidden prompt and a hand on it; ShowAndTrace shows the prompt and stores
 * one Sample per frame, with times counted from the showing. The tests then ask the trace for the
 * sample nearest a time, or the furthest point within a span, and compare it with the expected
 * loop. Drag and jump hands run timed loops, while bobbing hands follow the game clock.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Tutorial;

/// <summary>The hand pictures of the tutorial, on a canvas of their own, with their loops traced frame by frame.</summary>
public class TutorialHandTests
{
    sealed record Sample(float time, Vector2 at, float alpha, bool pressed, Vector2 size);

    /// <summary>
    /// Owns the headless host and has to be disposed with it. Field initialisers run before the
    /// constructor body, so the host exists before the first GameObject is made.
    /// </summary>
    sealed class HandRig : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly TutorialHand hand;
        public readonly GameObject prompt;
        public readonly List<float> completed = new();
        public readonly List<Sample> trace = new();

        public HandRig(int stage)
        {
            var canvas = new GameObject("Canvas", new RectTransform(), new Canvas());
            prompt = Ui.Fill(canvas.transform, "Prompt");
            // The prompt is hidden before the hand is built, so no loop runs until ShowAndTrace
            // shows it.
            prompt.SetActive(false);
            hand = HandPicture.Build(prompt.transform, "Hand", stage, Ui.Centre, new Vector2(0, -300));
            // Notes the absolute game time; ShowAndTrace turns it into time since the showing.
            hand.OnTutorialCompleted += () => completed.Add(Time.time);
            host.Step();
        }

        public Vector2 At => hand.hand!.anchoredPosition;

        /// <summary>Shows the prompt and traces the hand for <paramref name="seconds"/>; times are from the showing.</summary>
        public void ShowAndTrace(float seconds)
        {
            float shownAt = Time.time;
            prompt.SetActive(true);
            // Both lists are emptied so that a second showing holds nothing of the first.
            completed.Clear();
            trace.Clear();
            var group = hand.GetComponent<CanvasGroup>()!;
            // Rounding keeps a product just below a whole number from losing a frame: 1.6 s gives
            // 96 frames.
            int frames = (int)MathF.Round(seconds * 60f);
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                // Pressed needs the hold picture on and the released one off, so a frame showing
                // both or neither counts as not pressed.
                trace.Add(new Sample(Time.time - shownAt, At, group.alpha, hand.hold!.activeSelf && !hand.rel!.activeSelf, hand.hand!.sizeDelta));
            }
            // Shifted once, after the last frame; the next call clears the list, so no entry is
            // shifted twice.
            for (int i = 0; i < completed.Count; i++) completed[i] -= shownAt;
        }

        /// <summary>
        /// Takes the nearest frame, at most about half a frame away. A time outside the trace
        /// silently gives its first or last sample.
        /// </summary>
        public Sample When(float t) => trace.MinBy(s => MathF.Abs(s.time - t))!;

        /// <summary>The sample of the extreme value of <paramref name="key"/> between two times.</summary>
        public Sample Extreme(float from, float to, Func<Sample, float> key, bool highest)
        {
            // The span has to hold at least one sample, since an empty one gives null. On a tie
            // the earliest sample wins.
            var span = trace.Where(s => s.time >= from && s.time <= to);
            return highest ? span.MaxBy(key)! : span.MinBy(key)!;
        }

        public void Dispose() => host.Dispose();
    }

    const float Frame = 1f / 60f;

    [Fact]
    public void One_loop_of_the_drag_fades_in_presses_sweeps_left_right_left_and_back_releases_fades_and_reports_after_six_point_six_seconds()
    {
        using var rig = new HandRig(TutorialHand.Drag);
        var start = rig.At;
        // Long enough for two loops of about 6.6 s, too short for a third, which is why two
        // reports are expected below.
        rig.ShowAndTrace(14f);

        Assert.Equal(0f, rig.When(0.1f).alpha, 2);
        Assert.Equal(1f, rig.When(0.62f).alpha, 2);
        Assert.False(rig.When(0.55f).pressed);
        Assert.True(rig.When(0.7f).pressed);
        Assert.Equal(HandPicture.PressedSize.X, rig.When(0.95f).size.X, 1);

        // The sweep: -150 at 2.1 s, +150 at 3.1 s, -150 at 4.1 s, home at 5.1 s.
        foreach (var (from, to, dx, highest, peak) in new[] { (1.6f, 2.6f, -150f, false, 2.1f), (2.6f, 3.6f, 150f, true, 3.1f), (3.6f, 4.6f, -150f, false, 4.1f) })
        {
            // Each span reaches half a second to either side of one turning point, so it can't
            // pick up the neighbouring one.
            var s = rig.Extreme(from, to, x => x.at.X, highest);
            Assert.Equal(start.X + dx, s.at.X, 0);
            Assert.InRange(s.time, peak - 2 * Frame, peak + 2 * Frame);
        }
        Assert.Equal(start, rig.When(5.5f).at);
        Assert.True(rig.When(5.0f).pressed);
        // The release comes as the hand gets home: 0.3 + 0.3 + 0.5 + 4 x 1 = 5.1 s, between the
        // two samples.
        Assert.False(rig.When(5.2f).pressed);
        Assert.Equal(HandPicture.ReleasedSize.X, rig.When(5.65f).size.X, 1);
        Assert.Equal(0f, rig.When(6.15f).alpha, 2);

        // Reported once per loop: 0.3 + 0.3 + 0.5 + 4 x 1 + 0.5 + 1 seconds after it was shown, and again a loop later.
        Assert.Equal(2, rig.completed.Count);
        Assert.InRange(rig.completed[0], 6.6f - Frame, 6.6f + 2 * Frame);
        // The next loop: a frame, then 0.3 s transparent, then the same 6.3 s up to the fade-out's end.
        Assert.InRange(rig.completed[1] - rig.completed[0], 6.6f, 6.6f + 3 * Frame);
        // The next loop waits 0.3 s transparent before its fade-in.
        Assert.Equal(0f, rig.When(rig.completed[0] + 0.25f).alpha, 2);
        Assert.Equal(1f, rig.When(rig.completed[0] + 0.65f).alpha, 2);
    }

    [Fact]
    public void One_loop_of_the_jump_swipes_up_twice_pressing_on_the_way_up_and_fades_out()
    {
        using var rig = new HandRig(TutorialHand.Jump);
        var start = rig.At;
        rig.ShowAndTrace(8f);

        Assert.Equal(1f, rig.When(0.62f).alpha, 2);
        // The second swipe peaks 2.5 s after the first, at the same height.
        foreach (var (from, to, peak) in new[] { (1.4f, 2.4f, 1.9f), (3.9f, 4.9f, 4.4f) })
        {
            var s = rig.Extreme(from, to, x => x.at.Y, highest: true);
            Assert.Equal(start.Y + 150f, s.at.Y, 0);
            Assert.InRange(s.time, peak - 2 * Frame, peak + 2 * Frame);
            Assert.Equal(start.X, s.at.X);
        }
        // Back home and still between the two swipes, and after the second.
        Assert.Equal(start, rig.When(3.15f).at);
        Assert.Equal(start, rig.When(6.2f).at);

        // Each change is caught between two samples 0.2 s apart: released at 0.5 s and pressed at
        // 0.7 s, for example.
        foreach (var (t, pressed) in new[] { (0.5f, false), (0.7f, true), (1.3f, true), (1.5f, false), (2.8f, false), (3.0f, true), (4.3f, true), (4.5f, false), (6.0f, false) })
            Assert.True(rig.When(t).pressed == pressed, $"pressed at {t} s should be {pressed}");

        Assert.Equal(0f, rig.When(6.45f).alpha, 2);
        // The next loop: a frame, 0.3 s transparent, then the fade-in.
        Assert.Equal(0f, rig.When(6.75f).alpha, 2);
        Assert.Equal(1f, rig.When(7.2f).alpha, 2);
        // The trace runs into a second loop, yet nothing is reported: unlike the drag, the jump
        // hand doesn't raise its completed event.
        Assert.Empty(rig.completed);
    }

    [Fact]
    public void A_drag_hand_hidden_halfway_and_shown_again_starts_a_new_loop_where_the_picture_stands()
    {
        using var rig = new HandRig(TutorialHand.Drag);
        var home = rig.At;
        // The first sweep runs from 1.1 s to 2.1 s, so stopping at 1.6 s leaves the hand partway
        // to the left.
        rig.ShowAndTrace(1.6f);
        var left = rig.At;
        Assert.True(left.X < home.X - 50f, $"the hand should be on its way left, at {left.X}");

        rig.prompt.SetActive(false);
        rig.host.Step(30);
        Assert.Equal(left, rig.At);

        rig.ShowAndTrace(7f);
        Assert.Equal(left, rig.hand.start);
        // The sweep is measured from where the hand stopped, not from home: stopped 70 units to
        // the left, it now reaches 220 left of home.
        Assert.Equal(left.X - 150f, rig.Extreme(1.6f, 2.6f, x => x.at.X, highest: false).at.X, 0);
        Assert.Equal(left, rig.When(5.5f).at);
        Assert.Single(rig.completed);
        Assert.InRange(rig.completed[0], 6.6f - Frame, 6.6f + 2 * Frame);
    }

    [Theory]
    [InlineData(TutorialHand.SizeUpgrade, 0f, -50f)]
    [InlineData(TutorialHand.SharknadoPress, 50f, 0f)]
    [InlineData(TutorialHand.LevelUp, 0f, 50f)]
    public void A_bobbing_hand_moves_fifty_units_out_and_back_each_second(int stage, float wayX, float wayY)
    {
        using var rig = new HandRig(stage);
        var home = rig.At;
        rig.ShowAndTrace(2f);
        var way = new Vector2(wayX, wayY);
        foreach (var s in rig.trace)
        {
            // The bob follows the game clock, so the sample's absolute time is rebuilt from the
            // current time less its distance from the last sample. At 0.25 s the value is 0.5, or
            // 25 units; at 0.5 s it is 1, or 50 units; at 1 s the hand is home.
            float p = Mathf.PingPong(2f * Time.time - 2f * (rig.trace[^1].time - s.time), 1f);
            var expected = home + way * p;
            Assert.True(Vector2.Distance(expected, s.at) < 0.01f, $"at {s.time} s the hand is at {s.at}, not {expected}");
        }
        Assert.Equal(50f, rig.trace.Max(s => Vector2.Distance(s.at, home)), 0);
        // A bobbing hand never fades, so every sample has to be fully opaque.
        Assert.All(rig.trace, s => Assert.Equal(1f, s.alpha));
    }
}
