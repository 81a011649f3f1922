/*
 * Follows an ExpressSupportCtrl through its round: it takes products from a supporter or the
 * player, pays notes onto its pile, drives off and returns empty. OneBike builds it with a product
 * price of 10, and Carry loads the player. The tests drive the flow by placing people in or out of
 * the parking zone and waiting with RunUntil, whose last argument bounds the wait. Two flags mark
 * the phases: exitCheck turns true once a trip is due, and _isActiveCheck is true again when the
 * bike is back.
 */
using System.Numerics;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.staff;

public class RiderTests
{
    private static readonly Vector3 ParkAt = new(6f, 0f, 12f);

    private const string Package = "lvl1_Packing_1";

    private static string Flat => StackObjectCreator.ItemKeyOf(1, 1);

    private static (GameWorld Game, ExpressSupportCtrl Bike) OneBike()
    {
        ExpressSupportCtrl bike = null!;
        var game = Start(s => bike = new RiderBuilder(s.Stage).Rider("ExpressRider", ParkAt, 0f, Package, ParkAt + new Vector3(0f, 0f, 4f)));
        Stand(game, Away);
        game.Logic.playerPPrice = 10;
        return (game, bike);
    }

    private static Stack<StackObject> Pile(ExpressSupportCtrl bike) => bike.moneyTable!.moneyObjects;

    private static PlayerController Player(GameWorld game) => game.Logic.playerCharcterController!;

    /// <summary>
    /// Items are stacked in the order of the keys, so the last key is on top and is offered first.
    /// The 0.2 s lets them settle in the hands.
    /// </summary>
    private static void Carry(GameWorld game, params string[] keys)
    {
        foreach (var key in keys)
            Player(game).ObjectStacker(Item(key));
        game.RunFor(0.2);
    }

    [Fact]
    public void A_supporter_handing_three_products_starts_one_trip_paid_with_twelve_notes_of_a_quarter_price()
    {
        var (game, bike) = OneBike();
        var npc = Supporter(game, ParkAt);
        for (int i = 0; i < 3; i++)
            npc.ObjectStacker(Item(Flat));
        // Counted after the three products are made, so the later rise of three is their return.
        int parked = PoolManager.ParkedCount(Flat);

        RunUntil(game, () => bike.exitCheck, 0.2);
        RunUntil(game, () => npc.stackObjects.Count == 0 && !bike.isSupportEnableCheck, 1);
        RunUntil(game, () => Pile(bike).Count == 12, 2);
        // The extra half second would expose a second payment for the same load.
        game.RunFor(0.5);
        Assert.Equal(12, Pile(bike).Count);
        // Three products pay four notes each. A quarter of 10 is cut to 2, so the pile holds 12 *
        // 2 = 24 rather than 30.
        Assert.All(Pile(bike), n => Assert.Equal(2, n.price));
        Assert.Equal(24, Pile(bike).Sum(n => n.price));

        // Off, back from the far side, parked at x -0.69 and empty: the products went back to the pool.
        RunUntil(game, () => bike._isActiveCheck, 5);
        Assert.False(bike.exitCheck);
        Assert.Empty(bike.stackObjectList);
        Assert.Equal(parked + 3, PoolManager.ParkedCount(Flat));
        Assert.Equal(ExpressSupportCtrl.ParkX, bike.Object.LocalPosition.X, 3);
        Assert.True(bike.Object.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void Steering_in_the_zone_keeps_the_rest_until_the_player_leaves_and_comes_back()
    {
        var (game, bike) = OneBike();
        Carry(game, Package, Package, Package);
        Stand(game, ParkAt);
        RunUntil(game, () => bike.stackObjectList.Count == 1, 0.2);
        game.Logic._nowControll = true;
        game.RunFor(0.05);
        Assert.False(Player(game)._nowUsed);

        // Unlike at a table, standing still again does not resume the transfer; the player has to
        // leave the zone and enter it anew.
        game.Logic._nowControll = false;
        game.RunFor(1);
        Assert.Single(bike.stackObjectList);
        Assert.Equal(2, Player(game).stackObjects.Count);
        Assert.False(bike.exitCheck);

        Stand(game, Away);
        game.RunFor(0.1);
        Assert.False(bike.exitCheck);
        Stand(game, ParkAt);
        // The trip becomes due with the last item handed over, when the bike holds all three.
        RunUntil(game, () => Player(game).stackObjects.Count == 0, 0.5);
        Assert.True(bike.exitCheck);
        Assert.Equal(3, bike.stackObjectList.Count);
    }

    [Fact]
    public void Leaving_during_a_transfer_starts_no_trip_but_the_next_walk_through_does()
    {
        var (game, bike) = OneBike();
        // The package on top is accepted, but the flat product below it stays in the player's
        // hands, although a supporter can deliver the same kind. The load therefore never finishes
        // by itself.
        Carry(game, Flat, Package);
        Stand(game, ParkAt);
        RunUntil(game, () => bike.stackObjectList.Count == 1, 0.2);
        game.RunFor(0.5);
        Assert.Equal(Flat, Player(game).stackObjects.Peek().stackObjectKey);

        Stand(game, Away);
        game.RunFor(0.1);
        Assert.False(bike.exitCheck);
        Assert.False(Player(game)._nowUsed);

        // Entering and leaving once more, with the first transfer over, sends the bike off with
        // its single package.
        Stand(game, ParkAt);
        game.RunFor(0.1);
        Stand(game, Away);
        game.RunFor(0.1);
        Assert.True(bike.exitCheck);
        Assert.False(bike._isActiveCheck);

        // Away, the bike takes nothing.
        Carry(game, Package);
        Stand(game, ParkAt);
        game.RunFor(1);
        Assert.Equal(2, Player(game).stackObjects.Count);
    }

    [Fact]
    public void A_full_pile_of_165_loses_the_further_notes()
    {
        var (game, bike) = OneBike();
        var pile = Pile(bike);
        // The 163 fillers are bare components without a scene object, so they raise the pile's
        // count but not the children of its place. Room is left for two notes.
        for (int i = 0; i < 163; i++)
            pile.Push(new StackObject());
        Carry(game, Package);
        Stand(game, ParkAt);
        int parked = PoolManager.ParkedCount(PoolManager.MoneyKey);

        RunUntil(game, () => bike.exitCheck, 0.3);
        game.RunFor(1.5);
        Assert.Equal(ExpressSupportCtrl.NoteLimit, pile.Count);
        // Only the two notes that fit become children, and the pool is down by exactly those two,
        // so none of the surplus stays outside it.
        Assert.Equal(2, bike.moneyStackPlaceTR!.ChildCount);
        Assert.Equal(parked - 2, PoolManager.ParkedCount(PoolManager.MoneyKey));
        Assert.Equal(new Vector3(0.471f, 0f, 0f), bike.moneyStackPlaceTR.GetChild(1).LocalPosition);
    }
}
