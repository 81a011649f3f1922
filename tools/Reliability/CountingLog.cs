using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Tools.Reliability;

/// <summary>A log that counts error lines and keeps the lines a check asks about (thread-safe).</summary>
public sealed class CountingLog(LogLevel minimumLevel = LogLevel.Verbose) : ILog
{
    private readonly List<string> _lines = [];
    private int _errors;

    public LogLevel MinimumLevel { get; } = minimumLevel;

    /// <summary>Lines at <see cref="LogLevel.Error"/>: the world writes one for every exception a component throws.</summary>
    public int Errors => Volatile.Read(ref _errors);

    /// <summary>Keep the text of lines (off for long runs, where only errors count).</summary>
    public bool Keep { get; init; } = true;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    /// <summary>The first error lines, for the report.</summary>
    public List<string> FirstErrors { get; } = [];

    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Error)
        {
            Interlocked.Increment(ref _errors);
            lock (FirstErrors)
            {
                if (FirstErrors.Count < 5)
                    FirstErrors.Add(message);
            }
        }

        if (!Keep || level < MinimumLevel)
            return;
        lock (_lines)
            _lines.Add(message);
    }
}
