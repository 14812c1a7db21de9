using System.Globalization;

namespace ApexTide;

/// <summary>The short money text on every label: 999, 1.00K, 1.00M, then steps of ten: B for ten million, Q for a hundred million.</summary>
public static class MoneyConvertor
{
    public static string Convert(int money)
    {
        if (money < 1000) return money.ToString(CultureInfo.CurrentCulture);
        float x = money;
        var (divisor, suffix) = money switch
        {
            >= 100_000_000 => (100_000_000f, "Q"),
            >= 10_000_000 => (10_000_000f, "B"),
            >= 1_000_000 => (1_000_000f, "M"),
            _ => (1000f, "K"),
        };
        return (x / divisor).ToString("F2", CultureInfo.CurrentCulture) + suffix;
    }
}
