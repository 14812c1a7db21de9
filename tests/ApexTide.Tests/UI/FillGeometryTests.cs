/*
 * Checks the geometry behind partly filled images: straight fills as rectangles, radial fills as
 * fans of points, and shape outlines cut where a fill ends. Each test gives FillGeometry a simple
 * rectangle and compares the result with coordinates that can be worked out by hand, with y
 * growing upwards. Methods that yield points write them into a buffer the caller supplies, sized
 * by FillGeometry.maxPoints, and return how many are in use, so only the first n entries count.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.UI;

public class FillGeometryTests
{
    static readonly Rect bar = new(0f, 0f, 100f, 40f);

    /// <summary>
    /// The last four numbers are edges, not a width and height. Origin 1 fills from the far edge,
    /// so 0.25 of a 100 wide bar runs from 75 to 100. Amounts outside 0 to 1 are held: 1.5 gives
    /// the whole bar, and -1 an empty rectangle on the origin's edge at x = 100, not an inverted
    /// one.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75f, 0f, 100f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 20f, 100f, 40f)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 0f, 0f, 100f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, -1f, 100f, 0f, 100f, 40f)]
    public void Linear_fills_grow_from_their_origin_and_stay_inside(FillMethod method, int origin, float amount, float xMin, float yMin, float xMax, float yMax)
    {
        var r = FillGeometry.LinearFill(bar, method, origin, amount);
        Assert.Equal(Rect.MinMax(xMin, yMin, xMax, yMax), r);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Fill_amount_is_kept_between_0_and_1(float given, float kept)
    {
        using var host = new HeadlessHost();
        var image = new GameObject("Bar", new RectTransform(), new Image { type = ImageType.Filled }).GetComponent<Image>()!;
        image.fillAmount = given;
        // NaN compares false with everything, so a plain clamp can let it through; the property
        // has to turn it into 0.
        Assert.Equal(kept, image.fillAmount);
    }

    [Fact]
    public void A_quarter_radial_fill_from_the_top_clockwise_covers_the_upper_right_quarter()
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.maxPoints];
        // Origin 2 is the top and true means clockwise. The corner (100, 100) must be a point of
        // its own, or the fan would run straight from the top to the right side and lose the
        // corner.
        int n = FillGeometry.RadialFan(new Rect(0, 0, 100, 100), ImageShape.Rectangle, 0f, 2, true, 0.25f, fan);
        Assert.Equal(new[] { new Vector2(50, 50), new Vector2(50, 100), new Vector2(100, 100), new Vector2(100, 50) },
            fan[..n].ToArray().Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).ToArray());
    }

    [Fact]
    public void A_half_radial_fill_from_the_bottom_anticlockwise_covers_the_right_half()
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.maxPoints];
        // Origin 0 is the bottom; anticlockwise from there passes both right-hand corners before
        // it ends at the top.
        int n = FillGeometry.RadialFan(new Rect(0, 0, 100, 100), ImageShape.Rectangle, 0f, 0, false, 0.5f, fan);
        Assert.Equal(new[] { new Vector2(50, 50), new Vector2(50, 0), new Vector2(100, 0), new Vector2(100, 100), new Vector2(50, 100) },
            fan[..n].ToArray().Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).ToArray());
        // An empty fill yields no points at all, not even the centre.
        Assert.Equal(0, FillGeometry.RadialFan(new Rect(0, 0, 100, 100), ImageShape.Rectangle, 0f, 0, false, 0f, fan));
    }

    [Fact]
    public void A_radial_fill_of_a_circle_follows_its_rim_up_to_the_filled_angle()
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.maxPoints];
        int n = FillGeometry.RadialFan(new Rect(0, 0, 200, 200), ImageShape.Circle, 0f, 2, true, 0.75f, fan);
        var centre = new Vector2(100, 100);
        Assert.Equal(centre, fan[0]);
        for (int i = 1; i < n; i++) Assert.Equal(100f, Vector2.Distance(fan[i], centre), 2);
        Assert.Equal(new Vector2(100, 200), Round(fan[1]));    // starts at the top
        Assert.Equal(new Vector2(0, 100), Round(fan[n - 1]));  // three quarters clockwise ends at the left
    }

    [Fact]
    public void Rounded_corners_are_cut_where_the_fill_ends()
    {
        Span<Vector2> outline = stackalloc Vector2[FillGeometry.maxPoints];
        Span<Vector2> clipped = stackalloc Vector2[FillGeometry.maxPoints];
        Span<Vector2> scratch = stackalloc Vector2[FillGeometry.maxPoints];
        int n = FillGeometry.Outline(bar, ImageShape.RoundedRectangle, 20f, outline);
        // Half of the bar puts the cut at x = 50, in the straight part between the two rounded
        // ends.
        int m = FillGeometry.ClipToRect(outline[..n], FillGeometry.LinearFill(bar, FillMethod.Horizontal, 0, 0.5f), clipped, scratch);

        float maxX = float.MinValue, minX = float.MaxValue;
        // If clipping returned nothing, the bounds would keep their extreme start values and the
        // next assertion would fail.
        for (int i = 0; i < m; i++) { maxX = MathF.Max(maxX, clipped[i].X); minX = MathF.Min(minX, clipped[i].X); }
        Assert.Equal(50f, maxX, 3);
        Assert.Equal(0f, minX, 3);
        // The left end keeps its roundness: no point sits in the cut-off square corner.
        for (int i = 0; i < m; i++) Assert.False(clipped[i].X < 5f && clipped[i].Y < 5f);
        // A corner radius above half the height is held to it: the bar's ends are half circles.
        Assert.Equal(20f, FillGeometry.CornerRadius(bar, 500f));
    }

    static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));

    /// <summary>
    /// The rating star is drawn as a fan around its first point: it covers its five tips and its middle and
    /// leaves the notches between the tips empty (two turned squares read as a grey cog).
    /// </summary>
    [Theory]
    [InlineData(50f, 97f, true)]
    [InlineData(50f, 50f, true)]
    [InlineData(9f, 65f, true)]
    [InlineData(50f, 8f, false)]
    [InlineData(22f, 88f, false)]
    [InlineData(97f, 97f, false)]
    public void The_star_covers_its_tips_and_middle_and_not_its_notches(float x, float y, bool covered)
    {
        var square = new Rect(0f, 0f, 100f, 100f);
        var points = new Vector2[FillGeometry.maxPoints];
        int n = FillGeometry.Outline(square, ImageShape.Star, 0f, points);
        bool inFan = false;
        // A fan of n points has n - 2 triangles, all sharing points[0]; lying in one of them is
        // enough to be covered.
        for (int i = 2; i < n; i++) inFan |= InTriangle(new Vector2(x, y), points[0], points[i - 1], points[i]);
        Assert.Equal(covered, inFan);
        for (int i = 0; i < n; i++) Assert.True(square.Contains(points[i]), $"point {i} {points[i]} leaves the star's rectangle");
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // The sign of this cross product tells on which side of the line through a and b the point
        // p lies.
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        // Inside means the three signs do not disagree, so either winding works and a point on an
        // edge counts as inside. For (0,0), (10,0), (0,10), the point (2,2) gives 20, 60, 20 and
        // is inside; (10,10) gives 100, -100, 100 and is outside.
        return !(negative && positive);
    }
}
