using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.scenes.boot;

/// <summary>
/// The boot scene (build index 0, "Boot"): the platform bridge, the transfer to the stage the player
/// was in last (build index = stage number; stage 1 on a new save), the splash with the title and a progress bar, and the
/// screen fade and loading screen that shop changes play through for the rest of the run.
/// The bridge takes its native side from <see cref="AndroidHost"/>: nothing installed is the desktop.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public const int SplashSortOrder = 10;

    private static readonly Color TitleColor = Color.FromRgb(0xFFD166);

    public static void Build(World world)
    {
        world.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>();

        var transfer = world.CreateObject(nameof(AsyncSceneTransfer)).AddComponent<AsyncSceneTransfer>();
        transfer.sceneIndex = StageTimeManager.LastPlayedStage(world.Store, world.WallClock.LocalNow);

        BuildSplash(world, transfer);
        ShopChangeScreen.Ensure(world);
    }

    private static void BuildSplash(World world, AsyncSceneTransfer transfer)
    {
        var root = UiBuild.ScreenCanvas(world, "Splash", SplashSortOrder).Object;
        UiBuild.Cover(root, "Backdrop", ShopChangeScreen.Backdrop);
        UiBuild.Label(root, "Title", GameInfo.Title, 96f, UiBuild.Centre, new Vector2(0f, 70f), new Vector2(900f, 130f), TitleColor, bold: true);
        var bar = UiBuild.Bar(root, "ProgressBar", UiBuild.Centre, new Vector2(0f, -90f), new Vector2(620f, 26f));
        var splash = root.AddComponent<BootSplash>();
        splash.transfer = transfer;
        splash.progressBar = bar;
    }
}
