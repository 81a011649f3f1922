using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.progression;

/// <summary>
/// Turns base values, bought levels and the permanent speed bonus into the live stats of the logic
/// controller. The panels and their buttons come with the upgrades' own work.
/// </summary>
public sealed class StatusUpgradeCtrl : Component
{
    public const int BonusSpeed = 3;

    /// <summary>3 once an area pad or a speed pad granted the bonus, else 0.</summary>
    public int GetBonusSpeed() => World.Store.GetInt(SaveKeys.BonusSpeed, 0) == 1 ? BonusSpeed : 0;

    /// <summary>Recomputes the six live stats from scratch and saves the levels.</summary>
    public void StatusUpdate()
    {
        var lc = LogicCtrl.inst;
        var data = lc.playerData_Base;
        var levels = lc.upgradeCount;
        if (data == null || levels == null)
            return;
        lc.playerMaxStackSize = data.player_MaxStackSize + (3 * levels.player_MaxStackSize);
        lc.player_MoveSpeed = data.player_MoveSpeed + levels.player_MoveSpeed + GetBonusSpeed();
        lc.playerPPrice = data.player_PizzaPrice + (4 * levels.player_PizzaPrice);
        lc.supportMaxStackSize = data.support_MaxStackSize + (3 * levels.support_MaxStackSize);
        lc.supportMoveSpeed = data.support_MoveSpeed + levels.support_MoveSpeed;
        lc.supportCount = levels.support_Count;
        DataManager.inst.SaverUpgradeCount();
    }
}
