/*
 * Checks which food the shark can eat, what a bite pays and what happens when food is too big.
 * SizeLineTests covers the arithmetic of size, level and price. BiteTests builds a SharkFixture
 * with chosen starting values, places food and either calls OnTriggerEnter itself or runs the
 * game, then looks at the food, the score, the popups and the money. Money arrives later than the
 * bite, so the game must run on before it is checked.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Shark;

public class SizeLineTests
{
    /// <summary>
    /// The cases fit a mouth that starts at 0.4 and gains 0.017 a level: level 35 reaches 0.995 and
    /// level 36 reaches 1.012, so size 1.0 needs 36. Size 100 gives 0, the same answer as food that
    /// level 0 can already eat.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.41f, 1)]
    [InlineData(1.0f, 36)]
    [InlineData(100f, 0)]
    public void The_level_to_eat_a_size_is_the_first_level_whose_bite_reaches_it(float size, int level)
        => Assert.Equal(level, SharkMouthProp.GetLvlToEatThisSize(size));

    /// <summary>
    /// 1.25 * 30 = 37.5 comes out as 38, its even neighbour.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15)]
    [InlineData(1.25f, 38)]
    public void A_food_is_worth_thirty_per_unit_of_size_rounded_to_even(float size, int money)
        => Assert.Equal(money, SharkMouthProp.GetMoneyAmountPerFood(size));

    [Theory]
    [InlineData(0, 0.4f)]
    [InlineData(100, 2.1f)]
    public void The_mouth_grows_with_the_size_level(int level, float sizeToEat)
    {
        using var f = new SharkFixture(("Size", level));
        Assert.Equal(sizeToEat, f.mouth.GetSizeToEat(), 4);
        // Food of size 1.6 must be refused by the 0.4 mouth and accepted by the 2.1 mouth.
        Assert.Equal(sizeToEat > 0.8f, f.player.bEnoughSizeToEat(1.6f));
    }
}

public class BiteTests
{
    /// <summary>
    /// The base price is rounded before it is multiplied: 1.25 * 30 gives 38, then 38 * 2 = 76 and
    /// 38 * 1.5 * 2 = 114. Rounding at the end would turn the second case into 75.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 38)]
    [InlineData(1f, 2f, 76)]
    [InlineData(1.5f, 2f, 114)]
    public void A_bite_pays_prestige_times_base_times_double_money_once_its_label_has_faded(float prestige, float multi, int paid)
    {
        using var f = new SharkFixture(("Size", 50), (CoreKeys.Prestige, prestige));
        f.core.multiMoney = multi;
        float scoreBefore = f.core.levelManager.score;
        var food = f.Food(1.25f, f.player.shark.position + new Vector3(0, 0, 30));
        f.mouth.OnTriggerEnter(food.GetComponent<Collider>()!);

        Assert.True(food.bEated);
        // The score grows by prestige alone; the money multiplier does not touch it.
        Assert.Equal(scoreBefore + prestige, f.core.levelManager.score, 4);
        var label = Assert.Single(f.Live<MoneyEarnPopup>());
        Assert.Equal(paid, label.amount);
        // Right after the bite the sum exists only on the label. The three seconds below let the
        // label finish and pay out.
        Assert.Equal(0, f.core.moneyAmount);
        f.game.RunSeconds(3f);
        Assert.Equal(paid, f.core.moneyAmount);
    }

    [Fact]
    public void Food_that_touches_the_mouth_twice_is_eaten_once()
    {
        using var f = new SharkFixture();
        int eaten = 0;
        f.mouth.OnSharkEatedFood += () => eaten++;
        var food = f.Food(0.4f, f.player.shark.position + new Vector3(0, 0, 30));
        var col = food.GetComponent<Collider>()!;
        f.mouth.OnTriggerEnter(col);
        // The second contact must add no event, no label and no score.
        f.mouth.OnTriggerEnter(col);
        Assert.Equal(1, eaten);
        Assert.Single(f.Live<MoneyEarnPopup>());
        Assert.Equal(1f, f.core.levelManager.score, 4);
    }

    [Fact]
    public void Swimming_into_small_food_bites_it_and_swallows_it()
    {
        // No trigger is called by hand here: the running game has to bring mouth and food
        // together. The bite sets bEated, and swallowing then deactivates the food and empties
        // objectList.
        using var f = new SharkFixture();
        var mouthAt = f.player.sharkMouthTransform.position;
        var food = f.Food(0.35f, new Vector3(0f, 0f, mouthAt.Z + 4f));
        f.game.RunSeconds(1.5f);
        Assert.True(food.bEated);
        Assert.False(food.gameObject.activeSelf);
        Assert.Empty(f.mouth.objectList);
        Assert.True(f.core.levelManager.score >= 1f);
    }

    [Theory]
    [InlineData(SharkState.Default, true)]
    [InlineData(SharkState.Sharknado, false)]
    [InlineData(SharkState.BossFight, false)]
    public void Undersized_food_shows_the_notice_only_in_the_default_state(SharkState state, bool shown)
    {
        // An unseeded shark can eat up to 0.4, so 0.41 is just too big. That takes level 1, which
        // the notice calls lvl:2 because the displayed number is one higher.
        using var f = new SharkFixture();
        f.player.currentState = state;
        var food = f.Food(0.41f, f.player.shark.position + new Vector3(0, 0, 30));
        f.mouth.OnTriggerEnter(food.GetComponent<Collider>()!);

        Assert.False(food.bEated);
        // The refused food keeps its collider, so it can still be touched again later.
        Assert.True(food.GetComponent<Collider>()!.enabled);
        var notices = f.Live<TextEarnPopup>();
        if (!shown) { Assert.Empty(notices); return; }
        var notice = Assert.Single(notices);
        Assert.Equal("You are not big enough\n <color=red>Need Size <color=yellow>lvl:2", notice.text!.text);
    }

    /// <summary>
    /// The notice names the number the Size button shows once the food can be eaten (it once named one less):
    /// buying Size up to that number, and no further, makes the same food edible.
    /// </summary>
    [Theory]
    [InlineData(0, 0.41f)]
    [InlineData(3, 0.6f)]
    [InlineData(20, 1.0f)]
    public void The_not_big_enough_notice_names_the_size_button_number_that_eats_the_food(int sizeLevel, float foodSize)
    {
        // Two billion still fits in an int, whose limit is 2,147,483,647, and is meant to cover
        // the upgrades bought below.
        using var f = new SharkFixture(("Size", sizeLevel), (CoreKeys.Money, 2_000_000_000));
        var size = f.core.sizeAttribute;
        var food = f.Food(foodSize, f.player.shark.position + new Vector3(0, 0, 30));
        f.mouth.OnTriggerEnter(food.GetComponent<Collider>()!);
        var notice = Assert.Single(f.Live<TextEarnPopup>());
        var number = System.Text.RegularExpressions.Regex.Match(notice.text!.text, @"lvl:(\d+)$");
        Assert.True(number.Success, notice.text.text);
        int needed = int.Parse(number.Groups[1].Value);
        // This also protects the loop below. It clicks until the button shows needed - 1, and
        // would never stop if the button were already past that. For level 20 and size 1.0 the
        // notice says 37, so it clicks from lvl.21 to lvl.36, and one more click makes the food
        // edible.
        Assert.True(needed > sizeLevel + 1, $"the notice asks for lvl.{needed} of a button that shows lvl.{sizeLevel + 1}");

        while (size.lvl_text!.text != "lvl." + (needed - 1)) f.game.Click(size.upgrade_button!);
        Assert.False(f.mouth.CurrentSizeToEat() >= foodSize, "one level short of the number named, the food is still too big");
        f.game.Click(size.upgrade_button!);
        Assert.Equal("lvl." + needed, size.lvl_text.text);
        Assert.True(f.mouth.CurrentSizeToEat() >= foodSize, $"at the button's lvl.{needed} the food should be edible");
    }

    [Fact]
    public void The_body_knocks_food_loose_and_it_drifts_away()
    {
        using var f = new SharkFixture();
        int hits = 0;
        var s = f.player.shark.position;
        // Size 2 is far beyond the starting mouth, so contact can only push the food. It is no
        // longer kinematic afterwards, which leaves its movement to the physics.
        var food = f.Food(2f, new Vector3(s.X, 0f, s.Z + 1.4f));
        food.OnSharkHit += () => hits++;
        var rb = food.GetComponent<Rigidbody>()!;
        f.host.Step(10);
        Assert.True(hits >= 1);
        Assert.False(rb.isKinematic);
        Assert.False(food.bEated);
    }
}
