using Wendmoor.Engine.Timing;

namespace Wendmoor.Engine.Core;

// The frame loop and the hook lists it walks: which components hear the physics step, the frame and
// the late frame, and which start before the next of them.
public sealed partial class World
{
    private readonly List<Component> _live = [];
    private readonly List<Component> _physicsList = [];
    private readonly List<Component> _frameList = [];
    private readonly List<Component> _lateList = [];
    private readonly List<Component> _pendingStart = [];
    private double _accumulator;
    private bool _hasDestroyed;

    /// <summary>
    /// Makes room in the live lists for every component there is, inactive ones too: what a purchase
    /// reveals later then wakes without the lists growing in play.
    /// </summary>
    private void ReserveForAll()
    {
        int all = 0, physics = 0, frame = 0, late = 0;
        for (int i = 0; i < _roots.Count; i++)
            Count(_roots[i], ref all, ref physics, ref frame, ref late);
        Fit(_live, all);
        Fit(_physicsList, physics);
        Fit(_frameList, frame);
        Fit(_lateList, late);
        Fit(_pendingStart, all);

        // Room for need; a smaller scene after a larger one lets go of the larger one's room.
        static void Fit(List<Component> list, int need)
        {
            if (list.Capacity > 2 * need && list.Count <= need)
                list.Capacity = need;
            else
                list.EnsureCapacity(need);
        }

        static void Count(SceneObject o, ref int all, ref int physics, ref int frame, ref int late)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var hooks = comps[i].Hooks;
                all++;
                physics += (hooks & ComponentHooks.PhysicsStep) != 0 ? 1 : 0;
                frame += (hooks & ComponentHooks.Frame) != 0 ? 1 : 0;
                late += (hooks & ComponentHooks.LateFrame) != 0 ? 1 : 0;
            }

            for (int i = 0; i < o.ChildCount; i++)
                Count(o.GetChild(i), ref all, ref physics, ref frame, ref late);
        }
    }

    /// <summary>Runs one frame that took frameSeconds of real time.</summary>
    public void RunFrame(float frameSeconds)
    {
        MainThread.Drain(this);

        var t = Time;
        float unscaled = Math.Clamp(frameSeconds, 0f, t.MaximumDeltaTime);
        float dt = unscaled * t.TimeScale;
        t.FrameCount++;
        t.UnscaledDeltaTime = unscaled;
        t.UnscaledTime += unscaled;
        t.FrameDeltaTime = dt;
        t.DeltaTime = dt;
        t.Time += dt;

        RunStarts();

        _accumulator += dt;
        float step = t.FixedDeltaTime;
        while (_accumulator + GameClock.Epsilon >= step)
        {
            _accumulator -= step;
            if (_accumulator < 0)
                _accumulator = 0;
            t.FixedTime += step;
            t.InPhysicsStep = true;
            t.DeltaTime = step;
            Call(_physicsList, ComponentHooks.PhysicsStep);
            RunStarts(); // anything the step callbacks switched on starts before it hears a trigger
            Physics.Step();
            Routines.ResumeAfterPhysicsStep();
            t.InPhysicsStep = false;
            t.DeltaTime = dt;
            RunStarts();
        }

        Ui.DispatchInput();
        RunStarts();
        Call(_frameList, ComponentHooks.Frame);
        Routines.ResumeFrame();
        DelayedCalls.Run();
        Tweens.Update(dt, unscaled);
        Navigation.Update(dt);
        Call(_lateList, ComponentHooks.LateFrame);

        if (Drawer != null)
        {
            Ui.LayoutForDrawing(dt);
            Drawer(this);
        }

        Routines.ResumeEndOfFrame();

        Scenes.ApplyPendingLoad();
        Compact();
    }

    /// <summary>Runs frames of equal length; handy for tests and tools.</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++)
            RunFrame(frameSeconds);
    }

    /// <summary>Runs frames until at least seconds of game time have passed.</summary>
    public void RunFor(double seconds, float frameSeconds = 1f / 60f)
    {
        double end = Time.Time + seconds - GameClock.Epsilon;
        while (Time.Time < end)
            RunFrame(frameSeconds);
    }

    /// <summary>Tells every component that the app was paused or resumed.</summary>
    public void NotifyAppPause(bool paused)
    {
        for (int i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            if (c.IsDestroyed)
                continue;
            try
            {
                c.OnAppPause(paused);
            }
            catch (Exception ex)
            {
                ReportError(c, ex);
            }
        }
    }

    private void Call(List<Component> list, ComponentHooks hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled)
                continue;
            try
            {
                switch (hook)
                {
                    case ComponentHooks.PhysicsStep:
                        c.OnPhysicsStep();
                        break;
                    case ComponentHooks.Frame:
                        c.OnFrame();
                        break;
                    default:
                        c.OnLateFrame();
                        break;
                }
            }
            catch (Exception ex)
            {
                ReportError(c, ex);
            }
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.IsActiveAndEnabled)
                continue;
            c.Started = true;
            try
            {
                c.OnStart();
            }
            catch (Exception ex)
            {
                ReportError(c, ex);
            }
        }

        _pendingStart.Clear();
    }

    private void Compact()
    {
        Routines.Compact();
        if (!_hasDestroyed)
            return;
        _live.RemoveAll(static c => c.IsDestroyed);
        _physicsList.RemoveAll(static c => c.IsDestroyed);
        _frameList.RemoveAll(static c => c.IsDestroyed);
        _lateList.RemoveAll(static c => c.IsDestroyed);
        _hasDestroyed = false;
    }
}
