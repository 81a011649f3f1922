using System.Collections;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.shop;

/// <summary>
/// A station's supporter hand-over routine, kept and restarted instead of making a new iterator at
/// every supporter. The station's step runs once per resume: it reads and moves <see cref="Step"/>,
/// sets <see cref="Current"/> to its wait and returns false when the hand-over is over. A station
/// keeps a few of these, since a new hand-over can start while the last one still waits out its step.
/// </summary>
public sealed class SupportHandOver : IEnumerator
{
    private readonly Func<SupportHandOver, bool> _step;
    private bool _starting;

    private SupportHandOver(Func<SupportHandOver, bool> step) => _step = step;

    /// <summary>0 before the first step; the station counts on from there.</summary>
    public int Step;

    /// <summary>The supporter this hand-over serves, as the station took it at the first step.</summary>
    public SupportController? Worker;

    /// <summary>The routine running this copy (none before its first start).</summary>
    public RoutineHandle Routine { get; private set; }

    public bool IsRunning => _starting || Routine.IsRunning;

    public object? Current { get; set; }

    /// <summary>Starts a free copy from pool (or a new one) on owner under name.</summary>
    public static RoutineHandle Start(Component owner, List<SupportHandOver> pool, Func<SupportHandOver, bool> step, string name)
    {
        SupportHandOver? free = null;
        for (int i = 0; i < pool.Count && free == null; i++)
        {
            if (!pool[i].IsRunning)
                free = pool[i];
        }

        if (free == null)
        {
            free = new SupportHandOver(step);
            pool.Add(free);
        }

        free.Restart();

        // Its first step runs inside the start: it counts as running until the routine is known.
        free._starting = true;
        try
        {
            free.Routine = owner.StartRoutine(free, name);
        }
        finally
        {
            free._starting = false;
        }

        return free.Routine;
    }

    public bool MoveNext()
    {
        if (_step(this))
            return true;
        Worker = null;
        Current = null;
        return false;
    }

    public void Reset() => Restart();

    private void Restart()
    {
        Routine = default;
        Step = 0;
        Worker = null;
        Current = null;
    }
}
