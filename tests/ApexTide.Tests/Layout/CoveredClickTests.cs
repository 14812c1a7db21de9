using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Layout;

/// <summary>A click lands on what the player sees there, never on a button lying over it.</summary>
public class CoveredClickTests
{
    /// <summary>
    /// With four chests the BOSS button once covered the third box, and a click there started the boss run. At
    /// the largest interface scale both are drawn smaller than their design on a phone-shaped window; a click
    /// still lands where they are drawn.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(2, 100)]
    [InlineData(3, 100)]
    [InlineData(2, 150)]
    [InlineData(3, 150)]
    public void A_click_on_each_of_four_chest_boxes_opens_that_chest_and_starts_no_boss_fight(int box, int interfaceScale)
    {
        using var g = new LayoutGame(false, new (string, object)[]
        {
            (InterfaceKeys.Scale, interfaceScale), (RewardKeys.ChestAmount, 4), (RewardKeys.ChestList(0), 0), (RewardKeys.ChestList(1), 1), (RewardKeys.ChestList(2), 2), (RewardKeys.ChestList(3), 3),
            (RewardKeys.ChestReward(0), 100), (RewardKeys.ChestReward(1), 200), (RewardKeys.ChestReward(2), 300), (RewardKeys.ChestReward(3), 400),
        });
        g.Run(0.5f);
        Assert.Equal(interfaceScale / 100f, CanvasScaler.interfaceScale);
        var chests = g.core.pirateChestBonusWindow!;
        var boss = g.core.bossFightManager!;
        Assert.True(boss.startBossFightButton!.gameObject.activeInHierarchy, "the boss button shows beside the chests");
        int fights = 0;
        boss.OnPlayerStartedBossFight += () => fights++;

        g.Click(chests.boxList[box].GetComponent<VIPChestTimer>()!.buttonChest!);
        g.Run(0.3f);
        Assert.Equal(0, fights);
        Assert.False(boss.bFight);
        Assert.True(chests.window!.activeSelf);
        Assert.Equal(box, chests.currentVIPChestID);
    }
}
