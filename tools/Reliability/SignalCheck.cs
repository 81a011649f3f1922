using System.Globalization;
using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// Starts the built game with the bot on a fresh save, lets it play a few seconds, and sends it SIGTERM
/// (a desktop session ending, <c>kill</c>), SIGHUP (its terminal closed) or, in the full run, SIGINT:
/// each must close as closing the window does, exit 0 within a few seconds and leave the visit time it
/// writes on the way out in the save (flushed), with nothing reported unwritten. Cases run side by side.
/// Prints <c>sigterm: signals=TERM,HUP runs=&lt;n&gt; exit_0=&lt;n&gt; flushed=&lt;1 when every run flushed, else 0&gt;</c>.
/// </summary>
public static class SignalCheck
{
    private static readonly TimeSpan PlayFor = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan ExitWithin = TimeSpan.FromSeconds(20);

    /// <summary>The visit time of stage 1, which a fresh game plays: written at start and again on the way out.</summary>
    private const string VisitKey = "LaskOpenStageTime_1";

    public static bool Run(HarnessArgs args)
    {
        // A signal this process ignores (a shell's background job ignores SIGINT, nohup SIGHUP) is
        // ignored by the games it starts too: such a case is left out, and said so.
        string[] signals = [.. (args.Short ? new[] { "TERM", "HUP" } : ["TERM", "HUP", "INT"]).Where(s => !Ignored(s))];
        foreach (string left in new[] { "HUP", "INT" }.Where(Ignored))
            Console.Error.WriteLine($"sigterm: SIG{left} is ignored here, so the games started from here ignore it too; its cases are left out");
        int rounds = args.RunsOr(3, 1);
        var cases = Enumerable.Range(0, rounds).SelectMany(_ => signals).ToList();
        using var root = new TempDirectory("wendmoor-signals-");
        int exited = 0, flushed = 0;
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, (signal, _, index) =>
        {
            string? problem = RunCase(signal, Path.Combine(root.Path, "case-" + index), out bool exit0);
            if (exit0)
                Interlocked.Increment(ref exited);
            if (problem == null)
                Interlocked.Increment(ref flushed);
            Console.Error.WriteLine($"sigterm: SIG{signal}: {problem ?? "closed, exit 0, save written"}");
        });

        bool all = flushed == cases.Count;
        Console.WriteLine($"sigterm: signals={string.Join(',', signals)} runs={cases.Count} exit_0={exited} flushed={(all ? 1 : 0)}");
        return all;
    }

    private static bool Ignored(string signal) => GameProgram.IgnoredHere(signal switch { "HUP" => 1, "INT" => 2, _ => 15 });

    /// <summary>Null when the game closed as it should; else what went wrong.</summary>
    private static string? RunCase(string signal, string dir, out bool exit0)
    {
        exit0 = false;
        Directory.CreateDirectory(dir);
        string save = Path.Combine(dir, SaveLocation.FileName);
        using var game = GameProgram.Start("--headless", "--bot", "--save-dir", dir, "--log-level", "info");
        while (!game.HasExited && (game.Elapsed < PlayFor || !File.Exists(save)))
            Thread.Sleep(20);
        if (game.HasExited)
            return $"ended by itself with {game.ExitCode}: {game.Output.LastOrDefault()}";

        // The visit time has whole seconds: one written on the way out is no earlier than a second before the signal.
        string sentAt = DateTime.Now.AddSeconds(-1).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        game.Signal(signal);
        if (!game.WaitForExit(ExitWithin))
            return $"still running {ExitWithin.TotalSeconds:0} s after SIG{signal}";
        exit0 = game.ExitCode == 0;
        if (!exit0)
            return $"exit code {game.ExitCode}: {game.Output.LastOrDefault()}";
        if (game.Output.FirstOrDefault(l => l.Contains("could not be written before closing", StringComparison.Ordinal)) is { } unwritten)
            return unwritten;
        string? visit = SaveFile.Rows(save).GetValueOrDefault(VisitKey);
        string? written = visit?.Split('|')[^1].Trim('\'');
        return written != null && string.CompareOrdinal(written, sentAt) >= 0 ? null : $"the visit time reads {written ?? "nothing"}, not one written on the way out (at or after {sentAt})";
    }
}
