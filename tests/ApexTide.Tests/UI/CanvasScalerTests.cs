using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.UI;

public class CanvasScalerTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]     // the default window: exactly half the reference
    [InlineData(1920, 1080, 0.5625f, 3413.33f, 1920f)] // a landscape full screen: the height decides, width is extra room
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]    // a tall phone shape: extra height
    public void The_reference_area_fits_and_the_canvas_covers_the_window(int w, int h, float scale, float canvasW, float canvasH)
    {
        Assert.Equal(scale, CanvasScaler.ScaleFor(w, h), 4);
        var size = CanvasScaler.CanvasSize(w, h);
        Assert.Equal(canvasW, size.X, 1);
        Assert.Equal(canvasH, size.Y, 1);
        Assert.True(size.X >= CanvasScaler.referenceWidth - 0.01f && size.Y >= CanvasScaler.referenceHeight - 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void A_corner_anchored_element_stays_in_its_corner_and_pointer_and_drawing_agree(int w, int h)
    {
        using var host = new HeadlessHost();
        Screen.width = w; Screen.height = h;
        var canvas = UiFixture.NewCanvas();
        var badge = UiFixture.Element(canvas.transform, "Badge", new Vector2(-10, -10), new Vector2(100, 100)).GetComponent<RectTransform>()!;
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.One;

        float s = CanvasScaler.ScaleFor(w, h);
        // Drawing: the badge's top-right corner lands 10 canvas units in from the window's top-right corner.
        var drawn = Vector2.Transform(badge.position, CanvasScaler.CanvasToWindowMatrix(w, h));
        Assert.Equal(w - 10f * s, drawn.X, 2);
        Assert.Equal(10f * s, drawn.Y, 2);

        // Pointer: the window pixel just inside that corner (origin lower left) maps onto the badge.
        var pointer = CanvasScaler.ScreenToCanvas(new Vector2(w - 12f * s, h - 12f * s), w, h);
        Assert.True(badge.ContainsCanvasPoint(pointer));
        Assert.False(badge.ContainsCanvasPoint(CanvasScaler.ScreenToCanvas(new Vector2(w - 5f * s, h - 5f * s), w, h)));
    }
}
