using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.presentation;
using static Wendmoor.Game.Tests.shop.Serving;
using static Wendmoor.Testing.Scenario;

namespace Wendmoor.Game.Tests.presentation;

/// <summary>The goal in view on stage 1: the cheapest pad still to buy, the next shop once every pad is bought.</summary>
public sealed class NextGoalHudTests
{
    private static NextGoalHud Hud(GameWorld game) => game.World.FindComponent<NextGoalHud>()!;

    private static ShopsReadyBadge Badge(GameWorld game) => game.World.FindComponent<ShopsReadyBadge>()!;

    [Fact]
    public void A_new_shop_shows_the_next_pad_and_how_far_the_money_is()
    {
        var game = new GameWorld().StartStage1();
        game.RunFor(ReviewStates.PastCover);
        var hud = Hud(game);
        var logic = game.Logic;

        Step("with no money the cheapest pad is the goal", () =>
        {
            Assert.Equal(NextGoalHud.GoalKind.Pad, hud.Kind);
            Assert.True(hud.panel!.ActiveInHierarchy);
            Assert.Equal(NextGoalHud.PadTitle, hud.title!.Text);
            Assert.Equal("$0", hud.have!.Text);
            Assert.Equal("$100", hud.need!.Text);
            Assert.Equal(0f, hud.bar!.FillAmount);
        });

        Step("part of the way there, the bar fills", () =>
        {
            logic.AddMoney(40);
            game.World.RunFrame(GameWorld.Frame);
            Assert.Equal("$40", hud.have!.Text);
            Assert.Equal(0.4f, hud.bar!.FillAmount, 3);
        });

        Step("once a pad is affordable the bar is full, and the goal stays in view", () =>
        {
            Stand(game, VolumeSpot(logic.moneyTable!.Object));
            game.RunFor(2);
            Assert.True(logic.money >= 100);
            Assert.Equal(NextGoalHud.GoalKind.Pad, hud.Kind);
            Assert.True(hud.panel!.ActiveInHierarchy);
            Assert.Equal(1f, hud.bar!.FillAmount);
            Assert.False(Badge(game).IsShown);
        });
    }

    [Fact]
    public void A_complete_shop_shows_the_next_shop_and_the_shops_button_says_when_it_is_affordable()
    {
        var game = new GameWorld();
        ReviewStates.Load(game.World, ReviewStates.Complete);
        var hud = Hud(game);
        var logic = LogicCtrl.inst;
        int price = game.Store.GetInt(SaveKeys.StagePrice(2));

        Assert.Equal(NextGoalHud.GoalKind.Shop, hud.Kind);
        Assert.Equal("Shop 2", hud.title!.Text);
        Assert.Equal(MoneyText.Format(logic.money), hud.have!.Text);
        Assert.Equal(MoneyText.Format(price), hud.need!.Text);
        Assert.Equal(ReviewStates.CompleteShare, hud.bar!.FillAmount, 2);
        Assert.False(Badge(game).IsShown);

        logic.AddMoney(price - logic.money);
        game.World.RunFrame(GameWorld.Frame);
        Assert.True(Badge(game).IsShown);
        Assert.Equal("Shop 2 ready!", Badge(game).text!.Text);
        Assert.Equal(1f, hud.bar.FillAmount);
    }
}
