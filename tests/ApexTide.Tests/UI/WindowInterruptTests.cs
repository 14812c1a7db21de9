using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>A pop-up whose opening is cut short by its object being hidden (as the tutorial hides parts of the screen).</summary>
public class WindowInterruptTests
{
    [Fact]
    public void A_window_hidden_while_it_opens_still_closes_from_its_button_afterwards()
    {
        using var game = new GameFixture();
        var levels = game.levels;
        var window = levels.lvlupWindow!;
        window.ShowWindow();
        game.host.Step();
        Assert.True(window.bExecute);
        window.gameObject.SetActive(false);
        window.gameObject.SetActive(true);
        game.RunSeconds(1f);
        Assert.True(window.isOpen);
        Assert.False(window.bExecute);

        game.Click(levels.closeWindowButton!);
        game.RunSeconds(1f);
        Assert.False(window.isOpen);
    }
}
