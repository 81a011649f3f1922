/*
 * Gives any ILog one shorthand per level, all passing through the private Write, which drops
 * messages below the log's MinimumLevel.
 */
namespace Wendmoor.Engine.Diagnostics;

public static class LogExtensions
{
    /// <summary>
    /// Message arguments are built before Write can filter them, so check this first when the text
    /// is costly.
    /// </summary>
    public static bool IsEnabled(this ILog log, LogLevel level) => level >= log.MinimumLevel;

    public static void Verbose(this ILog log, string message) => Write(log, LogLevel.Verbose, message);

    public static void Debug(this ILog log, string message) => Write(log, LogLevel.Debug, message);

    public static void Info(this ILog log, string message) => Write(log, LogLevel.Info, message);

    public static void Warning(this ILog log, string message) => Write(log, LogLevel.Warning, message);

    public static void Error(this ILog log, string message) => Write(log, LogLevel.Error, message);

    private static void Write(ILog log, LogLevel level, string message)
    {
        // A level equal to the minimum passes.
        if (level >= log.MinimumLevel)
            log.Write(level, message);
    }
}
