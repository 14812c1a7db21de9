/*
 * Checks the random draws, key building, vector and transform helpers against fixed inputs. The
 * constructor seeds the random source and xUnit builds a new instance for each case, so each case
 * starts from the same draws whatever ran before it. The log capture lives as long as the
 * instance, because the percent draw can only be checked through the line it logs. Tests that
 * place objects open a headless host first.
 */
using System.Globalization;
using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Core;

/// <summary>The yes/no draws, saved-state keys and small vector and transform helpers.</summary>
public sealed class UtilityTests : IDisposable
{
    readonly LogCapture log = new();

    public UtilityTests() => GameRandom.Seed(12345);

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The comparison includes equality and draws start at 0, so a percent of 0 still wins on draw
    /// 0, and 50 wins on 0 to 50, which is 51 draws. 99.5 and 100 both reach the top draw, 99.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(50f, 51)]
    [InlineData(99.5f, 100)]
    [InlineData(100f, 100)]
    public void YoNReal100WinsWhenThePercentReachesTheLoggedDraw(float percent, int winningDraws)
    {
        var seen = new HashSet<int>();
        // With a hundred possible values, 3000 draws leave one out about once in 10^11 runs, so
        // the full set can be demanded below.
        for (int i = 0; i < 3000; i++)
        {
            bool result = GameUtility.YoNReal100(percent);
            string line = log.lines[^1];
            Assert.StartsWith("RANDOM V=", line);
            int v = int.Parse(line["RANDOM V=".Length..], CultureInfo.InvariantCulture);
            Assert.Equal(percent >= v, result);
            seen.Add(v);
        }
        Assert.Equal(3000, log.lines.Count);
        // Every draw from 0 to 99 came up and nothing else, so the percent wins exactly this many of the hundred.
        Assert.Equal(Enumerable.Range(0, 100), seen.Order());
        Assert.Equal(winningDraws, seen.Count(v => percent >= v));
    }

    /// <summary>
    /// The ends must be exact. For 0.7 the expected 7000 wins have a standard deviation of about
    /// 46, so 200 either way is over four deviations.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 10000, 10000)]
    [InlineData(0.7f, 6800, 7200)]
    public void YoN100TakesAFraction(float fraction, int least, int most)
    {
        int wins = 0;
        for (int i = 0; i < 10000; i++) if (GameUtility.YoN100(fraction)) wins++;
        Assert.InRange(wins, least, most);
    }

    [Fact]
    public void YoNIsACoinFlip()
    {
        int heads = 0;
        for (int i = 0; i < 10000; i++) if (GameUtility.YoN()) heads++;
        Assert.InRange(heads, 4800, 5200);
    }

    [Theory]
    [InlineData("Boss_", 12, "Boss_12")]
    [InlineData("Shark-", 3, "Shark-3")]
    [InlineData("VipChestTimer", 0, "VipChestTimer0")]
    [InlineData("VIPChestListID", 107, "VIPChestListID107")]
    public void BuiltKeysHaveNoSeparatorNorLeadingZerosInAnyNumberFormat(string prefix, int id, string expected)
    {
        // The culture belongs to the thread, so it is put back even when an assertion throws;
        // later tests may run on the same thread.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            foreach (var name in new[] { "en-US", "ar-SA", "fa-IR", "hi-IN" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(name);
                Assert.Equal(expected, GameUtility.Key(prefix, id));
            }
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void WithReplacesOnlyItsOwnCoordinate()
    {
        var v = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(9f, 2f, 3f), v.WithX(9f));
        Assert.Equal(new Vector3(1f, 9f, 3f), v.WithY(9f));
        Assert.Equal(new Vector3(1f, 2f, 9f), v.WithZ(9f));
    }

    [Fact]
    public void ResetTransformationPutsAChildAtTheWorldOrigin()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(5f, 0f, 0f);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new Vector3(1f, 2f, 3f);
        child.transform.localRotation = Quat.Euler(new Vector3(0f, 90f, 0f));
        child.transform.localScale = new Vector3(2f, 2f, 2f);

        // The parent stands at x 5, so merely zeroing the local position would leave the child at
        // (5, 0, 0) and fail the first check.
        GameUtility.ResetTransformation(child.transform);

        Assert.True(Vector3.Distance(Vector3.Zero, child.transform.position) < 1e-5f);
        Assert.Equal(Quaternion.Identity, child.transform.localRotation);
        Assert.Equal(Vector3.One, child.transform.localScale);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 5f, true)]       // straight ahead
    [InlineData(0f, 0f, 0f, -10f, 170f, false)]   // behind, even with a wide view
    [InlineData(0f, 10f, 0f, 10f, 44f, false)]    // 45 degrees off
    [InlineData(0f, 10f, 0f, 10f, 46f, true)]
    [InlineData(90f, 10f, 0f, 0f, 5f, true)]      // turned to the right, facing +x
    [InlineData(180f, 0f, 0f, 10f, 90f, false)]   // turned about: what was ahead is behind
    public void IsObjectLookAtMeComparesTheAngleToTheView(float yaw, float x, float y, float z, float fov, bool expected)
    {
        using var host = new HeadlessHost();
        var watcher = new GameObject("watcher");
        watcher.transform.position = new Vector3(0f, 0f, -1f);
        watcher.transform.rotation = Quat.Euler(new Vector3(0f, yaw, 0f));
        // The row's x, y, z are offsets from the watcher, which stands at z -1. An offset of (10,
        // 0, 10) is 45 degrees off its forward axis, so 44 fails and 46 passes: the limit is
        // measured from the axis to one side, not across the whole view.
        var me = new Vector3(x, y, z - 1f);
        Assert.Equal(expected, GameUtility.isObjectLookAtMe(me, watcher.transform, fov));
    }
}
