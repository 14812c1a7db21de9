namespace ApexTide;

/// <summary>
/// The saved keys of the wallet, the player level, prestige and the player's statistics. Saved files hold
/// these texts, so none of them ever changes. The upgrade attributes save under their own names
/// (<see cref="GameAttribute.attributeName"/>, from the economy content).
/// </summary>
public static class CoreKeys
{
    public const string Money = "money";
    public const string Diamonds = "diamonds";
    public const string TotalPlayedSeconds = "TotalPlayedSeconds";
    public const string NoAdsMode = "NoAdsMode";
    public const string Nevermind = "Nevermind";
    public const string Level = "LVL";
    public const string LevelScore = "LVL_SCORE";
    public const string Prestige = "Prestige";
    public const string ResetPrestige = "bResetPrestige";

    public const string StatFoodsEaten = "StatFoodsEaten";
    public const string StatBossesBeaten = "StatBossesBeaten";
    public const string StatMiniBossesBeaten = "StatMiniBossesBeaten";
    public const string StatSharknados = "StatSharknados";
    public const string StatPrestiges = "StatPrestiges";
    public const string StatBestSize = "StatBestSize";
}
