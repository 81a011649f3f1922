namespace Wendmoor.Session;

/// <summary>How a replay ended: whether it matched the recording, one line that says so or where it first differed, and the run.</summary>
public sealed record ReplayOutcome(bool Matches, string Message, BotRun Run);
