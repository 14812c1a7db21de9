/*
 * Checks how boss progress is worked out from the beaten flags in Settings, and what a boss list
 * must hold to be accepted. The progress tests raise a HeadlessHost first, then call Manager,
 * which writes flags, fills both balancing lists and wakes a BossSpawnManager. GetBossID then
 * answers from what the manager knows, while LoadCurrentBossID goes back to the store. The last
 * two tests need no host: they load or parse BossContent directly.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Bosses;

public class BossProgressTests
{
    static BossInfoDataList List(int count, int health)
    {
        var list = new BossInfoDataList();
        // Health rises by one per index, so List(6, 100) runs from 100 to 105 and each boss can be
        // told from its neighbours.
        for (int i = 0; i < count; i++) list.bossDataList.Add(new BossInfo { bossHealth = health + i, bossObject = "boat" + i });
        return list;
    }

    /// <summary>A manager over <paramref name="count"/> bosses, woken after the saved flags are in the store.</summary>
    static BossSpawnManager Manager(int count, params (int index, int value)[] saved)
    {
        foreach (var (index, value) in saved) Settings.SetInt(BossKeys.Beaten(index), value);
        // The bases 100 and 50 differ so that the health of boss 0 reveals which list the manager
        // picked.
        var manager = new BossSpawnManager { balancing_hard = List(count, 100), balancing_easy = List(count, 50) };
        new GameObject("Bosses", manager);
        return manager;
    }

    public static TheoryData<int, (int, int)[], int> SavedProgress => new()
    {
        // First run: nothing saved, boss 0 is next.
        { 6, new (int, int)[0], 0 },
        // The first gap wins: a later boss marked beaten does not move the stage.
        { 6, new[] { (0, 0), (1, 1) }, 0 },
        { 6, new[] { (0, 1), (1, 1), (3, 1) }, 2 },
        // Any value above 0 is beaten; 0 and below are not.
        { 6, new[] { (0, 1), (1, 1), (2, 1), (3, 5) }, 4 },
        { 6, new[] { (0, -1) }, 0 },
        // All beaten: the world stays at the last stage.
        { 4, new[] { (0, 1), (1, 1), (2, 1), (3, 1) }, 3 },
    };

    [Theory]
    [MemberData(nameof(SavedProgress))]
    public void The_boss_ID_is_the_first_unbeaten_boss(int count, (int, int)[] saved, int expected)
    {
        using var host = new HeadlessHost();
        var manager = Manager(count, saved);
        Assert.Equal(expected, manager.GetBossID());
        Assert.Equal(expected, manager.LoadCurrentBossID());
    }

    [Fact]
    public void Only_loading_reads_progress_saved_after_the_start()
    {
        using var host = new HeadlessHost();
        var manager = Manager(6, (0, 1));
        // Written after the manager woke, so GetBossID still gives 1, while LoadCurrentBossID
        // reads the flags again, finds 0 and 1 beaten and gives 2.
        Settings.SetInt(BossKeys.Beaten(1), 1);
        Assert.Equal(1, manager.GetBossID());
        Assert.Equal(2, manager.LoadCurrentBossID());
    }

    /// <summary>
    /// With six bosses, beating index 4 leads to 5. With five, index 4 is the last one, so the ID
    /// stays at 4 instead of running past the list.
    /// </summary>
    [Theory]
    [InlineData(6, 5)]
    [InlineData(5, 4)]
    public void Beating_boss_4_saves_it_and_moves_the_stage_on(int count, int nextID)
    {
        using var host = new HeadlessHost();
        var manager = Manager(count, (0, 1), (1, 1), (2, 1), (3, 1));
        manager.currentBossID = 4;
        manager.SetBossFinished();
        Assert.Equal(1, Settings.GetInt(BossKeys.Beaten(4)));
        Assert.Equal(4, Settings.GetInt(BossKeys.LastBeaten));
        Assert.Equal(nextID, manager.GetBossID());
        Assert.Equal(nextID, manager.LoadCurrentBossID());
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 50)]
    public void The_tuning_record_picks_the_list_and_beaten_bosses_carry_over_by_index(bool easy, int firstHealth)
    {
        // The tuning record is static and would leak into other tests. The host is disposed at the
        // end of the try block, so the finally puts the record back after that.
        var kept = GameOptions.defaultproperties;
        try
        {
            // The engine reset clears the tuning record, so it is set once the host stands.
            using var host = new HeadlessHost();
            GameOptions.defaultproperties = new DefaultParameters { Balancing_easy = easy };
            var manager = Manager(6, (0, 1), (1, 1));
            Assert.Equal(firstHealth, manager.bossInfoData.bossDataList[0].bossHealth);
            Assert.True(manager.bossInfoData.bossDataList[1].bCompleted);
            Assert.False(manager.bossInfoData.bossDataList[2].bCompleted);
            Assert.Equal(2, manager.GetBossID());
        }
        finally { GameOptions.defaultproperties = kept; }
    }

    [Fact]
    public void The_authored_lists_hold_twenty_bosses_each_growing_harder()
    {
        // Drops content cached earlier, so that Load reads the lists afresh.
        ContentLoader.ClearCache();
        var content = BossContent.Load();
        foreach (var list in new[] { content.balancing_hard, content.balancing_easy })
        {
            Assert.True(list.bossDataList.Count >= 20);
            // Starts at 1 because each boss is compared with the one before it; equal health fails
            // too.
            for (int i = 1; i < list.bossDataList.Count; i++)
                Assert.True(list.bossDataList[i].bossHealth > list.bossDataList[i - 1].bossHealth, $"boss {i} is not tougher than boss {i - 1}");
        }
        // The easy list is easier boss for boss.
        for (int i = 0; i < Math.Min(content.balancing_easy.bossDataList.Count, content.balancing_hard.bossDataList.Count); i++)
            Assert.True(content.balancing_easy.bossDataList[i].bossHealth < content.balancing_hard.bossDataList[i].bossHealth);
    }

    /// <summary>
    /// Each row spoils one list and leaves the other valid, so the message can only come from the
    /// spoiled one: an empty hard list, then a health of 0 at index 0 of the easy list.
    /// </summary>
    [Theory]
    [InlineData("""{ "spawnHeight": 0, "balancing_hard": { "bossDataList": [] }, "balancing_easy": { "bossDataList": [ { "bossHealth": 5, "bossObject": "a" } ] } }""", "balancing_hard.bossDataList needs")]
    [InlineData("""{ "spawnHeight": 0, "balancing_hard": { "bossDataList": [ { "bossHealth": 5, "bossObject": "a" } ] }, "balancing_easy": { "bossDataList": [ { "bossHealth": 0, "bossObject": "a" } ] } }""", "balancing_easy.bossDataList[0].bossHealth")]
    public void Boss_lists_that_would_break_the_stages_are_refused(string json, string mentioned)
    {
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<BossContent>(json, BossContent.FileName));
        Assert.Contains(mentioned, e.Message);
    }
}
