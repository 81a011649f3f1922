using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// Builds a side-menu machine into a stage: the fry counter under the logic controller's
/// <c>body_Machine</c> (its place among the machines is part of the save format), its trigger
/// volume, its stack point and, for sale mode, its money pile. The side item ("lvl1_Side") is
/// registered in the stage's pool the first time a machine is built.
/// </summary>
public static class SideMenuBuilder
{
    /// <summary>Side items made in advance: a full machine and a few on their way.</summary>
    public const int SidePool = 24;

    /// <summary>
    /// A side-menu machine at position (world) facing its local +z turned by yaw. carrier: supporters
    /// carry the side items to tables; otherwise they sell them here and the notes land on the pile
    /// at pilePosition (world), which the player collects like any other.
    /// </summary>
    public static SideObjectStackCreator Build(StageBuilder stage, string name, Vector3 position, float yaw,
        bool carrier, Vector3 pilePosition)
    {
        RegisterSideItem(stage);
        var world = stage.World;
        var root = world.CreateObject(name, stage.Logic.body_Machine);

        // Supporters know the machine by the tag on the volume they walk into.
        root.Tag = SceneTags.SideCreator;
        root.Position = position;
        root.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        SideMenuModels.BuildSideMachine(root, stage.Palette.Models);
        StageBuilder.Solid(root, SideMenuModels.Size, new Vector3(0f, SideMenuModels.Size.Y * 0.5f, 0f));
        HandOverSpots.Mark(stage, ServingBuilder.Volume(root, new Vector3(2.6f, 2f, 3f), new Vector3(0f, 1f, 0.9f)), name);

        var machine = root.AddComponent<SideObjectStackCreator>();
        machine.SideMenuType = carrier;

        // Side items rest at the point's own local position taken in the point's space, so the point
        // sits halfway to the tray.
        var point = world.CreateObject("stackPoint", root);
        point.LocalPosition = SideMenuModels.TrayTop * 0.5f;
        machine.stackPoint = point;

        var pile = world.CreateObject("moneyTable", root);
        pile.Position = pilePosition;
        pile.Rotation = Quaternion.Identity;
        HandOverSpots.Mark(stage, ServingBuilder.PileVolume(pile), name + "_Money");
        machine.moneyTable = pile.AddComponent<MoneyTableCtrl>();
        machine.moneyStackPlace = pile;
        return machine;
    }

    /// <summary>Adds the side item to the stage's pool list unless it is there already.</summary>
    public static void RegisterSideItem(StageBuilder stage)
    {
        var balance = GameRun.Of(stage.World).Balance;
        int price = (int)MathF.Round(balance.SideItemPrice * balance.ProductValueFactor(stage.Stage));
        var list = stage.Pool.objects;
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].key, TableManager.SideKey, StringComparison.Ordinal))
                return;
        }

        list.Add(new PoolItem(TableManager.SideKey, SideItem(stage.Palette.Models, price), SidePool));
    }

    /// <summary>The side item: a carton of fries carried flat ("SideStack", type 1).</summary>
    public static Template SideItem(ModelMaterials m, int price) => new(TableManager.SideKey, root =>
    {
        root.Tag = SceneTags.SideStack;
        ProductModels.BuildSideItem(root, m);
        var item = root.AddComponent<StackObject>();
        item.stackObjectKey = TableManager.SideKey;
        item.type = 1;
        item.price = price;
    });
}
