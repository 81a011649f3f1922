using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// Makes an offer every <c>SupporterShowInterval</c> seconds of running time: a free supporter for a
/// video, or double income (the income dialog the first time in a run, the small income button after
/// that). The timer stands still while an offer is open; on the desktop an offer whose free reward
/// still cools down gives way to the other one, or waits until one is ready. The time counted and whether the dialog was offered
/// belong to the run (<see cref="GameRun"/>), not to the scene.
/// </summary>
public sealed class PopupButtonManager : Component
{
    [ThreadStatic]
    private static PopupButtonManager? s_inst;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static PopupButtonManager? inst
    {
        get => s_inst;
        set => s_inst = value;
    }

    public RewardVideoBtnManager? _supportBtn;
    public IncomeBtn? _incomeBtn;

    /// <summary>How often the offer timer fired in this scene.</summary>
    public int showIndex;

    /// <summary>The offer timer runs.</summary>
    public bool canAddTime = true;

    private readonly Action _supporterTaken;
    private readonly Action _incomeClicked;
    private readonly Action _firstDialogDone;
    private GameRun _run = null!;

    public PopupButtonManager()
    {
        _supporterTaken = SupporterTaken;
        _incomeClicked = IncomeClicked;
        _firstDialogDone = FirstDialogDone;
    }

    protected override void OnWake()
    {
        inst = this;
        _run = GameRun.Of(World);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(inst, this))
            inst = null;
    }

    protected override void OnFrame()
    {
        if (!canAddTime)
            return;
        var run = _run;
        run.currentTime += Time.DeltaTime;
        var bridge = PlatformManager.Instance;
        if (!bridge.IsLiveIn(World) || run.currentTime < (float)bridge!.RemoteGameConfig.SupporterShowInterval)
            return;
        var logic = LogicCtrl.inst;
        var rewards = FreeRewards.Of(World);
        bool hasSupporter = World.Store.GetInt(SaveKeys.SupportCountRV, 0) == 1;
        bool supporterTurn = hasSupporter && showIndex % 2 == 0;
        bool supporterReady = hasSupporter && !rewards.IsCooling(RewardKind.PopupOffer);
        bool incomeWanted = logic.IsLiveIn(World) && !logic.DoubleMoney;
        bool incomeReady = incomeWanted && !rewards.IsCooling(RewardKind.IncomeDialog);

        // On the desktop an offer is made only once its free reward is ready: one whose button counts
        // down would only tease. When the offer whose turn it is still cools, the other one is made if
        // it is ready, so neither starves the other; while every wanted offer cools, the timer waits.
        bool supporter = supporterReady && (supporterTurn || (incomeWanted && !incomeReady));
        bool income = !supporter && incomeReady;
        if (!supporter && !income && (supporterTurn || incomeWanted))
            return;
        run.currentTime = 0f;
        if (supporter)
        {
            canAddTime = false;
            _supportBtn?.SetButton(_supporterTaken, null, null);
        }
        else if (income)
        {
            canAddTime = false;
            if (run.showedIncomDialog)
            {
                _incomeBtn?.SetButton(_incomeClicked);
            }
            else
            {
                run.showedIncomDialog = true;
                NewDialogsCtrl.inst?.ShowIncomeUI(_firstDialogDone);
            }
        }

        showIndex++;
    }

    /// <summary>Resumes the offer timer (an offer was taken, declined or ran out).</summary>
    public void HiddenPopup() => canAddTime = true;

    /// <summary>Grants one more free supporter and spawns it.</summary>
    public void RV_AddSupporter()
    {
        _supportBtn?.ResetButton();
        var logic = LogicCtrl.inst;
        if (!logic.IsLiveIn(World))
            return;
        logic.supportCountAD += 1;
        World.Store.SetInt(SaveKeys.SupportCountRV, logic.supportCountAD);
        logic.InitSupporters();
    }

    private void SupporterTaken()
    {
        canAddTime = true;
        RV_AddSupporter();
    }

    private void IncomeClicked()
    {
        _incomeBtn?.ResetButton();
        NewDialogsCtrl.inst?.ShowIncomeUI(null);
    }

    private void FirstDialogDone()
    {
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World) && !logic.DoubleMoney)
        {
            canAddTime = false;
            _incomeBtn?.SetButton(_incomeClicked);
        }
        else
        {
            canAddTime = true;
        }
    }
}
