using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Game.core;

/// <summary>
/// Builds the base values, price lists and bought levels at every stage start, hands them to the
/// logic controller and writes them back. Player levels are shared by every stage; supporter
/// levels carry the stage number.
/// </summary>
public sealed class DataManager : Component
{
    [ThreadStatic]
    private static DataManager? s_inst;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static DataManager inst
    {
        get => s_inst!;
        set => s_inst = value;
    }

    protected override void OnWake() => inst = this;

    public void InitPlayerData()
    {
        var lc = LogicCtrl.inst;
        var data = new PlayerDatas(GameRun.Of(World).Balance);
        lc.playerData_Base = data;
        lc.playerMaxStackSize = data.player_MaxStackSize;
        lc.player_MoveSpeed = data.player_MoveSpeed;
        Log.Debug(GameInfo.LogTag + " player_MoveSpeed " + lc.player_MoveSpeed);
        lc.playerPPrice = data.player_PizzaPrice;
        lc.supportMaxStackSize = data.support_MaxStackSize;
        lc.supportMoveSpeed = data.support_MoveSpeed;
        lc.supportCount = data.support_Count;
        data.support_Count_RV = SavedBounds.Read(World, SaveKeys.SupportCountRV, 0, SavedBounds.MaxFreeSupporters);
        lc.supportCountAD = data.support_Count_RV;
        lc.money = SavedBounds.Read(World, SaveKeys.Money, 0, int.MaxValue);
    }

    public void InitPrices() => LogicCtrl.inst.prices = new UpgradePrice(GameRun.Of(World).Balance);

    /// <summary>Reads the six bought levels, each held to its price list (level n has bought n of them).</summary>
    public void InitUpgrade()
    {
        var lc = LogicCtrl.inst;
        var prices = lc.prices ?? new UpgradePrice(GameRun.Of(World).Balance);
        int stage = lc.stage;
        lc.upgradeCount = new UpgradeCount
        {
            player_MaxStackSize = Level(SaveKeys.UpgradePlayerMaxStackSize, prices.player_MaxStackSize),
            player_MoveSpeed = Level(SaveKeys.UpgradePlayerMoveSpeed, prices.player_MoveSpeed),
            player_PizzaPrice = Level(SaveKeys.UpgradePlayerPizzaPrice, prices.player_PizzaPrice),
            support_MaxStackSize = Level(SaveKeys.UpgradeSupportMaxStackSize(stage), prices.support_MaxStackSize),
            support_MoveSpeed = Level(SaveKeys.UpgradeSupportMoveSpeed(stage), prices.support_MoveSpeed),
            support_Count = Level(SaveKeys.UpgradeSupportCount(stage), prices.support_Count),
        };
    }

    private int Level(string key, List<int> prices) => SavedBounds.Read(World, key, 0, prices.Count);

    /// <summary>Saves the six levels; called after every level change and every recomputation.</summary>
    public void SaverUpgradeCount()
    {
        var lc = LogicCtrl.inst;
        var levels = lc.upgradeCount;
        if (levels == null)
            return;
        var store = World.Store;
        int stage = lc.stage;
        store.SetInt(SaveKeys.UpgradePlayerMaxStackSize, levels.player_MaxStackSize);
        store.SetInt(SaveKeys.UpgradePlayerMoveSpeed, levels.player_MoveSpeed);
        store.SetInt(SaveKeys.UpgradePlayerPizzaPrice, levels.player_PizzaPrice);
        store.SetInt(SaveKeys.UpgradeSupportMaxStackSize(stage), levels.support_MaxStackSize);
        store.SetInt(SaveKeys.UpgradeSupportMoveSpeed(stage), levels.support_MoveSpeed);
        store.SetInt(SaveKeys.UpgradeSupportCount(stage), levels.support_Count);
    }

    /// <summary>Writes the live values at start; it runs before the levels apply, so these hold the base values.</summary>
    public void SaverPlayer()
    {
        var lc = LogicCtrl.inst;
        var store = World.Store;
        int stage = lc.stage;
        store.SetInt(SaveKeys.PlayerMaxStackSize, lc.playerMaxStackSize);
        store.SetFloat(SaveKeys.PlayerMoveSpeed, lc.player_MoveSpeed);
        store.SetInt(SaveKeys.PlayerPizzaPrice, lc.playerPPrice);
        store.SetInt(SaveKeys.PlayerSupportMaxStackSize(stage), lc.supportMaxStackSize);
        store.SetFloat(SaveKeys.PlayerSupportMoveSpeed(stage), lc.supportMoveSpeed);
        store.SetInt(SaveKeys.PlayerSupportCount(stage), lc.supportCount);
        store.SetInt(SaveKeys.PlayerSupportCountRV(stage), lc.supportCountAD);
        lc.SaveMoney();
    }

    /// <summary>Zeroes the keys of the older save format for this stage (the save conversion).</summary>
    public void DataReSaver()
    {
        var store = World.Store;
        int stage = LogicCtrl.inst.stage;
        store.SetInt(SaveKeys.OldPlayerMaxStackSize(stage), 0);
        store.SetFloat(SaveKeys.OldPlayerMoveSpeed(stage), 0f);
        store.SetInt(SaveKeys.OldPlayerPizzaPrice(stage), 0);
        store.SetInt(SaveKeys.PlayerSupportMaxStackSize(stage), 0);
        store.SetFloat(SaveKeys.PlayerSupportMoveSpeed(stage), 0f);
        store.SetInt(SaveKeys.PlayerSupportCount(stage), 0);
        store.SetInt(SaveKeys.PlayerSupportCountRV(stage), 0);
        store.SetInt(SaveKeys.OldUpgradePlayerMaxStackSize(stage), 0);
        store.SetInt(SaveKeys.OldUpgradePlayerMoveSpeed(stage), 0);
        store.SetInt(SaveKeys.OldUpgradePlayerPizzaPrice(stage), 0);
        store.SetInt(SaveKeys.UpgradeSupportMaxStackSize(stage), 0);
        store.SetInt(SaveKeys.UpgradeSupportMoveSpeed(stage), 0);
        store.SetInt(SaveKeys.UpgradeSupportCount(stage), 0);
    }
}
