namespace ApexTide;

/// <summary>
/// The saved keys of the timed rewards: the return reward, the double money, the chests and the no-ads window.
/// Saved files hold these texts, so none of them ever changes. A chest's keys end in its ID, the chest list's
/// in the place in the list.
/// </summary>
public static class RewardKeys
{
    public const string SecondTime = "bSecondTime";
    public const string LastTime = "LAST_TIME";

    public const string Multi2Timer = "Multi2Timer";
    public const string Multi2LastEnter = "Multi2LastEnter";
    public const string Multi2StreakAmount = "Multi2StreakAmount";
    public const string Multi2End = "Multi2End";

    public const string ChestTimerPrefix = "VipChestTimer";
    public const string ChestRewardPrefix = "VipChestRewardAmount";
    public const string ChestLastEnterPrefix = "VipChestLastEnter";
    public const string ChestEndPrefix = "VipChestEnd";
    public const string ChestAmount = "VIPChestAmount";
    public const string ChestListPrefix = "VIPChestListID";

    public const string ForcedInApp = "bForcedInApp";

    public static string ChestTimer(int chestID) => GameUtility.Key(ChestTimerPrefix, chestID);
    public static string ChestReward(int chestID) => GameUtility.Key(ChestRewardPrefix, chestID);
    public static string ChestLastEnter(int chestID) => GameUtility.Key(ChestLastEnterPrefix, chestID);
    public static string ChestEnd(int chestID) => GameUtility.Key(ChestEndPrefix, chestID);
    public static string ChestList(int index) => GameUtility.Key(ChestListPrefix, index);
}
