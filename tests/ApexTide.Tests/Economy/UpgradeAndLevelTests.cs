/*
 * Covers the two ways a run moves forward: buying upgrades with money, and filling the experience
 * bar to claim a level with its bonus. The upgrade tests set the wallet, step a frame so the
 * buttons react, press and then compare level, money, labels and settings. The level tests set the
 * score directly and either press the window's buttons or call their handlers. Claimed money
 * arrives as coins over time, so tests that count it run the game for some seconds first.
 */
using ApexTide.Platform;
using Xunit;
using ApexTide.Tests.Store;

namespace ApexTide.Tests.Economy;

/// <summary>
/// Levels are stored from 0 but shown from 1, so a saved level of 999 reads lvl.1000 and the label
/// after a first purchase reads lvl.2.
/// </summary>
public class UpgradeTests
{
    [Fact]
    public void At_level_zero_the_price_is_the_curve_at_zero_and_the_label_reads_lvl_1()
    {
        using var game = new GameFixture();
        var size = game.core.sizeAttribute;
        Assert.Equal(GameMath.RoundHalfEven(size.priceCurve.Evaluate(0)), size.CalculatePriceToUpgrade());
        Assert.Equal("lvl.1", size.lvl_text!.text);
        Assert.Equal(MoneyConvertor.Convert(size.CalculatePriceToUpgrade()), size.price_text!.text);
    }

    [Theory]
    [InlineData(999, "lvl.1000")]
    [InlineData(2099, "lvl.2100")]
    [InlineData(99999, "lvl.100000")]
    public void A_level_label_is_a_plain_count_never_a_money_text(int saved, string label)
    {
        using var game = new GameFixture(("Size", saved), ("Speed", saved));
        Assert.Equal(label, game.core.sizeAttribute.lvl_text!.text);
        Assert.Equal(label, game.core.speedAttribute.lvl_text!.text);
    }

    [Fact]
    public void Exactly_enough_money_buys_one_level_through_the_button()
    {
        using var game = new GameFixture();
        var size = game.core.sizeAttribute;
        int price = size.CalculatePriceToUpgrade();
        // One coin short first, then the exact price: the pair pins the comparison to at least the
        // price, not more than it. The buttons follow the wallet on the next step.
        game.core.moneyAmount = price - 1;
        game.host.Step();
        Assert.False(size.upgrade_button!.interactable);
        Assert.False(size.arrowUpgrade!.activeSelf);

        game.core.moneyAmount = price;
        game.host.Step();
        Assert.True(size.upgrade_button.interactable);
        Assert.True(size.arrowUpgrade.activeSelf);

        var moneyEvents = new List<int>();
        // Starts at -1, a value no level has, so a listener that was never called cannot pass as
        // one that saw level 0.
        int levelSeenByListener = -1;
        game.core.OnMoneyUpdate += moneyEvents.Add;
        size.OnUpgrade += () => levelSeenByListener = size.currentLvl;
        game.Click(size.upgrade_button);

        // The upgrade event is raised before the level goes up: the listener still sees 0 though
        // the level is 1 after the press. Listeners that read the level depend on this order.
        Assert.Equal(0, levelSeenByListener);
        Assert.Equal(1, size.currentLvl);
        Assert.Equal(0, game.core.moneyAmount);
        // One purchase raises one money event, and it carries the new balance, not the amount
        // spent.
        Assert.Equal(new[] { 0 }, moneyEvents);
        Assert.Equal(1, Settings.GetInt("Size"));
        Assert.Equal("lvl.2", size.lvl_text!.text);
        // The upgrade shows its "+1" text inside the button.
        Assert.Contains(Engine.Objects, o => o.GetComponent<TextEarnInstantPopup>()?.amountTxt?.text == "Size +1");
    }

    /// <summary>
    /// Each purchase step of the size upgrade, met on its edge: one level below it a press buys what the step
    /// before allows, on it the step's levels, at the price the curve asks at the level before the press, and the
    /// button and the pop-up say how many.
    /// </summary>
    [Fact]
    public void Past_each_purchase_step_a_press_buys_the_steps_levels_at_one_price_and_says_so()
    {
        var steps = EconomyContent.Load().Attribute("Size").levelsPerPurchase;
        Assert.NotEmpty(steps);
        // Below the first step a press buys a single level; after each round this takes over the
        // step just tested.
        int levelsBefore = 1;
        foreach (var step in steps)
        {
            // For a step from level L, the first pair starts at L - 1 with the earlier amount and
            // the second at L with the step's own.
            foreach (var (saved, levels) in new[] { (step.fromLevel - 1, levelsBefore), (step.fromLevel, step.levels) })
            {
                using var game = new GameFixture(("Size", saved));
                var size = game.core.sizeAttribute;
                // The whole bundle costs what the curve asks at the starting level; the prices of
                // the levels in between are not added up.
                int price = GameMath.RoundHalfEven(size.priceCurve.Evaluate(saved));
                Assert.Equal(levels > 1 ? $"Size +{levels}" : "Size", size.upgrade_text!.text);
                // The 7 left over shows that exactly one price was taken; an empty wallet could
                // also come from a balance cut off at zero.
                game.core.moneyAmount = price + 7;
                game.host.Step();
                game.Click(size.upgrade_button!);

                Assert.Equal(saved + levels, size.currentLvl);
                Assert.Equal(saved + levels, Settings.GetInt("Size"));
                Assert.Equal(7, game.core.moneyAmount);
                // The pop-up names the count even for a single level, as Size +1, where the button
                // shows only Size.
                Assert.Contains(Engine.Objects, o => o.GetComponent<TextEarnInstantPopup>()?.amountTxt?.text == $"Size +{levels}");
                Assert.Equal($"lvl.{saved + levels + 1}", size.lvl_text!.text);
                // The label follows the step the new level is on.
                Assert.Equal(step.levels > 1 ? $"Size +{step.levels}" : "Size", size.upgrade_text.text);
            }
            levelsBefore = step.levels;
        }
    }

    [Fact]
    public void Prices_are_positive_and_rising_over_every_reachable_level()
    {
        using var game = new GameFixture();
        foreach (var attribute in new[] { game.core.sizeAttribute, game.core.speedAttribute, game.core.strengthAttribute })
        {
            // Rounding to whole coins could make two neighbouring levels cost the same, so the
            // rounded prices are compared, not the raw curve values.
            int last = 0;
            for (int lvl = 0; lvl <= 1000; lvl++)
            {
                int price = GameMath.RoundHalfEven(attribute.priceCurve.Evaluate(lvl));
                Assert.True(price > last, $"{attribute.attributeName} at {lvl}: {price} after {last}");
                last = price;
            }
        }
    }
}

public class LevelTests
{
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(3, 25f)]
    public void The_threshold_grows_in_a_straight_line(int level, float threshold)
    {
        // Both parts are set by hand to keep the sum independent of the authored values: level 3
        // needs 10 + 3 x 5 = 25.
        using var game = new GameFixture();
        game.levels.defaultScoreAmount = 10f;
        game.levels.scoreAddPerLvl = 5f;
        Assert.Equal(threshold, game.levels.ThresholdAt(level));
    }

    [Fact]
    public void Reaching_the_threshold_exactly_shows_the_level_up_button()
    {
        using var game = new GameFixture();
        float threshold = game.levels.ThresholdAt(0);
        // Half a point below the threshold must keep the button hidden, so the bar has to be full,
        // not merely close to it.
        game.levels.scoreProperty = threshold - 0.5f;
        game.host.Step();
        Assert.False(game.levels.lvlUpButton!.gameObject.activeSelf);
        game.levels.scoreProperty = threshold;
        game.host.Step();
        Assert.True(game.levels.lvlUpButton.gameObject.activeSelf);
        Assert.False(game.levels.levelInfoBlock!.activeSelf);
        Assert.Equal(threshold, Settings.GetFloat(CoreKeys.LevelScore));
    }

    [Theory]
    [InlineData(150, 100)]
    [InlineData(1001, 500)]
    [InlineData(1003, 502)]
    public void The_bonus_is_half_the_highest_next_price_rounded_to_even_and_at_least_100(int highestPrice, int bonus)
    {
        // Only speed carries the tested price, the other two cost 10, so the bonus must come from
        // the highest of the three. Half of 150 is 75 and is raised to 100; 1001 gives 500.5,
        // which rounds to the even 500; 1003 gives 501.5, which rounds to 502.
        using var game = new GameFixture();
        foreach (var a in new[] { game.core.sizeAttribute, game.core.speedAttribute, game.core.strengthAttribute })
            a.priceCurve = AuthoredCurve.Constant(a == game.core.speedAttribute ? highestPrice : 10);
        game.levels.OnLvlUpButtonClick();
        Assert.Equal(bonus, game.levels.lvlupMoneyBonus);
        Assert.Equal("+" + MoneyConvertor.Convert(bonus), game.levels.lvlupBonus!.text);
        // The video offer shown is six times the plain bonus, so a bonus of 500 reads as 3000.
        Assert.Equal("+" + MoneyConvertor.Convert(bonus * 6), game.levels.potentialLvlUpReward!.text);
    }

    [Fact]
    public void A_video_bonus_of_500_pays_3000_as_twelve_coins_and_drops_extra_experience()
    {
        using var game = new GameFixture();
        // The 7 points above the threshold are there to be lost: the score is 0 afterwards, not 7.
        game.levels.scoreProperty = game.levels.ThresholdAt(0) + 7f;
        game.host.Step();
        // Set by hand, so the sum does not depend on prices: 500 x 6 = 3000, split over 12 coins
        // of 250 each.
        game.levels.lvlupMoneyBonus = 500;
        int levelUps = 0;
        game.levels.OnLevelUp += () => levelUps++;
        game.levels.Collect3XLevelBonus();
        Assert.Equal(1, levelUps);
        Assert.Equal(1, game.levels.currentLVL);
        Assert.Equal(0f, game.levels.score);
        Assert.Equal("Level 2", game.levels.lvlText!.text);
        var coins = Engine.Objects.Select(o => o.GetComponent<CoinEarnPopup>()).Where(c => c != null).ToList();
        Assert.Equal(12, coins.Count);
        Assert.All(coins, c => Assert.Equal(250, c!.amountAdd));
        // The wallet is only read once the coins have had 3 s to pay in.
        game.RunSeconds(3f);
        Assert.Equal(3000, game.core.moneyAmount);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Closing_the_window_asks_for_an_interstitial_from_the_first_interstitial_level(int fromLevel, bool asked)
    {
        using var game = new GameFixture((CoreKeys.Level, fromLevel));
        game.levels.scoreProperty = game.levels.ThresholdAt(fromLevel);
        // Capture starts after the game is built and ends before the checks, so the lines come
        // from opening and closing the window alone.
        var log = new LogCapture();
        game.levels.OnLvlUpButtonClick();
        game.RunSeconds(0.5f);
        game.levels.OnCloseWindowButtonClick();
        log.Dispose();
        // The saved level is the one before the claim: from 0 the claim reaches level 1 without a
        // request, from 1 it reaches 2 with one.
        Assert.Equal(fromLevel + 1, game.levels.currentLVL);
        Assert.Equal(asked, log.lines.Contains("REQUEST SHOW INTERSTITAL GAME_ADS_MANAGER"));
    }

    [Fact]
    public void No_interstitial_once_ads_are_removed()
    {
        // Level 3 lies past the first level that asks for an interstitial, so the saved no-ads
        // mode is what keeps the request away.
        using var game = new GameFixture((CoreKeys.Level, 3), (CoreKeys.NoAdsMode, 1));
        game.levels.scoreProperty = game.levels.ThresholdAt(3);
        var log = new LogCapture();
        game.levels.OnCloseWindowButtonClick();
        log.Dispose();
        Assert.Equal(4, game.levels.currentLVL);
        Assert.DoesNotContain("REQUEST SHOW INTERSTITAL GAME_ADS_MANAGER", log.lines);
    }

    [Fact]
    public void The_level_up_flow_works_through_the_buttons()
    {
        using var game = new GameFixture();
        game.levels.scoreProperty = game.levels.ThresholdAt(0);
        game.host.Step();
        game.Click(game.levels.lvlUpButton!);
        game.RunSeconds(0.5f);
        Assert.True(game.levels.lvlupWindow!.isOpen);
        // No ad is ready: the cover hides the video button.
        Assert.True(game.levels.adsNotReady!.activeSelf);
        // Read while the window is open, as opening it works out the bonus that closing then pays.
        int bonus = game.levels.lvlupMoneyBonus;
        game.Click(game.levels.closeWindowButton!);
        game.RunSeconds(3f);
        Assert.False(game.levels.lvlupWindow.isOpen);
        Assert.Equal(1, game.levels.currentLVL);
        Assert.Equal(bonus, game.core.moneyAmount);
        Assert.Equal(1, Settings.GetInt(CoreKeys.Level));
    }

    /// <summary>Claim pressed this many frames after the level-up button, then again a second later.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(40)]
    public void A_full_bar_gives_one_level_up_whenever_claim_is_pressed(int framesAfterOpening)
    {
        // The rows press claim while the window may still be opening and after it has had time to
        // open, and the loop repeats the press to try for a second level from the same bar.
        using var game = new GameFixture();
        game.levels.scoreProperty = game.levels.ThresholdAt(0);
        game.host.Step();
        int levelUps = 0;
        game.levels.OnLevelUp += () => levelUps++;
        game.Click(game.levels.lvlUpButton!);
        int bonus = game.levels.lvlupMoneyBonus;
        game.host.Step(framesAfterOpening);
        var claim = game.levels.closeWindowButton!;
        for (int press = 0; press < 3; press++)
        {
            // An inactive button is skipped, since once the window has gone there is nothing for
            // the player to press.
            if (claim.gameObject.activeInHierarchy) game.Click(claim);
            game.RunSeconds(1f);
        }
        // Zero is still allowed here, because an early press may have had no effect; the exact
        // count of one is checked after the window is surely closed.
        Assert.True(levelUps <= 1, $"{levelUps} level-ups from one bar");
        // However the presses fell, the window can be closed and the bar pays its one level.
        if (game.levels.lvlupWindow!.isOpen) { game.Click(claim); game.RunSeconds(1f); }
        Assert.False(game.levels.lvlupWindow.isOpen);
        Assert.Equal(1, levelUps);
        Assert.Equal(1, game.levels.currentLVL);
        game.RunSeconds(3f);
        // The wallet holds one bonus, so repeated presses may not pay twice even if the level rose
        // only once.
        Assert.Equal(bonus, game.core.moneyAmount);
    }

    [Fact]
    public void Closing_a_closed_window_leaves_it_able_to_open()
    {
        using var game = new GameFixture();
        var window = game.levels.lvlupWindow!;
        // Closing before any opening must not leave a state behind that blocks the next opening or
        // closes the window again within its first second.
        window.CloseWindow();
        game.RunSeconds(1f);
        window.ShowWindow();
        game.RunSeconds(1f);
        Assert.True(window.isOpen);
        window.CloseWindow();
        game.RunSeconds(1f);
        Assert.False(window.isOpen);
    }
}
