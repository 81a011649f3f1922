namespace Wendmoor.Engine.Timing;

/// <summary>
/// A started routine, for stopping it or asking whether it still runs. Once the routine has ended, its
/// record may run another routine; the handle then reports not running and stops nothing.
/// The default handle is no routine.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly Routine? _routine;
    private readonly int _generation;

    internal RoutineHandle(Routine routine)
    {
        _routine = routine;
        _generation = routine.Generation;
    }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning => _routine != null && _routine.Generation == _generation && _routine.IsRunning;

    /// <summary>The record while it still holds this routine, else null.</summary>
    internal Routine? Current => _routine != null && _routine.Generation == _generation ? _routine : null;
}
