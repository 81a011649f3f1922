using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// Builds one shop of stages 2 to 12 from its plan: stage 1's floor with the kitchen at the back,
/// mirrored left to right on some stages, the machine kind and product of the stage's shop kind,
/// the stations in a fixed order, then the plan's pads in their saved order. These shops start past
/// the tutorial: no guard rail, no arrow, the guests come at once.
/// </summary>
public sealed class StageLayoutsBuilder(World world, StageLayoutsPlan plan)
{
    /// <summary>A money pile's notes reach this far along +x from its corner (5 notes, 0.47 apart).</summary>
    private const float PileWidth = 1.88f;

    public const string SideMenuName = "SideMenu_0";
    public const string PackingName = "Packing_0";
    public const string RiderName = "ExpressRider";

    /// <summary>The express bike parks on the street in front of the shop, past the floor's front edge at z −9.</summary>
    private const float StreetZ = -10.4f;

    private readonly Dictionary<string, SceneObject> _items = [];
    private readonly Dictionary<string, UnlockCtrl> _pads = [];

    private StageBuilder _b = null!;

    public StageLayoutsPlan Plan { get; } = plan;

    private float Side => Plan.Mirrored ? -1f : 1f;

    public StageBuilder Build()
    {
        _b = new StageBuilder(world, Plan.Stage, Vector3.Zero).BuildCommon();
        Layout();
        Stations();
        Pads();
        var spots = new Dictionary<string, Vector3>();
        foreach (var (name, spot) in stage1.Stage1.UpgradeSpots)
            spots[name] = At(spot);
        spots[PackingName] = At(7.6f, -5f);
        StationUpgradePads.PlaceAll(_b, spots);
        return _b;
    }

    private Vector3 At(float x, float z) => new(x * Side, 0f, z);

    private Vector3 At(Vector3 p) => new(p.X * Side, p.Y, p.Z);

    private float Yaw(float yaw) => yaw * Side;

    /// <summary>A pile's corner, so that its notes cover the mirrored spot.</summary>
    private Vector3 Pile(float x, float z) => new(Plan.Mirrored ? -x - PileWidth : x, 0.02f, z);

    private void Layout()
    {
        var b = _b;
        var p = b.Palette;
        b.Floor("Floor", new Vector3(0f, 0f, 4f), new Vector2(22f, 26f), p.poor_Flat);
        b.Floor("Floor_Play", new Vector3(0f, 0.01f, 0f), new Vector2(8f, 8f), p.poor_Playboard);
        b.Wall("Wall_Back", At(-11f, 17f), At(11f, 17f));
        b.Wall("Wall_Left", At(-11f, -9f), At(-11f, 17f));
        b.Wall("Wall_Right", At(11f, -9f), At(11f, 17f));
        b.OpenEdge("Edge_Front", At(-11f, StageBuilder.FrontEdgeZ), At(11f, StageBuilder.FrontEdgeZ));

        const float DoorX = 1f, HalfDoor = 0.9f;
        b.Wall("Wall_Kitchen_L", At(-11f, 9f), At(DoorX - HalfDoor, 9f));
        b.Wall("Wall_Kitchen_R", At(DoorX + HalfDoor, 9f), At(3f, 9f));
        b.Wall("Wall_Kitchen_Side", At(3f, 9f), At(3f, 17f));

        b.Logic.moneyTable = b.MoneyPile(b.Shop, "MoneyTable", Pile(2.5f, -3.5f));
        b.Logic.point_SupporterCreatePoint.Position = At(0f, -1f);
        b.Logic.point_HarfAnchor.Position = At(-8.5f, 6.5f);
        new ServingBuilder(b).GuestStation(At(0f, -7.5f), Plan.Mirrored ? 180f : 0f, At(10f, -8.3f), At(-9.5f, -8.3f));
        b.Logic.cameraMoveList.Add(b.Point(b.Shop, "View_Entrance", At(5f, -7.5f)));
    }

    /// <summary>Stations in their saved order: machines under body_Machine, tables under body_Table.</summary>
    private void Stations()
    {
        var s = new ServingBuilder(_b).RegisterTemplates();
        int type = ThemePalettes.KindOfStage(Plan.Stage) == ShopKind.Wendmoor ? 0 : 1;
        string product = StackObjectCreator.ItemKeyOf(type, Plan.Stage);

        var machine0 = s.Machine("Machine_0", At(-7f, 15.5f), 180f, type);
        var machine1 = s.Machine("Machine_1", At(-10f, 10.2f), Yaw(90f), type);
        var table0 = s.Table("Table_0", At(5f, 3.5f), 180f, 1, product, Pile(7.1f, 2.7f));
        var table1 = s.Table("Table_1", At(6.5f, 12.5f), 0f, 4, product, Pile(5.56f, 8.7f));
        var table2 = s.VideoTable("Table_2", At(-1.5f, 14.8f), 0f, 2, machine0, Pile(-2.44f, 11.4f), At(-4.3f, 12f));
        machine1.targetTable = table2;
        var table3 = s.Table("Table_3", At(-2.5f, 3.5f), 180f, 1, product, Pile(-0.4f, 2.7f));
        var table4 = s.Table("Table_4", At(-7.5f, 3.5f), 180f, 1, product, Pile(-5.4f, 2.7f));
        s.Door("Door_Kitchen", At(1f, 9f), 0f);

        foreach (var c in new Component[] { machine0, machine1, table0, table1, table2, table3, table4 })
        {
            c.Object.SetActive(false);
            _items[c.Object.Name] = c.Object;
        }

        table2.unlockManager?.Object.SetActive(false);
        LaterStations(type);
    }

    /// <summary>
    /// The stations that came after the first shops, at the end of body_Machine: the side-menu machine at
    /// the left wall by the staff zone, the packing station along the right wall, a step off it so its packer has room, between the front table
    /// and the entrance, and the express bike on the street in front, with its pile on the floor.
    /// </summary>
    private void LaterStations(int type)
    {
        var side = SideMenuBuilder.Build(_b, SideMenuName, At(-10.1f, -1f), Yaw(90f), Plan.SideCarrier, Pile(-7.3f, -2.9f));
        Hide(side);
        if (!Plan.HasPacking)
            return;

        // Mirrored, the counter turns to face the room and runs the other way, so its shelf stays on the table side.
        var packing = Plan.Mirrored
            ? new PackingBuilder(_b).Station(PackingName, At(9.5f, -1.437f), 0f, type, cupMode: type == 0, reverse: true)
            : new PackingBuilder(_b).Station(PackingName, At(9.5f, 0f), 180f, type, cupMode: type == 0);
        Hide(packing);

        var rider = new RiderBuilder(_b).Rider(RiderName, At(-5f, StreetZ), 0f, PackingStackCreator.PackageKeyOf(type, Plan.Stage), Pile(-6f, -7.6f));
        var anchor = rider.Object.Parent!;
        anchor.SetActive(false);
        _items[RiderName] = anchor;
    }

    private void Hide(Component station)
    {
        station.Object.SetActive(false);
        _items[station.Object.Name] = station.Object;
    }

    private void Pads()
    {
        var pads = new PadBuilder(_b);
        _items["Zone_Player"] = pads.UpgradeZone("Zone_Player", At(-1.5f, -4.6f), playerPanel: true).Object;
        _items["Zone_Staff"] = pads.UpgradeZone("Zone_Staff", At(-9f, -4.6f), playerPanel: false).Object;
        _items["HelperSign"] = HelperSign(At(-5f, -2.4f));

        foreach (var d in Plan.Pads)
        {
            var item = _items[d.Reveals];
            var at = At(d.X, d.Z);
            var pad = d.Kind == StageLayoutsPadKind.Money
                ? pads.MoneyPad(d.Name, at, StageLayouts.PriceOf(d, Plan.Stage), item, d.Caption, shown: d.Start)
                : pads.VideoPad(d.Name, at, item, d.Caption, shown: d.Start);
            pad.startObjectCheck = d.Start;
            pad.unlockAction_AddSupport = d.Reveals == "HelperSign";
            _pads[d.Name] = pad;
        }

        foreach (var d in Plan.Pads)
        {
            var pad = _pads[d.Name];
            foreach (string next in d.Opens)
                pad.unlock_other.Add(_pads[next].Object);
        }
    }

    /// <summary>What the free helper pad shows: a staff board on a post.</summary>
    private SceneObject HelperSign(Vector3 at)
    {
        var w = _b.World;
        var sign = w.CreateObject("HelperSign", _b.Shop);
        sign.Position = at;
        Shapes.Add(w, sign, "Post", ShapeKind.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f),
            _b.Palette.Models.Extra.WoodDark);
        Shapes.Add(w, sign, "Board", ShapeKind.Box, new Vector3(0f, 1.35f, 0f), new Vector3(1.1f, 0.6f, 0.1f), _b.Palette.staff);
        sign.SetActive(false);
        return sign;
    }
}
