/*
 * Follows pirate chests from the bite to the payout: a bitten chest flies to the list, becomes a
 * box with a 240-second reload, and is opened free once ready or by a video before that.
 * `f.chests.boxList` holds the boxes on screen, while Settings holds the same list as a count, an
 * id for each position, and a timer, stamp and reward under each id. Tests seed those keys through
 * `SavedList` or bite a chest with `EatChest`, then compare the boxes with `SavedIds`. Clicks on a
 * box are followed by a short run so that the window is up before its buttons are used.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rewards;

public class PirateChestTests
{
    /// <summary>
    /// Takes a position in the list, not a chest id: with ids 4, 7 and 9, position 1 is chest 7.
    /// Look the box up again after a restart or a payment, since the list may have changed.
    /// </summary>
    static VIPChestTimer Box(RewardFixture f, int position) => f.chests.boxList[position].GetComponent<VIPChestTimer>()!;

    /// <summary>
    /// Reads only as many positions as the saved count allows, in order, so a wrong count shows up
    /// as well as a wrong id.
    /// </summary>
    static int[] SavedIds()
    {
        int n = Settings.GetInt(RewardKeys.ChestAmount);
        return Enumerable.Range(0, n).Select(i => Settings.GetInt(RewardKeys.ChestList(i))).ToArray();
    }

    /// <summary>The shark bites a chest; it flies to the list and lands as a box.</summary>
    static void EatChest(RewardFixture f)
    {
        // Calls the mouth's trigger directly, so the bite does not depend on the shark swimming
        // into the chest. The two seconds run afterwards are enough for the flight to end, also
        // when a full list then refuses the chest.
        var mouth = f.core.playerController!.sharkMouth;
        var chest = GameObject.Instantiate(BonusTemplates.PirateChest, mouth.transform.position + new Vector3(0, 0, 2), Quaternion.Identity);
        int before = f.chests.boxList.Count;
        mouth.OnTriggerEnter(chest.GetComponent<Collider>()!);
        // The chest is on its way, not in the list yet.
        Assert.Equal(before, f.chests.boxList.Count);
        Assert.Contains(Engine.Objects, o => o.GetComponent<ChestEarnPopup>() != null);
        f.Run(2f);
        Assert.DoesNotContain(Engine.Objects, o => o.GetComponent<ChestEarnPopup>() != null);
    }

    /// <summary>Saves a list of chests as a previous run left it, each with its reload left and reward.</summary>
    static (string, object)[] SavedList(params (int id, float reloadLeft, int reward)[] chests)
    {
        // List entries are keyed by position `i`, but timer, stamp and reward by chest `id`.
        // Mixing the two would go unnoticed for ids 0, 1, 2 and break for a list such as 4, 7, 9.
        var saved = new List<(string, object)> { (RewardKeys.ChestAmount, chests.Length) };
        for (int i = 0; i < chests.Length; i++)
        {
            var (id, left, reward) = chests[i];
            saved.Add((RewardKeys.ChestList(i), id));
            saved.Add((RewardKeys.ChestTimer(id), left));
            saved.Add((RewardKeys.ChestLastEnter(id), "ago:0"));
            saved.Add((RewardKeys.ChestReward(id), reward));
        }
        return saved.ToArray();
    }

    [Fact]
    public void An_eaten_chest_flies_into_the_list_reloads_for_240_seconds_and_then_opens_for_free()
    {
        using var f = new RewardFixture();
        int collected = 0;
        f.chests.OnCollected += () => collected++;
        // The reward is 6 to 9 times the lowest upgrade price, so that price is read before the
        // bite.
        int lowest = f.core.GetLowUpgrageAttributePrice();

        EatChest(f);
        Assert.Equal(1, collected);
        var box = Box(f, 0);
        Assert.Equal(0, box.currentChestID);
        Assert.Contains(box.rewardAmount, new[] { 6, 7, 8, 9 }.Select(k => k * lowest));
        Assert.True(box.bReloading);
        Assert.True(box.timerShow!.activeSelf);
        Assert.False(box.ReadyToOpenIcon!.activeSelf);
        Assert.Equal(new[] { 0 }, SavedIds());
        Assert.Equal(box.rewardAmount, Settings.GetInt(RewardKeys.ChestReward(0)));   // kept at once
        Assert.True(Settings.HasKey(RewardKeys.ChestEnd(0)));

        // Opened while it reloads: the countdown and only the video.
        f.Click(box.buttonChest!);
        f.Run(0.2f);
        Assert.True(f.chests.window!.activeSelf);
        Assert.Equal("+" + box.rewardAmount, f.chests.rewardSumText!.text);
        Assert.True(f.chests.claimRewardAds!.activeSelf);
        Assert.False(f.chests.claimFreeReward!.activeSelf);
        Assert.Equal(box.GetTime(), f.chests.timerText!.text);
        f.Click(f.chests.closeButton!);
        Assert.False(f.chests.window.activeSelf);

        // A full reload from here is sure to pass the end, as part of the 240 seconds has already
        // gone. The saved end key exists only while the chest reloads, so it must be gone now.
        f.Run(240f);
        Assert.False(box.bReloading);
        Assert.True(box.ReadyToOpenIcon.activeSelf);
        Assert.False(Settings.HasKey(RewardKeys.ChestEnd(0)));

        f.Click(box.buttonChest!);
        f.Run(0.2f);
        Assert.True(f.chests.claimFreeReward.activeSelf);
        Assert.False(f.chests.claimRewardAds.activeSelf);
        // Kept in a local because the payment removes the box, and `box.exists` is false
        // afterwards.
        int reward = box.rewardAmount;
        f.Click(f.chests.collectFreeReward!);
        f.Run(3f);
        Assert.Equal(reward, f.core.moneyAmount);
        Assert.Empty(f.chests.boxList);
        Assert.False(box.exists);
        Assert.Empty(SavedIds());
        Assert.False(Settings.HasKey(RewardKeys.ChestReward(0)));
        Assert.False(Settings.HasKey(RewardKeys.ChestTimer(0)));
    }

    [Fact]
    public void A_video_opens_a_reloading_chest_at_once_even_when_it_is_reported_after_the_window_closed()
    {
        // Both chests still reload, so only a video can open one, and their different rewards tell
        // which was paid: 900 is chest 1, paid once and not multiplied.
        using var f = new RewardFixture(SavedList((0, 200f, 700), (1, 200f, 900)));
        int dealt = 0;
        f.chests.OnWindowOpened += () => dealt++;
        f.WaitForVideo();
        f.Click(Box(f, 1).buttonChest!);
        f.Run(0.2f);
        f.Click(f.chests.collect3xButton!);
        // The window goes before the video reports back: the chest chosen then is still the one paid.
        f.chests.closeButton!.onClick.Invoke();
        Assert.False(f.chests.window!.activeSelf);
        f.WatchVideo();
        f.Run(3f);

        Assert.Equal(900, f.core.moneyAmount);
        Assert.Equal(new[] { 0 }, SavedIds());
        Assert.Equal(700, Box(f, 0).rewardAmount);
        Assert.Equal(2, dealt);   // the close, then the payment
    }

    /// <summary>
    /// Ids 0 and 3 give 4, not the count 2, and an empty list starts at 0. Timers and rewards are
    /// saved under the id, so an id already in use would overwrite another chest's values.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 3 }, 4)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 5 }, 6)]
    public void A_new_chest_takes_one_more_than_the_largest_id_in_the_list(int[] ids, int expected)
    {
        using var f = new RewardFixture(SavedList(ids.Select(id => (id, 100f, 500)).ToArray()));
        f.chests.AddChestBox();
        Assert.Equal(expected, Box(f, ids.Length).currentChestID);
        Assert.Equal(ids.Append(expected).ToArray(), SavedIds());
    }

    [Fact]
    public void Paying_the_middle_of_three_saves_the_two_others_in_order()
    {
        // A reload of 0 makes all three ready, so the middle one opens without a video.
        using var f = new RewardFixture(SavedList((4, 0f, 100), (7, 0f, 200), (9, 0f, 300)));
        Assert.Equal(new[] { 4, 7, 9 }, SavedIds());
        f.Click(Box(f, 1).buttonChest!);
        f.Run(0.2f);
        f.Click(f.chests.collectFreeReward!);
        // Checked with no frame run since the click: the removal is saved by the click itself.
        // Chest 9 moves from position 2 to 1, while its reward stays under id 9.
        Assert.Equal(2, Settings.GetInt(RewardKeys.ChestAmount));
        Assert.Equal(new[] { 4, 9 }, SavedIds());
        Assert.False(Settings.HasKey(RewardKeys.ChestReward(7)));
        Assert.Equal(300, Settings.GetInt(RewardKeys.ChestReward(9)));
    }

    [Fact]
    public void A_full_list_drops_the_next_chest_without_a_word_to_the_tutorial()
    {
        int max = RewardContent.Load().maxChests;
        // Fills the list to the content's own limit, so the test holds if that number changes. The
        // extra chest still flies, but on landing it adds no box, raises no `OnCollected` and
        // leaves the saved count alone.
        using var f = new RewardFixture(SavedList(Enumerable.Range(0, max).Select(id => (id, 100f, 500)).ToArray()));
        int collected = 0;
        f.chests.OnCollected += () => collected++;
        EatChest(f);
        Assert.Equal(max, f.chests.boxList.Count);
        Assert.Equal(0, collected);
        Assert.Equal(max, Settings.GetInt(RewardKeys.ChestAmount));
    }

    [Fact]
    public void During_the_tutorial_a_collected_chest_is_ready_at_once()
    {
        using var f = new RewardFixture();
        // The first-run tutorial holds the spawner's chests back; the tutorial sets this flag.
        var spawner = new GameObject("PirateChestSpawnManager").AddComponent(new PirateChestSpawnManager { bShouldSpawn = false, bTutorial = true });
        // Must be set before the bite: the flag decides whether the new box starts its reload.
        // With it the chest is free to claim after two seconds instead of 240.
        f.chests.pirateChestSpawnManager = spawner;
        EatChest(f);
        var box = Box(f, 0);
        Assert.False(box.bReloading);
        Assert.True(box.ReadyToOpenIcon!.activeSelf);
        f.Click(box.buttonChest!);
        f.Run(0.2f);
        Assert.True(f.chests.claimFreeReward!.activeSelf);
    }

    /// <summary>
    /// 100 - 40 leaves 60 seconds of reload; 120 is past the end, so the timer stops at 0 and the
    /// box is ready. Id 2 at position 0 also shows that the id is read back, not taken from the
    /// position.
    /// </summary>
    [Theory]
    [InlineData(40.0, true, 60f)]
    [InlineData(120.0, false, 0f)]
    public void A_chest_saved_with_100_seconds_left_goes_on_for_what_is_left_after_a_restart(double away, bool reloading, float left)
    {
        using var f = new RewardFixture(SavedList((2, 100f, 640)));
        f.Restart(away);
        var box = Box(f, 0);
        Assert.Equal(2, box.currentChestID);
        Assert.Equal(640, box.rewardAmount);
        Assert.Equal(reloading, box.bReloading);
        Assert.Equal(!reloading, box.ReadyToOpenIcon!.activeSelf);
        Assert.InRange(box.timer, left - 0.05f, left);
    }

    [Fact]
    public void A_collected_chest_keeps_its_reload_and_reward_across_restarts_in_the_same_order()
    {
        using var f = new RewardFixture();
        EatChest(f);
        // Sets the two reloads about 32 seconds apart, counting the flight, so timers swapped by
        // the restart would fall outside the 0.2-second ranges below.
        f.Run(30f);
        EatChest(f);
        var rewards = f.chests.boxList.Select(b => b.GetComponent<VIPChestTimer>()!.rewardAmount).ToArray();
        float first = Box(f, 0).timer, second = Box(f, 1).timer;

        f.Restart(100);
        Assert.Equal(new[] { 0, 1 }, f.chests.boxList.Select(b => b.GetComponent<VIPChestTimer>()!.currentChestID));
        Assert.Equal(rewards, f.chests.boxList.Select(b => b.GetComponent<VIPChestTimer>()!.rewardAmount));
        Assert.InRange(Box(f, 0).timer, first - 100.1f, first - 99.9f);
        Assert.InRange(Box(f, 1).timer, second - 100.1f, second - 99.9f);

        // An hour is longer than either reload, so both boxes come back ready, with order and
        // rewards unchanged.
        f.Restart(3600);
        Assert.All(f.chests.boxList, b => Assert.False(b.GetComponent<VIPChestTimer>()!.bReloading));
        Assert.Equal(rewards, f.chests.boxList.Select(b => b.GetComponent<VIPChestTimer>()!.rewardAmount));
    }

    [Fact]
    public void A_damaged_chest_list_keeps_the_entries_that_read_and_logs_the_rest()
    {
        var saved = SavedList((3, 100f, 300), (5, 100f, 500), (8, 100f, 800)).ToList();
        saved.RemoveAll(s => s.Item1 == RewardKeys.ChestList(1));   // a lost entry
        // Comes after the count of 3 from `SavedList` and replaces it, so position 3 is read too.
        // The positions then hold 3, nothing, 8 and 3 again.
        saved.Add((RewardKeys.ChestAmount, 4));
        saved.Add((RewardKeys.ChestList(3), 3));                   // the same chest twice
        using var f = new RewardFixture(saved.ToArray());

        Assert.Equal(new[] { 3, 8 }, f.chests.boxList.Select(b => b.GetComponent<VIPChestTimer>()!.currentChestID));
        Assert.Equal(new[] { 300, 800 }, f.chests.boxList.Select(b => b.GetComponent<VIPChestTimer>()!.rewardAmount));
        // Loading also saves the repaired list: chest 8 moves up to position 1 and the count
        // becomes 2. The two log lines are for the lost entry and the repeated one.
        Assert.Equal(new[] { 3, 8 }, SavedIds());
        Assert.Equal(2, f.Logged("Chest list entry"));
    }
}
