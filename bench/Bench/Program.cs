namespace Wendmoor.Bench;

/// <summary>
/// Runs one benchmark by name: <c>dotnet run -c Release --project bench/Bench -- runtime</c>. Any mode
/// takes <c>--balance FILE</c> and <c>--shops DIR</c> first, to play with other tuning numbers or shops.
/// </summary>
public static class Program
{
    public const int UsageExit = 2;

    public static int Main(string[] args)
    {
        string? balance = null, shops = null;
        while (args.Length >= 2 && args[0] is "--balance" or "--shops")
        {
            if (args[0] == "--balance")
                balance = args[1];
            else
                shops = args[1];
            args = args[2..];
        }

        try
        {
            Game.scenes.shops.DataFiles.Use(balance, shops);
        }
        catch (Game.data.DataFileException e)
        {
            Console.Error.WriteLine("bench: " + e.Message);
            return 1;
        }

        var modes = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchMode).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchMode)Activator.CreateInstance(t)!)
            .OrderBy(m => m.Name, StringComparer.Ordinal)
            .ToList();
        var mode = args.Length > 0 ? modes.FirstOrDefault(m => m.Name == args[0]) : null;
        if (mode == null)
        {
            string what = args.Length == 0 ? "no mode given" : $"unknown mode '{args[0]}'";
            Console.Error.WriteLine($"bench: {what}; usage: Wendmoor.Bench [--balance FILE] [--shops DIR] {string.Join('|', modes.Select(m => m.Name))} [options]");
            return UsageExit;
        }

        try
        {
            return mode.Run(new BenchArgs(args[1..]));
        }
        catch (BenchUsageException e)
        {
            Console.Error.WriteLine($"bench {mode.Name}: {e.Message}; usage: Wendmoor.Bench {mode.Name} {mode.Usage}");
            return UsageExit;
        }
    }
}
