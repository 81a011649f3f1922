using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Platform;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Rendering;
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
public sealed partial class World
{
    private readonly List<SceneObject> _roots = [];
    private int _buildDepth;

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

    /// <summary>The shapes, cameras, lights and see-through marks there are to draw.</summary>
    public RenderRegistry Rendering { get; } = new();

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

    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    /// <summary>True once the game asked to quit (a Quit button); the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run; it tells the components the app is pausing before it closes.</summary>
    public void RequestQuit() => QuitRequested = true;

    internal void ReportError(Component? c, Exception ex)
    {
        string where = c == null ? "main-thread work" : $"{c.GetType().Name} on '{c.Object.Name}'";
        Log.Error($"Wendmoor error in {where}: {ex}");
        if (RethrowErrors)
            throw new InvalidOperationException($"Error in {where}: {ex.Message}", ex);
    }
}
