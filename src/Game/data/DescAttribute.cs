namespace Wendmoor.Game.data;

/// <summary>
/// What a field of a data file means, in one line, and its unit: the lint and the README are written
/// from it, so a designer reading either learns the same thing.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DescAttribute(string unit, string text) : Attribute
{
    /// <summary>The field's unit ("$", "s", "units/s", "x"), or "-" for a plain count or flag.</summary>
    public string Unit { get; } = unit;

    public string Text { get; } = text;

    /// <summary>The field must be written; otherwise it takes the value shown in the README (false, 0, none).</summary>
    public bool Required { get; init; }
}
