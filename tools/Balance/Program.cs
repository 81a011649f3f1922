using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Wendmoor.Bot;

namespace Wendmoor.Balance;

/// <summary>
/// The balance report: the bot plays from a blank save through all twelve shops, headless, once per
/// seed, profile and mode (taking every free offer, declining them all), many runs at once, and the
/// tool prints one line per shop, profile and mode and one per profile and mode for the whole game
/// (medians over the seeds), stage 1's first-loop figures, whether the free offers keep within their
/// share of stage 1, and writes a CSV and charts into the output folder. See <see cref="BalanceOptions.Help"/>.
/// </summary>
public static class Program
{
    /// <summary>Each run's thread gets this much stack: the game's scene building recurses deeply.</summary>
    private const int StackBytes = 16 << 20;

    public static int Main(string[] args)
    {
        BalanceOptions options;
        try
        {
            options = BalanceOptions.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"balance: {e.Message}");
            Console.Error.WriteLine(BalanceOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(BalanceOptions.Help);
            return 0;
        }

        try
        {
            Directory.CreateDirectory(options.OutDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"balance: --out {options.OutDir}: {e.Message}");
            Console.Error.WriteLine(BalanceOptions.Usage);
            return 2;
        }

        var kinds = new List<RunKind>();
        foreach (var prices in options.PriceLists)
        {
            foreach (var profile in options.Profiles)
            {
                foreach (bool take in options.Offers)
                    kinds.Add(new RunKind(profile, take, prices));
            }
        }

        var c = CultureInfo.InvariantCulture;
        string loadBefore = LoadAverage();
        var clock = Stopwatch.StartNew();
        var runs = Play(kinds, options);
        double wall = clock.Elapsed.TotalSeconds;

        var byKind = kinds.ToDictionary(k => k, k => (IReadOnlyList<BalanceRun>)runs.Where(r => r.Kind == k).OrderBy(r => r.Seed).ToList());
        for (int stage = 1; stage <= BalanceRun.Shops; stage++)
        {
            foreach (var kind in kinds)
                Console.WriteLine(Summary.ShopLine(kind, stage, byKind[kind]));
        }

        foreach (var kind in kinds)
            Console.WriteLine(Summary.GameLine(kind, byKind[kind]));
        foreach (var kind in kinds)
            Console.WriteLine(Summary.FirstLoopLine(kind, byKind[kind]));

        int status = 0;
        foreach (var kind in kinds.Where(k => k.TakeOffers))
        {
            var declining = kinds.FindIndex(k => k.Profile == kind.Profile && k.Prices == kind.Prices && !k.TakeOffers);
            if (declining < 0)
                continue;
            if (!Summary.OffersShare(kind, byKind[kind], byKind[kinds[declining]], out string line))
                status = 1;
            Console.WriteLine(line);
        }

        foreach (var kind in kinds)
        {
            foreach (var run in byKind[kind])
            {
                foreach (var shop in run.Records.Where(s => s.Unbought.Count > 0))
                    Console.Error.WriteLine($"  {kind} seed={run.Seed}: shop {shop.Stage} left with {string.Join(", ", shop.Unbought)} unbought");
            }

            string name = "balance-" + kind.FileName;
            string csv = Path.Combine(options.OutDir, name + ".csv");
            File.WriteAllText(csv, Report.Csv(byKind[kind]));
            string png = Path.Combine(options.OutDir, name + ".png");
            Report.ShopPanels(kind.Title, byKind[kind], options.LimitMinutes, png);
            Console.Error.WriteLine($"balance: wrote {csv} and {png}");
        }

        string summary = Path.Combine(options.OutDir, "balance-shops.png");
        Report.TimePerShop(kinds, byKind, options.LimitMinutes, summary);
        Console.Error.WriteLine($"balance: wrote {summary}");
        Console.Error.WriteLine(string.Create(c,
            $"balance: {runs.Count} runs in {wall:0} s on {Math.Min(options.Threads, runs.Count)} threads ({Environment.ProcessorCount} cores; load average {loadBefore} before, {LoadAverage()} after)"));
        return status;
    }

    /// <summary>
    /// Every seed of every kind, many at once: each run has its own world, and the game keeps its
    /// per-world state per thread. The longest runs start first: those taking offers get furthest.
    /// </summary>
    private static List<BalanceRun> Play(List<RunKind> kinds, BalanceOptions options)
    {
        var queue = new ConcurrentQueue<BalanceRun>(
            kinds.OrderByDescending(k => k.TakeOffers).ThenByDescending(k => k.Profile == BotProfile.Player)
                .SelectMany(k => options.Seeds.Select(seed => new BalanceRun(k, seed, options.LimitMinutes * 60, options.OpenUnreached))));
        var runs = queue.ToList();
        var failures = new ConcurrentQueue<Exception>();
        var threads = new List<Thread>();
        for (int i = 0; i < Math.Min(options.Threads, runs.Count); i++)
        {
            var t = new Thread(() =>
            {
                while (queue.TryDequeue(out var run))
                {
                    var clock = Stopwatch.StartNew();
                    try
                    {
                        run.Play();
                    }
                    catch (Exception e)
                    {
                        failures.Enqueue(new InvalidOperationException($"{run.Kind} seed={run.Seed} failed", e));
                        continue;
                    }

                    int furthest = run.Records.Count > 0 ? run.Records[^1].Stage : 0;
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  {run.Kind} seed={run.Seed}: shops 1-{furthest} in {clock.Elapsed.TotalSeconds:0} s"));
                }
            }, StackBytes);
            threads.Add(t);
            t.Start();
        }

        threads.ForEach(t => t.Join());
        if (!failures.IsEmpty)
            throw new AggregateException(failures);
        return runs;
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }
}
