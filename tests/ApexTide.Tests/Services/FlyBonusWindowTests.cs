/*
 * Follows a flying bonus from its delayed window to its payment: closing pays the 40 itself, the
 * video pays thirty times as much, and both close the window.
 */
using Xunit;

namespace ApexTide.Tests.Services;

public class FlyBonusWindowTests
{
    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 1200)]
    public void A_bonus_of_40_offers_1200_and_pays_one_or_the_other(bool watch, int paid)
    {
        using var f = new AdsFixture();
        var window = f.core.flyBonusWindow!;
        window.ShowWindow(40);
        // The window is still hidden after 0.3 seconds and open by 0.6.
        f.Run(0.3f);
        Assert.False(window.window!.activeSelf);
        f.Run(0.3f);
        Assert.True(window.window.activeSelf);
        Assert.Equal("+40", window.rewardSumText!.text);
        Assert.Equal(MoneyConvertor.Convert(1200), window.potentialSumReward!.text);

        f.game.Click(watch ? window.collect3xButton! : window.closeButton!);
        if (watch)
        {
            f.Run(5.2f);
            f.ads.CloseVideo();
        }
        Assert.Equal(paid, f.core.moneyAmount);
        Assert.False(window.window.activeSelf);
    }
}
