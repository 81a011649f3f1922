namespace Wendmoor.Game.data;

/// <summary>A block of fields read from a data file, remembering the line it starts on and the line of each field.</summary>
public abstract class DataNode
{
    private readonly Dictionary<string, int> _lines = new(StringComparer.Ordinal);

    /// <summary>The line the block starts on.</summary>
    public int Line { get; internal set; }

    /// <summary>The line of a field written in the file, else the block's line.</summary>
    public int LineOf(string field) => _lines.TryGetValue(field, out int line) ? line : Line;

    /// <summary>True when the file writes the field.</summary>
    public bool Has(string field) => _lines.ContainsKey(field);

    internal void Wrote(string field, int line) => _lines[field] = line;
}
