using System.Numerics;
using Wendmoor.Session;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.scenes;
using Wendmoor.Game.shop;
using Wendmoor.Input;

namespace Wendmoor.Bot.Tests;

/// <summary>
/// Every door of every shop, and every gate a bought area opened, lets a player walk through without
/// stopping: held straight at a place beyond it, through its middle, off to either side and at a
/// slant, the stick alone (as the keys give it) takes the player across at walking pace.
/// </summary>
public sealed class DoorWalkTests
{
    /// <summary>How far before and beyond the doorway each walk starts and aims.</summary>
    private const float Reach = 3.5f;

    /// <summary>The walks that start just before the doorway, where the room beyond is furnished close to it.</summary>
    private const float ShortReach = 1.5f;

    /// <summary>A frame that covers less than this share of the walking step is a stop.</summary>
    private const float StopShare = 0.35f;

    private static BotRun BoughtOut(int stage)
    {
        var save = new MemorySettingsStore();
        save.SetInt(SaveKeys.StartTypeCheck, 2);
        save.SetInt(SaveKeys.PlayerTypeCheck, 2);
        save.SetInt(SaveKeys.GuestStation, 1);
        save.SetInt(SaveKeys.StageSize, stage);
        _ = new BotRun(new BotRunOptions { Store = save, StartScene = stage, Bot = null }); // counts the pads
        var logic = LogicCtrl.inst;
        ReviewStates.WriteBoughtPads(save, stage, logic.body_Unlockers.Children.Count, logic.body_RVUnlockers.Children.Count);
        var run = new BotRun(new BotRunOptions { Store = save, StartScene = stage, Bot = null });
        run.RunFor(ReviewStates.PastCover);
        return run;
    }

    /// <summary>
    /// Walks from a to b holding the stick towards b, as a person heading for a place in the other room
    /// does: the frames in which the player stopped, whether it got there, and where it first stuck.
    /// </summary>
    private static (int Stops, bool Through, Vector3 StuckAt) Walk(BotRun run, Vector3 a, Vector3 b)
    {
        var logic = LogicCtrl.inst;
        var body = logic.body_Player;
        body.Position = a;
        run.Input(InputEvent.Stick(Vector2.Zero));
        run.RunFor(0.2);
        int stops = 0;
        var stuckAt = Vector3.Zero;
        var target = new Vector2(b.X, b.Z);
        for (int frame = 0; frame < 600; frame++)
        {
            var at = new Vector2(body.Position.X, body.Position.Z);
            var to = target - at;
            if (to.Length() < 0.3f)
                break;
            run.Input(InputEvent.Stick(Vector2.Normalize(to)));
            run.Step();
            float moved = Vector2.Distance(at, new Vector2(body.Position.X, body.Position.Z));
            float step = logic.player_MoveSpeed * BotRun.FrameSeconds * 0.75f; // the switch file's lerp share
            if (frame > 2 && moved < step * StopShare && stops++ == 0)
                stuckAt = body.Position;
        }

        run.Input(InputEvent.Stick(Vector2.Zero));
        run.Step();
        var end = new Vector2(body.Position.X, body.Position.Z);
        return (stops, Vector2.Distance(end, target) < 0.5f, stuckAt);
    }

    /// <summary>True when a body can stand everywhere along the line from a to b, but for the doorway itself round door.</summary>
    private static bool Clear(BotRun run, Vector3 a, Vector3 b, Vector3 door)
    {
        for (int i = 0; i <= 40; i++)
        {
            var p = Vector3.Lerp(a, b, i / 40f);
            if (Vector3.Distance(p, door) > 1f && run.World.Physics.OverlapsSolid(p, 0.45f))
                return false;
        }

        return true;
    }

    /// <summary>A way through a wall: the middle, the direction along the wall and the direction across it.</summary>
    private readonly record struct Opening(string Name, Vector3 Middle, Vector3 Along, Vector3 Across);

    /// <summary>The shop's doors, and the gates that bought areas opened (walls named "Gate" that are gone).</summary>
    private static List<Opening> Openings(BotRun run)
    {
        var found = new List<Opening>();
        var doors = new List<DoorOpenController>();
        foreach (var root in run.World.Roots)
            root.GetComponentsInChildren(doors);
        foreach (var door in doors)
        {
            var frame = door.Object.Parent!;
            found.Add(new Opening(frame.Name, frame.Position with { Y = 0f }, Vector3.Transform(Vector3.UnitX, frame.Rotation),
                Vector3.Transform(Vector3.UnitZ, frame.Rotation)));
        }

        // A wall runs along its local z (it looks along its length).
        var shop = run.World.Find("Shop")!;
        for (int i = 0; i < shop.ChildCount; i++)
        {
            var wall = shop.GetChild(i);
            if (wall.Name.Contains("Gate", StringComparison.Ordinal) && !wall.ActiveSelf)
                found.Add(new Opening(wall.Name, wall.Position with { Y = 0f }, Vector3.Transform(Vector3.UnitZ, wall.Rotation),
                    Vector3.Transform(Vector3.UnitX, wall.Rotation)));
        }

        return found;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Every_door_and_gate_lets_the_player_walk_through_without_stopping(int stage)
    {
        var run = BoughtOut(stage);
        var openings = Openings(run);
        Assert.NotEmpty(openings);
        var faults = new List<string>();
        int walks = 0;
        foreach (var o in openings)
        {
            foreach (int way in new[] { 1, -1 })
            {
                int through = 0;
                foreach (float reach in new[] { Reach, ShortReach })
                {
                    foreach (float across in new[] { 0f, -0.6f, 0.6f })
                    {
                        foreach (float slant in new[] { 0f, -1.5f, 1.5f, -3f, 3f, -4.5f, 4.5f })
                        {
                            var mid = o.Middle + (o.Along * across);
                            float lean = slant * reach / Reach;
                            var a = mid - (o.Along * lean) - (o.Across * (way * reach));
                            var b = mid + (o.Along * lean) + (o.Across * (way * reach));
                            if (!Clear(run, a, mid, mid) || !Clear(run, mid, b, mid))
                                continue; // a place no straight walk through this opening reaches
                            var (stops, got, stuckAt) = Walk(run, a, b);
                            walks++;
                            through++;
                            if (stops > 0 || !got)
                                faults.Add($"{o.Name} {across:+0.0;-0.0;0} along, slant {lean}, from {reach} m: {stops} stops{(got ? "" : ", not through")} at {stuckAt.X:0.0},{stuckAt.Z:0.0}");
                        }
                    }
                }

                // Something standing in front of it (a machine, a shelf) closes it even where no walk stops.
                if (through == 0)
                    faults.Add($"{o.Name}: no straight way through it from the {(way > 0 ? "front" : "back")}");
            }
        }

        Assert.True(walks >= openings.Count * 6, $"stage {stage}: only {walks} walks through {openings.Count} openings");
        Assert.True(faults.Count == 0, $"stage {stage}: " + string.Join("; ", faults));
    }
}
