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
/// Prints <c>soak: hours=&lt;n&gt; exceptions=&lt;n&gt; heap_mb_first=&lt;n&gt; heap_mb_last=&lt;n&gt;</c>.
/// </summary>
public static class Soak
{
    /// <summary>Growth from the first weighing to the last that still counts as flat.</summary>
    private const double FlatWithinMb = 8;

    /// <summary>What the two start pads of a shop cost together.</summary>
    private const int StartPadsMoney = 200;

    private static void EnterNextShop(BotRun run)
    {
        int next = (run.Stage % StagePrices.LastStage) + 1;
        run.Store.SetInt(SaveKeys.StageSize, Math.Max(run.Store.GetInt(SaveKeys.StageSize, 1), next));
        if (run.Money < StartPadsMoney)
            run.Store.SetInt(SaveKeys.Money, StartPadsMoney);
        run.World.Scenes.LoadScene(GameScenes.StageScene(next));
    }

    public static bool Run(HarnessArgs args)
    {
        double hours = args.CountOr(8, 0.1);
        string dir = Path.Combine(Path.GetTempPath(), $"wendmoor-soak-{Environment.ProcessId}");
        var log = new CountingLog(LogLevel.Warning) { Keep = false };
        int exceptions = 0;
        var heaps = new List<double>();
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
                        EnterNextShop(run);
                    stageBefore = run.Stage;
                    run.RunFor(step);
                }
                catch (Exception e)
                {
                    // An exception out of the frame itself: count it, and the run goes on from the next frame.
                    exceptions++;
                    Console.Error.WriteLine("soak: " + e);
                }

                heaps.Add(GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0));
                Console.Error.WriteLine($"soak: {run.Seconds / 3600:0.##} h, stage {run.Stage}, money {run.Money:0}, " +
                                        $"{run.Purchases.Count} purchases, heap {heaps[^1]:0.0} MB, {log.Errors} errors logged");
            }
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }

        exceptions += log.Errors;
        foreach (string line in log.FirstErrors)
            Console.Error.WriteLine("soak: " + line);
        double first = heaps[0], last = heaps[^1];
        Console.WriteLine($"soak: hours={hours:0.##} exceptions={exceptions} heap_mb_first={first:0} heap_mb_last={last:0}");
        return exceptions == 0 && last - first <= FlatWithinMb;
    }
}
