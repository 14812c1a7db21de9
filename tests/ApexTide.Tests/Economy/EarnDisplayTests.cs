/*
 * Covers how earnings are shown and paid, and how windows open and close, by stepping a headless
 * game and reading the live components. Piles pay the wallet at once and their flying pieces only
 * move the counter, whereas a bite label pays when it has faded. GameFixture starts the game with
 * chosen saved values, and the window tests build a bare window on a HeadlessHost.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Economy;

public class EarnDisplayTests
{
    /// <summary>
    /// Popups that are switched off do not count, so an empty list means that all have finished
    /// even if their objects are kept for reuse.
    /// </summary>
    static List<T> Live<T>() where T : Component
        => Engine.Objects.Select(o => o.GetComponent<T>()).Where(c => c != null && c.isActiveAndEnabled).Cast<T>().ToList();

    static MoneyDrawUI MoneyCounter() => Engine.Objects.Select(o => o.GetComponent<MoneyDrawUI>()).First(c => c != null)!;

    /// <summary>
    /// A pile pays exactly the sum shown, into the wallet at once; its twelve coins (the last with the rest)
    /// add up to it, and the counter counts up only as they land.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(1250)]
    [InlineData(4265)]
    [InlineData(5)]
    public void A_pile_pays_its_whole_sum_at_once_and_the_counter_counts_up_as_the_coins_land(int sum)
    {
        using var game = new GameFixture();
        var counter = MoneyCounter();
        game.core.moneyEarnDrawUI.CreatePileOfCoins(Vector3.Zero, sum);
        var coins = Live<CoinEarnPopup>();
        Assert.Equal(12, coins.Count);
        Assert.Equal(sum, coins.Sum(c => c.amountAdd));
        // Whole division sets the share and the last coin takes the rest: 1250 gives eleven coins
        // of 104, together 1144, and a last one of 106. For 5 the share is 0 and the last coin
        // carries all 5.
        Assert.All(coins.SkipLast(1), c => Assert.Equal(sum / 12, c.amountAdd));
        Assert.Equal(sum, game.core.moneyAmount);
        Assert.Equal(sum, Settings.GetInt(CoreKeys.Money));

        var shown = new List<float>();
        // sum is the total the counter is heading for, not the number it currently draws. The
        // limit of 240 frames keeps a coin that never lands from hanging the test.
        for (int i = 0; i < 240 && Live<CoinEarnPopup>().Count > 0; i++) { game.host.Step(); shown.Add(counter.sum); }
        Assert.Empty(Live<CoinEarnPopup>());
        game.host.Step();
        shown.Add(counter.sum);
        // The counter's target rose coin by coin, from nothing to the whole sum.
        Assert.Equal(0f, shown[0]);
        // Equal to its own sorted copy means that the target never fell.
        Assert.Equal(shown.OrderBy(x => x), shown);
        // Below 12 the first eleven coins carry 0, so the target goes from 0 to the sum in one
        // jump and has only two values.
        if (sum >= 12) Assert.True(shown.Distinct().Count() > 2, "the counter did not count up with the coins");
        Assert.Equal(sum, shown[^1]);
        // Leaves the drawn number time to catch up with its target before the text is compared.
        game.RunSeconds(2.5f);
        Assert.Equal(MoneyConvertor.Convert(sum), counter.money!.text);
        Assert.Equal(sum, game.core.moneyAmount);
    }

    [Theory]
    [InlineData(7, 7, 1, 1)]
    [InlineData(45, 20, 2, 7)]
    public void Diamond_piles_carry_at_most_twenty_pieces_and_pay_the_whole_sum(int sum, int pieces, int each, int last)
    {
        using var game = new GameFixture();
        game.core.moneyEarnDrawUI.CreatePileOfDiamonds(Vector3.Zero, sum);
        Assert.Equal(sum, game.core.diamondAmount);
        var flying = Live<DiamondEarnPopup>();
        Assert.Equal(pieces, flying.Count);
        Assert.All(flying.SkipLast(1), d => Assert.Equal(each, d.amountAdd));
        // With 45 there are twenty pieces of 45 / 20 = 2; nineteen of them make 38 and the last
        // carries 7. With 7 there are seven pieces of 1.
        Assert.Equal(last, flying[^1].amountAdd);
        game.RunSeconds(3f);
        // The same total after the flight shows that landing pieces do not pay a second time.
        Assert.Equal(sum, game.core.diamondAmount);
    }

    [Theory]
    [InlineData(-1_000_000)]
    [InlineData(0)]
    public void A_pile_of_nothing_or_less_pays_nothing(int sum)
    {
        using var game = new GameFixture((CoreKeys.Money, 2_000_000));
        // A negative sum must not be taken from the wallet either, which is why the game starts
        // with more than the million asked for.
        game.core.moneyEarnDrawUI.CreatePileOfCoins(Vector3.Zero, sum);
        Assert.Empty(Live<CoinEarnPopup>());
        Assert.Equal(2_000_000, game.core.moneyAmount);
    }

    [Fact]
    public void A_pile_at_the_wallet_cap_pictures_only_what_was_paid()
    {
        using var game = new GameFixture((CoreKeys.Money, GameCore.MoneyCap - 100));
        var counter = MoneyCounter();
        game.core.moneyEarnDrawUI.CreatePileOfCoins(Vector3.Zero, 1200);
        Assert.Equal(GameCore.MoneyCap, game.core.moneyAmount);
        // Only 100 fit under the cap, so the coins share 100 and not 1200; otherwise the counter
        // would climb past the wallet.
        Assert.Equal(100, Live<CoinEarnPopup>().Sum(c => c.amountAdd));
        game.RunSeconds(4f);
        Assert.Equal((float)GameCore.MoneyCap, counter.sum);
    }

    [Fact]
    public void A_bite_label_shows_and_pays_prestige_and_double_money_only_once_it_has_faded()
    {
        using var game = new GameFixture((CoreKeys.Prestige, 1.5f));
        game.core.multiMoney = 2f;
        game.core.moneyEarnDrawUI.OnEarn(10, new Vector3(0, 0, 20));
        var label = Assert.Single(Live<MoneyEarnPopup>());
        // 10 for the bite, times 1.5 for prestige, times 2 for double money, makes 30.
        Assert.Equal("+30", label.amountTxt!.text);
        game.host.Step(5);
        // Five frames in, the label is still showing and the money has not been paid.
        Assert.Equal(0, game.core.moneyAmount);
        game.RunSeconds(3f);
        Assert.Equal(30, game.core.moneyAmount);
        Assert.Empty(Live<MoneyEarnPopup>());
    }

    [Fact]
    public void A_finished_bite_label_comes_back_for_the_next_bite_whole_and_pays_again()
    {
        using var game = new GameFixture();
        var ui = game.core.moneyEarnDrawUI;
        ui.OnEarn(10, new Vector3(0, 0, 20));
        var first = Assert.Single(Live<MoneyEarnPopup>());
        // Taken before the fade, to compare with the colour of the label when it is used again.
        var opaque = first.amountTxt!.color;
        game.RunSeconds(3f);
        Assert.Empty(Live<MoneyEarnPopup>());

        ui.OnEarn(7, new Vector3(0, 0, 20));
        var second = Assert.Single(Live<MoneyEarnPopup>());
        // The very same component returns, so everything the first showing changed, its text,
        // colour and amount, has to be set anew.
        Assert.Same(first, second);
        Assert.Equal("+7", second.amountTxt!.text);
        Assert.Equal(opaque, second.amountTxt.color);
        game.RunSeconds(3f);
        // 10 + 7: the reused label pays its new amount, and the old one only once.
        Assert.Equal(17, game.core.moneyAmount);
    }

    [Fact]
    public void Notices_come_at_most_once_a_second()
    {
        using var game = new GameFixture();
        var ui = game.core.moneyEarnDrawUI;
        int Notices() => Engine.Objects.Count(o => o.GetComponent<TextEarnPopup>() != null && o.exists);
        bool Shown()
        {
            int before = Notices();
            ui.ShowText("You are not big enough", Vector3.Zero);
            return Notices() == before + 1;
        }
        Assert.True(Shown());
        game.RunSeconds(0.5f);
        Assert.False(Shown());
        game.RunSeconds(0.6f);
        // 1.1 seconds after the first notice but only 0.6 after the refused one, so a refused
        // request must not restart the wait.
        Assert.True(Shown());
    }

    [Fact]
    public void The_money_counter_counts_up_and_reaches_the_total_two_seconds_after_the_change()
    {
        using var game = new GameFixture((CoreKeys.Money, 100));
        var counter = Live<MoneyDrawUI>().Single();
        Assert.Equal("100", counter.money!.text);
        game.core.moneyAmount = 1100;
        var shown = new List<float>();
        string? textAtHalfSecond = null;
        // 120 frames are two seconds, and index 29 is the thirtieth frame, half a second in.
        for (int i = 0; i < 120; i++)
        {
            game.host.Step();
            shown.Add(counter.currentSum);
            if (i == 29) textAtHalfSecond = counter.money.text;
        }
        Assert.True(shown[29] > 100f && shown[29] < 1100f);
        Assert.NotEqual("100", textAtHalfSecond);
        // Neither the old text nor the final one, so the drawn text itself passes through values
        // in between.
        Assert.NotEqual("1.10K", textAtHalfSecond);
        // Pairs each frame with the next to show that the drawn number never steps back.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(1100f, counter.currentSum);
        Assert.Equal("1.10K", counter.money.text);
    }

    /// <summary>A bite worth millions reads on one line: its unit stayed on a second line of its own.</summary>
    [Theory]
    [InlineData(12)]
    [InlineData(9_760_000)]
    [InlineData(1_230_000_000)]
    public void A_bite_label_keeps_its_amount_on_one_line(int amount)
    {
        using var game = new GameFixture();
        game.core.moneyEarnDrawUI.OnEarn(amount, new Vector3(0f, 0f, 10f));
        game.host.Step();
        var label = Live<MoneyEarnPopup>().Single();
        Assert.Equal("+" + MoneyConvertor.Convert(amount), label.amountTxt!.text);
        Assert.Equal(1, label.amountTxt.layout.lineCount);
    }
}

/// <summary>
/// Drives a window through ShowWindow and CloseWindow with the host's clock. bExecute is true while
/// an animation runs and isOpen tells the state reached, so the tests look at both in mid-animation
/// and after it.
/// </summary>
public class WindowTests
{
    static GameWindowObject NewWindow(float opacity = 1f)
    {
        var root = new GameObject("Window", new RectTransform());
        var content = new GameObject("Content", new RectTransform());
        content.transform.SetParent(root.transform, false);
        var backdrop = new GameObject("Backdrop", new RectTransform(), new CanvasGroup());
        backdrop.transform.SetParent(root.transform, false);
        // Switched off before the component is added, so the window starts out closed.
        root.SetActive(false);
        return root.AddComponent(new GameWindowObject
        {
            mainWindow = root, mainContent = content.GetComponent<RectTransform>(), bgMain = backdrop.GetComponent<CanvasGroup>(),
            animationSpeed = 0.3f, bgOpacityAmount = opacity,
        });
    }

    [Fact]
    public void Opening_grows_the_content_and_fades_in_the_backdrop_to_its_opacity()
    {
        using var host = new HeadlessHost();
        var w = NewWindow(0.7f);
        w.ShowWindow();
        // The content is at zero scale as soon as ShowWindow returns, before any frame, so it
        // cannot flash at full size.
        Assert.Equal(Vector3.Zero, w.mainContent!.transform.localScale);
        host.RunSeconds(0.5f);
        Assert.True(w.isOpen);
        Assert.False(w.bExecute);
        Assert.Equal(0.7f, w.bgMain!.alpha, 3);
        Assert.Equal(Vector3.One, w.mainContent.transform.localScale);
    }

    [Fact]
    public void Requests_during_an_animation_are_dropped()
    {
        using var host = new HeadlessHost();
        var w = NewWindow();
        w.ShowWindow();
        host.RunSeconds(0.1f);
        // 0.1 seconds is still inside the opening. Had the close been queued instead of dropped,
        // the window would be shut after the next half second.
        w.ShowWindow();
        w.CloseWindow();
        host.RunSeconds(0.5f);
        Assert.True(w.isOpen);

        w.CloseWindow();
        host.RunSeconds(0.1f);
        // The same in the other direction: a show request during closing must not reopen the
        // window.
        w.ShowWindow();
        host.RunSeconds(0.5f);
        Assert.False(w.isOpen);
        Assert.Equal(0f, w.bgMain!.alpha, 3);
    }

    [Fact]
    public void The_animation_stands_still_while_game_time_is_frozen()
    {
        using var host = new HeadlessHost();
        var w = NewWindow();
        w.ShowWindow();
        // Frozen before the first frame, so the scale has to stay at exactly zero through two
        // seconds of frames, and the animation still finishes once time runs again.
        Time.timeScale = 0f;
        host.RunSeconds(2f);
        Assert.True(w.bExecute);
        Assert.Equal(Vector3.Zero, w.mainContent!.transform.localScale);
        Time.timeScale = 1f;
        host.RunSeconds(0.5f);
        Assert.False(w.bExecute);
    }
}
