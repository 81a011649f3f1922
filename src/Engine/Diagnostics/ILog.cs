namespace Wendmoor.Engine.Diagnostics;

/// <summary>Where diagnostic lines go. Lines are never shown to the player.</summary>
public interface ILog
{
    LogLevel MinimumLevel { get; }

    void Write(LogLevel level, string message);
}
