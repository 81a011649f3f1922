using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.Tests.progression;

/// <summary>
/// A bare stage (the common parts only) with two tables under body_Table and a product machine and a
/// packing station under body_Machine (the machine a working one, with its shelf), each carrying an upgrade pad with the same prices (and one
/// more pad on a plain object after the tables). The pads
/// lie in a row at z = 4; the player starts at the origin, away from all of them.
/// </summary>
internal sealed class SubUpgradeStage
{
    public static readonly float[] DefaultPrices = [200f, 400f];

    /// <summary>Where each pad sits from its station: behind it, clear of the station's own volumes.</summary>
    private static readonly Vector3 PadOffset = new(0f, 0f, -2f);

    private static int s_scenes;

    public SubUpgradeStage(int stage = 1, MemorySettingsStore? store = null, float[]? prices = null)
    {
        Game = new GameWorld(store ?? GameWorld.KeptSave());
        var levels = prices ?? DefaultPrices;
        string name = "subupgrade_stage_" + (++s_scenes);
        Game.World.Scenes.Register(name, w => Layout(new StageBuilder(w, stage, Vector3.Zero).BuildCommon(), levels));
        Game.World.Scenes.LoadSceneNow(name);
        Game.World.RunFrame(GameWorld.Frame);
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public LogicCtrl Logic => Game.Logic;

    public SubUpgradeCtrl Table0 => PadOf("Table_0");

    public SubUpgradeCtrl Table1 => PadOf("Table_1");

    /// <summary>A pad on a plain object, not a station.</summary>
    public SubUpgradeCtrl Decor => PadOf("Decor_2");

    public SubUpgradeCtrl Machine0 => PadOf("Machine_0");

    public SubUpgradeCtrl Packing1 => PadOf("Packing_1");

    public TableManager TableOf(SubUpgradeCtrl pad) => pad.Object.Parent!.GetComponent<TableManager>()!;

    /// <summary>The player stands on pad (still: not steering).</summary>
    public void StandOn(SubUpgradeCtrl pad) => Logic.body_Player.Position = pad.Object.Position;

    public void StepOff() => Logic.body_Player.Position = Vector3.Zero;

    /// <summary>Runs frames until pad's current level is bought (its ring empties a second later), at most seconds.</summary>
    public bool RunUntilBought(SubUpgradeCtrl pad, double seconds = 10)
    {
        for (int i = 0; i < seconds / GameWorld.Frame && !pad.useCheck; i++)
            World.RunFrame(GameWorld.Frame);
        return pad.useCheck;
    }

    private static void Layout(StageBuilder b, float[] prices)
    {
        var w = b.World;
        var models = ModelMaterials.ForStage(b.Stage);
        Station(w, b.Logic.body_Table, "Table_0", -6f, models, prices).AddComponent<TableManager>();
        Station(w, b.Logic.body_Table, "Table_1", -2f, models, prices).AddComponent<TableManager>();
        Station(w, b.Logic.body_Table, "Decor_2", -10f, models, prices);

        // A real cup machine with its shelf, so its production shows the bought level.
        var machine = new ServingBuilder(b).RegisterTemplates().Machine("Machine_0", new Vector3(2f, 0f, 6f), 0f, 0).Object;
        StationUpgradePads.Build(machine, models, PadOffset, prices);
        var packing = Station(w, b.Logic.body_Machine, "Packing_1", 6f, models, prices);
        packing.Tag = SceneTags.PackingCreator;
        packing.AddComponent<PackingStackCreator>();
    }

    private static SceneObject Station(World w, SceneObject container, string name, float x,
        ModelMaterials models, float[] prices)
    {
        var o = w.CreateObject(name, container);
        o.Position = new Vector3(x, 0f, 6f);
        StationUpgradePads.Build(o, models, PadOffset, prices);
        return o;
    }

    private SubUpgradeCtrl PadOf(string station) =>
        World.Find(station)!.FindChild(StationUpgradePads.PadName)!.GetComponent<SubUpgradeCtrl>()!;
}
