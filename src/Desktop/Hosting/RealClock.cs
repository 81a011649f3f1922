using System.Diagnostics;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The desktop's one reader of real elapsed time: a headless run paced to real time, and the window
/// timing the parts of its frames for the render bench. Game time always comes from the world's clock
/// and the calendar from its IWallClock; nothing here may feed them.
/// </summary>
internal static class RealClock
{
#pragma warning disable RS0030 // real elapsed time for pacing and frame timings, never the game's time
    public static long Timestamp() => Stopwatch.GetTimestamp();

    public static TimeSpan Since(long timestamp) => Stopwatch.GetElapsedTime(timestamp);
#pragma warning restore RS0030
}
