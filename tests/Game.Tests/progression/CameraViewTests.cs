/*
 * Checks that a camera view which takes control from the player is shown once per save key. Both
 * tests build a bare stage through PadStage, set off the view, and read playerControllClose 0.1
 * seconds later to see whether it is playing. They then wait until it is over and set it off
 * again, when the stored key must keep it from starting.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.Tests.progression;

public class CameraViewTests
{
    [Fact]
    public void Two_motion_triggers_with_one_key_play_their_view_once_between_them()
    {
        ActiveCameraMotionCtrl a = null!, b2 = null!;
        var game = PadStage.StartWithMoney(0, b =>
        {
            b.Stage.Logic.cameraMoveList.Add(b.Stage.Point(b.Stage.Shop, "View", new Vector3(0f, 0f, 20f)));
            a = b.Stage.World.CreateObject("A").AddComponent<ActiveCameraMotionCtrl>();
            b2 = b.Stage.World.CreateObject("B").AddComponent<ActiveCameraMotionCtrl>();
            // The shared key links the two triggers. Without it both would keep the default key,
            // which the assertion below pins down.
            a._key = b2._key = "Hall_View";
        });
        Assert.Equal(SaveKeys.CameraMotionDefault, new ActiveCameraMotionCtrl()._key);

        a.OnMove();
        game.RunFor(0.1);
        Assert.True(game.Logic.playerControllClose);
        // The view has to be over before the second attempt, or the closed controls of the first
        // would be taken for a replay.
        game.RunFor(3.1);
        Assert.False(game.Logic.playerControllClose);
        Assert.Equal(1, game.Store.GetInt("Hall_View"));

        // The other trigger goes first: it has never played anything itself, so only the stored
        // key can hold it back.
        b2.OnMove();
        a.OnMove();
        game.RunFor(0.1);
        Assert.False(game.Logic.playerControllClose);
    }

    [Fact]
    public void The_guest_station_shows_the_entrance_the_first_time_it_is_switched_on()
    {
        SceneObject station = null!;
        var store = GameWorld.KeptSave();
        // The view plays only while this key is unset, so it is removed in case the kept save
        // carries it.
        store.DeleteKey(SaveKeys.GuestStation);
        var game = PadStage.StartWithMoney(0, b =>
        {
            b.Stage.Logic.cameraMoveList.Add(b.Stage.Point(b.Stage.Shop, "View_Entrance", new Vector3(0f, 0f, -8f)));
            station = b.Stage.World.CreateObject("Station");
            station.AddComponent<OnEnableCameraViewSwitch>();
            station.SetActive(false);
        }, game: new GameWorld(store));

        station.SetActive(true);
        game.RunFor(0.1);
        Assert.True(game.Logic.playerControllClose);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.GuestStation));
        game.RunFor(3.1);

        // Off and on again repeats the event that started the view, this time with the key at 1.
        station.SetActive(false);
        station.SetActive(true);
        game.RunFor(0.1);
        Assert.False(game.Logic.playerControllClose);
    }
}
