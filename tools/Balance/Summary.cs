using System.Globalization;
using System.Text;

namespace Wendmoor.Balance;

/// <summary>
/// The report's lines: medians over the seeds of one profile and mode. A moment that never came (a
/// shop not complete, the next shop not affordable within the limit, a shop never entered) counts as
/// later than any other, so a median that falls on one reads "none".
/// </summary>
internal static class Summary
{
    public const string OpenedMark = " opened_by=--open-unreached";

    /// <summary>The bot taking every free offer must need at least this share of the time of the bot that takes none for stage 1.</summary>
    public const double OffersShareFloor = 0.6;

    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static string ShopLine(RunKind kind, int stage, IReadOnlyList<BalanceRun> runs)
    {
        var shops = new List<ShopRecord?>();
        foreach (var run in runs)
            shops.Add(run.Records.Find(s => s.Stage == stage));
        var entered = shops.Where(s => s != null).Select(s => s!).ToList();
        var next = shops.Select(s => s?.AffordAfter ?? -1).ToList();
        var sb = new StringBuilder();
        sb.Append(C, $"balance: stage={stage} {kind} seeds={runs.Count}");
        sb.Append(" done_s=").Append(Seconds(Median(shops.Select(s => s?.DoneAfter ?? -1))));
        sb.Append(" next_shop_s=").Append(stage < BalanceRun.Shops ? Seconds(Median(next)) : "last");
        sb.Append(" income_per_min=").Append(Whole(Median(entered.Select(s => s.IncomePerMinute).Where(v => v >= 0))));
        sb.Append(" purchases=").Append(Whole(Median(entered.Select(s => (double)s.Purchases.Count))));
        sb.Append(" longest_wait_s=").Append(Seconds(Median(entered.Select(s => s.LongestWait()))));
        sb.Append(C, $" entered={entered.Count}");
        if (stage < BalanceRun.Shops)
            sb.Append(" next_shop_spread_s=").Append(Spread(next));
        if (entered.Any(s => s.OpenedByTool))
            sb.Append(OpenedMark);
        return sb.ToString();
    }

    public static string GameLine(RunKind kind, IReadOnlyList<BalanceRun> runs)
    {
        var reach = runs.Select(r => r.ReachedLastAt).ToList();
        var furthest = runs.Select(r => (double)r.Records.Where(s => !s.OpenedByTool).Select(s => s.Stage).DefaultIfEmpty(0).Max());
        return string.Create(C,
            $"balance: game {kind} seeds={runs.Count} reach_shop12_s={Seconds(Median(reach))} complete_s={Seconds(Median(runs.Select(r => r.CompleteAt)))} " +
            $"furthest_shop={Whole(Median(furthest))} reach_shop12_spread_s={Spread(reach)}");
    }

    /// <summary>What the first minutes feel like: the first purchase paid from earned money, three purchases, all pads.</summary>
    public static string FirstLoopLine(RunKind kind, IReadOnlyList<BalanceRun> runs)
    {
        var first = runs.Select(r => r.Records.Find(s => s.Stage == 1)).ToList();
        return string.Create(C,
            $"balance: stage1 {kind} seeds={runs.Count} first_pile_s={Seconds(Median(first.Select(s => s?.FirstPileAfter ?? -1)))} " +
            $"first_purchase_after_pile_s={Seconds(Median(first.Select(s => s?.FirstPurchaseAfterPile() ?? -1)))} " +
            $"three_purchases_s={Seconds(Median(first.Select(s => s?.NthPurchase(3) ?? -1)))} done_s={Seconds(Median(first.Select(s => s?.DoneAfter ?? -1)))}");
    }

    /// <summary>
    /// The free offers may speed stage 1 up, but not beyond the floor (medians over the seeds); false
    /// when they do, or when stage 1 was not complete in time.
    /// </summary>
    public static bool OffersShare(RunKind taker, IReadOnlyList<BalanceRun> taking, IReadOnlyList<BalanceRun> declining, out string line)
    {
        double take = Median(taking.Select(r => r.Records.Find(s => s.Stage == 1)?.DoneAfter ?? -1));
        double decline = Median(declining.Select(r => r.Records.Find(s => s.Stage == 1)?.DoneAfter ?? -1));
        if (take < 0 || decline < 0)
        {
            line = $"balance: offers_share {Who(taker)} share=none (stage 1 not complete within the limit): FAILS";
            return false;
        }

        double share = take / decline;
        bool holds = share >= OffersShareFloor;
        line = string.Create(C,
            $"balance: offers_share {Who(taker)} share={share:0.00} (stage 1 taking every free offer / declining every offer, medians over {taking.Count} seeds, at least {OffersShareFloor:0.00}): {(holds ? "holds" : "FAILS")}");
        return holds;
    }

    /// <summary>The profile and prices of a kind, without its mode: the offers check sets the two modes side by side.</summary>
    private static string Who(RunKind kind) => $"profile={kind.ProfileName}" + (kind.Prices.Named ? $" prices={kind.Prices.Name}" : "");

    /// <summary>The median, with -1 (never) later than anything; -1 when the median falls on a never, or there are no values.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Select(v => v < 0 ? double.PositiveInfinity : v).Order().ToList();
        if (sorted.Count == 0)
            return -1;
        int mid = sorted.Count / 2;
        double m = sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        return double.IsPositiveInfinity(m) ? -1 : m;
    }

    /// <summary>"low-high" over the seeds, "none" standing for a seed where the moment never came.</summary>
    public static string Spread(IReadOnlyList<double> values)
    {
        var reached = values.Where(v => v >= 0).ToList();
        string low = reached.Count > 0 ? Seconds(reached.Min()) : "none";
        string high = reached.Count > 0 && reached.Count == values.Count ? Seconds(reached.Max()) : "none";
        return $"{low}-{high}";
    }

    public static string Seconds(double s) => s < 0 ? "none" : Math.Round(s).ToString("0", C);

    private static string Whole(double v) => v < 0 ? "none" : Math.Round(v).ToString("0", C);
}
