using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Wendmoor.Tools.Reliability;

/// <summary>The options every check takes.</summary>
public sealed class HarnessArgs
{
    /// <summary>A few seconds' worth of the check, for CI.</summary>
    public bool Short { get; private set; }

    public int Seed { get; private set; } = 1;

    /// <summary>Kill runs, fuzz replies or soak hours; null takes the check's own default.</summary>
    public double? Count { get; private set; }

    public static bool TryParse(string[] args, [NotNullWhen(true)] out HarnessArgs? options, out string? error)
    {
        options = new HarnessArgs();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--short":
                    options.Short = true;
                    break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed):
                    options.Seed = seed;
                    i++;
                    break;
                case "--count" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double n) && n > 0:
                    options.Count = n;
                    i++;
                    break;
                default:
                    error = $"cannot read '{args[i]}'";
                    options = null;
                    return false;
            }
        }

        return true;
    }

    /// <summary>The count asked for, else the short or the full default.</summary>
    public double CountOr(double full, double shortRun) => Count ?? (Short ? shortRun : full);
}
