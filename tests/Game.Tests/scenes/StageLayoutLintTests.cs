using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.progression;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.Tests.scenes;

/// <summary>
/// The floor plan of every shipped shop, bought out: each spot a player stands on (pads, upgrade pads,
/// zones, money piles) lies on a floor, clear of walls, of station bodies and of every other such spot,
/// and no two stations share a hand-over volume.
/// </summary>
public class StageLayoutLintTests
{
    private const float Slack = 0.05f;

    private readonly record struct Rect(Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Rect o) =>
            Min.X < o.Max.X - Slack && o.Min.X < Max.X - Slack && Min.Y < o.Max.Y - Slack && o.Min.Y < Max.Y - Slack;

        public Vector2 Centre => (Min + Max) * 0.5f;

        public bool Contains(Vector2 p) => p.X >= Min.X - Slack && p.X <= Max.X + Slack && p.Y >= Min.Y - Slack && p.Y <= Max.Y + Slack;
    }

    /// <summary>A box's footprint on the floor, in the world.</summary>
    private static Rect Footprint(BoxCollider box)
    {
        var o = box.Object;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var corner = box.Center + (new Vector3((i & 1) == 0 ? -0.5f : 0.5f, 0f, (i & 2) == 0 ? -0.5f : 0.5f) * box.Size);
            var p = o.TransformPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        return new Rect(min, max);
    }

    private static Rect FloorRect(NavFloor f)
    {
        var p = f.Object.Position;
        var half = f.Size * 0.5f;
        return new Rect(new Vector2(p.X - half.X, p.Z - half.Y), new Vector2(p.X + half.X, p.Z + half.Y));
    }

    /// <summary>
    /// A spot a player stands on or a station's volume: its footprint, the station it belongs to, what it
    /// is, and the pads whose purchase comes before it is there (it cannot clash with those pads).
    /// </summary>
    private sealed record Spot(string Name, Rect Area, SceneObject? Owner, string What, HashSet<UnlockCtrl> After);

    private static SceneObject? StationOf(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p.GetComponent<TableManager>() != null || p.GetComponent<StackObjectCreator>() != null ||
                p.GetComponent<PackingStackCreator>() != null || p.GetComponent<SideObjectStackCreator>() != null ||
                p.GetComponent<ExpressSupportCtrl>() != null)
                return p;
        }

        return null;
    }

    private static BoxCollider Trigger(SceneObject o) => o.Components.OfType<BoxCollider>().First(b => b.IsTrigger);

    /// <summary>Where a pile's notes lie (5 by 3 from its corner).</summary>
    private static Rect Notes(SceneObject pile)
    {
        var p = pile.Position;
        return new Rect(new Vector2(p.X, p.Z), new Vector2(p.X + 1.88f, p.Z + 1.6f));
    }

    /// <summary>
    /// For each pad, the pads bought before it shows: those that reveal it, theirs, and so on, and the
    /// start pads for every later pad (a shop earns only once its start pads are bought).
    /// </summary>
    private static Dictionary<UnlockCtrl, HashSet<UnlockCtrl>> Before(List<UnlockCtrl> pads, List<TableManager> tables)
    {
        var parents = pads.ToDictionary(p => p, _ => new List<UnlockCtrl>());
        foreach (var p in pads)
        {
            foreach (var q in p.unlock_other.Select(o => o?.GetComponent<UnlockCtrl>()).OfType<UnlockCtrl>())
                parents[q].Add(p);
        }

        // A fever pad shows with its table.
        foreach (var t in tables.Where(t => t.unlockManager != null))
        {
            foreach (var p in pads.Where(p => ReferenceEquals(p.unlock_Item, t.Object)))
                parents[t.unlockManager!].Add(p);
        }

        var starts = pads.Where(p => p.startObjectCheck).ToList();
        var before = new Dictionary<UnlockCtrl, HashSet<UnlockCtrl>>();
        foreach (var p in pads)
        {
            var set = new HashSet<UnlockCtrl>();
            var todo = new Stack<UnlockCtrl>(parents[p]);
            while (todo.Count > 0)
            {
                var q = todo.Pop();
                if (set.Add(q))
                    foreach (var r in parents[q])
                        todo.Push(r);
            }

            if (!p.startObjectCheck && set.Count > 0)
                set.UnionWith(starts);
            before[p] = set;
        }

        return before;
    }

    [Theory]
    [MemberData(nameof(StageCensusTests.Stages), MemberType = typeof(StageCensusTests))]
    public void Every_spot_a_player_stands_on_is_on_the_floor_and_clear_of_walls_bodies_and_other_spots(int stage)
    {
        var c = new StageCensus(stage);
        var lc = c.Logic;
        var pads = c.All<UnlockCtrl>();
        var before = Before(pads, lc.tables);

        // What buys each station (its pad, and the pads before that one).
        var boughtBy = new Dictionary<SceneObject, HashSet<UnlockCtrl>>();
        foreach (var pad in pads.Where(p => p.unlock_Item != null))
        {
            var set = new HashSet<UnlockCtrl>(before[pad]) { pad };
            boughtBy[StationOf(pad.unlock_Item!) ?? pad.unlock_Item!] = set;
        }

        HashSet<UnlockCtrl> AfterOf(SceneObject? owner) =>
            owner != null && boughtBy.TryGetValue(owner, out var set) ? set : [];

        var spots = new List<Spot>();
        foreach (var pad in pads)
        {
            var owner = pad.unlock_Item is { } item ? StationOf(item) ?? item : lc.tables.FirstOrDefault(t => ReferenceEquals(t.unlockManager, pad))?.Object;
            spots.Add(new Spot(pad.Object.Name, Footprint(Trigger(pad.Object)), owner, "pad", before[pad]));
        }

        foreach (var up in c.All<SubUpgradeCtrl>())
            spots.Add(new Spot(up.Object.Parent!.Name + "/upgrade", Footprint(Trigger(up.Object)), up.Object.Parent, "upgrade", AfterOf(up.Object.Parent)));
        foreach (var zone in c.All<UpgradeShopOpenner>())
            spots.Add(new Spot(zone.Object.Name, Footprint(Trigger(zone.Object)), zone.Object, "zone", AfterOf(zone.Object)));
        foreach (var pile in c.All<MoneyTableCtrl>())
        {
            var owner = StationOf(pile.Object) ?? pile.Object.Parent;
            spots.Add(new Spot((pile.Object.Parent?.Name ?? "") + "/" + pile.Object.Name, Notes(pile.Object), owner, "pile",
                owner == null ? [] : AfterOf(StationOf(pile.Object) ?? pile.Object.Parent!.Parent ?? owner)));
        }

        // The roaming reward's spot, and the supporters' start: a clear spot of the floor to stand on.
        foreach (var roam in c.All<Wendmoor.Game.platform.RVRewardCtrl>())
            spots.Add(new Spot("roaming reward", Footprint(Trigger(roam.Object)), null, "spot", []));
        var start = lc.point_SupporterCreatePoint.Position;
        spots.Add(new Spot("supporters' start", new Rect(new Vector2(start.X - 0.6f, start.Z - 0.6f), new Vector2(start.X + 0.6f, start.Z + 0.6f)),
            null, "spot", []));

        var floors = c.All<NavFloor>().Select(FloorRect).ToList();
        // A gate is a wall piece an area pad takes away: what shows only after that pad may stand there.
        var gateOf = new Dictionary<SceneObject, UnlockCtrl>();
        foreach (var pad in pads)
        {
            foreach (var o in pad.close_other.OfType<SceneObject>())
                gateOf[o] = pad;
        }

        var walls = new List<(string Name, Rect Area, UnlockCtrl? Gone)>();
        var shopBoxes = new List<BoxCollider>();
        lc.myNav!.GetComponentsInChildren(shopBoxes, includeInactive: true);
        foreach (var box in shopBoxes.Where(b => !b.IsTrigger && !b.Object.Name.StartsWith("Edge_", StringComparison.Ordinal) &&
                     !b.Object.Name.StartsWith("body_StartGuardRail", StringComparison.Ordinal) && StationOf(b.Object) == null))
            walls.Add((box.Object.Name, Footprint(box), gateOf.GetValueOrDefault(box.Object)));

        var bodies = new List<Spot>();
        var volumes = new List<Spot>();
        foreach (var station in lc.body_Table.Children.Concat(lc.body_Machine.Children))
        {
            var boxes = new List<BoxCollider>();
            station.GetComponentsInChildren(boxes, includeInactive: true);
            foreach (var box in boxes)
            {
                if (box.Object.GetComponent<SubUpgradeCtrl>() != null || box.Object.GetComponent<MoneyTableCtrl>() != null)
                    continue;
                var spot = new Spot(station.Name + "/" + box.Object.Name, Footprint(box), station, box.IsTrigger ? "volume" : "body", AfterOf(station));
                (box.IsTrigger ? volumes : bodies).Add(spot);
            }
        }

        // Two things clash unless one is a pad bought before the other is there; a station's upgrade pad
        // never lies on the pad that bought it (the buyer is still standing there).
        static bool Apart(Spot a, Spot b)
        {
            bool upgradeOnItsPad = (a.What == "upgrade" && b.What == "pad" && ReferenceEquals(a.Owner, b.Owner)) ||
                (b.What == "upgrade" && a.What == "pad" && ReferenceEquals(a.Owner, b.Owner));
            if (upgradeOnItsPad)
                return false;
            return (a.What == "pad" && b.After.Any(p => p.Object.Name == a.Name)) || (b.What == "pad" && a.After.Any(p => p.Object.Name == b.Name));
        }

        var faults = new List<string>();
        foreach (var s in spots)
        {
            bool street = s.What == "pile" && s.Owner?.GetComponentInChildren<ExpressSupportCtrl>(includeInactive: true) != null;
            if (!street && !floors.Any(f => f.Contains(s.Area.Centre)))
                faults.Add($"{s.What} {s.Name} is off the floor at {s.Area.Centre}");
            foreach (var w in walls.Where(w => w.Area.Overlaps(s.Area) && !(w.Gone != null && (s.After.Contains(w.Gone) || s.Name == w.Gone.Object.Name))))
                faults.Add($"{s.What} {s.Name} runs into wall {w.Name}");
            foreach (var body in bodies.Where(b => b.Area.Overlaps(s.Area) && !Apart(s, b) && !(s.What == "pile" && ReferenceEquals(b.Owner, s.Owner))))
                faults.Add($"{s.What} {s.Name} runs into {body.Name}");
            foreach (var v in volumes.Where(v => v.Area.Overlaps(s.Area) && !Apart(s, v) && !(s.What is "pile" or "pad" && ReferenceEquals(v.Owner, s.Owner))))
                faults.Add($"{s.What} {s.Name} lies in the volume of {v.Name}");
            foreach (var o in spots.Where(o => string.CompareOrdinal(o.Name, s.Name) > 0 && o.Area.Overlaps(s.Area) && !Apart(s, o)))
                faults.Add($"{s.What} {s.Name} overlaps {o.What} {o.Name}");
        }

        for (int i = 0; i < volumes.Count; i++)
        {
            for (int j = i + 1; j < volumes.Count; j++)
            {
                if (!ReferenceEquals(volumes[i].Owner, volumes[j].Owner) && volumes[i].Area.Overlaps(volumes[j].Area) && !Apart(volumes[i], volumes[j]))
                    faults.Add($"{volumes[i].Name} overlaps {volumes[j].Name}");
            }
        }

        Assert.True(faults.Count == 0, $"stage {stage}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(StageCensusTests.Stages), MemberType = typeof(StageCensusTests))]
    public void The_express_bike_takes_packages_from_a_player_at_the_floors_edge(int stage)
    {
        // The bike parks on the street past the floor's front edge, which nobody walks through: its
        // hand-over volume must reach well onto the floor, a player's body and more.
        var riders = new StageCensus(stage).All<ExpressSupportCtrl>();
        Assert.All(riders, r => Assert.True(Footprint(Trigger(r.Object)).Max.Y >= Wendmoor.Game.scenes.stage.StageBuilder.FrontEdgeZ + 1.2f,
            $"stage {stage}: the bike's volume ends at z {Footprint(Trigger(r.Object)).Max.Y}"));
    }
}
