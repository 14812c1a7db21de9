/*
 * Drives two separate ways into the sharknado: snakenadoUI, a timed offer that is free once and
 * then costs a video, and sharknadoUI, a gauge filled by eating. The offer tests step an
 * AbilityFixture until the button shows, open the window and give it 0.4 s before they look or
 * click inside it. The gauge tests that need real eating use a SharkFixture and lay food ahead of
 * the shark. Both ways lead to the same player state, SharkState.Sharknado, for about 20 s.
 * Settings handed to a fixture count from the scene's start, while a changed multiplier counts
 * only after RecalculateFoodReq.
 */
using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Shark;
using Xunit;

namespace ApexTide.Tests.Abilities;

public class SharknadoTests
{
    /// <summary>Plays on until the offer stands; the game time it appeared at.</summary>
    static float WaitForOffer(AbilityFixture f, SnakenadoUI offer, float limit = 0f)
    {
        // Zero or less stands for the offer's own wait plus 10 s. The limit becomes a budget of 60
        // steps a second, and if the offer already stands no step is taken and the current time
        // comes back at once.
        if (limit <= 0f) limit = offer.offerAfter + 10f;
        for (int i = 0; i < limit * 60 && !offer.activateButton!.activeSelf; i++) f.ads.game.host.Step();
        Assert.True(offer.activateButton!.activeSelf, "no offer within the time");
        return Time.time;
    }

    [Fact]
    public void The_offer_stands_after_its_wait_of_play_with_a_video_at_hand_and_goes_ten_seconds_later()
    {
        using var f = new AbilityFixture();
        var offer = f.core.snakenadoUI!;
        // The fixture has played until the first video was loaded; from then on one is always at hand.
        Assert.True(GameAdsManager.instance!.isRewardedAdsReady());
        float ready = Time.time;
        float shown = WaitForOffer(f, offer);
        Assert.Equal(AbilityContent.Load().sharknadoOfferAfter, offer.offerAfter);
        Assert.InRange(shown - ready, offer.offerAfter - 0.1f, offer.offerAfter + 0.2f);
        Assert.True(offer.sharknadoIcon!.fillAmount > 0.95f);

        f.Run(5f);
        Assert.True(offer.activateButton!.activeSelf);
        // The icon drains evenly over the ten seconds, so with 5 s gone about half is left.
        Assert.InRange(offer.sharknadoIcon.fillAmount, 0.45f, 0.55f);
        // It pulses.
        var sizes = new HashSet<float>();
        for (int i = 0; i < 30; i++) { f.ads.game.host.Step(); sizes.Add(offer.buttonTransform!.sizeDelta.X); }
        Assert.True(sizes.Max() - sizes.Min() > 10f);

        // 5 s, then 30 steps (half a second), then 4.5 s add up to the full 10 s since the offer
        // was first seen.
        f.Run(4.5f);
        Assert.False(offer.activateButton.activeSelf);
        Assert.False(offer.bShow);
        // And the clock starts again from nothing.
        float again = WaitForOffer(f, offer);
        // One appearance to the next takes the offer's whole stay plus a whole wait, because the
        // wait does not run while the offer stands.
        Assert.InRange(again - shown, offer.offerAfter + SnakenadoUI.OfferFor - 0.1f, offer.offerAfter + SnakenadoUI.OfferFor + 0.3f);
    }

    [Fact]
    public void The_first_window_starts_for_free_and_every_later_one_asks_for_a_video()
    {
        using var f = new AbilityFixture();
        var offer = f.core.snakenadoUI!;
        WaitForOffer(f, offer);
        f.Click(offer.sharknadoActiveButton!);
        f.Run(0.4f);
        Assert.True(offer.mainWindowObject!.isOpen);
        Assert.True(offer.collectFreeSnakenado!.gameObject.activeSelf);
        Assert.False(offer.watchAdsButton!.gameObject.activeSelf);
        // The flag is stored once the window has opened, not when the free start is taken, so
        // merely looking uses it up.
        Assert.Equal(1, Settings.GetInt(AbilityKeys.SharknadoFirstShown));

        // Closed without taking it: the free start is gone all the same.
        f.Click(offer.closeWindowButton!);
        f.Run(0.4f);
        Assert.False(offer.mainWindowObject.isOpen);
        WaitForOffer(f, offer);
        f.Click(offer.sharknadoActiveButton!);
        f.Run(0.4f);
        Assert.False(offer.collectFreeSnakenado.gameObject.activeSelf);
        Assert.True(offer.watchAdsButton.gameObject.activeSelf);

        f.Click(offer.watchAdsButton);
        // The click only asks for the video. The sharknado may start only after WatchVideo, so
        // this check has to come between the two.
        Assert.False(offer.bSharknadoActive);
        f.WatchVideo();
        Assert.True(offer.bSharknadoActive);
        Assert.Equal(SharkState.Sharknado, f.player.currentState);
        Assert.False(offer.mainWindowObject.isOpen);
        Assert.Equal(1, f.ads.Events("\"name\":\"Sharknado\""));
    }

    /// <summary>
    /// The first value is the stored Nevermind setting: 0 lets the rating dialog come, 1 keeps it
    /// away. The sharknado itself must run the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_sharknado_spins_twenty_seconds_then_asks_for_a_rating_two_seconds_later_unless_never(int nevermind, bool asked)
    {
        using var f = new AbilityFixture((CoreKeys.Nevermind, nevermind));
        var offer = f.core.snakenadoUI!;
        var review = GameObject.FindObjectOfType<DesktopReview>()!;
        // Counters rather than flags, so that an event raised twice would fail the test too.
        int started = 0, ended = 0;
        offer.OnSharknadoStarted += () => started++;
        offer.OnSharknadoEnded += () => ended++;
        WaitForOffer(f, offer);
        f.Click(offer.sharknadoActiveButton!);
        f.Run(0.4f);
        f.Click(offer.collectFreeSnakenado!);

        Assert.Equal(1, started);
        Assert.Equal(SharkState.Sharknado, f.player.currentState);
        Assert.Same(f.player.sharknadoPointer, f.player.shark.parent);
        Assert.True(f.player.sharknadoParticle!.activeSelf);
        Assert.True(offer.sharknadoTimerWindow!.activeSelf);
        Assert.Equal("20", offer.sharknadoTimer_text!.text);
        Assert.False(offer.activateButton!.activeSelf);
        f.Run(0.5f);
        Assert.Equal(new Vector3(20f), f.player.sharkMouthTransform.localScale);

        // 0.5 + 18.4 = 18.9 s have passed, which leaves 1.1 s; the label reads 1, so it does not
        // round up. Another 1.2 s brings the total to 20.1 s, just past the end.
        f.Run(18.4f);
        Assert.True(offer.bSharknadoActive);
        Assert.Equal("1", offer.sharknadoTimer_text.text);
        f.Run(1.2f);
        Assert.False(offer.bSharknadoActive);
        Assert.Equal(1, ended);
        Assert.Equal(SharkState.Default, f.player.currentState);
        Assert.Null(f.player.shark.parent);
        Assert.False(offer.sharknadoTimerWindow.activeSelf);

        // The sharknado ended about 0.1 s ago. This run reaches roughly 1.5 s after the end and
        // the next roughly 2.5 s, one on each side of the two-second delay.
        f.Run(1.4f);
        Assert.False(review.dialog!.activeSelf);
        f.Run(1f);
        Assert.Equal(asked, review.dialog.activeSelf);
    }

    [Fact]
    public void The_N_key_opens_the_offer_and_then_starts_it()
    {
        using var f = new AbilityFixture();
        var offer = f.core.snakenadoUI!;
        // Before any offer stands the key must do nothing, so the window stays shut.
        f.Key(KeyCode.N);
        Assert.False(offer.mainWindowObject!.isOpen);
        WaitForOffer(f, offer);
        f.Key(KeyCode.N);
        f.Run(0.4f);
        Assert.True(offer.mainWindowObject.isOpen);
        // With the window open the same key takes the start. This is the first window, so it is
        // the free one and no video comes between.
        f.Key(KeyCode.N);
        Assert.True(offer.bSharknadoActive);
        Assert.Equal(SharkState.Sharknado, f.player.currentState);
    }

    [Fact]
    public void No_interstitial_breaks_into_a_sharknado()
    {
        using var f = new AbilityFixture((CoreKeys.Level, 3));
        var offer = f.core.snakenadoUI!;
        WaitForOffer(f, offer);
        f.Click(offer.sharknadoActiveButton!);
        f.Run(0.4f);
        f.Click(offer.collectFreeSnakenado!);
        f.Run(0.5f);
        var levels = f.ads.game.levels;
        // Putting the score right at the current level's threshold makes the level-up due without
        // any eating.
        levels.scoreProperty = levels.ThresholdAt(levels.currentLVL);
        f.Run(0.1f);
        f.Click(levels.lvlUpButton!);
        f.Run(0.5f);
        f.Click(levels.closeWindowButton!);
        Assert.Equal(4, levels.currentLVL);
        // The sharknado must still be spinning here, about 1.1 s into its 20, or the missing ad
        // request would say nothing about it.
        Assert.True(offer.bSharknadoActive);
        Assert.False(f.ads.Logged("REQUEST SHOW INTERSTITAL GAME_ADS_MANAGER"));
    }

    /// <summary>
    /// The need is (size * 0.2 + 30) * multiplier. Size 7 at 1 gives 1.4 + 30 = 31.4, size 100 at 2
    /// gives 50 * 2 = 100, and size 7 at 0.5 gives 15.7, so the multiplier scales the size part as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 30f)]
    [InlineData(50, 1f, 40f)]
    [InlineData(7, 1f, 31.4f)]
    [InlineData(100, 2f, 100f)]
    [InlineData(7, 0.5f, 15.7f)]
    public void The_gauge_needs_a_fifth_of_a_food_more_a_size_level_on_thirty_times_the_tuned_multiplier(int size, float multiplier, float need)
    {
        using var f = new AbilityFixture(("Size", size));
        var gauge = f.core.sharknadoUI!;
        // The game's own default, read when the scene starts.
        Assert.Equal((size * 0.2f + 30f) * new DefaultParameters().Sharknado_multiplier, gauge.foodRequire, 3);
        // The A/B record in force is read again at the next recalculation (after each sharknado).
        GameOptions.defaultproperties.Sharknado_multiplier = multiplier;
        gauge.RecalculateFoodReq();
        Assert.Equal(need, gauge.foodRequire, 3);
    }

    [Fact]
    public void The_gauge_fills_with_every_food_eaten_and_its_full_button_starts_a_sharknado()
    {
        using var s = new SharkFixture(("Size", 7));
        var gauge = s.core.sharknadoUI!;
        var button = gauge.sharknadoActiveButton!;
        // With the multiplier at 1 the gauge needs 31.4 foods at size 7: the 32nd fills it.
        GameOptions.defaultproperties.Sharknado_multiplier = 1f;
        gauge.RecalculateFoodReq();
        int need = (int)MathF.Ceiling(gauge.foodRequire);
        Assert.Equal(32, need);
        // A line of small fish straight ahead of the shark: it eats one after another.
        for (int i = 0; i < need; i++) s.Food(0.1f, new Vector3(0f, 0f, 4f + i * 1.5f));
        int eaten = 0;
        // Bites are counted from the mouth's own event, independently of the gauge, so the two
        // counts can be compared.
        s.mouth.OnSharkEatedFood += () => eaten++;
        while (eaten < need - 1 && Time.time < 60f) s.host.Step();
        Assert.Equal(need - 1, eaten);
        Assert.Equal(need - 1f, gauge.foodEated);
        // The fill and the button are read one step after the bite, when the gauge has had a step
        // to show its new count.
        s.host.Step();
        Assert.False(button.IsInteractable());
        Assert.Equal((need - 1f) / 31.4f, gauge.sharknadoIconFill!.fillAmount, 3);

        while (eaten < need && Time.time < 60f) s.host.Step();
        s.host.Step();
        Assert.True(gauge.bFull);
        // 32 / 31.4 would be about 1.02, so the fill has to stop at 1.
        Assert.Equal(1f, gauge.sharknadoIconFill.fillAmount);
        Assert.True(button.IsInteractable());

        s.game.Click(button);
        Assert.True(gauge.bSharknadoActive);
        Assert.Equal(SharkState.Sharknado, s.player.currentState);
        Assert.False(gauge.activateButton!.activeSelf);
        // The run outlasts the 20 s spin by a little. By then the count must be back at zero and
        // the button, hidden during the spin, must show again.
        s.game.RunSeconds(20.2f);
        Assert.False(gauge.bSharknadoActive);
        Assert.Equal(SharkState.Default, s.player.currentState);
        Assert.Equal(0f, gauge.foodEated);
        Assert.True(gauge.activateButton.activeSelf);
    }

    [Fact]
    public void During_a_boss_fight_the_gauge_is_hidden_and_counts_nothing()
    {
        using var s = new SharkFixture();
        var gauge = s.core.sharknadoUI!;
        var fights = s.core.bossFightManager!;
        s.game.Click(fights.startBossFightButton!);
        for (int i = 0; i < 4; i++) s.Food(0.1f, new Vector3(0f, 0f, 4f + i * 1.5f));
        int eaten = 0;
        s.mouth.OnSharkEatedFood += () => eaten++;
        s.game.RunSeconds(3f);
        // At least three bites must really have happened, otherwise a gauge still at zero would
        // prove nothing.
        Assert.True(eaten >= 3);
        Assert.Equal(0f, gauge.foodEated);
        Assert.False(gauge.activateButton!.activeSelf);
    }

    [Fact]
    public void In_the_tutorial_five_foods_fill_the_gauge()
    {
        using var s = new SharkFixture();
        var gauge = s.core.sharknadoUI!;
        gauge.bTutorial = true;
        // Six foods are laid for a need of five: the count must stop at 5 and not run past the
        // requirement.
        for (int i = 0; i < 6; i++) s.Food(0.1f, new Vector3(0f, 0f, 4f + i * 1.5f));
        s.game.RunSeconds(8f);
        Assert.Equal(5f, gauge.foodRequire);
        Assert.Equal(5f, gauge.foodEated);
        Assert.True(gauge.sharknadoActiveButton!.IsInteractable());
    }
}
