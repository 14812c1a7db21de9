/*
 * Checks how the game core holds, caps, saves and restores the player's money, diamonds, prestige
 * and no-ads purchase. Each test starts a GameFixture from saved key and value pairs, acts on
 * game.core or lets frames run, then compares the live values with what Settings holds. Stored
 * values are read while the fixture is still alive, because leaving its using scope disposes the
 * game.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Economy;

public class WalletTests
{
    [Fact]
    public void Setting_money_announces_once_and_saves_the_whole_wallet()
    {
        using var game = new GameFixture((CoreKeys.Diamonds, 3), (CoreKeys.TotalPlayedSeconds, 12.5f));
        var heard = new List<int>();
        // Subscribed once the game has started, so the list holds only what the assignment below
        // announces.
        game.core.OnMoneyUpdate += heard.Add;
        game.core.moneyAmount = 250;
        Assert.Equal(new[] { 250 }, heard);
        Assert.Equal(250, Settings.GetInt(CoreKeys.Money));
        Assert.Equal(3, Settings.GetInt(CoreKeys.Diamonds));
        // Strictly more than the 12.5 loaded at start: the save must write the running play time,
        // not the loaded figure.
        Assert.True(Settings.GetFloat(CoreKeys.TotalPlayedSeconds) > 12.5f);
    }

    /// <summary>
    /// 2,130,000,000 comes down to the cap and one below the cap stays. Below zero, -1 is left
    /// alone while -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2_130_000_000, 2_120_000_000)]
    [InlineData(2_119_999_999, 2_119_999_999)]
    [InlineData(-1, -1)]
    [InlineData(-2, 0)]
    public void Money_is_held_within_its_cap_each_frame_without_an_event(int set, int after)
    {
        using var game = new GameFixture();
        int events = 0;
        game.core.OnMoneyUpdate += _ => events++;
        // Sets money_amount, not the moneyAmount property that announces changes, so the
        // correction must come from the frame stepped next.
        game.core.money_amount = set;
        game.host.Step();
        Assert.Equal(after, game.core.moneyAmount);
        Assert.Equal(0, events);
    }

    /// <summary>
    /// Two billion plus two billion is past int.MaxValue (2,147,483,647), so a plain int sum would
    /// wrap negative before any cap applied. 2,119,999,990 plus 20 passes the cap by 10 without
    /// overflowing.
    /// </summary>
    [Theory]
    [InlineData(CoreKeys.Money, 2_100_000_000, 100_000_000)]
    [InlineData(CoreKeys.Money, 2_120_000_000, 1)]
    [InlineData(CoreKeys.Money, 2_000_000_000, 2_000_000_000)]
    [InlineData(CoreKeys.Diamonds, 2_100_000_000, 100_000_000)]
    [InlineData(CoreKeys.Diamonds, 2_119_999_990, 20)]
    public void A_credit_past_the_cap_stops_at_the_cap_is_saved_so_and_survives_the_frames(string what, int start, int credit)
    {
        using var game = new GameFixture((what, start));
        var pop = game.core.moneyEarnDrawUI!;
        if (what == CoreKeys.Money) pop.CreatePileOfCoins(System.Numerics.Vector3.Zero, credit);
        else pop.CreatePileOfDiamonds(System.Numerics.Vector3.Zero, credit);
        game.RunSeconds(4f);
        int held = what == CoreKeys.Money ? game.core.moneyAmount : game.core.diamondAmount;
        Assert.Equal(GameCore.MoneyCap, held);
        Assert.Equal(GameCore.MoneyCap, Settings.GetInt(what));
    }

    [Fact]
    public void A_fresh_install_starts_with_prestige_one_written_back()
    {
        using var game = new GameFixture();
        Assert.Equal(1f, game.core.currentPrestige);
        Assert.Equal(1f, Settings.GetFloat(CoreKeys.Prestige));
    }

    [Fact]
    public void A_pending_prestige_reset_is_repeated_at_start_and_keeps_diamonds()
    {
        using var game = new GameFixture((CoreKeys.ResetPrestige, 1), (CoreKeys.Prestige, 1.4f), (CoreKeys.Money, 9000), (CoreKeys.Diamonds, 17),
            ("Size", 12), ("Speed", 4), ("Strength", 7), (CoreKeys.Level, 9), (CoreKeys.LevelScore, 33f));
        // The reset flag is among the keys that must read 0, otherwise the next start would wipe
        // progress again.
        foreach (var key in new[] { "Size", "Speed", "Strength", CoreKeys.Level, CoreKeys.Money, CoreKeys.ResetPrestige })
            Assert.Equal(0, Settings.GetInt(key));
        Assert.Equal(0f, Settings.GetFloat(CoreKeys.LevelScore));
        Assert.Equal(17, Settings.GetInt(CoreKeys.Diamonds));
        Assert.Equal(1.4f, game.core.currentPrestige);
        Assert.Equal(0, game.core.sizeAttribute.currentLvl);
        Assert.Equal(0, game.levels.currentLVL);
    }

    [Fact]
    public void The_high_and_low_prices_come_from_the_three_next_upgrades()
    {
        // Unequal levels keep the prices apart; were they all equal, swapped high and low getters
        // would still pass.
        using var game = new GameFixture(("Size", 3), ("Speed", 0), ("Strength", 1));
        var prices = new[] { game.core.sizeAttribute, game.core.speedAttribute, game.core.strengthAttribute }.Select(a => a.CalculatePriceToUpgrade()).ToArray();
        Assert.Equal(prices.Max(), game.core.GetHighUpgrageAttributePrice());
        Assert.Equal(prices.Min(), game.core.GetLowUpgrageAttributePrice());
        Assert.NotEqual(prices.Max(), prices.Min());
    }

    [Fact]
    public void Buying_no_ads_hides_the_banner_and_frees_the_inset_for_good()
    {
        using (var game = new GameFixture())
        {
            Assert.Equal(GameCore.BannerInset, game.core.botRect!.offsetMin.Y);
            Assert.True(game.core.botBanner!.activeSelf);
            int heard = 0;
            game.core.OnBuyNoAds += () => heard++;
            game.core.BuyNoAds();
            Assert.Equal(1, heard);
            Assert.Equal(0f, game.core.botRect.offsetMin.Y);
            Assert.False(game.core.botBanner.activeSelf);
            Assert.Equal(1, Settings.GetInt(CoreKeys.NoAdsMode));
        }
        // Starts from the saved flag alone, without calling BuyNoAds, so the start-up path itself
        // must hide the banner.
        using (var again = new GameFixture((CoreKeys.NoAdsMode, 1)))
        {
            Assert.True(again.core.NoAdsMode);
            Assert.False(again.core.botBanner!.activeSelf);
            Assert.Equal(0f, again.core.botRect!.offsetMin.Y);
        }
    }
}
