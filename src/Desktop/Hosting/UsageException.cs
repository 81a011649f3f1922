namespace Wendmoor.Desktop.Hosting;

/// <summary>A bad option or setting: the program prints the message and the usage, and exits with 2.</summary>
public sealed class UsageException(string message) : Exception(message)
{
}
