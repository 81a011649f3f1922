/*
 * Drives iterator routines through three resume passes: next frame, after a physics step and end
 * of frame. Start takes a record from the free stack or makes one and runs the body to its first
 * yield; Step turns what was yielded into a wait, which IsDue tests in later passes. Stopping only
 * marks a record: it stays in the list until Compact releases it to the free stack, which also
 * makes its handles stale. Compact must not run inside a pass, since a pass walks the list by
 * index up to a count taken at its start.
 */
using System.Collections;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Timing;

/// <summary>
/// Runs the world's routines. A new routine runs its first step at once, up to its first yield.
/// Then: <c>null</c> resumes next frame, a <see cref="WaitSeconds"/> on the first frame whose clock has
/// reached the yield time plus its length, <see cref="WaitPhysicsStep"/> after the next physics step,
/// <see cref="WaitEndOfFrame"/> after drawing. Routines of inactive objects are stopped.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameClock _clock;
    private readonly List<Routine> _routines = [];

    // Ended records, taken up again by the next routines: the steady game starts routines without allocating.
    private readonly Stack<Routine> _free = new();
    private bool _hasStopped;

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    /// <summary>
    /// Includes stopped routines until the next Compact.
    /// </summary>
    public int Count => _routines.Count;

    internal RoutineHandle Start(Component owner, IEnumerator body, string? name)
    {
        var routine = _free.Count > 0 ? _free.Pop() : new Routine();
        routine.Begin(owner, body, name);
        // Listed before its first step, so a stop by name or owner made from within the body finds
        // it.
        _routines.Add(routine);
        var handle = new RoutineHandle(routine);
        Step(routine);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.Current is Routine r)
            Stop(r);
    }

    private void Stop(Routine routine)
    {
        if (!routine.IsRunning)
            return;
        // Marked but not removed here, because a body may stop routines while a loop is walking
        // the list.
        routine.IsRunning = false;
        _hasStopped = true;
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in _routines)
        {
            if (r.IsRunning && ReferenceEquals(r.Owner, owner) && string.Equals(r.Name, name, StringComparison.Ordinal))
                Stop(r);
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.IsRunning && ReferenceEquals(r.Owner, owner))
                Stop(r);
        }
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in _routines)
        {
            if (r.IsRunning && ReferenceEquals(r.Owner.Object, obj))
                Stop(r);
        }
    }

    internal void ResumeAfterPhysicsStep() => Resume(RoutineWait.PhysicsStep);

    internal void ResumeFrame() => Resume(RoutineWait.NextFrame);

    internal void ResumeEndOfFrame() => Resume(RoutineWait.EndOfFrame);

    internal void Compact()
    {
        if (!_hasStopped)
            return;
        // Running records slide down over stopped ones and keep their order: A, stopped B, C
        // becomes A, C, and the leftover tail is cut off afterwards.
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning)
            {
                _routines[kept++] = r;
            }
            else
            {
                r.Release();
                _free.Push(r);
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
        _hasStopped = false;
    }

    private void Resume(RoutineWait phase)
    {
        // Routines started during this pass run their first step themselves; they are not resumed again.
        int count = _routines.Count;
        int frame = _clock.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning)
                continue;
            if (!IsDue(r, phase, frame))
                continue;
            Step(r);
        }
    }

    private bool IsDue(Routine r, RoutineWait phase, int frame)
    {
        switch (r.WaitKind)
        {
            case RoutineWait.PhysicsStep:
                return phase == RoutineWait.PhysicsStep;
            case RoutineWait.EndOfFrame:
                return phase == RoutineWait.EndOfFrame;
            case RoutineWait.NextFrame:
                return phase == RoutineWait.NextFrame && frame >= r.ResumeFrame;
            case RoutineWait.Seconds:
                // A wait of 0 yielded in frame 7 has reached its time at once, yet this frame test
                // holds it until frame 8.
                if (phase != RoutineWait.NextFrame || frame <= r.YieldFrame)
                    return false;
                double now = r.WaitUnscaled ? _clock.UnscaledTime : _clock.Time;
                // Without the tolerance, rounding in the summed clock could cost a wait one extra
                // frame.
                return now + GameClock.Epsilon >= r.ResumeTime;
            default:
                return false;
        }
    }

    private void Step(Routine r)
    {
        // Checked before every step, the first included, so a routine started on an inactive
        // object ends without running any of its body.
        if (!r.Owner.Object.ActiveInHierarchy || r.Owner.IsDestroyed)
        {
            Stop(r);
            return;
        }

        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            // Stopped before the error is reported, so its handle already reads as ended during
            // the report.
            Stop(r);
            r.Owner.World.ReportError(r.Owner, ex);
            return;
        }

        // The body may have stopped its own routine during MoveNext; what it yielded is then
        // ignored.
        if (!more || !r.IsRunning)
        {
            Stop(r);
            return;
        }

        int frame = _clock.FrameCount;
        r.YieldFrame = frame;
        switch (r.Body.Current)
        {
            case null:
                r.WaitKind = RoutineWait.NextFrame;
                // A routine that yields in frame 5 before that frame's pass is thus not resumed
                // until frame 6.
                r.ResumeFrame = frame + 1;
                break;
            case WaitSeconds w:
                r.WaitKind = RoutineWait.Seconds;
                r.WaitUnscaled = w.Unscaled;
                r.ResumeTime = (w.Unscaled ? _clock.UnscaledTime : _clock.Time) + w.Seconds;
                break;
            case WaitPhysicsStep:
                r.WaitKind = RoutineWait.PhysicsStep;
                break;
            case WaitEndOfFrame:
                r.WaitKind = RoutineWait.EndOfFrame;
                break;
            default:
                // Anything else waits one frame, like null.
                r.WaitKind = RoutineWait.NextFrame;
                r.ResumeFrame = frame + 1;
                break;
        }
    }
}
