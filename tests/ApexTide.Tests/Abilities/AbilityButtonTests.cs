/*
 * Checks how the ability buttons look and where they sit, on the real ocean scene that
 * AbilityFixture builds anew for each case. The first tests click the rush button, step frames and
 * read the ring, dot, flash and scale back from the button's own objects. The last one lays the
 * screen out at several sizes, turns each button into a canvas rectangle through CanvasRect and
 * compares them in pairs with Overlap.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Abilities;

public class AbilityButtonTests
{
    [Theory]
    // seconds of rush used out of 20, where the dot stands on the ring
    [InlineData(15f, 1f, 0f)]
    [InlineData(10f, 0f, -1f)]
    [InlineData(5f, -1f, 0f)]
    public void The_ring_fills_with_the_charge_and_its_dot_runs_round_clockwise_from_the_top(float used, float across, float up)
    {
        using var f = new AbilityFixture();
        var rush = f.Of(SnakeAbilities.SnakeRush);
        var button = rush.abilityButtonController!;
        // Full: the dot at the top.
        Assert.Equal(0f, button.sinCosPoint!.anchoredPosition.X, 2);
        // A full charge is a whole turn, so the dot is back at the top: x is 0 and y is the full
        // radius.
        Assert.Equal(button.radius, button.sinCosPoint.anchoredPosition.Y, 2);

        f.Click(button.activeButton!);
        // The clicks around the run may use frames too, so two are taken off. Two frames too many
        // would turn the dot by 2π × 0.033 / 20, about 0.0105, which rounds to 0.01 and fails the
        // two-decimal check against 0.
        f.Run(used - 2f / 60f);
        f.Click(button.activeButton!);
        f.ads.game.host.Step();
        // With 15 of 20 seconds used the fraction is 0.25, a quarter turn clockwise from the top,
        // hence the expected dot (1, 0).
        float fraction = 1f - used / rush.maxSeconds;
        Assert.Equal(fraction, button.fillUpImg!.fillAmount, 2);
        // A quarter of a charge left stands at the right of the ring, half at the bottom, three quarters at the left.
        var dot = button.sinCosPoint.anchoredPosition / button.radius;
        Assert.Equal(across, dot.X, 2);
        Assert.Equal(up, dot.Y, 2);
    }

    [Fact]
    public void A_button_switched_on_flashes_and_swells_and_switched_off_fades_and_shrinks_back()
    {
        using var f = new AbilityFixture();
        var button = f.Of(SnakeAbilities.SnakeRush).abilityButtonController!;
        var rect = button.activeButtonRect!.transform;
        Assert.Equal(0f, button.flashGroup!.alpha);
        Assert.Equal(button.normalScale, rect.localScale.X, 3);

        f.Click(button.activeButton!);
        var alphas = new List<float>();
        // Sampling starts right after the click, so a flash that climbed slowly from 0 would pull
        // the minimum below 0.69. The two ranges together show a pulse between about 0.7 and 1.
        for (int i = 0; i < 90; i++) { f.ads.game.host.Step(); alphas.Add(button.flashGroup.alpha); }
        Assert.InRange(alphas.Min(), 0.69f, 0.75f);
        Assert.InRange(alphas.Max(), 0.95f, 1f);
        Assert.Equal(button.activeScale, rect.localScale.X, 2);

        f.Click(button.activeButton!);
        f.Run(2f);
        Assert.True(button.flashGroup.alpha < 0.01f);
        Assert.Equal(1f, button.outlineFillGroup!.alpha, 2);
        Assert.Equal(button.normalScale, rect.localScale.X, 2);
    }

    /// <summary>
    /// The expected text holds the displayed labels, not the enum names: DmgBosses reads "Hurts
    /// bosses" and Switchable reads "Any time". No tags must give an empty line without stray bars.
    /// </summary>
    [Theory]
    [InlineData(new[] { SnakeAbilitiesTags.Rechargeable, SnakeAbilitiesTags.DmgBosses }, "|Rechargeable|, |Hurts bosses|")]
    [InlineData(new[] { SnakeAbilitiesTags.Switchable }, "|Any time|")]
    [InlineData(new SnakeAbilitiesTags[0], "")]
    public void The_labels_stand_in_bars_separated_by_commas(SnakeAbilitiesTags[] tags, string line)
    {
        using var f = new AbilityFixture();
        Assert.Equal(line, f.window.TagLine(tags));
    }

    /// <summary>
    /// Maps two opposite corners into canvas space and sorts them, so a mirrored axis still gives
    /// min below max. It holds only for unrotated rectangles: a square turned by 45 degrees would
    /// come out with no width.
    /// </summary>
    static Rect CanvasRect(RectTransform rt)
    {
        var r = rt.rect;
        var m = rt.localToCanvasMatrix;
        var a = Vector2.Transform(r.min, m);
        var b = Vector2.Transform(r.max, m);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, such as 0 to 10 and 10 to
    /// 20, do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 2400)]
    public void The_ability_and_sharknado_buttons_cover_nothing_else_of_the_game_screen(int w, int h)
    {
        // Shark 4 has five abilities, which gives the fullest column of buttons to fit.
        using var f = new AbilityFixture((InterfaceKeys.OwnedShark(4), 1), (SharksManager.SelectedKey, 4));
        Screen.width = w; Screen.height = h;
        var offer = f.core.snakenadoUI!;
        offer.activateButton!.SetActive(true);
        f.ads.game.host.Step();

        // First throws when no object has the name, so a renamed screen element breaks the test
        // instead of dropping out of the comparison.
        static RectTransform Named(string name) => Engine.Objects.First(o => o.name == name).GetComponent<RectTransform>()!;
        var mine = f.board.shown.Select(c => c.abilityButtonController!.GetComponent<RectTransform>()!)
            .Append(f.core.sharknadoUI!.buttonTransform!).Append(offer.buttonTransform!)
            .Append(offer.sharknadoTimerWindow!.GetComponent<RectTransform>()!).ToList();
        // Five ability buttons plus the sharknado button, the offer and the countdown. A lower
        // count would mean the loops below check less than they seem to.
        Assert.Equal(8, mine.Count);
        var levels = f.ads.game.levels;
        var theirs = new[] { f.core.sizeAttribute, f.core.speedAttribute, f.core.strengthAttribute }.Select(a => a.GetComponent<RectTransform>()!)
            .Append(levels.levelInfoBlock!.GetComponent<RectTransform>()!).Append(levels.lvlUpButton!.GetComponent<RectTransform>()!)
            .Append(f.core.noAdsButton!.GetComponent<RectTransform>()!)
            .Append(f.core.moneyEarnDrawUI.coinsRoot!.transform.parent!.gameObject.GetComponent<RectTransform>()!)
            .Append(f.core.moneyEarnDrawUI.diamondsRootPosition!.transform.parent!.gameObject.GetComponent<RectTransform>()!)
            .Concat(new[] { "OptionsButton", "SharkShopButton", "PrestigeButton", "ChestList", "DoubleMoney", "DoubleMoneyTimer", "BossFightPanel" }.Select(Named))
            .ToList();
        // The bounds are in canvas units, as CanvasRect returns, not in the pixels of w and h.
        var canvas = CanvasScaler.CanvasSize(w, h);
        // The offer and the countdown share a place: the offer goes when a sharknado starts, the countdown with its end.
        bool together(RectTransform a, RectTransform b) => !(new[] { a, b }.Contains(offer.buttonTransform) && new[] { a, b }.Contains(offer.sharknadoTimerWindow!.GetComponent<RectTransform>()));
        foreach (var m in mine)
        {
            var r = CanvasRect(m);
            Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= canvas.X && r.yMax <= canvas.Y, $"{m.gameObject.name} leaves the screen at {w}x{h}");
            foreach (var t in theirs) Assert.False(Overlap(r, CanvasRect(t)), $"{m.gameObject.name} covers {t.gameObject.name} at {w}x{h}");
            foreach (var other in mine)
                if (other != m && together(m, other)) Assert.False(Overlap(r, CanvasRect(other)), $"{m.gameObject.name} covers {other.gameObject.name} at {w}x{h}");
        }
    }
}
