/*
 * Samples two looping effects, the button shine and the flashing text, once a frame and judges the
 * recorded values. Frames of 0.05 s make the timing easy to count, as 20 of them are one second.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Economy;

public class SmallAnimationTests
{
    [Fact]
    public void The_shine_waits_then_sweeps_then_starts_over()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var go = new GameObject("button", new RectTransform(), new Image());
        var shine = go.AddComponent(new ShineEffect());
        var controller = go.AddComponent(new ShinyEffectController { shinyEffect = shine, beamSpeed = 4f, delay = 1f });
        var seen = new List<float>();
        for (int i = 0; i < 100; i++) { host.Step(); seen.Add(shine.effectFactor); }
        // The delay of 1 s lasts 20 frames, so the first 19 samples lie wholly inside the wait.
        Assert.All(seen.Take(19), f => Assert.Equal(0f, f));       // the wait
        Assert.Contains(seen, f => f > 0.5f && f < 0.9f);         // the sweep
        // The search starts at index 20 to pass over the zeros of the first wait; the zero it
        // finds marks the end of the sweep.
        int dropped = seen.FindIndex(20, f => f == 0f);
        Assert.True(dropped > 20, "the sweep never ended");
        Assert.Contains(seen.Skip(dropped + 21), f => f > 0.5f);  // and it comes round again
    }

    [Fact]
    public void Flashing_text_swings_between_white_and_grey()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var text = new GameObject("t", new RectTransform()).AddComponent(new Text());
        text.gameObject.AddComponent(new TextFlash { txt = text, flashSpeed = 1f });
        var reds = new List<float>();
        for (int i = 0; i < 60; i++) { host.Step(); reds.Add(text.color.r); }
        // Samples fall at fixed frames and can miss the exact turning points, so each end of the
        // swing is given a small range.
        Assert.InRange(reds.Min(), 0.5f, 0.56f);
        Assert.InRange(reds.Max(), 0.95f, 1f);
    }
}
