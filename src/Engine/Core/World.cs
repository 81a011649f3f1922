using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Platform;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Tweens;
using Wendmoor.Engine.Ui;
using Wendmoor.Engine.Web;

namespace Wendmoor.Engine.Core;

/// <summary>
/// The running game: scene graph, clock and every engine service. One frame (<see cref="RunFrame"/>):
/// <list type="number">
/// <item>queued main-thread work (web replies, native callbacks);</item>
/// <item>the clock advances by the frame time (capped); pending starts run;</item>
/// <item>as many fixed physics steps as the accumulated time allows, each: step callbacks, trigger
/// detection with enter / stay / leave, routines waiting for the step;</item>
/// <item>input events, frame callbacks, routines, delayed calls by name, tweens, navigation agents,
/// late callbacks;</item>
/// <item>in drawn frames the UI's layout for drawing (world labels make room for each other) and drawing
/// (<see cref="Drawer"/>); end-of-frame routines, then scene loads requested in the frame.</item>
/// </list>
/// Everything runs on the thread that calls <see cref="RunFrame"/>.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _live = [];
    private readonly List<Component> _physicsList = [];
    private readonly List<Component> _frameList = [];
    private readonly List<Component> _lateList = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _pendingWake = [];
    private int _buildDepth;
    private double _accumulator;
    private bool _hasDestroyed;

    public World(WorldServices? services = null)
    {
        services ??= new WorldServices();
        Log = services.Log ?? new ConsoleLog();
        Random = services.Random ?? new SeededRandom(Environment.ProcessId);
        WallClock = services.WallClock ?? new SystemWallClock();
        Store = services.Store ?? new MemorySettingsStore();
        Haptics = services.Haptics ?? new SilentHaptics();
        Time = new GameClock();
        Routines = new RoutineScheduler(Time);
        DelayedCalls = new DelayedCalls(Time);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(services.AudioBackend);
        Scenes = new SceneManager(this);
        Web = services.Web?.Invoke(this) ?? new OfflineWebClient(Log, MainThread);
    }

    public GameClock Time { get; }

    public ILog Log { get; }

    public IRandom Random { get; }

    public IWallClock WallClock { get; }

    public ISettingsStore Store { get; }

    public IHaptics Haptics { get; }

    public MainThreadQueue MainThread { get; } = new();

    /// <summary>JSON over HTTPS; replies are posted to <see cref="MainThread"/>.</summary>
    public IWebClient Web { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    public SceneManager Scenes { get; }

    /// <summary>Draws the frame; set by the window host. Runs after the late callbacks.</summary>
    public Action<World>? Drawer { get; set; }

    /// <summary>
    /// Nobody draws or watches this world (a headless simulation): components whose work only changes
    /// how things look, such as limb poses, may skip it. What the game does stays the same.
    /// </summary>
    public bool Unwatched { get; set; }

    /// <summary>Tests set this so a component's exception fails the test instead of being logged.</summary>
    public bool RethrowErrors { get; set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal List<SceneObject> RootList => _roots;

    /// <summary>True while a scene builder runs: new objects wake only when the whole scene is built.</summary>
    public bool IsBuilding => _buildDepth > 0;

    // ---- objects ----------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null) => new(this, name, parent);

    /// <summary>The first object with that name, searching roots and then their subtrees.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (r.Name == name && !r.IsDestroyed)
                return r;
        }

        foreach (var r in _roots)
        {
            var d = r.FindDescendant(name);
            if (d != null)
                return d;
        }

        return null;
    }

    /// <summary>The first active component of type T anywhere in the world.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var c in _live)
        {
            if (c is T t && !c.IsDestroyed && c.Object.ActiveInHierarchy)
                return t;
        }

        return null;
    }

    /// <summary>Runs build with object wake-ups held back, then wakes and enables everything it made.</summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }

        if (_buildDepth == 0)
        {
            ReserveForAll();
            FlushPendingWakes();
        }
    }

    /// <summary>
    /// Makes room in the live lists for every component there is, inactive ones too: what a purchase
    /// reveals later then wakes without the lists growing in play.
    /// </summary>
    private void ReserveForAll()
    {
        int all = 0, physics = 0, frame = 0, late = 0;
        for (int i = 0; i < _roots.Count; i++)
            Count(_roots[i], ref all, ref physics, ref frame, ref late);
        _live.EnsureCapacity(all);
        _physicsList.EnsureCapacity(physics);
        _frameList.EnsureCapacity(frame);
        _lateList.EnsureCapacity(late);
        _pendingStart.EnsureCapacity(all);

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

    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    // ---- frame loop -------------------------------------------------------------------------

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

    /// <summary>True once the game asked to quit (a Quit button); the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run; it tells the components the app is pausing before it closes.</summary>
    public void RequestQuit() => QuitRequested = true;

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

    // ---- lifecycle plumbing -----------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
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
                    if (!_pendingWake.Contains(c))
                        _pendingWake.Add(c);
                    continue;
                }

                Wake(c);
            }

            EnableIfNeeded(c);
        }

        Physics.OnObjectActiveChanged(o, true);
    }

    internal void OnObjectDeactivated(SceneObject o)
    {
        Routines.StopAllOf(o);
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            DisableIfNeeded(comps[i]);
        Physics.OnObjectActiveChanged(o, false);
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
        _hasDestroyed = true;
        Physics.OnComponentDestroyed(c);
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

        if (!c.Started)
            _pendingStart.Add(c);
    }

    private void DisableIfNeeded(Component c)
    {
        if (!c.EnabledCalled)
            return;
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

    internal void ReportError(Component? c, Exception ex)
    {
        string where = c == null ? "main-thread work" : $"{c.GetType().Name} on '{c.Object.Name}'";
        Log.Error($"Wendmoor error in {where}: {ex}");
        if (RethrowErrors)
            throw new InvalidOperationException($"Error in {where}: {ex.Message}", ex);
    }
}
