using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Wendmoor.Tools.Reliability;

/// <summary>The options every check takes.</summary>
public sealed class HarnessArgs
{
    /// <summary>The most runs, replies, cases or hours a check is asked for: past it a run would not end today.</summary>
    public const double MostCount = 1_000_000;

    /// <summary>A few seconds' worth of the check, for CI.</summary>
    public bool Short { get; private set; }

    public int Seed { get; private set; } = 1;

    /// <summary>Kill runs, fuzz replies, soak hours or runs of the other checks; null takes the check's own default.</summary>
    public double? Count { get; private set; }

    /// <summary>Reads the options; false with one line naming the option at fault.</summary>
    public static bool TryParse(string[] args, [NotNullWhen(true)] out HarnessArgs? options, out string? error)
    {
        var parsed = new HarnessArgs();
        options = null;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                case "--short":
                    parsed.Short = true;
                    continue;
                case "--seed" when value == null:
                case "--count" when value == null:
                    error = $"{arg} needs a number after it";
                    return false;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed {value}: not a whole number from -2147483648 to 2147483647";
                        return false;
                    }

                    parsed.Seed = seed;
                    i++;
                    continue;
                case "--count":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double n) || !double.IsFinite(n) || n <= 0 || n > MostCount)
                    {
                        error = $"--count {value}: not a number above 0 and at most {MostCount:0}";
                        return false;
                    }

                    parsed.Count = n;
                    i++;
                    continue;
                default:
                    error = arg.StartsWith('-') ? $"{arg}: no such option" : $"'{arg}': the check's name goes first, and only once";
                    return false;
            }
        }

        options = parsed;
        return true;
    }

    /// <summary>The count asked for, else the short or the full default.</summary>
    public double CountOr(double full, double shortRun) => Count ?? (Short ? shortRun : full);

    /// <summary>The count as a whole number of runs, at least 1.</summary>
    public int RunsOr(int full, int shortRun) => Math.Max(1, (int)Math.Round(CountOr(full, shortRun)));
}
