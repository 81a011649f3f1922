using System.Globalization;
using ScottPlot;

namespace Wendmoor.Balance;

/// <summary>The charts a designer reads: a small panel per shop for one kind of run, and the time per shop of every kind.</summary>
internal static partial class Report
{
    /// <summary>Twelve colours that tell the shops apart at a glance, shop 1 first.</summary>
    private static readonly Color[] ShopColors =
    [
        Color.FromHex("#1f77b4"), Color.FromHex("#ff7f0e"), Color.FromHex("#2ca02c"), Color.FromHex("#d62728"),
        Color.FromHex("#9467bd"), Color.FromHex("#8c564b"), Color.FromHex("#e377c2"), Color.FromHex("#7f7f7f"),
        Color.FromHex("#bcbd22"), Color.FromHex("#17becf"), Color.FromHex("#000080"), Color.FromHex("#b8860b"),
    ];

    /// <summary>
    /// Colours of the kinds of run in the summary, in the report's order: per price list best taking, best
    /// declining, player taking, player declining (dark for taking, light for declining).
    /// </summary>
    private static readonly Color[] KindColors =
    [
        Color.FromHex("#4c72b0"), Color.FromHex("#a6c1e8"), Color.FromHex("#dd8452"), Color.FromHex("#f4c7a5"),
        Color.FromHex("#55a868"), Color.FromHex("#b5dcbd"), Color.FromHex("#8172b3"), Color.FromHex("#cbc3e3"),
    ];

    /// <summary>Seconds over which the income line sums what was earned: long enough to read as a trend.</summary>
    private const double IncomeWindowSeconds = 300;

    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// One panel per shop: the money over the minutes in the shop, the income per minute (right axis),
    /// a mark per purchase, a line where every pad was bought and the next shop's price. Each panel shows
    /// the seed whose time to afford the next shop is the median one (the lower of two).
    /// </summary>
    public static void ShopPanels(string title, IReadOnlyList<BalanceRun> runs, double limitMinutes, string path)
    {
        var multi = new Multiplot();
        multi.AddPlots(BalanceRun.Shops);
        multi.Layout = new ScottPlot.MultiplotLayouts.Grid(3, 4);
        for (int stage = 1; stage <= BalanceRun.Shops; stage++)
        {
            var plot = multi.GetPlot(stage - 1);
            var (run, shop) = MedianShop(runs, stage);
            if (shop == null)
            {
                plot.HideAxesAndGrid();
                var note = plot.Add.Annotation(string.Create(C, $"shop {stage}: not entered by any of the {runs.Count} seeds"), Alignment.MiddleCenter);
                note.LabelFontSize = 13;
                note.LabelBackgroundColor = Colors.White;
                note.LabelBorderColor = Colors.Gray;
                note.LabelShadowColor = Colors.Transparent;
                continue;
            }

            ShopPanel(plot, shop, run!.Seed, limitMinutes, legend: stage == 1);
        }

        // The first panel names the run and carries the one legend: every panel draws the same things.
        var first = multi.GetPlot(0);
        first.Title(title + "\n" + first.Axes.Title.Label.Text, 11);
        multi.SavePng(path, 1800, 1100);
    }

    private static void ShopPanel(Plot plot, ShopRecord shop, int seed, double limitMinutes, bool legend)
    {
        var color = ShopColors[(shop.Stage - 1) % ShopColors.Length];
        double[] xs = shop.Money.Select(m => m.At / 60).ToArray();
        double[] money = shop.Money.Select(m => m.Money).ToArray();
        double top = Math.Max(1, Math.Max(money.DefaultIfEmpty(0).Max(), shop.NextPrice));
        var line = plot.Add.ScatterLine(xs, money, color);
        line.LineWidth = 2;
        line.LegendText = "money";

        if (shop.Purchases.Count > 0)
        {
            var marks = plot.Add.Markers(shop.Purchases.Select(p => p.At / 60).ToArray(), shop.Purchases.Select(p => p.Money).ToArray(),
                MarkerShape.FilledCircle, 4, color.Darken(0.4));
            marks.LegendText = "purchase";
        }

        if (shop.NextPrice > 0)
        {
            var price = plot.Add.HorizontalLine(shop.NextPrice, 1.5f, Colors.Black, LinePattern.Dashed);
            price.LegendText = string.Create(C, $"next shop ${shop.NextPrice:#,0}");
        }

        if (shop.DoneAfter >= 0)
        {
            var done = plot.Add.VerticalLine(shop.DoneAfter / 60, 1.5f, Colors.Green, LinePattern.Dotted);
            done.LegendText = "every pad bought";
        }

        // The income per minute over the last minute, on the right axis.
        var incomeAxis = plot.Axes.Right;
        var income = new List<double>();
        int back = 0;
        for (int i = 0; i < shop.Money.Count; i++)
        {
            while (shop.Money[i].At - shop.Money[back].At > IncomeWindowSeconds)
                back++;
            double span = shop.Money[i].At - shop.Money[back].At;
            // Over at least a minute: the first samples would read a single pile as a rate.
            income.Add((shop.Money[i].Earned - shop.Money[back].Earned) * 60 / Math.Max(span, 60));
        }

        var incomeLine = plot.Add.ScatterLine(xs, income.ToArray(), Colors.Gray.WithAlpha(0.6));
        incomeLine.Axes.YAxis = incomeAxis;
        incomeLine.LineWidth = 1;
        incomeLine.LegendText = "income per minute, last 5 min (right)";

        string next = shop.NextPrice <= 0
            ? shop.DoneAfter >= 0 ? string.Create(C, $"complete in {shop.DoneAfter / 60:0} min") : string.Create(C, $"not complete in {limitMinutes:0} min")
            : shop.AffordAfter >= 0 ? string.Create(C, $"next shop affordable after {shop.AffordAfter / 60:0} min")
            : string.Create(C, $"next shop not reached in {limitMinutes:0} min");
        plot.Title(string.Create(C, $"shop {shop.Stage}: {next} (seed {seed}){(shop.OpenedByTool ? ", opened by the tool" : "")}"), 11);
        plot.XLabel("minutes in the shop", 10);
        plot.YLabel("money", 10);
        incomeAxis.Label.Text = "per minute";
        incomeAxis.Label.FontSize = 10;
        double end = Math.Max(1, shop.LeftAfter / 60);
        plot.Axes.SetLimits(0, end, 0, top * 1.08);
        plot.Axes.SetLimitsY(0, Math.Max(1, income.DefaultIfEmpty(0).Max()) * 1.08, incomeAxis);
        if (legend)
        {
            plot.Legend.FontSize = 8;
            plot.ShowLegend(Alignment.UpperLeft);
        }
        else
        {
            plot.HideLegend();
        }
    }

    /// <summary>The shop of the seed whose time to afford the next (or to complete, for the last) is the median one.</summary>
    private static (BalanceRun? Run, ShopRecord? Shop) MedianShop(IReadOnlyList<BalanceRun> runs, int stage)
    {
        var entered = runs.Select(r => (Run: r, Shop: r.Records.Find(s => s.Stage == stage))).Where(x => x.Shop != null).ToList();
        if (entered.Count == 0)
            return (null, null);
        static double Key(ShopRecord s)
        {
            double t = s.NextPrice > 0 ? s.AffordAfter : s.DoneAfter;
            return t < 0 ? double.PositiveInfinity : t;
        }

        var sorted = entered.OrderBy(x => Key(x.Shop!)).ThenBy(x => x.Run.Seed).ToList();
        var chosen = sorted[(sorted.Count - 1) / 2];
        return (chosen.Run, chosen.Shop);
    }

    /// <summary>
    /// Minutes from entering each shop to affording the next, the median over the seeds, a bar per kind
    /// of run; a shop not reached within the limit stands at the limit, pale, marked "none"; no bar where
    /// the median seed never entered the shop. A diamond marks when every pad was bought; shop 12,
    /// which has no next shop, shows only that.
    /// </summary>
    public static void TimePerShop(IReadOnlyList<RunKind> kinds, IReadOnlyDictionary<RunKind, IReadOnlyList<BalanceRun>> byKind, double limitMinutes, string path)
    {
        var plot = new Plot();
        double width = 0.8 / Math.Max(1, kinds.Count);
        var ticks = new List<Tick>();
        for (int k = 0; k < kinds.Count; k++)
        {
            var kind = kinds[k];
            var runs = byKind[kind];
            var color = KindColors[k % KindColors.Length];
            var bars = new List<ScottPlot.Bar>();
            var doneX = new List<double>();
            var doneY = new List<double>();
            for (int stage = 1; stage <= BalanceRun.Shops; stage++)
            {
                double x = stage - 0.4 + (width * (k + 0.5));
                var shops = runs.Select(r => r.Records.Find(s => s.Stage == stage)).ToList();
                double done = Summary.Median(shops.Select(s => s?.DoneAfter ?? -1));
                if (done >= 0)
                {
                    doneX.Add(x);
                    doneY.Add(done / 60);
                }

                if (stage == BalanceRun.Shops)
                    continue;
                double next = Summary.Median(shops.Select(s => s?.AffordAfter ?? -1));
                bool reached = next >= 0;
                if (!reached && Summary.Median(shops.Select(s => s == null ? -1 : 0.0)) < 0)
                    continue; // not entered: nothing to show
                bars.Add(new ScottPlot.Bar
                {
                    Position = x,
                    Value = reached ? next / 60 : limitMinutes,
                    Size = width * 0.9,
                    FillColor = reached ? color : color.WithAlpha(0.25),
                    LineColor = color,
                    LineWidth = reached ? 0 : 1,
                });
                if (!reached)
                {
                    var none = plot.Add.Text("none", x, limitMinutes * 0.5);
                    none.LabelFontSize = 10;
                    none.LabelRotation = -90;
                    none.LabelAlignment = Alignment.MiddleCenter;
                    none.LabelFontColor = color.Darken(0.4);
                }
            }

            var barPlot = plot.Add.Bars(bars);
            barPlot.LegendText = kind.Title;
            if (doneX.Count > 0)
            {
                var marks = plot.Add.Markers(doneX.ToArray(), doneY.ToArray(), MarkerShape.FilledDiamond, 7, color.Darken(0.5));
                if (k == 0)
                    marks.LegendText = "every pad bought";
            }
        }

        for (int stage = 1; stage <= BalanceRun.Shops; stage++)
            ticks.Add(new Tick(stage, $"shop {stage}"));
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks.ToArray());
        int seeds = byKind.Values.Select(r => r.Count).DefaultIfEmpty(0).Max();
        plot.Title(string.Create(C,
            $"Minutes from entering each shop to affording the next (median of {seeds} seeds; pale \"none\": not within {limitMinutes:0} minutes; no bar: not entered)"), 13);
        plot.YLabel("minutes");
        plot.Axes.SetLimits(0.4, BalanceRun.Shops + 0.6, 0, limitMinutes * 1.08);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1500, 700);
    }
}
