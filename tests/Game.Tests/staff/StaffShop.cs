using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.Tests.staff;

/// <summary>
/// A stage-1 shop floor with stand-in stations for supporter tests. The stations are
/// the real components switched off: they hold their markers and flags for the supporter's search
/// but run no hand-over, so a test sees the supporter's own rules. Their volumes are tagged child
/// objects, which is what a supporter hears.
/// </summary>
internal sealed class StaffShop
{
    public static readonly Vector3 VolumeSize = new(2f, 2f, 2f);

    private StaffShop(GameWorld game) => Game = game;

    public GameWorld Game { get; }

    public World World => Game.World;

    public LogicCtrl Logic => Game.Logic;

    /// <summary>Starts the shop with the stations that build adds; the stage bakes its navigation surface at start.</summary>
    public static StaffShop Start(Action<StageBuilder>? build = null, MemorySettingsStore? save = null) =>
        new(new GameWorld(save ?? GameWorld.KeptSave()).StartStage(1, build));

    public static StackObjectCreator Machine(StageBuilder b, string name, Vector3 at, bool volume = false)
    {
        var o = Station(b, b.Logic.body_Machine, name, SceneTags.ObjectCreator, at);
        var machine = Off(o.AddComponent<StackObjectCreator>());
        machine.stackPoint = b.Point(o, "stackPoint", at);
        if (volume)
            Volume(b, o, SceneTags.ObjectCreator, at);
        return machine;
    }

    public static SideObjectStackCreator SideMachine(StageBuilder b, string name, Vector3 at, bool volume = false)
    {
        var o = Station(b, b.Logic.body_Machine, name, SceneTags.SideCreator, at);
        var machine = Off(o.AddComponent<SideObjectStackCreator>());
        machine.stackPoint = b.Point(o, "stackPoint", at);
        if (volume)
            Volume(b, o, SceneTags.SideCreator, at);
        return machine;
    }

    public static TableManager Table(StageBuilder b, string name, Vector3 at, bool volume = false)
    {
        var o = Station(b, b.Logic.body_Table, name, SceneTags.Table, at);
        var table = Off(o.AddComponent<TableManager>());
        table.npcMovePoint = b.Point(o, "npcMovePoint", at);
        if (volume)
            Volume(b, o, SceneTags.Table, at);
        return table;
    }

    public static PackingStackCreator Packing(StageBuilder b, string name, Vector3 at)
    {
        var o = Station(b, b.Logic.body_Machine, name, SceneTags.PackingCreator, at);
        var station = Off(o.AddComponent<PackingStackCreator>());
        station.npcMovePoint = b.Point(o, "npcMovePoint", at);
        return station;
    }

    /// <summary>A supporter from the pool, standing at a place of the floor.</summary>
    public SupportController Spawn(Vector3 at)
    {
        var o = PoolManager.GetPoolItem(LogicCtrl.SupporterKey);
        o.SetParent(Logic.body_Supporter, keepWorld: false);
        o.Position = at;
        o.SetActive(true);
        return o.GetComponent<SupportController>()!;
    }

    /// <summary>Loads the supporter up to its carry limit with plain cups.</summary>
    public void LoadFull(SupportController npc)
    {
        while (npc.stackObjects.Count < Logic.supportMaxStackSize)
            npc.ObjectStacker(Item(0));
    }

    public StackObject Item(int type)
    {
        var o = World.CreateObject("Item");
        var item = o.AddComponent<StackObject>();
        item.type = type;
        item.stackObjectKey = "lvl" + type + "_Object";
        return item;
    }

    /// <summary>Puts n plain items on a stack, as a full table or station holds them.</summary>
    public void Fill(Stack<StackObject> stack, int n)
    {
        for (int i = 0; i < n; i++)
            stack.Push(Item(0));
    }

    public void RunFor(double seconds) => Game.RunFor(seconds);

    private static SceneObject Station(StageBuilder b, SceneObject container, string name, string tag, Vector3 at)
    {
        var o = b.World.CreateObject(name, container);
        o.Tag = tag;
        o.Position = at;
        return o;
    }

    private static void Volume(StageBuilder b, SceneObject station, string tag, Vector3 at)
    {
        var v = b.Point(station, "Volume", at);
        v.Tag = tag;
        var box = v.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = VolumeSize;
    }

    private static T Off<T>(T c)
        where T : Component
    {
        c.Enabled = false;
        return c;
    }
}
