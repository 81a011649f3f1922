namespace Wendmoor.Engine.Timing;

/// <summary>A calendar clock that moves only when told to; local time is UTC plus a fixed offset.</summary>
public sealed class ManualWallClock(DateTime utcStart, TimeSpan localOffset = default) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    public TimeSpan LocalOffset { get; set; } = localOffset;

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => UtcNow += by;
}
