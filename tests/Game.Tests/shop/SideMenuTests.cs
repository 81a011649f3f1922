/*
 * Checks the side-menu machine in its two modes: as a carrier it hands its items to a supporter,
 * and in sale mode it takes an item away and pays a note onto its own pile. OneMachine builds the
 * stage with the mode chosen, and Arrive puts a supporter into the machine's volume in the state
 * it has on arrival. The tests then run game time and compare item counts, the supporter's _onNow
 * and the machine's enableCheck and _onPopStack. Several counts are exact only because the time
 * run is shorter than the 0.8 s until the next item.
 */
using System.Numerics;
using Wendmoor.Game.data;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.shop;

public class SideMenuTests
{
    private static readonly Vector3 MachineAt = new(4f, 0f, 12f);
    private static readonly Vector3 PileAt = new(6.5f, 0.02f, 10f);

    private static (GameWorld Game, SideObjectStackCreator Machine) OneMachine(bool carrier)
    {
        SideObjectStackCreator machine = null!;
        var game = Start(s => machine = SideMenuBuilder.Build(s.Stage, "SideMachine_0", MachineAt, 180f, carrier, PileAt));
        Stand(game, Away);
        return (game, machine);
    }

    /// <summary>A supporter standing in the machine's volume, busy as on arrival, with room for room items.</summary>
    private static SupportController Arrive(GameWorld game, SideObjectStackCreator machine, int room)
    {
        // The limit sits on the shared logic, not on the supporter, so it would apply to any other
        // supporter in the game too.
        game.Logic.supportMaxStackSize = room;
        var npc = Supporter(game, VolumeSpot(machine.Object));
        // Set by hand so that a later false can only come from a release.
        npc._onNow = true;
        npc.target = machine.stackPoint;
        return npc;
    }

    [Fact]
    public void Side_items_come_after_2_s_then_every_0_8_s_up_to_20_and_lie_at_one_place()
    {
        var (game, machine) = OneMachine(carrier: true);
        double start = game.World.Time.Time;
        Assert.Contains(machine, game.Logic.sideMachines);

        // The 20th item is due at 2 + 19 * 0.8 = 17.2 s; the rest of the 25 s would show a 21st if
        // the limit did not hold.
        var made = Watch(game, () => machine.stackObjects.Count, 25);
        Assert.Equal(20, made.Count);
        Assert.Equal(2.0, made[0].Time - start, 1);
        Assert.InRange(made[^1].Time - start, 17.2 - Frame - 1e-6, 17.2 + Frame + 1e-6);
        Assert.Equal(20, made[^1].Value);

        var point = machine.stackPoint!;
        Assert.Equal(20, point.ChildCount);
        Assert.All(machine.stackObjects, i =>
        {
            Assert.Equal(TableManager.SideKey, i.stackObjectKey);
            // The items are children of the point, and their local position is compared with the
            // point's own local position, not with zero. The same place is expected for all 20, so
            // nothing is stacked upwards.
            Assert.True(Vector3.Distance(point.LocalPosition, i.Object.LocalPosition) < 1e-4f);
            Assert.Equal(Quaternion.Identity, i.Object.LocalRotation);
        });
    }

    [Fact]
    public void Carrier_mode_gives_a_supporter_with_room_for_4_four_items_0_1_s_apart_and_releases_it()
    {
        var (game, machine) = OneMachine(carrier: true);
        RunUntil(game, () => machine.stackObjects.Count == 6);
        var npc = Arrive(game, machine, room: 4);

        // 0.6 s is enough for four items 0.1 s apart but too short for a new one, so 6 - 4 = 2
        // must be left.
        var got = Watch(game, () => npc.stackObjects.Count, 0.6);
        Assert.Equal([1, 2, 3, 4], got.Select(g => g.Value));
        for (int i = 1; i < got.Count; i++)
            Assert.Equal(0.1, got[i].Time - got[i - 1].Time, 2);
        Assert.All(npc.stackObjects, i => Assert.Equal(TableManager.SideKey, i.stackObjectKey));
        Assert.Equal(2, machine.stackObjects.Count);

        // Released by the machine, well before its own 1 s stop at the counter runs out.
        Assert.False(npc._onNow);
        Assert.False(machine.enableCheck);
        Assert.False(machine._onPopStack);
    }

    [Fact]
    public void Sale_mode_pays_a_note_of_the_item_price_on_the_machine_pile_0_2_s_after_the_item_left()
    {
        var (game, machine) = OneMachine(carrier: false);
        RunUntil(game, () => machine.stackObjects.Count == 1);
        var item = machine.stackObjects.Peek();
        Assert.Equal(Balance.Shipped.SideItemPrice, item.price);
        // The pool's count is read before the sale, because the test needs the change: the sold
        // item must come back as exactly one more.
        int parked = PoolManager.ParkedCount(TableManager.SideKey);

        var npc = Arrive(game, machine, room: 3);
        var pile = machine.moneyTable!;
        double left = RunUntil(game, () => machine.stackObjects.Count == 0, 0.1);

        double paid = RunUntil(game, () => pile.moneyObjects.Count == 1, 1);
        // The note may come up to one frame late, because it is seen at the end of a frame, but
        // not early.
        Assert.InRange(paid - left, 0.2 - 1e-6, 0.2 + Frame + 1e-6);
        var note = pile.moneyObjects.Peek();
        Assert.Equal(8, note.price);
        // The supporter sets off the sale by being there, yet carries nothing away.
        Assert.Empty(npc.stackObjects);
        Assert.False(item.Object.ActiveSelf);
        Assert.Equal(parked + 1, PoolManager.ParkedCount(TableManager.SideKey));

        // The note lies at the first place of the pile, turned by a whole angle from -10 to 9 degrees.
        game.RunFor(0.15);
        Assert.Same(machine.moneyStackPlace, note.Object.Parent);
        Assert.True(Vector3.Distance(Vector3.Zero, note.Object.LocalPosition) < 1e-4f);
        float turn = note.Object.LocalEulerAngles.Y;
        // Angles may be read as 0 to 360, so 350 is turned into -10 before the range is checked.
        turn = turn > 180f ? turn - 360f : turn;
        Assert.InRange(turn, -10.001f, 9.001f);
        Assert.Equal(MathF.Round(turn), turn, 2);
        Assert.False(npc._onNow);
    }

    public enum Visit
    {
        ArrivesFull,
        MachineEmpty,
        Fever,
    }

    [Theory]
    [InlineData(Visit.ArrivesFull)]
    [InlineData(Visit.MachineEmpty)]
    [InlineData(Visit.Fever)]
    public void A_supporter_that_cannot_be_served_gets_nothing(Visit visit)
    {
        var (game, machine) = OneMachine(carrier: true);
        // In the empty case nothing is waited for: the first item takes 2 s, and the 11 frames
        // below last 0.22 s in total.
        if (visit != Visit.MachineEmpty)
            RunUntil(game, () => machine.stackObjects.Count == 3);
        machine.onFever = visit == Visit.Fever;
        var npc = Arrive(game, machine, room: 2);
        if (visit == Visit.ArrivesFull)
        {
            // Two items use up the room of 2, so the supporter is full before the first frame
            // runs.
            npc.ObjectStacker(Item(TableManager.SideKey));
            npc.ObjectStacker(Item(TableManager.SideKey));
        }

        int carried = npc.stackObjects.Count;
        int waiting = machine.stackObjects.Count;
        game.World.RunFrame(0.02f);

        // While it stays, the hand-over starts and ends again at every physics step.
        for (int step = 0; step < 10; step++)
        {
            // The flag is raised again before each step, so the next check shows what that one
            // step did: a full supporter or an empty machine leads to a release, while during
            // fever the flag is left standing.
            npc._onNow = true;
            game.World.RunFrame(0.02f);
            Assert.Equal(visit == Visit.Fever, npc._onNow);
            Assert.False(machine.enableCheck);
            Assert.False(machine._onPopStack);
        }

        Assert.Equal(carried, npc.stackObjects.Count);
        Assert.Equal(waiting, machine.stackObjects.Count);
    }

    [Fact]
    public void A_supporter_that_walks_off_is_released_and_gets_no_more()
    {
        var (game, machine) = OneMachine(carrier: true);
        RunUntil(game, () => machine.stackObjects.Count == 6);
        // Room for 10 is more than the 6 items waiting, so neither a full supporter nor an empty
        // machine can end the hand-over before the supporter leaves.
        var npc = Arrive(game, machine, room: 10);
        game.RunFor(0.15);
        Assert.Equal(2, npc.stackObjects.Count);

        npc.Object.Position = Away;
        // Raised again after the move, so the false below shows a release that happened once the
        // supporter was outside the volume.
        npc._onNow = true;
        game.RunFor(0.5);
        Assert.Equal(2, npc.stackObjects.Count);
        // 6 - 2 = 4 holds because the 0.65 s since the sixth item is too short for a seventh.
        Assert.Equal(4, machine.stackObjects.Count);
        Assert.False(npc._onNow);
        Assert.False(machine.enableCheck);
        Assert.False(machine._onPopStack);
    }

    [Fact]
    public void The_machine_pile_keeps_180_notes_in_layers_of_3_rows_of_5_and_loses_the_181st()
    {
        var (game, machine) = OneMachine(carrier: false);
        var pile = machine.moneyTable!;
        for (int i = 0; i < SideObjectStackCreator.NoteLimit; i++)
            machine.MoneyStacker(Item(PoolManager.MoneyKey));
        game.RunFor(0.15);
        Assert.Equal(180, pile.moneyObjects.Count);
        var place = machine.moneyStackPlace!;
        // A layer holds 15 notes, so index 16 is layer 1, row 0, column 1: 0.3 across and 0.2 up.
        // Index 179 is 11 * 15 + 14, which is layer 11, row 2, column 4: 4 * 0.3 = 1.2, 11 * 0.2 =
        // 2.2 and 2 * 0.61 = 1.22.
        Assert.True(Vector3.Distance(new Vector3(0.3f, 0.2f, 0f), place.GetChild(16).LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1.2f, 2.2f, 1.22f), place.GetChild(179).LocalPosition) < 1e-4f);

        var extra = Item(PoolManager.MoneyKey);
        // Read after the extra note was taken from the pool, so the one more expected below is
        // that note going back.
        int parked = PoolManager.ParkedCount(PoolManager.MoneyKey);
        machine.MoneyStacker(extra);
        game.RunFor(0.15);
        Assert.Equal(180, pile.moneyObjects.Count);
        Assert.False(extra.Object.ActiveSelf);
        Assert.Equal(parked + 1, PoolManager.ParkedCount(PoolManager.MoneyKey));
    }
}
