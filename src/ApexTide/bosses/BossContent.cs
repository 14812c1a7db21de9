using ApexTide.Platform;

namespace ApexTide;

/// <summary>The authored boss lists, hard and easy, and the height bosses are placed at (content/bosses.json).</summary>
public sealed class BossContent : IContentChecked
{
    public const string FileName = "bosses.json";

    public string about = "";
    public required float spawnHeight;
    public required BossInfoDataList balancing_hard;
    public required BossInfoDataList balancing_easy;

    public static BossContent Load() => ContentLoader.Load<BossContent>(FileName);

    public string? Check() => CheckList("balancing_hard", balancing_hard) ?? CheckList("balancing_easy", balancing_easy)
        ?? CheckBoats("balancing_hard", balancing_hard) ?? CheckBoats("balancing_easy", balancing_easy)
        ?? BossStageCheck.Check(this);

    static string? CheckBoats(string name, BossInfoDataList list)
    {
        for (int i = 0; i < list.bossDataList.Count; i++)
            if (!BossBoats.Has(list.bossDataList[i].bossObject))
                return $"{name}.bossDataList[{i}].bossObject \"{list.bossDataList[i].bossObject}\" is not a boat (one of {string.Join(", ", BossBoats.Names)})";
        return null;
    }

    // Several stage tables are indexed by the boss ID, so an empty list would leave them nothing to show.
    static string? CheckList(string name, BossInfoDataList list)
    {
        if (list.bossDataList.Count == 0) return $"{name}.bossDataList needs at least one boss";
        for (int i = 0; i < list.bossDataList.Count; i++)
        {
            var b = list.bossDataList[i];
            if (b.bossHealth <= 0) return $"{name}.bossDataList[{i}].bossHealth must be above zero";
            if (string.IsNullOrWhiteSpace(b.bossObject)) return $"{name}.bossDataList[{i}].bossObject needs a boat template name";
        }
        return null;
    }
}
