/*
 * Plays a prestige from button to rebuilt ocean scene and compares the chest list before and
 * after. The test adds chests, notes their ids, rewards and first timer from the saved settings,
 * presses the two prestige buttons, then waits for the start and ocean scenes to load in turn. The
 * objects of the new scene must match the noted values, so what is checked is the trip through the
 * settings as well as the teardown.
 */
using ApexTide.Platform;
using Xunit;
using ApexTide.Tests.Store;

namespace ApexTide.Tests.Economy;

/// <summary>What a prestige's restart carries across: the scene goes and comes back with the timed rewards intact.</summary>
public class PrestigeRestartTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Chests_in_the_list_come_through_a_prestige_restart_unchanged_and_the_teardown_logs_no_error(int chests)
    {
        Log.toConsole = false;
        var log = new LogCapture();
        try
        {
            using var game = new GameFixture(("Size", 100), (CoreKeys.Money, 500), (ServiceKeys.AcceptPrivacyAndTerms, 1));
            var window = game.core.pirateChestBonusWindow!;
            for (int i = 0; i < chests; i++) window.AddChestBox();
            game.RunSeconds(2f);
            // The ids are read slot by slot, so the later comparison also fails if the chests come
            // back in another order.
            var ids = Enumerable.Range(0, chests).Select(i => Settings.GetInt(RewardKeys.ChestList(i))).ToArray();
            var rewards = ids.Select(id => Settings.GetInt(RewardKeys.ChestReward(id))).ToArray();
            float left = Settings.GetFloat(RewardKeys.ChestTimer(ids[0]));

            var prestige = game.core.prestigeManager!;
            game.Click(prestige.prestigeButton!);
            game.RunSeconds(0.4f);
            game.Click(prestige.prestigeNowButton!);
            var scenes = new List<int>();
            // Subscribed only after the press, so the fixture's own first load of the ocean is not
            // in the list.
            SceneManager.SceneLoaded += scenes.Add;
            game.RunSeconds(5f);
            game.host.Step(2);
            Assert.Equal(new[] { ApexTideGame.StartSceneIndex, ApexTideGame.OceanSceneIndex }, scenes);

            Assert.DoesNotContain(log.lines, l => l.StartsWith("ERROR"));
            var after = GameCore.instance.pirateChestBonusWindow!;
            Assert.Equal(ids, after.boxList.Select(b => b.GetComponent<VIPChestTimer>()!.currentChestID).ToArray());
            Assert.Equal(rewards, after.boxList.Select(b => b.GetComponent<VIPChestTimer>()!.rewardAmount).ToArray());
            Assert.Equal(chests, Settings.GetInt(RewardKeys.ChestAmount));
            // The reload goes on where it was; it neither finished nor started over.
            var timer = after.boxList[0].GetComponent<VIPChestTimer>()!;
            Assert.True(timer.bReloading);
            // The upper bound is the time noted before the prestige, with 0.01 for rounding; a
            // restarted timer would exceed it.
            Assert.InRange(timer.timer, 1f, left + 0.01f);
        }
        finally { log.Dispose(); }
    }
}
