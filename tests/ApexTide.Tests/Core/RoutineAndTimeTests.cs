/*
 * Checks the engine clock, coroutine waits and physics stepping with hosts whose frame length is
 * fixed, so elapsed time can be worked out by counting steps. A small component owns each routine,
 * and frame numbers or counters record when it resumed. Other tests cover long play times, a zero
 * time scale and a frame far longer than a physics step.
 */
using System.Collections;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Core;

public class RoutineAndTimeTests
{
    sealed class Host : Component { }

    static Host NewHost() => new GameObject("routines", new Host()).GetComponent<Host>()!;

    [Theory]
    [InlineData(6 * 86400f)]
    [InlineData(30 * 86400f)]
    public void After_days_of_play_the_clock_still_counts_each_frame_and_waits_end_on_time(float played)
    {
        // At 518400 s neighbouring floats lie 1/32 s apart, and at 2592000 s a quarter second, so
        // a float clock would misround or lose a 1/60 s frame. That is why the time is read as a
        // double.
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        // One frame that stands for the days already played (as a long hitch would).
        Engine.Step(played);
        double start = Time.timeAsDouble;
        var c = NewHost();
        int doneAt = -1;
        IEnumerator Steps()
        {
            yield return Wait.Seconds(0.5f);
            doneAt = Time.frameCount;
        }
        c.StartRoutine(Steps());
        int first = Time.frameCount;
        host.Step(60);
        Assert.Equal(1.0, Time.timeAsDouble - start, 3);
        // Half a second is 30 frames of 1/60 s; one more is allowed for rounding. A routine that
        // never finished leaves -1 and fails.
        Assert.InRange(doneAt - first, 30, 31);
    }

    [Fact]
    public void The_played_seconds_keep_growing_after_days_of_play()
    {
        // Starts the game with six days already stored as played time, so one more second must
        // still show.
        using var game = new ApexTide.Tests.Economy.GameFixture((CoreKeys.TotalPlayedSeconds, 6 * 86400f));
        double before = game.core.globalGameTimer;
        game.RunSeconds(1f);
        Assert.Equal(1.0, game.core.globalGameTimer - before, 2);
    }

    [Fact]
    public void Waits_in_game_seconds_one_frame_and_until_a_condition()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var c = NewHost();
        var log = new List<string>();
        bool gate = false;
        IEnumerator Steps()
        {
            log.Add($"start@{Time.frameCount}");
            yield return Wait.Frame;
            log.Add($"frame@{Time.frameCount}");
            yield return Wait.Seconds(0.5f);
            log.Add($"seconds@{Time.frameCount}");
            // The lambda reads the captured variable anew, so setting gate later in the test
            // releases the wait on the next frame.
            yield return Wait.Until(() => gate);
            log.Add($"until@{Time.frameCount}");
        }
        c.StartRoutine(Steps());
        Assert.Equal(new[] { "start@0" }, log); // runs to its first wait at once
        host.Step(1);
        Assert.Equal("frame@1", log[1]);
        host.Step(4);
        Assert.Equal(2, log.Count); // 0.4 s of 0.5 s
        // The wait began in frame 1 and needs five frames of 0.1 s, so it ends in frame 6.
        host.Step(1);
        Assert.Equal("seconds@6", log[2]);
        host.Step(3);
        Assert.Equal(3, log.Count);
        gate = true;
        host.Step(1);
        Assert.Equal("until@10", log[3]);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_and_waits()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var c = NewHost();
        bool done = false;
        IEnumerator Steps() { yield return Wait.Seconds(0.3f); done = true; }
        c.StartRoutine(Steps());
        Time.timeScale = 0f;
        host.Step(20);
        Assert.False(done);
        Assert.Equal(0f, Time.time);
        // Twenty frames of 0.1 s still count as 2 s of unscaled time, while the 0.3 s wait has
        // used up nothing and needs three full frames afterwards.
        Assert.Equal(2f, Time.unscaledTime, 3);
        Time.timeScale = 1f;
        host.Step(3);
        Assert.True(done);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_stop_all_ends_both()
    {
        using var host = new HeadlessHost();
        var c = NewHost();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return Wait.Frame; log.Add("inner done"); }
        // Yielding an enumerator runs it to its end before Outer goes on, and Outer resumes in the
        // same frame, so one step logs both endings.
        IEnumerator Outer() { yield return Inner(); log.Add("outer done"); yield return Wait.Frame; log.Add("never"); }
        c.StartRoutine(Outer());
        host.Step();
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);
        c.StopAllRoutines();
        host.Step(3);
        Assert.DoesNotContain("never", log);
    }

    [Fact]
    public void A_long_hitch_runs_only_a_few_physics_steps()
    {
        // A 2 s frame would need 100 steps of 0.02 s; the engine stops at Time.maxStepsPerFrame.
        using var host = new HeadlessHost(frameSeconds: 2f);
        var counter = new GameObject("c", new StepCounter()).GetComponent<StepCounter>()!;
        host.Step();
        Assert.Equal(Time.maxStepsPerFrame, counter.steps);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
    }

    [Fact]
    public void Physics_steps_follow_game_time_at_fifty_per_second()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var counter = new GameObject("c", new StepCounter()).GetComponent<StepCounter>()!;
        host.Step(60);
        // Sixty frames make one second, or 50 steps, give or take one for rounding.
        Assert.InRange(counter.steps, 49, 51);
        Assert.Equal(0.02f, counter.deltaSeen, 5);
    }

    sealed class StepCounter : Component
    {
        public int steps;
        public float deltaSeen;
        /// <summary>
        /// Inside FixedUpdate, Time.deltaTime reads as the 0.02 s step and not as the 1/60 s frame.
        /// </summary>
        public override void FixedUpdate() { steps++; deltaSeen = Time.deltaTime; }
    }
}
