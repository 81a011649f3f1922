using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.player;

namespace Wendmoor.Game.scenes;

/// <summary>
/// The player object of a stage: the body ("Player", tagged "Player") with the carry stack, the
/// movement and its walking collider; the model under it with the animator, the hidden balance car
/// "Segway" and the places the carried items and collected notes go to; the max sign above it.
/// </summary>
public static class PlayerRig
{
    /// <summary>The walking collider: 0.9 across, 2 high, standing on the floor.</summary>
    public static readonly Vector3 BodySize = new(0.9f, 2f, 0.9f);

    /// <summary>Where carried items stack, in front of the chest.</summary>
    public static readonly Vector3 StackPlace = new(0f, 1.15f, 0.75f);

    public static SceneObject Build(World world, StagePalette palette, Vector3 at)
    {
        var body = world.CreateObject("Player");
        body.Tag = "Player";
        body.Position = at;
        body.AddComponent(new BoxCollider { IsMover = true, Size = BodySize, Center = new Vector3(0f, BodySize.Y * 0.5f, 0f) });

        var model = world.CreateObject("PlayerModel", body);
        var anim = model.AddComponent<Animator>();
        Shapes.Put(model, ShapeKind.Capsule, BodySize, palette.characters, new Vector3(0f, 1f, 0f)).CastsBlobShadow = true;
        Shapes.Add(world, model, "Face", ShapeKind.Box, new Vector3(0f, 1.45f, 0.4f), new Vector3(0.5f, 0.18f, 0.12f),
            palette.wall);
        Segway(world, model, palette).SetActive(false);

        var player = body.AddComponent<PlayerController>();
        player.myAnim = anim;
        player.stackPlace = world.CreateObject("stackPlace", model);
        player.stackPlace.LocalPosition = StackPlace;
        player.moneyStackPlace = world.CreateObject("moneyStackPlace", model);
        player.moneyStackPlace.LocalPosition = new Vector3(0f, 1f, 0f);
        player.ui_MaxCheck = MaxSign(world, at + PlayerController.MaxCheckOffset);

        body.AddComponent<PlayerMoveController>();
        return body;
    }

    /// <summary>The balance car: a deck on two wheels with a handlebar, on the floor under the lifted rider.</summary>
    private static SceneObject Segway(World world, SceneObject model, StagePalette palette)
    {
        var car = world.CreateObject(PlayerController.SegwayName, model);
        car.LocalPosition = new Vector3(0f, -0.5f, 0f);
        Shapes.Add(world, car, "Deck", ShapeKind.Box, new Vector3(0f, 0.42f, 0f), new Vector3(0.92f, 0.12f, 0.62f),
            palette.wall_line);
        Shapes.Add(world, car, "Wheel_L", ShapeKind.Sphere, new Vector3(-0.57f, 0.25f, 0f), new Vector3(0.5f), palette.wall_line);
        Shapes.Add(world, car, "Wheel_R", ShapeKind.Sphere, new Vector3(0.57f, 0.25f, 0f), new Vector3(0.5f), palette.wall_line);
        Shapes.Add(world, car, "Handlebar", ShapeKind.Box, new Vector3(0f, 1.2f, 0.48f), new Vector3(0.7f, 0.09f, 0.09f),
            palette.player_pool);
        return car;
    }

    /// <summary>The "MAX" sign, a world-space label shown while the carry stack is full.</summary>
    private static SceneObject MaxSign(World world, Vector3 at)
    {
        var sign = world.CreateObject("ui_MaxCheck");
        sign.Position = at;
        var canvas = sign.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.WorldScale = 0.01f;
        sign.AddComponent<UiRect>().SizeDelta = new Vector2(180f, 80f);
        var pill = UiBuild.Stretch(sign, "Pill");
        UiBuild.Image(pill, Color.FromRgb(0xE0584B), 40f);
        UiBuild.Text(UiBuild.Stretch(pill, "Text"), "MAX", 56f, Color.White, bold: true);
        sign.SetActive(false);
        return sign;
    }
}
