namespace ApexTide;

/// <summary>
/// The saved keys of the boss schedule and the boss screens. Saved files hold these texts, so none of them
/// ever changes.
/// </summary>
public static class BossKeys
{
    /// <summary>1 once the boss of that index is beaten: "Boss_" and the index.</summary>
    public const string BeatenPrefix = "Boss_";
    public const string LastBeaten = "BossID";
    public const string NotificationSeen = "bNotSet";
    public const string FightTutorialDone = "BFUT";

    public static string Beaten(int index) => GameUtility.Key(BeatenPrefix, index);
}
