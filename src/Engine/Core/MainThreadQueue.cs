using System.Collections.Concurrent;

namespace Wendmoor.Engine.Core;

/// <summary>
/// Work handed in from other threads (web replies, native callbacks), run on the world's
/// thread between frames, in the order it was posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    /// <summary>Safe to call from any thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain(World world)
    {
        // Only what was queued before the drain began runs now; later posts wait for the next frame.
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                world.ReportError(null, ex);
            }
        }
    }
}
