/*
 * Checks the ways a tween can end early: by its target, by a chosen owner object, or because the
 * object it moves is destroyed. Each test lets tweens run for part of their time, stops some of
 * them, and then steps on to show that the stopped ones stay put and the others finish.
 * TweenRunner.activeCount shows whether anything was left running.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Tweening;

public class TweenKillTests
{
    /// <summary>
    /// A fadeable that is also a Component, so it belongs to a GameObject and its fade can end when
    /// that object is destroyed.
    /// </summary>
    sealed class Badge : Component, IFadeable
    {
        public float alpha { get; set; } = 1f;
    }

    [Fact]
    public void DOKill_stops_every_tween_of_that_transform_and_no_other()
    {
        using var host = new HeadlessHost();
        var gull = new GameObject("gull");
        var boat = new GameObject("boat");
        var move = gull.transform.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        var spin = gull.transform.DORotate(new Vector3(0f, 90f, 0f), 1f);
        var other = boat.transform.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        host.Step(30);

        Assert.Equal(2, gull.transform.DOKill());
        host.Step(30);

        Assert.False(move.isActive);
        Assert.False(spin.isActive);
        // Still at the halfway point of frame 30, although 30 more frames have run.
        Assert.Equal(5f, gull.transform.position.X, 3);
        Assert.Equal(10f, boat.transform.position.X, 3);
        Assert.True(other.isComplete);
    }

    [Fact]
    public void Killing_with_complete_puts_the_target_at_its_ends()
    {
        using var host = new HeadlessHost();
        var chest = new GameObject("chest");
        int done = 0;
        chest.transform.DOMoveY(3f, 2f).OnComplete(() => done++);
        chest.transform.DOScale(2f, 2f);
        host.Step(5);
        TweenRunner.KillTarget(chest.transform, complete: true);
        // These further frames would show a completion callback that fired a second time.
        host.Step(5);
        Assert.Equal(3f, chest.transform.position.Y);
        Assert.Equal(new Vector3(2f), chest.transform.localScale);
        Assert.Equal(1, done);
        Assert.Equal(0, TweenRunner.activeCount);
    }

    [Fact]
    public void Tweens_by_chosen_target_stop_with_Tweens_Kill()
    {
        using var host = new HeadlessHost();
        var owner = new object();
        float a = 0f, b = 0f;
        // A tween made from a getter and a setter names no object, so SetTarget supplies the one
        // that Tweens.Kill looks for.
        var ta = Tweens.To(() => a, v => a = v, 1f, 1f).SetTarget(owner);
        var tb = Tweens.To(() => b, v => b = v, 1f, 1f);
        host.Step(10);
        Assert.Equal(1, Tweens.Kill(owner));
        host.Step(60);
        Assert.False(ta.isActive);
        // Ten of 60 frames with the default OutQuad give 1 - (5/6)^2, about 0.31.
        Assert.True(a < 0.5f);
        Assert.Equal(1f, b, 4);
    }

    [Fact]
    public void Destroying_an_object_stops_its_tweens_even_inside_a_sequence()
    {
        using var host = new HeadlessHost();
        var fish = new GameObject("fish");
        var child = new GameObject("fin");
        child.transform.SetParent(fish.transform);
        var crab = new GameObject("crab");
        var swim = fish.transform.DOMoveX(10f, 1f);
        var flap = child.transform.DOLocalRotate(new Vector3(0f, 0f, 40f), 1f);
        int later = 0;
        // Only the second step belongs to the fish. The sequence must outlive it, finish the
        // crab's move and still run its callback.
        var seq = Tweens.Sequence()
            .Append(crab.transform.DOMoveX(5f, 0.5f))
            .Append(fish.transform.DOMoveZ(5f, 0.5f))
            .AppendCallback(() => later++);
        // All its tweens belong to the fish or its child, so it must end despite the endless
        // loops. If its callback ran, later would reach 100.
        var fishOnly = Tweens.Sequence()
            .Append(fish.transform.DOScale(2f, 1f))
            .Append(child.transform.DOScale(2f, 1f))
            .AppendCallback(() => later += 100)
            .SetLoops(-1);
        host.Step(10);

        GameObject.Destroy(fish);
        host.Step(60);

        Assert.False(swim.isActive);
        Assert.False(flap.isActive);
        Assert.Equal(0f, fish.transform.position.Z);
        Assert.Equal(5f, crab.transform.position.X, 4);
        Assert.Equal(1, later);
        Assert.True(seq.isComplete);
        Assert.False(fishOnly.isActive);
        Assert.Equal(0, TweenRunner.activeCount);
    }

    [Fact]
    public void A_fade_of_a_destroyed_component_stops()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("label");
        var badge = go.AddComponent(new Badge());
        var fade = badge.DOFade(0f, 1f).SetEase(Ease.Linear);
        host.Step(30);
        GameObject.Destroy(go);
        // The value is read one frame after Destroy, so a last change during that frame does not
        // count as a fade that went on.
        host.Step(1);
        float left = badge.alpha;
        host.Step(30);
        Assert.False(fade.isActive);
        Assert.Equal(left, badge.alpha);
        Assert.True(left > 0.4f);
    }
}
