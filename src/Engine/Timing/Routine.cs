using System.Collections;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Timing;

/// <summary>
/// A running routine: an iterator that yields waits. Returned by <see cref="Component.StartRoutine(IEnumerator, string?)"/>
/// so it can be stopped by reference; routines started with a name can also be stopped by that name.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Component Owner { get; }

    public string? Name { get; private set; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Body { get; private set; }

    /// <summary>In the scheduler's list (a stopped routine leaves it at the end of the frame).</summary>
    internal bool Listed { get; set; }

    /// <summary>Takes up a new body in this object, once the routine has ended and left the list.</summary>
    internal void Reset(IEnumerator body, string? name)
    {
        Body = body;
        Name = name;
        IsRunning = true;
        WaitKind = default;
        ResumeTime = 0;
        ResumeFrame = 0;
        YieldFrame = 0;
        WaitUnscaled = false;
    }

    internal RoutineWait WaitKind { get; set; }

    internal double ResumeTime { get; set; }

    internal int ResumeFrame { get; set; }

    internal int YieldFrame { get; set; }

    internal bool WaitUnscaled { get; set; }
}
