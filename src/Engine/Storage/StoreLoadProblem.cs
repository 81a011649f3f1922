namespace Wendmoor.Engine.Storage;

/// <summary>A row of the save file that did not read as its type column says.</summary>
/// <param name="Key">The row's key.</param>
/// <param name="Found">What the row held, for the log ("the text "12345" under the type "int"").</param>
/// <param name="Recovered">The value it plainly meant, or null when it cannot be read at all.</param>
internal sealed record StoreLoadProblem(string Key, string Found, StoredValue? Recovered);
