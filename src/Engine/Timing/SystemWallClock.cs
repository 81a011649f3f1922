namespace Wendmoor.Engine.Timing;

/// <summary>The machine's own clock: the one place that may read it.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the real clock lives here and nowhere else
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;
#pragma warning restore RS0030
}
