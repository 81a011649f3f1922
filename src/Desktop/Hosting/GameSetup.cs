using Wendmoor.Desktop.HostSim;
using Wendmoor.Desktop.Scenes;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Web;
using Wendmoor.Game.platform;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// Makes the world a run plays in: the save store in the save folder, the web client, the
/// configuration hosts, the host simulator when asked for, the scenes, the start scene and the review view.
/// </summary>
internal sealed class GameSetup : IDisposable
{
    private readonly SqliteSettingsStore _store;

    private GameSetup(World world, SqliteSettingsStore store)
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
        RemoteConfigSettings.Current = hosts;

        var store = SqliteSettingsStore.InDirectory(settings.SaveDir, log);
        var world = new World(new WorldServices { Log = log, AudioBackend = audio, Store = store, Web = HttpWebClient.For });
        var setup = new GameSetup(world, store);
        if (settings.HostSimulator)
            setup.HostSimulator = DesktopHostSimulator.Install(world);
        if (!SceneCatalog.Register(world))
            DesktopTestScene.Announce(log);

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
    public void Dispose() => _store.Dispose();
}
