namespace Wendmoor.Tools.Reliability;

/// <summary>
/// Runs one reliability check by name and prints its one line:
/// <c>dotnet run -c Release --project tools/Reliability -- kill|saves|fuzz|soak [--short] [--seed N]</c>.
/// Exits 0 when the line shows no fault, 1 when it does, 2 on a usage error.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Func<HarnessArgs, bool>> Modes = new(StringComparer.Ordinal)
    {
        ["kill"] = KillTest.Run,
        ["saves"] = SaveFaults.Run,
        ["fuzz"] = ConfigFuzz.Run,
        ["soak"] = Soak.Run,
    };

    public static int Main(string[] args)
    {
        string? error = "which check?";
        if (args.Length == 0 || !Modes.TryGetValue(args[0], out var mode) || !HarnessArgs.TryParse(args[1..], out var options, out error))
        {
            Console.Error.WriteLine("reliability: " + error);
            Console.Error.WriteLine("usage: Wendmoor.Reliability kill|saves|fuzz|soak [--short] [--seed N] [--count N]");
            Console.Error.WriteLine("  --short    a few seconds' worth, for CI");
            Console.Error.WriteLine("  --count N  kill runs, fuzz replies or soak hours (default 200, 12000, 8)");
            return 2;
        }

        return mode(options) ? 0 : 1;
    }
}
