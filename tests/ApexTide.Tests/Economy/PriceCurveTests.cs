/*
 * Guards the upgrade prices of size, speed and strength against flat or falling stretches and
 * against outgrowing the wallet. One test walks the rounded curve values level by level; the other
 * starts games from saved levels past 1000 and asks the attributes themselves, so saved progress
 * and the price calculation are covered too.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Economy;

/// <summary>The upgrade prices the game's attributes ask, over every level a run can reach.</summary>
public class PriceCurveTests
{
    [Fact]
    public void Every_level_costs_more_than_the_one_before_up_to_level_3000_and_stays_under_the_wallets_cap()
    {
        using var game = new GameFixture();
        foreach (var attribute in new[] { game.core.sizeAttribute, game.core.speedAttribute, game.core.strengthAttribute })
        {
            // Starting from 0 makes the first comparison require a price of at least 1 at level 0.
            int before = 0;
            for (int level = 0; level <= 3000; level++)
            {
                int price = GameMath.RoundHalfEven(attribute.priceCurve.Evaluate(level));
                Assert.True(price > before, $"{attribute.attributeName} at level {level} costs {price}, not more than {before}");
                Assert.True(price <= 2_120_000_000, $"{attribute.attributeName} at level {level} costs {price}, past the wallet's cap");
                before = price;
            }
        }
    }

    [Theory]
    [InlineData(999, 1000)]
    [InlineData(1000, 1500)]
    [InlineData(1500, 2000)]
    [InlineData(2000, 3000)]
    public void A_saved_level_past_1000_asks_more_than_a_lower_one(int lower, int higher)
    {
        int Price(int level, Func<GameCore, GameAttribute> of)
        {
            // Each price comes from its own game, disposed before the next is built, since the
            // core is reached through one static instance.
            using var game = new GameFixture(("Size", level), ("Speed", level), ("Strength", level));
            return of(game.core).CalculatePriceToUpgrade();
        }
        foreach (var of in new Func<GameCore, GameAttribute>[] { c => c.sizeAttribute, c => c.speedAttribute, c => c.strengthAttribute })
            Assert.True(Price(higher, of) > Price(lower, of));
    }
}
