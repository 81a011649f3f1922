using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;

namespace Wendmoor.Game.scenes.stage;

/// <summary>
/// The player object of a stage: the body ("Player", tagged "Player") with the carry stack, the
/// movement and its walking collider; the player's model under it (its animator, the hidden balance
/// car "Segway") with the places the carried items and collected notes go to; the max sign above it.
/// </summary>
public static class PlayerRig
{
    /// <summary>The walking collider: 0.9 across, 2 high, standing on the floor.</summary>
    public static readonly Vector3 BodySize = new(0.9f, 2f, 0.9f);

    /// <summary>The body as labels keep clear of it: a little narrower than the collider, head to feet.</summary>
    public static readonly Vector3 SeenSize = new(0.6f, 1.9f, 0.6f);

    /// <summary>Where carried items stack, in front of the chest.</summary>
    public static readonly Vector3 StackPlace = new(0f, 1.25f, 0.72f);

    public static SceneObject Build(World world, ModelMaterials models, Vector3 at)
    {
        var body = world.CreateObject("Player");
        body.Tag = SceneTags.Player;
        body.Position = at;
        body.AddComponent(new BoxCollider { IsMover = true, Size = BodySize, Center = new Vector3(0f, BodySize.Y * 0.5f, 0f) });

        // Labels keep off the player's body on the screen; a price over the pad it stands on lifts clear.
        var seen = body.AddComponent<LabelBlocker>();
        seen.Size = SeenSize;
        seen.Center = new Vector3(0f, SeenSize.Y * 0.5f, 0f);
        var model = CharacterModels.BuildPlayer(body, models);
        var player = body.AddComponent<PlayerController>();
        player.myAnim = model.GetComponent<Animator>();
        player.stackPlace = world.CreateObject("stackPlace", model);
        player.stackPlace.LocalPosition = StackPlace;
        player.stackBlocker = player.stackPlace.AddComponent<LabelBlocker>();
        player.moneyStackPlace = world.CreateObject("moneyStackPlace", model);
        player.moneyStackPlace.LocalPosition = new Vector3(0f, 1f, 0f);
        // A root of its own, so it stays upright as the player turns; the player keeps it above the stack.
        var max = ServingBuilder.MaxPill(body, PlayerController.MaxCheckOffset, LabelPriorities.PlayerMax);
        max.SetParent(null);
        max.SetActive(false);
        player.ui_MaxCheck = max;

        body.AddComponent<PlayerMoveController>();
        // Behind a wall or a tall machine the player and the stack still show, as a silhouette.
        body.AddComponent<SeenThroughWalls>();
        return body;
    }
}
