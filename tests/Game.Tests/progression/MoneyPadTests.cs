/*
 * Follows a money pad from the first payment to the purchase and over a reload. PadStage builds a
 * small stage around the pad, StepOn and StepOff move the player, and stepping frames makes the
 * pad draw money. OnePad gives a new game with one pad, while Reload builds the same pad over an
 * earlier game's store. What the player has lost, what the pad still asks and what its ring shows
 * must agree throughout.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.Tests.progression;

public class MoneyPadTests
{
    private static readonly Vector3 PadAt = new(4f, 0f, 4f);

    private static (GameWorld Game, UnlockCtrl Pad, SceneObject Item) OnePad(int money, float price = 100f)
    {
        // Both are filled in by the build callback, which has run by the time StartWithMoney
        // returns.
        UnlockCtrl pad = null!;
        SceneObject item = null!;
        var game = PadStage.StartWithMoney(money, b =>
        {
            item = PadStage.Item(b, "Table", PadAt + new Vector3(0f, 0f, 3f));
            pad = b.MoneyPad("Pad", PadAt, price, item, "TABLE", shown: true);
        });
        return (game, pad, item);
    }

    [Fact]
    public void Payment_takes_at_most_three_in_every_third_frame_and_finishes_below_one_unpaid()
    {
        var (game, pad, item) = OnePad(1000);
        Assert.Equal("$100", pad.price!.Text);
        // The number of notes resting in the pool before the payment is the baseline for the check
        // that they have come back.
        int parked = PoolManager.ParkedCount(PoolManager.MoneyKey);
        PadStage.StepOn(game, pad);

        var time = game.World.Time;
        int payments = 0;
        for (int frame = 0; frame < 600 && !pad.useCheck; frame++)
        {
            double before = game.Logic.money;
            game.World.RunFrame(GameWorld.Frame);
            // The payment is read as the drop in money over one frame; frames without a drop are
            // skipped and not counted.
            double paid = before - game.Logic.money;
            if (paid == 0)
                continue;
            payments++;
            Assert.Equal(0, time.FrameCount % UnlockCtrl.PayFrameEvery);
            // The small margin above 3 allows for floating-point error.
            Assert.InRange(paid, 0.0, 3.0001);
        }

        Assert.True(pad.useCheck);
        // At no more than 3 a time, 33 payments reach 99 at best, so a price of 100 takes at least
        // 34. The upper bound leaves room for some smaller steps.
        Assert.InRange(payments, 34, 40);
        Assert.InRange(1000 - game.Logic.money, 99.0, 100.0001);
        // The pad counts as bought once the rest is smaller than one step, oneCntPrice times the
        // fixed time step. That is why the player may have paid as little as 99.
        Assert.True(pad.basePrice < pad.oneCntPrice * time.FixedDeltaTime);
        Assert.Equal("$0", pad.price.Text);
        Assert.False(pad.Object.ActiveSelf);
        Assert.True(item.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockData(0, 1)));

        // Every note has flown, landed and gone back to the pool.
        game.RunFor(1.0);
        Assert.Equal(parked, PoolManager.ParkedCount(PoolManager.MoneyKey));
        Assert.Equal(Vector3.One, item.LocalScale);
    }

    [Fact]
    public void Too_little_money_for_one_step_moves_nothing()
    {
        // Money of 2 does not cover one step, and the pad does not take a smaller part of it: the
        // money, the price left and the ring stay as they were.
        var (game, pad, item) = OnePad(2);
        PadStage.StepOn(game, pad);
        game.RunFor(3);

        Assert.Equal(2, game.Logic.money);
        Assert.Equal(100f, pad.basePrice);
        Assert.Equal(0f, pad.circle!.FillAmount);
        Assert.False(item.ActiveSelf);
    }

    [Fact]
    public void Steering_pauses_the_payment_and_releasing_resumes_it()
    {
        var (game, pad, _) = OnePad(1000);
        PadStage.StepOn(game, pad);
        game.RunFor(0.5);
        Assert.True(game.Logic.money < 1000);

        game.Logic._nowControll = true;
        // A short run lets the pad notice the steering before the money is noted; from then on it
        // must not change.
        game.RunFor(0.05);
        double held = game.Logic.money;
        game.RunFor(1);
        Assert.Equal(held, game.Logic.money);
        Assert.False(pad.enableCheck);

        game.Logic._nowControll = false;
        game.RunFor(0.5);
        Assert.True(game.Logic.money < held);
    }

    [Fact]
    public void A_half_paid_pad_keeps_its_share_when_left_and_over_a_reload()
    {
        var (game, pad, _) = OnePad(1000);
        PadStage.StepOn(game, pad);
        game.RunFor(1.0);
        PadStage.StepOff(game);
        game.RunFor(0.5);
        float left = pad.basePrice;
        double money = game.Logic.money;
        Assert.InRange(left, 30f, 70f);
        // What has left the player's money equals what has come off the price: with 55 left to
        // pay, 45 is gone and 955 remains.
        Assert.Equal(1000 - (100 - left), money, 3);
        Assert.Equal($"${left:f0}", pad.price!.Text);
        float ring = pad.circle!.FillAmount;
        Assert.InRange(ring, 0.3f, 0.7f);

        // With the player away, neither the rest nor the ring drifts back.
        game.RunFor(2);
        Assert.Equal(left, pad.basePrice);
        Assert.Equal(ring, pad.circle.FillAmount);

        PadStage.StepOn(game, pad);
        game.RunFor(0.3);
        Assert.True(pad.basePrice < left);
        // Read again because the second visit has lowered it. No frame runs between this and the
        // reload, so the saved rest must match it.
        left = pad.basePrice;

        // The part payment is saved with the pad: a reload shows what is left, not the full price.
        var (again, fresh, _) = Reload(game);
        Assert.Equal(left, fresh.basePrice, 3);
        Assert.Equal($"${left:f0}", fresh.price!.Text);
        // The ring shows the paid share: with 40 left of 100 it stands at 0.6.
        Assert.Equal(1f - (left / 100f), fresh.circle!.FillAmount, 3);
        // A part payment is stored apart from the bought mark, which stays 0 until the pad is
        // finished.
        Assert.Equal(0, again.Store.GetInt(SaveKeys.UnlockData(0, 1)));
    }

    [Fact]
    public void A_bought_pad_shows_its_reveals_lays_its_floor_and_hides_what_it_replaces()
    {
        UnlockCtrl pad = null!;
        UnlockCtrl next = null!;
        SceneObject floor = null!, arrow = null!, old = null!;
        var game = PadStage.StartWithMoney(500, b =>
        {
            var item = PadStage.Item(b, "Machine", new Vector3(0f, 0f, 6f));
            pad = b.MoneyPad("Pad", PadAt, 20f, item, "MACHINE", shown: true);
            next = b.MoneyPad("Next", PadAt + new Vector3(3f, 0f, 0f), 40f, null, "TABLE");
            floor = b.FloorPiece("Floor_A", new Vector3(0f, 0f, 12f), 4f);
            arrow = b.Arrow("Arrow_A", PadAt + new Vector3(1.5f, 0f, 0f), 90f);
            old = b.Stage.World.CreateObject("OldWall", b.Stage.Shop);
            // The null entries check that the pad passes over gaps in both lists and still handles
            // the rest.
            pad.unlock_other.AddRange([next.Object, floor, arrow, null]);
            pad.close_other.AddRange([old, null]);
        });
        var floorShape = floor.GetComponentInChildren<Wendmoor.Engine.Rendering.Shape>(includeInactive: true)!;
        // Clearing the material first proves that the purchase sets it.
        floorShape.Material = null;

        PadStage.StepOn(game, pad);
        game.RunFor(2);

        Assert.False(pad.Object.ActiveSelf);
        Assert.True(next.Object.ActiveSelf);
        Assert.Equal("$40", next.price!.Text);
        Assert.True(floor.ActiveSelf);
        Assert.Equal(UnlockCtrl.PoolLayer, floor.Layer);
        Assert.Same(GameColorSwapper.inst!.poor_Playboard, floorShape.Material);
        Assert.True(arrow.ActiveSelf);
        Assert.False(old.ActiveSelf);
        // The point is the middle of the new floor piece, so laying it must also have updated the
        // navigation.
        Assert.True(game.World.Navigation.IsWalkable(new Vector3(0f, 0f, 12f)));
    }

    /// <summary>
    /// Starts a new world on the old game's store with the pad of OnePad at its default price. The
    /// price and the place in the pad order must stay the same as there, since the saved state is
    /// read back against them.
    /// </summary>
    internal static (GameWorld Game, UnlockCtrl Pad, SceneObject Item) Reload(GameWorld old)
    {
        UnlockCtrl pad = null!;
        SceneObject item = null!;
        var game = PadStage.Start(new GameWorld(old.Store), 1, b =>
        {
            item = PadStage.Item(b, "Table", PadAt + new Vector3(0f, 0f, 3f));
            pad = b.MoneyPad("Pad", PadAt, 100f, item, "TABLE", shown: true);
        });
        return (game, pad, item);
    }
}
