/*
 * Follows a move from shop 1 to shop 2, bought in the Shops panel, frame by frame through
 * ShopChange. BuyStage2 opens the panel and clicks the second shop's button, so both tests begin
 * with a change already under way. The first test samples the fade, the loading screen and the bar
 * in the order the player meets them; the second asks for another shop in the middle and expects a
 * refusal.
 */
using System.Numerics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Game.Tests.progression;

/// <summary>Buying or entering another shop from the Shops panel, as the player sees it: fade out, loading screen, fade in.</summary>
public sealed class ShopChangeTests
{
    /// <summary>
    /// No frame runs after the click, so callers can time the fade from its very start.
    /// </summary>
    private static (GameWorld Game, ShopChange Change) BuyStage2()
    {
        var save = GameWorld.KeptSave();
        save.SetInt(SaveKeys.Money, 30000);
        var game = new GameWorld(save).StartStage1();
        game.World.Find(StageMenu.OpenButtonName)!.GetComponent<UiButton>()!.Click();
        var change = ShopChange.Of(game.World)!;
        game.Logic.stageChangeManager!.btnManagers[1]!._mybtn.Click();
        return (game, change);
    }

    [Fact]
    public void The_shop_fades_out_one_loading_screen_fills_its_bar_once_and_the_new_shop_fades_in()
    {
        var (game, change) = BuyStage2();
        var body = change.fade!.body!;
        var screen = change.loadingScreen!;
        Assert.True(change.IsChanging);
        Assert.True(game.Logic.isViewShow);

        game.RunFor(0.35);
        Assert.Equal("onPlay_1", game.World.Scenes.ActiveScene!.Name);
        Assert.InRange(body.Color.A, 0.2f, 0.8f);
        // The fade's body has full scale while it works and is expected at zero scale once it has
        // cleared.
        Assert.Equal(Vector3.One, body.Object.LocalScale);
        Assert.False(screen.ActiveSelf);

        for (int i = 0; i < 60 && !screen.ActiveSelf; i++)
            game.World.RunFrame(GameWorld.Frame);
        Assert.True(screen.ActiveInHierarchy);
        Assert.Equal("Wendmoor Shop 2", change.caption!.Text);

        // The bar counts up on the loading screen while the old shop is still the scene, then on through
        // the new shop's start-up wait: it never goes back, the screen stays up and nothing covers it.
        float last = 0f;
        // frames counts the whole loop and loadFrames the part with the old shop still active, so
        // their difference is the time spent in the new shop.
        int frames = 0, loadFrames = 0;
        while (change.IsChanging && frames < 900)
        {
            float bar = change.progressBar!.Value;
            Assert.True(bar >= last, $"the bar went back from {last} to {bar} in frame {frames}");
            last = bar;
            if (game.World.Scenes.ActiveScene!.Name == "onPlay_1")
            {
                loadFrames++;
            }
            else
            {
                // A shop without that object counts as not covered, since a null result becomes
                // false.
                Assert.False(game.World.Find("Canvas_Loading")?.ActiveInHierarchy ?? false, "the shop's own cover shows too");
                if (frames % 30 == 0 && change.IsArriving)
                {
                    Assert.True(screen.ActiveInHierarchy);
                    Assert.Equal(0f, body.Color.A, 3);
                }
            }

            game.World.RunFrame(GameWorld.Frame);
            frames++;
        }

        Assert.Equal("onPlay_2", game.World.Scenes.ActiveScene!.Name);
        Assert.True(loadFrames >= 98, $"{loadFrames} frames of loading");
        double seconds = (frames - loadFrames) * GameWorld.Frame;
        // The wait in the new shop must last at least its delay plus its fill time, with 0.6
        // seconds of slack for the fade that ends it.
        Assert.InRange(seconds, LogicCtrl.LoadingDelay + LogicCtrl.LoadingFill, LogicCtrl.LoadingDelay + LogicCtrl.LoadingFill + 0.6);
        // The bar is read before each frame runs, so the last reading may be one step short of
        // full.
        Assert.True(last >= 0.98f, $"the bar stood at {last}");

        // The fade has covered the loading screen; the new shop shows as it clears.
        Assert.False(screen.ActiveSelf);
        Assert.InRange(body.Color.A, 0.9f, 1f);
        game.RunFor(0.35);
        Assert.InRange(body.Color.A, 0.2f, 0.8f);
        game.RunFor(0.5);
        Assert.Equal(Vector3.Zero, body.Object.LocalScale);
        // The same ShopChange object must outlive the scene it was started from.
        Assert.Same(change, ShopChange.Of(game.World));
        Assert.Equal(2, LogicCtrl.inst.stage);
    }

    [Fact]
    public void A_second_shop_chosen_while_one_change_runs_is_ignored()
    {
        var (game, change) = BuyStage2();
        game.RunFor(0.2);
        // Go reports the refusal by returning false, and the running change must not be disturbed.
        Assert.False(change.Go("onPlay_1", "Wendmoor Shop 1"));
        for (int i = 0; i < 600 && game.World.Scenes.ActiveScene!.Name == "onPlay_1"; i++)
            game.World.RunFrame(GameWorld.Frame);
        // Three more seconds leave time for a wrongly queued second change to show itself.
        game.RunFor(3);
        Assert.Equal("onPlay_2", game.World.Scenes.ActiveScene!.Name);
    }
}
