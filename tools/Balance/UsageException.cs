namespace Wendmoor.Balance;

/// <summary>A bad option or value on the command line: its message names it.</summary>
internal sealed class UsageException(string message) : Exception(message);
