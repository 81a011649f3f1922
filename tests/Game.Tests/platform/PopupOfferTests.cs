/*
 * Checks how timed pop-up offers reach the player during a stage, run on simulated time. Stage
 * prepares the save and the bridge's offer interval and then starts stage 1, and the tests advance
 * time with RunFor and look at the PopupButtonManager and the dialogs. When the interval has
 * passed, the manager fires, and either a supporter button or an income offer appears. While an
 * offer stands, canAddTime is false and the timer rests; closing, watching or running out of the
 * gauge lets it count again.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class PopupOfferTests : RewardTest
{
    /// <summary>
    /// The interval is written to the bridge's record after Game has built the bridge and before
    /// StartStage, so the stage starts with it in place. The supporter count goes into the save
    /// earlier still, before the game is built.
    /// </summary>
    private static GameWorld Stage(int supportCountRV = 0, int interval = 60)
    {
        var game = Game(bridge: true, save: s => s.SetInt(SaveKeys.SupportCountRV, supportCountRV));
        Bridge.remoteGameConfig.SupporterShowInterval = interval;
        return game.StartStage(1);
    }

    /// <summary>
    /// Looked up anew at each use, so after another StartStage the tests read whichever instance is
    /// current then.
    /// </summary>
    private static PopupButtonManager Manager => PopupButtonManager.inst!;

    [Fact]
    public void The_first_offer_is_the_income_dialog_then_a_declined_one_stands_as_the_income_button_for_15_s()
    {
        var game = Stage();
        var income = Dialogs._incomeUI!;
        var btn = Manager._incomeBtn!;

        // With an interval of 60 the offer must be absent at 59.5 s and present at 60.5 s; the
        // half seconds keep frame steps from deciding the result.
        game.RunFor(59.5);
        Assert.False(income.Object.ActiveSelf);
        game.RunFor(1);
        Assert.True(income.Object.ActiveSelf);
        Assert.True(game.Run.showedIncomDialog);
        Assert.False(Manager.canAddTime);

        income.OnCloseBtn();
        Assert.True(btn.IsOffered);
        Assert.False(Manager.canAddTime);
        game.RunFor(7.5);
        // The gauge covers 15 s, so 7.5 s gives 0.5. The offer timer is still 0 at that point,
        // because no time is added while the offer stands.
        Assert.Equal(0.5f, btn.btnGauge!.FillAmount, 0.02f);
        Assert.Equal(0f, game.Run.currentTime);

        // 7.5 + 8 = 15.5 s, just past the gauge's 15 s, so the unclicked button withdraws and the
        // timer starts again.
        game.RunFor(8);
        Assert.False(btn.IsOffered);
        Assert.True(Manager.canAddTime);

        // From now on the offer is the button; a click opens the dialog, whose close resumes the timer.
        game.RunFor(60.5);
        Assert.True(btn.IsOffered);
        Assert.False(income.Object.ActiveSelf);
        btn.button!.Click();
        Assert.False(btn.IsOffered);
        Assert.True(income.Object.ActiveSelf);
        Assert.False(Manager.canAddTime);
        income.OnCloseBtn();
        Assert.True(Manager.canAddTime);
        Assert.False(btn.IsOffered);
    }

    [Fact]
    public void Watching_the_first_income_dialog_resumes_the_timer_and_later_firings_offer_nothing_while_income_runs()
    {
        var game = Stage();
        game.RunFor(60.5);
        Dialogs._incomeUI!.OnWatchADBtn();
        Assert.True(game.Logic.DoubleMoney);
        Assert.True(Manager.canAddTime);
        Assert.False(Manager._incomeBtn!.IsOffered);

        game.RunFor(60.5);
        // showIndex counts firings, not offers shown: the second firing raises it to 2 although
        // double income is still running and nothing appears.
        Assert.Equal(2, Manager.showIndex);
        Assert.True(Manager.canAddTime);
        Assert.False(Manager._incomeBtn.IsOffered);
        Assert.False(Dialogs._incomeUI.Object.ActiveSelf);
    }

    [Fact]
    public void One_earlier_free_supporter_alternates_supporter_and_income_offers_until_this_button_grants_one()
    {
        var game = Stage(supportCountRV: 1).WithAdHost();
        VideosFail(game);
        var support = Manager._supportBtn!;
        var logic = game.Logic;
        int ad = logic.supportCountAD;

        game.RunFor(60.5);
        Assert.True(support.IsOffered);
        Assert.False(Manager.canAddTime);

        // A failed video changes nothing; the gauge still ends the offer.
        support.button!.Click();
        Assert.True(support.IsOffered);
        game.RunFor(15.1);
        Assert.False(support.IsOffered);
        Assert.True(Manager.canAddTime);

        game.RunFor(60.5);
        Assert.True(Dialogs._incomeUI!.Object.ActiveSelf);
        Dialogs._incomeUI.OnCloseBtn();
        // Puts the income button away by hand instead of waiting out its 15 s, so that the next
        // 60.5 s bring a new firing.
        Manager._incomeBtn!.ResetButton();
        Manager.HiddenPopup();

        VideosPass(game);
        game.RunFor(60.5);
        Assert.True(support.IsOffered);
        int workers = logic.body_Supporter.ChildCount;
        support.button.Click();
        Assert.False(support.IsOffered);
        Assert.True(Manager.canAddTime);
        // One granted supporter shows in three places: the stage's supportCountAD, the saved
        // count, which goes from 1 to 2, and one more child under body_Supporter.
        Assert.Equal(ad + 1, logic.supportCountAD);
        Assert.Equal(2, game.Store.GetInt(SaveKeys.SupportCountRV, 0));
        Assert.Equal(workers + 1, logic.body_Supporter.ChildCount);

        // Every later firing is an income offer (the income button, the dialog was shown once).
        game.RunFor(60.5);
        Assert.False(support.IsOffered);
        Assert.True(Manager._incomeBtn.IsOffered);
    }

    [Fact]
    public void The_offer_time_carries_over_stages_but_never_fires_without_a_bridge_or_with_the_remote_default_interval()
    {
        var game = Stage(interval: 60);
        // 40 s in stage 1 plus 20.5 s in stage 2 make 60.5 s, so the firing in stage 2 proves that
        // the elapsed time is kept.
        game.RunFor(40);
        game.StartStage(2);
        game.RunFor(20.5);
        Assert.True(Dialogs._incomeUI!.Object.ActiveSelf);
        var plain = Game(bridge: true);
        // A fresh record brings back the default interval of 1500000, which 600 s cannot reach, so
        // showIndex stays 0.
        Bridge.remoteGameConfig = new RemoteGameConfig();
        plain.StartStage(1);
        plain.RunFor(600);
        Assert.Equal(0, Manager.showIndex);
        Assert.Equal(new RemoteGameConfig().SupporterShowInterval, Bridge.RemoteGameConfig.SupporterShowInterval);

        // The bridge is removed before the next game is built, so that its stage runs without one.
        // Time is still added there, past 119 s, but no firing follows.
        Bridge.Object.Destroy();
        var none = Game().StartStage(1);
        none.RunFor(120);
        Assert.Equal(0, Manager.showIndex);
        Assert.True(none.Run.currentTime > 119f);
    }
}
