using System.Collections;
using Wendmoor.Engine.Timing;

namespace Wendmoor.Game.player;

/// <summary>
/// The settle routine of the carry stack, one step per frame: the stack sways forward, back, forward,
/// back and comes to rest straight, then the routine ends at step 23. The player controller keeps a few
/// of these and restarts a finished one instead of making a new iterator.
/// </summary>
internal sealed class StackSettle(PlayerController owner) : IEnumerator
{
    /// <summary>Steps the routine runs before it ends.</summary>
    public const int Steps = 23;

    private int _step;

    /// <summary>The routine running this copy (none before its first start).</summary>
    public RoutineHandle Routine { get; set; }

    public bool IsRunning => Routine.IsRunning;

    public object? Current => null;

    public void Restart()
    {
        Routine = default;
        _step = 0;
    }

    public bool MoveNext()
    {
        if (_step >= Steps)
            return false;
        var (k, rate) = StepOf(_step);
        owner.Lean(k, owner.Time.DeltaTime * rate);
        _step++;
        return true;
    }

    public void Reset() => Restart();

    /// <summary>Lean factor and rate of step s: forward, back, forward, back, then straight.</summary>
    public static (float K, float Rate) StepOf(int s) => s switch
    {
        <= 5 => (0.011f, 20.01f),
        <= 10 => (-0.00751f, 20.01f),
        <= 14 => (0.0051f, 30.01f),
        <= 18 => (-0.00251f, 30.01f),
        _ => (0f, 30.01f),
    };
}
