using Wendmoor.Engine.Core;
using Wendmoor.Game.data.shops;
using Wendmoor.Game.scenes.ui;
using Wendmoor.Game.scenes.boot;
using Wendmoor.Game.scenes.shops;

namespace Wendmoor.Game.scenes;

/// <summary>The game's scenes in build order: "Boot" at 0, then one scene per stage ("onPlay_" + stage), each built from its shop file.</summary>
public static class GameScenes
{
    public const string BootSceneName = "Boot";
    public const string StagePrefix = "onPlay_";
    public const int FirstStage = 1;
    public const int LastStage = 12;

    public static string StageScene(int stage) => StagePrefix + stage;

    /// <summary>Registers every scene with the world; the host calls this once before loading the first scene.</summary>
    public static void RegisterAll(World world)
    {
        world.Ui.TextMetrics = GameFont.Metrics;
        world.Ui.NarrowestWidth = stage.HudWidth.Narrowest;
        world.Scenes.Register(BootSceneName, BootScene.Build);
        for (int stage = FirstStage; stage <= LastStage; stage++)
        {
            int n = stage;
            world.Scenes.Register(StageScene(n), w => BuildStage(w, n));
        }
    }

    /// <summary>Builds stage into world from the run's shop file.</summary>
    public static stage.StageBuilder BuildStage(World world, int stage)
    {
        var file = core.GameRun.Of(world).Shops.Of(stage) ??
            throw new InvalidOperationException($"{GameInfo.LogTag} there is no shop file of stage {stage}.");
        return new ShopBuilder(world, file).Build();
    }
}
