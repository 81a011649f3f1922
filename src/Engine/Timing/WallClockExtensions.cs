/*
 * Turns a wall clock's UTC time into Unix time; the seconds round down, so half a second before
 * 1970 gives -1, not 0.
 */
namespace Wendmoor.Engine.Timing;

public static class WallClockExtensions
{
    /// <summary>Milliseconds since 1970-01-01 00:00 UTC.</summary>
    public static long UnixMilliseconds(this IWallClock clock) =>
        (long)(clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static long UnixSeconds(this IWallClock clock) =>
        (long)Math.Floor((clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);
}
