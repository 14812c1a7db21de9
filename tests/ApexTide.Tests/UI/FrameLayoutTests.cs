using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>The interface is laid out once a frame, after the tweens: the picture shows where the frame's tweens left it.</summary>
public class FrameLayoutTests
{
    [Fact]
    public void A_fading_window_is_drawn_at_the_opacity_the_frames_tween_left_it()
    {
        using var host = new HeadlessHost();
        UiFixture.NewEventSystem();
        var canvas = UiFixture.NewCanvas();
        var group = new CanvasGroup();
        var window = UiFixture.Element(canvas.transform, "Window", Vector2.Zero, new Vector2(600, 600), group, new Image());
        var image = window.GetComponent<Image>()!;
        host.Step();
        group.DOFade(0f, 0.5f);
        var drawn = new List<(float group, float drawn)>();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            drawn.Add((group.alpha, image.drawColor.a));
        }
        Assert.Contains(drawn, d => d.group > 0.1f && d.group < 0.9f);
        foreach (var (g, d) in drawn) Assert.Equal(g, d, 4);
    }
}
