using Wendmoor.Testing;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// Launches the built game on each hostile save of <see cref="SaveCases"/> and judges what it did:
/// a crash (an error exit, or an exception the world logged), a hang (not done in time), or a wipe
/// (a row of the save gone, or changed, without a copy that keeps it; a readable money row not read as
/// its number; a file that had to stay untouched written; the game not saying what it did with the save).
/// Prints <c>saves: cases=&lt;n&gt; crashes=&lt;n&gt; hangs=&lt;n&gt; wiped=&lt;n&gt;</c>.
/// </summary>
public static class SaveFaults
{
    /// <summary>
    /// Counted from the launch, so a case's PlaySeconds and the closing after it must both fit
    /// inside.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static bool Run(HarnessArgs args)
    {
        int frames = args.Short ? 240 : 3600;
        var cases = SaveCases.All.Where(c => !c.Disk || Mounts.CanMount).ToList();
        if (cases.Count < SaveCases.All.Count)
            Console.Error.WriteLine($"saves: {SaveCases.All.Count - cases.Count} disk cases left out: mounting a small disk needs root");
        using var root = new TempDirectory("wendmoor-saves-");
        int crashes = 0, hangs = 0, wiped = 0;
        var gate = new object();
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, (c, _, index) =>
        {
            var verdict = RunCase(c, Path.Combine(root.Path, "case-" + index), frames);
            lock (gate)
            {
                if (verdict.Crash != null)
                    crashes++;
                if (verdict.Hang)
                    hangs++;
                if (verdict.Wipe != null)
                    wiped++;
                string problems = string.Join("; ", new[] { verdict.Crash, verdict.Hang ? "hang" : null, verdict.Wipe }.Where(p => p != null));
                Console.Error.WriteLine($"saves: {c.Name}: {(problems.Length == 0 ? "ok" : problems)}");
            }
        });

        Console.WriteLine($"saves: cases={cases.Count} crashes={crashes} hangs={hangs} wiped={wiped}");
        return crashes == 0 && hangs == 0 && wiped == 0;
    }

    private sealed record Verdict(string? Crash, bool Hang, string? Wipe)
    {
        public IReadOnlyList<string> Output { get; init; } = [];
    }

    private static Verdict RunCase(SaveCase c, string dir, int frames)
    {
        Directory.CreateDirectory(dir);
        if (c.Disk && !Mounts.Tmpfs(dir))
            return new Verdict("the case's disk could not be mounted", false, null);
        var folder = new SaveFolder(dir);
        try
        {
            folder.WritePlayedSave();
            c.Prepare(folder);
            byte[] prepared = new FileInfo(folder.Save) is { Exists: true, LinkTarget: null } ? File.ReadAllBytes(folder.Save) : [];
            var before = TryRows(folder.Save);

            // The first launch meets the save as the case made it; the second meets what the first left
            // (a row dropped at the first may wipe at the second), with the other program's hold let go.
            var first = Launch(c, folder, frames, during: true);
            folder.Holder?.Dispose();
            folder.Holder = null;
            var verdict = first.Hang ? first : first with { Wipe = Judge(c, folder, prepared, before, first.Output, second: false) };
            if (verdict.Crash == null && !verdict.Hang && verdict.Wipe == null)
            {
                if (c.Money != null)
                    folder.VisitedLongAgo();
                var second = Launch(c, folder, frames, during: false);
                verdict = second.Hang ? second : second with { Wipe = Judge(c, folder, prepared, before, second.Output, second: true) };
                verdict = verdict with
                {
                    Crash = verdict.Crash == null ? null : "second launch: " + verdict.Crash,
                    Wipe = verdict.Wipe == null ? null : "second launch: " + verdict.Wipe,
                };
            }

            if (verdict.Crash != null || verdict.Hang || verdict.Wipe != null)
            {
                foreach (string line in verdict.Output.TakeLast(12))
                    Console.Error.WriteLine($"saves: {c.Name}: | {line}");
            }

            return verdict;
        }
        finally
        {
            folder.Holder?.Dispose();
            if (c.Disk)
                Mounts.Unmount(dir);
        }
    }

    /// <summary>One launch of the game on the folder; during: the case's doings while it runs (the first launch only).</summary>
    private static Verdict Launch(SaveCase c, SaveFolder folder, int frames, bool during)
    {
        // Without --frames the game plays paced to real time until interrupted.
        bool plays = during && c.PlaySeconds != null;
        string[] options = !plays
            ? ["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--save-dir", folder.Path, "--log-level", "info"]
            : ["--headless", "--bot", "--save-dir", folder.Path, "--log-level", "info"];
        using var game = GameProgram.Start(options);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool interrupted = false;
        while (!game.HasExited && clock.Elapsed < Limit)
        {
            if (during)
                c.During?.Invoke(folder, clock.Elapsed);
            Thread.Sleep(during && c.During != null ? 5 : 50);
            if (plays && !interrupted && clock.Elapsed.TotalSeconds >= c.PlaySeconds)
                interrupted = game.AskToClose();
        }

        bool hang = !game.WaitForExit(TimeSpan.Zero);
        var output = game.Output;
        string? crash = hang ? null
            : game.ExitCode != 0 ? $"exit code {game.ExitCode}: {output.LastOrDefault()}"
            : output.FirstOrDefault(l => l.Contains("Wendmoor error in", StringComparison.Ordinal) || l.Contains("Unhandled exception", StringComparison.Ordinal));
        return new Verdict(crash, hang, null) { Output = output };
    }

    /// <summary>Null when the save came through; else what was lost.</summary>
    private static string? Judge(SaveCase c, SaveFolder folder, byte[] prepared, Dictionary<string, string>? before, IReadOnlyList<string> output, bool second)
    {
        // What the game says of the save, and a file left untouched, are the first launch's; only a
        // disk that stays read-only or full holds the second to the same.
        foreach (string said in second ? [] : c.Says ?? [])
        {
            if (!output.Any(l => l.Contains(said, StringComparison.Ordinal)))
                return $"the game never said \"{said}\"";
        }

        if (output.Any(l => l.Contains("could not be written before closing", StringComparison.Ordinal)))
            return "changes were never written";
        if (c.After?.Invoke(folder) is { } wrong)
            return wrong;

        // A file that is not a store must survive whole, under another name.
        if (before == null)
            return prepared.Length == 0 || folder.Copies().Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(prepared)) ? null : "the unreadable file was not kept";

        var after = TryRows(folder.Save);
        if (after == null)
            return "the save no longer opens: " + SaveFile.IntegrityCheck(folder.Save);
        if (c.Untouched && (!second || c.Disk))
        {
            var changed = before.Where(r => !after.TryGetValue(r.Key, out string? v) || v != r.Value).Select(r => r.Key).ToList();
            return changed.Count == 0 && after.Count == before.Count ? null : "the untouched file was written: " + string.Join(", ", changed);
        }

        var copies = folder.Copies().Select(TryRows).Where(r => r != null).ToList();
        var gone = before.Where(r => !after.ContainsKey(r.Key) && !copies.Any(k => k!.TryGetValue(r.Key, out string? v) && v == r.Value))
            .Select(r => r.Key).ToList();
        if (gone.Count > 0)
            return "rows gone without a copy: " + string.Join(", ", gone);
        foreach (string key in c.Keep ?? [])
        {
            string? was = before.GetValueOrDefault(key);
            if (was != null && after.GetValueOrDefault(key) != was && !copies.Any(k => k!.GetValueOrDefault(key) == was))
                return $"\"{key}\" ({was}) was written over without a copy";
        }

        if (c.Money is int money && after.GetValueOrDefault("money") != $"int|integer|{money}")
            return $"money reads {after.GetValueOrDefault("money") ?? "nothing"}, not {money}";
        return null;
    }

    /// <summary>
    /// Null means SQLite could not read the file; other exceptions pass through and end the run.
    /// </summary>
    private static Dictionary<string, string>? TryRows(string path)
    {
        try
        {
            return SaveFile.Rows(path);
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            return null;
        }
    }
}
