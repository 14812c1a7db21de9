namespace ApexTide;

/// <summary>The tuning record in force. Read it at the moment a value is needed: the A/B test may replace it.</summary>
public static class GameOptions
{
    public static DefaultParameters defaultproperties = new DefaultParameters();
}
