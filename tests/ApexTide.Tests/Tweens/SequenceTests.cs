/*
 * Runs sequences frame by frame and checks the order of their callbacks and the values their
 * tweens reach. Append adds a step after the earlier ones, while Join plays a tween alongside the
 * step before it. The frame counts place each check at a known moment, at 60 frames to the second,
 * so moving a duration means working out the later checks again.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Steps_play_in_order_and_each_starts_where_the_last_left_off()
    {
        using var host = new HeadlessHost();
        var hand = new GameObject("hand");
        var log = new List<string>();
        // The move left runs from 0 to 1 s with the scale beside it until 0.5 s, the pause lasts
        // until 1.5 s, and the move right ends at 2.5 s, or frame 150.
        var seq = Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(hand.transform.DOMoveX(-150f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("left")))
            .Join(hand.transform.DOScale(2f, 0.5f).OnComplete(() => log.Add("grown")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("pause over"))
            .Append(hand.transform.DOMoveX(150f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("right")))
            .OnComplete(() => log.Add("done"));

        host.Step(1);
        Assert.Equal(new[] { "start" }, log);
        host.Step(29);
        Assert.Equal(new[] { "start", "grown" }, log);
        Assert.Equal(-75f, hand.transform.position.X, 2);
        host.Step(60);
        Assert.Equal(new[] { "start", "grown", "left", "pause over" }, log);
        Assert.Equal(-150f, hand.transform.position.X, 2);
        host.Step(30);
        // Halfway from -150 to 150. Had the second move taken its start when it was created, at 0,
        // X would be 75 here.
        Assert.Equal(0f, hand.transform.position.X, 2);
        host.Step(30);
        Assert.Equal(new[] { "start", "grown", "left", "pause over", "right", "done" }, log);
        Assert.Equal(150f, hand.transform.position.X, 3);
        Assert.Equal(2.5f, seq.duration, 4);
        Assert.False(seq.isActive);
    }

    [Fact]
    public void A_restarting_sequence_puts_everything_back_and_replays_its_callbacks()
    {
        using var host = new HeadlessHost();
        var hand = new GameObject("hand");
        hand.transform.localScale = Vector3.Zero;
        var xAtStart = new List<float>();
        Tweens.Sequence()
            .AppendCallback(() => xAtStart.Add(hand.transform.position.X))
            .Append(hand.transform.DOScale(1f, 0.5f).SetEase(Ease.Linear))
            .Append(hand.transform.DOMoveX(4f, 0.5f).SetEase(Ease.Linear))
            .Append(hand.transform.DOMoveX(8f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);

        // One lap is 90 frames. 45 frames into the second, the scale is done and the first move is
        // halfway to 4, so X is 2.
        host.Step(90 + 45);
        // The second 0 shows that X is put back from 8 before the new lap's first callback runs.
        Assert.Equal(new[] { 0f, 0f }, xAtStart);
        Assert.Equal(2f, hand.transform.position.X, 3);
        Assert.Equal(1f, hand.transform.localScale.X, 4);
        host.Step(45);
        Assert.Equal(8f, hand.transform.position.X, 4);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_start()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("hint");
        Tweens.Sequence()
            .Append(go.transform.DOMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(go.transform.DOMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // A lap is 60 frames, so this is 15 frames into the way back: the last move is undone
        // first, with Y halfway down from 2 while X stays at 2.
        host.Step(60 + 15);
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 0f), go.transform.position) < 1e-3f, $"{go.transform.position}");
        host.Step(30);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), go.transform.position) < 1e-3f, $"{go.transform.position}");
        host.Step(15);
        Assert.Equal(Vector3.Zero, go.transform.position);
    }

    [Fact]
    public void A_paused_game_freezes_a_sequence_unless_it_runs_on_wall_time()
    {
        using var host = new HeadlessHost();
        int aDone = 0, bDone = 0;
        Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => aDone++);
        Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => bDone++).SetUpdate(true);
        Time.timeScale = 0f;
        host.Step(60);
        Assert.Equal(0, aDone);
        Assert.Equal(1, bDone);
    }
}
