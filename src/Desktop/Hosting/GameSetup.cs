using Wendmoor.Desktop.HostSim;
using Wendmoor.Desktop.Scenes;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Web;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;
using Wendmoor.Game.scenes;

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

    public static GameSetup Create(DesktopSettings settings, ILog log, IAudioBackend audio)
    {
        if (!RemoteConfigSettings.TryCreate(settings.ConfigHost, settings.LookupHost, out var hosts, out string? error))
            throw new UsageException(error);

        // A review state writes its own save: it plays in memory and leaves the player's save alone.
        bool review = settings.View != null && ReviewStates.Exists(settings.View);
        var store = review ? null : SqliteSettingsStore.InDirectory(settings.SaveDir, log);
        var world = new World(new WorldServices
        {
            Log = log,
            AudioBackend = audio,
            Store = store ?? (ISettingsStore)new MemorySettingsStore(),
            Web = HttpWebClient.For,
        });
        GameRun.Of(world).Hosts = hosts;
        DebugConsole.Install(world);
        var setup = new GameSetup(world, store);
        if (settings.HostSimulator)
            setup.HostSimulator = DesktopHostSimulator.Install(world);
        GameScenes.RegisterAll(world);

        if (review)
        {
            // Review states load their stage directly: no boot, no wait for the network.
            int stage = settings.Stage is int s && s > 0 ? s : 1;
            if (world.Scenes.SceneCount <= stage && settings.View != ReviewStates.Models)
            {
                setup.Dispose();
                throw new UsageException($"--view {settings.View}: there is no stage {stage}.");
            }

            ReviewStates.Load(world, settings.View!, stage);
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
        if (settings.View != null && !ReviewViews.Apply(world, settings.View))
            log.Warning($"Wendmoor: view '{settings.View}' needs a main camera; the scene has none.");
        return setup;
    }

    /// <summary>Writes out what the store still holds.</summary>
    public void Dispose() => _store?.Dispose();
}
