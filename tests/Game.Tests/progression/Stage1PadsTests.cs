/*
 * Pins down what stage 1 sells and in which order, and checks that the stage can be played through
 * from its two start pads. The first test compares a built stage with the tables of names below,
 * the second walks the links between pads with PadGraph, and the third loads a save in which the
 * keys of ShippedPads are all set. ShippedPads thus serves twice, as the expected order and as the
 * list of purchases for the full save.
 */
using Wendmoor.Game.core;

namespace Wendmoor.Game.Tests.progression;

public class Stage1PadsTests
{
    /// <summary>
    /// The shipped order of stage 1: each pad's saved key with what it buys, and the stations in
    /// their containers. Keys come from child indices, so a reorder would hand old saves the wrong
    /// purchases: change nothing here for a shipped stage, only append.
    /// </summary>
    private static readonly (string Key, string Pad, string Buys)[] ShippedPads =
    [
        ("Unlock_0_Data_1", "Unlock_Machine_0", "Machine_0"),
        ("Unlock_1_Data_1", "Unlock_Table_0", "Table_0"),
        ("Unlock_2_Data_1", "Unlock_Table_3", "Table_3"),
        ("Unlock_3_Data_1", "Unlock_Zone_Player", "Zone_Player"),
        ("Unlock_4_Data_1", "Unlock_Table_4", "Table_4"),
        ("Unlock_5_Data_1", "Unlock_Machine_1", "Machine_1"),
        ("Unlock_6_Data_1", "Unlock_Table_1", "Table_1"),
        ("Unlock_7_Data_1", "Unlock_Zone_Staff", "Zone_Staff"),
        ("Unlock_8_Data_1", "Unlock_Room_2", "Room_2"),
        ("Unlock_9_Data_1", "Unlock_Table_6", "Table_6"),
        ("Unlock_10_Data_1", "Unlock_Table_5", "Table_5"),
        ("Unlock_11_Data_1", "Unlock_Table_7", "Table_7"),
        ("Unlock_0_RV_1", "Table_2_FeverPad", "-"),
        ("Unlock_1_RV_1", "Unlock_RV_Helper", "HelperSign"),
        ("Unlock_2_RV_1", "Unlock_RV_Table_2", "Table_2"),
    ];

    /// <summary>
    /// The names are in child order and are compared as a sequence, so a swap of two tables fails
    /// as surely as a missing one.
    /// </summary>
    private static readonly string[] ShippedTables =
        ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7"];

    /// <summary>
    /// Same rule as for the tables: a new machine goes at the end.
    /// </summary>
    private static readonly string[] ShippedMachines = ["Machine_0", "Machine_1"];

    [Fact]
    public void Stage_1_keys_and_what_each_pad_buys_never_move()
    {
        var logic = new GameWorld().StartStage1().Logic;
        // A pad that buys no object, such as the fever pad, is written as a dash to keep the
        // tuples free of nulls. Money pads come first, then the video pads.
        var actual = PadGraph.All(logic).Select(p => (p.SaveKey(), p.Object.Name, p.unlock_Item?.Name ?? "-")).ToArray();
        Assert.Equal(ShippedPads, actual);
        Assert.Equal(ShippedTables, logic.body_Table.Children.Select(c => c.Name));
        Assert.Equal(ShippedMachines, logic.body_Machine.Children.Select(c => c.Name));
    }

    [Fact]
    public void Every_pad_is_reachable_from_the_start_and_labelled()
    {
        var game = new GameWorld().StartStage1();
        var logic = game.Logic;
        var pads = PadGraph.All(logic);
        var shown = pads.Where(p => p.Object.ActiveSelf).ToList();
        // Sorted before comparing, since the order of the pads is the first test's concern.
        Assert.Equal(["Unlock_Machine_0", "Unlock_Table_0"], shown.Select(p => p.Object.Name).Order());
        Assert.All(shown, p => Assert.True(p.startObjectCheck));

        // Fever pads come back with their table; every other pad is revealed by one bought before it.
        Assert.Equal(pads.Count, PadGraph.ReachedFrom(logic, shown).Count);
        foreach (var p in pads)
        {
            Assert.NotNull(p.price);
            Assert.NotNull(p.circle);
            // A video pad may cost nothing, while a money pad with no price would be a gift.
            Assert.True(p.mode_RV || p.basePrice > 0, p.Object.Name);
            // A null link, or one to an object of another world, fails here instead of when the
            // pad is bought.
            Assert.All(p.unlock_other.Concat(p.close_other), o => Assert.Same(game.World, o!.World));
            if (p.unlock_Item != null)
                Assert.False(p.unlock_Item.ActiveSelf, p.unlock_Item.Name + " shows before its pad is bought");
        }

        // The view ids the triggers use point at their places.
        Assert.Equal("View_Entrance", logic.cameraMoveList[0].Name);
        // Single also checks that exactly one pad opens a place; a second one would throw here.
        var motion = pads.Single(p => p.mode_PlaceUnlock).motionManager!;
        Assert.Equal("View_Room_2", logic.cameraMoveList[motion.id].Name);
    }

    [Fact]
    public void A_save_with_every_pad_bought_shows_the_whole_shop_silently()
    {
        var store = GameWorld.KeptSave();
        foreach (var (key, _, _) in ShippedPads)
            store.SetInt(key, 1);
        // Set beside the pads' keys; with it the load must leave the player in control, as checked
        // at the end.
        store.SetInt("Stage1_Room2_View", 1);
        var game = new GameWorld(store).StartStage1();
        var logic = game.Logic;
        game.RunFor(0.5);

        Assert.All(logic.tables, t => Assert.True(t.Object.ActiveSelf, t.Object.Name));
        Assert.All(logic.machines, m => Assert.True(m.Object.ActiveSelf, m.Object.Name));
        // Money pads and video pads that buy an object must be gone. The fever pad is left out,
        // because it comes back after use.
        Assert.All(PadGraph.All(logic).Where(p => p.mode_RV_Object || !p.mode_RV), p => Assert.False(p.Object.ActiveSelf, p.Object.Name));
        Assert.All(game.World.Find("Shop")!.Children.Where(c => c.CompareTag(SceneTags.Arrow)), a => Assert.False(a.ActiveSelf));
        var room = game.World.Find("Room_2")!;
        Assert.True(room.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, room.LocalScale);
        Assert.False(game.World.Find("Wall_Right_Gate")!.ActiveSelf);
        // Showing the room is not enough: the navigation must let walkers in as well.
        Assert.True(game.World.Navigation.IsWalkable(new System.Numerics.Vector3(17f, 0f, 5f)));
        Assert.True(game.World.Find("Zone_Player")!.ActiveSelf);
        Assert.True(game.World.Find("Zone_Staff")!.ActiveSelf);
        Assert.False(logic.playerControllClose);
        // Neither the load nor the restored purchases may pay anything out.
        Assert.Equal(0, logic.money);
    }
}
