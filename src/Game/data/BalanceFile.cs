using System.Reflection;
using System.Text;
using YamlDotNet.RepresentationModel;

namespace Wendmoor.Game.data;

/// <summary>
/// Reads and checks balance files. A field is written in camelCase (<c>stagePrices: [21000, ...]</c>);
/// the shipped file sets every field, a file of <c>--balance</c> may set only some and keeps the
/// shipped values of the rest. An unknown field, a value of the wrong type, a price that is not
/// positive or a list of the wrong length is a problem with its file and line, and nothing is used.
/// </summary>
public static class BalanceFile
{
    public const string ResourceName = "Wendmoor.Game.data.balance.yaml";

    /// <summary>What the embedded file is called in problems.</summary>
    public const string ShippedName = "balance.yaml";

    private static readonly Lazy<Balance> ShippedBalance = new(() => Read(ShippedText(), ShippedName, null));

    /// <summary>Every field of the record, by its name in the file.</summary>
    public static IReadOnlyDictionary<string, PropertyInfo> Fields { get; } = DataReader.FieldsOf(typeof(Balance));

    public static Balance Shipped => ShippedBalance.Value;

    /// <summary>The file's name for a property: camelCase.</summary>
    public static string FieldName(string property) => char.ToLowerInvariant(property[0]) + property[1..];

    public static string ShippedText()
    {
        using var stream = typeof(BalanceFile).Assembly.GetManifestResourceStream(ResourceName) ??
            throw new InvalidOperationException($"{GameInfo.LogTag} the game carries no {ResourceName}.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The balance of a file on disk, read over the shipped one.</summary>
    public static Balance ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException([new DataProblem(path, 1, "cannot be read: " + e.Message)]);
        }

        return Read(text, path, Shipped);
    }

    /// <summary>
    /// The balance written in text; fields it leaves out come from over (all are needed when over is
    /// null). Throws <see cref="DataFileException"/> with every problem found.
    /// </summary>
    public static Balance Read(string text, string file, Balance? over)
    {
        var problems = Check(text, file, over, out var balance);
        if (problems.Count > 0)
            throw new DataFileException(problems);
        return balance!;
    }

    /// <summary>Every problem of a balance file (none: balance is what it sets).</summary>
    public static IReadOnlyList<DataProblem> Check(string text, string file, Balance? over, out Balance? balance)
    {
        var values = new YamlValues(file);
        balance = over?.Copy() ?? new Balance();
        var root = values.Root(text);
        if (root == null)
        {
            balance = null;
            return values.Problems;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (keyNode, valueNode) in root.Children)
        {
            // YAML itself refuses a field set twice, with its line.
            string key = (keyNode as YamlScalarNode)?.Value ?? "";
            seen.Add(key);
            Set(balance, key, valueNode, values, keyNode);
        }

        if (over == null)
        {
            foreach (string missing in Fields.Keys.Where(k => !seen.Contains(k)))
                values.Problem(root, $"{missing} is missing");
        }

        if (values.Problems.Count > 0)
            balance = null;
        return values.Problems;
    }

    /// <summary>
    /// Sets one field by its name from a value written as in the file ("21000", "[1, 2, 3]"): for
    /// command lines and tools that try one number. Throws <see cref="DataFileException"/> naming source.
    /// </summary>
    public static void Set(Balance balance, string field, string value, string source)
    {
        var values = new YamlValues(source);
        var root = values.Root(field + ": " + value);
        if (root != null)
        {
            foreach (var (k, v) in root.Children)
                Set(balance, field, v, values, k);
        }

        if (values.Problems.Count > 0)
            throw new DataFileException(values.Problems);
    }

    private static void Set(Balance balance, string key, YamlNode node, YamlValues values, YamlNode keyNode)
    {
        if (!Fields.TryGetValue(key, out var p))
        {
            values.Problem(keyNode, $"unknown field {key}" + DataReader.DidYouMean(Fields, key));
            return;
        }

        object? v = p.PropertyType switch
        {
            var t when t == typeof(int) => values.Int(node, key),
            var t when t == typeof(float) => values.Float(node, key),
            var t when t == typeof(double) => values.Double(node, key),
            var t when t == typeof(List<int>) => values.List(node, key, values.Int),
            _ => values.List(node, key, values.Float),
        };
        if (v == null)
            return;
        string? wrong = Wrong(key, v);
        if (wrong != null)
        {
            values.Problem(node, wrong);
            return;
        }

        p.SetValue(balance, v);
    }

    /// <summary>What is wrong with a value of field that has the right type, or null.</summary>
    private static string? Wrong(string key, object v)
    {
        int? length = key switch
        {
            "stagePrices" or "padPriceFactors" or "productValueFactors" => 11,
            "singleGuestOrder" or "partyOrder" => 2,
            _ when key.StartsWith("upgrade", StringComparison.Ordinal) && v is List<int> => 4,
            _ => null,
        };
        switch (v)
        {
            case List<int> ints when length is { } n && ints.Count != n:
                return $"{key} needs {n} entries, not {ints.Count}";
            case List<float> floats when length is { } n && floats.Count != n:
                return $"{key} needs {n} entries, not {floats.Count}";
            case List<int> ints when ints.Exists(i => i <= 0):
                return $"{key}: every price must be positive";
            case List<int> ints when length == 2 && ints[0] > ints[1]:
                return $"{key}: the fewest ({ints[0]}) is more than the most ({ints[1]})";
            case List<float> floats when floats.Count == 0 || floats.Exists(f => f <= 0f):
                return $"{key}: every entry must be positive";
            case int i when key == "supporterCount":
                return i < 0 ? $"{key} cannot be negative" : null;
            case int i when i <= 0:
                return $"{key} must be positive";
            case float f when key.EndsWith("Cooldown", StringComparison.Ordinal) || key.EndsWith("FirstWait", StringComparison.Ordinal):
                return f < 0f ? $"{key} cannot be negative" : null;
            case float f when f <= 0f:
                return $"{key} must be positive";
            case double d when d <= 0:
                return $"{key} must be positive";
        }

        return null;
    }

    internal static Balance CopyOf(Balance b)
    {
        var copy = new Balance();
        foreach (var p in Fields.Values)
        {
            object? v = p.GetValue(b);
            p.SetValue(copy, v switch
            {
                List<int> ints => new List<int>(ints),
                List<float> floats => new List<float>(floats),
                _ => v,
            });
        }

        return copy;
    }

    /// <summary>The README's table of fields: name, unit and meaning, one row each, in the record's order.</summary>
    public static string FieldTable() => DataReader.FieldTable(typeof(Balance));
}
