using System.Globalization;
using System.Text;
using Wendmoor.Testing;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// Records a short game with the built program (<c>--record</c>), then plays it back (<c>--replay</c>)
/// as it is and as hostile files made from it or beside it: cut short, every header value out of its
/// range, frames past any end, a file of gigabytes, a link to an endless device, one line of megabytes,
/// bytes that are no text, a folder. The recording must replay to the same end (exit 0); every other
/// file must be refused with one line and exit 1, within the time limit and never by an abort (exit 134)
/// or an exception. Cases run side by side; the line gives the largest resident memory any replay reached.
/// Prints <c>replay: cases=&lt;n&gt; crashes=&lt;n&gt; hangs=&lt;n&gt; wrong=&lt;n&gt; peak_mb=&lt;n&gt;</c>.
/// </summary>
public static class ReplayCheck
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private sealed record ReplayCase(string Name, Action<string, string> Make, bool Good = false, bool Short = false);

    private const string Header = "wendmoor-input 1";

    private static readonly ReplayCase[] Cases =
    [
        new("the recording as made", (good, f) => File.Copy(good, f), Good: true, Short: true),
        new("cut short", (good, f) => File.WriteAllLines(f, File.ReadAllLines(good).SkipLast(1))),
        new("cut inside its header", (good, f) => File.WriteAllLines(f, File.ReadAllLines(good).Take(2))),
        new("another format", (good, f) => Edit(good, f, 0, "wendmoor-input 9")),
        new("scene 9999", (good, f) => Edit(good, f, 2, "scene 9999"), Short: true),
        new("scene -1", (good, f) => Edit(good, f, 2, "scene -1")),
        new("a clock in the year 9999", (good, f) => Edit(good, f, 3, "clock 9999-12-31T23:59:59Z"), Short: true),
        new("a clock before 2000", (good, f) => Edit(good, f, 3, "clock 0001-01-01T00:00:00Z")),
        new("a seed past an int", (good, f) => Edit(good, f, 1, "seed 1099511627776")),
        new("end 1000000000", (good, f) => EditLast(good, f, "end 1000000000 0"), Short: true),
        new("end -1", (good, f) => EditLast(good, f, "end -1 0")),
        new("money NaN", (good, f) => EditLast(good, f, "end 600 NaN")),
        new("a frame of 99999999999", (good, f) => Insert(good, f, "99999999999 stick 1 0")),
        new("a frame past the end", (good, f) => Insert(good, f, "700 stick 1 0")),
        new("a stick pushed to 1e30", (good, f) => InsertFirst(good, f, "0 stick 1e30 0")),
        new("a pointer id of 2^31-1", (good, f) => InsertFirst(good, f, "0 down 2147483647 10 10")),
        new("a window of 0 by 0", (good, f) => InsertFirst(good, f, "0 screen 0 0")),
        new("lines after the end", (good, f) => File.WriteAllText(f, File.ReadAllText(good) + "5 stick 1 0\n")),
        new("a file of 3 GB", (_, f) => Sparse(f, 3L << 30), Short: true),
        new("a link to /dev/zero", (_, f) => File.CreateSymbolicLink(f, "/dev/zero"), Short: true),
        new("one line of 20 MB", (_, f) => File.WriteAllText(f, Header + new string('x', 20 << 20))),
        new("an empty file", (_, f) => File.WriteAllBytes(f, [])),
        new("bytes that are no text", (_, f) => File.WriteAllBytes(f, [.. Enumerable.Range(0, 1 << 20).Select(i => (byte)(i * 131 + 7))])),
        new("a folder", (_, f) => Directory.CreateDirectory(f)),
        new("no such file", (_, _) => { }),
    ];

    public static bool Run(HarnessArgs args)
    {
        using var root = new TempDirectory("wendmoor-replay-");
        int crashes = 0, hangs = 0, wrong = 0;
        double peak = 0;
        var gate = new object();
        string good = Path.Combine(root.Path, "game.rec");
        using (var record = GameProgram.Start("--headless", "--bot", "--record", good, "--frames", "600", "--seed",
                   args.Seed.ToString(CultureInfo.InvariantCulture), "--save-dir", Path.Combine(root.Path, "save")))
        {
            if (!record.WaitForExit(Limit) || record.ExitCode != 0 || !File.Exists(good))
            {
                Console.Error.WriteLine("replay: the game did not record: " + string.Join(" / ", record.Output.TakeLast(3)));
                Console.WriteLine("replay: cases=0 crashes=1 hangs=0 wrong=0 peak_mb=0");
                return false;
            }
        }

        var cases = Cases.Where(c => !args.Short || c.Short).ToList();
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, (c, _, index) =>
        {
            string file = Path.Combine(root.Path, $"case-{index}.rec");
            c.Make(good, file);
            var r = Play(file);
            lock (gate)
            {
                crashes += r.Crash ? 1 : 0;
                hangs += r.Hang ? 1 : 0;
                bool right = r.Hang || r.Crash || r.ExitCode == (c.Good ? 0 : 1);
                wrong += right ? 0 : 1;
                peak = Math.Max(peak, r.PeakMb);
                string verdict = r.Hang ? "hang" : r.Crash ? $"crash, exit {r.ExitCode}" : right ? "ok" : $"exit {r.ExitCode}, not {(c.Good ? 0 : 1)}";
                Console.Error.WriteLine($"replay: {c.Name}: {verdict}, {r.PeakMb:0} MB: {r.Said}");
            }
        });

        Console.WriteLine($"replay: cases={cases.Count} crashes={crashes} hangs={hangs} wrong={wrong} peak_mb={peak:0}");
        return crashes == 0 && hangs == 0 && wrong == 0;
    }

    private sealed record Result(int ExitCode, bool Crash, bool Hang, double PeakMb, string Said);

    private static Result Play(string file)
    {
        using var game = GameProgram.Start("--replay", file);
        double peak = 0;
        while (!game.HasExited && game.Elapsed < Limit)
        {
            peak = Math.Max(peak, game.ResidentMb());
            Thread.Sleep(20);
        }

        bool hang = !game.WaitForExit(TimeSpan.Zero);
        var output = game.Output;
        string said = output.LastOrDefault() ?? "(nothing)";
        if (hang)
            return new Result(-1, false, true, peak, said);
        bool crash = game.ExitCode is not (0 or 1)
                     || output.Any(l => l.Contains("Unhandled exception", StringComparison.Ordinal) || l.Contains("Wendmoor error in", StringComparison.Ordinal));
        return new Result(game.ExitCode, crash, false, peak, said.Length > 160 ? said[..160] + "..." : said);
    }

    /// <summary>The recording with its line at index replaced.</summary>
    private static void Edit(string good, string file, int index, string line)
    {
        var lines = File.ReadAllLines(good);
        lines[index] = line;
        File.WriteAllLines(file, lines);
    }

    private static void EditLast(string good, string file, string line)
    {
        var lines = File.ReadAllLines(good);
        lines[^1] = line;
        File.WriteAllLines(file, lines);
    }

    /// <summary>The recording with one line put in before its end line.</summary>
    private static void Insert(string good, string file, string line)
    {
        var lines = File.ReadAllLines(good).ToList();
        lines.Insert(lines.Count - 1, line);
        File.WriteAllLines(file, lines, new UTF8Encoding(false));
    }

    /// <summary>The recording with one line put in right after its header.</summary>
    private static void InsertFirst(string good, string file, string line)
    {
        var lines = File.ReadAllLines(good).ToList();
        lines.Insert(4, line);
        File.WriteAllLines(file, lines, new UTF8Encoding(false));
    }

    /// <summary>A file of that size that takes no room on the disk.</summary>
    private static void Sparse(string file, long bytes)
    {
        using var f = File.Create(file);
        f.SetLength(bytes);
    }
}
