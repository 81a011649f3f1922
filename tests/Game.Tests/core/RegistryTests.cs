/*
 * Checks the shop logic's lists of tables and machines: how they are filled from the scene
 * containers, when a stack counts as full, and how a free table or machine is picked. Every test
 * builds its own GameWorld, starts stage 1 and reads game.Logic. The first test places its objects
 * in the StartStage callback; the later ones add theirs to a stage that is already running, so
 * those that need registered objects put them in the logic's lists themselves.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.Tests.core;

public class RegistryTests
{
    [Fact]
    public void Stations_are_registered_from_the_containers_by_tag()
    {
        // The objects are created in the callback, so they are in the containers when the logic
        // builds its lists; the lists are compared once StartStage has returned.
        var game = new GameWorld().StartStage(1, b =>
        {
            var w = b.World;
            var tables = b.Logic.body_Table;
            w.CreateObject("Table_0", tables).AddComponent<TableManager>();
            // Decor has no TableManager and must be skipped, so three new children give two
            // tables.
            w.CreateObject("Decor", tables);
            w.CreateObject("Table_1", tables).AddComponent<TableManager>();

            var machines = b.Logic.body_Machine;
            Tagged(w, machines, "Machine_0", "ObjectCreator").AddComponent<StackObjectCreator>();
            Tagged(w, machines, "Side_0", "SideCreator").AddComponent<SideObjectStackCreator>();
            Tagged(w, machines, "Packing_0", "PackingCreator").AddComponent<PackingStackCreator>();
            // A machine needs both the tag and the component that belongs to it. Untagged has only
            // the component, Empty only the tag, and Wrong has a StackObjectCreator under the
            // SideCreator tag, so all three are left out.
            w.CreateObject("Untagged", machines).AddComponent<StackObjectCreator>();
            Tagged(w, machines, "Empty", "ObjectCreator");
            Tagged(w, machines, "Wrong", "SideCreator").AddComponent<StackObjectCreator>();
            // Placed after the rejected objects to show that they do not end the scan and that the
            // list keeps the order of the children.
            Tagged(w, machines, "Machine_1", "ObjectCreator").AddComponent<StackObjectCreator>();
        });

        var logic = game.Logic;
        Assert.Equal(["Table_0", "Table_1"], logic.tables.Select(t => t.Object.Name));
        Assert.Equal(["Machine_0", "Machine_1"], logic.machines.Select(m => m.Object.Name));
        Assert.Single(logic.sideMachines);
        Assert.Single(logic.packingMachines);
        Assert.Equal(2, logic.GetOnTableCount());
        Assert.Equal(2, logic.GetOnMachineCount());
        Assert.True(logic.CheckSideMenuMachine());
        Assert.True(logic.CheckPackingMachine());

        // Hidden objects are not counted: with one of the two tables off the count drops from 2 to
        // 1, and with the only side machine off its check turns false.
        logic.sideMachines[0].Object.SetActive(false);
        logic.tables[1].Object.SetActive(false);
        Assert.False(logic.CheckSideMenuMachine());
        Assert.Equal(1, logic.GetOnTableCount());
    }

    [Fact]
    public void Capacity_checkers_stop_at_their_bounds()
    {
        var game = new GameWorld().StartStage1();
        var logic = game.Logic;
        var w = game.World;

        var table = w.CreateObject("T").AddComponent<TableManager>();
        // True means there is room for one more. Fill adds to what is already there, so a table
        // still accepts at 20 and refuses at 20 + 1 = 21.
        Fill(table.stackObjects, 20);
        Assert.True(logic.TableStackTChecker(table));
        Fill(table.stackObjects, 1);
        Assert.False(logic.TableStackTChecker(table));

        var packing = w.CreateObject("P").AddComponent<PackingStackCreator>();
        Fill(packing.stackObjects, 35);
        Assert.True(logic.TableStackTChecker(packing));
        Fill(packing.stackObjects, 1);
        Assert.False(logic.TableStackTChecker(packing));

        var shelf = w.CreateObject("S").AddComponent<ObjectTableCtrl>();
        // The shelf is judged by its moneyObjects, and its bound is one lower than the table's: 19
        // leaves room, 20 does not.
        Fill(shelf.moneyObjects, 19);
        Assert.True(logic.MachineStackTChecker(shelf));
        Fill(shelf.moneyObjects, 1);
        Assert.False(logic.MachineStackTChecker(shelf));

        var side = w.CreateObject("M").AddComponent<SideObjectStackCreator>();
        Fill(side.stackObjects, 20);
        Assert.False(logic.MachineStackTChecker(side));

        var npc = w.CreateObject("N").AddComponent<SupportController>();
        Fill(npc.stackObjects, 2);
        Assert.True(logic.SupportStackTChecker(npc));
        Fill(npc.stackObjects, 1);
        Assert.False(logic.SupportStackTChecker(npc));

        // The player's bound is not a fixed number but the current playerMaxStackSize; reaching it
        // is already full.
        Fill(logic.playerCharcterController!.stackObjects, logic.playerMaxStackSize - 1);
        Assert.True(logic.StackTChecker());
        Fill(logic.playerCharcterController.stackObjects, 1);
        Assert.False(logic.StackTChecker());

        // A missing target counts as having no room. The casts choose the overload, and the player
        // is cleared last because the checks above still need it.
        Assert.False(logic.TableStackTChecker((TableManager?)null));
        Assert.False(logic.TableStackTChecker((PackingStackCreator?)null));
        Assert.False(logic.MachineStackTChecker((ObjectTableCtrl?)null));
        Assert.False(logic.SupportStackTChecker(null));
        logic.playerCharcterController = null;
        Assert.False(logic.StackTChecker());
    }

    [Fact]
    public void Guests_are_sent_to_free_ordinary_tables_one_each()
    {
        var game = new GameWorld().StartStage(1);
        var logic = game.Logic;
        // The first three tables are each unfit for one reason (video, occupied, hidden) and stand
        // before A and B, so a search that overlooked a reason would return the wrong table.
        var video = AddTable(game, "Video");
        video.RV_Table = true;
        var occupied = AddTable(game, "Occupied");
        occupied._onTableMan = true;
        var hidden = AddTable(game, "Hidden");
        hidden.Object.SetActive(false);
        var a = AddTable(game, "A");
        var b = AddTable(game, "B");

        Assert.True(logic.TableManTChecker());
        // The call also reserves the table by setting _onManSetting, so repeating it gives A, then
        // B, then null.
        Assert.Same(a, logic.GetAvailableTable());
        Assert.True(a._onManSetting);
        Assert.Same(b, logic.GetAvailableTable());
        Assert.Null(logic.GetAvailableTable());

        // The video table is still free for the checker, which does not look at the kind.
        Assert.True(logic.TableManTChecker());
        video.RV_Table = false;
        // The reservation is what closes the last free table for the checker.
        video._onManSetting = true;
        Assert.False(logic.TableManTChecker());
        Assert.False(occupied._onManSetting);
    }

    [Fact]
    public void The_creator_is_searched_from_the_end()
    {
        var game = new GameWorld().StartStage(1);
        var logic = game.Logic;
        var machines = new[] { "A", "B", "C" }
            .Select(n => game.World.CreateObject(n).AddComponent<StackObjectCreator>()).ToArray();
        logic.machines.AddRange(machines);

        // Picking a machine reserves nothing: C would be returned again until it is hidden, then B
        // takes its place.
        Assert.Same(machines[2], logic.GetAvailableCreator());
        machines[2].Object.SetActive(false);
        Assert.Same(machines[1], logic.GetAvailableCreator());
        machines[0].Object.SetActive(false);
        machines[1].Object.SetActive(false);
        Assert.Null(logic.GetAvailableCreator());
    }

    private static SceneObject Tagged(World w, SceneObject parent, string name, string tag)
    {
        var o = w.CreateObject(name, parent);
        o.Tag = tag;
        return o;
    }

    /// <summary>
    /// Adds the table to the list by hand, since the stage has already started.
    /// </summary>
    private static TableManager AddTable(GameWorld game, string name)
    {
        var table = game.World.CreateObject(name, game.Logic.body_Table).AddComponent<TableManager>();
        game.Logic.tables.Add(table);
        return table;
    }

    /// <summary>
    /// Pushes bare StackObjects that have no scene object, because the checkers only need the
    /// count.
    /// </summary>
    private static void Fill(Stack<StackObject> stack, int count)
    {
        for (int i = 0; i < count; i++)
            stack.Push(new StackObject());
    }
}
