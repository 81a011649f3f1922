using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Wendmoor.Game.data;

/// <summary>
/// Reads typed values out of a parsed YAML file and notes every value that is not what its field
/// needs, with the line it stands on (YamlDotNet's nodes keep where they start).
/// </summary>
public sealed class YamlValues(string file)
{
    private readonly List<DataProblem> _problems = [];

    public string File { get; } = file;

    public IReadOnlyList<DataProblem> Problems => _problems;

    public void Problem(YamlNode? at, string what) => _problems.Add(new DataProblem(File, LineOf(at), what));

    public void Problem(int line, string what) => _problems.Add(new DataProblem(File, line, what));

    public static int LineOf(YamlNode? node) => node == null ? 1 : (int)node.Start.Line;

    /// <summary>The file's top node, or null (and a problem) when the text is not YAML or holds no mapping.</summary>
    public YamlMappingNode? Root(string text)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            Problem((int)e.Start.Line, "not readable as YAML: " + e.Message);
            return null;
        }

        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            Problem(stream.Documents.Count == 0 ? null : stream.Documents[0].RootNode, "the file must be a list of fields (name: value)");
            return null;
        }

        return root;
    }

    public string? Text(YamlNode node, string field)
    {
        if (node is YamlScalarNode { Value: { } v })
            return v;
        Problem(node, $"{field} must be a text");
        return null;
    }

    public int? Int(YamlNode node, string field)
    {
        if (node is YamlScalarNode { Value: { } v } && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
            return i;
        Problem(node, $"{field} must be a whole number, not {Shown(node)}");
        return null;
    }

    public float? Float(YamlNode node, string field)
    {
        if (node is YamlScalarNode { Value: { } v } &&
            float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
            return f;
        Problem(node, $"{field} must be a number, not {Shown(node)}");
        return null;
    }

    public double? Double(YamlNode node, string field)
    {
        if (node is YamlScalarNode { Value: { } v } &&
            double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d))
            return d;
        Problem(node, $"{field} must be a number, not {Shown(node)}");
        return null;
    }

    public bool? Bool(YamlNode node, string field)
    {
        if (node is YamlScalarNode { Value: "true" or "false" } s)
            return s.Value == "true";
        Problem(node, $"{field} must be true or false, not {Shown(node)}");
        return null;
    }

    /// <summary>A list of numbers, written [a, b, c] or one "- a" a line.</summary>
    public List<T>? List<T>(YamlNode node, string field, Func<YamlNode, string, T?> item)
        where T : struct
    {
        if (node is not YamlSequenceNode seq)
        {
            Problem(node, $"{field} must be a list such as [1, 2, 3], not {Shown(node)}");
            return null;
        }

        var list = new List<T>();
        bool ok = true;
        foreach (var n in seq.Children)
        {
            if (item(n, field + " entry") is { } v)
                list.Add(v);
            else
                ok = false;
        }

        return ok ? list : null;
    }

    /// <summary>A few (x, y, z) or (x, z) numbers, written [x, y, z]; a missing y is the floor (0).</summary>
    public System.Numerics.Vector3? Point(YamlNode node, string field)
    {
        var list = List(node, field, Float);
        if (list == null)
            return null;
        if (list.Count == 2)
            return new System.Numerics.Vector3(list[0], 0f, list[1]);
        if (list.Count == 3)
            return new System.Numerics.Vector3(list[0], list[1], list[2]);
        Problem(node, $"{field} must be [x, z] or [x, y, z]");
        return null;
    }

    private static string Shown(YamlNode node) => node switch
    {
        YamlScalarNode s => "\"" + s.Value + "\"",
        YamlSequenceNode => "a list",
        _ => "a block of fields",
    };
}
