using Wendmoor.Engine.Timing;

namespace Wendmoor.Game.core;

/// <summary>
/// A station's own wait for a length the shared waits don't have (an upgraded interval): one wait
/// object, made again only when the length changes, so a routine that loops for the whole game
/// allocates once per upgrade rather than once per cycle.
/// </summary>
public sealed class CachedWait
{
    private WaitSeconds? _wait;

    public WaitSeconds For(float seconds)
    {
        if (_wait == null || _wait.Seconds != seconds)
            _wait = new WaitSeconds(seconds);
        return _wait;
    }
}
