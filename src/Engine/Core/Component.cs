using System.Collections;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Timing;

namespace Wendmoor.Engine.Core;

/// <summary>
/// A piece of behaviour on a scene object. The world calls, in this order:
/// <list type="bullet">
/// <item><see cref="OnWake"/> once, when the object first becomes active (after the whole scene is built
/// when it is part of a scene build);</item>
/// <item><see cref="OnEnabled"/> each time the component becomes active and enabled;</item>
/// <item><see cref="OnStart"/> once, before the component's first physics step or frame;</item>
/// <item>each physics step: <see cref="OnPhysicsStep"/>, then the trigger callbacks;</item>
/// <item>each frame: <see cref="OnFrame"/>, routines, delayed calls, tweens, navigation, <see cref="OnLateFrame"/>;</item>
/// <item><see cref="OnDisabled"/> each time it stops being active and enabled; <see cref="OnDestroyed"/> once.</item>
/// </list>
/// Deactivating the object stops the routines of its components. Everything runs on the world's thread.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    public World World => Object.World;

    public GameClock Time => Object.World.Time;

    public ILog Log => Object.World.Log;

    public bool IsDestroyed { get; internal set; }

    internal bool Woken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal ComponentHooks Hooks { get; set; }

    /// <summary>A disabled component gets no frame or step callbacks; its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Object?.World.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    protected internal virtual void OnWake()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnAppPause(bool paused)
    {
    }

    /// <summary>A collider entered a trigger volume on this object, or this object's collider entered one.</summary>
    protected internal virtual void OnVolumeEnter(Collider other)
    {
    }

    /// <summary>Every physics step while the two overlap.</summary>
    protected internal virtual void OnVolumeStay(Collider other)
    {
    }

    protected internal virtual void OnVolumeLeave(Collider other)
    {
    }

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    /// <summary>
    /// Starts a routine; its first step runs at once. The name lets <see cref="StopRoutine(string)"/> find
    /// it. Starting allocates nothing of the engine's: ended routines' records are taken up again.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator body, string? name = null) => World.Routines.Start(this, body, name);

    /// <summary>Starts the parameterless routine method of this component with that name.</summary>
    public RoutineHandle StartRoutine(string methodName)
    {
        var factory = MethodCache.FindRoutine(GetType(), methodName) ??
            throw new InvalidOperationException($"{GetType().Name} has no routine method '{methodName}'.");
        return World.Routines.Start(this, factory(this), methodName);
    }

    /// <summary>Stops the routine while it runs; a handle of a routine that has ended stops nothing.</summary>
    public void StopRoutine(RoutineHandle routine) => World.Routines.Stop(routine);

    /// <summary>Stops every running copy of the routine with that name.</summary>
    public void StopRoutine(string name) => World.Routines.StopByName(this, name);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls this component's parameterless method by name after delay seconds of game time, once.</summary>
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);
}
