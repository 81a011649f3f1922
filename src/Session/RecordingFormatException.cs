namespace Wendmoor.Session;

/// <summary>A recording that cannot be played: the message names the line and what is wrong there.</summary>
public sealed class RecordingFormatException(string message) : Exception(message);
