/*
 * Pins down the short text that MoneyConvertor gives for whole amounts. The text depends on the
 * current culture, so each test sets one and puts the old one back in a finally block, even after
 * a failed check.
 */
using System.Globalization;
using Xunit;

namespace ApexTide.Tests.Economy;

public class MoneyConvertorTests
{
    /// <summary>
    /// 999999 / 1000 is 999.999, which two decimals round up to 1000.00; the suffix stays K because
    /// the amount itself is below a million.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00K")]
    [InlineData(5000, "5.00K")]
    [InlineData(999999, "1000.00K")]
    [InlineData(1000000, "1.00M")]
    [InlineData(12345678, "1.23B")]
    [InlineData(100000000, "1.00Q")]
    [InlineData(2120000000, "21.20Q")]
    [InlineData(-5, "-5")]
    [InlineData(0, "0")]
    public void Amounts_read_as_short_money_text(int money, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal(expected, MoneyConvertor.Convert(money)); }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void The_decimal_separator_follows_the_number_format_in_use()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try { Assert.Equal("1,50K", MoneyConvertor.Convert(1500)); }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
