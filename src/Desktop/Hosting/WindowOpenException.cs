namespace Wendmoor.Desktop.Hosting;

/// <summary>The window or its graphics context did not open: the program says so in one line and exits with 1.</summary>
public sealed class WindowOpenException(string message) : Exception(message)
{
}
