using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.scenes;
using Wendmoor.Session;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// The bot plays the real game from a blank save for hours of game time on a real save file, as fast as
/// the machine goes. Counts the errors the world logs (every exception a component throws is one) and
/// weighs the managed heap, after a full collection, at the end of each simulated hour: the first hour
/// is the warm-up, and a heap that keeps growing after it is a leak. When the bot has stayed in one
/// shop for a whole hour, the next hour starts in the next shop as if it had been bought, with at least
/// the money of its two start pads, so the soak goes through scene loads and the later stages.
/// The two weighings the line reports are made in the same finished shop, the first one, just loaded
/// from the save after the first hour and again after the last: a later shop, or the same shop with
/// more bought or busier piles, holds more objects, so only the same shop as the save rebuilds it shows
/// what the hours between left behind. The hourly weighings on standard error are made where the bot is.
/// Prints <c>soak: hours=&lt;n&gt; exceptions=&lt;n&gt; heap_mb_first=&lt;n&gt; heap_mb_last=&lt;n&gt;</c>.
/// </summary>
public static class Soak
{
    /// <summary>The last weighing may be this many times the first and still count as flat.</summary>
    private const double FlatWithin = 1.25;

    /// <summary>How long the first shop runs after loading before it is weighed (its start-up done, its piles still empty).</summary>
    private const double SettleSeconds = 5;

    /// <summary>What the two start pads of a shop cost together.</summary>
    private const int StartPadsMoney = 200;

    private static void EnterShop(BotRun run, int next)
    {
        run.Store.SetInt(SaveKeys.StageSize, Math.Max(run.Store.GetInt(SaveKeys.StageSize, 1), next));
        if (run.Money < StartPadsMoney)
            run.Store.SetInt(SaveKeys.Money, StartPadsMoney);
        run.World.Scenes.LoadScene(GameScenes.StageScene(next));
    }

    /// <summary>
    /// Loads the finished first shop, lets it start, weighs the heap there, then goes back to the shop
    /// the soak was in.
    /// </summary>
    private static double WeighInFirstShop(BotRun run, ref int exceptions)
    {
        int stage = run.Stage;
        double mb = 0;
        try
        {
            EnterShop(run, 1);
            run.RunFor(SettleSeconds);
            mb = HeapMb();
            Console.Error.WriteLine($"soak: {run.Seconds / 3600:0.##} h, the first shop weighed: heap {mb:0.0} MB");
            EnterShop(run, stage);
        }
        catch (Exception e)
        {
            exceptions++;
            Console.Error.WriteLine("soak: " + e);
        }

        return mb;
    }

    private static double HeapMb() => GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);

    public static bool Run(HarnessArgs args)
    {
        double hours = args.CountOr(8, 0.1);
        string dir = Path.Combine(Path.GetTempPath(), $"wendmoor-soak-{Environment.ProcessId}");
        var log = new CountingLog(LogLevel.Warning) { Keep = false };
        int exceptions = 0;
        var heaps = new List<double>();
        double first = 0, last = 0;
        try
        {
            using var store = SqliteSettingsStore.InDirectory(dir, log);
            var run = new BotRun(new BotRunOptions { Seed = args.Seed, Store = store, Log = log });

            // Eight weighings however long the run: one per hour in the full run.
            int weighings = Math.Max(8, (int)Math.Ceiling(hours));
            double step = hours * 3600 / weighings;
            int stageBefore = 0;
            for (int w = 1; w <= weighings; w++)
            {
                try
                {
                    if (run.Stage != 0 && run.Stage == stageBefore)
                        EnterShop(run, (run.Stage % StagePrices.LastStage) + 1);
                    stageBefore = run.Stage;
                    run.RunFor(step);
                }
                catch (Exception e)
                {
                    // An exception out of the frame itself: count it, and the run goes on from the next frame.
                    exceptions++;
                    Console.Error.WriteLine("soak: " + e);
                }

                heaps.Add(HeapMb());
                Console.Error.WriteLine($"soak: {run.Seconds / 3600:0.##} h, stage {run.Stage}, money {run.Money:0}, " +
                                        $"{run.Purchases.Count} purchases, heap {heaps[^1]:0.0} MB, {log.Errors} errors logged");
                if (w == 1)
                    first = WeighInFirstShop(run, ref exceptions);
            }

            last = WeighInFirstShop(run, ref exceptions);
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }

        exceptions += log.Errors;
        foreach (string line in log.FirstErrors)
            Console.Error.WriteLine("soak: " + line);
        Console.WriteLine($"soak: hours={hours:0.##} exceptions={exceptions} heap_mb_first={first:0.0} heap_mb_last={last:0.0}");
        return exceptions == 0 && last <= first * FlatWithin;
    }
}
