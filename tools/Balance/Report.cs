/*
 * Turns the shop records of one balance run into CSV text, which the caller writes to disk, and a
 * PNG chart, which is saved here. Both only read the records, and Program calls them after joining
 * the run threads, so the lists no longer grow. Times in a record count from entering its shop:
 * the CSV adds the run time beside them, the chart converts them to minutes.
 */
using System.Globalization;
using System.Text;

namespace Wendmoor.Balance;

/// <summary>The balance report's files: a CSV of every purchase, offer and money sample per shop, and a chart.</summary>
internal static class Report
{
    public static string Csv(IReadOnlyList<ShopRecord> shops)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("stage,kind,shop_s,run_s,what,money\n");
        foreach (var s in shops)
        {
            double MoneyAt(double at) => s.MoneyAt(at);

            // A shop entered at 100 s with an event at 12.5 s gives 12.5,112.5. The invariant
            // culture matters: a decimal comma would split a column.
            void Row(string kind, double at, string what, double money) =>
                sb.Append(string.Create(c, $"{s.Stage},{kind},{at:0.0},{s.EnteredAt + at:0.0},{what},{money:0}\n"));

            Row("enter", 0, "", MoneyAt(0));
            if (s.FirstPileAfter >= 0)
                Row("first_pile", s.FirstPileAfter, "", MoneyAt(s.FirstPileAfter));
            foreach (var (at, key) in s.Purchases)
                Row("purchase", at, key, MoneyAt(at));
            // Sorted by time because a dictionary promises no order; the rows as a whole stay
            // grouped by kind.
            foreach (var (name, at) in s.Offers.OrderBy(o => o.Value))
                Row("offer", at, name, MoneyAt(at));
            foreach (var (at, money) in s.Money)
                Row("money", at, "", money);
            if (s.DoneAfter >= 0)
                Row("done", s.DoneAfter, "", MoneyAt(s.DoneAfter));
            Row(s.Forced ? "time_limit" : "leave", s.LeftAfter, "", MoneyAt(s.LeftAfter));
        }

        return sb.ToString();
    }

    /// <summary>Money over the time in each shop, one line per shop, a dot at each purchase.</summary>
    public static void Chart(IReadOnlyList<ShopRecord> shops, string path, string how)
    {
        var plot = new ScottPlot.Plot();
        var palette = new ScottPlot.Palettes.Category20();
        foreach (var s in shops)
        {
            if (s.Money.Count == 0)
                continue;
            // Stages count from 1, palette colours from 0.
            var color = palette.GetColor(s.Stage - 1);
            var line = plot.Add.ScatterLine(s.Money.Select(m => m.At / 60).ToArray(), s.Money.Select(m => m.Money).ToArray());
            line.Color = color;
            line.LineWidth = 2;
            line.LegendText = $"shop {s.Stage}";

            var xs = new List<double>();
            var ys = new List<double>();
            foreach (var (at, _) in s.Purchases)
            {
                xs.Add(at / 60);
                // With samples at 10 s and 15 s, a purchase at 13 s gets the money of the 10 s
                // sample, so its dot can sit off the line.
                ys.Add(s.MoneyAt(at));
            }

            if (xs.Count > 0)
            {
                var dots = plot.Add.ScatterPoints(xs.ToArray(), ys.ToArray());
                dots.Color = color;
                dots.MarkerSize = 6;
            }
        }

        plot.Title($"Money and purchases (dots) over the time in each shop, {how}");
        plot.XLabel("minutes in the shop");
        plot.YLabel("money");
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        plot.SavePng(path, 1400, 800);
    }
}
