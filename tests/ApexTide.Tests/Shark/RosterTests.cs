/*
 * Checks that the roster's visible model, its current id and the saved choice stay in step. Each
 * test builds its own ocean through SharkFixture, whose arguments are put in the store beforehand,
 * then reads the outcome from the roster, the core and Settings. A switch plays out over time, so
 * the game has to run between the call and its check.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Shark;

public class RosterTests
{
    [Fact]
    public void A_fresh_game_shows_shark_zero_and_saves_the_choice()
    {
        using var f = new SharkFixture();
        var roster = f.core.sharksManager!;
        Assert.Equal(0, roster.currentSharkID);
        // The fallback of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, Settings.GetInt(SharksManager.SelectedKey, -1));
        Assert.Same(roster.sharksList[0].gameObject, roster.currentShark);
        Assert.Single(roster.sharksList, m => m.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_switch_within_a_second_is_ignored_and_the_shark_comes_back_up()
    {
        using var f = new SharkFixture();
        var roster = f.core.sharksManager!;
        float restY = roster.rootShark.localPosition.Y;
        roster.SwitchShark(2);
        f.game.RunSeconds(0.3f);
        Assert.True(roster.rootShark.localPosition.Y < restY - 5f);
        // Only 0.3 s into the first switch the shark is still down, so this call must change
        // nothing.
        roster.SwitchShark(3);
        f.game.RunSeconds(1.5f);

        Assert.Equal(2, roster.currentSharkID);
        Assert.Equal(2, f.core.sharkID);
        Assert.Equal(2, Settings.GetInt(SharksManager.SelectedKey));
        Assert.Single(roster.sharksList, m => m.gameObject.activeSelf);
        Assert.True(roster.sharksList[2].gameObject.activeSelf);
        // The player must animate the new model, not the one just hidden.
        Assert.Same(roster.sharksList[2].GetComponent<SnakePropertiesLinker>()!.animator, f.player.snakeProperties.animator);
        Assert.Equal(restY, roster.rootShark.localPosition.Y, 3);
        Assert.False(roster.bExe);
    }

    [Fact]
    public void The_saved_shark_comes_back_and_an_unknown_id_shows_the_first()
    {
        using (var f = new SharkFixture((SharksManager.SelectedKey, 4), (InterfaceKeys.OwnedShark(4), 1)))
            Assert.Equal(4, f.core.sharksManager!.currentSharkID);
        using (var f = new SharkFixture((SharksManager.SelectedKey, 42)))
            Assert.Equal(0, f.core.sharksManager!.currentSharkID);
    }
}
