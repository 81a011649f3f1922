using System.Globalization;

namespace Wendmoor.Bench;

/// <summary>
/// A mode's arguments: "--name value" options and "--flag" switches in any order, then the bare words and
/// numbers left, in order. Read the options first, then the words, then <see cref="End"/>: anything not
/// read is a mistake, and every mistake is a <see cref="BenchUsageException"/> naming the argument.
/// </summary>
public sealed class BenchArgs
{
    private readonly List<string> _left;

    public BenchArgs(params string[] args) => _left = [.. args];

    /// <summary>True (and taken) when the switch is given.</summary>
    public bool Flag(string name) => _left.Remove(name);

    /// <summary>The value after name, taken with it; null when the option is not given.</summary>
    public string? Text(string name)
    {
        int at = _left.IndexOf(name);
        if (at < 0)
            return null;
        if (at + 1 >= _left.Count || _left[at + 1].StartsWith("--", StringComparison.Ordinal))
            throw new BenchUsageException($"{name} needs a value");
        string value = _left[at + 1];
        _left.RemoveRange(at, 2);
        if (_left.Contains(name))
            throw new BenchUsageException($"{name} is given twice");
        return value;
    }

    public int Int(string name, int fallback, int min, int max)
    {
        string? text = Text(name);
        return text == null ? fallback : WholeNumber(name, text, min, max);
    }

    public double Number(string name, double fallback, double min, double max)
    {
        string? text = Text(name);
        if (text == null)
            return fallback;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
            throw new BenchUsageException($"{name} needs a number, not '{text}'");
        if (value < min || value > max)
            throw new BenchUsageException($"{name} must lie between {Show(min)} and {Show(max)}, not {text}");
        return value;
    }

    /// <summary>True (and taken) when the first bare word left is word.</summary>
    public bool Word(string word)
    {
        int at = FirstBare();
        if (at < 0 || _left[at] != word)
            return false;
        _left.RemoveAt(at);
        return true;
    }

    /// <summary>The first bare argument left as a whole number, taken; fallback when none is left.</summary>
    public int Count(string what, int fallback, int min, int max)
    {
        int at = FirstBare();
        if (at < 0)
            return fallback;
        string text = _left[at];
        _left.RemoveAt(at);
        return WholeNumber(what, text, min, max);
    }

    /// <summary>Throws for the first argument nobody read.</summary>
    public void End()
    {
        if (_left.Count > 0)
        {
            string first = _left[0];
            throw new BenchUsageException(first.StartsWith("--", StringComparison.Ordinal) ? $"unknown option '{first}'" : $"unexpected argument '{first}'");
        }
    }

    private int FirstBare() => _left.FindIndex(static a => !a.StartsWith("--", StringComparison.Ordinal));

    private static int WholeNumber(string name, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            throw new BenchUsageException($"{name} needs a whole number, not '{text}'");
        if (value < min || value > max)
            throw new BenchUsageException($"{name} must lie between {min} and {max}, not {text}");
        return value;
    }

    private static string Show(double v) => v.ToString(CultureInfo.InvariantCulture);
}
