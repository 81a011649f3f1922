/*
 * Checks the dialogs and buttons that trade a watched video for money, double income or a speed
 * boost. A Show method opens a dialog and takes a callback that runs once when the dialog is done,
 * whether by a watched video or by closing. The boosts live as flags on the stage's logic and as
 * countdowns on the run, which is how they outlast a stage. Videos are answered at once unless a
 * test makes them fail.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class RewardDialogTests : RewardTest
{
    /// <summary>
    /// Stage 3 takes the third entry: 220 * 12 = 2640. Stage 5 lies past the three entries and pays
    /// from the first, 100 * 12 = 1200. An empty list gives a flat 2000. Labels shorten amounts
    /// from 1000 up to K.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 100, 150, 220 }, 2640f, "$2.64K")]
    [InlineData(5, new[] { 100, 150, 220 }, 1200f, "$1.20K")]
    [InlineData(1, new int[0], 2000f, "$2K")]
    [InlineData(1, new[] { 60 }, 720f, "$720")]
    public void The_money_packet_offers_12_times_the_stage_base_and_pays_it_for_a_watched_video(int stage, int[] list,
        float amount, string tip)
    {
        var game = Game().StartStage(stage);
        var ui = Dialogs._moneyPocketUI!;
        // Has to be set before the dialog is shown, since the label already carries the amount
        // when it opens.
        Dialogs._moneyList = [.. list];
        int done = 0;

        Dialogs.ShowMoneyPocketUI(() => done++);
        Assert.True(ui.Object.ActiveSelf);
        Assert.True(game.Logic.isViewShow);
        Assert.Equal(tip, ui._tipLabel!.Text);

        double before = game.Logic.money;
        Button(ui.Object, "btn_Watch").Click();
        Assert.False(ui.Object.ActiveSelf);
        Assert.Equal(before + amount, game.Logic.money, 3);
        // The callback must have run exactly once; a second run would count the same dialog twice.
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_money_packet_taken_during_double_income_pays_twice_but_shows_the_plain_amount()
    {
        var game = Game().StartStage(1);
        Dialogs._moneyList = [];
        game.Logic.DoubleMoney = true;
        double before = game.Logic.money;

        Dialogs.ShowMoneyPocketUI(null);
        Assert.Equal("$2K", Dialogs._moneyPocketUI!._tipLabel!.Text);
        Dialogs._moneyPocketUI.OnWatchADBtn();

        // The empty list offers 2000. The payment is doubled like other income while DoubleMoney
        // is on, giving 4000, but the label is not.
        Assert.Equal(before + 4000, game.Logic.money, 3);
    }

    [Fact]
    public void A_failed_video_grants_nothing_and_leaves_the_dialog_open_for_another_try_or_a_close()
    {
        int interstitials = 0;
        var game = Game().StartStage(1).WithAdHost();
        // Counts interstitials to show when they appear: one as the dialog opens and one as it
        // closes, and none for the failed video.
        game.Run.Ads.ShowInterstitialAd = () => interstitials++;
        VideosFail(game);
        var ui = Dialogs._speedUpUI!;
        int done = 0;

        Dialogs.ShowSpeedUpUI(() => done++);
        Assert.Equal(1, interstitials);
        Button(ui.Object, "btn_Watch").Click();
        // Lets a second pass so that a grant arriving late would be noticed too.
        game.RunFor(1);
        Assert.True(ui.Object.ActiveSelf);
        Assert.False(game.Logic.IsInBanlance);
        Assert.Equal(0f, game.Run.BlanceCarCountdown);
        // The callback waits for the dialog to close, not for the video's answer; otherwise a
        // failed try followed by a close would run it twice.
        Assert.Equal(0, done);

        Button(ui.Object, "btn_Close").Click();
        Assert.False(ui.Object.ActiveSelf);
        Assert.Equal(1, done);
        Assert.Equal(2, interstitials);
        Assert.False(game.Logic.IsInBanlance);
    }

    [Fact]
    public void Double_income_from_the_dialog_counts_down_180_s_on_screen_then_switches_off()
    {
        var game = Game().StartStage(1);
        var countdown = Dialogs._incomeCountdown!;
        int done = 0;

        Dialogs.ShowIncomeUI(() => done++);
        Dialogs._incomeUI!.OnWatchADBtn();
        Assert.False(Dialogs._incomeUI.Object.ActiveSelf);
        Assert.True(game.Logic.DoubleMoney);
        Assert.True(countdown.Object.ActiveSelf);
        Assert.Equal("03:00", countdown._timeLabel!.Text);
        Assert.Equal(1, done);

        game.RunFor(84.5);
        // 180 - 84.5 = 95.5 s are left, shown as 01:35 because the half second is cut off. The bar
        // fills with the time used, 84.5 / 180 = 0.47, not with the time left.
        Assert.Equal(95.5f, game.Run.DoubleMoneyCountdown, 0.1f);
        Assert.Equal("01:35", countdown._timeLabel.Text);
        Assert.Equal(0.47f, countdown._progressbar!.FillAmount, 0.01f);

        double before = game.Logic.money;
        game.Logic.AddMoney(10);
        Assert.Equal(before + 20, game.Logic.money);

        // 84.5 + 96 = 180.5 s, just past the end of the boost.
        game.RunFor(96);
        Assert.False(game.Logic.DoubleMoney);
        Assert.False(countdown.Object.ActiveSelf);
        Assert.Equal(0f, game.Run.DoubleMoneyCountdown);
    }

    /// <summary>
    /// Parts of a second are dropped, never rounded up, so 0.5 s already reads 00:00 while the
    /// boost is still on. Negative time is held at zero.
    /// </summary>
    [Theory]
    [InlineData(179.4f, "02:59")]
    [InlineData(95.5f, "01:35")]
    [InlineData(0.5f, "00:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    public void The_countdown_text_truncates_to_whole_minutes_and_seconds(float left, string text) =>
        Assert.Equal(text, CountdownCtrl.TimeText(left));

    [Fact]
    public void Both_boosts_carry_over_to_the_next_stage_after_a_1_s_gap_with_the_seconds_they_had_left()
    {
        var game = Game().StartStage(1).WithAdHost();
        Dialogs.ShowIncomeUI(null);
        Dialogs._incomeUI!.OnWatchADBtn();
        Dialogs.ShowSpeedUpUI(null);
        Dialogs._speedUpUI!.OnWatchADBtn();
        Assert.True(game.Logic.IsInBanlance);
        game.RunFor(80);

        game.StartStage(2);
        // Read again after StartStage, because the flags of the new stage are meant, and these
        // start switched off.
        var logic = game.Logic;
        var segway = logic.body_Player.FindDescendant("Segway")!;
        Assert.False(logic.DoubleMoney);
        Assert.False(logic.IsInBanlance);
        game.RunFor(0.9);
        Assert.False(logic.DoubleMoney);

        game.RunFor(0.2);
        Assert.True(logic.DoubleMoney);
        Assert.True(logic.IsInBanlance);
        Assert.True(segway.ActiveSelf);
        // 80 of 180 s were used, which leaves 100. By now 1.1 s of the new stage have passed;
        // charging the gap to the player would give 98.9, outside the tolerance.
        Assert.Equal(100f, game.Run.DoubleMoneyCountdown, 0.5f);
        Assert.Equal(100f, game.Run.BlanceCarCountdown, 0.5f);

        game.RunFor(100);
        Assert.False(logic.DoubleMoney);
        Assert.False(logic.IsInBanlance);
        Assert.False(segway.ActiveSelf);
    }

    [Fact]
    public void The_standalone_button_keeps_its_own_timer_but_the_dialog_boost_ending_first_switches_income_off()
    {
        var game = Game().StartStage(1).WithAdHost();
        var btn = game.World.FindComponent<IncomeRVBtn>()!;
        Assert.False(btn.MaskImage!.ActiveSelf);
        // Set before the boost is switched on, so that it runs for only 20 s and ends well before
        // the button's own 180 s.
        game.Run.DoubleMoneyCountdown = 20f;
        Dialogs.ActiveDoubleIncome();

        btn.VideoBtn!.Click();
        Assert.True(btn.isCountDown);
        Assert.False(btn.VideoBtn.Interactable);
        Assert.True(btn.MaskImage.ActiveSelf);
        Assert.Equal("03:00", btn.timeLabel!.Text);
        // The click starts the button's timer but neither refills nor extends the dialog's
        // countdown.
        Assert.Equal(20f, game.Run.DoubleMoneyCountdown, 0.01f);

        // Both timers run down side by side. After 20.5 s the shorter one clears the shared
        // DoubleMoney flag, although the button still has 159.5 s to go and shows 02:39.
        game.RunFor(20.5);
        Assert.False(game.Logic.DoubleMoney);
        Assert.True(btn.isCountDown);
        Assert.Equal("02:39", btn.timeLabel.Text);

        game.RunFor(160);
        Assert.False(btn.isCountDown);
        Assert.True(btn.VideoBtn.Interactable);
        Assert.False(btn.MaskImage.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Video_buttons_pulse_only_when_the_switch_record_asks_for_it_at_their_start(bool isVideoAni)
    {
        var game = Game(bridge: true);
        // Has to be in place before StartStage, because a button reads the switch when it starts
        // and does not look again.
        Bridge.remoteGameConfig.isVideoAni = isVideoAni;
        game.StartStage(1);
        var watch = Dialogs._incomeUI!.Object.FindDescendant("btn_Watch")!;
        var hud = game.World.FindComponent<IncomeRVBtn>()!.VideoBtn!.Object;

        // The dialog is opened before its watch button is examined; the HUD button needs no such
        // step.
        Dialogs.ShowIncomeUI(null);
        game.RunFor(1);
        Assert.Equal(isVideoAni, game.World.Tweens.IsTweening(hud));
        Assert.Equal(isVideoAni, game.World.Tweens.IsTweening(watch));
        if (isVideoAni)
            Assert.Equal(0.9f, hud.LocalScale.X, 0.02f);

        // A record that arrives later leaves buttons that already started still.
        Bridge.remoteGameConfig.isVideoAni = !isVideoAni;
        game.RunFor(3);
        Assert.Equal(isVideoAni, game.World.Tweens.IsTweening(hud));
    }

    [Fact]
    public void An_open_reward_dialog_holds_back_the_online_offer()
    {
        // IsOnlineOfferBlocked is a delegate that works out its answer at each call, so the same
        // views object reports the dialog opening and closing.
        var views = Game().StartStage(1).Run.Views;
        Assert.False(views.IsOnlineOfferBlocked!());
        Dialogs.ShowSpeedUpUI(null);
        Assert.True(views.IsOnlineOfferBlocked());
        Dialogs._speedUpUI!.OnCloseBtn();
        Assert.False(views.IsOnlineOfferBlocked());
    }
}
