using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.Tests.progression;

/// <summary>
/// A bare stage for pad and upgrade tests: only what every stage has, plus what the test adds
/// through a <see cref="PadBuilder"/>. The player is moved by hand, as if it had walked there.
/// </summary>
internal static class PadStage
{
    private static int s_scenes;

    /// <summary>Loads a bare stage with extras into game and runs its first frame.</summary>
    public static GameWorld Start(GameWorld game, int stage, Action<PadBuilder> extra)
    {
        string name = "pad_stage_" + (++s_scenes);
        game.World.Scenes.Register(name, w =>
        {
            var b = new StageBuilder(w, stage, Vector3.Zero).BuildCommon();
            extra(new PadBuilder(b));
        });
        game.World.Scenes.LoadSceneNow(name);
        game.World.RunFrame(GameWorld.Frame);
        EnsurePlayerCollider(game);
        return game;
    }

    /// <summary>A kept save (past the tutorial) with money, started as a bare stage.</summary>
    public static GameWorld StartWithMoney(int money, Action<PadBuilder> extra, int stage = 1, GameWorld? game = null)
    {
        game ??= new GameWorld(GameWorld.KeptSave());
        game.Store.SetInt(Wendmoor.Game.core.SaveKeys.Money, money);
        return Start(game, stage, extra);
    }

    /// <summary>A plain object for a pad to show, hidden until then.</summary>
    public static SceneObject Item(PadBuilder b, string name, Vector3 at)
    {
        var o = b.Stage.World.CreateObject(name, b.Stage.Shop);
        o.Position = at;
        o.SetActive(false);
        return o;
    }

    public static void StepOn(GameWorld game, UnlockCtrl pad) => game.Logic.body_Player.Position = pad.Object.Position;

    public static void StepOn(GameWorld game, SceneObject spot) => game.Logic.body_Player.Position = spot.Position;

    public static void StepOff(GameWorld game) => game.Logic.body_Player.Position = new Vector3(0f, 0f, -30f);

    private static void EnsurePlayerCollider(GameWorld game)
    {
        var body = game.Logic.body_Player;
        if (body.GetComponent<Collider>() == null)
            body.AddComponent(new BoxCollider { IsMover = true, Size = new Vector3(0.9f, 2f, 0.9f), Center = new Vector3(0f, 1f, 0f) });
    }
}
