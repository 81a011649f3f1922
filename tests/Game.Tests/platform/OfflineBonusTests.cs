/*
 * Checks the money offered for time away when stage 2 starts, and the ways it is paid. Each test
 * saves a visit time relative to the fixed 11:30 local start, opens the stage with some tables,
 * then reads the bonus panel, the purse and the saved visit. The expected figures follow seconds
 * away x 0.051 x price 10 x 0.5 x tables, with the time capped at 900 s. A shared counter records
 * interstitial ads, which come with the panel's opening and with a plain collect.
 */
using Wendmoor.Game.core;

namespace Wendmoor.Game.Tests.platform;

public sealed class OfflineBonusTests : OfflineTest
{
    /// <summary>
    /// The test framework builds a new instance for each case, so the count starts at 0 every time.
    /// </summary>
    private int _interstitials;

    /// <summary>
    /// Hides the base helper to hook the interstitial callback before any stage starts. Hooked
    /// after StartStage, it would miss the ad that comes as the panel opens.
    /// </summary>
    private new GameWorld Game(params (int Stage, string Time)[] saved)
    {
        var game = OfflineTest.Game(saved);
        game.Run.Ads.ShowInterstitialAd = () => _interstitials++;
        return game;
    }

    /// <summary>
    /// Ten minutes at three tables give 600 x 0.051 x 10 x 0.5 x 3 = 459. Two hours are cut to 900
    /// s, so they give 688.5 and not 5508.
    /// </summary>
    [Theory]
    [InlineData(10, 459)]
    [InlineData(120, 688.5)]
    public void The_first_visit_offers_the_capped_time_away_on_the_panel(int minutesAway, double offer)
    {
        var game = Game((2, Ago(TimeSpan.FromMinutes(minutesAway)))).StartStage(2, Tables(3));

        var logic = game.Logic;
        Assert.Equal(10, logic.playerPPrice);
        Assert.Equal(offer, logic.bonusManager!.money, 6);
        Assert.Equal(MoneyText.Format(offer), logic.bonusManager.moneyText!.Text);
        Assert.True(logic.ui_BonusMoney!.ActiveSelf);
        Assert.True(logic.isViewShow);
        Assert.Contains("Wendmoor SetMoney_FirstTime  LogicCtrl.inst.ui_BonusMoney.activeSelf  True", game.Log.Lines);
        Assert.Contains("Wendmoor ÀëÏß½±Àø", game.Log.Lines);
        Assert.Equal(1, _interstitials);
    }

    [Theory]
    [InlineData(false, 459)]
    [InlineData(true, 918)]
    public void Collecting_pays_the_offer_once_and_records_the_visit(bool doubleIncome, double paid)
    {
        var game = Game((2, Ago(TimeSpan.FromMinutes(10)))).StartStage(2, Tables(3));
        var logic = game.Logic;
        logic.DoubleMoney = doubleIncome;
        // The five seconds separate the moment of collecting from the start of the stage: the
        // saved visit must read 11:30:05, not 11:30:00.
        Clock(game).Advance(TimeSpan.FromSeconds(5));

        var collect = Button(logic.ui_BonusMoney!, "btn_Collect");
        collect.Click();
        collect.Click();
        // A direct call goes past the button and its state, so GetMoney itself has to refuse a
        // second payment. The ad count of 2 is one for the opening and one for the first collect;
        // the repeats add none.
        logic.bonusManager!.GetMoney();

        Assert.Equal(paid, logic.money, 6);
        Assert.False(logic.ui_BonusMoney!.ActiveSelf);
        Assert.False(logic.isViewShow);
        Assert.Equal("20260314113005", game.Store.GetString(SaveKeys.LaskOpenStageTime(2)));
        Assert.Equal(2, _interstitials);
    }

    [Theory]
    [InlineData(true, 1377)]
    [InlineData(false, 0)]
    public void The_video_button_pays_three_times_only_for_a_watched_video(bool watched, double paid)
    {
        var game = Game((2, Ago(TimeSpan.FromMinutes(10)))).StartStage(2, Tables(3)).WithAdHost();
        // The fake ad answers at once, with the two flags opposed. A watched video pays 3 x 459 =
        // 1377, shuts the panel and saves the visit. An unwatched one leaves the panel open and
        // the saved time at 11:20, so the offer is not lost.
        game.Run.Ads.Show = done => done(watched, !watched);
        var logic = game.Logic;

        Button(logic.ui_BonusMoney!, "btn_Video").Click();

        Assert.Equal(paid, logic.money, 6);
        Assert.Equal(!watched, logic.ui_BonusMoney!.ActiveSelf);
        Assert.Equal(watched ? "20260314113000" : Ago(TimeSpan.FromMinutes(10)),
            game.Store.GetString(SaveKeys.LaskOpenStageTime(2)));
    }

    [Fact]
    public void A_video_answer_after_the_plain_collect_pays_nothing_more()
    {
        var game = Game((2, Ago(TimeSpan.FromMinutes(10)))).StartStage(2, Tables(3)).WithAdHost();
        // The answer is held back so that the plain collect can get in first. If the late answer
        // still paid, the purse would hold 459 + 1377 = 1836.
        Action<bool, bool>? pending = null;
        game.Run.Ads.Show = done => pending = done;
        var logic = game.Logic;

        Button(logic.ui_BonusMoney!, "btn_Video").Click();
        Button(logic.ui_BonusMoney!, "btn_Collect").Click();
        pending!(true, false);

        Assert.Equal(459, logic.money, 6);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, -10)] // the device clock was set back
    public void No_open_table_or_a_clock_set_back_offers_nothing(int tables, int minutesAway)
    {
        // With no table the product is 0 however long the absence. With -10 the saved visit is
        // 11:40, ten minutes ahead of the clock, and must not turn into a charge or an offer.
        var game = Game((2, Ago(TimeSpan.FromMinutes(minutesAway)))).StartStage(2, Tables(tables));

        var logic = game.Logic;
        Assert.True(logic.bonusManager!.money <= 0);
        Assert.False(logic.ui_BonusMoney!.ActiveSelf);
        Assert.False(logic.isViewShow);
        Assert.Contains("Wendmoor SetMoney_FirstTime  LogicCtrl.inst.ui_BonusMoney.activeSelf  False", game.Log.Lines);
        Assert.Equal(0, _interstitials);
    }

    [Fact]
    public void An_offer_that_would_read_zero_dollars_is_not_shown()
    {
        // 0.5 s away at one table: 0.5 x 0.051 x 10 x 0.5 = 0.13, which the panel would show as "$0".
        var game = Game((2, Ago(TimeSpan.FromSeconds(0.5)))).StartStage(2, Tables(1));

        var logic = game.Logic;
        // The amount is above zero and still hidden, so the panel depends on how the money reads,
        // not on its sign. Stamps hold whole seconds: 11:29:59.5 is saved as 11:29:59 and reads
        // back as one second, worth 0.255.
        Assert.True(logic.bonusManager!.money > 0);
        Assert.False(logic.ui_BonusMoney!.ActiveSelf);
        Assert.False(logic.isViewShow);
        Assert.Contains("Wendmoor SetMoney_FirstTime  LogicCtrl.inst.ui_BonusMoney.activeSelf  False", game.Log.Lines);
        Assert.Equal(0, _interstitials);
    }

    [Fact]
    public void Less_than_a_minute_away_is_paid_at_once_without_the_panel()
    {
        // 40 s away at three tables on the first visit: 40 x 0.051 x 10 x 0.5 x 3 = 30.6, added quietly.
        var game = Game((2, Ago(TimeSpan.FromSeconds(40)))).StartStage(2, Tables(3));

        var logic = game.Logic;
        Assert.Equal(30.6, logic.money, 6);
        Assert.False(logic.ui_BonusMoney!.ActiveSelf);
        Assert.False(logic.isViewShow);
        Assert.Equal(0, _interstitials);
        // The quiet payment also saves the visit, as a collect does; otherwise the same 40 seconds
        // could be paid again at the next launch.
        Assert.Equal(Stamp(LocalStart), game.Store.GetString(SaveKeys.LaskOpenStageTime(2)));
    }
}
