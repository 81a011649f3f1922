using Wendmoor.Game.core;

namespace Wendmoor.Game.Tests.staff;

/// <summary>Supporters that bring cups faster than the guests eat them.</summary>
public class SupporterOverflowTests
{
    [Fact]
    public void A_shop_whose_supporters_outpace_its_guests_keeps_its_tables_within_reach_for_an_hour()
    {
        // Stage 1 fully bought, with every supporter, supporter and station upgrade at the top.
        var save = GameWorld.KeptSave();
        for (int i = 0; i < 32; i++)
        {
            save.SetInt(SaveKeys.UnlockData(i, 1), 1);
            save.SetInt(SaveKeys.UnlockRV(i, 1), 1);
            save.SetInt(SaveKeys.UpgradeStack(i, 1), 4);
        }

        save.SetInt(SaveKeys.UpgradeSupportCount(1), 4);
        save.SetInt(SaveKeys.UpgradeSupportMoveSpeed(1), 4);
        save.SetInt(SaveKeys.UpgradeSupportMaxStackSize(1), 4);
        save.SetInt(SaveKeys.SupportCountRV, 2);
        var game = new GameWorld(save).StartStage1();
        var logic = game.Logic;

        int most = 0, full = 0;
        for (int minute = 0; minute < 60; minute++)
        {
            game.RunFor(60);
            foreach (var table in logic.tables)
            {
                most = Math.Max(most, table.stackObjects.Count);
                if (!table.RV_Table && !logic.TableStackTChecker(table))
                    full++;
            }
        }

        // The supporters did fill tables past their usual room, but never past the ceiling plus one load.
        Assert.True(full > 0, "no table was ever full: the shop did not outpace its guests");
        Assert.InRange(most, LogicCtrl.TableStackLimit, LogicCtrl.TableOverflowLimit + logic.supportMaxStackSize);
    }
}
