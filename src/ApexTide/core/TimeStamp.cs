using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Moments kept in the saved state: the local wall-clock time in 100 ns ticks since 1 January of year 1, saved as
/// decimal text. A stamp that was never saved reads as the present moment, so a timer that never ran sees no time
/// gone by.
/// </summary>
public static class TimeStamp
{
    /// <summary>The present moment in ticks of local time, from the game's clock.</summary>
    public static long Now() => Clock.NowTicks;

    /// <summary>Saves the present moment under <paramref name="key"/>.</summary>
    public static void Save(string key) => Save(key, Now());

    public static void Save(string key, long ticks) => Settings.SetString(key, Format(ticks));

    public static void Save(string key, DateTime moment) => Save(key, moment.Ticks);

    public static string Format(long ticks) => ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The moment saved under <paramref name="key"/> in ticks; the present moment when the key is missing. Text
    /// that is not a whole number of ticks within the calendar also reads as the present moment, with a log line,
    /// so a damaged stamp costs a timer its elapsed time rather than stopping the game.
    /// </summary>
    public static long ReadTicks(string key)
    {
        if (TryReadTicks(key, out long ticks)) return ticks;
        Log.Warn($"Time stamp \"{key}\" holds \"{Settings.GetString(key, "")}\", not a time; reading it as now");
        return Now();
    }

    /// <summary>
    /// The moment saved under <paramref name="key"/>, the present moment when the key is missing; false (and the
    /// present moment) when the text is not a time, so the caller can decide what a damaged stamp means.
    /// </summary>
    public static bool TryReadTicks(string key, out long ticks)
    {
        ticks = Now();
        if (!Settings.HasKey(key)) return true;
        string text = Settings.GetString(key, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long parsed)
            && parsed >= DateTime.MinValue.Ticks && parsed <= DateTime.MaxValue.Ticks)
        {
            ticks = parsed;
            return true;
        }
        return false;
    }

    /// <summary>The stamps the game saves: the return reward's, the double money's, and each chest's (by its ID).</summary>
    static readonly string[] StampKeys = { RewardKeys.LastTime, RewardKeys.Multi2LastEnter };
    static readonly string[] ChestStampPrefixes = { RewardKeys.ChestLastEnterPrefix, RewardKeys.ChestEndPrefix };

    public static bool IsStampKey(string key)
    {
        if (Array.IndexOf(StampKeys, key) >= 0) return true;
        foreach (var prefix in ChestStampPrefixes)
            if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _))
                return true;
        return false;
    }

    /// <summary>
    /// Moves every saved stamp <paramref name="seconds"/> into the past, as though that much time had gone by
    /// since they were written: the time away, the double-money period and the chest reloads all see it. A
    /// damaged stamp is left as it is. Returns how many moved.
    /// </summary>
    public static int MoveSavedBack(double seconds)
    {
        long by = (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
        int moved = 0;
        Settings.WriteTogether(() =>
        {
            foreach (var (key, type, _) in Settings.store.Dump())
            {
                if (type != "text" || !IsStampKey(key) || !TryReadTicks(key, out long ticks)) continue;
                Save(key, Math.Max(DateTime.MinValue.Ticks, ticks - by));
                moved++;
            }
        });
        return moved;
    }

    /// <summary>The moment saved under <paramref name="key"/> as a local time (see <see cref="ReadTicks"/>).</summary>
    public static DateTime Read(string key) => new DateTime(ReadTicks(key), DateTimeKind.Local);
}
