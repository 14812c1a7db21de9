using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A countdown kept across runs as the seconds it had left and the local time they were saved at. The time
/// left now is the saved seconds less the time since, with two guards against an odd clock: time never runs
/// backwards (a clock set back while the game was closed adds nothing), and no countdown comes back with more
/// than it can ever have had. A saved moment that is not a time reads as a countdown that has ended.
/// </summary>
public static class SavedCountdown
{
    /// <summary>
    /// The seconds left of the countdown saved under <paramref name="secondsKey"/> and <paramref name="stampKey"/>,
    /// at most <paramref name="most"/>; 0 when it has run out. <paramref name="saved"/> tells whether a countdown
    /// with time on it was saved at all.
    /// </summary>
    public static float Remaining(string secondsKey, string stampKey, float most, out bool saved)
    {
        float stored = Settings.GetFloat(secondsKey);
        saved = stored > 0f;
        if (!saved) return 0f;
        if (!TimeStamp.TryReadTicks(stampKey, out long stamp))
        {
            Log.Warn($"Time stamp \"{stampKey}\" holds \"{Settings.GetString(stampKey, "")}\", not a time; the countdown of \"{secondsKey}\" reads as ended");
            return 0f;
        }
        if (stored > most)
        {
            Log.Warn($"\"{secondsKey}\" holds {stored} s, more than the {most} s it can have; reading {most} s");
            stored = most;
        }
        double since = Clock.SecondsSince(stamp);
        if (since < 0)
        {
            Log.Warn($"The clock is {-since:0} s behind the time \"{stampKey}\" was saved; counting no time as gone");
            since = 0;
        }
        float remaining = stored - (float)since;
        return remaining > 0f ? remaining : 0f;
    }
}
