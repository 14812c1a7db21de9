using System.Globalization;

namespace ApexTide;

/// <summary>The countdown texts of the timed rewards.</summary>
public static class TimerFormat
{
    /// <summary>"mm:ss" of a countdown, rounded to the millisecond first; minutes and seconds each 0 to 59.</summary>
    public static string MinutesSeconds(float seconds)
    {
        var t = Span(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", t.Minutes, t.Seconds);
    }

    /// <summary>"hhh:mm:ss" of an absence, days counted into the hours.</summary>
    public static string HoursMinutesSeconds(double seconds)
    {
        var t = Span(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}h:{1:D2}m:{2:D2}s", (int)t.TotalHours, t.Minutes, t.Seconds);
    }

    /// <summary>A whole second the countdown text changes at, so the text is only rebuilt when it would read differently.</summary>
    public static long ShownSecond(double seconds) => (long)Math.Floor(Math.Max(0, Math.Round(seconds * 1000.0)) / 1000.0);

    // A countdown that ran a frame past its end reads 00:00, not a negative time.
    static TimeSpan Span(double seconds) => TimeSpan.FromMilliseconds(Math.Round(Math.Max(0, seconds) * 1000.0));
}
