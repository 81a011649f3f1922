using Wendmoor.Engine.Core;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

/// <summary>
/// Stage worlds for the video rewards, with the run-wide statics (boost countdowns, offer timer, the
/// bridge's seams, the stage-time manager) put back after each test so no boost leaks into the next.
/// </summary>
public abstract class RewardTest : IDisposable
{
    public void Dispose()
    {
        VideoAds.Reset();
        PlatformViews.Reset();
        NewDialogsCtrl.ResetRun();
        PopupButtonManager.ResetRun();
        StageVisits.Current = null;
        StageTimeManager.inst = null;
        DebugConsole.StageMenuOpener = null;
    }

    /// <summary>A kept save (no tutorial wipe), optionally with a bridge that outlives the stages.</summary>
    internal static GameWorld Game(bool bridge = false, Action<MemorySettingsStore>? save = null)
    {
        var store = GameWorld.KeptSave();
        save?.Invoke(store);
        var game = new GameWorld(store);
        if (bridge)
            game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        return game;
    }

    internal static PlatformManager Bridge => PlatformManager.Instance!;

    internal static NewDialogsCtrl Dialogs => NewDialogsCtrl.inst!;

    /// <summary>Videos fail until the test lets them through.</summary>
    internal static void VideosFail() => VideoAds.Show = static done => done(false, true);

    internal static UiButton Button(SceneObject root, string name) =>
        root.FindDescendant(name)!.GetComponent<UiButton>()!;

    internal static UiText Label(Component c) => c.Object.GetComponentInChildren<UiText>()!;
}
