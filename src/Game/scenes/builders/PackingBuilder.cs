using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// Builds packing stations into a stage, under the logic controller's body_Machine in the order they
/// are built (that order is part of the save format), and the recipes of their packages.
/// </summary>
public sealed class PackingBuilder(StageBuilder stage)
{
    /// <summary>Packages made in advance, per kind.</summary>
    public const int PackagePool = 10;

    /// <summary>The cup spots sit this far from the input column, towards the box.</summary>
    private const float InputFromBox = 1.433f;

    private const float ShelfFromBox = 2.27f;

    private const float PackageShelfTop = 0.5f;

    public StageBuilder Stage { get; } = stage;

    public World World => Stage.World;

    /// <summary>Registers the two package kinds of the stage ("lvl0_Packing", "lvl1_Packing_" + stage) in the pool list.</summary>
    public static void RegisterTemplates(StageBuilder stage)
    {
        var m = stage.Palette.Models;
        stage.Pool.objects.Add(new PoolItem(PackingStackCreator.PackageKeyOf(0, stage.Stage),
            Package(PackingStackCreator.PackageKeyOf(0, stage.Stage), 0, root => ProductModels.BuildPackageBag(root, m)), PackagePool));
        stage.Pool.objects.Add(new PoolItem(PackingStackCreator.PackageKeyOf(1, stage.Stage),
            Package(PackingStackCreator.PackageKeyOf(1, stage.Stage), 1, root => ProductModels.BuildPackageBox(root, m)), 0));
    }

    /// <summary>
    /// A packing station at position (world) turned by yaw, for products of type (cup mode packs four cups
    /// of type 0 into one bag). The player and supporters unload on its local +x side, where its volume
    /// and npcMovePoint are; packages come out on its shelf further along z. reverse picks the right-hand
    /// layout (the counter runs the other way along z).
    /// </summary>
    public PackingStackCreator Station(string name, Vector3 position, float yaw, int type, bool cupMode = false, bool reverse = false)
    {
        var root = World.CreateObject(name, Stage.Logic.body_Machine);
        root.Tag = SceneTags.PackingCreator;
        root.Position = position;
        root.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var station = root.AddComponent<PackingStackCreator>();
        station.type = type;
        station._isWendmoor = cupMode;
        station._reverse = reverse;

        // The box keeps the size of a package: the package takes its scale.
        station._boxBaseScale = Vector3.One;
        station._boxBigScale = new Vector3(1.15f, 1.15f, 1.15f);

        var boxAt = station.ReturnJumpPos();
        float s = reverse ? -1f : 1f;
        float inputZ = boxAt.Z + (InputFromBox * s);
        float shelfZ = boxAt.Z - (ShelfFromBox * s);
        var m = Stage.Palette.Models;

        var counter = PackingModels.BuildCounter(root, m, boxAt.Z - (0.8f * s), inputZ + (0.6f * s));
        station._npcAnim = counter.FindChild(PackingModels.Worker)?.GetComponent<Animator>();
        StageBuilder.Solid(root, new Vector3(1.3f, 1f, MathF.Abs(inputZ - boxAt.Z) + 1.4f),
            new Vector3(0f, 0.5f, (boxAt.Z + inputZ) * 0.5f));

        var box = PackingModels.BuildBox(root, m);
        box.LocalPosition = reverse ? station.resetPos_R : station.resetPos;
        box.LocalScale = Vector3.Zero;
        station.pizzaBox = box;
        station.pizzaBox_head = box.FindChild(PackingModels.BoxLid);

        var input = World.CreateObject("stackPlace", root);
        input.LocalPosition = new Vector3(0f, PackingModels.CounterTop, inputZ);
        station.stackPlace = input;

        // The hand-over volume covers the unloading side of the counter; supporters stop in it too.
        var zoneZ = (boxAt.Z + inputZ) * 0.5f;
        HandOverSpots.Mark(Stage, ServingBuilder.Volume(root, new Vector3(2.4f, 2f, 2.6f), new Vector3(1.7f, 1f, zoneZ)), root.Name);
        station.npcMovePoint = Stage.Point(root, "npcMovePoint", root.TransformPoint(new Vector3(1.6f, 0f, zoneZ)));

        // The shelf object sits on the shelf's top: packages stack up from its origin, its volume serves the player.
        var shelfObject = World.CreateObject("packingStackPlace", root);
        shelfObject.LocalPosition = new Vector3(0f, PackageShelfTop, shelfZ);
        var shelfModel = PackingModels.BuildPackageShelf(shelfObject, m);
        shelfModel.LocalPosition = new Vector3(0f, -PackageShelfTop, 0f);
        StageBuilder.Solid(shelfObject, new Vector3(1.2f, PackageShelfTop, 1.0f), new Vector3(0f, -PackageShelfTop * 0.5f, 0f));
        HandOverSpots.Mark(Stage, ServingBuilder.Volume(shelfObject, new Vector3(2.4f, 2f, 1.8f), new Vector3(1.3f, 1f - PackageShelfTop, 0f)),
            root.Name + "_Shelf");
        var shelf = shelfObject.AddComponent<ObjectTableCtrl>();

        // Packages are for the player to take to the rider; supporters passing by leave them alone.
        shelf._npcBlock = true;
        station.packingStackPlace = shelfObject;

        station.ui_MaxCheck = ServingBuilder.MaxSign(shelfObject, new Vector3(0f, 3.7f, 0f));
        return station;
    }

    private static Template Package(string key, int type, Action<SceneObject> model) => new(key, root =>
    {
        root.Tag = SceneTags.MainStack;
        model(root);
        var item = root.AddComponent<StackObject>();
        item.stackObjectKey = key;
        item.type = type;
    });
}
