namespace Wendmoor.Tools.Reliability;

/// <summary>
/// Runs one reliability check by name and prints its one line:
/// <c>dotnet run -c Release --project tools/Reliability -- CHECK [--short] [--seed N] [--count N]</c>.
/// Exits 0 when the line shows no fault, 1 when it does, 2 on a usage error (one line naming it, then the usage).
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Func<HarnessArgs, bool>> Modes = new(StringComparer.Ordinal)
    {
        ["kill"] = KillTest.Run,
        ["saves"] = SaveFaults.Run,
        ["fuzz"] = ConfigFuzz.Run,
        ["soak"] = Soak.Run,
        ["disk"] = DiskCheck.Run,
        ["twoproc"] = TwoGames.Run,
        ["sigterm"] = SignalCheck.Run,
        ["replay"] = ReplayCheck.Run,
    };

    public static int Main(string[] args)
    {
        string? error;
        if (args.Length == 1 && args[0] is "--help" or "-h")
        {
            Usage(Console.Out);
            return 0;
        }

        if (args.Length == 0)
            error = "which check? " + string.Join(", ", Modes.Keys);
        else if (!Modes.ContainsKey(args[0]))
            error = $"'{args[0]}': no such check ({string.Join(", ", Modes.Keys)})";
        else if (HarnessArgs.TryParse(args[1..], out var options, out error))
            return Modes[args[0]](options) ? 0 : 1;

        Console.Error.WriteLine("reliability: " + error);
        Usage(Console.Error);
        return 2;
    }

    private static void Usage(TextWriter to)
    {
        to.WriteLine("usage: Wendmoor.Reliability " + string.Join("|", Modes.Keys) + " [--short] [--seed N] [--count N]");
        to.WriteLine("  --short    a few seconds' worth, for CI");
        to.WriteLine("  --seed N   varies what the check generates (default 1)");
        to.WriteLine("  --count N  kill runs (200), fuzz replies (12000), soak hours (8), twoproc runs (3), rounds of the disk (1) and sigterm (3) cases");
    }
}
