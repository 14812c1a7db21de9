/*
 * Plays punch tweens frame by frame and checks both the shake and the rest position after it. The
 * rotation test tracks the largest swing each way and counts changes of direction, for three
 * elasticities. The other test runs a scale and a position punch on one transform together.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Tweening;

public class PunchTests
{
    /// <summary>
    /// Turns an angle from 0 to 360 into a signed one, so 350 becomes -10 and counts as a swing
    /// back.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_punch_rotation_shakes_around_the_start_and_settles_on_it(float elasticity)
    {
        using var host = new HeadlessHost();
        var boat = new GameObject("boat");
        var start = Quat.Euler(0f, 30f, 0f);
        boat.transform.localRotation = start;
        var punch = boat.transform.DOPunchRotation(new Vector3(0f, 0f, 20f), 0.5f, vibrato: 10, elasticity: elasticity);

        float most = 0f, least = 0f;
        int signChanges = 0;
        float lastSign = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // Undoing the start rotation first leaves only the punch, so the 30-degree yaw does
            // not mix into the roll.
            var offset = Quaternion.Inverse(start) * boat.transform.localRotation;
            float roll = Signed(Quat.ToEuler(offset).Z);
            most = MathF.Max(most, roll);
            least = MathF.Min(least, roll);
            // Angles within half a degree of the start are ignored, so tiny values around zero
            // cannot add false swings.
            if (MathF.Abs(roll) > 0.5f)
            {
                float sign = MathF.Sign(roll);
                if (lastSign != 0f && sign != lastSign) signChanges++;
                lastSign = sign;
            }
        }

        Assert.False(punch.isActive);
        Assert.True(Quat.Angle(start, boat.transform.localRotation) < 1e-3f);
        Assert.InRange(most, 10f, 20.01f);
        // The swings back past the start are the punch's size times the elasticity (and fade as it dies away).
        Assert.InRange(-least, 8f * elasticity - 1e-3f, 20f * elasticity + 1e-3f);
        if (elasticity > 0f) Assert.True(signChanges >= 4, $"only {signChanges} swings");
    }

    [Fact]
    public void Punch_scale_and_position_return_exactly_to_where_they_started()
    {
        using var host = new HeadlessHost();
        var button = new GameObject("button");
        button.transform.localScale = new Vector3(1.3f, 0.7f, 1f);
        button.transform.localPosition = new Vector3(2f, 3f, 4f);
        button.transform.DOPunchScale(new Vector3(0.4f, 0.4f, 0f), 0.3f, 6, 0.8f);
        button.transform.DOPunchPosition(new Vector3(0f, 1f, 0f), 0.3f);
        float biggest = 0f;
        // 20 frames outlast both 0.3 s punches, which take 18.
        for (int i = 0; i < 20; i++) { host.Step(); biggest = MathF.Max(biggest, button.transform.localScale.X); }
        Assert.True(biggest > 1.5f);
        Assert.Equal(new Vector3(1.3f, 0.7f, 1f), button.transform.localScale);
        Assert.Equal(new Vector3(2f, 3f, 4f), button.transform.localPosition);
    }
}
