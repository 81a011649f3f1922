/*
 * Buys the side menu, the packing station and the express rider in later shops, and checks that
 * they do their work. Opened prepares a save with the earlier pads bought, Buy then pays for a pad
 * by standing on it, and the stations run in simulated time until the expected result appears or a
 * limit is reached. The side menu is tested in both its modes, carrying items to the tables and
 * selling them at the machine. The last test takes products by hand through packing and delivery
 * to the notes they earn. Purchases must follow the order side menu, packing, rider, because each
 * pad reveals the next.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.player;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.progression;

/// <summary>The side menu, the packing station and the express rider of stages 2 to 12: bought from their pads, and working.</summary>
public class StageLayoutsStationsTests
{
    /// <summary>The shops whose side-menu supporters carry side items to the tables (the party shops); the others sell them at the machine.</summary>
    private static readonly HashSet<int> SideCarriers = [5, 6, 7, 8, 9, 12];

    /// <summary>The first eight money pads and the three video pads bought, the later stations' pads not yet.</summary>
    private static GameWorld Opened(int stage, int money = 1_000_000, int supporters = 0)
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.Money, money);
        // The highest stage number, so one value serves whichever stage the caller opens.
        store.SetInt(SaveKeys.StageSize, 12);
        store.SetInt(SaveKeys.UpgradeSupportCount(stage), supporters);
        // Indices 0 to 7 stop just before the side menu, whose pad has index 8 in stages 2 to 12.
        for (int i = 0; i < 8; i++)
            store.SetInt(SaveKeys.UnlockData(i, stage), 1);
        var game = new GameWorld(store).StartShop(stage);
        GiveBody(game.Logic.body_Player);
        return game;
    }

    /// <summary>
    /// Works only for a pad that is already shown and that the purse can pay for. It steps off at
    /// the end, so the next pad is not paid into by accident.
    /// </summary>
    private static void Buy(GameWorld game, string pad)
    {
        var p = Pad(game.Logic, pad);
        Assert.True(p.Object.ActiveSelf, pad + " is shown");
        Stand(game, VolumeSpot(p.Object));
        // A pad hides itself once it is bought, so this is the sign of a finished purchase; 30
        // seconds is the limit.
        RunUntil(game, () => !p.Object.ActiveSelf, 30);
        Stand(game, Away);
        game.RunFor(0.5);
    }

    /// <summary>
    /// Found through the pad that sells it, which also works while the rider is still hidden.
    /// </summary>
    private static SceneObject Rider(LogicCtrl logic) => Pad(logic, "Unlock_Rider").unlock_Item!;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void Each_pad_shows_its_station_and_opens_the_next(int stage)
    {
        var game = Opened(stage);
        var logic = game.Logic;
        var side = logic.body_Machine.FindChild("SideMenu_0")!;
        Assert.False(side.ActiveSelf);
        Assert.False(Pad(logic, "Unlock_Packing").Object.ActiveSelf);

        Buy(game, "Unlock_SideMenu");
        Assert.True(side.ActiveSelf);
        // True stands for carrying and false for selling: stage 6 must give true, stages 2 and 3
        // false.
        Assert.Equal(SideCarriers.Contains(stage), side.GetComponent<SideObjectStackCreator>()!.SideMenuType);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockData(8, stage)));

        var packing = logic.body_Machine.FindChild("Packing_0")!;
        Assert.False(packing.ActiveSelf);
        Buy(game, "Unlock_Packing");
        Assert.True(packing.ActiveSelf);
        Assert.False(Rider(logic).ActiveSelf);
        Buy(game, "Unlock_Rider");
        Assert.True(Rider(logic).ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockData(10, stage)));
    }

    /// <summary>
    /// Looks at the direct children of each table's side place, or of the table itself where it has
    /// none. Hidden items don't count.
    /// </summary>
    private static bool SideItemOnATable(LogicCtrl logic)
    {
        foreach (var table in logic.tables)
        {
            var place = table.sideStackPlace ?? table.Object;
            for (int i = 0; i < place.ChildCount; i++)
            {
                var item = place.GetChild(i).GetComponent<StackObject>();
                if (item != null && item.stackObjectKey == TableManager.SideKey && item.Object.ActiveSelf)
                    return true;
            }
        }

        return false;
    }

    [Fact]
    public void Carrier_mode_on_stage_6_brings_side_items_to_the_tables()
    {
        var game = Opened(6, supporters: 4);
        var logic = game.Logic;
        Buy(game, "Unlock_SideMenu");
        Stand(game, Away);
        // Passes as soon as a supporter has brought one item; four supporters have 180 seconds for
        // it.
        RunUntil(game, () => SideItemOnATable(logic), 180);
    }

    [Fact]
    public void Sale_mode_on_stage_3_sells_side_items_for_notes_on_the_machine_pile()
    {
        var game = Opened(3, supporters: 4);
        var logic = game.Logic;
        Buy(game, "Unlock_SideMenu");
        var side = logic.body_Machine.FindChild("SideMenu_0")!.GetComponent<SideObjectStackCreator>()!;
        RunUntil(game, () => side.moneyTable!.moneyObjects.Count > 0, 180);
        // The expected note is the side item's base price times the stage's product factor,
        // rounded to a whole number.
        int price = (int)MathF.Round(Balance.Shipped.SideItemPrice * Balance.Shipped.ProductValueFactor(3));
        Assert.All(side.moneyTable!.moneyObjects, n => Assert.Equal(price, n.price));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void The_player_packs_products_takes_the_package_to_the_bike_and_it_pays_on_its_pile(int stage)
    {
        var game = Opened(stage);
        var logic = game.Logic;
        Buy(game, "Unlock_SideMenu");
        Buy(game, "Unlock_Packing");
        Buy(game, "Unlock_Rider");
        var packing = logic.body_Machine.FindChild("Packing_0")!.GetComponent<PackingStackCreator>()!;
        var bike = Rider(logic).GetComponentInChildren<ExpressSupportCtrl>()!;
        // Without the same key on both sides the bike would not accept what the station packs.
        Assert.Equal(packing.PackageKey, bike.useKey);

        // The supporters' start is a clear spot: nothing there takes the products off the player.
        var clear = logic.point_SupporterCreatePoint.Position;
        Stand(game, clear);
        game.RunFor(0.5);
        var player = logic.playerCharcterController!;
        logic.playerMaxStackSize = 8;
        // Stages up to 4 use product type 0 and later ones type 1, so the rows 3 and 6 cover both
        // kinds.
        int type = stage <= 4 ? 0 : 1;
        for (int i = 0; i < 4; i++)
            player.ObjectStacker(Item(StackObjectCreator.ItemKeyOf(type, stage)));
        game.RunFor(0.3);

        Stand(game, VolumeSpot(packing.Object));
        var shelf = packing.tableManager!.moneyObjects;
        // Waits for a finished package before walking to the place where the player picks it up.
        RunUntil(game, () => shelf.Count > 0, 20);
        Stand(game, VolumeSpot(packing.packingStackPlace!));
        RunUntil(game, () => player.stackObjects.Any(s => s.stackObjectKey == packing.PackageKey), 5);

        // Counted before going to the bike, because handing the packages over takes them out of
        // the stack.
        int carried = player.stackObjects.Count(s => s.stackObjectKey == packing.PackageKey);
        Stand(game, VolumeSpot(bike.Object));
        RunUntil(game, () => bike.exitCheck, 5);
        // The player leaves so that the notes stay on the pile to be counted.
        Stand(game, clear);
        RunUntil(game, () => bike.moneyTable!.moneyObjects.Count > 0, 10);
        RunUntil(game, () => bike._isActiveCheck, 10);
        // Counted after the bike is back, when its notes are laid: one package must give
        // NotesPerItem notes, two twice as many.
        Assert.Equal(carried * ExpressSupportCtrl.NotesPerItem, bike.moneyTable!.moneyObjects.Count);
    }
}
