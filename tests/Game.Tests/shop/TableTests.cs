/*
 * Exercises a TableManager in simulated time: how a party eats and leaves, what the table earns,
 * and how the player and supporters hand products to it. OneTable supplies a table past its
 * opening delay, and Seat gives a party a known appetite and stock. The tests then advance the
 * world with RunFor and read counters, stacks and effects just before or just after an expected
 * event, so the durations carry the meaning. Start, Stand, Item and Watch come from Serving. Pool
 * counts are compared as differences, not as absolute numbers.
 */
using System.Numerics;
using Wendmoor.Game.player;
using Wendmoor.Game.shop;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.shop;

public class TableTests
{
    private static readonly Vector3 TableAt = new(5f, 0f, 10f);
    private static readonly Vector3 PileAt = new(7.5f, 0.02f, 9f);

    /// <summary>
    /// The table is assigned inside the build callback, so it is filled only because Start runs
    /// that callback before the method returns. The level goes into boostCnt, which shortens the
    /// eating step.
    /// </summary>
    private static (GameWorld Game, TableManager Table) OneTable(int seats = 1, int level = 0)
    {
        TableManager table = null!;
        var game = Start(s =>
        {
            table = s.Table("Table_0", TableAt, 0f, seats, Cup, PileAt);
            table.boostCnt = level;
        });
        Stand(game, Away);
        // A newly shown table accepts nothing for 1.5 s; 1.6 s carries the tests past that delay.
        game.RunFor(1.6);
        return (game, table);
    }

    /// <summary>A party sits down wanting wanted; count products are put on the table.</summary>
    private static void Seat(TableManager table, int wanted, int products)
    {
        table.GuestOn();
        // Set after GuestOn, so that the test's number is the appetite in force when eating
        // starts.
        table._wantPizzaCnt = wanted;
        for (int i = 0; i < products; i++)
            table.ObjectStacker(Item(Cup));
        table.EatingNow();
    }

    [Fact]
    public void A_single_guest_wanting_7_leaves_after_the_7th_and_the_8th_waits_for_the_next_party()
    {
        var (game, table) = OneTable();
        Seat(table, wanted: 7, products: 8);
        Assert.Equal(8, table._takePizzaCnt);
        Assert.Equal("7/7", table._pizzaCntText!.Text);

        // The first product is eaten after 0.5 s and the others follow every 2.7 s, so the seventh
        // goes at 16.7 s. At 17.0 s the count is met, yet the guest still sits until the next
        // step.
        game.RunFor(0.5 + (6 * 2.7) + 0.3);
        Assert.Equal(7, table._eattingPizzaCnt);
        Assert.True(table._onTableMan);
        Assert.Single(table.stackObjects);

        // The step due at 19.4 s finds 7 of 7 eaten and clears the seat instead of eating the
        // eighth product.
        game.RunFor(2.7);
        Assert.False(table._onTableMan);
        Assert.False(table.tableMan!.ActiveSelf);
        Assert.False(table._pizzaCntText.Object.ActiveSelf);
        Assert.Single(table.stackObjects);
        Assert.False(table.eattingCheck);

        table.GuestOn();
        Assert.StartsWith("0/", table._pizzaCntText.Text);
        Assert.True(table._pizzaCntText.Object.ActiveSelf);
        // The new party starts on the leftover without a call to EatingNow. The checks at 0.45 s
        // and 0.55 s enclose its first bite at 0.5 s.
        game.RunFor(0.45);
        Assert.Single(table.stackObjects);
        game.RunFor(0.1);
        Assert.Empty(table.stackObjects);
        Assert.Equal(1, table._eattingPizzaCnt);
    }

    [Fact]
    public void A_party_of_four_wanting_22_gets_up_after_the_step_that_reaches_it()
    {
        var (game, table) = OneTable(seats: 4);
        Seat(table, wanted: 22, products: 30);

        // Four guests eat four products per step of 4.5 s. The sixth step falls at 23.0 s and
        // brings the count from 20 to 24, past the 22 wanted, because a step is not cut short. The
        // party gets up at 27.5 s, leaving 30 - 24 = 6.
        game.RunFor(0.5 + (5 * 4.5) + 0.3);
        Assert.Equal(24, table._eattingPizzaCnt);
        Assert.True(table._onTableMan);
        game.RunFor(4.5);
        Assert.False(table._onTableMan);
        Assert.Equal(6, table.stackObjects.Count);
    }

    /// <summary>
    /// Half the price is cut to a whole number for each note: 13 gives 6, so the two notes together
    /// pay 12.
    /// </summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(13, 6)]
    public void Each_eaten_product_pays_two_notes_of_half_the_price(int productPrice, int note)
    {
        var (game, table) = OneTable();
        game.Logic.playerPPrice = productPrice;
        Seat(table, wanted: 5, products: 1);
        game.RunFor(0.5 + 0.35);

        var notes = table.moneyTable!.moneyObjects;
        Assert.Equal(2, notes.Count);
        Assert.All(notes, n => Assert.Equal(note, n.price));
        Assert.All(notes, n => Assert.Same(table.moneyStackPlace, n.Object.Parent));
        // The notes are on the pile at once for counting, but their objects need a moment more to
        // reach their places; the second lies 0.47 along x.
        game.RunFor(0.2);
        Assert.Equal(new Vector3(0.47f, 0f, 0f), table.moneyStackPlace!.GetChild(1).LocalPosition);
    }

    /// <summary>
    /// The rows fit a step that loses 0.45 s per level: 2.7 - 2 * 0.45 = 1.8 for one seat and 4.5 -
    /// 3 * 0.45 = 3.15 for four.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2.7)]
    [InlineData(1, 2, 1.8)]
    [InlineData(4, 0, 4.5)]
    [InlineData(4, 3, 3.15)]
    public void Guests_eat_at_the_step_of_their_party_and_the_level(int seats, int level, double step)
    {
        var (game, table) = OneTable(seats, level);
        // Twelve products feed four guests for exactly three steps, and an appetite of 40 keeps
        // the party from leaving meanwhile.
        Seat(table, wanted: 40, products: 12);
        // The window closes 0.1 s after the third step, so Watch records three changes and no
        // fourth.
        var eaten = Watch(game, () => table._eattingPizzaCnt, 0.5 + (2 * step) + 0.1);

        Assert.Equal([seats, 2 * seats, 3 * seats], eaten.Select(e => e.Value));
        Assert.Equal(step, eaten[1].Time - eaten[0].Time, 1);
        Assert.Equal(step, eaten[2].Time - eaten[1].Time, 1);
    }

    [Fact]
    public void A_party_with_nothing_to_eat_is_bored_until_products_come()
    {
        var (game, table) = OneTable();
        table.GuestOn();
        table._wantPizzaCnt = 10;
        Assert.True(table.boredFX!.ActiveSelf);

        var player = game.Logic.playerCharcterController!;
        player.stackObjects.Push(Item(Cup));
        player.stackObjects.Push(Item(Cup));
        Stand(game, VolumeSpot(table.Object));
        // Both cups change hands within 0.45 s, but boredom ends when eating begins, about 0.5 s
        // after the hand-over starts, not when products arrive.
        game.RunFor(0.45);
        Assert.Empty(player.stackObjects);
        Assert.True(table.boredFX.ActiveSelf);
        game.RunFor(0.1);
        Assert.False(table.boredFX.ActiveSelf);

        // Two eaten of ten wanted, the table is empty: the guest waits, bored.
        game.RunFor(2.7);
        Assert.Equal(2, table._eattingPizzaCnt);
        Assert.False(table.boredFX.ActiveSelf);
        // The next step finds no product: the count stays at 2, eating stops and the bored effect
        // returns, while the seat stays taken because 10 were wanted.
        game.RunFor(2.7);
        Assert.Equal(2, table._eattingPizzaCnt);
        Assert.True(table.boredFX.ActiveSelf);
        Assert.False(table.eattingCheck);
        Assert.True(table._onTableMan);
    }

    [Fact]
    public void The_player_hands_over_only_standing_still_by_the_top_items_key_and_not_to_a_new_table()
    {
        TableManager table = null!;
        // Built without OneTable, whose wait would hide the opening delay tested here.
        var game = Start(s => table = s.Table("Table_0", TableAt, 0f, 1, Cup, PileAt));
        var player = game.Logic.playerCharcterController!;
        player.stackObjects.Push(Item(Cup));
        player.stackObjects.Push(Item(Cup));
        Stand(game, VolumeSpot(table.Object));

        // Just shown: the table takes nothing for 1.5 s.
        game.RunFor(1.4);
        Assert.Equal(2, player.stackObjects.Count);
        game.RunFor(0.15);
        Assert.Single(player.stackObjects);

        // Steering inside stops it; standing still again starts it.
        game.Logic._nowControll = true;
        game.RunFor(0.5);
        Assert.Single(player.stackObjects);
        Assert.False(player._nowUsed);
        game.Logic._nowControll = false;
        // The player never left the volume, so standing still is enough to resume the hand-over.
        game.RunFor(0.05);
        Assert.Empty(player.stackObjects);

        // A foreign item on top keeps a cup below it in the hands.
        player.stackObjects.Push(Item(Cup));
        player.stackObjects.Push(Item(PoolManager.MoneyKey));
        // Stepping out and back in makes a fresh entry, so a refusal can only come from the item
        // on top. The table still holds the two cups from before.
        Stand(game, Away);
        game.RunFor(0.05);
        Stand(game, VolumeSpot(table.Object));
        game.RunFor(1);
        Assert.Equal(2, player.stackObjects.Count);
        Assert.Equal(2, table.stackObjects.Count);
    }

    /// <summary>
    /// The ceiling is 180 notes, and RV_Table doubles it to 360.
    /// </summary>
    [Theory]
    [InlineData(false, 180)]
    [InlineData(true, 360)]
    public void A_full_pile_loses_further_notes(bool video, int limit)
    {
        var (game, table) = OneTable();
        table.RV_Table = video;
        for (int i = 0; i < limit; i++)
            table.MoneyStacker(Item(PoolManager.MoneyKey));
        game.RunFor(0.2);
        var extra = Item(PoolManager.MoneyKey);
        // Read after the extra note exists, so the later difference of one measures its return to
        // the pool alone.
        int parked = PoolManager.ParkedCount(PoolManager.MoneyKey);

        table.MoneyStacker(extra);
        Assert.Equal(limit, table.moneyTable!.moneyObjects.Count);
        game.RunFor(0.15);
        Assert.Equal(limit, table.moneyTable.moneyObjects.Count);
        Assert.Equal(limit, table.moneyStackPlace!.ChildCount);
        Assert.Equal(parked + 1, PoolManager.ParkedCount(PoolManager.MoneyKey));
        Assert.False(extra.Object.ActiveSelf);

        // Places count from zero, so the last note that fits has index limit - 1; the refused note
        // must not have shifted it.
        var top = table.moneyStackPlace.GetChild(limit - 1).LocalPosition;
        Assert.Equal(TableManager.NotePlace(limit - 1), top);
    }

    [Fact]
    public void A_supporter_unloads_products_and_side_items_0_1_s_apart_and_is_sent_on()
    {
        TableManager table = null!;
        var game = Start(s =>
        {
            table = s.Table("Table_0", TableAt, 0f, 1, Cup, PileAt);
            SideItems(s);
        });
        var npc = Supporter(game, table.npcMovePoint!.Position);
        npc.ObjectStacker(Item(Cup));
        var side = Item(TableManager.SideKey);
        side.price = 7;
        npc.ObjectStacker(side);
        npc.ObjectStacker(Item(Cup));
        npc._onMove = false;

        var left = Watch(game, () => npc.stackObjects.Count, 0.5);
        // Items leave from the top of the stack: cup, side item, cup. The side item takes its turn
        // in the same 0.1 s rhythm.
        Assert.Equal([2, 1, 0], left.Select(l => l.Value));
        Assert.Equal(0.1, left[1].Time - left[0].Time, 2);
        Assert.Equal(2, table.stackObjects.Count);
        // The side item does not join the products. It ends as one entry on the money pile and
        // keeps its own price of 7.
        Assert.Single(table.moneyTable!.moneyObjects);
        Assert.Equal(7, table.moneyTable.moneyObjects.Peek().price);
        Assert.False(table.support_EnableCheck);
    }
}
