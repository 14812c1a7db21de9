/*
 * Plays one game from before the timed offer appears until after it expires, and checks that the
 * gauge's button is hidden while the offer's button shows and that the food count it held comes
 * through unchanged.
 */
using ApexTide.Platform;
using ApexTide.Tests.Layout;
using Xunit;

namespace ApexTide.Tests.Abilities;

/// <summary>The video sharknado's offer and the sharknado gauge are never two tornado buttons side by side.</summary>
public class SharknadoOfferPlaceTests
{
    [Fact]
    public void A_filling_gauge_steps_aside_while_the_offer_shows_and_comes_back_with_its_charge()
    {
        using var g = new LayoutGame(false, new (string, object)[] { (CoreKeys.Money, 1000) });
        var offer = g.core.snakenadoUI!;
        var gauge = g.core.sharknadoUI!;
        g.Run(1f);
        Assert.True(gauge.activateButton!.activeInHierarchy, "the gauge shows while nothing is offered");
        gauge.foodEated = 1f;
        Assert.False(gauge.bFull);

        // The 24,000 steps are only a cap on the wait. The loop stops at the step that sets bShow,
        // and one more step lets both buttons follow that flag.
        for (int i = 0; i < 60 * 400 && !offer.bShow; i++) g.host.Step();
        Assert.True(offer.bShow, "the sharknado was never offered");
        g.host.Step();
        Assert.True(offer.activateButton!.activeInHierarchy);
        Assert.False(gauge.activateButton.activeInHierarchy);

        g.Run(SnakenadoUI.OfferFor + 1f);
        Assert.False(offer.bShow);
        Assert.True(gauge.activateButton.activeInHierarchy);
        Assert.Equal(1f, gauge.foodEated);
    }
}
