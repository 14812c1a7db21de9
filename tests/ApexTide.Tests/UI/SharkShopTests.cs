/*
 * Plays the shark shop inside the full game: each test saves a wallet, level and ownership, starts
 * the game, opens the shop by its button and pages, buys or selects with clicks. Results are read
 * from three places that must agree: the window, the shark roster and the saved settings. The
 * settings are static, so a shop is disposed before the next one is made. Saved values have to be
 * given at construction, because some checks on them run while the game loads.
 */
using ApexTide.Platform;
using ApexTide.Tests.Store;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>The shop in the real ocean scene, driven through its buttons with the pointer.</summary>
public class SharkShopTests
{
    /// <summary>
    /// Owns one game and one log capture for a test. The window and the roster are looked up
    /// through the game on each use instead of being stored.
    /// </summary>
    sealed class Shop : IDisposable
    {
        public readonly GameFixture game;
        public SharkShopUI ui => game.core.sharkShopUI!;
        public SharksManager roster => game.core.sharksManager!;
        /// <summary>
        /// A field initializer runs before the constructor's body, so the capture is already
        /// listening when the game loads. Tests that look for warnings about bad saved values
        /// depend on that order.
        /// </summary>
        public readonly LogCapture log = new();

        public Shop(params (string key, object value)[] saved)
        {
            game = new GameFixture(saved);
        }

        /// <summary>
        /// The game runs 0.4 seconds after the click, so tests read and click the window only once
        /// it has had time to open.
        /// </summary>
        public void Open()
        {
            game.Click(ui.openWindowButton!);
            game.RunSeconds(0.4f);
        }

        /// <summary>
        /// This asks for activity in the hierarchy, so an element whose own flag is on still counts
        /// as hidden under an inactive parent.
        /// </summary>
        public bool Shown(Component c) => c.gameObject.activeInHierarchy;
        public bool Shown(GameObject go) => go.activeInHierarchy;

        /// <summary>
        /// The game goes first, so the log is still captured while it shuts down.
        /// </summary>
        public void Dispose()
        {
            game.Dispose();
            log.Dispose();
        }
    }

    // Sun Hammer (id 1): 10 diamonds, level 5 required, so it can be bought from currentLVL 4.
    [Theory]
    [InlineData(500, 2, false, "Level 5 required")]
    [InlineData(100, 4, true, "")]
    [InlineData(9, 4, false, "Need 1 more diamond")]
    [InlineData(0, 45, false, "Need 10 more diamonds")]
    [InlineData(3, 0, false, "Level 5 required\nNeed 7 more diamonds")]
    public void A_locked_shark_can_be_bought_only_with_the_diamonds_and_the_level_and_the_shop_says_what_is_missing(int diamonds, int lvl, bool buyable, string missing)
    {
        using var s = new Shop((CoreKeys.Diamonds, diamonds), (CoreKeys.Level, lvl));
        s.Open();
        // The shop opens on shark 1 only when the wallet covers its price; with 9, 3 or 0 diamonds
        // it opens on shark 0, and one step forward reaches it.
        if (s.ui.shownSnakeID != 1) s.game.Click(s.ui.nextItem!);
        Assert.Equal(1, s.ui.shownSnakeID);
        Assert.Equal("Sun Hammer", s.ui.sharkNameText!.text);
        Assert.True(s.Shown(s.ui.locker!));
        Assert.Equal(Color.black, s.ui.sharkRenderImage!.color);
        Assert.Equal("10", s.ui.selectButton_text!.text);
        Assert.True(s.Shown(s.ui.buyButton!));
        Assert.False(s.Shown(s.ui.selectSharkButton!));
        Assert.Equal(buyable, s.ui.buyButton!.IsInteractable());
        // The text that names what is missing is hidden when the shark can be bought, so its
        // content is compared only in the other cases.
        Assert.Equal(!buyable, s.Shown(s.ui.levelRequireText!));
        if (!buyable) Assert.Equal(missing, s.ui.levelRequireText!.text);

        // The click is made in the refused cases too: there it must leave the diamonds, ownership
        // and current shark alone, and the window open.
        s.game.Click(s.ui.buyButton!);
        s.game.RunSeconds(1.5f);
        if (!buyable)
        {
            Assert.Equal(diamonds, s.game.core.diamondAmount);
            Assert.Equal(0, Settings.GetInt(InterfaceKeys.OwnedShark(1)));
            Assert.Equal(0, s.roster.currentSharkID);
            Assert.True(s.ui.isOpen);
            return;
        }
        Assert.Equal(diamonds - 10, s.game.core.diamondAmount);
        // The amount in play and the saved amount are both checked, so a purchase that is not
        // written to the settings fails here.
        Assert.Equal(diamonds - 10, Settings.GetInt(CoreKeys.Diamonds));
        Assert.Equal(1, Settings.GetInt(InterfaceKeys.OwnedShark(1)));
        Assert.False(s.ui.isOpen);
        Assert.Equal(1, s.roster.currentSharkID);
        Assert.Equal(1, Settings.GetInt(SharksManager.SelectedKey));
        Assert.True(s.roster.sharksList[1].gameObject.activeSelf);

        // Reopened, the bought shark shows in colour with the select button.
        s.Open();
        Assert.Equal(1, s.ui.shownSnakeID);
        Assert.Equal(Color.white, s.ui.sharkRenderImage!.color);
        Assert.False(s.Shown(s.ui.locker!));
        Assert.False(s.Shown(s.ui.buyButton!));
        Assert.True(s.Shown(s.ui.selectSharkButton!));
    }

    [Fact]
    public void The_opening_search_skips_the_level_but_not_the_price_and_announces_the_window()
    {
        // Five diamonds cover no locked shark, so the search finds nothing and the shop opens on
        // the current shark, 0.
        using (var s = new Shop((CoreKeys.Diamonds, 5)))
        {
            int opened = 0;
            s.ui.OnOpenedWindow += () => opened++;
            s.Open();
            Assert.Equal(1, opened);
            Assert.Equal(0, s.ui.shownSnakeID);
            Assert.True(s.Shown(s.ui.selectSharkButton!));
        }
        // Enough for Tiger Stripe (400) but at level 1: the shop still opens on the first shark not owned it can pay for.
        using (var s = new Shop((CoreKeys.Diamonds, 450), (InterfaceKeys.OwnedShark(1), 1)))
        {
            s.Open();
            // Shark 1 is owned and is passed over; shark 2 is within 450 diamonds, so the shop
            // opens on it although the level forbids buying it.
            Assert.Equal(2, s.ui.shownSnakeID);
            Assert.Equal("Level 64 required", s.ui.levelRequireText!.text);
            Assert.False(s.ui.buyButton!.IsInteractable());
        }
        // The coming-soon slot costs nothing, yet it is never the shark the shop opens on.
        using (var s = new Shop((InterfaceKeys.OwnedShark(1), 1), (InterfaceKeys.OwnedShark(2), 1), (InterfaceKeys.OwnedShark(3), 1), (InterfaceKeys.OwnedShark(4), 1)))
        {
            // With sharks 1 to 4 owned and no diamonds, slot 5 is the only unowned one without a
            // price, so a search by price alone would stop there.
            s.Open();
            Assert.Equal(0, s.ui.shownSnakeID);
        }
    }

    [Fact]
    public void Paging_walks_every_shark_wraps_both_ways_and_the_stage_follows()
    {
        using var s = new Shop();
        s.Open();
        var stage = s.ui.sharkRenderManager!;
        var seen = new List<int>();
        // The id is noted before each click, so seven rounds record 0 to 6 and the seventh click
        // wraps round to 0.
        for (int i = 0; i < 7; i++)
        {
            seen.Add(s.ui.shownSnakeID);
            s.game.Click(s.ui.nextItem!);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, seen);
        Assert.Equal(0, s.ui.shownSnakeID);
        s.game.Click(s.ui.prevItem!);
        Assert.Equal(6, s.ui.shownSnakeID);

        // The camera glides along the row to the shown shark, and the shown shark turns.
        var shark = stage.currentObject!.transform;
        var before = shark.rotation;
        s.game.RunSeconds(2f);
        // The row of sharks runs along Z, so the camera has arrived when its Z matches the shown
        // shark's to one decimal.
        Assert.Equal(shark.position.Z, stage.cameraRender!.transform.position.Z, 1);
        Assert.NotEqual(before, shark.rotation);
        Assert.True(stage.cameraRender.GetComponent<Camera>()!.isActiveAndEnabled);

        // The coming-soon slot: silhouette, padlock and price, but neither buy nor select.
        s.game.Click(s.ui.prevItem!);
        Assert.Equal(5, s.ui.shownSnakeID);
        Assert.Equal(Color.black, s.ui.sharkRenderImage!.color);
        Assert.True(s.Shown(s.ui.locker!));
        Assert.False(s.Shown(s.ui.buyButton!));
        Assert.False(s.Shown(s.ui.selectSharkButton!));

        // Closed, the stage stops drawing.
        s.game.Click(s.ui.closeWindowButton!);
        // Half a second passes between the click and the checks, which gives the window time to
        // close before the stage is expected to be off.
        s.game.RunSeconds(0.5f);
        Assert.False(s.ui.isOpen);
        Assert.False(stage.gameObject.activeSelf);
    }

    [Fact]
    public void The_stage_is_seen_by_its_own_camera_only()
    {
        using var s = new Shop();
        s.Open();
        var stageCam = s.ui.sharkRenderManager!.cameraRender!.GetComponent<Camera>()!;
        var main = s.game.core.playerController!.cam!;
        // A culling mask holds one bit per layer, so layer 8 would be 1 << 8 = 256. The stage
        // camera must have exactly this bit and the player's camera must lack it; otherwise the
        // shop's models would show up in the ocean.
        int stageBit = 1 << s.ui.sharkRenderManager.sharkList[0].gameObject.layer;
        Assert.Equal(stageBit, stageCam.cullingMask);
        Assert.Equal(0, main.cullingMask & stageBit);
        Assert.NotNull(stageCam.targetTexture);
        Assert.Same(stageCam.targetTexture, s.ui.sharkRenderImage!.texture);
    }

    [Fact]
    public void Buying_and_selecting_through_the_handler_never_spends_what_is_not_there()
    {
        using var s = new Shop((CoreKeys.Diamonds, 6), (CoreKeys.Level, 30));
        s.Open();
        while (s.ui.shownSnakeID != 1) s.game.Click(s.ui.nextItem!);
        // The handler is called directly, which passes by the disabled button. Level 30 satisfies
        // the requirement, so the 6 diamonds against a price of 10 are the sole reason for the
        // refusal.
        s.ui.OnSelectButtonClick();
        s.game.RunSeconds(1.5f);
        Assert.Equal(6, s.game.core.diamondAmount);
        Assert.Equal(0, Settings.GetInt(InterfaceKeys.OwnedShark(1)));
        Assert.Equal(0, s.roster.currentSharkID);
        Assert.Contains(s.log.lines, l => l.Contains("cannot be bought"));
    }

    [Fact]
    public void Shark_zero_is_always_owned_even_when_its_key_was_cleared()
    {
        using var s = new Shop((InterfaceKeys.OwnedShark(0), 0));
        // The key is saved as 0 but reads 1 before the shop is opened, so it is put right while
        // the game loads.
        Assert.Equal(1, Settings.GetInt(InterfaceKeys.OwnedShark(0)));
        s.Open();
        Assert.Equal(0, s.ui.shownSnakeID);
        Assert.True(s.Shown(s.ui.selectSharkButton!));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(7)]
    public void An_ownership_key_other_than_zero_or_one_reads_as_not_owned(int value)
    {
        // Diamonds and level are enough for shark 1, so the odd ownership value alone decides
        // between the buy and select buttons.
        using var s = new Shop((CoreKeys.Diamonds, 500), (CoreKeys.Level, 5), (InterfaceKeys.OwnedShark(1), value));
        s.Open();
        Assert.Equal(1, s.ui.shownSnakeID);
        Assert.True(s.Shown(s.ui.buyButton!));
        Assert.True(s.Shown(s.ui.locker!));
        // Exactly one matching line is demanded, so repeating the warning at each read of the key
        // would fail.
        Assert.Single(s.log.lines, l => l == $"WARNING Shark-1 holds {value}, not 0 or 1; the shark is taken as not owned");
    }

    [Fact]
    public void A_saved_choice_of_a_shark_not_owned_swims_the_first()
    {
        using (var s = new Shop((SharksManager.SelectedKey, 3)))
        {
            Assert.Equal(0, s.roster.currentSharkID);
            // The fallback is written back to the settings as well, so the refused choice does not
            // return at the next start.
            Assert.Equal(0, Settings.GetInt(SharksManager.SelectedKey));
            Assert.Contains(s.log.lines, l => l.Contains("SharkSelectedID names shark 3, which is not owned"));
        }
        // The same saved choice with its ownership key set is kept, which shows that the refusal
        // above rests on ownership.
        using (var s = new Shop((SharksManager.SelectedKey, 3), (InterfaceKeys.OwnedShark(3), 1)))
            Assert.Equal(3, s.roster.currentSharkID);
    }

    // The badge: the next shark in database order not owned, when it is affordable and level-allowed.
    [Theory]
    [InlineData(0, 0, "", false)]
    [InlineData(10, 3, "", false)]
    [InlineData(10, 4, "", true)]
    [InlineData(9, 4, "", false)]
    // With Sun Hammer owned the next is Tiger Stripe (150, level 64): a cheaper shark or a lower level does not light it.
    [InlineData(149, 63, "1", false)]
    [InlineData(150, 62, "1", false)]
    [InlineData(150, 63, "1", true)]
    // Everything owned: nothing is left to buy, whatever the wallet holds.
    [InlineData(5000, 60, "1,2,3,4,6", false)]
    public void The_badge_shows_when_the_next_shark_can_be_bought(int diamonds, int lvl, string owned, bool badge)
    {
        // The saved level counts from zero, so a requirement of 64 is met at 63, as 5 is at 4. In
        // the last case id 5 is left out of the owned list and the badge still stays dark: the
        // coming-soon slot does not count as the next shark to buy.
        var saved = new List<(string, object)> { (CoreKeys.Diamonds, diamonds), (CoreKeys.Level, lvl) };
        foreach (var id in owned.Split(',', StringSplitOptions.RemoveEmptyEntries)) saved.Add((InterfaceKeys.OwnedSharkPrefix + id, 1));
        using var s = new Shop(saved.ToArray());
        s.game.host.Step(2);
        Assert.Equal(badge, s.ui.newItemIsReady!.activeSelf);
        Assert.True(s.ui.shopButton!.activeSelf);
    }

    [Fact]
    public void The_badge_goes_out_once_the_shark_is_bought_and_the_tutorial_can_hide_the_shop()
    {
        // Buying shark 1 for 10 leaves 150 diamonds, enough for shark 2. The badge goes out
        // because level 4 falls short of the next shark's requirement, not because the wallet is
        // empty.
        using var s = new Shop((CoreKeys.Diamonds, 160), (CoreKeys.Level, 4));
        s.game.host.Step();
        Assert.True(s.ui.newItemIsReady!.activeSelf);
        s.Open();
        s.game.Click(s.ui.buyButton!);
        s.game.host.Step();
        Assert.False(s.ui.newItemIsReady.activeSelf);
        Assert.Equal(2, s.ui.nextShark!.snakeID);

        // The flag takes effect at the next step, not at the assignment, so the game is stepped
        // before the button is read.
        s.ui.bTutorial = true;
        s.game.host.Step();
        Assert.False(s.ui.shopButton!.activeSelf);
    }

    [Theory]
    [InlineData(0, "+0% earnings +0% speed +0% strength")]
    [InlineData(1, "+10% earnings +5% speed +5% strength")]
    [InlineData(4, "+50% earnings +20% speed +40% strength")]
    public void The_bonus_line_and_the_abilities_show_for_the_shown_shark(int id, string line)
    {
        using var s = new Shop((InterfaceKeys.OwnedShark(4), 1));
        s.Open();
        while (s.ui.shownSnakeID != id) s.game.Click(s.ui.nextItem!);
        Assert.Equal(line, s.ui.sharkParamsText!.text);
        var record = s.ui.snakeDataBase.sharks[id];
        // An ability's number is also its place in the icon list, so the order of the enum and of
        // the icons must stay the same.
        for (int kind = 0; kind < 5; kind++)
            Assert.Equal(record.abilities.Contains((SnakeAbilities)kind), s.ui.snakeAbilitiesList[kind].activeSelf);
        // Sharks 0 and 4 are owned and show their abilities at full strength; shark 1 is not, so
        // its icons are dimmed.
        float alpha = id == 1 ? SharkShopUI.HiddenAbilityAlpha : 1f;
        foreach (var kind in record.abilities)
            Assert.Equal(alpha, s.ui.snakeAbilitiesList[(int)kind].GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_float_bonus_shows_in_its_shortest_form()
    {
        var shark = new SharkData { sharkName = "x", price = 0, snakeID = 0, abilities = Array.Empty<SnakeAbilities>(), modelId = 0, earnings = 15, speed = 2.5f, strength = 5f };
        // The culture is fixed so that 2.5 is written with a point on a machine that uses a
        // decimal comma, and put back in the finally block so a failed check does not carry it
        // into later code on the thread.
        var was = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            Assert.Equal("+15% earnings +2.5% speed +5% strength", SharkShopUI.ParamsLine(shark));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = was; }
    }
}
