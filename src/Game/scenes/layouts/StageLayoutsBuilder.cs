using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// Builds one shop of stages 2 to 12: what every stage has, then the kind's layout at the plan's level
/// (<see cref="IShopKindLayout"/>), then the plan's pads in their saved order, each beside what it buys,
/// the rooms' area pads with their views, guides and confetti, and the stations' upgrade pads. These
/// shops start past the tutorial: no guard rail, no arrow; guests come once the first table stands.
/// </summary>
public sealed class StageLayoutsBuilder(World world, StageLayoutsPlan plan, IShopKindLayout layout)
{
    public const string SideMenuName = "SideMenu_0";
    public const string PackingName = "Packing_0";
    public const string RiderName = "ExpressRider";

    /// <summary>What holds the guest station back until the first table is bought.</summary>
    public const string GuestGateName = "GuestGate";

    private static readonly string[] FirstMachines = ["Machine_0", "Machine_1", SideMenuName, PackingName];
    private static readonly string[] FirstTables = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4"];

    private readonly Dictionary<string, UnlockCtrl> _pads = [];

    public StageLayoutsPlan Plan { get; } = plan;

    public StageBuilder Build()
    {
        var b = new StageBuilder(world, Plan.Stage, Vector3.Zero).BuildCommon();
        var kit = new ShopKit(b, Plan);
        layout.Build(kit, Plan.Level);
        CheckOrder(b.Logic.body_Machine, FirstMachines);
        CheckOrder(b.Logic.body_Table, FirstTables);
        Pads(kit);
        Areas(kit);
        GuestGate(b);
        StationUpgradePads.PlaceAll(b, kit.UpgradeSpots);
        return b;
    }

    /// <summary>The shipped stations keep their places under their containers: their index is their saved identity.</summary>
    private void CheckOrder(SceneObject container, string[] first)
    {
        for (int i = 0; i < first.Length; i++)
        {
            if (container.ChildCount <= i || container.GetChild(i).Name != first[i])
                throw new InvalidOperationException($"{GameInfo.LogTag} stage {Plan.Stage}: {container.Name} must start with {string.Join(", ", first)}.");
        }
    }

    private void Pads(ShopKit kit)
    {
        var pads = kit.Pads;
        foreach (var d in Plan.Pads)
        {
            if (!kit.Items.TryGetValue(d.Reveals, out var item) || !kit.PadSpots.TryGetValue(d.Reveals, out var at))
                throw new InvalidOperationException($"{GameInfo.LogTag} stage {Plan.Stage}: the layout has no \"{d.Reveals}\" for {d.Name}.");
            var pad = d.Kind == StageLayoutsPadKind.Money
                ? pads.MoneyPad(d.Name, at, StageLayouts.PriceOf(d, Plan.Stage, core.GameRun.Of(world).Balance), item, d.Caption, shown: d.Start)
                : pads.VideoPad(d.Name, at, item, d.Caption, shown: d.Start);
            pad.startObjectCheck = d.Start;
            pad.unlockAction_AddSupport = d.Reveals == "HelperSign";
            pad.mode_PlaceUnlock = d.Area;
            _pads[d.Name] = pad;
        }

        foreach (var d in Plan.Pads)
        {
            var pad = _pads[d.Name];
            foreach (string next in d.Opens)
                pad.unlock_other.Add(_pads[next].Object);
            if (d.OpenedBy != null)
                _pads[d.OpenedBy].unlock_other.Add(pad.Object);
        }
    }

    /// <summary>
    /// Each room's pad lays its floor, shows its pads and confetti, takes its gates away and plays its
    /// camera view once; its one-time guide points at the first pad it opens.
    /// </summary>
    private void Areas(ShopKit kit)
    {
        var b = kit.B;
        var flourish = new FlourishBuilder(b);
        foreach (var area in kit.Areas)
        {
            var pad = _pads.Values.FirstOrDefault(p => ReferenceEquals(p.unlock_Item, area.Room)) ??
                throw new InvalidOperationException($"{GameInfo.LogTag} stage {Plan.Stage}: no pad opens {area.PadName}.");
            pad.unlock_other.InsertRange(0, area.Tiles);
            pad.unlock_other.Add(flourish.Confetti("Confetti_" + area.Name, area.Centre));
            pad.close_other.AddRange(area.Gates);

            var list = b.Logic.cameraMoveList;
            var view = pad.Object.AddComponent<ActiveCameraMotionCtrl>();
            view._key = "Stage" + Plan.Stage + "_" + area.Name + "_View";
            view.id = list.Count;
            list.Add(b.Point(b.Shop, "View_" + area.Name, area.Centre));
            pad.motionManager = view;

            var first = pad.unlock_other.Select(o => o?.GetComponent<UnlockCtrl>()).FirstOrDefault(p => p != null);
            area.Close(flourish, "Stage" + Plan.Stage + "_" + area.Name + "_Guide", first?.Object.Position);
        }
    }

    /// <summary>The guest station waits under a gate that the first table's pad opens: no guests queue for a shop without tables.</summary>
    private void GuestGate(StageBuilder b)
    {
        var station = b.Logic.guestStation!;
        var gate = b.World.CreateObject(GuestGateName);
        station.Object.SetParent(gate, keepWorld: true);
        gate.SetActive(false);
        _pads["Unlock_Table_0"].unlock_other.Add(gate);
    }
}
