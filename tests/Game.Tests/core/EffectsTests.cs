/*
 * Plays short stretches of a stage and checks three timed effects: the camera flight to a view
 * point, the pooled bursts and the scale bounce of a bought object. Each test builds its own
 * GameWorld, starts the effect through game.Logic, then runs frames and reads the scene. Run times
 * add up within a test, so changing one RunFor shifts every later checkpoint.
 */
using System.Numerics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.Tests.core;

public class EffectsTests
{
    [Fact]
    public void A_camera_view_flies_to_its_point_and_pauses_movement_for_3_seconds()
    {
        var game = new GameWorld().StartStage1();
        var logic = game.Logic;
        var point = game.World.CreateObject("View");
        point.Position = new Vector3(5f, 0f, 10f);
        logic.cameraMoveList.Add(point);
        var camera = Camera.FindMain(game.World)!.Object;

        logic.MoveCamera(0);
        Assert.False(logic.playerControllClose);
        // The flag is still down straight after the call and up by 0.07 s, so the pause begins in
        // a later frame.
        game.RunFor(0.07);
        Assert.True(logic.playerControllClose);

        game.RunFor(1.8);
        var o = logic.playerControll!.CameraOffset;
        // The point's own Y is 0, so the expected height is the offset's Y alone.
        Assert.True(Vector3.Distance(new Vector3(5f + o.X, o.Y, 10f + o.Z), camera.Position) < 1e-3f);
        Assert.True(logic.playerControllClose);

        // 0.07 + 1.8 + 1.25 = 3.12 s, just past the 3 s pause.
        game.RunFor(1.25);
        Assert.False(logic.playerControllClose);
    }

    [Fact]
    public void A_camera_view_without_its_point_ends_at_once()
    {
        var game = new GameWorld().StartStage1();
        var camera = Camera.FindMain(game.World)!.Object;
        var before = camera.Position;

        game.Logic.MoveCamera(0);
        game.RunFor(0.1);

        Assert.False(game.Logic.playerControllClose);
        Assert.Equal(before, camera.Position);
    }

    [Fact]
    public void Bursts_come_from_the_pool_at_the_spot_and_go_back_by_themselves()
    {
        var game = new GameWorld().StartStage(1);
        var spot = game.World.CreateObject("Spot", game.Logic.body_Machine);
        spot.Position = new Vector3(3f, 0.5f, 4f);
        int parked = PoolManager.ParkedCount(LogicCtrl.SmokeBoomKey);

        game.Logic.PlaySmokeBoom(spot);
        game.Logic.PlayDust(spot);
        game.Logic.PlayCircleBoom(spot);

        // The spot is itself a child of body_Machine, so it is left out of the count.
        var shown = game.Logic.body_Machine.Children.Where(c => c != spot).ToList();
        Assert.Equal(3, shown.Count);
        Assert.All(shown, fx => Assert.True(fx.ActiveSelf && Vector3.Distance(spot.Position, fx.Position) < 1e-4f));
        Assert.Equal(parked - 1, PoolManager.ParkedCount(LogicCtrl.SmokeBoomKey));

        game.RunFor(1.1);
        Assert.Equal(parked, PoolManager.ParkedCount(LogicCtrl.SmokeBoomKey));
        Assert.Equal([spot], game.Logic.body_Machine.Children);
    }

    [Fact]
    public void A_bought_object_bounces_and_settles_at_its_size()
    {
        var game = new GameWorld().StartStage1();
        var table = game.World.CreateObject("Bought");
        game.Logic.ScaleBoingTable(table);

        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            game.World.RunFrame(GameWorld.Frame);
            // The overshoot passes within a few frames, so it is sampled after each one; the final
            // size would not show it.
            peak = Math.Max(peak, table.LocalScale.X);
        }

        Assert.Equal(1.15f, peak, 3);
        Assert.Equal(Vector3.One, table.LocalScale);
    }
}
