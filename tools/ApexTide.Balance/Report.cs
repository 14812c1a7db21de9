/*
 * Turns the runs of all profiles into one Markdown text. Write first measures each run with
 * Targets.Measure and prints the targets of every profile, then goes through the profiles again
 * for milestones, bosses, waits, upgrade prices and rewards. Tables have one column per seed, in
 * the order of the run list, and a dash where a run has no figure. Write returns the text for the
 * caller to save, but it saves the pictures itself through Pictures.
 */
using System.Globalization;
using System.Text;

namespace ApexTide.Balance;

/// <summary>Writes balance.md: how the runs were made, then per profile its tables, its targets and its pictures.</summary>
public static class Report
{
    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine, and NaN prints as a
    /// dash.
    /// </summary>
    static string F(double v, string format = "0.0") => double.IsNaN(v) ? "-" : v.ToString(format, CultureInfo.InvariantCulture);
    static string Min(double? seconds) => seconds is double s ? F(s / 60) : "-";
    /// <summary>
    /// Below 10,000 the figure is printed whole, then in thousands, then in millions: 9500 is
    /// "9500", 25000 is "25 K" and 1500000 is "1.50 M".
    /// </summary>
    static string Money(double v) => v >= 1e6 ? F(v / 1e6, "0.00") + " M" : v >= 1e4 ? F(v / 1e3, "0") + " K" : F(v, "0");
    static string Mark(bool? met) => met switch { true => "met", false => "**not met**", null => "not reached by the schedule" };

    /// <summary>
    /// Each text is both the row's label and the key passed to RunLog.At, so rewording one here
    /// also changes what is looked up.
    /// </summary>
    static readonly string[] MilestoneRows =
    {
        "first upgrade", "player level 1", "boss fight offered", "boss 0 beaten", "first mini-boss beaten", "first shark bought",
        "size level 10", "size level 50", "size level 100", "size level 200", "size level 500", "size level 1000", "size level 1500",
        "size level 2000", "boss 5 beaten", "boss 10 beaten", "boss 11 beaten", "boss 15 beaten", "boss 20 beaten", "first prestige", "space",
        "wallet at the cap",
    };

    /// <summary>
    /// Sections follow the order in which byProfile is enumerated. Each profile needs at least one
    /// run, because perSeed[0] and runs.Max fail on an empty list.
    /// </summary>
    public static string Write(IReadOnlyDictionary<string, List<RunLog>> byProfile, string schedule, string pictureFolder, int bossCount, string header)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance report");
        md.AppendLine();
        md.AppendLine(header);
        md.AppendLine();
        md.AppendLine("Schedule of every run (minutes of play, then time away before the next session): " + schedule + ".");
        md.AppendLine();
        md.AppendLine("All times below are play time from the first start (the tutorial included), time away not counted. Targets marked \"not reached by the schedule\" need more hours of play than the schedule has.");
        md.AppendLine();

        // The engaged run with the same seed is handed to Measure for comparison; it is null when
        // there is no such profile or seed.
        var engaged = byProfile.TryGetValue("engaged", out var e) ? e : null;
        md.AppendLine("## Targets");
        md.AppendLine();
        var all = new List<(string profile, List<List<Check>> perSeed)>();
        foreach (var (profile, runs) in byProfile)
            all.Add((profile, runs.Select(r => Targets.Measure(r, bossCount, engaged?.FirstOrDefault(x => x.seed == r.seed))).ToList()));
        foreach (var (profile, perSeed) in all)
        {
            md.AppendLine($"### {profile}");
            md.AppendLine();
            md.AppendLine("| target | " + string.Join(" | ", byProfile[profile].Select(r => "seed " + r.seed)) + " | all seeds |");
            md.AppendLine("|---|" + string.Concat(perSeed.Select(_ => "---|")) + "---|");
            // The first seed's checks set the rows, and checks are paired by position, so Measure
            // has to return them in the same order for each run.
            for (int t = 0; t < perSeed[0].Count; t++)
            {
                var row = perSeed.Select(c => t < c.Count ? c[t] : null).ToList();
                // Met needs every seed to have met it, and one clear failure makes it not met.
                // Otherwise it is open: met, met and null give null, but met, false and null give
                // false.
                bool? met = row.All(c => c?.met == true) ? true : row.Any(c => c?.met == false) ? false : null;
                md.AppendLine($"| {row[0]!.target} | " + string.Join(" | ", row.Select(c => c == null ? "-" : $"{c.figure} ({Mark(c.met)})")) + $" | {Mark(met)} |");
            }
            md.AppendLine();
        }

        foreach (var (profile, runs) in byProfile)
        {
            md.AppendLine($"## {profile}");
            md.AppendLine();
            // The link is relative and must match the file name given to Pictures at the end of
            // this loop.
            md.AppendLine($"![{profile}: goals]({profile}-goals.png)");
            md.AppendLine();
            md.AppendLine($"![{profile}: income and prices]({profile}-income.png)");
            md.AppendLine();
            md.AppendLine("Milestones, minutes of play:");
            md.AppendLine();
            md.AppendLine("| milestone | " + string.Join(" | ", runs.Select(r => "seed " + r.seed)) + " |");
            md.AppendLine("|---|" + string.Concat(runs.Select(_ => "---|")));
            foreach (var m in MilestoneRows) md.AppendLine($"| {m} | " + string.Join(" | ", runs.Select(r => Min(r.At(m)))) + " |");
            md.AppendLine();

            md.AppendLine("Bosses won (minute of play, and the gap to the win before):");
            md.AppendLine();
            md.AppendLine("| boss | " + string.Join(" | ", runs.Select(r => "seed " + r.seed)) + " |");
            md.AppendLine("|---|" + string.Concat(runs.Select(_ => "---|")));
            // A run without wins counts as -1, so when no run has won a boss the table gets no
            // rows.
            int topBoss = runs.Max(r => r.bossWins.Count == 0 ? -1 : r.bossWins.Max(w => w.boss));
            for (int b = 0; b <= topBoss; b++)
                md.AppendLine($"| {b} | " + string.Join(" | ", runs.Select(r =>
                {
                    int i = r.bossWins.FindIndex(w => w.boss == b);
                    if (i < 0) return "-";
                    // The gap is to the entry before it in the list, whatever boss that was, and
                    // the first win counts from the start: wins at 600 and 1500 seconds print the
                    // second as "25.0 (+15.0)".
                    double gap = r.bossWins[i].at - (i > 0 ? r.bossWins[i - 1].at : 0);
                    return $"{Min(r.bossWins[i].at)} (+{Min(gap)})";
                })) + " |");
            md.AppendLine();
            md.AppendLine("Boss fights started / lost: " + string.Join("; ", runs.Select(r => $"seed {r.seed} {r.bossFights} / {r.bossFightsLost}")) +
                ". Videos offered / watched: " + string.Join("; ", runs.Select(r => $"seed {r.seed} {r.videoOffers} / {r.videosWatched}")) + ".");
            md.AppendLine();

            md.AppendLine("Longest wait for a goal (a boss won, a new shark, a prestige, a mini-boss won, each 50th size level), by hour of play, minutes:");
            md.AppendLine();
            // Rounded up so that a part hour gets a row: 9000 seconds make 3 rows, the last
            // covering 7200 to 9000.
            int hours = (int)Math.Ceiling(runs.Max(r => r.playSeconds) / 3600);
            md.AppendLine("| hour | " + string.Join(" | ", runs.Select(r => "seed " + r.seed)) + " |");
            md.AppendLine("|---|" + string.Concat(runs.Select(_ => "---|")));
            for (int h = 0; h < hours; h++)
                md.AppendLine($"| {h + 1} | " + string.Join(" | ", runs.Select(r =>
                {
                    // A run that ended before this hour gets a dash; one that ends within it is
                    // measured only up to its end, so time not played is no wait.
                    if (r.playSeconds <= h * 3600) return "-";
                    var goals = r.Goals().Select(g => g.at).ToList();
                    return F(Targets.LongestGap(goals, h * 3600, Math.Min(r.playSeconds, (h + 1) * 3600)) / 60);
                })) + " |");
            md.AppendLine();

            md.AppendLine("The cheapest next upgrade in seconds of that moment's income, median (worst) per half hour:");
            md.AppendLine();
            md.AppendLine("| half hour | " + string.Join(" | ", runs.Select(r => "seed " + r.seed)) + " |");
            md.AppendLine("|---|" + string.Concat(runs.Select(_ => "---|")));
            var halves = runs.Select(Targets.UpgradeSeconds).ToList();
            // halfHour counts from 0, so the highest one plus 1 is the number of rows; a run
            // without entries adds none.
            int most = halves.Max(h => h.Count == 0 ? 0 : h.Max(x => x.halfHour) + 1);
            for (int h = 0; h < most; h++)
                md.AppendLine($"| {F(h * 0.5, "0.0")}-{F(h * 0.5 + 0.5, "0.0")} h | " + string.Join(" | ", halves.Select(list =>
                {
                    // With no entry for this half hour the default one comes back, and its count
                    // of 0 prints as a dash.
                    var x = list.FirstOrDefault(y => y.halfHour == h);
                    return x.count == 0 ? "-" : $"{F(x.median, "0")} ({F(x.worst, "0")})";
                })) + " |");
            md.AppendLine();

            md.AppendLine("Sharks (first swim, minutes of play), prestiges and return rewards:");
            md.AppendLine();
            // Here each seed gets a list line instead of a column, as the number of sharks,
            // prestiges and returns differs from run to run.
            foreach (var r in runs)
            {
                md.AppendLine($"- seed {r.seed}: sharks " + (r.sharks.Count == 0 ? "none" : string.Join(", ", r.sharks.Select(s => $"{s.shark} at {Min(s.at)}"))) +
                    "; prestiges " + (r.prestiges.Count == 0 ? "none" : string.Join(", ", r.prestiges.Select(p => $"at {Min(p.at)} (size {p.size}, {F(p.before, "0.00")} + {F(p.added, "0.00")})"))) +
                    "; returns " + (r.returns.Count == 0 ? "none" : string.Join(", ", r.returns.Select(x => $"{F(x.away / 60, "0")} min away paid {Money(x.pays)} ({Money(x.withVideo)} with the video) against {Money(x.incomeBefore)} a minute before"))) + ".");
            }
            md.AppendLine();
            // pictureFolder has to be the folder the Markdown is saved in, or the links above will
            // not find these files.
            Pictures.Milestones(runs, Path.Combine(pictureFolder, profile + "-goals.png"));
            Pictures.IncomeAndPrices(runs, Path.Combine(pictureFolder, profile + "-income.png"));
        }
        return md.ToString();
    }
}
