using System.Diagnostics;
using System.Globalization;

namespace Wendmoor.Balance;

/// <summary>
/// The balance report: the bot plays from a blank save through all twelve shops, headless, and the tool
/// writes balance.csv and balance.png into the output folder and one summary line per shop.
/// <c>dotnet run -c Release --project tools/Balance -- [--out DIR] [--limit-minutes N] [--seed N]</c>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string outDir = Option(args, "--out") ?? "balance-report";
        double limit = double.Parse(Option(args, "--limit-minutes") ?? "40", CultureInfo.InvariantCulture) * 60;
        int seed = int.Parse(Option(args, "--seed") ?? "1", CultureInfo.InvariantCulture);
        Directory.CreateDirectory(outDir);

        var c = CultureInfo.InvariantCulture;
        var clock = Stopwatch.StartNew();
        var run = new BalanceRun(seed, limit);
        run.Play(shop => Console.WriteLine(string.Create(c,
            $"balance: stage={shop.Stage} done_s={(shop.DoneAfter < 0 ? -1 : Math.Round(shop.DoneAfter)):0} purchases={shop.Purchases.Count} longest_wait_s={shop.LongestWait():0}")));

        string csv = Path.Combine(outDir, "balance.csv");
        File.WriteAllText(csv, Report.Csv(run.Records));
        string png = Path.Combine(outDir, "balance.png");
        Report.Chart(run.Records, png);
        Console.Error.WriteLine(string.Create(c, $"balance: wrote {csv} and {png} in {clock.Elapsed.TotalSeconds:0} s"));
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
