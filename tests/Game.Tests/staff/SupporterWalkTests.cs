/*
 * Puts one supporter into small test shops and checks where it halts, what it chooses next and how
 * its load sits on it. Stations are placed in the callback given to Start, then the supporter is
 * spawned, and where a test needs it, loaded and given a target by hand before time runs. Time
 * advances through RunFor, or frame by frame where a halt has to be counted. Results are read from
 * the navigator (IsStopped, HasPath, Speed), the target, the stack and the flags _onMove and
 * _onNow.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;
using static Wendmoor.Game.Tests.staff.StaffShop;

namespace Wendmoor.Game.Tests.staff;

/// <summary>How a supporter walks, stops at stations and carries.</summary>
public class SupporterWalkTests
{
    [Theory]
    [InlineData(0, 4.5f)]
    [InlineData(2, 5.5f)]
    [InlineData(4, 6.5f)]
    public void Walking_speed_grows_by_half_a_unit_per_speed_level_of_the_stage(int level, float speed)
    {
        // The level goes into the save before the shop starts on it. Expected speed is 4.5 + 0.5 *
        // level, so level 4 gives 6.5.
        var save = GameWorld.KeptSave();
        save.SetInt(SaveKeys.UpgradeSupportMoveSpeed(1), level);
        var shop = Start(save: save);
        var npc = shop.Spawn(new Vector3(-4f, 0f, 2f));

        shop.RunFor(2.1);
        Assert.Equal(speed, npc.myNav!.Speed, 4);
    }

    [Fact]
    public void On_the_way_to_its_table_a_supporter_halts_at_any_product_machine_but_passes_other_tables()
    {
        TableManager other = null!;
        TableManager goal = null!;
        var shop = Start(b =>
        {
            // The stations stand in one line at z = 10, so a walk from x = -9 to x = 7 leads
            // through the volumes of the other table and the machine.
            other = Table(b, "Other", new Vector3(-5f, 0f, 10f), volume: true);
            Machine(b, "Machine", new Vector3(0f, 0f, 10f), volume: true);
            goal = Table(b, "Goal", new Vector3(7f, 0f, 10f), volume: true);
        });
        // A video table is never drawn as a delivery, so the goal stays the only table a new
        // decision can pick.
        other.RV_Table = true;
        var npc = shop.Spawn(new Vector3(-9f, 0f, 10f));
        shop.LoadFull(npc);
        npc.target = goal.npcMovePoint;

        var o = npc.Object;
        int haltedAtOther = 0, haltedAtMachine = 0;
        bool walkedOnFromMachine = false;
        // The loop ends on the first frame halted beyond x = 5, or after 720 frames if the
        // supporter never gets there.
        for (int frame = 0; frame < 60 * 12 && !(npc.myNav!.IsStopped && o.Position.X > 5f); frame++)
        {
            shop.World.RunFrame(GameWorld.Frame);
            float x = o.Position.X;
            bool halted = npc.myNav!.IsStopped;
            // Halts are sorted by place: within 1.6 of x = -5 for the table, within 1.6 of x = 0
            // for the machine. The two ranges do not overlap.
            if (halted && MathF.Abs(x + 5f) < 1.6f)
                haltedAtOther++;
            if (halted && MathF.Abs(x) < 1.6f)
                haltedAtMachine++;
            if (haltedAtMachine > 0 && !halted && x > 1.6f)
                walkedOnFromMachine = true;
        }

        Assert.Equal(0, haltedAtOther);
        // At 60 frames a second the machine may hold it for _stopTimer seconds at most.
        Assert.InRange(haltedAtMachine, 1, 60 * npc._stopTimer);
        Assert.True(walkedOnFromMachine);

        // At its own table it halts and stays busy while the table unloads it.
        Assert.True(npc.myNav!.IsStopped);
        Assert.InRange(o.Position.X, 6f - 0.6f, 8f + 0.6f);
        Assert.True(npc._onNow);
        Assert.False(npc._onMove);
        Assert.False(npc._LastMission_SideCheck);
        // The loop stopped on the first halted frame at the goal, so the table has not taken
        // anything yet.
        Assert.Equal(npc.stackObjects.Count, shop.Logic.supportMaxStackSize);
    }

    [Fact]
    public void Items_stack_on_the_carry_point_cups_a_unit_apart_flat_items_a_quarter()
    {
        var shop = Start();
        var npc = shop.Spawn(new Vector3(-4f, 0f, 2f));
        shop.RunFor(0.1);
        Assert.False(npc.myAnim!.GetBool(SupportController.CarryFlag));

        var cup0 = shop.Item(0);
        var cup1 = shop.Item(0);
        var flat = shop.Item(1);
        // One cup starts displaced and the other rotated, so the zero offset and identity rotation
        // below prove that stacking resets both.
        cup0.Object.Position = new Vector3(3f, 2f, 1f);
        cup1.Object.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        npc.ObjectStacker(cup0);
        npc.ObjectStacker(cup1);
        npc.ObjectStacker(flat);
        // A null item must leave the stack alone; the pops below find just the three real items.
        npc.ObjectStacker(null);
        // The parent changes at once, while the move to the carry point needs the time run next.
        Assert.Same(npc.stackPlace, cup0.Object.Parent);

        shop.RunFor(0.12);
        Assert.Equal(Vector3.Zero, cup0.Object.LocalPosition);
        Assert.Equal(new Vector3(0f, 1f, 0f), cup1.Object.LocalPosition);
        // Height is the item's index times its own spacing, not the sum of what lies below: the
        // flat item at index 2 sits at 2 * 0.25 = 0.5, lower than the second cup at 1.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), flat.Object.LocalPosition);
        Assert.Equal(Quaternion.Identity, cup1.Object.LocalRotation);
        Assert.True(npc.myAnim.GetBool(SupportController.CarryFlag));

        Assert.Same(flat, npc.PeekStack());
        Assert.Same(flat, npc.ReturnStack());
        Assert.Same(cup1, npc.ReturnStack());
        Assert.Same(cup0, npc.ReturnStack());
        Assert.Null(npc.ReturnStack());
        Assert.Null(npc.PeekStack());
        shop.RunFor(0.05);
        Assert.False(npc.myAnim.GetBool(SupportController.CarryFlag));
    }

    [Fact]
    public void An_item_handed_over_mid_move_is_not_pulled_back_to_the_carry_point()
    {
        var shop = Start();
        var npc = shop.Spawn(new Vector3(-4f, 0f, 2f));
        var cup = shop.Item(0);
        cup.Object.Position = new Vector3(3f, 2f, 1f);
        npc.ObjectStacker(cup);

        var shelf = shop.World.CreateObject("Elsewhere");
        shelf.Position = new Vector3(5f, 0f, 5f);
        // No time has run since the cup was stacked, so its move to the carry point is still
        // pending when it is taken off.
        Assert.Same(cup, npc.ReturnStack());
        cup.Object.SetParent(shelf, keepWorld: false);
        cup.Object.LocalPosition = new Vector3(0f, 2f, 0f);
        // Longer than the 0.12 s in which stacked items settle, so a move still running would show
        // in the cup's position.
        shop.RunFor(0.2);
        Assert.Equal(new Vector3(0f, 2f, 0f), cup.Object.LocalPosition);
    }

    [Fact]
    public void A_supporter_built_without_its_template_carries_on_itself_and_keeps_deciding()
    {
        var shop = Start(b => Machine(b, "Machine", new Vector3(6f, 0f, 12f)));
        var o = shop.World.CreateObject("BareSupporter");
        var npc = o.AddComponent<SupportController>();

        // Three seconds cover the first decision, taken while empty, which picks the machine.
        shop.RunFor(3);
        var cup = shop.Item(0);
        npc.ObjectStacker(cup);
        // With no carry point from a template, the supporter's own object becomes the parent.
        Assert.Same(o, cup.Object.Parent);
        Assert.Same(shop.Logic.machines[0].stackPoint, npc.target);
    }

    [Fact]
    public void A_supporter_sent_to_the_table_it_stands_at_halts_there_as_on_arrival()
    {
        TableManager goal = null!;
        var shop = Start(b => goal = Table(b, "Goal", new Vector3(7f, 0f, 10f), volume: true));
        var npc = shop.Spawn(new Vector3(7.5f, 0f, 10.3f));
        shop.LoadFull(npc);
        npc.target = goal.npcMovePoint;

        // The first decision sends it off; it is inside the volume already, so no volume is entered.
        shop.RunFor(2.2);
        Assert.True(npc.myNav!.IsStopped);
        Assert.False(npc._onMove);
        Assert.True(npc._onNow);
        Assert.Same(goal.npcMovePoint, npc.target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_supporter_whose_walk_ends_where_no_station_takes_it_chooses_again_after_its_stop_time(bool sentOnUnderWay)
    {
        // Neither station has a volume: a walk ends at its marker and nothing ever serves the supporter.
        StackObjectCreator machine = null!;
        var shop = Start(b =>
        {
            Table(b, "Goal", new Vector3(7f, 0f, 10f));
            machine = Machine(b, "Machine", new Vector3(-7f, 0f, 10f));
        });
        var npc = shop.Spawn(new Vector3(-4f, 0f, 2f));
        // A full load sends it to the table; left empty, it heads for the machine.
        if (!sentOnUnderWay)
            shop.LoadFull(npc);

        int stuck = 0, longest = 0;
        bool sentOn = false;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            shop.World.RunFrame(GameWorld.Frame);

            // A table or the rider that has emptied the supporter names its next machine and clears its walking flag.
            if (sentOnUnderWay && !sentOn && npc._onMove && npc.myNav!.HasPath && ReferenceEquals(npc.target, machine.stackPoint))
            {
                npc._onMove = false;
                sentOn = true;
            }

            // Counts frames in which it has a target but neither a path nor a station's halt,
            // which is the state it must leave by itself. Any other frame resets the streak.
            bool standingWithTarget = npc.target != null && !npc.myNav!.HasPath && !npc.myNav.IsStopped;
            stuck = standingWithTarget ? stuck + 1 : 0;
            longest = Math.Max(longest, stuck);
        }

        Assert.Equal(sentOnUnderWay, sentOn);
        // The lower bound proves that the state did occur; the upper one allows the stop time plus
        // 0.1 s.
        Assert.InRange(longest, 1, (int)(60 * (npc._stopTimer + 0.1f)));
    }
}
