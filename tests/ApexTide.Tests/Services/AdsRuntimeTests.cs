/*
 * Checks how AdsRuntime.bShow spaces out ads by counting plays in the static ADSDEFENDER.counter.
 * Calls answer no up to the lower bound, a coin may decide between the bounds, and showing sets
 * the counter back to zero.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Services;

public class AdsRuntimeTests
{
    [Fact]
    public void Between_the_bounds_a_coin_decides_and_the_counter_waits_until_heads()
    {
        using var host = new HeadlessHost(seed: 3);
        var pacer = new GameObject("Pacer").AddComponent(new AdsRuntime { countPlaysMin = 2, countPlaysMax = 5 });
        Assert.False(pacer.bShow());
        Assert.False(pacer.bShow());
        Assert.False(pacer.bShow());
        Assert.Equal(3, ADSDEFENDER.counter);
        int calls = 0;
        // The counter stays at 3 through each tails; the limit of 64 turns an endless loop into a
        // failure.
        while (!pacer.bShow())
        {
            Assert.Equal(3, ADSDEFENDER.counter);
            Assert.True(++calls < 64, "a fair coin never came up heads");
        }
        Assert.Equal(0, ADSDEFENDER.counter);
        Assert.Equal(0, pacer.drawC);
    }

    [Fact]
    public void With_the_bounds_one_apart_the_sixth_play_shows_for_certain()
    {
        using var host = new HeadlessHost(seed: 3);
        var pacer = new GameObject("Pacer").AddComponent(new AdsRuntime { countPlaysMin = 4, countPlaysMax = 5 });
        // Five calls raise the counter to 5, leaving no room for a coin.
        var answers = Enumerable.Range(0, 6).Select(_ => pacer.bShow()).ToArray();
        Assert.Equal(new[] { false, false, false, false, false, true }, answers);
        Assert.Equal(0, ADSDEFENDER.counter);
        pacer.bShowAds = false;
        // Above both bounds, yet switched-off ads neither show nor touch the count.
        ADSDEFENDER.counter = 9;
        Assert.False(pacer.bShow());
        Assert.Equal(9, ADSDEFENDER.counter);
    }
}
