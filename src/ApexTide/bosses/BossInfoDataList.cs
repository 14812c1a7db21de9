namespace ApexTide;

/// <summary>An ordered list of bosses; index 0 is the first boss the player meets.</summary>
public sealed class BossInfoDataList
{
    public List<BossInfo> bossDataList = new();
}
