/*
 * Loads the reward settings through ContentLoader and tests their ranges in order, yielding the
 * first broken rule's message, or null when all hold.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The authored numbers of the timed rewards (content/rewards.json).</summary>
public sealed class RewardContent : IContentChecked
{
    public const string FileName = "rewards.json";

    public string about = "";
    public required ReturnRewardContent returnReward;
    public required int maxChests;
    public required int maxStreak;

    public static RewardContent Load() => ContentLoader.Load<RewardContent>(FileName);

    public string? Check()
    {
        if (returnReward.defaultMoney < 0) return "returnReward.defaultMoney must not be negative";
        // A negative rate would shrink the offer as strength grows: -0.01 at level 10 over 1800 s
        // gives -180 before defaultMoney.
        if (returnReward.moneyAddPerLvl < 0f) return "returnReward.moneyAddPerLvl must not be negative";
        // With a limit of 0, a count >= limit test already calls an empty list full.
        if (maxChests < 1) return "maxChests must be at least 1";
        if (maxStreak < 1) return "maxStreak must be at least 1";
        return null;
    }
}
