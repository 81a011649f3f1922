/*
 * Moves each component through wake, enable, disable and destroy, using its Woken, EnabledCalled
 * and IsDestroyed flags so that repeated reports do not repeat a callback. Outside a build a
 * component wakes and is enabled at once; during one it waits in _pendingWake until the outermost
 * Build calls FlushPendingWakes. Waking enters it in the lists the frame loop walks, and enabling
 * queues it for RunStarts.
 */
namespace Wendmoor.Engine.Core;

// Lifecycle plumbing: objects and components waking, being enabled and disabled, and destroyed, as
// SceneObject and Component report it.
public sealed partial class World
{
    private readonly List<Component> _pendingWake = [];

    internal void OnComponentAdded(Component c)
    {
        // Left unwoken here, the component is picked up by OnObjectActivated.
        if (!c.Object.ActiveInHierarchy)
            return;
        if (IsBuilding)
        {
            _pendingWake.Add(c);
            return;
        }

        Wake(c);
        EnableIfNeeded(c);
    }

    internal void OnObjectActivated(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed)
                continue;
            if (!c.Woken)
            {
                if (IsBuilding)
                {
                    // OnComponentAdded may have queued it already, if its object was switched off
                    // and on again within the build.
                    if (!_pendingWake.Contains(c))
                        _pendingWake.Add(c);
                    continue;
                }

                Wake(c);
            }

            EnableIfNeeded(c);
        }
    }

    internal void OnObjectDeactivated(SceneObject o)
    {
        Routines.StopAllOf(o);
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            DisableIfNeeded(comps[i]);
    }

    internal void RefreshEnabled(Component c)
    {
        if (!c.Woken)
            return;
        if (c.IsActiveAndEnabled)
            EnableIfNeeded(c);
        else
            DisableIfNeeded(c);
    }

    internal void OnComponentDestroyed(Component c)
    {
        if (c.IsDestroyed)
            return;
        // Goes first, so an enabled component hears OnDisabled before OnDestroyed.
        DisableIfNeeded(c);
        Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
        if (c.Woken)
        {
            try
            {
                c.OnDestroyed();
            }
            catch (Exception ex)
            {
                ReportError(c, ex);
            }
        }

        c.IsDestroyed = true;
        // The hook lists keep the entry until Compact at the frame's end, so a walk by index in
        // progress does not shift.
        _hasDestroyed = true;
    }

    private void FlushPendingWakes()
    {
        // A scene's objects all wake before any of them is enabled or started.
        for (int i = 0; i < _pendingWake.Count; i++)
        {
            var c = _pendingWake[i];
            if (!c.Woken && !c.IsDestroyed && c.Object.ActiveInHierarchy)
                Wake(c);
        }

        for (int i = 0; i < _pendingWake.Count; i++)
            EnableIfNeeded(_pendingWake[i]);
        _pendingWake.Clear();
    }

    private void Wake(Component c)
    {
        // Set before OnWake, so a callback that switches its own object off and on cannot wake it
        // twice.
        c.Woken = true;
        _live.Add(c);
        if ((c.Hooks & ComponentHooks.PhysicsStep) != 0)
            _physicsList.Add(c);
        if ((c.Hooks & ComponentHooks.Frame) != 0)
            _frameList.Add(c);
        if ((c.Hooks & ComponentHooks.LateFrame) != 0)
            _lateList.Add(c);
        try
        {
            c.OnWake();
        }
        catch (Exception ex)
        {
            ReportError(c, ex);
        }
    }

    private void EnableIfNeeded(Component c)
    {
        if (!c.Woken || c.EnabledCalled || !c.IsActiveAndEnabled)
            return;
        c.EnabledCalled = true;
        try
        {
            c.OnEnabled();
        }
        catch (Exception ex)
        {
            ReportError(c, ex);
        }

        // RunStarts drops entries that are inactive by then; with Started still false, the next
        // enabling queues them again. A double entry starts once, since RunStarts checks Started.
        if (!c.Started)
            _pendingStart.Add(c);
    }

    private void DisableIfNeeded(Component c)
    {
        if (!c.EnabledCalled)
            return;
        // Cleared before the callback, so a nested disable returns early.
        c.EnabledCalled = false;
        try
        {
            c.OnDisabled();
        }
        catch (Exception ex)
        {
            ReportError(c, ex);
        }
    }
}
