/*
 * Checks Easing.Evaluate, which maps progress from 0 to 1 onto an eased value. Known points fix
 * the shape of single curves, a sweep over the enum fixes the ends of each, and the last test
 * makes sure that overshooting curves aren't clamped between them.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Compared to five decimals. InOutQuad at 0.25 gives 2 x 0.25 x 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Eases_take_their_textbook_values(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one_and_clamps_outside()
    {
        // Reads the enum itself, so a newly added ease is tested here without a new row.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
        }
    }

    [Fact]
    public void Back_and_elastic_eases_overshoot_the_end()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        float max = 0f;
        // Samples 0.01 to 0.99, since the exact peak isn't assumed.
        for (int i = 1; i < 100; i++) max = MathF.Max(max, Easing.Evaluate(Ease.OutElastic, i / 100f));
        Assert.True(max > 1.05f, $"elastic peak {max}");
    }
}
