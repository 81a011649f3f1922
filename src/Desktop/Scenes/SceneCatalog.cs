using System.Reflection;
using Wendmoor.Engine.Core;

namespace Wendmoor.Desktop.Scenes;

/// <summary>
/// Fills the world's scene list. The game registers its own scenes (Boot, onPlay_1...) through a
/// public static <c>Wendmoor.Game.GameScenes.RegisterAll(World)</c>; until the game has it, the
/// desktop's test scene stands in as scene 0.
/// </summary>
internal static class SceneCatalog
{
    public const string GameScenesType = "Wendmoor.Game.GameScenes";
    public const string RegisterMethod = "RegisterAll";

    /// <summary>True when the game's scenes were registered, false when the test scene stands in.</summary>
    public static bool Register(World world)
    {
        if (RegisterGameScenes(world))
            return true;
        world.Scenes.Register(DesktopTestScene.SceneName, DesktopTestScene.Build);
        return false;
    }

    private static bool RegisterGameScenes(World world)
    {
        var type = typeof(Game.GameInfo).Assembly.GetType(GameScenesType);
        var method = type?.GetMethod(RegisterMethod, BindingFlags.Public | BindingFlags.Static, [typeof(World)]);
        if (method == null)
            return false;
        try
        {
            method.Invoke(null, [world]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }

        return world.Scenes.SceneCount > 0;
    }
}
