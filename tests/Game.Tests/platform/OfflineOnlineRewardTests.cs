/*
 * Exercises the reward for time spent playing: the OnLineCtl dialog, opened through the run's
 * OpenOnLineCtl hook, and the PlatformManager timer that offers it. The first test opens the
 * dialog directly and follows the money and the close action. The other two let the bridge offer
 * it with showOnlineTime at 120 s and move game time to either side of that interval. An offer
 * worth nothing, or one due while the bonus panel is up, is put off to a later try.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class OfflineOnlineRewardTests : OfflineTest
{
    [Fact]
    public void The_dialog_shows_what_it_pays_and_its_button_pays_that_and_runs_the_close_action()
    {
        int interstitials = 0;
        var game = Game();
        game.Run.Ads.ShowInterstitialAd = () => interstitials++;
        game.StartStage(2, Tables(3));
        var logic = game.Logic;
        var online = logic.onLineCtl!.GetComponent<OnLineCtl>()!;
        int closed = 0;
        // Taken after the stage has started, so that money already in the purse does not count
        // towards the dialog's payment.
        double before = logic.money;

        game.Run.Views.OpenOnLineCtl!(() => closed++);
        Assert.True(online.dialog!.ActiveSelf);
        Assert.True(logic.isViewShow);
        Assert.Equal(1, interstitials);

        // Half a minute of three open tables' takings at the product price of 10, shown as the game writes money.
        double offer = 30 * 0.21 * 10 * 0.5 * 3;
        // The offer comes to 30 x 0.21 x 10 x 0.5 x 3 = 94.5, a fixed half minute that does not
        // depend on how long the player has been in.
        Assert.Equal(offer, online.money, 6);
        Assert.Equal(MoneyText.Format(offer), online.moneyText!.Text);
        var texts = new List<Wendmoor.Engine.Ui.UiText>();
        // Inactive labels are searched too, so a hidden text that speaks of time away would also
        // be caught.
        online.dialog.GetComponentsInChildren(texts, includeInactive: true);
        Assert.DoesNotContain(texts, t => t.Text.Contains("away", StringComparison.OrdinalIgnoreCase));

        // A click beside the dialog must neither shut it nor run the close action, or the reward
        // would be lost without being paid.
        Button(online.dialog, "Backdrop").Click();
        Assert.True(online.dialog.ActiveSelf);
        Assert.Equal(0, closed);

        Button(online.dialog, "btn_Get").Click();
        Assert.False(online.dialog.ActiveSelf);
        Assert.False(logic.isViewShow);
        Assert.Equal(1, closed);
        Assert.Equal(before + offer, logic.money, 6);

        // It pays on its own: the offline panel, which speaks of time away, stays shut.
        Assert.False(logic.ui_BonusMoney!.ActiveSelf);
        // The dialog is already shut, but the click still reaches the button; it must not pay
        // another 94.5.
        Button(online.dialog, "btn_Get").Click();
        Assert.Equal(before + offer, logic.money, 6);
    }

    [Fact]
    public void Worth_nothing_it_is_not_offered_and_the_bridge_tries_again_an_interval_later()
    {
        var game = Game();
        game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        game.StartStage(2, Tables(0));
        var bridge = PlatformManager.Instance!;
        bridge.remoteGameConfig = new RemoteGameConfig { showOnlineTime = 120 };
        var dialog = game.Logic.onLineCtl!.GetComponent<OnLineCtl>()!.dialog!;

        // No table is open, so the offer is worth 0 and the dialog stays shut. The bridge must
        // still count this as a try and start the next interval, although no button will be
        // pressed to close anything.
        bridge.ShowOnLineRewardCtl();
        Assert.False(dialog.ActiveSelf);
        Assert.False(game.Logic.isViewShow);

        // Called straight, with no table open, it shows nothing and hands back at once.
        int handedBack = 0;
        // The close action must run even when nothing was shown, since a caller that waits for it
        // would otherwise wait for good.
        game.Run.Views.OpenOnLineCtl!(() => handedBack++);
        Assert.Equal(1, handedBack);
        Assert.False(dialog.ActiveSelf);

        // One open table makes the offer worth 30 x 0.21 x 10 x 0.5 = 31.5, so the next try, due
        // 120 s after the first, has something to show. 121 s runs just past it.
        game.Logic.tables.Add(game.World.CreateObject("Table_0", game.Logic.body_Table).AddComponent<Wendmoor.Game.shop.TableManager>());
        game.RunFor(121);
        Assert.True(dialog.ActiveSelf);
    }

    [Fact]
    public void The_bridge_offers_again_an_interval_after_the_close_and_waits_while_the_bonus_panel_is_up()
    {
        var game = Game();
        game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        game.StartStage(2, Tables(1));
        var bridge = PlatformManager.Instance!;
        bridge.remoteGameConfig = new RemoteGameConfig { showOnlineTime = 120 };
        var dialog = game.Logic.onLineCtl!.GetComponent<OnLineCtl>()!.dialog!;

        bridge.ShowOnLineRewardCtl();
        Assert.True(dialog.ActiveSelf);
        Button(dialog, "btn_Get").Click();

        // 119 s after the close is one second too early; two more bring it to 121 s, past the
        // interval.
        game.RunFor(119);
        Assert.False(dialog.ActiveSelf);
        game.RunFor(2);
        Assert.True(dialog.ActiveSelf);

        Button(dialog, "btn_Get").Click();
        // The bonus panel is switched on by hand so that the next offer falls due, at 120 s, while
        // it is up. That offer must be held back, not laid over the panel.
        game.Logic.ui_BonusMoney!.SetActive(true);
        game.RunFor(121);
        Assert.False(dialog.ActiveSelf);

        game.Logic.ui_BonusMoney.SetActive(false);
        // 241 s have now passed since the close, so a try put off at 120 s by one more interval
        // has come round at 240 s.
        game.RunFor(120);
        Assert.True(dialog.ActiveSelf);
    }
}
