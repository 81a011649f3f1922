using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Timing;

/// <summary>
/// A routine body kept and restarted instead of a new iterator at every start. Its step function runs
/// once per resume: it reads and moves <see cref="Step"/> (0 at the first step), sets
/// <see cref="Current"/> to its wait and returns false when the routine is over. An owner keeps a few of
/// these per kind of routine, since a new run can start while an earlier one still waits out its step.
/// </summary>
public sealed class StepRoutine<TState> : IEnumerator
    where TState : class
{
    private readonly Func<StepRoutine<TState>, bool> _step;
    private bool _starting;

    private StepRoutine(Func<StepRoutine<TState>, bool> step) => _step = step;

    /// <summary>Where the run is; 0 before its first step.</summary>
    public int Step { get; set; }

    /// <summary>What this run works on (the supporter it serves, say), as its step function sets it.</summary>
    public TState? State { get; set; }

    /// <summary>The routine running this copy (none before its first start).</summary>
    public RoutineHandle Routine { get; private set; }

    public bool IsRunning => _starting || Routine.IsRunning;

    public object? Current { get; set; }

    /// <summary>Starts a free copy from pool (or a new one) on owner under name; its first step runs at once.</summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "Only this type makes its copies: the pool and the step are of its own state type.")]
    public static RoutineHandle Start(Component owner, List<StepRoutine<TState>> pool, Func<StepRoutine<TState>, bool> step, string? name)
    {
        StepRoutine<TState>? free = null;
        for (int i = 0; i < pool.Count && free == null; i++)
        {
            if (!pool[i].IsRunning)
                free = pool[i];
        }

        if (free == null)
        {
            free = new StepRoutine<TState>(step);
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
        State = null;
        Current = null;
        return false;
    }

    public void Reset() => Restart();

    private void Restart()
    {
        Routine = default;
        Step = 0;
        State = null;
        Current = null;
    }
}
