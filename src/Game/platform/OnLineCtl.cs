using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.platform;

/// <summary>
/// The online-reward dialog the bridge offers at its fixed interval: a thank-you for playing worth a
/// stretch of what the shop's open tables earn (the balance file's <c>onlineRewardSeconds</c>), shown on
/// the dialog and paid by its button. It is not
/// offered while it would be worth nothing (no open table) or another view covers the game. It plugs
/// itself into <see cref="PlatformViews"/> when it wakes, so keep it on an object that stays active
/// and show or hide <see cref="dialog"/>.
/// </summary>
public sealed class OnLineCtl : Component
{
    /// <summary>The dialog that opens and closes; scene-set.</summary>
    public SceneObject? dialog;

    /// <summary>What runs when the player closes the dialog (the bridge schedules its next offer).</summary>
    public Action? action;

    /// <summary>Shows the offered amount; scene-set, optional.</summary>
    public UiText? moneyText;

    /// <summary>The amount offered by the dialog now open.</summary>
    public double money;


    private readonly Action<Action> _open;
    private readonly Func<bool> _blocked;

    public OnLineCtl()
    {
        _open = OpenOnLineCtl;
        _blocked = IsOfferBlocked;
    }

    protected override void OnWake()
    {
        GameRun.Of(World).Views.OpenOnLineCtl = _open;
        GameRun.Of(World).Views.IsOnlineOfferBlocked = _blocked;
    }

    protected override void OnDestroyed()
    {
        // A later stage's dialog may already have plugged itself in.
        if (ReferenceEquals(GameRun.Of(World).Views.OpenOnLineCtl, _open))
            GameRun.Of(World).Views.OpenOnLineCtl = null;
        if (ReferenceEquals(GameRun.Of(World).Views.IsOnlineOfferBlocked, _blocked))
            GameRun.Of(World).Views.IsOnlineOfferBlocked = null;
    }

    /// <summary>
    /// Opens the dialog over the game with its amount; _action runs when the player closes it. Worth
    /// nothing now, it is not shown and _action runs at once (the bridge then schedules the next one).
    /// </summary>
    public void OpenOnLineCtl(Action? _action)
    {
        var logic = LogicCtrl.inst;
        money = OfferNow();
        if (!logic.IsLiveIn(World) || money < BonusMoneyController.MinimumShownOffer)
        {
            _action?.Invoke();
            return;
        }

        logic.isViewShow = true;
        logic.MoneySet(moneyText, money);
        action = _action;
        dialog?.SetActive(true);
        GameRun.Of(World).Ads.ShowInterstitialAd();
    }

    /// <summary>The dialog's button: pays the amount shown (twice while double income runs), closes it and runs the action.</summary>
    public void OnBtnGetClick()
    {
        if (dialog != null && !dialog.ActiveSelf)
            return;
        dialog?.SetActive(false);
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
        {
            logic.isViewShow = false;
            logic.AddMoney(money);
        }

        money = 0;
        action?.Invoke();
    }

    /// <summary>What the reward is worth now: the open tables' takings at the later-visit rate of the offline bonus.</summary>
    public double OfferNow()
    {
        var logic = LogicCtrl.inst;
        if (!logic.IsLiveIn(World))
            return 0;
        var balance = GameRun.Of(World).Balance;
        return balance.OnlineRewardSeconds * balance.OfflineLaterVisitRate * logic.playerPPrice * BonusMoneyController.TableShare
            * logic.GetOnTableCount();
    }

    /// <summary>The backdrop: takes the tap so nothing behind the dialog gets it.</summary>
    public void OnBtnNullClick()
    {
    }

    /// <summary>
    /// The online offer waits while another view covers the game: the treasure box, the options, the
    /// offline-bonus panel, an upgrade panel or a reward dialog.
    /// </summary>
    private bool IsOfferBlocked()
    {
        var logic = LogicCtrl.inst;
        if (!logic.IsLiveIn(World))
            return false;
        if (IsShown(logic.boxViewCtrl) || IsShown(logic.ui_BonusMoney))
            return true;
        if (logic.upgradeManager != null && logic.upgradeManager.IsPanelOpen)
            return true;
        var dialogs = NewDialogsCtrl.inst;
        if (dialogs.IsLiveIn(World) && dialogs!.IsAnyDialogShown)
            return true;
        var options = UIOptionCtrl.inst;
        return options.IsLiveIn(World) && IsShown(options!.optionCanvas?.Object);
    }

    private static bool IsShown(SceneObject? o) => o != null && !o.IsDestroyed && o.ActiveInHierarchy;
}
