using System.Collections;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Timing;

/// <summary>
/// The scheduler's record of a running routine: an iterator that yields waits. The scheduler keeps these
/// and takes an ended one up again for the next routine, so callers hold a <see cref="RoutineHandle"/>,
/// which knows the record's generation and stops meaning anything once the record is taken up again.
/// </summary>
internal sealed class Routine
{
    public Component Owner { get; private set; } = null!;

    public string? Name { get; private set; }

    /// <summary>Counts the routines this record has run; a handle of an earlier one no longer matches.</summary>
    public int Generation { get; private set; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; set; }

    public IEnumerator Body { get; private set; } = EmptyBody.Instance;

    public RoutineWait WaitKind { get; set; }

    public double ResumeTime { get; set; }

    public int ResumeFrame { get; set; }

    public int YieldFrame { get; set; }

    public bool WaitUnscaled { get; set; }

    /// <summary>Takes up a new routine of owner.</summary>
    public void Begin(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
        IsRunning = true;
        WaitKind = default;
        ResumeTime = 0;
        ResumeFrame = 0;
        YieldFrame = 0;
        WaitUnscaled = false;
    }

    /// <summary>Lets go of the ended routine, so its owner and body can go; handles of it stop matching.</summary>
    public void Release()
    {
        Generation++;
        Owner = null!;
        Body = EmptyBody.Instance;
        Name = null;
    }
}
