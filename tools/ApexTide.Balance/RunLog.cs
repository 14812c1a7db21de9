using System.Globalization;
using System.Text.RegularExpressions;

namespace ApexTide.Balance;

/// <summary>
/// One bot's schedule of sessions read from their logs, every moment on one clock of play time (seconds,
/// time away not counted): session k starts where session k - 1 ended.
/// </summary>
public sealed partial class RunLog
{
    public string profile = "", seed = "";
    public double playSeconds;
    /// <summary>The first time each milestone was reached.</summary>
    public readonly Dictionary<string, double> milestones = new();
    /// <summary>Repeated moments by kind: "mini-boss beaten", "sharknado started", ...</summary>
    public readonly Dictionary<string, List<double>> events = new();
    /// <summary>Money earned in each minute of play, by the minute's end on the play clock.</summary>
    public readonly List<(double at, double earned, double doubleSeconds, double factor)> minutes = new();
    /// <summary>At each size level met, the cheapest next upgrade.</summary>
    public readonly List<(double at, int size, double cheapest)> prices = new();
    public readonly List<(double at, int size, double before, double added)> prestiges = new();
    /// <summary>A return reward offered at a session's start, with the income per minute at the end of the session before.</summary>
    public readonly List<(double at, double away, double pays, double withVideo, double incomeBefore)> returns = new();
    public readonly List<(double at, int boss)> bossWins = new();
    public readonly List<(double at, int shark)> sharks = new();
    public int videoOffers, videosWatched, bossFights, bossFightsLost;

    [GeneratedRegex(@"MILESTONE (.+) at ([0-9.]+) s$")] private static partial Regex Milestone();
    [GeneratedRegex(@"EVENT (.+) at ([0-9.]+) s$")] private static partial Regex Event();
    [GeneratedRegex(@"EARNED minute (\d+): (-?\d+) \(total -?\d+\), double money ([0-9.]+) s, factor ([0-9.]+)")] private static partial Regex Earned();
    [GeneratedRegex(@"PRICES size (\d+) at ([0-9.]+) s: size (-?\d+), speed (-?\d+), strength (-?\d+)")] private static partial Regex Prices();
    [GeneratedRegex(@"BOT prestige at size (\d+) at ([0-9.]+) s: factor ([0-9.]+) \+ ([0-9.]+)")] private static partial Regex Prestige();
    [GeneratedRegex(@"RETURN away ([0-9.]+) s at ([0-9.]+) s: pays (-?\d+), (-?\d+) with the video")] private static partial Regex Return();
    [GeneratedRegex(@"^boss (\d+) beaten$")] private static partial Regex BossBeaten();
    [GeneratedRegex(@"^shark (\d+) swims$")] private static partial Regex SharkSwims();

    static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>Reads the sessions in order; <paramref name="sessionSeconds"/> are their lengths of play.</summary>
    public static RunLog Read(string profile, string seed, IReadOnlyList<string> sessionLogs, IReadOnlyList<double> sessionSeconds)
    {
        var run = new RunLog { profile = profile, seed = seed };
        double offset = 0;
        for (int k = 0; k < sessionLogs.Count; k++)
        {
            if (File.Exists(sessionLogs[k])) run.ReadSession(File.ReadLines(sessionLogs[k]), offset);
            offset += sessionSeconds[k];
        }
        run.playSeconds = offset;
        return run;
    }

    void ReadSession(IEnumerable<string> lines, double offset)
    {
        double lastIncome = minutes.Count > 0 ? IncomeAtEnd() : 0;
        foreach (var line in lines)
        {
            Match m;
            if ((m = Milestone().Match(line)).Success)
            {
                string what = m.Groups[1].Value;
                double at = offset + D(m.Groups[2].Value);
                if (milestones.TryAdd(what, at) && BossBeaten().Match(what) is { Success: true } b)
                    bossWins.Add((at, int.Parse(b.Groups[1].Value, CultureInfo.InvariantCulture)));
            }
            else if ((m = Event().Match(line)).Success)
            {
                string what = m.Groups[1].Value;
                double at = offset + D(m.Groups[2].Value);
                if (!events.TryGetValue(what, out var list)) events[what] = list = new();
                list.Add(at);
                if (SharkSwims().Match(what) is { Success: true } s)
                {
                    int id = int.Parse(s.Groups[1].Value, CultureInfo.InvariantCulture);
                    if (!sharks.Exists(x => x.shark == id)) sharks.Add((at, id));
                }
            }
            else if ((m = Earned().Match(line)).Success)
                minutes.Add((offset + 60 * D(m.Groups[1].Value), D(m.Groups[2].Value), D(m.Groups[3].Value), D(m.Groups[4].Value)));
            else if ((m = Prices().Match(line)).Success)
                prices.Add((offset + D(m.Groups[2].Value), int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
                    Math.Min(D(m.Groups[3].Value), Math.Min(D(m.Groups[4].Value), D(m.Groups[5].Value)))));
            else if ((m = Prestige().Match(line)).Success)
                prestiges.Add((offset + D(m.Groups[2].Value), int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), D(m.Groups[3].Value), D(m.Groups[4].Value)));
            else if ((m = Return().Match(line)).Success)
                returns.Add((offset + D(m.Groups[2].Value), D(m.Groups[1].Value), D(m.Groups[3].Value), D(m.Groups[4].Value), lastIncome));
            else if (line.Contains("BOT video offer", StringComparison.Ordinal))
            {
                videoOffers++;
                if (line.EndsWith("watches", StringComparison.Ordinal)) videosWatched++;
            }
            else if (line.Contains("BOT boss fight ", StringComparison.Ordinal)) bossFights++;
            else if (line.Contains("lost with", StringComparison.Ordinal)) bossFightsLost++;
        }
    }

    /// <summary>Money a minute over the last three whole minutes so far, at the single rate.</summary>
    double IncomeAtEnd()
    {
        var last = minutes.Skip(Math.Max(0, minutes.Count - 3)).ToList();
        return last.Average(x => x.earned / (1 + x.doubleSeconds / 60));
    }

    /// <summary>Income a second around a moment: the money of the minutes that end within a minute and a half of it.</summary>
    public double IncomePerSecondAt(double at)
    {
        double sum = 0; int n = 0;
        foreach (var x in minutes)
            if (Math.Abs(x.at - 30 - at) <= 90) { sum += x.earned; n++; }
        return n == 0 ? 0 : sum / n / 60;
    }

    public double? At(string milestone) => milestones.TryGetValue(milestone, out var t) ? t : null;

    public IReadOnlyList<double> Events(string what) => events.TryGetValue(what, out var l) ? l : Array.Empty<double>();

    /// <summary>Every goal with its moment: a boss won (a new water with it), a new shark, a prestige, a mini-boss won, each 50th size level first reached.</summary>
    public List<(double at, string what)> Goals(bool sizeLevels = true)
    {
        var goals = new List<(double, string)>();
        foreach (var (at, boss) in bossWins) goals.Add((at, "boss " + boss));
        foreach (var (at, shark) in sharks) goals.Add((at, "shark " + shark));
        foreach (var p in prestiges) goals.Add((p.at, "prestige"));
        foreach (var at in Events("mini-boss beaten")) goals.Add((at, "mini-boss"));
        int top = 0;
        if (sizeLevels)
        {
            foreach (var (at, size, _) in prices)
                if (size / 50 > top / 50 && size > top) { goals.Add((at, "size " + size / 50 * 50)); top = size; }
                else if (size > top) top = size;
        }
        goals.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return goals;
    }
}
