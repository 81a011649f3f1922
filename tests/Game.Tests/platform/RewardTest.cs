using Wendmoor.Engine.Core;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

/// <summary>
/// Stage worlds for the video rewards. Each test's world has its own run (boost countdowns, offer
/// timer, the bridge's seams), so no boost leaks into the next test.
/// </summary>
public abstract class RewardTest
{
    /// <summary>A kept save (no tutorial wipe) with an ad host, optionally with a bridge that outlives the stages.</summary>
    internal static GameWorld Game(bool bridge = false, Action<MemorySettingsStore>? save = null)
    {
        var store = GameWorld.KeptSave();
        save?.Invoke(store);
        var game = new GameWorld(store);
        if (bridge)
            game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());

        // The rewards here are videos (answered at once unless the test says otherwise), not the
        // desktop's paced free rewards; a bridge that woke first still answers as off the phone.
        return game.WithAdHost();
    }

    internal static PlatformManager Bridge => PlatformManager.Instance!;

    internal static NewDialogsCtrl Dialogs => NewDialogsCtrl.inst!;

    /// <summary>Videos fail until the test lets them through.</summary>
    internal static void VideosFail(GameWorld game) => game.Run.Ads.Show = static done => done(false, true);

    /// <summary>Every video counts as watched again.</summary>
    internal static void VideosPass(GameWorld game) => game.Run.Ads.Show = static done => done(true, false);

    internal static UiButton Button(SceneObject root, string name) =>
        root.FindDescendant(name)!.GetComponent<UiButton>()!;

    internal static UiText Label(Component c) => c.Object.GetComponentInChildren<UiText>()!;
}
