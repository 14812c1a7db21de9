using ApexTide.Platform;

namespace ApexTide;

/// <summary>What a food size means: the size level needed to eat it, and the money it is worth.</summary>
public static class SharkMouthProp
{
    public const float DefaultSizeToEat = 0.4f;
    public const float SizeToEatAddPerLvl = 0.017f;
    public const float RevenuePerSize = 30f;
    public const int HighestLevel = 4999;

    public static int GetMoneyAmountPerFood(float foodSize) => GameMath.RoundHalfEven(foodSize * RevenuePerSize);

    /// <summary>The first size level whose bite reaches this size (the mouth's size line at multiplier 1); 0 when none does.</summary>
    public static int GetLvlToEatThisSize(float size)
    {
        for (int i = 0; i <= HighestLevel; i++)
            if (DefaultSizeToEat + SizeToEatAddPerLvl * i >= size) return i;
        return 0;
    }
}
