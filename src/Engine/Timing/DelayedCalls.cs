/*
 * Holds calls by method name until their game time has come, then invokes them on their component.
 * Schedule resolves the name to a delegate and stores it with a due time; Cancel and IsPending
 * search that same list by owner reference and name. Run moves the due entries to a second list
 * before invoking them, so an invoked method can schedule or cancel without disturbing the loop.
 */
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Timing;

/// <summary>
/// Calls of a component's method by name after a delay in game time. Each call runs once.
/// A call whose component is inactive or destroyed when it falls due is dropped.
/// </summary>
public sealed class DelayedCalls
{
    private readonly GameClock _clock;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];

    internal DelayedCalls(GameClock clock) => _clock = clock;

    public int Count => _entries.Count;

    internal void Schedule(Component owner, string methodName, float delay)
    {
        var action = MethodCache.FindAction(owner.GetType(), methodName) ??
            throw new InvalidOperationException($"{owner.GetType().Name} has no method '{methodName}' to call by name.");
        // A negative delay counts as zero; the stored frame number keeps even a zero delay from
        // running in the frame that scheduled it.
        _entries.Add(new Entry(owner, methodName, action, _clock.Time + Math.Max(0f, delay), _clock.FrameCount));
    }

    internal void Cancel(Component owner, string? methodName)
    {
        _entries.RemoveAll(e => ReferenceEquals(e.Owner, owner) && (methodName == null || e.Name == methodName));
    }

    internal bool IsPending(Component owner, string methodName)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Owner, owner) && e.Name == methodName)
                return true;
        }

        return false;
    }

    internal void Run()
    {
        if (_entries.Count == 0)
            return;
        double now = _clock.Time + GameClock.Epsilon;
        int frame = _clock.FrameCount;
        // Walking backwards lets RemoveAt leave the unvisited indexes alone. The second backward
        // loop restores scheduling order: A, B are collected as B, A and run as A, B.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.DueTime <= now && e.Frame < frame)
            {
                _due.Add(e);
                _entries.RemoveAt(i);
            }
        }

        for (int i = _due.Count - 1; i >= 0; i--)
        {
            var e = _due[i];
            if (!e.Owner.IsDestroyed && e.Owner.Object.ActiveInHierarchy)
            {
                try
                {
                    e.Action(e.Owner);
                }
                catch (Exception ex)
                {
                    e.Owner.World.ReportError(e.Owner, ex);
                }
            }
        }

        _due.Clear();
    }

    private readonly record struct Entry(Component Owner, string Name, Action<Component> Action, double DueTime, int Frame);
}
