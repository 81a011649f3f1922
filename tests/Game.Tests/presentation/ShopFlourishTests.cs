/*
 * Plays short scenes around a finished shop: the second room's confetti and guide arrow, the debug
 * money shortcut and the sleep bubble of an idle supporter. The room tests start from
 * BeforeTheSecondRoom, then move the player onto pads or triggers and let time run. Passing an
 * earlier game to that helper starts a new world on the same store, which is how a once-per-save
 * rule is checked. The sleep bubble needs no shop and runs in a bare world.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.presentation;

/// <summary>The small touches of a finished shop, seen in stage 1 as a player meets them.</summary>
public class ShopFlourishTests
{
    /// <summary>Stage 1 with every pad before the second room bought and money to buy it.</summary>
    private static GameWorld BeforeTheSecondRoom(GameWorld? from = null)
    {
        // A game passed in lends its store as it stands, so what was bought or seen there carries
        // over. The pads and the 5000 are written just for a fresh save, and before the world is
        // built from it.
        var store = from?.Store ?? GameWorld.KeptSave();
        if (from == null)
        {
            ReviewStates.WriteBoughtPads(store, 1, 8, 0);
            store.SetInt(SaveKeys.Money, 5000);
        }

        var game = new GameWorld(store).StartStage1();
        game.RunFor(ReviewStates.PastCover);
        return game;
    }

    /// <summary>
    /// Throws with the missing name, so a renamed scene object is reported here and not as a null
    /// reference later in the test.
    /// </summary>
    private static SceneObject Named(SceneObject root, string name) =>
        root.FindDescendant(name) ?? throw new InvalidOperationException(name);

    [Fact]
    public void The_second_room_opens_with_confetti_that_clears_and_points_the_player_at_the_stage_menu()
    {
        var game = BeforeTheSecondRoom();
        var confetti = Named(game.Logic.myNav!, "Confetti_Room_2");
        Assert.False(confetti.ActiveSelf);
        Assert.Equal(0, game.Store.GetInt(SaveKeys.FirstStageJumpGuide, 0));

        var pad = Pad(game.Logic, "Unlock_Room_2");
        Stand(game, pad.Object.Position);
        // Stops on the frame the pad counts as bought, while the confetti is still there to be
        // seen. The limit of 600 frames ends the loop if the purchase never completes, and the
        // checks below then fail.
        for (int frame = 0; frame < 600 && !pad.useCheck; frame++)
            game.RunFor(GameWorld.Frame);
        Assert.True(confetti.ActiveInHierarchy);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.FirstStageJumpGuide, 0));

        game.RunFor(3);
        // After three seconds the confetti has been destroyed, not just hidden.
        Assert.True(confetti.IsDestroyed);
    }

    [Fact]
    public void The_first_walk_into_the_second_room_shows_its_guide_arrow_once_per_save()
    {
        var game = BeforeTheSecondRoom();
        Stand(game, Pad(game.Logic, "Unlock_Room_2").Object.Position);
        game.RunFor(2);
        var shop = game.Logic.myNav!;
        var arrow = Named(shop, "GuideArrow_" + "Stage1_Room2_Guide");
        var opener = Named(shop, "GuideOpener_" + "Stage1_Room2_Guide");
        var closer = Named(shop, "GuideCloser_" + "Stage1_Room2_Guide");
        // Buying the room does not show the arrow; walking onto the opener does, and the closer
        // hides it again.
        Assert.False(arrow.ActiveSelf);

        Stand(game, opener.Position);
        game.RunFor(0.2);
        Assert.True(arrow.ActiveInHierarchy);
        Stand(game, closer.Position);
        game.RunFor(0.2);
        Assert.False(arrow.ActiveSelf);

        // A second world on the same store has new scene objects, so the arrow and the opener are
        // looked up again by name. The same walk onto the opener now leaves the arrow hidden.
        var again = BeforeTheSecondRoom(game);
        var arrow2 = Named(again.Logic.myNav!, arrow.Name);
        Stand(again, Named(again.Logic.myNav!, opener.Name).Position);
        again.RunFor(0.2);
        Assert.False(arrow2.ActiveSelf);
    }

    [Fact]
    public void The_title_money_shortcut_is_there_only_while_the_switch_record_turns_debugging_on()
    {
        var game = new GameWorld(GameWorld.KeptSave());
        // The manager is added before the stage starts, and its config is what the option window
        // goes by below.
        game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        game.StartStage1();
        game.RunFor(ReviewStates.PastCover);
        var options = ReviewStates.FindOptions(game.World)!;
        var taps = options.Object.FindDescendant(nameof(DebugUtil))!;

        options.OpenOption();
        Assert.False(taps.ActiveInHierarchy);
        options.CloseOption();

        // The flag is changed while the window is closed and takes effect when it is opened again.
        PlatformManager.Instance!.remoteGameConfig.showDebug = 1;
        options.OpenOption();
        Assert.True(taps.ActiveInHierarchy);
        double before = game.Logic.money;
        var button = taps.GetComponent<UiButton>()!;
        // Six clicks 0.2 seconds apart pay the reward once in total, not once a click.
        for (int i = 0; i < 6; i++)
        {
            button.Click();
            game.RunFor(0.2);
        }

        Assert.Equal(DebugUtil.Reward, game.Logic.money - before);
    }

    [Fact]
    public void A_supporter_standing_idle_with_empty_hands_nods_off_and_wakes_when_it_moves()
    {
        var world = BareWorld.Create();
        var o = world.CreateObject("Supporter");
        var bubble = world.CreateObject("SleepBubble", o);
        var nap = o.AddComponent<IdleSleepBubble>();
        nap.bubble = bubble;
        world.RunFor(0.1, BareWorld.Frame);
        Assert.False(bubble.ActiveSelf);

        // With the 0.1 seconds already run, the idle time is now just over DefaultNapAfter.
        world.RunFor(IdleSleepBubble.DefaultNapAfter, BareWorld.Frame);
        Assert.True(bubble.ActiveSelf);

        // A move of half a unit wakes the supporter within a single frame.
        o.Position += new Vector3(0.5f, 0f, 0f);
        world.RunFrame(BareWorld.Frame);
        Assert.False(bubble.ActiveSelf);
    }
}
