/*
 * Feeds button states into Input and steps frames, so that presses reach a running game as a pad
 * would send them. PressB serves the two tests that close something, while the tap test reads
 * Input directly, because a tap lasts a single frame.
 */
using ApexTide.Platform;
using ApexTide.Tests.Services;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>The core loop without a mouse: B closes what is open, A taps.</summary>
public class GamepadTests
{
    static void PressB(AdsFixture f)
    {
        // The button is down for exactly one step and released before the extra second, which lets
        // whatever the press started finish before the caller checks.
        Input.SetGamepadButton(GamepadButton.B, true);
        f.game.host.Step();
        Input.SetGamepadButton(GamepadButton.B, false);
        f.Run(1f);
    }

    [Fact]
    public void B_claims_and_closes_the_level_up_window()
    {
        using var f = new AdsFixture((CoreKeys.LevelScore, 100000f));
        var levels = f.game.levels;
        f.game.Click(levels.lvlUpButton!);
        f.Run(1f);
        Assert.True(levels.lvlupWindow!.isOpen);
        PressB(f);
        Assert.False(levels.lvlupWindow.isOpen);
    }

    [Fact]
    public void B_skips_a_break_card_which_then_pays_nothing()
    {
        using var f = new AdsFixture();
        int money = f.core.moneyAmount;
        GameAdsManager.instance!.ShowRewardVideo(GameAdsManager.Reward.FlyBonus);
        f.game.host.Step();
        Assert.True(f.ads.videoScreen!.activeSelf);
        PressB(f);
        Assert.False(f.ads.videoScreen.activeSelf);
        Assert.Equal(money, f.core.moneyAmount);
    }

    [Fact]
    public void A_is_a_tap_and_so_is_Space_for_the_frame_they_go_down_in()
    {
        using var f = new AdsFixture();
        foreach (var press in new Action<bool>[] { d => Input.SetGamepadButton(GamepadButton.A, d), d => Input.SetKey(KeyCode.Space, d) })
        {
            // Checked at the start of both rounds, so the release of A must not leave a tap behind
            // for Space.
            Assert.False(Input.GetTapDown());
            press(true);
            Assert.True(Input.GetTapDown());
            f.game.host.Step();
            Assert.False(Input.GetTapDown()); // still held: a tap is the press only
            press(false);
            f.game.host.Step();
        }
    }
}
