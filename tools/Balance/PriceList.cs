using Numbers = Wendmoor.Game.data.Balance;

namespace Wendmoor.Balance;

/// <summary>
/// The tuning numbers a set of runs plays with, and the name the report gives them (the balance file's
/// name, "+set" when --set changed it, "shipped"); Named when the report has more than the shipped list.
/// </summary>
internal sealed record PriceList(string Name, Numbers Numbers, bool Named)
{
    public static PriceList Shipped { get; } = new("shipped", Numbers.Shipped, false);

    /// <summary>The name as a file name's part: letters, digits, '-' and '_'.</summary>
    public string FilePart => new(Name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '-').ToArray());
}
