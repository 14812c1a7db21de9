namespace ApexTide;

/// <summary>
/// The saved keys of the five abilities (a first-charge flag and the charge left, each) and of the sharknado.
/// Saved files hold these texts, so none of them ever changes.
/// </summary>
public static class AbilityKeys
{
    public const string RushFirstCharge = "bFirstSnakerush", RushAmount = "SnakeRushAmount";
    public const string PumpFirstCharge = "bFirstSnakepump", PumpAmount = "SnakePumpAmount";
    public const string GrowFirstCharge = "bFirstSnakeGrow", GrowAmount = "SnakeGrowAmount";
    public const string LaserFirstCharge = "bFirstSnakelaser", LaserAmount = "SnakeLaserAmount";
    public const string FireBreathFirstCharge = "bFirstSnakeFireBreath", FireBreathAmount = "SnakeFireBreathAmount";

    public const string SharknadoFirstShown = "bFirstSnakenado";
    public const string SharknadoFirstCharged = "bFirstSnakenadoChrg";
}
