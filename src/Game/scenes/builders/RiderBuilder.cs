using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// Builds the express delivery bike into a stage. The bike rides along its anchor's +x: off to x 25,
/// back in from x −25 to its spot at x −0.69; the anchor is placed so that the spot is where the
/// stage wants the bike. Its money pile stays on the anchor, where the bike left it.
/// </summary>
public sealed class RiderBuilder(StageBuilder stage)
{
    /// <summary>
    /// How much further the hand-over volume reaches along the parked bike's +z, towards the shop: the bike
    /// parks on the street past the floor's edge, and a player at the edge must stand in it, not beside it.
    /// </summary>
    public const float FloorReach = 1.6f;

    public StageBuilder Stage { get; } = stage;

    public World World => Stage.World;

    /// <summary>
    /// The bike parked at parkAt (world), riding off along yaw + 90° (yaw 0: off towards +x), taking the
    /// player's items of useKey (a package key); its money pile lies at pilePosition (world). reverse
    /// makes it come back from the other lane.
    /// </summary>
    public ExpressSupportCtrl Rider(string name, Vector3 parkAt, float yaw, string useKey, Vector3 pilePosition,
        bool reverse = false)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        var lane = reverse ? ExpressSupportCtrl.ReverseResetPos : ExpressSupportCtrl.DefaultResetPos;
        var spot = new Vector3(ExpressSupportCtrl.ParkX, lane.Y, lane.Z);

        var anchor = World.CreateObject(name);
        anchor.Position = parkAt - Vector3.Transform(spot, turn);
        anchor.LocalRotation = turn;

        var bikeObject = World.CreateObject("ExpressSupportCtrl", anchor);
        bikeObject.LocalPosition = spot;

        // The model comes first: the bike hides its first child while it jumps back.
        var model = BikeModels.BuildExpressBike(bikeObject, Stage.Palette.Models);
        model.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        ServingBuilder.Volume(bikeObject, new Vector3(3.4f, 2f, 3.4f + FloorReach), new Vector3(0f, 1f, FloorReach * 0.5f));

        var bike = bikeObject.AddComponent<ExpressSupportCtrl>();
        bike.useKey = useKey;
        bike._isReverse = reverse;
        bike.stackPlaceTR = model.FindDescendant(ModelParts.LoadPoint) ?? bikeObject;

        var pile = Stage.MoneyPile(anchor, "moneyStackPlaceTR", pilePosition);
        bike.moneyStackPlaceTR = pile.Object;
        return bike;
    }
}
