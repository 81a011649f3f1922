using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;
using static Wendmoor.Game.Tests.staff.StaffShop;

namespace Wendmoor.Game.Tests.staff;

/// <summary>Where a supporter decides to go: machines to load at, tables and packing stations to deliver to.</summary>
public class SupporterSearchTests
{
    private static readonly Vector3 Aside = new(-8f, 0f, 0f);

    [Fact]
    public void After_a_side_menu_machine_the_next_load_comes_from_a_product_machine()
    {
        StackObjectCreator product = null!;
        SideObjectStackCreator side = null!;
        var sideSpot = new Vector3(-6f, 0f, 12f);
        var shop = Start(b =>
        {
            product = Machine(b, "Machine", new Vector3(6f, 0f, 12f));
            side = SideMachine(b, "Side", sideSpot, volume: true);
        });
        var npc = shop.Spawn(Aside);

        // Before: a quarter of the draws may choose among both kinds, so the side machine comes up now and then.
        var (products, sides) = DrawMachines(npc, product, side, 400);
        Assert.Equal(400, products + sides);
        Assert.InRange(sides, 20, 80);

        npc.Object.Position = sideSpot;
        shop.RunFor(0.1);
        Assert.True(npc._LastMission_SideCheck);
        Assert.True(npc._sideMenuInCheck);
        Assert.True(npc.myNav!.IsStopped);

        // A second later the side machine lets it go; the next decision goes to the product machine.
        shop.RunFor(1.5);
        Assert.False(npc._sideMenuInCheck);
        Assert.Equal((400, 0), DrawMachines(npc, product, side, 400));
        shop.RunFor(1.5);
        Assert.Same(product.stackPoint, npc.target);
        Assert.True(npc._onMove);
    }

    [Fact]
    public void With_the_only_machine_in_fever_an_empty_supporter_waits_until_the_fever_ends()
    {
        StackObjectCreator machine = null!;
        var shop = Start(b => machine = Machine(b, "Machine", new Vector3(6f, 0f, 12f)));
        machine.onFever = true;
        var npc = shop.Spawn(Aside);

        shop.RunFor(4);
        Assert.Null(npc.target);
        Assert.False(npc._onMove);
        Assert.Equal(Aside, npc.Object.Position);

        machine.onFever = false;
        shop.RunFor(1.5);
        Assert.Same(machine.stackPoint, npc.target);
        Assert.True(npc._onMove);
        Assert.NotEqual(Aside, npc.Object.Position);
    }

    [Fact]
    public void With_one_packing_station_and_one_table_each_draw_takes_either()
    {
        TableManager table = null!;
        PackingStackCreator packing = null!;
        var shop = Start(b =>
        {
            table = Table(b, "Table", new Vector3(6f, 0f, 12f));
            packing = Packing(b, "Packing", new Vector3(-6f, 0f, 12f));
        });
        var npc = shop.Spawn(Aside);

        int toTable = 0, toPacking = 0;
        for (int i = 0; i < 1000; i++)
        {
            var marker = npc.SearchTarget();
            if (ReferenceEquals(marker, table.npcMovePoint))
                toTable++;
            else if (ReferenceEquals(marker, packing.npcMovePoint))
                toPacking++;
        }

        Assert.Equal(1000, toTable + toPacking);
        Assert.InRange(toTable, 440, 560);
    }

    [Fact]
    public void A_delivery_goes_only_where_it_can_end()
    {
        TableManager table = null!;
        PackingStackCreator packing = null!;
        var shop = Start(b =>
        {
            table = Table(b, "Table", new Vector3(6f, 0f, 12f));
            packing = Packing(b, "Packing", new Vector3(-6f, 0f, 12f));
        });
        var npc = shop.Spawn(Aside);

        // A table that stays full is taken anyway once more than ten draws have failed.
        packing.Object.SetActive(false);
        shop.Fill(table.stackObjects, 21);
        Assert.Same(table.npcMovePoint, npc.SearchTarget());
        Assert.Equal(SupportController.RecycleLimit + 1, npc._recycleCnt);

        // ...but not once it holds as many as the ceiling: then the supporter keeps its load.
        shop.Fill(table.stackObjects, LogicCtrl.TableOverflowLimit - 21);
        Assert.Null(npc.SearchTarget());
        table.stackObjects.Pop();
        Assert.Same(table.npcMovePoint, npc.SearchTarget());

        // A video table is never a delivery, and a full packing station is no way out.
        table.RV_Table = true;
        Assert.Null(npc.SearchTarget());
        packing.Object.SetActive(true);
        shop.Fill(packing.stackObjects, 36);
        Assert.Null(npc.SearchTarget());
        packing.stackObjects.Pop();
        Assert.Same(packing.npcMovePoint, npc.SearchTarget());

        // No table shown at all: no delivery, even with a packing station that has room.
        table.Object.SetActive(false);
        Assert.Null(npc.SearchTarget());
    }

    [Fact]
    public void A_full_supporter_drops_a_full_table_when_it_decides_but_not_while_heading_there()
    {
        TableManager full = null!;
        TableManager free = null!;
        var shop = Start(b =>
        {
            full = Table(b, "Full", new Vector3(9f, 0f, 15f));
            free = Table(b, "Free", new Vector3(9f, 0f, -7f));
        });
        var npc = shop.Spawn(new Vector3(-9f, 0f, 4f));
        shop.LoadFull(npc);
        shop.Fill(full.stackObjects, 21);
        npc.target = full.npcMovePoint;

        shop.RunFor(2.1);
        Assert.Same(free.npcMovePoint, npc.target);
        Assert.Same(free.npcMovePoint, npc.oldTarget);
        Assert.True(npc._onMove);

        // Heading there, the tick does not look at the table again.
        shop.Fill(free.stackObjects, 21);
        shop.RunFor(1.2);
        Assert.Same(free.npcMovePoint, npc.target);
        Assert.True(npc._onMove);
    }

    private static (int Products, int Sides) DrawMachines(
        SupportController npc, StackObjectCreator product, SideObjectStackCreator side, int draws)
    {
        int products = 0, sides = 0;
        for (int i = 0; i < draws; i++)
        {
            SceneObject? marker = npc.SearchMachine(false);
            if (ReferenceEquals(marker, product.stackPoint))
                products++;
            else if (ReferenceEquals(marker, side.stackPoint))
                sides++;
        }

        return (products, sides);
    }
}
