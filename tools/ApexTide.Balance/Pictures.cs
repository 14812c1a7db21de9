/*
 * Draws two PNG pictures of one profile from its runs, one run per seed. Report.Write calls both
 * methods after a profile's tables and picks the paths. A run's place in the list chooses its
 * colour, so a seed looks the same in both pictures. The list must not be empty, since the title
 * comes from runs[0].
 */
using ScottPlot;

namespace ApexTide.Balance;

/// <summary>The report's pictures of one profile: its goals along the hours, and income against prices.</summary>
public static class Pictures
{
    /// <summary>
    /// The position here is the goal's row and the text is both its label and the prefix that goals
    /// are matched by.
    /// </summary>
    static readonly string[] Kinds = { "boss", "shark", "prestige", "mini-boss", "size" };

    /// <summary>Each goal as a point on its kind's row, one colour per seed.</summary>
    public static void Milestones(IReadOnlyList<RunLog> runs, string path)
    {
        var plot = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        for (int r = 0; r < runs.Count; r++)
        {
            var goals = runs[r].Goals();
            var xs = new List<double>();
            var ys = new List<double>();
            foreach (var (at, what) in goals)
            {
                int kind = Array.FindIndex(Kinds, k => what.StartsWith(k, StringComparison.Ordinal));
                // Goals that start with none of the kinds are left out.
                if (kind < 0) continue;
                xs.Add(at / 3600);
                // Seeds are spread around the row so their dots do not hide each other: with three
                // runs, sharks lie at 0.85, 1 and 1.15.
                ys.Add(kind + (r - (runs.Count - 1) / 2.0) * 0.15);
            }
            var dots = plot.Add.ScatterPoints(xs.ToArray(), ys.ToArray());
            dots.Color = palette.GetColor(r);
            dots.MarkerSize = 6;
            dots.LegendText = "seed " + runs[r].seed;
        }
        plot.Axes.Left.SetTicks(Enumerable.Range(0, Kinds.Length).Select(i => (double)i).ToArray(), Kinds);
        plot.Axes.SetLimitsY(-0.6, Kinds.Length - 0.4);
        plot.Title($"{runs[0].profile}: goals along the hours of play");
        plot.XLabel("hours of play (time away not counted)");
        plot.ShowLegend(Alignment.UpperRight);
        plot.SavePng(path, 1000, 420);
    }

    /// <summary>Money earned a minute and the cheapest next upgrade over the hours, on a log scale.</summary>
    public static void IncomeAndPrices(IReadOnlyList<RunLog> runs, string path)
    {
        var plot = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            // Zero has no logarithm, so minutes without income are dropped and the line runs
            // straight across them.
            var income = run.minutes.Where(m => m.earned > 0).ToList();
            var line = plot.Add.ScatterLine(income.Select(m => m.at / 3600).ToArray(), income.Select(m => Math.Log10(m.earned)).ToArray());
            line.Color = palette.GetColor(r);
            line.LegendText = $"seed {run.seed}: earned a minute";
            var price = run.prices.Where(p => p.cheapest > 0).ToList();
            var dots = plot.Add.ScatterPoints(price.Select(p => p.at / 3600).ToArray(), price.Select(p => Math.Log10(p.cheapest)).ToArray());
            dots.Color = palette.GetColor(r).WithAlpha(0.5);
            dots.MarkerSize = 3;
            dots.LegendText = $"seed {run.seed}: cheapest next upgrade";
        }
        // The points are already log10 values on a linear axis, so the labels turn them back: a
        // tick at 3 reads 1E3. Whole ticks keep the labels at powers of ten.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Math.Pow(10, y).ToString("0.#E0", System.Globalization.CultureInfo.InvariantCulture),
        };
        plot.Title($"{runs[0].profile}: income against prices");
        plot.XLabel("hours of play (time away not counted)");
        plot.YLabel("money");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1000, 500);
    }
}
