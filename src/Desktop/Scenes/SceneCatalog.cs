using Wendmoor.Engine.Core;
using Wendmoor.Game.scenes;

namespace Wendmoor.Desktop.Scenes;

/// <summary>
/// Fills the world's scene list with the game's scenes (Boot, onPlay_1...). Should the game
/// register none, the desktop's test scene stands in as scene 0.
/// </summary>
internal static class SceneCatalog
{
    /// <summary>True when the game's scenes were registered, false when the test scene stands in.</summary>
    public static bool Register(World world)
    {
        GameScenes.RegisterAll(world);
        if (world.Scenes.SceneCount > 0)
            return true;
        world.Scenes.Register(DesktopTestScene.SceneName, DesktopTestScene.Build);
        return false;
    }
}
