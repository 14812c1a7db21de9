/*
 * Pins down the numeric helpers the game builds on: rounding, authored curves, per-level values,
 * seeded random draws, noise, rotations and parented transforms. Most tests call static helpers
 * directly and compare with values worked out by hand. The transform test alone needs a
 * HeadlessHost, because it creates game objects. The random generator is shared static state, so
 * tests that depend on its draws seed it first.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Core;

public class MathTests
{
    /// <summary>
    /// A tie goes to the even neighbour, so 1.5 and 2.5 both give 2. A value too large for an int,
    /// such as 3e10, is held at int.MaxValue instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    [InlineData(3e10f, int.MaxValue)]
    public void Rounding_goes_to_the_nearest_integer_with_halves_to_even(float value, int expected)
        => Assert.Equal(expected, GameMath.RoundHalfEven(value));

    [Theory]
    [InlineData(-1f, 10f)]   // before the first key: held at the first value
    [InlineData(0f, 10f)]
    [InlineData(5f, 15f)]    // a straight line's midpoint
    [InlineData(10f, 20f)]
    [InlineData(99f, 20f)]   // after the last key: held at the last value
    public void A_linear_curve_is_clamped_outside_its_keys(float t, float expected)
        => Assert.Equal(expected, AuthoredCurve.Linear(0, 10, 10, 20).Evaluate(t), 4);

    [Fact]
    public void Curve_tangents_shape_the_segment_between_keys()
    {
        // Flat tangents ease in and out: a quarter of the way along is below a quarter of the rise.
        var eased = new AuthoredCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 0, 0));
        // With flat tangents the cubic is 3t² - 2t³, so t = 0.25 gives 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, eased.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, eased.Evaluate(0.5f), 5);
        // A steep leaving tangent overshoots early.
        var steep = new AuthoredCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1, 0, 0));
        // The leaving tangent of 4 adds 4(t³ - 2t² + t) = 0.5625 to the eased 0.15625, about 0.72
        // in all.
        Assert.True(steep.Evaluate(0.25f) > 0.5f);
        // Three keys: the middle one is hit exactly.
        var three = new AuthoredCurve(new Keyframe(0, 0, 1, 1), new Keyframe(2, 5, 0, 0), new Keyframe(4, 1, -1, -1));
        Assert.Equal(5f, three.Evaluate(2f), 5);
    }

    /// <summary>
    /// The value is start + perLvl * lvl, and a negative step makes it fall: 5 - 1 * 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 0, 2f)]
    [InlineData(2f, 0.5f, 10, 7f)]
    [InlineData(5f, -1f, 3, 2f)]
    public void Incremental_value_is_a_line_over_the_level(float start, float perLvl, int lvl, float expected)
        => Assert.Equal(expected, new IncrementalValue(start, perLvl).GetValue(lvl), 5);

    [Fact]
    public void Random_int_range_excludes_its_top_and_float_range_includes_both_ends()
    {
        // A fixed seed makes the 2000 draws the same on every run, so finding all three values
        // does not depend on luck.
        GameRandom.Seed(7);
        var ints = new HashSet<int>();
        for (int i = 0; i < 2000; i++) ints.Add(GameRandom.Range(0, 3));
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(4, GameRandom.Range(4, 4));

        for (int i = 0; i < 2000; i++) Assert.InRange(GameRandom.Range(-1f, 1f), -1f, 1f);
        for (int i = 0; i < 2000; i++) Assert.True(GameRandom.NextFloat() < 1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        GameRandom.Seed(42);
        // ToArray makes the draws at once. Left lazy, both queries would run after the second
        // seeding and the sequences would differ.
        var a = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.Seed(42);
        var b = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
    }

    [Fact]
    public void Perlin_noise_stays_in_range_varies_and_is_continuous()
    {
        // Each bound starts at the opposite end of the range, so the first samples pull them
        // inward.
        float min = 1, max = 0;
        for (int i = 0; i < 400; i++)
        {
            float x = i * 0.173f, y = i * 0.091f;
            float v = Noise.Perlin(x, y);
            min = MathF.Min(min, v); max = MathF.Max(max, v);
            Assert.InRange(MathF.Abs(Noise.Perlin(x + 0.001f, y) - v), 0f, 0.01f);
        }
        // The lowest sample must reach 0.4 or less and the highest 0.6 or more, which a flat noise
        // would fail, while the outer limits keep every sample within 0 to 1.
        Assert.InRange(min, 0f, 0.4f);
        Assert.InRange(max, 0.6f, 1f);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction()
    {
        var q = Quat.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
        AssertClose(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, q));
        // Forward is +Z and right is +X, so once forward points along +X, right has swung round to
        // -Z.
        AssertClose(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, q));
        // A yaw of +90 degrees turns forward to the right, as the Euler helper says.
        AssertClose(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, 90, 0)));
        AssertClose(new Vector3(0, 90, 0), Quat.ToEuler(Quat.Euler(0, 90, 0)), 0.01f);
        AssertClose(new Vector3(30, 45, 0), Quat.ToEuler(Quat.Euler(30, 45, 0)), 0.01f);
    }

    [Fact]
    public void Child_transforms_follow_their_parent_in_world_space()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quat.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 0, 1);
        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), then
        // moved by the parent's 10 to x = 12.
        AssertClose(new Vector3(12, 0, 0), child.transform.position);
        AssertClose(new Vector3(0, 0, 1), parent.transform.InverseTransformPoint(child.transform.position));

        // Keeping the world position when re-parented.
        var other = new GameObject("o");
        other.transform.position = new Vector3(0, 5, 0);
        // Passing true keeps the world position and recomputes the local one, whereas false above
        // kept the local values.
        child.transform.SetParent(other.transform, true);
        AssertClose(new Vector3(12, 0, 0), child.transform.position);
        // Moving the former parent shows that the child no longer follows it.
        parent.transform.position = Vector3.Zero;
        AssertClose(new Vector3(12, 0, 0), child.transform.position);
    }

    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
