namespace ApexTide;

/// <summary>The return reward's two authored numbers: its fixed part and its money per second away per strength level.</summary>
public sealed class ReturnRewardContent
{
    public required int defaultMoney;
    public required float moneyAddPerLvl;
}
