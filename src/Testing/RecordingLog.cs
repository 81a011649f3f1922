/*
 * Filters by level when a message is written, so changing MinimumLevel later neither removes nor
 * brings back lines; the level itself is not kept with the text.
 */
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Testing;

/// <summary>Keeps every line in memory; tests read <see cref="Lines"/>.</summary>
public sealed class RecordingLog(LogLevel minimumLevel = LogLevel.Verbose) : ILog
{
    private readonly List<string> _lines = [];

    public LogLevel MinimumLevel { get; set; } = minimumLevel;

    public IReadOnlyList<string> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel)
            _lines.Add(message);
    }

    public void Clear() => _lines.Clear();
}
