using System.Text.RegularExpressions;
using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// The bot plays on a small disk of its own (a tmpfs, see <see cref="Mounts"/>) that fills up while the
/// game runs: for a few seconds and then has room again; while the WAL grows, and stays full; or just
/// before the game is asked to close, with room again while it closes. The game must take its writes
/// again within a second of the room coming back, and report nothing unwritten at close (lost).
/// Cases run side by side, each on its own disk. Needs root to mount; without it the check says so.
/// Prints <c>disk: cases=&lt;n&gt; resume_ms=&lt;the longest&gt; lost=&lt;n&gt;</c>.
/// </summary>
public static partial class DiskCheck
{
    private static readonly TimeSpan ExitWithin = TimeSpan.FromSeconds(20);

    /// <summary>Room coming back must be taken within this long.</summary>
    private const double ResumeWithinMs = 1000;

    private const string Failing = "writes are failing";
    private const string Landed = "writes land again";

    private sealed record DiskCase(string Name, Func<DiskRun, bool> Step);

    private static readonly DiskCase[] Cases =
    [
        new("full for 3 s in play, then room again", FullForAWhile),
        new("full before a played save's first write, room again 3 s later", FullBeforeFirstWrite),
        new("full once the WAL has grown, and it stays full", FullAndStaysFull),
        new("full when the game is asked to close, room again while it closes", FullAtQuit),
    ];

    public static bool Run(HarnessArgs args)
    {
        if (!Mounts.CanMount)
        {
            Console.Error.WriteLine("disk: mounting a small disk needs root; every case left out");
            Console.WriteLine("disk: cases=0 resume_ms=0 lost=0");
            return true;
        }

        var cases = Enumerable.Range(0, args.RunsOr(1, 1)).SelectMany(_ => Cases).ToList();
        using var root = new TempDirectory("wendmoor-disk-");
        int lost = 0, crashes = 0;
        double resume = 0;
        var gate = new object();
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, (c, _, index) =>
        {
            var r = RunCase(c, Path.Combine(root.Path, "case-" + index));
            lock (gate)
            {
                lost += r.Lost;
                resume = Math.Max(resume, r.ResumeMs);
                crashes += r.Problem == null ? 0 : 1;
            }

            Console.Error.WriteLine($"disk: {c.Name}: lost={r.Lost} resume_ms={r.ResumeMs:0} writes_failed={(r.Failed ? "yes" : "no")}{(r.Problem == null ? "" : "; " + r.Problem)}");
        });

        Console.WriteLine($"disk: cases={cases.Count} resume_ms={resume:0} lost={lost}");
        return lost == 0 && crashes == 0 && resume <= ResumeWithinMs;
    }

    /// <summary>One game on one small disk, and what the case did to the disk.</summary>
    private sealed class DiskRun(string dir, GameProgram game)
    {
        public string Dir { get; } = dir;

        public GameProgram Game { get; } = game;

        public TimeSpan? FilledAt { get; set; }

        public TimeSpan? FreedAt { get; set; }

        public TimeSpan? AskedAt { get; set; }

        public void Fill()
        {
            Mounts.Fill(Dir);
            FilledAt = Game.Elapsed;
        }

        public void Free()
        {
            Mounts.Free(Dir);
            FreedAt = Game.Elapsed;
        }

        public void AskToClose()
        {
            Game.AskToClose();
            AskedAt = Game.Elapsed;
        }
    }

    private sealed record Outcome(int Lost, double ResumeMs, string? Problem, bool Failed = false);

    private static Outcome RunCase(DiskCase c, string dir)
    {
        Directory.CreateDirectory(dir);
        if (!Mounts.Tmpfs(dir))
            return new Outcome(0, 0, "the case's disk could not be mounted");
        try
        {
            if (c.Step == FullBeforeFirstWrite)
                new SaveFolder(dir).WritePlayedSave();
            using var game = GameProgram.Start("--headless", "--bot", "--save-dir", dir, "--log-level", "info");
            var run = new DiskRun(dir, game);
            while (!game.HasExited && run.AskedAt == null && game.Elapsed < TimeSpan.FromSeconds(30))
            {
                if (!c.Step(run))
                    run.AskToClose();
                Thread.Sleep(5);
            }

            if (run.AskedAt == null && !game.HasExited)
                run.AskToClose();
            while (!game.HasExited && game.Elapsed - run.AskedAt < TimeSpan.FromSeconds(3))
            {
                c.Step(run);
                Thread.Sleep(5);
            }

            if (!game.WaitForExit(ExitWithin))
                return new Outcome(0, 0, "still running after it was asked to close");
            var output = game.Output;
            int lost = Unwritten(output);
            string? problem = game.ExitCode != 0 ? $"exit code {game.ExitCode}: {output.LastOrDefault()}"
                : SaveFile.IntegrityCheck(Path.Combine(dir, SaveLocation.FileName)) is var check && check != "ok" ? "integrity_check: " + check : null;

            // How long the game took to write again once it had room, when its writes were failing then:
            // from the room to the next "writes land again".
            double resume = 0;
            if (run.FreedAt is { } freed && game.LastSaidBefore(Failing, freed) is { } failed
                && (game.LastSaidBefore(Landed, freed) is not { } landedBefore || landedBefore < failed))
            {
                var landed = game.WhenSaid(Landed, freed);
                resume = landed == null ? double.PositiveInfinity : (landed.Value - freed).TotalMilliseconds;
            }

            if (problem != null || lost > 0)
            {
                foreach (string line in output.TakeLast(8))
                    Console.Error.WriteLine($"disk: {c.Name}: | {line}");
            }

            return new Outcome(lost, resume, problem, game.WhenSaid(Failing) != null);
        }
        finally
        {
            Mounts.Unmount(dir);
        }
    }

    /// <summary>The changes the game said it could not write before closing.</summary>
    private static int Unwritten(IReadOnlyList<string> output)
    {
        int n = 0;
        foreach (string line in output)
        {
            var m = UnwrittenLine().Match(line);
            if (m.Success)
                n += int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        }

        return n;
    }

    [GeneratedRegex(@"(\d+) changes could not be written before closing")]
    private static partial Regex UnwrittenLine();

    /// <summary>The disk fills after two seconds of play and has room again three seconds later; close after two more.</summary>
    private static bool FullForAWhile(DiskRun run)
    {
        if (run.FilledAt == null && run.Game.Elapsed >= TimeSpan.FromSeconds(2))
            run.Fill();
        else if (run.FilledAt is { } filled && run.FreedAt == null && run.Game.Elapsed - filled >= TimeSpan.FromSeconds(3))
            run.Free();
        return run.FreedAt is not { } freed || run.Game.Elapsed - freed < TimeSpan.FromSeconds(2);
    }

    /// <summary>The disk fills after two seconds of play, once the WAL has grown, and stays full; close after five more.</summary>
    private static bool FullAndStaysFull(DiskRun run)
    {
        if (run.FilledAt == null && run.Game.Elapsed >= TimeSpan.FromSeconds(2))
            run.Fill();
        return run.FilledAt is not { } filled || run.Game.Elapsed - filled < TimeSpan.FromSeconds(5);
    }

    /// <summary>
    /// A played save on the disk; it fills as soon as the game has the save open, before its WAL has any
    /// room, and has room again three seconds later; close after two more.
    /// </summary>
    private static bool FullBeforeFirstWrite(DiskRun run)
    {
        if (run.FilledAt == null && File.Exists(Path.Combine(run.Dir, SaveLocation.FileName + "-shm")))
            run.Fill();
        else if (run.FilledAt is { } filled && run.FreedAt == null && run.Game.Elapsed - filled >= TimeSpan.FromSeconds(3))
            run.Free();
        return run.FreedAt is not { } freed || run.Game.Elapsed - freed < TimeSpan.FromSeconds(2);
    }

    /// <summary>The disk fills after two seconds of play; two seconds later the game is asked to close, and has room 0.3 s after.</summary>
    private static bool FullAtQuit(DiskRun run)
    {
        if (run.FilledAt == null && run.Game.Elapsed >= TimeSpan.FromSeconds(2))
            run.Fill();
        if (run.AskedAt is { } asked && run.FreedAt == null && run.Game.Elapsed - asked >= TimeSpan.FromSeconds(0.3))
            run.Free();
        return run.FilledAt is not { } filled || run.Game.Elapsed - filled < TimeSpan.FromSeconds(2);
    }
}
