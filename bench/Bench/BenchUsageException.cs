namespace Wendmoor.Bench;

/// <summary>A bad argument: the bench prints the message and the mode's usage on one line and exits 2.</summary>
public sealed class BenchUsageException(string message) : Exception(message);
