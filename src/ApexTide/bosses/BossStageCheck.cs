using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Every boss stage a player can reach needs its own sea: shores, a food table, a flying bonus, a water colour
/// and a water name, each in its own content file. A boss list longer than any of those tables would leave the
/// later stages repeating the last coast, so the boss file is refused, naming the file and the member that
/// lacks the stage.
/// </summary>
public static class BossStageCheck
{
    /// <summary>Null when every boss of the longer list has its tables, otherwise what is missing.</summary>
    public static string? Check(BossContent bosses)
    {
        int stages = Math.Max(bosses.balancing_hard.bossDataList.Count, bosses.balancing_easy.bossDataList.Count);
        if (TryLoad<WorldContent>(WorldContent.FileName) is { } worlds)
            if (Short(stages, worlds.environments.Count, WorldContent.FileName, "environments", "a shore list") is { } p) return p;
        if (TryLoad<FoodContent>(FoodContent.FileName) is { } foods)
        {
            if (Short(stages, foods.bossLists.Count, FoodContent.FileName, "bossLists", "a food table") is { } p1) return p1;
            if (Short(stages, foods.flyObjects.Count, FoodContent.FileName, "flyObjects", "a flying bonus") is { } p2) return p2;
        }
        if (TryLoad<SceneryContent>(SceneryContent.FileName) is { } scenery)
            if (Short(stages, scenery.sky.stages.Count, SceneryContent.FileName, "sky.stages", "a water colour and name") is { } p) return p;
        return null;
    }

    static string? Short(int stages, int count, string file, string member, string what)
        => count >= stages ? null
            : $"{stages} bosses, but content/{file} {member} has {count} entries: boss stage {count} has no {what} (add {member}[{count}] to [{stages - 1}])";

    // A file that cannot be read is reported (and replaced) by its own loader; its stages are not checked here.
    static T? TryLoad<T>(string file) where T : class
    {
        try { return ContentLoader.Load<T>(file); }
        catch (ContentException) { return null; }
    }
}
