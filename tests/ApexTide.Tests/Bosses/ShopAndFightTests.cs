using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Bosses;

/// <summary>The shop and a fight never share the screen.</summary>
public class ShopAndFightTests
{
    /// <summary>
    /// The boss button stays on screen while the shark swims to the boat, so a player can open the shop on the
    /// way. The fight once started behind the open shop: its timer ran out unseen and the loss waited under it.
    /// </summary>
    [Fact]
    public void A_shop_opened_on_the_way_to_the_boat_closes_when_the_fight_starts_and_the_fight_runs_its_course()
    {
        using var f = new BossFightFixture();
        var shop = f.core.sharkShopUI!;
        f.Click(f.manager.startBossFightButton!);
        Assert.True(f.manager.bFight);
        Assert.Equal(SharkState.Default, f.player.currentState);
        f.Click(shop.openWindowButton!);
        Assert.True(shop.isOpen, "the shop opens on the way to the boat");

        Assert.True(f.StepUntil(() => f.player.currentState == SharkState.BossFight, 30f), "the shark reaches the boat");
        Assert.True(f.StepUntil(() => !shop.isOpen, 1f), "the fight closes the shop");

        // Left alone the fight is lost on its timer; the loss window is the top window and its close leads back to play.
        Assert.True(f.StepUntil(() => f.ui.loseWindow!.activeInHierarchy, 40f), "the fight ends on its timer");
        Assert.False(shop.isOpen);
        f.Click(f.ui.closeLoseWindowButton!);
        Assert.Equal(SharkState.Default, f.player.currentState);
        Assert.False(f.manager.bFight);
        Assert.True(f.manager.startBossFightButton!.gameObject.activeInHierarchy, "the boss button is back for another go");
    }
}
