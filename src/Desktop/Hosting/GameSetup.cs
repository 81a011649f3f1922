using Wendmoor.Desktop.Scenes;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Hosting;

/// <summary>Makes the world a run plays in: services, scenes, the start scene and the review view.</summary>
internal static class GameSetup
{
    public static World CreateWorld(DesktopSettings settings, ILog log, IAudioBackend audio)
    {
        var world = new World(new WorldServices { Log = log, AudioBackend = audio });
        if (!SceneCatalog.Register(world))
            DesktopTestScene.Announce(log);
        int count = world.Scenes.SceneCount;
        int start = settings.Stage ?? 0;
        if (start >= count)
            throw new UsageException($"--stage {start}: there is no scene with that build index (there are {count}, from 0).");
        world.Scenes.LoadSceneNow(start);
        if (settings.View != null && !ReviewViews.Apply(world, settings.View))
            log.Warning($"Wendmoor: view '{settings.View}' needs a main camera; the scene has none.");
        return world;
    }
}
