/*
 * Runs small shops built by the tests and checks how guests arrive, queue, reach a table and
 * leave, and how a door answers whoever stands at it. A guest sent to a table drops out of the
 * station's guests list but stays under the station with the table as its target, so the tests
 * find it through Walking. The table's _onManSetting turns true when a guest is sent, and
 * _onTableMan when it arrives and its walking figure is switched off. Game time passes only in the
 * run helpers, so the order of runs and checks matters.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.shop;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.shop;

public class GuestTests
{
    /// <summary>An open shop (the guest line runs) with tables built by tables.</summary>
    private static GameWorld OpenShop(Func<ServingBuilder, TableManager[]> tables, out TableManager[] built)
    {
        // A lambda cannot capture an out parameter, so the tables go through a local that Start's
        // builder callback fills before built is assigned.
        TableManager[] made = [];
        var game = Start(s => made = tables(s), GameWorld.KeptSave());
        built = made;
        return game;
    }

    private static TableManager[] Tables(ServingBuilder s, int count, int seats = 1)
    {
        var t = new TableManager[count];
        for (int i = 0; i < count; i++)
        {
            // Five tables to a row, 3.5 apart from x -7.5, with rows 5 apart from z 6. Index 3
            // lands at x 3, z 6, and index 5 opens the second row at x -7.5, z 11.
            var at = new Vector3(-7.5f + (3.5f * (i % 5)), 0f, 6f + (5f * (i / 5)));
            t[i] = s.Table("Table_" + i, at, 0f, seats, Cup, at + new Vector3(-1f, 0.02f, -3.8f));
        }

        return t;
    }

    private static GuestStationCtrl Station(GameWorld game) => game.Logic.guestStation!;

    /// <summary>Guests shown under the station: in line, walking in, or walking to a table or out.</summary>
    private static List<GuestCtrl> Walking(GameWorld game)
    {
        var list = new List<GuestCtrl>();
        Station(game).Object.GetComponentsInChildren(list);
        return list;
    }

    [Fact]
    public void A_guest_comes_every_1_5_s_and_the_front_one_goes_once_another_stands_behind_it()
    {
        var game = OpenShop(s => Tables(s, 2), out var tables);
        var station = Station(game);
        Assert.Single(Walking(game));

        // The first guest is there at the start, so arrivals at 1.5, 3.0 and 4.5 s bring the count
        // to 2, 3 and 4. Stopping at 5.9 s ends the watch just before the next one, due at 6.0 s.
        var spawned = Watch(game, () => Walking(game).Count, 5.9);
        Assert.Equal([2, 3, 4], spawned.Select(s => s.Value));
        Assert.All(spawned.Zip([1.5, 3.0, 4.5]), p => Assert.Equal(p.Second, p.First.Time, 1));
        Assert.Equal(2, station.guests.Count);
        Assert.False(tables[0]._onManSetting);

        // This short run passes 6.0 s: the fifth guest appears and the front one is sent, to the
        // first table only.
        game.RunFor(0.2);
        Assert.Equal(5, Walking(game).Count);
        Assert.True(tables[0]._onManSetting);
        Assert.False(tables[1]._onManSetting);
        var sent = Walking(game).Single(g => ReferenceEquals(g.target, tables[0].Object));
        Assert.DoesNotContain(sent, station.guests);
        Assert.NotEmpty(station.guests);

        RunUntil(game, () => tables[0]._onTableMan, 20);
        Assert.InRange(tables[0]._wantPizzaCnt, 5, 20);
        Assert.False(sent.Object.ActiveInHierarchy);
        RunUntil(game, () => tables[1]._onTableMan, 20);
        Assert.True(station.guests.Count >= 1);
    }

    [Theory]
    [InlineData(2, 2, 5)]
    [InlineData(6, 4, 7)]
    public void The_line_stops_growing_at_its_limit(int tableCount, int limit, int guests)
    {
        var game = OpenShop(s => Tables(s, tableCount), out var tables);
        // Marking the tables as occupied keeps the line from sending anyone, so it can fill up.
        foreach (var t in tables)
            t._onTableMan = true;
        Assert.Equal(limit, Station(game).MaxGuestCnt());

        game.RunFor(30);
        // In both rows the line settles three above MaxGuestCnt: 5 guests for a limit of 2, and 7
        // for 4. The further ten seconds show that it has stopped there.
        Assert.Equal(guests, Walking(game).Count);
        Assert.Equal(guests, Station(game).guests.Count);
        game.RunFor(10);
        Assert.Equal(guests, Walking(game).Count);

        // Guests who walked in together stand a place apart, one behind the other from the front.
        var places = Station(game).guests.Select(g => g.Object.LocalPosition.X).ToList();
        // The guest at index i stands at local X i times Spacing, the front one at 0. Rounding
        // absorbs small differences left by walking.
        Assert.Equal(Enumerable.Range(0, guests).Select(i => i * GuestStationCtrl.Spacing), places.Select(x => MathF.Round(x, 2)));
    }

    [Fact]
    public void Video_tables_never_get_guests_from_the_line()
    {
        var game = OpenShop(s =>
        {
            var machine = s.Machine("Machine_0", new Vector3(-6f, 0f, 14f), 180f, 0);
            return [s.VideoTable("Table_0", new Vector3(0f, 0f, 10f), 0f, 2, machine, new Vector3(2f, 0.02f, 7f), new Vector3(-3f, 0f, 7f))];
        }, out var tables);

        // In the first test an ordinary table gets its guest after about 6 s. With 20 s gone and
        // at least two guests in line, one would have been sent if the table took any.
        game.RunFor(20);
        Assert.False(tables[0]._onManSetting);
        Assert.All(Walking(game), g => Assert.Null(g.target));
        Assert.True(Station(game).guests.Count >= 2);
    }

    /// <summary>
    /// One seat brings no companions, two seats bring them in but not out, and four seats both
    /// ways.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(4, true, true)]
    public void Companions_walk_in_with_parties_and_out_with_big_ones(int seats, bool inWith, bool outWith)
    {
        var game = OpenShop(s => Tables(s, 1, seats), out var tables);
        var table = tables[0];
        RunUntil(game, () => table._onManSetting, 10);
        var coming = Walking(game).Single(g => ReferenceEquals(g.target, table.Object));
        Assert.Equal(inWith, coming.guys!.ActiveSelf);

        RunUntil(game, () => table._onTableMan, 20);
        table.GuestOff();
        var end = Station(game).endPoint!;
        // GuestOff puts the leaving guest beside the table at once, so it is looked up by its
        // target, the end point, before another frame moves it.
        var leaving = Walking(game).Single(g => ReferenceEquals(g.target, end));
        Assert.Equal(outWith, leaving.guys!.ActiveSelf);
        Assert.Equal(table.Object.Position + new Vector3(1f, 0f, 0f), leaving.Object.Position);

        RunUntil(game, () => !leaving.Object.ActiveInHierarchy, 30);
        Assert.False(leaving.guys.ActiveSelf);
    }

    [Fact]
    public void A_guest_walks_around_a_wall_between_the_line_and_its_table()
    {
        var wallFrom = new Vector3(-6f, 0f, 2f);
        var wallTo = new Vector3(8f, 0f, 2f);
        var game = OpenShop(s =>
        {
            s.Stage.Wall("Wall_Between", wallFrom, wallTo);
            return [s.Table("Table_0", new Vector3(0f, 0f, 8f), 0f, 1, Cup, new Vector3(2f, 0.02f, 5f))];
        }, out var tables);
        var table = tables[0];
        RunUntil(game, () => table._onManSetting, 10);
        var guest = Walking(game).Single(g => ReferenceEquals(g.target, table.Object));

        var last = guest.Object.Position;
        bool wentAround = false;
        while (!table._onTableMan)
        {
            game.World.RunFrame(Frame);
            if (!guest.Object.ActiveInHierarchy)
                break;
            var now = guest.Object.Position;
            // The signed distances to the wall's line have a product of zero or less when this
            // frame's step touched or crossed it. The second condition keeps the division below
            // from dividing by zero.
            if ((last.Z - wallFrom.Z) * (now.Z - wallFrom.Z) <= 0f && last.Z != now.Z)
            {
                // Interpolates the x at which the step met the line. From (8.4, 1.9) to (8.6, 2.1)
                // in x and z it gives 8.5, past the wall's end at 8, so the guest went around.
                float x = last.X + ((now.X - last.X) * (wallFrom.Z - last.Z) / (now.Z - last.Z));
                Assert.True(x < wallFrom.X || x > wallTo.X, $"walked through the wall at x = {x}");
                wentAround = true;
            }

            last = now;
            Assert.True(game.World.Time.Time < 30, "the guest never reached its table");
        }

        Assert.True(wentAround);
        // The loop also ends when the guest is switched off, so this tells an arrival from a guest
        // that vanished on the way.
        Assert.True(table._onTableMan);
    }

    [Fact]
    public void Doors_swing_away_from_the_player_and_shut_behind_and_guests_do_not_open_them()
    {
        DoorOpenController door = null!;
        var game = Start(s => door = s.Door("Door_0", new Vector3(-5f, 0f, 6f), 0f));
        var leaf = door.door!;
        var front = door.Object;
        var back = leaf.Parent!.Parent!.FindChild("DoorOpenner")!;

        Stand(game, front.Position);
        game.RunFor(0.2);
        AssertYaw(-90.1f, leaf);
        Stand(game, Away);
        game.RunFor(0.2);
        AssertYaw(0f, leaf);

        Stand(game, back.Position);
        game.RunFor(0.2);
        AssertYaw(90.1f, leaf);
        Stand(game, Away);
        game.RunFor(0.2);
        AssertYaw(0f, leaf);

        // A moving body that is not the player, put where the player opened the door a moment ago.
        // The leaf must be shut by now for the check to mean anything.
        var stranger = game.World.CreateObject("Guest");
        var body = stranger.AddComponent<SphereCollider>();
        body.IsMover = true;
        stranger.Position = front.Position;
        game.RunFor(0.2);
        AssertYaw(0f, leaf);
    }

    private static void AssertYaw(float yaw, SceneObject o)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // is the cosine of half the angle between them, so 0.9999 allows about 1.6 degrees, while
        // -90.1 against 90.1 gives nearly 0 and fails.
        float dot = MathF.Abs(Quaternion.Dot(Rotations.Euler(0f, yaw, 0f), o.LocalRotation));
        Assert.True(dot > 0.9999f, $"expected yaw {yaw}, got {o.LocalEulerAngles}");
    }
}
