using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.progression;

/// <summary>
/// The money button of one status upgrade: its level pips and the price of the next level, or "MAX".
/// At the top level its video button goes: there is no level left to take for free.
/// </summary>
public sealed class UpgradeButtonCtrl : Component
{
    public const string MaxText = "MAX";

    /// <summary>Level pips; entries may be empty. Their count decides when the button reads "MAX".</summary>
    public List<SceneObject?> _onBtns = [];

    public UiButton? myBtn;

    /// <summary>The price label.</summary>
    public UiText? pay;

    /// <summary>The last price shown; 0 until one is shown.</summary>
    public double price;

    /// <summary>The upgrade's free-level button beside it, hidden at the top level; optional.</summary>
    public UiButton? videoBtn;

    /// <summary>Answers a press without the money with a shake and what is missing; optional.</summary>
    public ButtonNudge? nudge;

    /// <summary>The upgrade this button shows, as given to the last <see cref="UpdateButton"/>; -1 before.</summary>
    public int upgradeId = -1;

    /// <summary>True once the upgrade has no level left to buy (the buying itself stops there too).</summary>
    public bool IsTopLevel
    {
        get
        {
            int level = StatusUpgradeCtrl.LevelOf(upgradeId);
            var list = StatusUpgradeCtrl.PricesOf(upgradeId);
            return level >= 0 && list != null && level >= list.Count;
        }
    }

    /// <summary>
    /// True when a press cannot buy the next level for want of money: the button then shakes and says
    /// how much more it needs.
    /// </summary>
    public bool AnswerShortMoney()
    {
        if (IsTopLevel)
            return false;
        var list = StatusUpgradeCtrl.PricesOf(upgradeId);
        int level = StatusUpgradeCtrl.LevelOf(upgradeId);
        if (list == null || level < 0)
            return false;
        double need = list[level] - LogicCtrl.inst.money;
        if (need <= 0)
            return false;
        nudge?.Nudge(NeedMore(need));
        return true;
    }

    /// <summary>What a press short of money is told: "need $140 more" (rounded up to the dollar).</summary>
    public static string NeedMore(double need) => "need " + MoneyText.Format(Math.Ceiling(need)) + " more";

    /// <summary>Shows the level and the next price of upgrade id (0 to 5); other ids change nothing.</summary>
    public void UpdateButton(int id)
    {
        int level = StatusUpgradeCtrl.LevelOf(id);
        if (level < 0)
            return;
        upgradeId = id;
        videoBtn?.Object.SetActive(!IsTopLevel);
        for (int i = 0; i < _onBtns.Count; i++)
            _onBtns[i]?.SetActive(i < level);

        if (level == _onBtns.Count)
        {
            if (pay != null)
                pay.Text = MaxText;
            return;
        }

        var list = StatusUpgradeCtrl.PricesOf(id);
        if (list != null && level < list.Count)
            price = list[level];
        if (price > 0)
            LogicCtrl.inst.MoneySet(pay, price);
    }
}
