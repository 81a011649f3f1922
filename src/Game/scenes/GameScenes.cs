using Wendmoor.Engine.Core;
using Wendmoor.Game.scenes.boot;
using Wendmoor.Game.scenes.layouts;
using Wendmoor.Game.scenes.stage1;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Game.scenes;

/// <summary>The game's scenes in build order: "Boot" at 0, then one scene per stage ("onPlay_" + stage).</summary>
public static class GameScenes
{
    public const string BootSceneName = "Boot";
    public const string StagePrefix = "onPlay_";

    public static string StageScene(int stage) => StagePrefix + stage;

    /// <summary>Registers every scene with the world; the host calls this once before loading the first scene.</summary>
    public static void RegisterAll(World world)
    {
        world.Ui.TextMetrics = GameFont.Metrics;
        world.Scenes.Register(BootSceneName, BootScene.Build);
        world.Scenes.Register(StageScene(1), static w => Stage1.Build(w));
        for (int stage = StageLayouts.FirstStage; stage <= StageLayouts.LastStage; stage++)
        {
            int n = stage;
            world.Scenes.Register(StageScene(n), w => StageLayouts.Build(w, n));
        }
    }
}
