/*
 * Checks the packing station, which turns delivered products into packages on a shelf. Most tests
 * begin with OneStation, then feed the station directly through ObjectStacker or let a player or
 * supporter standing in its volume unload. Products wait in the station's stackObjects, and
 * finished packages land in its tableManager's moneyObjects, which Shelf reads. Progress is
 * followed through those two counts and eattingCheck, with Watch and RunUntil supplying the game
 * times to compare.
 */
using System.Numerics;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.shop;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.shop;

public class PackingTests
{
    private static readonly Vector3 StationAt = new(-6f, 0f, 12f);

    /// <summary>
    /// Builds a stage 1 station and leaves the player outside its volume, so nothing is handed over
    /// until a test moves someone in. SideItems must run during the build, because the supporter
    /// test takes a side item from the pool. The package price of 10 that the tests expect comes
    /// from playerPPrice.
    /// </summary>
    private static (GameWorld Game, PackingStackCreator Station) OneStation(int type = 1, bool cupMode = false, int level = 0)
    {
        PackingStackCreator station = null!;
        var game = Start(s =>
        {
            SideItems(s);
            station = new PackingBuilder(s.Stage).Station("Packing_0", StationAt, 0f, type, cupMode);
            station.boostCnt = level;
        });
        Stand(game, Away);
        game.Logic.playerPPrice = 10;
        return (game, station);
    }

    /// <summary>
    /// The shelf's stack is called moneyObjects, but here it holds packages, with the newest on
    /// top.
    /// </summary>
    private static Stack<StackObject> Shelf(PackingStackCreator s) => s.tableManager!.moneyObjects;

    private static string Flat => StackObjectCreator.ItemKeyOf(1, 1);

    private static PlayerController Player(GameWorld game) => game.Logic.playerCharcterController!;

    [Theory]
    [InlineData(0, 2.5)]
    [InlineData(4, 1.5)]
    public void Single_mode_turns_out_one_package_per_cycle_of_its_level(int level, double cycle)
    {
        var (game, station) = OneStation(level: level);
        // Six products for five watched cycles, so the station does not run out of stock inside
        // the window. At level 0 the window is 2.5 * 5 + 1.2 = 13.7 s.
        for (int i = 0; i < 6; i++)
            station.ObjectStacker(Item(Flat));

        var made = Watch(game, () => Shelf(station).Count, (cycle * 5) + 1.2);
        Assert.Equal([1, 2, 3, 4, 5], made.Select(m => m.Value));
        for (int i = 1; i < made.Count; i++)
            Assert.InRange(made[i].Time - made[i - 1].Time, cycle - Frame - 1e-6, cycle + Frame + 1e-6);

        var package = Shelf(station).Peek();
        Assert.Equal("lvl1_Packing_1", package.stackObjectKey);
        Assert.Equal(10, package.price);
        // Peek gives the fifth package, so this is the height of the fifth place, not of the
        // first.
        Assert.Equal(new Vector3(0f, 0.6f, 0f), package.Object.LocalPosition);
    }

    [Fact]
    public void A_cup_package_waits_for_its_four_cups_and_is_made_1_to_1_5_s_after_the_fourth()
    {
        var (game, station) = OneStation(type: 0, cupMode: true);
        station.ObjectStacker(Item(Cup));
        station.ObjectStacker(Item(Cup));
        game.RunFor(6);
        // Both cups have left the waiting stack although no package exists: an unfinished package
        // holds them, and eattingCheck stays true while it waits for the rest.
        Assert.Empty(station.stackObjects);
        Assert.Empty(Shelf(station));
        Assert.True(station.eattingCheck);

        station.ObjectStacker(Item(Cup));
        RunUntil(game, () => station.stackObjects.Count == 0, 1);
        // Puts the third cup well before the fourth, so the time measured below depends on the
        // fourth.
        game.RunFor(1.2);
        station.ObjectStacker(Item(Cup));
        double fourth = game.World.Time.Time;

        // The package lands on the shelf 0.25 s after it is made.
        double landed = RunUntil(game, () => Shelf(station).Count == 1, 3);
        // With the 0.25 s flight included, the package lands 1.25 to 1.75 s after the fourth cup,
        // give or take a frame.
        Assert.InRange(landed - fourth - 0.25, 1.0 - Frame, 1.5 + Frame);
        var package = Shelf(station).Peek();
        Assert.Equal("lvl0_Packing", package.stackObjectKey);
        Assert.Equal(10, package.price);
        Assert.All(Shelf(station), p => Assert.Equal(new Vector3(0f, 0f, 0f), p.Object.LocalPosition));
    }

    [Fact]
    public void A_full_shelf_stops_packing_with_the_sign_and_a_taken_package_restarts_it()
    {
        var (game, station) = OneStation(level: 4);
        // Three products more than the shelf's 20 places, so packing must stop because the shelf
        // is full and not for lack of products.
        for (int i = 0; i < 23; i++)
            station.ObjectStacker(Item(Flat));
        var sign = station.ui_MaxCheck!;

        RunUntil(game, () => Shelf(station).Count == 20, 60);
        RunUntil(game, () => !station.eattingCheck, 3);
        Assert.True(sign.ActiveSelf);
        // Two full cycles at level 4 (1.5 s each); a station still packing would use up some of
        // the three waiting products.
        game.RunFor(3);
        Assert.Equal(20, Shelf(station).Count);
        Assert.Equal(3, station.stackObjects.Count);

        // Room for one makes the player take a single package, which opens exactly one place on
        // the shelf.
        game.Logic.playerMaxStackSize = 1;
        Stand(game, VolumeSpot(station.packingStackPlace!));
        RunUntil(game, () => Player(game).stackObjects.Count == 1, 1);
        double restarted = RunUntil(game, () => station.eattingCheck, 0.05);
        // Packing restarts first and the sign goes about 0.5 s later, so for a while both are on.
        Assert.True(sign.ActiveSelf);
        double hidden = RunUntil(game, () => !sign.ActiveSelf, 1);
        Assert.InRange(hidden - restarted, 0.5 - (2 * Frame), 0.5 + Frame);
        RunUntil(game, () => Shelf(station).Count == 20, 2);
    }

    [Fact]
    public void The_player_hands_over_only_matching_products_top_first_and_stops_on_leaving()
    {
        var (game, station) = OneStation();
        var player = Player(game);
        var p1 = Item(Flat);
        var c1 = Item(Cup);
        var p2 = Item(Flat);
        var c2 = Item(Cup);
        var p3 = Item(Flat);
        foreach (var item in new[] { p1, c1, p2, c2, p3 })
            player.ObjectStacker(item);
        game.RunFor(0.2);

        Stand(game, VolumeSpot(station.Object));
        RunUntil(game, () => station.stackObjects.Count == 1, 0.1);
        Assert.True(player._nowUsed);
        Assert.Same(p3, station.stackObjects.Peek());
        // One more hand-over step: p2 follows p3, and the cup c2 between them is skipped and stays
        // carried.
        game.RunFor(0.05);
        Assert.Same(p2, station.stackObjects.Peek());

        // Walking out stops the hand-over at once; the last matching product stays carried.
        Stand(game, Away);
        game.RunFor(0.03);
        Assert.False(player._nowUsed);
        Assert.False(station.enableCheck);
        game.RunFor(1);
        // A stack lists its top first, so the carried items keep their order: c2, c1, then p1 at
        // the bottom.
        Assert.Equal([c2, c1, p1], player.stackObjects);
    }

    [Fact]
    public void A_supporter_is_unloaded_whatever_its_keys_and_side_items_are_dropped()
    {
        var (game, station) = OneStation();
        var npc = Supporter(game, station.npcMovePoint!.Position);
        var cup = Item(Cup);
        var flat = Item(Flat);
        npc.ObjectStacker(cup);
        npc.ObjectStacker(Item(TableManager.SideKey));
        npc.ObjectStacker(flat);
        // Puts the supporter in the state of a worker that has just arrived; the station has to
        // clear both values once it is unloaded.
        npc._onNow = true;
        npc.target = station.npcMovePoint;
        // Counted after Item took its side item from the pool, so the rise of one below is that
        // same item being parked again.
        int parkedSides = PoolManager.ParkedCount(TableManager.SideKey);

        var left = Watch(game, () => npc.stackObjects.Count, 0.4);
        Assert.Equal([2, 1, 0], left.Select(l => l.Value));
        Assert.Equal(0.05, left[1].Time - left[0].Time, 2);
        // Unloading goes from the top: flat first, then the side item, which is dropped, then cup.
        // The cup therefore ends on top, even though this station takes the other product from a
        // player.
        Assert.Equal([cup, flat], station.stackObjects);
        Assert.Equal(parkedSides + 1, PoolManager.ParkedCount(TableManager.SideKey));
        Assert.False(station.support_EnableCheck);
        Assert.False(npc._onNow);
        Assert.Null(npc.target);
    }

    [Fact]
    public void A_type_1_station_on_stage_2_takes_its_stage_products_and_makes_its_stage_packages()
    {
        PackingStackCreator station = null!;
        // Start is tied to stage 1, so this test registers the templates and gives the player a
        // body itself.
        var game = new GameWorld().StartStage(2, b =>
        {
            new ServingBuilder(b).RegisterTemplates();
            station = new PackingBuilder(b).Station("Packing_0", StationAt, 0f, type: 1);
        });
        GiveBody(game.Logic.body_Player);
        Stand(game, Away);
        Assert.Equal("lvl1_Object_2", station.useKey);
        Assert.Equal("lvl1_Packing_2", station.PackageKey);

        var player = Player(game);
        player.ObjectStacker(Item("lvl1_Object_2"));
        game.RunFor(0.2);
        Stand(game, VolumeSpot(station.Object));
        RunUntil(game, () => Shelf(station).Count == 1, 5);
        Assert.Equal("lvl1_Packing_2", Shelf(station).Peek().stackObjectKey);
    }
}
