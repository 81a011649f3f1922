using Microsoft.Data.Sqlite;
using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// Starts the built game with the autoplay bot on one save, kills it with SIGKILL at a random moment,
/// and checks the save before the next start: it passes <c>pragma integrity_check</c>, the store opens
/// it as a store, and it holds every purchase that the file held before the kill. What the file held
/// is watched from outside while the game runs, so "saved" means committed, as the store promises.
/// Prints <c>kill: runs=&lt;n&gt; corrupt=&lt;n&gt; lost=&lt;n&gt;</c>.
/// </summary>
public static class KillTest
{
    /// <summary>Kills land from the program's first moments (start-up, scene build) to a few seconds of play.</summary>
    private const double LatestKillSeconds = 4.0;

    public static bool Run(HarnessArgs args)
    {
        int runs = args.RunsOr(200, 4);

        // Each lane kills its own game on its own save, one run after another; lanes run side by side.
        int lanes = Math.Clamp(Environment.ProcessorCount / 2, 1, Math.Min(8, runs));
        using var root = new TempDirectory("wendmoor-kill-");
        int corrupt = 0, lost = 0, unchecked_ = 0, compared = 0;
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var random = new Random(args.Seed + lane);
            string dir = Path.Combine(root.Path, "lane-" + lane);
            Directory.CreateDirectory(dir);
            string save = Path.Combine(dir, SaveLocation.FileName);
            for (int run = lane + 1; run <= runs; run += lanes)
            {
                using var watcher = new SaveWatcher(save);
                using (var game = GameProgram.Start("--headless", "--bot", "--frames", "2000000000", "--save-dir", dir, "--log-level", "warning"))
                {
                    Thread.Sleep(TimeSpan.FromSeconds(random.NextDouble() * LatestKillSeconds));
                    game.Kill();
                }

                var before = watcher.Stop();
                if (!File.Exists(save))
                    continue;
                string verdict = Check(save, before, out int missing);
                if (verdict != "ok")
                {
                    Interlocked.Increment(ref corrupt);
                    Console.Error.WriteLine($"kill: run {run}: {verdict}");
                }

                // A save still in the tutorial is started over by the launch itself: nothing to hold.
                if (before == null || !before.TryGetValue("StartTypeCheck", out long started) || started <= 1)
                {
                    Interlocked.Increment(ref unchecked_);
                }
                else
                {
                    Interlocked.Add(ref compared, before.Count);
                    Interlocked.Add(ref lost, missing);
                    if (missing > 0)
                        Console.Error.WriteLine($"kill: run {run}: {missing} purchases saved before the kill are gone");
                }
            }
        });

        Console.Error.WriteLine($"kill: {compared} saved purchases compared after the kills on {lanes} saves side by side; {unchecked_} runs ended in the tutorial, whose next launch starts over");
        Console.WriteLine($"kill: runs={runs} corrupt={corrupt} lost={lost}");
        return corrupt == 0 && lost == 0;
    }

    /// <summary>"ok", or what is wrong with the file; missing counts purchases of before that it no longer holds.</summary>
    private static string Check(string save, Dictionary<string, long>? before, out int missing)
    {
        missing = 0;
        string integrity = SaveFile.IntegrityCheck(save);
        if (integrity != "ok")
            return "integrity_check: " + integrity;

        var log = new RecordingLog();
        using var store = new SqliteSettingsStore(save, log);
        if (store.MovedAsideTo != null || !store.WritesToDisk || store.UnreadableKeys.Count > 0)
            return "the store did not open it as a store: " + string.Join(" / ", log.Lines);
        foreach (var (key, value) in before ?? [])
        {
            if (store.GetInt(key, int.MinValue) < value)
                missing++;
        }

        return "ok";
    }
}
