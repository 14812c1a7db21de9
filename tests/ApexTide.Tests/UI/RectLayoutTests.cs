/*
 * Checks the layout arithmetic of rectangles with numbers worked out by hand: anchors, pivot,
 * scale, turn, and shrinking on a narrow canvas. Most tests hang a child on a fixed panel, change
 * its layout values, and compare its canvas bounds or position with the expected figures. Those
 * that also click prove that pointer hits follow the drawn place. A host is created first in each
 * test, before any canvas or element.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.UI;

public class RectLayoutTests
{
    // A 1000 x 600 panel in the middle of the 1080 x 1920 canvas: x 40..1040, y 660..1260.
    static RectTransform Panel(Canvas canvas)
        => UiFixture.Element(canvas.transform, "Panel", Vector2.Zero, new Vector2(1000, 600)).GetComponent<RectTransform>()!;

    /// <summary>
    /// All four corners are transformed before the smallest and largest values are taken, so the
    /// result encloses a turned or scaled rectangle too; two opposite corners would not be enough
    /// after a turn.
    /// </summary>
    static Rect CanvasBounds(RectTransform rt)
    {
        var m = rt.localToCanvasMatrix;
        var r = rt.rect;
        Span<Vector2> corners = stackalloc Vector2[] { r.min, new(r.xMax, r.yMin), r.max, new(r.xMin, r.yMax) };
        var lo = new Vector2(float.MaxValue); var hi = new Vector2(float.MinValue);
        foreach (var c in corners) { var p = Vector2.Transform(c, m); lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p); }
        return Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
    }

    static void AssertRect(Rect r, float xMin, float yMin, float xMax, float yMax)
    {
        // Edges are compared to two decimals, which absorbs float rounding in the matrices.
        Assert.Equal(xMin, r.xMin, 2); Assert.Equal(yMin, r.yMin, 2);
        Assert.Equal(xMax, r.xMax, 2); Assert.Equal(yMax, r.yMax, 2);
    }

    [Theory]
    //           anchorMin   anchorMax   pivot       position     sizeDelta     expected xMin yMin xMax yMax
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 490f, 935f, 590f, 985f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 50f, 680f, 150f, 730f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 50f, 680f, 1030f, 1240f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 200f, 100f, 835f, 1155f, 1035f, 1255f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 80f, 40f, 1170f, 1040f, 1250f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 50f, 540f, 910f, 640f, 960f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 290f, 660f, 790f, 960f)]
    public void Anchors_pivot_and_offsets_place_the_element_in_its_parent(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float xMin, float yMin, float xMax, float yMax)
    {
        using var host = new HeadlessHost();
        var panel = Panel(UiFixture.NewCanvas());
        var child = UiFixture.Element(panel.transform, "Child", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        // The anchors mark out a part of the parent and sizeDelta is added to its size. In the
        // third case they span the whole 1000 x 600 panel, so -20 and -40 give 980 x 560, centred:
        // x 50..1030, y 680..1240. In the sixth both anchors meet at (540, 960) and the pivot is
        // the upper-left corner, so a 100 x 50 child covers x 540..640, y 910..960.
        child.anchorMin = new(aMinX, aMinY); child.anchorMax = new(aMaxX, aMaxY); child.pivot = new(pivotX, pivotY);
        child.anchoredPosition = new(posX, posY); child.sizeDelta = new(sizeX, sizeY);

        AssertRect(CanvasBounds(child), xMin, yMin, xMax, yMax);
    }

    [Fact]
    public void Scale_and_turn_of_a_window_carry_its_content_about_the_pivot()
    {
        using var host = new HeadlessHost();
        var panel = Panel(UiFixture.NewCanvas());
        var child = UiFixture.Element(panel.transform, "Corner", Vector2.Zero, new Vector2(100, 50)).GetComponent<RectTransform>()!;
        // With anchors and pivot all at the lower-left corner, the position below is simply the
        // offset from the panel's lower-left corner.
        child.anchorMin = child.anchorMax = child.pivot = Vector2.Zero;
        child.anchoredPosition = new Vector2(10, 20); // at (50, 680), 490 left of and 280 below the panel's pivot (540, 960)

        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        // Half size about the pivot (540, 960) leaves 500 x 300: x 290..790, y 810..1110. The
        // child's offset halves as well, from (-490, -280) to (-245, -140), which gives (295,
        // 820).
        AssertRect(CanvasBounds(panel), 290f, 810f, 790f, 1110f);
        Assert.Equal(new Vector2(295f, 820f), child.position);

        panel.transform.localScale = Vector3.One;
        // A quarter turn counterclockwise takes an offset (x, y) to (-y, x), so (-490, -280)
        // becomes (280, -490) and the child lands at (820, 470).
        panel.transform.localRotation = Quat.Euler(0f, 0f, 90f);
        var p = child.position;
        Assert.Equal(540f + 280f, p.X, 2);
        Assert.Equal(960f - 490f, p.Y, 2);

        // A window shrunk to nothing has no area the pointer can hit.
        panel.transform.localRotation = Quaternion.Identity;
        // The point tested is the pivot itself, the one place a window of no size still touches.
        // Zero scale also leaves a matrix that cannot be inverted, so the hit test has to answer
        // no without a usable inverse.
        panel.transform.localScale = Vector3.Zero;
        Assert.False(panel.ContainsCanvasPoint(new Vector2(540, 960)));
    }

    [Fact]
    public void Setting_the_canvas_position_moves_the_pivot_there_through_the_anchors()
    {
        using var host = new HeadlessHost();
        var panel = Panel(UiFixture.NewCanvas());
        var child = UiFixture.Element(panel.transform, "Coin", Vector2.Zero, new Vector2(40, 40)).GetComponent<RectTransform>()!;
        child.anchorMin = child.anchorMax = new Vector2(1f, 0f);
        panel.transform.localScale = new Vector3(2f, 2f, 1f);

        // Setting the canvas position has to undo the parent's scale: (300 - 540) / 2 = -120 and
        // (700 - 960) / 2 = -130. Taking away the anchor's own offset (500, -300) leaves the
        // anchored position (-620, 170).
        child.position = new Vector2(300f, 700f);

        Assert.Equal(300f, child.position.X, 2);
        Assert.Equal(700f, child.position.Y, 2);
        // In the panel's units its lower-right anchor is (500, -300) from its pivot and (300, 700) is (-120, -130) from it.
        Assert.Equal(new Vector2(-620f, 170f), child.anchoredPosition);
    }

    [Fact]
    public void A_rectangle_given_after_the_graphic_and_button_is_the_one_laid_out()
    {
        using var host = new HeadlessHost();
        UiFixture.NewEventSystem();
        var canvas = UiFixture.NewCanvas();
        // The rectangle comes last in the list on purpose, after components that need one. The
        // click lands 300 right of the centre; an element 200 wide left at the centre would reach
        // only 100 that way and be missed.
        var go = new GameObject("Late", new Image(), new Button(), new RectTransform { anchoredPosition = new Vector2(300, 0), sizeDelta = new Vector2(200, 200) });
        go.transform.SetParent(canvas.transform, false);
        int clicks = 0;
        go.GetComponent<Button>()!.onClick.AddListener(() => clicks++);

        UiFixture.Click(host, UiFixture.Centre + new Vector2(300, 0));
        Assert.Equal(1, clicks);
        Assert.Single(go.GetComponents<RectTransform>());
        Assert.Same(go.GetComponent<Image>(), go.GetComponent<Button>()!.targetGraphic);
    }

    /// <summary>
    /// Two counters at the top corners share a row 810 units wide. On a canvas at least that wide they stand as
    /// designed; on a narrower one (540 x 960 at 150 % is 720 units wide) both are drawn 720 / 810 as big with
    /// their margins, so they never meet, and a click where the right one is drawn clicks it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1080f)]
    [InlineData(0.75f, 1440f)]
    [InlineData(1.5f, 720f)]
    public void Elements_that_share_a_row_shrink_together_where_the_canvas_is_narrower_than_the_row(float interfaceScale, float canvasWidth)
    {
        using var host = new HeadlessHost();
        Screen.width = 540; Screen.height = 960;
        // The scale is set before the canvas is made. Larger interface elements mean fewer canvas
        // units across: 1080 / 0.75 = 1440 and 1080 / 1.5 = 720.
        CanvasScaler.interfaceScale = interfaceScale;
        UiFixture.NewEventSystem();
        var canvas = UiFixture.NewCanvas();
        Assert.Equal(canvasWidth, CanvasScaler.canvasSize.X, 2);
        var left = Corner(canvas, "Money", new Vector2(0, 1), new Vector2(30, -36), new Vector2(420, 112));
        var right = Corner(canvas, "Diamonds", new Vector2(1, 1), new Vector2(-30, -36), new Vector2(300, 112));
        int clicks = 0;
        right.gameObject.AddComponent(new Image());
        right.gameObject.AddComponent(new Button()).onClick.AddListener(() => clicks++);

        // Size and margins shrink by the same factor. At 720 units f is 0.889: the left counter
        // spans 26.7..400 and the right one 426.7..693.3, so a gap of 26.7 remains. At 1080 f
        // stays 1, as a wide canvas does not enlarge them.
        float f = MathF.Min(1f, canvasWidth / 810f), top = CanvasScaler.canvasSize.Y;
        AssertRect(CanvasBounds(left), 30f * f, top - (36f + 112f) * f, (30f + 420f) * f, top - 36f * f);
        AssertRect(CanvasBounds(right), canvasWidth - (30f + 300f) * f, top - (36f + 112f) * f, canvasWidth - 30f * f, top - 36f * f);
        Assert.True(CanvasBounds(left).xMax < CanvasBounds(right).xMin, "the two counters of the row meet");
        Assert.Equal(f, right.fit, 4);

        UiFixture.Click(host, CanvasBounds(right).center);
        Assert.Equal(1, clicks);

        // Moving it to a canvas point puts it there, shrunk or not.
        right.position = new Vector2(canvasWidth / 2f, top / 2f);
        Assert.Equal(canvasWidth / 2f, right.position.X, 2);
        Assert.Equal(top / 2f, right.position.Y, 2);
    }

    /// <summary>
    /// Anchors and pivot share one corner, which makes the position a margin from that corner; it
    /// is set again after they change so that it holds for the new anchors. The 810 is both
    /// counters with their outer margins, 450 + 330, plus a gap of 30.
    /// </summary>
    static RectTransform Corner(Canvas canvas, string name, Vector2 corner, Vector2 position, Vector2 size)
    {
        var rt = UiFixture.Element(canvas.transform, name, position, size).GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = corner;
        rt.anchoredPosition = position;
        rt.fitRoom = new Vector2(810f, 0f);
        return rt;
    }
}
