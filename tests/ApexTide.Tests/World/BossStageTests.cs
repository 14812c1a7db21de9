/*
 * Checks that each boss stage has its own entry in the world tables, from two sides. Stages counts
 * the stages in the loaded content, and the play test runs the ocean scene once for each, with
 * saved settings that make that stage current. The refusal test works on a copy of the content
 * folder, shortens one table and expects BossContent.Load to throw. Both sides go through
 * ContentLoader, whose folder and cache are static, so the cache is cleared before a direct load
 * and the folder is put back after a change.
 */
using System.Text.Json.Nodes;
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.World;

/// <summary>
/// Every boss stage has a sea of its own: shores, a food table, a flying bonus, a water colour and a name.
/// The content refuses a boss list that outruns any of them, and in play every stage from the first to the
/// last finds its own tables, with no "using the last" fallback.
/// </summary>
public class BossStageTests
{
    public static TheoryData<int> Stages()
    {
        var data = new TheoryData<int>();
        ContentLoader.ClearCache();
        var bosses = BossContent.Load();
        // The longer of the two lists decides, so a stage found in one difficulty only is still
        // played: 22 hard and 20 easy bosses give stages 0 to 21.
        int count = Math.Max(bosses.balancing_hard.bossDataList.Count, bosses.balancing_easy.bossDataList.Count);
        for (int i = 0; i < count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void The_game_has_at_least_twenty_boss_stages()
    {
        ContentLoader.ClearCache();
        var bosses = BossContent.Load();
        Assert.True(bosses.balancing_hard.bossDataList.Count >= 20, $"{bosses.balancing_hard.bossDataList.Count} hard bosses");
        Assert.True(bosses.balancing_easy.bossDataList.Count >= 20, $"{bosses.balancing_easy.bossDataList.Count} easy bosses");
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_stage_in_play_finds_its_own_shores_flyer_water_and_name(int stage)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost(seed: 3);
        Settings.SetInt(TutorialManager.FirstKey, 1);
        Settings.SetInt("Size", 40 + stage * 30);
        // The stage is reached through the beaten marks: for stage 3 the bosses 0, 1 and 2 are
        // marked, for stage 0 none. They must be set before the scene loads.
        for (int i = 0; i < stage; i++) Settings.SetInt(BossKeys.Beaten(i), 1);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.RunSeconds(3f);

        Assert.Equal(stage, GameCore.instance.currentBossID);
        var shores = GameObject.FindObjectOfType<EnvironmentSpawnManager>()!;
        // The colon keeps stage 1 from matching the text of stage 10.
        Assert.StartsWith($"Boss stage {stage}:", shores.currentList!.desciption);
        Assert.NotEmpty(shores.spawnedObjects);
        var sky = GameObject.FindObjectOfType<SkyManager>()!;
        Assert.Equal(stage, sky.currentWaterBottomId);
        Assert.True(stage < sky.newWaterColors.Length, $"{sky.newWaterColors.Length} water colours");
        var caption = GameObject.FindObjectOfType<WaterChangeManager>()!;
        Assert.True(stage < caption.waterNames.Length, $"{caption.waterNames.Length} water names");
        var flyers = GameObject.FindObjectOfType<FlyBonusSpawnManager>()!;
        Assert.True(stage < flyers.flyObjects.Length && flyers.flyObjects[stage].flyObject != null);
        Assert.DoesNotContain(log.lines, l => l.Contains("using the last") || l.Contains("has no entry for boss"));
    }

    [Theory]
    [InlineData(WorldContent.FileName, "environments")]
    [InlineData(FoodContent.FileName, "bossLists")]
    [InlineData(FoodContent.FileName, "flyObjects")]
    [InlineData(SceneryContent.FileName, "sky.stages")]
    public void A_boss_list_longer_than_a_stage_table_is_refused_naming_the_file_and_member(string file, string member)
    {
        using var content = new TempFolder();
        string kept = ContentLoader.folder;
        foreach (var f in Directory.GetFiles(kept)) File.Copy(f, content.File(Path.GetFileName(f)));
        var json = JsonNode.Parse(File.ReadAllText(content.File(file)))!.AsObject();
        JsonNode table = json;
        // Walks a dotted member one name at a time, so "sky.stages" is json["sky"]["stages"]. The
        // nodes belong to the parsed tree, so the removal below shows up in the text written from
        // json.
        foreach (var part in member.Split('.')) table = table[part]!;
        var list = table.AsArray();
        // One entry less must leave the table shorter than the boss list, so this works only while
        // the table has no spare entries. The message is then expected to give the count after the
        // removal.
        list.RemoveAt(list.Count - 1);
        File.WriteAllText(content.File(file), json.ToJsonString());
        try
        {
            ContentLoader.folder = content.path;
            ContentLoader.ClearCache();
            var e = Assert.Throws<ContentException>(() => BossContent.Load());
            Assert.Contains("content/" + BossContent.FileName, e.Message);
            Assert.Contains($"content/{file} {member} has {list.Count} entries", e.Message);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise later tests would load from the
            // temporary folder.
            ContentLoader.folder = kept;
            ContentLoader.ClearCache();
        }
    }
}
