/*
 * Checks that TimeStamp stores a moment as decimal ticks through the static Settings and reads it
 * back to the tick. A key that was never saved reads as the current time silently, while unusable
 * text reads as the current time with one log line. Results that depend on the clock are held
 * between two readings of DateTime.Now.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Store;

/// <summary>Moments saved as tick text, and how missing or damaged ones read.</summary>
public sealed class TimeStampTests : IDisposable
{
    readonly LogCapture log = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with an empty store.
    /// </summary>
    public TimeStampTests() => Settings.Use(new MemorySettingsStore());

    public void Dispose()
    {
        // Settings is static, so a new store keeps this test's keys from reaching later code.
        Settings.Use(new MemorySettingsStore());
        log.Dispose();
    }

    [Fact]
    public void ASavedMomentIsDecimalTicksAndReadsBackExactly()
    {
        // 123 ms plus 4567 ticks of 100 ns gives .1234567 s, so rounding to milliseconds would be
        // caught.
        var moment = new DateTime(2024, 2, 29, 23, 59, 58, 123, DateTimeKind.Local).AddTicks(4567);
        TimeStamp.Save(RewardKeys.ChestEnd(3), moment);

        Assert.Equal(moment.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Settings.GetString(RewardKeys.ChestEnd(3)));
        Assert.Equal(moment.Ticks, TimeStamp.ReadTicks(RewardKeys.ChestEnd(3)));
        Assert.Equal(moment, TimeStamp.Read(RewardKeys.ChestEnd(3)));

        long before = DateTime.Now.Ticks;
        TimeStamp.Save(RewardKeys.LastTime);
        long saved = long.Parse(Settings.GetString(RewardKeys.LastTime));
        Assert.InRange(saved, before, DateTime.Now.Ticks);
        Assert.Empty(log.lines);
    }

    [Fact]
    public void AStampThatWasNeverSavedReadsAsNowWithoutComplaint()
    {
        long before = DateTime.Now.Ticks;
        long read = TimeStamp.ReadTicks(RewardKeys.Multi2LastEnter);
        DateTime moment = TimeStamp.Read(RewardKeys.ChestLastEnter(0));
        long after = DateTime.Now.Ticks;

        Assert.InRange(read, before, after);
        Assert.InRange(moment.Ticks, before, after);
        Assert.Empty(log.lines);
        // Reading must not save the substitute time, or the key would count as set from then on.
        Assert.False(Settings.HasKey(RewardKeys.Multi2LastEnter));
    }

    /// <summary>
    /// The last two cases sit just outside DateTime's range: its ticks run from 0 to
    /// 3155378975999999999.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("638412345678901234.5")]
    [InlineData("0x1F")]
    [InlineData("99999999999999999999")]   // beyond a long
    [InlineData("-1")]                     // before year 1
    [InlineData("3155378976000000000")]    // after year 9999
    public void TextThatIsNotATimeReadsAsNowWithOneLogLine(string text)
    {
        Settings.SetString(RewardKeys.LastTime, text);
        long before = DateTime.Now.Ticks;
        DateTime read = TimeStamp.Read(RewardKeys.LastTime);

        Assert.InRange(read.Ticks, before, DateTime.Now.Ticks);
        Assert.Single(log.lines);
        Assert.Contains(RewardKeys.LastTime, log.lines[0]);
    }
}
