namespace Wendmoor.Engine.Timing;

/// <summary>The calendar clock (local time and UTC). Injected so tests can set the date.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    DateTime LocalNow { get; }
}
