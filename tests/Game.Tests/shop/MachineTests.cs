/*
 * Checks how a product machine makes cups, keeps them on its shelf and passes them to the player,
 * a supporter or, during fever, a video table. The tests build a small stage, place the player or
 * a supporter in the shelf's trigger volume, and advance game time with RunFor, RunUntil or Watch
 * before reading the result. Game time stands still between those calls, so the expected counts
 * follow from the time run: at level 0 a product is due every 0.8 s after the first. The shelf's
 * stack is called moneyObjects, but here it holds products.
 */
using System.Numerics;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.shop;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.shop;

public class MachineTests
{
    private static readonly Vector3 MachineAt = new(-6f, 0f, 12f);

    /// <summary>
    /// The build callback runs inside Start, so the machine is assigned and its level set before
    /// Start returns. The player is then moved Away so that cups stay on the shelf until a test
    /// steps in.
    /// </summary>
    private static (GameWorld Game, StackObjectCreator Machine) OneMachine(int level = 0)
    {
        StackObjectCreator machine = null!;
        var game = Start(s =>
        {
            machine = s.Machine("Machine_0", MachineAt, 180f, type: 0);
            machine.boostCnt = level;
        });
        Stand(game, Away);
        return (game, machine);
    }

    private static ObjectTableCtrl Shelf(StackObjectCreator m) => m.tableManager!;

    /// <summary>
    /// The expected interval drops by 0.15 s per level from 0.8 s, so level 5 gives 0.8 - 5 * 0.15
    /// = 0.05 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8)]
    [InlineData(1, 0.65)]
    [InlineData(2, 0.5)]
    [InlineData(5, 0.05)]
    public void Products_come_at_the_interval_of_the_level_and_the_first_at_once(int level, double interval)
    {
        var (game, machine) = OneMachine(level);
        Assert.Single(Shelf(machine).moneyObjects);

        // Watch takes the count at its start as the baseline, so the product already there is not
        // recorded. At level 0 the window is 9.61 s and the twelfth change is due at 9.6 s; the
        // extra 0.01 s keeps it inside.
        var made = Watch(game, () => Shelf(machine).moneyObjects.Count, interval * 12 + 0.01);
        Assert.Equal(12, made.Count);
        for (int i = 1; i < made.Count; i++)
            Assert.InRange(made[i].Time - made[i - 1].Time, interval - Frame - 1e-6, interval + Frame + 1e-6);
        // Single gaps may be off by a frame, but so may the whole span of 11 intervals: at level 0
        // it must be 8.8 s give or take one frame. Rounding to frames must therefore not add up
        // from product to product.
        Assert.InRange(made[^1].Time - made[0].Time, (11 * interval) - Frame - 1e-6, (11 * interval) + Frame + 1e-6);
        Assert.Equal("lvl0_Object", Shelf(machine).moneyObjects.Peek().stackObjectKey);
    }

    [Fact]
    public void The_20th_product_fills_the_shelf_and_the_sign_follows_at_the_next_cycle()
    {
        var (game, machine) = OneMachine();
        var sign = machine.ui_MaxCheck!;
        RunUntil(game, () => Shelf(machine).moneyObjects.Count == 20);
        Assert.False(sign.ActiveSelf);

        // The sign changes at the machine's cycle, not when the shelf fills: 0.75 s after the 20th
        // product is still short of the 0.8 s cycle, and 0.85 s is past it.
        game.RunFor(0.75);
        Assert.False(sign.ActiveSelf);
        game.RunFor(0.1);
        Assert.True(sign.ActiveSelf);
        game.RunFor(4);
        Assert.Equal(20, Shelf(machine).moneyObjects.Count);

        // The player takes one: the next check finds room, hides the sign and fills the gap.
        game.Logic.playerMaxStackSize = 1;
        // With the carry limit at 1, the player can take a single cup although the body stays in
        // the volume, which keeps the shelf at exactly 19 until the machine's next cycle.
        Stand(game, VolumeSpot(Shelf(machine).Object));
        RunUntil(game, () => game.Logic.playerCharcterController!.stackObjects.Count == 1, 1);
        Assert.Equal(19, Shelf(machine).moneyObjects.Count);
        Assert.True(sign.ActiveSelf);
        // One cycle of 0.8 s must be enough to hide the sign and refill the gap, or RunUntil
        // throws. The cycle after that finds 20 again and shows the sign.
        RunUntil(game, () => !sign.ActiveSelf, 0.81);
        Assert.Equal(20, Shelf(machine).moneyObjects.Count);
        RunUntil(game, () => sign.ActiveSelf, 0.81);
    }

    [Fact]
    public void Cups_fill_two_columns_row_by_row_and_wait_small_on_the_rack()
    {
        var (game, machine) = OneMachine();
        RunUntil(game, () => Shelf(machine).moneyObjects.Count == 6);
        // Lets the sixth cup reach its place, and stays below 0.8 s so that no seventh joins it.
        game.RunFor(0.2);

        var point = machine.stackPoint!;
        // Index 4 is row 4 / 2 = 2 in column 0, and index 5 is the same row in column 1, moved
        // 0.551 sideways.
        AssertNear(new Vector3(0f, 12.3f, 0f), point.GetChild(4).LocalPosition);
        AssertNear(new Vector3(0.551f, 12.3f, 0f), point.GetChild(5).LocalPosition);
        AssertNear(Vector3.Zero, point.GetChild(0).LocalPosition);
        // LossyScale includes the scale of the parents, so this is the size a cup has in the
        // world, not its local factor.
        AssertNear(new Vector3(MachineModels.ShelfItemSize(false)), point.GetChild(5).LossyScale);
    }

    [Fact]
    public void A_player_carrying_another_kind_gets_nothing_until_the_hands_are_free()
    {
        var (game, machine) = OneMachine();
        var player = game.Logic.playerCharcterController!;
        var other = Item(PoolManager.MoneyKey);
        player.stackObjects.Push(other);
        Stand(game, VolumeSpot(Shelf(machine).Object));

        game.RunFor(2);
        Assert.Equal([other], player.stackObjects);
        // Products came at 0, 0.8 and 1.6 s, and none of the three was handed over.
        Assert.Equal(3, Shelf(machine).moneyObjects.Count);

        player.stackObjects.Clear();
        // The player has not moved, so emptying the hands alone must restart the hand-over. At
        // 2.25 s the fourth cup, due at 2.4 s, does not exist yet, which makes the count of three
        // exact.
        game.RunFor(0.25);
        Assert.Equal(3, player.stackObjects.Count);
        Assert.All(player.stackObjects, i => Assert.Equal(Cup, i.stackObjectKey));

        // Small on the rack, full size again in the hands.
        Assert.All(player.stackObjects, i => AssertNear(Vector3.One, i.Object.LossyScale));
    }

    [Fact]
    public void A_shelf_that_ran_empty_hands_the_next_item_to_the_player_still_standing_there()
    {
        var (game, machine) = OneMachine();
        var player = game.Logic.playerCharcterController!;
        Stand(game, VolumeSpot(Shelf(machine).Object));
        game.RunFor(0.1);
        Assert.Single(player.stackObjects);
        Assert.Empty(Shelf(machine).moneyObjects);

        // The machine makes one every 0.8 s; each goes to the player at once, without stepping off.
        game.RunFor(2);
        // One cup from the start plus those made at 0.8 and 1.6 s, with the run ending at 2.1 s.
        Assert.Equal(3, player.stackObjects.Count);
        Assert.Empty(Shelf(machine).moneyObjects);
    }

    [Fact]
    public void A_supporter_with_room_for_3_gets_3_items_0_05_s_apart_and_is_sent_on()
    {
        var (game, machine) = OneMachine(level: 5);
        RunUntil(game, () => Shelf(machine).moneyObjects.Count == 10);
        // Stops production, which at level 5 would add a cup every 0.05 s, so that 10 - 3 = 7 is
        // what must remain.
        machine.OffCreateMachine();
        game.Logic.supportMaxStackSize = 3;

        var npc = Supporter(game, VolumeSpot(Shelf(machine).Object));
        // Puts the supporter in the state the hand-over has to end; with the flag unset and no
        // target, the last two assertions would prove nothing.
        npc._onNow = true;
        npc.target = machine.stackPoint;
        var got = Watch(game, () => npc.stackObjects.Count, 1);

        Assert.Equal([1, 2, 3], got.Select(g => g.Value));
        Assert.Equal(0.05, got[1].Time - got[0].Time, 3);
        Assert.Equal(0.05, got[2].Time - got[1].Time, 3);
        Assert.Equal(7, Shelf(machine).moneyObjects.Count);
        Assert.False(npc._onNow);
        Assert.Null(npc.target);
    }

    [Fact]
    public void Fever_feeds_the_video_table_every_0_15_s_and_then_gives_the_pad_back()
    {
        StackObjectCreator machine = null!;
        TableManager video = null!;
        var game = Start(s =>
        {
            machine = s.Machine("Machine_0", MachineAt, 180f, type: 0);
            // The table is given its machine here, so the machine has to be built first.
            video = s.VideoTable("Table_0", new Vector3(-1f, 0f, 12f), 0f, 2, machine, new Vector3(-2f, 0.02f, 8f),
                new Vector3(3f, 0f, 8f));
            machine.RV_Timer = 1.5f;
        });
        Stand(game, Away);
        game.RunFor(1);
        int shelf = Shelf(machine).moneyObjects.Count;
        Assert.True(video.unlockManager!.Object.ActiveSelf);
        Assert.False(video.RV_UI!.ActiveSelf);

        machine.OnFeverSwitch();
        // No frame has run since the switch, so the first product reaches the table within the
        // call itself.
        Assert.Equal(1, video._takePizzaCnt);
        Assert.True(video.RV_UI.ActiveSelf);
        Assert.False(video.unlockManager.Object.ActiveSelf);
        Assert.True(machine.fever_FX!.ActiveSelf);

        // Counting starts from 1, so the five changes in 0.75 s are the second to the sixth
        // product.
        var fed = Watch(game, () => video._takePizzaCnt, 0.75);
        Assert.Equal(5, fed.Count);
        // Zipping the list without its head against the whole list pairs each change with the one
        // before it.
        Assert.All(fed.Skip(1).Zip(fed), p => Assert.Equal(0.15, p.First.Time - p.Second.Time, 2));
        // The shelf count has not moved: during fever the products go to the table instead.
        Assert.Equal(shelf, Shelf(machine).moneyObjects.Count);
        // 0.75 s of the 1.5 s fever has passed, so the circle stands near one half.
        Assert.InRange(video.RV_Circle!.FillAmount, 0.45f, 0.55f);

        // Brings the run to 1.55 s, just past the end of the fever.
        game.RunFor(0.8);
        Assert.False(machine.onFever);
        Assert.Equal(0f, video.RV_Circle.FillAmount);
        Assert.False(machine.fever_FX.ActiveSelf);
        Assert.False(video.RV_UI.ActiveSelf);
        Assert.True(video.unlockManager.Object.ActiveSelf);

        // Back to the shelf; what reached the table is eaten and paid for on its pile.
        game.RunFor(3);
        Assert.True(Shelf(machine).moneyObjects.Count > shelf);
        Assert.Empty(video.stackObjects);
        // The table's counter still covers the whole fever, and each product eaten leaves two
        // notes.
        Assert.Equal(2 * video._takePizzaCnt, video.moneyTable!.moneyObjects.Count);
    }

    /// <summary>
    /// Compares by distance, so the small differences of float transforms do not fail a test.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
