using System.Diagnostics;
using System.Globalization;

namespace Wendmoor.Balance;

/// <summary>
/// The balance report: the bot plays from a blank save through all twelve shops, headless, once taking
/// every free offer and once declining them all (the two runs side by side on two threads), and the tool
/// writes a CSV and a chart per run into the output folder, one summary line per shop and run, stage 1's
/// first-loop figures and whether the free offers keep within their share of stage 1.
/// <c>dotnet run -c Release --project tools/Balance -- [--out DIR] [--limit-minutes N] [--seed N] [--offers take|decline|both] [--balance FILE]</c>
/// </summary>
public static class Program
{
    /// <summary>The bot taking every free offer must need at least this share of the time of the bot that takes none for stage 1.</summary>
    public const double OffersShareFloor = 0.6;

    public static int Main(string[] args)
    {
        string outDir = Option(args, "--out") ?? "balance-report";
        double limit = double.Parse(Option(args, "--limit-minutes") ?? "70", CultureInfo.InvariantCulture) * 60;
        int seed = int.Parse(Option(args, "--seed") ?? "1", CultureInfo.InvariantCulture);
        string offers = Option(args, "--offers") ?? "both";
        if (offers is not ("take" or "decline" or "both"))
        {
            Console.Error.WriteLine($"balance: --offers takes take, decline or both, not \"{offers}\"");
            return 2;
        }

        if (Option(args, "--balance") is { } balanceFile)
        {
            try
            {
                Game.core.GameRun.DefaultBalance = Game.data.BalanceFile.ReadFile(balanceFile);
            }
            catch (Game.data.DataFileException e)
            {
                Console.Error.WriteLine("balance: " + e.Message);
                return 1;
            }
        }

        Directory.CreateDirectory(outDir);
        var c = CultureInfo.InvariantCulture;
        var clock = Stopwatch.StartNew();
        var runs = new List<BalanceRun>();
        if (offers != "decline")
            runs.Add(new BalanceRun(seed, limit, takeOffers: true));
        if (offers != "take")
            runs.Add(new BalanceRun(seed, limit, takeOffers: false));

        // Each run has its own world, and the game keeps its per-world state per thread.
        var threads = runs.Select(r => new Thread(() => r.Play(shop =>
            Console.Error.WriteLine(string.Create(c, $"  {r.Mode}: shop {shop.Stage} left after {shop.LeftAfter:0} s"))), 16 << 20)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (int stage = 1; stage <= BalanceRun.Shops; stage++)
        {
            foreach (var run in runs)
            {
                if (run.Records.FirstOrDefault(s => s.Stage == stage) is not { } shop)
                    continue;
                Console.WriteLine(SummaryLine(shop, run.Mode));
                if (shop.Unbought.Count > 0)
                    Console.Error.WriteLine($"  {run.Mode}: shop {stage} left with {string.Join(", ", shop.Unbought)} unbought");
            }
        }

        foreach (var run in runs)
        {
            if (run.Records.FirstOrDefault(s => s.Stage == 1) is { } first)
                Console.WriteLine(FirstLoopLine(first, run.Mode));
        }

        int status = 0;
        if (runs.Count == 2)
            status = OffersCheck(runs[0].Records.First(s => s.Stage == 1), runs[1].Records.First(s => s.Stage == 1));

        foreach (var run in runs)
        {
            string name = run.TakeOffers ? "balance" : "balance-decline";
            string csv = Path.Combine(outDir, name + ".csv");
            File.WriteAllText(csv, Report.Csv(run.Records));
            string png = Path.Combine(outDir, name + ".png");
            Report.Chart(run.Records, png, run.TakeOffers ? "taking every free offer" : "declining every offer");
            Console.Error.WriteLine($"balance: wrote {csv} and {png}");
        }

        Console.Error.WriteLine(string.Create(c, $"balance: done in {clock.Elapsed.TotalSeconds:0} s"));
        return status;
    }

    private static string SummaryLine(ShopRecord shop, string mode) => string.Create(CultureInfo.InvariantCulture,
        $"balance: stage={shop.Stage} done_s={Seconds(shop.DoneAfter)} purchases={shop.Purchases.Count} longest_wait_s={shop.LongestWait():0} offers={mode}");

    /// <summary>What the first minutes feel like: the first purchase paid from earned money, three purchases, all pads.</summary>
    private static string FirstLoopLine(ShopRecord shop, string mode) => string.Create(CultureInfo.InvariantCulture,
        $"balance: stage1 offers={mode} first_pile_s={Seconds(shop.FirstPileAfter)} first_purchase_after_pile_s={Seconds(shop.FirstPurchaseAfterPile())} " +
        $"three_purchases_s={Seconds(shop.NthPurchase(3))} done_s={Seconds(shop.DoneAfter)}");

    /// <summary>The free offers may speed stage 1 up, but not beyond the floor; 1 when they do or either run did not finish it.</summary>
    private static int OffersCheck(ShopRecord taking, ShopRecord declining)
    {
        var c = CultureInfo.InvariantCulture;
        if (taking.DoneAfter < 0 || declining.DoneAfter < 0)
        {
            Console.WriteLine("balance: offers_share=? stage 1 not finished in time by both runs: check fails");
            return 1;
        }

        double share = taking.DoneAfter / declining.DoneAfter;
        bool holds = share >= OffersShareFloor;
        Console.WriteLine(string.Create(c,
            $"balance: offers_share={share:0.00} (stage 1 taking every free offer / declining every offer, at least {OffersShareFloor:0.00}): {(holds ? "holds" : "FAILS")}"));
        return holds ? 0 : 1;
    }

    private static string Seconds(double s) => s < 0 ? "-1" : Math.Round(s).ToString("0", CultureInfo.InvariantCulture);

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
