using Xunit;

namespace ApexTide.Tests.Bosses;

/// <summary>The first boss teaches the tap: the tutorial's shark cannot sink it idle, and does at a thumb's pace.</summary>
public class FirstBossTests
{
    /// <summary>The first boss fought by the tutorial's shark at a strength a player has when it is first offered; taps every so many frames (0: none).</summary>
    static bool Won(int strength, int framesBetweenTaps)
    {
        using var f = new BossFightFixture((SharksManager.SelectedKey, 1), (InterfaceKeys.OwnedShark(1), 1), ("Strength", strength));
        var boat = f.StartFight();
        Assert.Equal(0, f.spawner.currentBossID);
        for (int i = 0; i < 60 * 30 && boat.currentState == BossState.Fight && !f.ui.loseWindow!.activeSelf; i++)
        {
            if (framesBetweenTaps > 0 && i % framesBetweenTaps == 0) f.Tap();
            else f.host.Step();
        }
        Assert.True(boat.currentState == BossState.Win || f.ui.loseWindow!.activeSelf, "the fight did not end");
        return boat.currentState == BossState.Win;
    }

    [Theory]
    [InlineData(10)]
    [InlineData(25)]
    public void Without_a_tap_the_first_boss_gets_away(int strength) => Assert.False(Won(strength, 0));

    [Theory]
    [InlineData(10)]
    [InlineData(25)]
    public void Five_taps_a_second_sink_the_first_boss(int strength) => Assert.True(Won(strength, 12));
}
