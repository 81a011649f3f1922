/*
 * Checks what a pad grants beyond its item: a free supporter, a new area with a speed bonus, and
 * the opening of the shop. Each test builds its pads in a callback, sets the flags that choose the
 * grant, steps the player on and lets time run until the purchase is done. Results are read from
 * the store as well as from the live logic, because a grant must hold across stages and not be
 * given twice.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.builders;

namespace Wendmoor.Game.Tests.progression;

public class PadGrantTests
{
    [Fact]
    public void The_free_supporter_is_granted_once_across_stages()
    {
        UnlockCtrl pad = null!;
        // Used for both stages. It assigns pad anew each time, so after the second start the
        // variable means the pad of stage 2.
        void Build(PadBuilder b)
        {
            pad = b.MoneyPad("Helper", new Vector3(3f, 0f, 3f), 10f, PadStage.Item(b, "StaffCorner", new Vector3(3f, 0f, 6f)),
                "HELPER", shown: true);
            pad.unlockAction_AddSupport = true;
        }

        var game = PadStage.StartWithMoney(100, Build);
        PadStage.StepOn(game, pad);
        game.RunFor(2.5);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.GetSupport));
        Assert.Equal(1, game.Store.GetInt(SaveKeys.SupportCountRV));
        Assert.Equal(1, game.Logic.supportCountAD);
        Assert.Equal(1, game.Logic.body_Supporter.ChildCount);

        // Starts stage 2 with the same save. The supporter is already there before this stage's
        // pad is touched.
        PadStage.Start(game, 2, Build);
        Assert.Equal(1, game.Logic.supportCountAD);
        Assert.Equal(1, game.Logic.body_Supporter.ChildCount);
        PadStage.StepOn(game, pad);
        game.RunFor(2.5);
        Assert.False(pad.Object.ActiveSelf);
        // The pad is bought and saved under stage 2, but GetSupport is already set, so the counts
        // stay at 1.
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockData(0, 2)));
        Assert.Equal(1, game.Store.GetInt(SaveKeys.SupportCountRV));
        Assert.Equal(1, game.Logic.supportCountAD);
        Assert.Equal(1, game.Logic.body_Supporter.ChildCount);
    }

    [Fact]
    public void An_area_pad_plays_its_view_grows_its_area_and_grants_the_speed_bonus()
    {
        UnlockCtrl pad = null!;
        SceneObject area = null!;
        var game = PadStage.StartWithMoney(100, b =>
        {
            area = PadStage.Item(b, "Room2", new Vector3(0f, 0f, 14f));
            // The area starts at a twentieth of its size, so that its growth to full scale can be
            // observed.
            area.LocalScale = new Vector3(0.05f);
            var view = b.Stage.Point(b.Stage.Shop, "View_Room2", new Vector3(0f, 0f, 14f));
            b.Stage.Logic.cameraMoveList.AddRange([view, view]);
            pad = b.MoneyPad("Area", new Vector3(0f, 0f, 8f), 20f, area, "NEW ROOM", shown: true);
            pad.mode_PlaceUnlock = true;
            var motion = pad.Object.AddComponent<ActiveCameraMotionCtrl>();
            motion._key = "Room2_View";
            motion.id = 1;
            pad.motionManager = motion;
        });
        // Taken before the purchase, so that the bonus can be checked as an exact difference.
        float speed = game.Logic.player_MoveSpeed;

        PadStage.StepOn(game, pad);
        // Stops on the frame the area appears, because the checks below are timed from that
        // moment.
        for (int i = 0; i < 200 && !area.ActiveSelf; i++)
            game.World.RunFrame(GameWorld.Frame);
        Assert.True(area.ActiveSelf);
        // The purchase and the view are saved at once, before the growth has ended; the speed
        // bonus is given later.
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockData(0, 1)));
        Assert.Equal(1, game.Store.GetInt("Room2_View"));

        // A tenth of a second in, the sequence is still running: control is taken from the player,
        // the area is below full size and the pad is still present.
        game.RunFor(0.1);
        Assert.True(game.Logic.playerControllClose);
        Assert.True(area.LocalScale.X < 1f);
        Assert.True(pad.Object.ActiveSelf);
        Assert.Equal(0, game.Store.GetInt(SaveKeys.BonusSpeed));

        // At about 0.65 seconds the area is full size, the pad is gone and the bonus is both saved
        // and added to the speed.
        game.RunFor(0.55);
        Assert.Equal(Vector3.One, area.LocalScale);
        Assert.False(pad.Object.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.BonusSpeed));
        Assert.Equal(speed + StatusUpgradeCtrl.BonusSpeed, game.Logic.player_MoveSpeed);
    }

    [Fact]
    public void Start_pads_count_towards_opening_the_shop()
    {
        UnlockCtrl first = null!, second = null!;
        var game = PadStage.StartWithMoney(100, b =>
        {
            first = b.MoneyPad("Start_A", new Vector3(3f, 0f, 3f), 10f, null, "MACHINE", shown: true);
            second = b.MoneyPad("Start_B", new Vector3(-3f, 0f, 3f), 10f, null, "TABLE", shown: true);
            // This flag makes a purchase count in StartTypeCheck; the pads have no item to show.
            first.startObjectCheck = second.startObjectCheck = true;
            b.Stage.StartGuide(new Vector3(-4f, 0f, 6f), new Vector3(4f, 0f, 6f), Vector3.Zero);
            new ServingBuilder(b.Stage).GuestStation(new Vector3(0f, 0f, -7.5f), 0f, new Vector3(10f, 0f, -8.3f), new Vector3(-9.5f, 0f, -8.3f));
        });
        // Sets the state of an unopened shop by hand: nothing counted, the guard rail up and the
        // guest station hidden.
        game.Store.SetInt(SaveKeys.StartTypeCheck, 0);
        game.Logic.body_StartGuardRail!.SetActive(true);
        game.Logic.guestStation!.Object.SetActive(false);

        PadStage.StepOn(game, first);
        game.RunFor(2.5);
        // One of the two start pads raises the count to 1 but leaves the rail up; the second one
        // opens the shop.
        Assert.Equal(1, game.Store.GetInt(SaveKeys.StartTypeCheck));
        Assert.True(game.Logic.body_StartGuardRail.ActiveSelf);

        PadStage.StepOn(game, second);
        game.RunFor(2.5);
        Assert.Equal(2, game.Store.GetInt(SaveKeys.StartTypeCheck));
        Assert.False(game.Logic.body_StartGuardRail.ActiveSelf);
        Assert.True(game.Logic.guestStation.Object.ActiveSelf);
    }
}
