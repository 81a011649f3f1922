namespace Wendmoor.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLog(LogLevel minimumLevel = LogLevel.Info) : ILog
{
    public LogLevel MinimumLevel { get; set; } = minimumLevel;

    public void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel)
            Console.Error.WriteLine(message);
    }
}
