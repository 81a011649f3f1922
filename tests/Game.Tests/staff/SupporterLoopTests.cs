using Wendmoor.Game.core;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.Tests.staff;

/// <summary>A supporter in the real stage 1 runs the serving loop by itself.</summary>
public class SupporterLoopTests
{
    [Fact]
    public void A_granted_supporter_carries_products_from_the_shelf_to_the_tables_without_the_player()
    {
        var save = GameWorld.KeptSave();
        save.SetInt(SaveKeys.SupportCountRV, 1);

        // The pads of the cup machine, the first table and the party table are bought.
        foreach (int pad in new[] { 0, 1, 6 })
            save.SetInt(SaveKeys.UnlockData(pad, 1), 1);
        var game = new GameWorld(save).StartStage1();
        var logic = game.Logic;
        Assert.Equal(1, logic.body_Supporter.ChildCount);
        var npc = logic.body_Supporter.GetChild(0).GetComponent<SupportController>()!;
        var player = logic.body_Player;
        var playerAt = player.Position;

        int served = 0, lastSum = 0, maxCarried = 0;
        for (int i = 0; i < 80; i++)
        {
            game.RunFor(0.5);
            maxCarried = Math.Max(maxCarried, npc.stackObjects.Count);
            foreach (var item in npc.stackObjects)
                Assert.Equal(1f, item.Object.LossyScale.Y, 3);

            // A new party starts its count again, so only the rises are added up.
            int sum = 0;
            foreach (var table in logic.tables)
            {
                if (!table.RV_Table)
                    sum += table._takePizzaCnt;
            }

            served += Math.Max(0, sum - lastSum);
            lastSum = sum;
            Assert.Empty(logic.playerCharcterController!.stackObjects);
        }

        Assert.Equal(logic.supportMaxStackSize, maxCarried);
        Assert.True(served >= 2 * logic.supportMaxStackSize, $"served {served}");
        Assert.Equal(playerAt, player.Position);
    }
}
