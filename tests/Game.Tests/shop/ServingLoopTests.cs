/*
 * Plays the serving loop of stage 1 from shelf to table to money, and checks that earnings match
 * what was handed over. In the long test the local Stay runs frame by frame and calls the local
 * Watch after each frame, which counts deliveries and records when guests sit and leave. The steps
 * share that record and one running game, so their order matters: stock and sweep, let the guests
 * finish, then compare. A second, short test sweeps the start notes of a new save.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.shop;
using static Wendmoor.Game.Tests.shop.Serving;
using static Wendmoor.Testing.Scenario;

namespace Wendmoor.Game.Tests.shop;

public class ServingLoopTests
{
    /// <summary>One party's visit to a table, as a player would see it.</summary>
    private sealed record Visit(TableManager Table, double SatAt, int Wanted)
    {
        /// <summary>
        /// NaN means the party is still seated; such visits are left out of the timing check at the
        /// end.
        /// </summary>
        public double LeftAt { get; set; } = double.NaN;

        /// <summary>The table held a product for every guest all through the visit.</summary>
        public bool Fed { get; set; } = true;
    }

    [Fact]
    public void A_player_keeping_both_tables_stocked_earns_10_per_product_at_the_guests_eating_pace()
    {
        // The pads of the cup machine, the first table and the party table are bought.
        var store = GameWorld.KeptSave();
        // The pads are written to the save before the game is created from it, so the stations are
        // there from the start and no money has to be spent on them.
        foreach (int pad in new[] { 0, 1, 6 })
            store.SetInt(SaveKeys.UnlockData(pad, 1), 1);
        var game = new GameWorld(store).StartStage1();
        // This game does not come from Serving.Start, so the player needs the body added here for
        // the volumes to notice it.
        GiveBody(game.Logic.body_Player);
        var logic = game.Logic;
        var player = logic.playerCharcterController!;
        var machine = logic.machines[0];
        var single = logic.tables[0];
        var party = logic.tables[1];
        Assert.Single(single._guestAnim);
        Assert.Equal(4, party._guestAnim.Count);

        // A few upgrades in, so one player can keep both tables fed.
        machine.boostCnt = 2;
        // At level 2 a cup comes every 0.5 s, so a load of 9 from an empty shelf fits well within
        // the 8 s allowed at the shelf.
        logic.playerMaxStackSize = 9;
        var shelfSpot = VolumeSpot(machine.tableManager!.Object);

        var visits = new List<Visit>();
        var seated = new Dictionary<TableManager, Visit>();
        long delivered = 0;
        int carried = 0;
        // Within this test the name hides Serving.Watch. It has to run after every frame, because
        // deliveries and visits are worked out by comparing with the frame before.
        void Watch()
        {
            // Only a drop in the carried count is a delivery: going from 9 to 7 adds 2, while
            // picking up gives a negative difference that Max turns into 0.
            delivered += Math.Max(0, carried - player.stackObjects.Count);
            carried = player.stackObjects.Count;
            foreach (var t in new[] { single, party })
            {
                bool was = seated.TryGetValue(t, out var v);
                // One frame with fewer products than guests, such as 3 for a party of 4, rules the
                // whole visit out of the timing check, since waiting for food would lengthen it.
                if (was && t.stackObjects.Count < t._guestAnim.Count)
                    v!.Fed = false;
                if (t._onTableMan && !was)
                {
                    // The same object goes into the dictionary and the list, so later changes to
                    // Fed and LeftAt show up in visits after the table is dropped from seated.
                    seated[t] = new Visit(t, game.World.Time.Time, t._wantPizzaCnt);
                    visits.Add(seated[t]);
                }
                else if (!t._onTableMan && was)
                {
                    v!.LeftAt = game.World.Time.Time;
                    seated.Remove(t);
                }
            }
        }

        // Runs at least one frame, even if done already holds, so that a Stand just before it
        // takes effect. Unlike RunUntil it simply returns when the time is up.
        void Stay(Func<bool> done, double seconds)
        {
            double end = game.World.Time.Time + seconds;
            do
            {
                game.World.RunFrame(Frame);
                Watch();
            }
            while (!done() && game.World.Time.Time < end);
        }

        // Seconds of eating each table has in stock.
        double Stock(TableManager t) => t.stackObjects.Count * TableManager.EatStepOf(t._guestAnim.Count, 0) / t._guestAnim.Count;

        Step("keep both tables stocked and sweep their piles for five minutes", () =>
        {
            while (game.World.Time.Time < 300)
            {
                // Serves the table that would run dry first; a tie goes to the single table. If
                // even that one has 20 s in stock, the round only sweeps the piles.
                var table = Stock(single) <= Stock(party) ? single : party;
                if (Stock(table) < 20)
                {
                    Stand(game, shelfSpot);
                    Stay(() => player.stackObjects.Count == logic.playerMaxStackSize, 8);
                    Stand(game, table.npcMovePoint!.Position);
                    Stay(() => player.stackObjects.Count == 0, 2);
                }

                foreach (var t in new[] { single, party })
                {
                    Stand(game, VolumeSpot(t.moneyTable!.Object));
                    Stay(() => t.moneyTable.moneyObjects.Count == 0, 4);
                }
            }
        });

        Step("the guests eat up what is left; a last sweep brings every note paid into the money", () =>
        {
            Stand(game, Away);
            Stay(() => single.stackObjects.Count == 0 && party.stackObjects.Count == 0, 150);
            // A condition that is never true makes Stay run its full time, leaving a second for
            // the last payments to land.
            Stay(() => false, 1);
            foreach (var t in new[] { single, party })
            {
                Stand(game, VolumeSpot(t.moneyTable!.Object));
                // Stays the whole 6 s instead of leaving at an empty pile, so notes picked up last
                // also have time to count.
                Stay(() => false, 6);
            }
        });

        Step("every product handed over was eaten and paid two notes of 5", () =>
        {
            Assert.Empty(single.stackObjects);
            Assert.Empty(party.stackObjects);
            Assert.Empty(single.moneyTable!.moneyObjects);
            Assert.Empty(party.moneyTable!.moneyObjects);
            // The total is compared, not a difference, so money from any other source would fail
            // this.
            Assert.Equal(10 * delivered, logic.money);
        });

        Step("kept fed, a party eats its size every step and gets up once it has eaten what it wanted", () =>
        {
            var fed = visits.Where(v => v.Fed && !double.IsNaN(v.LeftAt)).ToList();
            // Without these minimums the loop below could pass on an empty list.
            Assert.True(fed.Count(v => v.Table == single) >= 5, "too few single guests were kept fed");
            Assert.True(fed.Count(v => v.Table == party) >= 2, "too few parties were kept fed");
            foreach (var v in fed)
            {
                int n = v.Table._guestAnim.Count;
                // Division rounded up: a party of 4 that wants 10 needs (10 + 3) / 4 = 3 steps,
                // the last one only partly needed.
                int steps = (v.Wanted + n - 1) / n;
                Assert.Equal(0.5 + (steps * TableManager.EatStepOf(n, v.Table.boostCnt)), v.LeftAt - v.SatAt, 1);
            }
        });

        // At about 3.7 a second from the single table and 8.9 from the party while guests sit, five minutes earn thousands.
        Assert.True(logic.money > 2500, $"earned only {logic.money}");
    }

    [Fact]
    public void The_start_notes_of_a_first_run_are_picked_up_from_their_pile()
    {
        var game = new GameWorld().StartStage1();
        GiveBody(game.Logic.body_Player);
        var pile = game.Logic.moneyTable!;
        // 20 notes that bring 200 are worth 10 each, twice a note paid at a table.
        Assert.Equal(20, pile.moneyObjects.Count);

        Stand(game, VolumeSpot(pile.Object));
        game.RunFor(1.5);
        Assert.Empty(pile.moneyObjects);
        Assert.Equal(200, game.Logic.money);
        // The pick-up must also reach the store, not just the running total.
        Assert.Equal(200, game.Store.GetInt(SaveKeys.Money));
    }
}
