using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// The offline bonus: at stage start the logic controller hands over the seconds away and this turns
/// them into an offer on the panel (the logic controller's <c>ui_BonusMoney</c>). The player collects
/// it at once or watches a video for three times as much; less than a minute away is paid quietly. While the panel is up the game is covered
/// (<c>isViewShow</c>). Keep this component on an object that stays active; only the panel is hidden.
/// </summary>
public sealed class BonusMoneyController : Component
{
    /// <summary>Each open table is counted at half.</summary>
    public const double TableShare = 0.5;

    public const double VideoMultiplier = 3;

    /// <summary>Shows the offered amount.</summary>
    public UiRichText? moneyText;

    /// <summary>The offered amount.</summary>
    public double money;

    private readonly Action _videoWatched;

    public BonusMoneyController()
    {
        _videoWatched = VideoWatched;
    }

    /// <summary>The offer for a later visit of the stage in this run.</summary>
    public void SetMoney(double _sec)
    {
        bool shown = Offer(_sec, GameRun.Of(World).Balance.OfflineLaterVisitRate);
        Log.Debug("Wendmoor LogicCtrl.inst.ui_BonusMoney.activeSelf" + shown);
        if (shown)
            AskInterstitial();
    }

    /// <summary>The offer for the first visit of the stage in this run.</summary>
    public void SetMoney_FirstTime(double _sec)
    {
        bool shown = Offer(_sec, GameRun.Of(World).Balance.OfflineFirstVisitRate);
        Log.Debug("Wendmoor SetMoney_FirstTime  LogicCtrl.inst.ui_BonusMoney.activeSelf  " + shown);
        if (!shown)
            return;
        Log.Debug("Wendmoor ÀëÏß½±Àø");
        AskInterstitial();
    }

    /// <summary>The panel's collect button: the offer once.</summary>
    public void GetMoney()
    {
        var logic = LogicCtrl.inst;
        if (!IsOpen(logic))
            return;
        Collect(logic, money);
    }

    /// <summary>The panel's video button: three times the offer once the video was watched; a failed video changes nothing.</summary>
    public void GetRVMoney()
    {
        var logic = LogicCtrl.inst;
        if (IsOpen(logic))
            logic.AD_UseVideoBtn(RewardKind.OfflineTriple, _videoWatched);
    }

    private void VideoWatched()
    {
        // The answer may come after the player took the plain offer: it is paid once only.
        var logic = LogicCtrl.inst;
        if (IsOpen(logic))
            Collect(logic, money * VideoMultiplier);
    }

    /// <summary>The smallest offer the panel shows; anything less rounds to $0 in the money format.</summary>
    public const double MinimumShownOffer = 0.5;

    /// <summary>
    /// Time away under this many seconds (a quick relaunch, the loading of a shop entered from the menu)
    /// is paid at once without the panel: a dialog over the shop for a few dollars only gets in the way.
    /// </summary>
    public const double ShortAwaySeconds = 60;

    /// <summary>Works out the offer, writes it and shows the panel when it is worth something.</summary>
    private bool Offer(double seconds, double rate)
    {
        var logic = LogicCtrl.inst;
        if (!logic.IsLiveIn(World))
            return false;
        money = seconds * rate * logic.playerPPrice * TableShare * logic.GetOnTableCount();
        logic.MoneySet(moneyText, money);

        var panel = logic.ui_BonusMoney;
        if (panel == null)
            return false;
        bool wasShown = panel.ActiveSelf;
        if (seconds < ShortAwaySeconds && money > 0 && !wasShown)
        {
            logic.AddMoney(money);
            RecordVisit(logic);
            return false;
        }

        // An offer under half a dollar would read "$0" on the panel: not worth stopping the player for.
        bool show = money >= MinimumShownOffer;
        panel.SetActive(show);
        if (show)
            logic.isViewShow = true;
        else if (wasShown)
            logic.isViewShow = false;
        return show;
    }

    private void Collect(LogicCtrl logic, double amount)
    {
        logic.AddMoney(amount);
        RecordVisit(logic);
        logic.ui_BonusMoney?.SetActive(false);
        logic.isViewShow = false;
        GameRun.Of(World).Ads.ShowInterstitialAd();
    }

    private void RecordVisit(LogicCtrl logic)
    {
        var times = StageTimeManager.inst;
        if (times.IsLiveIn(World))
            times!.SetTime(logic.stage);
    }

    private bool IsOpen(LogicCtrl? logic) =>
        logic.IsLiveIn(World) && logic!.ui_BonusMoney != null && logic.ui_BonusMoney.ActiveSelf;

    private void AskInterstitial()
    {
        Log.Debug("Wendmoor PlatformManager.Instance == " + PlatformManager.Instance);
        GameRun.Of(World).Ads.ShowInterstitialAd();
    }
}
