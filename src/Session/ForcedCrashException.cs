namespace Wendmoor.Session;

/// <summary>The developers' crash key: the game stops before frame <see cref="Frame"/>, to try crash reports and their replay.</summary>
public sealed class ForcedCrashException(long frame)
    : Exception($"forced crash before frame {frame} (the developer crash key)")
{
    public long Frame { get; } = frame;
}
