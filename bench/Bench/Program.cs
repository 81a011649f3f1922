/*
 * Finds the concrete IBenchMode classes by reflection, creates each, and runs the one whose Name
 * equals the first argument. A new mode needs only a parameterless constructor and a unique Name.
 */
using System.Reflection;

namespace Wendmoor.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Bench -- runtime</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var modes = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchMode).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchMode)Activator.CreateInstance(t)!)
            .OrderBy(m => m.Name, StringComparer.Ordinal)
            .ToList();
        var mode = args.Length > 0 ? modes.FirstOrDefault(m => m.Name == args[0]) : null;
        if (mode == null)
        {
            Console.Error.WriteLine($"usage: Wendmoor.Bench {string.Join('|', modes.Select(m => m.Name))} [options]");
            return 2;
        }

        // The mode's name is cut off, so each mode reads its own options from index 0.
        return mode.Run(args[1..]);
    }
}
