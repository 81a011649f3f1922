using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.data.shops;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.panels;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.scenes.shops;

/// <summary>
/// Builds a stage from its shop file (<see cref="ShopFile"/>): what every stage has, then the file's
/// floors, walls, stations (in their saved order), zones and rooms, its pads (in their saved order) with
/// what each reveals and hides, its camera points, props and the stations' upgrade pads. The file has
/// been checked when it was read; a name it uses that the shop lacks stops the build before the scene
/// is used.
/// </summary>
public sealed class ShopBuilder(World world, ShopFile file)
{
    /// <summary>What holds the guest station back until the pad that gates it is bought.</summary>
    public const string GuestGateName = "GuestGate";

    /// <summary>A room waits for its pad at this scale, and grows to full size when bought.</summary>
    public const float RoomStartScale = 0.05f;

    private readonly Dictionary<string, SceneObject> _named = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UnlockCtrl> _pads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Component> _stations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> _upgradeSpots = new(StringComparer.Ordinal);

    public ShopFile File { get; } = file;

    public StageBuilder Build()
    {
        var b = new StageBuilder(world, File.Stage, Vector3.Zero, File.Theme).BuildCommon();
        var serving = new ServingBuilder(b).RegisterTemplates();
        var pads = new PadBuilder(b);
        BuildGround(b);
        foreach (var d in File.Doors)
            serving.Door(d.Name, d.At, d.Facing, d.Width);

        var line = File.GuestLine;
        Stations(b, serving);

        foreach (var z in File.Zones)
            Name(pads.UpgradeZone(z.Name, z.At, z.Player).Object);
        if (File.HelperSign is { } sign)
            Name(SignBuilder.HelperSign(b, sign));

        var rooms = Rooms(b, pads);
        foreach (var v in File.Views)
            b.Logic.cameraMoveList.Add(b.Point(b.Shop, v.Name, v.At));
        if (File.Roaming is { } roaming && b.Shop.FindChild(RewardPanels.SpotName) is { } spot)
            spot.Position = roaming;

        Pads(b, pads, rooms);
        if (line.GatedBy != null)
        {
            var gate = world.CreateObject(GuestGateName);
            b.Logic.guestStation!.Object.SetParent(gate, keepWorld: true);
            gate.SetActive(false);
            _pads[line.GatedBy].unlock_other.Add(gate);
        }

        if (line.EntranceView)
            b.Logic.guestStation!.Object.AddComponent<OnEnableCameraViewSwitch>();

        Props(b, rooms);
        if (File.Street is { } street)
            StreetBuilder.Build(b, File, street, FloorBounds());
        var flourish = new FlourishBuilder(b);
        foreach (var r in File.Rooms)
        {
            var room = rooms[r.Name];
            if (r.Guide is { } g)
                flourish.OneTimeGuide(room, g.Key, g.Opener, g.Size, g.Arrow, g.Yaw, g.Closer);
            room.LocalScale = new Vector3(RoomStartScale);
            room.SetActive(false);
        }

        StationUpgradePads.PlaceAll(b, _upgradeSpots);
        return b;
    }

    /// <summary>
    /// The file's ground into a stage made by b: floors, walls and open edges, the start pile, the
    /// supporters' points, the first run's guide and the guest line; nothing a pad buys. Tests build
    /// shops of their own on stage 1's ground.
    /// </summary>
    public StageBuilder BuildGround(StageBuilder b)
    {
        foreach (var f in File.Floors)
        {
            var floor = b.Floor(f.Name, f.At, f.Size, b.Palette.poor_Playboard);
            if (f.Rug)
                StageBuilder.Rug(floor);
        }

        foreach (var w in File.Walls)
            Name(b.Wall(w.Name, w.From, w.To, w.Height));
        foreach (var e in File.Edges)
            b.OpenEdge(e.Name, e.From, e.To);

        b.Logic.moneyTable = b.MoneyPile(b.Shop, "MoneyTable", PileAt(File.StartPile));
        b.Logic.point_SupporterCreatePoint.Position = File.Supporters;
        b.Logic.point_HarfAnchor.Position = File.Anchor;
        if (File.StartGuide is { } guide)
        {
            b.StartGuide(guide.From, guide.To, guide.Arrow, guide.Yaw);
            Name(b.Logic.other_DirectionArrow!);
        }

        var line = File.GuestLine;
        new ServingBuilder(b).GuestStation(line.Front, line.Facing, line.Entrance, line.Exit);
        return b;
    }

    private SceneObject Name(SceneObject o)
    {
        _named[o.Name] = o;
        return o;
    }

    private SceneObject Named(string name) =>
        _named.TryGetValue(name, out var o) ? o : throw new InvalidOperationException($"{GameInfo.LogTag} stage {File.Stage} has nothing named \"{name}\".");

    /// <summary>The stations in their saved order, hidden until bought; then the machines' video tables.</summary>
    private void Stations(StageBuilder b, ServingBuilder serving)
    {
        var machines = new Dictionary<string, StackObjectCreator>(StringComparer.Ordinal);
        foreach (var s in File.Stations)
        {
            var pile = PileAt(s.Pile ?? Vector3.Zero);
            SceneObject item;
            switch (s.Kind)
            {
                case "machine":
                    var m = serving.Machine(s.Name, s.At, s.Facing, s.Product, LookOf(s.Look));
                    machines[s.Name] = m;
                    _stations[s.Name] = m;
                    item = m.Object;
                    break;
                case "table":
                    var look = TableLookOf(s.Look);
                    var t = serving.Table(s.Name, s.At, s.Facing, look, look == TableLook.Round ? 1 : s.Seats,
                        StackObjectCreator.ItemKeyOf(s.Takes, b.Stage), pile);
                    if (s.Regulars)
                    {
                        t.MODE_SWITCH_2 = true;
                        t.tableMan!.SetActive(true);
                    }

                    t._isDrinkAni = s.Drinks;
                    _stations[s.Name] = t;
                    item = t.Object;
                    break;
                case "videoTable":
                    var v = serving.VideoTable(s.Name, s.At, s.Facing, s.Seats, machines[s.Machine!], pile, s.FeverPad ?? s.At);
                    v.unlockManager?.Object.SetActive(false);
                    v._isDrinkAni = s.Drinks;
                    _stations[s.Name] = v;
                    item = v.Object;
                    break;
                case "sideMenu":
                    var side = SideMenuBuilder.Build(b, s.Name, s.At, s.Facing, s.Carrier, pile);
                    _stations[s.Name] = side;
                    item = side.Object;
                    break;
                case "packing":
                    var packing = new PackingBuilder(b).Station(s.Name, s.At, s.Facing, s.Product, s.Cups, s.Reverse);
                    _stations[s.Name] = packing;
                    item = packing.Object;
                    break;
                default:
                    var rider = new RiderBuilder(b).Rider(s.Name, s.At, s.Facing, PackingStackCreator.PackageKeyOf(s.Product, b.Stage), pile, s.Reverse);
                    _stations[s.Name] = rider;
                    item = rider.Object.Parent!;
                    break;
            }

            item.SetActive(false);
            Name(item);
            if (s.Upgrade is { } up)
                _upgradeSpots[s.Name] = up;
        }

        foreach (var s in File.Stations)
        {
            if (s.Feeds != null && machines.TryGetValue(s.Name, out var m))
                m.targetTable = (TableManager)_stations[s.Feeds];
        }
    }

    /// <summary>A money pile's corner: its notes lie just over the floor unless the file lifts it.</summary>
    private static Vector3 PileAt(Vector3 corner) => corner.Y == 0f ? corner with { Y = PileLift } : corner;

    public const float PileLift = 0.02f;

    public static ShopKind LookOf(string? look) => look switch
    {
        "chicken" => ShopKind.Chicken,
        "pie" => ShopKind.Pie,
        _ => ShopKind.Wendmoor,
    };

    public static TableLook TableLookOf(string? look) => look switch
    {
        "round" => TableLook.Round,
        "sofa" => TableLook.Sofa,
        "counter" => TableLook.Counter,
        _ => TableLook.Long,
    };

    /// <summary>Each room with its tiles and walls; they wait hidden and tiny for their pad once the shop is built.</summary>
    private Dictionary<string, SceneObject> Rooms(StageBuilder b, PadBuilder pads)
    {
        var rooms = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var r in File.Rooms)
        {
            var room = Name(world.CreateObject(r.Name, b.Shop));
            room.Position = r.At;
            rooms[r.Name] = room;
            foreach (var t in r.Tiles)
                Name(pads.FloorPiece(t.Name, t.At, r.TileSize));
            foreach (var w in r.Walls)
                Name(b.Wall(w.Name, w.From, w.To, w.Height)).SetParent(room, keepWorld: true);
        }

        return rooms;
    }

    /// <summary>
    /// Money pads and video pads in their saved order, at the balance's prices; then what each reveals
    /// (an area pad its room's tiles first), hides, and the camera view it plays.
    /// </summary>
    private void Pads(StageBuilder b, PadBuilder pads, Dictionary<string, SceneObject> rooms)
    {
        var balance = core.GameRun.Of(world).Balance;
        int place = 0;
        foreach (var p in File.Pads)
        {
            var item = Named(p.Reveals);
            UnlockCtrl pad;
            if (p.Kind == "video")
            {
                pad = pads.VideoPad(p.Key, p.At, item, p.Caption, shown: p.Start);
            }
            else
            {
                pad = pads.MoneyPad(p.Key, p.At, p.Start ? p.Price : ShopPrices.Of(p.Price, place++, File.Stage, balance), item, p.Caption, shown: p.Start);
            }

            pad.startObjectCheck = p.Start;
            pad.unlockAction_AddSupport = p.Helper;
            pad.mode_PlaceUnlock = p.Area;
            _pads[p.Key] = pad;
            Name(pad.Object);
        }

        foreach (var a in File.Arrows)
            Name(pads.Arrow(a.Name, a.At, a.Yaw));

        var flourish = new FlourishBuilder(b);
        foreach (var p in File.Pads)
        {
            var pad = _pads[p.Key];
            if (p.Area)
            {
                var tiles = File.Rooms.First(r => r.Name == p.Reveals).Tiles;
                foreach (var t in tiles)
                    pad.unlock_other.Add(_named[t.Name]);
            }

            foreach (string name in p.Opens)
                pad.unlock_other.Add(Named(name));
            if (p.Confetti != null)
                pad.unlock_other.Add(flourish.Confetti(p.Confetti, rooms.TryGetValue(p.Reveals, out var room) ? room.Position : pad.Object.Position));
            if (p.JumpMark)
                pad.unlock_other.Add(flourish.StageJumpMark());
            foreach (string name in p.Hides)
                pad.close_other.Add(Named(name));
            if (p.View is { } view)
            {
                var motion = pad.Object.AddComponent<ActiveCameraMotionCtrl>();
                motion._key = view.Key;
                motion.id = File.Views.FindIndex(v => v.Name == view.Point);
                pad.motionManager = motion;
            }
        }
    }

    /// <summary>The corners of every floor slab and room tile of the file, on the floor plan.</summary>
    private List<(Vector2 Min, Vector2 Max)> FloorBounds()
    {
        var list = new List<(Vector2, Vector2)>();
        foreach (var f in File.Floors)
            list.Add((new Vector2(f.At.X, f.At.Z) - (f.Size * 0.5f), new Vector2(f.At.X, f.At.Z) + (f.Size * 0.5f)));
        foreach (var r in File.Rooms)
        {
            var half = new Vector2(r.TileSize * 0.5f);
            foreach (var t in r.Tiles)
                list.Add((new Vector2(t.At.X, t.At.Z) - half, new Vector2(t.At.X, t.At.Z) + half));
        }

        return list;
    }

    /// <summary>The decoration under "Decor" (apart from the shop, so the floor bake never sees it); a room's props hang in it.</summary>
    private void Props(StageBuilder b, Dictionary<string, SceneObject> rooms)
    {
        // The street's style colours the street props too: it is chosen before any of them is made.
        b.Palette.Street(StreetBuilder.StyleOf(File.Street?.Style ?? "town"));
        if (File.Props.Count == 0)
            return;
        var root = world.CreateObject("Decor");
        foreach (var p in File.Props)
        {
            var o = PropBuilder.Build(root, b.Palette, p, File.Name);
            if (p.Room != null)
                o.SetParent(rooms[p.Room], keepWorld: true);
        }
    }
}
