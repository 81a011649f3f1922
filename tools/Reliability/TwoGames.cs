using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// Two games on one save folder: the first plays stage 1 with the bot, a second starts on the same
/// folder in stage 2 while it runs. The second must be told at start that the save is open in another
/// copy of the game, and play without writing (no key only stage 2 writes reaches the file); the first
/// must keep every purchase it saved (watched from outside while it runs) and write everything before
/// it closes. Runs go side by side, each on its own folder.
/// Prints <c>twoproc: runs=&lt;n&gt; told=&lt;n&gt; second_wrote=&lt;n&gt; lost=&lt;n&gt;</c>.
/// </summary>
public static class TwoGames
{
    private static readonly TimeSpan FirstAlone = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan BothPlay = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan ExitWithin = TimeSpan.FromSeconds(20);

    /// <summary>What the second game is told, as the store says it.</summary>
    private const string Told = "open in another copy of the game";

    /// <summary>Keys only stage 2's start-up writes: the first game, in stage 1, never does.</summary>
    private static readonly string[] SecondOnly = ["FirstStage_2", "player_support_MaxStackSize_2"];

    public static bool Run(HarnessArgs args)
    {
        int runs = args.RunsOr(3, 1);
        using var root = new TempDirectory("wendmoor-twoproc-");
        int told = 0, secondWrote = 0, lost = 0, crashes = 0;
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) }, run =>
        {
            var r = RunOnce(Path.Combine(root.Path, "run-" + run));
            Interlocked.Add(ref told, r.Told ? 1 : 0);
            Interlocked.Add(ref secondWrote, r.SecondWrote ? 1 : 0);
            Interlocked.Add(ref lost, r.Lost);
            Interlocked.Add(ref crashes, r.Crash == null ? 0 : 1);
            Console.Error.WriteLine($"twoproc: run {run + 1}: told={r.Told} second_wrote={r.SecondWrote} lost={r.Lost}{(r.Crash == null ? "" : "; " + r.Crash)}");
        });

        Console.WriteLine($"twoproc: runs={runs} told={told} second_wrote={secondWrote} lost={lost}");
        return told == runs && secondWrote == 0 && lost == 0 && crashes == 0;
    }

    private sealed record Outcome(bool Told, bool SecondWrote, int Lost, string? Crash);

    private static Outcome RunOnce(string dir)
    {
        Directory.CreateDirectory(dir);
        string save = Path.Combine(dir, SaveLocation.FileName);
        using var watcher = new SaveWatcher(save);
        using var first = GameProgram.Start("--headless", "--bot", "--save-dir", dir, "--log-level", "info");
        while (!first.HasExited && (first.Elapsed < FirstAlone || !File.Exists(save)))
            Thread.Sleep(20);
        using var second = GameProgram.Start("--headless", "--bot", "--stage", "2", "--save-dir", dir, "--log-level", "info");
        Thread.Sleep(BothPlay);
        second.Signal("TERM");
        bool secondDone = second.WaitForExit(ExitWithin);
        first.Signal("TERM");
        bool firstDone = first.WaitForExit(ExitWithin);
        var seen = watcher.Stop();

        string? crash = !firstDone || !secondDone ? "a game did not close"
            : first.ExitCode != 0 ? $"the first game ended with {first.ExitCode}"
            : second.ExitCode != 0 ? $"the second game ended with {second.ExitCode}" : null;
        bool toldSecond = second.Output.Any(l => l.Contains(Told, StringComparison.Ordinal));
        var rows = SaveFile.Rows(save);
        bool wrote = SecondOnly.Any(rows.ContainsKey);

        // Every purchase the file held while the first game ran must still be there, at least as far.
        int lost = 0;
        foreach (var (key, value) in seen ?? [])
        {
            string? now = rows.GetValueOrDefault(key);
            if (now == null || !long.TryParse(now.Split('|')[^1], out long v) || v < value)
                lost++;
        }

        if (first.Output.Any(l => l.Contains("could not be written before closing", StringComparison.Ordinal)))
            lost++;
        return new Outcome(toldSecond, wrote, lost, crash);
    }
}
