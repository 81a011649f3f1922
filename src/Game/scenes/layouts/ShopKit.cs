using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// Places one shop of stages 2 to 12 in its plan's frame (x to the right, z away from the street,
/// the front edge at z −9; mirrored shops flip x): floors, walls with their doorways and gates,
/// stations with the spots of their money piles, buy pads and upgrade pads worked out from their look,
/// upgrade zones and the rooms that area pads open. It remembers what each pad will reveal and where
/// that pad lies; the stage's pad list then puts the pads there in their saved order.
/// </summary>
public sealed class ShopKit
{
    /// <summary>A money pile's notes reach this far along +x and +z from its corner (5 by 3 notes).</summary>
    public static readonly Vector3 PileSize = new(1.88f, 0f, 1.6f);

    /// <summary>The express bike parks on the street in front of the shop.</summary>
    public const float StreetZ = -10.4f;

    private readonly Dictionary<string, SceneObject> _items = [];
    private readonly Dictionary<string, Vector3> _padSpots = [];
    private readonly Dictionary<string, Vector3> _upgradeSpots = [];
    private readonly List<ShopArea> _areas = [];

    public ShopKit(StageBuilder b, StageLayoutsPlan plan)
    {
        B = b;
        Plan = plan;
        Serving = new ServingBuilder(b).RegisterTemplates();
        Pads = new PadBuilder(b);
        Product = StackObjectCreator.ItemKeyOf(ProductType, b.Stage);
        Cup = StackObjectCreator.ItemKeyOf(0, b.Stage);
    }

    public StageBuilder B { get; }

    public StageLayoutsPlan Plan { get; }

    public ServingBuilder Serving { get; }

    public PadBuilder Pads { get; }

    public ModelMaterials Models => B.Palette.Models;

    public World World => B.World;

    public bool Mirrored => Plan.Mirrored;

    public ShopKind Kind => ThemePalettes.KindOfStage(B.Stage);

    /// <summary>The shop's own product: cups in a Wendmoor shop, the flat product of the kind elsewhere.</summary>
    public int ProductType => Kind == ShopKind.Wendmoor ? 0 : 1;

    public string Product { get; }

    /// <summary>The key of a drinks machine's cups, for drinks counters.</summary>
    public string Cup { get; }

    public IReadOnlyDictionary<string, SceneObject> Items => _items;

    public IReadOnlyDictionary<string, Vector3> PadSpots => _padSpots;

    public IReadOnlyDictionary<string, Vector3> UpgradeSpots => _upgradeSpots;

    public IReadOnlyList<ShopArea> Areas => _areas;

    // ---- the plan's frame ---------------------------------------------------------------------------

    public Vector3 At(float x, float z) => new(Mirrored ? -x : x, 0f, z);

    public Vector3 At(Vector3 p) => new(Mirrored ? -p.X : p.X, p.Y, p.Z);

    public float Yaw(float yaw) => Mirrored ? -yaw : yaw;

    private static Vector3 Turn(float yaw, Vector3 local) => Vector3.Transform(local, Rotations.Euler(0f, yaw, 0f));

    /// <summary>The corner of a money pile whose notes are centred on centre (world).</summary>
    public static Vector3 PileCorner(Vector3 centre) => new(centre.X - (PileSize.X * 0.5f), 0.02f, centre.Z - (PileSize.Z * 0.5f));

    /// <summary>Registers what a pad reveals and where that pad lies (plan frame).</summary>
    public void Item(string name, SceneObject item, float padX, float padZ)
    {
        _items[name] = item;
        _padSpots[name] = At(padX, padZ);
    }

    private void Item(string name, SceneObject item, Vector3 padWorld)
    {
        _items[name] = item;
        _padSpots[name] = padWorld;
    }

    // ---- floors and walls ---------------------------------------------------------------------------

    /// <summary>
    /// A floor slab of the shop between two corners of the plan, its top at y = 0, in the play-board
    /// colour; play marks the rug in the middle, a shade darker.
    /// </summary>
    public SceneObject Floor(string name, float x0, float z0, float x1, float z1, bool play = false)
    {
        var a = At(x0, z0);
        var c = At(x1, z1);
        var centre = (a + c) * 0.5f;
        var floor = B.Floor(name, centre, new Vector2(MathF.Abs(c.X - a.X), MathF.Abs(c.Z - a.Z)), B.Palette.poor_Playboard);
        if (play)
            StageBuilder.Rug(floor);
        return floor;
    }

    /// <summary>
    /// A straight wall from (x0, z0) to (x1, z1) with openings: each (from, to) is measured along the wall
    /// from its start. An opening named in gates is closed by a wall piece of that name, which an area
    /// pad takes away; the others stay open (doorways). Returns the gate pieces by name.
    /// </summary>
    public Dictionary<string, SceneObject> Wall(string name, float x0, float z0, float x1, float z1,
        params (float From, float To, string? Gate)[] openings) =>
        Wall(null, name, x0, z0, x1, z1, openings);

    /// <summary>A wall as above whose pieces hang under parent (an area's room), or under the shop.</summary>
    public Dictionary<string, SceneObject> Wall(SceneObject? parent, string name, float x0, float z0, float x1, float z1,
        (float From, float To, string? Gate)[] openings)
    {
        var gates = new Dictionary<string, SceneObject>();
        var from = new Vector2(x0, z0);
        var to = new Vector2(x1, z1);
        float length = Vector2.Distance(from, to);
        var dir = (to - from) / length;
        float start = 0f;
        var sorted = openings.OrderBy(o => o.From).ToArray();
        int piece = 0;
        foreach (var (a, b, gate) in sorted)
        {
            if (a > start + 0.01f)
                Segment(parent, name + "_" + piece++, from + (dir * start), from + (dir * a));
            if (gate != null)
                gates[gate] = Segment(parent, gate, from + (dir * a), from + (dir * b));
            start = b;
        }

        if (length > start + 0.01f)
            Segment(parent, piece == 0 ? name : name + "_" + piece, from + (dir * start), to);
        return gates;
    }

    private SceneObject Segment(SceneObject? parent, string name, Vector2 a, Vector2 b)
    {
        var wall = B.Wall(name, At(a.X, a.Y), At(b.X, b.Y));
        if (parent != null)
            wall.SetParent(parent, keepWorld: true);
        return wall;
    }

    /// <summary>A counter-high wall from (x0, z0) to (x1, z1) (under parent when given): it stops walkers, the camera sees over it.</summary>
    public SceneObject LowWall(SceneObject? parent, string name, float x0, float z0, float x1, float z1, float height = 1.05f)
    {
        var wall = B.Wall(name, At(x0, z0), At(x1, z1), height);
        if (parent != null)
            wall.SetParent(parent, keepWorld: true);
        return wall;
    }

    /// <summary>The open front along the street between x0 and x1: no wall, an invisible edge for the player.</summary>
    public void OpenFront(float x0, float x1) =>
        B.OpenEdge("Edge_Front", At(x0, StageBuilder.FrontEdgeZ), At(x1, StageBuilder.FrontEdgeZ));

    /// <summary>Width of the shops' doorways: room for a carrying player and a supporter to pass.</summary>
    public const float DoorWidth = 2.4f;

    /// <summary>A door in a wall running along x at (x, z); the leaf swings away from whoever comes through.</summary>
    public void Door(string name, float x, float z, float yaw = 0f) => Serving.Door(name, At(x, z), Yaw(yaw), DoorWidth);

    // ---- stations -----------------------------------------------------------------------------------

    /// <summary>
    /// A product machine at (x, z) facing yaw (180: towards the street), its shelf in front. Its buy pad
    /// lies in front of the shelf, its upgrade pad at its right hand (seen from the shelf).
    /// </summary>
    public StackObjectCreator Machine(string name, float x, float z, float yaw, int type)
    {
        var look = type == 0 ? ShopKind.Wendmoor : Kind;
        var at = new Vector3(x, 0f, z);
        var m = Serving.Machine(name, At(at), Yaw(yaw), type, look);
        Hidden(name, m.Object, at + Turn(yaw, new Vector3(0f, 0f, 4.7f)));
        _upgradeSpots[name] = At(at + Turn(yaw, new Vector3(-2.4f, 0f, 0f)));
        return m;
    }

    /// <summary>
    /// An ordinary table centred on (x, z): one guest at a round table (turned so the guest faces the
    /// street), a party at a long table, four regulars on sofas, four drinkers at a counter (stools on the
    /// street side). Its pile lies at its right, its buy pad in front, its upgrade pad at its left (or
    /// behind it, where tables stand close in a row).
    /// </summary>
    public TableManager Table(string name, float x, float z, TableLook look, int seats = 4, string? useKey = null,
        bool upgradeBehind = false)
    {
        var at = new Vector3(x, 0f, z);
        float yaw = look == TableLook.Round ? 180f : 0f;
        var (pile, pad, upgrade) = Spots(look);
        if (upgradeBehind)
            upgrade = new Vector3(0f, 0f, look == TableLook.Round ? 3.7f : 3.5f);
        var t = Serving.Table(name, At(at), Yaw(yaw), look, look == TableLook.Round ? 1 : seats, useKey ?? Product,
            PileCorner(At(at + pile)));
        Hidden(name, t.Object, at + pad);
        _upgradeSpots[name] = At(at + upgrade);
        return t;
    }

    /// <summary>A table whose regulars never leave: seated from the start, served as the player walks in.</summary>
    public TableManager PermanentTable(string name, float x, float z, TableLook look = TableLook.Sofa)
    {
        var t = Table(name, x, z, look);
        t.MODE_SWITCH_2 = true;
        t.tableMan!.SetActive(true);
        return t;
    }

    /// <summary>A drinks counter: four stools, guests who drink the cups of a drinks machine.</summary>
    public TableManager DrinksCounter(string name, float x, float z)
    {
        var t = Table(name, x, z, TableLook.Counter, useKey: Cup);
        t._isDrinkAni = true;
        return t;
    }

    /// <summary>Pile centre, buy pad and upgrade pad of a table of look, from its centre (plan frame).</summary>
    private static (Vector3 Pile, Vector3 Pad, Vector3 Upgrade) Spots(TableLook look) => look switch
    {
        TableLook.Round => (new(3.04f, 0f, 0f), new(0f, 0f, -2.9f), new(-2.9f, 0f, 0.6f)),
        TableLook.Counter => (new(4.3f, 0f, -0.8f), new(0f, 0f, -3.9f), new(-3.9f, 0f, -2.4f)),
        _ => (new(3.44f, 0f, 0f), new(0f, 0f, -3.5f), new(-3.3f, 0f, 0.6f)),
    };

    /// <summary>
    /// The video table for two at (x, z), fed by machine in fever mode; its fever pad lies at (padX, padZ).
    /// A player buys it from a pad in front of it.
    /// </summary>
    public TableManager VideoTable(string name, float x, float z, StackObjectCreator machine, float padX, float padZ)
    {
        var at = new Vector3(x, 0f, z);
        var t = Serving.VideoTable(name, At(at), 0f, 2, machine, PileCorner(At(at + new Vector3(3.44f, 0f, 0f))), At(padX, padZ));
        t.unlockManager?.Object.SetActive(false);
        Hidden(name, t.Object, at + new Vector3(0f, 0f, -3.5f));
        return t;
    }

    /// <summary>The side-menu machine at (x, z) facing yaw; in sale mode its notes land on a pile at its right.</summary>
    public SideObjectStackCreator SideMenu(string name, float x, float z, float yaw, bool carrier)
    {
        var at = new Vector3(x, 0f, z);
        var pile = PileCorner(At(at + Turn(yaw, new Vector3(1.1f, 0f, 3.74f))));
        var side = SideMenuBuilder.Build(B, name, At(at), Yaw(yaw), carrier, pile);
        Hidden(name, side.Object, at + Turn(yaw, new Vector3(0f, 0f, 1.7f)));
        return side;
    }

    /// <summary>
    /// A packing station along a side wall at (x, z): its counter runs along z with the unloading side
    /// towards the room (−x in the plan) and its package shelf at the street end.
    /// </summary>
    public PackingStackCreator Packing(string name, float x, float z)
    {
        int type = ProductType;
        var packing = Mirrored
            ? new PackingBuilder(B).Station(name, At(x, z - 1.437f), 0f, type, cupMode: type == 0, reverse: true)
            : new PackingBuilder(B).Station(name, At(x, z), 180f, type, cupMode: type == 0);
        Hidden(name, packing.Object, new Vector3(x - 1.7f, 0f, z - 1.8f));
        _upgradeSpots[name] = At(x - 1.9f, z - 5f);
        return packing;
    }

    /// <summary>The express bike parked on the street at x, its pile on the floor behind it.</summary>
    public ExpressSupportCtrl Rider(string name, float x)
    {
        var rider = new RiderBuilder(B).Rider(name, At(x, StreetZ), 0f, PackingStackCreator.PackageKeyOf(ProductType, B.Stage),
            PileCorner(At(x, -6.8f)));
        var anchor = rider.Object.Parent!;
        anchor.SetActive(false);
        Item(name, anchor, x, -6.5f);
        return rider;
    }

    /// <summary>An upgrade zone at (x, z), the player's or the staff's; its pad lies on it.</summary>
    public void Zone(string name, float x, float z, bool playerPanel) =>
        Item(name, Pads.UpgradeZone(name, At(x, z), playerPanel).Object, x, z);

    /// <summary>The staff board the free helper pad shows at (x, z); the pad lies at (padX, padZ).</summary>
    public void HelperSign(float x, float z, float padX, float padZ) =>
        Item("HelperSign", SignBuilder.HelperSign(B, At(x, z)), padX, padZ);

    /// <summary>
    /// The guests' line along the street: its front at (x, −7.5), running towards +x (or −x when
    /// leftwards), new guests coming in at the line's far end, leaving ones walking out at exitX. Also
    /// the camera view of the entrance, the first of the stage's views.
    /// </summary>
    public void GuestLine(float x, bool leftwards, float entranceX, float exitX)
    {
        const float Z = -7.5f;
        bool towardsMinusX = leftwards != Mirrored;
        Serving.GuestStation(At(x, Z), towardsMinusX ? 180f : 0f, At(entranceX, -8.3f), At(exitX, -8.3f));
        B.Logic.cameraMoveList.Add(B.Point(B.Shop, "View_Entrance", At((x + entranceX) * 0.5f, Z + StageBuilder.EntranceViewDepth)));
    }

    /// <summary>
    /// Where the logic controller's own pile, the supporters' start and the roaming reward lie. The
    /// supporters' start is a clear spot of the floor, away from every pad, pile and station.
    /// </summary>
    public void Points(Vector2 startPile, Vector2 supporters, Vector2 roaming)
    {
        B.Logic.moneyTable = B.MoneyPile(B.Shop, "MoneyTable", PileCorner(At(startPile.X, startPile.Y)));
        B.Logic.point_SupporterCreatePoint.Position = At(supporters.X, supporters.Y);
        B.Logic.point_HarfAnchor.Position = At(supporters.X, supporters.Y);
        var spot = B.Shop.FindChild(panels.RewardPanels.SpotName);
        if (spot != null)
            spot.Position = At(roaming.X, roaming.Y);
    }

    private void Hidden(string name, SceneObject station, Vector3 padPlan)
    {
        station.SetActive(false);
        Item(name, station, At(padPlan));
    }

    // ---- decoration ---------------------------------------------------------------------------------

    private SceneObject? _decor;

    /// <summary>Where the hall's decoration hangs: apart from the shop, so the floor bake never sees it; no colliders.</summary>
    public SceneObject DecorRoot => _decor ??= World.CreateObject("Decor");

    /// <summary>
    /// Puts a decoration piece at (x, z) turned by yaw (pieces face +z: 90 on the left wall, −90 on the
    /// right, 180 on the back), into area's room when given.
    /// </summary>
    public SceneObject Place(SceneObject piece, float x, float z, float yaw = 0f, ShopArea? area = null)
    {
        piece.Position = At(x, z);
        piece.LocalEulerAngles = new Vector3(0f, Yaw(yaw), 0f);
        if (area != null)
            area.Decor(piece);
        return piece;
    }

    /// <summary>A turning part of a spinner model (see <see cref="SpinnerModels"/>) at degreesPerSecond about its own axes.</summary>
    public static void Spin(SceneObject model, Vector3 degreesPerSecond) =>
        model.FindDescendant(SpinnerModels.Spinner)!.AddComponent<presentation.RotateScript>().rotateSpeed = degreesPerSecond;

    /// <summary>
    /// The shop's sign over its entrance at x, just outside the front edge, with the shop's name and a
    /// door mat where the guests step in; topper (a turning model) sits on the board.
    /// </summary>
    public SceneObject EntranceSign(float x, float width, SceneObject? topper) =>
        SignBuilder.EntranceSign(DecorRoot, Models, At(x, -9.45f), width, progression.StageChangeCtrl.KindName(B.Stage), topper);

    // ---- areas --------------------------------------------------------------------------------------

    /// <summary>
    /// A room behind a gate, opened by an area pad at (padX, padZ): its floor tiles (4 by 4) cover the
    /// rectangle between the corners, its camera view looks at its middle. Build its walls, stations and
    /// decoration through the returned area, then <see cref="ShopArea.Close"/> it.
    /// </summary>
    public ShopArea Area(string name, float x0, float z0, float x1, float z1, float padX, float padZ)
    {
        var area = new ShopArea(this, name, x0, z0, x1, z1);
        Item(area.PadName, area.Room, padX, padZ);
        _areas.Add(area);
        return area;
    }

}
