/*
 * Checks where a tween has brought its target after a known number of frames, with no window or
 * real clock. Each test makes its own HeadlessHost first, builds objects, starts tweens on them
 * and calls host.Step, which moves time on and runs the tweens; the result is then read back from
 * the object or the tween handle. One step counts as a sixtieth of a second, so 60 steps play a
 * one-second tween and the expected numbers follow from frames / 60. Changing that step length
 * would shift nearly every expectation here.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;
using ApexTide.Tests.Store;

namespace ApexTide.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// The starting values matter: the half-time figures of the fade (0.5) and size (200) cases are
    /// measured from alpha 1 and width 100.
    /// </summary>
    sealed class Panel : IFadeable, ISizeable
    {
        public float alpha { get; set; } = 1f;
        public Vector2 size { get; set; } = new(100f, 50f);
    }

    /// <summary>Drifts forward in z every frame, as the steering pointer does.</summary>
    sealed class Drift : Component
    {
        public override void Update() => transform.position += new Vector3(0f, 0f, 6f * Time.deltaTime);
    }

    /// <summary>
    /// The expected x is 10 times the eased share of the second. OutQuad at 15 frames: 1 - 0.75² =
    /// 0.4375, so 4.375. InOutSine there: (1 - cos 45°) / 2 = 0.14645, so 1.4645. The 90-frame row
    /// runs past the end and must stay at 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 15, 2.5f)]
    [InlineData(Ease.Linear, 30, 5f)]
    [InlineData(Ease.OutQuad, 30, 7.5f)]
    [InlineData(Ease.OutQuad, 15, 4.375f)]
    [InlineData(Ease.InOutSine, 15, 1.4644661f)]
    [InlineData(Ease.Linear, 60, 10f)]
    [InlineData(Ease.Linear, 90, 10f)]
    public void A_move_is_where_its_ease_says_at_each_frame(Ease ease, int frames, float expectedX)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("fish");
        go.transform.DOMove(new Vector3(10f, 0f, 0f), 1f).SetEase(ease);
        host.Step(frames);
        Assert.Equal(expectedX, go.transform.position.X, 3);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_out_quad_and_lands_exactly()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("fish");
        go.transform.position = new Vector3(0.1f, 0.7f, -3.3f);
        var target = new Vector3(0.3f, 1.9f, 8.7f);
        var tween = go.transform.DOMove(target, 1f);
        Assert.Equal(Ease.OutQuad, tween.ease);
        host.Step(30);
        // OutQuad at half time has covered 1 - 0.5² = 0.75 of the way, so x is 0.25; a linear
        // default would give 0.2.
        Assert.Equal(0.1f + 0.2f * 0.75f, go.transform.position.X, 4);
        host.Step(30);
        // Compared without a tolerance: the last frame has to leave the target itself, not a start
        // plus difference that rounding has nudged off it.
        Assert.Equal(target, go.transform.position);
        Assert.False(tween.isActive);
        Assert.True(tween.isComplete);
    }

    [Theory]
    [InlineData("localMove")]
    [InlineData("scale")]
    [InlineData("localRotate")]
    [InlineData("fade")]
    [InlineData("size")]
    [InlineData("value")]
    public void Each_shortcut_is_halfway_at_half_time_and_done_at_the_end(string shortcut)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        // The parent is moved and turned so that local and world values differ; a local shortcut
        // that wrote world values would miss the numbers below.
        parent.transform.position = new Vector3(100f, 0f, 0f);
        parent.transform.rotation = Quat.Euler(0f, 90f, 0f);
        var go = new GameObject("child");
        go.transform.SetParent(parent.transform, false);
        var panel = new Panel();
        float value = 2f;

        Func<float> read;
        float half, end;
        switch (shortcut)
        {
            case "localMove":
                go.transform.DOLocalMove(new Vector3(0f, 0f, 8f), 1f).SetEase(Ease.Linear);
                read = () => go.transform.localPosition.Z; half = 4f; end = 8f; break;
            case "scale":
                go.transform.DOScale(3f, 1f).SetEase(Ease.Linear);
                read = () => go.transform.localScale.Y; half = 2f; end = 3f; break;
            case "localRotate":
                go.transform.DOLocalRotate(new Vector3(0f, 90f, 0f), 1f).SetEase(Ease.Linear);
                read = () => Quat.ToEuler(go.transform.localRotation).Y; half = 45f; end = 90f; break;
            case "fade":
                panel.DOFade(0f, 1f).SetEase(Ease.Linear);
                read = () => panel.alpha; half = 0.5f; end = 0f; break;
            case "size":
                panel.DOSize(new Vector2(300f, 50f), 1f).SetEase(Ease.Linear);
                read = () => panel.size.X; half = 200f; end = 300f; break;
            default:
                // The general form has no object behind it: it reads the start, 2, through the
                // getter and writes through the setter, so half way is 2 + 10 / 2 = 7.
                Tweens.To(() => value, v => value = v, 12f, 1f).SetEase(Ease.Linear);
                read = () => value; half = 7f; end = 12f; break;
        }
        host.Step(30);
        Assert.Equal(half, read(), 2);
        host.Step(30);
        Assert.Equal(end, read(), 3);
    }

    [Fact]
    public void Moving_to_a_height_leaves_the_other_axes_to_whoever_moves_them()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("pointer", new Drift());
        go.transform.position = new Vector3(3f, 0f, 0f);
        // Drift adds 6 a second to z while the tween runs. A tween that wrote back the whole
        // starting position would undo that, and z would not reach 6.
        go.transform.DOMoveY(50f, 1f);
        host.Step(60);
        Assert.Equal(50f, go.transform.position.Y, 3);
        Assert.Equal(3f, go.transform.position.X, 4);
        Assert.Equal(6f, go.transform.position.Z, 1);
    }

    [Fact]
    public void OnComplete_fires_once_and_a_plain_kill_does_not_fire_it()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        int finished = 0, killedFinished = 0, updates = 0;
        go.transform.DOMove(Vector3.One, 0.5f).OnComplete(() => finished++).OnUpdate(() => updates++);
        var killed = go.transform.DOScale(2f, 0.5f).OnComplete(() => killedFinished++);
        host.Step(10);
        killed.Kill();
        host.Step(60);
        Assert.Equal(1, finished);
        Assert.Equal(0, killedFinished);
        // Half a second is 30 frames, so OnUpdate runs on the finishing frame too and not in the
        // 40 frames after it.
        Assert.Equal(30, updates);
        Assert.False(killed.isComplete);
    }

    [Fact]
    public void Kill_with_complete_and_Complete_jump_to_the_end_and_fire_once()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        int done = 0;
        var ta = a.transform.DOMove(new Vector3(4f, 0f, 0f), 2f).OnComplete(() => done++);
        // Still inside its five-second delay when Complete is called, so completing has to skip
        // the delay as well as the move.
        var tb = b.transform.DOMove(new Vector3(0f, 4f, 0f), 2f).SetDelay(5f).OnComplete(() => done++);
        host.Step(3);
        ta.Kill(complete: true);
        tb.Complete();
        // Completing a tween that has already ended must do nothing, or the count below would be
        // 3.
        ta.Complete();
        host.Step(400);
        Assert.Equal(new Vector3(4f, 0f, 0f), a.transform.position);
        Assert.Equal(new Vector3(0f, 4f, 0f), b.transform.position);
        Assert.Equal(2, done);
    }

    /// <summary>
    /// Laps last 60 frames. Yoyo at 105 is three quarters through its backward lap, so 2.5; at 135
    /// it is a quarter into the third, forward again, also 2.5. Incremental starts each lap where
    /// the last ended: 10 + 5 = 15 at 90 frames, and 30 once three are done.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 90, 5f)]
    [InlineData(LoopType.Restart, 180, 10f)]
    [InlineData(LoopType.Yoyo, 75, 7.5f)]
    [InlineData(LoopType.Yoyo, 105, 2.5f)]
    [InlineData(LoopType.Yoyo, 135, 2.5f)]
    [InlineData(LoopType.Yoyo, 180, 10f)]
    [InlineData(LoopType.Incremental, 90, 15f)]
    [InlineData(LoopType.Incremental, 240, 30f)]
    public void Three_laps_play_by_their_loop_type(LoopType type, int frames, float expectedX)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        int done = 0;
        var t = go.transform.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => done++);
        host.Step(frames);
        Assert.Equal(expectedX, go.transform.position.X, 3);
        Assert.Equal(frames >= 180, !t.isActive);
        Assert.Equal(frames >= 180 ? 1 : 0, done);
        // Whole-number division counts finished laps only (105 / 60 is 1), and the cap holds the
        // 240-frame row at 3.
        Assert.Equal(Math.Min(frames / 60, 3), t.completedLoops);
    }

    [Fact]
    public void Endless_loops_keep_going()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var t = go.transform.DOMoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 1215 frames at 30 a lap make 40 finished laps and half of the next. After an even number
        // of laps a yoyo runs forward, from 0 to 10, so x is 5.
        host.Step(60 * 20 + 15);
        Assert.True(t.isActive);
        Assert.Equal(5f, go.transform.position.X, 2);
        Assert.Equal(40, t.completedLoops);
    }

    [Fact]
    public void A_delayed_tween_waits_and_starts_from_where_the_object_is_then()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        go.transform.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(29);
        Assert.Equal(0f, go.transform.position.X);
        go.transform.position = new Vector3(6f, 0f, 0f);
        // One frame ends the 30-frame delay and 30 more play half the move. The start is taken as
        // the delay ends, so x is 6 + 4 / 2 = 8; a start taken at the call would give 5.
        host.Step(1 + 30);
        Assert.Equal(8f, go.transform.position.X, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_but_not_wall_time_ones()
    {
        using var host = new HeadlessHost();
        var game = new GameObject("game");
        var menu = new GameObject("menu");
        game.transform.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        menu.transform.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        host.Step(15);
        Time.timeScale = 0f;
        host.Step(30);
        Assert.Equal(2.5f, game.transform.position.X, 3);
        Assert.Equal(7.5f, menu.transform.position.X, 3);
        Time.timeScale = 0.5f;
        // At half scale 30 frames bring only 15 frames of game time, which takes the game object
        // from 2.5 to 5.
        host.Step(30);
        Assert.Equal(5f, game.transform.position.X, 3);
    }

    [Fact]
    public void A_failing_callback_stops_its_own_tween_with_one_log_line_and_the_rest_play_on()
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        try
        {
            var a = new GameObject("a");
            var b = new GameObject("b");
            var bad = a.transform.DOMoveX(10f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
            b.transform.DOMoveX(10f, 1f);
            host.Step(60);
            Assert.False(bad.isActive);
            Assert.Equal(10f, b.transform.position.X, 4);
            // The callback would throw on each of the 60 frames if the tween stayed alive, so a
            // single line shows it was stopped at the first throw.
            Assert.Single(log.lines, l => l.Contains("boom"));
        }
        finally { log.Dispose(); }
    }
}
