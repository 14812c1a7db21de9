/*
 * Judges one RunLog against the pacing targets and returns the results as a list of Check values.
 * Measure works from top to bottom: it takes moments from the run, turns them into gaps, ratios or
 * shares, and adds a label, the measured value as text and a verdict. The verdict is true or
 * false, or null where the run was too short or lacked the events to decide. UpgradeSeconds,
 * LongestGap and Median do the sums behind several checks, and nothing is kept between calls.
 */
using System.Globalization;

namespace ApexTide.Balance;

/// <summary>The pacing's targets, each measured on one run of sessions.</summary>
public static class Targets
{
    static string Min(double seconds) => (seconds / 60).ToString("0.0", CultureInfo.InvariantCulture) + " min";
    static string F(double v, string format = "0.0") => v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// An even count takes the mean of the two middle values: 10, 20, 40, 50 gives 30. An empty
    /// input gives NaN, which fails any comparison made with it.
    /// </summary>
    public static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return double.NaN;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>The cheapest next upgrade at each size level, in seconds of that moment's income, by half hour of play.</summary>
    public static List<(int halfHour, double median, double worst, int count)> UpgradeSeconds(RunLog run)
    {
        // Sorted by key so that the medians come out in play order. A half hour without a usable
        // price has no entry at all, rather than a zero.
        var byHalf = new SortedDictionary<int, List<double>>();
        foreach (var (at, _, cheapest) in run.prices)
        {
            double rate = run.IncomePerSecondAt(at);
            // Without income around that moment the wait in seconds has no meaning, and a zero
            // rate would divide by zero.
            if (rate <= 0) continue;
            int h = (int)(at / 1800);
            if (!byHalf.TryGetValue(h, out var l)) byHalf[h] = l = new();
            l.Add(cheapest / rate);
        }
        return byHalf.Select(kv => (kv.Key, Median(kv.Value), kv.Value.Max(), kv.Value.Count)).ToList();
    }

    /// <summary>The longest wait for a goal within [from, to) seconds of play, counting from the window's start.</summary>
    public static double LongestGap(List<double> moments, double from, double to)
    {
        // The moments must be in ascending order, because the loop stops at the first one past the
        // window. For 100 and 400 in a window of 0 to 600 the waits are 100, 300 and 200, so the
        // result is 300.
        double last = from, longest = 0;
        foreach (var t in moments)
        {
            if (t < from) continue;
            if (t >= to) break;
            longest = Math.Max(longest, t - last);
            last = t;
        }
        // The stretch after the last goal counts too, so a window without goals gives its whole
        // length.
        return Math.Max(longest, to - last);
    }

    public static List<Check> Measure(RunLog run, int bossCount, RunLog? engagedTwin)
    {
        var checks = new List<Check>();
        double play = run.playSeconds;
        // One second of slack lets a run that ends just short of the mark count: 2 h is reached
        // from 7199 s.
        bool Reached(double hours) => play >= hours * 3600 - 1;

        var offered = run.At("boss fight offered");
        // A missing moment compares as false, so a run without an offer fails here however short
        // it was.
        checks.Add(new("first boss fight offered within 5 min of the first start", offered is double o ? Min(o) : "not offered", offered <= 300));

        var wins = run.bossWins.Select(w => w.at).ToList();
        var gaps = wins.Zip(wins.Skip(1), (a, b) => b - a).ToList();
        double shortest = gaps.Count > 0 ? gaps.Min() : double.NaN;
        checks.Add(new("boss wins never two within 3 min of play", gaps.Count > 0 ? "shortest gap " + Min(shortest) : $"{wins.Count} win(s)", gaps.Count == 0 || shortest >= 180));
        // One every 5-15 min through the first two hours: each gap between wins (and the wait for the first) in that range.
        var early = new List<double> { 0 };
        early.AddRange(wins.Where(w => w < 7200));
        var earlyGaps = early.Zip(early.Skip(1), (a, b) => b - a).ToList();
        // Runs from the last early win to the 2 h mark, or to the end of a shorter run. The 0 put
        // in first keeps early[^1] valid without a win. A last win at 6000 s leaves 1200 s, over
        // the 900 allowed.
        double tail = Math.Min(play, 7200) - early[^1];
        bool paced = earlyGaps.Skip(1).All(g => g >= 300 && g <= 900) && tail <= 900;
        checks.Add(new("boss wins one every 5-15 min through the first 2 h",
            $"{wins.Count(w => w < 7200)} wins in the first 2 h; gaps {string.Join(", ", earlyGaps.Skip(1).Select(g => F(g / 60)))} min; {F(tail / 60)} min since the last", Reached(2) ? paced : null));
        // Boss numbers start at 0, so the highest one beaten plus one is the count: boss 3 gives
        // 4.
        int beaten = run.bossWins.Count == 0 ? 0 : run.bossWins.Max(w => w.boss) + 1;
        // Met when the last boss still waits at 8 h (beaten later, or not yet).
        double? lastWon = beaten >= bossCount ? run.bossWins.Where(w => w.boss == bossCount - 1).Select(w => w.at).DefaultIfEmpty(0).First() : null;
        checks.Add(new("a boss left to fight until at least 8 h",
            lastWon is double lw ? $"the last boss beaten at {F(lw / 3600)} h" : $"{beaten} of {bossCount} beaten after {F(play / 3600)} h",
            lastWon is double lw2 ? lw2 >= 8 * 3600 : Reached(8) ? true : null));

        var goals = run.Goals().Select(g => g.at).ToList();
        // The window is cut at the end of play, so time not played is not taken for waiting.
        double g12 = LongestGap(goals, 0, Math.Min(play, 7200));
        checks.Add(new("a goal at least every 8 min in hours 1-2", "longest wait " + Min(g12), g12 <= 480));
        if (play > 7200)
        {
            double g310 = LongestGap(goals, 7200, Math.Min(play, 36000));
            // Past level 1300 a purchase buys ten levels, so a 50th size level is five purchases: the wait is also shown without them.
            double bare = LongestGap(run.Goals(sizeLevels: false).Select(g => g.at).ToList(), 7200, Math.Min(play, 36000));
            checks.Add(new("a goal at least every 15 min in hours 3-10", "longest wait " + Min(g310) + $" (to {F(Math.Min(play, 36000) / 3600)} h; {Min(bare)} without the size levels)", g310 <= 900));
        }
        // Catches a wait that the 2 h mark splits between the two windows above: goals at 6800 s
        // and 8050 s give 400 and 850 there, both allowed, but 1250 here, which fails.
        double gAll = LongestGap(goals, 0, play);
        checks.Add(new("no stretch of 20 min without a goal", "longest wait " + Min(gAll), gAll <= 1200));

        var halves = UpgradeSeconds(run);
        // All is true for an empty list, so the check below also asks for at least one half hour.
        bool medians = halves.All(h => h.median >= 20 && h.median <= 90);
        double worst = halves.Count > 0 ? halves.Max(h => h.worst) : double.NaN;
        checks.Add(new("next upgrade a median 20-90 s of income in every half hour",
            string.Join(", ", halves.Select(h => F(h.median, "0"))) + " s", halves.Count > 0 && medians));
        checks.Add(new("next upgrade never over 5 min of income", "worst " + F(worst, "0") + " s", halves.Count > 0 && worst <= 300));

        var bought = run.sharks.Where(s => s.shark >= 2).OrderBy(s => s.at).ToList();
        // Without such a shark the verdict stays open until 1 h of play, when the range has passed
        // and it becomes false.
        checks.Add(new("second shark (after the tutorial's) at 30-60 min", bought.Count > 0 ? $"shark {bought[0].shark} at {Min(bought[0].at)}" : "none",
            bought.Count > 0 ? bought[0].at >= 1800 && bought[0].at <= 3600 : Reached(1) ? false : null));
        var later = bought.Zip(bought.Skip(1), (a, b) => b.at - a.at).ToList();
        checks.Add(new("each later shark 30-120 min after the one before", later.Count > 0 ? string.Join(", ", later.Select(g => F(g / 60, "0"))) + " min" : "no later shark",
            later.Count > 0 ? later.All(g => g >= 1800 && g <= 7200) : null));
        // When nothing matches, the default tuple has shark 0, so comparing with 6 again tells
        // whether it was found.
        var six = run.sharks.FirstOrDefault(s => s.shark == 6);
        checks.Add(new("shark 6 by 10 h", six.shark == 6 ? Min(six.at) : "not bought", six.shark == 6 ? six.at <= 36000 : Reached(10) ? false : null));

        // Adding at least the factor already held is what doubles it: 2 + 2.5 counts, 2 + 1.5 does
        // not. Without a match the moment is 0, which is read as none below.
        var first = run.prestiges.FirstOrDefault(p => p.added >= p.before);
        checks.Add(new("first prestige that doubles the factor at 60-120 min", first.at > 0 ? Min(first.at) : "none",
            first.at > 0 ? first.at >= 3600 && first.at <= 7200 : Reached(2) ? false : null));
        var fightsOffered = run.Events("boss fight offered");
        // For each prestige, the wait until the earliest later offer. No later offer gives
        // infinity, which is shown as "none" and fails the 20 min limit.
        var waits = run.prestiges.Select(p => fightsOffered.Where(t => t > p.at).DefaultIfEmpty(double.PositiveInfinity).Min() - p.at).ToList();
        checks.Add(new("every run after a prestige meets an unbeaten boss within 20 min",
            waits.Count > 0 ? string.Join(", ", waits.Select(w => double.IsInfinity(w) ? "none" : F(w / 60))) + " min" : "no prestige",
            waits.Count > 0 ? waits.All(w => w <= 1200) : null));

        var space = run.At("space");
        bool engaged = run.profile == "engaged";
        double spaceBy = engaged ? 6 * 3600 : 10 * 3600;
        checks.Add(new($"size 2000 and space within {(engaged ? 6 : 10)} h", (run.At("size level 2000") is double s2 ? "size 2000 at " + Min(s2) : "size 2000 not reached") + ", " + (space is double sp ? "space at " + Min(sp) : "no space"),
            space is double sp2 ? sp2 <= spaceBy : Reached(spaceBy / 3600) ? false : null));

        // Income before is 0 when no minute had been logged by then, and it is the divisor below.
        // A reward of 300 at 200 a minute shows as 1.50.
        var longAway = run.returns.Where(r => r.away >= 1800 && r.incomeBefore > 0).ToList();
        checks.Add(new("30 min away pays at least 1 min of income (2 min with the video)",
            longAway.Count > 0 ? string.Join(", ", longAway.Select(r => $"{F(r.pays / r.incomeBefore, "0.00")} ({F(r.withVideo / r.incomeBefore, "0.0")})")) + " min" : "no return",
            longAway.Count > 0 ? longAway.All(r => r.pays >= r.incomeBefore && r.withVideo >= 2 * r.incomeBefore) : null));

        var starts = run.Events("sharknado started");
        var ends = run.Events("sharknado ended");
        double onScreen = 0;
        // Each start is paired with the earliest end at or after it, and counts for 20 s at most.
        // An end 12 s later adds 12; a start without an end adds the full 20.
        foreach (var s in starts) onScreen += Math.Min(20, (ends.Where(e => e >= s).DefaultIfEmpty(s + 20).Min()) - s);
        double share = play > 0 ? onScreen / play : 0;
        var offers = run.Events("sharknado offered");
        var offerGaps = offers.Zip(offers.Skip(1), (a, b) => b - a).ToList();
        if (engaged) checks.Add(new("sharknado on screen at most 15 % of play", F(100 * share) + " %", share <= 0.15));
        checks.Add(new("a sharknado offer at most every 3 min", offerGaps.Count > 0 ? $"{offers.Count} offers, shortest gap {Min(offerGaps.Min())}" : $"{offers.Count} offer(s)",
            offerGaps.Count == 0 || offerGaps.Min() >= 175));

        if (run.profile == "no-ads" && engagedTwin != null)
        {
            var ratios = new List<(string, double)>();
            // Milestones the twin reached in its first minute are left out, since a few seconds
            // there make a large ratio: 80 s against 20 s would be 4. This also keeps the divisor
            // above zero.
            foreach (var (what, t) in run.milestones)
                if (engagedTwin.milestones.TryGetValue(what, out var e) && e >= 60 && (what.StartsWith("boss ") || what.StartsWith("size level") || what == "first prestige" || what == "space"))
                    ratios.Add((what, t / e));
            double most = ratios.Count > 0 ? ratios.Max(r => r.Item2) : double.NaN;
            var worstOne = ratios.OrderByDescending(r => r.Item2).FirstOrDefault();
            checks.Add(new("no-ads reaches each milestone in at most 1.6 times engaged's play time", ratios.Count > 0 ? $"worst {F(most, "0.00")} ({worstOne.Item1})" : "nothing to compare", ratios.Count > 0 ? most <= 1.6 : null));
        }
        if (engaged)
        {
            var cap = run.At("wallet at the cap");
            // Reaching the cap fails at any time, but its absence passes only once 20 h have been
            // played.
            checks.Add(new("wallet never at the cap within 20 h", cap is double c ? "at the cap at " + Min(c) : $"not at the cap in {F(play / 3600)} h", cap == null ? (Reached(20) ? true : null) : false));
        }
        return checks;
    }
}
