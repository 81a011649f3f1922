using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.Tests.player;

/// <summary>Stage 1 with the player's parts at hand, and items and presses made for the tests.</summary>
internal sealed class PlayerStage
{
    public PlayerStage(bool freshSave = false)
    {
        Game = new GameWorld(freshSave ? null : GameWorld.KeptSave()).StartStage1();
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public LogicCtrl Logic => Game.Logic;

    public PlayerController Player => Logic.playerCharcterController!;

    public PlayerMoveController Movement => Logic.playerControll!;

    public MoveStick Stick => Movement.Joystick!;

    public SceneObject Body => Logic.body_Player;

    /// <summary>Where the stick rests, on the screen.</summary>
    public Vector2 StickHome => new(640f, 200f);

    /// <summary>A carriable item standing in the shop, not yet carried.</summary>
    public StackObject Item(string key, int type = 0, string tag = SceneTags.MainStack)
    {
        var o = World.CreateObject(key);
        o.Tag = tag;
        o.Position = new Vector3(3f, 0f, 3f);
        var item = o.AddComponent<StackObject>();
        item.stackObjectKey = key;
        item.type = type;
        return item;
    }

    /// <summary>Keys of the carried items from the bottom up.</summary>
    public string[] CarriedKeys() => Player.stackObjects.Reverse().Select(s => s.stackObjectKey).ToArray();

    /// <summary>Lets the loading cover go, so that presses reach the stick area.</summary>
    public PlayerStage PastLoading()
    {
        Game.RunFor(3.3);
        return this;
    }

    /// <summary>A finger goes down at home and holds the stick pushed that way (zero: held at the centre).</summary>
    public void Hold(Vector2 direction, int pointer = 0)
    {
        Stick.OnPointerDown(new PointerEvent(pointer, StickHome, Vector2.Zero));
        if (direction != Vector2.Zero)
            Stick.OnDrag(new PointerEvent(pointer, StickHome + (Vector2.Normalize(direction) * 60f), Vector2.Zero));
    }

    public void Lift(int pointer = 0) => Stick.OnPointerUp(new PointerEvent(pointer, StickHome, Vector2.Zero));
}
