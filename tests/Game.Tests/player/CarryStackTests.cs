/*
 * Covers what the player carries: how items land, how they are taken out, the full-stack sign, the
 * sway, collected notes and the balance car. PlayerStage supplies a running stage and makes the
 * items. ObjectStacker counts an item as carried at once, while its hop ends about a tenth of a
 * second later, so tests read the stack straight away but run the game before they check
 * positions. stackObjects lists the newest item first.
 */
using System.Numerics;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.Tests.player;

public class CarryStackTests
{
    private const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0f, 1f, 2f })] // cups
    [InlineData(new[] { 1, 2, 1 }, new[] { 0f, 0.2001f, 0.4002f })] // flat items
    [InlineData(new[] { 1, 1, 0 }, new[] { 0f, 0.2001f, 2f })] // a cup on two flat items: only the count below matters
    public void Items_hop_onto_the_stack_and_land_exactly_at_their_height(int[] types, float[] heights)
    {
        var s = new PlayerStage();
        var items = types.Select((t, i) => s.Item("k" + i, t)).ToArray();
        foreach (var item in items)
        {
            item.Object.LocalScale = new Vector3(0.3f);
            item.Object.LocalEulerAngles = new Vector3(0f, 40f, 0f);
            s.Player.ObjectStacker(item);
        }

        Assert.Equal(3, s.Player.stackObjects.Count); // carried at once, still in the air
        // The scale of 0.3 is reset when the item is picked up, whereas the rotation is checked
        // only after landing.
        Assert.All(items, i => Assert.Equal(Vector3.One, i.Object.LocalScale));
        s.Game.RunFor(0.05);
        Assert.True(s.World.Tweens.IsTweening(items[^1].Object), "still in the air");
        Assert.Equal(0, s.Game.Audio.PlayCount);

        s.Game.RunFor(0.1);
        for (int i = 0; i < items.Length; i++)
        {
            var o = items[i].Object;
            Assert.Same(s.Player.stackPlace, o.Parent);
            Assert.Equal(heights[i], o.LocalPosition.Y, Tolerance);
            Assert.Equal(0f, o.LocalPosition.X, Tolerance);
            Assert.True(Quaternion.Dot(Quaternion.Identity, o.LocalRotation) > 0.9999f);
        }

        Assert.Equal(3, s.Game.Audio.PlayCount); // a pop for each landing
        Assert.Equal(3, s.Player.stackPlace!.Children.Count(c => c.Name == LogicCtrl.DustKey && c.ActiveSelf));
    }

    /// <summary>
    /// An item tagged SideStack keeps its 0.5, whereas an item for the main stack would be set to 1
    /// on pickup.
    /// </summary>
    [Fact]
    public void Only_main_stack_items_get_their_scale_back()
    {
        var s = new PlayerStage();
        var side = s.Item("lvl1_Side", 1, tag: "SideStack");
        side.Object.LocalScale = new Vector3(0.5f);

        s.Player.ObjectStacker(side);
        s.Game.RunFor(0.2);

        Assert.Equal(new Vector3(0.5f), side.Object.LocalScale);
    }

    [Fact]
    public void A_keyed_take_out_keeps_the_others_in_order_and_a_missing_key_changes_nothing()
    {
        var s = new PlayerStage();
        var player = s.Player;
        // An empty stack accepts any key, while taking from it gives null with or without a key.
        Assert.True(player.StackTypeChecker("anything"));
        Assert.Null(player.ReturnStack());
        Assert.Null(player.ReturnStack("A"));

        var items = new[] { "A", "B", "A", "A" }.Select(k => s.Item(k)).ToArray();
        foreach (var item in items)
            player.ObjectStacker(item);
        var before = player.stackObjects.ToArray();

        Assert.True(player.StackTypeChecker("A"));
        // B is refused although it is carried, as the next check shows; the two methods answer
        // different questions.
        Assert.False(player.StackTypeChecker("B"));
        Assert.True(player.CheckStack("B"));
        Assert.False(player.HasStack("C"));

        Assert.Null(player.ReturnStack("C"));
        Assert.Equal(before, player.stackObjects.ToArray());
        // The second collection must end up empty after a miss as well as after a hit, or items
        // would be left outside the carried stack.
        Assert.Empty(player._stackObjects);

        Assert.Same(items[1], player.ReturnStack("B"));
        // Newest first: with B gone from A, B, A, A, the rest keep their order as items 3, 2 and
        // 0.
        Assert.Equal(new[] { items[3], items[2], items[0] }, player.stackObjects.ToArray());
        Assert.Empty(player._stackObjects);

        Assert.Same(items[3], player.ReturnStack());
        Assert.Same(items[3].Object.Parent, player.stackPlace); // the caller moves it
    }

    [Fact]
    public void The_max_sign_shows_at_the_limit_before_the_last_item_lands_and_hides_when_one_is_taken()
    {
        var s = new PlayerStage();
        s.Logic.playerMaxStackSize = 3;
        var sign = s.Player.ui_MaxCheck!;
        s.Player.ObjectStacker(s.Item("A"));
        s.Player.ObjectStacker(s.Item("A"));
        s.Game.RunFor(0.2);
        Assert.False(sign.ActiveSelf);

        var third = s.Item("A");
        s.Player.ObjectStacker(third);
        Assert.True(sign.ActiveSelf);
        // After 0.04 s the hop is still under way, so the sign comes from the count of carried
        // items, not from a landing.
        s.Game.RunFor(0.04);
        Assert.True(s.World.Tweens.IsTweening(third.Object), "still in the air");
        Assert.True(sign.ActiveSelf);
        Assert.Equal(s.Body.Position + new Vector3(0f, 4.1f, -1.2f), sign.Position);

        // The third item is taken while still in the air; the wait that follows covers its landing
        // time, which must not bring the sign back.
        s.Player.ReturnStack();
        Assert.False(sign.ActiveSelf);
        s.Game.RunFor(0.1);
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void Relayout_puts_the_newest_item_at_the_bottom()
    {
        var s = new PlayerStage();
        var items = Enumerable.Range(0, 3).Select(_ => s.Item("A")).ToArray();
        foreach (var item in items)
            s.Player.ObjectStacker(item);
        s.Game.RunFor(0.2);

        s.Player.RepositionStack();

        // The layout runs from the newest item upwards in steps of 0.251, so the first item picked
        // up ends at 2 × 0.251 = 0.502.
        Assert.Equal(new[] { 0.502f, 0.251f, 0f }, items.Select(i => i.Object.LocalPosition.Y).ToArray());
    }

    [Fact]
    public void The_stack_leans_back_while_steering_and_sways_to_rest_in_23_steps_after_release()
    {
        var s = new PlayerStage();
        var items = Enumerable.Range(0, 3).Select(_ => s.Item("A")).ToArray();
        foreach (var item in items)
            s.Player.ObjectStacker(item);
        s.Game.RunFor(0.2);

        s.Hold(Vector2.Zero);
        Assert.False(s.Player.IsSettling); // pressing stops the settle routine the landings started
        s.Game.RunFor(1.5);
        // The lean grows with the square of the index: 0 for the bottom item, 0.0151 × 0.151 ≈
        // 0.00228 for the next, and four times that, about 0.00912, for the top one.
        Assert.Equal(-0.0151f * 0.151f * 4f, items[2].Object.LocalPosition.Z, 1e-5f);
        Assert.Equal(-0.0151f * 0.151f, items[1].Object.LocalPosition.Z, 1e-5f);
        Assert.Equal(0f, items[0].Object.LocalPosition.Z);

        // Released: forward, back, forward, back, then straight, one step per frame (step 0 at once).
        (int Last, float K, float F)[] table = [(5, 0.011f, 20.01f), (10, -0.00751f, 20.01f), (14, 0.0051f, 30.01f),
            (18, -0.00251f, 30.01f), (22, 0f, 30.01f)];
        var top = items[2].Object;
        float z = top.LocalPosition.Z;
        s.Lift();
        for (int step = 0; step < 23; step++)
        {
            // Lift has already carried out step 0, so a frame run here would put the expected
            // values one step behind.
            if (step > 0)
                s.World.RunFrame(GameWorld.Frame);
            var (_, k, f) = table.First(r => step <= r.Last);
            // Repeats the easing by hand: each step closes the fraction Frame × F of the gap to
            // the target. With a frame of 1/60 s, 20.01 closes about a third.
            z += ((k * 0.151f * 4f) - z) * Math.Clamp(GameWorld.Frame * f, 0f, 1f);
            Assert.Equal(z, top.LocalPosition.Z, 1e-6f);
        }

        Assert.True(MathF.Abs(z) < 1e-4f);
        Assert.True(s.Player.IsSettling);
        // The routine still counts as running after its last step and needs one more frame to end.
        s.World.RunFrame(GameWorld.Frame);
        Assert.False(s.Player.IsSettling);
        float rest = top.LocalPosition.Z;
        s.Game.RunFor(0.5);
        Assert.Equal(rest, top.LocalPosition.Z);
    }

    [Fact]
    public void A_collected_note_flies_into_the_character_and_goes_back_to_the_pool()
    {
        var s = new PlayerStage();
        var note = PoolManager.GetPoolItem(PoolManager.MoneyKey);
        note.SetParent(null);
        note.Position = new Vector3(2f, 0f, -3f);
        note.SetActive(true);
        // Counted after the note was taken out, so its return must raise the number by exactly
        // one.
        int parked = PoolManager.ParkedCount(PoolManager.MoneyKey);

        s.Player.MoneyStacker(note.GetComponent<StackObject>()!);
        Assert.Same(s.Player.moneyStackPlace, note.Parent);
        // Notes get a parent of their own and stay off the carried stack, so they use up none of
        // its room.
        Assert.DoesNotContain(note.GetComponent<StackObject>()!, s.Player.stackObjects);
        s.Game.RunFor(0.08);
        Assert.True(note.ActiveSelf);

        s.Game.RunFor(0.05);
        Assert.False(note.ActiveSelf);
        Assert.Equal(parked + 1, PoolManager.ParkedCount(PoolManager.MoneyKey));
    }

    [Fact]
    public void The_balance_car_lifts_the_model_and_shows_the_segway()
    {
        var s = new PlayerStage();
        var model = s.Player.myAnim!.Object;
        var car = model.FindChild("Segway")!;
        Assert.False(car.ActiveSelf);

        // One call has to change three things together, the model's height, the car and the
        // animator flag, and switching the mode off must undo all three.
        s.Logic.ActiveBalance(true);
        Assert.Equal(0.5f, model.LocalPosition.Y);
        Assert.True(car.ActiveSelf);
        Assert.True(s.Player.myAnim.GetBool("InBalanceCar"));

        s.Logic.ActiveBalance(false);
        Assert.Equal(0f, model.LocalPosition.Y);
        Assert.False(car.ActiveSelf);
        Assert.False(s.Player.myAnim.GetBool("InBalanceCar"));
    }

    [Fact]
    public void The_carry_flag_follows_the_stack()
    {
        var s = new PlayerStage();
        var anim = s.Player.myAnim!;
        s.Player.ObjectStacker(s.Item("A"));
        // Long enough for the animator to be updated but shorter than the hop, so the flag follows
        // the stack's contents and does not wait for the landing.
        s.Game.RunFor(0.05);
        Assert.True(anim.GetBool("Carry"));

        s.Player.ReturnStack();
        s.Game.RunFor(0.05);
        Assert.False(anim.GetBool("Carry"));
    }
}
