using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.scenes.stage1;

/// <summary>Stage 1, "Wendmoor Shop 1": the first shop floor, then its serving loop (<see cref="Stage1Serving"/>).</summary>
public static class Stage1
{
    public const int Number = 1;

    public static readonly Vector3 PlayerStart = Vector3.Zero;

    /// <summary>What the first café offers bought out: its second room, eight tables (one a video table), two machines.</summary>
    public static readonly layouts.StagePromise Promise = new(Areas: 1, Tables: 8, PermanentTables: 0, DrinkTables: 0,
        VideoTables: 1, Machines: 2, SideMenu: false, Packing: false, Rider: false);

    /// <summary>The piece of the right wall that the second room's pad takes away.</summary>
    public const string GateWall = "Wall_Right_Gate";

    public const float GateFrom = -1f;
    public const float GateTo = 3f;

    /// <summary>The start guard rail runs across the shop here, between the floor and the guest lane.</summary>
    public const float GuardRailZ = -6.2f;

    /// <summary>
    /// Where each station's upgrade pad lies: the machines' beside them towards the kitchen's left
    /// wall, the tables' behind them, each clear of the station's volumes and of its buy pad.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Vector3> UpgradeSpots = new Dictionary<string, Vector3>
    {
        ["Machine_0"] = new(-9.4f, 0f, 15.2f),
        ["Machine_1"] = new(-9.6f, 0f, 12.5f),
        ["Table_0"] = new(5f, 0f, 7.2f),
        ["Table_1"] = new(9.7f, 0f, 14.6f),
        ["Table_3"] = new(-2.5f, 0f, 7.2f),
        ["Table_4"] = new(-7.5f, 0f, 7.2f),
        ["Table_5"] = new(13.2f, 0f, 11.6f),
        ["Table_6"] = new(12.2f, 0f, 7.8f),
        ["Table_7"] = new(16f, 0f, 1f),
    };

    /// <summary>
    /// The floor, then the serving stations (<see cref="Stage1Serving"/>), then the pads that buy them
    /// (<see cref="Stage1Pads"/>) and the stations' upgrade pads, then the café's decoration (<see cref="Stage1Decor"/>).
    /// </summary>
    public static StageBuilder Build(World world)
    {
        var b = Stage1Pads.Place(Stage1Serving.Build(Layout(new StageBuilder(world, Number, PlayerStart).BuildCommon())));
        StationUpgradePads.PlaceAll(b, UpgradeSpots);
        return Stage1Decor.Place(b);
    }

    /// <summary>The shop floor, its walls, the start money pile, the guide and the guest entrance.</summary>
    public static StageBuilder Layout(StageBuilder b)
    {
        var p = b.Palette;
        b.Floor("Floor", new Vector3(0f, 0f, 4f), new Vector2(22f, 26f), p.poor_Playboard);
        StageBuilder.Rug(b.Floor("Floor_Play", new Vector3(0f, 0.01f, 0f), new Vector2(8f, 8f), p.poor_Playboard));

        b.Wall("Wall_Back", new Vector3(-11f, 0f, 17f), new Vector3(11f, 0f, 17f));
        b.Wall("Wall_Left", new Vector3(-11f, 0f, -9f), new Vector3(-11f, 0f, 17f));
        b.Wall("Wall_Right_Front", new Vector3(11f, 0f, -9f), new Vector3(11f, 0f, GateFrom));
        b.Wall(GateWall, new Vector3(11f, 0f, GateFrom), new Vector3(11f, 0f, GateTo));
        b.Wall("Wall_Right_Back", new Vector3(11f, 0f, GateTo), new Vector3(11f, 0f, 17f));
        b.OpenEdge("Edge_Front", new Vector3(-11f, 0f, StageBuilder.FrontEdgeZ), new Vector3(11f, 0f, StageBuilder.FrontEdgeZ));

        b.Logic.moneyTable = b.MoneyPile(b.Shop, "MoneyTable", new Vector3(2.5f, 0.02f, -3.5f));
        b.Logic.point_SupporterCreatePoint.Position = new Vector3(0f, 0f, -1f);
        b.Logic.point_HarfAnchor.Position = new Vector3(-8.5f, 0f, 6.5f);

        // The rail keeps the player off the guest lane until the shop opens; the arrow points through
        // the kitchen door at the first pad, the cup machine's.
        b.StartGuide(new Vector3(-10.5f, 0f, GuardRailZ), new Vector3(10.5f, 0f, GuardRailZ), new Vector3(1f, 0f, 5.5f));
        Stage1Serving.GuestStation(b);
        return b;
    }
}
