/*
 * Checks how stored upgrade levels turn into the stats the running game uses. Each test prepares a
 * settings store, starts a stage on it, then reads LogicCtrl and sometimes the store again.
 * LogicCtrl is reached through a static instance, so its values belong to the game that started
 * last.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.data;

namespace Wendmoor.Game.Tests.core;

public class DataTests
{
    [Fact]
    public void A_blank_save_gives_the_base_values()
    {
        var logic = new GameWorld().StartStage1().Logic;

        Assert.Equal(Balance.Shipped.PlayerMaxStack, logic.playerMaxStackSize);
        Assert.Equal(6f, logic.player_MoveSpeed);
        Assert.Equal(10, logic.playerPPrice);
        Assert.Equal(3, logic.supportMaxStackSize);
        Assert.Equal(4.5f, logic.supportMoveSpeed);
        Assert.Equal(0, logic.supportCount);
        Assert.Equal(0, logic.supportCountAD);
        Assert.Equal(20, logic.machine_MaxStackSize);
        // Four prices mean four purchases, which is why level 4 is the top in the next test.
        Assert.Equal([1500, 4000, 7500, 12000], logic.prices!.player_MoveSpeed);
        Assert.Equal(Balance.Shipped.UpgradeSupporterCount, logic.prices.support_Count);
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 13f)]
    public void Top_levels_give_the_top_stats(int bonusSpeed, float speed)
    {
        // A kept save has its start count past the start, so start-up leaves the levels stored
        // below in place.
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.BonusSpeed, bonusSpeed);
        foreach (var key in new[]
                 {
                     SaveKeys.UpgradePlayerMaxStackSize, SaveKeys.UpgradePlayerMoveSpeed, SaveKeys.UpgradePlayerPizzaPrice,
                     SaveKeys.UpgradeSupportMaxStackSize(1), SaveKeys.UpgradeSupportMoveSpeed(1), SaveKeys.UpgradeSupportCount(1),
                 })
            store.SetInt(key, 4);

        var logic = new GameWorld(store).StartStage1().Logic;

        Assert.Equal(Balance.Shipped.PlayerMaxStack + 12, logic.playerMaxStackSize);
        Assert.Equal(speed, logic.player_MoveSpeed);
        // The price rises by 4 a level: 10 + 4 × 4 = 26.
        Assert.Equal(26, logic.playerPPrice);
        Assert.Equal(15, logic.supportMaxStackSize);
        Assert.Equal(8.5f, logic.supportMoveSpeed);
        Assert.Equal(4, logic.supportCount);

        // The base values are what the start-up writes, before the levels apply.
        Assert.Equal(Balance.Shipped.PlayerMaxStack, store.GetInt(SaveKeys.PlayerMaxStackSize));
        // The stored speed stays 6 while the live one is 10 or 13, so levels are applied afresh at
        // each start and do not pile up in the save.
        Assert.Equal(6f, store.GetFloat(SaveKeys.PlayerMoveSpeed));
        Assert.Equal(4.5f, store.GetFloat(SaveKeys.PlayerSupportMoveSpeed(1)));
    }

    [Fact]
    public void Another_stage_keeps_the_player_levels_and_has_its_own_supporter_levels()
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.UpgradePlayerPizzaPrice, 2);
        store.SetInt(SaveKeys.UpgradeSupportCount(1), 3);

        var game = new GameWorld(store).StartStage1();
        Assert.Equal(3, game.Logic.supportCount);

        game.StartStage(2);
        Assert.Equal(2, game.Logic.stage);
        // At level 2 the stage 1 price is 10 + 2 × 4 = 18, which is then scaled for stage 2 and
        // rounded.
        Assert.Equal((int)MathF.Round(18 * Balance.Shipped.ProductValueFactor(2)), game.Logic.playerPPrice); // its dishes pay more
        Assert.Equal(0, game.Logic.supportCount);
        // The default of -1 tells a written 0 from a key that is missing.
        Assert.Equal(0, store.GetInt(SaveKeys.UpgradeSupportCount(2), -1));
        Assert.Equal(3, store.GetInt(SaveKeys.UpgradeSupportCount(1)));
        Assert.Equal(1, store.GetInt(SaveKeys.FirstStage(2)));
    }
}
