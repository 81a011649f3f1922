/*
 * Drives the player of a started stage through its move stick and checks where the body ends up:
 * walking distance, camera follow, freezing, barriers, the floor's front edge and the step log.
 * Most tests build a PlayerStage, push the stick with Hold, step the world and then read
 * Body.Position. Hold calls the stick's pointer handlers directly, so those tests need not wait
 * for the loading cover; the open-shop test has its own GameWorld and presses the stick virtually.
 * Distances follow from 4.5 units per second of holding.
 */
using System.Numerics;
using Wendmoor.Game.data.shops;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.Tests.player;

public class MovementTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// 60 frames of 1/60 s and 30 frames of 1/30 s both last one second and must give the same 4.5,
    /// so the walk depends on elapsed time and not on the frame count.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 4.5f)] // speed 6 × playerLerpTime 0.75
    [InlineData(1f / 30f, 30, 4.5f)]
    [InlineData(1f, 1, 2.25f)] // a 1 s frame walks as 0.5 s
    public void Holding_the_stick_walks_at_speed_times_the_lerp_fraction(float frame, int frames, float distance)
    {
        var s = new PlayerStage();
        // Raised above the longest row's 1 s frame, so this limit is not what shortens that step
        // to half a second.
        s.World.Time.MaximumDeltaTime = 2f;
        Assert.Equal(6f, s.Logic.player_MoveSpeed);

        s.Hold(new Vector2(1f, 0f));
        s.World.RunFrames(frames, frame);

        Assert.Equal(distance, s.Body.Position.X, Tolerance);
        Assert.Equal(0f, s.Body.Position.Z, Tolerance);
        Assert.True(Vector3.Dot(s.Body.Forward, Vector3.UnitX) > 0.999f, "faces where it walks");
        Assert.True(s.Player.myAnim!.GetBool("Walk"));
    }

    [Fact]
    public void Stick_up_walks_towards_plus_z_and_the_camera_keeps_its_offset()
    {
        var s = new PlayerStage();
        var camera = Camera.FindMain(s.World)!.Object;

        s.Hold(new Vector2(0f, 1f));
        s.Game.RunFor(1.0);
        // The second after letting go must add nothing: the body is still expected at 4.5, one
        // second's walk.
        s.Lift();
        s.Game.RunFor(1.0);

        Assert.Equal(4.5f, s.Body.Position.Z, 0.01f);
        Assert.Equal(0f, s.Body.Position.X, Tolerance);
        var offset = s.Movement.CameraOffset;
        Assert.Equal(new Vector3(-1.181319f, 18.94506f, -21.54616f), offset);
        // The camera trails a little while walking and is not moved once the stick is let go.
        Assert.True(Vector3.Distance(camera.Position, s.Body.Position + offset) < 0.5f);
    }

    [Fact]
    public void A_stick_held_at_the_centre_moves_nothing_but_the_camera_still_follows()
    {
        var s = new PlayerStage();
        var camera = Camera.FindMain(s.World)!.Object;
        camera.Position += new Vector3(6f, 0f, 4f); // as a camera view leaves it
        var start = s.Body.Position;

        // A zero direction sends the press without a drag, so the stick counts as held with no
        // deflection.
        s.Hold(Vector2.Zero);
        Assert.True(s.Logic._nowControll);
        s.Game.RunFor(1.0);

        Assert.Equal(start, s.Body.Position);
        Assert.True(Vector3.Distance(camera.Position, start + s.Movement.CameraOffset) < 1e-3f);
    }

    [Fact]
    public void A_dialog_freezes_movement_until_the_stick_is_pressed_again_and_a_camera_view_pauses_it()
    {
        var s = new PlayerStage();
        s.Hold(new Vector2(1f, 0f));
        // Set after the press on purpose: the flag stops a walk whose stick is still held, and
        // only the second Hold below clears it.
        s.Logic.isViewShow = true;
        s.Game.RunFor(0.5);
        Assert.Equal(0f, s.Body.Position.X);

        s.Lift();
        s.Hold(new Vector2(1f, 0f));
        Assert.False(s.Logic.isViewShow);
        s.Logic.playerControllClose = true;
        s.Game.RunFor(0.5);
        Assert.Equal(0f, s.Body.Position.X);

        // Unlike isViewShow, this flag needs no new press: the same hold walks on at once, 0.5 s ×
        // 4.5 = 2.25.
        s.Logic.playerControllClose = false;
        s.Game.RunFor(0.5);
        Assert.Equal(2.25f, s.Body.Position.X, 0.01f);
    }

    [Fact]
    public void Walking_into_the_guard_rail_stops_at_it_without_jitter()
    {
        var s = new PlayerStage(freshSave: true);
        Assert.True(s.Logic.body_StartGuardRail!.ActiveSelf);

        s.Hold(new Vector2(0f, -1f));
        s.Game.RunFor(2.0);
        // Taken while still pushing, then compared without tolerance half a second later, so even
        // a tiny bounce off the rail fails.
        float stop = s.Body.Position.Z;
        s.Game.RunFor(0.5);

        Assert.Equal(ShopCatalog.Shipped.Of(1)!.StartGuide!.From.Z + 0.075f + 0.45f, stop, 0.01f); // the rail's half thickness, the body's radius
        Assert.Equal(stop, s.Body.Position.Z);
        Assert.Equal(0f, s.Body.Position.X, Tolerance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Once_the_shop_is_open_the_player_stays_on_the_floor_at_its_open_front(int stage)
    {
        var game = new GameWorld(GameWorld.KeptSave());
        game.StartShop(stage);
        var body = game.Logic.body_Player;
        Assert.False(game.Logic.body_StartGuardRail?.ActiveSelf ?? false);
        game.RunFor(3.5); // past the loading cover
        // An open panel would cover the stick and isViewShow would freeze the walk, so both are
        // cleared before the press.
        game.Logic.ui_BonusMoney?.SetActive(false);
        game.Logic.isViewShow = false;
        body.Position = new Vector3(-4f, 0f, -5f);
        var stick = game.Logic.playerControll!.Joystick!;
        Assert.True(stick.PressVirtual());
        stick.DeflectVirtual(new Vector2(0f, -1f));

        game.RunFor(4.0);

        Assert.True(body.Position.Z < -8f, $"never reached the edge: {body.Position}");
        Assert.True(body.Position.Z > StageBuilder.FrontEdgeZ, $"walked off the floor to {body.Position}");
    }

    [Fact]
    public void Walking_at_a_wall_at_an_angle_slides_along_it()
    {
        var s = new PlayerStage();
        s.Body.Position = new Vector3(-9f, 0f, 0f);

        s.Hold(new Vector2(-1f, 1f));
        s.Game.RunFor(2.0);

        Assert.Equal(-11f + 0.175f + 0.45f, s.Body.Position.X, 0.01f);
        // Hold normalises the diagonal, so each axis gets 4.5 × 0.707, about 3.18 units a second.
        // Two seconds of free z make about 6.4; passing 5 shows that the wall stops only the x
        // part.
        Assert.True(s.Body.Position.Z > 5f, $"slid along the wall to {s.Body.Position}");
    }

    [Fact]
    public void The_step_lines_are_written_only_at_the_most_verbose_level()
    {
        var s = new PlayerStage();
        s.Game.Log.Clear();
        s.Hold(new Vector2(1f, 0f));
        s.World.RunFrame(GameWorld.Frame);
        Assert.Equal(5, s.Game.Log.Lines.Count(l => l.StartsWith("Wendmoor move ", StringComparison.Ordinal)));

        // The stick is still held and the body still steps, so only the raised level can leave the
        // log empty.
        s.Game.Log.MinimumLevel = Engine.Diagnostics.LogLevel.Debug;
        s.Game.Log.Clear();
        s.World.RunFrame(GameWorld.Frame);
        Assert.Empty(s.Game.Log.Lines);
    }
}
