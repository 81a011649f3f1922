using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Wendmoor.Engine.Core;

/// <summary>
/// Work handed in from other threads (web replies, native callbacks), run on the world's
/// thread between frames, in the order it was posted.
/// </summary>
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "It is a queue: work waits in it in order.")]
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
