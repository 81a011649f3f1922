using Wendmoor.Desktop.HostSim;
using Wendmoor.Desktop.Scenes;
using Wendmoor.Desktop.Settings;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Web;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;
using Wendmoor.Game.scenes;
using Wendmoor.Session;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// Makes the world a run plays in: the save store in the save folder, the web client, the
/// configuration hosts, the host simulator when asked for, the scenes, the start scene and the review view.
/// </summary>
internal sealed class GameSetup : IDisposable
{
    private readonly SqliteSettingsStore? _store;

    private GameSetup(World world, SqliteSettingsStore? store)
    {
        World = world;
        _store = store;
    }

    public World World { get; }

    public DesktopHostSimulator? HostSimulator { get; private set; }

    /// <summary>Records the player's game for a crash report; null when this run is not recorded.</summary>
    public PlayRecorder? Recorder { get; private init; }

    private static PlayRecorder NewRecorder(DesktopSettings settings, ISettingsStore store)
    {
        var now = new SystemWallClock();
        var utc = now.UtcNow;
        var offset = TimeSpan.FromMinutes(Math.Round((now.LocalNow - utc).TotalMinutes));
        int seed = settings.Seed ?? HashCode.Combine(Environment.ProcessId, utc.Ticks);
        return new PlayRecorder(seed, settings.Stage ?? 0, utc, offset, store);
    }

    /// <summary>A review view writes its own save: it plays in memory and leaves the player's save alone.</summary>
    public static bool PlaysInMemory(DesktopSettings settings) =>
        settings.View is { } view && (ReviewStates.Exists(view) || ReviewViews.Exists(view) || SettingsViews.Page(view) != null);

    /// <summary>Builds the run's world; early holds the save when it was opened beforehand.</summary>
    /// <remarks>
    /// With record, the player's own game is recorded for a crash report (<see cref="Recorder"/>): it then
    /// plays on the recorder's seed and calendar. Review views and the host simulator are not recorded
    /// (a replay has neither).
    /// </remarks>
    public static GameSetup Create(DesktopSettings settings, ILog log, IAudioBackend audio, EarlyStore? early = null,
        Action<World>? prepare = null, bool record = false)
    {
        if (!RemoteConfigSettings.TryCreate(settings.ConfigHost, settings.LookupHost, out var hosts, out string? error))
            throw new UsageException(error);

        string? view = settings.View;
        bool review = PlaysInMemory(settings);
        var store = review ? null : early?.Take() ?? SqliteSettingsStore.InDirectory(settings.SaveDir, log);
        var recorder = record && store != null && !settings.HostSimulator ? NewRecorder(settings, store) : null;
        var world = new World(new WorldServices
        {
            Log = log,
            AudioBackend = audio,
            Store = recorder?.Watch(store!) ?? store ?? (ISettingsStore)new MemorySettingsStore(),
            Web = recorder?.Web(HttpWebClient.For) ?? HttpWebClient.For,
            Random = recorder?.Random,
            WallClock = recorder?.Clock,
        });
        GameRun.Of(world).Hosts = hosts;
        DebugConsole.Install(world);
        var setup = new GameSetup(world, store) { Recorder = recorder };
        if (settings.HostSimulator)
            setup.HostSimulator = DesktopHostSimulator.Install(world);
        prepare?.Invoke(world);
        recorder?.Attach(world);
        GameScenes.RegisterAll(world);

        if (review)
        {
            // Review views load their stage directly and run it past the loading cover: no boot, no
            // wait for the network. A camera angle looks at the fresh shop.
            int stage = settings.Stage is int s && s > 0 ? s : 1;
            if (world.Scenes.SceneCount <= stage && view != ReviewStates.Models)
            {
                setup.Dispose();
                throw new UsageException($"--view {view}: there is no stage {stage}.");
            }

            bool angle = ReviewViews.Exists(view!);
            // The views frame the shop for the window they are shown in, before its first frame says its size.
            world.Ui.ScreenSize = new System.Numerics.Vector2(settings.Width, settings.Height);
            ReviewStates.Load(world, angle || SettingsViews.Page(view) != null ? ReviewStates.Fresh : view!, stage);
            if (angle && !ReviewViews.Apply(world, view!))
                log.Warning($"Wendmoor: view '{view}' needs a main camera; the scene has none.");
            return setup;
        }

        int count = world.Scenes.SceneCount;
        int start = settings.Stage ?? 0;
        if (start >= count)
        {
            setup.Dispose();
            throw new UsageException($"--stage {start}: there is no scene with that build index (there are {count}, from 0).");
        }

        world.Scenes.LoadSceneNow(start);
        return setup;
    }

    /// <summary>Writes out what the store still holds.</summary>
    public void Dispose() => _store?.Dispose();
}
