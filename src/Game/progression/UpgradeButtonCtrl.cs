using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.progression;

/// <summary>The money button of one status upgrade: its level pips and the price of the next level, or "MAX".</summary>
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

    /// <summary>Shows the level and the next price of upgrade id (0 to 5); other ids change nothing.</summary>
    public void UpdateButton(int id)
    {
        int level = StatusUpgradeCtrl.LevelOf(id);
        if (level < 0)
            return;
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
