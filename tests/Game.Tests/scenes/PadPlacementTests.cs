using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.Tests.scenes;

/// <summary>
/// Pads sit off the natural walking lines of every shipped shop, bought out: no station-upgrade pad
/// lies where a player walking straight from a door to a shelf or a station's hand-over spot would
/// tread (a player who stops there to look pays into it without meaning to).
/// </summary>
public class PadPlacementTests
{
    /// <summary>The player's body either side of its centre.</summary>
    private const float Body = 0.45f;

    /// <summary>Near the door and at the station a walk is no longer straight: the line is read between them.</summary>
    private const float EndRoom = 1.2f;

    private const float Sample = 0.1f;

    private static (Vector2 Min, Vector2 Max) Footprint(BoxCollider box)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var corner = box.Center + (new Vector3((i & 1) == 0 ? -0.5f : 0.5f, 0f, (i & 2) == 0 ? -0.5f : 0.5f) * box.Size);
            var p = box.Object.TransformPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        return (min, max);
    }

    private static Vector3 Floor(Vector2 p) => new(p.X, 0f, p.Y);

    [Theory]
    [MemberData(nameof(StageCensusTests.Stages), MemberType = typeof(StageCensusTests))]
    public void No_station_upgrade_pad_lies_on_a_straight_walk_from_a_door_to_a_station(int stage)
    {
        var c = new StageCensus(stage);
        var physics = c.Game.World.Physics;
        var doors = c.All<DoorOpenController>().Select(d => d.Object.Parent!).ToList();
        // Where a player goes through a door for: the shelves it takes from and the stations it hands to.
        var spots = c.Shown<HandOverSpot>()
            .Where(s => s.volume!.Object.ActiveInHierarchy && s.volume.Object.GetComponent<MoneyTableCtrl>() == null)
            .ToList();
        var pads = c.Shown<SubUpgradeCtrl>()
            .Select(p => (Name: p.Object.Parent!.Name + "/upgrade", Area: Footprint(p.Object.Components.OfType<BoxCollider>().First(b => b.IsTrigger))))
            .ToList();
        var faults = new List<string>();

        foreach (var door in doors)
        {
            var from = new Vector2(door.Position.X, door.Position.Z);
            foreach (var spot in spots)
            {
                var centre = spot.volume!.Object.TransformPoint(spot.volume.Center);
                var to = new Vector2(centre.X, centre.Z);
                float length = Vector2.Distance(from, to);
                if (length <= 2f * EndRoom)
                    continue;
                var along = (to - from) / length;

                // Only a line a player can walk straight along is a natural one.
                bool clear = true;
                for (float d = EndRoom; d <= length - EndRoom && clear; d += Sample)
                    clear = !physics.OverlapsSolid(Floor(from + (along * d)), Body);
                if (!clear)
                    continue;

                foreach (var (name, (min, max)) in pads)
                {
                    for (float d = EndRoom; d <= length - EndRoom; d += Sample)
                    {
                        var p = from + (along * d);
                        if (p.X > min.X - Body && p.X < max.X + Body && p.Y > min.Y - Body && p.Y < max.Y + Body)
                        {
                            faults.Add($"{name} on the walk from {door.Name} to {spot.Object.Name}");
                            break;
                        }
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"stage {stage}: " + string.Join("; ", faults.Distinct()));
    }
}
