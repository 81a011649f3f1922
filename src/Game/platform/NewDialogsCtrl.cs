using System.Collections;
using System.Globalization;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// Opens the three reward dialogs (income, money packet, speed-up) for the pop-up offers and the
/// roaming reward, and runs the two timed boosts with their countdowns. The seconds left of each boost
/// belong to the run (<see cref="GameRun"/>), so a boost carries over to the next stage scene: each
/// time the controller is enabled it waits 1 s and resumes what is left.
/// </summary>
public sealed class NewDialogsCtrl : Component
{
    /// <summary>Length of a boost bought with a video, in seconds.</summary>
    public const float BoostSeconds = 180f;

    /// <summary>The money packet is this many times the stage's base amount.</summary>
    public const int MoneyPacketFactor = 12;

    /// <summary>The money packet when the scene gives no base amounts.</summary>
    public const float DefaultMoneyPacket = 2000f;

    private static readonly WaitSeconds ResumeWait = new(1f);

    [ThreadStatic]
    private static NewDialogsCtrl? s_inst;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static NewDialogsCtrl? inst
    {
        get => s_inst;
        set => s_inst = value;
    }

    public NewDialogUI? _incomeUI;
    public NewDialogUI? _moneyPocketUI;
    public NewDialogUI? _speedUpUI;
    public CountdownCtrl? _incomeCountdown;
    public CountdownCtrl? _speedCountdown;

    /// <summary>Base amount of the money packet per stage: entry i for stage i + 1.</summary>
    public List<int> _moneyList = [];

    private readonly Action<float> _incomeLeft;
    private readonly Action<float> _carLeft;
    private readonly Action _incomeOver;
    private readonly Action _carOver;
    private GameRun _run = null!;

    public NewDialogsCtrl()
    {
        _incomeLeft = left => _run.DoubleMoneyCountdown = left;
        _carLeft = left => _run.BlanceCarCountdown = left;
        _incomeOver = IncomeOver;
        _carOver = CarOver;
    }

    /// <summary>True while one of the three dialogs is shown.</summary>
    public bool IsAnyDialogShown => Shown(_incomeUI) || Shown(_moneyPocketUI) || Shown(_speedUpUI);

    /// <summary>
    /// Closes the shown dialog as its close button does; true when one is shown (also while its close
    /// button still waits to appear, when it stays open).
    /// </summary>
    public bool CloseShownDialog() => Close(_incomeUI) || Close(_moneyPocketUI) || Close(_speedUpUI);

    private static bool Close(NewDialogUI? ui)
    {
        if (!Shown(ui))
            return false;
        if (ui!._closeBtn == null || ui._closeBtn.ActiveInHierarchy)
            ui.OnCloseBtn();
        return true;
    }

    protected override void OnWake()
    {
        inst = this;
        _run = GameRun.Of(World);
    }

    protected override void OnEnabled() => StartRoutine(ResumeBoosts());

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(inst, this))
            inst = null;
    }

    /// <summary>Offers double income for a video.</summary>
    public void ShowIncomeUI(Action? completeAction)
    {
        var ui = _incomeUI;
        ui?.ShowDialog(() =>
        {
            _run.DoubleMoneyCountdown = BoostSeconds;
            ui.Object.SetActive(false);
            ActiveDoubleIncome();
            PopupButtonManager.inst?.HiddenPopup();
            completeAction?.Invoke();
        }, () =>
        {
            PopupButtonManager.inst?.HiddenPopup();
            completeAction?.Invoke();
        }, 0f);
    }

    /// <summary>Offers a money packet worth 12 times the stage's base amount for a video.</summary>
    public void ShowMoneyPocketUI(Action? completeAction)
    {
        var ui = _moneyPocketUI;
        float amount = MoneyPacketAmount();
        ui?.ShowDialog(() =>
        {
            ui.Object.SetActive(false);
            var logic = LogicCtrl.inst;
            if (logic.IsLiveIn(World))
                logic.AddMoney(amount);
            completeAction?.Invoke();
        }, completeAction, MoneyFormat(amount), 0f);
    }

    /// <summary>Offers the balance car for a video.</summary>
    public void ShowSpeedUpUI(Action? completeAction)
    {
        var ui = _speedUpUI;
        ui?.ShowDialog(() =>
        {
            ui.Object.SetActive(false);
            _run.BlanceCarCountdown = BoostSeconds;
            ActiveBlanceCar();
            completeAction?.Invoke();
        }, completeAction, 0f);
    }

    /// <summary>Turns double income on and counts down what <see cref="GameRun.DoubleMoneyCountdown"/> holds.</summary>
    public void ActiveDoubleIncome()
    {
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
            logic.DoubleMoney = true;
        _incomeCountdown?.StartCountdown(_run.DoubleMoneyCountdown, _incomeLeft, _incomeOver);
    }

    /// <summary>Puts the player on the balance car and counts down what <see cref="GameRun.BlanceCarCountdown"/> holds.</summary>
    public void ActiveBlanceCar()
    {
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
            logic.ActiveBalance(true);
        _speedCountdown?.StartCountdown(_run.BlanceCarCountdown, _carLeft, _carOver);
    }

    /// <summary>The money packet of the current stage: its list entry × 12, else the first entry's, else 2000.</summary>
    public float MoneyPacketAmount()
    {
        var logic = LogicCtrl.inst;
        int i = Math.Max(0, (logic.IsLiveIn(World) ? logic.stage : 1) - 1);
        if (i < _moneyList.Count)
            return _moneyList[i] * (float)MoneyPacketFactor;
        if (_moneyList.Count > 0)
            return _moneyList[0] * (float)MoneyPacketFactor;
        return DefaultMoneyPacket;
    }

    /// <summary>The money format on a float: "$" and whole units below 1000, thousands and "K" from 1000.</summary>
    public static string MoneyFormat(float cnt)
    {
        var inv = CultureInfo.InvariantCulture;
        if (cnt < 1000f)
            return "$" + cnt.ToString("f0", inv);
        return "$" + (cnt / 1000f).ToString(cnt % 1000f == 0f ? "f0" : "f2", inv) + "K";
    }

    private IEnumerator ResumeBoosts()
    {
        // The new scene's logic controller has both boosts off for this second.
        yield return ResumeWait;
        if (_run.DoubleMoneyCountdown > 0f)
            ActiveDoubleIncome();
        if (_run.BlanceCarCountdown > 0f)
            ActiveBlanceCar();
    }

    private void IncomeOver()
    {
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
            logic.DoubleMoney = false;
    }

    private void CarOver()
    {
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
            logic.ActiveBalance(false);
    }

    private static bool Shown(NewDialogUI? ui) => ui != null && ui.IsShown;
}
