/*
 * Checks the online reward dialog inside a real stage: opening it through the view hook that the
 * bridge uses, closing it with its button, and the offers that follow. The first test calls the
 * hook itself, while the second adds a PlatformManager and lets its timer do so. The close action
 * passed to the hook is what starts the bridge's next wait.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class OfflineOnlineRewardTests : OfflineTest
{
    [Fact]
    public void The_dialog_opens_through_the_bridge_seam_and_its_button_runs_the_close_action_and_the_reward()
    {
        int interstitials = 0;
        // The saved stage times equal the launch time, so no offline offer appears and the one
        // interstitial counted below belongs to the dialog.
        var game = Game();
        game.Run.Ads.ShowInterstitialAd = () => interstitials++;
        game.StartStage(2, Tables(3));
        var logic = game.Logic;
        var online = logic.onLineCtl!.GetComponent<OnLineCtl>()!;
        int closed = 0;

        game.Run.Views.OpenOnLineCtl!(() => closed++);
        Assert.True(online.dialog!.ActiveSelf);
        Assert.True(logic.isViewShow);
        Assert.Equal(1, interstitials);

        // Clicking beside the dialog must not dismiss it, since the close action would not have
        // run.
        Button(online.dialog, "Backdrop").Click();
        Assert.True(online.dialog.ActiveSelf);
        Assert.Equal(0, closed);

        Clock(game).Advance(TimeSpan.FromSeconds(120));
        Button(online.dialog, "btn_Get").Click();
        Assert.False(online.dialog.ActiveSelf);
        Assert.Equal(1, closed);

        // The scene binds the time played since the last offer to the button, paid on the bonus panel.
        Assert.True(logic.ui_BonusMoney!.ActiveSelf);
        // 120 x 0.21 x 10 x 0.5 x 3 = 378.
        Assert.Equal(120 * 0.21 * 10 * 0.5 * 3, logic.bonusManager!.money, 6);
    }

    [Fact]
    public void The_bridge_offers_again_an_interval_after_the_close_and_waits_while_the_bonus_panel_is_up()
    {
        var game = Game();
        game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        // With no tables the reward is nothing, so btn_Get does not bring up the bonus panel,
        // which would block the next offer.
        game.StartStage(2, Tables(0));
        var bridge = PlatformManager.Instance!;
        bridge.remoteGameConfig = new RemoteGameConfig { showOnlineTime = 120 };
        var dialog = game.Logic.onLineCtl!.GetComponent<OnLineCtl>()!.dialog!;

        bridge.ShowOnLineRewardCtl();
        Assert.True(dialog.ActiveSelf);
        Button(dialog, "btn_Get").Click();

        game.RunFor(119);
        Assert.False(dialog.ActiveSelf);
        game.RunFor(2);
        Assert.True(dialog.ActiveSelf);

        Button(dialog, "btn_Get").Click();
        game.Logic.ui_BonusMoney!.SetActive(true);
        // The offer due at 120 seconds is skipped behind the panel and a new wait starts. The next
        // is due at 240, and the run below ends at 241.
        game.RunFor(121);
        Assert.False(dialog.ActiveSelf);

        game.Logic.ui_BonusMoney.SetActive(false);
        game.RunFor(120);
        Assert.True(dialog.ActiveSelf);
    }
}
