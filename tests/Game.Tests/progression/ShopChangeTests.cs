using System.Numerics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Game.Tests.progression;

/// <summary>Buying or entering another shop from the Shops panel, as the player sees it: fade out, loading screen, fade in.</summary>
public sealed class ShopChangeTests
{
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
    public void The_shop_fades_out_the_loading_screen_counts_up_and_the_new_shop_fades_in()
    {
        var (game, change) = BuyStage2();
        var body = change.fade!.body!;
        var screen = change.loadingScreen!;
        Assert.True(change.IsChanging);
        Assert.True(game.Logic.isViewShow);

        game.RunFor(0.35);
        Assert.Equal("onPlay_1", game.World.Scenes.ActiveScene!.Name);
        Assert.InRange(body.Color.A, 0.2f, 0.8f);
        Assert.Equal(Vector3.One, body.Object.LocalScale);
        Assert.False(screen.ActiveSelf);

        for (int i = 0; i < 60 && !screen.ActiveSelf; i++)
            game.World.RunFrame(GameWorld.Frame);
        Assert.True(screen.ActiveInHierarchy);
        Assert.Equal("Wendmoor Shop 2", change.caption!.Text);

        // The bar counts up on the loading screen while the old shop is still the scene.
        float last = 0f;
        int frames = 0;
        while (game.World.Scenes.ActiveScene!.Name == "onPlay_1" && frames < 600)
        {
            last = change.progressBar!.Value;
            game.World.RunFrame(GameWorld.Frame);
            frames++;
        }

        Assert.Equal("onPlay_2", game.World.Scenes.ActiveScene!.Name);
        Assert.True(frames >= 98, $"{frames} frames on the loading screen");
        Assert.True(last >= 0.98f, $"the bar stood at {last}");
        // The new shop is there under a covered screen, which then clears.
        Assert.False(screen.ActiveSelf);
        Assert.Equal(1f, body.Color.A, 3);
        Assert.False(change.IsChanging);
        game.RunFor(0.35);
        Assert.InRange(body.Color.A, 0.2f, 0.8f);
        game.RunFor(0.5);
        Assert.Equal(Vector3.Zero, body.Object.LocalScale);
        Assert.Same(change, ShopChange.Of(game.World));
        Assert.Equal(2, LogicCtrl.inst.stage);
    }

    [Fact]
    public void A_second_shop_chosen_while_one_change_runs_is_ignored()
    {
        var (game, change) = BuyStage2();
        game.RunFor(0.2);
        Assert.False(change.Go("onPlay_1", "Wendmoor Shop 1"));
        for (int i = 0; i < 600 && game.World.Scenes.ActiveScene!.Name == "onPlay_1"; i++)
            game.World.RunFrame(GameWorld.Frame);
        game.RunFor(3);
        Assert.Equal("onPlay_2", game.World.Scenes.ActiveScene!.Name);
    }
}
